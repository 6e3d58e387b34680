/*
 * Plays through the daily bonus by moving the fixture's clock, restarting the game and clicking
 * its buttons. Results are checked in three places: the screen, the coin balance and the record
 * kept for the player in the store. Store writes and the opening of the bonus after a restart
 * finish some time later, so those checks run frames until the expected value appears. The reward
 * grows within a series of days, 50 coins and then 100, and falls back to 50 after a gap.
 */
using System.Text.Json.Nodes;
using Klondike.Engine;
using Klondike.Tests.Support;

namespace Klondike.Tests.Online;

/// <summary>The daily bonus as a player meets it: on the first start of a day, over the table, across days and clock changes.</summary>
public sealed class DailyBonusRoadTests : OnlineFixture
{
    /// <summary>
    /// Gives null when nothing is stored under the key. The values are kept as strings, numbers
    /// included.
    /// </summary>
    private string? Stored(string key) => Store.Read("users/0", key).Answer()?.GetValue<string>();

    private void TakeTheBonus()
    {
        Click("TakeBonusButton");
        Assert.Equal(UI.Menu.Game, UI.menuCurrent);
    }

    [Fact]
    public void TheFirstStartOffersTheBonusOverAHeldTableAndTakingItGivesFiftyCoinsWithAShower()
    {
        BeginMatchToTheBonus();
        Frames(1);
        var game = Game.Instance!;
        FramesUntil(() => !game.spawning);
        // Long enough for a running countdown to show; state and time must still be those of the
        // start.
        Frames(400);
        Assert.Equal(Game.State.Start, Game.state);
        Assert.Equal(Constants.SECONDS_TIME_ATTACK, game.TimeAttackTime);
        var top = game.listOfCards.Last(c => c.IsOpened);
        // The hit test at the centre of an open card must not find a card, because the bonus
        // screen lies over the table and catches the pointer.
        Assert.Null(Engine.Pointers.HitTest(ScreenPoint(top.Rect.Position.X, top.Rect.Position.Y))?.Owner.GetComponentInParent<Card>());
        Assert.Equal("TAKE 50", DailyBonus.Instance!.takeText!.Text);

        TakeTheBonus();
        Assert.Equal(50, GameData.Coins);
        Assert.Contains("sfx/CoinsShower", Played);
        Assert.True(DailyBonus.Instance.coinsShower!.Owner.ActiveInHierarchy);
        FramesUntilAnswered(() => Stored("entersSeries") == "0");
        Assert.Equal("2019-03-07", Stored("latestEnter"));
        Assert.Equal("50", Files.ReadParam(Files.Param.Coins));
        Frames(400);
        Assert.True(game.TimeAttackTime < Constants.SECONDS_TIME_ATTACK, "the countdown runs once the bonus is taken");
    }

    [Fact]
    public void TheNextDayOpensTheSecondBoxASetBackClockOffersNothingAndAMissedDayStartsTheSeriesAgain()
    {
        BeginMatchToTheBonus();
        TakeTheBonus();

        Now = Now.AddDays(1);
        Restart();
        FramesUntilAnswered(() => UI.menuCurrent == UI.Menu.DailyBonus);
        var bonus = DailyBonus.Instance!;
        // The first box is already taken, the second is today's and the third is still to come.
        Assert.Same(bonus.boxUnlockedSprite, bonus.boxes[0]!.Sprite);
        Assert.Same(bonus.boxShadowSprite, bonus.boxes[1]!.Sprite);
        Assert.Same(bonus.boxDefaultSprite, bonus.boxes[2]!.Sprite);
        Assert.True(bonus.boxes[1]!.Rect.SizeDelta.X > bonus.boxes[2]!.Rect.SizeDelta.X * 1.1f, "the next box is shown larger");
        Assert.Equal(50, GameData.Coins);
        TakeTheBonus();
        Assert.Equal(150, GameData.Coins);
        // The stored series counts from zero, so the second day in a row is "1".
        FramesUntilAnswered(() => Stored("entersSeries") == "1");

        Now = Now.AddDays(-1);
        Restart();
        FramesFor(0.5);
        Assert.NotEqual(UI.Menu.DailyBonus, UI.menuCurrent);
        // The clock says 7 March again, but the known date stays at 8 March, a day whose bonus is
        // already taken.
        Assert.Equal(new DateTime(2019, 3, 8), NetworkTime.DateCurrent);

        // The last bonus was on 8 March, so two days are missed and the first box is offered
        // again: 150 + 50 = 200.
        Now = new DateTime(2019, 3, 11, 9, 0, 0);
        Restart();
        FramesUntilAnswered(() => UI.menuCurrent == UI.Menu.DailyBonus);
        Assert.Same(DailyBonus.Instance!.boxShadowSprite, DailyBonus.Instance.boxes[0]!.Sprite);
        TakeTheBonus();
        Assert.Equal(200, GameData.Coins);
        FramesUntilAnswered(() => Stored("entersSeries") == "0");
        Assert.Equal("2019-03-11", Stored("latestEnter"));
    }

    [Fact]
    public void TheCoinsScreenShowsTheBalanceAndLeadsToTheBonusAndTheShop()
    {
        BeginMatchToTheBonus();
        TakeTheBonus();
        UI.ShowMenu(UI.Menu.CoinsMenu);
        Frames(1);
        var balances = SceneObject.Find("CoinsMenu")!.GetComponentsInChildren<Label>().Where(l => l.Name == "Coins").ToList();
        Assert.Equal("50", Assert.Single(balances).Text);
        Click("CoinsShopButton");
        Assert.Equal(UI.Menu.ShopMenu, UI.menuCurrent);
        // Today's bonus is already taken, so the screen opens with its button switched off.
        Click("ShopBonusButton");
        Assert.Equal(UI.Menu.DailyBonus, UI.menuCurrent);
        Assert.Equal("Come back tomorrow", DailyBonus.Instance!.takeText!.Text);
        Assert.False(DailyBonus.Instance.takeButton!.Interactable);
    }
}
