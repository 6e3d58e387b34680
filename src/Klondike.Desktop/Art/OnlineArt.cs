/*
 * Paints small pictures as layers of distance-field shapes. Pieces pairs each name and canvas size
 * with a paint callback, and shapes are recorded only when that callback is given a Painter.
 * Layers go down back to front, so the order of calls decides what stays visible. Gold shades the
 * coin, the crown and the open box's coins alike.
 */
using Microsoft.Xna.Framework;

namespace Klondike.Desktop.Art;

using Color = Microsoft.Xna.Framework.Color;

/// <summary>The pictures of the online extras: the coin, the bonus boxes, the calendar's day, win and crown marks.</summary>
internal static class OnlineArt
{
    private static readonly Color GoldLight = new(255, 226, 120);
    private static readonly Color GoldDeep = new(196, 122, 18);
    private static readonly Color GoldLine = new(140, 78, 8);

    /// <summary>
    /// Sizes are in canvas units and must match the areas written into the paint methods, such as
    /// 120 by 96 for the crown.
    /// </summary>
    public static IEnumerable<ArtPiece> Pieces()
    {
        yield return new ArtPiece("online/coin", new Vector2(96), Coin);
        yield return new ArtPiece("online/crown", new Vector2(120, 96), Crown);
        yield return new ArtPiece("online/win", new Vector2(96), Win);
        yield return new ArtPiece("online/day", new Vector2(112), p => p.RoundedRect(new Area(0, 0, 112, 112), 18, Color.White));
        yield return new ArtPiece("online/box", new Vector2(180), p => Box(p, new Color(70, 96, 150), new Color(36, 50, 88), new Color(170, 190, 230), open: false));
        yield return new ArtPiece("online/box-next", new Vector2(180), p => Box(p, new Color(226, 64, 70), new Color(132, 18, 36), GoldLight, open: false));
        yield return new ArtPiece("online/box-open", new Vector2(180), p => Box(p, new Color(60, 160, 96), new Color(20, 86, 48), GoldLight, open: true));
    }

    /// <summary>
    /// Mostly downwards: the top right corner gets 0.3, the bottom left 0.8, and the bottom right's
    /// 1.1 is clamped to 1. Painter samples it only at cell corners, so more cells follow it more
    /// closely.
    /// </summary>
    private static Color Gold(Vector2 uv) => Color.Lerp(GoldLight, GoldDeep, Math.Clamp(uv.Y * 0.8f + uv.X * 0.3f, 0, 1));

    private static void Coin(Painter p)
    {
        var whole = new Area(0, 0, 96, 96);
        var c = new Vector2(48);
        p.Shape("coin-disc", whole, q => Sdf.Circle(q, c, 46), GoldLine);
        p.Shape("coin-face", whole, q => Sdf.Circle(q, c, 42), Gold, cells: 6);
        p.Shape("coin-rim", whole, q => Sdf.Ring(Sdf.Circle(q, c, 33), 3), GoldLine * 0.8f);
        p.Shape("coin-star", whole, q => Sdf.Polygon(q, Star(c, 22, 9)) - 1, new Color(255, 244, 190));
        p.Shape("coin-shine", whole, q => Sdf.Arc(q, c, 38, 4, MathF.PI * 1.1f, MathF.PI * 1.45f), Color.White * 0.7f);
    }

    /// <summary>
    /// Ten corners 36 degrees apart, alternating outer and inner radius. With y down, starting at
    /// -90 degrees puts a tip on top: the coin's corner 0 is (48, 26).
    /// </summary>
    private static Vector2[] Star(Vector2 centre, float outer, float inner) =>
        Enumerable.Range(0, 10).Select(i =>
        {
            var angle = -MathF.PI / 2 + i * MathF.PI / 5;
            var r = i % 2 == 0 ? outer : inner;
            return centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r;
        }).ToArray();

    private static void Crown(Painter p)
    {
        var whole = new Area(0, 0, 120, 96);
        Vector2[] outline =
        [
            new(10, 84), new(6, 26), new(34, 52), new(60, 14), new(86, 52), new(114, 26), new(110, 84),
        ];
        // Subtracting 4 grows the shape by 4 units, so a dark edge stays visible round the body
        // painted over it.
        p.Shape("crown-line", whole, q => Sdf.Polygon(q, outline) - 4, GoldLine);
        p.Shape("crown-body", whole, q => Sdf.Polygon(q, outline), Gold, cells: 6);
        p.Shape("crown-band", whole, q => Sdf.Box(q, new Vector2(60, 76), new Vector2(48, 6)), GoldDeep);
        foreach (var (x, y, colour) in new[] { (6f, 24f, new Color(230, 50, 60)), (60f, 12f, new Color(70, 150, 255)), (114f, 24f, new Color(230, 50, 60)) })
            p.Shape($"crown-jewel{x}", whole, q => Sdf.Circle(q, new Vector2(x, y), 7), colour);
        p.Shape("crown-gem", whole, q => Sdf.Circle(q, new Vector2(60, 62), 7), new Color(60, 200, 120));
    }

    private static void Win(Painter p)
    {
        var whole = new Area(0, 0, 96, 96);
        var c = new Vector2(48);
        p.Shape("win-disc", whole, q => Sdf.Circle(q, c, 44), uv => Color.Lerp(new Color(80, 200, 120), new Color(24, 120, 64), uv.Y), cells: 4);
        p.Shape("win-check", whole, q => Sdf.Union(Sdf.Segment(q, new Vector2(26, 50), new Vector2(42, 66), 6), Sdf.Segment(q, new Vector2(42, 66), new Vector2(72, 32), 6)), Color.White);
    }

    /// <summary>A gift box: a body and a lid with a ribbon and a bow; an open box has its lid lifted and coins inside.</summary>
    private static void Box(Painter p, Color light, Color deep, Color ribbon, bool open)
    {
        var body = new Area(22, 78, 136, 92);
        // Closed, the lid ends at y 86 and overlaps the body by 8 units; open, it ends at 62,
        // leaving a gap of 16 above the body's top.
        var lid = open ? new Area(14, 28, 152, 34) : new Area(14, 52, 152, 34);
        Color Shade(Vector2 uv) => Color.Lerp(light, deep, uv.Y);
        if (open)
            for (var i = 0; i < 4; i++)
            {
                // Centres alternate between y 78 and 70. The body is painted afterwards and hides
                // the coins below its top edge.
                var at = new Vector2(48 + i * 28, 78 - (i % 2) * 8);
                p.Shape($"box-coin{i}", new Area(0, 0, 180, 180), q => Sdf.Circle(q, at, 15), uv => Gold(uv), cells: 4);
            }
        p.RoundedRect(body, 10, Shade, cells: 6);
        p.Shape("box-ribbon-v", new Area(0, 0, 180, 180), q => Sdf.Box(q, new Vector2(90, body.Y + body.Height / 2), new Vector2(11, body.Height / 2)), ribbon);
        p.RoundedRect(lid, 8, uv => Color.Lerp(Color.Lerp(light, Color.White, 0.15f), light, uv.Y), cells: 6);
        // The lid's position changes this field, so the name carries the open flag; the body's
        // ribbon is the same in both states.
        p.Shape($"box-ribbon-lid{open}", new Area(0, 0, 180, 180), q => Sdf.Box(q, new Vector2(90, lid.Y + lid.Height / 2), new Vector2(11, lid.Height / 2)), ribbon);
        // The bow follows the lid: when open, its loops centre on y 18 and reach up to 2.5, just
        // inside the canvas.
        var bow = new Vector2(90, lid.Y - 2);
        p.Shape($"box-bow{open}", new Area(0, 0, 180, 180), q => Sdf.Union(Sdf.Ring(Sdf.Circle(q, bow + new Vector2(-16, -8), 12), 7), Sdf.Ring(Sdf.Circle(q, bow + new Vector2(16, -8), 12), 7)), ribbon);
    }
}
