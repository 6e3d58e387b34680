namespace Klondike;

/// <summary>
/// Turns the search's moves into the actions a player makes: the taps on the stock that bring a card to the
/// waste's top before it is played, then the move itself; and at the end the cards that go up one by one
/// once nothing is hidden and the stock and waste are empty.
/// </summary>
internal static class SolutionWriter
{
    public static IReadOnlyList<PlayAction> Write(TablePosition start, ReadOnlySpan<SolverMove> moves)
    {
        var table = new SolverTable(start);
        var actions = new List<PlayAction>();
        foreach (var found in moves)
        {
            var move = found;
            actions.AddRange(Taps(table, move));
            actions.Add(Describe(table, move));
            table.Make(ref move);
        }
        while (!table.IsWon)
        {
            var move = NextUp(table);
            actions.Add(Describe(table, move));
            table.Make(ref move);
        }
        return actions;
    }

    private static IEnumerable<PlayAction> Taps(SolverTable table, SolverMove move)
    {
        if (move.Kind is not (SolverMoveKind.TalonToFoundation or SolverMoveKind.TalonToColumn)) return Array.Empty<PlayAction>();
        return table.TapsToReach(move.Index).Select(recycle => recycle ? (PlayAction)new PlayAction.Recycle() : new PlayAction.Draw()).ToList();
    }

    private static SolverMove NextUp(SolverTable table)
    {
        for (var c = 0; c < SolverTable.Columns; c++)
            if (table.Length(c) > 0 && table.GoesUp(table.Top(c))) return new SolverMove(SolverMoveKind.ColumnToFoundation, c, 0, 0);
        throw new InvalidOperationException("a played-out table has no card to send up");
    }

    private static PlayAction.Move Describe(SolverTable table, SolverMove move) => move.Kind switch
    {
        SolverMoveKind.ColumnToFoundation => new(Name(table.Top(move.From)), PileName.ColumnOf(move.From), PileName.Foundation),
        SolverMoveKind.ColumnToColumn => new(Name(table.CardAt(move.From, move.Index)), PileName.ColumnOf(move.From), PileName.ColumnOf(move.To),
            table.Length(move.From) - move.Index),
        SolverMoveKind.TalonToFoundation => new(Name(table.TalonCard(move.Index)), PileName.Waste, PileName.Foundation),
        SolverMoveKind.TalonToColumn => new(Name(table.TalonCard(move.Index)), PileName.Waste, PileName.ColumnOf(move.To)),
        _ => new(Name(SolverCards.Of(table.Built(move.From) - 1, move.From)), PileName.Foundation, PileName.ColumnOf(move.To)),
    };

    private static string Name(byte card) => SolverCards.Name(card);
}
