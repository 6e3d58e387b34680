using System.Numerics;

namespace Klondike.Engine;

/// <summary>What the host reports: pointer presses, moves and releases, keys, touches, focus.</summary>
public abstract record InputEvent;
public sealed record PointerDownEvent(int PointerId, Vector2 Position) : InputEvent;
public sealed record PointerMoveEvent(int PointerId, Vector2 Position) : InputEvent;
public sealed record PointerUpEvent(int PointerId, Vector2 Position) : InputEvent;
public sealed record KeyDownEvent(Key Key) : InputEvent;
public sealed record FocusEvent(bool HasFocus) : InputEvent;

/// <summary>
/// The input of the current frame. The host queues events between frames; the frame dispatches them
/// in order. Positions are screen pixels with the origin at the lower-left corner, y up.
/// </summary>
public sealed class InputState
{
    private readonly Queue<InputEvent> queued = new();
    private readonly HashSet<Key> keysDown = new();

    public Vector2 PointerPosition { get; internal set; }
    public int TouchCount { get; set; }
    public bool HasFocus { get; internal set; } = true;

    public void Enqueue(InputEvent e)
    {
        lock (queued) queued.Enqueue(e);
    }

    /// <summary>The next event, left queued unless <paramref name="waits"/> says it is to wait for the next frame.</summary>
    internal bool TryDequeue(out InputEvent e, Func<InputEvent, bool> waits)
    {
        lock (queued) return queued.TryPeek(out e!) && !waits(e) && queued.TryDequeue(out e!);
    }

    internal bool AnyQueued
    {
        get { lock (queued) return queued.Count > 0; }
    }

    internal void KeyWentDown(Key key) => keysDown.Add(key);

    internal void EndFrame() => keysDown.Clear();

    internal bool AnyKeyDown => keysDown.Count > 0;

    public bool GetKeyDown(Key key) => keysDown.Contains(key);
}

/// <summary>The running engine's input, for the game's code.</summary>
public static class Input
{
    private static InputState State => GameEngine.Current.Input;

    /// <summary>Where the pointer is, in screen pixels from the lower-left corner.</summary>
    public static Vector2 PointerPosition => State.PointerPosition;

    /// <summary>Fingers on a touch screen; a mouse does not count.</summary>
    public static int TouchCount => State.TouchCount;

    /// <summary>True in the frame the key went down.</summary>
    public static bool GetKeyDown(Key key) => State.GetKeyDown(key);
}
