namespace Klondike;

public sealed partial class Game
{
    /// <summary>Set once the player has taken a move back in this game.</summary>
    public bool isUndoUsed;

    private bool isResultRecorded;

    /// <summary>Seconds of the countdown used so far.</summary>
    public float ElapsedSeconds => Math.Max(0f, Constants.SECONDS_TIME_ATTACK - TimeAttackTime);

    /// <summary>Whether every foundation holds its thirteen cards.</summary>
    public static bool IsTableComplete => FinalStack.Instance.All(f => f is { cards.Count: 13 });

    /// <summary>
    /// Adds the ended game to the statistics and, when it was won, to the three best lists and the player's own bests. It runs when
    /// the results open and again before the score is reported; only the first call of a match records.
    /// </summary>
    public void RecordResult()
    {
        if (isResultRecorded) return;
        isResultRecorded = true;
        if (!IsTableComplete)
        {
            StatisticSave.SaveLose();
            return;
        }
        StatisticSave.SaveWon(FinalScore);
        TrophySave.SaveNewScore(FinalScore);
        TrophySave.SaveNewTime(ElapsedSeconds);
        TrophySave.SaveNewStep(Steps);
        GameData.Instance?.SaveBestRecords(FinalScore, Steps, ElapsedSeconds);
    }
}
