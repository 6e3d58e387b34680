namespace Klondike;

public sealed partial class GameLogic
{
    /// <summary>
    /// The move rule, looking at the card alone: a column takes a King when empty, else a card one lower
    /// of the other colour; a foundation takes an Ace when empty, else the next card of its suit.
    /// </summary>
    public static bool IsCorrectStep(Card card, CardsStack target)
    {
        var top = target.GetLastCard();
        if (target.IsColumn)
            return top == null
                ? card.cardData.number == Number.King
                : top.color != card.color && (int)top.cardData.number == (int)card.cardData.number + 1;
        if (target is FinalStack)
            return top == null
                ? card.cardData.number == Number.Ace
                : top.cardData.suit == card.cardData.suit && (int)top.cardData.number == (int)card.cardData.number - 1;
        return false;
    }
}
