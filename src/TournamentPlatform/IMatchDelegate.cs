namespace TournamentPlatform;

/// <summary>The game's side of the platform: the calls the platform makes when its lobby changes what is going on.</summary>
public interface IMatchDelegate
{
    /// <summary>A match is about to begin; its random values are already being served.</summary>
    void OnMatchWillBegin(MatchInfo match);

    /// <summary>The player left the platform; the game takes the screen back.</summary>
    void OnPlatformWillExit();

    void OnProgressionRoomEnter();
}
