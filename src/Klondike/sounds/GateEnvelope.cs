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
        var levelAtRelease = Rise(gateFrames);
        for (var i = 0; i < samples.Length; i++)
        {
            var frame = fromFrame + i;
            if (frame >= gateFrames) samples[i] *= Fall(frame - gateFrames) * levelAtRelease;
            else if (frame < AttackFrames) samples[i] *= Rise(frame);
            else i = gateFrames - fromFrame - 1; // held at full level until the key is let go
        }
    }

    private float Rise(int frame)
    {
        if (frame >= AttackFrames) return 1f;
        var x = (float)frame / AttackFrames;
        return x * x * (3 - 2 * x);
    }

    private float Fall(int framesSinceRelease)
    {
        if (framesSinceRelease >= ReleaseFrames) return 0f;
        var x = 1f - (float)framesSinceRelease / ReleaseFrames;
        return x * x * x;
    }
}
