namespace Klondike;

/// <summary>The statistics as stored on the parameter line <see cref="Files.Param.Statistic"/>.</summary>
public sealed class StatisticInfo
{
    public StatisticData Draw1 = new();
    public StatisticData Draw3 = new();
    /// <summary>Daily challenges won.</summary>
    public int Crowns;
    public int Tropies;

    internal bool IsSound => Draw1 is { IsSound: true } && Draw3 is { IsSound: true } && Crowns >= 0 && Tropies >= 0;

    /// <summary>The record of the given draw mode.</summary>
    public StatisticData Of(bool isDrawThree) => isDrawThree ? Draw3 : Draw1;
}
