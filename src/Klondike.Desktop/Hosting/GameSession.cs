using Klondike.Engine;
using TournamentPlatform;

namespace Klondike.Desktop.Hosting;

/// <summary>
/// What one run of the program plays on: the data folder, the settings, the platform stand-in with its
/// match history, and the engine with the game's scenes registered.
/// </summary>
internal sealed class GameSession
{
    public GameEngine Engine { get; }
    public PlatformClient Platform { get; }

    public GameSession(DataFolder data, EngineBackends backends)
    {
        var settings = SettingsFile.Open(data.File(SettingsFile.FileName));
        Engine = new GameEngine(backends, settings);
        Files.DataFolder = data.Path;
        Platform = new PlatformClient(new MatchHistory(data.Path));
        Klondike.Platform.Client = Platform;
        Engine.Scenes.Register(GameScene.Name, GameScene.Build);
    }

    /// <summary>Launches the platform with the game's match delegate and begins a match: the one of the
    /// code given, or a new one.</summary>
    public void BeginMatch(ulong? seed)
    {
        Klondike.Platform.PlatformLaunch(new GameController());
        Platform.BeginMatch(seed ?? Platform.NewMatchSeed());
    }
}
