using System.Numerics;

namespace Klondike;

public sealed partial class Step
{
    /// <summary>Takes back the newest record: its points, its turned card and its cards' moves. It counts as a move.</summary>
    public static void BackStep()
    {
        var game = Game.Instance;
        if (Steps.Count == 0 || game == null) return;
        game.isUndoUsed = true;
        var r = Steps[^1];
        var c = r.card;
        if (c != null) TakeBackPoints(game, r, c);
        var carried = c?.cardsStack is { IsColumn: true } ? c.CardsAbove() : new List<Card>();
        foreach (var card in carried) card.Owner.SetParent(c!.Owner, keepWorldPosition: true);
        if (c != null && r.cardsStackStart is FinalStack) GiveBackFoundationPoints(game, c);
        if (r.CardOpenedAfterStep != null) r.CardOpenedAfterStep.IsOpened = false;

        if (r.cardsStackFinish is OpenedStack waste && game.isDrawThreeGame && waste.cards.Count > 0) UndoDraw(waste, r);
        else if (r.cardsStackFinish is ClosedStack stock) UndoRecycle(game, stock, r);
        else if (c != null && r.cardsStackStart != null) MoveBack(c, carried, r.cardsStackStart);

        if (c?.cardsStack is OpenedStack) OpenedStack.Instance?.AlignCards();
        if (c != null) c.IsOpened = r.IsWasOpened;
        Steps.Remove(r);
        Game.StepDone();
        OpenedStack.Instance?.AlignCards();
    }

    private static void TakeBackPoints(Game game, Step r, Card c)
    {
        var points = r.recordedFromBottom ? c.CardScore + c.FlipCardScore + c.AddedScore : c.CardScore + c.AddedScore;
        game.NegativeScoring(-points);
        c.CardScore = c.FlipCardScore = c.AddedScore = 0;
        if (!game.DeckNumber.Remove(c.CardKey)) return;
        game.DoneNumber.Remove(c.CardKey);
    }

    /// <summary>A move off a foundation taken back: the card earns its rank points again.</summary>
    private static void GiveBackFoundationPoints(Game game, Card c)
    {
        var points = Scoring.RankPoints(c.cardData.number);
        game.AddScoreValue(points);
        c.CardScore = points;
        c.AddedScore = 0;
        game.DoneNumber.Add(c.CardKey);
        if (!game.DeckNumber.Contains(c.CardKey)) game.DeckNumber.Add(c.CardKey);
        Game.StepDone();
    }

    /// <summary>The cards the draw moved go back to the stock, top first, so they lie in their old order, face down.</summary>
    private static void UndoDraw(OpenedStack waste, Step r)
    {
        waste.isShivering = false;
        for (var i = 0; i < r.cardsDrawn && waste.cards.Count > 0; i++)
        {
            var top = waste.cards[^1];
            top.IsShivering = false;
            top.SetPosition(r.cardsStackStart!, false, true);
        }
    }

    private static void UndoRecycle(Game game, ClosedStack stock, Step r)
    {
        if (r.recordedFree)
        {
            stock.a++;
            if (stock.a < stock.listOfEnabledStackSprites.Count) stock.enabledStack = stock.listOfEnabledStackSprites[stock.a];
            stock.ShowEnabledStack();
        }
        else game.AddScoreValue(10);
        var waste = OpenedStack.Instance;
        if (waste != null)
        {
            var slot = 0;
            foreach (var card in stock.cards.AsEnumerable().Reverse().ToList())
            {
                card.SetPosition(waste, true, false);
                TasksManager.Instance?.StartTask(card.FlipCardToPoint(waste.SlotPosition(slot), 0.25f));
                slot = (slot + 1) % 3;
            }
        }
        if (game.dummyStackImage != null) game.dummyStackImage.Enabled = false;
    }

    /// <summary>The moved card and the cards it carries go back, bottom first. Each is first put back under the
    /// common card parent, so that its place on the pile is reckoned in the table's frame.</summary>
    private static void MoveBack(Card c, List<Card> carried, CardsStack start)
    {
        foreach (var card in new[] { c }.Concat(carried))
        {
            if (Card.cardsParent != null) card.Owner.SetParent(Card.cardsParent.Owner, keepWorldPosition: true);
            card.SetPosition(start, true, true);
        }
    }
}
