using Microsoft.Xna.Framework;

namespace Klondike.Desktop.Art;

/// <summary>A signed distance to a shape's edge: negative inside, in the units of the point.</summary>
internal delegate float DistanceField(Vector2 point);

/// <summary>Signed distance functions of the basic shapes every drawing is built from.</summary>
internal static class Sdf
{
    public static float Circle(Vector2 p, Vector2 centre, float radius) => Vector2.Distance(p, centre) - radius;

    public static float RoundedBox(Vector2 p, Vector2 centre, Vector2 halfSize, float radius)
    {
        var d = p - centre;
        var q = new Vector2(MathF.Abs(d.X), MathF.Abs(d.Y)) - halfSize + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - radius;
    }

    public static float Box(Vector2 p, Vector2 centre, Vector2 halfSize) => RoundedBox(p, centre, halfSize, 0);

    /// <summary>A capsule: every point within <paramref name="radius"/> of the segment a-b.</summary>
    public static float Segment(Vector2 p, Vector2 a, Vector2 b, float radius)
    {
        var pa = p - a;
        var ba = b - a;
        var h = Math.Clamp(Vector2.Dot(pa, ba) / ba.LengthSquared(), 0, 1);
        return (pa - ba * h).Length() - radius;
    }

    /// <summary>Exact distance to a simple polygon (convex or not), vertices in order.</summary>
    public static float Polygon(Vector2 p, ReadOnlySpan<Vector2> v)
    {
        var d = Vector2.DistanceSquared(p, v[0]);
        var sign = 1f;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var b = w - e * Math.Clamp(Vector2.Dot(w, e) / e.LengthSquared(), 0, 1);
            d = MathF.Min(d, b.LengthSquared());
            bool above = p.Y >= v[i].Y, below = p.Y < v[j].Y, left = e.X * w.Y > e.Y * w.X;
            if ((above && below && left) || (!above && !below && !left))
                sign = -sign;
        }
        return sign * MathF.Sqrt(d);
    }

    /// <summary>The part of a ring (centre line radius, thickness) between two angles, clockwise from +x in y-down space.</summary>
    public static float Arc(Vector2 p, Vector2 centre, float radius, float thickness, float fromAngle, float toAngle)
    {
        var q = p - centre;
        var angle = MathF.Atan2(q.Y, q.X);
        var span = Wrap(toAngle - fromAngle);
        if (Wrap(angle - fromAngle) <= span)
            return MathF.Abs(q.Length() - radius) - thickness / 2;
        var a = centre + radius * new Vector2(MathF.Cos(fromAngle), MathF.Sin(fromAngle));
        var b = centre + radius * new Vector2(MathF.Cos(toAngle), MathF.Sin(toAngle));
        return MathF.Min(Vector2.Distance(p, a), Vector2.Distance(p, b)) - thickness / 2;
    }

    public static float Ring(float distance, float thickness) => MathF.Abs(distance) - thickness / 2;

    public static float Union(float a, float b) => MathF.Min(a, b);

    public static float Subtract(float from, float cut) => MathF.Max(from, -cut);

    public static float Intersect(float a, float b) => MathF.Max(a, b);

    /// <summary>Rotates a point about a centre (the shape drawn then turns by minus the angle).</summary>
    public static Vector2 Rotate(Vector2 p, Vector2 centre, float angle)
    {
        var (sin, cos) = MathF.SinCos(angle);
        var q = p - centre;
        return centre + new Vector2(q.X * cos - q.Y * sin, q.X * sin + q.Y * cos);
    }

    /// <summary>Repeats the plane around a centre in <paramref name="count"/> equal sectors (for gears, stars, rosettes).</summary>
    public static Vector2 Sector(Vector2 p, Vector2 centre, int count)
    {
        var q = p - centre;
        var step = MathF.Tau / count;
        var angle = MathF.Atan2(q.Y, q.X);
        var folded = angle - step * MathF.Round(angle / step);
        return centre + q.Length() * new Vector2(MathF.Cos(folded), MathF.Sin(folded));
    }

    private static float Wrap(float angle)
    {
        var a = angle % MathF.Tau;
        return a < 0 ? a + MathF.Tau : a;
    }
}
