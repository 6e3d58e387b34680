namespace Klondike;

/// <summary>
/// The best-records lists as stored on the parameter line <see cref="Files.Param.Trophy"/>: scores and steps
/// highest first, times (seconds) lowest first, at most <see cref="Length"/> entries each.
/// </summary>
public sealed class TrophyData
{
    public const int Length = 10;

    public List<int> score = new();
    public List<float> times = new();
    public List<int> steps = new();

    internal bool IsSound =>
        score is { Count: <= Length } && times is { Count: <= Length } && steps is { Count: <= Length }
        && times.All(t => float.IsFinite(t) && t >= 0f) && steps.All(s => s >= 0);
}
