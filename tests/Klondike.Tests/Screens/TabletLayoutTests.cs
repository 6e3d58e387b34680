/*
 * Tests what changes on the game screen between a tablet and a phone, and that the buttons of the
 * tablet's bottom bar work. DealtOn sets the screen size before it deals, because the layout is
 * chosen from the screen's shape, and lets the cards come to rest. The tests then read the panels
 * through Dev_GameUIManager or click the controls by name.
 */
using System.Numerics;
using Klondike.Engine;
using Klondike.Tests.Support;

namespace Klondike.Tests.Screens;

/// <summary>The game screen dealt on a tablet-shaped screen and on a phone, and the controls of the tablet's bottom bar.</summary>
public sealed class TabletLayoutTests : GameFixture
{
    /// <summary>
    /// Searched for at each use, so it has to be read after a game has been dealt.
    /// </summary>
    private static Dev_GameUIManager Panels => SceneObject.FindObjectOfType<Dev_GameUIManager>()!;

    private Klondike.Game DealtOn(int width, int height)
    {
        Engine.Screen.SetSize(width, height);
        var game = DealtGame(new FixedValues(0f));
        Settle();
        return game;
    }

    /// <summary>
    /// The tablets are 1.33 and 1.6 times as high as wide and the phones 1.78 and 2.17; only the
    /// first two fall in the 5:3 class.
    /// </summary>
    [Theory]
    [InlineData(1536, 2048, true)]
    [InlineData(1600, 2560, true)]
    [InlineData(1080, 1920, false)]
    [InlineData(1080, 2340, false)]
    public void TheTabletTakesItsOwnBarASmallerRaisedTableAndItsDisplaysPlaces(int width, int height, bool tablet)
    {
        DealtOn(width, height);
        var panels = Panels;
        Assert.Equal(tablet, Dev_AspectRatioManager.Instance!.is5_3);
        Assert.Equal(tablet, panels.bottomBar_iPad!.ActiveSelf);
        Assert.Equal(!tablet, panels.bottomBar!.ActiveSelf);

        var raise = tablet ? 175f : 0f;
        var table = panels.cardPanel!;
        Assert.Equal(tablet ? new Vector3(0.8f, 0.8f, 1f) : Vector3.One, table.LocalScale);
        // Both offsets carry the same raise, so the table moves up by 175 units without changing
        // its size; the 0.8 scale alone makes it smaller.
        Assert.Equal(new Vector2(-TableLayout.TableSize.X / 2, -TableLayout.TableSize.Y + raise), table.OffsetMin);
        Assert.Equal(new Vector2(TableLayout.TableSize.X / 2, raise), table.OffsetMax);

        // The order differs as well as the spacing: from left to right a phone shows time, score
        // and moves, a tablet score, moves and time.
        var displays = new[] { (panels.timePanel!, tablet ? 245f : -330f), (panels.scorePanel!, tablet ? -245f : 0f), (panels.movesPanel!, tablet ? 0f : 330f) };
        foreach (var (display, x) in displays)
        {
            Assert.Equal(x, display.AnchoredPosition.X);
            Assert.Equal(tablet ? -20f : 0f, display.OffsetMax.Y);
            Assert.Equal(0f, display.AnchoredPosition.Y - (tablet ? -20f : 0f));
        }
        var picture = tablet ? "hud/readout-tablet" : "hud/readout";
        Assert.Equal(picture, panels.timeBG_Image!.Sprite!.Key);
        Assert.Equal(picture, panels.scoreBG_Image!.Sprite!.Key);

        // The table's top row stays clear of the top bar, and its columns of the bottom bar's controls.
        var top = SceneObject.Find("TopBar")!.Rect.WorldBounds();
        var bar = (tablet ? panels.bottomBar_iPad : panels.bottomBar).Rect.WorldBounds();
        Assert.True(Foundation(0).Rect.WorldBounds().Top < top.Bottom);
        Assert.True(Column(0).Rect.WorldBounds().Bottom > bar.Top);
    }

    [Fact]
    public void TheTabletBarsControlsUndoHintPauseAndEndTheGame()
    {
        var game = DealtOn(1536, 2048);
        var undo = game.BackBtn!;
        // The game's undo button must be the one in the tablet's bar; a link to the phone's hidden
        // bar would leave the visible button dead.
        Assert.Same(Panels.bottomBar_iPad, undo.Owner.Parent);
        // Nothing has been played yet, so there is nothing to undo.
        Assert.False(undo.Interactable);

        Click("Stock");
        Settle();
        // A tap on the stock is recorded as one step however many cards it turns, so a single undo
        // empties the list again.
        Assert.Single(Step.Steps);
        Assert.True(undo.Interactable);
        Click("UndoButton");
        Settle();
        Assert.Empty(Step.Steps);

        Click("HintButton");
        Assert.NotNull(Klondike.Game.hintShadow);

        Click("PauseButton");
        Assert.True(game.PauseMenu!.ActiveSelf);
        // The pause menu is switched off directly, as the test is about the bar's button and not
        // about the way out of the menu.
        game.PauseMenu.SetActive(false);

        Click("EndGameButton");
        // The end of the game is not immediate, so the test waits for the results to open.
        FramesUntil(() => UI.Instance!.IsResultsOpen);
    }
}
