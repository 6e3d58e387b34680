using Microsoft.Xna.Framework;

namespace Klondike.Desktop.Art;

/// <summary>Packs rectangles into rows on sheets of at most <see cref="MaxSide"/> pixels a side, padded apart.</summary>
internal static class ShelfPacker
{
    public const int MaxSide = 2048;

    /// <summary>Places the rectangles tallest first, in rows left to right, starting a new sheet when one is full.</summary>
    public static (int Sheet, Rectangle Place)[] Pack(IReadOnlyList<Point> sizes, int padding)
    {
        var order = new int[sizes.Count];
        for (var i = 0; i < order.Length; i++)
            order[i] = i;
        Array.Sort(order, (a, b) => sizes[a].Y != sizes[b].Y ? sizes[b].Y.CompareTo(sizes[a].Y) : sizes[b].X.CompareTo(sizes[a].X));
        var places = new (int, Rectangle)[sizes.Count];
        int sheet = 0, x = padding, y = padding, rowHeight = 0;
        foreach (var i in order)
        {
            var (width, height) = (sizes[i].X, sizes[i].Y);
            if (x + width + padding > MaxSide)
                (x, y, rowHeight) = (padding, y + rowHeight + padding, 0);
            if (y + height + padding > MaxSide)
                (sheet, x, y, rowHeight) = (sheet + 1, padding, padding, 0);
            places[i] = (sheet, new Rectangle(x, y, width, height));
            x += width + padding;
            rowHeight = Math.Max(rowHeight, height);
        }
        return places;
    }

    public static int SheetCount((int Sheet, Rectangle Place)[] places)
    {
        var count = 0;
        foreach (var (sheet, _) in places)
            count = Math.Max(count, sheet + 1);
        return count;
    }

    /// <summary>The size of one sheet: just large enough for its places, with the padding kept past the last ones.</summary>
    public static Point SheetSize((int Sheet, Rectangle Place)[] places, int sheet, int padding)
    {
        var size = Point.Zero;
        foreach (var (on, place) in places)
            if (on == sheet)
                size = new Point(Math.Max(size.X, place.Right + padding), Math.Max(size.Y, place.Bottom + padding));
        return size;
    }
}
