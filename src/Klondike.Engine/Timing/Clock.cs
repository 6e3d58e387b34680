namespace Klondike.Engine;

/// <summary>The engine's time: frame duration, its smoothed value, the fixed step, counts and real time.</summary>
public sealed class Clock
{
    /// <summary>The length of one fixed simulation step, in seconds.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>The longest a frame may count for: a stalled window must not make the game jump.</summary>
    public const float MaximumFrameDuration = 1f / 3f;

    private readonly Func<double> realTime;
    private double fixedTime;

    internal Clock(Func<double> realTime) => this.realTime = realTime;

    public float FrameDuration { get; private set; }
    public float SmoothFrameDuration { get; private set; }
    public long FrameCount { get; private set; }
    public long FixedStepCount { get; private set; }
    public bool InFixedStep { get; internal set; }

    /// <summary>Game time: the sum of all frame durations.</summary>
    public double Time { get; private set; }

    public double RealTimeSinceStart => realTime();

    internal void BeginFrame(float duration)
    {
        FrameDuration = Math.Clamp(duration, 0f, MaximumFrameDuration);
        SmoothFrameDuration = FrameCount == 0 ? FrameDuration : SmoothFrameDuration + (FrameDuration - SmoothFrameDuration) * 0.2f;
        FrameCount++;
        Time += FrameDuration;
    }

    /// <summary>True while another fixed step is due in this frame; counts it when it is.</summary>
    internal bool NextFixedStepDue()
    {
        if (fixedTime + FixedStep > Time + 1e-9) return false;
        fixedTime += FixedStep;
        FixedStepCount++;
        return true;
    }
}

/// <summary>The running engine's time, for the game's code.</summary>
public static class Time
{
    private static Clock Clock => GameEngine.Current.Clock;

    /// <summary>The current frame's duration; inside a fixed step, the fixed step's length.</summary>
    public static float DeltaTime => Clock.InFixedStep ? Clock.FixedStep : Clock.FrameDuration;
    public static float SmoothDeltaTime => Clock.SmoothFrameDuration;
    public static float FixedDeltaTime => Clock.FixedStep;
    public static long FrameCount => Clock.FrameCount;
    public static float TimeSinceStart => (float)Clock.Time;
    public static float RealtimeSinceStartup => (float)Clock.RealTimeSinceStart;
}
