using System.Numerics;
using System.Runtime.CompilerServices;

namespace Klondike;

/// <summary>
/// Sums decaying partials. Any stretch of a note can be made on its own: each partial is set up
/// exactly at the stretch's first frame and then turned by a fixed complex step, so the result
/// depends only on the note and the stretch, not on what was made before. Partials are turned
/// several at a time, one to a vector lane.
/// </summary>
internal static class AdditiveTone
{
    // A partial is left out once it has fallen this far below where it started (60 dB).
    private const double Inaudible = 1e-3;

    /// <summary>
    /// Adds the partials of a note at <paramref name="hz"/>, over the note's own frames
    /// [<paramref name="fromFrame"/>, <paramref name="fromFrame"/> + destination length), to <paramref name="destination"/>.
    /// <paramref name="decayScale"/> stretches every decay (high notes die sooner than low ones).
    /// </summary>
    public static void Add(Span<float> destination, int fromFrame, double hz, ReadOnlySpan<Partial> partials,
        double gain, double decayScale = 1)
    {
        var lanes = Vector<double>.Count;
        Span<double> re = stackalloc double[lanes];
        Span<double> im = stackalloc double[lanes];
        Span<double> stepRe = stackalloc double[lanes];
        Span<double> stepIm = stackalloc double[lanes];
        var filled = 0;
        var longest = 0;
        foreach (var partial in partials)
        {
            var frequency = hz * partial.Ratio;
            if (frequency >= 0.45 * AudioFormat.SampleRate || partial.Amplitude <= 0) continue;
            var decayFrames = partial.DecaySeconds * decayScale * AudioFormat.SampleRate;
            var fallen = Math.Exp(-fromFrame / decayFrames);
            if (fallen < Inaudible) continue;
            var amplitude = gain * partial.Amplitude * fallen;
            var turn = 2 * Math.PI * frequency / AudioFormat.SampleRate;
            var (sin, cos) = Math.SinCos(turn * fromFrame);
            var shrink = Math.Exp(-1 / decayFrames);
            var (stepSin, stepCos) = Math.SinCos(turn);
            re[filled] = amplitude * cos;
            im[filled] = amplitude * sin;
            stepRe[filled] = shrink * stepCos;
            stepIm[filled] = shrink * stepSin;
            longest = Math.Max(longest, (int)Math.Min(destination.Length, decayFrames * Math.Log(fallen / Inaudible)));
            if (++filled < lanes) continue;
            Turn(destination[..longest], re, im, stepRe, stepIm);
            filled = longest = 0;
        }
        if (filled == 0) return;
        re[filled..].Clear();
        im[filled..].Clear();
        Turn(destination[..longest], re, im, stepRe, stepIm);
    }

    /// <summary>
    /// Turns the lanes' phasors frame by frame, adding their imaginary parts up. Two sets of phasors, a
    /// frame apart and each stepping two frames at a time, keep two independent chains of
    /// multiplications in flight.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Turn(Span<float> destination, ReadOnlySpan<double> re, ReadOnlySpan<double> im,
        ReadOnlySpan<double> stepRe, ReadOnlySpan<double> stepIm)
    {
        var evenRe = new Vector<double>(re);
        var evenIm = new Vector<double>(im);
        var sRe = new Vector<double>(stepRe);
        var sIm = new Vector<double>(stepIm);
        var oddRe = evenRe * sRe - evenIm * sIm;
        var oddIm = evenRe * sIm + evenIm * sRe;
        var twoRe = sRe * sRe - sIm * sIm;
        var twoIm = 2 * sRe * sIm;
        var i = 0;
        for (; i + 1 < destination.Length; i += 2)
        {
            destination[i] += (float)Vector.Sum(evenIm);
            destination[i + 1] += (float)Vector.Sum(oddIm);
            var nextEvenRe = evenRe * twoRe - evenIm * twoIm;
            evenIm = evenRe * twoIm + evenIm * twoRe;
            evenRe = nextEvenRe;
            var nextOddRe = oddRe * twoRe - oddIm * twoIm;
            oddIm = oddRe * twoIm + oddIm * twoRe;
            oddRe = nextOddRe;
        }
        if (i < destination.Length) destination[i] += (float)Vector.Sum(evenIm);
    }
}
