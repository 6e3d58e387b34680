/*
 * Steps the engine frame by frame to test the time-attack clock: its text and colour, the banner,
 * the moment of losing, and what holds the countdown. Most tests first run StartClocks, since the
 * timer begins only some five seconds after the start, and then set TimeAttackTime directly to
 * reach the moment of interest. Setting it updates the text and banner at once, without a frame in
 * between.
 */
using Klondike.Engine;
using Klondike.Tests.Support;

namespace Klondike.Tests.Play;

public sealed class ClockTests : PlayFixture
{
    /// <summary>
    /// The timer object is null until the clocks start, so its presence marks that moment.
    /// </summary>
    private void StartClocks() => FramesUntil(() => TasksManager.Instance!.timeAttackTimer != null);

    [Fact]
    public void TheClockReadsMinutesAndSecondsAndChangesColourAsTimeRunsOut()
    {
        Assert.Equal("5:00", GameController.timeText!.Text);
        StartClocks();
        // The text drops the fraction: 59.7 shows 0:59, and 60.2 below shows 1:00.
        GameController.TimeAttackTime = 59.7f;
        Assert.Equal("0:59", GameController.timeText.Text);
        GameController.TimeAttackTime = 150.5f;
        Assert.Equal(Rgba.FromBytes(255, 150, 0), GameController.timeText.Color);
        GameController.TimeAttackTime = 60.2f;
        Assert.Equal("1:00", GameController.timeText.Text);
        Assert.NotEqual(Rgba.FromBytes(255, 150, 0), GameController.timeText.Color);
        Assert.Equal("1 Minute Left", GameController.TextAnim!.Text);
    }

    [Theory]
    [InlineData(180.4f, "3 Minutes Left")]
    [InlineData(30.9f, "30 Seconds Left")]
    [InlineData(10.1f, "10 Seconds Left")]
    [InlineData(2.5f, "2 Seconds Left")]
    [InlineData(1.5f, "1 Second Left")]
    public void TheBannerAnnouncesTheTimeLeft(float seconds, string text)
    {
        StartClocks();
        // Lets the banner that appears with the clocks disappear first, so the one checked below
        // belongs to the time just set.
        Frames(200);
        GameController.TimeAttackTime = seconds;
        Assert.Equal(text, GameController.TextAnim!.Text);
        Assert.True(GameController.TextAnim.Owner.ActiveInHierarchy);
        Frames(200);
        Assert.False(GameController.TextAnim.Owner.ActiveInHierarchy);
    }

    [Fact]
    public void TheTimeOutComesOneFrameAfterTheSubtractionThatCrossedZero()
    {
        StartClocks();
        // One and a half frames of 1/60 second: the first frame leaves half a frame, the second
        // goes below zero, and only the third turns the state to Loss.
        GameController.TimeAttackTime = 1.5f / 60f;
        Frames(1);
        Assert.True(GameController.TimeAttackTime > 0f);
        Frames(1);
        Assert.True(GameController.TimeAttackTime <= 0f);
        Assert.NotEqual(Klondike.Game.State.Loss, Klondike.Game.state);
        Frames(1);
        Assert.Equal(Klondike.Game.State.Loss, Klondike.Game.state);
        Assert.True(UI.Instance!.IsResultsOpen);
    }

    /// <summary>
    /// Public because a public test method takes it as a parameter.
    /// </summary>
    public enum Hold { PauseMenu, Tutorial, Paused, Win }

    [Theory]
    [InlineData(Hold.PauseMenu)]
    [InlineData(Hold.Tutorial)]
    [InlineData(Hold.Paused)]
    [InlineData(Hold.Win)]
    public void TheCountdownHoldsWhileTheGameIsPausedOrWon(Hold hold)
    {
        StartClocks();
        switch (hold)
        {
            case Hold.PauseMenu: GameController.OnShowPauseScreen(); break;
            case Hold.Tutorial: GameController.ShowTutorial(); break;
            case Hold.Paused: Dev_GameManager.Current!.isPaused = true; break;
            case Hold.Win: Klondike.Game.state = Klondike.Game.State.Win; break;
        }
        // Read after the hold is in place, so any change over the next 120 frames would come from
        // a countdown still running.
        var left = GameController.TimeAttackTime;
        Frames(120);
        Assert.Equal(left, GameController.TimeAttackTime);
    }

    [Fact]
    public void LosingFocusShowsThePauseScreenAndRegainingItClosesNothing()
    {
        Engine.Input.Enqueue(new FocusEvent(false));
        Frames(1);
        Assert.True(GameController.PauseMenu!.ActiveSelf);
        Engine.Input.Enqueue(new FocusEvent(true));
        Frames(1);
        // The pause screen stays open when focus returns, so the player has to resume.
        Assert.True(GameController.PauseMenu.ActiveSelf);
    }

    [Fact]
    public void TheClocksStartFiveSecondsAfterTheStartWithTheBanner()
    {
        Assert.Null(TasksManager.Instance!.timeAttackTimer);
        var started = Time.FrameCount;
        StartClocks();
        Assert.InRange(Time.TimeSinceStart, 5f, 5.1f);
        Assert.True(GameController.TextAnim!.Owner.ActiveInHierarchy);
        Assert.Equal(300f, GameController.GameTime, 0);
        Assert.True(Time.FrameCount > started);
    }
    [Fact]
    public void ALeftAloneTableIsDueOnlyWhenTheClockShowsAnotherSecond()
    {
        StartClocks();
        Frames(400);
        // The silent store here never answers the player's lookup, which would keep asking every frame.
        Engine.Tasks.StopOwner(Network.Instance!);
        var due = Engine.SecondsUntilDue();
        Assert.InRange(due, 0.001, 1.001);
        // With nothing else to do, the next frame is due when the displayed second changes, not at
        // every frame.
        Assert.Equal(Klondike.Game.UntilNextWholeSecond(GameController.TimeAttackTime), due, 5);
        var shown = GameController.timeText!.Text;
        // Stops 2 ms before the due time, where the text must still be the same; the next 2 ms
        // bring the change.
        Engine.Frame((float)due - 0.002f);
        Assert.Equal(shown, GameController.timeText.Text);
        Engine.Frame(0.002f);
        Assert.NotEqual(shown, GameController.timeText.Text);
    }

    [Fact]
    public void LongFramesCountDownTheSameTimeAsShortOnes()
    {
        StartClocks();
        var left = GameController.TimeAttackTime;
        // Sixty frames of 0.1 second must take off 6 seconds, so the countdown follows elapsed
        // time and not the number of frames.
        Frames(60, 0.1f);
        Assert.Equal(left - 6f, GameController.TimeAttackTime, 3);
        Assert.Equal(Klondike.Game.ClockText((int)GameController.TimeAttackTime), GameController.timeText!.Text);
    }
}
