using System.Runtime.CompilerServices;

namespace Klondike;

/// <summary>
/// A seeded generator (SplitMix64) for the random details of a sound: the same seed always makes
/// the same sound, on every machine and every run.
/// </summary>
internal struct SynthRandom(ulong seed)
{
    private ulong state = seed;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public ulong NextBits()
    {
        state += 0x9E3779B97F4A7C15;
        var z = state;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EB;
        return z ^ (z >> 31);
    }

    /// <summary>A value in [0, 1).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float NextFloat() => (NextBits() >> 40) * (1f / 16777216f);

    /// <summary>A value in [-1, 1): white noise.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float NextSigned() => NextFloat() * 2f - 1f;

    public float Range(float min, float max) => min + (max - min) * NextFloat();

    /// <summary>A value spread evenly around <paramref name="centre"/> by up to ±<paramref name="spread"/> of it.</summary>
    public float Around(float centre, float spread) => centre * (1f + spread * NextSigned());
}
