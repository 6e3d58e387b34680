using Microsoft.Xna.Framework;

namespace Klondike.Desktop.Rendering;

/// <summary>
/// The parts of the window to paint again, kept as rectangles that never overlap: each pixel is painted once
/// per frame, so what blends over it blends exactly as in a picture painted whole.
/// </summary>
internal sealed class DamageRegion
{
    /// <summary>More separate rectangles than this cost more in draw calls than they save; they become one.</summary>
    private const int MostRectangles = 8;

    private readonly List<Rectangle> rectangles = new();
    private Rectangle window;

    public IReadOnlyList<Rectangle> Rectangles => rectangles;

    public bool IsEmpty => rectangles.Count == 0;

    public long Area
    {
        get
        {
            long area = 0;
            foreach (var r in rectangles) area += (long)r.Width * r.Height;
            return area;
        }
    }

    public void Clear(int width, int height)
    {
        rectangles.Clear();
        window = new Rectangle(0, 0, width, height);
    }

    /// <summary>Adds a rectangle, joined with every one it overlaps or touches.</summary>
    public void Add(Rectangle box)
    {
        box = Rectangle.Intersect(box, window);
        if (box.Width <= 0 || box.Height <= 0) return;
        for (var i = rectangles.Count - 1; i >= 0; i--)
        {
            if (!Touches(rectangles[i], box)) continue;
            box = Rectangle.Union(box, rectangles[i]);
            rectangles.RemoveAt(i);
            i = rectangles.Count;
        }
        rectangles.Add(box);
        if (rectangles.Count > MostRectangles) JoinAll();
    }

    private void JoinAll()
    {
        var all = rectangles[0];
        foreach (var r in rectangles) all = Rectangle.Union(all, r);
        rectangles.Clear();
        rectangles.Add(all);
    }

    private static bool Touches(Rectangle a, Rectangle b) =>
        a.Left <= b.Right && b.Left <= a.Right && a.Top <= b.Bottom && b.Top <= a.Bottom;
}
