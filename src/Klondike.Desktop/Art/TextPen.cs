using FontStashSharp;
using Microsoft.Xna.Framework;

namespace Klondike.Desktop.Art;

/// <summary>Picks font sizes by the height of capital letters, so any TrueType font the player gives fills the same space.</summary>
internal sealed class TextPen
{
    private readonly FontSystem fonts;
    private readonly float capitalPerPixel;

    public TextPen(FontSystem fonts)
    {
        this.fonts = fonts;
        const float probeSize = 100;
        var height = fonts.GetFont(probeSize).GetGlyphs("H", Vector2.Zero).Single().Bounds.Height;
        capitalPerPixel = height / probeSize;
    }

    public DynamicSpriteFont FontFor(float capHeightPixels) => fonts.GetFont(MathF.Round(capHeightPixels / capitalPerPixel));
}
