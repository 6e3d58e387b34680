namespace Klondike;

/// <summary>
/// One move of the current game, as kept for undo, and the history of the game's moves (newest last).
/// </summary>
public sealed partial class Step
{
    /// <summary>The moves of the current game; it lives for the program run and is emptied at every deal.</summary>
    public static List<Step> Steps = new();
    public static bool isFromBottom;

    public int Id;
    public Card? card;
    public CardsStack? cardsStackStart;
    public CardsStack? cardsStackFinish;
    public bool IsWasOpened;
    public Card? CardOpenedAfterStep;
    public int cardscore;

    /// <summary>Empties the history and shows its count, 0, in the moves text.</summary>
    public static void ClearSteps()
    {
        Steps.Clear();
        if (Game.Instance?.stepsText is { } text) text.Text = Steps.Count.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    internal static void ResetStatics()
    {
        Steps = new List<Step>();
        isFromBottom = false;
    }
}
