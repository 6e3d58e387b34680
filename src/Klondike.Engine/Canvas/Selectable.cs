namespace Klondike.Engine;

/// <summary>A control that can be pressed: it tints its pictures (its own and those of its parts, such as an
/// icon or a caption) while pressed and when not interactable.</summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    private bool interactable = true;
    private bool pressed;

    public Graphic? TargetGraphic { get; set; }
    public Rgba PressedTint { get; set; } = new(0.78f, 0.78f, 0.78f, 1f);
    public Rgba DisabledTint { get; set; } = new(0.55f, 0.55f, 0.55f, 0.55f);

    public bool Interactable
    {
        get => interactable;
        set
        {
            if (interactable == value) return;
            interactable = value;
            ShowState();
        }
    }

    protected bool IsPressed => pressed;

    private List<Graphic> tinted = new();

    protected internal override void Awake()
    {
        TargetGraphic ??= GetComponent<Graphic>();
        tinted = Owner.GetComponentsInChildren<Graphic>(includeInactive: true);
        if (TargetGraphic != null && !tinted.Contains(TargetGraphic)) tinted.Add(TargetGraphic);
        ShowState();
    }

    protected internal override void OnDisable()
    {
        pressed = false;
        ShowState();
    }

    public virtual void OnPointerDown(PointerEvent e)
    {
        if (!interactable) return;
        pressed = true;
        ShowState();
    }

    public virtual void OnPointerUp(PointerEvent e)
    {
        pressed = false;
        ShowState();
    }

    private void ShowState()
    {
        var tint = !interactable ? DisabledTint : pressed ? PressedTint : Rgba.White;
        foreach (var graphic in tinted) graphic.StateTint = tint;
    }
}
