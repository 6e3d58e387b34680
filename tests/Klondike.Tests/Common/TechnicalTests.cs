/*
 * Pins down the timing and results of Technical's helpers: moves, fades, timers, next-frame calls,
 * dates, scaling and swaps. xUnit builds the class anew for each test, so the constructor gives
 * each one its own canvas with a Technical component and an Image to act on. The timing tests
 * start a helper, advance the engine by hand and compare counters, in fixed steps for moves and in
 * frames for fades and next-frame calls. Class-wide state is reset before and after each test,
 * because Technical registers itself as a single instance.
 */
using System.Collections;
using System.Numerics;
using Klondike.Engine;
using Klondike.Tests.Support;

namespace Klondike.Tests.Common;

public sealed class TechnicalTests : EngineFixture
{
    private readonly Technical technical;
    private readonly Image element;

    public TechnicalTests()
    {
        StaticState.ResetAll();
        var canvas = Canvas();
        using (Engine.Lifecycle.Batch()) technical = new SceneObject("Technical", canvas).AddComponent<Technical>();
        // The element starts at (100, 40), the position the delta move is counted from.
        element = Box(canvas, "element", 100, 40, 50, 50);
        Frames(1);
    }

    public override void Dispose()
    {
        base.Dispose();
        // The reset follows the base class's teardown, so whatever that still leaves in class-wide
        // state is cleared for the next test.
        StaticState.ResetAll();
    }

    /// <summary>
    /// Starts a coroutine from inside the engine's own Update or FixedUpdate, so a test can choose
    /// the point of the frame at which a move begins.
    /// </summary>
    private sealed class Starter : Behaviour
    {
        public Func<IEnumerator>? InUpdate;
        public Func<IEnumerator>? InFixedStep;

        protected override void Update() => Run(ref InUpdate);
        protected override void FixedUpdate() => Run(ref InFixedStep);

        private void Run(ref Func<IEnumerator>? routine)
        {
            if (routine == null) return;
            StartTask(routine());
            // Clearing the field through the ref makes each routine start once; otherwise every
            // later frame would start another.
            routine = null;
        }
    }

    public enum Phase { Immediately, Update, FixedStep }

    /// <summary>
    /// A move must take the same number of fixed steps wherever in the frame it starts, so the
    /// three phases share one set of expected counts.
    /// </summary>
    [Theory]
    [InlineData(Phase.Immediately)]
    [InlineData(Phase.Update)]
    [InlineData(Phase.FixedStep)]
    public void AMoveOf015SecondsLandsInEightStepsAndCallsBackAtTheEighthFixedStep(Phase phase)
    {
        long startedAt = -1, calledBackAt = -1, landedAt = -1;
        var target = new Vector2(400, 40);
        IEnumerator Move()
        {
            // Move has no yield of its own, so this line runs when Move is called, just before the
            // coroutine is started, and not at its first step.
            startedAt = Engine.Clock.FixedStepCount;
            return Technical.SmoothMoveRect(element.Rect, target, 0.15f, 0f, () => calledBackAt = Engine.Clock.FixedStepCount);
        }
        Starter starter;
        using (Engine.Lifecycle.Batch()) starter = new SceneObject("starter").AddComponent<Starter>();
        Frames(1);
        switch (phase)
        {
            case Phase.Immediately: technical.StartTask(Move()); break;
            case Phase.Update: starter.InUpdate = Move; break;
            case Phase.FixedStep: starter.InFixedStep = Move; break;
        }
        // Stops at the callback or after 60 frames; a callback that never comes leaves
        // calledBackAt at -1 and fails the last assertion.
        for (var frame = 0; frame < 60 && calledBackAt < 0; frame++)
        {
            Frames(1);
            // Keeps the first sighting of the target only, looked for after each whole frame.
            if (landedAt < 0 && element.Rect.AnchoredPosition == target) landedAt = Engine.Clock.FixedStepCount;
        }
        Assert.Equal(7, landedAt - startedAt);   // the first step at once, then seven fixed steps
        Assert.Equal(8, calledBackAt - startedAt);
    }

    [Fact]
    public void AMoveShorterThanAFixedStepLandsAtOnceAndCallsBackAtTheNextStep()
    {
        var calledBack = false;
        technical.StartTask(Technical.SmoothMoveRect(element.Rect, new Vector2(0, 0), 0.01f, 0f, () => calledBack = true));
        // No frame has run yet, so the move must have landed inside StartTask itself, while its
        // callback still waits for a fixed step.
        Assert.Equal(Vector2.Zero, element.Rect.AnchoredPosition);
        Assert.False(calledBack);
        Engine.Frame(0.02f);
        Assert.True(calledBack);
    }

    [Fact]
    public void ADeltaMoveEndsAtItsStartPlusTheDelta()
    {
        technical.StartTask(Technical.SmoothMoveRectDelta(element.Rect, new Vector2(15, 0), 0.05f, 0f, null));
        Frames(10);
        Assert.Equal(new Vector2(115, 40), element.Rect.AnchoredPosition);
    }

    /// <summary>
    /// At 60 frames a second each step adds (1 / 60) / 0.05, a third of the way: alpha is about
    /// 0.33 at once, 0.67 after one frame and full after two, and the callback follows on the
    /// third.
    /// </summary>
    [Fact]
    public void AFadeStepsUntilItsTimeIsPassedAndCallsItsEndOnTheNextFrame()
    {
        var ended = -1L;
        var from = new Rgba(1, 1, 1, 0);
        Technical.ChangeColor(element, from, Rgba.White, 0.05f, false, 0f, () => ended = Time.FrameCount);
        var startFrame = Time.FrameCount;
        Assert.Equal(1f / 60f / 0.05f, element.Color.A, 4);       // first step at once
        Frames(2);
        Assert.Equal(1f, element.Color.A);                         // third step passes 0.05 s: the finish colour
        Assert.Equal(-1, ended);
        Frames(1);
        Assert.Equal(startFrame + 3, ended);
    }

    /// <summary>
    /// Six steps out, about 60 frames of pause and six steps back make roughly 72 frames, so the
    /// checks after 10 and 65 frames fall in the pause and the one after 85 falls past the end.
    /// </summary>
    [Fact]
    public void AFadeThatReturnsHoldsTheFinishColourForItsPause()
    {
        var ended = false;
        Technical.ChangeColor(element, Rgba.Clear, Rgba.White, 0.1f, true, 1f, () => ended = true);
        Frames(10);
        Assert.Equal(Rgba.White, element.Color);
        Frames(55);
        Assert.Equal(Rgba.White, element.Color);                  // still holding, about one second in all
        Frames(20);
        Assert.True(ended);
        Assert.Equal(Rgba.Clear, element.Color);
    }

    [Fact]
    public void AFadeOfAnElementThatIsDestroyedEndsSilently()
    {
        var ended = false;
        Technical.ChangeColor(element, Rgba.Clear, Rgba.White, 0.5f, false, 0f, () => ended = true);
        Component.Destroy(element);
        // Sixty frames are a full second, twice the fade's length, so a callback that was merely
        // late would be caught.
        Frames(60);
        Assert.False(ended);
    }

    [Fact]
    public void ATimerCountsDownFromItsStartAndFiresOnceBelowZero()
    {
        var fired = 0;
        // The timer lasts two frames' time, so it must be silent after the first frame and fire on
        // the second.
        technical.StartTask(Technical.TimerWithEvent(2f / 60f, () => fired++));
        Frames(1);
        Assert.Equal(0, fired);
        Frames(1);
        Assert.Equal(1, fired);
        Frames(5);
        Assert.Equal(1, fired);
    }

    [Fact]
    public void ACallInTheNextFrameComesOnceInTheNextFrame()
    {
        var calls = new List<long>();
        Technical.CallInNextFrame(() => calls.Add(Time.FrameCount));
        Assert.Empty(calls);
        Frames(3);
        // Three frames have passed, so the count less two is the first frame after the call was
        // asked for.
        Assert.Equal(new[] { Time.FrameCount - 2 }, calls);
    }

    [Theory]
    [InlineData(0, "00")]
    [InlineData(9, "09")]
    [InlineData(10, "10")]
    [InlineData(2026, "2026")]
    [InlineData(-3, "-3")]
    public void TwoDigitNumbers(int number, string text) => Assert.Equal(text, Technical.TwoDigitNumber(number));

    [Fact]
    public void DatesGoToTheirDashedTextAndBack()
    {
        Assert.Equal("2026-07-03", Technical.ConvertDateTimeToDateString(new DateTime(2026, 7, 3, 18, 30, 0)));
        Assert.Equal(new DateTime(2024, 2, 29), Technical.ConvertDateStringToDateTime("2024-02-29"));
        // Other separators and text after the tenth character are accepted, while empty and null
        // text give null and not an error.
        Assert.Equal(new DateTime(2024, 2, 29), Technical.ConvertDateStringToDateTime("2024/02/29 and more"));
        Assert.Null(Technical.ConvertDateStringToDateTime(""));
        Assert.Null(Technical.ConvertDateStringToDateTime(null));
    }

    /// <summary>
    /// In turn: a 29 February outside a leap year, a thirteenth month, a one-digit month that
    /// shifts the later digits, a letter in the year, and year 0, which DateTime cannot hold.
    /// </summary>
    [Theory]
    [InlineData("2023-02-29")]
    [InlineData("2024-13-01")]
    [InlineData("2024-1-01")]
    [InlineData("20x4-01-01")]
    [InlineData("0000-01-01")]
    public void AMalformedDateIsAnError(string text) => Assert.Throws<FormatException>(() => Technical.ConvertDateStringToDateTime(text));

    [Fact]
    public void ASecondSingleInstanceIsReportedAndRemovedWhileTheFirstStays()
    {
        SceneObject second;
        using (Engine.Lifecycle.Batch())
        {
            second = new SceneObject("Technical (copy)");
            second.AddComponent<Technical>();
        }
        Frames(1);
        Assert.Same(technical, Technical.Instance);
        Assert.True(second.IsDestroyed);
        // The whole message is compared, so its wording and the object's name must match letter
        // for letter.
        Assert.Contains(new LogLine(LogLevel.Error, "Instansing of the second singleton: Technical (copy)"), Log.Lines);
    }

    [Fact]
    public void ScalingAnElementMultipliesItsScale()
    {
        Technical.ReseizeRectTransform(element.Rect, 1.4f);
        Technical.ReseizeRectTransform(element.Rect, 1.4f);
        // Two calls multiply up to 1.4 x 1.4 = 1.96; a helper that set the scale would leave 1.4.
        Assert.Equal(1.96f, element.Rect.LocalScale.X, 5);
        Assert.Equal(1.96f, element.Rect.LocalScale.Z, 5);
        var list = new List<int> { 1, 2, 3 };
        Technical.SwapInList(list, 0, 2);
        Assert.Equal(new[] { 3, 2, 1 }, list);
        Assert.Throws<ArgumentOutOfRangeException>(() => Technical.SwapInList(list, 0, 3));
    }
}
