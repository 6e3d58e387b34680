using Klondike.Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using EngineKey = Klondike.Engine.Key;

namespace Klondike.Desktop.Hosting;

/// <summary>
/// Turns the window's keyboard into the engine's events: characters become text, Ctrl+V (either Ctrl key)
/// becomes text carrying the clipboard's, and the keys the game knows become keys. Everything comes from the
/// window's own event stream, so it keeps the order it was typed in and a quick tap between two frames is not
/// lost; a held Backspace, arrow or Tab repeats, every other key counts once per press. Tab with Shift held is
/// the back-tab key.
/// </summary>
internal sealed class KeyboardEvents
{
    private static readonly Dictionary<Keys, EngineKey> KeyMap = BuildKeyMap();

    private readonly InputState input;
    private readonly IClipboard clipboard;
    private readonly HashSet<Keys> held = new();

    private KeyboardEvents(InputState input, IClipboard clipboard)
    {
        this.input = input;
        this.clipboard = clipboard;
    }

    public static KeyboardEvents Forward(GameWindow window, InputState input, IClipboard clipboard)
    {
        var keyboard = new KeyboardEvents(input, clipboard);
        window.TextInput += (_, e) => keyboard.CharacterTyped(e.Character);
        window.KeyDown += (_, e) => keyboard.KeyWentDown(e.Key);
        window.KeyUp += (_, e) => keyboard.held.Remove(e.Key);
        return keyboard;
    }

    /// <summary>The window lost or gained the keyboard: a key released meanwhile never says so.</summary>
    public void ReleaseAll() => held.Clear();

    /// <summary>Backspace, Enter, Tab and Escape come as characters too; they are keys, not text.</summary>
    private void CharacterTyped(char c)
    {
        if (c >= ' ' && c != '\u007f') input.Enqueue(new TextInputEvent(c.ToString()));
    }

    private void KeyWentDown(Keys key)
    {
        var firstPress = held.Add(key);
        if (key == Keys.V && CtrlHeld())
        {
            if (firstPress && clipboard.GetText() is { } pasted) input.Enqueue(new TextInputEvent(pasted));
            return;
        }
        if (!KeyMap.TryGetValue(key, out var mapped) || !(firstPress || Repeats.Contains(key))) return;
        if (mapped == EngineKey.Tab && ShiftHeld()) mapped = EngineKey.BackTab;
        input.Enqueue(new KeyDownEvent(mapped));
    }

    private static readonly HashSet<Keys> Repeats = new() { Keys.Back, Keys.Left, Keys.Right, Keys.Up, Keys.Down, Keys.Tab };

    private static bool CtrlHeld()
    {
        var keys = Keyboard.GetState();
        return keys.IsKeyDown(Keys.LeftControl) || keys.IsKeyDown(Keys.RightControl);
    }

    private static bool ShiftHeld()
    {
        var keys = Keyboard.GetState();
        return keys.IsKeyDown(Keys.LeftShift) || keys.IsKeyDown(Keys.RightShift);
    }

    private static Dictionary<Keys, EngineKey> BuildKeyMap()
    {
        var map = new Dictionary<Keys, EngineKey>
        {
            [Keys.Escape] = EngineKey.Escape, [Keys.Enter] = EngineKey.Enter, [Keys.Space] = EngineKey.Space,
            [Keys.Back] = EngineKey.Backspace, [Keys.Tab] = EngineKey.Tab, [Keys.Left] = EngineKey.Left,
            [Keys.Right] = EngineKey.Right, [Keys.Up] = EngineKey.Up, [Keys.Down] = EngineKey.Down, [Keys.F11] = EngineKey.F11,
        };
        for (var i = 0; i < 26; i++) map[Keys.A + i] = EngineKey.A + i;
        for (var i = 0; i < 10; i++) map[Keys.D0 + i] = EngineKey.D0 + i;
        return map;
    }
}
