using System.Collections;
using System.Numerics;
using System.Runtime.InteropServices;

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
    /// <summary>The items of each sorting order met, in the order visited, the orders kept ascending: reading them
    /// out one order after the other is the draw order, with no sort of the whole list.</summary>
    private readonly List<Layer> layers = new();
    private readonly DrawList items = new();
    private DrawList? visiting;
    private int visitingLayer;
    private long builtAt = -1;

    public IReadOnlyList<DrawItem> Items => items;

    /// <summary>The draw order of the scene as it is now; it is built again only after something changed.</summary>
    public IReadOnlyList<DrawItem> Build(IReadOnlyList<SceneObject> roots)
    {
        if (builtAt == Redraw.StructureVersion) return items;
        builtAt = Redraw.StructureVersion;
        foreach (var layer in layers) layer.Items.Clear();
        items.Clear();
        visiting = null;
        foreach (var root in roots)
        {
            var canvas = root.GetComponent<Canvas>();
            if (canvas == null || !canvas.IsActiveAndEnabled) continue;
            Visit(root, canvas.SortingOrder, 1f, true, Array.Empty<RectTransform>());
        }
        foreach (var layer in layers) items.AddRange(layer.Items);
        layers.RemoveAll(l => l.Items.Count == 0);
        return items;
    }

    private void Collect(int layer, in DrawItem item)
    {
        if (visiting == null || visitingLayer != layer)
        {
            visitingLayer = layer;
            visiting = LayerList(layer);
        }
        visiting.Add(item);
    }

    private DrawList LayerList(int layer)
    {
        var at = 0;
        while (at < layers.Count && layers[at].Order < layer) at++;
        if (at < layers.Count && layers[at].Order == layer) return layers[at].Items;
        var met = new Layer(layer);
        layers.Insert(at, met);
        return met.Items;
    }

    private sealed class Layer(int order)
    {
        public int Order { get; } = order;
        public DrawList Items { get; } = new();
    }

    private void Visit(SceneObject o, int layer, float alpha, bool catches, RectTransform[] clips)
    {
        if (!o.ActiveInHierarchy) return;
        var components = CollectionsMarshal.AsSpan(o.ComponentList);
        RectMask? mask = null;
        foreach (var component in components)
        {
            if (!component.ShapesDrawOrder) continue;
            switch (component)
            {
                case Canvas nested when nested.IsActiveAndEnabled && nested.OverrideSorting && !nested.IsRoot:
                    layer = nested.SortingOrder;
                    break;
                case CanvasGroup group when group.IsActiveAndEnabled:
                    alpha *= group.Alpha;
                    catches &= group.BlocksRaycasts;
                    break;
                case RectMask first when mask == null && !first.IsDestroyed:
                    mask = first;
                    break;
            }
        }
        foreach (var c in components)
            if (c.IsDrawnNow)
                Collect(layer, new DrawItem(c, alpha, catches, clips));
        if (mask != null && mask.IsActiveAndEnabled) clips = [.. clips, o.Rect];
        foreach (var child in CollectionsMarshal.AsSpan(o.ChildList)) Visit(child, layer, alpha, catches, clips);
    }

    /// <summary>A growing list of draw items kept in one array, read by index; the draw order is read often, by the
    /// pointer's hit test and by the painter, and is made again only after the scene's structure changed.</summary>
    private sealed class DrawList : IReadOnlyList<DrawItem>
    {
        private DrawItem[] array = new DrawItem[64];

        public int Count { get; private set; }

        public DrawItem this[int index] =>
            (uint)index < (uint)Count ? array[index] : throw new ArgumentOutOfRangeException(nameof(index));

        public void Add(in DrawItem item)
        {
            if (Count == array.Length) Array.Resize(ref array, array.Length * 2);
            array[Count++] = item;
        }

        public void AddRange(DrawList other)
        {
            if (Count + other.Count > array.Length) Array.Resize(ref array, Math.Max(array.Length * 2, Count + other.Count));
            Array.Copy(other.array, 0, array, Count, other.Count);
            Count += other.Count;
        }

        /// <summary>Empties the list, letting go of the elements it named.</summary>
        public void Clear()
        {
            Array.Clear(array, 0, Count);
            Count = 0;
        }

        public IEnumerator<DrawItem> GetEnumerator()
        {
            for (var i = 0; i < Count; i++) yield return array[i];
        }

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    }
}
