using System.Numerics;
using Klondike.Engine;

namespace Klondike.Tests.Support;

/// <summary>
/// What the player sees of the texts of a screen: each shown label with the rectangle its text covers (in world
/// units, its width measured as the program measures it), and whether something solid drawn over the cards hides
/// the cards beneath a text.
/// </summary>
public static class DrawnText
{
    /// <summary>The pictures the program paints fully opaque; anything else may let the table show through.</summary>
    private static readonly HashSet<string> OpaquePictures = new() { "ui/white", "ui/panel-solid" };

    public sealed record Shown(Label Label, ClipRect Area, int DrawIndex)
    {
        public override string ToString() => $"\"{Label.Text}\" ({Label.Owner.Name})";
    }

    /// <summary>The labels under <paramref name="root"/> that show a text now: active, not transparent, not scaled away.</summary>
    public static List<Shown> Under(GameEngine engine, SceneObject root)
    {
        var items = engine.DrawOrder.Build(engine.Scenes.Roots);
        var shown = new List<Shown>();
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i].Element is not Label label || label.Text.Length == 0) continue;
            if (label.DrawColor.A * items[i].Alpha < 0.05f || label.Rect.LossyScale.Y < 0.05f || !IsUnder(label.Owner, root)) continue;
            shown.Add(new Shown(label, TextArea(engine, label), i));
        }
        return shown;
    }

    /// <summary>
    /// The part of the label's rectangle its text covers: the measured width placed by the alignment, one line high,
    /// at the size the text is drawn (raised to the legible floor as far as its box leaves room).
    /// </summary>
    public static ClipRect TextArea(GameEngine engine, Label label)
    {
        var box = label.Rect.WorldBounds();
        var measure = engine.Backends.TextMeasure;
        var canvas = engine.Screen.CanvasScale;
        var designed = label.FontSize * label.Rect.LossyScale.Y * canvas;
        var pixels = LegibleText.Pixels(label.FontSize, canvas, label.Rect.LossyScale.Y);
        if (!label.Wrap && pixels > designed)
            pixels = LegibleText.WithinBox(pixels, designed, measure.Width(label.Text, pixels), (box.Right - box.Left) * canvas);
        var size = pixels / canvas;
        var width = measure.Width(label.Text, size);
        if (label.ShrinkToFit || label.Wrap) width = MathF.Min(width, box.Right - box.Left);
        var height = MathF.Min(size, box.Top - box.Bottom);
        var left = label.Alignment switch
        {
            TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft => box.Left,
            TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => box.Right - width,
            _ => (box.Left + box.Right - width) / 2,
        };
        var middle = (box.Bottom + box.Top) / 2;
        return new ClipRect(left, middle - height / 2, left + width, middle + height / 2);
    }

    /// <summary>The cards on the table whose pictures lie under the text and are not covered by something solid first.</summary>
    public static IEnumerable<Card> CardsShowingThrough(GameEngine engine, Shown text)
    {
        var items = engine.DrawOrder.Build(engine.Scenes.Roots);
        foreach (var card in Card.cards)
        {
            if (card == null || card.image == null || !card.Owner.ActiveInHierarchy) continue;
            var at = IndexOf(items, card.image);
            if (at < 0 || at > text.DrawIndex || !Overlap(card.Rect.WorldBounds(), text.Area)) continue;
            if (!Enumerable.Range(at + 1, text.DrawIndex - at - 1).Any(i => IsSolidOver(items[i], text.Area))) yield return card;
        }
    }

    /// <summary>Whether something solid drawn after the text hides all of it.</summary>
    public static bool IsCovered(GameEngine engine, Shown text)
    {
        var items = engine.DrawOrder.Build(engine.Scenes.Roots);
        return Enumerable.Range(text.DrawIndex + 1, items.Count - text.DrawIndex - 1).Any(i => IsSolidOver(items[i], text.Area));
    }

    /// <summary>The first two texts on one line with less than a quarter of their height between them, or null.</summary>
    public static string? RunTogether(IReadOnlyList<Shown> texts)
    {
        foreach (var a in texts)
            foreach (var b in texts.Where(b => b != a && b.Area.Left >= a.Area.Left))
            {
                var sameLine = a.Area.Bottom < b.Area.Top && b.Area.Bottom < a.Area.Top;
                var space = 0.25f * MathF.Min(a.Area.Top - a.Area.Bottom, b.Area.Top - b.Area.Bottom);
                if (sameLine && b.Area.Left - a.Area.Right < space) return $"{a} and {b} run together: {b.Area.Left - a.Area.Right:0} units apart";
            }
        return null;
    }

    public static bool Overlap(ClipRect a, ClipRect b) => a.Left < b.Right && b.Left < a.Right && a.Bottom < b.Top && b.Bottom < a.Top;

    public static bool Inside(ClipRect inner, ClipRect outer) =>
        inner.Left >= outer.Left && inner.Right <= outer.Right && inner.Bottom >= outer.Bottom && inner.Top <= outer.Top;

    private static bool IsSolidOver(DrawItem item, ClipRect area) =>
        item.Element is Image { Sprite: { } sprite } image && OpaquePictures.Contains(sprite.Key)
        && image.DrawColor.A * item.Alpha >= 0.999f && Inside(area, image.Rect.WorldBounds());

    private static int IndexOf(IReadOnlyList<DrawItem> items, Component element)
    {
        for (var i = 0; i < items.Count; i++)
            if (items[i].Element == element) return i;
        return -1;
    }

    public static bool IsUnder(SceneObject o, SceneObject root)
    {
        for (var p = o; p != null; p = p.Parent)
            if (p == root) return true;
        return false;
    }
}
