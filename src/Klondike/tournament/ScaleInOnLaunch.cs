using System.Numerics;
using Klondike.Engine;

namespace Klondike;

/// <summary>An element of the results that stays invisible (scale zero) until it is revealed by scaling in.</summary>
public sealed class ScaleInOnLaunch : Behaviour
{
    public float animationTime = 0.5f;

    protected override void Awake() => Rect.LocalScale = Vector3.Zero;

    public void ScaleIn(Action? onComplete)
    {
        var tween = Tweens.ScaleTo(Rect, Vector3.One, animationTime);
        if (onComplete != null) tween.OnComplete(onComplete);
    }
}
