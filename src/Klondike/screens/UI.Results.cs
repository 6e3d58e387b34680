/*
 * Opens and fills the results popup. A match ends in either ShowWinPopUp or ShowLossPopUp, which
 * activate the popup, set its win and lose flags, raise the stored best score, set the game's
 * FinalScore and record the result, in that order. Both then start Dev_ShowScore, which works out
 * the totals again from the live game and reveals them step by step. The popup object and labels
 * are shared with the rest of UI, where ShowMenu hides the popup when it switches menus.
 */
using System.Collections;
using System.Globalization;
using Klondike.Engine;

namespace Klondike;

public sealed partial class UI
{
    /// <summary>
    /// Looked up on each use; null when the popup object is unset or lacks the component, so
    /// callers must check it.
    /// </summary>
    private FinishPopUp? Popup => finishPopUp?.GetComponent<FinishPopUp>();

    /// <summary>Whether a results screen is open.</summary>
    public bool IsResultsOpen => finishPopUp is { ActiveSelf: true };

    /// <summary>The results of a completed game ("Completed") or of one the player ended ("Game Ended").</summary>
    public void ShowWinPopUp(string strPopupTitle, object? sender, EventArgs e)
    {
        var game = Game.Instance;
        if (game == null || finishPopUp == null) return;
        finishPopUp.SetActive(true);
        var popup = Popup;
        if (popup != null)
        {
            // The title decides the flag by exact match: "Completed" is a win, and any other text,
            // such as "Game Ended", sets isLose.
            popup.isWin = strPopupTitle == "Completed";
            popup.isLose = !popup.isWin;
        }
        highscore = SettingsStore.GetInt(SettingKeys.highscore, highscore);
        finishPopUp.FindChild("PopUp")?.SetActive(true);
        // Lifts the block that BlockScreenForWin may have put up during the celebration.
        popup?.TouchBlocker?.SetActive(false);
        if (popup?.winningDealText != null) popup.winningDealText.Text = strPopupTitle;
        if (!(Dev_GameManager.Current?.isSubmitBefore ?? false)) MusicManager.PlaySFX(MusicManager.Sfx.Gamewin);
        // The cast drops the fraction: 350 points with 12.9 seconds left give 362.
        game.FinalScore = game.Scorev + (int)game.TimeAttackTime;
        // An equal total is not a new best, so the badge is switched off if an earlier match left
        // it on.
        if (game.FinalScore > SettingsStore.GetInt(SettingKeys.HighScore_PP))
        {
            newHighScoreObject?.SetActive(true);
            SettingsStore.SetInt(SettingKeys.HighScore_PP, game.FinalScore);
        }
        else if (newHighScoreObject is { ActiveSelf: true }) newHighScoreObject.SetActive(false);
        game.RecordResult();
        StartTask(Dev_ShowScore());
    }

    /// <summary>The results when the clock ran out ("Time's Up"): no time bonus is submitted.</summary>
    public void ShowLossPopUp(string titleText)
    {
        var game = Game.Instance;
        if (game == null || finishPopUp == null) return;
        MusicManager.Instance?.MusicSource?.Stop();
        finishPopUp.SetActive(true);
        var popup = Popup;
        if (popup != null)
        {
            popup.isLose = true;
            popup.isWin = false;
            if (popup.winningDealText != null) popup.winningDealText.Text = titleText;
        }
        var total = game.Scorev + (int)game.TimeAttackTime;
        if (total > SettingsStore.GetInt(SettingKeys.HighScore_PP)) SettingsStore.SetInt(SettingKeys.HighScore_PP, total);
        // Only the table score goes into FinalScore, while the stored best above also counts whole
        // seconds left.
        game.FinalScore = game.Scorev;
        game.RecordResult();
        StartTask(Dev_ShowScore());
    }

    /// <summary>No input reaches the table while a win is celebrated before the results open.</summary>
    public void BlockScreenForWin() => Popup?.TouchBlocker?.SetActive(true);

    public void HideFinishPopUp() => finishPopUp?.SetActive(false);

    /// <summary>Fills the results: base score, time bonus and seconds left, best score; half a second apart.</summary>
    public IEnumerator Dev_ShowScore()
    {
        var game = Game.Instance;
        var popup = Popup;
        if (game == null || popup == null) yield break;
        // The time is read once, before the first wait, so bonus, seconds and total agree with
        // each other throughout the reveal.
        Remainingtime = (int)game.TimeAttackTime;
        timeBonus = Remainingtime;
        finalScore = timeBonus + game.Scorev;
        dev_FinalScore = finalScore;
        yield return new WaitForSeconds(0.5f);

        SetText(popup.scoreText, game.Scorev);
        yield return new WaitForSeconds(0.5f);

        SetText(popup.timeBonusText, timeBonus);
        if (remainingSecondsText != null) remainingSecondsText.Text = Remainingtime.ToString(CultureInfo.InvariantCulture) + "s";
        yield return new WaitForSeconds(0.5f);

        // The openers have already stored their total, so this passes only if the one computed
        // here is higher.
        if (finalScore > SettingsStore.GetInt(SettingKeys.HighScore_PP))
        {
            SettingsStore.SetInt(SettingKeys.HighScore_PP, finalScore);
            newHighScoreObject?.SetActive(true);
        }
        SetText(popup.scoreBestText, SettingsStore.GetInt(SettingKeys.HighScore_PP));
        yield return new WaitForSeconds(0.5f);

        if (FinishPopUp.Instance is { IsDestroyed: false } live && live.GetComponent<AudioSource>() is { } sound)
        {
            sound.Volume = SettingsStore.GetFloat(SettingKeys.SoundEffectVolume);
            sound.Play();
        }
        else Log.Info("Game Over Popup Not Found!");
        if (popup.FinalScoreText != null) popup.FinalScoreText.Text = "0";
    }

    private static void SetText(Label? label, int value)
    {
        if (label != null) label.Text = value.ToString(CultureInfo.InvariantCulture);
    }
}
