/*
 * Plays single moves on a hand-laid table and checks the score, the score display, the red loss
 * text and the vibration that follow. The constructor clears the table and sets the game running,
 * so a test lays out only the cards it needs. Award checks read the score itself, while display
 * checks first let the engine run some frames, because the shown number changes over time.
 */
using System.Numerics;
using Klondike.Tests.Support;

namespace Klondike.Tests.Play;

public sealed class ScoringTests : PlayFixture
{
    public ScoringTests()
    {
        ClearTable();
        Klondike.Game.state = Klondike.Game.State.Game;
    }

    [Fact]
    public void AnAceFromAColumnEarns150AndUncoveringAHiddenCardTenMore()
    {
        Arrange(Column(2), "5C AS", faceDown: "5C");
        Arrange(Column(3), "AH");
        Tap(CardOf("AH"));
        Assert.Equal(150, Score);
        Tap(CardOf("AS"));
        Assert.Equal(150 + 10 + 150, Score);
        Assert.True(CardOf("5C").IsOpened);
        // Both awards stay on the card that moved, not on the one it uncovered: AS keeps 10 for
        // the flip and 150 for the foundation.
        Assert.Equal(10, CardOf("AS").FlipCardScore);
        Assert.Equal(150, CardOf("AS").CardScore);
    }

    [Fact]
    public void AQueenFromTheWasteEarnsTenOnAColumnThenItsRankLessTenOnAFoundation()
    {
        MoveWasteQueenOntoKing();
        Assert.Equal(10, Score);
        Tap(CardOf("QH"));
        Settle();
        Assert.Equal(10 + (20 - 10), Score);
        Assert.Same(Foundation(0), CardOf("QH").cardsStack);

        DragOnto(CardOf("QH"), WorldOf(CardOf("KS")) + new Vector2(0, -70));
        Settle();
        Assert.Same(Column(4), CardOf("QH").cardsStack);
        // Leaving the foundation takes the queen's full 20 rank points, so 20 falls to 0, although
        // its last landing there added only 10.
        Assert.Equal(0, Score);
        // On a foundation again it earns its rank points again, still less the 10 it earned from the waste.
        Tap(CardOf("QH"));
        Settle();
        Assert.Equal(10, Score);
    }

    [Fact]
    public void APaidRecycleCostsTenAndTheDisplayShowsItAtOnce()
    {
        // At zero in Stock.a the recycle is charged.
        Stock.a = 0;
        Arrange(Waste, "9C");
        Settle();
        GameController.ScoreValue!.Text = "0";
        Stock.Clicked();
        Frames(8);
        Assert.Equal(-10, Score);
        Assert.Equal("-10", GameController.ScoreValue.Text);
        Assert.True(GameController.ScoreAnimRed!.Owner.ActiveSelf);
    }

    [Fact]
    public void AGainCountsTheDisplayUpToTheScore()
    {
        Arrange(Column(3), "AH");
        Tap(CardOf("AH"));
        Frames(70);
        var seen = new HashSet<string>();
        for (var i = 0; i < 60; i++)
        {
            Frames(1);
            seen.Add(GameController.ScoreValue!.Text);
        }
        Assert.Equal("150", GameController.ScoreValue!.Text);
        // An in-between number proves that the display counts up instead of jumping from 0 to 150.
        Assert.Contains(seen, t => t != "150" && t != "0");
    }

    [Fact]
    public void ALossOfNothingShowsNothingAndChangesNothing()
    {
        GameController.NegativeScoring(0);
        Assert.Equal(0, Score);
        Assert.False(GameController.ScoreAnimRed!.Owner.ActiveSelf);
        Assert.Equal(0, Haptics.Impacts);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    public void ScoringVibratesOnlyWhenVibrationIsOn(int stored, int impacts)
    {
        Engine.Settings.SetInt("GameVibrate", stored);
        Arrange(Column(3), "AH");
        Tap(CardOf("AH"));
        Assert.Equal(impacts, Haptics.Impacts);
    }
}
