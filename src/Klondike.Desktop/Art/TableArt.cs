using Microsoft.Xna.Framework;

namespace Klondike.Desktop.Art;

using Color = Microsoft.Xna.Framework.Color;

/// <summary>
/// Felt table backgrounds in three colours, each for three screen shapes (height over width): tablets, 16:9 phones and
/// taller phones. They are drawn stretched over the whole window, so each is shaped like its screen.
/// </summary>
internal static class TableArt
{
    public const float Width = 1080;

    private static readonly (string Name, Color Centre, Color Edge)[] Felts =
    [
        ("blue", new Color(40, 104, 176), new Color(8, 30, 74)),
        ("purple", new Color(122, 60, 156), new Color(36, 12, 62)),
        ("green", new Color(40, 130, 74), new Color(6, 48, 26)),
    ];

    /// <summary>The three screen shapes, height over width, that the full-screen pictures are drawn for.</summary>
    internal static readonly (string Name, float Ratio)[] Shapes = [("5x3", 1.45f), ("16x9", 16 / 9f), ("tall", 19.5f / 9)];

    public static IEnumerable<ArtPiece> Pieces()
    {
        foreach (var (name, centre, edge) in Felts)
        foreach (var (shape, ratio) in Shapes)
            yield return new ArtPiece($"table/{name}/{shape}", new Vector2(Width, Width * ratio), p => Paint(p, centre, edge, Width * ratio))
            {
                TrimPixels = 1,
            };
    }

    internal static void Paint(Painter painter, Color centre, Color edge, float height)
    {
        var area = new Area(0, 0, Width, height);
        var aspect = height / Width;
        painter.Grain("felt", area, 128, (x, y) => 1 - Grain(x, y) * 0.16f, uv => Felt(centre, edge, uv, aspect), cellPixels: 32);
    }

    /// <summary>Lit from a little above the middle, darkening into a soft vignette at the edges and corners.</summary>
    private static Color Felt(Color centre, Color edge, Vector2 uv, float aspect)
    {
        var offset = new Vector2((uv.X - 0.5f) * 1.1f, (uv.Y - 0.42f) * aspect * 0.62f);
        var fall = Math.Clamp(offset.Length() / 0.78f, 0, 1);
        return Color.Lerp(centre, edge, MathF.Pow(fall, 1.7f));
    }

    /// <summary>Fibre-like grain: hashed noise smeared a little along the two diagonals; it repeats every 128 pixels.</summary>
    private static float Grain(int x, int y)
    {
        var fibre = 0f;
        for (var k = 0; k < 4; k++)
            fibre += Hash(x + k, y + k, 1) + Hash(x + k, y - k, 2);
        return Hash(x, y, 3) * 0.5f + fibre / 8 * 0.5f;
    }

    /// <summary>Hashed noise in [0, 1] that repeats every 128 pixels; the seed picks one of many patterns.</summary>
    internal static float Hash(int x, int y, int seed)
    {
        var h = (uint)(x & 127) * 374761393u + (uint)(y & 127) * 668265263u + (uint)seed * 2246822519u;
        h = (h ^ (h >> 13)) * 1274126177u;
        return (h ^ (h >> 16)) / (float)uint.MaxValue;
    }
}
