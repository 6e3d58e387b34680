using Microsoft.Xna.Framework;

namespace Klondike.Desktop.Art;

using Color = Microsoft.Xna.Framework.Color;

/// <summary>
/// Glows and shadows around a card and the particles of the celebrations. The card-shaped ones are larger than a
/// card by their margin on every side, card centred, so they are drawn centred on the card at their own size.
/// </summary>
internal static class EffectArt
{
    public const float ShadowMargin = 16;
    public const float GlowMargin = 20;
    /// <summary>The foundation flash is shown in the hint outline's frame, so it shares its margin.</summary>
    public const float FlashMargin = GlowMargin;

    public static IEnumerable<ArtPiece> Pieces()
    {
        yield return new ArtPiece("card/shadow", CardFrame.PaddedSize(ShadowMargin), PaintShadow);
        yield return new ArtPiece("hint/glow", CardFrame.PaddedSize(GlowMargin), PaintGlow);
        yield return new ArtPiece("flash/red", CardFrame.PaddedSize(FlashMargin),
            p => PaintFlash(p, new Color(255, 236, 160), new Color(255, 150, 60), new Color(230, 40, 30)));
        yield return new ArtPiece("flash/black", CardFrame.PaddedSize(FlashMargin),
            p => PaintFlash(p, new Color(245, 250, 255), new Color(170, 200, 255), new Color(60, 100, 230)));
        yield return new ArtPiece("particle/spark", new Vector2(32), PaintSpark);
        yield return new ArtPiece("particle/star", new Vector2(48), PaintTwinkle);
        yield return new ArtPiece("particle/confetti", new Vector2(16, 10),
            p => p.RoundedRect(new Area(0, 0, 16, 10), 2.5f, Color.White));
    }

    private static DistanceField CardField(Area within, float grow) =>
        p => Sdf.RoundedBox(p, within.Size / 2, CardFrame.Size / 2 + new Vector2(grow), CardFrame.Radius + grow);

    private static void PaintShadow(Painter painter)
    {
        var whole = new Area(0, 0, CardFrame.Width + 2 * ShadowMargin, CardFrame.Height + 2 * ShadowMargin);
        var soft = ShadowMargin * painter.PixelsPerUnit;
        painter.Shape("card-shadow", whole, CardField(whole, -4), Color.Black.WithAlpha(0.55f),
            edge: new EdgeProfile(d => Falloff.Smooth(1 - (d + soft * 0.35f) / soft), soft));
    }

    /// <summary>A bright rim on the card's edge with light bleeding outwards and a little inwards.</summary>
    private static void PaintGlow(Painter painter)
    {
        var whole = new Area(0, 0, CardFrame.Width + 2 * GlowMargin, CardFrame.Height + 2 * GlowMargin);
        var reach = GlowMargin * painter.PixelsPerUnit;
        var inside = 5 * painter.PixelsPerUnit;
        painter.Shape("hint-glow", whole, CardField(whole, 1), Color.White,
            edge: new EdgeProfile(d => d < 0 ? Falloff.Smooth(1 + d / inside) : MathF.Pow(Falloff.Smooth(1 - d / reach), 1.6f), reach));
    }

    /// <summary>A burst: a hot rim round the card fading out through warm colour, with soft rays behind it.</summary>
    private static void PaintFlash(Painter painter, Color core, Color warm, Color outer)
    {
        var size = CardFrame.PaddedSize(FlashMargin);
        var whole = new Area(0, 0, size.X, size.Y);
        var ppu = painter.PixelsPerUnit;
        var rays = FlashMargin * ppu;
        var centre = size / 2;
        painter.Shape("flash-rays", whole, p => FlashRays(p - centre), outer.WithAlpha(0.55f),
            edge: new EdgeProfile(d => MathF.Pow(Falloff.Smooth(-d / rays), 1.5f), rays));
        var wide = FlashMargin * 0.8f * ppu;
        painter.Shape("flash-wide", whole, CardField(whole, 0), warm.WithAlpha(0.8f),
            edge: new EdgeProfile(d => d < 0 ? 0.35f : MathF.Pow(Falloff.Smooth(1 - d / wide), 2), wide));
        var near = 10 * ppu;
        painter.Shape("flash-near", whole, CardField(whole, 0), core,
            edge: new EdgeProfile(d => MathF.Pow(Falloff.Smooth(1 - MathF.Abs(d) / near), 1.5f), near));
    }

    /// <summary>Eight soft rays around the middle, longer up and down to follow the card.</summary>
    private static float FlashRays(Vector2 p)
    {
        var stretched = new Vector2(p.X / 0.78f, p.Y / 1.1f);
        var angle = MathF.Atan2(stretched.Y, stretched.X);
        var ray = 0.5f + 0.5f * MathF.Cos(angle * 8);
        var length = stretched.Length();
        return length - (70 + 90 * ray * ray);
    }

    private static void PaintSpark(Painter painter)
    {
        var reach = 16 * painter.PixelsPerUnit;
        painter.Shape("spark", new Area(0, 0, 32, 32), p => Vector2.Distance(p, new Vector2(16)) - 2, Color.White,
            edge: new EdgeProfile(d => d < 0 ? 1 : MathF.Pow(Falloff.Smooth(1 - d / (reach - 2)), 2.2f), reach));
    }

    private static void PaintTwinkle(Painter painter)
    {
        var area = new Area(0, 0, 48, 48);
        var halo = 10 * painter.PixelsPerUnit;
        painter.Shape("twinkle-halo", area, p => Vector2.Distance(p, new Vector2(24)) - 3, Color.White.WithAlpha(0.5f),
            edge: new EdgeProfile(d => d < 0 ? 1 : MathF.Pow(Falloff.Smooth(1 - d / halo), 2), halo));
        painter.Shape("twinkle", area, p => BackArt.Star(p, new Vector2(24), 23, 3.5f), Color.White);
    }
}
