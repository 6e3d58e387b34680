namespace Klondike.Engine;

/// <summary>The four arrow keys, as steps of the keyboard's focus.</summary>
public enum FocusStep { Left, Right, Up, Down }

/// <summary>
/// Something the keyboard can focus: a control, a field, a pile of cards. The focus reaches it only where
/// the pointer could: the graphic the pointer would hit in the middle of its bounds must be its own.
/// </summary>
public interface IKeyFocusable
{
    /// <summary>Whether it takes the focus now: shown, enabled and usable.</summary>
    bool CanFocus { get; }

    /// <summary>Where it lies, in world units: the reading order, the arrows and the pointer's test go by it.</summary>
    ClipRect FocusBounds { get; }

    /// <summary>What the focus ring goes round while it is focused, in world units.</summary>
    ClipRect RingBounds => FocusBounds;

    /// <summary>Whether this object, hit by the pointer, belongs to it (so nothing covers it there).</summary>
    bool Owns(SceneObject hit);

    /// <summary>Enter or Space, as a click on it.</summary>
    void Activate();

    /// <summary>An arrow key that moves inside it (a slider's value, a column's cards); false lets the focus move on.</summary>
    bool StepInside(FocusStep step);
}
