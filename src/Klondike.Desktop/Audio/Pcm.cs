/*
 * Scales floats so that 1.0 becomes 32767 and stores each as two bytes, low byte first; ToBytes
 * allocates the array that Write fills.
 */
namespace Klondike.Desktop.Audio;

/// <summary>Float samples to signed 16-bit little-endian PCM.</summary>
internal static class Pcm
{
    public static byte[] ToBytes(ReadOnlySpan<float> samples)
    {
        var bytes = new byte[samples.Length * 2];
        Write(samples, bytes);
        return bytes;
    }

    public static void Write(ReadOnlySpan<float> samples, Span<byte> destination)
    {
        for (var i = 0; i < samples.Length; i++)
        {
            // Clamped before the cast, so 1.5 stays at 32767 instead of wrapping round.
            var s = (short)Math.Clamp(MathF.Round(samples[i] * 32767f), -32768f, 32767f);
            destination[2 * i] = (byte)s;
            destination[2 * i + 1] = (byte)(s >> 8);
        }
    }
}
