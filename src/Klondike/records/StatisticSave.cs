namespace Klondike;

/// <summary>Adds games to the statistics on the parameter line <see cref="Files.Param.Statistic"/>.</summary>
public static class StatisticSave
{
    public const int CrownsPerTrophy = 30;

    /// <summary>The stored statistics; empty or damaged ones start afresh.</summary>
    public static StatisticInfo Read() => RecordLine.Read<StatisticInfo>(Files.Param.Statistic, s => s.IsSound) ?? new StatisticInfo();

    private static void Store(StatisticInfo info) => RecordLine.Save(Files.Param.Statistic, info);

    /// <summary>A daily challenge won: one more crown, and every thirtieth crown is a trophy.</summary>
    public static void SaveDaily()
    {
        var info = Read();
        info.Crowns += 1;
        info.Tropies = info.Crowns > 0 && info.Crowns % CrownsPerTrophy == 0 ? info.Crowns : 0;
        Store(info);
    }

    /// <summary>The current game was won with <paramref name="score"/>.</summary>
    public static void SaveWon(int score)
    {
        var game = Game.Instance;
        var info = Read();
        info.Of(game?.isDrawThreeGame ?? true).AddWin((game?.ElapsedSeconds ?? 0f) / 60f, Game.Steps, score,
            game?.IsVegasModeGame ?? false, game?.isUndoUsed ?? false);
        Store(info);
    }

    /// <summary>The current game was lost (its time ran out or it was ended early).</summary>
    public static void SaveLose()
    {
        var info = Read();
        info.Of(Game.Instance?.isDrawThreeGame ?? true).AddLoss();
        Store(info);
    }
}
