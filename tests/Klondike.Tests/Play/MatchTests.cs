/*
 * Plays matches to each kind of ending (time-out, win, early exit) and checks the score that
 * reaches the platform client. Every test collects reports through the ScoreReported event, brings
 * the game to its end, and waits in RunUntilReported for the first report. Most then run on for
 * some seconds, because a second report would arrive later. A time-out submits the plain score,
 * while a win or an early exit adds the whole seconds left on the clock.
 */
using Klondike.Engine;
using Klondike.Tests.Support;
using TournamentPlatform;

namespace Klondike.Tests.Play;

/// <summary>Whole matches, from the deal to the score the platform receives.</summary>
public sealed class MatchTests : PlayFixture
{
    private readonly List<MatchResult> reported = new();

    /// <summary>
    /// xUnit creates a new instance for each test, so the list starts empty and holds the reports
    /// of one match.
    /// </summary>
    public MatchTests() => Client.ScoreReported += reported.Add;

    private void RunUntilReported(int limit = 30_000) => FramesUntil(() => reported.Count > 0, limit);

    [Fact]
    public void AMatchThatRunsOutOfTimeSubmitsItsScoreAloneOnce()
    {
        Tap(CardOf("2S"));
        Settle();
        // The clock starts at 300 s, which is 18,000 frames at 60 a second, so the limit of 20,000
        // leaves room for the deal.
        FramesUntil(() => Klondike.Game.state == Klondike.Game.State.Loss, 20_000);
        var opened = Time.TimeSinceStart;
        RunUntilReported();
        Assert.InRange(Time.TimeSinceStart - opened, 13.0f, 13.3f);
        Frames(600);
        var result = Assert.Single(reported);
        Assert.Equal(GameController.Scorev, result.Score);
        Assert.Equal(GameController.Scorev, GameController.FinalScore);
        Assert.True(GameController.LoadingScreen!.ActiveSelf);
    }

    [Fact]
    public void APlayedOutPositionIsWonByAutoFinishAndSubmitsTheTimeBonus()
    {
        var ace = LayOutAPlayedOutTable();
        GameController.BackBtn!.Interactable = true;
        Tap(ace);
        FramesUntil(() => Klondike.Game.state == Klondike.Game.State.Win, 3000);
        Assert.All(FinalStack.Instance, f => Assert.Equal(13, f!.cards.Count));
        // The cast drops the fraction, as the submitted bonus does: 287.9 s left adds 287.
        var left = (int)GameController.TimeAttackTime;
        RunUntilReported();
        var result = Assert.Single(reported);
        Assert.Equal(GameController.Scorev + left, result.Score);
        Assert.Contains("sfx/Gamewin", Played);
        AssertTableIsSound();
    }

    [Fact]
    public void AWinByThePlayersOwnLastTapHoldsTheClockOpensOneResultAndSubmitsTheTimeBonus()
    {
        ClearTable();
        // Twelve spades and three full suits leave KS as the one card in the stock, so one tap
        // draws it and the next wins the game.
        Arrange(Foundation(0), "AS 2S 3S 4S 5S 6S 7S 8S 9S TS JS QS");
        foreach (var (id, suit) in new[] { (1, "H"), (2, "C"), (3, "D") })
            Arrange(Foundation(id), string.Join(" ", "A23456789TJQK".Select(r => $"{r}{suit}")));
        FramesUntil(() => TasksManager.Instance!.timeAttackTimer != null);
        // Two seconds of play make sure the clock has really moved, so that the bonus checked
        // below is under 300.
        Frames(120);
        Tap(Stock.GetLastCard()!);
        Settle();
        Assert.Equal(new[] { CardOf("KS") }, Waste.cards);
        Tap(CardOf("KS"));
        FramesUntil(() => Klondike.Game.state == Klondike.Game.State.Win, 600);
        var left = GameController.TimeAttackTime;
        Frames(300);
        Assert.Equal(Klondike.Game.State.Win, Klondike.Game.state);
        // The time read at the win must be the same five seconds later and again after the report,
        // or the bonus would shrink while the results are open.
        Assert.Equal(left, GameController.TimeAttackTime);
        RunUntilReported();
        Frames(600);
        Assert.Equal(Klondike.Game.State.Win, Klondike.Game.state);
        Assert.Equal(left, GameController.TimeAttackTime);
        var result = Assert.Single(reported);
        Assert.Equal(GameController.Scorev + (int)left, result.Score);
        Assert.InRange((int)left, 280, 299);
        Assert.Single(Played, clip => clip == "sfx/Gamewin");
        Assert.Single(Played, clip => clip == "sfx/Win");
        Assert.False(GameController.isAutoFinishAnimation);
    }

    [Fact]
    public void ATimeOutEndsARunningAutoFinishAndNothingScoresAfterIt()
    {
        Tap(LayOutAPlayedOutTable());
        Frames(20);
        Assert.True(GameController.isAutoFinishAnimation);
        // 0.01 s is less than one frame of about 0.017 s, so the clock runs out almost at once,
        // while cards are still on their way.
        GameController.TimeAttackTime = 0.01f;
        Frames(3);
        Assert.Equal(Klondike.Game.State.Loss, Klondike.Game.state);
        var score = GameController.Scorev;
        var onFoundations = FinalStack.Instance.Sum(f => f!.cards.Count);
        Frames(300);
        Assert.Equal(score, GameController.Scorev);
        // Comparing the foundation count as well as the score shows that the remaining cards
        // stopped, not just their points.
        Assert.Equal(onFoundations, FinalStack.Instance.Sum(f => f!.cards.Count));
        Assert.False(GameController.isAutoFinishAnimation);
        RunUntilReported();
        Assert.Equal(score, Assert.Single(reported).Score);
    }

    [Fact]
    public void AGameEndedEarlyStopsTheClockAndSubmitsWithTheSecondsLeft()
    {
        FramesUntil(() => TasksManager.Instance!.timeAttackTimer != null);
        Frames(600);
        GameController.ExitGame();
        var left = GameController.TimeAttackTime;
        Frames(60);
        Assert.Equal(left, GameController.TimeAttackTime);
        // A second exit must change nothing: the bonus still comes from the time read after the
        // first, and one report is made.
        GameController.ExitGame();
        RunUntilReported();
        Frames(600);
        var result = Assert.Single(reported);
        Assert.Equal(GameController.Scorev + (int)left, result.Score);
        Assert.Equal("GameEnded", FinishPopUp.Instance!.titleText!.CurrentState);
        Assert.DoesNotContain("sfx/Gamewin", Played);
        Assert.NotEqual(Klondike.Game.State.Loss, Klondike.Game.state);
    }

    [Fact]
    public void AGameEndedBeforeTheClockStartsNeverStartsItAndSubmitsTheWholeTime()
    {
        Assert.Equal(Klondike.Game.State.Start, Klondike.Game.state);
        Assert.Null(TasksManager.Instance!.timeAttackTimer);
        var end = CentreOf(FindButton("EndGameButton").Owner.Rect);
        Press(end);
        Release(end);
        Frames(1);
        RunUntilReported();
        // 310 seconds is longer than the whole clock, so a clock that had started after the exit
        // would have run out and turned the state to Loss.
        Frames(310 * 60);
        Assert.Equal(300f, GameController.TimeAttackTime);
        Assert.NotEqual(Klondike.Game.State.Loss, Klondike.Game.state);
        var result = Assert.Single(reported);
        Assert.Equal(GameController.Scorev + 300, result.Score);
    }

    [Fact]
    public void PressingSubmitDuringTheCountdownSubmitsOnceAtOnce()
    {
        FramesUntil(() => TasksManager.Instance!.timeAttackTimer != null);
        GameController.ExitGame();
        // Four seconds in, the countdown is still running and nothing has been sent. The click
        // reports without another frame, and the 15 seconds after it give the countdown time to
        // end and try again.
        Frames(4 * 60);
        FindButton("SubmitButton").Click();
        Assert.Single(reported);
        Frames(15 * 60);
        Assert.Single(reported);
        Assert.Contains(Log.Lines, l => l.Text == "Already Submitted button clicked ");
    }

    private static Button FindButton(string name) =>
        SceneObject.FindObjectsOfType<Button>().Single(b => b.Name == name);
}
