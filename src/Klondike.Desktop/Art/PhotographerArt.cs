using Microsoft.Xna.Framework;

namespace Klondike.Desktop.Art;

using Color = Microsoft.Xna.Framework.Color;

/// <summary>
/// A press photographer in a dark suit and a fedora with a press card, seen from his left side, facing right, his
/// camera up at his eye and its lens tipped a little upwards. Flat colours, each part darkened on its far side and
/// caught by a cool rim of light on the side he faces.
/// </summary>
internal static class PhotographerArt
{
    public static readonly Vector2 Size = new(300, 460);

    private const float LensTilt = -0.17f;
    private static readonly Vector2 CameraCentre = new(210, 124);
    private static readonly Vector2 LensDirection = new(MathF.Cos(LensTilt), MathF.Sin(LensTilt));
    private static readonly Vector2 LensBase = CameraCentre + LensDirection * 30;
    private const float LensLength = 50;
    private const float LensRadius = 24;

    /// <summary>The middle of the lens's front glass, in the picture's units (y down).</summary>
    public static readonly Vector2 LensFront = LensBase + LensDirection * LensLength;

    private static readonly Vector2 Light = new(1, -0.35f);
    private static readonly Vector2 Away = new(-1, 0.45f);

    private static readonly Color Suit = new(36, 42, 70);
    private static readonly Color Lapel = new(48, 56, 92);
    private static readonly Color Trousers = new(30, 32, 48);
    private static readonly Color Leather = new(18, 16, 20);
    private static readonly Color Skin = new(232, 180, 146);
    private static readonly Color Hair = new(46, 32, 28);
    private static readonly Color Hat = new(70, 62, 70);
    private static readonly Color HatBand = new(24, 22, 28);
    private static readonly Color Shirt = new(238, 240, 246);
    private static readonly Color Tie = new(176, 20, 36);
    private static readonly Color CameraBlack = new(28, 28, 34);
    private static readonly Color Metal = new(150, 156, 168);
    private static readonly Color RimLight = new(150, 176, 240);
    private static readonly Color Shade = Color.Black.WithAlpha(0.32f);

    public static void Paint(Painter painter, bool facingLeft)
    {
        var pen = new FigurePen(painter, "photographer", Size.X, facingLeft);
        pen.Fill("ground", new Area(20, 424, 250, 36), p => FigurePen.Ellipse(p, new Vector2(146, 444), new Vector2(110, 9)),
            Color.Black.WithAlpha(0.35f), pen.Soft(14));
        PaintLegs(pen);
        PaintBody(pen);
        PaintHead(pen);
        PaintHat(pen);
        PaintCamera(pen);
        PaintShutterFinger(pen);
        PaintArm(pen);
    }

    /// <summary>Fills a part in one colour, shades its far side and lights its near edge.</summary>
    private static void Part(FigurePen pen, string name, Area bounds, DistanceField field, Color colour, float shadeDepth = 14,
        float rimDepth = 3.5f)
    {
        pen.Fill(name, bounds, field, colour);
        pen.Rim($"{name}-shade", bounds, field, Away, shadeDepth, Shade, shadeDepth * 0.5f);
        pen.Rim($"{name}-rim", bounds, field, Light, rimDepth, RimLight.WithAlpha(0.7f), 1.5f);
    }

    /// <summary>Mid-stride towards his subject: the back leg straight and angled back, the front knee bent forward.</summary>
    private static void PaintLegs(FigurePen pen)
    {
        Part(pen, "leg-back", new Area(60, 280, 90, 166), p => Leg(p, new(120, 300), new(108, 366), new(94, 426)), Trousers);
        Part(pen, "leg-front", new Area(130, 280, 90, 166), p => Leg(p, new(158, 300), new(184, 362), new(186, 426)), Trousers);
        Part(pen, "shoe-back", new Area(66, 412, 80, 40), p => ShoeField(p, new Vector2(96, 436)), Leather, 6, 2.5f);
        Part(pen, "shoe-front", new Area(158, 412, 80, 40), p => ShoeField(p, new Vector2(188, 436)), Leather, 6, 2.5f);
    }

    /// <summary>A trouser leg narrowing from the hip through the knee to the ankle.</summary>
    private static float Leg(Vector2 p, Vector2 hip, Vector2 knee, Vector2 ankle) =>
        FigurePen.Merge(Sdf.Segment(p, hip, knee, 20), Sdf.Segment(p, knee, ankle, 16.5f), 6);

    /// <summary>A shoe with its heel at the back and a rounded toe pointing ahead.</summary>
    private static float ShoeField(Vector2 p, Vector2 heel) =>
        FigurePen.Merge(Sdf.RoundedBox(p, heel + new Vector2(6, 2), new Vector2(24, 10), 6),
            FigurePen.Ellipse(p, heel + new Vector2(24, 0), new Vector2(16, 12)), 6);

    private static void PaintBody(FigurePen pen)
    {
        var bounds = new Area(80, 150, 140, 200);
        Part(pen, "jacket", bounds, Jacket, Suit, 20);
        pen.Fill("collar", bounds, p => Sdf.Polygon(p, [new(172, 168), new(196, 182), new(190, 214)]) - 2, Shirt);
        pen.Fill("tie", bounds, p => Sdf.Polygon(p, [new(188, 184), new(196, 188), new(200, 250), new(192, 258), new(186, 250)]), Tie);
        Part(pen, "lapel", bounds, p => Sdf.Polygon(p, [new(174, 172), new(186, 180), new(197, 228), new(186, 250), new(180, 214)]) - 1.5f,
            Lapel, 4, 2);
        Part(pen, "collar-back", bounds, p => Sdf.Polygon(p, [new(132, 176), new(150, 164), new(174, 170), new(170, 180), new(148, 176)]) - 2,
            Lapel, 4, 2);
        pen.Fill("pocket", bounds, p => Sdf.Segment(p, new Vector2(146, 290), new Vector2(184, 288), 1.6f), Color.Black.WithAlpha(0.45f));
        pen.Fill("button", bounds, p => Sdf.Circle(p, new Vector2(190, 276), 3.5f), new Color(80, 86, 110));
    }

    /// <summary>The jacket leans a little into the shot, its front filled out by the chest.</summary>
    private static float Jacket(Vector2 p)
    {
        ReadOnlySpan<Vector2> outline =
            [new(114, 178), new(150, 166), new(184, 176), new(203, 222), new(196, 292), new(204, 324), new(190, 334), new(110, 334), new(102, 298),
                new(104, 252), new(100, 212)];
        return Sdf.Polygon(p, outline) - 6;
    }

    private static void PaintHead(FigurePen pen)
    {
        var bounds = new Area(110, 60, 100, 110);
        pen.Fill("neck", bounds, p => Sdf.RoundedBox(p, new Vector2(160, 152), new Vector2(16, 16), 6), Skin);
        pen.Rim("neck-shade", bounds, p => Sdf.RoundedBox(p, new Vector2(160, 152), new Vector2(16, 16), 6), Away, 12, Shade, 8);
        Part(pen, "head", bounds, Head, Skin, 12, 3);
        pen.Fill("hair", bounds, p => Sdf.Intersect(Head(p), Sdf.Circle(p, new Vector2(128, 98), 30)), Hair);
        pen.Fill("ear", bounds, p => FigurePen.Ellipse(p, new Vector2(156, 116), new Vector2(8, 12)), new Color(214, 152, 120));
        pen.Fill("ear-inner", bounds, p => FigurePen.Ellipse(p, new Vector2(157, 117), new Vector2(3.5f, 6.5f)), new Color(180, 112, 90));
    }

    private static float Head(Vector2 p) =>
        FigurePen.Merge(FigurePen.Ellipse(p, new Vector2(162, 112), new Vector2(36, 40)),
            FigurePen.Ellipse(p, new Vector2(180, 134), new Vector2(20, 16)), 10);

    /// <summary>A fedora with a pinched crown, its brim dipping a little at the front, a press card tucked in its band.</summary>
    private static void PaintHat(FigurePen pen)
    {
        var bounds = new Area(90, 28, 150, 76);
        Part(pen, "hat-crown", bounds, HatCrown, Hat, 12);
        pen.Fill("hat-dent", bounds, p => FigurePen.Ellipse(p, new Vector2(162, 46), new Vector2(18, 4)), Color.Black.WithAlpha(0.3f), pen.Soft(4));
        pen.Fill("hat-band", bounds, p => Sdf.Intersect(HatCrown(p), MathF.Abs(p.Y - 78) - 6), HatBand);
        Part(pen, "hat-brim", bounds, p => FigurePen.Ellipse(FigurePen.Turned(p, new Vector2(164, 88), 0.08f), Vector2.Zero, new Vector2(66, 7)),
            Hat, 6, 2.5f);
        var card = new Area(126, 58, 30, 20);
        pen.Fill("press-card", bounds, p => Sdf.RoundedBox(p, card.Centre, card.Size / 2, 2), Shirt);
        pen.Text("PRESS", 6, card.Centre + new Vector2(0, 0.5f), new Color(20, 20, 24), 0.9f);
    }

    private static float HatCrown(Vector2 p) =>
        FigurePen.Merge(Sdf.RoundedBox(p, new Vector2(160, 66), new Vector2(38, 22), 14),
            FigurePen.Ellipse(p, new Vector2(160, 52), new Vector2(30, 16)), 8);

    /// <summary>A camera body with its prism on top and a long lens ending in a hood, tipped up by the lens's tilt.</summary>
    private static void PaintCamera(FigurePen pen)
    {
        var bounds = new Area(170, 70, 130, 100);
        Part(pen, "camera", bounds, p => TiltedBox(p, CameraCentre, new Vector2(32, 26), 7), CameraBlack, 10, 2.5f);
        Part(pen, "prism", bounds, p => TiltedBox(p, CameraCentre + new Vector2(-8, -30), new Vector2(15, 9), 4), CameraBlack, 6, 2);
        var barrelCentre = LensBase + LensDirection * (LensLength / 2);
        Part(pen, "lens", bounds, p => TiltedBox(p, barrelCentre, new Vector2(LensLength / 2, LensRadius), 4), new Color(40, 40, 48), 12, 2.5f);
        pen.Fill("lens-rings", bounds, p => LensRings(FigurePen.Turned(p, barrelCentre, LensTilt)), Metal);
        Part(pen, "lens-hood", bounds, p => TiltedBox(p, LensFront - LensDirection * 6, new Vector2(6, LensRadius + 3), 2.5f),
            new Color(34, 34, 40), 5, 2);
        pen.Fill("lens-rim", bounds, p => TiltedEllipse(p, LensFront, new Vector2(5, LensRadius + 2)), Metal);
        pen.Fill("lens-glass", bounds, p => TiltedEllipse(p, LensFront, new Vector2(4.5f, LensRadius - 4)), new Color(24, 40, 84));
        pen.Fill("lens-glint", bounds, p => TiltedEllipse(p, LensFront + new Vector2(1, -9), new Vector2(2, 5)), new Color(200, 220, 255));
        pen.Fill("shutter", bounds, p => TiltedBox(p, CameraCentre + new Vector2(18, -30), new Vector2(6, 3), 2), Metal);
    }

    /// <summary>A rounded box tipped up with the lens.</summary>
    private static float TiltedBox(Vector2 p, Vector2 centre, Vector2 half, float radius) =>
        Sdf.RoundedBox(FigurePen.Turned(p, centre, LensTilt), Vector2.Zero, half, radius);

    /// <summary>An ellipse tipped up with the lens, as its round front is seen from the side.</summary>
    private static float TiltedEllipse(Vector2 p, Vector2 centre, Vector2 radii) =>
        FigurePen.Ellipse(FigurePen.Turned(p, centre, LensTilt), Vector2.Zero, radii);

    /// <summary>The index finger of his far hand, on the shutter release.</summary>
    private static void PaintShutterFinger(FigurePen pen) =>
        Part(pen, "shutter-finger", new Area(200, 76, 50, 30), p => Sdf.Segment(p, new Vector2(220, 94), new Vector2(236, 90), 4.5f), Skin,
            4, 1.5f);

    /// <summary>Two bright bands round the barrel, for the focus and zoom rings.</summary>
    private static float LensRings(Vector2 local)
    {
        var barrel = Sdf.Box(local, Vector2.Zero, new Vector2(LensLength / 2 + 1, LensRadius + 1));
        var bands = Sdf.Union(MathF.Abs(local.X + 6) - 2.5f, MathF.Abs(local.X - 14) - 1.5f);
        return Sdf.Intersect(barrel, bands);
    }

    /// <summary>His left arm, nearer the viewer: the elbow tucked down in front of the chest and the hand under the lens.</summary>
    private static void PaintArm(FigurePen pen)
    {
        var bounds = new Area(130, 130, 150, 140);
        var shoulder = new Vector2(160, 194);
        var elbow = new Vector2(190, 246);
        var wrist = new Vector2(236, 168);
        Part(pen, "arm", bounds, p => FigurePen.Merge(Sdf.Segment(p, shoulder, elbow, 17), Sdf.Segment(p, elbow, wrist, 14.5f), 4), Suit, 12);
        pen.Fill("cuff", bounds, p => Sdf.Segment(p, wrist + new Vector2(-9, -4), wrist + new Vector2(5, 7), 4.5f), Shirt);
        DistanceField hand = p => FigurePen.Merge(FigurePen.Ellipse(p, new Vector2(248, 150), new Vector2(16, 11)),
            Sdf.Segment(p, new Vector2(244, 148), new Vector2(266, 140), 6), 5);
        Part(pen, "hand", bounds, hand, Skin, 8, 2);
        pen.Fill("fingers", bounds, p => Sdf.Union(Sdf.Segment(p, new Vector2(250, 146), new Vector2(262, 142), 0.9f),
            Sdf.Segment(p, new Vector2(252, 152), new Vector2(264, 146), 0.9f)), Color.Black.WithAlpha(0.3f));
        Part(pen, "thumb", bounds, p => Sdf.Segment(p, new Vector2(238, 150), new Vector2(254, 135), 5), Skin, 4, 1.5f);
    }
}
