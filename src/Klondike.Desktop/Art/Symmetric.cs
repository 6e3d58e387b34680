using Microsoft.Xna.Framework.Graphics;

namespace Klondike.Desktop.Art;

using Color = Microsoft.Xna.Framework.Color;

/// <summary>
/// Draws a symmetric shape from one part of it: only that part is rasterised, and the rest is the same stencil
/// flipped. The field is given over the whole area's box and must be mirror-symmetric about its middle lines, and the
/// area should be an even number of pixels across so that the parts meet exactly.
/// </summary>
internal static class Symmetric
{
    /// <summary>A shape symmetric left to right and top to bottom, rasterised over its top-left quarter.</summary>
    public static void Quarters(Painter painter, string name, Area area, DistanceField field, Color colour, EdgeProfile? edge = null)
    {
        var (width, height) = (area.Width / 2, area.Height / 2);
        painter.Shape(name, new Area(area.X, area.Y, width, height), field, colour, SpriteEffects.None, edge);
        painter.Shape(name, new Area(area.X + width, area.Y, width, height), field, colour, SpriteEffects.FlipHorizontally, edge);
        painter.Shape(name, new Area(area.X, area.Y + height, width, height), field, colour, SpriteEffects.FlipVertically, edge);
        painter.Shape(name, new Area(area.X + width, area.Y + height, width, height), field, colour,
            SpriteEffects.FlipHorizontally | SpriteEffects.FlipVertically, edge);
    }

    /// <summary>A shape symmetric left to right, rasterised over its left half.</summary>
    public static void Halves(Painter painter, string name, Area area, DistanceField field, Color colour, EdgeProfile? edge = null)
    {
        var width = area.Width / 2;
        painter.Shape(name, area with { Width = width }, field, colour, SpriteEffects.None, edge);
        painter.Shape(name, new Area(area.X + width, area.Y, width, area.Height), field, colour, SpriteEffects.FlipHorizontally, edge);
    }
}
