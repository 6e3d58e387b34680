using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Klondike.Desktop.Art;

/// <summary>
/// A picture inside one of the art book's sheets. <see cref="Border"/> is the nine-slice border of pictures
/// that stretch to any size (zero for the rest); <see cref="PixelsPerUnit"/> is how many texture pixels were
/// drawn per canvas unit, so the picture's natural size in canvas units is Source's size divided by it. An
/// <see cref="Opaque"/> region has no transparent pixel (inside its border, when it has one); a <see cref="Round"/>
/// one has none but transparent pixels outside the circle inscribed in it.
/// </summary>
internal readonly record struct TextureRegion(ArtSheet Sheet, Rectangle Source, Thickness Border, float PixelsPerUnit, bool Opaque = false,
    bool Round = false)
{
    /// <summary>The sheet's texture, made now when it is not yet.</summary>
    public Texture2D Texture => Sheet.Texture;

    public Vector2 SizeInUnits => new(Source.Width / PixelsPerUnit, Source.Height / PixelsPerUnit);
}
