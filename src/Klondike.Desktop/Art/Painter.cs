using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Klondike.Desktop.Art;

using Color = Microsoft.Xna.Framework.Color;

/// <summary>
/// Records the drawing of one picture in canvas units as quads over stencils. It keeps every shape on whole pixels
/// and asks for stencils at the exact pixel size they cover, so they are drawn one texel to one pixel.
/// Colours are given straight and recorded premultiplied.
/// </summary>
internal sealed class Painter(StencilSheet stencils, TextPen pen)
{
    private static readonly Vector2 Middle = new(0.5f);

    private List<PaintOp> ops = [];
    private Vector2 origin;

    public float PixelsPerUnit { get; private set; } = 1;

    /// <summary>Starts a picture whose top-left corner is at <paramref name="pixel"/> of its sheet.</summary>
    public void Place(List<PaintOp> into, Point pixel, float pixelsPerUnit)
    {
        ops = into;
        origin = pixel.ToVector2();
        PixelsPerUnit = pixelsPerUnit;
    }

    private Vector2 ToPixels(Vector2 units) => origin + units * PixelsPerUnit;

    public void Fill(Area area, Color colour) => Fill(area, colour, colour);

    public void Fill(Area area, Color top, Color bottom)
    {
        var pixels = Snap(area);
        Emit(stencils.White, pixels, Middle, Middle, SpriteEffects.None, [top, top, bottom, bottom]);
    }

    /// <summary>Fills a shape; <paramref name="field"/> is given in units over the area's own box (0..width, 0..height).</summary>
    public void Shape(string name, Area area, DistanceField field, Color colour, SpriteEffects flip = SpriteEffects.None,
        EdgeProfile? edge = null)
    {
        var stencil = ShapeStencil(name, area, field, edge);
        Emit(stencil, Centred(stencil, area), Vector2.Zero, Vector2.One, flip, [colour, colour, colour, colour]);
    }

    /// <summary>Fills a shape with a colour that varies over it: <paramref name="shade"/> takes (0..1, 0..1) across the area.</summary>
    public void Shape(string name, Area area, DistanceField field, Func<Vector2, Color> shade, int cells = 1, EdgeProfile? edge = null)
    {
        var stencil = ShapeStencil(name, area, field, edge);
        Shade(stencil, Centred(stencil, area), shade, cells);
    }

    public void RoundedRect(Area area, float radius, Color colour) =>
        Shape($"rr{radius}", area, RoundedBoxField(area, radius), colour);

    public void RoundedRect(Area area, float radius, Func<Vector2, Color> shade, int cells = 1) =>
        Shape($"rr{radius}", area, RoundedBoxField(area, radius), shade, cells);

    /// <summary>A band of <paramref name="width"/> units along the inside of a rounded rectangle's edge.</summary>
    public void RoundedOutline(Area area, float radius, float width, Color colour) =>
        Shape($"ro{radius},{width}", area, OutlineField(area, radius, width), colour);

    public static DistanceField RoundedBoxField(Area area, float radius) =>
        p => Sdf.RoundedBox(p, area.Size / 2, area.Size / 2, radius);

    private static DistanceField OutlineField(Area area, float radius, float width) =>
        p => Sdf.Ring(Sdf.RoundedBox(p, area.Size / 2, area.Size / 2, radius) + width / 2, width);

    /// <summary>The band between a rounded rectangle and a smaller one inside it.</summary>
    public void Ring(Area outer, float outerRadius, Area inner, float innerRadius, Color colour)
    {
        var offset = new Vector2(inner.X - outer.X, inner.Y - outer.Y);
        Shape($"ring{outerRadius},{innerRadius},{inner.Width}x{inner.Height}+{offset}", outer,
            p => Sdf.Subtract(Sdf.RoundedBox(p, outer.Size / 2, outer.Size / 2, outerRadius),
                Sdf.RoundedBox(p - offset, inner.Size / 2, inner.Size / 2, innerRadius)), colour);
    }

    /// <summary>Repeats a tile over an area from its top-left corner; the last tiles are cut at the area's edge.</summary>
    public void Pattern(string name, Area area, Vector2 tileUnits, DistanceField tile, Color colour) =>
        Repeat(ShapeStencil(name, new Area(0, 0, tileUnits.X, tileUnits.Y), tile, null), Snap(area), colour);

    /// <summary>
    /// Covers an area with an opaque grain of <paramref name="tilePixels"/> square, repeated, tinted by a colour that
    /// varies over the area: <paramref name="shade"/> takes (0..1, 0..1) and is followed in cells of
    /// <paramref name="cellPixels"/>.
    /// </summary>
    public void Grain(string name, Area area, int tilePixels, Func<int, int, float> brightness, Func<Vector2, Color> shade,
        int cellPixels)
    {
        var stencil = stencils.Grain(name, new Point(tilePixels), brightness);
        var pixels = Snap(area);
        var size = pixels.Size.ToVector2();
        for (var y = 0; y < pixels.Height; y += cellPixels)
        for (var x = 0; x < pixels.Width; x += cellPixels)
        {
            var cell = new Rectangle(pixels.X + x, pixels.Y + y, Math.Min(cellPixels, pixels.Width - x), Math.Min(cellPixels, pixels.Height - y));
            var (a, b) = (new Vector2(x, y) / size, new Vector2(x + cell.Width, y + cell.Height) / size);
            var from = new Vector2(x % tilePixels, y % tilePixels) / tilePixels;
            var to = from + cell.Size.ToVector2() / tilePixels;
            Emit(stencil, cell, from, to, SpriteEffects.None, [shade(a), shade(new Vector2(b.X, a.Y)), shade(new Vector2(a.X, b.Y)), shade(b)]);
        }
    }

    /// <summary>Draws text in units; <paramref name="capHeight"/> is the height of a capital letter.</summary>
    public void Text(string text, float capHeight, Vector2 centre, Color colour, float widthScale = 1, bool upsideDown = false,
        FontSystemEffect effect = FontSystemEffect.None, int effectAmount = 0)
    {
        var font = pen.FontFor(capHeight * PixelsPerUnit);
        var stencil = stencils.Text(font, text, new Vector2(widthScale, 1), effect, effectAmount);
        var size = stencils.SizeOf(stencil);
        var at = ToPixels(centre) - size.ToVector2() / 2;
        var pixels = new Rectangle((int)MathF.Round(at.X), (int)MathF.Round(at.Y), size.X, size.Y);
        var flip = upsideDown ? SpriteEffects.FlipHorizontally | SpriteEffects.FlipVertically : SpriteEffects.None;
        Emit(stencil, pixels, Vector2.Zero, Vector2.One, flip, [colour, colour, colour, colour]);
    }

    private int ShapeStencil(string name, Area area, DistanceField field, EdgeProfile? edge)
    {
        var size = new Point(Math.Max(1, (int)MathF.Round(area.Width * PixelsPerUnit)),
            Math.Max(1, (int)MathF.Round(area.Height * PixelsPerUnit)));
        var unitsPerPixel = area.Size / size.ToVector2();
        return stencils.Shape(name, size, unitsPerPixel, field, edge ?? EdgeProfile.Crisp);
    }

    private void Repeat(int stencil, Rectangle pixels, Color colour)
    {
        var tile = stencils.SizeOf(stencil);
        for (var y = pixels.Top; y < pixels.Bottom; y += tile.Y)
        for (var x = pixels.Left; x < pixels.Right; x += tile.X)
        {
            var piece = new Rectangle(x, y, Math.Min(tile.X, pixels.Right - x), Math.Min(tile.Y, pixels.Bottom - y));
            var end = piece.Size.ToVector2() / tile.ToVector2();
            Emit(stencil, piece, Vector2.Zero, end, SpriteEffects.None, [colour, colour, colour, colour]);
        }
    }

    private void Shade(int stencil, Rectangle pixels, Func<Vector2, Color> shade, int cells)
    {
        var size = pixels.Size.ToVector2();
        for (var row = 0; row < cells; row++)
        for (var column = 0; column < cells; column++)
        {
            var from = Vector2.Round(new Vector2(column, row) / cells * size);
            var to = Vector2.Round(new Vector2(column + 1, row + 1) / cells * size);
            var cell = new Rectangle(pixels.X + (int)from.X, pixels.Y + (int)from.Y, (int)(to.X - from.X), (int)(to.Y - from.Y));
            var (a, b) = (from / size, to / size);
            Span<Color> colours = [shade(a), shade(new Vector2(b.X, a.Y)), shade(new Vector2(a.X, b.Y)), shade(b)];
            Emit(stencil, cell, a, b, SpriteEffects.None, colours);
        }
    }

    private void Emit(int stencil, Rectangle pixels, Vector2 from, Vector2 to, SpriteEffects flip, ReadOnlySpan<Color> colours)
    {
        if (flip.HasFlag(SpriteEffects.FlipHorizontally))
            (from.X, to.X) = (to.X, from.X);
        if (flip.HasFlag(SpriteEffects.FlipVertically))
            (from.Y, to.Y) = (to.Y, from.Y);
        ops.Add(new PaintOp(stencil,
            new(pixels.Left, pixels.Top), new(pixels.Right, pixels.Top), new(pixels.Left, pixels.Bottom), new(pixels.Right, pixels.Bottom),
            from, new(to.X, from.Y), new(from.X, to.Y), to,
            Premultiply(colours[0]), Premultiply(colours[1]), Premultiply(colours[2]), Premultiply(colours[3])));
    }

    private static Color Premultiply(Color colour) => Color.FromNonPremultiplied(colour.ToVector4());

    private Rectangle Centred(int stencil, Area area)
    {
        var size = stencils.SizeOf(stencil);
        var at = ToPixels(area.Centre) - size.ToVector2() / 2;
        return new Rectangle((int)MathF.Round(at.X), (int)MathF.Round(at.Y), size.X, size.Y);
    }

    private Rectangle Snap(Area area)
    {
        var a = ToPixels(new Vector2(area.X, area.Y));
        var b = ToPixels(new Vector2(area.Right, area.Bottom));
        var x = (int)MathF.Round(a.X);
        var y = (int)MathF.Round(a.Y);
        return new Rectangle(x, y, (int)MathF.Round(b.X) - x, (int)MathF.Round(b.Y) - y);
    }
}
