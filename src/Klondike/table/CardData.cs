namespace Klondike;

/// <summary>The identity and state of one card on the table.</summary>
public sealed class CardData
{
    public Suit suit;
    public Number number;
    /// <summary>The card's index in its pile's list, 0 at the bottom; rewritten at every placement.</summary>
    public int idInStack;
    /// <summary>The card's position 0..51 in the deck list, set once at the deal.</summary>
    public int idInDeck;
    public Card? card;
    public bool isOpened;

    public CardData Copy() => (CardData)MemberwiseClone();
}
