using Klondike.Engine;

namespace Klondike;

/// <summary>
/// The main menu's sound switch: it turns the stored "Sound" on or off, starts or stops the menu music,
/// and keeps the photographers' cameras quiet while the sound is off.
/// </summary>
public sealed class MenuSoundSwitch : Behaviour
{
    public AudioSource? music;
    public Dev_SoundManager? effects;
    public Graphic? icon;
    public Graphic? strike;

    public static bool IsOn => MusicManager.SoundSwitchOn;

    protected override void Start() => Show();

    public void Switch()
    {
        var on = !IsOn;
        SettingsStore.SetString(SettingKeys.Sound, on ? "True" : "False");
        if (music != null)
        {
            if (!on) music.Stop();
            else if (!music.IsPlaying)
            {
                music.Volume = SettingsStore.GetFloat(SettingKeys.MusicVolume);
                music.Play();
            }
        }
        Show();
    }

    private void Show()
    {
        var on = IsOn;
        if (effects?.aSource != null) effects.aSource.Mute = !on;
        if (icon != null) icon.Color = icon.Color.WithAlpha(on ? 1f : 0.45f);
        strike?.Owner.SetActive(!on);
    }
}
