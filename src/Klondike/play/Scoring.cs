namespace Klondike;

/// <summary>The points a card earns on a foundation: the lower its rank, the more.</summary>
public static class Scoring
{
    private static readonly Dictionary<string, int> PointsByRank = new()
    {
        ["Ace"] = 150, ["Two"] = 125, ["Three"] = 110, ["Four"] = 100, ["Five"] = 90, ["Six"] = 80, ["Seven"] = 70,
        ["Eight"] = 60, ["Nine"] = 50, ["Ten"] = 40, ["Jack"] = 30, ["Queen"] = 20, ["King"] = 10,
    };

    /// <summary>Looked up by the name of the card's number.</summary>
    public static int RankPoints(Number number) => PointsByRank[number.ToString()];
}
