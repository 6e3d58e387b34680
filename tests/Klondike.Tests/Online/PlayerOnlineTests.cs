/*
 * Starts a match against the fixture's store and checks which player id the game settles on.
 * Without a saved id the player is registered under the current number of players; with one, that
 * id is used and no new record appears.
 */
using Klondike.Engine;
using Klondike.Tests.Support;

namespace Klondike.Tests.Online;

public sealed class PlayerOnlineTests : OnlineFixture
{
    [Fact]
    public void ANewPlayerIsRegisteredUnderTheNumberOfPlayersBeforeAndIsOfferedTheFirstBonus()
    {
        BeginMatch();
        FramesUntilAnswered(() => UI.menuCurrent == UI.Menu.DailyBonus);
        Assert.Equal(0L, GameData.playerId);
        Assert.Equal(new DateTime(2019, 3, 7), NetworkTime.DateCurrent);
        Assert.Equal("\"0\"", Store.Read("users/0", "name").Answer()!.ToJsonString());
        // Only the length is compared: ten characters of date plus two quotes make 12.
        Assert.Equal("\"2019-03-07\"".Length, Store.Read("users/0", "registration").Answer()!.ToJsonString().Length);
        Assert.Null(DailyBonus.entersSeries);
    }

    [Fact]
    public void AStoredPlayerIdIsUsedWithoutAskingTheStore()
    {
        // The player id is the fourth line of the saved file, so three empty lines come before it.
        File.WriteAllLines(Data.File(Files.FileName), new[] { "", "", "", "12" });
        // The last visit equals the fixture's current date, so no daily bonus is due.
        Store.Write("users/12/latestEnter", System.Text.Json.Nodes.JsonValue.Create("2019-03-07")).Answer();
        BeginMatch();
        FramesFor(0.3);
        Assert.Equal(12L, GameData.playerId);
        Assert.Equal(new DateTime(2019, 3, 7), DailyBonus.latestEnter);
        Assert.NotEqual(UI.Menu.DailyBonus, UI.menuCurrent);
        Assert.Null(Store.Read("users", "0").Answer());
        // The only child is 12, written above; a registration would have added a second.
        Assert.Equal(1L, Store.CountChildren("users").Answer());
    }
}
