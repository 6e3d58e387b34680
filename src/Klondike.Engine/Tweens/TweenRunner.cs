namespace Klondike.Engine;

/// <summary>Advances every live tween once per frame, in the order they were made.</summary>
public sealed class TweenRunner
{
    private readonly List<Tween> tweens = new();

    public int Count => tweens.Count;

    internal Tween Add(Tween tween)
    {
        tweens.Add(tween);
        return tween;
    }

    /// <summary>Kills the live tweens of a target (an object, element or rectangle).</summary>
    public int Kill(object target, bool complete = false)
    {
        var killed = 0;
        foreach (var tween in tweens.ToArray())
            if (tween.IsActive && ReferenceEquals(tween.Target, target))
            {
                tween.Kill(complete);
                killed++;
            }
        return killed;
    }

    internal void Advance(float dt, long frame)
    {
        var count = tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = tweens[i];
            if (!tween.IsActive || tween.madeInFrame >= frame) continue;
            if (tween.TargetIsGone)
            {
                tween.Kill();
                continue;
            }
            try { tween.Advance(dt); }
            catch (Exception e)
            {
                Log.Error($"tween of {tween.Target}: {e}");
                tween.Kill();
            }
        }
        tweens.RemoveAll(t => !t.IsActive);
    }
}
