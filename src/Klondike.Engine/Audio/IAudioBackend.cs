namespace Klondike.Engine;

/// <summary>The machine's sound output. The engine keeps time itself; the backend only makes the sound.</summary>
public interface IAudioBackend
{
    /// <summary>Starts a clip from <paramref name="startFrame"/> at a volume of 0..1.</summary>
    IAudioVoice Play(AudioClip clip, float volume, bool loop, long startFrame);
}

/// <summary>One sound being played.</summary>
public interface IAudioVoice
{
    void SetVolume(float volume);
    void SetLoop(bool loop);
    void Stop();
}

/// <summary>No sound at all: the game runs the same, silently.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public IAudioVoice Play(AudioClip clip, float volume, bool loop, long startFrame) => SilentVoice.Instance;

    private sealed class SilentVoice : IAudioVoice
    {
        public static readonly SilentVoice Instance = new();
        public void SetVolume(float volume) { }
        public void SetLoop(bool loop) { }
        public void Stop() { }
    }
}
