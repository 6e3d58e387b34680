using System.Collections;

namespace Klondike.Engine;

/// <summary>A resumable sequence (a C# iterator) running on an owner behaviour.</summary>
public sealed class GameTask
{
    internal enum WaitKind { None, Frame, Fixed, Seconds, Until, Task }

    internal readonly IEnumerator routine;
    internal readonly long order;
    internal WaitKind kind;
    internal long sinceFrame;
    internal long sinceFixedStep;
    internal double secondsLeft;
    /// <summary>For a frame wait: game time before the task has anything to do (0: the next frame).</summary>
    internal double quietFor;
    internal Func<bool>? condition;
    internal List<GameTask>? waiters;
    internal bool running;

    public Behaviour Owner { get; }

    /// <summary>True once the sequence ran to its end.</summary>
    public bool IsFinished { get; internal set; }

    /// <summary>True once stopped before its end (by a stop call, or with its owner).</summary>
    public bool IsStopped { get; internal set; }

    public bool IsRunning => !IsFinished && !IsStopped;

    internal GameTask(Behaviour owner, IEnumerator routine, long order)
    {
        Owner = owner;
        this.routine = routine;
        this.order = order;
    }

    /// <summary>Stops the task: it never runs again and calls nothing.</summary>
    public void Stop()
    {
        if (IsFinished) return;
        IsStopped = true;
        waiters = null;
    }

    public override string ToString() => $"task of {Owner}";
}
