namespace Klondike.Engine;

/// <summary>
/// The smallest size a text is drawn at. On a small window the canvas shrinks, and with it every label; below
/// <see cref="SmallestPixels"/> a label is drawn at that size instead, so it stays readable. A label that its
/// element's own scale makes smaller (a row scaling in, say) shrinks the floor with it, so it still grows from nothing.
/// A text raised to the floor grows no wider than its box, so it never runs into its neighbours.
/// </summary>
public static class LegibleText
{
    public const float SmallestPixels = 12f;

    /// <summary>
    /// The size in pixels of a label of <paramref name="fontSize"/> canvas units, on a canvas of
    /// <paramref name="canvasScale"/> pixels per unit, under an element scale of <paramref name="elementScale"/>.
    /// </summary>
    public static float Pixels(float fontSize, float canvasScale, float elementScale) =>
        MathF.Max(fontSize * canvasScale * elementScale, Floor(elementScale));

    /// <summary>The smallest size for a label under this element scale; shrinking a text to fit its box stops here too.</summary>
    public static float Floor(float elementScale) => SmallestPixels * Math.Clamp(elementScale, 0f, 1f);

    /// <summary>
    /// The size for a line raised from <paramref name="designed"/> pixels to <paramref name="raised"/>, where it is
    /// <paramref name="width"/> pixels wide, in a box <paramref name="box"/> pixels wide: the raised size if the line
    /// fits, else the size that just fills the box, but never below the designed size.
    /// </summary>
    public static float WithinBox(float raised, float designed, float width, float box) =>
        width <= box || width <= 0f ? raised : Math.Clamp(raised * box / width, designed, raised);
}
