namespace TournamentPlatform;

/// <summary>Turns one random value into a whole number of a range.</summary>
public static class RangeDraw
{
    /// <summary>
    /// min + the product value × (max − min) truncated toward zero; max is exclusive. The product is taken
    /// in double precision: single precision loses the low digits of wide ranges such as (0, 2147483647).
    /// </summary>
    public static int FromValue(float value, int min, int max)
    {
        var width = (long)max - min;
        return (int)(min + (long)((double)value * width));
    }
}
