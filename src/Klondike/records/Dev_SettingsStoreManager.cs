using Klondike.Engine;

namespace Klondike;

/// <summary>
/// Writes the first-start defaults of the settings store. Every scene carries one, created before any
/// object that reads the volumes or the backgrounds, so a first run straight into a match has them.
/// </summary>
public sealed class Dev_SettingsStoreManager : Behaviour
{
    /// <summary>The first-start values, the first-start marker first.</summary>
    private static readonly (string Key, object Value)[] FirstStart =
    {
        (SettingKeys.Solitaire_PP, 1),
        (SettingKeys.HighScore_PP, 0),
        (SettingKeys.MusicVolume, 0.25f),
        (SettingKeys.SoundEffectVolume, 0.5f),
        (SettingKeys.GameBackground, 0),
        (SettingKeys.CardBackground, 0),
        (SettingKeys.GameVibrate, 1),
    };

    /// <summary>
    /// A value stored damaged (the marker too) first takes its first-start value, and the rest is kept: a
    /// damaged marker is not a first start, so the best score and the chosen back are not overwritten. Only
    /// a store without the marker gets every first-start value.
    /// </summary>
    protected override void Awake()
    {
        foreach (var (key, value) in FirstStart) SettingsStore.Mend(key, value);
        if (SettingsStore.GetInt(SettingKeys.Solitaire_PP) == 0)
            foreach (var (key, value) in FirstStart)
            {
                if (value is float volume) SettingsStore.SetFloat(key, volume);
                else SettingsStore.SetInt(key, (int)value);
            }
        if (!SettingsStore.HasKey(SettingKeys.Dev_RateUs)) SettingsStore.SetInt(SettingKeys.Dev_RateUs, 0);
    }

    /// <summary>On a phone the back key quits; the desktop program keeps Escape for the game's screens.</summary>
    protected override void Update()
    {
        if (Application.IsMobilePlatform && Input.GetKeyDown(Key.Escape)) Application.Quit();
    }
}
