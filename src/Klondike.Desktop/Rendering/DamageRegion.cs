using Microsoft.Xna.Framework;

namespace Klondike.Desktop.Rendering;

/// <summary>
/// The parts of the window to paint again, kept as rectangles that never overlap: each pixel is painted once
/// per frame, so what blends over it blends exactly as in a picture painted whole.
/// </summary>
internal sealed class DamageRegion
{
    /// <summary>More separate rectangles than this cost more in draw calls than they save.</summary>
    private const int MostRectangles = 16;

    private readonly List<Rectangle> rectangles = new();
    private readonly List<Rectangle> pieces = new();
    private Rectangle window;

    public IReadOnlyList<Rectangle> Rectangles => rectangles;

    public bool IsEmpty => rectangles.Count == 0;

    public long Area
    {
        get
        {
            long area = 0;
            foreach (var r in rectangles) area += Size(r);
            return area;
        }
    }

    public void Clear(int width, int height)
    {
        rectangles.Clear();
        window = new Rectangle(0, 0, width, height);
    }

    /// <summary>
    /// Adds a rectangle. It takes in every one already held that it meets when their joint rectangle paints little
    /// that neither covers; then only its parts outside the others held are added. Past <see cref="MostRectangles"/>,
    /// the two whose joining wastes least are joined.
    /// </summary>
    public void Add(Rectangle box)
    {
        box = Rectangle.Intersect(box, window);
        if (box.Width <= 0 || box.Height <= 0) return;
        foreach (var held in rectangles)
            if (held.Contains(box)) return;
        for (var i = rectangles.Count - 1; i >= 0; i--)
        {
            var held = rectangles[i];
            if (!Touches(held, box) || !box.Contains(held) && Waste(held, box) > Slack(Rectangle.Union(held, box))) continue;
            box = Rectangle.Union(held, box);
            rectangles.RemoveAt(i);
            i = rectangles.Count;
        }
        pieces.Clear();
        pieces.Add(box);
        foreach (var held in rectangles)
            for (var p = pieces.Count - 1; p >= 0; p--)
            {
                var piece = pieces[p];
                if (!held.Intersects(piece)) continue;
                pieces.RemoveAt(p);
                Cut(piece, held);
            }
        rectangles.AddRange(pieces);
        while (rectangles.Count > MostRectangles) JoinCheapest();
    }

    /// <summary>The parts of <paramref name="box"/> outside <paramref name="held"/>, which overlaps it: the bands above
    /// and below, then the parts left and right of it.</summary>
    private void Cut(Rectangle box, Rectangle held)
    {
        var top = Math.Max(box.Top, held.Top);
        var bottom = Math.Min(box.Bottom, held.Bottom);
        if (box.Top < held.Top) pieces.Add(new Rectangle(box.Left, box.Top, box.Width, held.Top - box.Top));
        if (held.Bottom < box.Bottom) pieces.Add(new Rectangle(box.Left, held.Bottom, box.Width, box.Bottom - held.Bottom));
        if (box.Left < held.Left) pieces.Add(new Rectangle(box.Left, top, held.Left - box.Left, bottom - top));
        if (held.Right < box.Right) pieces.Add(new Rectangle(held.Right, top, box.Right - held.Right, bottom - top));
    }

    /// <summary>Joins the two rectangles whose joint rectangle wastes least, with every other one that it overlaps.</summary>
    private void JoinCheapest()
    {
        var (first, second, least) = (0, 1, long.MaxValue);
        for (var i = 0; i < rectangles.Count; i++)
            for (var j = i + 1; j < rectangles.Count; j++)
            {
                var waste = Waste(rectangles[i], rectangles[j]);
                if (waste < least) (first, second, least) = (i, j, waste);
            }
        var joint = Rectangle.Union(rectangles[first], rectangles[second]);
        rectangles.RemoveAt(second);
        rectangles.RemoveAt(first);
        for (var i = rectangles.Count - 1; i >= 0; i--)
        {
            if (!rectangles[i].Intersects(joint)) continue;
            joint = Rectangle.Union(joint, rectangles[i]);
            rectangles.RemoveAt(i);
            i = rectangles.Count;
        }
        rectangles.Add(joint);
    }

    /// <summary>How many pixels the joint rectangle of two paints that neither of them covers.</summary>
    private static long Waste(Rectangle a, Rectangle b)
    {
        var overlap = Rectangle.Intersect(a, b);
        return Size(Rectangle.Union(a, b)) - Size(a) - Size(b) + Size(overlap);
    }

    /// <summary>What a joint rectangle may paint in vain and still cost less than a rectangle more.</summary>
    private static long Slack(Rectangle joint) => 2048 + Size(joint) / 8;

    private static long Size(Rectangle r) => r.Width > 0 && r.Height > 0 ? (long)r.Width * r.Height : 0;

    private static bool Touches(Rectangle a, Rectangle b) =>
        a.Left <= b.Right && b.Left <= a.Right && a.Top <= b.Bottom && b.Top <= a.Bottom;
}
