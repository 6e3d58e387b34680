using System.Numerics;

namespace Klondike.Engine;

/// <summary>
/// A horizontal slider: pressing or dragging along it sets its value, shown by a fill and a handle. Focused by
/// the keyboard, the left and right arrows move it by a tenth of its range.
/// </summary>
public sealed class Slider : Selectable, IPointerDragHandler
{
    private float value;
    private readonly List<Action<float>> onValueChanged = new();

    public float MinValue { get; set; }
    public float MaxValue { get; set; } = 1f;
    public RectTransform? FillRect { get; set; }
    public RectTransform? HandleRect { get; set; }

    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>Sets the value without calling the listeners.</summary>
    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    public void AddListener(Action<float> listener) => onValueChanged.Add(listener);

    public float NormalizedValue => MaxValue == MinValue ? 0f : (value - MinValue) / (MaxValue - MinValue);

    private void Set(float newValue, bool notify)
    {
        newValue = Math.Clamp(newValue, MinValue, MaxValue);
        if (newValue == value && !float.IsNaN(newValue)) { Show(); return; }
        value = newValue;
        Show();
        if (!notify) return;
        foreach (var listener in onValueChanged.ToArray())
        {
            try { listener(value); }
            catch (Exception e) { Log.Error($"{this}: {e}"); }
        }
    }

    private void Show()
    {
        var t = NormalizedValue;
        if (FillRect != null) FillRect.AnchorMax = FillRect.AnchorMax with { X = t };
        if (HandleRect != null)
        {
            HandleRect.AnchorMin = HandleRect.AnchorMin with { X = t };
            HandleRect.AnchorMax = HandleRect.AnchorMax with { X = t };
        }
    }

    public override void OnPointerDown(PointerEvent e)
    {
        base.OnPointerDown(e);
        if (Interactable) SetFromPointer(e.Position);
    }

    /// <summary>Enter or Space do nothing to a slider; its arrows move it.</summary>
    public override void Activate() { }

    public override bool StepInside(FocusStep step)
    {
        if (step is not (FocusStep.Left or FocusStep.Right) || !Interactable) return false;
        Value += (step == FocusStep.Right ? 0.1f : -0.1f) * (MaxValue - MinValue);
        return true;
    }

    public void OnPointerDrag(PointerEvent e)
    {
        if (Interactable) SetFromPointer(e.Position);
    }

    private void SetFromPointer(Vector2 screen)
    {
        var world = GameEngine.Current.Screen.ScreenToWorld(screen);
        if (!Rect.TryInverseTransformPoint(new Vector3(world, 0), out var local)) return;
        var (min, size) = Rect.LocalRect;
        if (size.X <= 0) return;
        Value = MinValue + Mathf.Clamp01((local.X - min.X) / size.X) * (MaxValue - MinValue);
    }
}
