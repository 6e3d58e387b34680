using Klondike.Engine;

namespace Klondike;

/// <summary>
/// The game's named sound effects, the sound switch "Sound", the music volume of its own player, and
/// the clips of the results screen. Effects overlap freely: each plays on a player of its own.
/// </summary>
public sealed class MusicManager : Behaviour
{
    public enum Sfx
    {
        CardMove = 0, CardsDraw = 1, CardSent1 = 2, CardSent2 = 3, CardSent3 = 4, CardSent4 = 5, CardSent5 = 6, CardSent6 = 7,
        CoinsShower = 8, CountdownSeconds10 = 9, GameLost = 10, GameStart = 11, NoMove = 12, VegasCross = 13, Win = 14,
        cash = 15, Gamewin = 16, Kaching = 17,
    }

    /// <summary>Clips played 0.3 quieter than the effect volume.</summary>
    private static readonly string[] QuieterClips = { "Cash Register", "PlayingCards_DealFlip_02" };

    public static MusicManager? Instance;

    public AudioSource? ShortAudioSource;
    public AudioClip?[] sfxArray = new AudioClip?[18];
    public AudioClip?[] scoreBoardSFXs = new AudioClip?[3];
    public AudioClip? totalScoreSFX;
    public AudioClip? scoreBoardJingleSFX;
    public AudioClip? scoreBoardMusic;
    public bool isSoundEnabled = true;
    public Dev_SoundManager? _soundManager;

    /// <summary>The manager's own player, with the background music of its scene.</summary>
    public AudioSource? MusicSource => GetComponent<AudioSource>();

    internal static bool SoundSwitchOn => SettingsStore.GetString(SettingKeys.Sound, SettingKeys.SoundDefault) == "True";
    private static float EffectVolume => SettingsStore.GetFloat(SettingKeys.SoundEffectVolume);

    protected override void Awake()
    {
        Technical.RegisterSingleton(ref Instance, this);
        if (SoundSwitchOn) Invoke(BGMusic, 1f);
    }

    public void SwitchSoundEnabled()
    {
        isSoundEnabled = !isSoundEnabled;
        SettingsStore.SetString(SettingKeys.Sound, isSoundEnabled ? "True" : "False");
        BGMusic();
    }

    public void BGMusic()
    {
        if (MusicSource is { } music) music.Volume = SettingsStore.GetFloat(SettingKeys.MusicVolume);
    }

    /// <summary>Plays a named effect once, when the sound switch is on.</summary>
    public static void PlaySFX(Sfx s)
    {
        if (!SoundSwitchOn || Instance is not { IsDestroyed: false } manager) return;
        manager.PlayEffect(s, quieter: true);
    }

    /// <summary>Plays a named effect once whatever the sound switch says, at the effect volume.</summary>
    public static void PlayCaChingSound(Sfx s) => Instance?.PlayEffect(s, quieter: false);

    private void PlayEffect(Sfx s, bool quieter)
    {
        var clip = sfxArray[(int)s];
        if (clip == null || !IsActiveAndEnabled) return;
        var player = Owner.AddComponent<AudioSource>();
        player.Clip = clip;
        var volume = EffectVolume;
        if (quieter && (s == Sfx.CardMove || QuieterClips.Contains(clip.Name))) volume -= 0.3f;
        player.Volume = Math.Max(0f, volume);
        player.Play();
        if (ShortAudioSource is { IsPlaying: true } loop) loop.Stop();
        Component.Destroy(player, clip.Length);
    }

    /// <summary>Loops a named effect on the short player, when the sound switch is on.</summary>
    public static void PlaySFXLoop(Sfx s)
    {
        if (!SoundSwitchOn || Instance?.ShortAudioSource is not { } loop) return;
        loop.Clip = Instance.sfxArray[(int)s];
        loop.Volume = EffectVolume;
        loop.Loop = true;
        loop.Play();
    }

    /// <summary>Plays any clip once at full volume, whatever the switch and the effect volume.</summary>
    public static void PlayOneShot(AudioClip? clip)
    {
        if (clip == null || Instance is not { IsActiveAndEnabled: true } manager) return;
        var player = manager.Owner.AddComponent<AudioSource>();
        player.Clip = clip;
        player.Volume = 1f;
        player.Play();
    }

    /// <summary>Mutes the scene's background music (the score has gone to the platform).</summary>
    public void DestroyMusicManager() => _soundManager?.MuteBackgroundAudio();

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    internal static void ResetStatics() => Instance = null;
}
