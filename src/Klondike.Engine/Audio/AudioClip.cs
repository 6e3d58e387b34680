namespace Klondike.Engine;

/// <summary>
/// A sound as PCM: interleaved float samples in -1..1. A clip either holds all its samples, or
/// (for long music) renders any stretch of itself on demand from a deterministic source, so that
/// nothing long has to be computed or held in memory before it plays.
/// </summary>
public sealed class AudioClip
{
    private readonly float[]? samples;
    private readonly IClipRenderer? renderer;

    public string Name { get; }
    public int SampleRate { get; }
    public int Channels { get; }
    /// <summary>Length in sample frames (one frame = one sample per channel).</summary>
    public long Frames { get; }
    public float Length => (float)Frames / SampleRate;
    public bool IsStreamed => renderer != null;

    public AudioClip(string name, int sampleRate, int channels, float[] samples)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels));
        if (samples.Length % channels != 0) throw new ArgumentException("samples must hold whole frames", nameof(samples));
        Name = name;
        SampleRate = sampleRate;
        Channels = channels;
        this.samples = samples;
        Frames = samples.Length / channels;
    }

    public AudioClip(string name, int sampleRate, int channels, long frames, IClipRenderer renderer)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels));
        if (frames <= 0) throw new ArgumentOutOfRangeException(nameof(frames));
        Name = name;
        SampleRate = sampleRate;
        Channels = channels;
        Frames = frames;
        this.renderer = renderer;
    }

    /// <summary>
    /// Writes the frames from <paramref name="startFrame"/> on into <paramref name="destination"/>
    /// (interleaved, whole frames). Past the end it writes silence.
    /// </summary>
    public void Read(long startFrame, Span<float> destination)
    {
        var frames = destination.Length / Channels;
        var available = (int)Math.Clamp(Frames - startFrame, 0, frames);
        if (available > 0)
        {
            var part = destination[..(available * Channels)];
            if (samples != null) samples.AsSpan((int)(startFrame * Channels), part.Length).CopyTo(part);
            else renderer!.Render(startFrame, part);
        }
        destination[(available * Channels)..].Clear();
    }
}

/// <summary>Renders any stretch of a long clip; the same frames always give the same samples.</summary>
public interface IClipRenderer
{
    void Render(long startFrame, Span<float> destination);
}
