/*
 * Walks the chunks of a wave file held in memory, decodes the first data chunk by the format read
 * from the fmt chunk before it, and reduces the samples to one level. Both public measures go
 * through Samples, which passes the chunk's bounds to Decode. A file still being written can be
 * read too: a missing data chunk gives no samples, and a partial sample at the end is dropped.
 */
namespace Klondike.Desktop.Tests;

/// <summary>Reads the samples of a RIFF wave file (16-bit integer or 32-bit float PCM) and measures its level.</summary>
internal static class WaveFile
{
    public static double RootMeanSquare(byte[] file) => RootMeanSquare(Samples(file));

    /// <summary>The level of what was written after the file's first <paramref name="length"/> bytes (a file still being written).</summary>
    public static double RootMeanSquareAfter(byte[] file, int length) =>
        RootMeanSquare(Samples(file).Skip(Samples(file[..Math.Min(length, file.Length)]).Count).ToList());

    private static double RootMeanSquare(List<float> samples)
    {
        // Without this, no samples would give 0/0, which is NaN, instead of silence.
        if (samples.Count == 0) return 0;
        double squares = 0;
        foreach (var s in samples) squares += s * s;
        return Math.Sqrt(squares / samples.Count);
    }

    public static List<float> Samples(byte[] file)
    {
        if (file.Length < 12 || System.Text.Encoding.ASCII.GetString(file, 0, 4) != "RIFF")
            throw new InvalidDataException("not a RIFF wave file");
        int format = 0, bits = 0;
        var position = 12;
        while (position + 8 <= file.Length)
        {
            var id = System.Text.Encoding.ASCII.GetString(file, position, 4);
            var size = BitConverter.ToUInt32(file, position + 4);
            var body = position + 8;
            if (id == "fmt ")
            {
                format = BitConverter.ToUInt16(file, body);
                bits = BitConverter.ToUInt16(file, body + 14);
                // 0xFFFE marks the extensible format, whose actual format code opens the subformat
                // field 24 bytes into the chunk.
                if (format == 0xFFFE) format = BitConverter.ToUInt16(file, body + 24);
            }
            else if (id == "data")
            {
                // A size of zero, the largest value or one past the end means reading to the end
                // of the file: body 44 and size 1000 in a 500-byte file end at 500.
                var end = size == 0 || size == uint.MaxValue || body + size > file.Length ? file.Length : body + (int)size;
                return Decode(file, body, end, format, bits);
            }
            // Chunks are padded to an even length: size 5 at body 20 puts the next one at 26.
            position = body + (int)size + (int)(size & 1);
        }
        return new List<float>();
    }

    /// <summary>
    /// Scales integers to the range from -1 to 1: 16-bit 16384 becomes 0.5, while 8-bit samples are
    /// unsigned around 128, so 64 becomes -0.5. Floats are taken as stored. With no fmt chunk
    /// before the data, format is 0 and this throws.
    /// </summary>
    private static List<float> Decode(byte[] file, int start, int end, int format, int bits)
    {
        var samples = new List<float>();
        if (format == 3 && bits == 32)
            for (var i = start; i + 4 <= end; i += 4) samples.Add(BitConverter.ToSingle(file, i));
        else if (format == 1 && bits == 16)
            for (var i = start; i + 2 <= end; i += 2) samples.Add(BitConverter.ToInt16(file, i) / 32768f);
        else if (format == 1 && bits == 8)
            for (var i = start; i < end; i++) samples.Add((file[i] - 128) / 128f);
        else throw new InvalidDataException($"wave format {format} with {bits} bits is not read here");
        return samples;
    }
}
