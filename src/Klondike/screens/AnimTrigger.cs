using System.Collections;
using System.Numerics;
using Klondike.Engine;

namespace Klondike;

/// <summary>
/// The time-left banner's behaviour. The banner is the child of a holder that carries its animations; the
/// game shows the holder, and the banner rests the holder where it hides no pile, plays its show-and-hide
/// animation and hides the holder again.
/// </summary>
public sealed class AnimTrigger : Behaviour
{
    public Animator? animator;
    public RectTransform? myPos;
    public Dev_AspectRatioManager? aspectRatio;

    protected override void OnEnable()
    {
        myPos ??= Owner.Parent?.Rect;
        aspectRatio ??= Dev_AspectRatioManager.Instance;
        if (myPos == null) return;
        TimeBannerPlace.Settle(myPos);
        var holderAnimator = myPos.Owner.GetComponent<Animator>();
        var timeLeft = Game.Instance?.TimeAttackTime ?? 0f;
        var longShow = timeLeft > 5f;
        holderAnimator?.Play(longShow ? "Play" : "Play2");
        StartTask(HideAfter(longShow ? 2.5f : 1f));
        Vibration.Vibrate();
    }

    private IEnumerator HideAfter(float delay)
    {
        yield return new WaitForSeconds(delay);
        myPos?.Owner.SetActive(false);
    }

    public void StartAnim2() => Invoke(WaitAndShow, 2f);

    public void WaitAndShow()
    {
        Tweens.AnchorTo(Rect, Rect.AnchoredPosition with { X = 1258.169f }, 1f).OnComplete(() =>
        {
            Owner.SetActive(false);
            Rect.AnchoredPosition = new Vector2(-1258.169f, 272.0338f);
        });
    }
}
