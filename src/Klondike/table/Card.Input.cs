using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Klondike.Engine;

namespace Klondike;

public sealed partial class Card : IPointerDownHandler, IPointerUpHandler
{
    /// <summary>How far, in screen pixels, the pointer must move before a press becomes a drag.</summary>
    public const float DragThreshold = 40f;

    public void OnPointerDown(PointerEvent e) => PointerDown();

    public void OnPointerUp(PointerEvent e) => PointerUp();

    private static Game? TheGame => Game.Instance;

    /// <summary>A press on the card: accepted only when the table lets it be played.</summary>
    public void PointerDown()
    {
        if (!TakesPress(out var game)) return;
        BeginPress(game);
        clickedPosition = Input.PointerPosition;
        if (CanBeLifted) StartTask(CheckingToStartDrag());
    }

    /// <summary>Whether the table lets the card be pressed now (by the pointer or a key).</summary>
    private bool TakesPress([NotNullWhen(true)] out Game? game)
    {
        game = TheGame;
        if (game == null || game.spawning || isPointerDown || Game.state is Game.State.Win or Game.State.Loss) return false;
        if (cardsStack is OpenedStack) cardsStack.isShivering = false;
        if (cardsStack == null || cardsStack.isShivering) return false;
        if (game.isAutoFinishAnimation || game.spawning) return false;
        if (!IsOpened && cardsStack is not ClosedStack) return false;
        return !isMoving && (UI.Instance == null || UI.Instance.autoPopUpState == UI.PositionState.Start);
    }

    private void BeginPress(Game game)
    {
        isPointerDown = true;
        if (Game.state == Game.State.Start) Game.state = Game.State.Game;
        game.DestroyHintShadow();
        game.currentCard = this;
    }

    /// <summary>Whether a press may become a drag: any card but the stock's and those under the waste's top.</summary>
    private bool CanBeLifted => cardsStack switch
    {
        OpenedStack waste => waste.GetLastCard() == this,
        ClosedStack => false,
        _ => true,
    };

    /// <summary>Once per frame: a press that moves more than the threshold becomes a drag.</summary>
    private IEnumerator CheckingToStartDrag()
    {
        while (isPointerDown)
        {
            if (Vector2.Distance(clickedPosition, Input.PointerPosition) > DragThreshold)
            {
                StartDrag();
                yield break;
            }
            yield return null;
        }
    }

    public void StartDrag()
    {
        if (!Lift()) return;
        StartTask(CardDragging());
        CatchUpWithPointer();
    }

    /// <summary>The start of a drag: the card comes to the top and carries the cards above it.</summary>
    private bool Lift()
    {
        if (cardsStack == null || cardsStack.isShivering) return false;
        isDrugging = true;
        Owner.SetAsLastSibling();
        if (cardsStack.deckType == CardsStack.DeckType.NotOverlay)
            foreach (var card in CardsAbove()) card.Owner.SetParent(Owner, keepWorldPosition: true);
        return true;
    }

    /// <summary>
    /// The pointer has already travelled past the threshold: the card (with the run it carries) jumps by that
    /// much, so the point where it was grabbed lies under the pointer again.
    /// </summary>
    private void CatchUpWithPointer() => MoveByPointer(Input.PointerPosition - clickedPosition);

    /// <summary>Once per frame: the card follows the pointer, in canvas units.</summary>
    private IEnumerator CardDragging()
    {
        var previous = Input.PointerPosition;
        while (true)
        {
            var now = Input.PointerPosition;
            MoveByPointer(now - previous);
            previous = now;
            yield return null;
        }
    }

    /// <summary>Moves the card by a distance the pointer went, in screen pixels.</summary>
    private void MoveByPointer(Vector2 pixels)
    {
        var scale = Constants.SCREEN_SCALE_FACTOR > 0f ? Constants.SCREEN_SCALE_FACTOR : 1f;
        var delta = pixels / scale;
        var local = Rect.LocalPosition;
        Rect.LocalPosition = new Vector3(local.X + delta.X, local.Y + delta.Y, local.Z);
    }

    /// <summary>The release: the end of a drag, or a tap.</summary>
    public void PointerUp()
    {
        if (!isPointerDown || cardsStack == null || cardsStack.isShivering) return;
        isPointerDown = false;
        if (TheGame != null) TheGame.currentCard = null;
        if (isDrugging) EndDrag();
        else CardClicked();
    }
}
