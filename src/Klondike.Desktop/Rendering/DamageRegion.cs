using Microsoft.Xna.Framework;

namespace Klondike.Desktop.Rendering;

/// <summary>
/// The parts of the window to paint again, kept as rectangles that never overlap: each pixel is painted once
/// per frame, so what blends over it blends exactly as in a picture painted whole. A rectangle added is cut
/// round those already held, so the region covers just the pixels added and small damage stays small.
/// </summary>
internal sealed class DamageRegion
{
    /// <summary>More separate rectangles than this cost more in draw calls than they save; they become one.</summary>
    private const int MostRectangles = 64;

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
            foreach (var r in rectangles) area += (long)r.Width * r.Height;
            return area;
        }
    }

    public void Clear(int width, int height)
    {
        rectangles.Clear();
        window = new Rectangle(0, 0, width, height);
    }

    /// <summary>Adds the pixels an element's drawing may touch.</summary>
    public void Add(in Cover cover)
    {
        if (cover.Pieces == null) Add(cover.Box);
        else
            foreach (var piece in cover.Pieces)
                Add(piece);
    }

    /// <summary>Adds the pixels of a rectangle that the region does not hold yet.</summary>
    public void Add(Rectangle box)
    {
        box = Rectangle.Intersect(box, window);
        if (box.Width <= 0 || box.Height <= 0) return;
        pieces.Clear();
        pieces.Add(box);
        foreach (var held in rectangles)
        {
            if (!held.Intersects(box)) continue;
            for (var i = pieces.Count - 1; i >= 0; i--)
            {
                var piece = pieces[i];
                if (!piece.Intersects(held)) continue;
                pieces.RemoveAt(i);
                CutAround(piece, held);
            }
            if (pieces.Count == 0) return;
        }
        foreach (var piece in pieces) Join(piece);
        if (rectangles.Count > MostRectangles) JoinAll();
    }

    /// <summary>Adds to <see cref="pieces"/> the parts of <paramref name="piece"/> outside <paramref name="hole"/>: a band
    /// above, one below, and the two sides between.</summary>
    private void CutAround(Rectangle piece, Rectangle hole)
    {
        if (piece.Top < hole.Top) pieces.Add(new Rectangle(piece.Left, piece.Top, piece.Width, hole.Top - piece.Top));
        if (hole.Bottom < piece.Bottom) pieces.Add(new Rectangle(piece.Left, hole.Bottom, piece.Width, piece.Bottom - hole.Bottom));
        var top = Math.Max(piece.Top, hole.Top);
        var height = Math.Min(piece.Bottom, hole.Bottom) - top;
        if (piece.Left < hole.Left) pieces.Add(new Rectangle(piece.Left, top, hole.Left - piece.Left, height));
        if (hole.Right < piece.Right) pieces.Add(new Rectangle(hole.Right, top, piece.Right - hole.Right, height));
    }

    /// <summary>Holds a rectangle that overlaps none held, made one with a held one it continues edge to edge.</summary>
    private void Join(Rectangle piece)
    {
        for (var i = 0; i < rectangles.Count; i++)
        {
            var held = rectangles[i];
            var stacked = held.Left == piece.Left && held.Width == piece.Width && (held.Bottom == piece.Top || piece.Bottom == held.Top);
            var sideBySide = held.Top == piece.Top && held.Height == piece.Height && (held.Right == piece.Left || piece.Right == held.Left);
            if (!stacked && !sideBySide) continue;
            rectangles.RemoveAt(i);
            Join(Rectangle.Union(held, piece));
            return;
        }
        rectangles.Add(piece);
    }

    private void JoinAll()
    {
        var all = rectangles[0];
        foreach (var r in rectangles) all = Rectangle.Union(all, r);
        rectangles.Clear();
        rectangles.Add(all);
    }
}
