using System.Numerics;
using System.Text;

namespace Klondike.Engine;

/// <summary>
/// A one-line field the player types or pastes text into. A click gives it the keyboard; a press anywhere
/// else, or the field being disabled or removed, takes the keyboard away. Typed and pasted characters pass
/// through <see cref="Filter"/> and are kept up to <see cref="MaxLength"/>; control characters (a pasted
/// line break, say) are never kept. Backspace removes the last character, Enter submits, Escape gives the
/// keyboard up. Its parts: a label showing the text, a placeholder shown while the text is empty, and a caret
/// that blinks after the text while the field has the keyboard.
/// </summary>
public sealed class TextField : Behaviour, IPointerClickHandler, IKeyFocusable
{
    private const float BlinkHalfPeriod = 0.53f;

    private static TextField? focused;
    private static GameEngine? focusedIn;

    private readonly List<Action<string>> onChanged = new();
    private readonly List<Action<string>> onSubmit = new();
    private string text = "";
    private int maxLength = 64;
    private Label? textLabel;
    private Label? placeholderLabel;
    private Graphic? caret;
    private float blinkClock;

    /// <summary>The field of the running engine that has the keyboard, or null.</summary>
    public static TextField? Focused =>
        focused != null && GameEngine.IsRunning && focusedIn == GameEngine.Current ? focused : null;

    public bool IsFocused => Focused == this;

    public Label? TextLabel { get => textLabel; set { textLabel = value; ShowText(); } }
    public Label? PlaceholderLabel { get => placeholderLabel; set { placeholderLabel = value; ShowText(); } }
    public Graphic? Caret { get => caret; set { caret = value; ShowCaret(IsFocused); } }

    /// <summary>Maps a typed or pasted character to the one kept, or to null to drop it.</summary>
    public Func<char, char?>? Filter { get; set; }

    /// <summary>The most characters the text holds; a shorter limit cuts the text now.</summary>
    public int MaxLength
    {
        get => maxLength;
        set
        {
            maxLength = Math.Max(0, value);
            if (text.Length > maxLength) Show(Cut(text, maxLength));
        }
    }

    /// <summary>The text. Setting it filters and cuts it as typing would, without calling the changed listeners.</summary>
    public string Text
    {
        get => text;
        set => Show(Kept(value ?? "", maxLength));
    }

    /// <summary>Called with the text after typing, pasting or Backspace changed it.</summary>
    public void AddChangedListener(Action<string> listener) => onChanged.Add(listener);

    /// <summary>Called with the text when Enter is pressed while the field has the keyboard.</summary>
    public void AddSubmitListener(Action<string> listener) => onSubmit.Add(listener);

    public void Focus()
    {
        if (IsFocused || !IsActiveAndEnabled) return;
        Focused?.Blur();
        focused = this;
        focusedIn = GameEngine.Current;
        RestartBlink();
    }

    public void Blur()
    {
        if (!IsFocused) return;
        focused = null;
        focusedIn = null;
        ShowCaret(false);
    }

    public void OnPointerClick(PointerEvent e) => Focus();

    public bool CanFocus => IsActiveAndEnabled;

    public ClipRect FocusBounds => Owner.Rect.WorldBounds();

    public bool Owns(SceneObject hit) => hit.IsWithin(Owner);

    /// <summary>Enter or Space on the focused field gives it the keyboard, as a click does.</summary>
    public void Activate() => Focus();

    public bool StepInside(FocusStep step) => false;

    protected internal override void OnDisable() => Blur();

    protected internal override void Update()
    {
        if (!IsFocused) return;
        blinkClock = (blinkClock + Time.DeltaTime) % (2f * BlinkHalfPeriod);
        ShowCaret(blinkClock < BlinkHalfPeriod);
    }

    /// <summary>Text typed or pasted while focused.</summary>
    internal void Type(string typed)
    {
        var added = Kept(typed, maxLength - text.Length);
        if (added.Length > 0) Change(text + added);
    }

    /// <summary>A key that went down while focused.</summary>
    internal void Press(Key key)
    {
        switch (key)
        {
            case Key.Backspace when text.Length > 0:
                var last = text.Length >= 2 && char.IsSurrogatePair(text[^2], text[^1]) ? 2 : 1;
                Change(text[..^last]);
                break;
            case Key.Enter:
                Notify(onSubmit);
                break;
            case Key.Escape:
                Blur();
                break;
        }
    }

    /// <summary>A pointer went down on <paramref name="pressed"/> (null: on nothing); a press outside takes the keyboard away.</summary>
    internal void PointerWentDown(SceneObject? pressed)
    {
        for (var o = pressed; o != null; o = o.Parent)
            if (o == Owner) return;
        Blur();
    }

    private string Kept(string typed, int room)
    {
        var kept = new StringBuilder();
        foreach (var c in typed)
        {
            if (kept.Length > room) break;
            if (!char.IsControl(c) && (Filter == null ? c : Filter(c)) is { } k) kept.Append(k);
        }
        return Cut(kept.ToString(), room);
    }

    /// <summary>The text cut to at most <paramref name="length"/> characters, never through a surrogate pair.</summary>
    private static string Cut(string s, int length)
    {
        if (s.Length <= length) return s;
        return s[..(length > 0 && char.IsHighSurrogate(s[length - 1]) ? length - 1 : length)];
    }

    private void Change(string changed)
    {
        Show(changed);
        Notify(onChanged);
    }

    private void Show(string shown)
    {
        text = shown;
        ShowText();
    }

    private void ShowText()
    {
        if (textLabel != null) textLabel.Text = text;
        if (placeholderLabel != null) placeholderLabel.Enabled = text.Length == 0;
        if (IsFocused) RestartBlink();
    }

    private void RestartBlink()
    {
        blinkClock = 0f;
        PlaceCaret();
        ShowCaret(true);
    }

    private void ShowCaret(bool visible)
    {
        if (caret != null) caret.StateTint = visible ? Rgba.White : Rgba.Clear;
    }

    /// <summary>Moves the caret across (its height stays) to where the label's text ends.</summary>
    private void PlaceCaret()
    {
        if (caret == null || textLabel == null || caret.Rect.Parent is not { } caretParent) return;
        var (min, size) = textLabel.Rect.LocalRect;
        var width = GameEngine.Current.Backends.TextMeasure.Width(text, textLabel.FontSize)
            + textLabel.LetterSpacing * Math.Max(0, text.Length - 1);
        // A label too narrow for its text draws it smaller, filling the rectangle.
        if (textLabel.ShrinkToFit) width = MathF.Min(width, size.X);
        var end = min.X + TextEnd(textLabel.Alignment, size.X, width);
        var world = textLabel.Rect.TransformPoint(new Vector3(end, 0f, 0f));
        if (!caretParent.TryInverseTransformPoint(world, out var local)) return;
        var current = caret.Rect.LocalPosition;
        caret.Rect.LocalPosition = new Vector3(local.X, current.Y, current.Z);
    }

    private static float TextEnd(TextAnchor alignment, float box, float width) => alignment switch
    {
        TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft => width,
        TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => box,
        _ => (box + width) / 2f,
    };

    private void Notify(List<Action<string>> listeners)
    {
        foreach (var listener in listeners.ToArray())
        {
            try { listener(text); }
            catch (Exception e) { Log.Error($"{this}: {e}"); }
        }
    }
}
