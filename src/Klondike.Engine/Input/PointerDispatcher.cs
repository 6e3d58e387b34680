using System.Numerics;

namespace Klondike.Engine;

/// <summary>
/// Delivers the host's events. A pointer down goes to the topmost graphic under the pointer that
/// catches it, and from there to the nearest object (itself or a parent) with a handler; the pointer up
/// that follows goes to that same object wherever the pointer is then (a drag releases on the card it
/// started on); a click goes to it when the pointer is released over it. Keys and text go to the focused
/// text field (keys but Escape reach the input state as well), in the order they came with the pointer's events.
/// A press, or a move to another point, hides the keyboard's focus ring.
/// </summary>
public sealed class PointerDispatcher
{
    private readonly GameEngine engine;
    private readonly Dictionary<int, SceneObject> pressed = new();

    internal PointerDispatcher(GameEngine engine) => this.engine = engine;

    internal void DispatchQueued()
    {
        while (engine.Input.TryDequeue(out var e, KeyWaits))
        {
            switch (e)
            {
                case PointerDownEvent down: Down(down.PointerId, down.Position); break;
                case PointerMoveEvent move: Move(move.PointerId, move.Position); break;
                case PointerUpEvent up: Up(up.PointerId, up.Position); break;
                case KeyDownEvent key: KeyDown(key.Key); break;
                case TextInputEvent typed: Typed(typed.Text); break;
                case FocusEvent focus:
                    if (engine.Input.HasFocus == focus.HasFocus) break;
                    engine.Input.HasFocus = focus.HasFocus;
                    engine.Lifecycle.SendFocus(focus.HasFocus);
                    break;
            }
        }
    }

    /// <summary>
    /// A key waits for the next frame when one went down in this frame already and no text field takes the keys in
    /// their order: what the keys do is read from the frame's keys, so Return and Tab in one frame would lose the Return.
    /// </summary>
    private bool KeyWaits(InputEvent e) => e is KeyDownEvent && engine.Input.AnyKeyDown && TextField.Focused == null;

    /// <summary>The topmost graphic that catches the pointer at this screen point, or null.</summary>
    public Graphic? HitTest(Vector2 screenPoint)
    {
        var world = engine.Screen.ScreenToWorld(screenPoint);
        var items = engine.DrawOrder.Build(engine.Scenes.Roots);
        for (var i = items.Count - 1; i >= 0; i--)
        {
            var item = items[i];
            if (item.Element is not Graphic g || !g.RaycastTarget || !item.CatchesPointer) continue;
            if (item.Clip is { } clip && !clip.Contains(world)) continue;
            if (g.Rect.Contains(world)) return g;
        }
        return null;
    }

    private void Down(int id, Vector2 position)
    {
        engine.Focus.PointerUsed();
        engine.Input.PointerPosition = position;
        var hit = HitTest(position)?.Owner;
        TextField.Focused?.PointerWentDown(hit);
        var target = FindHandler<IPointerDownHandler>(hit) ?? FindHandler<IPointerClickHandler>(hit);
        if (target == null) return;
        pressed[id] = target;
        var e = new PointerEvent(id, position);
        foreach (var handler in Handlers<IPointerDownHandler>(target)) Deliver(handler, () => handler.OnPointerDown(e));
    }

    private void Move(int id, Vector2 position)
    {
        if (position != engine.Input.PointerPosition) engine.Focus.PointerUsed();
        engine.Input.PointerPosition = position;
        if (!pressed.TryGetValue(id, out var target) || target.IsDestroyed) return;
        var e = new PointerEvent(id, position);
        foreach (var handler in Handlers<IPointerDragHandler>(target)) Deliver(handler, () => handler.OnPointerDrag(e));
    }

    private void Up(int id, Vector2 position)
    {
        engine.Input.PointerPosition = position;
        if (!pressed.Remove(id, out var target) || target.IsDestroyed) return;
        var e = new PointerEvent(id, position);
        foreach (var handler in Handlers<IPointerUpHandler>(target)) Deliver(handler, () => handler.OnPointerUp(e));
        // Only what takes clicks asks where the pointer was released: a card let go of needs no hit test.
        var clicked = Handlers<IPointerClickHandler>(target);
        if (clicked.Count == 0 || FindHandler<IPointerClickHandler>(HitTest(position)?.Owner) != target) return;
        foreach (var handler in clicked) Deliver(handler, () => handler.OnPointerClick(e));
    }

    private void KeyDown(Key key)
    {
        var field = TextField.Focused;
        // The back key only takes the keyboard away from a field that has it; it goes no further.
        if (field == null || key != Key.Escape) engine.Input.KeyWentDown(key);
        if (field != null) Deliver(field, () => field.Press(key));
    }

    private static void Typed(string text)
    {
        if (TextField.Focused is { } field) Deliver(field, () => field.Type(text));
    }

    /// <summary>Whether a pointer is held down on this object now.</summary>
    public bool IsPressed(SceneObject o) => pressed.ContainsValue(o);

    /// <summary>True while a pointer that went down on something has not come up.</summary>
    public bool AnyPressed => pressed.Count > 0;

    private static SceneObject? FindHandler<T>(SceneObject? from) where T : class
    {
        for (var o = from; o != null; o = o.Parent)
            if (Handlers<T>(o).Count > 0) return o;
        return null;
    }

    private static List<T> Handlers<T>(SceneObject o) where T : class
    {
        var found = new List<T>();
        foreach (var c in o.Components)
            if (c is T handler && c is Behaviour { IsActiveAndEnabled: true }) found.Add(handler);
        return found;
    }

    private static void Deliver(object handler, Action call)
    {
        try { call(); }
        catch (Exception e) { Log.Error($"{handler}: {e}"); }
    }
}
