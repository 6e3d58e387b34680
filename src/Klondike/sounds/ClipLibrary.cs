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
        ("sfx/CardsDraw", CardSounds.Draw),
        ("sfx/CardSent1", name => CardSounds.Sent(name, 0)),
        ("sfx/CardSent2", name => CardSounds.Sent(name, 1)),
        ("sfx/CardSent3", name => CardSounds.Sent(name, 2)),
        ("sfx/CardSent4", name => CardSounds.Sent(name, 3)),
        ("sfx/CardSent5", name => CardSounds.Sent(name, 4)),
        ("sfx/CardSent6", name => CardSounds.Sent(name, 5)),
    ];

    private static readonly Dictionary<string, Func<string, AudioClip>> Makers = Entries.ToDictionary(e => e.Key, e => e.Make);
    private static readonly ConcurrentDictionary<string, Lazy<AudioClip>> Made = new();

    public static IReadOnlyList<string> Keys { get; } = Entries.Select(e => e.Key).ToArray();

    public static AudioClip Get(string key)
    {
        if (!Makers.TryGetValue(key, out var make)) throw new ArgumentException($"There is no sound clip \"{key}\".", nameof(key));
        return Made.GetOrAdd(key, k => new Lazy<AudioClip>(() => make(k))).Value;
    }
}
