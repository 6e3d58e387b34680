using System.Runtime.CompilerServices;

namespace Klondike;

/// <summary>The level of a struck or plucked sound, frame by frame: a straight rise, then an exponential fall.</summary>
internal struct PercussiveEnvelope
{
    private readonly int attackFrames;
    private readonly float fall;
    private int frame;
    private float level;

    /// <param name="attackSeconds">time to rise from silence to full level</param>
    /// <param name="decaySeconds">time for the level to fall to 1/e of full after the peak</param>
    public PercussiveEnvelope(double attackSeconds, double decaySeconds)
    {
        attackFrames = Math.Max(1, AudioFormat.FramesOf(attackSeconds));
        fall = (float)Math.Exp(-1.0 / (decaySeconds * AudioFormat.SampleRate));
        level = 1f;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Next()
    {
        if (frame < attackFrames) return ++frame / (float)attackFrames;
        return level *= fall;
    }

    /// <summary>Frames until the sound has fallen by <paramref name="decibels"/>.</summary>
    public static int FramesToFall(double attackSeconds, double decaySeconds, double decibels = 60) =>
        AudioFormat.FramesOf(attackSeconds + decaySeconds * decibels / 8.686);
}
