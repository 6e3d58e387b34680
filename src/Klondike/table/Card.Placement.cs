using System.Numerics;
using Klondike.Engine;

namespace Klondike;

public sealed partial class Card
{
    /// <summary>
    /// Puts the card on <paramref name="pile"/>: the only way cards change piles. The pile lists, the
    /// card's pile and its index stay consistent; the card turns to the asked side and goes to its place
    /// on the pile, at once or with a 0.15 s slide and its sound.
    /// </summary>
    public void SetPosition(CardsStack pile, bool isOpened, bool isSmoothMovement)
    {
        cardsStack?.cards.Remove(this);
        SetCardBase(pile);
        cardData.idInStack = pile.cards.IndexOf(this);
        IsOpened = isOpened;

        var count = pile.cards.Count;
        var origin = pile.Rect.AnchoredPosition;
        var step = Constants.CARDS_STACK_POSITION_DELTA_HORIZONTAL * HandSign;
        Vector2 target;
        switch (pile.deckType)
        {
            case CardsStack.DeckType.Stack3 when !IsDrawThreeGame:
                if (count >= 4)
                {
                    PlayAnimation(pile.cards[count - 3].SmoothMoveRect(origin, 0.15f));
                    PlayAnimation(pile.cards[count - 2].SmoothMoveRect(new Vector2(origin.X + step, origin.Y), 0.15f));
                }
                target = new Vector2(origin.X + step * Math.Min(count - 1, 2), origin.Y);
                break;
            case CardsStack.DeckType.Stack3:
                PlayAnimation(SmoothMoveRect(new Vector2(origin.X + 2 * step, origin.Y), 0.15f));
                return;
            case CardsStack.DeckType.NotOverlay:
                target = pile.GetCardPositionInStack(this);
                break;
            default:
                target = origin;
                break;
        }

        if (!isSmoothMovement)
        {
            Rect.AnchoredPosition = target;
            return;
        }
        PlayAnimation(SmoothMoveRect(target, 0.15f));
        if (pile is FinalStack) ArriveOnFoundation();
        else if (!IsDealing && !IsReturningToStack) MusicManager.PlaySFX(MusicManager.Sfx.CardsDraw);
    }

    /// <summary>Face up and with a slide.</summary>
    public void SetPosition(CardsStack stock) => SetPosition(stock, true, true);

    /// <summary>The list bookkeeping of a placement.</summary>
    public void SetCardBase(CardsStack pile)
    {
        if (pile is FinalStack foundation) foundation.StackSuit = cardData.suit;
        var old = cardsStack;
        old?.cards.Remove(this);
        cardsStack = pile;
        if (!pile.cards.Contains(this)) pile.cards.Add(this);
        old?.OnCardLeft(this);
    }

    /// <summary>Slides the card back to its place on its own pile after a rejected drop.</summary>
    public void ReturnPosition()
    {
        if (cardsStack == null) return;
        PlayAnimation(SmoothMoveRect(HomePosition(cardsStack), 0.15f));
    }

    /// <summary>The card's place on its own pile.</summary>
    private Vector2 HomePosition(CardsStack pile)
    {
        var origin = pile.Rect.AnchoredPosition;
        return pile switch
        {
            OpenedStack waste => new Vector2(origin.X + Constants.CARDS_STACK_POSITION_DELTA_HORIZONTAL * Math.Min(waste.cards.Count - 1, 2) * HandSign, origin.Y),
            { IsColumn: true } column => column.GetCardPositionInStack(this),
            _ => origin,
        };
    }

    /// <summary>Puts the card at once where its pile draws it.</summary>
    public void RefreshPosition()
    {
        if (cardsStack != null) Rect.AnchoredPosition = cardsStack.GetCardPositionInStack(this);
    }

    private static float HandSign => CardsStack.HandSign;
    private static bool IsDrawThreeGame => Game.Instance?.isDrawThreeGame ?? true;
    private static bool IsDealing => Game.Instance?.spawning ?? false;
    private static bool IsReturningToStack => Dev_GameManager.Current?.isReturningToStack ?? false;
}
