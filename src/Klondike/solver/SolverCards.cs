namespace Klondike;

/// <summary>
/// The solver's compact card: a byte, the card's face index (number + 13 × suit), so that its number,
/// suit and colour are a division away and a pile is a short array of bytes.
/// </summary>
internal static class SolverCards
{
    public static int NumberOf(byte card) => card % 13;

    public static int SuitOf(byte card) => card / 13;

    public static bool IsRed(byte card) => SuitOf(card) is 1 or 2;

    public static byte Of(int number, int suit) => (byte)(number + 13 * suit);

    /// <summary>Whether <paramref name="card"/> may lie on <paramref name="onto"/> in a column: the other colour, one lower.</summary>
    public static bool Stacks(byte card, byte onto) => IsRed(card) != IsRed(onto) && NumberOf(onto) == NumberOf(card) + 1;

    public static string Name(byte card) => CardFace.ShortName(NumberOf(card), SuitOf(card));

    /// <summary>Reads a card written as rank and suit ("7H", "TD"), either case.</summary>
    public static bool TryParse(string text, out byte card)
    {
        card = 0;
        if (text.Length != 2) return false;
        var number = "A23456789TJQK".IndexOf(char.ToUpperInvariant(text[0]));
        var suit = "CDHS".IndexOf(char.ToUpperInvariant(text[1]));
        if (number < 0 || suit < 0) return false;
        card = Of(number, suit);
        return true;
    }
}
