using TournamentPlatform;

namespace Klondike.Tests.Support;

/// <summary>A random source that passes another's values on and keeps every value it served.</summary>
internal sealed class RecordingSource(IRandomValueSource inner) : IRandomValueSource
{
    public List<float> Values { get; } = new();

    public float NextValue()
    {
        var value = inner.NextValue();
        Values.Add(value);
        return value;
    }
}
