using TournamentPlatform;

namespace Klondike;

/// <summary>
/// The platform's results screen says whether the match's deal could have been won. As the match begins, a
/// thread of its own, at a low priority, works out the deal from the match's seed and searches it, so no frame
/// waits for it; by the time the results open it has long finished.
/// </summary>
public static class WinnableDeal
{
    public static SearchBudget Budget { get; } = new(1_000_000, 5);

    /// <summary>The platform's deal check: the words for the results screen, when the search ends.</summary>
    public static Task<string> Check(MatchInfo match, CancellationToken cancel)
    {
        var verdict = new TaskCompletionSource<string>(TaskCreationOptions.RunContinuationsAsynchronously);
        var worker = new Thread(() =>
        {
            try { verdict.SetResult(Describe(Solver.Solve(TablePosition.Deal(MatchDeal.Of(match.Seed).Deck), Budget, cancel))); }
            catch (Exception e) { verdict.SetException(e); }
        })
        {
            IsBackground = true,
            Priority = ThreadPriority.BelowNormal,
            Name = "deal check " + match.Code,
        };
        worker.Start();
        return verdict.Task;
    }

    public static string Describe(SolveResult result) => result.Outcome switch
    {
        SolveOutcome.Won => $"This deal could be won: {result.CardMoves} moves do it.",
        SolveOutcome.Lost => "This deal could not be won, however it was played.",
        _ => result.StoppedBy == SearchLimit.Cancelled ? "" : "Whether this deal could be won was not worked out in time.",
    };
}
