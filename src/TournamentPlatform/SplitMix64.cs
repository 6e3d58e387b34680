namespace TournamentPlatform;

/// <summary>
/// The SplitMix64 generator. Every value follows from the 64-bit state alone, so any two machines that
/// start from the same state produce the same outputs.
/// </summary>
public struct SplitMix64(ulong state)
{
    private const float OneOver2Pow24 = 1f / (1 << 24);

    private ulong state = state;

    public ulong Next()
    {
        state += 0x9E3779B97F4A7C15;
        var z = state;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EB;
        return z ^ (z >> 31);
    }

    /// <summary>The top 24 bits of the next output as a float in [0, 1); every such float is exact.</summary>
    public float NextValue() => (Next() >> 40) * OneOver2Pow24;
}
