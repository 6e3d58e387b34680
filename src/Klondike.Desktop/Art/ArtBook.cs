using FontStashSharp;
using Microsoft.Xna.Framework.Graphics;

namespace Klondike.Desktop.Art;

/// <summary>
/// All the game's pictures, drawn into textures and looked up by key. Everything the first frame shows is
/// drawn at start-up; the 52 faces, which no card shows before the deal has begun, are drawn just after
/// the first frame, so that the window appears sooner. Once all is drawn the textures are kept in the art cache,
/// and a later start takes them from there instead of drawing them: each sheet when it is first drawn, so that the
/// faces, the tables and the other window shapes' backdrops take no memory while the menu shows.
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

    private readonly Dictionary<string, TextureRegion> regions = new(StringComparer.Ordinal);
    private readonly List<ArtSheet> sheets = [];
    private readonly GraphicsDevice device;
    private readonly FontSystem font;
    private readonly ArtCache cache;
    private bool facesDrawn;

    private ArtBook(GraphicsDevice device, FontSystem font, ArtCache cache)
    {
        this.device = device;
        this.font = font;
        this.cache = cache;
    }

    public IReadOnlyCollection<string> Keys => regions.Keys;

    /// <summary>True once the faces are drawn: pictures that waited for them can be painted now.</summary>
    public bool FacesDrawn => facesDrawn;

    public bool TryGet(string key, out TextureRegion region) => regions.TryGetValue(key, out region);

    /// <summary>True for a face that is still to be drawn (it is not missing, only not there yet).</summary>
    public bool IsPending(string key) => !facesDrawn && key.StartsWith("face/", StringComparison.Ordinal);

    /// <summary>Ends once the art drawn at this start has been kept in the cache (at once when nothing is to be kept).</summary>
    public Task Kept { get; private set; } = Task.CompletedTask;

    /// <summary>True once every sheet's texture is made.</summary>
    public bool AllMade => sheets.TrueForAll(s => s.IsMade);

    /// <summary>Makes the sheet the picture lies on, when it is not made yet (making one may paint, which cannot be done while
    /// a batch is being drawn).</summary>
    public void Make(string key)
    {
        if (regions.TryGetValue(key, out var region)) region.Sheet.Make();
    }

    /// <summary>Takes all from the cache; or, when the cache holds nothing to use, draws everything but the faces.</summary>
    public static ArtBook Draw(GraphicsDevice device, FontSystem font, ArtCache cache)
    {
        var book = new ArtBook(device, font, cache);
        if (cache.Load(device, book.PaintAgain) is { } kept)
        {
            book.Add(kept);
            book.facesDrawn = true;
        }
        else book.Add(ArtPress.Print(device, font, FirstGroups()));
        return book;
    }

    private void Add((Dictionary<string, TextureRegion> Regions, List<ArtSheet> Sheets) printed)
    {
        foreach (var (key, region) in printed.Regions) regions[key] = region;
        sheets.AddRange(printed.Sheets);
    }

    /// <summary>Draws the faces, once, and then keeps the whole book in the cache.</summary>
    public void DrawFaces()
    {
        if (facesDrawn) return;
        Add(ArtPress.Print(device, font, [FaceGroup]));
        facesDrawn = true;
        Kept = cache.Save(regions, sheets);
    }

    private static ArtGroup FaceGroup => new(PixelsPerUnit, [.. FaceArt.Pieces()]);

    /// <summary>
    /// The texture of the kept sheet <paramref name="index"/>, whose pixels the cache no longer gives as they were: the
    /// whole book is painted again (it comes out as it was kept, on the same sheets), every sheet not made yet takes its
    /// texture from it, and the book is kept anew.
    /// </summary>
    private Texture2D PaintAgain(int index)
    {
        var (_, painted) = ArtPress.Print(device, font, [.. FirstGroups(), FaceGroup]);
        for (var i = 0; i < painted.Count; i++)
            sheets[i].Adopt(painted[i].Texture);
        Kept = cache.Save(regions, sheets);
        return sheets[index].Texture;
    }

    private static IEnumerable<ArtGroup> FirstGroups()
    {
        yield return new ArtGroup(PixelsPerUnit,
            [.. BackArt.Pieces(), .. SlotArt.Pieces(), .. EffectArt.Pieces(), .. UiArt.Pieces(), .. IconArt.Pieces(), .. OnlineArt.Pieces(),
                .. MenuArt.Pieces()]);
        // A window shows one table or one backdrop at a time, of its own shape: each lies on a sheet of its own, so that only
        // the one shown is ever uploaded.
        foreach (var group in ArtGroup.OneEach(TablePixelsPerUnit, TableArt.Pieces().Concat(MenuArt.Backdrops())))
            yield return group;
    }

    public void Dispose()
    {
        foreach (var sheet in sheets)
            sheet.Dispose();
        sheets.Clear();
        regions.Clear();
    }
}
