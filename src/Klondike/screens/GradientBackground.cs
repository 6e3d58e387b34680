/*
 * Builds a two-pixel sprite from two colours and puts it on an image, on waking and again at each
 * SetColor call.
 */
using Klondike.Engine;

namespace Klondike;

/// <summary>A two-colour vertical gradient: a picture two pixels high, stretched and smoothed over its image.</summary>
public sealed class GradientBackground : Behaviour
{
    public Image? image;
    public Rgba bottomColor = Rgba.White;
    public Rgba topColor = Rgba.Black;
    public Sprite? backgroundTexture;

    protected override void Awake()
    {
        image ??= GetComponent<Image>();
        SetColor(bottomColor, topColor);
    }

    public void SetColor(Rgba bottom, Rgba top)
    {
        bottomColor = bottom;
        topColor = top;
        // Four bytes a pixel, with the top colour's pixel first.
        backgroundTexture = Sprite.FromPixels("gradient", 1, 2, new[] { Byte(top.R), Byte(top.G), Byte(top.B), Byte(top.A), Byte(bottom.R), Byte(bottom.G), Byte(bottom.B), Byte(bottom.A) });
        if (image != null) image.Sprite = backgroundTexture;
    }

    /// <summary>
    /// Clamping first keeps the cast in range: 1.2 gives 255, and 0.5 gives 128.
    /// </summary>
    private static byte Byte(float channel) => (byte)MathF.Round(Mathf.Clamp01(channel) * 255f);
}
