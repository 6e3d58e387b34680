/*
 * Checks the covers that Cover.Quad and Cover.Disc compute from two sides: they must hold the
 * pixels of the shape, and they must not hold many more. Each test builds a shape, takes the
 * cover's pieces, or its box when there are none, tries the pixels in and around the shape one by
 * one, and then compares the summed area of the pieces with limits. A cover that is too small
 * fails the first part, and one that is just a large box fails the second.
 */
using System.Numerics;
using Klondike.Desktop.Rendering;

namespace Klondike.Desktop.Tests;

/// <summary>The pixels a turned picture may touch, as the damage of its move names them.</summary>
public sealed class CoverTests
{
    /// <summary>
    /// Of these only 30 and 45 leave more than 20 after the remainder by 90. A turn of 100 degrees
    /// leaves 10, so its box is still close to the quad and need not be beaten by the bands.
    /// </summary>
    public static TheoryData<float> Turns => new() { 0f, 3f, 30f, 45f, 100f };

    /// <summary>A turned quad's bands hold every pixel it touches, and far less than its box once it is turned well.</summary>
    [Theory]
    [MemberData(nameof(Turns))]
    public void ATurnedQuadsCoverHoldsItClosely(float degrees)
    {
        // The pivot (60, 45) is the middle of the rectangle, so its corners stay within about 39
        // pixels of it and inside the range scanned below.
        var turn = Matrix3x2.CreateRotation(degrees * MathF.PI / 180, new Vector2(60, 45));
        Vector2 Corner(float x, float y) => Vector2.Transform(new Vector2(x, y), turn);
        var corners = new[] { Corner(30, 20), Corner(90, 20), Corner(90, 70), Corner(30, 70) };
        var cover = Cover.Quad(corners[0], corners[1], corners[2], corners[3]);

        var parts = cover.Pieces ?? new[] { cover.Box };
        for (var x = -20; x < 140; x++)
            for (var y = -20; y < 110; y++)
            {
                var centre = new Vector2(x + 0.5f, y + 0.5f);
                // A pixel counts as part of the quad when its centre lies inside.
                if (Inside(corners, centre)) Assert.True(parts.Any(p => p.Contains(x, y)), $"pixel {x},{y} of the quad is not covered");
            }
        Assert.All(parts, p => Assert.True(cover.Box.Contains(p), $"{p} lies outside the box {cover.Box}"));
        // Pieces that overlapped would be counted twice here, so overlap also uses up the
        // allowance.
        long area = parts.Sum(p => (long)p.Width * p.Height);
        const float quad = 60 * 50;
        // At 45 degrees the box is about 78 pixels square, some 6050 pixels, for a quad of 3000,
        // so a plain box would fail.
        if (degrees % 90 > 20) Assert.True(area < 0.8f * cover.Box.Width * cover.Box.Height, $"bands hold {area} of a box of {cover.Box}");
        Assert.True(area < 1.6f * quad, $"the cover holds {area} pixels for a quad of {quad}");
    }

    /// <summary>A disc's bands hold every pixel that lies within it, even in part, and little more than the disc.</summary>
    [Theory]
    [InlineData(60.5f, 45.25f, 40f)]
    [InlineData(10f, 10f, 4.5f)]
    [InlineData(250.3f, 470.6f, 251.7f)]
    public void ADiscsCoverHoldsItClosely(float x, float y, float radius)
    {
        var centre = new Vector2(x, y);
        var cover = Cover.Disc(centre, radius);
        var parts = cover.Pieces ?? new[] { cover.Box };
        for (var px = (int)(x - radius) - 3; px < x + radius + 3; px++)
            for (var py = (int)(y - radius) - 3; py < y + radius + 3; py++)
            {
                // This is the point of the pixel's square closest to the centre. For the disc at
                // (10, 10) with radius 4.5, pixel 14,10 has its nearest point 4 away and must be
                // covered, while pixel 15,10 is 5 away and need not be.
                var nearest = Vector2.Clamp(centre, new Vector2(px, py), new Vector2(px + 1, py + 1));
                if (Vector2.Distance(nearest, centre) <= radius)
                    Assert.True(parts.Any(p => p.Contains(px, py)), $"pixel {px},{py} of the disc is not covered");
            }
        Assert.All(parts, p => Assert.True(cover.Box.Contains(p), $"{p} lies outside the box {cover.Box}"));
        long area = parts.Sum(p => (long)p.Width * p.Height);
        var disc = MathF.PI * radius * radius;
        // A disc fills about 0.785 of its box, so bands can stay under 0.9 while the box alone
        // cannot.
        if (radius > 100) Assert.True(area < 0.9f * cover.Box.Width * cover.Box.Height, $"bands hold {area} of a box of {cover.Box}");
        // The second term grows with the radius only and leaves room for rounding to whole pixels,
        // which weighs most on the small disc.
        Assert.True(area < 1.35f * disc + 8 * (radius + 4), $"the cover holds {area} pixels for a disc of {disc}");
    }

    /// <summary>
    /// Walks round the corners and takes the sign of the cross product of each edge with the point.
    /// The point is inside when the signs agree, so the corners may run either way round but must
    /// form a convex shape. A zero means the point is on the edge's line and decides nothing.
    /// </summary>
    private static bool Inside(Vector2[] corners, Vector2 p)
    {
        var sign = 0;
        for (var i = 0; i < corners.Length; i++)
        {
            var a = corners[i];
            var b = corners[(i + 1) % corners.Length];
            var side = MathF.Sign((b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X));
            if (side == 0) continue;
            if (sign != 0 && side != sign) return false;
            sign = side;
        }
        return true;
    }
}
