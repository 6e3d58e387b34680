/*
 * Builds the settings panel as a hidden layer on the canvas and connects it to a
 * Dev_GameUIManager. Build lays a veil and a solid panel, then fills the panel from top to bottom
 * with the help of the row methods. Controls whose state changes later are stored in the manager's
 * fields, and button presses and slider moves call the manager's methods. Nothing is remembered
 * here: after Build, the scene objects and the manager hold all the state.
 */
using System.Numerics;
using Klondike.Engine;
using static Klondike.Engine.UiParts;
using static Klondike.SceneKit;

namespace Klondike;

/// <summary>
/// The settings panel over the table: the score so far, the music and effect volumes, vibration, the
/// customise panel, the four information links, and the way back to the game.
/// </summary>
internal static class SettingsPanel
{
    /// <summary>
    /// Above the 10, 11 and 12 that the results popup uses for its layers and body.
    /// </summary>
    public const int Order = 15;
    private static readonly Rgba Caption = new(1f, 1f, 1f, 0.8f);

    public static void Build(SceneObject canvas, Dev_GameUIManager panels)
    {
        var root = Layer("SettingsPanel", canvas, Order);
        Veil(root, 0.6f);
        var panel = Node("Panel", root, new Vector2(900, 1400), Vector2.Zero);
        SolidPanel(panel);
        ShadowedText(Node("Title", panel, new Vector2(700, 100), new Vector2(0, 600)), "Settings", 72, GameHud.Gold);
        // Anchored to the panel's top right corner, so the negative offset moves it inwards.
        // IconButton makes it 124 wide; the next line shrinks the button but leaves its 76-wide
        // icon alone.
        var close = IconButton(panel, "CloseSettingsButton", "icon/close", new Vector2(-70, -70), panels.CloseSettingsPanel, anchor: Vector2.One);
        close.Rect.SizeDelta = new Vector2(100, 100);

        ShadowedText(Node("ScoreCaption", panel, new Vector2(300, 60), new Vector2(-140, 480)), "SCORE", 40, Caption, TextAnchor.MiddleRight);
        // The caption ends at -140 + 150 = 10 and this value starts at 200 - 150 = 50, so the gap
        // stays 40 however long the score grows.
        panels.pauseScreenScoreText = ShadowedText(Node("PauseScore", panel, new Vector2(300, 80), new Vector2(200, 480)), "0", 64, GameHud.Gold, TextAnchor.MiddleLeft);

        panels.musicSlider = VolumeRow(panel, "Music", "icon/music", "Music", 330);
        // The listener drops the slider's value and UpdateMusicSlider takes none, so the manager's
        // field has to hold the slider first.
        panels.musicSlider.AddListener(_ => panels.UpdateMusicSlider());
        panels.soundEffectSlider = VolumeRow(panel, "SoundEffects", "icon/sound", "Sound Effects", 170);
        panels.soundEffectSlider.AddListener(_ => panels.UpdateSoundEffectSlider());
        VibrationRow(panel, panels, 10);

        TextButton(panel, "CustomizeButton", "CUSTOMISE", new Vector2(620, 112), new Vector2(0, -140), Blue, panels.OpenCustomizePanel);
        LinkButton(panel, "TermsButton", "TERMS", new Vector2(-200, -285), panels.OpenTermsUrl);
        LinkButton(panel, "PolicyButton", "PRIVACY", new Vector2(200, -285), panels.OpenPolicyUrl);
        LinkButton(panel, "LicensesButton", "LICENCES", new Vector2(-200, -400), panels.OpenLicensesUrl);
        LinkButton(panel, "MoreGamesButton", "MORE GAMES", new Vector2(200, -400), panels.OpenMoreGamesUrl);
        TextButton(panel, "ResumeSettingsButton", "RESUME", new Vector2(620, 112), new Vector2(0, -570), Green, panels.CloseSettingsPanel);

        panels.settingsPanel = root;
        // Hidden last, with the reference already stored, so the manager can show it.
        root.SetActive(false);
    }

    /// <summary>
    /// With centres at -200 and 200, a width of 380 leaves 20 between neighbours; rows 115 apart
    /// leave 19.
    /// </summary>
    private static void LinkButton(SceneObject panel, string name, string text, Vector2 at, Action open) =>
        TextButton(panel, name, text, new Vector2(380, 96), at, Grey, open);

    /// <summary>An icon, a caption and a slider from silent to full.</summary>
    private static Slider VolumeRow(SceneObject panel, string name, string icon, string caption, float y)
    {
        // Within the row the caption spans 15 to 65 in height and the slider -68 to 12, so they
        // don't overlap.
        var row = Node(name + "Row", panel, new Vector2(800, 140), new Vector2(0, y));
        Image(Node("Icon", row, new Vector2(72, 72), new Vector2(-350, 0)), icon, GameHud.Gold, catchesPointer: false);
        ShadowedText(Node("Caption", row, new Vector2(600, 50), new Vector2(-10, 40)), caption, 38, Caption, TextAnchor.MiddleLeft);
        return VolumeSlider(row, name + "Slider", new Vector2(40, -28));
    }

    /// <summary>A slider whose whole strip takes the pointer: a track, a gold fill and a round handle.</summary>
    internal static Slider VolumeSlider(SceneObject row, string name, Vector2 at)
    {
        var o = Node(name, row, new Vector2(600, 80), at);
        // Invisible, yet it takes the pointer over the full 80 of height; the visible parts below
        // all let the pointer through.
        Image(o, "ui/white", Rgba.Clear);
        var track = Node("Track", o, new Vector2(0, 22), Vector2.Zero);
        // Anchored to both sides, the track's width of 0 means exactly as wide as the strip, while
        // its height stays 22.
        track.Rect.AnchorMin = new Vector2(0, 0.5f);
        track.Rect.AnchorMax = new Vector2(1, 0.5f);
        Sliced(track, "ui/pill", new Rgba(1f, 1f, 1f, 0.18f), catchesPointer: false);
        var fill = new SceneObject("Fill", track);
        fill.Rect.Stretch();
        Sliced(fill, "ui/pill", GameHud.Gold, catchesPointer: false);
        var handleArea = Filling("HandleArea", o);
        var handle = Node("Handle", handleArea, new Vector2(64, 64), Vector2.Zero);
        Image(handle, "ui/circle", Rgba.White, catchesPointer: false);
        // The slider drives the fill inside the track and the handle inside the handle area. No
        // range or starting value is set here.
        var slider = o.AddComponent<Slider>();
        slider.FillRect = fill.Rect;
        slider.HandleRect = handle.Rect;
        return slider;
    }

    /// <summary>The vibration switch: its on and off pictures and its "ON"/"OFF" text.</summary>
    private static void VibrationRow(SceneObject panel, Dev_GameUIManager panels, float y)
    {
        var row = Node("VibrationRow", panel, new Vector2(800, 120), new Vector2(0, y));
        Image(Node("Icon", row, new Vector2(72, 72), new Vector2(-350, 0)), "icon/vibrate", GameHud.Gold, catchesPointer: false);
        ShadowedText(Node("Caption", row, new Vector2(400, 60), new Vector2(-90, 0)), "Vibration", 38, Caption, TextAnchor.MiddleLeft);
        var o = Node("VibrateButton", row, new Vector2(220, 96), new Vector2(270, 0));
        Image(o, "ui/white", Rgba.Clear);
        var button = o.AddComponent<Button>();
        // Both pictures fill the same area and both are left active; which one shows, and the
        // text, is for the manager to set.
        var on = Filling("VibrateOn", o);
        button.TargetGraphic = Sliced(on, "ui/pill", Green, catchesPointer: false);
        var off = Filling("VibrateOff", o);
        Sliced(off, "ui/pill", Grey, catchesPointer: false);
        panels.vibrateOnImage = on;
        panels.vibrateOffImage = off;
        panels.vibrateText = ShadowedText(Filling("VibrateText", o), "ON", 42);
        button.AddListener(panels.OnOffHapticFeedback);
    }
}
