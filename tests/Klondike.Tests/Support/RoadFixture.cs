using System.Numerics;
using Klondike.Engine;
using TournamentPlatform;

namespace Klondike.Tests.Support;

/// <summary>
/// The program's whole road on a fresh engine: both scenes registered, the platform stand-in with its match
/// history in a temporary data folder and its screens installed, and the main menu open. A test acts by
/// clicking buttons by name and typing, through the same input queue the window feeds.
/// </summary>
public class RoadFixture : EngineFixture
{
    private readonly bool ownsData;

    internal TemporaryFolder Data { get; }
    public PlatformClient Client { get; private set; } = null!;
    public PlatformScreens Screens { get; private set; } = null!;
    public List<MatchResult> Reported { get; } = new();

    public RoadFixture() : this(new TemporaryFolder(), ownsData: true) { }

    /// <summary>The program started over a data folder: its settings file and match history are read from there.</summary>
    internal RoadFixture(TemporaryFolder data, bool ownsData = false)
        : base(settings: () => SettingsFile.Open(data.File(SettingsFile.FileName)))
    {
        Data = data;
        this.ownsData = ownsData;
        StaticState.ResetAll();
        Files.DataFolder = Data.Path;
        Engine.Scenes.Register(MenuScene.Name, MenuScene.Build);
        Engine.Scenes.Register(GameScene.Name, GameScene.Build);
        OpenPlatform();
        Engine.Scenes.LoadNow(MenuScene.Name);
        Frames(2);
    }

    private void OpenPlatform()
    {
        Client = new PlatformClient(new MatchHistory(Data.Path), new LocalRandomSource(11));
        Client.ScoreReported += Reported.Add;
        Platform.Client = Client;
        using (Engine.Lifecycle.Batch()) Screens = PlatformScreens.Install(Client);
    }

    public void Type(string text)
    {
        Engine.Input.Enqueue(new TextInputEvent(text));
        Frames(1);
    }

    /// <summary>Runs frames until the game scene of a new match has dealt its cards.</summary>
    public Game UntilDealt()
    {
        FramesUntil(() => Scene.ActiveName == GameScene.Name && Game.Instance is { spawning: false, isSeeded: true });
        return Game.Instance!;
    }

    public void UntilReported(int count) => FramesUntil(() => Reported.Count >= count, 40_000);

    public override void Dispose()
    {
        base.Dispose();
        if (ownsData) Data.Dispose();
        StaticState.ResetAll();
    }
}
