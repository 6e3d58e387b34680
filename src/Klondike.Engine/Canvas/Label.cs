using System.Numerics;

namespace Klondike.Engine;

public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

/// <summary>A text drawn in its rectangle: size in canvas units, alignment, colour and an optional shadow.</summary>
public sealed class Label : Graphic
{
    private string text = "";
    private float fontSize = 40f;
    private TextAnchor alignment = TextAnchor.MiddleCenter;
    private bool wrap;
    private bool shrinkToFit = true;
    private Rgba shadowColor = Rgba.Clear;
    private Vector2 shadowOffset = new(0f, -3f);
    private float letterSpacing;

    public Label() => RaycastTarget = false;

    public string Text { get => text; set { value ??= ""; if (text != value) { text = value; Changed(); } } }
    public float FontSize { get => fontSize; set { if (fontSize != value) { fontSize = value; Changed(); } } }
    public TextAnchor Alignment { get => alignment; set { if (alignment != value) { alignment = value; Changed(); } } }

    /// <summary>Breaks lines at spaces to fit the width.</summary>
    public bool Wrap { get => wrap; set { if (wrap != value) { wrap = value; Changed(); } } }

    /// <summary>Draws a text that is too wide for its rectangle smaller, so it never spills over.</summary>
    public bool ShrinkToFit { get => shrinkToFit; set { if (shrinkToFit != value) { shrinkToFit = value; Changed(); } } }

    /// <summary>A shadow drawn beneath the text; fully transparent means none.</summary>
    public Rgba ShadowColor { get => shadowColor; set { if (shadowColor != value) { shadowColor = value; Changed(); } } }
    public Vector2 ShadowOffset { get => shadowOffset; set { if (shadowOffset != value) { shadowOffset = value; Changed(); } } }
    public float LetterSpacing { get => letterSpacing; set { if (letterSpacing != value) { letterSpacing = value; Changed(); } } }
}
