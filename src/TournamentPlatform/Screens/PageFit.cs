using System.Numerics;
using Klondike.Engine;

namespace TournamentPlatform;

/// <summary>
/// A page's body below its header, laid out for the tall screen: on a window too low for it (a landscape one)
/// the body shrinks about its top centre until its lowest control shows, still spanning the window's width.
/// </summary>
internal sealed class PageFit : Behaviour
{
    private const float Margin = 40f;
    private float tallest;
    private float headerHeight;

    /// <summary>Turns a body stretched below a header of <paramref name="header"/> units into one that fits any window.</summary>
    public static void Attach(SceneObject body, float header) => body.AddComponent<PageFit>().headerHeight = header;

    protected override void Start()
    {
        tallest = NeededHeight();
        GameEngine.Current.Screen.Resized += Fit;
        Fit();
    }

    /// <summary>How tall the body must be for every control: the lowest of those hung from its top, plus the tallest standing on its bottom.</summary>
    private float NeededHeight()
    {
        float fromTop = 0f, fromBottom = 0f;
        foreach (var child in Owner.Children)
        {
            var rect = child.Rect;
            if (rect.AnchorMin.Y != rect.AnchorMax.Y) continue;
            if (rect.AnchorMin.Y == 1f) fromTop = Math.Max(fromTop, -(rect.AnchoredPosition.Y - rect.SizeDelta.Y * rect.Pivot.Y));
            else if (rect.AnchorMin.Y == 0f) fromBottom = Math.Max(fromBottom, rect.AnchoredPosition.Y + rect.SizeDelta.Y * (1f - rect.Pivot.Y));
        }
        return fromTop + fromBottom + Margin;
    }

    private void Fit()
    {
        var canvas = GameEngine.Current.Screen.CanvasSize;
        var room = Math.Max(1f, canvas.Y - headerHeight);
        var scale = Math.Min(1f, room / tallest);
        var rect = Owner.Rect;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1f);
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.AnchoredPosition = new Vector2(0f, -headerHeight);
        rect.SizeDelta = new Vector2(canvas.X, room) / scale;
        rect.LocalScale = new Vector3(scale, scale, 1f);
    }

    protected override void OnDestroy()
    {
        if (GameEngine.IsRunning) GameEngine.Current.Screen.Resized -= Fit;
    }
}
