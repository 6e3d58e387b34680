/*
 * Each icon is a function from a point in a 96-unit square to a signed distance, negative inside
 * the shape. The icon table gives every such field a name, and the piece iterator wraps each pair
 * in an art piece whose paint step hands the field to the painter, so no field is sampled until a
 * piece is painted. The fields build their shapes from unions, cuts and rings of simple forms,
 * often folding the point first so that one form appears several times. They change no shared
 * state, and read only constants and points computed once.
 */
using Microsoft.Xna.Framework;

namespace Klondike.Desktop.Art;

using Color = Microsoft.Xna.Framework.Color;

/// <summary>White icons on transparent, 96 units square, drawn as distance fields around the middle (48, 48).</summary>
internal static class IconArt
{
    /// <summary>
    /// Changing this moves the middle but scales nothing: the offsets and radii in the fields are
    /// plain units of a 96-wide canvas.
    /// </summary>
    public const float Size = 96;
    private const float Stroke = 9;
    private static readonly Vector2 C = new(Size / 2);

    /// <summary>
    /// The name goes into both the piece's key and its stencil's name, so it must be unique here.
    /// The fields are only referenced while this table is built, not called, so it may stand before
    /// the star's points.
    /// </summary>
    private static readonly (string Name, DistanceField Field)[] Icons =
    [
        ("undo", Undo), ("hint", Bulb), ("pause", Pause), ("play", Play), ("settings", Gear), ("flag", Flag),
        ("close", Close), ("clock", Clock), ("star", Star), ("trophy", Trophy), ("sound", Sound), ("music", Music),
        ("vibrate", Vibrate), ("check", Check), ("shop", Shop), ("web", Globe), ("share", Share), ("left", Left),
        ("right", Right),
    ];

    /// <summary>
    /// Runs lazily and makes new pieces on each enumeration; each piece's paint step captures its
    /// own field.
    /// </summary>
    public static IEnumerable<ArtPiece> Pieces()
    {
        foreach (var (name, field) in Icons)
            yield return new ArtPiece($"icon/{name}", new Vector2(Size), p => p.Shape($"icon-{name}", new Area(0, 0, Size, Size), field, Color.White));
    }

    /// <summary>An arrow curling back anticlockwise over the top, its head on the left.</summary>
    private static float Undo(Vector2 p)
    {
        var centre = C + new Vector2(4, 6);
        const float radius = 28;
        // With y down, angles grow clockwise: from the left (pi) over the top and the right to
        // just past the bottom (2.5 pi).
        var arc = Sdf.Arc(p, centre, radius, Stroke, MathF.PI, MathF.PI * 2.55f);
        var start = centre + new Vector2(-radius, 0);
        ReadOnlySpan<Vector2> head = [start + new Vector2(-16, -2), start + new Vector2(16, -2), start + new Vector2(0, 18)];
        // Taking 1 from a distance moves the outline out by one unit and rounds the corners.
        return Sdf.Union(arc, Sdf.Polygon(p, head) - 1);
    }

    private static float Bulb(Vector2 p)
    {
        var glass = Sdf.Circle(p, C + new Vector2(0, -10), 27);
        ReadOnlySpan<Vector2> neck = [C + new Vector2(-18, 4), C + new Vector2(18, 4), C + new Vector2(12, 26), C + new Vector2(-12, 26)];
        var body = Sdf.Union(glass, Sdf.Polygon(p, neck));
        // Hollowed after the union, so the glass and neck share one outline with no line where
        // they overlap.
        var hollow = Sdf.Ring(body, 8);
        var screw = Sdf.Union(Sdf.Segment(p, C + new Vector2(-11, 33), C + new Vector2(11, 33), 3.5f),
            Sdf.Segment(p, C + new Vector2(-7, 41), C + new Vector2(7, 41), 3.5f));
        var shine = Sdf.Arc(p, C + new Vector2(0, -10), 15, 5, MathF.PI * 1.05f, MathF.PI * 1.45f);
        return Sdf.Union(Sdf.Union(hollow, screw), shine);
    }

    private static float Pause(Vector2 p) =>
        Sdf.Union(Sdf.RoundedBox(p, C - new Vector2(14, 0), new Vector2(8, 30), 4), Sdf.RoundedBox(p, C + new Vector2(14, 0), new Vector2(8, 30), 4));

    private static float Play(Vector2 p)
    {
        // The corners average 2 units left of the middle, so the triangle looks centred though its
        // box leans right.
        ReadOnlySpan<Vector2> triangle = [C + new Vector2(-18, -28), C + new Vector2(30, 0), C + new Vector2(-18, 28)];
        return Sdf.Polygon(p, triangle) - 4;
    }

    private static float Gear(Vector2 p)
    {
        // The point is folded into one of eight equal sectors, so this single tooth on the right
        // repeats round the wheel. It spans 25 to 41 units from the middle and so overlaps the
        // wheel's radius of 29.
        var tooth = Sdf.RoundedBox(Sdf.Sector(p, C, 8), C + new Vector2(33, 0), new Vector2(8, 7.5f), 2.5f);
        var wheel = Sdf.Union(Sdf.Circle(p, C, 29), tooth);
        return Sdf.Subtract(wheel, Sdf.Circle(p, C, 12));
    }

    private static float Flag(Vector2 p)
    {
        var pole = Sdf.RoundedBox(p, C + new Vector2(-24, 4), new Vector2(4, 38), 3);
        var wave = 4 * MathF.Sin((p.X - C.X + 20) / 44 * MathF.Tau);
        // Shifting the sample by the wave bends the box, but makes its field up to about 1.15
        // times too steep along the long edges (slope 4 * tau / 44, or 0.57). The factor 0.8
        // offsets that, which keeps the edge from turning out harsh.
        var cloth = Sdf.Box(p - new Vector2(0, wave), C + new Vector2(5, -14), new Vector2(27, 17)) * 0.8f;
        return Sdf.Union(pole, cloth);
    }

    private static float Close(Vector2 p)
    {
        // Folding all four quadrants into one lets a single arm from the middle draw the whole
        // cross.
        var q = new Vector2(MathF.Abs(p.X - C.X), MathF.Abs(p.Y - C.Y));
        return Sdf.Segment(q, Vector2.Zero, new Vector2(26), Stroke / 2 + 0.5f);
    }

    private static float Clock(Vector2 p)
    {
        var rim = Sdf.Ring(Sdf.Circle(p, C, 36), Stroke);
        var hands = Sdf.Union(Sdf.Segment(p, C, C + new Vector2(0, -22), 4), Sdf.Segment(p, C, C + new Vector2(15, 8), 4));
        return Sdf.Union(rim, hands);
    }

    /// <summary>
    /// Kept because the field runs for every sample. Static initialisers run in textual order, so
    /// the middle point must stay declared above this. The centre is 3 units low since the top tip
    /// reaches 44 up but the lower tips only about 36 down.
    /// </summary>
    private static readonly Vector2[] StarPoints = StarOutline(C + new Vector2(0, 3), 44, 19);

    private static float Star(Vector2 p) => Sdf.Polygon(p, StarPoints) - 2;

    private static Vector2[] StarOutline(Vector2 centre, float outer, float inner)
    {
        var points = new Vector2[10];
        for (var i = 0; i < points.Length; i++)
        {
            // Starts straight up and steps 36 degrees, with even points on the outer radius and
            // odd ones on the inner.
            var angle = -MathF.PI / 2 + i * MathF.PI / 5;
            var radius = i % 2 == 0 ? outer : inner;
            points[i] = centre + radius * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }
        return points;
    }

    private static float Trophy(Vector2 p)
    {
        // The box cuts the circle flat at y = 14 and at the sides, leaving its round bottom at y =
        // 56, where the stem overlaps it by 2 units.
        var cup = Sdf.Intersect(Sdf.Circle(p, C + new Vector2(0, -22), 30), Sdf.Box(p, C + new Vector2(0, -13), new Vector2(24, 21)));
        // Measuring x from the middle line draws both handles with one ring, centred on the cup's
        // side; the cut leaves the halves outside.
        var handles = Sdf.Subtract(Sdf.Ring(Sdf.Circle(new Vector2(MathF.Abs(p.X - C.X), p.Y), new Vector2(24, C.Y - 20), 12), 6),
            Sdf.Box(p, C + new Vector2(0, -13), new Vector2(24, 21)));
        var stem = Sdf.RoundedBox(p, C + new Vector2(0, 16), new Vector2(5, 10), 2);
        var foot = Sdf.RoundedBox(p, C + new Vector2(0, 32), new Vector2(20, 6), 3);
        return Sdf.Union(Sdf.Union(cup, handles), Sdf.Union(stem, foot));
    }

    private static float Sound(Vector2 p)
    {
        ReadOnlySpan<Vector2> speaker =
            [C + new Vector2(-36, -12), C + new Vector2(-22, -12), C + new Vector2(-2, -30), C + new Vector2(-2, 30), C + new Vector2(-22, 12), C + new Vector2(-36, 12)];
        var waves = Sdf.Union(Sdf.Arc(p, C + new Vector2(-4, 0), 16, 7, -0.9f, 0.9f), Sdf.Arc(p, C + new Vector2(-4, 0), 32, 7, -0.95f, 0.95f));
        return Sdf.Union(Sdf.Polygon(p, speaker) - 2, waves);
    }

    private static float Music(Vector2 p)
    {
        var heads = Sdf.Union(Ellipse(p, C + new Vector2(-20, 26)), Ellipse(p, C + new Vector2(22, 18)));
        // The stems' outer sides (-13 and 36) and tops (-38 and -46) match the beam's corners, and
        // they end at the heads' centres, so move these together.
        var stems = Sdf.Union(Sdf.Box(p, C + new Vector2(-9.5f, -6), new Vector2(3.5f, 32)), Sdf.Box(p, C + new Vector2(32.5f, -14), new Vector2(3.5f, 32)));
        ReadOnlySpan<Vector2> beam = [C + new Vector2(-13, -38), C + new Vector2(36, -46), C + new Vector2(36, -32), C + new Vector2(-13, -24)];
        return Sdf.Union(Sdf.Union(heads, stems), Sdf.Polygon(p, beam));
    }

    private static float Ellipse(Vector2 p, Vector2 centre)
    {
        var q = Sdf.Rotate(p, centre, 0.45f) - centre;
        // Scaling by the smaller radius keeps the value from exceeding the true distance; it is
        // still zero on the outline.
        return (new Vector2(q.X / 13, q.Y / 9.5f).Length() - 1) * 9.5f;
    }

    private static float Vibrate(Vector2 p)
    {
        var phone = Sdf.Ring(Sdf.RoundedBox(p, C, new Vector2(16, 30), 6), 7);
        var button = Sdf.Circle(p, C + new Vector2(0, 21), 2.5f);
        var q = new Vector2(MathF.Abs(p.X - C.X), p.Y);
        var waves = Sdf.Union(Sdf.Arc(q, new Vector2(22, C.Y), 12, 5, -0.8f, 0.8f), Sdf.Arc(q, new Vector2(22, C.Y), 22, 5, -0.7f, 0.7f));
        return Sdf.Union(Sdf.Union(phone, button), waves);
    }

    private static float Check(Vector2 p)
    {
        var corner = C + new Vector2(-8, 18);
        return Sdf.Union(Sdf.Segment(p, C + new Vector2(-30, -2), corner, 6), Sdf.Segment(p, corner, C + new Vector2(30, -24), 6));
    }

    /// <summary>A shopping bag with a diamond cut out of its front.</summary>
    private static float Shop(Vector2 p)
    {
        ReadOnlySpan<Vector2> bag = [C + new Vector2(-28, -14), C + new Vector2(28, -14), C + new Vector2(32, 38), C + new Vector2(-32, 38)];
        var body = Sdf.Polygon(p, bag) - 3;
        var handle = Sdf.Arc(p, C + new Vector2(0, -16), 15, 7, MathF.PI, MathF.Tau);
        // The suit's field is in its own small units: the point is divided by 14 and the result
        // multiplied back, so 0.5 there counts as 7 here.
        var diamond = SuitShapes.Field(CardSuit.Diamonds)((p - C - new Vector2(0, 13)) / 14) * 14;
        return Sdf.Union(Sdf.Subtract(body, diamond), handle);
    }

    /// <summary>A globe: its rim, three meridians, the equator and two parallels.</summary>
    private static float Globe(Vector2 p)
    {
        const float radius = 36;
        var rim = Sdf.Ring(Sdf.Circle(p, C, radius), 7);
        var q = (p - C) / new Vector2(16, radius);
        var meridian = Sdf.Ring((q.Length() - 1) * 16, 5);
        var equator = MathF.Abs(p.Y - C.Y) - 2.5f;
        // The nested absolute values give two bands, 19 units above and below the equator. Like
        // the equator and axis they have no ends, so the circle below must clip them.
        var parallels = MathF.Abs(MathF.Abs(p.Y - C.Y) - 19) - 2.5f;
        var axis = MathF.Abs(p.X - C.X) - 2.5f;
        var lines = Sdf.Intersect(Sdf.Union(Sdf.Union(meridian, equator), Sdf.Union(parallels, axis)), Sdf.Circle(p, C, radius));
        return Sdf.Union(rim, lines);
    }

    /// <summary>Three dots joined by two lines, fanning out to the right.</summary>
    private static float Share(Vector2 p)
    {
        var from = C + new Vector2(-20, 0);
        var up = C + new Vector2(20, -23);
        var down = C + new Vector2(20, 23);
        var dots = Sdf.Union(Sdf.Circle(p, from, 12), Sdf.Union(Sdf.Circle(p, up, 12), Sdf.Circle(p, down, 12)));
        return Sdf.Union(dots, Sdf.Union(Sdf.Segment(p, from, up, 3.5f), Sdf.Segment(p, from, down, 3.5f)));
    }

    /// <summary>
    /// Mirrors the point, not the shape: the tip at x = 62 appears at 34.
    /// </summary>
    private static float Left(Vector2 p) => Chevron(new Vector2(Size - p.X, p.Y));

    private static float Right(Vector2 p) => Chevron(p);

    /// <summary>A chevron pointing right.</summary>
    private static float Chevron(Vector2 p)
    {
        // Folds the upper half onto the lower, so one segment from the tip draws both arms.
        var q = new Vector2(p.X, C.Y + MathF.Abs(p.Y - C.Y));
        return Sdf.Segment(q, C + new Vector2(14, 0), C + new Vector2(-12, 28), 7);
    }
}
