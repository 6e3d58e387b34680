using System.Numerics;
using Klondike.Engine;

namespace Klondike;

/// <summary>Small helpers the scene builders lay their objects out with.</summary>
internal static class SceneKit
{
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);

    public static Sprite Picture(string key) => Sprite.Named(key);

    /// <summary>An object of the given size, its pivot at its centre, placed relative to an anchor of its parent.</summary>
    public static SceneObject Node(string name, SceneObject parent, Vector2 size, Vector2 position, Vector2? anchor = null, Vector2? pivot = null)
    {
        var o = new SceneObject(name, parent);
        o.Rect.SetAnchor(anchor ?? Center);
        o.Rect.Pivot = pivot ?? Center;
        o.Rect.SizeDelta = size;
        o.Rect.AnchoredPosition = position;
        return o;
    }

    /// <summary>An object that fills its parent.</summary>
    public static SceneObject Filling(string name, SceneObject parent)
    {
        var o = new SceneObject(name, parent);
        o.Rect.Stretch();
        return o;
    }

    public static Image Image(SceneObject o, string? picture, Rgba? color = null, bool catchesPointer = true)
    {
        var image = o.AddComponent<Image>();
        if (picture != null) image.Sprite = Picture(picture);
        image.Color = color ?? Rgba.White;
        image.RaycastTarget = catchesPointer;
        return image;
    }

    public static Image Sliced(SceneObject o, string picture, Rgba? color = null, bool catchesPointer = true)
    {
        var image = Image(o, picture, color, catchesPointer);
        image.Type = ImageType.Sliced;
        return image;
    }

    public static Label Text(SceneObject o, string text, float size, Rgba? color = null, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = o.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color ?? Rgba.White;
        label.Alignment = alignment;
        return label;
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

    /// <summary>A full-screen layer drawn at its own order, above the layers of lower orders.</summary>
    public static SceneObject Layer(string name, SceneObject parent, int order)
    {
        var o = Filling(name, parent);
        var canvas = o.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = order;
        return o;
    }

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
