namespace Klondike;

/// <summary>
/// The statistics of one draw mode. The fields are in the order the statistics panel shows them, and their
/// names are the JSON keys of the stored record. Times are in minutes. The three minimum fields
/// (<see cref="ShortestTime"/>, <see cref="FewestTime"/>, <see cref="MostMoves"/>) hold 0 until the first win.
/// </summary>
public sealed class StatisticData
{
    public int WonGame;
    public int LostGame;
    public float ShortestTime;
    public float LongestTime;
    public float AverageTime;
    public float FewestTime;
    public int MostMoves;
    public int WinsWithoutUndo;
    public int HighStandarScore;
    public int HighVegasScore;
    public int CurrentWinStrick;
    public int LongestWinStrick;

    /// <summary>
    /// Adds a won game: its time in minutes, its steps, its score and whether undo was used. A minimum that
    /// has no value yet takes the game's, and the average is the mean time of all won games.
    /// </summary>
    public void AddWin(float minutes, int steps, int score, bool isVegas, bool isUndoUsed)
    {
        WonGame += 1;
        if (!isUndoUsed) WinsWithoutUndo += 1;
        if (minutes > LongestTime) LongestTime = minutes;
        if (ShortestTime <= 0f || minutes < ShortestTime) ShortestTime = minutes;
        if (FewestTime <= 0f || minutes < FewestTime) FewestTime = minutes;
        AverageTime += (minutes - AverageTime) / WonGame;
        if (MostMoves <= 0 || steps < MostMoves) MostMoves = steps;
        if (isVegas) HighVegasScore = Math.Max(HighVegasScore, score);
        else HighStandarScore = Math.Max(HighStandarScore, score);
        CurrentWinStrick += 1;
        if (CurrentWinStrick >= LongestWinStrick) LongestWinStrick = CurrentWinStrick;
    }

    /// <summary>Adds a lost game: the run of wins ends.</summary>
    public void AddLoss()
    {
        LostGame += 1;
        CurrentWinStrick = 0;
    }

    /// <summary>No count below zero, and every time a finite number of minutes at or above zero (scores may be anything).</summary>
    internal bool IsSound =>
        new[] { WonGame, LostGame, MostMoves, WinsWithoutUndo, CurrentWinStrick, LongestWinStrick }.All(n => n >= 0)
        && new[] { ShortestTime, LongestTime, AverageTime, FewestTime }.All(t => float.IsFinite(t) && t >= 0f);

    /// <summary>The fields' values in declaration order, in their default text form; a time or a minimum that has no value yet (no win) is empty.</summary>
    internal string[] Texts() => new[]
    {
        Text(WonGame), Text(LostGame), Minimum(ShortestTime), WonGame > 0 ? Text(LongestTime) : "", WonGame > 0 ? Text(AverageTime) : "",
        Minimum(FewestTime), MostMoves > 0 ? Text(MostMoves) : "", Text(WinsWithoutUndo), Text(HighStandarScore),
        Text(HighVegasScore), Text(CurrentWinStrick), Text(LongestWinStrick),
    };

    private static string Text(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    private static string Text(float value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    private static string Minimum(float value) => value > 0f ? Text(value) : "";
}
