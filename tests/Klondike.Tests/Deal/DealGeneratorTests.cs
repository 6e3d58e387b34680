/*
 * Pins the deals of GameLogic by feeding its random draws from known values. Draws puts a counting
 * FixedValues source into Platform.Client, the test then builds or deals a deck, and the deck's
 * text and the source's Served count are compared with worked results. Seeded MatchSequence
 * sources check that the generators yield complete decks. The client and the log are static, so
 * the constructor resets the log and Dispose resets the static state.
 */
using Klondike.Engine;
using Klondike.Tests.Support;
using TournamentPlatform;

namespace Klondike.Tests.Deal;

public sealed class DealGeneratorTests : IDisposable
{
    private FixedValues source = new(0f);

    public DealGeneratorTests() => Log.Reset();

    public void Dispose() => StaticState.ResetAll();

    /// <summary>
    /// Replaces both the source and the client, so that Served starts again at zero and counts what
    /// is drawn from here on.
    /// </summary>
    private void Draws(float value)
    {
        source = new FixedValues(value);
        Platform.Client = new PlatformClient(null, source);
    }

    [Fact]
    public void EveryDrawAtItsLowerBoundGivesTheWorkedDeal()
    {
        Draws(0f);
        var deck = GameLogic.BuildDeckWinDraw3HardVersion();
        Assert.Equal(
            "7S 6S 5S 4S 3S 2S AS 6H 5H 4H 3H 2H AH 4D 3D 2D AD 7H AC 7D 6D 5D 4C 3C 2C 6C 5C 7C "
            + "8S QD QH KH KD 8H 9H 8C 8D QS 9C TS 9D TC TH JS JC TD KS QC JH JD KC 9S",
            deck.ToString());
        Assert.Equal(104, source.Served);

        // Mixing changes the same deck in place and goes on drawing from the same source, so the
        // next count is cumulative: 206 - 104 = 102 draws belong to the mix.
        GameLogic.MixFinalDeck(deck, 50);
        Assert.Equal(
            "KC 7S 6S 5S 4S 3S 2S AS 6H 5H 4H 3H 2H AH 4D 3D 2D AD 7H AC 7D 6D 5D 4C 3C 6C 2C 5C 7C "
            + "8S QD QH KH KD 8H 9H 8C 8D QS 9C TS 9D TC TH JS JC TD KS QC JH JD 9S",
            deck.ToString());
        Assert.Equal(206, source.Served);
    }

    [Fact]
    public void EveryDrawAtItsUpperBoundMinusOneGivesTheWorkedDealWithoutAnyExchange()
    {
        Draws(GameFixture.AlmostOne);
        var deck = GameLogic.DealDeckWinDraw3HardVersion(50);
        Assert.Equal(
            "7S 6S 5S 4S 3S 2S AS 7H 6H 5H 4H 3H 2H AH 7D 6D 5D 4D 3D 2D AD 7C 6C 5C 4C 3C 2C AC "
            + "8C QH QD KD KH 8D 9D 8S 8H QC 9S TC 9H TS TD JC JS TH KC QS JD JH KS 9C",
            deck.ToString());
        Assert.Equal(155, source.Served);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void AComplexityBelowTwoMixesNothingAndDrawsNothingForIt(int complexity)
    {
        Draws(0f);
        var unmixed = GameLogic.BuildDeckWinDraw3HardVersion().ToString();
        // A fresh source restarts the count, so the 104 below are the second deal's alone, equal
        // to what the build without a mix takes.
        Draws(0f);
        var deck = GameLogic.DealDeckWinDraw3HardVersion(complexity);
        Assert.Equal(unmixed, deck.ToString());
        Assert.Equal(104, source.Served);
    }

    public static TheoryData<string, ulong> Generators() => new()
    {
        { "hard", 1 }, { "hard", 0xDEADBEEF }, { "easy", 2 }, { "win", 3 }, { "random", 4 },
    };

    [Theory]
    [MemberData(nameof(Generators))]
    public void EveryGeneratorDealsEachCardExactlyOnce(string generator, ulong seed)
    {
        Platform.Client = new PlatformClient(null, new MatchSequence(seed));
        var deck = generator switch
        {
            "hard" => GameLogic.DealDeckWinDraw3HardVersion(50),
            "easy" => Mixed(GameLogic.BuildDeckWinEasy()),
            "win" => GameLogic.BuildDeckWin(),
            _ => GameLogic.BuildDeckRandom(),
        };
        var cards = deck.cardsSerialized.Select(c => (c.number, c.suit)).ToList();
        Assert.Equal(52, cards.Count);
        Assert.Equal(52, cards.Distinct().Count());
        Assert.All(cards, c => Assert.InRange(c.number, 0, 12));
        // CheckDeck reports through the log and not by a return value, so the empty log below is
        // its verdict.
        GameLogic.CheckDeck(deck);
        Assert.Empty(Log.Lines);
    }

    private static GameLogic.DeckSerialized Mixed(GameLogic.DeckSerialized deck)
    {
        GameLogic.MixFinalDeck(deck, 50);
        return deck;
    }

    [Fact]
    public void CheckDeckNamesEachCardThatIsThereTwice()
    {
        var deck = new GameLogic.DeckSerialized();
        deck.Add(new GameLogic.CardSerialized(0, 0));
        deck.Add(new GameLogic.CardSerialized(12, 3));
        deck.Add(new GameLogic.CardSerialized(0, 0));
        GameLogic.CheckDeck(deck);
        var line = Assert.Single(Log.Lines);
        // Card (0, 0) was added twice and gives one line with its count; the single (12, 3) gives
        // none.
        Assert.Equal(new LogLine(LogLevel.Error, "Error! In the deck 2 copies of card: Ace   Clubs"), line);
    }

    /// <summary>
    /// The cases are the corners of the range: both ends of the first suit, the start of the
    /// second, and the last card, 12 + 13 * 3 = 51.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(12, 0, 12)]
    [InlineData(0, 1, 13)]
    [InlineData(12, 3, 51)]
    public void FacePicturesAreIndexedByNumberPlusThirteenTimesSuit(int number, int suit, int index) =>
        Assert.Equal(index, CardFace.ImageIndex((Number)number, (Suit)suit));

    [Fact]
    public void ADeckPileIsEnabledOnlyBelowItsCapacity()
    {
        var pile = new GameLogic.DeckSerialized();
        Assert.False(pile.IsEnabled);
        // A new pile has no room until a capacity is set. With 3 it is enabled at counts 0, 1 and
        // 2.
        pile.capacity = 3;
        for (var i = 0; i < 3; i++)
        {
            Assert.True(pile.IsEnabled);
            pile.Add(new GameLogic.CardSerialized(i, 0));
        }
        Assert.False(pile.IsEnabled);
        Assert.Equal("AC", pile.FirstCardSerialized.ToString());
        Assert.Equal("3C", pile.LastCardSerialized.ToString());
    }
}
