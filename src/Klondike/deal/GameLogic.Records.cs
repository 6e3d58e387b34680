namespace Klondike;

public sealed partial class GameLogic
{
    /// <summary>A card as the deal generators handle it: its number and suit as integers.</summary>
    public sealed class CardSerialized
    {
        public int number;
        public int suit;

        public CardSerialized() { }

        public CardSerialized(int number, int suit)
        {
            this.number = number;
            this.suit = suit;
        }

        public override string ToString() => CardFace.ShortName(number, suit);
    }

    /// <summary>An ordered list of cards with a capacity: a pile while a deal is made, and the deck list.</summary>
    public sealed class DeckSerialized
    {
        public List<CardSerialized> cardsSerialized = new();
        public int capacity;

        public CardSerialized this[int id]
        {
            get => cardsSerialized[id];
            set => cardsSerialized[id] = value;
        }

        public int Count => cardsSerialized.Count;
        public CardSerialized FirstCardSerialized => cardsSerialized[0];
        public CardSerialized LastCardSerialized => cardsSerialized[^1];
        public bool IsEnabled => cardsSerialized.Count < capacity;
        public bool IsHasCards => cardsSerialized.Count != 0;

        public void Add(CardSerialized card) => cardsSerialized.Add(card);
        public void RemoveFirstCard() => cardsSerialized.RemoveAt(0);
        public void RemoveLastCard() => cardsSerialized.RemoveAt(cardsSerialized.Count - 1);

        public override string ToString() => string.Join(" ", cardsSerialized);
    }
}
