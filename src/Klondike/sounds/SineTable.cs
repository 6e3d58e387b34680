using System.Runtime.CompilerServices;

namespace Klondike;

/// <summary>A fast sine for oscillators whose phase moves irregularly (frequency modulation, glides).</summary>
internal static class SineTable
{
    private const int Size = 4096; // 2^12: the top 12 bits of a 32-bit phase

    /// <summary>One turn of a sine and its first value again; a hot loop takes it once and passes it to <see cref="Sin(float[], double)"/>.</summary>
    public static readonly float[] Values = Build();

    private static float[] Build()
    {
        var table = new float[Size + 1];
        for (var i = 0; i <= Size; i++) table[i] = (float)Math.Sin(2 * Math.PI * i / Size);
        return table;
    }

    /// <summary>The sine of a phase measured in cycles (1 = a whole turn); any value, negative too.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Sin(double cycles) => Sin(Values, cycles);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Sin(float[] values, double cycles)
    {
        // The phase as a 32-bit fraction of a turn: whole turns fall away in the conversion.
        var turn = (uint)(long)(cycles * 4294967296.0);
        var index = (int)(turn >> 20);
        var fraction = (turn & 0xFFFFF) * (1f / 1048576f);
        var low = values[index];
        return low + (values[index + 1] - low) * fraction;
    }
}
