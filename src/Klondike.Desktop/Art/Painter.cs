using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Klondike.Desktop.Art;

/// <summary>
/// Draws one picture of the art book in canvas units: it maps units to the pixels of the picture's place in a
/// render target and keeps every shape on whole pixels so masks are drawn one texel to one pixel.
/// Colours are straight (not premultiplied); the painter premultiplies them.
/// </summary>
internal sealed class Painter(QuadBatch batch, ShapeMasks masks, Texture2D white, TextPen pen)
{
    private Vector2 origin;

    public float PixelsPerUnit { get; private set; } = 1;

    public QuadBatch Batch => batch;

    /// <summary>Starts a picture whose top-left corner is at <paramref name="pixel"/> of the current target.</summary>
    public void Place(Point pixel, float pixelsPerUnit)
    {
        origin = pixel.ToVector2();
        PixelsPerUnit = pixelsPerUnit;
    }

    public Vector2 ToPixels(Vector2 units) => origin + units * PixelsPerUnit;

    public void Fill(Area area, Color colour) => Fill(area, colour, colour);

    public void Fill(Area area, Color top, Color bottom) => Draw(white, Snap(area), FullTexture, [top, top, bottom, bottom]);

    /// <summary>Fills a shape; <paramref name="field"/> is given in units over the area's own box (0..width, 0..height).</summary>
    public void Shape(string name, Area area, DistanceField field, Color colour, SpriteEffects flip = SpriteEffects.None,
        EdgeProfile? profile = null)
    {
        var mask = masks.Get(name, area.Size, PixelsPerUnit, field, profile);
        Draw(mask, SnappedPixels(mask, area), Flipped(flip), [colour, colour, colour, colour]);
    }

    /// <summary>Fills a shape with a colour that varies over it: <paramref name="shade"/> takes (0..1, 0..1) across the area.</summary>
    public void Shape(string name, Area area, DistanceField field, Func<Vector2, Color> shade, int cells = 12,
        EdgeProfile? profile = null)
    {
        var mask = masks.Get(name, area.Size, PixelsPerUnit, field, profile);
        var pixels = SnappedPixels(mask, area);
        Span<Vector2> corners = stackalloc Vector2[4];
        Span<Color> colours = stackalloc Color[4];
        for (var row = 0; row < cells; row++)
        for (var column = 0; column < cells; column++)
        {
            var a = new Vector2(column, row) / cells;
            var b = new Vector2(column + 1, row + 1) / cells;
            Span<Vector2> uv = [a, new(b.X, a.Y), new(a.X, b.Y), b];
            for (var i = 0; i < 4; i++)
            {
                corners[i] = pixels.Location.ToVector2() + uv[i] * pixels.Size.ToVector2();
                colours[i] = Premultiply(shade(uv[i]));
            }
            batch.Quad(mask, corners, uv, colours);
        }
    }

    public void RoundedRect(Area area, float radius, Color colour) =>
        Shape($"rr{radius}", area, RoundedBoxField(area, radius), colour);

    public void RoundedRect(Area area, float radius, Func<Vector2, Color> shade) =>
        Shape($"rr{radius}", area, RoundedBoxField(area, radius), shade);

    /// <summary>A band of <paramref name="width"/> units along the inside of a rounded rectangle's edge.</summary>
    public void RoundedOutline(Area area, float radius, float width, Color colour) =>
        Shape($"ro{radius},{width}", area, p => Sdf.Ring(RoundedBoxField(area, radius)(p) + width / 2, width), colour);

    public static DistanceField RoundedBoxField(Area area, float radius) =>
        p => Sdf.RoundedBox(p, area.Size / 2, area.Size / 2, radius);

    /// <summary>Repeats a tile over an area, one tile texel to one pixel, starting at the area's corner.</summary>
    public void Pattern(string name, Area area, Vector2 tileUnits, DistanceField tile, Color colour)
    {
        var mask = masks.Get(name, tileUnits, PixelsPerUnit, tile);
        var pixels = Snap(area);
        var repeats = pixels.Size.ToVector2() / new Vector2(mask.Width, mask.Height);
        var previous = batch.Sampler;
        batch.Sampler = SamplerState.PointWrap;
        Draw(mask, pixels, [Vector2.Zero, new(repeats.X, 0), new(0, repeats.Y), repeats], [colour, colour, colour, colour]);
        batch.Sampler = previous;
    }

    /// <summary>Draws text in units; <paramref name="capHeight"/> is the height of a capital letter.</summary>
    public void Text(string text, float capHeight, Vector2 centre, Color colour, float widthScale = 1, bool upsideDown = false,
        FontSystemEffect effect = FontSystemEffect.None, int effectAmount = 0) =>
        pen.Draw(batch, text, capHeight * PixelsPerUnit, ToPixels(centre), Premultiply(colour), widthScale, upsideDown, effect,
            effectAmount);

    public static Color Premultiply(Color colour) => Color.FromNonPremultiplied(colour.ToVector4());

    private void Draw(Texture2D texture, Rectangle pixels, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<Color> colours)
    {
        Span<Vector2> corners =
        [
            pixels.Location.ToVector2(), new(pixels.Right, pixels.Top), new(pixels.Left, pixels.Bottom),
            new(pixels.Right, pixels.Bottom),
        ];
        Span<Color> premultiplied = [.. colours];
        for (var i = 0; i < 4; i++)
            premultiplied[i] = Premultiply(colours[i]);
        batch.Quad(texture, corners, uvs, premultiplied);
    }

    /// <summary>The whole pixels an area covers, with the mask's own size so it maps texel to pixel.</summary>
    private Rectangle SnappedPixels(Texture2D mask, Area area)
    {
        var centre = ToPixels(area.Centre);
        var x = (int)MathF.Round(centre.X - mask.Width / 2f);
        var y = (int)MathF.Round(centre.Y - mask.Height / 2f);
        return new Rectangle(x, y, mask.Width, mask.Height);
    }

    private Rectangle Snap(Area area)
    {
        var a = ToPixels(new Vector2(area.X, area.Y));
        var b = ToPixels(new Vector2(area.Right, area.Bottom));
        var x = (int)MathF.Round(a.X);
        var y = (int)MathF.Round(a.Y);
        return new Rectangle(x, y, (int)MathF.Round(b.X) - x, (int)MathF.Round(b.Y) - y);
    }

    private static readonly Vector2[] FullTexture = [new(0, 0), new(1, 0), new(0, 1), new(1, 1)];

    private static Vector2[] Flipped(SpriteEffects flip)
    {
        if (flip == SpriteEffects.None)
            return FullTexture;
        var (l, r) = flip.HasFlag(SpriteEffects.FlipHorizontally) ? (1f, 0f) : (0f, 1f);
        var (t, b) = flip.HasFlag(SpriteEffects.FlipVertically) ? (1f, 0f) : (0f, 1f);
        return [new(l, t), new(r, t), new(l, b), new(r, b)];
    }
}
