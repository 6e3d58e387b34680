namespace Klondike;

public sealed partial class Step
{
    /// <summary>How the move that made this record was scored, as the scoring left it: undo takes back by it.</summary>
    public bool recordedFromBottom;
    /// <summary>For a recycle: whether it was one of the free ones.</summary>
    public bool recordedFree;
    /// <summary>For a draw: how many cards it moved, three or the fewer the stock still held. Undo returns those.</summary>
    public int cardsDrawn;

    /// <summary>
    /// Records a drag or tap move after its cards have moved: the move's points are decided here, a counted
    /// move is counted (and checked for the win and the auto-finish), and the move is kept for undo.
    /// </summary>
    public static void AddStep(Card cardAdded, CardsStack stackStart, CardsStack stackFinish, bool isWasOpened, Card? cardOpenedAfterStep)
    {
        var game = Game.Instance;
        if (game == null) return;
        game.lastScore = 0;
        var key = cardAdded.CardKey;

        if (cardOpenedAfterStep != null && isWasOpened && stackStart is not (ClosedStack or OpenedStack) && !game.DeckNumber.Contains(key))
        {
            game.AddScoreValueForFlip(10, stackStart.Rect.AnchoredPosition);
            cardAdded.FlipCardScore = 10;
            isFromBottom = true;
        }

        var (counted, recorded) = Classify(game, cardAdded, stackStart, stackFinish, key);
        if (counted)
        {
            Game.StepDone();
            if (game.BackBtn != null) game.BackBtn.Interactable = true;
        }
        if (!recorded) return;
        Steps.Add(new Step
        {
            Id = Steps.Count, card = cardAdded, cardsStackStart = stackStart, cardsStackFinish = stackFinish,
            IsWasOpened = isWasOpened, CardOpenedAfterStep = cardOpenedAfterStep, cardscore = game.lastScore,
            recordedFromBottom = isFromBottom,
        });
    }

    /// <summary>Scores the move by where it went from and to; says whether it counts and whether it is kept.</summary>
    private static (bool Counted, bool Recorded) Classify(Game game, Card card, CardsStack start, CardsStack finish, string key)
    {
        switch (start)
        {
            case ClosedStack:
                return (false, false);
            case { IsColumn: true } when finish is FinalStack:
                if (!game.DeckNumber.Contains(key))
                {
                    game.AddScoreValue(Scoring.RankPoints(card.cardData.number) - card.AddedScore);
                    card.CardScore = Scoring.RankPoints(card.cardData.number);
                    game.DeckNumber.Add(key);
                    isFromBottom = true;
                }
                return (true, true);
            case { IsColumn: true } when finish.IsColumn:
                game.lastCardPosition = finish.Rect.AnchoredPosition;
                return (!(game.DoneNumber.Contains(key) && finish.id == 0), true);
            case OpenedStack when finish is FinalStack && !game.DoneNumber.Contains(key) && !game.DeckNumber.Contains(key):
                game.AddScoreValue(Scoring.RankPoints(card.cardData.number) - card.AddedScore);
                card.CardScore = Scoring.RankPoints(card.cardData.number);
                game.DeckNumber.Add(key);
                isFromBottom = false;
                return (true, true);
            case OpenedStack when finish.IsColumn && (finish.id != 0 || !game.DoneNumber.Contains(key)):
                game.AddScoreValue(10);
                card.AddedScore = 10;
                return (true, true);
            case OpenedStack:
                return (false, false);
            case FinalStack:
                return (false, true);
            default:
                return (false, true);
        }
    }
}
