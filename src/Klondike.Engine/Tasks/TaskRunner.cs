using System.Collections;

namespace Klondike.Engine;

/// <summary>
/// Runs every task of the program. Tasks form one list in the order they were started, whatever their
/// owners, and resume in that order: frame and time waits once per frame in the frame pass, fixed-step
/// waits in each fixed step's pass. A task's first step runs inside the call that starts it. A wait never
/// ends in the pass (frame or fixed step) it began in. A task waiting for another resumes right after
/// that task's last step.
/// </summary>
public sealed class TaskRunner
{
    private readonly List<GameTask> tasks = new();
    private readonly GameEngine engine;
    private long order;
    private bool anyEnded;

    internal TaskRunner(GameEngine engine) => this.engine = engine;

    public int Count => tasks.Count;

    public GameTask Start(Behaviour owner, IEnumerator routine)
    {
        var task = new GameTask(owner, routine, ++order);
        if (owner.IsDestroyed || !owner.Owner.ActiveInHierarchy)
        {
            Log.Warning($"a task cannot start on {owner}: its object is not active");
            task.IsStopped = true;
            return task;
        }
        tasks.Add(task);
        Resume(task);
        return task;
    }

    public void StopOwner(Behaviour owner)
    {
        foreach (var task in tasks)
            if (task.Owner == owner && task.IsRunning)
            {
                task.Stop();
                anyEnded = true;
            }
    }

    /// <summary>Stops the task that runs <paramref name="routine"/> (the routine a caller kept), if any.</summary>
    public void StopRoutine(IEnumerator routine)
    {
        foreach (var task in tasks)
            if (ReferenceEquals(task.routine, routine) && task.IsRunning)
            {
                task.Stop();
                anyEnded = true;
            }
    }

    /// <summary>The frame pass: tasks waiting for a frame, a time or a condition.</summary>
    internal void RunFramePass(float frameDuration)
    {
        var frame = engine.Clock.FrameCount;
        var count = tasks.Count;
        for (var i = 0; i < count; i++)
        {
            var task = tasks[i];
            if (!task.IsRunning) { anyEnded = true; continue; }
            if (task.running || task.sinceFrame >= frame) continue;
            switch (task.kind)
            {
                case GameTask.WaitKind.Frame:
                    Resume(task);
                    break;
                case GameTask.WaitKind.Seconds:
                    task.secondsLeft -= frameDuration;
                    if (task.secondsLeft <= SecondsTolerance) Resume(task);
                    break;
                case GameTask.WaitKind.Until:
                    if (Check(task)) Resume(task);
                    break;
            }
        }
        Compact();
    }

    /// <summary>Game time before any task has something to do: 0 while one waits for the next frame, a fixed step
    /// or a condition (which may turn true at any frame).</summary>
    internal double SecondsUntilDue()
    {
        var due = double.PositiveInfinity;
        foreach (var task in tasks)
        {
            if (!task.IsRunning) continue;
            var left = task.kind switch
            {
                GameTask.WaitKind.Frame => task.quietFor,
                GameTask.WaitKind.Seconds => task.secondsLeft,
                GameTask.WaitKind.Task => double.PositiveInfinity,
                _ => 0,
            };
            due = Math.Min(due, left);
        }
        return due;
    }

    /// <summary>Frame durations are summed in double precision; this absorbs their rounding.</summary>
    private const double SecondsTolerance = 1e-6;

    /// <summary>The pass of one fixed step: tasks waiting for a fixed step.</summary>
    internal void RunFixedPass()
    {
        var step = engine.Clock.FixedStepCount;
        var count = tasks.Count;
        for (var i = 0; i < count; i++)
        {
            var task = tasks[i];
            if (!task.IsRunning) { anyEnded = true; continue; }
            if (!task.running && task.kind == GameTask.WaitKind.Fixed && task.sinceFixedStep < step) Resume(task);
        }
        Compact();
    }

    private static bool Check(GameTask task)
    {
        try { return task.condition!(); }
        catch (Exception e)
        {
            Log.Error($"{task}: {e}");
            task.Stop();
            return false;
        }
    }

    private void Resume(GameTask task)
    {
        task.running = true;
        try
        {
            while (task.IsRunning)
            {
                bool more;
                try { more = task.routine.MoveNext(); }
                catch (Exception e)
                {
                    Log.Error($"{task}: {e}");
                    more = false;
                }
                if (task.IsStopped) break;
                if (!more)
                {
                    Finish(task);
                    break;
                }
                if (!Park(task, task.routine.Current)) continue;
                break;
            }
        }
        finally
        {
            task.running = false;
        }
    }

    /// <summary>Records what the task waits for. False when it need not wait at all.</summary>
    private bool Park(GameTask task, object? yielded)
    {
        task.sinceFrame = engine.Clock.FrameCount;
        task.sinceFixedStep = engine.Clock.FixedStepCount;
        switch (yielded)
        {
            case null:
            case WaitForNextFrame:
                task.kind = GameTask.WaitKind.Frame;
                task.quietFor = 0;
                return true;
            case WaitForNextFrameQuietly quietly:
                task.kind = GameTask.WaitKind.Frame;
                task.quietFor = Math.Max(0f, quietly.Seconds);
                return true;
            case WaitForFixedStep:
                task.kind = GameTask.WaitKind.Fixed;
                return true;
            case WaitForSeconds seconds:
                task.kind = GameTask.WaitKind.Seconds;
                task.secondsLeft = seconds.Seconds;
                return true;
            case WaitUntil until:
                task.kind = GameTask.WaitKind.Until;
                task.condition = until.Condition;
                return true;
            case GameTask other:
                return WaitFor(task, other);
            case IEnumerator nested:
                return WaitFor(task, Start(task.Owner, nested));
            default:
                Log.Warning($"{task} yielded {yielded.GetType().Name}, which is not a wait; it resumes next frame");
                task.kind = GameTask.WaitKind.Frame;
                task.quietFor = 0;
                return true;
        }
    }

    private static bool WaitFor(GameTask task, GameTask other)
    {
        if (other.IsFinished) return false;
        task.kind = GameTask.WaitKind.Task;
        (other.waiters ??= new List<GameTask>()).Add(task);
        return true;
    }

    private void Finish(GameTask task)
    {
        task.IsFinished = true;
        anyEnded = true;
        var waiting = task.waiters;
        task.waiters = null;
        if (waiting == null) return;
        foreach (var waiter in waiting)
            if (waiter.IsRunning && waiter.kind == GameTask.WaitKind.Task) Resume(waiter);
    }

    private void Compact()
    {
        if (!anyEnded) return;
        anyEnded = false;
        tasks.RemoveAll(t => !t.IsRunning);
    }

    internal void StopAll()
    {
        foreach (var task in tasks) task.Stop();
        tasks.Clear();
    }
}
