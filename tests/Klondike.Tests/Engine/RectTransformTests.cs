/*
 * Checks the geometry of rectangles in a parent hierarchy: placement from anchors, reparenting,
 * world positions, point containment and Euler angles. Simple cases compare with numbers worked
 * out by hand. Where the engine has a quick way to an answer, the tests compare it with the full
 * calculation over many random placements instead. The random generators have fixed seeds, so a
 * failing round comes back on the next run.
 */
using System.Numerics;
using Klondike.Engine;
using Klondike.Tests.Support;

namespace Klondike.Tests.Engine;

public sealed class RectTransformTests : EngineFixture
{
    /// <summary>
    /// Compares within a thousandth of a unit, as rotations and scales leave small rounding errors.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    [Fact]
    public void AnchoredPositionIsMeasuredFromTheAnchorsInTheParent()
    {
        var canvas = Canvas();
        var panel = new SceneObject("panel", canvas);
        panel.Rect.SizeDelta = new Vector2(400, 300);
        var corner = new SceneObject("corner", panel);
        corner.Rect.SetAnchor(new Vector2(1, 1));
        corner.Rect.Pivot = new Vector2(1, 1);
        corner.Rect.SizeDelta = new Vector2(50, 20);
        corner.Rect.AnchoredPosition = new Vector2(-10, -5);
        // The panel's top right corner is at 200, 150 from its centre. The offset of -10, -5 from
        // there puts the pivot at 190, 145.
        Near(new Vector3(190, 145, 0), corner.Rect.LocalPosition);
        var fill = new SceneObject("fill", panel);
        fill.Rect.Stretch(left: 10, bottom: 20, right: 30, top: 40);
        // The margins take 10 + 30 from the width of 400 and 20 + 40 from the height of 300. The
        // edges then run from -190 to 170 and from -130 to 110, which puts the centre at -10, -10.
        Assert.Equal(new Vector2(360, 240), fill.Rect.Size);
        Near(new Vector3(-10, -10, 0), fill.Rect.LocalPosition);
    }

    [Fact]
    public void ReparentingKeepsThePlaceOnScreen()
    {
        var canvas = Canvas();
        var from = new SceneObject("from", canvas);
        from.Rect.AnchoredPosition = new Vector2(100, -50);
        from.Rect.LocalScale = new Vector3(2, 2, 1);
        var to = new SceneObject("to", canvas);
        to.Rect.AnchoredPosition = new Vector2(-300, 200);
        to.Rect.LocalEulerAngles = new Vector3(0, 0, 90);
        var card = new SceneObject("card", from);
        card.Rect.AnchoredPosition = new Vector2(10, 20);
        var before = card.Rect.Position;
        // A second point is needed besides the position: the position alone would stay right even
        // if the rotation or scale were lost in the move.
        var beforeCorner = card.Rect.TransformPoint(new Vector3(50, 50, 0));

        card.SetParent(to);
        Near(before, card.Rect.Position);
        Near(beforeCorner, card.Rect.TransformPoint(new Vector3(50, 50, 0)));

        var localBefore = card.Rect.AnchoredPosition;
        // Without keeping the world position, the local numbers stay as they are and the card
        // moves on screen with its new parent.
        card.SetParent(from, keepWorldPosition: false);
        Assert.Equal(localBefore, card.Rect.AnchoredPosition);
    }

    /// <summary>The place asked for just after a move is worked out on its own; it must be the whole placement's, bit for bit.</summary>
    [Fact]
    public void ThePlaceOfAMovedRectangleIsThatOfItsWholePlacement()
    {
        var canvas = Canvas();
        // Has no parent, so the case of a rectangle at the root is covered too.
        var loose = new SceneObject("loose");
        var table = new SceneObject("table", canvas);
        var card = new SceneObject("card", table);
        card.Rect.Pivot = new Vector2(0.5f, 1f);
        var random = new Random(5);
        // About one value in eight is a negative zero. It equals zero in an ordinary comparison,
        // but its sign bit can come out differently when sums are done in another order.
        float Any(float range) => random.Next(8) == 0 ? -0f : (random.NextSingle() * 2 - 1) * range;
        for (var i = 0; i < 500; i++)
        {
            table.Rect.AnchoredPosition = new Vector2(Any(500), Any(900));
            table.Rect.LocalEulerAngles = new Vector3(0, 0, Any(360));
            table.Rect.LocalScale = new Vector3(0.5f + random.NextSingle(), 0.5f + random.NextSingle(), 1);
            card.Rect.AnchoredPosition = new Vector2(Any(700), Any(1200));
            // The scale can be negative or zero here, so mirrored and collapsed cards are covered
            // as well.
            card.Rect.LocalScale = new Vector3(Any(3), Any(3), 1);
            card.Rect.LocalEulerAngles = new Vector3(Any(90), Any(720), Any(360));
            loose.Rect.LocalPosition = new Vector3(Any(50), Any(50), Any(1));
            foreach (var rect in new[] { loose.Rect, table.Rect, card.Rect })
            {
                // The position is read before the matrix, so that it is asked for before the whole
                // placement of this rectangle is.
                var place = rect.Position;
                var whole = rect.LocalToWorld.Translation;
                // Comparing the bits tells 0 from -0 and allows no rounding difference, unlike a
                // comparison with a tolerance.
                Assert.Equal(BitConverter.SingleToInt32Bits(whole.X), BitConverter.SingleToInt32Bits(place.X));
                Assert.Equal(BitConverter.SingleToInt32Bits(whole.Y), BitConverter.SingleToInt32Bits(place.Y));
                Assert.Equal(BitConverter.SingleToInt32Bits(whole.Z), BitConverter.SingleToInt32Bits(place.Z));
            }
        }
    }

    /// <summary>The hit test's quick look at the kept bounds must never disagree with the exact test, even a hair from an edge.</summary>
    [Fact]
    public void ContainsAgreesWithThePointBroughtIntoTheRectanglesOwnSpace()
    {
        var canvas = Canvas();
        var table = new SceneObject("table", canvas);
        var card = new SceneObject("card", table);
        var random = new Random(11);
        float Any(float range) => (random.NextSingle() * 2 - 1) * range;
        for (var i = 0; i < 300; i++)
        {
            table.Rect.AnchoredPosition = new Vector2(Any(400), Any(800));
            // Every third round leaves the table unrotated.
            table.Rect.LocalEulerAngles = new Vector3(0, 0, i % 3 == 0 ? 0 : Any(360));
            table.Rect.LocalScale = new Vector3(0.05f + random.NextSingle() * 2, 0.05f + random.NextSingle() * 2, 1);
            card.Rect.Pivot = new Vector2(random.NextSingle(), random.NextSingle());
            card.Rect.SizeDelta = new Vector2(1 + random.NextSingle() * 300, 1 + random.NextSingle() * 300);
            card.Rect.AnchoredPosition = new Vector2(Any(600), Any(900));
            // Every fifth round also tilts the card out of the plane by up to 80 degrees, so that
            // its outline on screen is foreshortened.
            card.Rect.LocalEulerAngles = new Vector3(i % 5 == 0 ? Any(80) : 0, 0, Any(360));
            var (min, size) = card.Rect.LocalRect;
            var corner = card.Rect.TransformPoint(new Vector3(min, 0));
            for (var j = 0; j < 40; j++)
            {
                var near = j % 2 == 0 ? new Vector2(corner.X, corner.Y) : new Vector2(card.Rect.Position.X, card.Rect.Position.Y);
                // The first ten points lie exactly on the corner or the pivot, the next ten within
                // a thousandth of a unit, and the rest up to 900 units away. Rounding matters most
                // in the first two groups.
                var reach = j < 10 ? 0f : j < 20 ? 0.001f : 900f;
                var point = near + new Vector2(Any(reach), Any(reach));
                // The reference answer: the edges count as inside, the local depth is ignored, and
                // a placement that cannot be inverted contains nothing.
                var exact = card.Rect.TryInverseTransformPoint(new Vector3(point, 0), out var local)
                    && local.X >= min.X && local.X <= min.X + size.X && local.Y >= min.Y && local.Y <= min.Y + size.Y;
                Assert.Equal(exact, card.Rect.Contains(point));
            }
        }
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(0, -90, 0)]
    [InlineData(0, 90, 0)]
    [InlineData(10, 20, 30)]
    [InlineData(0, 0, 355)]
    public void EulerAnglesSurviveTheRoundTripThroughARotation(float x, float y, float z)
    {
        var angles = EulerAngles.FromQuaternion(EulerAngles.ToQuaternion(new Vector3(x, y, z)));
        // Angles come back in the range from 0 to 360, so -90 returns as 270. Only y is wrapped
        // here because it is the only angle given a negative value.
        Near(new Vector3(x, (y + 360) % 360, z), angles);
    }
}
