namespace Klondike.Engine;

/// <summary>
/// Whether the picture on screen is out of date. Everything that changes what is drawn asks for a
/// redraw; the program draws a frame only when one was asked for, so an idle table costs nothing.
/// </summary>
public static class Redraw
{
    private static bool requested = true;

    public static void Request() => requested = true;

    /// <summary>True once after any change; the caller then draws.</summary>
    public static bool Consume()
    {
        var was = requested;
        requested = false;
        return was;
    }

    public static bool IsRequested => requested;
}
