/*
 * Drives the unlock countdown with a clock the test controls, so a day passes without waiting.
 * Each timer reads the shared now field through a delegate and keeps its end in the settings
 * store, which is how a second timer can carry on where the first left off.
 */
using Klondike.Engine;
using Klondike.Tests.Support;

namespace Klondike.Tests.Online;

/// <summary>The 24-hour unlock countdown: its text, its end, the rating that ends it, and its end kept across starts.</summary>
public sealed class UnlockTimerTests : EngineFixture
{
    private DateTime now = new(2019, 3, 7, 10, 0, 0);

    private (UnlockTimer Timer, SceneObject Panel) Timer()
    {
        var canvas = Canvas();
        // The batch stays open until the method returns, by which time the clock, the panel and
        // the label are all assigned.
        using var _ = Engine.Lifecycle.Batch();
        var panel = new SceneObject("UnlockScreen", canvas);
        var timer = canvas.AddComponent<UnlockTimer>();
        timer.now = () => now;
        timer.UnlockScreen = panel;
        timer.timerText = new SceneObject("Text", panel).AddComponent<Label>();
        return (timer, panel);
    }

    [Fact]
    public void TheCountdownShowsTwoDigitsAndEndsWhenItsHoursMinutesAndSecondsAreSpentAcrossAStart()
    {
        var (first, _) = Timer();
        // Each reading moves the clock on by half a second. The first gives 10:00:00.5, so the end
        // lies one day after that; a later one leaves 23:59:59.5, shown without its fraction.
        first.now = () => now = now.AddSeconds(0.5);
        Frames(1);
        Assert.Equal("unlock In 23:59:59", first.timerText!.Text);
        var end = SettingsStore.GetString(SettingKeys.start_time);
        Assert.Equal(new DateTime(2019, 3, 8, 10, 0, 0, 500), DateTime.FromOADate(double.Parse(end, System.Globalization.CultureInfo.InvariantCulture)));
        // The first timer's delegate advances the shared clock, so it is switched off before exact
        // times are set.
        first.Owner.SetActive(false);

        now = new DateTime(2019, 3, 8, 8, 59, 55, 500);
        var (second, panel) = Timer();
        Frames(1);
        Assert.Equal(end, SettingsStore.GetString(SettingKeys.start_time));
        Assert.Equal("unlock In 01:00:05", second.timerText!.Text);
        Assert.True(panel.ActiveSelf);

        // Brings the clock exactly to the saved end, 10:00:00.5, so the time left is zero.
        now = now.AddHours(1).AddSeconds(5);
        Frames(1);
        Assert.False(panel.ActiveSelf);
        Assert.Equal(1, SettingsStore.GetInt(SettingKeys.TwentyFourHourComplete));
    }

    [Fact]
    public void ASpanOfExactlyOneDayEndsItAndARatingEndsItAtOnce()
    {
        // A span of exactly one day has 0 in its hours, minutes and seconds parts, and the timer
        // ends on those parts, so it finishes at once.
        SettingsStore.SetString(SettingKeys.start_time, now.AddDays(1).ToOADate().ToString(System.Globalization.CultureInfo.InvariantCulture));
        var (_, panel) = Timer();
        Frames(1);
        Assert.False(panel.ActiveSelf);

        // Clears what the first half stored, so that the rating alone decides the second.
        SettingsStore.DeleteKey(SettingKeys.TwentyFourHourComplete);
        SettingsStore.DeleteKey(SettingKeys.start_time);
        SettingsStore.SetInt(SettingKeys.RateUs, 1);
        var (rated, ratedPanel) = Timer();
        Frames(1);
        Assert.False(ratedPanel.ActiveSelf);
        // A rating ends the wait without a countdown ever starting: no start value is set and no
        // end is saved.
        Assert.Equal(0, rated.timeStart);
        Assert.False(SettingsStore.HasKey(SettingKeys.start_time));
    }
}
