using Klondike.Engine;

namespace Klondike;

/// <summary>
/// Writes the first-start defaults of the settings store. Every scene carries one, created before any
/// object that reads the volumes or the backgrounds, so a first run straight into a match has them.
/// </summary>
public sealed class Dev_SettingsStoreManager : Behaviour
{
    protected override void Awake()
    {
        var marker = StoredMarker();
        if (marker == 0)
        {
            SettingsStore.SetInt(SettingKeys.Solitaire_PP, 1);
            SettingsStore.SetInt(SettingKeys.HighScore_PP, 0);
            SettingsStore.SetFloat(SettingKeys.MusicVolume, 0.25f);
            SettingsStore.SetFloat(SettingKeys.SoundEffectVolume, 0.5f);
            SettingsStore.SetInt(SettingKeys.GameBackground, 0);
            SettingsStore.SetInt(SettingKeys.CardBackground, 0);
            SettingsStore.SetInt(SettingKeys.GameVibrate, 1);
        }
        else SettingsStore.SetInt(SettingKeys.Solitaire_PP, marker);
        if (!SettingsStore.HasKey(SettingKeys.Dev_RateUs)) SettingsStore.SetInt(SettingKeys.Dev_RateUs, 0);
    }

    /// <summary>
    /// The first-start marker: 0 when absent. A marker of another type is damage, not a first start: its read
    /// refuses it (logged, kept in the store's copy of the file) and it counts as set, so the best score and
    /// the chosen back are not overwritten; it is then stored again as the integer it stands for.
    /// </summary>
    private static int StoredMarker() =>
        SettingsStore.HasKey(SettingKeys.Solitaire_PP) ? SettingsStore.GetInt(SettingKeys.Solitaire_PP, fallback: 1) : 0;

    /// <summary>On a phone the back key quits; the desktop program keeps Escape for the game's screens.</summary>
    protected override void Update()
    {
        if (Application.IsMobilePlatform && Input.GetKeyDown(Key.Escape)) Application.Quit();
    }
}
