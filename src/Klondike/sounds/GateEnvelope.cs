using System.Runtime.CompilerServices;

namespace Klondike;

/// <summary>
/// The key's part in a note's loudness: a short rise when it goes down and a smooth fall to exact
/// silence once it is let go. Worked out for any frame on its own, so any stretch of a note can be made.
/// </summary>
internal readonly struct GateEnvelope(double attackSeconds, double releaseSeconds)
{
    public int AttackFrames { get; } = Math.Max(1, AudioFormat.FramesOf(attackSeconds));
    public int ReleaseFrames { get; } = Math.Max(1, AudioFormat.FramesOf(releaseSeconds));

    /// <summary>Multiplies the note's frames starting at <paramref name="fromFrame"/> by the envelope.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Apply(Span<float> samples, int fromFrame, int gateFrames)
    {
        // Rising, then held at full level (left alone), then falling once the key is let go.
        var rising = Math.Clamp(Math.Min(AttackFrames, gateFrames) - fromFrame, 0, samples.Length);
        for (var i = 0; i < rising; i++) samples[i] *= Rise(fromFrame + i);
        var levelAtRelease = Rise(gateFrames);
        for (var i = Math.Max(rising, gateFrames - fromFrame); i < samples.Length; i++)
            samples[i] *= Fall(fromFrame + i - gateFrames) * levelAtRelease;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private float Rise(int frame)
    {
        if (frame >= AttackFrames) return 1f;
        var x = (float)frame / AttackFrames;
        return x * x * (3 - 2 * x);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private float Fall(int framesSinceRelease)
    {
        if (framesSinceRelease >= ReleaseFrames) return 0f;
        var x = 1f - (float)framesSinceRelease / ReleaseFrames;
        return x * x * x;
    }
}
