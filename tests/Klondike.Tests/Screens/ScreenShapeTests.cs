/*
 * Checks how Dev_AspectRatioManager sorts screen sizes into shape classes, and the factor by which
 * Constants scales the cards for each orientation.
 */
using System.Numerics;
using Klondike.Tests.Support;

namespace Klondike.Tests.Screens;

public sealed class ScreenShapeTests
{
    /// <summary>
    /// The ratio is the size in lowest terms: 1080x2340 divided by 180 gives 6:13. The class is a
    /// range, not an exact ratio, so 3:4 and 5:8 both count as 5:3, while a screen wider than it is
    /// high has none.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 9, 16, "16:9")]
    [InlineData(540, 960, 9, 16, "16:9")]
    [InlineData(1080, 2160, 1, 2, "18:9")]
    [InlineData(1536, 2048, 3, 4, "5:3")]
    [InlineData(1080, 2340, 6, 13, "19:9")]
    [InlineData(2048, 1536, 4, 3, "none")]
    [InlineData(1600, 2560, 5, 8, "5:3")]
    [InlineData(1440, 2960, 18, 37, "18:9")]
    [InlineData(1440, 3200, 9, 20, "19:9")]
    public void ScreensAreClassifiedByTheirShape(int width, int height, int a, int b, string shape)
    {
        using var fixture = new EngineFixture(width, height);
        // Static state left by another test would otherwise reach the manager, which sets its
        // flags as soon as it is added, without a frame being run.
        StaticState.ResetAll();
        Assert.Equal(new Vector2(a, b), Dev_AspectRatioManager.GetAspectRatio(width, height));
        var manager = new Klondike.Engine.SceneObject("aspect").AddComponent<Dev_AspectRatioManager>();
        var found = manager.is5_3 ? "5:3" : manager.is16_9 ? "16:9" : manager.is18__9 ? "18:9" : manager.is19_9 ? "19:9" : "none";
        Assert.Equal(shape, found);
        Assert.Equal((float)height / width, manager.aRatio_Float);
        // Exactly one flag may be set, or none for a shape without a class, where the added 1
        // makes up the count.
        Assert.Equal(1, new[] { manager.is5_3, manager.is16_9, manager.is18__9, manager.is19_9 }.Count(f => f) + (shape == "none" ? 1 : 0));
    }

    /// <summary>
    /// 0.71428573 is 1 / 1.4, so scaling by it undoes the landscape enlargement.
    /// </summary>
    [Theory]
    [InlineData(Klondike.Engine.ScreenOrientation.LandscapeLeft, 1.4f)]
    [InlineData(Klondike.Engine.ScreenOrientation.LandscapeRight, 1.4f)]
    [InlineData(Klondike.Engine.ScreenOrientation.Portrait, 0.71428573f)]
    [InlineData(Klondike.Engine.ScreenOrientation.PortraitUpsideDown, 0.71428573f)]
    [InlineData(Klondike.Engine.ScreenOrientation.AutoRotation, 0.71428573f)]
    [InlineData(Klondike.Engine.ScreenOrientation.Unknown, 0.71428573f)]
    public void CardsAreEnlargedOnlyInLandscape(Klondike.Engine.ScreenOrientation orientation, float factor) =>
        Assert.Equal(factor, Constants.GetCardsScaleFactor(orientation));
}
