/*
 * Makes moves, takes them back and checks that cards, faces, score, free turns and move records
 * return to the expected state. The game is set running before each test, and most tests replace
 * the deal with a small layout whose points can be counted by hand. Undo calls BackStep and then
 * settles the table, so positions and piles are read only after the cards have stopped moving.
 * Some tests read the undo records in Step.Steps to see whether a step was really consumed.
 */
using System.Numerics;
using Klondike.Engine;
using Klondike.Tests.Support;

namespace Klondike.Tests.Play;

public sealed class UndoTests : PlayFixture
{
    public UndoTests() => Klondike.Game.state = Klondike.Game.State.Game;

    private void Undo()
    {
        GameController.BackStep();
        Settle();
    }


    [Fact]
    public void UndoAsTheFirstActionDoesNothing()
    {
        // The count is read before the undo, since an undo with nothing to take back must not
        // count as a move either.
        var moves = Klondike.Game.Steps;
        Undo();
        Assert.Equal(moves, Klondike.Game.Steps);
        AssertTableIsSound();
    }

    [Fact]
    public void ADrawOfThreeTakenBackPutsTheCardsBackOnTheStockInTheirOrder()
    {
        var before = Names(Stock.cards);
        Tap(Stock.GetLastCard()!);
        Settle();
        Assert.Equal(3, Waste.cards.Count);
        var records = Step.Steps.Count;
        Undo();
        Assert.Equal(before, Names(Stock.cards));
        Assert.All(Stock.cards, c => Assert.False(c.IsOpened));
        Assert.Empty(Waste.cards);
        // One undo uses up one record, although three cards went back to the stock.
        Assert.Equal(records - 1, Step.Steps.Count);
        AssertTableIsSound();
    }

    [Theory]
    [InlineData("JD 9S")]
    [InlineData("9S")]
    public void AShortDrawTakenBackReturnsOnlyTheCardsItDrewAndLeavesTheWasteAsItWas(string stock)
    {
        ClearTable();
        var kept = new[] { "KS", "QC", "JH" }.Concat(stock.Split(' ')).ToHashSet();
        var column = 0;
        // Every stock card not named in the test goes face down to the columns, which leaves the
        // stock short enough for a draw of fewer than three. The list is completed first because
        // Arrange takes cards out of the pile the names came from.
        foreach (var name in Names(Stock.cards).Where(n => !kept.Contains(n)).ToList()) Arrange(Column(column++ % 7), name, faceDown: name);
        Arrange(Waste, "KS QC JH");
        Arrange(Stock, stock, faceDown: stock);
        Waste.AlignCards();
        Settle();
        // The fanned positions are noted before the draw, so the check below covers where the
        // three old waste cards lie as well as their order.
        var fanned = Waste.cards.Select(c => c.Rect.AnchoredPosition).ToArray();

        Tap(Stock.GetLastCard()!);
        Settle();
        // Cards are drawn from the end of the stock, so a stock of JD 9S arrives on the waste as
        // 9S JD.
        Assert.Equal(new[] { "KS", "QC", "JH" }.Concat(stock.Split(' ').Reverse()), Names(Waste.cards));
        // The key takes the place of the private Undo helper here, so this test covers the
        // keyboard route to the same result.
        PressKey(Key.A);
        Settle();

        Assert.Equal(stock.Split(' '), Names(Stock.cards));
        Assert.All(Stock.cards, c => Assert.False(c.IsOpened));
        Assert.Equal(new[] { "KS", "QC", "JH" }, Names(Waste.cards));
        Assert.All(Waste.cards, c => Assert.True(c.IsOpened));
        Assert.Equal(fanned, Waste.cards.Select(c => c.Rect.AnchoredPosition));
        AssertTableIsSound();
    }

    [Fact]
    public void AFreeRecycleTakenBackRestoresTheWasteAndTheFreeTurn()
    {
        // The recycle needs an empty stock, so the whole stock is drawn first.
        while (Stock.cards.Count > 0)
        {
            Tap(Stock.GetLastCard()!);
            Settle();
        }
        var waste = Names(Waste.cards);
        Stock.Clicked();
        Settle();
        // The recycle spent one of three free turns, and the undo below must bring the count from
        // 2 back to 3.
        Assert.Equal(2, Stock.a);
        Assert.Empty(Waste.cards);
        Undo();
        Assert.Equal(waste, Names(Waste.cards));
        Assert.All(Waste.cards, c => Assert.True(c.IsOpened));
        Assert.Equal(3, Stock.a);
        Assert.Equal(0, Score);
        AssertTableIsSound();
    }

    [Fact]
    public void APaidRecycleTakenBackGivesTheTenPointsBackAndAFreeOneAfterItStaysFree()
    {
        ClearTable();
        // One free turn is left, so the first recycle is free and brings the count to 0, and the
        // second costs 10.
        Stock.a = 1;
        Arrange(Waste, "9C");
        Settle();
        Stock.Clicked();
        Settle();
        Assert.Equal(0, Stock.a);
        Tap(CardOf("9C"));
        Settle();
        Stock.Clicked();
        Settle();
        Assert.Equal(-10, Score);
        Undo();
        Assert.Equal(0, Score);
        Assert.Equal(0, Stock.a);
        // The undos run backwards through the paid recycle, the draw of 9C and the free recycle.
        // Only the last one raises the free turns, from 0 to 1, and the score stays at 0 because
        // that recycle cost nothing.
        Undo();
        Undo();
        Assert.Equal(1, Stock.a);
        Assert.Equal(0, Score);
    }

    [Fact]
    public void AFoundationMoveThatUncoveredACardIsTakenBackWithBothItsPoints()
    {
        ClearTable();
        Arrange(Column(2), "5C AS", faceDown: "5C");
        Tap(CardOf("AS"));
        Settle();
        // 150 for the ace plus 10 for uncovering 5C; the single undo must remove both and turn 5C
        // face down again.
        Assert.Equal(160, Score);
        Undo();
        Assert.Same(Column(2), CardOf("AS").cardsStack);
        Assert.True(CardOf("AS").IsOpened);
        Assert.False(CardOf("5C").IsOpened);
        Assert.Equal(0, Score);
        AssertTableIsSound();
    }

    [Fact]
    public void AWasteCardThatWentToAColumnAndThenAFoundationLosesBothAwards()
    {
        ClearTable();
        MoveWasteQueenOntoKing();
        Tap(CardOf("QH"));
        Settle();
        Assert.Equal(20, Score);
        Undo();
        // The undo subtracts the 20 rank points and the 10 from the waste, so the score goes from
        // 20 to -10 while the queen returns to the column.
        Assert.Equal(20 - (20 + 10), Score);
        Assert.Same(Column(4), CardOf("QH").cardsStack);
    }

    [Fact]
    public void AMoveOffAFoundationTakenBackEarnsTheRankAgainAndCountsTwice()
    {
        ClearTable();
        Arrange(Foundation(0), "AH 2H 3H 4H 5H 6H 7H 8H 9H TH JH QH");
        // Arrange gives no points, so the queen's 20 and its key in DeckNumber are set by hand, as
        // for a queen that had earned its place. Dragging it off then costs 20.
        CardOf("QH").CardScore = 20;
        GameController.DeckNumber.Add(CardOf("QH").CardKey);
        Arrange(Column(4), "KS");
        DragOnto(CardOf("QH"), WorldOf(CardOf("KS")) + new Vector2(0, -70));
        Settle();
        Assert.Equal(-20, Score);
        var moves = Klondike.Game.Steps;
        Undo();
        Assert.Same(Foundation(0), CardOf("QH").cardsStack);
        Assert.Equal(0, Score);
        // The count was read after the drag, so the rise of 2 comes from the undo alone.
        Assert.Equal(moves + 2, Klondike.Game.Steps);
    }

    [Fact]
    public void EachUndoTakesBackWhatItsOwnMoveEarned()
    {
        ClearTable();
        Arrange(Column(2), "5C AS", faceDown: "5C");
        Arrange(Waste, "AH");
        Settle();
        Tap(CardOf("AS"));
        Settle();
        Tap(CardOf("AH"));
        Settle();
        Assert.Equal(10 + 150 + 150, Score);
        // The first undo removes the 150 of AH, the second the 160 of AS and its uncovered card.
        Undo();
        Undo();
        Assert.Equal(0, Score);
        Assert.False(CardOf("5C").IsOpened);
    }

    [Fact]
    public void UndoIsRefusedWhileACardIsHeldAndOnceTheGameIsOver()
    {
        // The draw leaves a record behind, so an unchanged count below means the undo was refused
        // and not that there was nothing to undo.
        Tap(Stock.GetLastCard()!);
        Settle();
        var records = Step.Steps.Count;
        Press(GripOf(Column(6).GetLastCard()!));
        Frames(1);
        GameController.BackStep();
        Release(GripOf(Column(6).GetLastCard()!));
        Frames(1);
        Assert.Equal(records, Step.Steps.Count);
        Klondike.Game.state = Klondike.Game.State.Loss;
        GameController.BackStep();
        Assert.Equal(records, Step.Steps.Count);
    }
}
