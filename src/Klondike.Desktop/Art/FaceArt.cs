/*
 * Describes the 52 card faces as named pieces whose painting runs only when a piece's callback is
 * invoked. Each face is built in a fixed order: paper first, then the four corner indices, then
 * either CourtArt's design for J, Q and K or PipArt's pips for the rest. Positions are in
 * CardFrame's canvas units, and the lower indices mirror the upper ones.
 */
using Microsoft.Xna.Framework;

namespace Klondike.Desktop.Art;

using Color = Microsoft.Xna.Framework.Color;

/// <summary>Card faces: the paper, the corner indices, and the pips or court design in the middle.</summary>
internal static class FaceArt
{
    /// <summary>
    /// The order matters: a rank's position plus one is its pip count, so 'A' gives 1 and 'T' gives
    /// 10.
    /// </summary>
    public const string Ranks = "A23456789TJQK";

    private const float IndexX = 20;
    private const float RankCapHeight = 27;
    private const float RankCentreY = 9 + RankCapHeight / 2;
    private const float IndexSuitSize = 19;
    private const float IndexSuitCentreY = 52;

    public static IEnumerable<ArtPiece> Pieces()
    {
        foreach (var suit in CardSuits.All)
        foreach (var rank in Ranks)
            yield return new ArtPiece($"face/{rank}{suit.Letter()}", CardFrame.Size, painter => Paint(painter, rank, suit));
    }

    private static void Paint(Painter painter, char rank, CardSuit suit)
    {
        PaintPaper(painter);
        PaintIndices(painter, rank, suit);
        if (rank is 'J' or 'Q' or 'K')
            CourtArt.Paint(painter, rank, suit);
        else
            PipArt.Paint(painter, Ranks.IndexOf(rank) + 1, suit);
    }

    /// <summary>Cream card stock with a fine darker edge.</summary>
    public static void PaintPaper(Painter painter)
    {
        painter.RoundedRect(CardFrame.Area, CardFrame.Radius, Palette.CardEdge);
        var paper = CardFrame.Area.Inset(CardFrame.Edge);
        // The radius shrinks by the same 1.25 as the inset, to 9.75, keeping the edge evenly wide
        // round the corners.
        painter.RoundedRect(paper, CardFrame.Radius - CardFrame.Edge, uv => Color.Lerp(Palette.PaperTop, Palette.PaperBottom, uv.Y));
    }

    private static void PaintIndices(Painter painter, char rank, CardSuit suit)
    {
        var ink = Palette.Ink(suit);
        foreach (var (x, upsideDown) in Corners())
        {
            // Offsets run inwards from the nearer end: the rank's centre lies at y 22.5 above and
            // 196 - 22.5 = 173.5 below.
            var y = upsideDown ? CardFrame.Height : 0;
            var sign = upsideDown ? -1 : 1;
            PaintRank(painter, rank, new Vector2(x, y + sign * RankCentreY), ink, upsideDown);
            var suitCentre = new Vector2(x, y + sign * IndexSuitCentreY);
            PipArt.Suit(painter, suit, suitCentre, IndexSuitSize, upsideDown);
        }
    }

    private static IEnumerable<(float X, bool UpsideDown)> Corners()
    {
        yield return (IndexX, false);
        yield return (CardFrame.Width - IndexX, false);
        yield return (CardFrame.Width - IndexX, true);
        yield return (IndexX, true);
    }

    private static void PaintRank(Painter painter, char rank, Vector2 centre, Color ink, bool upsideDown)
    {
        // Ten is the only rank with two characters, so it is narrowed to 78% of its width.
        if (rank == 'T')
            painter.Text("10", RankCapHeight, centre, ink, widthScale: 0.78f, upsideDown: upsideDown);
        else
            painter.Text(rank.ToString(), RankCapHeight, centre, ink, upsideDown: upsideDown);
    }
}
