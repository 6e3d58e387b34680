using System.Numerics;

namespace Klondike.Engine;

public enum CanvasRenderMode { ScreenOverlay = 0, ScreenCamera = 1, WorldSpace = 2 }

/// <summary>
/// A drawing surface. On a root object it fills the window: its rectangle is the window measured in
/// canvas units, and one canvas unit is <see cref="ScaleFactor"/> pixels. A canvas deeper in the tree
/// with <see cref="OverrideSorting"/> draws its subtree at its own <see cref="SortingOrder"/>.
/// Higher orders are drawn above lower ones; equal orders in tree order.
/// </summary>
public sealed class Canvas : Behaviour
{
    /// <summary>The reference resolution in portrait; in landscape it is turned.</summary>
    public static readonly Vector2 PortraitReference = new(1080f, 1920f);

    private int sortingOrder;
    private bool overrideSorting;

    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenOverlay;

    public int SortingOrder
    {
        get => sortingOrder;
        set { if (sortingOrder != value) { sortingOrder = value; Redraw.RequestStructure(); } }
    }

    public bool OverrideSorting
    {
        get => overrideSorting;
        set { if (overrideSorting != value) { overrideSorting = value; Redraw.RequestStructure(); } }
    }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor => GameEngine.Current.Screen.CanvasScale;

    public bool IsRoot => Owner.Parent == null;

    internal override bool ShapesDrawOrder => true;

    protected internal override void Awake() => FitToScreen();

    internal void FitToScreen()
    {
        if (!IsRoot) return;
        var rect = Rect;
        rect.SetAnchor(new Vector2(0.5f, 0.5f));
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = Vector2.Zero;
        rect.SizeDelta = GameEngine.Current.Screen.CanvasSize;
    }
}
