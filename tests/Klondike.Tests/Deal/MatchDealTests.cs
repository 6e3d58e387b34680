/*
 * Checks that MatchDeal.Of draws from a sequence of its own made from the seed, so that deals
 * worked out on four background tasks agree and take nothing from the random source the game is
 * using.
 */
using Klondike.Tests.Support;
using TournamentPlatform;

namespace Klondike.Tests.Deal;

public sealed class MatchDealTests : IDisposable
{
    public void Dispose() => StaticState.ResetAll();

    [Fact]
    public async Task DealsWorkedOutOnOtherThreadsMatchTheGamesAndLeaveItsSequenceAlone()
    {
        var game = new RecordingSource(new MatchSequence(GameFixture.Seed));
        Platform.Client = new PlatformClient(null, game);
        var expected = MatchDeal.Of(GameFixture.Seed).Deck.ToString();
        Assert.Empty(game.Values);

        var workers = Enumerable.Range(0, 4).Select(_ => Task.Run(() => MatchDeal.Of(GameFixture.Seed).Deck.ToString())).ToArray();
        // Drawn while the workers run; a deal taking from this source would shift the thousand
        // values compared at the end.
        var drawn = Enumerable.Range(0, 1000).Select(_ => Platform.PlatformRandomValue()).ToList();
        await Task.WhenAll(workers);

        foreach (var worker in workers) Assert.Equal(expected, await worker);
        var alone = new MatchSequence(GameFixture.Seed);
        Assert.Equal(Enumerable.Range(0, 1000).Select(_ => alone.NextValue()), drawn);
    }
}
