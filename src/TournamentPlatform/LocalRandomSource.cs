using System.Diagnostics;

namespace TournamentPlatform;

/// <summary>The random values used outside a match; seeded from the clock unless a seed is given.</summary>
public sealed class LocalRandomSource(ulong seed) : IRandomValueSource
{
    private SplitMix64 generator = new(seed);

    public LocalRandomSource() : this(SeedFromClock()) { }

    public float NextValue() => generator.NextValue();

    private static ulong SeedFromClock() => (ulong)DateTime.UtcNow.Ticks ^ (ulong)Stopwatch.GetTimestamp();
}
