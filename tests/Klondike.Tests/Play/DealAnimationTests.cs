/*
 * Checks the opening deal frame by frame: where the cards start, which pictures show, where each
 * deck position ends up, how long it lasts and which random values it uses. The tests feed known
 * values into BeginMatch, step the engine with Frames, and read the table from
 * Klondike.Game.Instance and the piles. Tests about the finished table use DealtGame, while those
 * about the animation begin a match and advance it themselves. RecordingSource keeps the values
 * drawn, so a test can count them and replay them through FixedSequence.
 */
using System.Numerics;
using Klondike.Engine;
using Klondike.Tests.Support;
using TournamentPlatform;

namespace Klondike.Tests.Play;

public sealed class DealAnimationTests : GameFixture
{
    /// <summary>
    /// Both draws get the same value, so each case moves along a diagonal: x spans -540 to 540 and
    /// y spans -960 to 960, which puts 0 at one corner, 0.5 at the centre and a value just under 1
    /// at the opposite corner.
    /// </summary>
    [Theory]
    [InlineData(0f, -540f, -960f)]
    [InlineData(AlmostOne, 540f, 960f)]
    [InlineData(0.5f, 0f, 0f)]
    public void TheCardsFlyInFromThePointTheTwoDrawsChoose(float value, float x, float y)
    {
        BeginMatch(new FixedValues(value));
        Frames(1);
        var cards = Card.cards.ToArray();
        Assert.All(cards, Assert.NotNull);
        Assert.Equal(52, Card.cardsParent!.Owner.Children.Count(o => o.GetComponent<Card>() != null));
        // The first card is already on its way; the others wait at the start point.
        Assert.All(cards.Skip(1), c => Assert.Equal(new Vector2(x, y), c!.Rect.AnchoredPosition));
        Assert.True(Klondike.Game.Instance!.spawning);
    }

    [Fact]
    public void TheFirstFrameDrawnOfAMatchAlreadyShowsTheStoredTableAndCardBack()
    {
        // The settings must be stored before BeginMatch, because the pictures are read straight
        // after it with no further Frames call.
        Engine.Settings.SetInt("Solitaire_PP", 1);
        Engine.Settings.SetInt("CardBackground", 4);
        Engine.Settings.SetInt("GameBackground", 1);
        BeginMatch();
        var game = Klondike.Game.Instance!;
        Assert.False(game.isSeeded);
        Assert.Equal("table/purple/16x9", game.GameBgSuit!.GetComponent<Image>()!.Sprite!.Key);
        Assert.Equal("stack/4", game.stackImage!.Sprite!.Key);
        Assert.Equal("finish/4", game.finishButtonImage!.Sprite!.Key);
        Assert.Equal("dummy/4", game.dummyStackImage!.Sprite!.Key);
        // The dummy stack has its picture already but stays hidden until the deal is over; the
        // next test sees it enabled.
        Assert.False(game.dummyStackImage.Enabled);
        Assert.Equal("back/4", game.cardSuit!.Key);
    }

    [Fact]
    public void TheDealLaysTheDeckListOutOnTheColumnsAndTheStock()
    {
        var game = DealtGame();
        Settle();
        var deck = game.deck!;
        var position = 0;
        // Columns take the deck from the longest to the shortest: column 6 holds deck positions 0
        // to 6, column 5 holds 7 to 12, and column 0 holds 27. Those 28 cards leave positions 28
        // to 51 for the stock.
        for (var column = 6; column >= 0; column--)
        {
            var pile = Column(column);
            Assert.Equal(column + 1, pile.cards.Count);
            for (var i = 0; i < pile.cards.Count; i++)
            {
                var card = pile.cards[i];
                Assert.Equal(position++, card.cardData.idInDeck);
                Assert.Equal(i == column, card.IsOpened);
                Assert.Equal(i, card.cardData.idInStack);
                Assert.Equal(pile.GetCardPositionInStack(card), card.Rect.AnchoredPosition);
            }
        }
        Assert.Equal(24, Stock.cards.Count);
        Assert.All(Stock.cards, c => Assert.False(c.IsOpened));
        Assert.Equal(Enumerable.Range(28, 24), Stock.cards.Select(c => c.cardData.idInDeck));
        Assert.Equal(game.listOfStackCards, Stock.cards);
        Assert.All(Card.cards, c => Assert.Equal(deck[c!.cardData.idInDeck].ToString(), CardFace.ShortName(c.cardData.number, c.cardData.suit)));
        Assert.True(game.dummyStackImage!.Enabled);
    }

    [Fact]
    public void TheDealRunsAbout169FramesAndEndsTwoTenthsOfASecondAfterTheLastCardsStep()
    {
        BeginMatch();
        var frames = 0;
        Frames(1);
        var game = Klondike.Game.Instance!;
        Assert.True(game.spawning);
        long lastCardPlaced = -1;
        // The limit of 400 turns a deal that hangs into a failed range check instead of an endless
        // loop.
        while (game.spawning && frames < 400)
        {
            Frames(1);
            frames++;
            if (lastCardPlaced < 0 && Stock.cards.Count == 24) lastCardPlaced = Time.FrameCount;
        }
        Assert.InRange(frames, 166, 170);
        // 0.03 s is 1.8 frames, so it takes 2, and 0.2 s takes 12, which makes 14.
        Assert.Equal(14, Time.FrameCount - lastCardPlaced); // the last card's 0.03 s, then 0.2 s, at 60 frames a second
        Assert.Equal(Klondike.Game.State.Start, Klondike.Game.state);
    }

    [Fact]
    public void TheSharedSequenceIsTakenInOrderSeedDealAnimationThenMusic()
    {
        var values = new RecordingSource(new MatchSequence(Seed));
        DealtGame(values);
        var game = Klondike.Game.Instance!;

        Assert.Equal(RangeDraw.FromValue(values.Values[0], 0, 2147483647), GameLogic.Instance!.gameSeed);

        // Value 0 went to the seed, so the replay starts at value 1. Dealing again from it must
        // give the same deck, and the number of values it takes shows where the deal's share of
        // the sequence ends.
        var replay = new RecordingSource(new FixedSequence(values.Values.Skip(1)));
        Platform.Client = new PlatformClient(null, replay);
        var deck = GameLogic.DealDeckWinDraw3HardVersion(50);
        Assert.Equal(deck.ToString(), game.deck!.ToString());
        var dealt = replay.Values.Count;

        // Then the two values of the deal animation's start point, then the music track: nothing else.
        Assert.Equal(1 + dealt + 2 + 1, values.Values.Count);
        // Index 0 is the seed, 1 to dealt are the deal, and the next two are the start point, so
        // the music value sits at 3 + dealt.
        var music = RangeDraw.FromValue(values.Values[3 + dealt], 0, 3);
        Assert.Contains(Audio.Plays, play => play.Clip == "music/game/" + music && play.Loop);
    }

    /// <summary>Serves the given values in order.</summary>
    private sealed class FixedSequence(IEnumerable<float> values) : IRandomValueSource
    {
        private readonly Queue<float> queue = new(values);
        /// <summary>
        /// Dequeue throws on an empty queue, so a replay that asks for more values than were
        /// recorded fails the test.
        /// </summary>
        public float NextValue() => queue.Dequeue();
    }

    [Fact]
    public void ASecondNewGameOnTheSameControllerDoesNothingAndDrawsNothing()
    {
        var values = new RecordingSource(new MatchSequence(Seed));
        var game = DealtGame(values);
        var drawn = values.Values.Count;
        var deck = game.deck;
        game.NewGame(true);
        Frames(5);
        Assert.Equal(drawn, values.Values.Count);
        Assert.Same(deck, game.deck);
    }
}
