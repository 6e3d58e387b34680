using System.Numerics;
using Klondike.Engine;

namespace Klondike;

/// <summary>
/// Where the time banner rests while it is up: the highest place on the screen where it hides no pile and no
/// card, nor the bars of displays and controls. With the table full to the bottom it may lie over a bar, and
/// only when even that is impossible over the fewest cards.
/// </summary>
public static class TimeBannerPlace
{
    /// <summary>How finely the heights are tried, in canvas units.</summary>
    private const float Step = 8f;

    /// <summary>The room kept between the banner and what it keeps clear of.</summary>
    private const float Gap = 12f;

    public static void Settle(RectTransform banner)
    {
        var screen = banner.Parent;
        if (screen == null) return;
        var piles = new List<ClipRect>();
        foreach (var stack in SceneObject.FindObjectsOfType<CardsStack>()) piles.Add(stack.Rect.WorldBounds());
        foreach (var card in Card.cards)
            if (card != null && card.Owner.ActiveInHierarchy) piles.Add(card.Rect.WorldBounds());
        var bars = new List<ClipRect>();
        foreach (var name in new[] { "TopBar", "BottomBar", "BottomBar_iPad" })
            if (screen.Owner.FindChild(name) is { ActiveInHierarchy: true } bar) bars.Add(bar.Rect.WorldBounds());

        var canvas = GameEngine.Current.Screen.CanvasSize;
        var area = new ClipRect(-canvas.X / 2, -canvas.Y / 2, canvas.X / 2, canvas.Y / 2);
        var now = banner.WorldBounds();
        var height = now.Top - now.Bottom;
        var best = float.NaN;
        var fewest = float.MaxValue;
        for (var top = area.Top; top - height >= area.Bottom; top -= Step)
        {
            var place = now with { Top = top, Bottom = top - height };
            var hidden = Covered(place, piles) * 1000f + Covered(place, bars);
            if (hidden < fewest)
            {
                fewest = hidden;
                best = top;
            }
            if (hidden == 0f) break;
        }
        if (float.IsNaN(best)) return;
        var scale = screen.LossyScale.Y;
        banner.AnchoredPosition += new Vector2(0f, (best - now.Top) / (scale == 0f ? 1f : scale));
    }

    /// <summary>The area of <paramref name="place"/>, widened by the gap, that the rectangles cover.</summary>
    private static float Covered(ClipRect place, List<ClipRect> rects)
    {
        var total = 0f;
        foreach (var r in rects)
        {
            var width = MathF.Min(place.Right + Gap, r.Right) - MathF.Max(place.Left - Gap, r.Left);
            var height = MathF.Min(place.Top + Gap, r.Top) - MathF.Max(place.Bottom - Gap, r.Bottom);
            if (width > 0 && height > 0) total += width * height;
        }
        return total;
    }
}
