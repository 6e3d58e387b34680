using Microsoft.Xna.Framework;

namespace Klondike.Desktop.Art;

using Color = Microsoft.Xna.Framework.Color;

/// <summary>
/// The main menu's backdrop: a night stage under a spotlight, framed by velvet curtains, for the same three screen
/// shapes as the tables. The light, the vignette and the floor's glow are one grained gradient; the far lights, the
/// curtains, a shadow under the top and the pelmet lie over it.
/// </summary>
internal static class StageArt
{
    private const float Width = 1080;
    private const float PelmetDepth = 150;
    private const float CurtainWidth = 230;
    /// <summary>The field's range across a fold, from its crest to the hollow beside it, over which its light falls off.</summary>
    private const float FoldDepth = 10;
    private const float CurtainBand = 200;

    private static readonly Color Indigo = new(14, 14, 46);
    private static readonly Color Plum = new(40, 18, 64);
    private static readonly Color Velvet = new(76, 14, 38);
    private static readonly Color Spot = new(120, 104, 150);
    private static readonly Color Floor = new(170, 78, 34);
    private static readonly Color Velour = new(112, 14, 34);
    private static readonly Color ClothDeep = new(54, 4, 18);
    private static readonly Color ClothShadow = new(78, 8, 26);
    private static readonly Color Fold = new(206, 52, 70);
    private static readonly Color Sheen = new(240, 100, 110);

    public static IEnumerable<ArtPiece> Pieces()
    {
        foreach (var (shape, ratio) in TableArt.Shapes)
            yield return new ArtPiece($"menu/backdrop/{shape}", new Vector2(Width, Width * ratio), p => Paint(p, Width * ratio))
            {
                TrimPixels = 1,
                Opaque = true,
            };
    }

    private static void Paint(Painter painter, float height)
    {
        var area = new Area(0, 0, Width, height);
        painter.Grain("stage-grain", area, 128, (x, y) => 1 - TableArt.Hash(x, y, 5) * 0.07f, uv => Air(uv, height / Width), cellPixels: 32);
        PaintFarLights(painter, height);
        PaintCurtain(new FigurePen(painter, "stage", Width), height);
        PaintCurtain(new FigurePen(painter, "stage", Width, mirrored: true), height);
        painter.Fill(new Area(0, PelmetDepth - 40, Width, 340), Color.Black.WithAlpha(0.4f), Color.Black.WithAlpha(0));
        PaintPelmet(new FigurePen(painter, "stage", Width));
    }

    /// <summary>Indigo above, velvet red below, lit a little above the middle, darker at the sides, warm at the floor.</summary>
    private static Color Air(Vector2 uv, float aspect)
    {
        var sky = uv.Y < 0.5f ? Color.Lerp(Indigo, Plum, uv.Y / 0.5f) : Color.Lerp(Plum, Velvet, (uv.Y - 0.5f) / 0.5f);
        var spot = new Vector2((uv.X - 0.5f) * 1.15f, (uv.Y - 0.4f) * aspect * 0.85f).Length();
        var lit = Color.Lerp(sky, Spot, 0.55f * MathF.Pow(Falloff.Smooth(1 - spot / 0.62f), 1.6f));
        var floor = new Vector2((uv.X - 0.5f) * 0.9f, (uv.Y - 1.02f) * aspect * 1.6f).Length();
        var warm = Color.Lerp(lit, Floor, 0.5f * MathF.Pow(Falloff.Smooth(1 - floor / 0.55f), 1.4f));
        var side = MathF.Abs(uv.X - 0.5f) * 2;
        return Color.Lerp(warm, Color.Black, 0.35f * side * side);
    }

    /// <summary>Out-of-focus lights far back in the dark above the stage.</summary>
    private static void PaintFarLights(Painter painter, float height)
    {
        for (var i = 0; i < 16; i++)
        {
            var x = 150 + TableArt.Hash(i, 1, 5) * (Width - 300);
            var y = PelmetDepth + 40 + TableArt.Hash(i, 2, 5) * height * 0.45f;
            var size = 14 + 22 * (i % 3);
            var colour = (i % 2 == 0 ? Palette.PaleGold : new Color(190, 200, 255)).WithAlpha(0.05f + 0.08f * TableArt.Hash(i, 3, 5));
            var reach = size * 0.4f * painter.PixelsPerUnit;
            painter.Shape($"stage-bokeh{size}", Area.Around(new Vector2(x, y), size, size),
                p => Vector2.Distance(p, new Vector2(size / 2f)) - size * 0.3f, colour, edge: Falloff.Glow(reach, 1.5f));
        }
    }

    /// <summary>
    /// A curtain drawn back to the side: it hangs wide from the pelmet, is gathered in at two thirds of the way down and
    /// falls a little wider to the floor, its folds crowding in where it is gathered, light catching its inner edge.
    /// It is drawn in flat layers, so the curtain on the other side is the same stencils flipped, and in bands down its
    /// length, so that no stencil is much taller than it is wide.
    /// </summary>
    private static void PaintCurtain(FigurePen pen, float height)
    {
        var ppu = pen.Painter.PixelsPerUnit;
        var folds = new EdgeProfile(d => FoldLight(d / (FoldDepth * ppu)), FoldDepth * ppu);
        for (var top = 0f; top < height; top += CurtainBand)
        {
            var band = new Area(0, top, CurtainWidth, MathF.Min(CurtainBand, height - top));
            pen.Fill($"curtain{height}-{top}", band, p => Cloth(p, height), ClothShadow);
            pen.Fill($"folds{height}-{top}", band, p => Folds(p, height), Fold.WithAlpha(0.55f), folds);
            pen.Fill($"curtain-edge{height}-{top}", band, p => Sdf.Ring(Cloth(p, height) + 6, 7), Sheen.WithAlpha(0.4f), pen.Soft(8));
        }
    }

    /// <summary>Roughly the distance outside the curtain, negative inside it.</summary>
    private static float Cloth(Vector2 p, float height) => (p.X - Inner(p.Y, height)) * 0.9f;

    /// <summary>The curtain's inner edge at a height: wide at the top, gathered in at the tie, flaring to the floor.</summary>
    private static float Inner(float y, float height)
    {
        var tie = height * 0.66f;
        if (y < tie)
        {
            var t = y / tie;
            return CurtainWidth - 130 * t * t;
        }
        var below = (y - tie) / (height - tie);
        return CurtainWidth - 130 + 70 * below * (2 - below);
    }

    /// <summary>
    /// How far a point is from the crest of the nearest of the curtain's five folds, up to <see cref="FoldDepth"/> in the
    /// hollow between two; deeper towards the wall and near the curtain's edge, and beyond it outside the curtain.
    /// </summary>
    private static float Folds(Vector2 p, float height)
    {
        var inner = Inner(p.Y, height);
        var u = p.X / inner * 5;
        var crest = MathF.Abs(u - MathF.Round(u)) * 2 * FoldDepth;
        var wall = (1 - p.X / CurtainWidth) * 0.4f * FoldDepth;
        return MathF.Max(crest + wall, Cloth(p, height) + FoldDepth);
    }

    /// <summary>The light on velvet at a depth into a fold (0 on the crest, 1 in the hollow): a soft rounded falloff.</summary>
    private static float FoldLight(float depth) => 0.5f + 0.5f * MathF.Cos(MathF.PI * Math.Clamp(depth, 0, 1));

    /// <summary>The pelmet across the top: velvet swags with a gold fringe, lighter where each swag hangs lowest.</summary>
    private static void PaintPelmet(FigurePen pen)
    {
        var bounds = new Area(0, 0, Width, PelmetDepth + 40);
        pen.Fill("pelmet-shadow", bounds, p => BelowHem(p, 8), Color.Black.WithAlpha(0.45f), pen.Soft(30));
        pen.Fill("pelmet", bounds, p => BelowHem(p, 0), p => Color.Lerp(ClothDeep, Velour, p.Y / PelmetDepth), 8);
        pen.Fill("pelmet-sheen", bounds, p => Sdf.Ring(BelowHem(p, -34), 18), Fold.WithAlpha(0.28f), pen.Soft(20));
        pen.Fill("pelmet-fringe", bounds, p => Sdf.Ring(BelowHem(p, -4), 7), Palette.Gold.WithAlpha(0.8f));
    }

    /// <summary>Roughly the distance below the pelmet's hem moved down by <paramref name="drop"/>, negative above it.</summary>
    private static float BelowHem(Vector2 p, float drop) => (p.Y - Hem(p.X) - drop) * 0.75f;

    /// <summary>The lower edge of the pelmet: five swags, each hanging lowest in its middle.</summary>
    private static float Hem(float x)
    {
        const float swag = Width / 5;
        var t = x / swag - MathF.Floor(x / swag);
        return PelmetDepth - 60 + 60 * MathF.Sin(t * MathF.PI);
    }
}
