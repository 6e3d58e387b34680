namespace Klondike.Engine;

/// <summary>A button: a click on it (press and release over it) calls its listeners, while interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    private readonly List<Action> onClick = new();

    public void AddListener(Action listener) => onClick.Add(listener);

    public void RemoveAllListeners() => onClick.Clear();

    public void OnPointerClick(PointerEvent e)
    {
        if (Interactable && IsActiveAndEnabled) Click();
    }

    public override void Activate() => OnPointerClick(new PointerEvent(0, default));

    /// <summary>Acts as if the button were clicked (the listeners run, in the order they were added).</summary>
    public void Click()
    {
        foreach (var listener in onClick.ToArray())
        {
            try { listener(); }
            catch (Exception ex) { Log.Error($"{this}: {ex}"); }
        }
    }
}
