/*
 * Opens the lobby in a running program, reshapes the window beneath it, and compares the world
 * bounds of each direct child of the lobby's body with the canvas edges.
 */
using Klondike.Engine;
using Klondike.Tests.Support;

namespace Klondike.Tests.Road;

/// <summary>The platform's pages on a low canvas (a landscape window over the game's landscape layout) keep every card and control on screen.</summary>
public sealed class PageFitTests : RoadFixture
{
    [Theory]
    [InlineData(1080, 1920, false)]
    [InlineData(1920, 1080, true)]
    [InlineData(800, 600, true)]
    public void EveryCardAndControlOfTheLobbyShowsWholeOnTheCanvas(int width, int height, bool landscape)
    {
        // Without this mark PlayButton would open the tutorial and the lobby would not appear.
        SettingsStore.SetInt(SettingKeys.first_time, 1);
        Click("PlayButton");
        Frames(60);
        Engine.Screen.HasLandscapeLayout = landscape;
        Engine.Screen.Orientation = landscape ? ScreenOrientation.LandscapeLeft : ScreenOrientation.Portrait;
        Engine.Screen.SetSize(width, height);
        Frames(2);
        var half = Engine.Screen.CanvasSize / 2;
        var parts = SceneObject.Find("Lobby")!.FindChild("Body")!.Children;
        // Assert.All passes on an empty list, so this count catches a body that was not filled.
        Assert.True(parts.Count >= 5);
        Assert.All(parts, c =>
        {
            var r = c.Rect.WorldBounds();
            Assert.True(r.Left >= -half.X && r.Right <= half.X && r.Bottom >= -half.Y && r.Top <= half.Y,
                $"{c.Name} lies at {r} on a {Engine.Screen.CanvasSize} canvas");
        });
    }
}
