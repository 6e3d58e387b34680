using System.IO.Hashing;
using System.Text;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Klondike.Desktop.Art;

/// <summary>
/// The art cache's file as read and checked, before any of it is uploaded: the key it was kept under, its sheets and
/// where their pixels lie, and the pictures' places. Reading it needs no window, so a start reads it while the window
/// is being made. The file stays open for the uploads when it can be used.
/// </summary>
internal sealed class KeptArt
{
    private KeptArt(string path) => Path = path;

    public string Path { get; }

    /// <summary>True when the file's name or format version is another's: it is of another build.</summary>
    public bool OtherFormat { get; private set; }

    /// <summary>The key the art was kept under; null when the file ends, or cannot be read, before it.</summary>
    public byte[]? Key { get; private set; }

    /// <summary>Why the file cannot be used though it is of this format (damaged, cut short, unreadable); null when it can.</summary>
    public string? Problem { get; private set; }

    public FileStream? File { get; private set; }

    public KeptSheet[] Sheets { get; private set; } = [];

    public Place[] Places { get; private set; } = [];

    /// <summary>Where a picture lies: its sheet, its rectangle there, its border, its texels per canvas unit and its shape word.</summary>
    public readonly record struct Place(string Key, int Sheet, Rectangle Source, Thickness Border, float PixelsPerUnit, int Shape);

    /// <summary>The file at <paramref name="path"/>, read through and checked; null when there is none.</summary>
    public static KeptArt? Read(string? path, int keyLength)
    {
        if (path == null || !System.IO.File.Exists(path)) return null;
        var kept = new KeptArt(path);
        FileStream? file = null;
        try
        {
            file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1 << 16, FileOptions.SequentialScan);
            var reader = new HashingReader(file);
            if (!reader.Read(ArtCache.Magic.Length).SequenceEqual(ArtCache.Magic) || reader.Int() != ArtCache.FormatVersion)
            {
                file.Dispose();
                kept.OtherFormat = true;
                return kept;
            }
            kept.Key = reader.Read(keyLength);
            kept.ReadSheets(file, reader);
            kept.File = file;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentException or NotSupportedException)
        {
            file?.Dispose();
            kept.Problem = e.Message;
        }
        return kept;
    }

    private void ReadSheets(FileStream file, HashingReader reader)
    {
        Sheets = new KeptSheet[reader.Count(1024)];
        for (var i = 0; i < Sheets.Length; i++)
        {
            var (width, height, format) = (reader.Count(16384), reader.Count(16384), (SurfaceFormat)reader.Int());
            if (ArtCache.BytesPerPixel(format) == 0) throw new InvalidDataException($"a texture of the format {format} is not kept");
            Sheets[i] = new KeptSheet(width, height, format);
        }
        Places = new Place[reader.Count(1 << 16)];
        for (var i = 0; i < Places.Length; i++)
            Places[i] = new Place(reader.Text(), reader.Count(Sheets.Length - 1), new Rectangle(reader.Int(), reader.Int(), reader.Int(), reader.Int()),
                new Thickness(reader.Int(), reader.Int(), reader.Int(), reader.Int()), reader.Single(), reader.Int());
        var pixelBytes = Sheets.Sum(s => s.Bytes);
        if (file.Position + pixelBytes + sizeof(ulong) != file.Length) throw new InvalidDataException("its length does not match its sheets");
        foreach (var sheet in Sheets)
        {
            sheet.Offset = file.Position;
            sheet.Hash = reader.Pass(sheet.Row, sheet.Height);
        }
        if (!reader.Ends()) throw new InvalidDataException("its check sum does not match");
    }

    /// <summary>Gives the file up (it is not used).</summary>
    public void Close() => File?.Dispose();

    /// <summary>Where a sheet's pixels lie in the kept file, and their check sum as the file was checked at start-up.</summary>
    public sealed class KeptSheet(int width, int height, SurfaceFormat format)
    {
        public int Width => width;
        public int Height => height;
        public SurfaceFormat Format => format;
        public int Row => ArtCache.BytesPerPixel(format) * width;
        public long Bytes => (long)Row * height;
        public long Offset { get; set; }
        public ulong Hash { get; set; }
    }

    /// <summary>Reads the file's fields while adding every byte to the check sum that ends the file.</summary>
    private sealed class HashingReader(Stream stream)
    {
        private readonly XxHash3 hash = new();
        private readonly byte[] word = new byte[8];

        public byte[] Read(int count)
        {
            var bytes = new byte[count];
            Fill(bytes);
            return bytes;
        }

        private void Fill(Span<byte> bytes)
        {
            stream.ReadExactly(bytes);
            hash.Append(bytes);
        }

        public int Int()
        {
            Fill(word.AsSpan(0, 4));
            return BitConverter.ToInt32(word);
        }

        public float Single()
        {
            Fill(word.AsSpan(0, 4));
            return BitConverter.ToSingle(word);
        }

        /// <summary>A count or index, refused beyond <paramref name="most"/>: a damaged field never asks for a huge buffer.</summary>
        public int Count(int most)
        {
            var n = Int();
            if (n < 0 || n > most) throw new InvalidDataException($"a count of {n} is out of range");
            return n;
        }

        public string Text() => Encoding.UTF8.GetString(Read(Count(256)));

        /// <summary>Reads a sheet's pixels through the check sum, band by band; returns the sheet's own check sum.</summary>
        public ulong Pass(int row, int height)
        {
            var sheet = new XxHash3();
            ArtCache.Bands(row, height, (_, _, band, length) =>
            {
                Fill(band.AsSpan(0, length));
                sheet.Append(band.AsSpan(0, length));
            });
            return sheet.GetCurrentHashAsUInt64();
        }

        /// <summary>True when the check sum read matches the bytes before it and nothing follows.</summary>
        public bool Ends()
        {
            var expected = hash.GetCurrentHashAsUInt64();
            stream.ReadExactly(word);
            return BitConverter.ToUInt64(word) == expected && stream.ReadByte() < 0;
        }
    }
}
