using System.Collections;

namespace Klondike.Engine;

/// <summary>
/// Named animation states of an object. A state is a routine (tweens and waits); playing a state stops
/// the one before it. Triggers name the state they lead to.
/// </summary>
public sealed class Animator : Behaviour
{
    private readonly Dictionary<string, Func<IEnumerator>> states = new();
    private readonly Dictionary<string, string> triggers = new();
    private GameTask? running;

    public string? CurrentState { get; private set; }

    public Animator AddState(string name, Func<IEnumerator> routine)
    {
        states[name] = routine;
        return this;
    }

    public Animator AddTrigger(string trigger, string state)
    {
        triggers[trigger] = state;
        return this;
    }

    public bool HasState(string name) => states.ContainsKey(name);

    /// <summary>Plays a state from its beginning; a state already playing goes on undisturbed.</summary>
    public void Play(string state)
    {
        if (CurrentState == state && IsPlaying) return;
        if (!states.TryGetValue(state, out var routine))
        {
            Log.Warning($"{Owner.Name} has no animation state \"{state}\"");
            return;
        }
        if (!IsActiveAndEnabled) return;
        StopTask(running);
        CurrentState = state;
        running = StartTask(routine());
    }

    public void SetTrigger(string trigger)
    {
        if (triggers.TryGetValue(trigger, out var state)) Play(state);
        else Log.Warning($"{Owner.Name} has no animation trigger \"{trigger}\"");
    }

    public bool IsPlaying => running is { IsRunning: true };
}
