using FontStashSharp;
using Microsoft.Xna.Framework;

namespace Klondike.Desktop.Art;

/// <summary>
/// Sets text from the player's font by the height of its capitals and centres it on its ink, so any
/// TrueType font lands in the same place on a card.
/// </summary>
internal sealed class TextPen
{
    public static double Total;
    private readonly FontSystem fonts;
    private readonly float capitalPerPixel;

    public TextPen(FontSystem fonts)
    {
        this.fonts = fonts;
        const float probeSize = 100;
        capitalPerPixel = InkBounds(fonts.GetFont(probeSize), "H", Vector2.One).Height / probeSize;
    }

    public void Draw(QuadBatch batch, string text, float capHeightPixels, Vector2 centre, Color premultiplied, float widthScale,
        bool upsideDown, FontSystemEffect effect, int effectAmount)
    {
        var sw = System.Diagnostics.Stopwatch.StartNew();
        var font = fonts.GetFont(MathF.Round(capHeightPixels / capitalPerPixel));
        var scale = new Vector2(widthScale, 1);
        var ink = InkBounds(font, text, scale, effect, effectAmount);
        var inkCentre = ink.Center.ToVector2();
        var at = new Vector2(MathF.Round(centre.X), MathF.Round(centre.Y));
        if (upsideDown)
            font.DrawText(batch, text, at, premultiplied, MathF.PI, inkCentre, scale, effect: effect, effectAmount: effectAmount);
        else
            font.DrawText(batch, text, at - inkCentre, premultiplied, scale: scale, effect: effect, effectAmount: effectAmount);
        Total += sw.Elapsed.TotalMilliseconds;
    }

    private static Rectangle InkBounds(DynamicSpriteFont font, string text, Vector2 scale,
        FontSystemEffect effect = FontSystemEffect.None, int effectAmount = 0)
    {
        var bounds = Rectangle.Empty;
        foreach (var glyph in font.GetGlyphs(text, Vector2.Zero, Vector2.Zero, scale, effect: effect, effectAmount: effectAmount))
            if (glyph.Bounds.Width > 0)
                bounds = bounds == Rectangle.Empty ? glyph.Bounds : Rectangle.Union(bounds, glyph.Bounds);
        return bounds;
    }
}
