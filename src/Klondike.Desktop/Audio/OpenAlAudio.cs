using Klondike.Engine;
using Microsoft.Xna.Framework.Audio;

namespace Klondike.Desktop.Audio;

/// <summary>
/// Sound through MonoGame's OpenAL output. Short clips become sound effects (made once per clip);
/// long or streamed ones play through a voice that pulls their samples as it needs them. When the
/// machine has no audio device the game plays silently, and says so once.
/// </summary>
public sealed class OpenAlAudio : IAudioBackend
{
    /// <summary>The audio device being opened (the reason it could not be, or null), until the first sound waits for it.</summary>
    private static Task<string?>? opening;

    private readonly Dictionary<AudioClip, SoundEffect> effects = new();
    private readonly List<StreamedVoice> streams = new();
    private bool silent;

    /// <summary>
    /// Opens the audio device on a worker while the window is made: it takes some milliseconds, more with a sound server
    /// to reach, which the menu's first frame, where the music starts, would otherwise wait for. Nothing else touches
    /// the audio library until the first sound has waited for it.
    /// </summary>
    public static void BeginOpening() => opening = Task.Run(Open);

    private static string? Open()
    {
        try
        {
            new DynamicSoundEffectInstance(44100, AudioChannels.Stereo).Dispose();
            return null;
        }
        catch (Exception e) when (IsNoDevice(e))
        {
            return e.Message;
        }
    }

    private static bool IsNoDevice(Exception e) =>
        e is NoAudioHardwareException or InvalidOperationException or DllNotFoundException or TypeInitializationException;

    public IAudioVoice Play(AudioClip clip, float volume, bool loop, long startFrame)
    {
        if (opening is { } open)
        {
            opening = null;
            if (open.Result is { } problem) GoSilent(problem);
        }
        if (silent) return SilentVoice.Instance;
        try
        {
            if (clip.IsStreamed || startFrame > 0)
            {
                var stream = new StreamedVoice(clip, volume, loop, startFrame);
                streams.Add(stream);
                return stream;
            }
            var instance = Effect(clip).CreateInstance();
            instance.Volume = volume;
            instance.IsLooped = loop;
            instance.Play();
            return new EffectVoice(instance);
        }
        catch (Exception e) when (e is InstancePlayLimitException || IsNoDevice(e))
        {
            if (e is not InstancePlayLimitException) GoSilent(e.Message);
            return SilentVoice.Instance;
        }
    }

    private void GoSilent(string problem)
    {
        silent = true;
        Log.Warning("no audio device is available; the game plays silently (" + problem + ")");
    }

    /// <summary>Feeds the streamed voices; called once per frame.</summary>
    public void Pump()
    {
        for (var i = streams.Count - 1; i >= 0; i--)
            if (!streams[i].Pump()) streams.RemoveAt(i);
    }

    private SoundEffect Effect(AudioClip clip)
    {
        if (effects.TryGetValue(clip, out var effect)) return effect;
        var frames = (int)clip.Frames;
        var samples = new float[frames * clip.Channels];
        clip.Read(0, samples);
        effect = new SoundEffect(Pcm.ToBytes(samples), clip.SampleRate, clip.Channels == 2 ? AudioChannels.Stereo : AudioChannels.Mono);
        effects[clip] = effect;
        return effect;
    }

    private sealed class EffectVoice(SoundEffectInstance instance) : IAudioVoice
    {
        public void SetVolume(float volume) => instance.Volume = Math.Clamp(volume, 0f, 1f);
        public void SetLoop(bool loop)
        {
            // A playing effect keeps its looping; the engine ends it on time either way.
        }
        public void Stop()
        {
            instance.Stop();
            instance.Dispose();
        }
    }

    private sealed class SilentVoice : IAudioVoice
    {
        public static readonly SilentVoice Instance = new();
        public void SetVolume(float volume) { }
        public void SetLoop(bool loop) { }
        public void Stop() { }
    }
}
