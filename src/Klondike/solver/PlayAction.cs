namespace Klondike;

public enum PileKind { Column, Foundation, Waste }

/// <summary>A pile named as a player reads it: columns are numbered 1 to 7 from the left.</summary>
public readonly record struct PileName(PileKind Kind, int Column = 0)
{
    public static PileName Waste => new(PileKind.Waste);
    public static PileName Foundation => new(PileKind.Foundation);
    public static PileName ColumnOf(int id) => new(PileKind.Column, id);

    public override string ToString() => Kind switch
    {
        PileKind.Column => $"column {Column + 1}",
        PileKind.Foundation => "foundation",
        _ => "waste",
    };
}

/// <summary>One thing the player does in a solution: a tap on the stock, or a card (with the cards above it) moved.</summary>
public abstract record PlayAction
{
    /// <summary>A tap on the stock while it holds cards: up to three go to the waste.</summary>
    public sealed record Draw : PlayAction
    {
        public override string ToString() => "draw";
    }

    /// <summary>A tap on the empty stock: the waste turns over into a new stock.</summary>
    public sealed record Recycle : PlayAction
    {
        public override string ToString() => "recycle";
    }

    /// <summary><paramref name="Card"/> and the <paramref name="Cards"/> − 1 cards above it go from one pile to another.</summary>
    public sealed record Move(string Card, PileName From, PileName To, int Cards = 1) : PlayAction
    {
        public override string ToString() => $"{Card} {From} -> {To}" + (Cards > 1 ? $" ({Cards} cards)" : "");
    }
}
