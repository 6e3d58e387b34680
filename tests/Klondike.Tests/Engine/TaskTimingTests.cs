using System.Collections;
using Klondike.Engine;
using Klondike.Tests.Support;

namespace Klondike.Tests.Engine;

public sealed class TaskTimingTests : EngineFixture
{
    private sealed class Owner : Behaviour { }

    private readonly List<string> trace = new();

    private Owner NewOwner(string name = "owner")
    {
        using var _ = Engine.Lifecycle.Batch();
        return new SceneObject(name).AddComponent<Owner>();
    }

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
        Frames(1);
        Assert.Equal(new[] { "u0@1" }, trace);
        Frames(1);
        Assert.Equal(new[] { "u0@1", "uend@2" }, trace);
    }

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
        SceneObject.Destroy(destroyed.Owner);
        hidden.Owner.SetActive(false);
        Frames(3);
        Assert.Equal(new[] { "d", "h", "d" }, trace); // the destroyed owner's task still ran in the frame of the request
        Assert.Equal(0, cleanups);
    }
}
