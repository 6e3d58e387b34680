using System.Runtime.CompilerServices;

namespace Klondike;

/// <summary>Air rushing past: noise through a band-pass that sweeps across the spectrum.</summary>
internal static class Whoosh
{
    private const int RetuneFrames = 32;
    private const double Q = 1.2;

    /// <summary>
    /// Adds noise through a band-pass that sweeps up from <paramref name="fromHz"/> to
    /// <paramref name="toHz"/> over the destination, swelling in quickly and fading out slowly.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Add(Span<float> destination, double fromHz, double toHz, ulong seed)
    {
        var random = new SynthRandom(seed);
        var filter = Biquad.BandPass(fromHz, Q);
        var second = Biquad.BandPass(fromHz, Q);
        var peak = 0.35 * destination.Length;
        for (var i = 0; i < destination.Length; i++)
        {
            if (i % RetuneFrames == 0)
            {
                var hz = fromHz * Math.Pow(toHz / fromHz, (double)i / destination.Length);
                filter.SetBandPass(hz, Q);
                second.SetBandPass(hz, Q);
            }
            var x = i < peak ? i / peak : (destination.Length - i) / (destination.Length - peak);
            var swell = (float)(x * x * (3 - 2 * x));
            destination[i] += second.Process(filter.Process(random.NextSigned())) * swell;
        }
    }
}
