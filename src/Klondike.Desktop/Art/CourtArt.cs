/*
 * Paints the middle of a court card over paper and corner indices that FaceArt has already laid
 * down. Paint works strictly back to front: the frame, then the crown, the letter and the suit
 * pips, each covering what lies below. Crown shapes are signed distance fields, negative inside,
 * built around (0, 0) and shifted into place when drawn. The class keeps no state beyond its
 * constant geometry.
 */
using Microsoft.Xna.Framework;

namespace Klondike.Desktop.Art;

using Color = Microsoft.Xna.Framework.Color;

/// <summary>Jacks, queens and kings: a gilded frame holding a crowned letter between suit ornaments.</summary>
internal static class CourtArt
{
    /// <summary>
    /// Spans x 35 to 105 and y 13 to 183, which leaves the index columns centred at x 20 and 120
    /// outside it.
    /// </summary>
    private static readonly Area Frame = new(35, 13, CardFrame.Width - 70, CardFrame.Height - 26);
    private const float LetterCapHeight = 50;
    private const float LetterY = 102;

    /// <summary>Crown outlines in a 44 x 28 box centred on (0, 0): the king's tall, the queen's finer, the jack's a low coronet.</summary>
    private static readonly Vector2[] KingCrown =
    [
        new(-20, 12), new(-22, -8), new(-11, 2), new(0, -12), new(11, 2), new(22, -8), new(20, 12),
    ];

    private static readonly Vector2[] QueenCrown =
    [
        new(-18, 12), new(-20, -2), new(-12, 3), new(-6, -7), new(0, 1), new(6, -7), new(12, 3), new(20, -2), new(18, 12),
    ];

    private static readonly Vector2[] JackCoronet =
    [
        new(-16, 12), new(-17, 1), new(-8, 6), new(0, -3), new(8, 6), new(17, 1), new(16, 12),
    ];

    public static void Paint(Painter painter, char rank, CardSuit suit)
    {
        var ink = Palette.Ink(suit);
        PaintFrame(painter, suit);
        PaintCrown(painter, rank, suit, new Vector2(Frame.Centre.X, 46));
        var letter = new Vector2(Frame.Centre.X, LetterY);
        // Eight gold copies set 1.6 units out in a ring form the letter's rim; the ink copy must
        // come after them to cover the middle.
        for (var i = 0; i < 8; i++)
        {
            var (sin, cos) = MathF.SinCos(i * MathF.Tau / 8);
            painter.Text(rank.ToString(), LetterCapHeight, letter + 1.6f * new Vector2(cos, sin), Palette.Gold);
        }
        painter.Text(rank.ToString(), LetterCapHeight, letter, ink);
        PipArt.Suit(painter, suit, new Vector2(Frame.Centre.X, 152), 24);
        foreach (var corner in new[] { new Vector2(-1, -1), new(1, -1), new(-1, 1), new(1, 1) })
            PipArt.Suit(painter, suit, Frame.Centre + corner * (Frame.Size / 2 - new Vector2(10)), 9, upsideDown: corner.Y > 0);
    }

    private static void PaintFrame(Painter painter, CardSuit suit)
    {
        var (light, deep) = suit.IsRed()
            ? (new Color(255, 246, 236), new Color(246, 214, 200))
            : (new Color(246, 249, 255), new Color(210, 220, 238));
        painter.RoundedRect(Frame, 7, Palette.Gold);
        var panel = Frame.Inset(2.5f);
        // The blend is 0 at mid-height and 1 at top and bottom, so the panel is lightest behind
        // the letter.
        painter.RoundedRect(panel, 5, uv => Color.Lerp(light, deep, MathF.Abs(uv.Y - 0.5f) * 2));
        painter.Pattern($"court-lattice{suit.IsRed()}", panel, new Vector2(10, 10), LatticeTile, Palette.Ink(suit).WithAlpha(0.07f));
        painter.RoundedOutline(panel.Inset(3), 3, 1, Palette.Gold.WithAlpha(0.85f));
    }

    private static float LatticeTile(Vector2 p)
    {
        // The line is the diamond |x - 5| + |y - 5| = 5, which meets the tile's edges at their
        // midpoints, so neighbouring tiles join. The factor 0.7071 turns that sum into true
        // distance, and 0.5 is half the line's width: (0, 5) gives -0.5, on the line.
        var q = new Vector2(MathF.Abs(p.X - 5), MathF.Abs(p.Y - 5));
        return MathF.Abs(q.X + q.Y - 5) * 0.7071f - 0.5f;
    }

    private static void PaintCrown(Painter painter, char rank, CardSuit suit, Vector2 centre)
    {
        var outline = rank switch { 'K' => KingCrown, 'Q' => QueenCrown, _ => JackCoronet };
        var area = Area.Around(centre, 48, 32);
        var offset = area.Size / 2;
        // Fields receive points measured from the area's top left corner, so half its size, (24,
        // 16), is taken off to reach the outline's centred coordinates.
        DistanceField crown = p => CrownField(p - offset, outline, rank);
        // Subtracting 1.2 grows the crown by that much; painted first, it shows as a dark rim
        // round the gold.
        painter.Shape($"crown{rank}-edge", area, p => crown(p) - 1.2f, new Color(120, 84, 20));
        painter.Shape($"crown{rank}", area, crown, uv => Color.Lerp(Palette.PaleGold, Palette.Gold, uv.Y), cells: 4);
        var jewel = suit.IsRed() ? Palette.Red : new Color(40, 70, 160);
        foreach (var x in new[] { -10f, 0, 10 })
            painter.Shape("jewel", Area.Around(centre + new Vector2(x, 8), 5, 5), p => Sdf.Circle(p, new Vector2(2.5f), 2.2f), jewel);
    }

    private static float CrownField(Vector2 p, Vector2[] outline, char rank)
    {
        var body = Sdf.Polygon(p, outline);
        // A ball of radius 3 sits one unit above each upper point of the outline, so the tips must
        // move with the outline arrays.
        var tips = rank switch
        {
            'K' => new[] { new Vector2(-22, -9), new(0, -13), new(22, -9) },
            'Q' => [new(-20, -3), new(-6, -8), new(6, -8), new(20, -3)],
            _ => [new(-17, 0), new(0, -4), new(17, 0)],
        };
        foreach (var tip in tips)
            body = Sdf.Union(body, Sdf.Circle(p, tip, 3));
        return body;
    }
}
