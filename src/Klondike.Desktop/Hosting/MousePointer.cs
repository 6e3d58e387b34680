using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Input;

namespace Klondike.Desktop.Hosting;

/// <summary>
/// The mouse in window pixels and its left button. It is read from SDL's own event-tracked state: the
/// framework's reading falls back to the global pointer when the window lacks the pointer's focus (as
/// without a window manager), and that one does not follow the mouse while a button is held, which
/// would freeze every drag.
/// </summary>
internal static class MousePointer
{
    private const uint LeftButton = 1;
    private static bool sdlMissing;

    [DllImport(SdlLibrary.Name)]
    private static extern uint SDL_GetMouseState(out int x, out int y);

    public static (int X, int Y, bool LeftDown) Read()
    {
        if (!sdlMissing)
        {
            try
            {
                var buttons = SDL_GetMouseState(out var x, out var y);
                return (x, y, (buttons & LeftButton) != 0);
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                sdlMissing = true;
            }
        }
        var mouse = Mouse.GetState();
        return (mouse.X, mouse.Y, mouse.LeftButton == ButtonState.Pressed);
    }
}
