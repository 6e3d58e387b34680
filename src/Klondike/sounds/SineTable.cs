namespace Klondike;

/// <summary>A fast sine for oscillators whose phase moves irregularly (frequency modulation, glides).</summary>
internal static class SineTable
{
    private const int Size = 4096;
    private static readonly float[] Table = Build();

    private static float[] Build()
    {
        var table = new float[Size + 1];
        for (var i = 0; i <= Size; i++) table[i] = (float)Math.Sin(2 * Math.PI * i / Size);
        return table;
    }

    /// <summary>The sine of a phase measured in cycles (1 = a whole turn); any value, negative too.</summary>
    public static float Sin(double cycles)
    {
        var position = (cycles - Math.Floor(cycles)) * Size;
        var index = (int)position;
        var fraction = (float)(position - index);
        var low = Table[index];
        return low + (Table[index + 1] - low) * fraction;
    }
}
