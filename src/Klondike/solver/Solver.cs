using System.Diagnostics;

namespace Klondike;

/// <summary>
/// Tells whether a table can be won under the game's rules (draw three, recycles without end: the first three
/// free, the others paid in points, which does not matter here) and finds a winning sequence of actions.
/// A depth-first search over moves, with a transposition table so that no position is searched twice; it knows
/// every card, face-down ones too, so "won" means a player who guessed right every time could win. Pure: it
/// touches nothing of the running game and may run on any thread.
/// </summary>
public static class Solver
{
    public static SolveResult Solve(TablePosition start, SearchBudget budget, CancellationToken cancel = default)
    {
        if (budget.Problem() is { } problem) throw new ArgumentException(problem, nameof(budget));
        return new DepthFirstSearch(start, budget, cancel).Run();
    }

    private sealed class DepthFirstSearch(TablePosition start, SearchBudget budget, CancellationToken cancel)
    {
        private readonly SolverTable table = new(start);
        private readonly VisitedStates visited = new();
        private readonly Stopwatch clock = Stopwatch.StartNew();
        private SolverMove[] moves = new SolverMove[4096];
        private SolverMove[] path = new SolverMove[256];
        private int[] frameEnd = new int[256];
        private int[] frameNext = new int[256];
        private long states;

        public SolveResult Run()
        {
            visited.Add(table.Key());
            states = 1;
            if (table.IsPlayedOut) return Won(0);
            frameNext[0] = 0;
            frameEnd[0] = MoveGenerator.Generate(table, ref moves, 0);
            var depth = 0;
            while (depth >= 0)
            {
                if (frameNext[depth] == frameEnd[depth])
                {
                    if (--depth >= 0) table.Unmake(path[depth]);
                    continue;
                }
                path[depth] = moves[frameNext[depth]++];
                table.Make(ref path[depth]);
                if (!visited.Add(table.Key()))
                {
                    table.Unmake(path[depth]);
                    continue;
                }
                states++;
                if (table.IsPlayedOut) return Won(depth + 1);
                if (Limit() is var limit and not SearchLimit.None) return Ended(SolveOutcome.Undecided, limit);
                Deeper(++depth);
            }
            return Ended(SolveOutcome.Lost, SearchLimit.None);
        }

        private void Deeper(int depth)
        {
            if (depth == path.Length)
            {
                Array.Resize(ref path, depth * 2);
                Array.Resize(ref frameEnd, depth * 2);
                Array.Resize(ref frameNext, depth * 2);
            }
            frameNext[depth] = frameEnd[depth - 1];
            frameEnd[depth] = MoveGenerator.Generate(table, ref moves, frameNext[depth]);
        }

        private SearchLimit Limit()
        {
            if (states >= budget.States) return SearchLimit.States;
            if ((states & 1023) != 0) return SearchLimit.None;
            if (cancel.IsCancellationRequested) return SearchLimit.Cancelled;
            return clock.Elapsed.TotalSeconds >= budget.Seconds ? SearchLimit.Seconds : SearchLimit.None;
        }

        private SolveResult Won(int length) =>
            new(SolveOutcome.Won, SolutionWriter.Write(start, path.AsSpan(0, length)), states, clock.Elapsed, SearchLimit.None);

        private SolveResult Ended(SolveOutcome outcome, SearchLimit limit) =>
            new(outcome, Array.Empty<PlayAction>(), states, clock.Elapsed, limit);
    }
}
