using FontStashSharp;
using Microsoft.Xna.Framework.Graphics;

namespace Klondike.Desktop.Art;

/// <summary>
/// All the game's pictures, drawn into textures and looked up by key. Everything the first frame shows is
/// drawn at start-up; the 52 faces, which no card shows before the deal has begun, are drawn just after
/// the first frame, so that the window appears sooner. Once all is drawn the textures are kept in the art cache,
/// and a later start loads them all from there instead of drawing them.
/// </summary>
internal sealed class ArtBook : IDisposable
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
    private readonly GraphicsDevice device;
    private readonly FontSystem font;
    private readonly ArtCache cache;
    private bool facesDrawn;

    private ArtBook(GraphicsDevice device, FontSystem font, ArtCache cache, Dictionary<string, TextureRegion> regions, List<Texture2D> textures)
    {
        this.device = device;
        this.font = font;
        this.cache = cache;
        this.regions = regions;
        this.textures = textures;
    }

    public IReadOnlyCollection<string> Keys => regions.Keys;

    /// <summary>True once the faces are drawn: pictures that waited for them can be painted now.</summary>
    public bool FacesDrawn => facesDrawn;

    public bool TryGet(string key, out TextureRegion region) => regions.TryGetValue(key, out region);

    /// <summary>True for a face that is still to be drawn (it is not missing, only not there yet).</summary>
    public bool IsPending(string key) => !facesDrawn && key.StartsWith("face/", StringComparison.Ordinal);

    /// <summary>Ends once the art drawn at this start has been kept in the cache (at once when nothing is to be kept).</summary>
    public Task Kept { get; private set; } = Task.CompletedTask;

    /// <summary>Loads all from the cache; or, when the cache holds nothing to use, draws everything but the faces.</summary>
    public static ArtBook Draw(GraphicsDevice device, FontSystem font, ArtCache cache)
    {
        if (cache.Load(device) is var (kept, keptTextures)) return new ArtBook(device, font, cache, kept, keptTextures) { facesDrawn = true };
        var (regions, textures) = ArtPress.Print(device, font, FirstGroups());
        return new ArtBook(device, font, cache, regions, textures);
    }

    /// <summary>Draws the faces, once, and then keeps the whole book in the cache.</summary>
    public void DrawFaces()
    {
        if (facesDrawn) return;
        var (faces, faceTextures) = ArtPress.Print(device, font, [new ArtGroup(PixelsPerUnit, [.. FaceArt.Pieces()])]);
        foreach (var (key, region) in faces) regions[key] = region;
        textures.AddRange(faceTextures);
        facesDrawn = true;
        Kept = cache.Save(regions, textures);
    }

    private static IEnumerable<ArtGroup> FirstGroups()
    {
        yield return new ArtGroup(PixelsPerUnit,
            [.. BackArt.Pieces(), .. SlotArt.Pieces(), .. EffectArt.Pieces(), .. UiArt.Pieces(), .. IconArt.Pieces(), .. OnlineArt.Pieces(),
                .. MenuArt.Pieces()]);
        yield return new ArtGroup(TablePixelsPerUnit, [.. TableArt.Pieces(), .. MenuArt.Backdrops()]);
    }

    public void Dispose()
    {
        foreach (var texture in textures)
            texture.Dispose();
        textures.Clear();
        regions.Clear();
    }
}
