/*
 * Filters audio sample by sample, carrying two running sums from each sample to the next. The
 * factories and setters turn a frequency and q into coefficients through Shape and Set, which
 * Process then applies. A default value has all-zero coefficients and outputs silence, so tune it
 * first. As this is a mutable struct, a copy advances its own memory, not the original's.
 */
using System.Runtime.CompilerServices;

namespace Klondike;

/// <summary>
/// A second-order filter (the audio-cookbook low-pass, high-pass, band-pass and peaking shapes).
/// Retuning keeps the filter's memory, so a sweep glides without clicks.
/// </summary>
internal struct Biquad
{
    private double b0, b1, b2, a1, a2;
    private double z1, z2;

    public static Biquad LowPass(double hz, double q = 0.7071)
    {
        var filter = new Biquad();
        filter.SetLowPass(hz, q);
        return filter;
    }

    public static Biquad HighPass(double hz, double q = 0.7071)
    {
        var filter = new Biquad();
        filter.SetHighPass(hz, q);
        return filter;
    }

    public static Biquad BandPass(double hz, double q)
    {
        var filter = new Biquad();
        filter.SetBandPass(hz, q);
        return filter;
    }

    public static Biquad Peak(double hz, double q, double gainDecibels)
    {
        var (cos, alpha) = Shape(hz, q);
        // Divides by 40, not 20, because a acts twice, multiplying alpha above and dividing it
        // below: 12 dB gives a of about 2 and a centre gain of a squared, about 4.
        var a = Math.Pow(10, gainDecibels / 40);
        var filter = new Biquad();
        filter.Set(1 + alpha * a, -2 * cos, 1 - alpha * a, 1 + alpha / a, -2 * cos, 1 - alpha / a);
        return filter;
    }

    public void SetLowPass(double hz, double q)
    {
        var (cos, alpha) = Shape(hz, q);
        Set((1 - cos) / 2, 1 - cos, (1 - cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public void SetHighPass(double hz, double q)
    {
        var (cos, alpha) = Shape(hz, q);
        Set((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    /// <summary>A band-pass whose peak passes at unit gain.</summary>
    public void SetBandPass(double hz, double q)
    {
        var (cos, alpha) = Shape(hz, q);
        Set(alpha, 0, -alpha, 1 + alpha, -2 * cos, 1 - alpha);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Process(float x)
    {
        var y = b0 * x + z1;
        // Must run before z2 is overwritten, since it needs the value left by the previous sample.
        z1 = b1 * x - a1 * y + z2;
        z2 = b2 * x - a2 * y;
        return (float)y;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Process(Span<float> samples)
    {
        for (var i = 0; i < samples.Length; i++) samples[i] = Process(samples[i]);
    }

    private static (double Cos, double Alpha) Shape(double hz, double q)
    {
        // Caps the frequency at 19845 Hz, short of the 22050 Hz Nyquist limit where the sine, and
        // so alpha, falls to zero.
        var w = 2 * Math.PI * Math.Min(hz, 0.45 * AudioFormat.SampleRate) / AudioFormat.SampleRate;
        return (Math.Cos(w), Math.Sin(w) / (2 * q));
    }

    private void Set(double nb0, double nb1, double nb2, double a0, double na1, double na2)
    {
        // Scaling by a0 here spares Process a division per sample.
        b0 = nb0 / a0;
        b1 = nb1 / a0;
        b2 = nb2 / a0;
        a1 = na1 / a0;
        a2 = na2 / a0;
    }
}
