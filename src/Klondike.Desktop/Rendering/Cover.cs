using System.Numerics;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

namespace Klondike.Desktop.Rendering;

/// <summary>
/// The window pixels a quad's drawing may touch: its box, and for a turned quad the smaller rectangles that
/// cover it more closely (a turned square's box holds up to twice the square). Damage is the pieces, the box
/// serves to find what overlaps.
/// </summary>
internal readonly record struct Cover(XnaRectangle Box, XnaRectangle[]? Pieces)
{
    /// <summary>A turned quad is covered by bands this many or fewer.</summary>
    private const int Bands = 8;
    private const int ThinnestBand = 8;

    /// <summary>A quad's box must hold this much more than the quad before bands are worth their draw calls.</summary>
    private const float WastedShare = 0.15f;

    /// <summary>
    /// A convex quad's corners in window pixels, in order round it: its box with one pixel more around for filtering,
    /// or, when turned, bands across it each as wide as the quad is within it and a pixel either side.
    /// </summary>
    public static Cover Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        var low = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var high = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        var box = Pixels(low, high);
        if (box.IsEmpty) return new Cover(box, null);
        var quadArea = MathF.Abs(Cross(c - a, d - b)) / 2;
        if ((float)box.Width * box.Height <= quadArea * (1 + WastedShare) + 4 * (box.Width + box.Height)) return new Cover(box, null);
        var band = Math.Max(ThinnestBand, (box.Height + Bands - 1) / Bands);
        var pieces = new List<XnaRectangle>(Bands);
        Span<Vector2> corners = [a, b, c, d];
        for (var top = box.Top; top < box.Bottom; top += band)
        {
            var bottom = Math.Min(top + band, box.Bottom);
            var (left, right) = Across(corners, top - 1, bottom + 1);
            if (left > right) continue;
            var x0 = (int)MathF.Floor(left) - 1;
            var x1 = (int)MathF.Ceiling(right) + 1;
            pieces.Add(new XnaRectangle(x0, top, x1 - x0, bottom - top));
        }
        return new Cover(box, pieces.ToArray());
    }

    /// <summary>
    /// A disc of window pixels round <paramref name="centre"/>, <paramref name="radius"/> pixels out (what a picture
    /// visible only inside its inscribed circle may touch, however it is turned): bands across it each as wide as the
    /// disc is within it, one pixel more either side.
    /// </summary>
    public static Cover Disc(Vector2 centre, float radius)
    {
        var box = Pixels(centre - new Vector2(radius), centre + new Vector2(radius));
        if (box.IsEmpty) return new Cover(box, null);
        var band = Math.Max(ThinnestBand, (box.Height + Bands - 1) / Bands);
        var pieces = new List<XnaRectangle>(Bands);
        for (var top = box.Top; top < box.Bottom; top += band)
        {
            var bottom = Math.Min(top + band, box.Bottom);
            var across = centre.Y - Math.Clamp(centre.Y, top - 1, bottom + 1);
            var half = MathF.Sqrt(MathF.Max(0, radius * radius - across * across));
            var x0 = (int)MathF.Floor(centre.X - half) - 1;
            var x1 = (int)MathF.Ceiling(centre.X + half) + 1;
            pieces.Add(new XnaRectangle(x0, top, x1 - x0, bottom - top));
        }
        return new Cover(box, pieces.ToArray());
    }

    /// <summary>The whole pixels from <paramref name="low"/> to <paramref name="high"/>, <paramref name="margin"/> more around.</summary>
    public static XnaRectangle Pixels(Vector2 low, Vector2 high, int margin = 1)
    {
        if (!float.IsFinite(low.X + low.Y + high.X + high.Y)) return XnaRectangle.Empty;
        var left = (int)MathF.Floor(Math.Clamp(low.X, -1e6f, 1e6f)) - margin;
        var top = (int)MathF.Floor(Math.Clamp(low.Y, -1e6f, 1e6f)) - margin;
        var right = (int)MathF.Ceiling(Math.Clamp(high.X, -1e6f, 1e6f)) + margin;
        var bottom = (int)MathF.Ceiling(Math.Clamp(high.Y, -1e6f, 1e6f)) + margin;
        return new XnaRectangle(left, top, Math.Max(0, right - left), Math.Max(0, bottom - top));
    }

    /// <summary>How far left and right a convex polygon reaches between two heights (left above right: not at all).</summary>
    private static (float Left, float Right) Across(ReadOnlySpan<Vector2> corners, float top, float bottom)
    {
        var (left, right) = (float.MaxValue, float.MinValue);
        for (var i = 0; i < corners.Length; i++)
        {
            var p = corners[i];
            var q = corners[(i + 1) % corners.Length];
            if (MathF.Max(p.Y, q.Y) < top || MathF.Min(p.Y, q.Y) > bottom) continue;
            var (x0, x1) = ClippedEnds(p, q, top, bottom);
            left = MathF.Min(left, MathF.Min(x0, x1));
            right = MathF.Max(right, MathF.Max(x0, x1));
        }
        return (left, right);
    }

    /// <summary>The x of the two ends of an edge cut to lie between two heights.</summary>
    private static (float, float) ClippedEnds(Vector2 p, Vector2 q, float top, float bottom)
    {
        if (p.Y == q.Y) return (p.X, q.X);
        float At(float y) => p.X + (q.X - p.X) * (Math.Clamp(y, MathF.Min(p.Y, q.Y), MathF.Max(p.Y, q.Y)) - p.Y) / (q.Y - p.Y);
        return (At(top), At(bottom));
    }

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;
}
