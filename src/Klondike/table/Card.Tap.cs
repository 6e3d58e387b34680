/*
 * Resolves a press released without a drag, from the pointer or the keyboard, according to the
 * pile the card lies on. CardClicked draws from the stock, sends the card to the first foundation
 * that accepts it, or shakes it. Cards change piles through SetPosition, which rewrites
 * cardsStack, so the starting pile is kept beforehand and handed to Step once the cards have
 * moved.
 */
using System.Numerics;

namespace Klondike;

public sealed partial class Card
{
    /// <summary>The tap: a draw from the stock, or the card to a foundation that takes it; otherwise a shake.</summary>
    public void CardClicked()
    {
        var game = TheGame;
        game?.ScoreAnim?.Owner.SetActive(false);
        game?.ScoreAnimRed?.Owner.SetActive(false);
        game?.DestroyHintShadow();
        switch (cardsStack)
        {
            case FinalStack:
                Shake();
                return;
            case ClosedStack stock:
                Draw(stock);
                return;
            // A covered waste card passes the tap to the top one, where this test fails and the
            // next case applies; the order of the two cases matters.
            case OpenedStack waste when waste.GetLastCard() != this:
                waste.GetLastCard()?.CardClicked();
                return;
            case OpenedStack:
            case { IsColumn: true }:
                break;
            default:
                return;
        }
        foreach (var foundation in FinalStack.Instance)
        {
            if (foundation == null || !IsLastInStack || !GameLogic.IsCorrectStep(this, foundation)) continue;
            SendToFoundation(foundation);
            return;
        }
        Shake();
    }

    private void Shake()
    {
        if (TasksManager.Instance is { IsActiveAndEnabled: true } host) animationTask = host.StartTask(Shivering());
    }

    private void SendToFoundation(FinalStack foundation)
    {
        // Never null here: CardClicked returns through its default case when the card has no pile.
        var start = cardsStack!;
        // Must precede SetPosition: TurnCardBelow looks up this card's index in the pile, and once
        // the card has left it would find -1 and turn nothing.
        var opened = start.IsColumn ? TurnCardBelow(start) : null;
        if (start is OpenedStack waste) waste.AlignCards();
        if (TheGame is { } game) game.lastCardPosition = foundation.Rect.AnchoredPosition;
        if (cardsParent != null) Owner.SetParent(cardsParent.Owner, keepWorldPosition: true);
        SetPosition(foundation, true, true);
        Step.AddStep(this, start, foundation, true, opened);
    }

    /// <summary>A tap on the stock: three cards (or what is left) fly to the waste's fan, face up.</summary>
    private void Draw(ClosedStack stock)
    {
        var game = TheGame;
        var waste = OpenedStack.Instance;
        if (waste == null) return;
        // Without a game the draw counts as draw-three, as in IsDrawThreeGame.
        if (game?.isDrawThreeGame ?? true) DrawThree(stock, waste);
        else
        {
            SetPosition(waste, true, true);
            Owner.SetAsLastSibling();
        }
        MusicManager.PlaySFX(MusicManager.Sfx.CardsDraw);
        Step.AddStep(this, stock, waste, false, null);
    }

    private void DrawThree(ClosedStack stock, OpenedStack waste)
    {
        foreach (var card in waste.cards.ToArray()) PlayAnimation(card.SmoothMoveRect(waste.Rect.AnchoredPosition, 0.15f));
        var drawn = 0;
        // SetPosition takes each card off the stock, so the last index yields the next one. With
        // two left, they fly to slots 0 and 1 and cardsDrawn records 2.
        for (; drawn < 3 && stock.cards.Count > 0; drawn++)
        {
            var card = stock.cards[^1];
            card.SetPosition(waste, true, false);
            PlayAnimation(card.FlipCardToPoint(waste.SlotPosition(drawn), 0.25f));
        }
        Step.Steps.Add(new Step
        {
            Id = Step.Steps.Count, card = this, cardsStackStart = stock, cardsStackFinish = waste,
            IsWasOpened = false, CardOpenedAfterStep = null, cardscore = 0, cardsDrawn = drawn,
        });
        if (TheGame is { } game)
        {
            if (game.BackBtn != null) game.BackBtn.Interactable = true;
            if (game.dummyStackImage != null) game.dummyStackImage.Enabled = false;
        }
    }
}
