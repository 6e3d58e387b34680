using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Klondike.Desktop.Art;

/// <summary>All the game's pictures, drawn once at start-up into textures and looked up by key.</summary>
public sealed class ArtBook : IDisposable
{
    private const float FacePixelsPerUnit = 2;

    private readonly Dictionary<string, TextureRegion> regions;
    private readonly List<Texture2D> textures;

    private ArtBook(Dictionary<string, TextureRegion> regions, List<Texture2D> textures)
    {
        this.regions = regions;
        this.textures = textures;
    }

    public IReadOnlyCollection<string> Keys => regions.Keys;

    public bool TryGet(string key, out TextureRegion region) => regions.TryGetValue(key, out region);

    public static ArtBook Draw(GraphicsDevice device, FontSystem font)
    {
        var regions = new Dictionary<string, TextureRegion>(StringComparer.Ordinal);
        var textures = new List<Texture2D>();
        using var batch = new QuadBatch(device);
        using var masks = new ShapeMasks(device);
        using var white = new Texture2D(device, 1, 1);
        white.SetData([Color.White]);
        var sw = System.Diagnostics.Stopwatch.StartNew();
        var pen = new TextPen(font);
        Console.WriteLine($"pen {sw.Elapsed.TotalMilliseconds:F2}");
        var painter = new Painter(batch, masks, white, pen);
        foreach (var (pixelsPerUnit, mipmaps, pieces) in Groups())
        {
            foreach (var (texture, places) in ArtSheet.Paint(painter, pixelsPerUnit, mipmaps, pieces))
            {
                textures.Add(texture);
                Console.WriteLine($"sheet {sw.Elapsed.TotalMilliseconds:F2} text {TextPen.Total:F1} flush {QuadBatch.FlushTime:F1} n {QuadBatch.Flushes}");
                foreach (var (piece, place) in places)
                {
                    var border = (int)MathF.Round(piece.Border * pixelsPerUnit);
                    regions.Add(piece.Key, new TextureRegion(texture, place, Thickness.Uniform(border), pixelsPerUnit));
                }
            }
        }
        return new ArtBook(regions, textures);
    }

    private static IEnumerable<(float PixelsPerUnit, bool Mipmaps, IReadOnlyList<ArtPiece> Pieces)> Groups()
    {
        yield return (FacePixelsPerUnit, true, [.. FaceArt.Pieces()]);
    }

    public void Dispose()
    {
        foreach (var texture in textures)
            texture.Dispose();
        textures.Clear();
        regions.Clear();
    }
}
