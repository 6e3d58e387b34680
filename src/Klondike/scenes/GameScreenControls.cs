using System.Numerics;
using Klondike.Engine;
using static Klondike.Engine.UiParts;
using static Klondike.SceneKit;

namespace Klondike;

/// <summary>
/// The game screen's corner controls (the settings panel at the top left, the in-game menu at the top right),
/// and the splash over the header that opens every match.
/// </summary>
internal static class GameScreenControls
{
    private static readonly Vector2 Size = new(96, 96);

    public static void Build(SceneObject screen, Dev_GameUIManager panels)
    {
        Corner(IconButton(screen, "OpenSettingsButton", "icon/settings", new Vector2(62, -75), panels.OpenSettingsPanel, anchor: new Vector2(0, 1)));
        var menu = TextButton(screen, "OpenMenuButton", "MENU", new Vector2(150, 84), new Vector2(-90, -75), Grey,
            () => UI.ShowMenu(UI.Menu.Main), anchor: Vector2.One);
        menu.Rect.Pivot = Center;
    }

    private static void Corner(Button button)
    {
        button.Rect.SizeDelta = Size;
        button.Owner.FindChild("Icon")!.Rect.SizeDelta = Size * 0.62f;
    }

    /// <summary>A strip with the game's logo over the top bar: it hides neither the deal nor the table.</summary>
    public static void Splash(SceneObject canvas)
    {
        var layer = Layer("Splash", canvas, 25);
        var strip = new SceneObject("SplashStrip", layer);
        strip.Rect.AnchorMin = new Vector2(0, 1);
        strip.Rect.AnchorMax = Vector2.One;
        strip.Rect.Pivot = Top;
        strip.Rect.SizeDelta = new Vector2(0, 150);
        Sliced(strip, "ui/splash", new Rgba(0f, 0f, 0f, 1f), catchesPointer: false);
        var splash = strip.AddComponent<SplashScreen>();
        var logo = Node("Logo", strip, new Vector2(248, 143), new Vector2(0, -4));
        splash.Logo = Image(logo, "menu/logo", new Rgba(0f, 0f, 0f, 1f), catchesPointer: false);
    }
}
