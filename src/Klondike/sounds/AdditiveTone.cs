using System.Runtime.CompilerServices;

namespace Klondike;

/// <summary>
/// Sums decaying partials. Any stretch of a note can be made on its own: each partial is set up
/// exactly at the stretch's first frame and then turned by a fixed complex step, so the result
/// depends only on the note and the stretch, not on what was made before.
/// </summary>
internal static class AdditiveTone
{
    private const double Inaudible = 1e-6;

    /// <summary>
    /// Adds the partials of a note at <paramref name="hz"/>, over the note's own frames
    /// [<paramref name="fromFrame"/>, <paramref name="fromFrame"/> + destination length), to <paramref name="destination"/>.
    /// <paramref name="decayScale"/> stretches every decay (high notes die sooner than low ones).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Add(Span<float> destination, int fromFrame, double hz, ReadOnlySpan<Partial> partials,
        double gain, double decayScale = 1)
    {
        foreach (var partial in partials)
        {
            var frequency = hz * partial.Ratio;
            if (frequency >= 0.45 * AudioFormat.SampleRate) continue;
            var decayFrames = partial.DecaySeconds * decayScale * AudioFormat.SampleRate;
            var amplitude = gain * partial.Amplitude * Math.Exp(-fromFrame / decayFrames);
            if (amplitude < Inaudible) continue;
            var turn = 2 * Math.PI * frequency / AudioFormat.SampleRate;
            var (sin, cos) = Math.SinCos(turn * fromFrame);
            var re = amplitude * cos;
            var im = amplitude * sin;
            var shrink = Math.Exp(-1 / decayFrames);
            var stepRe = shrink * Math.Cos(turn);
            var stepIm = shrink * Math.Sin(turn);
            // Past this many frames the partial is below hearing and is left out.
            var audible = (int)Math.Min(destination.Length, decayFrames * Math.Log(amplitude / Inaudible));
            for (var i = 0; i < audible; i++)
            {
                destination[i] += (float)im;
                var nextRe = re * stepRe - im * stepIm;
                im = re * stepIm + im * stepRe;
                re = nextRe;
            }
        }
    }
}
