using System.Numerics;

namespace Klondike.Engine;

/// <summary>
/// One thing to draw: a picture, a text or a particle effect, how transparent its groups make it, whether
/// it may catch the pointer, and the masks that clip it. Its placement and clip are read when drawn, so a
/// move never needs the order built again.
/// </summary>
public readonly record struct DrawItem(Component Element, float Alpha, bool CatchesPointer, RectTransform[] Masks)
{
    public Matrix4x4 World => Element.Rect.LocalToWorld;

    /// <summary>The clipping rectangle in world units, or null when nothing clips the item.</summary>
    public ClipRect? Clip
    {
        get
        {
            if (Masks.Length == 0) return null;
            var clip = Masks[0].WorldBounds();
            for (var i = 1; i < Masks.Length; i++) clip = clip.Intersect(Masks[i].WorldBounds());
            return clip;
        }
    }
}

/// <summary>An axis-aligned clipping rectangle in world (canvas) units.</summary>
public readonly record struct ClipRect(float Left, float Bottom, float Right, float Top)
{
    public bool Contains(Vector2 p) => p.X >= Left && p.X <= Right && p.Y >= Bottom && p.Y <= Top;

    public ClipRect Intersect(ClipRect other) =>
        new(MathF.Max(Left, other.Left), MathF.Max(Bottom, other.Bottom), MathF.Min(Right, other.Right), MathF.Min(Top, other.Top));
}

/// <summary>
/// The order in which the canvases are drawn: root canvases by sorting order, each tree in sibling
/// order (parents before children, earlier siblings first); a nested canvas that overrides sorting
/// draws its subtree at its own order. The pointer tests the same list from the top down.
/// </summary>
public sealed class CanvasOrder
{
    private readonly List<(int Layer, long Index, DrawItem Item)> collected = new();
    private readonly List<DrawItem> items = new();
    private long index;
    private long builtAt = -1;

    public IReadOnlyList<DrawItem> Items => items;

    /// <summary>The draw order of the scene as it is now; it is built again only after something changed.</summary>
    public IReadOnlyList<DrawItem> Build(IReadOnlyList<SceneObject> roots)
    {
        if (builtAt == Redraw.StructureVersion) return items;
        builtAt = Redraw.StructureVersion;
        collected.Clear();
        items.Clear();
        index = 0;
        foreach (var root in roots)
        {
            var canvas = root.GetComponent<Canvas>();
            if (canvas == null || !canvas.IsActiveAndEnabled) continue;
            Visit(root, canvas.SortingOrder, 1f, true, Array.Empty<RectTransform>());
        }
        collected.Sort((a, b) => a.Layer != b.Layer ? a.Layer.CompareTo(b.Layer) : a.Index.CompareTo(b.Index));
        foreach (var entry in collected) items.Add(entry.Item);
        return items;
    }

    private void Visit(SceneObject o, int layer, float alpha, bool catches, RectTransform[] clips)
    {
        if (!o.ActiveInHierarchy) return;
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Canvas nested when nested.IsActiveAndEnabled && nested.OverrideSorting && !nested.IsRoot:
                    layer = nested.SortingOrder;
                    break;
                case CanvasGroup group when group.IsActiveAndEnabled:
                    alpha *= group.Alpha;
                    catches &= group.BlocksRaycasts;
                    break;
            }
        }
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is (Graphic or ParticleEffect) and Behaviour b && b.IsActiveAndEnabled)
                collected.Add((layer, index++, new DrawItem(c, alpha, catches, clips)));
        }
        var mask = o.GetComponent<RectMask>();
        if (mask != null && mask.IsActiveAndEnabled) clips = [.. clips, o.Rect];
        var children = o.ChildList;
        for (var i = 0; i < children.Count; i++) Visit(children[i], layer, alpha, catches, clips);
    }

}
