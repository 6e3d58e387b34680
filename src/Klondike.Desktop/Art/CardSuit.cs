namespace Klondike.Desktop.Art;

/// <summary>The four suits in the order of the face keys' letters C, D, H, S.</summary>
internal enum CardSuit
{
    Clubs,
    Diamonds,
    Hearts,
    Spades,
}

internal static class CardSuits
{
    public static readonly CardSuit[] All = [CardSuit.Clubs, CardSuit.Diamonds, CardSuit.Hearts, CardSuit.Spades];

    public static bool IsRed(this CardSuit suit) => suit is CardSuit.Diamonds or CardSuit.Hearts;

    public static char Letter(this CardSuit suit) => "CDHS"[(int)suit];
}
