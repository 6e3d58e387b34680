using System.Numerics;
using Klondike.Engine;
using Microsoft.Xna.Framework.Input;

namespace Klondike.Desktop.Hosting;

/// <summary>
/// Turns the window's mouse into the engine's pointer events (pointer 0): moves, and presses and releases of
/// the left button, in pixels from the lower-left corner (y up). They come from SDL's event stream as SDL
/// queues them, so they keep their order and a click shorter than a frame (a touchpad tap) is a press and a
/// release like any other. Where SDL cannot be reached the mouse is read once a frame instead.
/// </summary>
internal sealed class MouseEvents
{
    private const uint MouseMotion = 0x400;
    private const uint MouseButtonDown = 0x401;
    private const uint MouseButtonUp = 0x402;
    private const byte LeftButton = 1;

    private readonly InputState input;
    private readonly Func<int> windowHeight;
    private readonly SdlEventWatch? watch;
    private Vector2 position;
    private bool down;

    private MouseEvents(InputState input, Func<int> windowHeight)
    {
        this.input = input;
        this.windowHeight = windowHeight;
        watch = SdlEventWatch.Add(Received);
    }

    public static MouseEvents Forward(InputState input, Func<int> windowHeight) => new(input, windowHeight);

    /// <summary>Once a frame, before the frame: only where SDL's events cannot be watched is the mouse read here.</summary>
    public void Poll()
    {
        if (watch != null) return;
        var mouse = Mouse.GetState();
        Moved(mouse.X, mouse.Y);
        Button(mouse.LeftButton == ButtonState.Pressed);
    }

    /// <summary>The window lost focus: a release it will not hear of ends the press now.</summary>
    public void ReleaseAll() => Button(false);

    private void Received(in SdlMouseEvent e)
    {
        switch (e.Type)
        {
            case MouseMotion:
                Moved(e.X, e.Y);
                break;
            case MouseButtonDown or MouseButtonUp when e.Button == LeftButton:
                Moved(e.X, e.Y);
                Button(e.Type == MouseButtonDown);
                break;
        }
    }

    private void Moved(int x, int y)
    {
        var now = new Vector2(x, windowHeight() - y);
        if (now == position) return;
        position = now;
        input.Enqueue(new PointerMoveEvent(0, now));
    }

    private void Button(bool pressed)
    {
        if (pressed == down) return;
        down = pressed;
        input.Enqueue(pressed ? new PointerDownEvent(0, position) : new PointerUpEvent(0, position));
    }
}
