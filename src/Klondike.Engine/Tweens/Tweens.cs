using System.Numerics;

namespace Klondike.Engine;

/// <summary>Makes tweens of positions, scales, turns, jumps, colours and whole numbers.</summary>
public static class Tweens
{
    private static Tween Make(object? target, float duration, Func<Action<float>> begin)
    {
        var engine = GameEngine.Current;
        return engine.Tweens.Add(new Tween(target, duration, begin, engine.Clock.FrameCount));
    }

    /// <summary>Moves the world position to <paramref name="to"/>.</summary>
    public static Tween MoveTo(RectTransform rect, Vector3 to, float duration) => Make(rect, duration, () =>
    {
        var from = rect.Position;
        return t => rect.Position = Vector3.Lerp(from, to, t);
    });

    /// <summary>Moves the anchored position to <paramref name="to"/>.</summary>
    public static Tween AnchorTo(RectTransform rect, Vector2 to, float duration) => Make(rect, duration, () =>
    {
        var from = rect.AnchoredPosition;
        return t => rect.AnchoredPosition = Vector2.Lerp(from, to, t);
    });

    public static Tween ScaleTo(RectTransform rect, Vector3 to, float duration) => Make(rect, duration, () =>
    {
        var from = rect.LocalScale;
        return t => rect.LocalScale = Vector3.Lerp(from, to, t);
    });

    /// <summary>Turns the local Euler angles to <paramref name="to"/>, each axis the shortest way round.</summary>
    public static Tween RotateTo(RectTransform rect, Vector3 to, float duration) => Make(rect, duration, () =>
    {
        var from = rect.LocalEulerAngles;
        var delta = new Vector3(Mathf.DeltaAngle(from.X, to.X), Mathf.DeltaAngle(from.Y, to.Y), Mathf.DeltaAngle(from.Z, to.Z));
        return t => rect.LocalEulerAngles = from + delta * t;
    });

    /// <summary>Moves the world position to <paramref name="to"/> in hops of the given height (negative dips).</summary>
    public static Tween JumpTo(RectTransform rect, Vector3 to, float height, int hops, float duration) => Make(rect, duration, () =>
    {
        var from = rect.Position;
        var count = Math.Max(1, hops);
        return t =>
        {
            var hop = MathF.Sin(MathF.PI * ((t * count) % 1f));
            rect.Position = Vector3.Lerp(from, to, t) + new Vector3(0, height * (t >= 1f ? 0f : hop), 0);
        };
    }).SetEase(Ease.Linear);

    public static Tween ColorTo(Graphic graphic, Rgba to, float duration) => Make(graphic, duration, () =>
    {
        var from = graphic.Color;
        return t => graphic.Color = Rgba.Lerp(from, to, t);
    });

    public static Tween FadeTo(CanvasGroup group, float to, float duration) => Make(group, duration, () =>
    {
        var from = group.Alpha;
        return t => group.Alpha = Mathf.LerpUnclamped(from, to, t);
    });

    /// <summary>Counts from <paramref name="from"/> to <paramref name="to"/>, giving each whole value reached.</summary>
    public static Tween Count(int from, int to, float duration, Action<int> onValue, object? target = null) => Make(target, duration, () =>
        t => onValue((int)MathF.Round(from + (to - from) * t)));

    /// <summary>Any value: <paramref name="apply"/> gets the eased progress 0..1.</summary>
    public static Tween Progress(object? target, float duration, Action<float> apply) => Make(target, duration, () => apply);

    public static int Kill(object target, bool complete = false) => GameEngine.Current.Tweens.Kill(target, complete);
}
