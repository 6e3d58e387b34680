using System.Collections;
using System.Globalization;
using System.Numerics;
using Klondike.Engine;

namespace Klondike;

public sealed partial class Game
{
    public static readonly Rgba ScoreRed = Rgba.FromBytes(255, 90, 80);
    public static readonly Rgba ScoreGreen = Rgba.FromBytes(120, 235, 130);

    /// <summary>A gain, shown at the latest move's pile as a text that flies to the score.</summary>
    public void AddScoreValue(int value)
    {
        LastValue = value;
        if (ScoreAnim != null)
        {
            ScoreAnim.Owner.SetActive(true);
            if (gManager != null) gManager.changeScoreAlpha = false;
            ScoreAnim.Color = ScoreAnim.Color.WithAlpha(1f);
            ScoreAnim.Text = "+" + value.ToString(CultureInfo.InvariantCulture);
            ScoreAnim.Rect.AnchoredPosition = lastCardPosition;
            PlayPointsBurst(ScoreAnim.Rect);
            TranslateScoreText(ScoreAnim);
        }
        Vibration.Vibrate();
        Scorev += value;
        lastScore += value;
        if (!spawning && !IsReturningToStack) MusicManager.PlaySFX(MusicManager.Sfx.CardMove);
    }

    /// <summary>The bonus for turning a hidden card over, shown at <paramref name="position"/>.</summary>
    public void AddScoreValueForFlip(int value, Vector2 position)
    {
        if (!spawning && !IsReturningToStack) MusicManager.PlaySFX(MusicManager.Sfx.CardMove);
        if (ScoreAnimFlip != null)
        {
            ScoreAnimFlip.Owner.SetActive(true);
            if (gManager != null) gManager.changeBonusAlpha = false;
            ScoreAnimFlip.Color = ScoreAnimFlip.Color.WithAlpha(1f);
            ScoreAnimFlip.Text = "+" + value.ToString(CultureInfo.InvariantCulture);
            if (gManager != null) ScoreAnimFlip.Color = gManager.scoreTextColor;
            ScoreAnimFlip.Rect.AnchoredPosition = position;
            PlayPointsBurst(ScoreAnimFlip.Rect);
            Tweens.Kill(ScoreAnimFlip.Rect);
            TranslateScoreText(ScoreAnimFlip);
        }
        Scorev += value;
        lastScore += value;
        Vibration.Vibrate();
    }

    /// <summary>A loss (a negative value); 0 changes nothing.</summary>
    public void NegativeScoring(int _sValue)
    {
        if (_sValue == 0) return;
        if (ScoreAnimRed != null)
        {
            ScoreAnimRed.Owner.SetActive(true);
            ScoreAnimRed.Text = _sValue.ToString(CultureInfo.InvariantCulture);
        }
        StartTask(CountingScoreEffect_Dev(ScoreRed));
        Vibration.Vibrate();
        Scorev += _sValue;
        lastScore += _sValue;
        if (!spawning && !IsReturningToStack) MusicManager.PlaySFX(MusicManager.Sfx.CardMove);
    }

    private static bool IsReturningToStack => Dev_GameManager.Current?.isReturningToStack ?? false;

    private void PlayPointsBurst(RectTransform at)
    {
        if (pointsParticle == null) return;
        pointsParticle.Rect.Position = at.Position;
        pointsParticle.Play();
    }

    /// <summary>
    /// The flight of a gain text: it grows in, flies to the score, fades, and the score counts up. It comes to
    /// rest just under the score's digits, so the two numbers are never drawn over each other.
    /// </summary>
    public void TranslateScoreText(Label scoreText)
    {
        var faded = scoreText.Color.WithAlpha(0f);
        scoreText.Rect.LocalScale = Vector3.Zero;
        Tweens.ScaleTo(scoreText.Rect, Vector3.One, 1f);
        if (scoreAnchorFade == null) return;
        Tweens.MoveTo(scoreText.Rect, BelowTheScore(scoreText), 1f).OnComplete(() =>
        {
            Tweens.ColorTo(scoreText, faded, 0.25f);
            StartTask(CountingScoreEffect_Dev(ScoreGreen));
        });
    }

    /// <summary>
    /// Where a gain text at its full size sits: a hair under the score's digits, in the middle, or beside the other
    /// gain text when that one is still up (a card to a foundation that uncovers a hidden card earns both at once).
    /// </summary>
    private Vector3 BelowTheScore(Label gain)
    {
        const float clearance = 4f;
        var digits = scoreAnchorFade!.WorldBounds();
        var scale = gain.Rect.Parent?.LossyScale.Y ?? 1f;
        var middle = (digits.Bottom + digits.Top) / 2;
        var digitsBottom = middle - (ScoreValue?.FontSize ?? 0f) * scoreAnchorFade.LossyScale.Y / 2;
        var x = (digits.Left + digits.Right) / 2;
        var other = gain == ScoreAnim ? ScoreAnimFlip : ScoreAnim;
        if (other is { Owner.ActiveSelf: true } && other.Color.A > 0f)
        {
            var measure = GameEngine.Current.Backends.TextMeasure;
            var half = (measure.Width(other.Text, other.FontSize) + measure.Width(gain.Text, gain.FontSize)) / 2;
            x += (half + gain.FontSize / 2) * scale;
        }
        return new Vector3(x, digitsBottom - clearance - gain.FontSize * scale / 2, gain.Rect.Position.Z);
    }

    /// <summary>The score display counts up in steps of five to the score; a loss shows at once.</summary>
    public IEnumerator CountingScoreEffect_Dev(Rgba colr)
    {
        yield return new WaitForSeconds(0.1f);
        if (ScoreValue == null) yield break;
        ScoreValue.Color = colr;
        var i = int.TryParse(ScoreValue.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var shown) ? shown : 0;
        while (i < Scorev + 1)
        {
            yield return new WaitForSeconds(0.0001f);
            ScoreValue.Text = i.ToString(CultureInfo.InvariantCulture);
            i += 5;
        }
        ScoreValue.Text = Scorev.ToString(CultureInfo.InvariantCulture);
        StartTask(ChangeTextColorbackToWhite());
    }

    public IEnumerator ChangeTextColorbackToWhite()
    {
        yield return new WaitForSeconds(0f);
        if (ScoreValue != null) ScoreValue.Color = Rgba.White;
    }

    /// <summary>Every frame: the floating texts fade out while their flags are up.</summary>
    private void FadeScoreTexts()
    {
        if (gManager == null) return;
        gManager.changeScoreAlpha = Fade(ScoreAnim, gManager.changeScoreAlpha);
        gManager.changeBonusAlpha = Fade(ScoreAnimFlip, gManager.changeBonusAlpha);
    }

    private static bool Fade(Label? text, bool fading)
    {
        if (!fading || text == null) return fading;
        if (!text.Owner.ActiveSelf) return false;
        text.Color = text.Color.WithAlpha(Mathf.LerpUnclamped(text.Color.A, 0f, Time.SmoothDeltaTime * 4f));
        return true;
    }

    public void scoreAnimComplete()
    {
        if (gManager != null) gManager.changeScoreAlpha = true;
        if (ScoreAnim == null || scoreAnchorFade == null) return;
        Tweens.AnchorTo(ScoreAnim.Rect, scoreAnchorFade.AnchoredPosition, 0.5f).OnComplete(Dev_DisableScorePopup);
    }

    public void plusTenComplete()
    {
        if (gManager != null) gManager.changeBonusAlpha = true;
        if (ScoreAnimFlip != null) TranslateScoreText(ScoreAnimFlip);
    }

    public void Dev_DisableScorePopup()
    {
        StartTask(CountingScoreEffect_Dev(ScoreGreen));
        ScoreAnim?.Owner.SetActive(false);
        ScoreAnimFlip?.Owner.SetActive(false);
    }

    public void RemoveScoreFlip(int value) => StartTask(ShowFlipLoss(value));

    private IEnumerator ShowFlipLoss(int value)
    {
        yield return new WaitForSeconds(0.5f);
        if (ScoreAnimRedFlip == null) yield break;
        ScoreAnimRedFlip.Owner.SetActive(true);
        ScoreAnimRedFlip.Text = value.ToString(CultureInfo.InvariantCulture);
    }

    public IEnumerator ScoringEffect()
    {
        yield return new WaitForSeconds(0.1f);
    }

    /// <summary>The player's early end: the results open with "Game Ended".</summary>
    public void CalculateFinalScore() => UI.Instance?.ShowWinPopUp("Game Ended", null, EventArgs.Empty);

    /// <summary>Reports the final score to the platform, once.</summary>
    public void SubmitScore()
    {
        if (isSubmitButtonClicked)
        {
            Log.Info("Already Submitted button clicked ");
            return;
        }
        isSubmitButtonClicked = true;
        RecordResult();
        FinishPopUp.Instance?.OnFinishPopUpClosed();
        LoadingScreen?.SetActive(true);
        MusicManager.Instance?.DestroyMusicManager();
        Platform.PlatformReportFinalScore(FinalScore);
    }
}
