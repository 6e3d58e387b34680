using Klondike.Engine;
using TournamentPlatform;

namespace Klondike.Desktop.Hosting;

/// <summary>
/// What one run of the program plays on: the data folder, the settings, the online services the setting
/// "RemoteStore" chooses, the platform stand-in with its match history and its screens, and the engine with
/// the game's scenes registered.
/// </summary>
internal sealed class GameSession
{
    private readonly OnlineServices online;

    public GameEngine Engine { get; }
    public PlatformClient Platform { get; }

    public GameSession(DataFolder data, EngineBackends backends)
    {
        var settings = SettingsFile.Open(data.File(SettingsFile.FileName));
        online = OnlineServices.Choose(settings, data.Path, () => DateTime.Now);
        Log.Info($"online extras: the {online.Name} store");
        Engine = new GameEngine(backends with { Online = online }, settings);
        Files.DataFolder = data.Path;
        Constants.RESOURCES_PATH = data.File("resources");
        Platform = new PlatformClient(new MatchHistory(data.Path)) { DealCheck = WinnableDeal.Check };
        Klondike.Platform.Client = Platform;
        Engine.Scenes.Register(MenuScene.Name, MenuScene.Build);
        Engine.Scenes.Register(GameScene.Name, GameScene.Build);
    }

    /// <summary>
    /// Opens the main menu; or, given a match code, begins that match at once, as if it had been chosen in the
    /// lobby (so a shared code can be replayed straight from the command line).
    /// </summary>
    public void Start(ulong? seed)
    {
        using (Engine.Lifecycle.Batch()) PlatformScreens.Install(Platform);
        if (seed is not { } code)
        {
            Engine.Scenes.LoadNow(MenuScene.Name);
            return;
        }
        Klondike.Platform.PlatformLaunch(new GameController());
        PlatformScreens.Current!.BeginMatch(code);
    }

    /// <summary>The shop's file store when it is a folder on this machine; null for another store.</summary>
    public FolderFileStore? LocalFiles => online.Files as FolderFileStore;

    /// <summary>Ends the engine and lets the store finish the writes under way.</summary>
    public void Close()
    {
        Engine.Shutdown();
        online.Dispose();
    }
}
