using Klondike.Engine;

namespace Klondike;

public sealed partial class ClosedStack : IPointerDownHandler
{
    /// <summary>A press on the stock's own rectangle (while cards lie on it, presses land on its top card).</summary>
    public void OnPointerDown(PointerEvent e) => Clicked();

    /// <summary>The empty stock pressed: the waste is turned back over onto it.</summary>
    public void Clicked()
    {
        if (!IsPlayable) return;
        var game = Game.Instance;
        if (game == null || !game.IsVegasModeGame)
        {
            ReturnCardsToStack();
            soundManager?.PlayCardReturnStackSound();
            if (game?.dummyStackImage != null) game.dummyStackImage.Enabled = true;
            return;
        }
        if (!game.isDrawThreeGame)
        {
            ShowBlockedStack();
            MusicManager.PlaySFX(MusicManager.Sfx.VegasCross);
            return;
        }
        if (cardsReturnedCounter < 2)
        {
            ReturnCardsToStack();
            MusicManager.PlaySFX(MusicManager.Sfx.CardsDraw);
            cardsReturnedCounter++;
        }
        else if (cardsReturnedCounter == 2)
        {
            ShowBlockedStack();
            MusicManager.PlaySFX(MusicManager.Sfx.VegasCross);
        }
    }

    /// <summary>
    /// Whether the table takes a press now. The stock is refused while the deal flies in, once the game is
    /// won or lost, while auto-finish plays it out and while the results are open: a recycle then would
    /// spend a free turn, or cost points, outside play.
    /// </summary>
    private static bool IsPlayable =>
        Game.Instance is not { } game
        || (!game.spawning && !game.isAutoFinishAnimation && Game.state is not (Game.State.Win or Game.State.Loss) && !(UI.Instance?.IsResultsOpen ?? false));

    /// <summary>The recycle: the waste goes back onto the stock face down; the first three are free, every later one costs 10 points.</summary>
    public void ReturnCardsToStack()
    {
        var game = Game.Instance;
        var flags = Dev_GameManager.Current;
        if (flags != null) flags.isReturningToStack = true;
        if (a > 0)
        {
            a--;
            if (game != null) game.Ispoints = true;
            if (a < listOfEnabledStackSprites.Count) enabledStack = listOfEnabledStackSprites[a];
            ShowEnabledStack();
            MoveWasteHere();
            SetCaption(a == 0 ? " 10 " : a + " free", a == 0 ? "Points" : a == 1 ? "Draw" : "Draws");
        }
        else if (game != null && game.listOfStackCards.Count > 0)
        {
            game.Ispoints = false;
            MoveWasteHere();
            SetCaption(" 10 ", "Points");
            game.NegativeScoring(-10);
            StartTask(game.CountingScoreEffect_Dev(Game.ScoreRed));
        }
        if (flags != null) flags.isReturningToStack = false;
        if (game?.BackBtn != null) game.BackBtn.Interactable = true;
    }

    /// <summary>Every waste card, top first, onto the stock face down: the waste's bottom card ends on top.</summary>
    private void MoveWasteHere()
    {
        var waste = OpenedStack.Instance;
        if (waste != null)
            foreach (var card in waste.cards.AsEnumerable().Reverse().ToList()) card.SetPosition(this, false, true);
        Step.Steps.Add(new Step
        {
            Id = Step.Steps.Count, card = null, cardsStackStart = waste, cardsStackFinish = this,
            IsWasOpened = false, CardOpenedAfterStep = null, cardscore = 0, recordedFree = Game.Instance?.Ispoints ?? true,
        });
    }

    private void SetCaption(string first, string second)
    {
        if (t1 != null) t1.Text = first;
        if (t2 != null) t2.Text = second;
    }
}
