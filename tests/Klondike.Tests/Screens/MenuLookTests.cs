using Klondike.Engine;
using Klondike.Tests.Support;

namespace Klondike.Tests.Screens;

/// <summary>The main menu's bottom row as drawn on windows of several shapes.</summary>
public sealed class MenuLookTests : RoadFixture
{
    /// <summary>The least room, in window pixels, between a caption's letters and the window's lower edge.</summary>
    private const float Room = 10f;

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(540, 960)]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    public void TheBottomRowsCaptionsKeepClearOfTheWindowsEdge(int width, int height)
    {
        Engine.Screen.SetSize(width, height);
        Frames(120);
        var scale = Engine.Screen.CanvasScale;
        var edge = -Engine.Screen.CanvasSize.Y / 2;
        var captions = new[] { "ShopButton", "RateButton", "SoundButton", "MoreGamesButton", "SocialButton" }
            .Select(name => SceneObject.Find(name)!.FindChild("Caption")!.GetComponent<Label>()!).ToList();
        foreach (var caption in captions)
        {
            var box = caption.Rect.WorldBounds();
            // The letters as drawn: never smaller than the legible size, centred in the caption's box.
            var letters = LegibleText.Pixels(caption.FontSize, scale, caption.Rect.LossyScale.Y) / scale;
            var bottom = (box.Bottom + box.Top) / 2 - letters / 2;
            Assert.True((bottom - edge) * scale >= Room, $"\"{caption.Text}\" ends {(bottom - edge) * scale:0.0} pixels above the window's edge");
        }
    }
}
