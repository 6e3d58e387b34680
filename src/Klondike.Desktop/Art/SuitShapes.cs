/*
 * Supplies each card suit's outline as a function from a point to a signed distance, built by
 * joining circles and polygons. Field picks the function; hearts and spades pair a circular lobe
 * with a polygon from Body, diamonds use one polygon, and spades and clubs share a stem. The
 * polygons are computed once, when the static fields initialise, and only read afterwards. Curved
 * parts are mostly evaluated at the point folded onto x >= 0, so one circle serves both sides.
 */
using Microsoft.Xna.Framework;

namespace Klondike.Desktop.Art;

/// <summary>
/// The outlines of the four suits as distance fields over a square from (-1, -1) to (1, 1), y down,
/// each filling the square's width or height.
/// </summary>
internal static class SuitShapes
{
    private static readonly Vector2 HeartLobe = new(0.47f, -0.38f);
    private const float HeartLobeRadius = 0.52f;
    /// <summary>
    /// Static fields initialise in textual order, so the lobe must stay declared above the body
    /// computed from it.
    /// </summary>
    private static readonly Vector2[] HeartBody = Body(HeartLobe, HeartLobeRadius, new Vector2(0, 0.96f));

    private static readonly Vector2 SpadeLobe = new(0.46f, 0.16f);
    private const float SpadeLobeRadius = 0.44f;
    private static readonly Vector2[] SpadeBody = Body(SpadeLobe, SpadeLobeRadius, new Vector2(0, -0.98f));

    private static readonly Vector2[] DiamondOutline = Diamond(0.74f, 1f, 0.07f);

    private static readonly Vector2[] Stem = [new(-0.07f, 0.3f), new(0.07f, 0.3f), new(0.36f, 0.98f), new(-0.36f, 0.98f)];

    /// <summary>
    /// A value outside the named suits also gets the spade.
    /// </summary>
    public static DistanceField Field(CardSuit suit) => suit switch
    {
        CardSuit.Clubs => Club,
        CardSuit.Diamonds => p => Sdf.Polygon(p, DiamondOutline),
        CardSuit.Hearts => Heart,
        _ => Spade,
    };

    private static float Heart(Vector2 p)
    {
        var q = new Vector2(MathF.Abs(p.X), p.Y);
        return Sdf.Union(Sdf.Circle(q, HeartLobe, HeartLobeRadius), Sdf.Polygon(p, HeartBody));
    }

    private static float Spade(Vector2 p)
    {
        var q = new Vector2(MathF.Abs(p.X), p.Y);
        var body = Sdf.Union(Sdf.Circle(q, SpadeLobe, SpadeLobeRadius), Sdf.Polygon(p, SpadeBody));
        return Sdf.Union(body, StemField(q));
    }

    private static float Club(Vector2 p)
    {
        var q = new Vector2(MathF.Abs(p.X), p.Y);
        const float radius = 0.4f;
        var leaves = Sdf.Union(Sdf.Circle(p, new Vector2(0, -0.56f), radius), Sdf.Circle(q, new Vector2(0.5f, 0.1f), radius));
        // Fills the gap the three leaves leave between them: (0, -0.05), for one, is over 0.5 from
        // each leaf's centre, beyond their 0.4 radius.
        var heart = Sdf.Circle(p, new Vector2(0, -0.02f), 0.26f);
        return Sdf.Union(Sdf.Union(leaves, heart), StemField(q));
    }

    /// <summary>A stem that flares out in concave curves to a flat foot.</summary>
    private static float StemField(Vector2 mirrored)
    {
        var wedge = Sdf.Polygon(mirrored, Stem);
        // The circle ends at y = 0.94, above the foot at 0.98, so the foot keeps its full width.
        // It sits only on the right, hence the folded point.
        return Sdf.Subtract(wedge, Sdf.Circle(mirrored, new Vector2(0.64f, 0.42f), 0.52f));
    }

    /// <summary>The region between two mirrored lobes and a point, bounded by the tangents from the point.</summary>
    private static Vector2[] Body(Vector2 lobe, float radius, Vector2 tip)
    {
        var toLobe = lobe - tip;
        var distance = toLobe.Length();
        // Needs the tip outside the lobe: a radius above the distance makes this NaN.
        var side = MathF.Asin(radius / distance);
        var direction = MathF.Atan2(toLobe.Y, toLobe.X);
        // Chooses the tangent on the lobe's outer side, whether the tip is below or above it. For
        // the heart, about -70.7 + 21.5 degrees gives a touch point near (0.86, -0.04).
        var turn = tip.Y > lobe.Y ? side : -side;
        var tangentLength = MathF.Sqrt(distance * distance - radius * radius);
        var angle = direction + turn;
        var touch = tip + tangentLength * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var mirror = new Vector2(-1, 1);
        return [tip, touch, lobe, lobe * mirror, touch * mirror];
    }

    /// <summary>A lozenge with sides bowed slightly inwards by <paramref name="bow"/>.</summary>
    private static Vector2[] Diamond(float halfWidth, float halfHeight, float bow)
    {
        Vector2[] corners = [new(0, -halfHeight), new(halfWidth, 0), new(0, halfHeight), new(-halfWidth, 0)];
        const int steps = 8;
        var outline = new List<Vector2>();
        for (var side = 0; side < 4; side++)
        {
            var a = corners[side];
            var b = corners[(side + 1) % 4];
            var inward = Vector2.Normalize(-(a + b));
            for (var i = 0; i < steps; i++)
            {
                var t = i / (float)steps;
                // The bow peaks at mid-side, where 4t(1 - t) is 1, and vanishes at the corners.
                // Since t stops at 7/8, the next side adds the shared corner once.
                outline.Add(Vector2.Lerp(a, b, t) + inward * bow * 4 * t * (1 - t));
            }
        }
        return [.. outline];
    }
}
