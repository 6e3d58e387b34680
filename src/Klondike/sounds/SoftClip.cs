namespace Klondike;

/// <summary>A safety net at the end of a mix: leaves normal levels alone and rounds off anything that would pass 0.98.</summary>
internal static class SoftClip
{
    private const float Knee = 0.8f;
    private const float Headroom = 0.18f;

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    public static float Limit(float x)
    {
        var size = Math.Abs(x);
        if (size <= Knee) return x;
        return MathF.CopySign(Knee + Headroom * MathF.Tanh((size - Knee) / Headroom), x);
    }
}
