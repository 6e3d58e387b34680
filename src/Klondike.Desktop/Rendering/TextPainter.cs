using System.Numerics;
using FontStashSharp;
using Klondike.Engine;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Klondike.Desktop.Rendering;

/// <summary>
/// Sets a label's text: glyphs are rasterised at the size they take on screen (so text is sharp at any
/// window size), laid out in lines, wrapped or shrunk to fit the label's rectangle, and placed through
/// the label's transform. Small text is raised to the legible floor, as far as its box leaves room.
/// </summary>
internal sealed class TextPainter(FontSystem fonts, ScreenBatch batch)
{
    private const float LargestGlyphs = 360f;
    private readonly List<string> lines = new();

    /// <summary>The label's letter spacing in pixels: it widens the text, so lines are measured with it.</summary>
    private float spacing;

    /// <summary>The window pixels the label's glyphs (and their shadow) cover when drawn; empty for no text.</summary>
    public Microsoft.Xna.Framework.Rectangle Bounds(Label label, in DrawItem item, ScreenState screen)
    {
        batch.BeginMeasure();
        Draw(label, item, screen);
        return batch.EndMeasure();
    }

    public void Draw(Label label, in DrawItem item, ScreenState screen)
    {
        if (label.Text.Length == 0) return;
        var world = item.World;
        var yAxis = Vector2.TransformNormal(Vector2.UnitY, world).Length();
        var xAxis = Vector2.TransformNormal(Vector2.UnitX, world).Length();
        var pixelsPerUnit = yAxis * screen.CanvasScale;
        var pixels = Math.Min(LegibleText.Pixels(label.FontSize, screen.CanvasScale, yAxis), LargestGlyphs);
        if (pixels < 2f || xAxis < 1e-4f) return;

        var (min, size) = label.Rect.LocalRect;
        spacing = label.LetterSpacing * pixelsPerUnit;
        var font = fonts.GetFont(MathF.Round(pixels));
        var boxWidth = size.X * pixelsPerUnit;
        var boxHeight = size.Y * pixelsPerUnit;
        Layout(label, font, boxWidth);
        var (width, height) = Measure(font);
        var designed = label.FontSize * pixelsPerUnit;
        if (!label.Wrap && pixels > designed && width > boxWidth)
        {
            pixels = LegibleText.WithinBox(MathF.Round(pixels), designed, width, boxWidth);
            font = fonts.GetFont(MathF.Max(1f, MathF.Floor(pixels)));
            (width, height) = Measure(font);
        }
        if (label.ShrinkToFit && (width > boxWidth || height > boxHeight) && width > 0 && height > 0)
        {
            var fit = MathF.Min(boxWidth / width, boxHeight / height);
            var smallest = MathF.Max(1f, MathF.Round(MathF.Min(LegibleText.Floor(yAxis), designed)));
            font = fonts.GetFont(MathF.Max(smallest, MathF.Floor(MathF.Round(pixels) * fit)));
            (width, height) = Measure(font);
        }

        var top = VerticalStart(label.Alignment, boxHeight, height);
        // The shadow fades with the text it belongs to.
        var shadow = label.ShadowColor with { A = label.ShadowColor.A * label.DrawColor.A };
        if (shadow.A > 0f)
            Place(label, font, world, screen, min, size, pixelsPerUnit, top, label.ShadowOffset, shadow, item.Alpha);
        Place(label, font, world, screen, min, size, pixelsPerUnit, top, Vector2.Zero, label.DrawColor, item.Alpha);
        batch.TextTransform = p => p;
    }

    private void Layout(Label label, SpriteFontBase font, float boxWidth)
    {
        lines.Clear();
        foreach (var paragraph in label.Text.Split('\n'))
        {
            if (!label.Wrap)
            {
                lines.Add(paragraph);
                continue;
            }
            var line = "";
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && Width(font, candidate) > boxWidth)
                {
                    lines.Add(line);
                    line = word;
                }
                else line = candidate;
            }
            lines.Add(line);
        }
    }

    private (float Width, float Height) Measure(SpriteFontBase font)
    {
        var width = 0f;
        foreach (var line in lines) width = MathF.Max(width, Width(font, line));
        return (width, lines.Count * font.LineHeight);
    }

    private float Width(SpriteFontBase font, string line) => font.MeasureString(line, characterSpacing: spacing).X;

    private static float VerticalStart(TextAnchor alignment, float box, float text) => alignment switch
    {
        TextAnchor.UpperLeft or TextAnchor.UpperCenter or TextAnchor.UpperRight => 0f,
        TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight => box - text,
        _ => (box - text) / 2f,
    };

    private static float HorizontalStart(TextAnchor alignment, float box, float text) => alignment switch
    {
        TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft => 0f,
        TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => box - text,
        _ => (box - text) / 2f,
    };

    private void Place(Label label, SpriteFontBase font, Matrix4x4 world, ScreenState screen, Vector2 min, Vector2 size,
        float pixelsPerUnit, float top, Vector2 offset, Rgba colour, float alpha)
    {
        var a = Math.Clamp(colour.A * alpha, 0f, 1f);
        if (a <= 0f) return;
        var color = new XnaColor(colour.R * a, colour.G * a, colour.B * a, a);
        var upright = MathF.Abs(world.M12) < 1e-5f && MathF.Abs(world.M21) < 1e-5f;
        var boxWidth = size.X * pixelsPerUnit;
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            var x = HorizontalStart(label.Alignment, boxWidth, Width(font, line));
            var y = top + i * font.LineHeight;
            var origin = new Vector2(min.X + offset.X + x / pixelsPerUnit, min.Y + size.Y + offset.Y - y / pixelsPerUnit);
            var originOnScreen = ToWindow(screen, world, origin);
            // Upright text lands on whole pixels, so its glyphs stay crisp.
            var snap = upright ? new XnaVector2(MathF.Round(originOnScreen.X), MathF.Round(originOnScreen.Y)) - originOnScreen : XnaVector2.Zero;
            batch.TextTransform = p => ToWindow(screen, world, origin + new Vector2(p.X, -p.Y) / pixelsPerUnit) + snap;
            font.DrawText(batch, line, XnaVector2.Zero, color, characterSpacing: spacing);
        }
    }

    /// <summary>A point of an element (in its local units) in window pixels, where the batch draws it.</summary>
    public static XnaVector2 ToWindow(ScreenState screen, Matrix4x4 world, Vector2 local)
    {
        var p = screen.WorldToWindow(Vector2.Transform(local, world));
        return new XnaVector2(p.X, p.Y);
    }
}
