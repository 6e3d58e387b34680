/*
 * Shuts the engine down at different moments of a match and compares what was reported with what
 * is on disk. ClosingTests owns the data folder and lends it to a RoadFixture, so a new
 * MatchHistory can read the folder after that program has gone. ClosingAWonGameTests lays out a
 * nearly finished table, lets it be won, and closes before the results open.
 */
using Klondike.Engine;
using Klondike.Tests.Support;
using TournamentPlatform;

namespace Klondike.Tests.Road;

/// <summary>Closing the program once a match is over reports its final score, once, and the history keeps it.</summary>
public sealed class ClosingTests : IDisposable
{
    private readonly TemporaryFolder data = new();

    public void Dispose() => data.Dispose();

    private RoadFixture IntoAMatch()
    {
        var road = new RoadFixture(data);
        SettingsStore.SetInt(SettingKeys.first_time, 1);
        road.Click("PlayButton");
        road.Click("NewMatchButton");
        road.UntilDealt();
        road.Frames(6 * 60);
        return road;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ClosingDuringTheResultsRecordsTheScoreTheyShowOnce(bool submittedFirst)
    {
        int shown;
        using (var road = IntoAMatch())
        {
            road.Click("EndGameButton");
            road.Frames(5 * 60);
            // Taken before the shutdown, as the value that the report and the history must both
            // match.
            shown = UI.dev_FinalScore;
            // After a submit the score is already out and the shutdown must not add a second
            // report; otherwise nothing is out and the shutdown has to send it. Assert.Single
            // below catches both a missing and a doubled report.
            if (submittedFirst) road.Click("SubmitButton");
            else Assert.Empty(road.Reported);
            road.Engine.Shutdown();
            Assert.Equal(shown, Assert.Single(road.Reported).Score);
        }
        Assert.True(shown > 0, "an early end scores the seconds left");
        // A fresh history object reads the folder, so this proves the result was written and not
        // just held in memory.
        Assert.Equal(shown, Assert.Single(new MatchHistory(data.Path).Recent(10)).Score);
    }

    [Fact]
    public void ClosingDuringPlayRecordsNothing()
    {
        using (var road = IntoAMatch())
        {
            road.Engine.Shutdown();
            Assert.Empty(road.Reported);
        }
        Assert.Equal(0, new MatchHistory(data.Path).Count);
    }
}

/// <summary>A game won and closed while its win is celebrated, before its results open.</summary>
public sealed class ClosingAWonGameTests : PlayFixture
{
    [Fact]
    public void TheWinIsReportedWithItsTimeBonusAndTheBestScoreKept()
    {
        var reported = new List<MatchResult>();
        Client.ScoreReported += reported.Add;
        ClearTable();
        // Spades and hearts stop at the jack while clubs and diamonds are complete: 11 + 11 + 13 +
        // 13 = 48 cards. The two columns hold the other four, each a king with its queen on top.
        foreach (var (foundation, suit) in new[] { (0, "S"), (1, "H"), (2, "C"), (3, "D") })
            Arrange(Foundation(foundation), string.Join(" ", "A23456789TJ".Select(r => r + suit)) + (suit is "S" or "H" ? "" : $" Q{suit} K{suit}"));
        Arrange(Column(0), "KS QS");
        Arrange(Column(1), "KH QH");
        FramesUntil(() => TasksManager.Instance!.timeAttackTimer != null);
        Klondike.Game.state = Klondike.Game.State.Game;
        // One tap is the whole input; the remaining cards go up without further help, within the
        // 3000 frames allowed.
        Tap(CardOf("QS"));
        FramesUntil(() => Klondike.Game.state == Klondike.Game.State.Win, 3000);
        Assert.False(UI.Instance!.IsResultsOpen);
        // The cast drops the fraction of a second, so 80.9 seconds left add 80. It is worked out
        // before the shutdown, while the game can still be asked.
        var total = Score + (int)GameController.TimeAttackTime;

        Engine.Shutdown();

        Assert.Equal(total, Assert.Single(reported).Score);
        Assert.Equal(total, Engine.Settings.GetInt(SettingKeys.HighScore_PP));
    }
}
