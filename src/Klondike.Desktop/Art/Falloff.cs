namespace Klondike.Desktop.Art;

/// <summary>Edge profiles for the soft pictures of the menu: blurred edges and light that falls off outside a shape.</summary>
internal static class Falloff
{
    public static float Smooth(float t)
    {
        var x = Math.Clamp(t, 0, 1);
        return x * x * (3 - 2 * x);
    }

    /// <summary>An edge blurred over <paramref name="pixels"/>, centred on the shape's outline.</summary>
    public static EdgeProfile Soft(float pixels) => new(d => Smooth(0.5f - d / pixels), pixels / 2);

    /// <summary>Opaque inside; outside, light that dies away over <paramref name="pixels"/>, steeper for a higher power.</summary>
    public static EdgeProfile Glow(float pixels, float power) =>
        new(d => d <= 0 ? 1 : MathF.Pow(Smooth(1 - d / pixels), power), pixels);

    /// <summary>
    /// Light whose opacity rises from the outline inwards over <paramref name="pixels"/>, for fields that measure depth
    /// into a shape (a beam's cross-section, a ray).
    /// </summary>
    public static EdgeProfile Inward(float pixels) => new(d => Smooth(-d / pixels), pixels);
}
