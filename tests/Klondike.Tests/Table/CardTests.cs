/*
 * Checks what a card does when it is placed, turned, shaken or sent back on a dealt table. Most
 * tests call the card's own methods, not the pointer path, so each must set the game state and
 * flags that those methods depend on. A check made before Settle looks at the start of an
 * animation, one made after it at the resting place. The fixture clears the recorded sounds after
 * the deal, so a test hears only what it caused.
 */
using System.Numerics;
using Klondike.Engine;
using Klondike.Tests.Support;

namespace Klondike.Tests.Table;

/// <summary>Cards of a table dealt with every draw at its lower bound (a known deal).</summary>
public sealed class CardTests : PlayFixture
{
    private static Card Find(Number number, Suit suit) => Card.cards.First(c => c!.cardData.number == number && c.cardData.suit == suit)!;

    /// <summary>
    /// No press is made in these tests to start the game, so the state is set by hand where sounds
    /// or the series counter are checked.
    /// </summary>
    private void Play() => Klondike.Game.state = Klondike.Game.State.Game;

    [Fact]
    public void PlacingACardOnItsOwnPileMovesItToTheTop()
    {
        // The card must leave its pile before it is added again: it goes from index 0 to 6 and the
        // count stays 7, where a plain append would give 8.
        var column = Column(6);
        var bottom = column.cards[0];
        bottom.SetPosition(column, false, false);
        Assert.Same(bottom, column.cards[^1]);
        Assert.Equal(6, bottom.cardData.idInStack);
        Assert.Equal(7, column.cards.Count);
    }

    [Fact]
    public void OnlyAChangeOfSideStartsAFlip()
    {
        var faceUp = Column(3).GetLastCard()!;
        // The task is kept from before the placement, so finding the same reference afterwards
        // shows that no animation was started for a card already face up.
        var slot = faceUp.animationTask;
        faceUp.SetPosition(Column(3), true, false);
        Assert.Same(slot, faceUp.animationTask);

        var faceDown = Column(3).cards[0];
        faceDown.SetPosition(Column(3), true, false);
        Assert.NotSame(faceDown.animationTask, slot);
        // The flip needs frames to run; after ten the face must show and the card must have its
        // full size again.
        Frames(10);
        Assert.Equal(CardFace.PictureKey(faceDown.cardData.number, faceDown.cardData.suit), faceDown.image!.Sprite!.Key);
        Assert.Equal(TableLayout.CardSize, faceDown.Rect.SizeDelta);
    }

    [Fact]
    public void InADrawOneGameTheFourthWasteCardSlidesTheTwoBelowItToTheirSlots()
    {
        GameController.isDrawThreeGame = false;
        var origin = Waste.Rect.AnchoredPosition;
        // The top of the stock is the end of its list, so the reversed four are in drawing order,
        // and ToList fixes them before the placements change Stock.cards.
        var drawn = Stock.cards.TakeLast(4).Reverse().ToList();
        for (var i = 0; i < 3; i++)
        {
            drawn[i].SetPosition(Waste, true, false);
            Assert.Equal(origin + new Vector2(H * i, 0), drawn[i].Rect.AnchoredPosition);
        }
        drawn[3].SetPosition(Waste, true, false);
        // The fourth card takes the third slot at once, while the second and third cards still
        // have to slide from H and 2 * H to 0 and H, which is why Settle comes before their
        // checks.
        Assert.Equal(origin + new Vector2(2 * H, 0), drawn[3].Rect.AnchoredPosition);
        Settle();
        Assert.Equal(origin, drawn[1].Rect.AnchoredPosition);
        Assert.Equal(origin + new Vector2(H, 0), drawn[2].Rect.AnchoredPosition);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void InADrawThreeGameEveryWasteCardHeadsForTheThirdSlotSilently(bool smooth)
    {
        Play();
        var card = Stock.GetLastCard()!;
        card.SetPosition(Waste, true, smooth);
        // Even with smooth false the card is not yet in its slot here; it travels there during
        // Settle. A lone waste card also goes to 2 * H, not to the first slot.
        Assert.NotEqual(Waste.Rect.AnchoredPosition + new Vector2(2 * H, 0), card.Rect.AnchoredPosition);
        Settle();
        Assert.Equal(Waste.Rect.AnchoredPosition + new Vector2(2 * H, 0), card.Rect.AnchoredPosition);
        Assert.DoesNotContain("sfx/CardsDraw", Played);
    }

    public enum Moment { InPlay, Dealing, Recycling }

    [Theory]
    [InlineData(Moment.InPlay, true)]
    [InlineData(Moment.Dealing, false)]
    [InlineData(Moment.Recycling, false)]
    public void ASmoothPlacementOnAColumnSoundsOnlyInPlay(Moment moment, bool sounds)
    {
        // The state is Game in all three rows, so only the spawning or isReturningToStack flag can
        // silence the card. InPlay leaves both false.
        Play();
        GameController.spawning = moment == Moment.Dealing;
        Dev_GameManager.Current!.isReturningToStack = moment == Moment.Recycling;
        Find(Number.King, Suit.Clubs).SetPosition(Column(2), true, true);
        Assert.Equal(sounds, Played.Contains("sfx/CardsDraw"));
    }

    [Theory]
    [InlineData(Klondike.Game.State.Game, true)]
    [InlineData(Klondike.Game.State.Autocompleting, false)]
    [InlineData(Klondike.Game.State.Start, false)]
    public void AFoundationArrivalSoundsOnlyInTheGameState(Klondike.Game.State state, bool sounds)
    {
        // The state must be set before the placement, because it decides whether the arrival
        // sounds. The foundation takes the ace's suit in all three states.
        Klondike.Game.state = state;
        var ace = Find(Number.Ace, Suit.Spades);
        ace.SetPosition(Foundation(0), true, true);
        Assert.Equal(Suit.Spades, Foundation(0).StackSuit);
        Assert.Equal(sounds, Played.Contains("sfx/CardSent1"));
    }

    [Fact]
    public void AShakeMovesTheCardAndTheCardsAboveItAndEndsWhereItStarted()
    {
        var column = Column(5);
        // Column 5 has six cards, so index 4 is the second from the top and has just one card
        // above it to carry along. It was dealt face down and is opened first.
        var root = column.cards[4];
        root.IsOpened = true;
        // The turn gets time to finish, so that the start positions read below are resting ones.
        Frames(5);
        var above = column.cards[5];
        var start = root.Rect.AnchoredPosition;
        var aboveStart = above.Rect.Position;
        var host = TasksManager.Instance!;
        root.animationTask = host.StartTask(root.Shivering());
        Assert.True(root.IsShivering);
        Assert.True(column.isShivering);
        // For the length of the shake the upper card is a child of the shaken one and moves with
        // it; at the end it must go back under Card.cardsParent.
        Assert.Same(root.Owner, above.Owner.Parent);
        Assert.Contains("sfx/NoMove", Played);
        // A second shake started during the first must be refused, so the sound is still recorded
        // once.
        host.StartTask(root.Shivering());
        Assert.Single(Played, "sfx/NoMove");
        Engine.Frame(0.05f);
        Assert.NotEqual(start, root.Rect.AnchoredPosition);
        Settle();
        Frames(2);
        Assert.False(root.IsShivering);
        Assert.False(column.isShivering);
        Assert.Equal(start, root.Rect.AnchoredPosition);
        Assert.Same(Card.cardsParent!.Owner, above.Owner.Parent);
        // The upper card changes parent twice, so its world position is compared, within a small
        // tolerance.
        Assert.True(Vector3.Distance(aboveStart, above.Rect.Position) < 0.01f);
    }

    [Fact]
    public void AMovingCardDoesNotShake()
    {
        var card = Column(0).GetLastCard()!;
        // The smooth placement is still running when the shake is asked for, as no frame passes
        // between them; the shake must then neither set its flag nor sound.
        card.SetPosition(Column(1), true, true);
        TasksManager.Instance!.StartTask(card.Shivering());
        Assert.False(card.IsShivering);
        Assert.DoesNotContain("sfx/NoMove", Played);
    }

    [Fact]
    public void ARejectedCardSlidesBackToItsSlot()
    {
        foreach (var card in Stock.cards.TakeLast(3).Reverse().ToList()) card.SetPosition(Waste, true, false);
        Settle();
        var top = Waste.GetLastCard()!;
        // The card is displaced directly, without a drag, so ReturnPosition has to work out the
        // slot from the pile: the third of three waste cards belongs at 2 * H.
        top.Rect.AnchoredPosition = new Vector2(200, -400);
        top.ReturnPosition();
        Settle();
        Assert.Equal(Waste.Rect.AnchoredPosition + new Vector2(2 * H, 0), top.Rect.AnchoredPosition);

        var columnCard = Column(3).GetLastCard()!;
        var slot = columnCard.Rect.AnchoredPosition;
        columnCard.Rect.AnchoredPosition = Vector2.Zero;
        columnCard.ReturnPosition();
        Settle();
        Assert.Equal(slot, columnCard.Rect.AnchoredPosition);
        Assert.Empty(Played);
    }

    [Fact]
    public void TheFlyingFlipCoversTheCardWithItsBackUntilEdgeOnAndLandsFaceUpOnTarget()
    {
        var card = Stock.GetLastCard()!;
        card.SetPosition(Waste, true, false);
        var target = Waste.Rect.AnchoredPosition + new Vector2(H, 0);
        TasksManager.Instance!.StartTask(card.FlipCardToPoint(target, 0.25f));
        var cover = card.Owner.FindChild("BackCover");
        Assert.NotNull(cover);
        Assert.True(cover!.ActiveInHierarchy);
        Assert.True(card.isMoving);
        // At 60 frames a second, nine frames are 0.15 s, past the 0.125 s midpoint of the 0.25 s
        // flip, so the back cover must already be destroyed.
        Frames(9);
        Assert.True(cover.IsDestroyed);
        Settle();
        Frames(10);
        Assert.Equal(target, card.Rect.AnchoredPosition);
        Assert.Equal(Vector3.Zero, card.Rect.LocalEulerAngles);
        Assert.Equal(CardFace.PictureKey(card.cardData.number, card.cardData.suit), card.image!.Sprite!.Key);
    }

    [Fact]
    public void TheFoundationSeriesCountsArrivalsLessThanFiveSecondsApart()
    {
        Play();
        Find(Number.Ace, Suit.Spades).SetPosition(Foundation(0), true, true);
        Frames(60);
        Find(Number.Ace, Suit.Hearts).SetPosition(Foundation(1), true, true);
        Assert.Equal(2, Card.finalStackSeriesCounter);
        // The second ace came one second after the first and raised the count to 2. These 302
        // frames run just past five seconds since that arrival, and the series falls back to 0.
        Frames(5 * 60 + 2);
        Assert.Equal(0, Card.finalStackSeriesCounter);
    }
}
