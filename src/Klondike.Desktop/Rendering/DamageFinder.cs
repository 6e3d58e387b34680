using System.Numerics;
using Klondike.Engine;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

namespace Klondike.Desktop.Rendering;

/// <summary>
/// Finds the parts of the window a frame must paint again. It keeps, for every element of the last painted
/// picture, where the element was drawn (its box in window pixels) and what placed it there; comparing with the
/// draw list now, an element that moved, turned, faded, appeared or went away damages its old and its new box,
/// and so does one whose content changed (a text, a colour) or that shows live particles.
/// It also keeps the account of the kept layer: the bottom elements that do not change from frame to frame, composed
/// apart, and the parts of that layer to paint again where one of them changed, came or went.
/// </summary>
internal sealed class DamageFinder
{
    private readonly record struct Placement(Matrix4x4 World, Vector2 Min, Vector2 Size, float Alpha, ClipRect? Clip);

    /// <summary>Where an element was drawn: its box, and for a particle effect the boxes its particles were drawn in; for how many
    /// frames in a row up to this one it changed, and whether the kept layer holds it.</summary>
    private readonly record struct Footprint(Placement Placement, XnaRectangle Box, int Order, List<XnaRectangle>? Spots,
        int Changes = 0, bool InLayer = false);

    /// <summary>An element that changed in this many frames in a row moves: the kept layer holds none from it up.</summary>
    private const int MovingFrames = 2;

    /// <summary>The side, in window pixels, of the squares by which a particle effect's particles are gathered.</summary>
    private const int SpotCell = 48;

    /// <summary>An element of this frame's list as compared: its box now and before, its place in the last list
    /// (-1 when it is new), and whether it stays as it was.</summary>
    private record struct Seen(XnaRectangle Box, XnaRectangle Before, int Order, bool Unchanged,
        List<XnaRectangle>? Spots, List<XnaRectangle>? SpotsBefore, XnaRectangle Cover);

    private readonly HashSet<Component> changed = new();
    private readonly List<Seen> seen = new();
    private readonly Dictionary<long, int> cells = new();
    /// <summary>This frame's unchanged opaque elements: where they are in the list now and before, and what they hide.</summary>
    private readonly List<(int Index, int Order, XnaRectangle Hides)> covers = new();
    private readonly Stack<List<XnaRectangle>> spareSpots = new();
    private int[] runEnds = Array.Empty<int>();
    private int[] runLinks = Array.Empty<int>();
    private Dictionary<Component, Footprint> last = new();
    private Dictionary<Component, Footprint> now = new();
    private (int Width, int Height, float Scale) window;

    public DamageRegion Region { get; } = new();

    /// <summary>Where the kept layer is to be painted again, when <see cref="LayerWhole"/> is false.</summary>
    public DamageRegion LayerRegion { get; } = new();

    /// <summary>How many elements from the bottom of the draw list the kept layer holds now: those below the first that moves.</summary>
    public int LayerCount { get; private set; }

    /// <summary>True when the kept layer must be composed whole (no part of the last one can be trusted).</summary>
    public bool LayerWhole { get; private set; }

    /// <summary>Where an element was drawn in the picture last compared (empty when it was not).</summary>
    public XnaRectangle BoxOf(Component element) => last.TryGetValue(element, out var f) ? f.Box : XnaRectangle.Empty;

    /// <summary>
    /// Compares the draw list with the last one and gathers the damage in <see cref="Region"/>; false when the
    /// whole picture must be painted (at the start, after too many changes to name, or when the window changed size
    /// or scale: then no box of the last picture holds, so none is kept for the next one).
    /// </summary>
    /// <param name="roundTexels">For a picture visible only inside the circle inscribed in it, how many of its texels lie
    /// across it (0 for any other element).</param>
    public bool Find(IReadOnlyList<DrawItem> items, ScreenState screen, bool fresh, Func<Label, DrawItem, XnaRectangle> measureText,
        Func<DrawItem, XnaRectangle> coverOf, Func<DrawItem, int> roundTexels)
    {
        changed.Clear();
        var shown = (screen.Width, screen.Height, screen.CanvasScale);
        if (fresh || shown != window) last.Clear();
        var partial = !Redraw.TakeDamage(changed) && !fresh && shown == window;
        window = shown;
        Region.Clear(screen.Width, screen.Height);
        LayerRegion.Clear(screen.Width, screen.Height);
        LayerWhole = !partial;
        now.Clear();
        seen.Clear();
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            var element = item.Element;
            var (min, size) = element.Rect.LocalRect;
            var placement = new Placement(item.World, min, size, item.Alpha, item.Clip);
            var known = last.TryGetValue(element, out var before);
            List<XnaRectangle>? spots = null;
            var same = known && placement == before.Placement && !changed.Contains(element);
            var box = element switch
            {
                ParticleEffect effect => ParticleSpots(effect, item.World, screen, spots = Spare()),
                _ when same => Kept(before, ref spots),
                Label label => measureText(label, item),
                _ when roundTexels(item) is > 0 and var texels => DiscBox(item.World, min, size, texels, screen, ref spots),
                _ => RectangleBox(item.World, min, size, screen, ref spots),
            };
            if (placement.Clip is { } clip)
            {
                var shownIn = WindowBox(clip, screen);
                box = XnaRectangle.Intersect(box, shownIn);
                for (var s = 0; spots != null && s < spots.Count; s++) spots[s] = XnaRectangle.Intersect(spots[s], shownIn);
            }
            now[element] = new Footprint(placement, box, i, spots, known ? before.Changes : 0, known && before.InLayer);
            seen.Add(new Seen(box, known ? before.Box : XnaRectangle.Empty, known ? before.Order : -1,
                same && element is not ParticleEffect, spots, known ? before.Spots : null, same ? coverOf(item) : XnaRectangle.Empty));
        }
        if (partial)
        {
            MarkReordered();
            covers.Clear();
            for (var i = 0; i < seen.Count; i++)
                if (seen[i] is { Unchanged: true, Cover.IsEmpty: false } cover) covers.Add((i, cover.Order, cover.Cover));
            for (var i = 0; i < seen.Count; i++)
            {
                var one = seen[i];
                if (one.Unchanged) continue;
                Damage(one.Box, one.Spots, i, one.Order);
                if (one.Order >= 0) Damage(one.Before, one.SpotsBefore, i, one.Order);
            }
            foreach (var (element, gone) in last)
                if (!now.ContainsKey(element)) Damage(gone.Box, gone.Spots, -1, gone.Order);
        }
        KeepLayer(items);
        foreach (var gone in last.Values)
            if (gone.Spots != null)
            {
                gone.Spots.Clear();
                spareSpots.Push(gone.Spots);
            }
        (last, now) = (now, last);
        return partial;
    }

    /// <summary>
    /// Counts each element's changes in a row, settles which bottom elements the kept layer holds now, and gathers where
    /// the layer differs from the one composed last frame: where an element it holds changed, and where one came into it
    /// or left it. Nothing drawn above hides any of it: the layer is shown wherever what covers it goes away.
    /// </summary>
    private void KeepLayer(IReadOnlyList<DrawItem> items)
    {
        LayerCount = 0;
        var settled = true;
        for (var i = 0; i < seen.Count; i++)
        {
            var element = items[i].Element;
            var footprint = now[element];
            var changes = seen[i].Unchanged ? 0 : footprint.Changes + 1;
            settled &= changes < MovingFrames && element is not ParticleEffect;
            if (settled) LayerCount = i + 1;
            now[element] = footprint with { Changes = changes, InLayer = settled };
            if (LayerWhole) continue;
            var one = seen[i];
            if (settled && (!footprint.InLayer || !one.Unchanged)) AddAll(LayerRegion, one.Box, one.Spots);
            if (footprint.InLayer && (!settled || !one.Unchanged)) AddAll(LayerRegion, one.Before, one.SpotsBefore);
        }
        if (LayerWhole) return;
        foreach (var (element, gone) in last)
            if (gone.InLayer && !now.ContainsKey(element)) AddAll(LayerRegion, gone.Box, gone.Spots);
    }

    private static void AddAll(DamageRegion region, XnaRectangle box, List<XnaRectangle>? spots)
    {
        if (spots == null)
        {
            region.Add(box);
            return;
        }
        foreach (var spot in spots) region.Add(spot);
    }

    private List<XnaRectangle> Spare() => spareSpots.Count > 0 ? spareSpots.Pop() : new List<XnaRectangle>();

    /// <summary>An unchanged element's box, and a copy of its spots for the frame it next changes in.</summary>
    private XnaRectangle Kept(in Footprint before, ref List<XnaRectangle>? spots)
    {
        if (before.Spots != null)
        {
            spots = Spare();
            spots.AddRange(before.Spots);
        }
        return before.Box;
    }

    /// <summary>
    /// Paints again where an element is or was (its box, or its particles' boxes), at <paramref name="index"/> in the
    /// list now (-1 when it went away) and <paramref name="order"/> in the last one (-1 when it is new): except where an
    /// unchanged opaque element drawn above it, now and before, hides it.
    /// </summary>
    private void Damage(XnaRectangle box, List<XnaRectangle>? spots, int index, int order)
    {
        if (spots == null)
        {
            if (!Hidden(box, index, order)) Region.Add(box);
            return;
        }
        foreach (var spot in spots)
            if (!Hidden(spot, index, order)) Region.Add(spot);
    }

    private bool Hidden(XnaRectangle box, int index, int order)
    {
        foreach (var (at, was, cover) in covers)
            if ((index < 0 || at > index) && (order < 0 || was > order) && cover.Contains(box)) return true;
        return false;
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

    /// <summary>The whole pixels a rectangle of an element covers, with one more around for filtering; when it is turned,
    /// the bands across it go to <paramref name="spots"/>.</summary>
    private XnaRectangle RectangleBox(Matrix4x4 world, Vector2 min, Vector2 size, ScreenState screen, ref List<XnaRectangle>? spots)
    {
        if (size.X <= 0 && size.Y <= 0) return XnaRectangle.Empty;
        var max = min + size;
        var cover = QuadCover(screen, world, min, new Vector2(max.X, min.Y), max, new Vector2(min.X, max.Y));
        if (cover.Pieces == null) return cover.Box;
        spots ??= Spare();
        spots.AddRange(cover.Pieces);
        return cover.Box;
    }

    /// <summary>
    /// The pixels a picture visible only inside the circle inscribed in its rectangle may touch: the disc through the
    /// farther of the middles of its sides, with one more pixel and one more texel round it for filtering.
    /// </summary>
    private XnaRectangle DiscBox(Matrix4x4 world, Vector2 min, Vector2 size, int texels, ScreenState screen, ref List<XnaRectangle>? spots)
    {
        if (size.X <= 0 || size.Y <= 0) return XnaRectangle.Empty;
        Vector2 At(Vector2 local) => screen.WorldToWindow(Vector2.Transform(local, world));
        var centre = At(min + size / 2);
        var reach = MathF.Max(Vector2.Distance(centre, At(min + new Vector2(size.X, size.Y / 2))),
            Vector2.Distance(centre, At(min + new Vector2(size.X / 2, size.Y))));
        var cover = Cover.Disc(centre, reach + 1 + 2 * reach / texels);
        spots ??= Spare();
        spots.AddRange(cover.Pieces ?? [cover.Box]);
        return cover.Box;
    }

    /// <summary>The cover of a quad given corner by corner round it, in local units.</summary>
    private static Cover QuadCover(ScreenState screen, Matrix4x4 world, Vector2 a, Vector2 b, Vector2 c, Vector2 d) =>
        Cover.Quad(screen.WorldToWindow(Vector2.Transform(a, world)), screen.WorldToWindow(Vector2.Transform(b, world)),
            screen.WorldToWindow(Vector2.Transform(c, world)), screen.WorldToWindow(Vector2.Transform(d, world)));

    /// <summary>
    /// Where an effect's live particles are drawn: their boxes gathered by the square of the window their middles lie
    /// in (a spreading ring of sparks covers a ring, not the square around it), and the box around them all.
    /// </summary>
    private XnaRectangle ParticleSpots(ParticleEffect effect, Matrix4x4 world, ScreenState screen, List<XnaRectangle> spots)
    {
        var box = XnaRectangle.Empty;
        cells.Clear();
        foreach (ref readonly var p in effect.Live)
        {
            var (_, size) = effect.Appearance(p);
            // A turned square stays inside the circle through its corners.
            var reach = size * 0.7072f;
            var at = p.Position;
            var one = Bounds(screen, world, at + new Vector2(-reach, -reach), at + new Vector2(reach, reach),
                at + new Vector2(-reach, reach), at + new Vector2(reach, -reach));
            if (one.IsEmpty) continue;
            box = box.IsEmpty ? one : XnaRectangle.Union(box, one);
            var cell = ((long)Math.Floor(one.Center.X / (double)SpotCell) << 32) ^ (uint)Math.Floor(one.Center.Y / (double)SpotCell);
            if (cells.TryGetValue(cell, out var index)) spots[index] = XnaRectangle.Union(spots[index], one);
            else
            {
                cells[cell] = spots.Count;
                spots.Add(one);
            }
        }
        return box;
    }

    private static XnaRectangle Bounds(ScreenState screen, Matrix4x4 world, Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        var pa = screen.WorldToWindow(Vector2.Transform(a, world));
        var pb = screen.WorldToWindow(Vector2.Transform(b, world));
        var pc = screen.WorldToWindow(Vector2.Transform(c, world));
        var pd = screen.WorldToWindow(Vector2.Transform(d, world));
        var low = Vector2.Min(Vector2.Min(pa, pb), Vector2.Min(pc, pd));
        var high = Vector2.Max(Vector2.Max(pa, pb), Vector2.Max(pc, pd));
        return Cover.Pixels(low, high, 1);
    }

    private static XnaRectangle WindowBox(ClipRect clip, ScreenState screen)
    {
        var topLeft = screen.WorldToWindow(new Vector2(clip.Left, clip.Top));
        var bottomRight = screen.WorldToWindow(new Vector2(clip.Right, clip.Bottom));
        return Cover.Pixels(topLeft, bottomRight, 0);
    }
}
