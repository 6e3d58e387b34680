/*
 * Checks when tasks, the iterators a behaviour starts, take their steps. A helper iterator writes
 * its name, step and frame number into a shared trace, so one comparison covers both the order and
 * the frame of each resume. A typical test makes an owner, starts tasks on it, advances time with
 * Frames and compares the trace; first steps appear at frame 0 because StartTask runs them before
 * it returns. The last test instead leaves one kind of work pending and asks the engine how long
 * it can stay idle.
 */
using System.Collections;
using Klondike.Engine;
using Klondike.Tests.Support;

namespace Klondike.Tests.Engine;

public sealed class TaskTimingTests : EngineFixture
{
    private sealed class Owner : Behaviour { }

    /// <summary>
    /// xUnit builds a new instance for each test case, so the trace starts empty.
    /// </summary>
    private readonly List<string> trace = new();

    private Owner NewOwner(string name = "owner")
    {
        using var _ = Engine.Lifecycle.Batch();
        return new SceneObject(name).AddComponent<Owner>();
    }

    /// <summary>
    /// Traces before each yield and hands out the same wait object every time. With count 2 it
    /// leaves two numbered entries, then an end entry once the second wait is over.
    /// </summary>
    private IEnumerator Steps(string name, object? wait, int count)
    {
        for (var i = 0; i < count; i++)
        {
            trace.Add($"{name}{i}@{Time.FrameCount}");
            yield return wait;
        }
        trace.Add($"{name}end@{Time.FrameCount}");
    }

    [Fact]
    public void FirstStepRunsInsideTheStartCall()
    {
        var owner = NewOwner();
        owner.StartTask(Steps("a", null, 2));
        Assert.Equal(new[] { "a0@0" }, trace);
    }

    [Fact]
    public void TasksResumeInStartOrderWhateverTheirOwners()
    {
        var first = NewOwner("first");
        var second = NewOwner("second");
        second.StartTask(Steps("x", null, 2));
        first.StartTask(Steps("y", null, 2));
        second.StartTask(Steps("z", null, 2));
        Frames(1);
        Assert.Equal(new[] { "x0@0", "y0@0", "z0@0", "x1@1", "y1@1", "z1@1" }, trace);
    }

    private sealed class StartsInUpdate : Behaviour
    {
        public Func<IEnumerator>? Routine;
        protected override void Update()
        {
            // Clearing the routine right after the start keeps later updates from starting it
            // again.
            if (Routine != null) StartTask(Routine());
            Routine = null;
        }
    }

    [Fact]
    public void FrameWaitNeverResumesInTheFrameItBegan()
    {
        StartsInUpdate starter;
        using (Engine.Lifecycle.Batch()) starter = new SceneObject("s").AddComponent<StartsInUpdate>();
        starter.Routine = () => Steps("u", null, 1);
        // Update starts the task in the middle of frame 1, which gives u0@1. If the wait could end
        // in the frame it began, uend@1 would follow it here.
        Frames(1);
        Assert.Equal(new[] { "u0@1" }, trace);
        Frames(1);
        Assert.Equal(new[] { "u0@1", "uend@2" }, trace);
    }

    /// <summary>
    /// At sixty frames a second, 0.03 s needs two frames (0.033 s) and 0.05 s exactly three. Zero
    /// seconds still costs one frame. The exact sums, 3 and 60 frames, also show that rounding adds
    /// no extra frame.
    /// </summary>
    [Theory]
    [InlineData(0.03f, 2)]
    [InlineData(0.01f, 1)]
    [InlineData(0f, 1)]
    [InlineData(0.05f, 3)]
    [InlineData(1f, 60)]
    public void SecondsWaitEndsOnTheFrameWhoseDurationsAddUp(float seconds, int frames)
    {
        NewOwner().StartTask(Steps("w", new WaitForSeconds(seconds), 1));
        Frames(frames - 1);
        Assert.DoesNotContain(trace, t => t.StartsWith("wend"));
        Frames(1);
        Assert.Contains($"wend@{frames}", trace);
    }

    [Fact]
    public void FixedWaitResumesAtTheNextFixedStepWhateverStartedIt()
    {
        var owner = NewOwner();
        var steps = new List<long>();
        IEnumerator Fixed()
        {
            while (true)
            {
                // Read first inside StartTask, before any fixed step, and then after each wait: 0,
                // 1, 2.
                steps.Add(Engine.Clock.FixedStepCount);
                yield return WaitForFixedStep.Instance;
            }
        }
        owner.StartTask(Fixed());
        Frames(3); // 0.05 s: two fixed steps are due
        Assert.Equal(new long[] { 0, 1, 2 }, steps);
    }

    [Fact]
    public void TaskWaitingForAnotherResumesRightAfterItsLastStep()
    {
        var owner = NewOwner();
        IEnumerator Outer()
        {
            trace.Add("outer begins");
            // A yielded iterator runs nested. Its first step falls within the same StartTask call,
            // and its end in frame 2 lets the outer task go on in that frame, not the next.
            yield return Steps("inner", null, 2);
            trace.Add($"outer resumes@{Time.FrameCount}");
        }
        owner.StartTask(Outer());
        Frames(2);
        Assert.Equal(new[] { "outer begins", "inner0@0", "inner1@1", "innerend@2", "outer resumes@2" }, trace);
    }

    [Fact]
    public void StoppingAnOwnersTasksStopsOnlyThose()
    {
        var a = NewOwner("a");
        var b = NewOwner("b");
        a.StartTask(Steps("a", null, 5));
        b.StartTask(Steps("b", null, 5));
        // The first step of a is already traced by now, so the stop shows as a missing a1.
        a.StopAllTasks();
        Frames(1);
        Assert.Equal(new[] { "a0@0", "b0@0", "b1@1" }, trace);
    }

    [Fact]
    public void TasksOfADestroyedOrHiddenOwnerEndWithoutCallingAnything()
    {
        var destroyed = NewOwner("destroyed");
        var hidden = NewOwner("hidden");
        var cleanups = 0;
        IEnumerator WithCleanup(string name)
        {
            try
            {
                while (true)
                {
                    trace.Add(name);
                    yield return null;
                }
            }
            finally { cleanups++; }
        }
        destroyed.StartTask(WithCleanup("d"));
        hidden.StartTask(WithCleanup("h"));
        // The removal is carried out after the tasks of the next frame have run, hence the second
        // d. Hiding ends the tasks at once, so h appears once.
        SceneObject.Destroy(destroyed.Owner);
        hidden.Owner.SetActive(false);
        Frames(3);
        Assert.Equal(new[] { "d", "h", "d" }, trace); // the destroyed owner's task still ran in the frame of the request
        Assert.Equal(0, cleanups);
    }
    [Fact]
    public void AQuietFrameWaitResumesEveryFrameAsAPlainOneDoes()
    {
        // The seconds do not delay the resume; they are what the wait reports when the engine is
        // asked how long nothing is due.
        var quietly = new WaitForNextFrameQuietly { Seconds = 5f };
        NewOwner().StartTask(Steps("q", quietly, 3));
        NewOwner().StartTask(Steps("p", null, 3));
        Frames(3);
        Assert.Equal(new[] { "q0@0", "p0@0", "q1@1", "p1@1", "q2@2", "p2@2", "qend@3", "pend@3" }, trace);
    }

    private sealed class Pressable : Behaviour, IPointerDownHandler
    {
        public void OnPointerDown(PointerEvent e) { }
    }

    public enum Pending { Nothing, FrameWait, QuietFrameWait, SecondsWait, Condition, FixedWait, Tween, HeldPointer, TimedRemoval, WaitForTask }

    /// <summary>
    /// Two frames pass before the question, so a running timer has lost 2 * FrameStep: at sixty
    /// frames a second, 0.5 s leaves about 0.467 s. The quiet wait begins anew each frame and so
    /// still reports its full 0.75 s. Work that needs the very next frame gives 0, and no work
    /// gives infinity.
    /// </summary>
    [Theory]
    [InlineData(Pending.Nothing, double.PositiveInfinity)]
    [InlineData(Pending.FrameWait, 0.0)]
    [InlineData(Pending.QuietFrameWait, 0.75)]
    [InlineData(Pending.SecondsWait, 0.5 - 2 * (double)FrameStep)]
    [InlineData(Pending.Condition, 0.0)]
    [InlineData(Pending.FixedWait, 0.0)]
    [InlineData(Pending.Tween, 0.0)]
    [InlineData(Pending.HeldPointer, 0.0)]
    [InlineData(Pending.TimedRemoval, 2.0 - 2 * (double)FrameStep)]
    [InlineData(Pending.WaitForTask, 0.5 - 2 * (double)FrameStep)]
    public void TheEngineSaysHowLongNothingIsDue(Pending pending, double seconds)
    {
        var owner = NewOwner();
        // Made in every case, so the Nothing case also shows that an idle canvas and box keep
        // nothing due.
        var box = Box(Canvas(), "box", 0, 0, 100, 100);
        switch (pending)
        {
            case Pending.FrameWait: owner.StartTask(Steps("f", null, 100)); break;
            case Pending.QuietFrameWait: owner.StartTask(Steps("q", new WaitForNextFrameQuietly { Seconds = 0.75f }, 100)); break;
            case Pending.SecondsWait: owner.StartTask(Steps("s", new WaitForSeconds(0.5f), 1)); break;
            case Pending.Condition: owner.StartTask(Steps("c", new WaitUntil(() => false), 1)); break;
            case Pending.FixedWait: owner.StartTask(Steps("x", WaitForFixedStep.Instance, 100)); break;
            case Pending.Tween: Tweens.MoveTo(box.Rect, new System.Numerics.Vector3(50, 0, 0), 10f); break;
            case Pending.HeldPointer:
                box.Owner.AddComponent<Pressable>();
                // Left without a release, so the pointer is still held when the engine is asked.
                Press(new System.Numerics.Vector2(0, 0));
                break;
            case Pending.TimedRemoval: SceneObject.Destroy(owner.Owner, 2f); break;
            case Pending.WaitForTask:
                var other = NewOwner("other");
                // The outer task has no time of its own; the answer comes from the wait of the
                // task it waits for.
                var inner = other.StartTask(Steps("s", new WaitForSeconds(0.5f), 1));
                owner.StartTask(Steps("t", inner, 1));
                break;
        }
        Frames(2);
        Assert.Equal(seconds, Engine.SecondsUntilDue(), 4);
    }
}
