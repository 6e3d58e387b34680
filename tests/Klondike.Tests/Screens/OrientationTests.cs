/*
 * Tests that the table, cards and panels take the right layout when the orientation option, the
 * window's shape or left-hand mode changes. The constructor hooks the screen's orientation
 * request, so a change of option also turns the simulated window, and records the requests. The
 * option steps from Portrait to Landscape, Autorotation and back to Portrait, and the tests count
 * on that order when they press or switch several times. AssertTableLaidFor then compares piles
 * with their anchors and cards with the positions their piles compute.
 */
using System.Numerics;
using Klondike.Engine;
using Klondike.Tests.Support;

namespace Klondike.Tests.Screens;

/// <summary>
/// The orientation cycle and left-hand mode, chosen from the game options as a player does. The screen here
/// turns as the desktop window does: a request for the other shape swaps its width and height.
/// </summary>
public sealed class OrientationTests : GameFixture
{
    /// <summary>
    /// The requests in the order they came; a step that asks the screen for nothing leaves no
    /// entry.
    /// </summary>
    private readonly List<ScreenOrientation> requested = new();

    public OrientationTests()
    {
        // Subscribed before a game is dealt, so that the first request of a test is already
        // answered and recorded.
        Engine.Screen.OrientationRequested += orientation =>
        {
            requested.Add(orientation);
            var landscape = orientation == ScreenOrientation.LandscapeLeft;
            // The size is swapped only when the shape differs from the one asked for:
            // LandscapeLeft on 1080x1920 gives 1920x1080, while the same request on 1920x1080
            // leaves it alone. An unconditional swap would turn a wide window back to portrait.
            if (landscape != Engine.Screen.IsWide) Engine.Screen.SetSize(Engine.Screen.Height, Engine.Screen.Width);
        };
    }

    /// <summary>Opens the game options and presses an option; the orientation goes back to the table by itself, any other needs RESUME.</summary>
    private void Choose(string option)
    {
        Click("OpenMenuButton");
        Click("OptionsButton");
        Click(option);
        if (option == "OrientationButton") Assert.Equal(UI.Menu.Game, UI.menuCurrent);
        else Click("OptionsResumeButton");
        Frames(2);
    }

    /// <summary>
    /// Looked up at each use, so a test that deals a second match reads the instance that is
    /// current then.
    /// </summary>
    private static Settings Options => Settings.Instance!;

    /// <summary>
    /// One card stands for the whole deck here, since the tests use it only to compare the scale
    /// before and after a turn.
    /// </summary>
    private static float CardScale => Card.cards[0]!.Rect.LocalScale.X;

    /// <summary>Every pile at its anchor for the orientation (mirrored in left-hand mode), every card where its pile draws it.</summary>
    private static void AssertTableLaidFor(bool landscape, bool leftHand = false)
    {
        foreach (var pile in CardsStack.AllPiles())
        {
            var anchor = landscape ? pile.rectPositionAlbum : pile.rectPositionPortrait;
            // Mirroring negates X and keeps Y, so an anchor at (-400, 300) is expected at (400,
            // 300) in left-hand mode.
            Assert.Equal(leftHand ? anchor with { X = -anchor.X } : anchor, pile.Rect.AnchoredPosition);
        }
        // The expected place comes from the pile's own GetCardPositionInStack, so the check
        // follows the current spacing; a card left at an offset of the former layout fails.
        foreach (var card in Card.cards)
            Assert.Equal(card!.cardsStack!.GetCardPositionInStack(card), card.Rect.AnchoredPosition);
        PlayFixture.AssertTableIsSound();
    }

    [Fact]
    public void ThreePressesGoLandscapeAutorotationPortraitTurningTheScreenAndEnlargingTheTableOnce()
    {
        DealtGame(new FixedValues(0f));
        Settle();
        // Taken before the first press, as the later scales are checked as multiples of it.
        var portraitScale = CardScale;

        Choose("OrientationButton");
        Assert.Equal("Orientation: Landscape", Options.orientationText!.Text);
        Assert.True(Engine.Screen.IsLandscape);
        Assert.Equal((1920, 1080), (Engine.Screen.Width, Engine.Screen.Height));
        // The spacing of 52 grows by the same 1.4 as the cards, to 72.8, so that the fans keep
        // their proportions.
        Assert.Equal(52f * 1.4f, Constants.CARDS_STACK_POSITION_DELTA_HORIZONTAL, 3);
        Assert.Equal(portraitScale * 1.4f, CardScale, 3);
        AssertTableLaidFor(landscape: true);

        // Setting Landscape a second time must change nothing. The enlargement multiplies the
        // current values, so applying it again would give 72.8 * 1.4 = 101.92.
        Options.SetOrientation(ScreenOrientation.LandscapeLeft);
        Assert.Equal(52f * 1.4f, Constants.CARDS_STACK_POSITION_DELTA_HORIZONTAL, 3);
        Assert.Equal(portraitScale * 1.4f, CardScale, 3);

        Choose("OrientationButton");
        Assert.Equal("Orientation: Autorotation", Options.orientationText.Text);
        // The window is still wide, so Autorotation has no reason to turn the table; 30 frames
        // give its checker time to do so wrongly.
        Frames(30);
        Assert.True(Engine.Screen.IsLandscape);
        AssertTableLaidFor(landscape: true);

        Choose("OrientationButton");
        Assert.Equal("Orientation: Portrait", Options.orientationText.Text);
        Assert.False(Engine.Screen.IsLandscape);
        Assert.Equal((1080, 1920), (Engine.Screen.Width, Engine.Screen.Height));
        Assert.Equal(52f, Constants.CARDS_STACK_POSITION_DELTA_HORIZONTAL, 3);
        Assert.Equal(portraitScale, CardScale, 3);
        AssertTableLaidFor(landscape: false);
        // Three presses make two requests, because Autorotation follows the window and asks it for
        // no shape.
        Assert.Equal(new[] { ScreenOrientation.LandscapeLeft, ScreenOrientation.Portrait }, requested);
    }

    [Fact]
    public void UnderAutorotationTheTableFollowsTheWindowsShapeAndThenIgnoresItForThreeSeconds()
    {
        DealtGame(new FixedValues(0f));
        Settle();
        // Two steps from Portrait: the first goes to Landscape and turns the window, the second to
        // Autorotation.
        Options.SwitchOrientation();
        Options.SwitchOrientation();
        Assert.Equal(ScreenOrientation.AutoRotation, Options.screenOrientation);
        // 200 frames are about 3.3 s, enough to pass the 3 s pause after the last change, so the
        // next change of shape is answered at once.
        Frames(200);
        Assert.True(Engine.Screen.IsLandscape);

        Engine.Screen.SetSize(1080, 1920);
        Frames(2);
        Assert.False(Engine.Screen.IsLandscape);
        AssertTableLaidFor(landscape: false);
        // The turn to portrait has just restarted the pause. 120 frames (2 s) later the table must
        // still be portrait although the window is wide; the next 80 bring the total past 3 s and
        // the table follows.
        Engine.Screen.SetSize(1920, 1080);
        Frames(120);
        Assert.False(Options.isCardsSizeIncreased, "the checker turned the table again within 3 s of a change");
        Frames(80);
        Assert.True(Engine.Screen.IsLandscape);
        Assert.True(Options.isCardsSizeIncreased);
        AssertTableLaidFor(landscape: true);
    }

    [Theory]
    [InlineData(10)]
    [InlineData(60)]
    [InlineData(120)]
    public void TurningDuringTheDealLeavesEveryCardInItsPlaceForTheNewLayout(int framesIntoTheDeal)
    {
        // BeginMatch is used without waiting for the deal, as the turns have to come while cards
        // are still being spawned.
        BeginMatch(new FixedValues(0f));
        Frames(framesIntoTheDeal);
        Assert.True(Game.Instance!.spawning);
        Options.SwitchOrientation();
        Frames(5);
        // With the switch before the five frames these make four: Landscape, Autorotation,
        // Portrait, Landscape. Three of them fall in one frame, and the deal must still end in the
        // landscape layout.
        Options.SwitchOrientation();
        Options.SwitchOrientation();
        Options.SwitchOrientation();
        FramesUntil(() => !Game.Instance.spawning);
        Settle();
        AssertTableLaidFor(landscape: true);
        // Column n holds n cards after a deal, 1 to 7 from left to right, so a card lost or dealt
        // twice during a turn shows here.
        Assert.Equal(Enumerable.Range(1, 7), CardsStack.Instance.Select(c => c!.cards.Count));
        Assert.All(CardsStack.Instance, c => Assert.True(c!.GetLastCard()!.IsOpened));
    }

    [Fact]
    public void TurningDuringAnAutoFinishStillWinsWithEveryCardOnItsFoundation()
    {
        DealtGame(new FixedValues(0f));
        Settle();
        var ace = PlayFixture.LayOutAPlayedOutTable(this);
        // Pressing and releasing the returned ace is what sets off the automatic finish on this
        // prepared table.
        var grip = PlayFixture.GripOf(ace);
        Press(grip);
        Frames(1);
        Release(grip);
        Frames(20);
        Assert.True(Game.Instance!.isAutoFinishAnimation);
        // The first switch turns the table to landscape while cards are moving; 15 frames later
        // two more go through Autorotation to Portrait, which is why the portrait layout is
        // expected at the end.
        Options.SwitchOrientation();
        Frames(15);
        Options.SwitchOrientation();
        Options.SwitchOrientation();
        FramesUntil(() => Game.state == Game.State.Win, 3000);
        Settle();
        Assert.All(FinalStack.Instance, f => Assert.Equal(13, f!.cards.Count));
        AssertTableLaidFor(landscape: false);
    }

    [Fact]
    public void LeftHandModeMirrorsTheTableFansTheWasteLeftAndIsKeptForTheNextMatch()
    {
        DealtGame(new FixedValues(0f));
        Settle();
        Choose("LeftHandButton");
        Assert.Equal("Left Hand Mode On", Options.isLeftHandModeText!.Text);
        Assert.Equal("1", Files.ReadParam(Files.Param.IsLeftHandMode));
        Settle();
        AssertTableLaidFor(landscape: false, leftHand: true);
        // Left-hand mode puts the stock on the right half, where X is positive.
        Assert.True(Stock.Rect.AnchoredPosition.X > 0, "the stock stays on the left");

        var top = Stock.GetLastCard()!;
        var grip = PlayFixture.GripOf(top);
        Press(grip);
        Frames(1);
        Release(grip);
        Settle();
        // One tap on the stock brings three cards to the waste. X must fall from the oldest of
        // them to the newest, since the mirrored fan grows to the left.
        var fan = Waste.cards.TakeLast(3).Select(c => c.Rect.AnchoredPosition.X).ToList();
        Assert.Equal(3, fan.Count);
        Assert.True(fan[0] > fan[1] && fan[1] > fan[2], $"the waste fans to the right: {string.Join(", ", fan)}");

        Choose("OrientationButton");
        AssertTableLaidFor(landscape: true, leftHand: true);

        // A second match is dealt without touching the options, so the mode and the landscape
        // layout it shows can only have been carried over.
        DealtGame(new FixedValues(0f));
        Settle();
        Assert.True(Game.Instance!.IsLeftHandMode);
        Assert.Equal("Left Hand Mode On", Options.isLeftHandModeText!.Text);
        AssertTableLaidFor(landscape: true, leftHand: true);

        Choose("LeftHandButton");
        Settle();
        Assert.Equal("Left Hand Mode Off", Options.isLeftHandModeText.Text);
        Assert.Equal("0", Files.ReadParam(Files.Param.IsLeftHandMode));
        AssertTableLaidFor(landscape: true);
    }

    /// <summary>
    /// The factor is the canvas height over the tallest panel's. With a canvas 1920 wide, 800x600
    /// gives 600 * 1920 / 800 = 1440; the square window keeps the panels at full scale.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1080f / OrientationLayout.TallestPanel)]
    [InlineData(800, 600, 1440f / OrientationLayout.TallestPanel)]
    [InlineData(1000, 1000, 1f)]
    public void InLandscapeThePanelsShrinkAsTheWindowsHeightAsksAndStayWhole(int width, int height, float factor)
    {
        DealtGame(new FixedValues(0f));
        Choose("OrientationButton");
        Engine.Screen.SetSize(width, height);
        Frames(1);
        var panels = SceneObject.FindObjectOfType<Dev_GameUIManager>()!;
        panels.OpenSettingsPanel();
        panels.OpenCustomizePanel();
        Frames(1);
        foreach (var layer in new[] { panels.settingsPanel!, panels.customizePanel! })
        {
            var panel = layer.FindChild("Panel")!.Rect;
            Assert.Equal(factor, panel.LocalScale.X, 3);
            var bounds = panel.WorldBounds();
            // The canvas has its origin in the middle, so half its size is the limit on each side.
            var half = Engine.Screen.CanvasSize / 2;
            Assert.True(bounds.Left >= -half.X && bounds.Right <= half.X && bounds.Bottom >= -half.Y && bounds.Top <= half.Y, $"{layer.Name} lies at {bounds} on a {Engine.Screen.CanvasSize} canvas");
        }

        panels.CloseCustomizePanel_WithoutSave();
        panels.CloseSettingsPanel();
        // Two presses go from Landscape through Autorotation to Portrait, where the panel must be
        // back at full scale.
        Choose("OrientationButton");
        Choose("OrientationButton");
        Assert.Equal(1f, panels.settingsPanel!.FindChild("Panel")!.Rect.LocalScale.X, 3);
    }

    [Fact]
    public void AScreenWithoutALandscapeLayoutKeepsItsPortraitLayoutWholeInTheLandscapeWindow()
    {
        DealtGame(new FixedValues(0f));
        Choose("OrientationButton");
        Assert.Equal(new Vector2(1920, 1080), Engine.Screen.CanvasSize);
        Engine.Scenes.Register(MenuScene.Name, MenuScene.Build);
        Engine.Scenes.Load(MenuScene.Name);
        Frames(3);
        Assert.Equal(MenuScene.Name, Scene.ActiveName);
        Assert.Equal((1920, 1080), (Engine.Screen.Width, Engine.Screen.Height));
        // The window stays 1920x1080 but the canvas is now 1920 units high, the height of the
        // portrait layout, so the whole of it is scaled to fit the lower window.
        Assert.Equal(1920f, Engine.Screen.CanvasSize.Y, 1);
        var half = Engine.Screen.CanvasSize / 2;
        var buttons = SceneObject.FindObjectsOfType<Button>().Where(b => b.IsActiveAndEnabled).ToList();
        Assert.NotEmpty(buttons);
        Assert.All(buttons, b =>
        {
            var r = b.Rect.WorldBounds();
            // Only top and bottom are checked, as height is what a landscape window lacks; half a
            // unit is allowed for rounding.
            Assert.True(r.Bottom >= -half.Y - 0.5f && r.Top <= half.Y + 0.5f, $"{b.Name} lies at {r} on a {Engine.Screen.CanvasSize} canvas");
        });
    }
}
