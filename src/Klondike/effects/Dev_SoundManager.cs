using Klondike.Engine;

namespace Klondike;

/// <summary>
/// A scene's sound player: effects, the background music (one track drawn per scene), button clicks,
/// the shuffle of the deal and the waste returning to the stock. It does not consult the sound switch.
/// </summary>
public sealed class Dev_SoundManager : Behaviour
{
    public AudioSource? aSource;
    public AudioSource? bgAudioSource;
    public AudioSource? clickAudioSource;
    public AudioSource? cardSoundStartAudioSource;
    public AudioSource? cardReturnStackAudioSource;
    public List<AudioClip> listOfBackgroundMusic = new();
    public AudioClip? buttonClickSound;
    public AudioClip? cameraFlashSFX;
    public AudioClip? get10PointsSFX;
    public AudioClip? get100PointsSFX;

    protected override void Awake()
    {
        aSource ??= GetComponent<AudioSource>();
        var effects = SettingsStore.GetFloat(SettingKeys.SoundEffectVolume);
        foreach (var source in new[] { aSource, clickAudioSource, cardSoundStartAudioSource, cardReturnStackAudioSource })
            if (source != null) source.Volume = effects;
        if (bgAudioSource != null) bgAudioSource.Volume = SettingsStore.GetFloat(SettingKeys.MusicVolume);
    }

    /// <summary>The first frame: one background track drawn from the platform's numbers, and started.</summary>
    protected override void Start()
    {
        if (bgAudioSource == null || listOfBackgroundMusic.Count == 0) return;
        var i = Platform.PlatformRandomRange(0, listOfBackgroundMusic.Count);
        bgAudioSource.Clip = listOfBackgroundMusic[i];
        bgAudioSource.Play();
    }

    public void PlayOneShot(AudioClip? clip)
    {
        if (clip != null) aSource?.PlayOneShot(clip);
    }

    public void PlaySound(AudioClip? clip)
    {
        if (aSource == null) return;
        aSource.Clip = clip;
        aSource.Play();
    }

    public void StopSound()
    {
        if (aSource == null) return;
        aSource.Loop = false;
        aSource.Stop();
    }

    public void ButtonClickSound()
    {
        if (clickAudioSource == null) return;
        clickAudioSource.Clip = buttonClickSound;
        clickAudioSource.Play();
    }

    public void PlayCardShuffleSound() => cardSoundStartAudioSource?.Play();

    public void StopCardShuffleSound() => cardSoundStartAudioSource?.Stop();

    public void PlayCardReturnStackSound() => cardReturnStackAudioSource?.Play();

    public void MuteBackgroundAudio()
    {
        if (bgAudioSource != null) bgAudioSource.Mute = true;
    }
}
