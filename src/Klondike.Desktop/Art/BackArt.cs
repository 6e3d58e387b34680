/*
 * Paints one card back for each back style, as layers from the bottom up: card edge, paper, lit
 * panel, repeated ornament, covering ring, outline and medallion. Pieces only wraps Paint in
 * actions that run when the art is recorded. The ornaments and the medallion are signed distance
 * fields, negative inside the shape and measured in canvas units; each ornament describes a single
 * tile, which the painter repeats over the panel.
 */
using Microsoft.Xna.Framework;

namespace Klondike.Desktop.Art;

using Color = Microsoft.Xna.Framework.Color;

/// <summary>Card backs: a white-bordered card with a patterned panel, a fine frame and a centre medallion.</summary>
internal static class BackArt
{
    private const float PanelInset = 7;
    private const float PanelRadius = 6;

    public static IEnumerable<ArtPiece> Pieces()
    {
        for (var i = 0; i < BackStyle.All.Length; i++)
        {
            // A local of the loop body, so each action keeps its own style; the loop variable
            // itself would be shared by all the actions.
            var style = BackStyle.All[i];
            yield return new ArtPiece($"back/{i}", CardFrame.Size, p => Paint(p, style, CardFrame.Area));
        }
    }

    public static void Paint(Painter painter, BackStyle style, Area card)
    {
        painter.RoundedRect(card, CardFrame.Radius, Palette.CardEdge);
        var paper = card.Inset(CardFrame.Edge);
        // Taking the inset off the radius keeps the paper's corners concentric with the card's.
        var paperRadius = CardFrame.Radius - CardFrame.Edge;
        painter.RoundedRect(paper, paperRadius, Palette.PaperTop);
        var panel = card.Inset(PanelInset);
        painter.RoundedRect(panel, PanelRadius, uv => Glow(style, uv), cells: 8);
        PaintPattern(painter, style, panel, paper);
        // The pattern may reach past the panel, so this ring must come after it to cover the
        // overhang with paper colour.
        painter.Ring(paper, paperRadius, panel, PanelRadius, Palette.PaperTop);
        painter.RoundedOutline(panel.Inset(4), PanelRadius - 2, 1.2f, style.Line.WithAlpha(0.75f));
        PaintMedallion(painter, style, panel.Centre);
    }

    /// <summary>The panel is lit from its middle and darkens toward its edge.</summary>
    private static Color Glow(BackStyle style, Vector2 uv)
    {
        // At the middle of a side d is 0.5 * 1.6 = 0.8, giving a blend of 0.64; at a corner it is
        // about 1.13, which the clamp holds at full Deep.
        var d = Vector2.Distance(uv, new Vector2(0.5f)) * 1.6f;
        return Color.Lerp(style.Light, style.Deep, Math.Clamp(d * d, 0, 1));
    }

    private static void PaintPattern(Painter painter, BackStyle style, Area panel, Area paper)
    {
        var (tile, field, alpha) = Tile(style.Ornament);
        // Rounds up to an even number of tiles, so that the panel is covered and as many lie on
        // either side of its centre: a width of 100 with tiles of 9 gives 12 columns, 108 wide.
        var columns = MathF.Ceiling(panel.Width / tile.X / 2) * 2;
        var rows = MathF.Ceiling(panel.Height / tile.Y / 2) * 2;
        var area = Area.Around(panel.Centre, MathF.Min(columns * tile.X, paper.Width), MathF.Min(rows * tile.Y, paper.Height));
        painter.Pattern($"back-{style.Ornament}", area, tile, field, style.Line.WithAlpha(alpha));
    }

    private static (Vector2 Tile, DistanceField Field, float Alpha) Tile(BackOrnament ornament) => ornament switch
    {
        BackOrnament.Lattice => (new Vector2(9, 9), Lattice, 0.55f),
        BackOrnament.Rosettes => (new Vector2(14, 14), Rosette, 0.45f),
        BackOrnament.Harlequin => (new Vector2(12, 18), Harlequin, 0.4f),
        BackOrnament.Deco => (new Vector2(10, 10), Deco, 0.6f),
        BackOrnament.Scales => (new Vector2(12, 10), Scale, 0.4f),
        _ => (new Vector2(10, 10), Dot, 0.4f),
    };

    /// <summary>Fine diagonal lines crossing at the tile's corners and middle.</summary>
    private static float Lattice(Vector2 p)
    {
        // Folded gives 0 at the tile's edge and 4.5 at its middle, so one diagonal stands for all
        // four arms. The factor 0.7071 turns the difference into a true distance, and 0.45 is half
        // the line's width.
        var q = Folded(p, new Vector2(4.5f));
        return MathF.Abs(q.X - q.Y) * 0.7071f - 0.45f;
    }

    private static float Rosette(Vector2 p)
    {
        var c = new Vector2(7);
        var petals = Sdf.Circle(Sdf.Sector(p, c, 6), c + new Vector2(2.6f, 0), 1.6f);
        var ring = Sdf.Ring(Sdf.Circle(p, c, 4.6f), 0.6f);
        // Folded puts all four tile corners at zero, so this one circle leaves a quarter dot in
        // each, and adjoining tiles complete them.
        var corners = Sdf.Circle(Folded(p, c), Vector2.Zero, 1.1f);
        return Sdf.Union(Sdf.Union(petals, ring), corners);
    }

    private static float Harlequin(Vector2 p)
    {
        var q = Folded(p, new Vector2(6, 9));
        // The line joins the middles of the tile's sides. Dividing by the gradient's length gives
        // canvas units: a tile corner, where the sum is 0, lies 1 / 0.2003, about 5 units, away.
        var edge = MathF.Abs(q.X / 6 + q.Y / 9 - 1) / MathF.Sqrt(1 / 36f + 1 / 81f);
        var centre = Sdf.Circle(q, new Vector2(6, 9), 1.4f);
        return Sdf.Union(edge - 0.4f, centre);
    }

    private static float Deco(Vector2 p)
    {
        var q = Folded(p, new Vector2(5));
        var diamond = MathF.Abs(q.X + q.Y - 5) * 0.7071f - 0.4f;
        var stud = Sdf.Circle(p, new Vector2(5), 0.9f);
        return Sdf.Union(diamond, stud);
    }

    /// <summary>
    /// Ordered from top to bottom, which Scale relies on. Centres on or beyond the tile's edge
    /// supply the scales that reach in from neighbouring tiles, so the repeat has no seam.
    /// </summary>
    private static readonly Vector2[] ScaleCentres = [new(6, -5), new(0, 0), new(12, 0), new(6, 5), new(0, 10), new(12, 10), new(6, 15)];

    /// <summary>Overlapping fish scales: each point shows the rim of the lowest scale covering it.</summary>
    private static float Scale(Vector2 p)
    {
        const float radius = 6.6f;
        var rim = float.MaxValue;
        foreach (var centre in ScaleCentres)
        {
            var distance = Vector2.Distance(p, centre);
            // Overwrites rather than unites, so the last centre in reach wins: at (6, 9) both (6,
            // 5) and (6, 15) are in reach, and the latter decides with 6 - 6.6 = -0.6. The extra 1
            // keeps the rim's outer side.
            if (distance < radius + 1)
                rim = Sdf.Ring(distance - radius, 0.8f);
        }
        return rim;
    }

    private static float Dot(Vector2 p) =>
        Sdf.Union(Sdf.Circle(p, new Vector2(5), 1.8f), Sdf.Circle(Folded(p, new Vector2(5)), new Vector2(5), 0.9f));

    /// <summary>The distance from the tile's middle, mirrored into one quarter (0..half).</summary>
    private static Vector2 Folded(Vector2 p, Vector2 half) =>
        new(half.X - MathF.Abs(p.X - half.X), half.Y - MathF.Abs(p.Y - half.Y));

    private static void PaintMedallion(Painter painter, BackStyle style, Vector2 centre)
    {
        var size = 46f;
        var area = Area.Around(centre, size, size);
        var c = new Vector2(size / 2);
        painter.Shape("medallion-shadow", area, p => MedallionField(p, c) - 1.5f, style.Deep);
        painter.Shape("medallion", area, p => MedallionField(p, c), uv => Color.Lerp(style.Light, style.Deep, uv.Y * 0.8f), cells: 4);
        // Adding 2.2 moves the outline inward by that much before it is made a ring.
        painter.Shape("medallion-rim", area, p => Sdf.Ring(MedallionField(p, c) + 2.2f, 1.2f), style.Line);
        painter.Shape("medallion-star", Area.Around(centre, 22, 22), p => Star(p, new Vector2(11), 10.5f, 4.2f), style.Line);
    }

    /// <summary>A lozenge with rounded tips.</summary>
    private static float MedallionField(Vector2 p, Vector2 c)
    {
        var q = new Vector2(MathF.Abs(p.X - c.X), MathF.Abs(p.Y - c.Y));
        // Zero lies where the two offsets add up to 19 + 2 / 0.7071, about 21.8, so the tips stay
        // inside the 23 units from centre to area edge.
        return (q.X + q.Y - 19) * 0.7071f - 2;
    }

    /// <summary>A four-point star with its tips up, down and to the sides.</summary>
    public static float Star(Vector2 p, Vector2 c, float outer, float inner)
    {
        var q = new Vector2(MathF.Abs(p.X - c.X), MathF.Abs(p.Y - c.Y));
        // The absolute offsets let one quarter stand for four; an inner radius of 4.2 puts the
        // notch at about (2.97, 2.97).
        ReadOnlySpan<Vector2> quarter = [Vector2.Zero, new(outer, 0), new(inner * 0.7071f, inner * 0.7071f), new(0, outer)];
        return Sdf.Polygon(q, quarter);
    }
}
