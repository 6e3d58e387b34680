using FontStashSharp;
using Klondike.Engine;

namespace Klondike.Desktop.Hosting;

/// <summary>Widths of text in the font the labels are drawn with, at the size in canvas units.</summary>
internal sealed class FontTextMeasure(FontSystem fonts) : ITextMeasure
{
    public float Width(string text, float fontSize) =>
        text.Length == 0 ? 0f : fonts.GetFont(MathF.Max(1f, MathF.Round(fontSize))).MeasureString(text).X;
}
