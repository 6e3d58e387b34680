using TournamentPlatform;

namespace Klondike.Tests.Tournament;

/// <summary>A match delegate that writes down the platform's calls.</summary>
internal sealed class RecordingDelegate : IMatchDelegate
{
    public List<string> Calls { get; } = [];

    public void OnMatchWillBegin(MatchInfo match) => Calls.Add("begin " + match.Code);

    public void OnPlatformWillExit() => Calls.Add("exit");

    public void OnProgressionRoomEnter() => Calls.Add("progression");
}
