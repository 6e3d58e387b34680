/*
 * Checks that DamageRegion turns the boxes added to it into rectangles that hold each damaged
 * pixel once, cut to the size given to Clear. The tests call Clear first, then Add for each box,
 * and read Rectangles last. The turned quad of Cover is checked here too, since its pieces are the
 * kind of small, stepped boxes a region is given.
 */
using System.Numerics;
using Klondike.Desktop.Rendering;
using Rectangle = Microsoft.Xna.Framework.Rectangle;

namespace Klondike.Desktop.Tests;

/// <summary>The parts of the window painted again: every damaged pixel exactly once, and no more than was damaged.</summary>
public sealed class DamageRegionTests
{
    /// <summary>
    /// The window is kept small because the test counts every pixel of it for each set of boxes.
    /// </summary>
    private const int Width = 120;
    private const int Height = 90;

    public static TheoryData<Rectangle[]> Damage => new()
    {
        new[] { new Rectangle(10, 10, 30, 20) },
        // Overlapping crosswise, one inside another, edge to edge, and the same twice.
        new[] { new Rectangle(10, 10, 40, 10), new Rectangle(20, 0, 10, 60) },
        new[] { new Rectangle(10, 10, 60, 60), new Rectangle(20, 20, 5, 5), new Rectangle(30, 15, 50, 5) },
        new[] { new Rectangle(0, 0, 20, 20), new Rectangle(20, 0, 20, 20), new Rectangle(0, 20, 40, 10), new Rectangle(0, 0, 20, 20) },
        // Reaching out of the window.
        new[] { new Rectangle(-10, -10, 30, 30), new Rectangle(100, 80, 50, 50), new Rectangle(5, 5, 10, 100) },
        // A staircase of small pieces, as a turned picture's bands are.
        Enumerable.Range(0, 12).Select(i => new Rectangle(5 + 3 * i, 4 + 6 * i, 40, 7)).ToArray(),
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void TheRegionHoldsEachDamagedPixelOnceAndNothingElse(Rectangle[] added)
    {
        var region = new DamageRegion();
        region.Clear(Width, Height);
        foreach (var box in added) region.Add(box);

        // Counts how many rectangles hold each pixel. The array has the window's size, so a
        // rectangle that was not cut to the window would throw here as an index out of range.
        var held = new int[Width, Height];
        foreach (var r in region.Rectangles)
            for (var x = r.Left; x < r.Right; x++)
                for (var y = r.Top; y < r.Bottom; y++)
                    held[x, y]++;
        for (var x = 0; x < Width; x++)
            for (var y = 0; y < Height; y++)
            {
                var damaged = added.Any(r => r.Contains(x, y));
                // The count must be 1 even where several added boxes overlap, and 0 where none
                // reaches, so both a pixel held twice and a rectangle grown too far fail.
                Assert.True(held[x, y] == (damaged ? 1 : 0), $"pixel {x},{y} is held {held[x, y]} times, damaged: {damaged}");
            }
    }

    [Fact]
    public void PiecesContinuingEachOtherBecomeOne()
    {
        var region = new DamageRegion();
        region.Clear(Width, Height);
        // The first two boxes stack into one of 20 by 20, and the third has that same height and
        // touches its right side, which makes 25 by 20. Joining only neighbours in one direction
        // would leave more than one rectangle.
        region.Add(new Rectangle(10, 10, 20, 10));
        region.Add(new Rectangle(10, 20, 20, 10));
        region.Add(new Rectangle(30, 10, 5, 20));
        Assert.Equal(new Rectangle(10, 10, 25, 20), Assert.Single(region.Rectangles));
    }

    public static TheoryData<float> Turns => new() { 0f, 3f, 30f, 45f, 100f };

    /// <summary>A turned quad's bands hold every pixel it touches, and far less than its box once it is turned well.</summary>
    [Theory]
    [MemberData(nameof(Turns))]
    public void ATurnedQuadsCoverHoldsItClosely(float degrees)
    {
        var turn = Matrix3x2.CreateRotation(degrees * MathF.PI / 180, new Vector2(60, 45));
        Vector2 Corner(float x, float y) => Vector2.Transform(new Vector2(x, y), turn);
        var corners = new[] { Corner(30, 20), Corner(90, 20), Corner(90, 70), Corner(30, 70) };
        var cover = Cover.Quad(corners[0], corners[1], corners[2], corners[3]);

        // A cover without pieces is its box alone, which is then held to the same limits.
        var parts = cover.Pieces ?? new[] { cover.Box };
        for (var x = -20; x < 140; x++)
            for (var y = -20; y < 110; y++)
            {
                var centre = new Vector2(x + 0.5f, y + 0.5f);
                if (Inside(corners, centre)) Assert.True(parts.Any(p => p.Contains(x, y)), $"pixel {x},{y} of the quad is not covered");
            }
        Assert.All(parts, p => Assert.True(cover.Box.Contains(p), $"{p} lies outside the box {cover.Box}"));
        long area = parts.Sum(p => (long)p.Width * p.Height);
        const float quad = 60 * 50;
        if (degrees % 90 > 20) Assert.True(area < 0.8f * cover.Box.Width * cover.Box.Height, $"bands hold {area} of a box of {cover.Box}");
        // The allowance is 4800 pixels. A turn of 3 degrees has a box of about 3300, so there the
        // box alone would be close enough.
        Assert.True(area < 1.6f * quad, $"the cover holds {area} pixels for a quad of {quad}");
    }

    private static bool Inside(Vector2[] corners, Vector2 p)
    {
        var sign = 0;
        for (var i = 0; i < corners.Length; i++)
        {
            var a = corners[i];
            // The remainder leads from the last corner back to the first, which closes the
            // outline.
            var b = corners[(i + 1) % corners.Length];
            var side = MathF.Sign((b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X));
            // For the edge from (0, 0) to (10, 0) and the point (5, 3) this is 10 * 3 - 0 * 5 =
            // 30, so the sign is 1.
            if (side == 0) continue;
            if (sign != 0 && side != sign) return false;
            sign = side;
        }
        return true;
    }
}
