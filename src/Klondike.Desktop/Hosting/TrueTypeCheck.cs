using System.Buffers.Binary;
using System.Text;

namespace Klondike.Desktop.Hosting;

/// <summary>
/// Checks a TrueType file before the rasteriser reads it. The rasteriser follows the file's offsets and
/// counts without bounds, so a damaged font reads outside the file and ends the program natively. This walks
/// every structure the rasteriser reads (the table directory, head, maxp, hhea and hmtx, loca, the character
/// map it chooses, every glyph outline, and the kerning of kern and GPOS) and says what is wrong when a read
/// would fall outside the file or a structure contradicts itself.
/// </summary>
internal static class TrueTypeCheck
{
    private static readonly string[] Required = { "cmap", "head", "hhea", "hmtx", "loca", "glyf", "maxp" };

    /// <summary>Null when the font can be used; else what is wrong with it.</summary>
    public static string? Problem(byte[] font)
    {
        try
        {
            Check(new Bytes(font));
            return null;
        }
        catch (Broken broken)
        {
            return broken.Message;
        }
    }

    private static void Check(Bytes file)
    {
        var version = file.U32(0);
        if (version != 0x00010000 && version != 0x74727565) throw new Broken("it does not start as a TrueType font");
        var tables = Directory(file);
        foreach (var tag in Required)
            if (!tables.ContainsKey(tag)) throw new Broken($"it has no {tag} table");

        var head = tables["head"];
        if (file.U32(head + 12) != 0x5F0F3CF5) throw new Broken("its head table is damaged");
        var longOffsets = file.U16(head + 50) switch
        {
            0 => false,
            1 => true,
            _ => throw new Broken("its head table names no glyph offset format"),
        };
        var glyphs = file.U16(tables["maxp"] + 4);
        if (glyphs == 0) throw new Broken("it has no glyphs");
        var highest = Math.Max(glyphs - 1, CharacterMap(file, tables["cmap"]));
        Metrics(file, tables["hhea"], tables["hmtx"], glyphs, highest);
        var outlines = Locations(file, tables["loca"], tables["glyf"], glyphs, longOffsets);
        Outlines(file, outlines, glyphs);
        if (tables.TryGetValue("kern", out var kern)) Kerning(file, kern);
        if (tables.TryGetValue("GPOS", out var gpos)) Positioning(file, gpos);
    }

    private static Dictionary<string, int> Directory(Bytes file)
    {
        var count = file.U16(4);
        var tables = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < count; i++)
        {
            var record = 12 + 16 * i;
            var tag = Encoding.ASCII.GetString(file.Slice(record, 4));
            long offset = file.U32(record + 8), length = file.U32(record + 12);
            if (offset + length > file.Length)
                throw new Broken($"{(tag.All(char.IsAsciiLetterOrDigit) ? $"its {tag} table" : "one of its tables")} lies beyond the end of the file");
            tables.TryAdd(tag, (int)offset);
        }
        return tables;
    }

    /// <summary>
    /// The horizontal metrics of every glyph up to the highest one a character maps to: the rasteriser reads
    /// them for any glyph number it is given, even one past the last glyph.
    /// </summary>
    private static void Metrics(Bytes file, int hhea, int hmtx, int glyphs, long highest)
    {
        var longMetrics = file.U16(hhea + 34);
        if (longMetrics == 0 || longMetrics > glyphs) throw new Broken("its hhea table is damaged");
        file.Need(hmtx, 4L * longMetrics + 2 * Math.Max(0, highest + 1 - longMetrics));
    }

    /// <summary>Where each glyph's outline starts and ends, from loca; each within glyf and in order.</summary>
    private static (int Start, int End)[] Locations(Bytes file, int loca, int glyf, int glyphs, bool longOffsets)
    {
        var outlines = new (int, int)[glyphs];
        long Entry(int g) => longOffsets ? file.U32(loca + 4 * g) : 2L * file.U16(loca + 2 * g);
        var start = Entry(0);
        for (var g = 0; g < glyphs; g++)
        {
            var end = Entry(g + 1);
            if (end < start || glyf + end > file.Length) throw new Broken("its loca table is damaged");
            outlines[g] = ((int)(glyf + start), (int)(glyf + end));
            start = end;
        }
        return outlines;
    }

    /// <summary>
    /// The maps from characters to glyphs that the rasteriser may pick (every Unicode one); gives the highest
    /// glyph number they map to.
    /// </summary>
    private static long CharacterMap(Bytes file, int cmap)
    {
        var count = file.U16(cmap + 2);
        var highest = -1L;
        for (var i = 0; i < count; i++)
        {
            var record = cmap + 4 + 8 * i;
            var (platform, encoding) = (file.U16(record), file.U16(record + 2));
            if (platform != 0 && !(platform == 3 && encoding is 1 or 10)) continue;
            highest = Math.Max(highest, MapSubtable(file, cmap + (long)file.U32(record + 4)));
        }
        return highest >= 0 ? highest : throw new Broken("it has no Unicode character map");
    }

    private static long MapSubtable(Bytes file, long at) => file.U16(at) switch
    {
        0 => ByteMap(file, at),
        6 => TrimmedMap(file, at),
        4 => SegmentMap(file, at),
        12 => GroupMap(file, at, (start, end, first) => first + (end - start)),
        13 => GroupMap(file, at, (_, _, first) => first),
        _ => throw new Broken("its character map has a format the game cannot read"),
    };

    private static long ByteMap(Bytes file, long at)
    {
        file.Need(at + 6, 256);
        return 255;
    }

    private static long TrimmedMap(Bytes file, long at)
    {
        var highest = 0L;
        for (var i = 0; i < file.U16(at + 8); i++) highest = Math.Max(highest, file.U16(at + 10 + 2 * i));
        return highest;
    }

    private static long GroupMap(Bytes file, long at, Func<long, long, long, long> highestOfGroup)
    {
        var groups = file.U32(at + 12);
        file.Need(at + 16, 12L * groups);
        var highest = 0L;
        for (var g = 0L; g < groups; g++)
        {
            var group = at + 16 + 12 * g;
            highest = Math.Max(highest, highestOfGroup(file.U32(group), file.U32(group + 4), file.U32(group + 8)));
        }
        return highest;
    }

    /// <summary>
    /// Format 4: the rasteriser's search steps by the stored search range and range shift, so those must
    /// stay within the segments; every segment that maps through the glyph array must stay in the file.
    /// </summary>
    private static long SegmentMap(Bytes file, long at)
    {
        var segments = file.U16(at + 6) / 2;
        if ((file.U16(at + 8) >> 1) + (file.U16(at + 12) >> 1) > segments) throw new Broken("its character map is damaged");
        var ends = at + 14;
        var starts = ends + 2 * segments + 2;
        var deltas = starts + 2 * segments;
        var rangeOffsets = deltas + 2 * segments;
        file.Need(rangeOffsets, 2 * segments + 2);
        var highest = 0L;
        for (var s = 0; s < segments; s++)
        {
            int first = file.U16(starts + 2 * s), last = file.U16(ends + 2 * s);
            int delta = file.U16(deltas + 2 * s), rangeOffset = file.U16(rangeOffsets + 2 * s);
            for (var c = first; c <= last; c++)
                highest = Math.Max(highest, rangeOffset == 0
                    ? (c + delta) & 0xFFFF
                    : file.U16(rangeOffsets + 2 * s + rangeOffset + 2L * (c - first)));
        }
        return highest;
    }

    private static void Outlines(Bytes file, (int Start, int End)[] outlines, int glyphs)
    {
        var state = new byte[glyphs];
        for (var g = 0; g < glyphs; g++) Outline(file, outlines, g, state, depth: 0);
    }

    private const byte Checking = 1, Checked = 2;

    /// <summary>Composite glyphs are drawn by recursion; real fonts nest them a few levels deep.</summary>
    private const int DeepestNesting = 32;

    /// <summary>One glyph, and the glyphs a composite one is made of (a composite that contains itself is damage).</summary>
    private static void Outline(Bytes file, (int Start, int End)[] outlines, int g, byte[] state, int depth)
    {
        if (state[g] == Checked) return;
        if (state[g] == Checking) throw new Broken("a composite glyph contains itself");
        if (depth > DeepestNesting) throw new Broken("its composite glyphs nest too deep");
        var (start, end) = outlines[g];
        if (end == start)
        {
            state[g] = Checked;
            return;
        }
        state[g] = Checking;
        file.Need(start, 10);
        var contours = (short)file.U16(start);
        if (contours >= 0) SimpleOutline(file, start + 10, contours);
        else
        {
            foreach (var part in Parts(file, start + 10))
                if (part < outlines.Length) Outline(file, outlines, part, state, depth + 1);
        }
        state[g] = Checked;
    }

    private static void SimpleOutline(Bytes file, int at, int contours)
    {
        if (contours == 0) return;
        var points = file.U16(at + 2 * (contours - 1)) + 1;
        var flags = at + 2 * contours + 2 + file.U16(at + 2 * contours);
        var (xBytes, yBytes) = (0L, 0L);
        for (var read = 0; read < points;)
        {
            var flag = file.U8(flags++);
            var repeat = (flag & 8) != 0 ? file.U8(flags++) + 1 : 1;
            xBytes += repeat * ((flag & 2) != 0 ? 1 : (flag & 16) != 0 ? 0 : 2);
            yBytes += repeat * ((flag & 4) != 0 ? 1 : (flag & 32) != 0 ? 0 : 2);
            read += repeat;
        }
        file.Need(flags, xBytes + yBytes);
    }

    /// <summary>The glyphs a composite glyph is made of.</summary>
    private static List<int> Parts(Bytes file, int at)
    {
        var parts = new List<int>();
        int flags;
        do
        {
            flags = file.U16(at);
            parts.Add(file.U16(at + 2));
            at += 4 + ((flags & 1) != 0 ? 4 : 2);
            at += (flags & 8) != 0 ? 2 : (flags & 0x40) != 0 ? 4 : (flags & 0x80) != 0 ? 8 : 0;
        } while ((flags & 0x20) != 0);
        return parts;
    }

    private static void Kerning(Bytes file, int kern)
    {
        if (file.U16(kern + 2) < 1 || file.U16(kern + 8) != 1) return;
        file.Need(kern + 18, 6 * file.U16(kern + 10));
    }

    /// <summary>The pair adjustments of GPOS, as far as the rasteriser reads them; a table shared by offsets is checked once.</summary>
    private static void Positioning(Bytes file, int gpos)
    {
        if (file.U16(gpos) != 1 || file.U16(gpos + 2) != 0) return;
        var lookups = gpos + file.U16(gpos + 8);
        var count = file.U16(lookups);
        var (lookupsSeen, tablesSeen) = (new HashSet<int>(), new HashSet<int>());
        for (var i = 0; i < count; i++)
        {
            var lookup = lookups + file.U16(lookups + 2 + 2 * i);
            if (!lookupsSeen.Add(lookup) || file.U16(lookup) != 2) continue;
            var subtables = file.U16(lookup + 4);
            for (var s = 0; s < subtables; s++)
            {
                var table = lookup + file.U16(lookup + 6 + 2 * s);
                if (tablesSeen.Add(table)) PairAdjustment(file, table);
            }
        }
    }

    private static void PairAdjustment(Bytes file, int table)
    {
        var covered = Coverage(file, table + file.U16(table + 2));
        if (covered == 0 || file.U16(table + 4) != 4 || file.U16(table + 6) != 0) return;
        switch (file.U16(table))
        {
            case 1:
                file.Need(table + 10, 2 * covered);
                var sets = Math.Min(covered, file.U16(table + 8));
                for (var i = 0; i < sets; i++)
                {
                    var set = table + file.U16(table + 10 + 2 * i);
                    file.Need(set + 2, 4 * file.U16(set));
                }
                break;
            case 2:
                ClassDefinition(file, table + file.U16(table + 8));
                ClassDefinition(file, table + file.U16(table + 10));
                file.Need(table + 16, 2L * file.U16(table + 12) * file.U16(table + 14));
                break;
        }
    }

    /// <summary>How many coverage indices the table gives out (so how far an array indexed by them reaches).</summary>
    private static int Coverage(Bytes file, int at)
    {
        switch (file.U16(at))
        {
            case 1:
                var glyphs = file.U16(at + 2);
                file.Need(at + 4, 2 * glyphs);
                return glyphs;
            case 2:
                var ranges = file.U16(at + 2);
                file.Need(at + 4, 6 * ranges);
                var reach = 0;
                for (var r = 0; r < ranges; r++)
                {
                    var range = at + 4 + 6 * r;
                    reach = Math.Max(reach, file.U16(range + 4) + Math.Max(0, file.U16(range + 2) - file.U16(range)) + 1);
                }
                return reach;
            default:
                return 0;
        }
    }

    private static void ClassDefinition(Bytes file, int at)
    {
        switch (file.U16(at))
        {
            case 1:
                file.Need(at + 6, 2 * file.U16(at + 4));
                break;
            case 2:
                file.Need(at + 4, 6 * file.U16(at + 2));
                break;
        }
    }

    /// <summary>The file's bytes, read big-endian; a read outside the file is damage.</summary>
    private readonly struct Bytes(byte[] data)
    {
        public int Length => data.Length;

        public void Need(long at, long count)
        {
            if (at < 0 || count < 0 || at + count > data.Length) throw new Broken("its tables point outside the file");
        }

        public ReadOnlySpan<byte> Slice(long at, int count)
        {
            Need(at, count);
            return data.AsSpan((int)at, count);
        }

        public byte U8(long at) => Slice(at, 1)[0];
        public int U16(long at) => BinaryPrimitives.ReadUInt16BigEndian(Slice(at, 2));
        public uint U32(long at) => BinaryPrimitives.ReadUInt32BigEndian(Slice(at, 4));
    }

    private sealed class Broken(string message) : Exception(message);
}
