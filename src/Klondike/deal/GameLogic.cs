using Klondike.Engine;

namespace Klondike;

/// <summary>
/// Builds the deal of a new game: the deck list of 52 cards that the deal animation lays out. Every
/// random choice is a draw from the platform's shared sequence, in an order every player's game
/// repeats, so every player of a match gets the same deal.
/// </summary>
public sealed partial class GameLogic : Behaviour
{
    public static GameLogic? Instance;

    /// <summary>The seed of the current game; the generators take it but do not use it.</summary>
    public int gameSeed;

    protected override void Awake() => Technical.RegisterSingleton(ref Instance, this);

    /// <summary>Empties the table before a deal.</summary>
    public void ClearGame()
    {
        if (ClosedStack.Instance != null) ClosedStack.Instance.cardsReturnedCounter = 0;
        var game = Game.Instance;
        if (game != null)
        {
            Game.Steps = 0;
            game.GameTime = 0f;
        }
        for (var i = 0; i < Card.cards.Length; i++)
        {
            if (Card.cards[i] is { IsDestroyed: false } card) SceneObject.Destroy(card.Owner);
            Card.cards[i] = null;
        }
        if (game != null) game.deck = null;
        if (TasksManager.Instance is { } host)
        {
            if (host.gameTimer != null)
            {
                host.StopTask(host.gameTimer);
                host.gameTimer = null;
            }
            if (host.hintTimer != null) host.StopTask(host.hintTimer);
        }
        foreach (var column in CardsStack.Instance) column?.cards.Clear();
        foreach (var foundation in FinalStack.Instance) foundation?.cards.Clear();
        OpenedStack.Instance?.cards.Clear();
        ClosedStack.Instance?.cards.Clear();
        Step.ClearSteps();
    }

    private static void SetDeck(DeckSerialized deck)
    {
        if (Game.Instance != null) Game.Instance.deck = deck;
    }

    private static DeckSerialized CurrentDeck => Game.Instance?.deck ?? throw new InvalidOperationException("there is no deck list to work on");

    internal static void ResetStatics() => Instance = null;
}
