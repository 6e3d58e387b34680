/*
 * Starts a match by taking a seed, having a deck generated from it and dealing 52 cards as an
 * animation. NewGame bars a second start and hands over to StartGame, which resets the mode,
 * prepares the deck and launches SmoothSpaw as a task. SmoothSpaw has CreateCards build the cards,
 * then places them one by one. The deck must be ready before that task starts, because CreateCards
 * reads it in the task's first step.
 */
using System.Collections;
using System.Numerics;
using Klondike.Engine;

namespace Klondike;

public sealed partial class Game
{
    /// <summary>The delayed start of the clocks, five seconds after the game starts.</summary>
    private GameTask? clocksStart;

    /// <summary>Starts a game with a seed from the platform; a controller starts only one game.</summary>
    public void NewGame(bool isTimeAttack)
    {
        if (isSeeded) return;
        if (ScoreValue != null) ScoreValue.Text = "0";
        var seed = Platform.PlatformRandomRange(0, 2147483647);
        if (GameLogic.Instance != null) GameLogic.Instance.gameSeed = seed;
        StartGame(seed, false, DailyDeal.CurrentDay != null, isTimeAttack);
        isSeeded = true;
    }

    public void StartGame(int randomSeed, bool isPayable, bool isDailyGame, bool isTimeAttack)
    {
        IsVegasModeGame = false;
        isDrawThreeGame = true;
        if (ClosedStack.Instance != null) ClosedStack.Instance.cardsReturnedCounter = 0;
        Game.isTimeAttack = isTimeAttack;

        // Has to come before the deal is started below, which runs as a task of the same manager
        // and would be stopped too.
        TasksManager.Instance?.StopAllTasks();

        state = State.Start;
        if (GameLogic.Instance != null) GameLogic.Instance.gameSeed = randomSeed;
        ClosedStack.Instance?.ShowEnabledStack();

        if (isTimeAttack && GameLogic.Instance is { } logic)
        {
            var complexity = isDailyGame ? complexityDaily : complexityTimeAttack;
            if (isDrawThreeGame) logic.GenerateDeckWinDraw3HardVersion(randomSeed, complexity);
            else logic.GenerateDeckWinEasy(randomSeed, complexity);
        }

        // The deal animation's first step runs now, so its two draws follow the deal's at once.
        TasksManager.Instance?.StartTask(SmoothSpaw());

        if (!isTimeAttack) return;
        TimeAttackTime = Constants.SECONDS_TIME_ATTACK;
        // The waits in SmoothSpaw add up to about 2.3 seconds, so the deal has time to finish
        // before the clocks start.
        clocksStart = Invoke(IsTimerAfterCard, 5f);
    }

    /// <summary>The deal animation: 52 cards fly from one point onto the seven columns and the stock.</summary>
    public IEnumerator SmoothSpaw()
    {
        soundManager?.PlayCardShuffleSound();
        MusicManager.PlaySFX(MusicManager.Sfx.GameStart);
        spawning = true;

        var p = Platform.PlatformRandomValue();
        var q = Platform.PlatformRandomValue();
        var size = Rect.Size;
        // For draws from 0 up to but excluding 1 each factor is -1, 0 or 1: p = 0.8 gives 2 - 1 =
        // 1, half the width from the middle.
        var origin = new Vector2(size.X * ((int)(p * 3) - 1) * 0.5f, size.Y * ((int)(q * 3) - 1) * 0.5f);

        CreateCards(origin);
        yield return new WaitForSeconds(0.01f);

        int x = 0, n = 0;
        for (var i = 0; i < 52; i++)
        {
            var card = listOfCards[i];
            if (i <= 27)
            {
                // Column 6 - x takes 7 - x cards: cards 0 to 6 fill column 6, then card 7 finds n
                // = 7 and opens column 5. The sizes 7 down to 1 sum to 28, hence the limit of 27
                // above.
                if (n / (7 - x) == 1)
                {
                    x++;
                    n = 0;
                }
                // Only a column's last card lands face up; in column 6 that is n = 6, as 7 / 7 is
                // 1.
                if (CardsStack.Instance[6 - x] is { } column) card.SetPosition(column, (n + 1) / (7 - x) == 1, true);
                if (card.shadow != null) card.shadow.Enabled = true;
            }
            else
            {
                if (card.shadow != null) card.shadow.Enabled = false;
                if (ClosedStack.Instance is { } stock) card.SetPosition(stock, false, true);
                listOfStackCards.Add(card);
            }
            yield return new WaitForSeconds(0.03f);
            n++;
            if (i < 51) yield return new WaitForSeconds(0.01f);
        }

        if (dummyStackImage != null) dummyStackImage.Enabled = true;
        soundManager?.StopCardShuffleSound();
        yield return new WaitForSeconds(0.2f);
        spawning = false;
    }

    /// <summary>
    /// Cards are made in deck order, so the deal's index, the key in Card.cards and idInDeck, by
    /// which FacePicture finds the face, all agree.
    /// </summary>
    private void CreateCards(Vector2 origin)
    {
        if (cardPrefab == null || Card.cardsParent == null || deck == null) return;
        for (var id = 0; id < 52 && id < deck.Count; id++)
        {
            var card = SceneObject.Instantiate(cardPrefab, Card.cardsParent.Owner).GetComponent<Card>()!;
            listOfCards.Add(card);
            card.cardData.number = (Number)deck[id].number;
            card.cardData.suit = (Suit)deck[id].suit;
            card.cardData.idInDeck = id;
            card.Rect.AnchoredPosition = origin;
            Card.cards[id] = card;
            if (card.image != null) card.image.Sprite = cardSuit;
        }
    }
}
