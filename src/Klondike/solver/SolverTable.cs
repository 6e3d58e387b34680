namespace Klondike;

/// <summary>
/// The table as the search changes it: moves are made and taken back in place, so a search allocates nothing
/// per position. The stock and the waste are one list, the talon, in the order the cards come out of the
/// stock: the first <see cref="Waste"/> cards are on the waste (the last of them playable), the rest in the stock.
/// </summary>
internal sealed class SolverTable
{
    public const int Columns = TablePosition.ColumnCount;
    public const int DrawCount = 3;

    private readonly byte[][] cards = new byte[Columns][];
    private readonly int[] length = new int[Columns];
    private readonly int[] faceDown = new int[Columns];
    private readonly ulong[] columnKey = new ulong[Columns];
    private readonly int[] built = new int[4];
    private readonly byte[] talon;
    private readonly byte[] talonSlot;
    private ulong talonLeft;

    public SolverTable(TablePosition position)
    {
        for (var c = 0; c < Columns; c++)
        {
            cards[c] = new byte[52];
            position.Columns[c].CopyTo(cards[c], 0);
            length[c] = position.Columns[c].Length;
            faceDown[c] = position.FaceDown[c];
            columnKey[c] = ColumnKey(c);
        }
        position.Foundations.CopyTo(built, 0);
        talon = [.. position.Waste, .. position.Stock.Reverse()];
        TalonCount = talon.Length;
        Waste = position.Waste.Length;
        talonSlot = Enumerable.Range(0, talon.Length).Select(i => (byte)i).ToArray();
        talonLeft = (1UL << talon.Length) - 1;
    }

    public int TalonCount { get; private set; }

    /// <summary>Cards of the talon on the waste; the stock is empty when it equals <see cref="TalonCount"/>.</summary>
    public int Waste { get; private set; }

    public int Length(int column) => length[column];
    public int FaceDown(int column) => faceDown[column];
    public byte CardAt(int column, int index) => cards[column][index];
    public byte Top(int column) => cards[column][length[column] - 1];
    public byte TalonCard(int index) => talon[index];
    public int Built(int suit) => built[suit];

    public bool GoesUp(byte card) => built[SolverCards.SuitOf(card)] == SolverCards.NumberOf(card);

    public bool IsWon => built[0] + built[1] + built[2] + built[3] == 52;

    /// <summary>Nothing hidden and nothing left to draw: the cards go up one by one, as the auto-finish plays them.</summary>
    public bool IsPlayedOut
    {
        get
        {
            if (TalonCount != 0) return false;
            for (var c = 0; c < Columns; c++)
                if (faceDown[c] != 0) return false;
            return true;
        }
    }

    /// <summary>
    /// The places in the talon whose card can be brought to the waste's top by taps on the stock, fewest taps
    /// first: the waste's top itself, every third card on to the stock's end, then, after a recycle, every
    /// third card from the start (passes are unlimited). Returns how many were written.
    /// </summary>
    public int ReachableTalon(Span<byte> places)
    {
        var n = 0;
        var seen = 0UL;
        if (Waste > 0) Note(Waste - 1, places, ref n, ref seen);
        for (var p = Waste; p < TalonCount;) Note((p = Math.Min(p + DrawCount, TalonCount)) - 1, places, ref n, ref seen);
        for (var p = 0; p < TalonCount;) Note((p = Math.Min(p + DrawCount, TalonCount)) - 1, places, ref n, ref seen);
        return n;
    }

    private static void Note(int place, Span<byte> places, ref int n, ref ulong seen)
    {
        if ((seen & 1UL << place) != 0) return;
        seen |= 1UL << place;
        places[n++] = (byte)place;
    }

    /// <summary>Taps on the stock that bring the talon's card at <paramref name="place"/> to the waste's top, one by one.</summary>
    public IEnumerable<bool> TapsToReach(int place)
    {
        for (var guard = 0; Waste - 1 != place; guard++)
        {
            if (guard > 2 * TalonCount + 2) throw new InvalidOperationException($"talon place {place} cannot be reached");
            var recycle = Waste == TalonCount;
            Waste = recycle ? 0 : Math.Min(Waste + DrawCount, TalonCount);
            yield return recycle;
        }
    }

    public void Make(ref SolverMove move)
    {
        switch (move.Kind)
        {
            case SolverMoveKind.ColumnToFoundation:
                move.Card = Top(move.From);
                built[SolverCards.SuitOf(move.Card)]++;
                move.Flipped = TakeFrom(move.From, length[move.From] - 1);
                break;
            case SolverMoveKind.ColumnToColumn:
                move.Count = (byte)(length[move.From] - move.Index);
                Array.Copy(cards[move.From], move.Index, cards[move.To], length[move.To], move.Count);
                length[move.To] += move.Count;
                columnKey[move.To] = ColumnKey(move.To);
                move.Flipped = TakeFrom(move.From, move.Index);
                break;
            case SolverMoveKind.TalonToFoundation:
                TakeFromTalon(ref move);
                built[SolverCards.SuitOf(move.Card)]++;
                break;
            case SolverMoveKind.TalonToColumn:
                TakeFromTalon(ref move);
                Push(move.To, move.Card);
                break;
            case SolverMoveKind.FoundationToColumn:
                move.Card = SolverCards.Of(--built[move.From], move.From);
                Push(move.To, move.Card);
                break;
        }
    }

    /// <summary>Takes back a move made by <see cref="Make"/>; moves are taken back last made first.</summary>
    public void Unmake(in SolverMove move)
    {
        switch (move.Kind)
        {
            case SolverMoveKind.ColumnToFoundation:
                built[SolverCards.SuitOf(move.Card)]--;
                cards[move.From][length[move.From]] = move.Card;
                Restore(move.From, move.Flipped, 1);
                break;
            case SolverMoveKind.ColumnToColumn:
                length[move.To] -= move.Count;
                Array.Copy(cards[move.To], length[move.To], cards[move.From], move.Index, move.Count);
                columnKey[move.To] = ColumnKey(move.To);
                Restore(move.From, move.Flipped, move.Count);
                break;
            case SolverMoveKind.TalonToFoundation:
                built[SolverCards.SuitOf(move.Card)]--;
                PutBackInTalon(move);
                break;
            case SolverMoveKind.TalonToColumn:
                length[move.To]--;
                columnKey[move.To] = ColumnKey(move.To);
                PutBackInTalon(move);
                break;
            case SolverMoveKind.FoundationToColumn:
                length[move.To]--;
                columnKey[move.To] = ColumnKey(move.To);
                built[move.From]++;
                break;
        }
    }

    /// <summary>
    /// The position's key: the columns' keys added up, so that the same piles in other columns are the same
    /// position, mixed with the foundations, the cards left in the talon and how many of them are on the waste.
    /// </summary>
    public ulong Key()
    {
        var columns = 0UL;
        for (var c = 0; c < Columns; c++) columns += columnKey[c];
        var foundations = (ulong)(built[0] | built[1] << 4 | built[2] << 8 | built[3] << 12);
        return Mix(columns ^ Mix(talonLeft ^ (ulong)Waste << 58) ^ Mix(foundations + 0x5851F42D4C957F2DUL));
    }

    private bool TakeFrom(int column, int index)
    {
        length[column] = index;
        var flipped = index > 0 && index == faceDown[column];
        if (flipped) faceDown[column]--;
        columnKey[column] = ColumnKey(column);
        return flipped;
    }

    private void Restore(int column, bool flipped, int count)
    {
        if (flipped) faceDown[column]++;
        length[column] += count;
        columnKey[column] = ColumnKey(column);
    }

    private void Push(int column, byte card)
    {
        cards[column][length[column]++] = card;
        columnKey[column] = ColumnKey(column);
    }

    private void TakeFromTalon(ref SolverMove move)
    {
        var index = move.Index;
        move.Card = talon[index];
        move.Slot = talonSlot[index];
        move.WasteBefore = (byte)Waste;
        talonLeft &= ~(1UL << move.Slot);
        TalonCount--;
        Array.Copy(talon, index + 1, talon, index, TalonCount - index);
        Array.Copy(talonSlot, index + 1, talonSlot, index, TalonCount - index);
        Waste = index;
    }

    private void PutBackInTalon(in SolverMove move)
    {
        var index = move.Index;
        Array.Copy(talon, index, talon, index + 1, TalonCount - index);
        Array.Copy(talonSlot, index, talonSlot, index + 1, TalonCount - index);
        talon[index] = move.Card;
        talonSlot[index] = move.Slot;
        TalonCount++;
        talonLeft |= 1UL << move.Slot;
        Waste = move.WasteBefore;
    }

    private ulong ColumnKey(int column)
    {
        var key = 0x9E3779B97F4A7C15UL * (ulong)(faceDown[column] + 1);
        var pile = cards[column];
        for (var i = 0; i < length[column]; i++) key = (key ^ pile[i]) * 0x100000001B3UL + 0x632BE59BD9B4E019UL;
        return Mix(key);
    }

    private static ulong Mix(ulong z)
    {
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
