using System.Numerics;
using Klondike.Engine;

namespace Klondike;

/// <summary>Where a rectangle lies: its anchors, pivot, position, size and scale.</summary>
public readonly record struct Placement(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Position, Vector2 Size, Vector3 Scale)
{
    public static Placement Of(RectTransform rect) =>
        new(rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.AnchoredPosition, rect.SizeDelta, rect.LocalScale);

    /// <summary>A placement at one anchor point with the pivot at the centre.</summary>
    public static Placement At(Vector2 anchor, Vector2 position, Vector2 size, float scale = 1f) =>
        new(anchor, anchor, new Vector2(0.5f), position, size, new Vector3(scale, scale, 1f));

    public void ApplyTo(RectTransform rect)
    {
        rect.AnchorMin = AnchorMin;
        rect.AnchorMax = AnchorMax;
        rect.Pivot = Pivot;
        rect.AnchoredPosition = Position;
        rect.SizeDelta = Size;
        rect.LocalScale = Scale;
    }
}

/// <summary>
/// The screen's two layouts: the rectangles that lie elsewhere when the screen shows the landscape layout go
/// there whenever the screen turns, and back to where the scene put them when it turns back. The parts of the
/// panels made for the tall screen shrink towards their panel's centre in landscape, as much as the canvas's
/// height asks: a low window shrinks them so that the tallest panel stays whole, a squarer one less.
/// </summary>
public sealed class OrientationLayout : Behaviour
{
    /// <summary>The height, in canvas units, that the tallest panel (with its controls) needs around it.</summary>
    public const float TallestPanel = 1540f;

    private readonly List<(RectTransform Rect, Placement? Landscape)> entries = new();
    private Placement[] portrait = Array.Empty<Placement>();
    private bool? shownLandscape;
    private float shownFactor;

    /// <summary>Puts <paramref name="rect"/> at <paramref name="landscape"/> while the landscape layout is shown.</summary>
    public void Add(RectTransform rect, Placement landscape) => entries.Add((rect, landscape));

    /// <summary>Shrinks a part of a tall panel towards the panel's centre while the landscape layout is shown.</summary>
    public void AddPanelPart(RectTransform rect) => entries.Add((rect, null));

    /// <summary>How much the panels' parts shrink on a landscape canvas of this height.</summary>
    public static float PanelFactor(float canvasHeight) => Math.Min(1f, canvasHeight / TallestPanel);

    protected override void Awake() => GameEngine.Current.Screen.HasLandscapeLayout = true;

    protected override void Start()
    {
        portrait = entries.Select(e => Placement.Of(e.Rect)).ToArray();
        GameEngine.Current.Screen.Resized += Apply;
        Apply();
    }

    private void Apply()
    {
        var screen = GameEngine.Current.Screen;
        var landscape = screen.IsLandscape;
        var factor = landscape ? PanelFactor(screen.CanvasSize.Y) : 1f;
        if (shownLandscape == landscape && shownFactor == factor) return;
        shownLandscape = landscape;
        shownFactor = factor;
        for (var i = 0; i < entries.Count; i++)
        {
            var (rect, place) = entries[i];
            var shown = !landscape ? portrait[i]
                : place ?? portrait[i] with { Position = portrait[i].Position * factor, Scale = portrait[i].Scale * new Vector3(factor, factor, 1f) };
            shown.ApplyTo(rect);
        }
    }

    protected override void OnDestroy()
    {
        var screen = GameEngine.Current.Screen;
        screen.Resized -= Apply;
        screen.HasLandscapeLayout = false;
    }
}
