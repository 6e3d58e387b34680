namespace Klondike.Engine;

/// <summary>
/// A sound player on an object: a clip, a volume, looping and muting. <see cref="Play"/> plays its clip
/// (restarting it); <see cref="PlayOneShot"/> plays any clip over whatever is playing. Disabling or
/// removing the source silences it.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private float volume = 1f;
    private bool mute;
    private float pausedAt;

    private AudioClip? clip;
    private bool loop;

    /// <summary>The source's clip; giving it another one stops the playback of the old.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (clip == value) return;
            var main = clip == null ? null : Mixer.MainVoice(this);
            if (main != null) AudioMixer.End(main);
            clip = value;
        }
    }

    /// <summary>Whether the clip starts again when it ends; it takes effect on a clip already playing.</summary>
    public bool Loop
    {
        get => loop;
        set
        {
            loop = value;
            var main = Mixer.MainVoice(this);
            if (main == null) return;
            main.Loop = value;
            main.Handle.SetLoop(value);
        }
    }

    public bool PlayOnAwake { get; set; }

    public float Volume
    {
        get => volume;
        set
        {
            volume = Mathf.Clamp01(value);
            Mixer.SetVolume(this, Effective);
        }
    }

    public bool Mute
    {
        get => mute;
        set
        {
            mute = value;
            Mixer.SetVolume(this, Effective);
        }
    }

    private float Effective => mute ? 0f : volume;
    private static AudioMixer Mixer => GameEngine.Current.Audio;

    public bool IsPlaying => Mixer.IsPlaying(this);

    /// <summary>Seconds into the clip of the source's own playback.</summary>
    public float Time => (float)(Mixer.MainVoice(this)?.Position ?? 0);

    protected internal override void OnEnable()
    {
        if (PlayOnAwake && !IsPlaying) Play();
    }

    protected internal override void OnDisable() => Mixer.StopSource(this);

    protected internal override void OnDestroy() => Mixer.StopSource(this);

    /// <summary>Plays the clip from <paramref name="fromSeconds"/>, stopping the source's earlier playback of it.</summary>
    public void Play(float fromSeconds = 0f)
    {
        if (clip == null || !IsActiveAndEnabled) return;
        var main = Mixer.MainVoice(this);
        if (main != null) AudioMixer.End(main);
        Mixer.Start(this, clip, Effective, 1f, loop, fromSeconds, isMain: true);
    }

    /// <summary>Plays a clip once, over anything else playing; its volume is the source's times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (!IsActiveAndEnabled) return;
        Mixer.Start(this, clip, Effective, Math.Max(0f, volumeScale), false, 0, isMain: false);
    }

    public void Stop() => Mixer.StopSource(this);

    /// <summary>Stops playing and remembers where, so that <see cref="UnPause"/> goes on from there.</summary>
    public void Pause()
    {
        pausedAt = Time;
        Stop();
    }

    public void UnPause() => Play(pausedAt);
}
