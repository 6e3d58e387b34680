using TournamentPlatform;

namespace Klondike;

/// <summary>
/// The deal a match code gets, worked out away from any running game: the game's seed draw, then the deck
/// list exactly as the game deals it, and how many values of the match's sequence the deal took (the seed
/// draw not counted). Any thread may work one out: the draws come from the match's own sequence, lent to
/// that thread alone.
/// </summary>
public sealed record MatchDeal(ulong MatchSeed, int GameSeed, GameLogic.DeckSerialized Deck, int Draws)
{
    public static MatchDeal Of(ulong matchSeed)
    {
        var sequence = new CountingSource(new MatchSequence(matchSeed));
        return Platform.With(new PlatformClient(null, sequence), () =>
        {
            var gameSeed = Platform.PlatformRandomRange(0, 2147483647);
            sequence.Count = 0;
            var deck = GameLogic.DealDeckWinDraw3HardVersion(DailyDeal.ComplexityOf(matchSeed));
            return new MatchDeal(matchSeed, gameSeed, deck, sequence.Count);
        });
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
