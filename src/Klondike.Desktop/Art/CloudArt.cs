using FontStashSharp;
using Klondike.Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Klondike.Desktop.Art;

using Color = Microsoft.Xna.Framework.Color;

/// <summary>
/// The shop's goods when the store is kept on this machine: at the first run the program paints card backs and
/// table backgrounds of its own, beyond the built-in ones, and writes them into the local file store as PNG
/// pictures with the two price catalogues, as a cloud file store would hold them.
/// </summary>
internal static class CloudArt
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

    public static bool IsFilled(string bucket) =>
        File.Exists(Path.Combine(bucket, "Data", "Backs")) && File.Exists(Path.Combine(bucket, "Data", "Backgrounds"));

    /// <summary>Paints and writes the goods unless the file store already holds its catalogues (they are written last).</summary>
    public static void FillIfEmpty(GraphicsDevice device, FontSystem font, string bucket)
    {
        if (IsFilled(bucket)) return;
        var width = TableArt.Width;
        var height = width * BackgroundRatio;
        var backs = Backs.Select((b, i) => new ArtPiece($"Backs/Back_{i + 1}.png", CardFrame.Size, p => BackArt.Paint(p, b.Style, CardFrame.Area))).ToList();
        ArtPiece Felt(string folder, int i) =>
            new($"{folder}Background_{i + 1}.png", new Vector2(width, height), p => TableArt.Paint(p, Felts[i].Centre, Felts[i].Edge, height));
        var tables = Felts.Select((_, i) => Felt("Backgrounds/", i)).ToList();
        var miniatures = Felts.Select((_, i) => Felt("Backgrounds/Miniatures/", i)).ToList();
        var (regions, textures) = ArtPress.Print(device, font,
            [new ArtGroup(1, backs), new ArtGroup(BackgroundPixelsPerUnit, tables), new ArtGroup(MiniaturePixelsPerUnit, miniatures)]);
        try
        {
            foreach (var (key, region) in regions) AtomicFile.WriteAllBytes(Path.Combine(bucket, key), Png(device, region));
            AtomicFile.WriteAllText(Path.Combine(bucket, "Data", "Backgrounds"), string.Join('\n', Felts.Select(f => f.Price)) + "\n");
            AtomicFile.WriteAllText(Path.Combine(bucket, "Data", "Backs"), string.Join('\n', Backs.Select(b => b.Price)) + "\n");
            Log.Info($"the shop's file store {bucket} was filled with {backs.Count} card backs and {tables.Count} backgrounds");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"the shop's file store {bucket} could not be filled: {e.Message}");
        }
        finally
        {
            foreach (var texture in textures) texture.Dispose();
        }
    }

    /// <summary>The region as a PNG with straight (not premultiplied) alpha, as picture files keep it.</summary>
    private static byte[] Png(GraphicsDevice device, TextureRegion region)
    {
        var (w, h) = (region.Source.Width, region.Source.Height);
        var pixels = new Color[w * h];
        region.Texture.GetData(0, region.Source, pixels, 0, pixels.Length);
        for (var i = 0; i < pixels.Length; i++)
        {
            var c = pixels[i];
            if (c.A is 0 or 255) continue;
            pixels[i] = new Color(c.R * 255 / c.A, c.G * 255 / c.A, c.B * 255 / c.A, c.A);
        }
        using var picture = new Texture2D(device, w, h);
        picture.SetData(pixels);
        using var stream = new MemoryStream();
        picture.SaveAsPng(stream, w, h);
        return stream.ToArray();
    }
}
