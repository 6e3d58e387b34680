using System.Collections;
using System.Globalization;
using Klondike.Engine;

namespace Klondike;

public sealed partial class Game
{
    private static readonly Rgba ClockRed = Rgba.FromBytes(255, 70, 70);
    private int? shownSeconds;
    private static readonly Rgba ClockOrange = Rgba.FromBytes(255, 150, 0);

    /// <summary>Seconds left of the timed game. Writing it refreshes the clock and makes its announcements.</summary>
    public float TimeAttackTime
    {
        get => _timeAttackTime;
        set
        {
            _timeAttackTime = value;
            if (!isTimeAttack || (gManager?.isPaused ?? false)) return;
            var s = (int)value;
            // The clock changes once a second; the frames in between leave its text alone.
            if (timeText != null && s != shownSeconds) timeText.Text = ClockText(s);
            shownSeconds = s;
            Announce(s);
        }
    }

    /// <summary>The second clock; it shows only in an untimed game.</summary>
    public float GameTime
    {
        get => _gameTime;
        set
        {
            _gameTime = value;
            if (!isTimeAttack && timeText != null) timeText.Text = ClockText((int)value);
        }
    }

    private static readonly string?[] clockTexts = new string?[601];

    /// <summary>Minutes and seconds, "5:00"; a time below zero shows as 0:00. The texts of a match's clock are kept.</summary>
    public static string ClockText(int seconds)
    {
        seconds = Math.Max(0, seconds);
        if (seconds >= clockTexts.Length) return Format(seconds);
        return clockTexts[seconds] ??= Format(seconds);
    }

    private static string Format(int seconds) => string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}", seconds / 60, seconds % 60);

    private void Announce(int s)
    {
        switch (s)
        {
            case 300:
                SetBannerText("5 Minutes Left");
                break;
            case 180:
                ShowBanner(s / 60 + " Minutes Left");
                break;
            case 150:
                if (timeText != null) timeText.Color = ClockOrange;
                break;
            case 60:
                if (timeText != null) timeText.Color = ClockRed;
                ShowBanner(s / 60 + " Minute Left");
                break;
            case 30:
                timeText?.GetComponent<Animator>()?.Play("Play");
                ShowBanner(s + " Seconds Left");
                break;
            case 10 or 3 or 2:
                ShowBanner(s + " Seconds Left");
                break;
            case 1:
                ShowBanner(s + " Second Left");
                break;
        }
    }

    private void SetBannerText(string text)
    {
        if (TextAnim != null) TextAnim.Text = text;
    }

    /// <summary>
    /// Shows the time-left banner: the text's parent is the banner, whose holder carries its animations and
    /// is what is shown. Showing it while it is up does nothing new.
    /// </summary>
    private void ShowBanner(string? text = null)
    {
        if (text != null) SetBannerText(text);
        TextAnim?.Owner.Parent?.Parent?.SetActive(true);
    }

    /// <summary>Five seconds after the start: the banner, and the two clocks start.</summary>
    public void IsTimerAfterCard()
    {
        ShowBanner();
        ScoreAnim?.Owner.SetActive(false);
        ScoreAnimRed?.Owner.SetActive(false);
        ScoreAnimFlip?.Owner.SetActive(false);
        var host = TasksManager.Instance;
        if (host == null || !host.IsActiveAndEnabled) return;
        host.timeAttackTimer = TimeAttackTimer();
        host.StartTask(host.timeAttackTimer);
        host.gameTimer = GameTimer(true);
        host.StartTask(host.gameTimer);
    }

    /// <summary>The countdown, once per frame; it holds while the game is paused or won.</summary>
    public IEnumerator TimeAttackTimer()
    {
        var tick = new WaitForNextFrameQuietly();
        while (true)
        {
            if (TimeAttackTime <= 0f)
            {
                TimeAttackLoss();
                yield break;
            }
            var held = IsCountdownHeld;
            if (!held) TimeAttackTime -= Time.DeltaTime;
            tick.Seconds = held ? float.PositiveInfinity : UntilNextWholeSecond(TimeAttackTime);
            yield return tick;
        }
    }

    /// <summary>Game time before a clock counting down from <paramref name="seconds"/> shows another whole second
    /// (a hair past it, so that the frame that comes then has crossed it); 0 once it has run out.</summary>
    public static float UntilNextWholeSecond(float seconds)
    {
        if (seconds <= 0f) return 0f;
        return seconds - MathF.Floor(seconds) + 0.001f;
    }

    private bool IsCountdownHeld =>
        state == State.Win
        || (PauseMenu?.ActiveSelf ?? false)
        || (TutorialScreen?.ActiveSelf ?? false)
        || (TutorialScreeniPAd?.ActiveSelf ?? false)
        || (gManager?.isPaused ?? false);

    /// <summary>The game clock; it ends for good when the game is paused from the settings panel.</summary>
    public IEnumerator GameTimer(bool isStartFromZero)
    {
        if (isStartFromZero) GameTime = 300f;
        var tick = new WaitForNextFrameQuietly();
        while (!(gManager?.isPaused ?? false))
        {
            GameTime -= Time.DeltaTime;
            tick.Seconds = isTimeAttack ? float.PositiveInfinity : UntilNextWholeSecond(GameTime);
            yield return tick;
        }
    }
}
