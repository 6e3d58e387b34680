using System.Numerics;

namespace Klondike.Tests.Support;

/// <summary>
/// Plays a solver's actions in the running game through the player's input path: a draw or a recycle is a tap
/// on the stock, a card sent up is a tap on it, a card laid on a column is dragged onto that column's next place.
/// Once the game plays itself out (the auto-finish), the remaining actions are left to it.
/// </summary>
public static class SolutionPlayer
{
    public static void Play(PlayFixture table, IReadOnlyList<PlayAction> actions)
    {
        foreach (var action in actions)
        {
            if (Game.Instance!.isAutoFinishAnimation || Game.state == Game.State.Win) break;
            switch (action)
            {
                case PlayAction.Draw:
                    table.Tap(GameFixture.Stock.GetLastCard() ?? throw new Xunit.Sdk.XunitException("a draw from an empty stock"));
                    break;
                case PlayAction.Recycle:
                    Assert.Empty(GameFixture.Stock.cards);
                    var stock = PlayFixture.PlaceOf(GameFixture.Stock);
                    table.Press(stock);
                    table.Frames(1);
                    table.Release(stock);
                    table.Frames(1);
                    break;
                case PlayAction.Move move:
                    MoveCard(table, move);
                    break;
            }
            table.Settle();
        }
    }

    private static void MoveCard(PlayFixture table, PlayAction.Move move)
    {
        var card = PlayFixture.CardOf(move.Card);
        Assert.True(move.From == NameOf(card.cardsStack!), $"{move}: the card lies on {NameOf(card.cardsStack!)}");
        if (move.To.Kind == PileKind.Foundation)
        {
            table.Tap(card);
            Assert.IsType<FinalStack>(card.cardsStack);
            return;
        }
        var column = GameFixture.Column(move.To.Column);
        var target = column.GetLastCard() is { } top
            ? PlayFixture.WorldOf(top) + new Vector2(0, -Constants.CARDS_STACK_POSITION_DELTA_VERTICAL)
            : PlayFixture.PlaceOf(column);
        table.DragOnto(card, target);
        Assert.Same(column, card.cardsStack);
    }

    private static PileName NameOf(CardsStack pile) => pile switch
    {
        FinalStack => PileName.Foundation,
        OpenedStack => PileName.Waste,
        _ => PileName.ColumnOf(pile.id),
    };
}
