/*
 * Compares the mouse with its previous reading to find what changed, while each touch already
 * carries a state that names its event. Both go into the caller's InputState under one pointer
 * numbering. The previous mouse reading and the held touches live between calls, so successive
 * reads need the same instance.
 */
using Klondike.Engine;
using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;

namespace Klondike.Desktop.Hosting;

/// <summary>
/// Turns the window's mouse and touch into the engine's events: presses, moves and releases in pixels from
/// the lower-left corner (y up). The keyboard comes through <see cref="KeyboardEvents"/>.
/// </summary>
internal sealed class InputReader
{
    /// <summary>
    /// Down is stored after the focus test, not as the raw button.
    /// </summary>
    private (int X, int Y, bool Down) lastMouse;
    private readonly HashSet<int> touches = new();
    private readonly HashSet<int> seen = new();

    public void Read(InputState input, int windowHeight, bool focused)
    {
        ReadMouse(input, windowHeight, focused);
        ReadTouches(input, windowHeight);
    }

    private void ReadMouse(InputState input, int windowHeight, bool focused)
    {
        var (x, y, pressed) = MousePointer.Read();
        // In a window 960 high, a mouse y of 100 becomes 860.
        var position = new System.Numerics.Vector2(x, windowHeight - y);
        if (x != lastMouse.X || y != lastMouse.Y) input.Enqueue(new PointerMoveEvent(0, position));
        // Losing focus mid-press queues a release; regaining it with the button still held queues
        // a new press.
        var down = pressed && focused;
        if (down && !lastMouse.Down) input.Enqueue(new PointerDownEvent(0, position));
        else if (!down && lastMouse.Down) input.Enqueue(new PointerUpEvent(0, position));
        lastMouse = (x, y, down);
    }

    private void ReadTouches(InputState input, int windowHeight)
    {
        TouchCollection state;
        // If the panel cannot be read, the held touches and TouchCount keep their last values.
        try { state = TouchPanel.GetState(); }
        catch (InvalidOperationException) { return; }
        seen.Clear();
        foreach (var touch in state)
        {
            // Pointer 0 is the mouse, so touch 0 becomes pointer 1.
            var id = touch.Id + 1;
            var position = new System.Numerics.Vector2(touch.Position.X, windowHeight - touch.Position.Y);
            switch (touch.State)
            {
                case TouchLocationState.Pressed:
                    input.Enqueue(new PointerDownEvent(id, position));
                    touches.Add(id);
                    seen.Add(id);
                    break;
                case TouchLocationState.Moved:
                    input.Enqueue(new PointerMoveEvent(id, position));
                    seen.Add(id);
                    break;
                case TouchLocationState.Released:
                    input.Enqueue(new PointerUpEvent(id, position));
                    touches.Remove(id);
                    break;
            }
        }
        // Forgets touches that vanished without a Released state: with 1 and 2 held and only 2
        // seen, the count drops to 1.
        touches.IntersectWith(seen);
        input.TouchCount = touches.Count;
    }
}
