namespace TournamentPlatform;

/// <summary>The random values of one match, shared by every player given the match's seed.</summary>
public sealed class MatchSequence(ulong seed) : IRandomValueSource
{
    private SplitMix64 generator = new(seed);

    public ulong Seed { get; } = seed;

    public float NextValue() => generator.NextValue();
}
