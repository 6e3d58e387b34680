namespace Klondike.Engine;

/// <summary>How wide a line of text is drawn, in canvas units, at a font size in canvas units.</summary>
public interface ITextMeasure
{
    float Width(string text, float fontSize);
}

/// <summary>A width guessed from the length of the text, for when no font is at hand (tests, tools).</summary>
public sealed class EstimatedTextMeasure : ITextMeasure
{
    private const float AverageCharacterWidth = 0.56f;

    public float Width(string text, float fontSize) => text.Length * AverageCharacterWidth * fontSize;
}
