using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Klondike.Desktop.Art;

/// <summary>
/// Packs pictures of one resolution onto render targets in rows and paints them there. Places are aligned and
/// padded to 8 pixels, so the first three mipmap levels of every picture come from its own pixels only.
/// </summary>
internal static class ArtSheet
{
    private const int Grid = 8;
    private const int MaxSide = 2048;

    public static IEnumerable<(Texture2D Texture, IReadOnlyList<(ArtPiece Piece, Rectangle Place)> Places)> Paint(
        Painter painter, float pixelsPerUnit, bool mipmaps, IReadOnlyList<ArtPiece> pieces)
    {
        foreach (var sheet in Pack(pieces, pixelsPerUnit))
        {
            var width = sheet.Max(p => p.Place.Right) + Grid;
            var height = sheet.Max(p => p.Place.Bottom) + Grid;
            var sw = System.Diagnostics.Stopwatch.StartNew();
            var target = new RenderTarget2D(painter.Batch.GraphicsDevice, width, height, mipmaps, SurfaceFormat.Color,
                DepthFormat.None);
            Console.WriteLine($" create {sw.Elapsed.TotalMilliseconds:F1}");
            painter.Batch.Begin(target);
            Console.WriteLine($" begin {sw.Elapsed.TotalMilliseconds:F1}");
            foreach (var (piece, place) in sheet)
            {
                painter.Place(place.Location, pixelsPerUnit);
                piece.Paint(painter);
            }
            Console.WriteLine($" painted {sw.Elapsed.TotalMilliseconds:F1}");
            painter.Batch.End();
            Console.WriteLine($" end {sw.Elapsed.TotalMilliseconds:F1}");
            yield return (target, sheet);
        }
    }

    private static List<List<(ArtPiece Piece, Rectangle Place)>> Pack(IReadOnlyList<ArtPiece> pieces, float pixelsPerUnit)
    {
        var sheets = new List<List<(ArtPiece, Rectangle)>> { new() };
        int x = Grid, y = Grid, rowHeight = 0;
        foreach (var piece in pieces.OrderByDescending(p => p.Size.Y).ThenBy(p => p.Key, StringComparer.Ordinal))
        {
            var width = (int)MathF.Round(piece.Size.X * pixelsPerUnit);
            var height = (int)MathF.Round(piece.Size.Y * pixelsPerUnit);
            if (x + width + Grid > MaxSide)
                (x, y, rowHeight) = (Grid, y + rowHeight + Grid, 0);
            if (y + height + Grid > MaxSide)
            {
                sheets.Add([]);
                (x, y, rowHeight) = (Grid, Grid, 0);
            }
            sheets[^1].Add((piece, new Rectangle(x, y, width, height)));
            x = Align(x + width + Grid);
            rowHeight = Align(Math.Max(rowHeight, height));
        }
        return sheets;
    }

    private static int Align(int value) => (value + Grid - 1) / Grid * Grid;
}
