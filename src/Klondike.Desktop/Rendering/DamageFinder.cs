using System.Numerics;
using Klondike.Engine;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

namespace Klondike.Desktop.Rendering;

/// <summary>
/// Finds the parts of the window a frame must paint again. It keeps, for every element of the last painted
/// picture, where the element was drawn (its box in window pixels) and what placed it there; comparing with the
/// draw list now, an element that moved, turned, faded, appeared or went away damages its old and its new box,
/// and so does one whose content changed (a text, a colour) or that shows live particles.
/// </summary>
internal sealed class DamageFinder
{
    private readonly record struct Placement(Matrix4x4 World, Vector2 Min, Vector2 Size, float Alpha, ClipRect? Clip);

    private readonly record struct Footprint(Placement Placement, Cover Cover, int Order);

    /// <summary>An element of this frame's list as compared: its box now and before, its place in the last list
    /// (-1 when it is new), and whether it stays as it was.</summary>
    private record struct Seen(Cover Cover, Cover Before, int Order, bool Unchanged);

    private readonly HashSet<Component> changed = new();
    private readonly List<XnaRectangle> sparks = new();
    private readonly List<Seen> seen = new();
    private int[] runEnds = Array.Empty<int>();
    private int[] runLinks = Array.Empty<int>();
    private Dictionary<Component, Footprint> last = new();
    private Dictionary<Component, Footprint> now = new();
    private (int Width, int Height, float Scale) window;

    public DamageRegion Region { get; } = new();

    /// <summary>Where an element was drawn in the picture last compared (empty when it was not).</summary>
    public Cover CoverOf(Component element) => last.TryGetValue(element, out var f) ? f.Cover : Cover.Empty;

    /// <summary>How many elements at the bottom of the draw list are just as they were, in the same places of the list.</summary>
    public int StablePrefix { get; private set; }

    /// <summary>
    /// Compares the draw list with the last one and gathers the damage in <see cref="Region"/>; false when the
    /// whole picture must be painted (at the start, after too many changes to name, or when the window changed size
    /// or scale: then no box of the last picture holds, so none is kept for the next one).
    /// </summary>
    public bool Find(IReadOnlyList<DrawItem> items, ScreenState screen, bool fresh, Func<Label, DrawItem, XnaRectangle> measureText)
    {
        changed.Clear();
        var shown = (screen.Width, screen.Height, screen.CanvasScale);
        if (fresh || shown != window) last.Clear();
        var partial = !Redraw.TakeDamage(changed) && !fresh && shown == window;
        window = shown;
        Region.Clear(screen.Width, screen.Height);
        now.Clear();
        seen.Clear();
        var trusted = partial;
        StablePrefix = 0;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            var element = item.Element;
            var (min, size) = element.Rect.LocalRect;
            var placement = new Placement(item.World, min, size, item.Alpha, item.Clip);
            var known = last.TryGetValue(element, out var before);
            var same = known && placement == before.Placement && !changed.Contains(element);
            var cover = element switch
            {
                ParticleEffect effect => ParticlesCover(effect, item.World, screen),
                _ when same => before.Cover,
                Label label => Cover.Of(measureText(label, item)),
                _ => RectangleCover(item.World, min, size, screen),
            };
            if (placement.Clip is { } clip && !same) cover = cover.Within(WindowBox(clip, screen));
            now[element] = new Footprint(placement, cover, i);
            if (trusted && StablePrefix == i && same && element is not ParticleEffect && before.Order == i) StablePrefix = i + 1;
            seen.Add(new Seen(cover, known ? before.Cover : Cover.Empty, known ? before.Order : -1,
                same && element is not ParticleEffect));
        }
        if (partial)
        {
            MarkReordered();
            foreach (var one in seen)
            {
                if (one.Unchanged) continue;
                Region.Add(one.Cover);
                if (one.Order >= 0) Region.Add(one.Before);
            }
            foreach (var (element, gone) in last)
                if (!now.ContainsKey(element)) Region.Add(gone.Cover);
        }
        (last, now) = (now, last);
        return partial;
    }

    /// <summary>
    /// Where the order of the list changed, the elements that changed places are painted again: the most elements
    /// that kept their order among themselves (the longest run of rising places in the last list) stay as they are,
    /// every other one counts as changed. Of any two elements whose order turned, at least one is outside that run,
    /// and the pixels where the two overlap lie inside its boxes, old and new.
    /// </summary>
    private void MarkReordered()
    {
        if (runEnds.Length < seen.Count)
        {
            runEnds = new int[seen.Count];
            runLinks = new int[seen.Count];
        }
        var length = 0;
        for (var i = 0; i < seen.Count; i++)
        {
            var order = seen[i].Order;
            runLinks[i] = -1;
            if (order < 0) continue;
            // The longest run so far that this element can end: the first run end whose place is not below its own.
            int low = 0, high = length;
            while (low < high)
            {
                var middle = (low + high) / 2;
                if (seen[runEnds[middle]].Order < order) low = middle + 1;
                else high = middle;
            }
            runLinks[i] = low > 0 ? runEnds[low - 1] : -1;
            runEnds[low] = i;
            if (low == length) length++;
        }
        if (length == 0) return;
        // Every element off the longest run moved; the run is followed back from its last element.
        var kept = runEnds[length - 1];
        for (var i = seen.Count - 1; i >= 0; i--)
        {
            if (i == kept)
            {
                kept = runLinks[i];
                continue;
            }
            if (seen[i].Order >= 0 && seen[i].Unchanged) seen[i] = seen[i] with { Unchanged = false };
        }
    }

    /// <summary>The pixels a rectangle of an element covers, with one more around for filtering.</summary>
    private static Cover RectangleCover(Matrix4x4 world, Vector2 min, Vector2 size, ScreenState screen)
    {
        if (size.X <= 0 && size.Y <= 0) return Cover.Empty;
        var max = min + size;
        return Quad(screen, world, min, new Vector2(max.X, min.Y), max, new Vector2(min.X, max.Y));
    }

    /// <summary>A rectangle round each live particle.</summary>
    private Cover ParticlesCover(ParticleEffect effect, Matrix4x4 world, ScreenState screen)
    {
        sparks.Clear();
        foreach (ref readonly var p in effect.Live)
        {
            var (_, size) = effect.Appearance(p);
            // A turned square stays inside the circle through its corners.
            var reach = size * 0.7072f;
            var at = p.Position;
            var one = Quad(screen, world, at + new Vector2(-reach, -reach), at + new Vector2(reach, -reach), at + new Vector2(reach, reach),
                at + new Vector2(-reach, reach)).Box;
            if (!one.IsEmpty) sparks.Add(one);
        }
        return Cover.Several(sparks);
    }

    /// <summary>The cover of a quad given corner by corner round it, in local units.</summary>
    private static Cover Quad(ScreenState screen, Matrix4x4 world, Vector2 a, Vector2 b, Vector2 c, Vector2 d) =>
        Cover.Quad(screen.WorldToWindow(Vector2.Transform(a, world)), screen.WorldToWindow(Vector2.Transform(b, world)),
            screen.WorldToWindow(Vector2.Transform(c, world)), screen.WorldToWindow(Vector2.Transform(d, world)));

    private static XnaRectangle WindowBox(ClipRect clip, ScreenState screen)
    {
        var topLeft = screen.WorldToWindow(new Vector2(clip.Left, clip.Top));
        var bottomRight = screen.WorldToWindow(new Vector2(clip.Right, clip.Bottom));
        return Cover.Pixels(topLeft, bottomRight, 0);
    }
}
