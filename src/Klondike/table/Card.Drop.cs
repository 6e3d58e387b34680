using System.Numerics;
using Klondike.Engine;

namespace Klondike;

public sealed partial class Card
{
    /// <summary>
    /// The drop: the piles the card overlaps are candidates; the nearest one takes the card (and the
    /// cards it carries) when the move rule allows it, otherwise the card slides back.
    /// </summary>
    public void EndDrag()
    {
        isCollided = false;
        var start = cardsStack;
        var candidates = Candidates(start);
        isCollided = candidates.Count > 0;
        StopAllTasks();
        var target = Nearest(candidates);
        if (target == null || start == null || !IsLegalDrop(target, start))
        {
            SlideBack();
            return;
        }
        Drop(start, target);
        isDrugging = false;
    }

    /// <summary>A drag that ends without a move: the card, with the cards it carries, slides back to its place.</summary>
    private void SlideBack()
    {
        StopAllTasks();
        ReturnPosition();
        isDrugging = false;
    }

    private List<CardsStack> Candidates(CardsStack? start)
    {
        var candidates = new List<CardsStack>();
        foreach (var column in CardsStack.Instance)
        {
            if (column == null) continue;
            var top = column.GetLastCard();
            if (top != null)
            {
                if (column != start && top != this && CheckMagnetCard(top)) candidates.Add(column);
            }
            else if (CheckMagnetCard(column))
            {
                candidates.Add(column);
                break;
            }
        }
        foreach (var foundation in FinalStack.Instance)
        {
            if (foundation == null) continue;
            var top = foundation.GetLastCard();
            if (top != null ? top != this && CheckMagnetCard(top) : CheckMagnetCard(foundation)) candidates.Add(foundation);
        }
        return candidates;
    }

    /// <summary>The candidate nearest to the card; on equal distances the earlier one.</summary>
    private CardsStack? Nearest(List<CardsStack> candidates)
    {
        CardsStack? nearest = null;
        var best = float.MaxValue;
        var here = Rect.Position;
        foreach (var pile in candidates)
        {
            var distance = Vector3.Distance(pile.Rect.Position, here);
            if (distance >= best) continue;
            best = distance;
            nearest = pile;
        }
        return nearest;
    }

    private bool IsLegalDrop(CardsStack target, CardsStack start) =>
        GameLogic.IsCorrectStep(this, target) && (target is not FinalStack || start.GetLastCard() == this);

    private void Drop(CardsStack start, CardsStack target)
    {
        var game = TheGame;
        if (game != null) game.lastCardPosition = target.Rect.AnchoredPosition;
        var opened = TurnCardBelow(start);
        var carried = CardsAbove();
        foreach (var card in new[] { this }.Concat(carried))
        {
            if (cardsParent != null) card.Owner.SetParent(cardsParent.Owner, keepWorldPosition: true);
            card.SetPosition(target, true, true);
        }
        if (start is FinalStack && cardsStack is FinalStack)
        {
            if (game?.BackBtn != null) game.BackBtn.Interactable = false;
            StopAllTasks();
        }
        if (start is FinalStack && target.IsColumn && game != null)
        {
            if (CardScore != 0) game.NegativeScoring(-CardScore);
            CardScore = 0;
            FlipCardScore = 0;
            if (game.BackBtn != null) game.BackBtn.Interactable = true;
            game.DeckNumber.Remove(CardKey);
        }
        Step.AddStep(this, start, target, true, opened);
        OpenedStack.Instance?.AlignCards();
        if (shadow != null) shadow.Enabled = true;
    }

    /// <summary>Turns the face-down card directly below this one face up; it is the card the move opened.</summary>
    private Card? TurnCardBelow(CardsStack start)
    {
        var index = start.cards.IndexOf(this);
        if (index <= 0) return null;
        var below = start.cards[index - 1];
        if (below.IsOpened) return null;
        below.IsOpened = true;
        return below;
    }

    /// <summary>The decimal text of the card's deck position: the key the score lists keep.</summary>
    public string CardKey => cardData.idInDeck.ToString(System.Globalization.CultureInfo.InvariantCulture);

    // ---- overlap ----

    public bool CheckMagnetCard(RectTransform other) => Overlaps(Rect, other);

    public bool CheckMagnetCard(Card other) => Overlaps(Rect, other.Rect);

    public bool CheckMagnetCard(CardsStack pile) => Overlaps(Rect, pile.Rect);

    /// <summary>
    /// Whether two rectangles overlap (touching edges do not), each placed with its corner at the element's
    /// local position and with the element's width and height. The card and the piles lie in one frame.
    /// </summary>
    private static bool Overlaps(RectTransform a, RectTransform b)
    {
        var pa = a.LocalPosition;
        var pb = b.LocalPosition;
        var sa = a.Size;
        var sb = b.Size;
        return pa.X < pb.X + sb.X && pb.X < pa.X + sa.X && pa.Y < pb.Y + sb.Y && pb.Y < pa.Y + sa.Y;
    }
}
