/*
 * Finds a playable move and points it out on the table. Hint tries the waste's top card, then the
 * columns in order, and stops at the first move GameLogic.IsCorrectStep accepts; with none found,
 * SuggestStock turns to the stock. A move is shown either by TraceHint, which holds isHinting
 * until its sliding copy lands, or by CreateHintShadow, which keeps its outline in hintShadow. The
 * idle timer leads to the same Hint call once timeToHint runs out, and its routine sits in a slot
 * of TasksManager so that it can be stopped.
 */
using System.Collections;
using System.Numerics;
using Klondike.Engine;

namespace Klondike;

public sealed partial class Game
{
    private static readonly Rgba Invisible = new(1f, 1f, 1f, 0f);

    /// <summary>Shows one possible move, found in a fixed order: as a pulsing outline, or as a faint copy of the card sliding to its place.</summary>
    public void Hint(bool isTraceMode)
    {
        if (isHinting || state == State.Autocompleting) return;
        var waste = OpenedStack.Instance;
        if (waste?.GetLastCard() is { } wasteTop)
        {
            // A foundation is preferred; the columns are searched only when no foundation takes
            // the card.
            var target = FoundationFor(wasteTop) ?? ColumnFor(wasteTop, null);
            if (target != null)
            {
                Show(waste, wasteTop, target, isOneCard: true, isTraceMode);
                return;
            }
        }
        foreach (var column in CardsStack.Instance)
        {
            // A column without a face-up root is skipped, which is why the last card can be taken
            // as present below.
            if (column?.RootOpenedCard() is not { } root) continue;
            var top = column.GetLastCard()!;
            if (FoundationFor(top) is { } foundation)
            {
                Show(column, top, foundation, isOneCard: true, isTraceMode);
                return;
            }
            // A king already at index 0 of its column would only swap one empty column for
            // another, so it is not offered. A king at index 3, with cards beneath it, still is.
            var isBareKing = root.cardData.number == Number.King && root.cardData.idInStack == 0;
            if (!isBareKing && ColumnFor(root, column) is { } other)
            {
                Show(column, root, other, isOneCard: false, isTraceMode);
                return;
            }
        }
        SuggestStock(waste);
    }

    private static FinalStack? FoundationFor(Card card) => FinalStack.Instance.FirstOrDefault(f => f != null && GameLogic.IsCorrectStep(card, f));

    private static CardsStack? ColumnFor(Card card, CardsStack? except) =>
        CardsStack.Instance.FirstOrDefault(c => c != null && c != except && GameLogic.IsCorrectStep(card, c));

    private void Show(CardsStack pile, Card card, CardsStack target, bool isOneCard, bool isTraceMode)
    {
        if (isTraceMode) TraceHint(card, target);
        else CreateHintShadow(pile, isOneCard);
    }

    private void SuggestStock(OpenedStack? waste)
    {
        var stock = ClosedStack.Instance;
        // With both stock and waste empty there is nothing to draw or turn over, so no hint
        // appears.
        if (stock == null || (stock.cards.Count == 0 && (waste?.cards.Count ?? 0) == 0)) return;
        // A Vegas game with no recycle left (draw one never recycles, draw three twice) has nothing to offer.
        if (IsVegasModeGame && !(isDrawThreeGame && stock.cardsReturnedCounter != 2))
        {
            BlinkNoMoveText();
            return;
        }
        CreateHintShadow(stock, isOneCard: true);
    }

    /// <summary>A faint copy of the card (with the cards it carries) slides to where the next card of the target would lie.</summary>
    private void TraceHint(Card card, CardsStack target)
    {
        var copy = SceneObject.Instantiate(card.Owner, Owner);
        // The copy is a full card object, so its Card behaviours are switched off and its graphics
        // ignore pointer hits; otherwise it could react to input while sliding over the table.
        foreach (var behaviour in copy.GetComponentsInChildren<Card>(includeInactive: true)) behaviour.Enabled = false;
        foreach (var graphic in copy.GetComponentsInChildren<Graphic>(includeInactive: true)) graphic.RaycastTarget = false;
        copy.Rect.Position = card.Rect.Position;
        isHinting = true;
        // The index equals the card count, one past the last card: a pile of 3 cards (0 to 2)
        // gives the place at index 3.
        var destination = target.GetCardPositionAtIndex(target.cards.Count);
        StartTask(Technical.SmoothMoveRect(copy.Rect, destination, 0.5f, 0.5f, () =>
        {
            isHinting = false;
            SceneObject.Destroy(copy);
        }));
    }

    /// <summary>The outline over a pile's top card, or over a column's whole face-up run.</summary>
    public void CreateHintShadow(CardsStack cardsStack, bool isOneCard)
    {
        // The outline appears only in State.Game, a limit the sliding copy does not have.
        if (state != State.Game) return;
        DestroyHintShadow();
        var template = Templates.Instance?.hintShadowTemplate;
        if (template == null) return;
        var top = cardsStack.GetLastCard();
        // Parented to the top card when there is one, otherwise to the empty pile itself.
        var outline = SceneObject.Instantiate(template, top != null ? top.Owner : cardsStack.Owner);
        hintShadow = outline;
        if (top != null)
        {
            var at = top.Rect.Position;
            outline.Rect.Position = new Vector3(at.X, at.Y, outline.Rect.Position.Z);
        }
        else BlinkNoMoveText();
        // For a run, the outline is centred between root and top card and stretched by their index
        // distance. With the root at 2 and the top at 5 it grows by 3 * 1.2 = 3.6 vertical card
        // offsets, divided by the screen scale; a scale of 0 or less is replaced by 1 to keep the
        // division valid.
        if (cardsStack.IsColumn && !isOneCard && top != null && cardsStack.RootOpenedCard() is { } root)
        {
            var a = top.cardData.idInStack;
            var b = root.cardData.idInStack;
            var middle = (top.Rect.Position.Y + root.Rect.Position.Y) / 2f;
            outline.Rect.Position = new Vector3(top.Rect.Position.X, middle, outline.Rect.Position.Z);
            var scale = Constants.SCREEN_SCALE_FACTOR > 0f ? Constants.SCREEN_SCALE_FACTOR : 1f;
            outline.Rect.SizeDelta += new Vector2(0f, (a - b) * 1.2f * Constants.CARDS_STACK_POSITION_DELTA_VERTICAL / scale);
        }
        if (outline.GetComponent<Image>() is not { } image) return;
        // The second pulse starts from the first one's end callback, and the outline is removed
        // only when the second ends.
        Technical.ChangeColor(image, Invisible, Rgba.White, 1f, true, 3f, () =>
            Technical.ChangeColor(image, Invisible, Rgba.White, 1f, true, 3f, DestroyHintShadow));
    }

    private void BlinkNoMoveText()
    {
        if (noMoveText != null) Technical.ChangeColor(noMoveText, Invisible, Rgba.White, 0.5f, true, 3f, null);
    }

    // ---- the idle timer (nothing in the game starts it; a control may) ----

    public void RefreshTimeToHint()
    {
        // Stopping comes first because StartHintTimer refuses to start while isHintTimerWorking is
        // set.
        StopHintTimer();
        StartHintTimer();
    }

    public void StartHintTimer()
    {
        if (isHintTimerWorking)
        {
            Log.Info("hintTimer is already started");
            return;
        }
        if (TasksManager.Instance is not { IsActiveAndEnabled: true } host) return;
        host.hintTimer = HintTimer();
        host.StartTask(host.hintTimer);
        isHintTimerWorking = true;
    }

    public void StopHintTimer()
    {
        if (TasksManager.Instance is not { hintTimer: { } timer } host) return;
        host.StopTask(timer);
        isHintTimerWorking = false;
    }

    public IEnumerator HintTimer()
    {
        timeToHint = Constants.SECONDS_TO_HINT;
        var tick = new WaitForNextFrameQuietly();
        while (true)
        {
            if (timeToHint <= 0f)
            {
                Hint(false);
                yield break;
            }
            timeToHint -= Time.DeltaTime;
            // The wait is given the time still left, clamped at 0 because the last subtraction can
            // go below it.
            tick.Seconds = Math.Max(0f, timeToHint);
            yield return tick;
        }
    }
}
