using Klondike.Engine;
using TournamentPlatform;

namespace Klondike.Tests.Support;

/// <summary>
/// The "Game" scene on a fresh engine, with the game's class-wide state reset, a temporary data folder
/// and the platform stand-in. A match begins with a chosen random source; the scene is built at the end
/// of the frame that begins it, and its first frame deals.
/// </summary>
public class GameFixture : EngineFixture
{
    public const ulong Seed = 0x3F2A9C0177B4E0D2;

    /// <summary>The largest value below 1: every draw gives its upper bound minus one.</summary>
    public const float AlmostOne = 0.99999994f;

    internal TemporaryFolder Data { get; }
    public PlatformClient Client { get; }

    public GameFixture() : this(new TemporaryFolder(), null, null) { }

    /// <summary>The same on a machine that plays videos with <paramref name="video"/>.</summary>
    protected GameFixture(IVideoBackend? video) : this(new TemporaryFolder(), null, null, video) { }

    /// <summary>A game whose online services are made for its data folder and settings.</summary>
    internal GameFixture(TemporaryFolder data, SettingsFile? settings, OnlineServices? online, IVideoBackend? video = null)
        : base(settings: settings == null ? null : () => settings, online: online, video: video)
    {
        Data = data;
        StaticState.ResetAll();
        Files.DataFolder = Data.Path;
        Client = new PlatformClient(null, new LocalRandomSource(11));
        Platform.Client = Client;
        Engine.Scenes.Register(GameScene.Name, GameScene.Build);
    }

    /// <summary>Begins a match and runs the frame at whose end the scene is built.</summary>
    public void BeginMatch(IRandomValueSource? source = null)
    {
        Platform.PlatformLaunch(new GameController());
        if (source == null) Client.BeginMatch(Seed);
        else Client.BeginMatch(Seed, source);
        Frames(1);
    }

    /// <summary>Begins a match and runs frames until the deal animation has ended.</summary>
    public Game DealtGame(IRandomValueSource? source = null)
    {
        BeginMatch(source);
        Frames(1);
        var game = Game.Instance!;
        FramesUntil(() => !game.spawning);
        return game;
    }

    public static CardsStack Column(int id) => CardsStack.Instance[id]!;
    public static FinalStack Foundation(int id) => FinalStack.Instance[id]!;
    public static OpenedStack Waste => OpenedStack.Instance!;
    public static ClosedStack Stock => ClosedStack.Instance!;

    /// <summary>Runs frames until no card is moving, and then a third of a second more (a card's moves overlap).</summary>
    public void Settle()
    {
        FramesUntil(() => Card.cards.All(c => c == null || !c.isMoving));
        Frames(20);
    }

    /// <summary>For answers that come from another thread: runs frames, each followed by a moment of real time, until the condition holds.</summary>
    public void FramesUntilAnswered(Func<bool> condition, double seconds = 10)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (!condition())
        {
            if (DateTime.UtcNow > until) throw new Xunit.Sdk.XunitException($"the condition did not hold within {seconds} s");
            Engine.Frame(FrameStep);
            Thread.Sleep(1);
        }
    }

    /// <summary>Runs frames for a while of real time, for the store's answers to arrive.</summary>
    public void FramesFor(double seconds)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < until)
        {
            Engine.Frame(FrameStep);
            Thread.Sleep(1);
        }
    }

    public IEnumerable<string> Played => Audio.Plays.Select(p => p.Clip);

    public override void Dispose()
    {
        base.Dispose();
        Data.Dispose();
        StaticState.ResetAll();
    }
}
