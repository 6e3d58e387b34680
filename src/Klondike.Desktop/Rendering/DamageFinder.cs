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

    private readonly HashSet<Component> changed = new();
    private readonly List<XnaRectangle> sparks = new();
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
            if (!partial) continue;
            if (known && before.Order < latestOrder) partial = false;
            latestOrder = Math.Max(latestOrder, known ? before.Order : latestOrder);
            if (same && element is not ParticleEffect) continue;
            Region.Add(cover);
            if (known) Region.Add(before.Cover);
        }
        if (partial)
            foreach (var (element, gone) in last)
                if (!now.ContainsKey(element)) Region.Add(gone.Cover);
        (last, now) = (now, last);
        return partial;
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
