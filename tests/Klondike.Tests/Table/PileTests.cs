/*
 * Checks where piles put their cards and what a foundation shows when a card lands. Positions come
 * either from a pile's own slot calculation or from the card's Rect after SetPosition has moved it
 * between piles. Moves and effects that take time need Settle, Frames or FramesUntil before the
 * result is read.
 */
using System.Numerics;
using Klondike.Engine;
using Klondike.Tests.Support;

namespace Klondike.Tests.Table;

/// <summary>Piles of a table dealt with every draw at its lower bound (a known deal).</summary>
public sealed class PileTests : PlayFixture
{
    [Fact]
    public void AColumnCascadesSeventyUnitsBelowFaceUpCardsAndTwentyBelowFaceDownOnes()
    {
        var column = Column(4);
        // Opens the card above the top one, so both spacings occur in one column: three face-down
        // cards step 20 each down to -60, then the open card at index 3 steps 70, giving -130.
        column.cards[3].IsOpened = true;
        var top = column.Rect.AnchoredPosition.Y;
        Assert.Equal(new[] { 0f, -20f, -40f, -60f, -130f }, Enumerable.Range(0, 5).Select(i => column.GetCardPositionAtIndex(i).Y - top));
        Assert.All(Enumerable.Range(0, 5), i => Assert.Equal(column.Rect.AnchoredPosition.X, column.GetCardPositionAtIndex(i).X));
    }

    [Fact]
    public void AnEmptyColumnOrFoundationTakesItsFirstCardAtItsBase()
    {
        var king = Column(0).cards[0];
        var foundation = Foundation(2);
        // No frames run before the Rect is read, so a move with these arguments has to land at
        // once.
        king.SetPosition(foundation, true, false);
        Assert.Equal(foundation.Rect.AnchoredPosition, king.Rect.AnchoredPosition);
        king.SetPosition(Column(0), true, false);
        Assert.Empty(foundation.cards);
        Assert.Equal(Column(0).Rect.AnchoredPosition, king.Rect.AnchoredPosition);
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, -1f)]
    public void AWasteOfFiveFansItsTopThreeCardsByHand(bool leftHand, float sign)
    {
        GameController.IsLeftHandMode = leftHand;
        // The top of the stock is the end of its list, so reversing the last five moves them in
        // drawing order. ToList takes a copy first, because SetPosition changes Stock.cards during
        // the loop.
        foreach (var card in Stock.cards.TakeLast(5).Reverse().ToList()) card.SetPosition(Waste, true, false);
        var origin = Waste.Rect.AnchoredPosition;
        // Of five cards the two oldest share the origin with the third, and only the last two are
        // shifted, by H and 2H. Left-hand mode mirrors the shift.
        Assert.Equal(
            new[] { origin.X, origin.X, origin.X, origin.X + H * sign, origin.X + 2 * H * sign },
            Waste.cards.Select(c => Waste.GetCardPositionInStack(c).X));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(5)]
    public void RealigningTheWasteLaysItsTopThreeCardsOnTheirSlots(int count)
    {
        foreach (var card in Stock.cards.TakeLast(count).Reverse().ToList()) card.SetPosition(Waste, true, false);
        Settle();
        var scatter = new Vector2(0, -300);
        // All cards are put on one spot away from their slots, so a card that AlignCards moves can
        // be told from one it leaves alone.
        foreach (var card in Waste.cards) card.Rect.AnchoredPosition = scatter;
        Waste.AlignCards();
        Settle();
        var slots = Waste.cards.Select(c => c.Rect.AnchoredPosition).ToArray();
        // Below three cards AlignCards moves nothing, so both cards stay at the scatter point.
        if (count < 3)
        {
            Assert.All(slots, p => Assert.Equal(scatter, p));
            return;
        }
        var origin = Waste.Rect.AnchoredPosition;
        // For five cards this gives the origin twice for the buried ones, then the three slots;
        // for three cards nothing is repeated.
        var expected = Enumerable.Repeat(origin, count - 3).Concat(new[] { origin, origin + new Vector2(H, 0), origin + new Vector2(2 * H, 0) });
        Assert.Equal(expected, slots);
    }

    [Theory]
    [InlineData(Suit.Hearts, "flash/red")]
    [InlineData(Suit.Diamonds, "flash/red")]
    [InlineData(Suit.Clubs, "flash/black")]
    [InlineData(Suit.Spades, "flash/black")]
    public void AFoundationFlashesInTheColourOfItsSuitWhenACardArrives(Suit suit, string picture)
    {
        var card = Card.cards.First(c => c!.cardData.suit == suit && c.cardData.number == Number.Ace)!;
        card.SetPosition(Foundation(1), true, true);
        // The suit is taken on by SetPosition itself, before any frame has run and while the card
        // may still be travelling.
        Assert.Equal(suit, Foundation(1).StackSuit);
        FramesUntil(() => !card.isMoving);
        // The flash is found by its place as first child, so the name is checked before its
        // picture is.
        var flash = Card.cardsParent!.Owner.Children[0];
        Assert.Equal("HintShadow", flash.Name);
        Assert.Equal(picture, flash.GetComponent<Image>()!.Sprite!.Key);
        Assert.False(flash.Children[0].ActiveSelf);
        Assert.True(Foundation(1).particleSystem!.IsPlaying);
        Frames(40);
        Assert.True(flash.IsDestroyed);
    }
}
