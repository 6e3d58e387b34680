using System.Collections.Concurrent;
using Klondike.Engine;

namespace Klondike;

/// <summary>
/// Every sound of the game, synthesised on first request and kept. Keys: "sfx/" and the effect's name,
/// "ui/...", "score/...", "deal/Shuffle", "stock/Return", "results/...", "music/...".
/// </summary>
public static class ClipLibrary
{
    private static readonly (string Key, Func<string, AudioClip> Make)[] Entries =
    [
        ("sfx/CardMove", ChimeSounds.CardMove),
        ("sfx/CardsDraw", CardSounds.Draw),
        ("sfx/CardSent1", name => CardSounds.Sent(name, 0)),
        ("sfx/CardSent2", name => CardSounds.Sent(name, 1)),
        ("sfx/CardSent3", name => CardSounds.Sent(name, 2)),
        ("sfx/CardSent4", name => CardSounds.Sent(name, 3)),
        ("sfx/CardSent5", name => CardSounds.Sent(name, 4)),
        ("sfx/CardSent6", name => CardSounds.Sent(name, 5)),
        ("sfx/CoinsShower", CoinSounds.Shower),
        ("sfx/CountdownSeconds10", UiSounds.ClockTick),
        ("sfx/GameLost", GameEventSounds.GameLost),
        ("sfx/GameStart", GameEventSounds.GameStart),
        ("sfx/NoMove", RefusalSounds.NoMove),
        ("sfx/VegasCross", RefusalSounds.VegasCross),
        ("sfx/Win", GameEventSounds.Win),
        // The effects player plays this one quieter, by its name.
        ("sfx/cash", _ => CoinSounds.CashRegister("Cash Register")),
        ("sfx/Gamewin", ApplauseSound.Gamewin),
        ("sfx/Kaching", CoinSounds.Kaching),
        ("ui/ButtonClick", UiSounds.ButtonClick),
        ("ui/CameraFlash", UiSounds.CameraFlash),
        ("score/Get10Points", ChimeSounds.Get10Points),
        ("score/Get100Points", ChimeSounds.Get100Points),
        ("deal/Shuffle", DealSounds.Shuffle),
        ("stock/Return", DealSounds.StockReturn),
        ("results/Music", ResultsMusic.Play),
        ("results/Jingle", ResultsSounds.Jingle),
        ("results/Reveal0", name => ResultsSounds.Reveal(name, 0)),
        ("results/Reveal1", name => ResultsSounds.Reveal(name, 1)),
        ("results/Reveal2", name => ResultsSounds.Reveal(name, 2)),
        ("results/Total", ResultsSounds.Total),
        ("music/menu", MenuMusic.Loop),
        ("music/game/0", GameMusic.Lounge),
        ("music/game/1", GameMusic.Vibes),
        ("music/game/2", GameMusic.Kalimba),
    ];

    private static readonly Dictionary<string, Func<string, AudioClip>> Makers = Entries.ToDictionary(e => e.Key, e => e.Make);
    private static readonly ConcurrentDictionary<string, Lazy<AudioClip>> Made = new();

    public static IReadOnlyList<string> Keys { get; } = Entries.Select(e => e.Key).ToArray();

    /// <summary>The clip of the key, synthesised on its first request.</summary>
    /// <exception cref="ArgumentException">no clip has the key</exception>
    public static AudioClip Get(string key)
    {
        var make = MakerOf(key);
        return Made.GetOrAdd(key, k => new Lazy<AudioClip>(() => make(k))).Value;
    }

    /// <summary>
    /// Synthesises these clips on worker threads, so that the game finds them made when it first asks; a streamed one
    /// also makes its opening (a looping piece plays its own end in first, some milliseconds of work).
    /// </summary>
    public static Task Prepare(IEnumerable<string> keys) => Task.Run(() => Parallel.ForEach(keys, key => Open(Get(key))));

    private static void Open(AudioClip clip)
    {
        if (clip.IsStreamed) clip.Read(0, new float[clip.Channels]);
    }

    public static Task PrepareAll() => Prepare(Keys);

    /// <summary>Synthesises the clip afresh, without keeping it.</summary>
    internal static AudioClip Make(string key) => MakerOf(key)(key);

    private static Func<string, AudioClip> MakerOf(string key) =>
        Makers.TryGetValue(key, out var make) ? make : throw new ArgumentException($"There is no sound clip \"{key}\".", nameof(key));
}
