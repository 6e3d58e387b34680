using FontStashSharp;
using Microsoft.Xna.Framework.Graphics;

namespace Klondike.Desktop.Art;

/// <summary>All the game's pictures, drawn once at start-up into textures and looked up by key.</summary>
public sealed class ArtBook : IDisposable
{
    /// <summary>
    /// Cards and everything drawn with them: one texel per canvas unit is crisp at 1 pixel per unit and, filtered
    /// bilinearly, exact at 0.5 (each pixel averages a 2 x 2 block) and free of shimmer at any size in between.
    /// </summary>
    private const float PixelsPerUnit = 1;

    /// <summary>Felt is soft and the tables are large, so they are drawn at half resolution and only ever magnified.</summary>
    private const float TablePixelsPerUnit = 0.4f;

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
        var (regions, textures) = ArtPress.Print(device, font, Groups());
        return new ArtBook(regions, textures);
    }

    private static IEnumerable<ArtGroup> Groups()
    {
        yield return new ArtGroup(PixelsPerUnit,
            [.. FaceArt.Pieces(), .. BackArt.Pieces(), .. SlotArt.Pieces(), .. EffectArt.Pieces(), .. UiArt.Pieces(), .. IconArt.Pieces()]);
        yield return new ArtGroup(TablePixelsPerUnit, [.. TableArt.Pieces()]);
    }

    public void Dispose()
    {
        foreach (var texture in textures)
            texture.Dispose();
        textures.Clear();
        regions.Clear();
    }
}
