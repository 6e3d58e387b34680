using Klondike.Engine;
using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;
using EngineKey = Klondike.Engine.Key;
using XnaKeys = Microsoft.Xna.Framework.Input.Keys;

namespace Klondike.Desktop.Hosting;

/// <summary>
/// Turns the window's mouse, touch and keyboard into the engine's events: presses, moves and releases
/// in pixels from the lower-left corner (y up), and keys that went down.
/// </summary>
internal sealed class InputReader
{
    private static readonly Dictionary<XnaKeys, EngineKey> keyMap = BuildKeyMap();

    private (int X, int Y, bool Down) lastMouse;
    private readonly HashSet<int> touches = new();
    private readonly HashSet<int> seen = new();
    private static readonly XnaKeys[] watchedKeys = keyMap.Keys.ToArray();
    private readonly HashSet<XnaKeys> held = new();

    public void Read(InputState input, int windowHeight, bool focused)
    {
        ReadMouse(input, windowHeight, focused);
        ReadTouches(input, windowHeight);
        ReadKeys(input, focused);
    }

    private void ReadMouse(InputState input, int windowHeight, bool focused)
    {
        var (x, y, pressed) = MousePointer.Read();
        var position = new System.Numerics.Vector2(x, windowHeight - y);
        if (x != lastMouse.X || y != lastMouse.Y) input.Enqueue(new PointerMoveEvent(0, position));
        var down = pressed && focused;
        if (down && !lastMouse.Down) input.Enqueue(new PointerDownEvent(0, position));
        else if (!down && lastMouse.Down) input.Enqueue(new PointerUpEvent(0, position));
        lastMouse = (x, y, down);
    }

    private void ReadTouches(InputState input, int windowHeight)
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

    private void ReadKeys(InputState input, bool focused)
    {
        var keys = focused ? Keyboard.GetState() : default;
        foreach (var key in watchedKeys)
        {
            if (!keys.IsKeyDown(key))
            {
                held.Remove(key);
                continue;
            }
            if (held.Add(key)) input.Enqueue(new KeyDownEvent(keyMap[key]));
        }
    }

    private static Dictionary<XnaKeys, EngineKey> BuildKeyMap()
    {
        var map = new Dictionary<XnaKeys, EngineKey>
        {
            [XnaKeys.Escape] = EngineKey.Escape, [XnaKeys.Enter] = EngineKey.Enter, [XnaKeys.Space] = EngineKey.Space,
            [XnaKeys.Back] = EngineKey.Backspace, [XnaKeys.Tab] = EngineKey.Tab, [XnaKeys.Left] = EngineKey.Left,
            [XnaKeys.Right] = EngineKey.Right, [XnaKeys.Up] = EngineKey.Up, [XnaKeys.Down] = EngineKey.Down, [XnaKeys.F11] = EngineKey.F11,
        };
        for (var i = 0; i < 26; i++) map[XnaKeys.A + i] = EngineKey.A + i;
        for (var i = 0; i < 10; i++) map[XnaKeys.D0 + i] = EngineKey.D0 + i;
        return map;
    }
}
