namespace Klondike.Engine;

/// <summary>What a task can wait for, by yielding it: <c>yield return null</c> (or
/// <see cref="WaitForNextFrame.Instance"/>) waits for the next frame; <see cref="WaitForFixedStep.Instance"/>
/// for the next fixed step; a <see cref="WaitForSeconds"/>; a <see cref="WaitUntil"/> condition; another
/// <see cref="GameTask"/>; or a nested routine (an IEnumerator), which runs as a task of the same owner.</summary>
public abstract class Wait { }

public sealed class WaitForNextFrame : Wait
{
    public static readonly WaitForNextFrame Instance = new();
    private WaitForNextFrame() { }
}

/// <summary>A wait for the next frame, resumed exactly as <c>null</c> is, from a task that only counts time: it adds
/// that nothing the task does or shows changes for <see cref="Seconds"/> more of game time, so that a program with
/// nothing else due may let the next frame come that much later. A task keeps one and sets it before each yield.</summary>
public sealed class WaitForNextFrameQuietly : Wait
{
    public float Seconds { get; set; }
}

public sealed class WaitForFixedStep : Wait
{
    public static readonly WaitForFixedStep Instance = new();
    private WaitForFixedStep() { }
}

/// <summary>Resumes on the first frame whose durations since the wait began add up to the time;
/// never in the frame it began.</summary>
public sealed class WaitForSeconds(float seconds) : Wait
{
    public float Seconds { get; } = seconds;
}

/// <summary>Resumes on the first frame (after the one it began in) that finds the condition true.</summary>
public sealed class WaitUntil(Func<bool> condition) : Wait
{
    public Func<bool> Condition { get; } = condition;
}
