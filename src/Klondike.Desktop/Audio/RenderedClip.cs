using Klondike.Engine;

namespace Klondike.Desktop.Audio;

/// <summary>
/// A long clip rendered to 16-bit PCM on a worker thread, ahead of its playback, chunk by chunk in the
/// order it is heard. Playback copies what is ready, and renders a chunk itself in the rare case the
/// worker has not reached it yet, so the game's thread spends next to nothing on music once it plays.
/// A clip renders under its own lock, so two renderings of one clip never run at once.
/// </summary>
internal sealed class RenderedClip
{
    private const int ChunkFrames = 4410;

    private readonly AudioClip clip;
    private readonly byte[] pcm;
    private readonly int[] ready;
    private readonly int channels;
    private volatile bool cancelled;

    public RenderedClip(AudioClip clip, long startFrame)
    {
        this.clip = clip;
        channels = clip.Channels;
        pcm = new byte[clip.Frames * channels * 2];
        ready = new int[(int)((clip.Frames + ChunkFrames - 1) / ChunkFrames)];
        var first = (int)(Math.Clamp(startFrame, 0, clip.Frames - 1) / ChunkFrames);
        Task.Run(() => RenderFrom(first));
    }

    public long Frames => clip.Frames;

    /// <summary>Stops the worker; what it has not rendered is not needed any more.</summary>
    public void Cancel() => cancelled = true;

    private void RenderFrom(int first)
    {
        var buffer = new float[ChunkFrames * channels];
        try
        {
            for (var i = 0; i < ready.Length && !cancelled; i++) Render((first + i) % ready.Length, buffer);
        }
        catch (Exception e)
        {
            Log.Error($"the music {clip.Name} could not be rendered ahead: {e.Message}");
        }
    }

    private void Render(int chunk, float[] buffer)
    {
        if (Volatile.Read(ref ready[chunk]) == 1) return;
        lock (clip)
        {
            if (ready[chunk] == 1) return;
            var start = (long)chunk * ChunkFrames;
            var frames = (int)Math.Min(ChunkFrames, clip.Frames - start);
            var samples = buffer.AsSpan(0, frames * channels);
            clip.Read(start, samples);
            Pcm.Write(samples, pcm.AsSpan((int)(start * channels * 2), samples.Length * 2));
            Volatile.Write(ref ready[chunk], 1);
        }
    }

    /// <summary>Copies <paramref name="frames"/> frames from <paramref name="start"/> (within the clip) as PCM bytes.</summary>
    public void Copy(long start, int frames, Span<byte> destination)
    {
        var first = (int)(start / ChunkFrames);
        var last = (int)((start + frames - 1) / ChunkFrames);
        float[]? buffer = null;
        for (var c = first; c <= last; c++)
            if (Volatile.Read(ref ready[c]) == 0) Render(c, buffer ??= new float[ChunkFrames * channels]);
        pcm.AsSpan((int)(start * channels * 2), frames * channels * 2).CopyTo(destination);
    }
}
