using System.Numerics;

namespace Klondike.Engine;

/// <summary>The small steps every screen builder lays its objects out with: nodes, pictures, texts and layers.</summary>
public static class UiParts
{
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);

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
        if (picture != null) image.Sprite = Sprite.Named(picture);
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

    /// <summary>A full-screen layer drawn at its own order, above the layers of lower orders.</summary>
    public static SceneObject Layer(string name, SceneObject parent, int order)
    {
        var o = Filling(name, parent);
        var canvas = o.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = order;
        return o;
    }
}
