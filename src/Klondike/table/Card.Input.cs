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
    /// Once per frame: the card (with the run it carries) keeps the point where it was grabbed under the pointer.
    /// Its first step catches up with the pointer, which has already travelled past the threshold. The point is
    /// kept in canvas units, so a window resized during the drag, which fits the table anew, leaves the card
    /// under the pointer too.
    /// </summary>
    private IEnumerator CardDragging()
    {
        var grabbed = CanvasPoint(clickedPosition) - new Vector2(Rect.Position.X, Rect.Position.Y);
        while (true)
        {
            var at = CanvasPoint(Input.PointerPosition) - grabbed;
            Rect.Position = new Vector3(at.X, at.Y, Rect.Position.Z);
            yield return null;
        }
    }

    /// <summary>Where a point of the screen, in pixels, lies on the canvas.</summary>
    private static Vector2 CanvasPoint(Vector2 pixels) => GameEngine.Current.Screen.ScreenToWorld(pixels);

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
