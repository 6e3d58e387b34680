namespace Klondike.Engine;

/// <summary>A control that can be pressed: it tints its pictures (its own and those of its parts, such as an
/// icon or a caption) while pressed and when not interactable. The keyboard's focus reaches it while it is
/// interactable and nothing covers it.</summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IKeyFocusable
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

    public bool CanFocus => IsActiveAndEnabled && Interactable;

    public ClipRect FocusBounds => Owner.Rect.WorldBounds();

    public bool Owns(SceneObject hit) => hit.IsWithin(Owner);

    /// <summary>Enter or Space on the focused control.</summary>
    public abstract void Activate();

    public virtual bool StepInside(FocusStep step) => false;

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
