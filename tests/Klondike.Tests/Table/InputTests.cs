/*
 * Plays through presses, drags and releases and checks which pile a card ends on, or that a press
 * is refused. The constructor empties the dealt table into the stock, and each test then lays out
 * just the cards it needs. Tap and Drag run only a few frames, so Settle comes before a final
 * place is read, while a shake is checked before Settle, as it ends there.
 */
using System.Numerics;
using Klondike.Engine;
using Klondike.Tests.Support;

namespace Klondike.Tests.Table;

public sealed class InputTests : PlayFixture
{
    public InputTests() => ClearTable();

    [Theory]
    [InlineData(40f, true)]
    [InlineData(41f, false)]
    public void APressThatMovesFortyPixelsOrLessIsATap(float distance, bool tap)
    {
        // A single step covers the whole distance in one move. At 40 the press still counts as a
        // tap and sends the ace up; at 41 it is a drag that finds no pile to take the ace, which
        // returns to its column.
        Arrange(Column(2), "5C AS");
        var ace = CardOf("AS");
        Drag(ace, new Vector2(distance, 0), steps: 1);
        Settle();
        Assert.Equal(tap, ace.cardsStack is FinalStack);
        Assert.Equal(!tap, ace.cardsStack == Column(2));
        AssertTableIsSound();
    }

    [Fact]
    public void ADropOnTwoLegalColumnsGoesToTheNearerOne()
    {
        Arrange(Column(1), "8S");
        Arrange(Column(2), "8C");
        Arrange(Column(5), "7H");
        var seven = CardOf("7H");
        var between = (WorldOf(CardOf("8S")) + WorldOf(CardOf("8C"))) / 2;
        // Both black eights accept the red seven, so distance alone decides: 30 to the right of
        // the middle is nearer to column 2.
        DragOnto(seven, between + new Vector2(30, -60));
        Settle();
        Assert.Same(Column(2), seven.cardsStack);
        Assert.True(seven.shadow!.Enabled);
    }

    [Fact]
    public void OnEqualDistancesTheColumnWithTheLowerIndexWins()
    {
        Arrange(Column(1), "8S");
        Arrange(Column(2), "8C");
        Arrange(Column(5), "7H");
        var seven = CardOf("7H");
        // With no sideways offset the seven is equally far from both eights, and the tie goes to
        // column 1.
        DragOnto(seven, (WorldOf(CardOf("8S")) + WorldOf(CardOf("8C"))) / 2 + new Vector2(0, -60));
        Settle();
        Assert.Same(Column(1), seven.cardsStack);
    }

    [Fact]
    public void WhenTheNearestOverlappedPileIsIllegalTheCardGoesBack()
    {
        Arrange(Column(1), "8S");
        Arrange(Column(2), "8D");
        Arrange(Column(5), "7H");
        var seven = CardOf("7H");
        var home = WorldOf(seven);
        // The drop is 40 towards the red eight, which cannot take a red seven. The legal black
        // eight is overlapped too but is not tried as a second choice.
        DragOnto(seven, (WorldOf(CardOf("8S")) + WorldOf(CardOf("8D"))) / 2 + new Vector2(40, -60));
        Settle();
        Assert.Same(Column(5), seven.cardsStack);
        Assert.Equal(home, WorldOf(seven));
    }

    [Fact]
    public void AnEmptyColumnEndsTheSearchOfTheColumnsAfterIt()
    {
        Arrange(Column(1), "8S");
        Arrange(Column(2), "QD");
        Arrange(Column(5), "KC");
        var king = CardOf("KC");
        // Over the empty column 3 and the Queen's column 2 at once: column 3 is empty and ends the scan of 4 to 6.
        DragOnto(king, (PlaceOf(Column(3)) + WorldOf(CardOf("QD"))) / 2 + new Vector2(10, 0));
        Settle();
        Assert.Same(Column(3), king.cardsStack);
    }

    [Fact]
    public void ARunGoesOntoAColumnTogetherButNotOntoAFoundation()
    {
        Arrange(Foundation(0), "AH");
        // The two would fit on the ace of hearts by itself; the eight lying on it is what keeps it
        // off the foundation.
        Arrange(Column(4), "9C 2H 8D", faceDown: "9C");
        var two = CardOf("2H");
        DragOnto(two, PlaceOf(Foundation(0)));
        Settle();
        Assert.Same(Column(4), two.cardsStack);
        Assert.Same(Column(4), CardOf("8D").cardsStack);

        Arrange(Column(6), "9S");
        Arrange(Column(0), "8H 7C");
        DragOnto(CardOf("8H"), WorldOf(CardOf("9S")) + new Vector2(0, -70));
        Settle();
        Assert.Equal(new[] { "9S", "8H", "7C" }, Column(6).cards.Select(c => CardFace.ShortName(c.cardData.number, c.cardData.suit)));
        // The carried cards must also reach their own slots, not stay where the drag left them.
        Assert.All(Column(6).cards, c => Assert.Equal(Column(6).GetCardPositionInStack(c), c.Rect.AnchoredPosition));
        AssertTableIsSound();
    }

    [Fact]
    public void ATapSendsATopCardToAFoundationAndOtherwiseShakesIt()
    {
        Arrange(Column(3), "4D AC");
        Tap(CardOf("AC"));
        Settle();
        Assert.Same(Foundation(0), CardOf("AC").cardsStack);
        Assert.True(CardOf("4D").IsOpened);

        Tap(CardOf("4D"));
        // The four has no diamonds below it on a foundation, so the tap can only shake it. This
        // has to be read before Settle, which lets the shake end.
        Assert.True(CardOf("4D").IsShivering);
        Settle();
        Assert.Same(Column(3), CardOf("4D").cardsStack);
        Assert.Contains("sfx/NoMove", Played);
    }

    [Fact]
    public void ATapOnACardLowerInAColumnOrOnAFoundationShakesIt()
    {
        // The ace could go to an empty foundation if it were on top; the five over it makes the
        // tap a shake.
        Arrange(Column(3), "AS 5H");
        Tap(CardOf("AS"));
        Assert.True(CardOf("AS").IsShivering);
        Settle();
        Arrange(Foundation(2), "AD");
        Tap(CardOf("AD"));
        Assert.True(CardOf("AD").IsShivering);
    }

    [Fact]
    public void ATapOnABuriedWasteCardPlaysTheWastesTopCard()
    {
        // Both aces could go up, so the one that lands on the foundation shows which card the tap
        // played.
        Arrange(Waste, "AH 9C AS");
        Settle();
        Tap(CardOf("AH"));
        Settle();
        Assert.Same(Foundation(0), CardOf("AS").cardsStack);
        Assert.Same(Waste, CardOf("AH").cardsStack);
    }

    [Fact]
    public void DrawingThreeWithTwoLeftInTheStockDrawsBothWithOneRecord()
    {
        var keep = Stock.cards.TakeLast(2).ToList();
        // All but two cards go to column 6. The list is copied first because Arrange takes cards
        // out of the stock during the loop.
        foreach (var card in Stock.cards.Except(keep).ToList()) Arrange(Column(6), CardFace.ShortName(card.cardData.number, card.cardData.suit));
        var steps = Step.Steps.Count;
        Tap(Stock.GetLastCard()!);
        Settle();
        Assert.Empty(Stock.cards);
        // The stock's top card, keep[1], is drawn first and so lies lowest in the waste, in slot
        // 0.
        Assert.Equal(new[] { keep[1], keep[0] }, Waste.cards);
        Assert.Equal(Waste.SlotPosition(0), keep[1].Rect.AnchoredPosition);
        Assert.Equal(Waste.SlotPosition(1), keep[0].Rect.AnchoredPosition);
        // The two cards are moved as one draw, so the history grows by one and not by two.
        Assert.Equal(steps + 1, Step.Steps.Count);
        Assert.All(Waste.cards, c => Assert.True(c.IsOpened));
    }

    [Fact]
    public void PressesAreRefusedAfterAWinOrATimeOut()
    {
        Arrange(Column(3), "AC");
        // The ace could go to a foundation, so only the state holds it in its column.
        foreach (var state in new[] { Klondike.Game.State.Win, Klondike.Game.State.Loss })
        {
            Klondike.Game.state = state;
            Tap(CardOf("AC"));
            Settle();
            Assert.Same(Column(3), CardOf("AC").cardsStack);
        }
    }

    [Fact]
    public void TheFirstAcceptedPressStartsTheGame()
    {
        Assert.Equal(Klondike.Game.State.Start, Klondike.Game.state);
        // A five has no place on an empty foundation, so the tap moves nothing: the accepted press
        // starts the game, not a successful move.
        Arrange(Column(3), "5H");
        Tap(CardOf("5H"));
        Assert.Equal(Klondike.Game.State.Game, Klondike.Game.state);
    }
}
