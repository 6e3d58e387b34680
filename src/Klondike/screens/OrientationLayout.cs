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
/// there whenever the screen turns, and back to where the scene put them when it turns back.
/// </summary>
public sealed class OrientationLayout : Behaviour
{
    private readonly List<(RectTransform Rect, Placement Landscape)> entries = new();
    private Placement[] portrait = Array.Empty<Placement>();
    private bool? shownLandscape;

    /// <summary>Puts <paramref name="rect"/> at <paramref name="landscape"/> while the landscape layout is shown.</summary>
    public void Add(RectTransform rect, Placement landscape) => entries.Add((rect, landscape));

    /// <summary>Shrinks <paramref name="rect"/> where it lies by <paramref name="factor"/> while the landscape layout is shown
    /// (a panel made for the tall screen, so that it stays whole on the low one).</summary>
    public void AddShrunk(RectTransform rect, float factor) =>
        Add(rect, Placement.Of(rect) with { Scale = rect.LocalScale * new Vector3(factor, factor, 1f) });

    protected override void Start()
    {
        portrait = entries.Select(e => Placement.Of(e.Rect)).ToArray();
        GameEngine.Current.Screen.Resized += Apply;
        Apply();
    }

    private void Apply()
    {
        var landscape = GameEngine.Current.Screen.IsLandscape;
        if (shownLandscape == landscape) return;
        shownLandscape = landscape;
        for (var i = 0; i < entries.Count; i++) (landscape ? entries[i].Landscape : portrait[i]).ApplyTo(entries[i].Rect);
    }

    protected override void OnDestroy() => GameEngine.Current.Screen.Resized -= Apply;
}
