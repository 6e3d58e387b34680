using System.Numerics;
using Klondike.Engine;

namespace Klondike;

public sealed partial class Card
{
    /// <summary>
    /// Enter or Space on the card: the keyboard's pick-up. The table must take a press, as for a drag; the card
    /// comes to the top carrying the cards above it, and stays where it lies until it is carried over a pile.
    /// </summary>
    public bool PickUpByKey()
    {
        if (!CanBeLifted || !TakesPress(out var game)) return false;
        BeginPress(game);
        return Lift();
    }

    /// <summary>The carried card (with its run) lies over <paramref name="pile"/> where it would land; over its own pile, in its own place.</summary>
    public void HoverOver(CardsStack pile)
    {
        if (!isDrugging || cardsStack == null) return;
        Rect.AnchoredPosition = pile == cardsStack || pile is OpenedStack or ClosedStack ? HomePosition(cardsStack)
            : pile.IsColumn ? pile.GetCardPositionAtIndex(pile.cards.Count)
            : pile.Rect.AnchoredPosition;
    }

    /// <summary>How far, in world units, the card lies from its place on its pile (nothing unless it is carried).</summary>
    public Vector2 AwayFromHome()
    {
        if (cardsStack == null || Owner.Parent == null) return Vector2.Zero;
        return -Vector2.TransformNormal(HomePosition(cardsStack) - Rect.AnchoredPosition, Owner.Parent.Rect.LocalToWorld);
    }

    /// <summary>The carried card let go where it hovers: the release of a drag, so the pile under it takes it if the move is legal.</summary>
    public void DropByKey() => PointerUp();

    /// <summary>The carried card put back: it slides home, as after a drop nowhere.</summary>
    public void PutBackByKey()
    {
        if (!isPointerDown) return;
        isPointerDown = false;
        if (TheGame != null) TheGame.currentCard = null;
        SlideBack();
    }

    /// <summary>The keyboard's tap: a press and its release at once, so the card goes to its foundation (or the stock draws) as a tap does.</summary>
    public void TapByKey()
    {
        PointerDown();
        PointerUp();
    }
}
