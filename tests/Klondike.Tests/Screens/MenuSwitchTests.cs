using Klondike.Engine;
using Klondike.Tests.Support;

namespace Klondike.Tests.Screens;

/// <summary>The game scene's screen switcher: its thirteen menus, the back key, the pause a covering menu holds.</summary>
public sealed class MenuSwitchTests : GameFixture
{
    private readonly Klondike.Game game;

    public MenuSwitchTests()
    {
        game = DealtGame(new FixedValues(0f));
        // The timer may appear only some frames after the deal, and the clock checks need it.
        FramesUntil(() => TasksManager.Instance!.timeAttackTimer != null);
    }

    private static UI Switcher => UI.Instance!;

    /// <summary>
    /// The enum's number is the index in the array, so the two orders must stay in step.
    /// </summary>
    private static SceneObject MenuObject(UI.Menu menu) => Switcher.menus[(int)menu]!;

    [Fact]
    public void EveryMenuExistsAndShowsItselfAloneOrOverTheGameScreen()
    {
        Assert.Equal(13, Switcher.menus.Length);
        foreach (var asked in Enum.GetValues<UI.Menu>())
        {
            UI.ShowMenu(asked);
            Frames(1);
            // This machine has no network: the daily challenge sends the player back to the menu.
            var menu = asked == UI.Menu.DailyChallenge ? UI.Menu.Main : asked;
            Assert.Equal(menu, UI.menuCurrent);
            var shown = Switcher.menus.Select((o, i) => (o!, (UI.Menu)i)).Where(p => p.Item1.ActiveSelf).Select(p => p.Item2).ToList();
            // Main and Settings lie over the table, so Game stays active beneath them; sorting
            // matches the array order in which the active menus are collected.
            var expected = menu is UI.Menu.Main or UI.Menu.Settings ? new[] { menu, UI.Menu.Game }.OrderBy(m => m) : new[] { menu }.AsEnumerable();
            Assert.Equal(expected, shown);
        }
        Assert.DoesNotContain(Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void TheBackKeyGoesFromTheGameToTheMenuAndBackAndFromOtherMenusToTheMenu()
    {
        PressKey(Key.Escape);
        Assert.Equal(UI.Menu.Main, UI.menuCurrent);
        PressKey(Key.Escape);
        Assert.Equal(UI.Menu.Game, UI.menuCurrent);
        Click("OpenMenuButton");
        Click("ShopButton");
        Assert.Equal(UI.Menu.ShopMenu, UI.menuCurrent);
        PressKey(Key.Escape);
        Assert.Equal(UI.Menu.Main, UI.menuCurrent);
        // From Winning the back key leads to the table, whereas from the shop it led to the menu.
        UI.ShowMenu(UI.Menu.Winning);
        PressKey(Key.Escape);
        Assert.Equal(UI.Menu.Game, UI.menuCurrent);
    }

    [Fact]
    public void AMenuOverTheTableHoldsTheCountdownAndKeepsThePointerFromTheCards()
    {
        Click("OpenMenuButton");
        var left = game.TimeAttackTime;
        Frames(120);
        Assert.Equal(left, game.TimeAttackTime);
        var top = game.listOfCards.Last(c => c.IsOpened);
        // The hit may be nothing, or something of the menu; only a hit whose owner or parent is a
        // card fails.
        Assert.Null(Engine.Pointers.HitTest(ScreenPoint(top.Rect.Position.X, top.Rect.Position.Y))?.Owner.GetComponentInParent<Card>());
        Click("ResumeButton");
        Frames(60);
        // Sixty frames take about a second off the clock; 0.9 leaves room for rounding.
        Assert.True(game.TimeAttackTime < left - 0.9f);
    }

    [Fact]
    public void SwitchingMenusHidesTheResults()
    {
        Switcher.ShowWinPopUp("Game Ended", null, EventArgs.Empty);
        Assert.True(Switcher.IsResultsOpen);
        UI.ShowMenu(UI.Menu.Trophy);
        Assert.False(Switcher.IsResultsOpen);
    }

    [Fact]
    public void AMenuThatHandsThePlayerElsewhereIsNotRecordedAndOneThatTakesTheRequestOverSwitchesNothing()
    {
        var info = MenuObject(UI.Menu.Info);
        var screen = info.AddComponent<HandingScreen>();
        // First a refusal: BeforeShow returns false, so the table stays current and Info stays
        // inactive.
        screen.takeOver = true;
        UI.ShowMenu(UI.Menu.Info);
        Assert.Equal(UI.Menu.Game, UI.menuCurrent);
        Assert.False(info.ActiveSelf);
        // Now the switch goes ahead, but AfterShow moves on to Main and returns false, so Info
        // must not be recorded over it.
        screen.takeOver = false;
        UI.ShowMenu(UI.Menu.Info);
        Assert.Equal(UI.Menu.Main, UI.menuCurrent);
        Assert.True(MenuObject(UI.Menu.Main).ActiveSelf);
        Assert.Equal(2, screen.shown);
    }

    /// <summary>A menu that refuses once, then sends the player to the in-game menu the way an offline daily challenge does.</summary>
    private sealed class HandingScreen : Behaviour, IMenuScreen
    {
        public bool takeOver;
        /// <summary>
        /// Counts the calls of BeforeShow, refused ones included, which is why the test expects 2.
        /// </summary>
        public int shown;

        public bool BeforeShow()
        {
            shown++;
            return !takeOver;
        }

        public bool AfterShow()
        {
            UI.ShowMenu(UI.Menu.Main);
            return false;
        }
    }
}
