using System.Buffers;

namespace Klondike;

/// <summary>
/// Scratch buffers for synthesis. The blocks of streamed music are small and wanted every few milliseconds: those are
/// pooled. A whole clip's buffers are large and wanted once, while the clips are made: pooled, they stayed for the
/// whole run, a set on every worker thread that made a clip (more than ten megabytes), so they are not.
/// </summary>
internal static class Scratch
{
    private const int PooledMost = 1 << 14;

    /// <summary>A buffer of at least <paramref name="length"/> samples; its contents are not cleared.</summary>
    public static float[] Rent(int length) => length <= PooledMost ? ArrayPool<float>.Shared.Rent(length) : new float[length];

    public static void Return(float[] buffer)
    {
        if (buffer.Length <= PooledMost) ArrayPool<float>.Shared.Return(buffer);
    }
}
