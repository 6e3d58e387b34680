using System.Numerics;

namespace Klondike.Engine;

/// <summary>
/// The keyboard's focus over everything the player can reach (<see cref="IKeyFocusable"/>): Tab and Shift+Tab
/// step through it in reading order, the arrows move inside the focused one or to the nearest one in their
/// direction, Enter and Space activate it. A ring drawn above every canvas goes round the focused one; the
/// first of those keys shows it where the focus is, and the first move or press of the pointer hides it.
/// When the focused one is covered or hidden (a menu opens over it), the focus goes back to the last one
/// focused that can be reached again, else to the first in reading order.
/// </summary>
public sealed class KeyFocus
{
    /// <summary>The sorting order of the ring's own canvas: above every screen.</summary>
    public const int RingOrder = 30000;

    /// <summary>
    /// How far, in canvas units, the ring's edge lies outside what it goes round: less than the gap between two
    /// columns, so that the ring never reaches a neighbour's rank.
    /// </summary>
    public const float RingMargin = 6f;

    private const int Remembered = 16;

    private readonly GameEngine engine;
    private readonly List<IKeyFocusable> earlier = new();
    private SceneObject? ring;
    private Image? ringImage;

    internal KeyFocus(GameEngine engine) => this.engine = engine;

    /// <summary>The focused one, or null.</summary>
    public IKeyFocusable? Current { get; private set; }

    /// <summary>Whether the ring is shown (the keys, not the pointer, were used last).</summary>
    public bool IsShowing { get; private set; }

    /// <summary>The ring while it is shown, else null.</summary>
    public RectTransform? ShownRing => IsShowing && ring is { ActiveInHierarchy: true } ? ring.Rect : null;

    /// <summary>While set, only what it accepts takes the focus: a carried card goes from pile to pile only.</summary>
    public Func<IKeyFocusable, bool>? Limit { get; set; }

    /// <summary>The ring's colour; a carried card shows in another.</summary>
    public Rgba RingColor { get; set; } = Rgba.White;

    /// <summary>The pointer was used while the ring was shown: what the keys had begun gives way to it.</summary>
    public event Action? PointerTookOver;

    /// <summary>The focus went to another one (or to none).</summary>
    public event Action? Changed;

    /// <summary>Gives the focus to <paramref name="target"/> and shows the ring.</summary>
    public void Focus(IKeyFocusable target)
    {
        IsShowing = true;
        SetCurrent(target);
    }

    /// <summary>The one focused before is remembered, so that it gets the focus back once it can be reached again.</summary>
    private void SetCurrent(IKeyFocusable? target)
    {
        if (ReferenceEquals(target, Current)) return;
        if (Current != null)
        {
            earlier.Remove(Current);
            earlier.Add(Current);
            if (earlier.Count > Remembered) earlier.RemoveAt(0);
        }
        Current = target;
        Changed?.Invoke();
    }

    /// <summary>Whether <paramref name="target"/> can take the focus now: usable, allowed, and not covered where the pointer would press it.</summary>
    public bool CanReach(IKeyFocusable target) => target.CanFocus && (Limit == null || Limit(target)) && IsUncovered(target);

    /// <summary>
    /// Whether the pointer, pressing the middle of <paramref name="target"/>, would hit it rather than something over
    /// it. A middle off the screen cannot be pressed: nothing covers it there, yet a popup sliding away past the
    /// edge, under a page that now fills the screen, must not keep the focus.
    /// </summary>
    public bool IsUncovered(IKeyFocusable target)
    {
        var bounds = target.FocusBounds;
        var middle = engine.Screen.WorldToScreen(new Vector2((bounds.Left + bounds.Right) / 2, (bounds.Bottom + bounds.Top) / 2));
        if (middle.X < 0 || middle.Y < 0 || middle.X > engine.Screen.Width || middle.Y > engine.Screen.Height) return false;
        var hit = engine.Pointers.HitTest(middle);
        return hit != null && target.Owns(hit.Owner);
    }

    /// <summary>Everything that can take the focus now, in reading order: rows from the top, each from the left.</summary>
    public List<IKeyFocusable> Reachable()
    {
        var found = SceneObject.FindObjectsOfType<IKeyFocusable>().Where(CanReach).Select(f => (Focusable: f, Bounds: f.FocusBounds)).ToList();
        found.Sort((a, b) => b.Bounds.Top.CompareTo(a.Bounds.Top));
        var ordered = new List<IKeyFocusable>();
        var row = new List<(IKeyFocusable Focusable, ClipRect Bounds)>();
        foreach (var item in found)
        {
            if (row.Count > 0 && Middle(item.Bounds).Y < row[0].Bounds.Bottom) Flush();
            row.Add(item);
        }
        Flush();
        return ordered;

        void Flush()
        {
            ordered.AddRange(row.OrderBy(r => r.Bounds.Left).Select(r => r.Focusable));
            row.Clear();
        }
    }

    /// <summary>The pointer moved or pressed: the ring goes, and what the keys had begun gives way.</summary>
    internal void PointerUsed()
    {
        if (!IsShowing) return;
        IsShowing = false;
        PointerTookOver?.Invoke();
        ShowRing();
    }

    /// <summary>Each frame, after the input was dispatched: the keys of the focus, then the ring.</summary>
    internal void Run()
    {
        var input = engine.Input;
        var tab = input.GetKeyDown(Key.Tab);
        var backTab = input.GetKeyDown(Key.BackTab);
        var step = StepPressed(input);
        var activate = input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space);
        if (TextField.Focused is { } field)
        {
            // A field that has the keyboard keeps every key but the ones that leave it.
            if (!tab && !backTab) step = null;
            activate = false;
            if (tab || backTab) field.Blur();
        }
        if (tab || backTab || step != null || activate)
        {
            if (!IsShowing || Current == null || !CanReach(Current))
            {
                IsShowing = true;
                SetCurrent(Current != null && CanReach(Current) ? Current : Fallback());
            }
            else if (tab || backTab) Cycle(backTab ? -1 : 1);
            else if (step is { } s) Move(s);
            else Current.Activate();
        }
        if (IsShowing && (Current == null || !CanReach(Current))) SetCurrent(Fallback());
        ShowRing();
    }

    private static FocusStep? StepPressed(InputState input) =>
        input.GetKeyDown(Key.Left) ? FocusStep.Left
        : input.GetKeyDown(Key.Right) ? FocusStep.Right
        : input.GetKeyDown(Key.Up) ? FocusStep.Up
        : input.GetKeyDown(Key.Down) ? FocusStep.Down
        : null;

    /// <summary>The last one focused that can be reached again, else the first in reading order.</summary>
    private IKeyFocusable? Fallback()
    {
        for (var i = earlier.Count - 1; i >= 0; i--)
        {
            if (earlier[i] is Behaviour { IsDestroyed: true }) earlier.RemoveAt(i);
            else if (CanReach(earlier[i])) return earlier[i];
        }
        return Reachable().FirstOrDefault();
    }

    private void Cycle(int direction)
    {
        var all = Reachable();
        if (all.Count == 0) return;
        var at = Current == null ? -1 : all.IndexOf(Current);
        var next = at < 0 ? (direction > 0 ? 0 : all.Count - 1) : (at + direction + all.Count) % all.Count;
        Focus(all[next]);
    }

    /// <summary>
    /// An arrow: inside the focused one if it takes the step, else to the nearest one whose middle lies that way;
    /// one that overlaps the focused one across the direction (the same row or column) is nearer than any other.
    /// </summary>
    private void Move(FocusStep step)
    {
        if (Current == null || Current.StepInside(step)) return;
        var from = Current.FocusBounds;
        var (dx, dy) = step switch
        {
            FocusStep.Left => (-1f, 0f),
            FocusStep.Right => (1f, 0f),
            FocusStep.Up => (0f, 1f),
            _ => (0f, -1f),
        };
        IKeyFocusable? best = null;
        var bestScore = float.MaxValue;
        foreach (var other in Reachable())
        {
            if (ReferenceEquals(other, Current)) continue;
            var to = other.FocusBounds;
            var along = (Middle(to).X - Middle(from).X) * dx + (Middle(to).Y - Middle(from).Y) * dy;
            if (along <= 1f) continue;
            var gap = dx != 0 ? Gap(from.Bottom, from.Top, to.Bottom, to.Top) : Gap(from.Left, from.Right, to.Left, to.Right);
            var across = dx != 0 ? MathF.Abs(Middle(to).Y - Middle(from).Y) : MathF.Abs(Middle(to).X - Middle(from).X);
            var score = along + 4f * gap + 0.1f * across + (gap > 0 ? 100000f : 0f);
            if (score >= bestScore) continue;
            bestScore = score;
            best = other;
        }
        if (best != null) Focus(best);
    }

    private static float Gap(float aLow, float aHigh, float bLow, float bHigh) => MathF.Max(0f, MathF.Max(bLow - aHigh, aLow - bHigh));

    private static Vector2 Middle(ClipRect r) => new((r.Left + r.Right) / 2, (r.Bottom + r.Top) / 2);

    private void ShowRing()
    {
        var target = IsShowing ? Current : null;
        if (target == null)
        {
            ring?.SetActive(false);
            return;
        }
        if (ring == null || ring.IsDestroyed) BuildRing();
        var b = target.RingBounds;
        var rect = ring!.Rect;
        rect.AnchoredPosition = Middle(b);
        rect.SizeDelta = new Vector2(b.Right - b.Left + 2 * RingMargin, b.Top - b.Bottom + 2 * RingMargin);
        ringImage!.Color = RingColor;
        ring.SetActive(true);
    }

    private void BuildRing()
    {
        var root = new SceneObject("FocusRing") { SurvivesSceneLoads = true };
        root.AddComponent<Canvas>().SortingOrder = RingOrder;
        ring = new SceneObject("Ring", root);
        ring.Rect.SetAnchor(new Vector2(0.5f, 0.5f));
        ringImage = ring.AddComponent<Image>();
        ringImage.Sprite = Sprite.Named("ui/focus-ring");
        ringImage.Type = ImageType.Sliced;
        ringImage.RaycastTarget = false;
    }
}
