namespace Klondike.Engine;

/// <summary>
/// Whether the picture on screen is out of date, and how much of it. Everything that changes what is
/// drawn asks for a redraw; the program draws a frame only when one was asked for, so an idle table
/// costs nothing. A change inside one element (a text, a colour, a picture) only damages that element's
/// place, and a renderer may repaint just there; anything that moves or reshapes the scene damages all.
/// </summary>
public static class Redraw
{
    private static bool requested = true;
    private static bool whole = true;
    private static readonly List<Component> damaged = new();

    /// <summary>Counts the changes to what is drawn and in which order (objects shown, hidden, made, removed,
    /// moved in the tree), as opposed to mere moves and colours: the draw order is built again only after one.</summary>
    public static long StructureVersion { get; private set; }

    /// <summary>Something moved or changed its shape: the whole picture is out of date.</summary>
    public static void Request()
    {
        requested = true;
        whole = true;
    }

    public static void RequestStructure()
    {
        Request();
        StructureVersion++;
    }

    /// <summary>An element changed only inside its own rectangle.</summary>
    public static void RequestArea(Component element)
    {
        requested = true;
        if (!whole && damaged.Count < 32) damaged.Add(element);
        else whole = true;
    }

    /// <summary>True once after any change; the caller then draws.</summary>
    public static bool Consume()
    {
        var was = requested;
        requested = false;
        return was;
    }

    public static bool IsRequested => requested;

    /// <summary>Hands over what is damaged since the last call: true when it is the whole picture, else the
    /// damaged elements are added to <paramref name="elements"/>.</summary>
    public static bool TakeDamage(List<Component> elements)
    {
        var all = whole;
        if (!all) elements.AddRange(damaged);
        damaged.Clear();
        whole = false;
        return all;
    }
}
