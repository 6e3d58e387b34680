namespace Klondike;

/// <summary>Adds entries to the best-records lists on the parameter line <see cref="Files.Param.Trophy"/>.</summary>
public static class TrophySave
{
    /// <summary>The stored lists; empty, "{}" or damaged lists start afresh.</summary>
    public static TrophyData Read() => RecordLine.Read<TrophyData>(Files.Param.Trophy, t => t.IsSound) ?? new TrophyData();

    public static void SaveNewScore(int score) => Add(d => d.score, score, highestFirst: true);

    public static void SaveNewTime(float seconds) => Add(d => d.times, seconds, highestFirst: false);

    public static void SaveNewStep(int steps) => Add(d => d.steps, steps, highestFirst: true);

    /// <summary>
    /// Appends the value and sorts the list; the sort is stable, so a value equal to stored ones goes after
    /// them, and an eleventh entry is dropped.
    /// </summary>
    private static void Add<T>(Func<TrophyData, List<T>> list, T value, bool highestFirst) where T : IComparable<T>
    {
        var record = Read();
        var entries = list(record);
        entries.Add(value);
        var sorted = (highestFirst ? entries.OrderByDescending(v => v) : entries.OrderBy(v => v)).ToList();
        entries.Clear();
        entries.AddRange(sorted.Take(TrophyData.Length));
        RecordLine.Save(Files.Param.Trophy, record);
    }
}
