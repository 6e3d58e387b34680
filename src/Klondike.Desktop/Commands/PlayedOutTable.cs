namespace Klondike.Desktop.Commands;

/// <summary>
/// Lays the table out as a game played out to its end: four columns of descending runs from King to Two
/// and the four Aces on a fifth, all face up, the stock and the waste empty. One tap then lets
/// auto-finish win the game.
/// </summary>
internal static class PlayedOutTable
{
    private static readonly (Suit Even, Suit Odd)[] Runs =
    {
        (Suit.Spades, Suit.Hearts), (Suit.Hearts, Suit.Spades), (Suit.Clubs, Suit.Diamonds), (Suit.Diamonds, Suit.Clubs),
    };

    public static void LayOut()
    {
        // Everything goes to the stock first, so that each pile is then built from the bottom up.
        foreach (var card in Card.cards) card!.SetPosition(ClosedStack.Instance!, false, false);
        for (var column = 0; column < Runs.Length; column++)
            for (var number = Number.King; number >= Number.Two; number--)
                Place(number, (Number.King - number) % 2 == 0 ? Runs[column].Even : Runs[column].Odd, CardsStack.Instance[column]!);
        foreach (var suit in new[] { Suit.Spades, Suit.Hearts, Suit.Clubs, Suit.Diamonds })
            Place(Number.Ace, suit, CardsStack.Instance[4]!);
    }

    private static void Place(Number number, Suit suit, CardsStack pile)
    {
        var card = Card.cards.First(c => c!.cardData.number == number && c.cardData.suit == suit)!;
        if (Card.cardsParent != null) card.Owner.SetParent(Card.cardsParent.Owner, keepWorldPosition: true);
        card.SetPosition(pile, true, false);
        card.Owner.SetAsLastSibling();
    }
}
