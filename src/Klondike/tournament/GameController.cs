using Klondike.Engine;
using TournamentPlatform;

namespace Klondike;

/// <summary>The match delegate handed to the platform: each callback loads the scene it leads to.</summary>
public sealed class GameController : IMatchDelegate
{
    public void OnMatchWillBegin(MatchInfo match) => Scene.Load(GameScene.Name);

    public void OnPlatformWillExit() => Scene.Load(MenuScene.Name);

    public void OnProgressionRoomEnter() => Log.Info("OnProgressionRoomEnter");
}
