using System.Diagnostics;
using System.Runtime.InteropServices;
using Klondike.Engine;

namespace Klondike.Desktop.Hosting;

/// <summary>
/// Paces frames at the target rate by sleeping until the next frame's deadline (waiting busily would
/// cost a tenth of a core for nothing), and measures each frame's real duration. With nothing due on screen
/// it may rest longer, until the window's next event or the end of the rest, whichever comes first.
/// </summary>
public sealed class FramePacer
{
    /// <summary>The longest rest: what cannot say when it acts next (a behaviour's Update) is never later than this.</summary>
    public const double LongestRest = 0.1;

    [DllImport(SdlLibrary.Name)]
    private static extern int SDL_WaitEventTimeout(IntPtr sdlEvent, int milliseconds);

    [DllImport(SdlLibrary.Name)]
    private static extern int SDL_NumJoysticks();

    private readonly Stopwatch clock = Stopwatch.StartNew();
    private double nextDeadline;
    private double lastFrame;
    private double restUntil;
    private bool canRest = true;

    public double Now => clock.Elapsed.TotalSeconds;

    /// <summary>Lets the next frame come up to <paramref name="seconds"/> (at most <see cref="LongestRest"/>) after
    /// the last one, unless an event of the window comes first.</summary>
    public void RestFor(double seconds) => restUntil = lastFrame + Math.Min(seconds, LongestRest);

    /// <summary>
    /// Rests, if a rest longer than one frame was asked for, until the window's next event or the rest's end.
    /// True when an event came: the window takes it in before the frame is run. Where SDL's queue cannot be
    /// waited on without polling it (a joystick is attached, whose state SDL reads every millisecond while it
    /// waits) there is no rest, only the frame's usual pace.
    /// </summary>
    public bool Rest(int framesPerSecond)
    {
        var until = restUntil;
        restUntil = 0;
        var period = 1.0 / Math.Max(1, framesPerSecond);
        var left = until - Now;
        if (!canRest || until < nextDeadline + period / 2 || left <= 0) return false;
        bool woken;
        try
        {
            if (SDL_NumJoysticks() > 0) return false;
            woken = SDL_WaitEventTimeout(IntPtr.Zero, (int)Math.Ceiling(left * 1000)) == 1;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Warning($"the window's events cannot be waited for, frames keep their pace: {e.Message}");
            canRest = false;
            return false;
        }
        nextDeadline = Now;
        return woken;
    }

    /// <summary>Lets the next frame come at once instead of at its deadline.</summary>
    public void Hurry() => nextDeadline = Now;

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
