using System.Numerics;

namespace Klondike.Engine;

/// <summary>
/// A horizontal scroll view of whole pages: the children of <see cref="Content"/>, one page wide each.
/// A swipe or the next/previous calls move to a neighbouring page with a short slide.
/// </summary>
public sealed class Pager : Behaviour, IPointerDownHandler, IPointerDragHandler, IPointerUpHandler
{
    private readonly List<Action<int>> onPageChanged = new();
    private Vector2 pressedAt;
    private float contentAtPress;
    private Tween? slide;

    public RectTransform? Content { get; set; }
    public int CurrentPage { get; private set; }
    public int PageCount => Content?.Owner.Children.Count ?? 0;

    /// <summary>How far (as a share of the page width) a swipe must go to turn the page.</summary>
    public float SwipeThreshold { get; set; } = 0.18f;

    public void AddListener(Action<int> listener) => onPageChanged.Add(listener);

    private float PageWidth => Rect.Width;

    public void GoToPage(int page, bool animate = true)
    {
        if (Content == null || PageCount == 0) return;
        page = Math.Clamp(page, 0, PageCount - 1);
        var changed = page != CurrentPage;
        CurrentPage = page;
        slide?.Kill();
        var target = Content.AnchoredPosition with { X = -page * PageWidth };
        if (animate) slide = Tweens.AnchorTo(Content, target, 0.3f).SetEase(Ease.OutCubic);
        else Content.AnchoredPosition = target;
        if (!changed) return;
        foreach (var listener in onPageChanged.ToArray())
        {
            try { listener(page); }
            catch (Exception e) { Log.Error($"{this}: {e}"); }
        }
    }

    public void NextPage() => GoToPage(CurrentPage + 1);
    public void PreviousPage() => GoToPage(CurrentPage - 1);

    public void OnPointerDown(PointerEvent e)
    {
        if (Content == null) return;
        slide?.Kill();
        pressedAt = e.Position;
        contentAtPress = Content.AnchoredPosition.X;
    }

    public void OnPointerDrag(PointerEvent e)
    {
        if (Content == null) return;
        var dx = (e.Position.X - pressedAt.X) / GameEngine.Current.Screen.CanvasScale;
        Content.AnchoredPosition = Content.AnchoredPosition with { X = contentAtPress + dx };
    }

    public void OnPointerUp(PointerEvent e)
    {
        if (Content == null || PageWidth <= 0) return;
        var dx = (e.Position.X - pressedAt.X) / GameEngine.Current.Screen.CanvasScale / PageWidth;
        if (dx <= -SwipeThreshold) GoToPage(CurrentPage + 1);
        else if (dx >= SwipeThreshold) GoToPage(CurrentPage - 1);
        else GoToPage(CurrentPage);
    }
}
