using System.Diagnostics;

namespace Klondike.Desktop.Hosting;

/// <summary>
/// Paces frames at the target rate by sleeping until the next frame's deadline (waiting busily would
/// cost a tenth of a core for nothing), and measures each frame's real duration.
/// </summary>
public sealed class FramePacer
{
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private double nextDeadline;
    private double lastFrame;

    public double Now => clock.Elapsed.TotalSeconds;

    /// <summary>Sleeps until the next frame is due, then returns the real time since the last frame.</summary>
    public float WaitForNextFrame(int framesPerSecond)
    {
        var period = 1.0 / Math.Max(1, framesPerSecond);
        var now = Now;
        if (nextDeadline == 0) nextDeadline = now;
        var wait = nextDeadline - now;
        if (wait > 0) Thread.Sleep(TimeSpan.FromSeconds(wait));
        now = Now;
        nextDeadline = Math.Max(nextDeadline + period, now - period);
        var duration = lastFrame == 0 ? period : now - lastFrame;
        lastFrame = now;
        return (float)duration;
    }
}
