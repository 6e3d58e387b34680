/*
 * Checks the generator against fixed outputs for seed 0, then checks that match values come from
 * those same outputs, repeat for a given seed and stay below 1.
 */
using TournamentPlatform;

namespace Klondike.Tests.Tournament;

public class SplitMix64Tests
{
    [Fact]
    public void Seed_zero_gives_the_reference_outputs()
    {
        var generator = new SplitMix64(0);

        Assert.Equal(
            [0xE220A8397B1DCDAFUL, 0x6E789E6AA1B965F4UL, 0x06C45D188009454FUL],
            [generator.Next(), generator.Next(), generator.Next()]);
    }

    [Fact]
    public void Match_values_are_the_top_24_bits_of_each_output_as_a_fraction()
    {
        var sequence = new MatchSequence(0);

        // 0xE220A8, 0x6E789E and 0x06C45D, the top 24 bits of the reference outputs, over 2^24.
        Assert.Equal(
            [14819496 / 16777216f, 7239838 / 16777216f, 443485 / 16777216f],
            [sequence.NextValue(), sequence.NextValue(), sequence.NextValue()]);
    }

    [Fact]
    public void Sequences_with_the_same_seed_agree_and_other_seeds_differ()
    {
        float[] Draw(ulong seed)
        {
            var sequence = new MatchSequence(seed);
            return Enumerable.Range(0, 200).Select(_ => sequence.NextValue()).ToArray();
        }

        var first = Draw(0x3F2A9C0177B4E0D2);

        Assert.Equal(first, Draw(0x3F2A9C0177B4E0D2));
        // This seed differs from the first only in its lowest bit, so even neighbouring seeds must
        // give different sequences.
        Assert.NotEqual(first, Draw(0x3F2A9C0177B4E0D3));
        // InRange accepts both ends, so the upper bound is the largest float below 1, which equals
        // 16777215 / 16777216.
        Assert.All(first, value => Assert.InRange(value, 0f, MathF.BitDecrement(1f)));
    }
}
