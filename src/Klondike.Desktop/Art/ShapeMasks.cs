using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Klondike.Desktop.Art;

/// <summary>How opaque a mask pixel is at a signed distance (in pixels) from the shape's edge.</summary>
internal delegate float EdgeProfile(float distanceInPixels);

/// <summary>
/// White, premultiplied coverage masks of analytic shapes, rasterised on the CPU at exactly the pixel size
/// they are drawn at (so they stay crisp) and kept for reuse while the art is drawn.
/// </summary>
internal sealed class ShapeMasks(GraphicsDevice device) : IDisposable
{
    private readonly Dictionary<string, Texture2D> masks = [];

    /// <summary>The plain one-pixel-wide anti-aliased edge.</summary>
    public static float Crisp(float distance) => Math.Clamp(0.5f - distance, 0, 1);

    /// <summary>
    /// The mask of a shape whose field is given in units over a box of <paramref name="size"/> units,
    /// rasterised at <paramref name="pixelsPerUnit"/>.
    /// </summary>
    public Texture2D Get(string name, Vector2 size, float pixelsPerUnit, DistanceField field, EdgeProfile? profile = null)
    {
        var width = Math.Max(1, (int)MathF.Round(size.X * pixelsPerUnit));
        var height = Math.Max(1, (int)MathF.Round(size.Y * pixelsPerUnit));
        var key = $"{name}@{width}x{height}";
        if (masks.TryGetValue(key, out var existing))
            return existing;
        var sw = System.Diagnostics.Stopwatch.StartNew();
        var mask = new Texture2D(device, width, height, false, SurfaceFormat.Color);
        var data = Rasterize(width, height, size, field, profile ?? Crisp);
        var t1 = sw.Elapsed.TotalMilliseconds;
        mask.SetData(data);
        Console.WriteLine($"mask {key} raster {t1:F2} upload {sw.Elapsed.TotalMilliseconds - t1:F2}");
        masks.Add(key, mask);
        return mask;
    }

    private static Color[] Rasterize(int width, int height, Vector2 size, DistanceField field, EdgeProfile profile)
    {
        var pixels = new Color[width * height];
        var unitsPerPixel = new Vector2(size.X / width, size.Y / height);
        var pixelsPerUnit = 1 / MathF.Max(unitsPerPixel.X, unitsPerPixel.Y);
        Parallel.For(0, height, y =>
        {
            for (var x = 0; x < width; x++)
            {
                var point = new Vector2(x + 0.5f, y + 0.5f) * unitsPerPixel;
                var alpha = profile(field(point) * pixelsPerUnit);
                pixels[y * width + x] = new Color(alpha, alpha, alpha, alpha);
            }
        });
        return pixels;
    }

    public void Dispose()
    {
        foreach (var mask in masks.Values)
            mask.Dispose();
        masks.Clear();
    }
}
