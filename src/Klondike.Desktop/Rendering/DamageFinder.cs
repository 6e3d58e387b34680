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

    private readonly record struct Footprint(Placement Placement, XnaRectangle Box, int Order);

    private readonly HashSet<Component> changed = new();
    private Dictionary<Component, Footprint> last = new();
    private Dictionary<Component, Footprint> now = new();
    private (int Width, int Height, float Scale) window;

    public DamageRegion Region { get; } = new();

    /// <summary>Where an element was drawn in the picture last compared (empty when it was not).</summary>
    public XnaRectangle BoxOf(Component element) => last.TryGetValue(element, out var f) ? f.Box : XnaRectangle.Empty;

    /// <summary>How many elements at the bottom of the draw list are just as they were, in the same places of the list.</summary>
    public int StablePrefix { get; private set; }

    /// <summary>
    /// Compares the draw list with the last one and gathers the damage in <see cref="Region"/>; false when the
    /// whole picture must be painted (at the start, after too many changes to name, when the order changed, or when
    /// the window changed size or scale: then no box of the last picture holds, so none is kept for the next one).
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
        var latestOrder = -1;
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
            var box = element switch
            {
                ParticleEffect effect => ParticlesBox(effect, item.World, screen),
                _ when same => before.Box,
                Label label => measureText(label, item),
                _ => RectangleBox(item.World, min, size, screen),
            };
            if (placement.Clip is { } clip) box = XnaRectangle.Intersect(box, WindowBox(clip, screen));
            now[element] = new Footprint(placement, box, i);
            if (trusted && StablePrefix == i && same && element is not ParticleEffect && before.Order == i) StablePrefix = i + 1;
            if (!partial) continue;
            if (known && before.Order < latestOrder) partial = false;
            latestOrder = Math.Max(latestOrder, known ? before.Order : latestOrder);
            if (same && element is not ParticleEffect) continue;
            Region.Add(box);
            if (known) Region.Add(before.Box);
        }
        if (partial)
            foreach (var (element, gone) in last)
                if (!now.ContainsKey(element)) Region.Add(gone.Box);
        (last, now) = (now, last);
        return partial;
    }

    /// <summary>The whole pixels a rectangle of an element covers, with one more around for filtering.</summary>
    private static XnaRectangle RectangleBox(Matrix4x4 world, Vector2 min, Vector2 size, ScreenState screen)
    {
        if (size.X <= 0 && size.Y <= 0) return XnaRectangle.Empty;
        var max = min + size;
        return Bounds(screen, world, min, max, new Vector2(min.X, max.Y), new Vector2(max.X, min.Y));
    }

    private static XnaRectangle ParticlesBox(ParticleEffect effect, Matrix4x4 world, ScreenState screen)
    {
        var box = XnaRectangle.Empty;
        foreach (ref readonly var p in effect.Live)
        {
            var (_, size) = effect.Appearance(p);
            // A turned square stays inside the circle through its corners.
            var reach = size * 0.7072f;
            var at = p.Position;
            var one = Bounds(screen, world, at + new Vector2(-reach, -reach), at + new Vector2(reach, reach),
                at + new Vector2(-reach, reach), at + new Vector2(reach, -reach));
            box = box.IsEmpty ? one : XnaRectangle.Union(box, one);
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
        return Pixels(low, high, 1);
    }

    private static XnaRectangle WindowBox(ClipRect clip, ScreenState screen)
    {
        var topLeft = screen.WorldToWindow(new Vector2(clip.Left, clip.Top));
        var bottomRight = screen.WorldToWindow(new Vector2(clip.Right, clip.Bottom));
        return Pixels(topLeft, bottomRight, 0);
    }

    private static XnaRectangle Pixels(Vector2 low, Vector2 high, int margin)
    {
        if (!float.IsFinite(low.X + low.Y + high.X + high.Y)) return XnaRectangle.Empty;
        var left = (int)MathF.Floor(Math.Clamp(low.X, -1e6f, 1e6f)) - margin;
        var top = (int)MathF.Floor(Math.Clamp(low.Y, -1e6f, 1e6f)) - margin;
        var right = (int)MathF.Ceiling(Math.Clamp(high.X, -1e6f, 1e6f)) + margin;
        var bottom = (int)MathF.Ceiling(Math.Clamp(high.Y, -1e6f, 1e6f)) + margin;
        return new XnaRectangle(left, top, Math.Max(0, right - left), Math.Max(0, bottom - top));
    }
}
