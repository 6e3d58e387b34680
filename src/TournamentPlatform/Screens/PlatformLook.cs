using System.Numerics;
using Klondike.Engine;
using static Klondike.Engine.UiParts;

namespace TournamentPlatform;

/// <summary>
/// The platform's own look, the same for every game it hosts: a light, flat page, a violet header and violet
/// pills, dark ink. Games look like themselves; the lobby looks like the platform.
/// </summary>
internal static class PlatformLook
{
    public static readonly Rgba Page = Rgba.FromBytes(238, 241, 248);
    public static readonly Rgba Card = Rgba.FromBytes(255, 255, 255);
    public static readonly Rgba Violet = Rgba.FromBytes(91, 63, 217);
    public static readonly Rgba VioletDeep = Rgba.FromBytes(62, 40, 168);
    public static readonly Rgba Ink = Rgba.FromBytes(27, 36, 64);
    public static readonly Rgba Muted = Rgba.FromBytes(108, 118, 142);
    public static readonly Rgba Edge = Rgba.FromBytes(214, 219, 232);
    public static readonly Rgba Quiet = Rgba.FromBytes(226, 230, 240);
    public static readonly Rgba Warning = Rgba.FromBytes(200, 40, 60);
    public static readonly Rgba Mint = Rgba.FromBytes(22, 160, 120);

    public const string Brand = "MATCHPOINT";

    /// <summary>A screen of the platform: the opaque page with the header bar; returns the area below the header.</summary>
    public static SceneObject Screen(SceneObject parent, string name, string heading)
    {
        var screen = Filling(name, parent);
        Image(screen, "ui/white", Page);
        var header = Node("Header", screen, new Vector2(0, 200), Vector2.Zero, anchor: Top, pivot: Top);
        header.Rect.AnchorMin = new Vector2(0, 1);
        header.Rect.AnchorMax = new Vector2(1, 1);
        Image(header, "ui/white", Violet);
        Image(Node("Mark", header, new Vector2(84, 84), new Vector2(90, -100), anchor: new Vector2(0, 1)), "icon/trophy", catchesPointer: false);
        var brand = Text(Node("Brand", header, new Vector2(600, 70), new Vector2(460, -84), anchor: new Vector2(0, 1)), Brand, 54, alignment: TextAnchor.MiddleLeft);
        brand.LetterSpacing = 6f;
        Text(Node("Heading", header, new Vector2(600, 44), new Vector2(460, -140), anchor: new Vector2(0, 1)), heading, 32,
            new Rgba(1f, 1f, 1f, 0.75f), TextAnchor.MiddleLeft);
        var body = new SceneObject("Body", screen);
        body.Rect.Stretch(top: 200);
        PageFit.Attach(body, header: 200);
        return body;
    }

    /// <summary>A white rounded card with a hairline edge.</summary>
    public static SceneObject Panel(SceneObject parent, string name, Vector2 size, Vector2 position)
    {
        var edge = Node(name, parent, size, position, anchor: Top);
        Sliced(edge, "ui/pill", Edge, catchesPointer: false);
        var face = Filling("Face", edge);
        face.Rect.Stretch(left: 2, bottom: 2, right: 2, top: 2);
        Sliced(face, "ui/pill", Card, catchesPointer: false);
        return face;
    }

    /// <summary>A pill-shaped button with a centred caption; filled buttons have white text, quiet ones dark.</summary>
    public static Button Pill(SceneObject parent, string name, string caption, Vector2 size, Vector2 position, Rgba fill, Action onClick,
        Vector2? anchor = null)
    {
        var o = Node(name, parent, size, position, anchor);
        var button = o.AddComponent<Button>();
        button.TargetGraphic = Sliced(o, "ui/pill", fill);
        var ink = fill == Quiet ? Ink : Rgba.White;
        // The caption keeps off the pill's round ends, however large a small window draws it.
        var inside = Filling("Caption", o);
        inside.Rect.Stretch(left: size.Y * 0.3f, right: size.Y * 0.3f);
        var label = Text(inside, caption, size.Y * 0.36f, ink);
        label.LetterSpacing = 2f;
        button.AddListener(onClick);
        return button;
    }

    public static Label TextLine(SceneObject parent, string name, string text, float size, Rgba color, Vector2 position, float width,
        TextAnchor alignment = TextAnchor.MiddleLeft, Vector2? anchor = null) =>
        Text(Node(name, parent, new Vector2(width, size * 1.5f), position, anchor), text, size, color, alignment);
}
