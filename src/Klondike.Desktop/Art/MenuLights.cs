using Microsoft.Xna.Framework;

namespace Klondike.Desktop.Art;

using Color = Microsoft.Xna.Framework.Color;

/// <summary>
/// The lights of the menu's premiere: the sunburst behind the logo, camera flashes, searchlight beams and the gold
/// glow round a chosen thumbnail. All are symmetric, so each is rasterised over a half or a quarter and flipped.
/// </summary>
internal static class MenuLights
{
    public const float RaysSize = 1000;
    public const float FlashSize = 256;
    public static readonly Vector2 BeamSize = new(160, 900);
    public static readonly Vector2 HighlightSize = new(220, 300);
    public const int HighlightBorder = 40;
    private const float BeamBand = 150;

    private const int RayCount = 16;
    private const float RayHalfAngle = MathF.PI / RayCount * 0.42f;
    /// <summary>How fast a ray thins out towards the picture's edge, against how it widens from the middle.</summary>
    private const float RayFade = 0.055f;
    private const float RayDepth = 16;
    /// <summary>Where the rays have faded out, short of the picture's edge so that only the middle is rasterised.</summary>
    private const float RayReach = 440;
    private static readonly Color Sun = new(255, 214, 120);
    private static readonly Color Cool = new(150, 190, 255);

    /// <summary>
    /// Golden rays from the middle over a faint warm halo. Each ray is soft, brightest along its middle a little way
    /// out, and fades away before the picture's edge.
    /// </summary>
    public static void PaintRays(Painter painter)
    {
        var area = new Area(0, 0, RaysSize, RaysSize);
        var centre = area.Size / 2;
        var middle = Area.Around(centre, 2 * RayReach, 2 * RayReach);
        var cell = (int)MathF.Ceiling(2 * RayReach / 22 * painter.PixelsPerUnit);
        painter.Grain("rays-halo", middle, cell, (_, _) => 1, uv => Sun.WithAlpha(HaloOpacity(uv)), cell);
        Symmetric.Quarters(painter, "rays", middle, p => Ray(p - new Vector2(RayReach)), Sun.WithAlpha(0.3f),
            Falloff.Inward(RayDepth * painter.PixelsPerUnit));
    }

    /// <summary>The halo's opacity across the rays' square (0..1 each way), gone by the edge of its inscribed circle.</summary>
    private static float HaloOpacity(Vector2 uv)
    {
        var radius = Vector2.Distance(uv, new Vector2(0.5f)) * 2;
        return 0.22f * MathF.Pow(Falloff.Smooth(1 - radius), 2.2f);
    }

    /// <summary>How far a point lies outside the nearest ray (negative inside), a ray ending in a long taper at the edge.</summary>
    private static float Ray(Vector2 p)
    {
        var radius = p.Length();
        var step = MathF.Tau / RayCount;
        var angle = MathF.Atan2(p.Y, p.X);
        var off = MathF.Abs(angle - step * MathF.Round(angle / step));
        var side = radius * MathF.Sin(off - RayHalfAngle);
        return MathF.Max(side, (radius - RayReach) * RayFade);
    }

    /// <summary>A camera flash: a white-hot core in a cool glow, crossed by a four-pointed glint.</summary>
    public static void PaintFlash(Painter painter)
    {
        var area = new Area(0, 0, FlashSize, FlashSize);
        var centre = area.Size / 2;
        var ppu = painter.PixelsPerUnit;
        Symmetric.Quarters(painter, "flash-glow", area, p => Vector2.Distance(p, centre), Cool.WithAlpha(0.7f),
            Falloff.Glow(FlashSize / 2 * ppu, 1.7f));
        Symmetric.Quarters(painter, "flash-bloom", area, p => Vector2.Distance(p, centre) - 8, new Color(220, 235, 255).WithAlpha(0.9f),
            Falloff.Glow(60 * ppu, 1.8f));
        Symmetric.Quarters(painter, "flash-glint", area, p => Glint(p - centre), Color.White.WithAlpha(0.95f), Falloff.Glow(10 * ppu, 1.6f));
        Symmetric.Quarters(painter, "flash-core", area, p => Vector2.Distance(p, centre) - 15, Color.White, Falloff.Soft(8 * ppu));
    }

    /// <summary>A thin four-pointed star whose points grow fainter towards their tips: the field rises with the distance from the middle.</summary>
    private static float Glint(Vector2 p) => (BackArt.Star(p, Vector2.Zero, FlashSize / 2 - 14, 5) + 0.07f * p.Length()) * 0.93f;

    /// <summary>
    /// A searchlight beam rising from a narrow source at the bottom, brightest along its axis and fading with length,
    /// drawn in bands down its length so that no stencil is much taller than it is wide.
    /// </summary>
    public static void PaintBeam(Painter painter)
    {
        const float depth = 12;
        for (var top = 0f; top < BeamSize.Y; top += BeamBand)
        {
            var band = new Area(0, top, BeamSize.X, MathF.Min(BeamBand, BeamSize.Y - top));
            Symmetric.Halves(painter, $"beam{top}", band, p => BeamDepth(p + new Vector2(0, band.Y), depth), Color.White.WithAlpha(0.8f),
                Falloff.Inward(depth * 0.85f * painter.PixelsPerUnit));
        }
    }

    /// <summary>
    /// How far a point is inside the beam (negative inside), scaled so that its axis is <paramref name="depth"/> deep
    /// at every height; its bottom end fades in over a short way and it thins away towards its top.
    /// </summary>
    private static float BeamDepth(Vector2 p, float depth)
    {
        var rise = 1 - p.Y / BeamSize.Y;
        var half = 12 + (BeamSize.X / 2 - 10) * rise;
        var across = (MathF.Abs(p.X - BeamSize.X / 2) - half) / half * depth;
        var bottom = (p.Y - BeamSize.Y + 2) * depth / 40;
        var length = -0.85f * depth * MathF.Pow(1 - rise, 1.2f);
        return MathF.Max(MathF.Max(across, bottom), length);
    }

    /// <summary>A gold frame with light spilling out of it and a little into the middle; it stretches by its border.</summary>
    public static void PaintHighlight(Painter painter)
    {
        var area = new Area(0, 0, HighlightSize.X, HighlightSize.Y);
        var frame = area.Inset(17);
        const float radius = 20;
        var ppu = painter.PixelsPerUnit;
        DistanceField outline = p => Sdf.RoundedBox(p, area.Size / 2, frame.Size / 2, radius) + 3;
        Symmetric.Quarters(painter, "highlight-glow", area, p => Sdf.Ring(outline(p), 6), Palette.Gold.WithAlpha(0.75f), Falloff.Glow(16 * ppu, 2));
        Symmetric.Quarters(painter, "highlight-band", area, p => Sdf.Ring(outline(p), 6), Palette.Gold);
        Symmetric.Quarters(painter, "highlight-shine", area, p => Sdf.Ring(outline(p), 2), new Color(255, 240, 190));
    }
}
