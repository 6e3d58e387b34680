/*
 * Starts a match on tall and wide screens and checks that the splash appears over the game screen,
 * covers no pile, and switches itself off when its time is up.
 */
using Klondike.Engine;
using Klondike.Tests.Support;

namespace Klondike.Tests.Screens;

/// <summary>The splash that opens every match: over the header only, fading up and back, then gone.</summary>
public sealed class SplashTests : GameFixture
{
    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    public void TheSplashShowsTheGameScreenHidesNoPileAndGoesAwayAfterItsFades(int width, int height)
    {
        // The size is set before the match begins, so the splash and the piles are laid out for it
        // from the start.
        Engine.Screen.SetSize(width, height);
        BeginMatch(new FixedValues(0f));
        Frames(1);
        var splash = SplashScreen.Instance!;
        Assert.True(splash.Owner.ActiveInHierarchy);
        Assert.Equal(UI.Menu.Game, UI.menuCurrent);
        Assert.True(UI.Instance!.menus[(int)UI.Menu.Game]!.ActiveSelf);

        var pictures = new[] { splash.Rect.WorldBounds(), splash.Logo!.Rect.WorldBounds() };
        var piles = CardsStack.AllPiles().Select(p => p.Rect.WorldBounds()).ToList();
        // Two rectangles are apart when one side clears the other: the picture lies above the
        // pile, or wholly to its left or right.
        foreach (var picture in pictures)
            Assert.All(piles, pile => Assert.True(picture.Bottom >= pile.Top || picture.Right <= pile.Left || picture.Left >= pile.Right,
                $"the splash {picture} covers the pile at {pile}"));

        var frames = FramesUntil(() => !splash.Owner.ActiveInHierarchy, 600);
        // At 60 frames a second the splash must last between 3 and 5 s; the wait itself allows 600
        // frames.
        Assert.InRange(frames, 3 * 60, 5 * 60);
        Assert.DoesNotContain(Log.Lines, l => l.Text.StartsWith("Can't load previous game", StringComparison.Ordinal));
    }
}
