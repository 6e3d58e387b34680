using System.Collections;
using System.Numerics;
using Klondike.Engine;

namespace Klondike;

/// <summary>The little animations the scenes give their animators' states: pops, pulses, slides.</summary>
internal static class Animations
{
    /// <summary>Grows from nothing past its size and settles.</summary>
    public static IEnumerator Pop(RectTransform rect, float time = 0.35f)
    {
        rect.LocalScale = Vector3.Zero;
        yield return Wait(Tweens.ScaleTo(rect, Vector3.One, time).SetEase(Ease.OutBack));
    }

    /// <summary>Swells and shrinks back, <paramref name="times"/> times.</summary>
    public static IEnumerator Pulse(RectTransform rect, float scale, float period, int times)
    {
        for (var i = 0; i < times; i++)
        {
            yield return Wait(Tweens.ScaleTo(rect, new Vector3(scale, scale, 1f), period / 2f).SetEase(Ease.InOutSine));
            yield return Wait(Tweens.ScaleTo(rect, Vector3.One, period / 2f).SetEase(Ease.InOutSine));
        }
    }

    /// <summary>Slides in from the right, stays, and slides out to the left, in <paramref name="total"/> seconds.</summary>
    public static IEnumerator SlideThrough(RectTransform rect, float total)
    {
        var rest = rect.AnchoredPosition with { X = 0f };
        rect.AnchoredPosition = rest + new Vector2(1100f, 0f);
        yield return Wait(Tweens.AnchorTo(rect, rest, 0.35f).SetEase(Ease.OutBack));
        yield return new WaitForSeconds(MathF.Max(0f, total - 0.7f));
        yield return Wait(Tweens.AnchorTo(rect, rest - new Vector2(1100f, 0f), 0.3f).SetEase(Ease.InCubic));
    }

    /// <summary>Fades a graphic from clear to its colour.</summary>
    public static IEnumerator FadeIn(Graphic graphic, float time)
    {
        var colour = graphic.Color.WithAlpha(1f);
        graphic.Color = colour.WithAlpha(0f);
        yield return Wait(Tweens.ColorTo(graphic, colour, time).SetEase(Ease.Linear));
    }

    public static WaitUntil Wait(Tween tween) => new(() => !tween.IsActive);
}
