using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Klondike.Engine;

/// <summary>
/// A component with code that the frame loop calls: <see cref="Awake"/> on its object's first activation,
/// <see cref="OnEnable"/>/<see cref="OnDisable"/> on every activation and deactivation, <see cref="Start"/>
/// before its first <see cref="Update"/>, <see cref="Update"/> every frame, <see cref="FixedUpdate"/> every
/// fixed step, <see cref="OnDestroy"/> when removed, <see cref="OnApplicationFocus"/> when the window
/// gains or loses focus, <see cref="OnApplicationQuit"/> when the program closes. Tasks are started on a behaviour, which owns them.
/// </summary>
[DynamicallyAccessedMembers(BehaviourKind.OwnMethods)]
public abstract class Behaviour : Component
{
    private bool enabled = true;
    internal bool awoken;
    internal bool enabledState;
    internal bool started;
    internal bool startPending;

    /// <summary>A disabled behaviour gets no Update and no Start, but keeps its tasks.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (!IsDestroyed && Owner.IsAttachedToEngine) GameEngine.Current.Lifecycle.Refresh(this);
            Redraw.RequestStructure();
        }
    }

    /// <summary>True while the behaviour is enabled and its object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && !IsDestroyed && Owner.ActiveInHierarchy;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationFocus(bool hasFocus) { }
    protected internal virtual void OnApplicationQuit() { }

    /// <summary>Starts a task owned by this behaviour. Its first step runs now, inside this call.</summary>
    public GameTask StartTask(IEnumerator routine) => GameEngine.Current.Tasks.Start(this, routine);

    /// <summary>Stops one task; nothing of it runs again. A task of another owner is stopped too.</summary>
    public void StopTask(GameTask? task) => task?.Stop();

    /// <summary>Stops the task running <paramref name="routine"/> (as kept by the caller), whoever owns it.</summary>
    public void StopTask(IEnumerator? routine)
    {
        if (routine != null) GameEngine.Current.Tasks.StopRoutine(routine);
    }

    /// <summary>Stops every task this behaviour owns, and only those.</summary>
    public void StopAllTasks() => GameEngine.Current.Tasks.StopOwner(this);

    /// <summary>Calls <paramref name="action"/> once, <paramref name="delay"/> seconds from now, on this behaviour.</summary>
    public GameTask Invoke(Action action, float delay) => StartTask(DelayedCall(action, delay));

    private static IEnumerator DelayedCall(Action action, float delay)
    {
        yield return new WaitForSeconds(delay);
        action();
    }

    internal override void ResetEngineState()
    {
        base.ResetEngineState();
        awoken = false;
        enabledState = false;
        started = false;
        startPending = false;
    }
}
