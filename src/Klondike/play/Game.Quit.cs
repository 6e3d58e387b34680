namespace Klondike;

public sealed partial class Game
{
    /// <summary>
    /// Closing the program once the game is over reports its final score, as the results would have done:
    /// closed during the results' countdown, the score shown is submitted; closed while a win is celebrated,
    /// before its results open, they are opened first (so the score and the best score are those they give).
    /// A score already submitted is not reported again.
    /// </summary>
    protected override void OnApplicationQuit()
    {
        if (isSubmitButtonClicked || UI.Instance is not { } ui) return;
        if (state == State.Win && !ui.IsResultsOpen) WinPopup();
        if (ui.IsResultsOpen) SubmitScore();
    }
}
