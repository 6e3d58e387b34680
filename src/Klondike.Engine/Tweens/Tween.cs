namespace Klondike.Engine;

/// <summary>
/// A change of one value over time. It takes its starting value and advances from the frame after the
/// one it was made in; it ends by calling its completion, unless it is killed first. A tween of an
/// object that is destroyed ends silently.
/// </summary>
public sealed class Tween
{
    private readonly Func<Action<float>> begin;
    private Action<float>? apply;
    private Action? onComplete;
    private Action? onUpdate;
    internal readonly long madeInFrame;
    private float elapsed;

    public object? Target { get; }
    public float Duration { get; }
    public Ease Ease { get; private set; } = Easing.Default;
    public bool IsActive { get; private set; } = true;
    public bool IsComplete { get; private set; }

    /// <param name="begin">Called when the tween starts: reads the start value, returns the setter of progress.</param>
    internal Tween(object? target, float duration, Func<Action<float>> begin, long frame)
    {
        Target = target;
        Duration = duration;
        this.begin = begin;
        madeInFrame = frame;
    }

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    public Tween OnComplete(Action action)
    {
        onComplete += action;
        return this;
    }

    public Tween OnUpdate(Action action)
    {
        onUpdate += action;
        return this;
    }

    /// <summary>Stops the tween where it is; with <paramref name="complete"/>, jumps to the end and calls the completion.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete)
        {
            apply ??= begin();
            apply(1f);
            Finish();
            return;
        }
        IsActive = false;
    }

    internal bool TargetIsGone => Target switch
    {
        SceneObject o => o.IsDestroyed,
        Component c => c.IsDestroyed,
        RectTransform r => r.Owner.IsDestroyed,
        _ => false,
    };

    internal void Advance(float dt)
    {
        apply ??= begin();
        elapsed += dt;
        var progress = Duration <= 0f ? 1f : Mathf.Clamp01(elapsed / Duration);
        apply(Easing.Apply(Ease, progress));
        onUpdate?.Invoke();
        if (progress >= 1f) Finish();
    }

    private void Finish()
    {
        IsActive = false;
        IsComplete = true;
        onComplete?.Invoke();
    }
}
