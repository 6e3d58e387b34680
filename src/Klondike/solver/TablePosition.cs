namespace Klondike;

/// <summary>
/// A table the solver starts from: the seven columns (face-down cards at the bottom, face-up above), the
/// stock, the waste and how far each suit's foundation has been built. Every one of the 52 cards lies
/// somewhere exactly once.
/// </summary>
public sealed class TablePosition
{
    public const int ColumnCount = 7;

    internal byte[][] Columns { get; }
    internal int[] FaceDown { get; }

    /// <summary>Bottom card first, as the game's pile lists are: the top card is drawn first.</summary>
    internal byte[] Stock { get; }

    /// <summary>Bottom card first: the last card is the one that can be played.</summary>
    internal byte[] Waste { get; }

    /// <summary>Cards on each suit's foundation, by suit (clubs, diamonds, hearts, spades).</summary>
    internal int[] Foundations { get; }

    private TablePosition(byte[][] columns, int[] faceDown, byte[] stock, byte[] waste, int[] foundations)
    {
        Columns = columns;
        FaceDown = faceDown;
        Stock = stock;
        Waste = waste;
        Foundations = foundations;
        CheckEveryCardOnce();
    }

    /// <summary>
    /// The table a deck list deals: column 6 takes the first seven cards, column 5 the next six, and so on
    /// to column 0, each with its last card face up; the other 24 go to the stock in order, face down.
    /// </summary>
    public static TablePosition Deal(GameLogic.DeckSerialized deck)
    {
        if (deck.Count != 52) throw new ArgumentException($"a deck list holds 52 cards, not {deck.Count}");
        var cards = deck.cardsSerialized.Select(c => SolverCards.Of(c.number, c.suit)).ToArray();
        var columns = new byte[ColumnCount][];
        var faceDown = new int[ColumnCount];
        var next = 0;
        for (var c = ColumnCount - 1; c >= 0; c--)
        {
            columns[c] = cards[next..(next + c + 1)];
            faceDown[c] = c;
            next += c + 1;
        }
        return new TablePosition(columns, faceDown, cards[next..], Array.Empty<byte>(), new int[4]);
    }

    /// <summary>
    /// A table written out card by card, for trying the solver on chosen positions. Each column lists its cards
    /// bottom first, the face-down ones before a "/" ("9S 4D / 7H 6C"; no "/" means all face up); the stock and
    /// the waste list theirs bottom first; the foundations name their top cards ("QC KD"). Cards are written
    /// as rank and suit ("AS", "TD").
    /// </summary>
    public static TablePosition Of(IReadOnlyList<string> columns, string stock = "", string waste = "", string foundations = "")
    {
        if (columns.Count != ColumnCount) throw new FormatException($"a table has {ColumnCount} columns, not {columns.Count}");
        var piles = new byte[ColumnCount][];
        var faceDown = new int[ColumnCount];
        for (var c = 0; c < ColumnCount; c++)
        {
            var parts = columns[c].Split('/');
            if (parts.Length > 2) throw new FormatException($"column {c} has more than one \"/\": \"{columns[c]}\"");
            var down = parts.Length == 2 ? Cards(parts[0]) : Array.Empty<byte>();
            var up = Cards(parts[^1]);
            if (down.Length > 0 && up.Length == 0) throw new FormatException($"column {c} has face-down cards and none face up above them");
            piles[c] = [.. down, .. up];
            faceDown[c] = down.Length;
        }
        var built = new int[4];
        foreach (var top in Cards(foundations))
        {
            var suit = SolverCards.SuitOf(top);
            if (built[suit] != 0) throw new FormatException($"two foundations of {(Suit)suit}");
            built[suit] = SolverCards.NumberOf(top) + 1;
        }
        return new TablePosition(piles, faceDown, Cards(stock), Cards(waste), built);
    }

    private static byte[] Cards(string text) =>
        text.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(name => SolverCards.TryParse(name, out var card) ? card : throw new FormatException($"\"{name}\" is not a card"))
            .ToArray();

    private void CheckEveryCardOnce()
    {
        var seen = new bool[52];
        void Lay(byte card)
        {
            if (seen[card]) throw new FormatException($"{SolverCards.Name(card)} lies on the table twice");
            seen[card] = true;
        }
        for (var suit = 0; suit < 4; suit++)
            for (var number = 0; number < Foundations[suit]; number++) Lay(SolverCards.Of(number, suit));
        foreach (var card in Columns.SelectMany(c => c).Concat(Stock).Concat(Waste)) Lay(card);
        var missing = Enumerable.Range(0, 52).Where(card => !seen[card]).Select(card => SolverCards.Name((byte)card)).ToList();
        if (missing.Count > 0) throw new FormatException("missing from the table: " + string.Join(" ", missing));
    }
}
