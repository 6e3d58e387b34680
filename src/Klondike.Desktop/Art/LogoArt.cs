using Microsoft.Xna.Framework;

namespace Klondike.Desktop.Art;

using Color = Microsoft.Xna.Framework.Color;

/// <summary>The title logo: a fan of five cards behind the gold name of the game, over a red "TIME ATTACK" ribbon.</summary>
internal static class LogoArt
{
    public static readonly Vector2 Size = new(900, 520);

    private static readonly Vector2 FanPivot = new(450, 420);
    private const float FanRadius = 262;
    private const float FanStep = 0.31f;
    private const float FanLift = 7;
    private static readonly Vector2 CardHalf = new(75, 105);
    private const float CardRadius = 14;
    private static readonly CardSuit[] FanSuits = [CardSuit.Clubs, CardSuit.Hearts, CardSuit.Spades, CardSuit.Diamonds, CardSuit.Clubs];

    /// <summary>Stamps of a shape that add up to a soft shadow below it.</summary>
    private static readonly Vector2[] ShadowOffsets = [new(0, 3), new(0, 6), new(-3, 7), new(3, 7), new(0, 10)];

    private const string Title = "KLONDIKE";
    private static readonly Vector2 TitleCentre = new(450, 326);
    private const float TitleCapHeight = 112;
    private const float TitleWidthScale = 0.9f;
    private static readonly Color TitleFace = new(244, 186, 58);
    private static readonly Color TitleShine = new(255, 240, 184);
    private static readonly Color TitleDepth = new(150, 88, 22);
    private static readonly Color TitleOutline = new(44, 20, 14);

    private static readonly Area Band = new(190, 418, 520, 66);
    private const float TailDrop = 18;
    private const float TailLength = 78;
    private static readonly Color RibbonTop = new(230, 48, 58);
    private static readonly Color RibbonBottom = new(158, 14, 32);
    private static readonly Color RibbonTail = new(150, 14, 32);
    private static readonly Color RibbonFold = new(74, 4, 16);

    public static void Paint(Painter painter)
    {
        var pen = new FigurePen(painter, "logo", Size.X);
        var mirror = new FigurePen(painter, "logo", Size.X, mirrored: true);
        PaintFan(pen, mirror);
        PaintTitle(painter);
        PaintRibbon(pen, mirror);
    }

    /// <summary>
    /// The cards from left to right, each over the one before it. The fan is symmetric, so the cards left of the
    /// middle are those on the right mirrored.
    /// </summary>
    private static void PaintFan(FigurePen pen, FigurePen mirror)
    {
        for (var i = 0; i < FanSuits.Length; i++)
        {
            var step = i - FanSuits.Length / 2;
            PaintCard(step < 0 ? mirror : pen, Math.Abs(step), FanSuits[i]);
        }
    }

    /// <summary>
    /// Where a card turned by <paramref name="angle"/> lies: round the fan's pivot, the outer cards lifted a little so
    /// that their lower corners stay above the title's letters, where they would show through the gaps in O and D.
    /// </summary>
    private static Vector2 CardCentre(float angle)
    {
        var (sin, cos) = MathF.SinCos(angle);
        var lift = FanLift * angle * angle / (FanStep * FanStep);
        return FanPivot + FanRadius * new Vector2(sin, -cos) - new Vector2(0, lift);
    }

    /// <summary>A point in the frame of the card turned by <paramref name="angle"/>, from its middle.</summary>
    private static Vector2 OnCard(Vector2 p, float angle) => FigurePen.Turned(p, CardCentre(angle), angle);

    private static float CardField(Vector2 p, float angle, float grow) =>
        Sdf.RoundedBox(OnCard(p, angle), Vector2.Zero, CardHalf + new Vector2(grow), CardRadius + grow);

    /// <summary>
    /// The card <paramref name="step"/> places right of the middle: a soft shadow on what lies below and a fine grey
    /// edge (both the card's own stencil stamped a little off), white paper, a gold frame and the suit in the middle
    /// and in its two upper corners (the lower ones lie behind the title).
    /// </summary>
    private static void PaintCard(FigurePen pen, int step, CardSuit suit)
    {
        var angle = step * FanStep;
        var (sin, cos) = MathF.SinCos(angle);
        var centre = CardCentre(angle);
        var bounds = Area.Around(centre, 2 * (MathF.Abs(CardHalf.X * cos) + MathF.Abs(CardHalf.Y * sin)) + 8,
            2 * (MathF.Abs(CardHalf.X * sin) + MathF.Abs(CardHalf.Y * cos)) + 8);
        var card = $"card{step}";
        DistanceField paper = p => CardField(p, angle, 0);
        pen.Stamp(card, bounds, paper, ShadowOffsets, Color.Black.WithAlpha(0.1f));
        pen.Stamp(card, bounds, paper, [new Vector2(-1.2f, 0), new(1.2f, 0), new(0, -1.2f), new(0, 1.2f)], Palette.CardEdge);
        pen.Fill(card, bounds, paper, Palette.PaperTop);
        pen.Fill($"{card}-frame", bounds, p => Sdf.Ring(CardField(p, angle, -9), 1.6f), Palette.Gold.WithAlpha(0.85f));
        var ink = Palette.Ink(suit);
        var shape = SuitShapes.Field(suit);
        PaintPip(pen, $"{card}-pip{suit}", shape, angle, Vector2.Zero, 34, ink);
        foreach (var corner in new[] { new Vector2(-52, -76), new(52, -76) })
            PaintPip(pen, $"{card}-corner{corner}{suit}", shape, angle, corner, 12, ink);
    }

    private static void PaintPip(FigurePen pen, string part, DistanceField shape, float angle, Vector2 at, float half, Color ink)
    {
        var centre = CardCentre(angle) + Sdf.Rotate(at, Vector2.Zero, angle);
        pen.Fill(part, Area.Around(centre, 3 * half, 3 * half), p => Pip(shape, OnCard(p, angle), at, half), ink);
    }

    /// <summary>A suit symbol <paramref name="half"/> units from its middle to its edge, at a place on the card.</summary>
    private static float Pip(DistanceField shape, Vector2 local, Vector2 at, float half) => shape((local - at) / half) * half;

    /// <summary>
    /// The name in bold gold: a soft shadow, a dark outline, a bronze depth below the letters and a pale shine along
    /// their upper edges, with two glints.
    /// </summary>
    private static void PaintTitle(Painter painter)
    {
        StampTitle(painter, TitleCentre + new Vector2(0, 16), 10, 5, Color.Black.WithAlpha(0.17f));
        StampTitle(painter, TitleCentre + new Vector2(0, 4), 9, 12, TitleOutline);
        for (var depth = 7f; depth >= 1; depth -= 1.5f)
            painter.Text(Title, TitleCapHeight, TitleCentre + new Vector2(0, depth), TitleDepth, TitleWidthScale);
        painter.Text(Title, TitleCapHeight, TitleCentre + new Vector2(0, -4), TitleShine, TitleWidthScale);
        painter.Text(Title, TitleCapHeight, TitleCentre, TitleFace, TitleWidthScale);
        PaintGlint(painter, TitleCentre + new Vector2(-318, -50), 24);
        PaintGlint(painter, TitleCentre + new Vector2(326, 44), 17);
    }

    /// <summary>The title set <paramref name="count"/> times round a circle, which adds up to an outline or a soft shadow.</summary>
    private static void StampTitle(Painter painter, Vector2 centre, float radius, int count, Color colour)
    {
        for (var i = 0; i < count; i++)
        {
            var (sin, cos) = MathF.SinCos(i * MathF.Tau / count);
            painter.Text(Title, TitleCapHeight, centre + radius * new Vector2(cos, sin), colour, TitleWidthScale);
        }
    }

    private static void PaintGlint(Painter painter, Vector2 centre, float size)
    {
        var area = Area.Around(centre, size * 2, size * 2);
        var middle = new Vector2(size);
        painter.Shape($"logo-glint{size}", area, p => BackArt.Star(p, middle, size - 1, size * 0.16f), Color.White,
            edge: Falloff.Glow(5 * painter.PixelsPerUnit, 1.5f));
    }

    /// <summary>A red ribbon whose ends fold back behind it into notched tails, trimmed with fine gold lines.</summary>
    private static void PaintRibbon(FigurePen pen, FigurePen mirror)
    {
        var end = new Area(Band.Centre.X, Band.Y, Band.Width / 2 + TailLength + 4, Band.Height + TailDrop + 2);
        foreach (var side in new[] { pen, mirror })
        {
            side.Stamp("ribbon-tail", end, Tail, ShadowOffsets, Color.Black.WithAlpha(0.12f));
            side.Fill("ribbon-tail", end, Tail, RibbonTail);
            side.Fill("ribbon-tail-shade", end, p => Sdf.Intersect(Tail(p), (Band.Bottom + TailDrop - 26 - p.Y) / 14), RibbonFold.WithAlpha(0.5f));
            side.Fill("ribbon-fold", end, Fold, RibbonFold);
        }
        DistanceField band = p => Sdf.Box(p, Band.Centre, Band.Size / 2);
        pen.Stamp("ribbon-band", Band, band, ShadowOffsets, Color.Black.WithAlpha(0.12f));
        pen.Fill("ribbon-band", Band, band, p => RibbonShade((p.Y - Band.Y) / Band.Height), 8);
        foreach (var y in new[] { Band.Y + 7, Band.Bottom - 7 })
            pen.Painter.Fill(new Area(Band.X, y - 1.25f, Band.Width, 2.5f), Palette.PaleGold.WithAlpha(0.9f));
        pen.Text("TIME ATTACK", 34, Band.Centre + new Vector2(0, 3), RibbonFold.WithAlpha(0.8f), 1.08f);
        pen.Text("TIME ATTACK", 34, Band.Centre, Color.White, 1.08f);
    }

    /// <summary>The band's red from top to bottom (0..1): light above, deep below, with a soft sheen across its upper part.</summary>
    private static Color RibbonShade(float down)
    {
        var sheen = MathF.Max(0, 1 - MathF.Abs(down - 0.26f) / 0.2f);
        return Color.Lerp(Color.Lerp(RibbonTop, RibbonBottom, down), Color.White, 0.14f * sheen);
    }

    /// <summary>The right tail: a strip hanging lower than the band with a V cut into its outer end.</summary>
    private static float Tail(Vector2 p)
    {
        var inner = Band.Right;
        var outer = Band.Right + TailLength;
        var top = Band.Y + TailDrop;
        var bottom = Band.Bottom + TailDrop;
        ReadOnlySpan<Vector2> tail =
            [new(inner, top), new(outer, top), new(outer - 24, (top + bottom) / 2), new(outer, bottom), new(inner, bottom)];
        return Sdf.Polygon(p, tail);
    }

    /// <summary>The dark triangle where the band turns back into the right tail.</summary>
    private static float Fold(Vector2 p)
    {
        ReadOnlySpan<Vector2> fold =
            [new(Band.Right - 24, Band.Bottom - 1), new(Band.Right + 1, Band.Bottom - 1), new(Band.Right + 1, Band.Bottom + TailDrop)];
        return Sdf.Polygon(p, fold);
    }
}
