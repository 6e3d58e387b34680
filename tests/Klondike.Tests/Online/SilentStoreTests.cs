using Klondike.Engine;
using Klondike.Tests.Support;

namespace Klondike.Tests.Online;

/// <summary>The online extras on a store with nothing behind it: the screens wait or say so, and the table plays on.</summary>
public sealed class SilentStoreTests : GameFixture
{
    [Fact]
    public void NoBonusOpensTheDailyChallengeAsksForTheInternetAndTheTablePlaysOn()
    {
        var game = DealtGame();
        Frames(60);
        Assert.Equal(UI.Menu.Game, UI.menuCurrent);
        Assert.Null(GameData.playerId);

        UI.ShowMenu(UI.Menu.DailyChallenge);
        Frames(2);
        Assert.Equal(UI.Menu.Main, UI.menuCurrent);
        Assert.Contains(SceneObject.FindObjectsOfType<Label>(), l => l.IsActiveAndEnabled && l.Text == "Please, connect to the Internet...");

        UI.ShowMenu(UI.Menu.Game);
        var left = game.TimeAttackTime;
        Frames(400);
        Assert.True(game.TimeAttackTime < left - 5f, "the countdown runs");
    }
}
