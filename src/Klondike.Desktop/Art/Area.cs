/*
 * Gives drawing code an immutable rectangle whose far edges, centre and size are worked out from
 * the stored corner and size on each call.
 */
using Microsoft.Xna.Framework;

namespace Klondike.Desktop.Art;

/// <summary>An axis-aligned rectangle in canvas units (y down, as in the textures).</summary>
internal readonly record struct Area(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;
    public float Bottom => Y + Height;
    public Vector2 Centre => new(X + Width / 2, Y + Height / 2);
    public Vector2 Size => new(Width, Height);

    public static Area Around(Vector2 centre, float width, float height) =>
        new(centre.X - width / 2, centre.Y - height / 2, width, height);

    /// <summary>
    /// A side of 100 inset by 7 leaves 86; nothing clamps the result.
    /// </summary>
    public Area Inset(float by) => new(X + by, Y + by, Width - 2 * by, Height - 2 * by);

    public Area Offset(float dx, float dy) => new(X + dx, Y + dy, Width, Height);
}
