namespace Klondike;

/// <summary>
/// The moves worth trying from a position, most promising first. A card that can safely go up to its
/// foundation from a column goes up at once, as the only move. Moves that cannot matter are left out:
/// a King already at the bottom of a column moved to an empty one, a second empty column as a target (the
/// columns are alike), and an Ace or a Two taken back down from a foundation.
/// </summary>
internal static class MoveGenerator
{
    /// <summary>Writes the moves after <paramref name="start"/> in <paramref name="moves"/> (grown when needed); returns where they end.</summary>
    public static int Generate(SolverTable table, ref SolverMove[] moves, int start)
    {
        var list = new MoveList(moves, start);
        Span<byte> reachable = stackalloc byte[52];
        var talon = table.ReachableTalon(reachable);
        reachable = reachable[..talon];
        var empty = FirstEmptyColumn(table);

        if (SafeMoveUp(table) is { } safe) list.Add(safe);
        else
        {
            ToFoundations(table, reachable, ref list);
            ColumnsToColumns(table, empty, ref list, revealing: true);
            TalonToColumns(table, reachable, empty, ref list);
            ColumnsToColumns(table, empty, ref list, revealing: false);
            FoundationsToColumns(table, empty, ref list);
        }
        moves = list.Moves;
        return list.End;
    }

    /// <summary>
    /// A column's top card that may go up without ever being missed: an Ace or a Two, or a card whose
    /// foundations of the other colour hold the cards one lower (nothing could be laid on it that is not
    /// up already) and whose other foundation of its colour holds the cards three lower.
    /// </summary>
    private static SolverMove? SafeMoveUp(SolverTable table)
    {
        for (var c = 0; c < SolverTable.Columns; c++)
        {
            if (table.Length(c) == 0) continue;
            var top = table.Top(c);
            if (table.GoesUp(top) && IsSafeUp(table, top)) return new SolverMove(SolverMoveKind.ColumnToFoundation, c, 0, 0);
        }
        return null;
    }

    private static bool IsSafeUp(SolverTable table, byte card)
    {
        var number = SolverCards.NumberOf(card);
        if (number <= 1) return true;
        var suit = SolverCards.SuitOf(card);
        var (otherColour1, otherColour2, sameColour) = suit switch
        {
            0 => (1, 2, 3),
            3 => (1, 2, 0),
            1 => (0, 3, 2),
            _ => (0, 3, 1),
        };
        return table.Built(otherColour1) >= number && table.Built(otherColour2) >= number && table.Built(sameColour) >= number - 2;
    }

    private static void ToFoundations(SolverTable table, ReadOnlySpan<byte> reachable, ref MoveList list)
    {
        for (var c = 0; c < SolverTable.Columns; c++)
            if (table.Length(c) > 0 && table.GoesUp(table.Top(c))) list.Add(new SolverMove(SolverMoveKind.ColumnToFoundation, c, 0, 0));
        foreach (var place in reachable)
            if (table.GoesUp(table.TalonCard(place))) list.Add(new SolverMove(SolverMoveKind.TalonToFoundation, 0, 0, place));
    }

    /// <summary>
    /// Runs moved between columns. Revealing moves take a column's whole face-up run off a face-down card,
    /// the columns with most cards hidden first; the others move a whole run off an empty bottom, or part of a run.
    /// </summary>
    private static void ColumnsToColumns(SolverTable table, int empty, ref MoveList list, bool revealing)
    {
        Span<int> order = stackalloc int[SolverTable.Columns];
        for (var c = 0; c < order.Length; c++) order[c] = c;
        if (revealing) MostHiddenFirst(table, order);
        foreach (var from in order)
        {
            var down = table.FaceDown(from);
            if (revealing && down == 0) continue;
            var lowest = revealing ? down : down == 0 ? 0 : down + 1;
            var highest = revealing ? down : table.Length(from) - 1;
            for (var index = lowest; index <= highest && index < table.Length(from); index++)
            {
                var card = table.CardAt(from, index);
                for (var to = 0; to < SolverTable.Columns; to++)
                {
                    if (to == from || !Takes(table, to, card, empty)) continue;
                    if (table.Length(to) == 0 && index == 0) continue;
                    list.Add(new SolverMove(SolverMoveKind.ColumnToColumn, from, to, index));
                }
            }
        }
    }

    private static void MostHiddenFirst(SolverTable table, Span<int> order)
    {
        for (var i = 1; i < order.Length; i++)
            for (var j = i; j > 0 && table.FaceDown(order[j]) > table.FaceDown(order[j - 1]); j--)
                (order[j], order[j - 1]) = (order[j - 1], order[j]);
    }

    private static void TalonToColumns(SolverTable table, ReadOnlySpan<byte> reachable, int empty, ref MoveList list)
    {
        foreach (var place in reachable)
            for (var to = 0; to < SolverTable.Columns; to++)
                if (Takes(table, to, table.TalonCard(place), empty))
                    list.Add(new SolverMove(SolverMoveKind.TalonToColumn, 0, to, place));
    }

    private static void FoundationsToColumns(SolverTable table, int empty, ref MoveList list)
    {
        for (var suit = 0; suit < 4; suit++)
        {
            if (table.Built(suit) < 3) continue;
            var card = SolverCards.Of(table.Built(suit) - 1, suit);
            for (var to = 0; to < SolverTable.Columns; to++)
                if (Takes(table, to, card, empty)) list.Add(new SolverMove(SolverMoveKind.FoundationToColumn, suit, to, 0));
        }
    }

    /// <summary>Whether the column takes the card: the other colour one higher on top, or a King on the first empty column.</summary>
    private static bool Takes(SolverTable table, int column, byte card, int empty) =>
        table.Length(column) == 0
            ? column == empty && SolverCards.NumberOf(card) == 12
            : SolverCards.Stacks(card, table.Top(column));

    private static int FirstEmptyColumn(SolverTable table)
    {
        for (var c = 0; c < SolverTable.Columns; c++)
            if (table.Length(c) == 0) return c;
        return -1;
    }

    /// <summary>Moves appended to the search's one buffer, which grows when a position has more moves than room.</summary>
    private struct MoveList(SolverMove[] moves, int end)
    {
        public SolverMove[] Moves = moves;
        public int End = end;

        public void Add(SolverMove move)
        {
            if (End == Moves.Length) Array.Resize(ref Moves, Moves.Length * 2);
            Moves[End++] = move;
        }
    }
}
