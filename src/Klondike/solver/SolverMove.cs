namespace Klondike;

internal enum SolverMoveKind : byte
{
    ColumnToFoundation,
    ColumnToColumn,
    TalonToFoundation,
    TalonToColumn,
    FoundationToColumn,
}

/// <summary>
/// One move of the search. <see cref="From"/> is a column, or a suit for a move off a foundation; <see cref="To"/>
/// a column (unused for a foundation); <see cref="Index"/> the lowest card moved in its column, or the card's
/// place in the talon. <see cref="Card"/>, <see cref="Count"/>, <see cref="Slot"/>, <see cref="Flipped"/> and <see cref="WasteBefore"/>
/// are filled in when the move is made: what it changed, for taking it back.
/// </summary>
internal struct SolverMove
{
    public SolverMoveKind Kind;
    public byte From;
    public byte To;
    public byte Index;
    public byte Card;
    public byte Count;
    public byte Slot;
    public bool Flipped;
    public byte WasteBefore;

    public SolverMove(SolverMoveKind kind, int from, int to, int index)
    {
        Kind = kind;
        From = (byte)from;
        To = (byte)to;
        Index = (byte)index;
        Card = 0;
        Count = 0;
        Slot = 0;
        Flipped = false;
        WasteBefore = 0;
    }
}
