namespace Klondike;

public enum Suit { Clubs = 0, Diamonds = 1, Hearts = 2, Spades = 3 }

/// <summary>Ace is 0, King 12.</summary>
public enum Number { Ace = 0, Two, Three, Four, Five, Six, Seven, Eight, Nine, Ten, Jack, Queen, King }

/// <summary>The colour of a suit.</summary>
public enum Color { Red = 0, Black = 1 }

public static class CardFace
{
    /// <summary>Diamonds and hearts are red; clubs and spades black.</summary>
    public static Color ColorOf(Suit suit) => suit is Suit.Diamonds or Suit.Hearts ? Color.Red : Color.Black;

    /// <summary>The index of a card's face picture, 0 to 51: the thirteen clubs first, then diamonds, hearts, spades.</summary>
    public static int ImageIndex(Number number, Suit suit) => (int)number + 13 * (int)suit;

    private const string Ranks = "A23456789TJQK";
    private const string Suits = "CDHS";

    /// <summary>A card written as rank and suit: "AS", "TD", "KC".</summary>
    public static string ShortName(Number number, Suit suit) => $"{Ranks[(int)number]}{Suits[(int)suit]}";

    public static string ShortName(int number, int suit) => ShortName((Number)number, (Suit)suit);

    /// <summary>The picture key of a face: "face/AS".</summary>
    public static string PictureKey(Number number, Suit suit) => "face/" + ShortName(number, suit);
}
