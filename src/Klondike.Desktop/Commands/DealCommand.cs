using System.Globalization;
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
        var deal = MatchDeal.Of(seed);
        output.WriteLine("match " + code);
        output.WriteLine("seed " + deal.GameSeed.ToString(CultureInfo.InvariantCulture));
        output.WriteLine("deck " + deal.Deck);
        output.WriteLine("draws " + deal.Draws.ToString(CultureInfo.InvariantCulture));
    }
}
