using System.IO.Hashing;
using System.Runtime.InteropServices;
using System.Text;
using FontStashSharp;
using Klondike.Desktop.Hosting;
using Klondike.Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Klondike.Desktop.Art;

/// <summary>
/// The painted art kept in the user's cache folder ($XDG_CACHE_HOME/klondike, else ~/.cache/klondike) as the
/// textures' own pixels, so that a later start uploads them instead of painting them again. The file is kept under
/// a key made of this build of the program and of its drawing libraries, the font and the graphics driver: when any
/// of them changes the art is painted again and the file replaced. A file that is damaged, cut short or of another
/// key is ignored. A file is written beside its place and then renamed over it, so none is ever seen half written.
/// </summary>
internal sealed class ArtCache
{
    private const string FileName = "art.bin";
    public const int FormatVersion = 3;
    private const int BandBytes = 1 << 20;
    /// <summary>What a picture's shape word says of it: no transparent pixel, no visible pixel outside its inscribed circle.</summary>
    private const int OpaqueShape = 1;
    private const int RoundShape = 2;
    public static readonly byte[] Magic = "KLONDIKE-ART"u8.ToArray();

    /// <summary>The key of a run's cache is a 128-bit hash.</summary>
    private const int KeyLength = 16;

    private readonly string? folder;
    private readonly byte[] key;
    private Task<KeptArt?>? readAhead;

    public ArtCache(string? folder, byte[] key, Task<KeptArt?>? readAhead = null)
    {
        this.folder = folder;
        this.key = key;
        this.readAhead = readAhead;
    }

    /// <summary>The cache file, or null when there is no cache folder (no home folder).</summary>
    public string? FilePath => FileIn(folder);

    private static string? FileIn(string? folder) => folder == null ? null : Path.Combine(folder, FileName);

    /// <summary>Reads and checks this run's cache file on a worker while the window, which the key needs, is being made.</summary>
    public static Task<KeptArt?> ReadAhead(Func<string, string?> environment)
    {
        var path = FileIn(Folder(environment));
        return Task.Run(() => KeptArt.Read(path, KeyLength));
    }

    /// <summary>The cache of this run: its folder from the environment, its key from the program, the font and the driver.</summary>
    public static ArtCache ForThisRun(string fontPath, Func<string, string?> environment, Task<KeptArt?> readAhead) =>
        new(Folder(environment), Key(fontPath), readAhead);

    /// <summary>$XDG_CACHE_HOME/klondike when that is an absolute path, else ~/.cache/klondike; null without a home folder.</summary>
    public static string? Folder(Func<string, string?> environment)
    {
        if (environment("XDG_CACHE_HOME") is { Length: > 0 } cache && Path.IsPathRooted(cache)) return Path.Combine(cache, "klondike");
        return environment("HOME") is { Length: > 0 } home && Path.IsPathRooted(home) ? Path.Combine(home, ".cache", "klondike") : null;
    }

    private static byte[] Key(string fontPath)
    {
        var text = new StringBuilder().Append(FormatVersion).Append('\n');
        foreach (var type in new[] { typeof(ArtCache), typeof(Texture2D), typeof(FontSystem), typeof(GameEngine) })
            text.Append(type.Assembly.ManifestModule.ModuleVersionId).Append('\n');
        var font = new FileInfo(fontPath);
        text.Append(font.FullName).Append('\n').Append(font.Length).Append('\n').Append(font.LastWriteTimeUtc.Ticks).Append('\n');
        text.Append(GraphicsDriver.Describe());
        return XxHash128.Hash(Encoding.UTF8.GetBytes(text.ToString()));
    }

    /// <summary>
    /// The kept art, or null when there is none to use (no file, another key, a damaged file). The whole file is checked
    /// first (read ahead while the window was made, when it was), but each sheet is uploaded only when it is first
    /// drawn: its pixels are read again from the file then, which stays open until every sheet is made (a file written
    /// over it meanwhile is another file; this one stays as it was). Should a sheet's pixels no longer match what was
    /// checked, <paramref name="paintAgain"/> gives its texture.
    /// </summary>
    public (Dictionary<string, TextureRegion> Regions, List<ArtSheet> Sheets)? Load(GraphicsDevice device, Func<int, Texture2D> paintAgain)
    {
        var ahead = readAhead;
        readAhead = null;
        if ((ahead != null ? ahead.GetAwaiter().GetResult() : KeptArt.Read(FilePath, key.Length)) is not { } kept) return null;
        if (kept.OtherFormat || kept.Key is { } keptUnder && !keptUnder.AsSpan().SequenceEqual(key))
        {
            Log.Info($"the art kept in {kept.Path} is of another build, font or graphics driver; it is painted again");
            kept.Close();
            return null;
        }
        if (kept.Problem is { } problem)
        {
            Log.Warning($"the art kept in {kept.Path} cannot be used ({problem}); it is painted again");
            return null;
        }
        var open = new OpenFile(kept.Path, kept.File!, kept.Sheets.Length);
        var made = kept.Sheets.Select((s, i) => new ArtSheet(s.Width, s.Height, () => open.Upload(device, s) ?? paintAgain(i))).ToList();
        var regions = new Dictionary<string, TextureRegion>(StringComparer.Ordinal);
        foreach (var (name, sheet, source, border, ppu, shape) in kept.Places)
            regions.Add(name, new TextureRegion(made[sheet], source, border, ppu, (shape & OpaqueShape) != 0, (shape & RoundShape) != 0));
        Log.Info($"the art was loaded from {kept.Path}");
        return (regions, made);
    }

    /// <summary>The kept file, held open while some of its sheets are still to be uploaded.</summary>
    private sealed class OpenFile(string path, FileStream file, int sheets)
    {
        private int left = sheets;

        /// <summary>The sheet's texture from the file; null (and said) when its pixels are not those checked at start-up.</summary>
        public Texture2D? Upload(GraphicsDevice device, KeptArt.KeptSheet sheet)
        {
            var texture = new Texture2D(device, sheet.Width, sheet.Height, false, sheet.Format);
            try
            {
                var hash = new XxHash3();
                var offset = sheet.Offset;
                Bands(sheet.Row, sheet.Height, (y, rows, band, length) =>
                {
                    for (var read = 0; read < length;)
                    {
                        var n = RandomAccess.Read(file.SafeFileHandle, band.AsSpan(read, length - read), offset + read);
                        if (n == 0) throw new EndOfStreamException("it ends before its sheets do");
                        read += n;
                    }
                    offset += length;
                    hash.Append(band.AsSpan(0, length));
                    texture.SetData(0, new Rectangle(0, y, sheet.Width, rows), band, 0, length);
                });
                if (hash.GetCurrentHashAsUInt64() != sheet.Hash) throw new InvalidDataException("its pixels changed after it was loaded");
                if (--left == 0) file.Dispose();
                return texture;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or ObjectDisposedException)
            {
                // What is left of the file is not trusted either: the art is painted again.
                texture.Dispose();
                file.Dispose();
                Log.Warning($"the art kept in {path} cannot be used ({e.Message}); it is painted again");
                return null;
            }
        }
    }

    /// <summary>
    /// Keeps the art: the textures' pixels are read now, on the window's thread; the file is written by a worker.
    /// The task ends once the file is written, or once writing it failed (which is logged: the art is painted again next time).
    /// </summary>
    public Task Save(IReadOnlyDictionary<string, TextureRegion> regions, IReadOnlyList<ArtSheet> sheets)
    {
        var textures = sheets.Select(s => s.Texture).ToList();
        if (FilePath is not { } path || textures.Any(t => BytesPerPixel(t.Format) == 0)) return Task.CompletedTask;
        var pixels = textures.Select(t =>
        {
            var bytes = new byte[BytesPerPixel(t.Format) * t.Width * t.Height];
            t.GetData(bytes);
            return bytes;
        }).ToList();
        var indexOf = sheets.Select((s, i) => (s, i)).ToDictionary(p => p.s, p => p.i);
        return Task.Run(() =>
        {
            var temporary = Path.Combine(folder!, $".{FileName}.{Environment.ProcessId}.tmp");
            try
            {
                Directory.CreateDirectory(folder!);
                RemoveLeftovers();
                using (var file = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
                {
                    var writer = new HashingWriter(file);
                    writer.Write(Magic);
                    writer.Int(FormatVersion);
                    writer.Write(key);
                    writer.Int(textures.Count);
                    foreach (var t in textures) { writer.Int(t.Width); writer.Int(t.Height); writer.Int((int)t.Format); }
                    writer.Int(regions.Count);
                    foreach (var (name, region) in regions)
                    {
                        writer.Text(name);
                        writer.Int(indexOf[region.Sheet]);
                        foreach (var n in new[] { region.Source.X, region.Source.Y, region.Source.Width, region.Source.Height,
                                     region.Border.Left, region.Border.Top, region.Border.Right, region.Border.Bottom }) writer.Int(n);
                        writer.Single(region.PixelsPerUnit);
                        writer.Int((region.Opaque ? OpaqueShape : 0) | (region.Round ? RoundShape : 0));
                    }
                    foreach (var bytes in pixels) writer.Write(bytes);
                    writer.End();
                }
                File.Move(temporary, path, overwrite: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                TryDelete(temporary);
                Log.Warning($"the art could not be kept in {path} ({e.Message}); it is painted again at the next start");
            }
        });
    }

    /// <summary>Removes what writes cut short by a crash left: a write takes a moment, so a file an hour old is no one's.</summary>
    private void RemoveLeftovers()
    {
        foreach (var file in Directory.EnumerateFiles(folder!, $".{FileName}.*.tmp"))
        {
            if (DateTime.UtcNow - File.GetLastWriteTimeUtc(file) >= TimeSpan.FromHours(1)) TryDelete(file);
        }
    }

    private static void TryDelete(string file)
    {
        try { File.Delete(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>Walks a sheet's rows in bands of about a megabyte: each band's first row, its rows, and its bytes in the buffer's start.</summary>
    public static void Bands(int row, int height, Action<int, int, byte[], int> each)
    {
        var rows = Math.Max(1, BandBytes / row);
        var band = new byte[row * Math.Min(rows, height)];
        for (var y = 0; y < height; y += rows)
        {
            var count = Math.Min(rows, height - y);
            each(y, count, band, row * count);
        }
    }

    /// <summary>The size of a pixel of the uncompressed formats the art may be kept in; 0 for the others.</summary>
    public static int BytesPerPixel(SurfaceFormat format) => format switch
    {
        SurfaceFormat.Color or SurfaceFormat.Rgba1010102 or SurfaceFormat.Rg32 or SurfaceFormat.Single => 4,
        SurfaceFormat.Bgr565 or SurfaceFormat.Bgra5551 or SurfaceFormat.Bgra4444 or SurfaceFormat.HalfSingle => 2,
        SurfaceFormat.Alpha8 => 1,
        _ => 0,
    };

    private sealed class HashingWriter(Stream stream)
    {
        private readonly XxHash3 hash = new();

        public void Write(ReadOnlySpan<byte> bytes)
        {
            stream.Write(bytes);
            hash.Append(bytes);
        }

        public void Int(int n) => Write(BitConverter.GetBytes(n));

        public void Single(float n) => Write(BitConverter.GetBytes(n));

        public void Text(string text)
        {
            var bytes = Encoding.UTF8.GetBytes(text);
            Int(bytes.Length);
            Write(bytes);
        }

        public void End() => stream.Write(BitConverter.GetBytes(hash.GetCurrentHashAsUInt64()));
    }

    /// <summary>The OpenGL driver the window draws with, as it names itself: another driver may paint other pixels.</summary>
    private static class GraphicsDriver
    {
        private const uint Vendor = 0x1F00, Renderer = 0x1F01, Version = 0x1F02;

        [DllImport(SdlLibrary.Name)]
        private static extern IntPtr SDL_GL_GetProcAddress([MarshalAs(UnmanagedType.LPUTF8Str)] string name);

        [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
        private delegate IntPtr GetString(uint name);

        public static string Describe()
        {
            var address = SDL_GL_GetProcAddress("glGetString");
            if (address == IntPtr.Zero) return "unknown";
            var getString = Marshal.GetDelegateForFunctionPointer<GetString>(address);
            return string.Join('\n', new[] { Vendor, Renderer, Version }.Select(n => Marshal.PtrToStringUTF8(getString(n)) ?? ""));
        }
    }
}
