using System.Collections;
using System.Globalization;
using System.Numerics;
using Klondike.Engine;

namespace Klondike;

/// <summary>
/// The results popup: it rises in, plays its music and jingle, reveals the four rows of the breakdown one
/// after another, counts the total up, and submits the final score by itself ten seconds after a
/// three-second pause, with a fill on the submit button showing the countdown.
/// </summary>
public sealed class FinishPopUp : Behaviour
{
    public static FinishPopUp? Instance;

    public RectTransform? contentBG;
    public float contentAnimationTime = 0.5f;
    public RectTransform? submitScoreButton;
    public Image? submitButtonSlider;
    public Image? popUpImage;
    public Label? winningDealText;
    public Label? scoreTitle;
    public Label? scoreText;
    public Label? FinalScoreText;
    public Label? timeBonusText;
    public Label? timeTitle;
    public Label? timeLeftTitle;
    public Label? scoreBestText;
    public Label? highscoreTitle;
    public Image? highscoreImage;
    public Label? totalScoreTitle;
    public Label? totalScoreText;
    public Label? stepsBestText;
    public Label? timeBestText;
    public RectTransform? ScoreLogo;
    public RectTransform? BonusScoreLogo;
    public RectTransform? FinalScoreLogo;
    public SceneObject? TouchBlocker;
    public Animator? titleText;
    public bool isWin;
    public bool isLose;
    public float animationTime = 0.25f;
    public float totalScoreAnimationTime = 1.0f;
    public bool submitedBefore;
    public Dev_SoundManager? soundManager;

    protected override void Awake()
    {
        Technical.RegisterSingleton(ref Instance, this);
        submitedBefore = Dev_GameManager.Current?.isSubmitBefore ?? false;
        soundManager = SceneObject.FindObjectOfType<Dev_SoundManager>();
    }

    /// <summary>Each time the popup is shown: music, jingle, the entrance, the title and the submission.</summary>
    protected override void OnEnable()
    {
        if (soundManager?.bgAudioSource is { } music && MusicManager.Instance is { } manager)
        {
            music.Clip = manager.scoreBoardMusic;
            music.Play();
            music.Loop = false;
        }
        MusicManager.PlayOneShot(MusicManager.Instance?.scoreBoardJingleSFX);
        AnimateScoreContent();
        AnimateSubmitButton();
        StartTask(ShowAnimatedPopup());
    }

    /// <summary>Closing the popup stops the fireworks.</summary>
    public void OnFinishPopUpClosed() => Rocket.StopShooting();

    /// <summary>The popup is closed when it is hidden.</summary>
    protected override void OnDisable() => OnFinishPopUpClosed();

    /// <summary>The two entrance motions alone, without sound or title.</summary>
    public void AnimatePopUp()
    {
        AnimateScoreContent();
        AnimateSubmitButton();
    }

    public void AnimateScoreContent()
    {
        RiseIn(contentBG);
        StartTask(StartShowingScoreObjs());
    }

    public void AnimateSubmitButton()
    {
        RiseIn(submitScoreButton);
        StartTask(SubmitScore());
    }

    /// <summary>From 2000 units below and half the size, back to its place and size.</summary>
    private void RiseIn(RectTransform? rect)
    {
        if (rect == null) return;
        var place = rect.Position;
        rect.Position = place - new Vector3(0f, 2000f, 0f);
        rect.LocalScale = new Vector3(0.5f, 0.5f, 0.5f);
        Tweens.MoveTo(rect, place, contentAnimationTime);
        Tweens.ScaleTo(rect, Vector3.One, contentAnimationTime);
    }

    public IEnumerator ShowAnimatedPopup()
    {
        yield return new WaitForSeconds(1f);
        AnimateTitle();
    }

    public void AnimateTitle()
    {
        if (titleText == null) return;
        titleText.Owner.SetActive(true);
        if (isWin && !submitedBefore) titleText.Play("Completed");
        else if (isLose || submitedBefore) titleText.Play("GameEnded");
    }

    public IEnumerator StartShowingScoreObjs()
    {
        yield return new WaitForSeconds(2f);
        BaseScoreAnimation();
    }

    public void BaseScoreAnimation() => Reveal(0, TimeBonusAnimation, scoreTitle, scoreText);

    public void TimeBonusAnimation() => Reveal(1, BestScoreAnimation, timeBonusText, timeTitle, timeLeftTitle);

    public void BestScoreAnimation() => Reveal(2, TotalScoreAnimation, highscoreTitle, highscoreImage, scoreBestText);

    public void TotalScoreAnimation()
    {
        MusicManager.PlayOneShot(MusicManager.Instance?.totalScoreSFX);
        ScaleAll(TotalScoreTween, totalScoreTitle, totalScoreText);
        Vibration.Vibrate();
    }

    /// <summary>One row: its clip, its elements scaling in together, a light vibration; the last element's end starts the next row.</summary>
    private void Reveal(int row, Action next, params Component?[] elements)
    {
        var clips = MusicManager.Instance?.scoreBoardSFXs;
        MusicManager.PlayOneShot(clips != null && row < clips.Length ? clips[row] : null);
        ScaleAll(next, elements);
        Vibration.Vibrate();
    }

    private static void ScaleAll(Action next, params Component?[] elements)
    {
        var present = elements.Where(e => e != null).ToArray();
        for (var i = 0; i < present.Length; i++)
        {
            var scaler = present[i]!.GetComponent<ScaleInOnLaunch>();
            var last = i == present.Length - 1;
            if (scaler != null) scaler.ScaleIn(last ? next : null);
            else if (last) next();
        }
        if (present.Length == 0) next();
    }

    public void TotalScoreTween()
    {
        if (totalScoreText == null) return;
        var text = totalScoreText;
        Tweens.Count(0, UI.dev_FinalScore, totalScoreAnimationTime, value => text.Text = value.ToString(CultureInfo.InvariantCulture), text);
    }

    /// <summary>Waits 3 s, fills the submit button over 10 s, then submits the final score.</summary>
    public IEnumerator SubmitScore()
    {
        yield return new WaitForSeconds(3f);
        const float run = 10f;
        var f = 0f;
        do
        {
            if (submitButtonSlider != null) submitButtonSlider.FillAmount = Mathf.Lerp(0f, 1f, f / run);
            yield return null;
            f += Time.DeltaTime;
        } while (f <= run);
        yield return new WaitForSeconds(0.1f);
        Game.Instance?.SubmitScore();
    }

    internal static void ResetStatics() => Instance = null;
}
