/*
 * Pins how RangeDraw.FromValue maps a value from 0 up to, but not including, 1 onto the integers
 * from min to max - 1.
 */
using TournamentPlatform;

namespace Klondike.Tests.Tournament;

public class RangeDrawTests
{
    private static readonly float JustBelowOne = MathF.BitDecrement(1f);

    /// <summary>
    /// 0.25 over -5 to 5 gives 2.5, cut to 2, so -3. The last row spans 4294967295, too wide for an
    /// int; its product is cut to 4294967039 before min is added.
    /// </summary>
    public static TheoryData<float, int, int, int> Cases => new()
    {
        { 0f, 0, 52, 0 },
        { 0f, 10, 20, 10 },
        { JustBelowOne, 0, 2, 1 },
        { JustBelowOne, 0, 24, 23 },
        { JustBelowOne, 0, 52, 51 },
        { JustBelowOne, 0, 1600, 1599 },
        { 0.5f, 10, 13, 11 },
        { 0.25f, -5, 5, -3 },
        // In single precision the product rounds to 2147483520.
        { JustBelowOne, 0, int.MaxValue, 2147483519 },
        { JustBelowOne, int.MinValue, int.MaxValue, 2147483391 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_value_maps_to_min_plus_the_truncated_product(float value, int min, int max, int expected)
    {
        Assert.Equal(expected, RangeDraw.FromValue(value, min, max));
    }
}
