using System.Numerics;

namespace Klondike.Engine;

/// <summary>
/// The rectangle of an object on the canvas, y pointing up. The rectangle's anchors are points of the
/// parent's rectangle (0..1 on each axis); the pivot is the point of this rectangle (0..1) that the
/// anchored position places relative to the anchors. Size, scale and turn (Euler angles in degrees,
/// applied z, then x, then y) complete the placement. Units are canvas units.
/// </summary>
public sealed class RectTransform
{

    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100f, 100f);
    private float localZ;
    private Vector3 localScale = Vector3.One;
    private Vector3 localEulerAngles;
    private Matrix4x4 cachedWorld;
    private bool worldDirty = true;
    /// <summary>The inverse of the cached world placement and the bounds it gives the rectangle, worked out when first
    /// asked for; never known while the placement is dirty.</summary>
    private Matrix4x4 cachedInverse;
    private bool inverseKnown;
    private bool invertible;
    private ClipRect cachedBounds;
    private bool boundsKnown;

    public SceneObject Owner { get; }

    internal RectTransform(SceneObject owner) => Owner = owner;

    public RectTransform? Parent => Owner.Parent?.Rect;

    /// <summary>The rectangle moved: its placement, and that of everything under it, must be worked out again.</summary>
    internal void Changed()
    {
        MarkDirty();
        Redraw.Request();
    }

    /// <summary>A rectangle is only ever dirty together with all its descendants, so marking stops at one already dirty.</summary>
    private void MarkDirty()
    {
        if (worldDirty) return;
        worldDirty = true;
        inverseKnown = false;
        boundsKnown = false;
        var children = Owner.ChildList;
        for (var i = 0; i < children.Count; i++) children[i].Rect.MarkDirty();
    }

    private void Set<T>(ref T field, T value) where T : IEquatable<T>
    {
        if (field.Equals(value)) return;
        field = value;
        Changed();
    }

    public Vector2 AnchorMin { get => anchorMin; set => Set(ref anchorMin, value); }
    public Vector2 AnchorMax { get => anchorMax; set => Set(ref anchorMax, value); }
    public Vector2 Pivot { get => pivot; set => Set(ref pivot, value); }
    public Vector2 AnchoredPosition { get => anchoredPosition; set => Set(ref anchoredPosition, value); }
    public Vector2 SizeDelta { get => sizeDelta; set => Set(ref sizeDelta, value); }
    public Vector3 LocalScale { get => localScale; set => Set(ref localScale, value); }
    public Vector3 LocalEulerAngles { get => localEulerAngles; set => Set(ref localEulerAngles, value); }

    /// <summary>Sets both anchors to one point of the parent.</summary>
    public void SetAnchor(Vector2 anchor)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
    }

    /// <summary>Makes the rectangle fill its parent, inset by the offsets.</summary>
    public void Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        OffsetMin = new Vector2(left, bottom);
        OffsetMax = new Vector2(-right, -top);
    }

    private Vector2 ParentSize => Parent?.Size ?? Vector2.Zero;

    /// <summary>Width and height of the rectangle.</summary>
    public Vector2 Size
    {
        get => (anchorMax - anchorMin) * ParentSize + sizeDelta;
        set => SizeDelta = value - (anchorMax - anchorMin) * ParentSize;
    }

    public float Width => Size.X;
    public float Height => Size.Y;

    /// <summary>The rectangle in its own space: its corner relative to the pivot, and its size.</summary>
    public (Vector2 Min, Vector2 Size) LocalRect
    {
        get
        {
            var size = Size;
            return (-pivot * size, size);
        }
    }

    /// <summary>Lower-left corner inset from the parent's anchor area.</summary>
    public Vector2 OffsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            var offsetMax = OffsetMax;
            SizeDelta = offsetMax - value;
            AnchoredPosition = value + sizeDelta * pivot;
        }
    }

    /// <summary>Upper-right corner inset from the parent's anchor area.</summary>
    public Vector2 OffsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var offsetMin = OffsetMin;
            SizeDelta = value - offsetMin;
            AnchoredPosition = offsetMin + sizeDelta * pivot;
        }
    }

    private Vector2 AnchorReference
    {
        get
        {
            if (Parent == null) return Vector2.Zero;
            var parentSize = Parent.Size;
            var parentMin = -Parent.pivot * parentSize;
            return parentMin + (anchorMin + (anchorMax - anchorMin) * pivot) * parentSize;
        }
    }

    /// <summary>The pivot's place in the parent's space (x, y), and depth (z).</summary>
    public Vector3 LocalPosition
    {
        get
        {
            var xy = AnchorReference + anchoredPosition;
            return new Vector3(xy.X, xy.Y, localZ);
        }
        set
        {
            var reference = AnchorReference;
            var anchored = new Vector2(value.X - reference.X, value.Y - reference.Y);
            if (anchored == anchoredPosition && value.Z == localZ) return;
            anchoredPosition = anchored;
            localZ = value.Z;
            Changed();
        }
    }

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(localScale)
        * EulerAngles.ToMatrix(localEulerAngles)
        * Matrix4x4.CreateTranslation(LocalPosition);

    /// <summary>From this rectangle's space to the canvas (world) space.</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (!worldDirty) return cachedWorld;
            var local = LocalMatrix;
            cachedWorld = Parent == null ? local : local * Parent.LocalToWorld;
            worldDirty = false;
            return cachedWorld;
        }
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    /// <summary>From the canvas (world) space to this rectangle's space; false when the placement cannot be undone (a scale of 0).</summary>
    private bool TryWorldToLocal(out Matrix4x4 inverse)
    {
        var world = LocalToWorld;
        if (!inverseKnown)
        {
            invertible = Matrix4x4.Invert(world, out cachedInverse);
            inverseKnown = true;
        }
        inverse = cachedInverse;
        return invertible;
    }

    public bool TryInverseTransformPoint(Vector3 world, out Vector3 local)
    {
        if (!TryWorldToLocal(out var inverse))
        {
            local = default;
            return false;
        }
        local = Vector3.Transform(world, inverse);
        return true;
    }

    /// <summary>The pivot's place in world space. Setting it keeps the local turn and scale.</summary>
    public Vector3 Position
    {
        get => worldDirty ? WorldPivot() : cachedWorld.Translation;
        set
        {
            if (Parent == null)
            {
                LocalPosition = value;
                return;
            }
            if (Parent.TryWorldToLocal(out var inverse)) LocalPosition = Vector3.Transform(value, inverse);
        }
    }

    /// <summary>
    /// The last row of the world placement, without the rest of it: a moving body asks for its place every step, and
    /// the whole placement (a turn from three angles and three matrix products) is most of that step's cost. The last
    /// row of scale × turn is 0, 0, 0, 1 whatever the angles, so the local placement's last row is the move's, each
    /// part plus the +0 the products add to it; that row is then carried through the parent's placement with the
    /// same fused sums, in the same order, as the whole product, so the result is the same to the last bit.
    /// </summary>
    private Vector3 WorldPivot()
    {
        if (!float.IsFinite(localScale.X + localScale.Y + localScale.Z + localEulerAngles.X + localEulerAngles.Y + localEulerAngles.Z))
            return LocalToWorld.Translation;
        var local = LocalPosition;
        var row = new Vector4(local.X + 0f, local.Y + 0f, local.Z + 0f, 1f);
        if (Parent == null) return new Vector3(row.X, row.Y, row.Z);
        var parent = Parent.LocalToWorld;
        var world = parent.X * row.X;
        world = Vector4.MultiplyAddEstimate(parent.Y, Vector4.Create(row.Y), world);
        world = Vector4.MultiplyAddEstimate(parent.Z, Vector4.Create(row.Z), world);
        world = Vector4.MultiplyAddEstimate(parent.W, Vector4.Create(row.W), world);
        return new Vector3(world.X, world.Y, world.Z);
    }

    /// <summary>The scale on screen: the product of the scales up the hierarchy.</summary>
    public Vector3 LossyScale => Parent == null ? localScale : localScale * Parent.LossyScale;

    internal readonly record struct WorldPlacement(Matrix4x4 World, bool Valid);

    internal WorldPlacement CaptureWorld() => new(LocalToWorld, true);

    /// <summary>After a change of parent, sets the local values that keep the captured world placement.</summary>
    internal void RestoreWorld(WorldPlacement placement)
    {
        Changed();
        var parentWorld = Parent?.LocalToWorld ?? Matrix4x4.Identity;
        if (!Matrix4x4.Invert(parentWorld, out var inverseParent)) return;
        var local = placement.World * inverseParent;
        if (Matrix4x4.Decompose(local, out var scale, out var rotation, out var translation))
        {
            localScale = scale;
            localEulerAngles = EulerAngles.FromQuaternion(rotation);
            LocalPosition = translation;
        }
        else
        {
            LocalPosition = Vector3.Transform(placement.World.Translation, inverseParent);
        }
        Changed();
    }

    internal void CopyFrom(RectTransform other)
    {
        anchorMin = other.anchorMin;
        anchorMax = other.anchorMax;
        pivot = other.pivot;
        anchoredPosition = other.anchoredPosition;
        sizeDelta = other.sizeDelta;
        localZ = other.localZ;
        localScale = other.localScale;
        localEulerAngles = other.localEulerAngles;
        Changed();
    }

    /// <summary>The axis-aligned bounds of the rectangle in world units, however it is turned or scaled; kept until it moves.</summary>
    public ClipRect WorldBounds()
    {
        var world = LocalToWorld;
        if (boundsKnown) return cachedBounds;
        var (min, size) = LocalRect;
        var a = Vector2.Transform(min, world);
        var b = Vector2.Transform(min + size, world);
        var c = Vector2.Transform(new Vector2(min.X, min.Y + size.Y), world);
        var d = Vector2.Transform(new Vector2(min.X + size.X, min.Y), world);
        cachedBounds = new ClipRect(
            MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)),
            MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X)), MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y)));
        boundsKnown = true;
        return cachedBounds;
    }

    /// <summary>
    /// True when the point (world space) lies inside the rectangle. A point well outside the kept bounds of a
    /// rectangle lying flat in the canvas (turned only about the axis out of the screen) is not inside it: the
    /// exact test, which brings the point into the rectangle's own space, is the pointer's hit test's main cost.
    /// "Well outside" leaves room, many times over, for the rounding of that test, so both always agree.
    /// </summary>
    public bool Contains(Vector2 worldPoint)
    {
        if (IsWellOutside(worldPoint)) return false;
        if (!TryInverseTransformPoint(new Vector3(worldPoint, 0), out var local)) return false;
        var (min, size) = LocalRect;
        return local.X >= min.X && local.X <= min.X + size.X && local.Y >= min.Y && local.Y <= min.Y + size.Y;
    }

    private bool IsWellOutside(Vector2 p)
    {
        var m = LocalToWorld;
        if (m.M13 != 0 || m.M23 != 0 || m.M31 != 0 || m.M32 != 0 || m.M14 != 0 || m.M24 != 0 || m.M34 != 0 || m.M44 != 1) return false;
        // How much the flat part of the placement can stretch a rounding error: its size squared over its area.
        var area = MathF.Abs(m.M11 * m.M22 - m.M12 * m.M21);
        var stretch = (m.M11 * m.M11 + m.M12 * m.M12 + m.M21 * m.M21 + m.M22 * m.M22) / area;
        if (!(stretch < 1e3f)) return false;
        var b = WorldBounds();
        var reach = MathF.Abs(p.X) + MathF.Abs(p.Y) + MathF.Abs(m.M41) + MathF.Abs(m.M42) + (b.Right - b.Left) + (b.Top - b.Bottom);
        var margin = 1e-4f * stretch * reach + 1e-3f;
        return !(p.X >= b.Left - margin && p.X <= b.Right + margin && p.Y >= b.Bottom - margin && p.Y <= b.Top + margin);
    }
}
