/*
 * Clicks and Activate both flip IsOn, whose setter updates the check mark before telling the
 * listeners.
 */
namespace Klondike.Engine;

/// <summary>An on/off switch: a click flips it; its check mark shows while it is on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool isOn;
    private readonly List<Action<bool>> onValueChanged = new();

    public SceneObject? CheckMark { get; set; }

    public bool IsOn
    {
        get => isOn;
        set
        {
            // Setting the same value again notifies nobody, so a listener can write it back
            // without looping.
            if (isOn == value) return;
            isOn = value;
            CheckMark?.SetActive(value);
            // Loops over a copy, so a listener may add another meanwhile.
            foreach (var listener in onValueChanged.ToArray())
            {
                try { listener(value); }
                catch (Exception e) { Log.Error($"{this}: {e}"); }
            }
        }
    }

    public void AddListener(Action<bool> listener) => onValueChanged.Add(listener);

    public void OnPointerClick(PointerEvent e)
    {
        // Interactable blocks only clicks and Activate; code can still set IsOn.
        if (Interactable) IsOn = !IsOn;
    }

    public override void Activate() => OnPointerClick(new PointerEvent(0, default));
}
