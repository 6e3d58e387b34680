using Klondike.Engine;
using Microsoft.Xna.Framework.Audio;

namespace Klondike.Desktop.Audio;

/// <summary>A clip played by pulling its samples a little ahead of the speaker: music is rendered as it plays.</summary>
internal sealed class StreamedVoice : IAudioVoice
{
    private const float BufferSeconds = 0.1f;
    private const int BuffersAhead = 3;
    /// <summary>A voice fades in over its first frames: a loop started mid-phrase must not click.</summary>
    private const int FadeInFrames = 441;

    private readonly AudioClip clip;
    private readonly DynamicSoundEffectInstance instance;
    private readonly float[] samples;
    private readonly byte[] bytes;
    private long position;
    private long played;
    private bool loop;
    private bool stopped;

    public StreamedVoice(AudioClip clip, float volume, bool loop, long startFrame)
    {
        this.clip = clip;
        this.loop = loop;
        position = Math.Clamp(startFrame, 0, clip.Frames);
        var frames = (int)(clip.SampleRate * BufferSeconds);
        samples = new float[frames * clip.Channels];
        bytes = new byte[samples.Length * 2];
        instance = new DynamicSoundEffectInstance(clip.SampleRate, clip.Channels == 2 ? AudioChannels.Stereo : AudioChannels.Mono) { Volume = volume };
        Pump();
        instance.Play();
    }

    /// <summary>Queues buffers until a few are waiting; false once the voice has ended.</summary>
    public bool Pump()
    {
        if (stopped) return false;
        while (instance.PendingBufferCount < BuffersAhead)
        {
            if (position >= clip.Frames)
            {
                if (!loop) return instance.PendingBufferCount > 0;
                position = 0;
            }
            Fill();
        }
        return true;
    }

    private void Fill()
    {
        var frames = samples.Length / clip.Channels;
        var span = samples.AsSpan();
        var written = 0;
        while (written < frames)
        {
            var take = (int)Math.Min(frames - written, clip.Frames - position);
            if (take <= 0)
            {
                if (!loop) break;
                position = 0;
                continue;
            }
            clip.Read(position, span.Slice(written * clip.Channels, take * clip.Channels));
            position += take;
            written += take;
        }
        if (written == 0) return;
        var count = written * clip.Channels;
        FadeIn(span[..count]);
        Pcm.Write(span[..count], bytes);
        instance.SubmitBuffer(bytes, 0, count * 2);
    }

    private void FadeIn(Span<float> buffer)
    {
        var channels = clip.Channels;
        for (var frame = 0; played < FadeInFrames && frame * channels < buffer.Length; frame++, played++)
            for (var c = 0; c < channels; c++) buffer[frame * channels + c] *= (float)played / FadeInFrames;
        played = Math.Max(played, FadeInFrames);
    }

    public void SetVolume(float volume) => instance.Volume = Math.Clamp(volume, 0f, 1f);

    public void SetLoop(bool loop) => this.loop = loop;

    public void Stop()
    {
        if (stopped) return;
        stopped = true;
        instance.Stop();
        instance.Dispose();
    }
}
