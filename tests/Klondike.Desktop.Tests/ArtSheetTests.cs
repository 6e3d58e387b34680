using Klondike.Desktop.Art;
using Klondike.Desktop.Hosting;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XnaGame = Microsoft.Xna.Framework.Game;

namespace Klondike.Desktop.Tests;

/// <summary>
/// The art book taken from the cache in a window of this test's own: no sheet is made before it is drawn, a sheet made
/// then holds exactly the pixels painted, and a kept file damaged after start-up still gives the painted pixels.
/// </summary>
public sealed class ArtSheetTests(ArtSheetTests.Window window) : IClassFixture<ArtSheetTests.Window>
{
    private static readonly byte[] Key = [1, 2, 3, 4];

    /// <summary>One window for all the cases (the renderer's states stay bound to the first graphics device made), with the art painted and kept once.</summary>
    public sealed class Window : IDisposable
    {
        public Window()
        {
            _ = new GraphicsDeviceManager(Game) { PreferredBackBufferWidth = 64, PreferredBackBufferHeight = 64 };
            Game.RunOneFrame();
            Cache = new ArtCache(Folder.File("cache"), Key);
            using var book = ArtBook.Draw(Game.GraphicsDevice, Font, Cache);
            book.DrawFaces();
            if (!SpinWait.SpinUntil(() => book.Kept.IsCompleted, TimeSpan.FromSeconds(60))) throw new TimeoutException("the painted art was not kept");
            var pixels = SheetsOf(book).ToDictionary(s => s, Pixels);
            PaintedSheets = pixels.Count;
            Painted = book.Keys.ToDictionary(k => k, k => book.TryGet(k, out var region) ? pixels[region.Sheet] : []);
        }

        internal TemporaryFolder Folder { get; } = new();
        public XnaGame Game { get; } = new();
        public FontStashSharp.FontSystem Font { get; } = FontLocator.Load(FontLocator.Locate(null));
        internal ArtCache Cache { get; }
        public int PaintedSheets { get; }
        /// <summary>For each picture, the pixels painted on its sheet.</summary>
        public Dictionary<string, byte[]> Painted { get; }

        public void Dispose()
        {
            Font.Dispose();
            Game.Dispose();
            Folder.Dispose();
        }
    }

    private readonly GraphicsDevice device = window.Game.GraphicsDevice;
    private readonly FontStashSharp.FontSystem font = window.Font;
    private readonly ArtCache cache = window.Cache;
    private readonly Dictionary<string, byte[]> painted = window.Painted;

    /// <summary>The book's sheets in the order the cache keeps them, found through the pictures on them.</summary>
    private static List<ArtSheet> SheetsOf(ArtBook book) =>
        book.Keys.Select(k => book.TryGet(k, out var region) ? region.Sheet : null).OfType<ArtSheet>().Distinct().ToList();

    private static byte[] Pixels(ArtSheet sheet)
    {
        var bytes = new byte[sheet.Width * sheet.Height * 4];
        sheet.Texture.GetData(bytes);
        return bytes;
    }

    private byte[] PaintedOf(ArtBook book, ArtSheet sheet) =>
        painted[book.Keys.First(k => book.TryGet(k, out var region) && region.Sheet == sheet)];

    [Fact]
    public void ASheetTakenFromTheCacheIsMadeWhenFirstDrawnWithThePaintedPixels()
    {
        using var book = ArtBook.Draw(device, font, cache);
        var sheets = SheetsOf(book);
        Assert.Equal(window.PaintedSheets, sheets.Count);
        Assert.All(sheets, s => Assert.False(s.IsMade, $"the sheet of {s.Width} x {s.Height} was made before it was drawn"));
        Assert.True(book.TryGet("face/AS", out var ace));
        book.Make("face/AS");
        Assert.True(ace.Sheet.IsMade, "the faces were not made when asked for");
        Assert.Single(sheets, s => s.IsMade);
        // The menu's backdrop for a wide window comes without the tables or the other shapes' backdrops.
        book.Make("menu/backdrop/16x9");
        Assert.Equal(2, sheets.Count(s => s.IsMade));
        Assert.All(new[] { "table/green/16x9", "menu/backdrop/tall", "menu/backdrop/5x3" },
            k => Assert.False(book.TryGet(k, out var region) && region.Sheet.IsMade, $"{k} was made with the menu's backdrop"));
        Assert.False(book.AllMade);
        foreach (var sheet in sheets)
            Assert.True(Pixels(sheet).AsSpan().SequenceEqual(PaintedOf(book, sheet)), $"the sheet of {sheet.Width} x {sheet.Height} differs from the painted one");
        Assert.True(book.AllMade);
    }

    [Fact]
    public void AKeptFileDamagedAfterStartUpStillGivesThePaintedPixelsAndIsWrittenAnew()
    {
        var path = cache.FilePath!;
        var intact = File.ReadAllBytes(path);
        using var book = ArtBook.Draw(device, font, cache);
        var sheets = SheetsOf(book);
        book.Make("menu/logo");
        using (var file = new FileStream(path, FileMode.Open, FileAccess.Write, FileShare.ReadWrite))
        {
            // A byte of the last sheet's pixels, in the file the book holds open.
            file.Position = intact.Length - sizeof(ulong) - 1000;
            file.WriteByte((byte)(intact[^(sizeof(ulong) + 1000)] ^ 0x40));
        }
        Klondike.Engine.Log.Reset();
        foreach (var sheet in sheets)
            Assert.True(Pixels(sheet).AsSpan().SequenceEqual(PaintedOf(book, sheet)), $"the sheet of {sheet.Width} x {sheet.Height} differs from the painted one");
        // The window's thread keeps the test: the graphics calls of the book must come from it.
        Assert.True(SpinWait.SpinUntil(() => book.Kept.IsCompleted, TimeSpan.FromSeconds(60)), "the art painted again was not kept");
        Assert.Contains(Klondike.Engine.Log.Lines, l => l.Text.Contains($"the art kept in {path} cannot be used"));
        Assert.True(File.ReadAllBytes(path).AsSpan().SequenceEqual(intact), "the kept art was not written anew as it was at first");
    }
}
