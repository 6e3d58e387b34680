using Klondike.Engine;
using Microsoft.Xna.Framework.Input.Touch;

namespace Klondike.Desktop.Hosting;

/// <summary>
/// Turns the window's touches into the engine's events once a frame: presses, moves and releases in pixels
/// from the lower-left corner (y up), one pointer per finger. The mouse comes through <see cref="MouseEvents"/>
/// and the keyboard through <see cref="KeyboardEvents"/>.
/// </summary>
internal sealed class TouchReader
{
    private readonly HashSet<int> touches = new();
    private readonly HashSet<int> seen = new();

    public void Read(InputState input, int windowHeight)
    {
        TouchCollection state;
        try { state = TouchPanel.GetState(); }
        catch (InvalidOperationException) { return; }
        seen.Clear();
        foreach (var touch in state)
        {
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
        touches.IntersectWith(seen);
        input.TouchCount = touches.Count;
    }
}
