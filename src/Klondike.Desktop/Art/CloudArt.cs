using FontStashSharp;
using Klondike.Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Klondike.Desktop.Art;

using Color = Microsoft.Xna.Framework.Color;

/// <summary>
/// The shop's goods when the store is kept on this machine: at the first run the program paints card backs and
/// table backgrounds of its own, beyond the built-in ones, and writes them into the local file store as PNG
/// pictures with the two price catalogues, as a cloud file store would hold them. The filling holds up no start:
/// after the first frame the backs, the tables and their thumbnails are painted one picture a frame (all the tables in
/// one frame held the menu's intro up for some 40 ms), on the window's thread, and a worker encodes and writes them.
/// The catalogues are written last, so a store whose filling was cut short (by a crash, or by the program closing) is
/// filled again at the next start.
/// </summary>
internal sealed class CloudArt
{
    private const float MiniaturePixelsPerUnit = 0.14f;
    private const float BackgroundPixelsPerUnit = 0.4f;
    private const float BackgroundRatio = 16 / 9f;

    /// <summary>The card backs on sale; the first costs what the first daily bonus gives.</summary>
    private static readonly (BackStyle Style, int Price)[] Backs =
    [
        (new(new Color(214, 168, 72), new Color(120, 82, 20), new Color(255, 240, 200), BackOrnament.Deco), 50),
        (new(new Color(236, 120, 40), new Color(150, 56, 10), new Color(255, 226, 190), BackOrnament.Harlequin), 100),
        (new(new Color(220, 90, 150), new Color(120, 30, 80), new Color(255, 220, 236), BackOrnament.Rosettes), 150),
        (new(new Color(30, 50, 110), new Color(8, 16, 48), new Color(220, 196, 120), BackOrnament.Scales), 200),
        (new(new Color(70, 110, 50), new Color(26, 52, 20), new Color(230, 220, 160), BackOrnament.Lattice), 250),
        (new(new Color(96, 110, 128), new Color(40, 48, 60), new Color(220, 230, 240), BackOrnament.Dots), 300),
        (new(new Color(170, 20, 40), new Color(70, 6, 16), new Color(240, 200, 120), BackOrnament.Deco), 400),
        (new(new Color(90, 170, 230), new Color(30, 90, 150), new Color(235, 248, 255), BackOrnament.Harlequin), 500),
    ];

    private static readonly (Color Centre, Color Edge, int Price)[] Felts =
    [
        (new Color(150, 36, 48), new Color(52, 8, 14), 100),
        (new Color(28, 130, 130), new Color(6, 48, 52), 150),
        (new Color(70, 74, 82), new Color(18, 20, 24), 200),
        (new Color(170, 112, 40), new Color(66, 36, 8), 300),
        (new Color(34, 56, 120), new Color(6, 12, 40), 400),
    ];

    private readonly string bucket;
    private readonly Queue<ArtGroup> pictures;
    private readonly int backCount;
    private readonly int tableCount;
    private readonly TaskCompletionSource filled = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private Task writing = Task.CompletedTask;
    private volatile string? failure;

    private CloudArt(string bucket)
    {
        this.bucket = bucket;
        var width = TableArt.Width;
        var height = width * BackgroundRatio;
        var backs = Backs.Select((b, i) => new ArtPiece($"Backs/Back_{i + 1}.png", CardFrame.Size, p => BackArt.Paint(p, b.Style, CardFrame.Area)));
        ArtPiece Felt(string folder, int i) =>
            new($"{folder}Background_{i + 1}.png", new Vector2(width, height), p => TableArt.Paint(p, Felts[i].Centre, Felts[i].Edge, height));
        var tables = Felts.Select((_, i) => Felt("Backgrounds/", i));
        var miniatures = Felts.Select((_, i) => Felt("Backgrounds/Miniatures/", i));
        pictures = new Queue<ArtGroup>([
            .. ArtGroup.OneEach(1, backs), .. ArtGroup.OneEach(BackgroundPixelsPerUnit, tables), .. ArtGroup.OneEach(MiniaturePixelsPerUnit, miniatures)]);
        backCount = Backs.Length;
        tableCount = Felts.Length;
    }

    /// <summary>Ends once the store holds the goods, or once the filling has stopped short of it.</summary>
    public Task Filled => filled.Task;

    public static bool IsFilled(string bucket) =>
        File.Exists(Path.Combine(bucket, "Data", "Backs")) && File.Exists(Path.Combine(bucket, "Data", "Backgrounds"));

    /// <summary>A filling of the store, or null when the store already holds its catalogues.</summary>
    public static CloudArt? BeginIfEmpty(string bucket) => IsFilled(bucket) ? null : new CloudArt(bucket);

    /// <summary>Paints the next picture and gives it to the worker; false once all are painted.</summary>
    public bool PaintNext(GraphicsDevice device, FontSystem font)
    {
        if (!pictures.TryDequeue(out var group)) return false;
        var (regions, sheets) = ArtPress.Print(device, font, [group]);
        foreach (var (key, region) in regions)
        {
            var (w, h) = (region.Source.Width, region.Source.Height);
            var pixels = new byte[w * h * 4];
            region.Texture.GetData(0, region.Source, pixels, 0, pixels.Length);
            writing = writing.ContinueWith(_ => Write(key, pixels, w, h), TaskScheduler.Default);
        }
        foreach (var sheet in sheets) sheet.Dispose();
        if (pictures.Count == 0) Finish(writing.ContinueWith(_ => WriteCatalogues(), TaskScheduler.Default));
        return true;
    }

    /// <summary>Paints nothing more and waits for the worker: what is painted is written, the catalogues only when all was.</summary>
    public void Stop()
    {
        if (pictures.Count == 0) { Filled.Wait(); return; }
        pictures.Clear();
        Finish(writing);
        Filled.Wait();
    }

    private void Finish(Task last) => last.ContinueWith(_ => filled.TrySetResult(), TaskScheduler.Default);

    private void Write(string key, byte[] pixels, int width, int height)
    {
        if (failure != null) return;
        Unpremultiply(pixels);
        Store(() => AtomicFile.WriteAllBytes(Path.Combine(bucket, key), PngWriter.Encode(pixels, width, height)));
    }

    private void WriteCatalogues()
    {
        Store(() =>
        {
            AtomicFile.WriteAllText(Path.Combine(bucket, "Data", "Backgrounds"), string.Join('\n', Felts.Select(f => f.Price)) + "\n");
            AtomicFile.WriteAllText(Path.Combine(bucket, "Data", "Backs"), string.Join('\n', Backs.Select(b => b.Price)) + "\n");
        });
        if (failure != null) Log.Warning($"the shop's file store {bucket} could not be filled: {failure}");
        else Log.Info($"the shop's file store {bucket} was filled with {backCount} card backs and {tableCount} backgrounds");
    }

    private void Store(Action write)
    {
        if (failure != null) return;
        try { write(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { failure = e.Message; }
    }

    /// <summary>Picture files keep straight alpha; the painted pixels are premultiplied.</summary>
    private static void Unpremultiply(byte[] rgba)
    {
        for (var i = 0; i < rgba.Length; i += 4)
        {
            var a = rgba[i + 3];
            if (a is 0 or 255) continue;
            for (var c = i; c < i + 3; c++) rgba[c] = (byte)Math.Min(255, rgba[c] * 255 / a);
        }
    }
}
