/*
 * Ends matches by a win, a time-out and an early exit, and checks that statistics and trophy lists
 * take each result once. A handler on ScoreReported keeps the result and a copy of the statistics
 * line as it stood at that moment, which is how the tests prove that recording comes before
 * reporting. After the report the tests call the recording methods again and expect the stored
 * counts to stay the same.
 */
using Klondike.Tests.Support;
using TournamentPlatform;

namespace Klondike.Tests.Records;

/// <summary>Every end of a match goes into the statistics once, before its score is reported.</summary>
public sealed class MatchRecordTests : PlayFixture
{
    private readonly List<MatchResult> reported = new();
    private string statisticsWhenReported = "";

    public MatchRecordTests() => Client.ScoreReported += result =>
    {
        reported.Add(result);
        statisticsWhenReported = Files.ReadParam(Files.Param.Statistic);
    };

    /// <summary>
    /// Gives up after 30,000 frames, so a match that never reports fails instead of hanging.
    /// </summary>
    private void RunUntilReported() => FramesUntil(() => reported.Count > 0, 30_000);

    [Fact]
    public void AWonGameIsRecordedOnceBeforeItsScoreIsReported()
    {
        Tap(LayOutAPlayedOutTable());
        FramesUntil(() => Klondike.Game.state == Klondike.Game.State.Win, 3000);
        RunUntilReported();
        // The win pop-up and the recording are triggered a second time; the count of won games
        // read from the file below must still be 1.
        UI.Instance!.ShowWinPopUp("Completed", null, EventArgs.Empty);
        GameController.RecordResult();

        var score = Assert.Single(reported).Score;
        var atReport = RecordLine.Parse<StatisticInfo>(Files.Param.Statistic, statisticsWhenReported, s => s.IsSound)!.Draw3;
        Assert.Equal((1, 0, 1, 1, 1), (atReport.WonGame, atReport.LostGame, atReport.WinsWithoutUndo, atReport.CurrentWinStrick, atReport.LongestWinStrick));
        Assert.Equal(score, atReport.HighStandarScore);
        Assert.Equal(Klondike.Game.Steps, atReport.MostMoves);
        var seconds = GameController.ElapsedSeconds;
        Assert.InRange(seconds, 1f, 60f);
        // Statistics keep the time in minutes and the trophy lists in seconds, so a win of 30
        // seconds is 0.5 here and 30 there.
        Assert.Equal(seconds / 60f, atReport.ShortestTime, 4);
        Assert.Equal(atReport.ShortestTime, atReport.AverageTime, 4);
        Assert.Equal(1, StatisticSave.Read().Draw3.WonGame);

        var lists = TrophySave.Read();
        Assert.Equal(new[] { score }, lists.score);
        Assert.Equal(new[] { seconds }, lists.times);
        Assert.Equal(new[] { Klondike.Game.Steps }, lists.steps);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ATimeOutOrAnEarlyEndIsRecordedOnceAsALoss(bool timeOut)
    {
        // Both endings wait for the timer, so the match is under way when it is cut short.
        FramesUntil(() => TasksManager.Instance!.timeAttackTimer != null);
        if (timeOut) GameController.TimeAttackTime = 0.01f;
        else GameController.ExitGame();
        RunUntilReported();
        GameController.RecordResult();
        GameController.SubmitScore();

        var atReport = RecordLine.Parse<StatisticInfo>(Files.Param.Statistic, statisticsWhenReported, s => s.IsSound)!;
        Assert.Equal((0, 1, 0), (atReport.Draw3.WonGame, atReport.Draw3.LostGame, atReport.Draw3.CurrentWinStrick));
        Assert.Equal(1, StatisticSave.Read().Draw3.LostGame);
        // A loss leaves no trophy entry, so the line is still empty.
        Assert.Equal("", Files.ReadParam(Files.Param.Trophy));
    }

    [Fact]
    public void TakingAMoveBackMarksTheGameAsPlayedWithUndo()
    {
        Tap(Stock.cards[^1]);
        Settle();
        Assert.False(GameController.isUndoUsed);
        GameController.BackBtn!.Click();
        Settle();
        Assert.True(GameController.isUndoUsed);
    }
}
