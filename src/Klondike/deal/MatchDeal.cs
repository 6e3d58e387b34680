using TournamentPlatform;

namespace Klondike;

/// <summary>
/// The deal a match code gets, worked out away from any running game: the game's seed draw, then the deck
/// list exactly as the game deals it, and how many values of the match's sequence the deal took (the seed
/// draw not counted). It borrows the platform's client for the few microseconds the generator runs, so it
/// is called on the frame's thread (or where no game runs).
/// </summary>
public sealed record MatchDeal(ulong MatchSeed, int GameSeed, GameLogic.DeckSerialized Deck, int Draws)
{
    public static MatchDeal Of(ulong matchSeed)
    {
        var sequence = new CountingSource(new MatchSequence(matchSeed));
        var previous = Platform.Client;
        Platform.Client = new PlatformClient(null, sequence);
        try
        {
            var gameSeed = Platform.PlatformRandomRange(0, 2147483647);
            sequence.Count = 0;
            var deck = GameLogic.DealDeckWinDraw3HardVersion(Game.complexityTimeAttack);
            return new MatchDeal(matchSeed, gameSeed, deck, sequence.Count);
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
