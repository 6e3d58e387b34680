namespace Klondike;

public enum SolveOutcome
{
    /// <summary>A winning sequence was found.</summary>
    Won,

    /// <summary>Every line of play was followed to its end: no sequence wins.</summary>
    Lost,

    /// <summary>The search stopped at its budget before it could tell.</summary>
    Undecided,
}

/// <summary>What stopped a search before it could tell.</summary>
public enum SearchLimit { None, States, Seconds, Cancelled }

/// <summary>How far a search may go: positions looked at and seconds spent, whichever comes first.</summary>
public sealed record SearchBudget(long States, double Seconds)
{
    public const long MostStates = 100_000_000;
    public const double MostSeconds = 3600;

    public static SearchBudget Default { get; } = new(2_000_000, 10);

    /// <summary>Why the budget cannot be used, or null when it can.</summary>
    public string? Problem() =>
        States is < 1 or > MostStates ? $"a budget of states is a whole number from 1 to {MostStates}, not {States}"
        : !double.IsFinite(Seconds) || Seconds <= 0 || Seconds > MostSeconds ? $"a budget of seconds is above 0 and at most {MostSeconds}, not {Seconds}"
        : null;
}

/// <summary>The answer of a search: the outcome, the winning actions when it won, and what the search cost.</summary>
public sealed record SolveResult(SolveOutcome Outcome, IReadOnlyList<PlayAction> Actions, long States, TimeSpan Elapsed, SearchLimit StoppedBy)
{
    /// <summary>Moves of cards, not counting taps on the stock.</summary>
    public int CardMoves => Actions.Count(a => a is PlayAction.Move);
}
