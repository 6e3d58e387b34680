/*
 * Paints the pips of number cards through a Painter, in card units with y down. Paint takes a rank
 * from 1 to 10 and sends the ace to its own larger drawing, while the other ranks walk a table of
 * positions. Both routes end in Suit, which draws one symbol centred on a point and can also be
 * called alone.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Klondike.Desktop.Art;

using Color = Microsoft.Xna.Framework.Color;

/// <summary>Suit symbols and the classic pip layouts of the number cards.</summary>
internal static class PipArt
{
    private const float PipSize = 25;
    private const float AceSize = 72;
    private const float Left = 47;
    private const float Centre = CardFrame.Width / 2;
    private const float Right = CardFrame.Width - Left;
    private const float Top = 40;
    private const float Bottom = CardFrame.Height - Top;

    /// <summary>Where the pips of each number card sit, as (column x, row 0..1 from top to bottom pip).</summary>
    private static readonly (float X, float Row)[][] Layouts =
    [
        [(Centre, 0.5f)],
        [(Centre, 0), (Centre, 1)],
        [(Centre, 0), (Centre, 0.5f), (Centre, 1)],
        [.. Sides(0), .. Sides(1)],
        [.. Sides(0), (Centre, 0.5f), .. Sides(1)],
        [.. Sides(0), .. Sides(0.5f), .. Sides(1)],
        [.. Sides(0), (Centre, 0.25f), .. Sides(0.5f), .. Sides(1)],
        [.. Sides(0), (Centre, 0.25f), .. Sides(0.5f), (Centre, 0.75f), .. Sides(1)],
        [.. Sides(0), .. Sides(1 / 3f), (Centre, 0.5f), .. Sides(2 / 3f), .. Sides(1)],
        [.. Sides(0), (Centre, 1 / 6f), .. Sides(1 / 3f), .. Sides(2 / 3f), (Centre, 5 / 6f), .. Sides(1)],
    ];

    public static void Paint(Painter painter, int number, CardSuit suit)
    {
        if (number == 1)
        {
            PaintAce(painter, suit);
            return;
        }
        // The table's first entry is the ace's, kept so that rank minus one is the index; a rank
        // outside 1 to 10 throws here.
        foreach (var (x, row) in Layouts[number - 1])
        {
            var y = Top + row * (Bottom - Top);
            // Row 0.5 lands exactly on half the height, so the extra unit keeps rounding from
            // flipping middle pips; only those clearly below turn over.
            Suit(painter, suit, new Vector2(x, y), PipSize, upsideDown: y > CardFrame.Height / 2 + 1);
        }
    }

    public static void Suit(Painter painter, CardSuit suit, Vector2 centre, float size, bool upsideDown = false)
    {
        var area = Area.Around(centre, size, size);
        var shape = SuitShapes.Field(suit);
        var half = size / 2;
        // The field works in half-sizes around the centre: with size 25, p = 25 becomes 1.
        // Multiplying the result by half turns the distance back into units.
        painter.Shape($"suit{suit}", area, p => shape(p / half - Vector2.One) * half, Palette.Ink(suit),
            upsideDown ? SpriteEffects.FlipVertically : SpriteEffects.None);
    }

    /// <summary>The ace's one large pip, set off by a fine gold rim a little way out from it.</summary>
    private static void PaintAce(Painter painter, CardSuit suit)
    {
        var size = AceSize + 14;
        var area = Area.Around(CardFrame.Area.Centre, size, size);
        var shape = SuitShapes.Field(suit);
        var scale = AceSize / 2;
        var offset = new Vector2(size / 2);
        // The rim's centre line runs 4.5 units outside the pip's edge and reaches 5.2 with its
        // thickness, inside the 7 units added per side.
        painter.Shape($"ace-rim{suit}", area, p => Sdf.Ring(shape((p - offset) / scale) * scale - 4.5f, 1.4f), Palette.Gold);
        Suit(painter, suit, CardFrame.Area.Centre, AceSize);
    }

    private static (float, float)[] Sides(float row) => [(Left, row), (Right, row)];
}
