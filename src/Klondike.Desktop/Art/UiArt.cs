using Microsoft.Xna.Framework;

namespace Klondike.Desktop.Art;

using Color = Microsoft.Xna.Framework.Color;

/// <summary>Plain user-interface pieces: flat white, panels, buttons, bars, pills, circles and the end-game buttons.</summary>
internal static class UiArt
{
    public static IEnumerable<ArtPiece> Pieces()
    {
        yield return new ArtPiece("ui/white", new Vector2(16), p => p.Fill(new Area(0, 0, 16, 16), Color.White)) { TrimPixels = 4, Opaque = true };
        yield return new ArtPiece("ui/panel-solid", new Vector2(120), PaintPanel) { Border = Thickness.Uniform(40), Opaque = true };
        yield return new ArtPiece("ui/button", new Vector2(120, 96), PaintButton) { Border = Thickness.Uniform(36) };
        yield return new ArtPiece("ui/pill", new Vector2(66), p => p.RoundedRect(new Area(0, 0, 66, 66), 33, Color.White))
        {
            Border = Thickness.Uniform(32),
        };
        yield return new ArtPiece("ui/circle", new Vector2(128),
            p => p.Shape("circle", new Area(0, 0, 128, 128), q => Sdf.Circle(q, new Vector2(64), 63.5f), Color.White));
        yield return new ArtPiece("ui/focus-ring", new Vector2(96), PaintFocusRing) { Border = Thickness.Uniform(40) };
        yield return new ArtPiece("ui/bar", new Vector2(64, 140), PaintBar) { Border = new Thickness(8, 8, 8, 28) };
        // The readouts of the time and the score: bare over the table on a phone, on a plaque on a tablet.
        yield return new ArtPiece("hud/readout", new Vector2(16), _ => { });
        yield return new ArtPiece("hud/readout-tablet", new Vector2(120, 96),
            p => p.RoundedRect(new Area(0, 0, 120, 96), 30, new Color(8, 14, 18).WithAlpha(0.55f))) { Border = Thickness.Uniform(36) };
        yield return new ArtPiece("ui/splash", new Vector2(64, 140), PaintSplash) { Border = new Thickness(8, 8, 8, 28) };
        for (var i = 0; i < BackStyle.All.Length; i++)
        {
            var style = BackStyle.All[i];
            yield return new ArtPiece($"finish/{i}", new Vector2(160, 96), p => PaintFinish(p, style)) { Border = Thickness.Uniform(36) };
        }
    }

    /// <summary>Dark glass: a deep solid fill, a lighter top and a fine light rim.</summary>
    private static void PaintPanel(Painter painter)
    {
        var area = new Area(0, 0, 120, 120);
        painter.RoundedRect(area, 30, uv => Color.Lerp(new Color(30, 38, 60), new Color(12, 16, 30), MathF.Min(1, uv.Y * 3)), 4);
        painter.RoundedOutline(area, 30, 2, Color.White.WithAlpha(0.14f));
    }

    /// <summary>
    /// The keyboard's focus ring, for tinting: a bright rounded line with a dark edge on both sides, all within ten
    /// units of its edge, hollow inside (the game sets it six units outside what it goes round).
    /// </summary>
    private static void PaintFocusRing(Painter painter)
    {
        var area = new Area(0, 0, 96, 96);
        painter.RoundedOutline(area, 26, 10, Color.Black.WithAlpha(0.55f));
        painter.RoundedOutline(area.Inset(2), 24, 6, Color.White);
    }

    /// <summary>A white glossy button for tinting: a bright upper half over a slightly shaded lower half.</summary>
    private static void PaintButton(Painter painter)
    {
        var area = new Area(0, 0, 120, 96);
        painter.RoundedRect(area, 28, new Color(150, 156, 168));
        var face = area.Inset(2);
        painter.RoundedRect(face, 26, uv => Color.Lerp(new Color(250, 251, 253), new Color(208, 213, 222), uv.Y), 4);
        painter.Shape("button-gloss", new Area(6, 4, 108, 40), GlossField, Color.White.WithAlpha(0.55f));
    }

    private static float GlossField(Vector2 p) => Sdf.RoundedBox(p, new Vector2(54, 20), new Vector2(54, 20), 20);

    private static void PaintBar(Painter painter)
    {
        var strip = new Area(0, 0, 64, 120);
        painter.Fill(strip, new Color(20, 26, 44).WithAlpha(0.92f), new Color(12, 16, 30).WithAlpha(0.92f));
        painter.Fill(new Area(0, 118, 64, 2), Palette.Gold.WithAlpha(0.7f));
        painter.Fill(new Area(0, 120, 64, 20), Color.Black.WithAlpha(0.35f), Color.Black.WithAlpha(0));
    }

    /// <summary>The splash's header strip: the bar made opaque, so nothing of the header shows through it.</summary>
    private static void PaintSplash(Painter painter)
    {
        painter.Fill(new Area(0, 0, 64, 120), new Color(26, 34, 58), new Color(12, 16, 30));
        painter.Fill(new Area(0, 118, 64, 2), Palette.Gold);
        painter.Fill(new Area(0, 120, 64, 20), Color.Black.WithAlpha(0.35f), Color.Black.WithAlpha(0));
    }

    /// <summary>The end-game button in the colours of a card back, with the back's pattern faint on it.</summary>
    private static void PaintFinish(Painter painter, BackStyle style)
    {
        var area = new Area(0, 0, 160, 96);
        painter.RoundedRect(area, 28, style.Deep);
        var face = area.Inset(3);
        painter.RoundedRect(face, 25, uv => Color.Lerp(style.Light, style.Deep, uv.Y * 0.9f), 4);
        painter.Shape("finish-gloss", new Area(8, 5, 144, 40), p => Sdf.RoundedBox(p, new Vector2(72, 20), new Vector2(72, 20), 20),
            Color.White.WithAlpha(0.22f));
        painter.RoundedOutline(face, 25, 1.5f, style.Line.WithAlpha(0.6f));
    }
}
