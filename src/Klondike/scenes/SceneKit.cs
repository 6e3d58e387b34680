using System.Numerics;
using Klondike.Engine;
using static Klondike.Engine.UiParts;

namespace Klondike;

/// <summary>Small helpers the scene builders lay their objects out with.</summary>
internal static class SceneKit
{
    /// <summary>The dark glass of the game's panels and the colours of its buttons.</summary>
    public static readonly Rgba PanelColour = new(0.06f, 0.09f, 0.12f, 0.94f);
    public static readonly Rgba Green = Rgba.FromBytes(40, 150, 90);
    public static readonly Rgba Blue = Rgba.FromBytes(50, 110, 190);
    public static readonly Rgba Red = Rgba.FromBytes(200, 60, 55);
    public static readonly Rgba Grey = Rgba.FromBytes(96, 104, 118);

    public static Sprite Picture(string key) => Sprite.Named(key);

    /// <summary>
    /// What every scene starts with: the settings defaults (before anything reads a volume), the duplicate rule,
    /// the frame rate, and the screen-shape classifier that outlives scene loads.
    /// </summary>
    public static (SceneObject Systems, Dev_AspectRatioManager ScreenShape) SceneSystems()
    {
        var systems = new SceneObject("Systems");
        systems.AddComponent<Dev_SettingsStoreManager>();
        systems.AddComponent<Technical>();
        systems.AddComponent<ApplicationFrameRate>();
        return (systems, new SceneObject("AspectRatio").AddComponent<Dev_AspectRatioManager>());
    }

    /// <summary>A text with a soft shadow, for text over the table.</summary>
    public static Label ShadowedText(SceneObject o, string text, float size, Rgba? color = null, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = Text(o, text, size, color, alignment);
        label.ShadowColor = new Rgba(0f, 0f, 0f, 0.45f);
        label.ShadowOffset = new Vector2(0f, -size * 0.06f);
        return label;
    }

    /// <summary>A round button with an icon, and a caption beneath it when one is given.</summary>
    public static Button IconButton(SceneObject parent, string name, string icon, Vector2 position, Action onClick, Vector2? anchor = null, string? caption = null)
    {
        var o = Node(name, parent, new Vector2(124, 124), position, anchor);
        var button = o.AddComponent<Button>();
        button.TargetGraphic = Image(o, "ui/circle", new Rgba(0.04f, 0.07f, 0.09f, 0.62f));
        Image(Node("Icon", o, new Vector2(76, 76), Vector2.Zero), icon, catchesPointer: false);
        if (caption != null) ShadowedText(Node("Caption", o, new Vector2(200, 34), new Vector2(0, -84)), caption, 24, new Rgba(1f, 1f, 1f, 0.8f));
        button.AddListener(onClick);
        return button;
    }

    /// <summary>A rounded button with a text, tinted <paramref name="color"/>.</summary>
    public static Button TextButton(SceneObject parent, string name, string text, Vector2 size, Vector2 position, Rgba color, Action onClick, Vector2? anchor = null)
    {
        var o = Node(name, parent, size, position, anchor);
        var button = o.AddComponent<Button>();
        button.TargetGraphic = Sliced(o, "ui/button", color);
        ShadowedText(Filling("Text", o), text, size.Y * 0.42f);
        button.AddListener(onClick);
        return button;
    }

    /// <summary>The dark panel made solid, for panels that lie over the table's cards.</summary>
    public static Image SolidPanel(SceneObject o) => Sliced(o, "ui/panel-solid", PanelColour.WithAlpha(1f));

    /// <summary>A dark veil over everything beneath it, which also keeps the pointer from it.</summary>
    public static Image Veil(SceneObject parent, float alpha = 0.6f) =>
        Image(Filling("Veil", parent), "ui/white", new Rgba(0.01f, 0.02f, 0.03f, alpha));

    public static AudioSource Sound(SceneObject o, string? clip, bool loop = false)
    {
        var source = o.AddComponent<AudioSource>();
        if (clip != null) source.Clip = ClipLibrary.Get(clip);
        source.Loop = loop;
        return source;
    }
}
