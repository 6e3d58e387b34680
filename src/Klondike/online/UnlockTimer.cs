using System.Globalization;
using Klondike.Engine;

namespace Klondike;

/// <summary>
/// A 24-hour countdown panel: it goes once the player has rated the game or the 24 hours have passed, and
/// stays gone. The end of the countdown survives restarts in the settings store.
/// </summary>
public sealed class UnlockTimer : Behaviour
{
    public DateTime currentDateTime;
    public TimeSpan differnce;
    public double timeStart;
    public SceneObject? UnlockScreen;
    public Label? timerText;

    /// <summary>The clock the countdown is measured by; tests set their own.</summary>
    public Func<DateTime> now = () => DateTime.Now;

    protected override void Start()
    {
        if (SettingsStore.GetInt(SettingKeys.RateUs) != 0 || SettingsStore.GetInt(SettingKeys.TwentyFourHourComplete) != 0)
        {
            timeStart = 0;
            HideUnlockPanel();
            return;
        }
        if (SettingsStore.HasKey(SettingKeys.start_time)
            && double.TryParse(SettingsStore.GetString(SettingKeys.start_time), NumberStyles.Float, CultureInfo.InvariantCulture, out var stored))
            timeStart = stored;
        else
        {
            timeStart = now().AddHours(24).ToOADate();
            SettingsStore.SetString(SettingKeys.start_time, timeStart.ToString(CultureInfo.InvariantCulture));
        }
    }

    protected override void Update()
    {
        if (timeStart == 0) return;
        currentDateTime = DateTime.FromOADate(timeStart);
        differnce = currentDateTime - now();
        if (differnce.Seconds <= 0 && differnce.Minutes <= 0 && differnce.Hours <= 0)
        {
            HideUnlockPanel();
            return;
        }
        if (timerText != null)
            timerText.Text = string.Format(CultureInfo.InvariantCulture, "unlock In {0:00}:{1:00}:{2:00}", differnce.Hours, differnce.Minutes, differnce.Seconds);
    }

    public void HideUnlockPanel()
    {
        UnlockScreen?.SetActive(false);
        if (!SettingsStore.HasKey(SettingKeys.TwentyFourHourComplete)) SettingsStore.SetInt(SettingKeys.TwentyFourHourComplete, 1);
        Enabled = false;
    }
}
