namespace Klondike.Engine;

/// <summary>
/// The engine's own generator, for cosmetic choices that must not touch the match's shared numbers
/// (xorshift128+; the same seed gives the same numbers on every machine).
/// </summary>
public sealed class LocalRandom
{
    private ulong s0, s1;

    public LocalRandom(int seed)
    {
        var x = (ulong)(uint)seed + 0x9E3779B97F4A7C15UL;
        s0 = Mix(ref x);
        s1 = Mix(ref x);
        if (s0 == 0 && s1 == 0) s1 = 1;
    }

    private static ulong Mix(ref ulong x)
    {
        var z = x += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    private ulong Next()
    {
        var a = s0;
        var b = s1;
        s0 = b;
        a ^= a << 23;
        s1 = a ^ b ^ (a >> 17) ^ (b >> 26);
        return s1 + b;
    }

    /// <summary>A value in [0, 1).</summary>
    public float Value() => (Next() >> 40) * (1f / (1 << 24));

    /// <summary>A value in [min, max], both included.</summary>
    public float Range(float min, float max) => min + (max - min) * ((Next() >> 40) * (1f / ((1 << 24) - 1)));

    /// <summary>A whole number in [min, max), max excluded; min when the range is empty.</summary>
    public int Range(int min, int max) => max <= min ? min : min + (int)(Next() % (ulong)((long)max - min));
}

/// <summary>The running engine's local generator, for the game's code.</summary>
public static class LocalRandomness
{
    public static float Value => GameEngine.Current.Random.Value();
    public static float Range(float min, float max) => GameEngine.Current.Random.Range(min, max);
    public static int Range(int min, int max) => GameEngine.Current.Random.Range(min, max);
}
