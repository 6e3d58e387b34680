/*
 * Holds shared fixed colours, picks a suit's ink and derives translucent colours.
 */
using Microsoft.Xna.Framework;

namespace Klondike.Desktop.Art;

using Color = Microsoft.Xna.Framework.Color;

/// <summary>The colours shared across the faces.</summary>
internal static class Palette
{
    public static readonly Color Red = new(196, 22, 38);
    public static readonly Color Black = new(24, 24, 32);
    public static readonly Color PaperTop = new(255, 254, 250);
    public static readonly Color PaperBottom = new(246, 242, 232);
    public static readonly Color CardEdge = new(158, 150, 136);
    public static readonly Color Gold = new(196, 150, 52);
    public static readonly Color PaleGold = new(236, 206, 128);

    public static Color Ink(CardSuit suit) => suit.IsRed() ? Red : Black;

    /// <summary>
    /// Replaces the alpha and leaves the colour straight, as Painter premultiplies it later. Alpha
    /// must lie within 0..1; the cast truncates, so 0.3 gives 76.
    /// </summary>
    public static Color WithAlpha(this Color colour, float alpha) => new(colour.R, colour.G, colour.B, (byte)(alpha * 255));
}
