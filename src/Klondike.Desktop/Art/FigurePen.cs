using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Klondike.Desktop.Art;

using Color = Microsoft.Xna.Framework.Color;

/// <summary>
/// Draws the parts of a figure whose fields are written in the whole picture's units (y down), each part rasterised
/// only over the box it covers, found within the rough bounds it is given. A mirrored pen draws the same figure turned
/// left for right: flat parts reuse the unmirrored stencils flipped, shaded parts are rasterised mirrored, and text
/// still reads the right way round.
/// </summary>
internal sealed class FigurePen(Painter painter, string name, float pictureWidth, bool mirrored = false)
{
    public Painter Painter => painter;

    /// <summary>A blurred edge of <paramref name="units"/> at the picture's resolution.</summary>
    public EdgeProfile Soft(float units) => Falloff.Soft(units * painter.PixelsPerUnit);

    /// <summary>Joins two parts' fields with a rounded crease about <paramref name="k"/> units wide, as flesh or fur would.</summary>
    public static float Merge(float a, float b, float k)
    {
        var h = Math.Clamp(0.5f + 0.5f * (b - a) / k, 0, 1);
        return float.Lerp(b, a, h) - k * h * (1 - h);
    }

    /// <summary>An ellipse's field, close to a true distance near its outline.</summary>
    public static float Ellipse(Vector2 p, Vector2 centre, Vector2 radii)
    {
        var q = p - centre;
        var k0 = (q / radii).Length();
        var k1 = (q / (radii * radii)).Length();
        return k1 < 1e-6f ? -MathF.Min(radii.X, radii.Y) : k0 * (k0 - 1) / k1;
    }

    /// <summary>A point in the frame of a part turned by <paramref name="angle"/> (clockwise, y down) about its centre.</summary>
    public static Vector2 Turned(Vector2 p, Vector2 centre, float angle) => Sdf.Rotate(p, centre, -angle) - centre;

    public void Fill(string part, Area rough, DistanceField field, Color colour, EdgeProfile? edge = null)
    {
        if (Trim(rough, field, edge) is not { } bounds) return;
        var corner = new Vector2(bounds.X, bounds.Y);
        var flip = mirrored ? SpriteEffects.FlipHorizontally : SpriteEffects.None;
        painter.Shape($"{name}-{part}", Placed(bounds), q => field(q + corner), colour, flip, edge);
    }

    /// <summary>
    /// Draws a part's stencil in one colour at each of <paramref name="offsets"/>, for an outline round it or a
    /// shadow under it, rasterised once: drawn with <see cref="Fill(string, Area, DistanceField, Func{Vector2, Color}, int, EdgeProfile?)"/>
    /// or the flat fill under the same name and bounds, the part itself shares the stencil.
    /// </summary>
    public void Stamp(string part, Area rough, DistanceField field, ReadOnlySpan<Vector2> offsets, Color colour)
    {
        if (Trim(rough, field, null) is not { } bounds) return;
        var corner = new Vector2(bounds.X, bounds.Y);
        var flip = mirrored ? SpriteEffects.FlipHorizontally : SpriteEffects.None;
        foreach (var offset in offsets)
            painter.Shape($"{name}-{part}", Placed(bounds.Offset(offset.X, offset.Y)), q => field(q + corner), colour, flip);
    }

    /// <summary>A part coloured by <paramref name="shade"/> of a point in the picture, followed in cells x cells.</summary>
    public void Fill(string part, Area rough, DistanceField field, Func<Vector2, Color> shade, int cells, EdgeProfile? edge = null)
    {
        if (Trim(rough, field, edge) is not { } bounds) return;
        var corner = new Vector2(bounds.X, bounds.Y);
        if (!mirrored)
        {
            painter.Shape($"{name}-{part}", bounds, q => field(q + corner), uv => shade(corner + uv * bounds.Size), cells, edge);
            return;
        }
        var right = new Vector2(bounds.Right, bounds.Y);
        painter.Shape($"{name}-{part}-mirrored", Placed(bounds), q => field(right + new Vector2(-q.X, q.Y)),
            uv => shade(right + new Vector2(-uv.X, uv.Y) * bounds.Size), cells, edge);
    }

    /// <summary>
    /// The band of a shape within <paramref name="depth"/> of its outline on the side facing <paramref name="light"/>:
    /// crisp along the outline, its inner edge blurred over <paramref name="blur"/> units.
    /// </summary>
    public void Rim(string part, Area bounds, DistanceField field, Vector2 light, float depth, Color colour, float blur)
    {
        var shift = Vector2.Normalize(light) * depth;
        var spread = MathF.Max(1, blur * painter.PixelsPerUnit);
        Fill(part, bounds, p => Sdf.Subtract(field(p), field(p + shift) / spread), colour);
    }

    public void Text(string text, float capHeight, Vector2 centre, Color colour, float widthScale = 1) =>
        painter.Text(text, capHeight, mirrored ? new Vector2(pictureWidth - centre.X, centre.Y) : centre, colour, widthScale);

    /// <summary>
    /// The part of <paramref name="rough"/> that the shape and its edge's reach cover, to the nearest fine grid cell,
    /// or null if they miss it: a coarse grid finds the box, then each side is brought in over fine cells. The cells
    /// are whole pixels, so that parts cut from one shape (bands of a tall one) keep to the same pixel grid.
    /// </summary>
    private Area? Trim(Area rough, DistanceField field, EdgeProfile? edge)
    {
        var fine = FineCellPixels / painter.PixelsPerUnit;
        var reach = (edge ?? EdgeProfile.Crisp).Reach / painter.PixelsPerUnit + 1;
        if (Cover(rough, field, fine * 4, reach) is not { } box) return null;
        bool Touches(float x, float y, float width, float height) => Cover(new Area(x, y, width, height), field, fine, reach) != null;
        var (left, right) = (box.X, box.Right);
        while (left < right - fine && !Touches(left, box.Y, fine, box.Height)) left += fine;
        while (right > left + fine && !Touches(right - fine, box.Y, fine, box.Height)) right -= fine;
        var (top, bottom) = (box.Y, box.Bottom);
        while (top < bottom - fine && !Touches(left, top, right - left, fine)) top += fine;
        while (bottom > top + fine && !Touches(left, bottom - fine, right - left, fine)) bottom -= fine;
        (right, bottom) = (MathF.Min(right, rough.Right), MathF.Min(bottom, rough.Bottom));
        return new Area(left, top, right - left, bottom - top);
    }

    private const float FineCellPixels = 8;

    /// <summary>
    /// The cells of a grid over <paramref name="area"/> that the shape may touch, as one box, or null. A cell may be
    /// touched when the field at its middle is within its half-diagonal plus <paramref name="reach"/>.
    /// </summary>
    private static Area? Cover(Area area, DistanceField field, float cell, float reach)
    {
        var near = cell * 0.71f + reach;
        float left = float.MaxValue, top = float.MaxValue, right = float.MinValue, bottom = float.MinValue;
        for (var y = area.Y; y < area.Bottom; y += cell)
        for (var x = area.X; x < area.Right; x += cell)
        {
            if (field(new Vector2(x + cell / 2, y + cell / 2)) > near) continue;
            (left, top) = (MathF.Min(left, x), MathF.Min(top, y));
            (right, bottom) = (MathF.Max(right, x + cell), MathF.Max(bottom, y + cell));
        }
        return left > right ? null : new Area(left, top, right - left, bottom - top);
    }

    private Area Placed(Area bounds) => mirrored ? bounds with { X = pictureWidth - bounds.Right } : bounds;
}
