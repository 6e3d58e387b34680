/*
 * Tests two popups over a dealt game: the message box made by Popup.CreatePopup and the wait box
 * made by NetworkPopUp.CreatePopUpDownloading. Each test builds a box with counting callbacks,
 * drives time with Frames and input with clicks, then compares the counts and whether the box's
 * object is destroyed. A lifetime of 0 keeps the message box open until a click, while the wait
 * box polls its condition and is held in a static Instance until it closes.
 */
using Klondike.Engine;
using Klondike.Tests.Support;

namespace Klondike.Tests.Screens;

/// <summary>The message box with one or two buttons and a lifetime, and the wait box that closes on its condition.</summary>
public sealed class MessageBoxTests : GameFixture
{
    public MessageBoxTests() => DealtGame(new FixedValues(0f));

    [Fact]
    public void ABoxWithoutARightLabelHasOneCentredButtonThatClosesIt()
    {
        var calls = 0;
        var box = Popup.CreatePopup("Please, connect to the Internet...", "Ok", () => calls++, "", null, 0f)!;
        Frames(1);
        Assert.Equal("Please, connect to the Internet...", box.textMain!.Text);
        Assert.Equal("Ok", box.textLeft!.Text);
        Assert.Equal(0f, box.buttonLeft!.Rect.AnchoredPosition.X);
        Assert.Null(SceneObject.Find("RightButton"));
        // 300 frames far outlast the 2 s lifetime used in a later test, so a lifetime of 0 has to
        // mean no time limit, not one that has already run out.
        Frames(300);
        Assert.False(box.Owner.IsDestroyed, "a box without a lifetime stays");
        Click("LeftButton");
        Frames(1);
        Assert.Equal(1, calls);
        Assert.True(box.Owner.IsDestroyed);
        Assert.Null(SceneObject.Find("PopupBackground"));
    }

    [Theory]
    [InlineData("LeftButton", 1, 0)]
    [InlineData("RightButton", 0, 1)]
    public void EachOfTwoButtonsCallsItsOwnCallbackOnce(string pressed, int lefts, int rights)
    {
        var (left, right) = (0, 0);
        var box = Popup.CreatePopup("Leave the match?", "Yes", () => left++, "No", () => right++, 0f)!;
        Frames(1);
        Assert.Equal("No", box.textRight!.Text);
        // Both clicks are queued before a frame runs, so the second must find a box that has
        // already answered; a count of 2 would show the callback running twice.
        QueueClick(pressed);
        QueueClick(pressed);
        Frames(2);
        Assert.Equal((lefts, rights), (left, right));
        Assert.True(box.Owner.IsDestroyed);
    }

    [Fact]
    public void ABoxWithALifetimeActsAsItsLeftButtonWhenTheTimeIsUp()
    {
        var calls = 0;
        var box = Popup.CreatePopup("Saved", "Ok", () => calls++, "", null, 2f)!;
        // The 2 s lifetime equals 120 frames at 60 a second: nothing may happen by frame 118, and
        // the callback must have run by frame 122.
        Frames(118);
        Assert.Equal(0, calls);
        Frames(4);
        Assert.Equal(1, calls);
        Assert.True(box.Owner.IsDestroyed);
        Frames(200);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void TheBoxDrawsAboveEveryScreenAndKeepsThePointerFromTheTable()
    {
        // The win popup is opened first so that the box has another popup to beat, not just the
        // bare table.
        UI.Instance!.ShowWinPopUp("Game Ended", null, EventArgs.Empty);
        Popup.CreatePopup("Please, connect to the Internet...", "Ok", null, "", null, 0f);
        Frames(1);
        var hit = Engine.Pointers.HitTest(ScreenPoint(0, 0))!;
        Assert.NotNull(hit.Owner.GetComponentInParent<Popup>());
    }

    [Fact]
    public void AWaitBoxWhoseConditionAlreadyHoldsClosesInTheSameFrame()
    {
        var closed = 0;
        var box = NetworkPopUp.CreatePopUpDownloading("Downloading Resources...", () => true, () => closed++)!;
        // No frame has run yet, so the condition is tested inside the creating call; only the
        // destruction of the object waits for the next frame.
        Assert.Equal(1, closed);
        Assert.Null(NetworkPopUp.Instance);
        Frames(1);
        Assert.True(box.Owner.IsDestroyed);
    }

    [Fact]
    public void AWaitBoxStaysUntilItsConditionHoldsAndASecondIsRefused()
    {
        var (ready, closed) = (false, 0);
        var box = NetworkPopUp.CreatePopUpDownloading("Downloading Resources...", () => ready, () => closed++)!;
        Assert.Equal("Downloading Resources...", box.messageText!.Text);
        // This condition is already true and its callback adds 10, so a second box wrongly
        // accepted would show up in the count as well as in the return value.
        Assert.Null(NetworkPopUp.CreatePopUpDownloading("Again", () => true, () => closed += 10));
        Frames(600);
        Assert.Same(box, NetworkPopUp.Instance);
        Assert.Equal(0, closed);
        Assert.Contains(Log.Lines, l => l.Text.Contains("second singleton"));
        ready = true;
        Frames(1);
        Assert.Equal(1, closed);
        Frames(1);
        Assert.True(box.Owner.IsDestroyed);
        Assert.Null(NetworkPopUp.Instance);
    }
}
