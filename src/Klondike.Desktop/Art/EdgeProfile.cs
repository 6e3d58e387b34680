namespace Klondike.Desktop.Art;

/// <summary>
/// How opaque a stencil pixel is at a signed distance (in pixels, negative inside) from a shape's edge;
/// beyond <see cref="Reach"/> on either side the opacity no longer changes.
/// </summary>
internal sealed record EdgeProfile(Func<float, float> Alpha, float Reach)
{
    /// <summary>A plain edge, anti-aliased over one pixel.</summary>
    public static readonly EdgeProfile Crisp = new(d => Math.Clamp(0.5f - d, 0, 1), 0.5f);
}
