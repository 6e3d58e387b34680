/*
 * Follows a finished game from its final score to the one that is submitted. Tests set the score
 * and remaining time, open the results through UI and run frames, sixty to the second, to stop at
 * chosen moments of the timed reveal. Nobody presses the submit button: the score goes out by
 * itself once enough frames have passed, and arrives in the reported list through
 * Client.ScoreReported.
 */
using System.Numerics;
using Klondike.Engine;
using Klondike.Tests.Support;

namespace Klondike.Tests.Tournament;

public sealed class ResultsTests : PlayFixture
{
    private readonly List<int> reported = new();

    public ResultsTests()
    {
        // Every submission adds an entry, so a score sent twice would show as a second item.
        Client.ScoreReported += r => reported.Add(r.Score);
        GameController.Scorev = 500;
    }

    private static FinishPopUp Popup => FinishPopUp.Instance!;

    [Fact]
    public void ACompletedGameWith37Point9SecondsLeftShowsAndSubmits37MorePoints()
    {
        // Only whole seconds count, one point each: 37.9 gives 37, and 500 + 37 = 537.
        GameController.TimeAttackTime = 37.9f;
        UI.Instance!.ShowWinPopUp("Completed", null, EventArgs.Empty);
        // The final score is known as soon as the pop-up opens, before any row has appeared.
        Assert.Equal(537, GameController.FinalScore);
        Frames(2 * 60 + 10);
        Assert.Equal("500", Popup.scoreText!.Text);
        Assert.Equal("37", Popup.timeBonusText!.Text);
        Assert.Equal("37s", UI.Instance.remainingSecondsText!.Text);
        Assert.Equal("537", Popup.scoreBestText!.Text);
        // After 130 frames this text still reads 0, although the other rows already hold their
        // values.
        Assert.Equal("0", Popup.FinalScoreText!.Text);
        Assert.Equal("Completed", Popup.winningDealText!.Text);
        Frames(4 * 60);
        Assert.Equal("537", Popup.totalScoreText!.Text);
        Assert.Equal("Completed", Popup.titleText!.CurrentState);
        Frames(10 * 60);
        Assert.Equal(new[] { 537 }, reported);
    }

    [Fact]
    public void ATotalEqualToTheBestIsNotANewBest()
    {
        // 30.2 seconds add 30 to 500, which only equals the stored 530; a new best has to be
        // higher.
        Engine.Settings.SetInt("HighScore_PP", 530);
        GameController.TimeAttackTime = 30.2f;
        UI.Instance!.ShowWinPopUp("Completed", null, EventArgs.Empty);
        Frames(3 * 60);
        Assert.False(UI.Instance.newHighScoreObject!.ActiveSelf);
        Assert.Equal(530, Engine.Settings.GetInt("HighScore_PP"));
    }

    [Fact]
    public void ANewBestAfterATimeOutIsStoredWithoutTheBadgeAndTheBonusIsNotSubmitted()
    {
        Engine.Settings.SetInt("HighScore_PP", 100);
        // 0.4 seconds hold no whole second, so 500 is both the stored best and the submitted
        // score.
        GameController.TimeAttackTime = 0.4f;
        UI.Instance!.ShowLossPopUp("Time's Up");
        Frames(14 * 60);
        Assert.Equal(500, Engine.Settings.GetInt("HighScore_PP"));
        Assert.False(UI.Instance.newHighScoreObject!.ActiveSelf);
        Assert.Equal(new[] { 500 }, reported);
        Assert.Equal("GameEnded", Popup.titleText!.CurrentState);
    }

    [Fact]
    public void TheRowsAreRevealedOneAfterAnotherAndTheSubmitButtonFillsFromThreeSeconds()
    {
        UI.Instance!.ShowWinPopUp("Completed", null, EventArgs.Empty);
        // Rows that are not yet revealed exist at zero scale, which is how the order of the reveal
        // is observed.
        Assert.Equal(Vector3.Zero, Popup.scoreText!.Rect.LocalScale);
        Frames(2 * 60 + 20);
        Assert.NotEqual(Vector3.Zero, Popup.scoreText.Rect.LocalScale);
        Assert.Equal(Vector3.Zero, Popup.totalScoreText!.Rect.LocalScale);
        Assert.Equal(0f, Popup.submitButtonSlider!.FillAmount);
        Frames(2 * 60);
        Assert.Equal(Vector3.One, Popup.totalScoreText.Rect.LocalScale);
        // 260 frames have run, about 4.3 seconds. Filling from the third second on, the button has
        // had some 1.3 seconds and is only slightly filled.
        Assert.InRange(Popup.submitButtonSlider.FillAmount, 0.05f, 0.2f);
        Assert.Contains(Audio.Plays, p => p.Clip == "results/Jingle");
        Assert.Contains(Audio.Plays, p => p.Clip == "results/Total");
    }

    [Fact]
    public void TheBackKeyDoesNothingWhileTheResultsAreOpen()
    {
        UI.Instance!.ShowWinPopUp("Game Ended", null, EventArgs.Empty);
        PressKey(Key.Escape);
        Assert.True(UI.Instance.IsResultsOpen);
        // Running on past the automatic submission shows that the key press neither stopped it nor
        // caused a second one.
        Frames(14 * 60);
        Assert.Single(reported);
    }
}
