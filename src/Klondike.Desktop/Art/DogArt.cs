using Microsoft.Xna.Framework;

namespace Klondike.Desktop.Art;

using Color = Microsoft.Xna.Framework.Color;

/// <summary>
/// The menu's mascot: a round little dog sitting up and looking at the player, floppy-eared, with a patch over one
/// eye and a red bow tie. Cartoon colours inside a warm dark outline, lit softly from above.
/// </summary>
internal static class DogArt
{
    public static readonly Vector2 Size = new(320, 300);

    private const float Outline = 4;
    private static readonly Vector2[] OutlineOffsets =
        [.. Enumerable.Range(0, 8).Select(i => Outline * new Vector2(MathF.Cos(i * MathF.Tau / 8), MathF.Sin(i * MathF.Tau / 8)))];
    private static readonly Color Ink = new(70, 38, 24);
    private static readonly Color Fur = new(240, 184, 112);
    private static readonly Color FurShade = new(206, 138, 74);
    private static readonly Color Ear = new(152, 86, 46);
    private static readonly Color Cream = new(255, 246, 230);
    private static readonly Color CreamShade = new(236, 214, 190);
    private static readonly Color Eye = new(36, 24, 28);
    private static readonly Color Pink = new(240, 112, 124);

    public static void Paint(Painter painter)
    {
        var pen = new FigurePen(painter, "dog", Size.X);
        pen.Fill("ground", new Area(30, 262, 260, 38), p => FigurePen.Ellipse(p, new Vector2(160, 282), new Vector2(118, 11)),
            Color.Black.WithAlpha(0.35f), pen.Soft(16));
        PaintBody(pen);
        PaintHead(pen);
        PaintFace(pen);
        PaintBowTie(pen);
    }

    /// <summary>
    /// A part inside its outline, its fur shaded from light on top to warm shade below. The outline is the part's own
    /// stencil stamped all round it a little way out.
    /// </summary>
    private static void Furred(FigurePen pen, string name, Area bounds, DistanceField field, Color light, Color shade)
    {
        pen.Stamp(name, bounds, field, OutlineOffsets, Ink);
        pen.Fill(name, bounds, field, p => Color.Lerp(light, shade, Math.Clamp((p.Y - bounds.Y) / bounds.Height * 1.2f - 0.1f, 0, 1)), 3);
    }

    private static void PaintBody(FigurePen pen)
    {
        var tail = new Area(200, 150, 110, 130);
        Furred(pen, "tail", tail, Tail, Fur, FurShade);
        var body = new Area(40, 140, 240, 150);
        Furred(pen, "body", body, Body, Fur, FurShade);
        pen.Fill("chest", body, p => Sdf.Intersect(Body(p), FigurePen.Ellipse(p, new Vector2(160, 214), new Vector2(44, 56))), Cream);
        foreach (var x in new[] { 127f, 193f })
        {
            var paw = new Area(x - 34, 170, 68, 120);
            DistanceField leg = p => FigurePen.Merge(Sdf.Segment(p, new Vector2(x, 210), new Vector2(x, 258), 18), Paw(p, x), 6);
            Furred(pen, $"leg{x}", paw, leg, Fur, FurShade);
            pen.Fill($"paw{x}", paw, p => Sdf.Intersect(leg(p), 256 - p.Y), Cream);
            pen.Fill($"toes{x}", paw, p => Sdf.Intersect(Sdf.Union(Sdf.Segment(p, new Vector2(x - 8, 268), new Vector2(x - 8, 278), 1.6f),
                Sdf.Segment(p, new Vector2(x + 8, 268), new Vector2(x + 8, 278), 1.6f)), leg(p) + 2), Ink.WithAlpha(0.7f));
        }
    }

    private static float Paw(Vector2 p, float x) => FigurePen.Ellipse(p, new Vector2(x, 268), new Vector2(25, 15));

    /// <summary>A plump sitting body: a round belly between two haunches.</summary>
    private static float Body(Vector2 p)
    {
        var belly = FigurePen.Ellipse(p, new Vector2(160, 208), new Vector2(76, 72));
        var haunches = FigurePen.Ellipse(Folded(p), new Vector2(218, 250), new Vector2(46, 34));
        return FigurePen.Merge(belly, haunches, 16);
    }

    /// <summary>A wagging tail curling up on the right.</summary>
    private static float Tail(Vector2 p) => Sdf.Arc(p, new Vector2(212, 214), 56, 20, -0.75f, 0.55f);

    private static void PaintHead(FigurePen pen)
    {
        var head = new Area(40, 20, 240, 170);
        foreach (var side in new[] { -1f, 1 })
            Furred(pen, $"ear{side}", head, p => EarField(p, side), Ear, new Color(118, 62, 34));
        Furred(pen, "head", head, Head, Fur, FurShade);
        pen.Fill("patch", head, p => Sdf.Intersect(Head(p), FigurePen.Ellipse(p, new Vector2(202, 92), new Vector2(34, 30))),
            new Color(196, 122, 62));
        pen.Fill("head-shine", head, p => FigurePen.Ellipse(p, new Vector2(150, 56), new Vector2(46, 18)), Color.White.WithAlpha(0.28f),
            pen.Soft(22));
        DistanceField muzzle = p => FigurePen.Merge(FigurePen.Ellipse(Folded(p), new Vector2(180, 134), new Vector2(28, 24)),
            FigurePen.Ellipse(p, new Vector2(160, 148), new Vector2(30, 20)), 8);
        pen.Fill("muzzle", head, muzzle, p => Color.Lerp(Cream, CreamShade, Math.Clamp((p.Y - 112) / 60, 0, 1)), 3);
        foreach (var side in new[] { -1f, 1 })
            pen.Fill($"blush{side}", head, p => Sdf.Circle(p, new Vector2(160 + side * 58, 136), 9), Pink.WithAlpha(0.45f), pen.Soft(12));
    }

    /// <summary>A big round head, a little wider than tall, with full cheeks.</summary>
    private static float Head(Vector2 p) =>
        FigurePen.Merge(FigurePen.Ellipse(p, new Vector2(160, 100), new Vector2(80, 70)),
            FigurePen.Ellipse(p, new Vector2(160, 130), new Vector2(70, 46)), 14);

    /// <summary>A floppy ear hanging from the top of the head at one side, turned out a little at its tip.</summary>
    private static float EarField(Vector2 p, float side)
    {
        var q = new Vector2(160 + side * (p.X - 160), p.Y);
        var local = FigurePen.Turned(q, new Vector2(232, 98), -0.35f);
        return FigurePen.Ellipse(local, Vector2.Zero, new Vector2(24, 50));
    }

    private static void PaintFace(FigurePen pen)
    {
        var face = new Area(90, 60, 140, 120);
        foreach (var side in new[] { -1f, 1 })
        {
            var eye = new Vector2(160 + side * 38, 100);
            pen.Fill($"eye{side}", face, p => FigurePen.Ellipse(p, eye, new Vector2(12, 15)), Eye);
            pen.Fill($"eye-shine{side}", face,
                p => Sdf.Union(Sdf.Circle(p, eye + new Vector2(4, -6), 4.5f), Sdf.Circle(p, eye + new Vector2(-4, 6), 2)), Color.White);
            pen.Fill($"brow{side}", face, p => Sdf.Arc(p, eye + new Vector2(0, 8), 26, 4, -MathF.PI * 0.62f, -MathF.PI * 0.38f),
                Ink.WithAlpha(0.8f));
        }
        pen.Fill("tongue", face, p => Sdf.Intersect(FigurePen.Ellipse(p, new Vector2(160, 150), new Vector2(10, 13)), 146 - p.Y), Pink);
        pen.Fill("tongue-line", face, p => Sdf.Segment(p, new Vector2(160, 150), new Vector2(160, 158), 1), new Color(190, 70, 84));
        pen.Fill("mouth", face, Mouth, Ink);
        pen.Fill("nose", face, Nose, Eye);
        pen.Fill("nose-shine", face, p => FigurePen.Ellipse(p, new Vector2(154, 121), new Vector2(6, 3)), Color.White.WithAlpha(0.7f));
    }

    /// <summary>A line down from the nose into a smile of two small curves.</summary>
    private static float Mouth(Vector2 p)
    {
        var q = Folded(p);
        var drop = Sdf.Segment(p, new Vector2(160, 130), new Vector2(160, 140), 2);
        var smile = Sdf.Arc(q, new Vector2(171, 138), 11, 4, 0.15f, MathF.PI);
        return Sdf.Union(drop, smile);
    }

    /// <summary>A soft rounded triangle, wide at the top.</summary>
    private static float Nose(Vector2 p)
    {
        ReadOnlySpan<Vector2> shape = [new(146, 118), new(174, 118), new(160, 134)];
        return Sdf.Polygon(p, shape) - 5;
    }

    /// <summary>A red bow tie at the neck: two gathered wings round a knot.</summary>
    private static void PaintBowTie(FigurePen pen)
    {
        var bounds = new Area(104, 162, 112, 56);
        var knot = new Vector2(160, 190);
        pen.Fill("bow-outline", bounds, p => Sdf.Union(Wings(p, knot), KnotField(p, knot)) - 3, Ink);
        pen.Fill("bow", bounds, p => Wings(p, knot), p => Color.Lerp(new Color(232, 46, 58), new Color(150, 12, 30), (p.Y - 168) / 44), 2);
        pen.Fill("bow-folds", bounds, p => Sdf.Intersect(Wings(p, knot), Folds(p, knot)), new Color(120, 8, 24).WithAlpha(0.7f));
        pen.Fill("bow-shine", bounds, p => FigurePen.Ellipse(Folded(p), knot + new Vector2(27, -11), new Vector2(9, 3.5f)),
            Color.White.WithAlpha(0.45f), pen.Soft(4));
        pen.Fill("knot", bounds, p => KnotField(p, knot), p => Color.Lerp(Palette.Red, new Color(130, 10, 26), (p.Y - 178) / 24), 2);
    }

    private static float Wings(Vector2 p, Vector2 knot)
    {
        var q = new Vector2(MathF.Abs(p.X - knot.X), p.Y - knot.Y);
        ReadOnlySpan<Vector2> wing = [new(4, -4), new(40, -17), new(44, 0), new(40, 17), new(4, 4)];
        return Sdf.Polygon(q, wing) - 4;
    }

    private static float Folds(Vector2 p, Vector2 knot)
    {
        var q = new Vector2(MathF.Abs(p.X - knot.X), p.Y - knot.Y);
        return Sdf.Union(Sdf.Segment(q, new Vector2(14, -3), new Vector2(33, -9), 1.3f),
            Sdf.Segment(q, new Vector2(14, 3), new Vector2(33, 9), 1.3f));
    }

    private static float KnotField(Vector2 p, Vector2 knot) => Sdf.RoundedBox(p, knot, new Vector2(10, 12), 5);

    /// <summary>The dog is symmetric about x = 160 but for its tail and eye patch: a point folded onto the right half.</summary>
    private static Vector2 Folded(Vector2 p) => new(160 + MathF.Abs(p.X - 160), p.Y);
}
