namespace Klondike.Engine;

/// <summary>
/// Whether the picture on screen is out of date, and what in it. Everything that changes what is
/// drawn asks for a redraw; the program draws a frame only when one was asked for, so an idle table
/// costs nothing. A change inside one element (a text, a colour, a picture) names that element; a move
/// or a change of the scene's structure names nothing, since a renderer finds what moved by comparing
/// where each element lies with where it lay when last drawn.
/// </summary>
public static class Redraw
{
    /// <summary>Beyond this many changed elements in one frame a renderer is told to paint everything.</summary>
    private const int MostNamed = 256;

    private static bool requested = true;
    private static bool whole = true;
    private static readonly HashSet<Component> damaged = new();

    /// <summary>Counts the changes to what is drawn and in which order (objects shown, hidden, made, removed,
    /// moved in the tree), as opposed to mere moves and colours: the draw order is built again only after one.</summary>
    public static long StructureVersion { get; private set; }

    /// <summary>Something moved or changed its shape.</summary>
    public static void Request() => requested = true;

    public static void RequestStructure()
    {
        Request();
        StructureVersion++;
    }

    /// <summary>An element changed only inside its own rectangle.</summary>
    public static void RequestArea(Component element)
    {
        requested = true;
        if (whole) return;
        if (damaged.Count < MostNamed) damaged.Add(element);
        else
        {
            whole = true;
            damaged.Clear();
        }
    }

    /// <summary>True once after any change; the caller then draws.</summary>
    public static bool Consume()
    {
        var was = requested;
        requested = false;
        return was;
    }

    public static bool IsRequested => requested;

    /// <summary>Hands over the elements changed inside since the last call: true when too many changed to name
    /// (or at the start), else they are added to <paramref name="elements"/>.</summary>
    public static bool TakeDamage(HashSet<Component> elements)
    {
        var all = whole;
        if (!all) elements.UnionWith(damaged);
        damaged.Clear();
        whole = false;
        return all;
    }
}
