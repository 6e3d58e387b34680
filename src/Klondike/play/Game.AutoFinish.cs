using System.Collections;
using Klondike.Engine;

namespace Klondike;

public sealed partial class Game
{
    /// <summary>
    /// After every counted move and every undo: with all cards face up and at most one in the waste, a game
    /// still in play plays itself out. A game the move has just won (or that is lost) is over.
    /// </summary>
    public void CheckForAutoFinish()
    {
        if (state is not (State.Start or State.Game)) return;
        if (isAutoFinishAnimation || (OpenedStack.Instance?.cards.Count ?? 0) > 1) return;
        if (Card.cards.Any(c => c == null || !c.IsOpened)) return;
        AutoComplete();
    }

    public void AutoComplete()
    {
        UI.Instance?.BlockScreenForWin();
        state = State.Autocompleting;
        if (TasksManager.Instance is { IsActiveAndEnabled: true } host) autoFinishTask = host.StartTask(AutoFinish());
    }

    /// <summary>Sends the cards to the foundations by the player's own tap, one every 0.15 s at most, until the game is won.</summary>
    public IEnumerator AutoFinish()
    {
        isAutoFinishAnimation = true;
        var repeat = true;
        while (repeat)
        {
            repeat = false;
            if (OpenedStack.Instance is { cards.Count: 1 } waste)
            {
                var card = waste.cards[0];
                foreach (var foundation in FinalStack.Instance)
                {
                    if (foundation == null || !GameLogic.IsCorrectStep(card, foundation)) continue;
                    card.CardClicked();
                    repeat = true;
                    if (state != State.Win) continue;
                    isAutoFinishAnimation = false;
                    yield break;
                }
            }
            yield return new WaitForSeconds(0.15f);
            foreach (var column in CardsStack.Instance)
            {
                if (column == null || column.cards.Count == 0) continue;
                foreach (var foundation in FinalStack.Instance)
                {
                    var top = column.GetLastCard();
                    if (top == null || foundation == null || !GameLogic.IsCorrectStep(top, foundation)) continue;
                    top.CardClicked();
                    repeat = true;
                    if (state == State.Win)
                    {
                        isAutoFinishAnimation = false;
                        yield break;
                    }
                    yield return new WaitForSeconds(0.15f);
                    break;
                }
            }
        }
        isAutoFinishAnimation = false;
        yield return new WaitForSeconds(0.15f);
        Rocket.StartShooting();
        UI.Instance?.ShowWinPopUp("Completed", null, EventArgs.Empty);
    }
}
