using TournamentPlatform;

namespace Klondike.Tests.Support;

/// <summary>A random source that serves the given values in order, then repeats the last one.</summary>
internal sealed class FixedValues(params float[] values) : IRandomValueSource
{
    public int Served { get; private set; }

    public float NextValue() => values[Math.Min(Served++, values.Length - 1)];
}
