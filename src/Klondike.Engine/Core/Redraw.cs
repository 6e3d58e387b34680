namespace Klondike.Engine;

/// <summary>
/// Whether the picture on screen is out of date. Everything that changes what is drawn asks for a
/// redraw; the program draws a frame only when one was asked for, so an idle table costs nothing.
/// </summary>
public static class Redraw
{
    private static bool requested = true;

    /// <summary>Counts the changes to what is drawn and in which order (objects shown, hidden, made, removed,
    /// moved in the tree), as opposed to mere moves and colours: the draw order is built again only after one.</summary>
    public static long StructureVersion { get; private set; }

    public static void Request() => requested = true;

    public static void RequestStructure()
    {
        requested = true;
        StructureVersion++;
    }

    /// <summary>True once after any change; the caller then draws.</summary>
    public static bool Consume()
    {
        var was = requested;
        requested = false;
        return was;
    }

    public static bool IsRequested => requested;
}
