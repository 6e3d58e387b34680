/*
 * Checks what pressing a stock without cards does: the waste goes back onto it, and the turns are
 * free until they start to cost points. The constructor clears the table and sets the state to
 * Game, since a press is refused once the game is lost.
 */
using Klondike.Tests.Support;

namespace Klondike.Tests.Table;

public sealed class RecycleTests : PlayFixture
{
    public RecycleTests()
    {
        ClearTable();
        Klondike.Game.state = Klondike.Game.State.Game;
    }

    [Fact]
    public void FourPressesOfTheEmptyStockGiveThreeFreeTurnsThenCostTen()
    {
        var captions = new List<(string, string, int)>();
        // The captions announce the price of the next press: after the third they already say 10
        // points while the score is still 0, and the fourth takes it to -10.
        for (var i = 0; i < 4; i++)
        {
            Stock.Clicked();
            Settle();
            captions.Add((Stock.t1!.Text, Stock.t2!.Text, Score));
        }
        Assert.Equal(new[] { ("2 free", "Draws", 0), ("1 free", "Draw", 0), (" 10 ", "Points", 0), (" 10 ", "Points", -10) }, captions);
        Assert.Equal("slot/stock/0", Stock.GetComponent<Klondike.Engine.Image>()!.Sprite!.Key);
    }

    [Fact]
    public void TheWasteTurnsOverOntoTheStockSoTheNextDrawsRepeatItsOrder()
    {
        Arrange(Waste, "9C JD 4S");
        Settle();
        Stock.Clicked();
        Settle();
        // 4S was on top of the waste and now lies deepest of the three; 9C ends the list and is
        // drawn first again.
        Assert.Equal(new[] { "4S", "JD", "9C" }, Stock.cards.TakeLast(3).Select(c => CardFace.ShortName(c.cardData.number, c.cardData.suit)));
        Assert.All(Stock.cards, c => Assert.False(c.IsOpened));
        Assert.Contains(Audio.Plays, p => p.Clip == "stock/Return");
        Assert.DoesNotContain("sfx/CardsDraw", Played);
        // Three cards moved, yet the whole turnover is recorded as a single step.
        Assert.Single(Step.Steps);
    }

    [Fact]
    public void ThePressIsRefusedWhileTheGameIsOver()
    {
        Stock.a = 0;
        Klondike.Game.state = Klondike.Game.State.Loss;
        Stock.Clicked();
        Assert.Equal(0, Score);
        Assert.Empty(Step.Steps);
    }
}
