using Klondike.Engine;
using Microsoft.Xna.Framework.Audio;

namespace Klondike.Desktop.Audio;

/// <summary>
/// A long clip (music) played by rendering it a quarter of a second at a time, just ahead of the speaker, and
/// queueing the buffers: nothing of it is kept but the few buffers waiting, and rendering a buffer costs about a
/// millisecond once every quarter of a second.
/// </summary>
internal sealed class StreamedVoice : IAudioVoice
{
    private const float BufferSeconds = 0.25f;
    private const int BuffersAhead = 3;
    /// <summary>A voice fades in over its first frames: a loop started mid-phrase must not click.</summary>
    private const int FadeInFrames = 441;

    private readonly AudioClip clip;
    private readonly DynamicSoundEffectInstance instance;
    private readonly float[] samples;
    private readonly byte[] bytes;
    private readonly int bufferFrames;
    private long position;
    private long played;
    private bool loop;
    private bool stopped;
    private bool startedThisFrame;

    public StreamedVoice(AudioClip clip, float volume, bool loop, long startFrame)
    {
        this.clip = clip;
        this.loop = loop;
        position = Math.Clamp(startFrame, 0, clip.Frames);
        bufferFrames = (int)(clip.SampleRate * BufferSeconds);
        samples = new float[bufferFrames * clip.Channels];
        bytes = new byte[bufferFrames * clip.Channels * 2];
        instance = new DynamicSoundEffectInstance(clip.SampleRate, clip.Channels == 2 ? AudioChannels.Stereo : AudioChannels.Mono) { Volume = volume };
        // One buffer to begin with: the frames that follow queue the others, one each, long before it has played, so
        // the frame that starts the music (the menu's first, as the program starts) is not held up rendering them all.
        Queue();
        startedThisFrame = true;
        instance.Play();
    }

    /// <summary>Queues a buffer unless a few are waiting already; false once the voice has ended.</summary>
    public bool Pump()
    {
        if (stopped) return false;
        if (startedThisFrame) startedThisFrame = false;
        else if (instance.PendingBufferCount < BuffersAhead) Queue();
        return loop || position < clip.Frames || instance.PendingBufferCount > 0;
    }

    private void Queue()
    {
        if (position >= clip.Frames)
        {
            if (!loop) return;
            position = 0;
        }
        Fill();
    }

    private void Fill()
    {
        var channels = clip.Channels;
        var written = 0;
        while (written < bufferFrames)
        {
            var take = (int)Math.Min(bufferFrames - written, clip.Frames - position);
            if (take <= 0)
            {
                if (!loop) break;
                position = 0;
                continue;
            }
            clip.Read(position, samples.AsSpan(written * channels, take * channels));
            position += take;
            written += take;
        }
        if (written == 0) return;
        var pcm = bytes.AsSpan(0, written * channels * 2);
        Pcm.Write(samples.AsSpan(0, written * channels), pcm);
        FadeIn(pcm);
        instance.SubmitBuffer(bytes, 0, pcm.Length);
    }

    private void FadeIn(Span<byte> pcm)
    {
        var channels = clip.Channels;
        for (var frame = 0; played < FadeInFrames && (frame + 1) * channels * 2 <= pcm.Length; frame++, played++)
            for (var c = 0; c < channels; c++)
            {
                var at = (frame * channels + c) * 2;
                var sample = (short)(pcm[at] | (pcm[at + 1] << 8));
                var faded = (short)(sample * played / FadeInFrames);
                pcm[at] = (byte)faded;
                pcm[at + 1] = (byte)(faded >> 8);
            }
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
