/*
 * Reads match codes or a deal count from the command line, runs the solver on each deal and writes
 * the findings as plain text lines. Control enters at Run, which builds one search budget and then
 * either hands over to Rate or parses the codes and prints a report for each. Both paths turn a
 * seed into a result through the same Solve helper, so they differ only in where seeds come from
 * and how results are reported. Nothing is kept between calls.
 */
using System.Globalization;
using TournamentPlatform;

namespace Klondike.Desktop.Commands;

/// <summary>
/// `solve CODE...`: whether each match's deal can be won, with the winning actions when it can; `solve --rate N`:
/// N fresh deals solved one after another, and the share won, lost and undecided with the time per deal.
/// </summary>
public static class SolveCommand
{
    public static int Run(CommandLine options, TextWriter output, TextWriter error)
    {
        // Each limit falls back to its default on its own, so giving only one option leaves the
        // other at the default. The budget is passed to every deal's search, not divided among
        // them.
        var budget = new SearchBudget(options.StatesBudget ?? SearchBudget.Default.States, options.SecondsBudget ?? SearchBudget.Default.Seconds);
        // A rate takes precedence: codes given alongside it are not read.
        if (options.Rate is { } deals) return Rate(deals, budget, output);
        var seeds = new List<ulong>();
        foreach (var code in options.Codes)
        {
            // Every code is parsed before any is solved, so one bad code ends the run with exit
            // code 2 and no results written.
            if (!MatchCode.TryParse(code, out var seed, out var message))
            {
                error.WriteLine("klondike solve: " + message);
                return 2;
            }
            seeds.Add(seed);
        }
        foreach (var seed in seeds) Print(seed, Solve(seed, budget), budget, output);
        return 0;
    }

    private static SolveResult Solve(ulong seed, SearchBudget budget) => Solver.Solve(TablePosition.Deal(MatchDeal.Of(seed).Deck), budget);

    private static void Print(ulong seed, SolveResult result, SearchBudget budget, TextWriter output)
    {
        output.WriteLine("match " + MatchCode.Format(seed));
        output.WriteLine("result " + Verdict(result, budget));
        output.WriteLine($"searched {result.States.ToString(CultureInfo.InvariantCulture)} positions in {Seconds(result.Elapsed)} s");
        for (var i = 0; i < result.Actions.Count; i++) output.WriteLine($"step {i + 1} {result.Actions[i]}");
    }

    /// <summary>
    /// Actions that are not card moves are counted as stock taps: 120 actions with 90 card moves
    /// give 30 taps.
    /// </summary>
    private static string Verdict(SolveResult result, SearchBudget budget) => result.Outcome switch
    {
        SolveOutcome.Won => $"won: {result.CardMoves} moves and {result.Actions.Count - result.CardMoves} taps on the stock",
        SolveOutcome.Lost => "lost: no sequence of moves wins this deal",
        _ => result.StoppedBy == SearchLimit.States
            ? $"undecided: the search stopped at its budget of {budget.States} positions (--states) before it could tell"
            : $"undecided: the search stopped at its budget of {budget.Seconds.ToString(CultureInfo.InvariantCulture)} s (--seconds) before it could tell",
    };

    private static int Rate(int deals, SearchBudget budget, TextWriter output)
    {
        var platform = new PlatformClient(null);
        var times = new List<double>();
        // Starting every outcome at zero lets the loop increment without a missing key, and prints
        // a line even for an outcome that never occurred.
        var counts = new Dictionary<SolveOutcome, int> { [SolveOutcome.Won] = 0, [SolveOutcome.Lost] = 0, [SolveOutcome.Undecided] = 0 };
        for (var i = 0; i < deals; i++)
        {
            var seed = platform.NewMatchSeed();
            var result = Solve(seed, budget);
            counts[result.Outcome]++;
            times.Add(result.Elapsed.TotalSeconds);
            output.WriteLine($"deal {i + 1} {MatchCode.Format(seed)} {result.Outcome.ToString().ToLowerInvariant()} "
                + $"{Seconds(result.Elapsed)} s {result.States.ToString(CultureInfo.InvariantCulture)} positions");
        }
        output.WriteLine($"deals {deals}");
        foreach (var (outcome, count) in counts)
            output.WriteLine($"{outcome.ToString().ToLowerInvariant()} {count} ({(100.0 * count / deals).ToString("F1", CultureInfo.InvariantCulture)}%)");
        // Percentile and the last-element lookup for the longest time both need ascending order.
        times.Sort();
        output.WriteLine($"time per deal: mean {Seconds(times.Average())} s, median {Seconds(Percentile(times, 0.5))} s, "
            + $"90th percentile {Seconds(Percentile(times, 0.9))} s, longest {Seconds(times[^1])} s");
        return 0;
    }

    /// <summary>
    /// Takes an element without interpolating: of 10 times, share 0.5 gives index 5, the sixth
    /// shortest, and 0.9 gives index 9, the longest. The cap keeps a share of 1 inside the list.
    /// </summary>
    private static double Percentile(List<double> sorted, double share) => sorted[(int)Math.Min(sorted.Count - 1, share * sorted.Count)];

    private static string Seconds(TimeSpan time) => Seconds(time.TotalSeconds);

    private static string Seconds(double seconds) => seconds.ToString("F3", CultureInfo.InvariantCulture);
}
