/*
 * Sets up a table without a move, presses the real hint button through pointer input, and checks
 * which of two answers appears: the hint shadow or the blinking text. The cases change only the
 * game mode and the count of recycles used.
 */
using Klondike.Engine;
using Klondike.Tests.Support;

namespace Klondike.Tests.Play;

/// <summary>The hint button with no move on the table: the stock is suggested, unless a Vegas game has no recycle left.</summary>
public sealed class HintTests : PlayFixture
{
    /// <summary>
    /// 8D cannot go on 9D, as both are red, nor on the foundation, which holds just the ace of
    /// spades.
    /// </summary>
    public HintTests()
    {
        ClearTable();
        Arrange(Foundation(0), "AS");
        Arrange(Column(0), "9D");
        Arrange(Waste, "8D");
        Klondike.Game.state = Klondike.Game.State.Game;
        Settle();
    }

    private void PressHint()
    {
        var hint = SceneObject.FindObjectsOfType<Button>().Single(b => b.Name == "HintButton");
        var at = CentreOf(hint.Owner.Rect);
        Press(at);
        Release(at);
        Frames(40);
    }

    /// <summary>
    /// A Vegas draw-three game still gets a hint after 0 or 1 recycles but not after 2; a Vegas
    /// draw-one game has none to begin with.
    /// </summary>
    [Theory]
    [InlineData(false, false, 0, false)]
    [InlineData(true, true, 0, false)]
    [InlineData(true, true, 1, false)]
    [InlineData(true, true, 2, true)]
    [InlineData(true, false, 0, true)]
    public void WithNoMoveTheNoMoveTextBlinksOnlyInAVegasGameWithoutARecycleLeft(bool vegas, bool drawThree, int recycles, bool blinks)
    {
        GameController.IsVegasModeGame = vegas;
        GameController.isDrawThreeGame = drawThree;
        Stock.cardsReturnedCounter = recycles;
        PressHint();
        Assert.Equal(blinks, GameController.noMoveText!.Color.A > 0f);
        Assert.Equal(!blinks, Klondike.Game.hintShadow != null);
    }
}
