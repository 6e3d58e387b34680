using System.Globalization;
using Klondike.Engine;

namespace Klondike;

/// <summary>The settings panel: it pauses the game while open, sets the volumes as the sliders move and switches vibration.</summary>
public sealed partial class Dev_GameUIManager
{
    public void OpenSettingsPanel()
    {
        settingsPanel?.SetActive(true);
        if (Dev_GameManager.Current is { } flags) flags.isPaused = true;
        ShowStoredVolumes();
        if (pauseScreenScoreText != null && Game.Instance is { } game)
            pauseScreenScoreText.Text = game.Scorev.ToString(CultureInfo.InvariantCulture);
        ShowVibration(SettingsStore.GetInt(SettingKeys.GameVibrate) != 0);
        ButtonClick();
        RefreshBackdrops();
    }

    public void CloseSettingsPanel()
    {
        RefreshBackdrops();
        if (Dev_GameManager.Current is { } flags) flags.isPaused = false;
        settingsPanel?.SetActive(false);
        ButtonClick();
    }

    public void UpdateMusicSlider()
    {
        if (musicSlider == null) return;
        SettingsStore.SetFloat(SettingKeys.MusicVolume, musicSlider.Value);
        var stored = StoredVolume(SettingKeys.MusicVolume);
        if (musicAudioSource != null) musicAudioSource.Volume = musicSlider.Value;
        if (sManager?.bgAudioSource is { } music) music.Volume = stored;
    }

    public void UpdateSoundEffectSlider()
    {
        if (soundEffectSlider == null) return;
        SettingsStore.SetFloat(SettingKeys.SoundEffectVolume, soundEffectSlider.Value);
        var stored = StoredVolume(SettingKeys.SoundEffectVolume);
        if (sManager == null) return;
        foreach (var source in new[] { sManager.aSource, sManager.clickAudioSource, sManager.cardSoundStartAudioSource, sManager.cardReturnStackAudioSource })
            if (source != null) source.Volume = stored;
    }

    public void OnOffHapticFeedback()
    {
        var wasOn = SettingsStore.GetInt(SettingKeys.GameVibrate) != 0;
        SettingsStore.SetInt(SettingKeys.GameVibrate, wasOn ? 0 : 1);
        ShowVibration(!wasOn);
    }

    private void ShowVibration(bool on)
    {
        vibrateOnImage?.SetActive(on);
        vibrateOffImage?.SetActive(!on);
        if (vibrateText != null) vibrateText.Text = on ? "ON" : "OFF";
    }

    /// <summary>The sliders show the stored volumes without moving any sound.</summary>
    private void ShowStoredVolumes()
    {
        musicSlider?.SetValueWithoutNotify(StoredVolume(SettingKeys.MusicVolume));
        soundEffectSlider?.SetValueWithoutNotify(StoredVolume(SettingKeys.SoundEffectVolume));
    }

    /// <summary>A stored volume between 0 and 1; a value edited out of that range is brought back into it, and one that is no number reads 0.</summary>
    private static float StoredVolume(string key)
    {
        var stored = SettingsStore.GetFloat(key);
        return float.IsFinite(stored) ? Math.Clamp(stored, 0f, 1f) : 0f;
    }
}
