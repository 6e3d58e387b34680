using System.Numerics;
using Klondike.Engine;

namespace Klondike.Desktop.Commands;

/// <summary>
/// A simple player for the benchmark: it looks for a move the way the hint does and makes it through the
/// same input path as a person (press, drag, release), draws from the stock when it sees none, and takes
/// a move back now and then.
/// </summary>
internal sealed class ScriptedPlayer(GameEngine engine)
{
    private int actions;

    public int Actions => actions;

    /// <summary>Queues the input of one action; the caller then runs frames until the cards have settled.</summary>
    public IEnumerable<InputEvent> NextAction()
    {
        actions++;
        if (actions % 15 == 0) return new InputEvent[] { new KeyDownEvent(Key.A) };
        var waste = OpenedStack.Instance!;
        if (waste.GetLastCard() is { } top && Target(top, includeColumns: true) is { } target) return Move(top, target);
        foreach (var column in CardsStack.Instance)
        {
            if (column?.GetLastCard() is not { IsOpened: true } last) continue;
            if (Target(last, includeColumns: false) is { } foundation) return Move(last, foundation);
            var root = column.RootOpenedCard()!;
            if (root.cardData is { number: Number.King, idInStack: 0 }) continue;
            var other = CardsStack.Instance.FirstOrDefault(c => c != null && c != column && GameLogic.IsCorrectStep(root, c));
            if (other != null) return Move(root, other);
        }
        var stock = ClosedStack.Instance!;
        return stock.GetLastCard() is { } next ? Tap(next) : Press(stock.Rect.Position);
    }

    /// <summary>Taps the top card of the fifth column (an Ace of a played-out table) through the input path.</summary>
    public void FinishWithATap()
    {
        foreach (var e in Tap(CardsStack.Instance[4]!.GetLastCard()!)) engine.Input.Enqueue(e);
    }

    private static CardsStack? Target(Card card, bool includeColumns)
    {
        foreach (var foundation in FinalStack.Instance)
            if (foundation != null && GameLogic.IsCorrectStep(card, foundation)) return foundation;
        if (!includeColumns) return null;
        return CardsStack.Instance.FirstOrDefault(c => c != null && GameLogic.IsCorrectStep(card, c));
    }

    private Vector2 Screen(Vector3 world) => engine.Screen.WorldToScreen(new Vector2(world.X, world.Y));

    private Vector2 Grip(Card card) => Screen(card.Rect.Position + new Vector3(0, TableLayout.CardSize.Y / 2 - 8, 0));

    private IEnumerable<InputEvent> Tap(Card card) => Press(card.Rect.Position + new Vector3(0, TableLayout.CardSize.Y / 2 - 8, 0));

    private IEnumerable<InputEvent> Press(Vector3 world)
    {
        var at = Screen(world);
        return new InputEvent[] { new PointerDownEvent(0, at), new PointerUpEvent(0, at) };
    }

    /// <summary>
    /// A drag of the card onto the pile's next place, one event a frame: the press, a move past the drag
    /// threshold (the card follows from there), the move that carries the card over its place, the release.
    /// A move to a foundation is a tap.
    /// </summary>
    private IEnumerable<InputEvent> Move(Card card, CardsStack target)
    {
        if (target is FinalStack) return Tap(card);
        var place = target.GetLastCard() is { } top
            ? top.Rect.Position - new Vector3(0, Constants.CARDS_STACK_POSITION_DELTA_VERTICAL, 0)
            : target.Rect.Position;
        var from = Grip(card);
        var start = from + new Vector2(Card.DragThreshold + 5, 0);
        var end = start + Screen(place) - Screen(card.Rect.Position);
        return new InputEvent[] { new PointerDownEvent(0, from), new PointerMoveEvent(0, start), new PointerMoveEvent(0, end), new PointerUpEvent(0, end) };
    }
}
