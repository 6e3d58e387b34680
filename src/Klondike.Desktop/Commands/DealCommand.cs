using System.Globalization;
using Klondike.Engine;
using TournamentPlatform;

namespace Klondike.Desktop.Commands;

/// <summary>
/// Prints the deal a match code gets, as the game would deal it: the seed draw first (not counted),
/// then the deck list and the number of values the deal took from the match's sequence.
/// </summary>
public static class DealCommand
{
    public static int Run(IReadOnlyList<string> codes, TextWriter output, TextWriter error)
    {
        var seeds = new List<(string Code, ulong Seed)>();
        foreach (var code in codes)
        {
            if (!MatchCode.TryParse(code, out var seed, out var message))
            {
                error.WriteLine("klondike deal: " + message);
                return 2;
            }
            seeds.Add((MatchCode.Format(seed), seed));
        }
        foreach (var (code, seed) in seeds) Print(code, seed, output);
        return 0;
    }

    private static void Print(string code, ulong seed, TextWriter output)
    {
        var sequence = new CountingSource(new MatchSequence(seed));
        var previous = Platform.Client;
        Platform.Client = new PlatformClient(null, sequence);
        try
        {
            var gameSeed = Platform.PlatformRandomRange(0, 2147483647);
            sequence.Count = 0;
            var deck = GameLogic.DealDeckWinDraw3HardVersion(DailyDeal.ComplexityOf(seed));
            output.WriteLine("match " + code);
            output.WriteLine("seed " + gameSeed.ToString(CultureInfo.InvariantCulture));
            output.WriteLine("deck " + deck);
            output.WriteLine("draws " + sequence.Count.ToString(CultureInfo.InvariantCulture));
        }
        finally
        {
            Platform.Client = previous;
        }
    }

    /// <summary>Counts the values taken from a sequence.</summary>
    private sealed class CountingSource(IRandomValueSource inner) : IRandomValueSource
    {
        public int Count { get; set; }

        public float NextValue()
        {
            Count++;
            return inner.NextValue();
        }
    }
}
