namespace TournamentPlatform;

/// <summary>A source of random values, each in [0, 1).</summary>
public interface IRandomValueSource
{
    float NextValue();
}
