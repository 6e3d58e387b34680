using System.Numerics;
using Klondike.Engine;

namespace Klondike;

/// <summary>
/// A pile as the keyboard's focus sees it. The ring goes round the focused card and the cards above it (the
/// run a pick-up carries), or round the pile when it is empty, or round the carried run hovering over it;
/// a carried card goes only to the piles that may take cards (the columns and foundations) or back home.
/// In a column the up and down arrows move among the face-up cards; coming to a pile, the focus is on its
/// top card. Nothing covers a pile while the pointer would reach the table at the ring's middle.
/// </summary>
public sealed class PileFocus : Behaviour, IKeyFocusable
{
    private int index = -1;

    public CardsStack Pile => GetComponent<CardsStack>()!;

    /// <summary>The focused card: in a column a face-up card the arrows chose, else the top card; null on an empty pile.</summary>
    public Card? FocusedCard
    {
        get
        {
            var cards = Pile.cards;
            if (cards.Count == 0) return null;
            return Pile.IsColumn && index >= 0 && index < cards.Count && cards[index].IsOpened ? cards[index] : cards[^1];
        }
    }

    public bool CanFocus => IsActiveAndEnabled && Game.Instance != null;

    public ClipRect FocusBounds
    {
        get
        {
            if (FocusedCard is not { } card) return Pile.Rect.WorldBounds();
            var cards = Pile.cards;
            var around = Around(cards.Skip(cards.IndexOf(card)).Select(c => c.Rect));
            // A card carried off this pile still counts where it lies on it.
            var away = TableKeys.Instance?.Carried is { } carried && cards.Contains(carried) ? carried.AwayFromHome() : Vector2.Zero;
            return new ClipRect(around.Left - away.X, around.Bottom - away.Y, around.Right - away.X, around.Top - away.Y);
        }
    }

    public ClipRect RingBounds =>
        TableKeys.Instance?.Carried is { } carried ? Around(carried.Owner.GetComponentsInChildren<Card>().Select(c => c.Rect)) : FocusBounds;

    private static ClipRect Around(IEnumerable<RectTransform> rects) =>
        rects.Select(r => r.WorldBounds()).Aggregate((a, b) =>
            new ClipRect(MathF.Min(a.Left, b.Left), MathF.Min(a.Bottom, b.Bottom), MathF.Max(a.Right, b.Right), MathF.Max(a.Top, b.Top)));

    /// <summary>The table's own objects (its piles and cards): nothing over the table is hit there.</summary>
    public bool Owns(SceneObject hit) => Game.Instance is { } game && hit.IsWithin(game.Owner);

    public void Activate() => TableKeys.Instance?.Activate(this);

    public bool StepInside(FocusStep step)
    {
        if (!Pile.IsColumn || TableKeys.Instance?.Carried != null || FocusedCard is not { } card) return false;
        var at = Pile.cards.IndexOf(card);
        var next = step switch
        {
            FocusStep.Up => at - 1,
            FocusStep.Down => at + 1,
            _ => -1,
        };
        if (next < 0 || next >= Pile.cards.Count || !Pile.cards[next].IsOpened) return false;
        index = next;
        return true;
    }

    /// <summary>Once the focus has left the pile, coming back finds its top card.</summary>
    protected override void Update()
    {
        if (!ReferenceEquals(GameEngine.Current.Focus.Current, this)) index = -1;
    }
}
