using System.Numerics;
using Klondike.Engine;

namespace Klondike.Tests.Support;

/// <summary>
/// A dealt game that a test plays through the player's own input path: presses, drags and releases at
/// screen points (one pixel per canvas unit here). The table can also be arranged card by card.
/// </summary>
public class PlayFixture : GameFixture
{
    protected Klondike.Game GameController { get; }

    public PlayFixture()
    {
        GameController = DealtGame(new FixedValues(0f));
        Settle();
        Audio.Plays.Clear();
    }

    /// <summary>The screens a look is checked on: the tall reference, a small window and the landscape layout.</summary>
    public static TheoryData<int, int, bool> TallSmallAndLandscape => new()
    {
        { 1080, 1920, false },
        { 800, 600, false },
        { 1920, 1080, true },
    };

    /// <summary>Turns the table to landscape with the game's own option when asked, and sizes the window.</summary>
    protected void UseScreen(int width, int height, bool landscape)
    {
        if (landscape) Settings.Instance!.SwitchOrientation();
        Engine.Screen.SetSize(width, height);
        Settle();
    }

    /// <summary>How far apart the waste fans its top cards.</summary>
    protected static float H => Constants.CARDS_STACK_POSITION_DELTA_HORIZONTAL;

    public static Card CardOf(string name) =>
        Card.cards.First(c => CardFace.ShortName(c!.cardData.number, c.cardData.suit) == name)!;

    public static string[] Names(IEnumerable<Card> cards) => cards.Select(c => CardFace.ShortName(c.cardData.number, c.cardData.suit)).ToArray();

    public static Vector2 WorldOf(Card card) => new(card.Rect.Position.X, card.Rect.Position.Y);

    /// <summary>A point on the card that no card above it covers: its top strip.</summary>
    public static Vector2 GripOf(Card card) => WorldOf(card) + new Vector2(0, TableLayout.CardSize.Y / 2 - 8);

    public void Tap(Card card)
    {
        var at = GripOf(card);
        Press(at);
        Frames(1);
        Release(at);
        Frames(1);
    }

    /// <summary>Presses the card, moves the pointer by <paramref name="offset"/> in a few steps and releases it.</summary>
    public void Drag(Card card, Vector2 offset, int steps = 4)
    {
        var from = GripOf(card);
        Press(from);
        Frames(1);
        for (var i = 1; i <= steps; i++)
        {
            MoveTo(from + offset * i / steps);
            Frames(1);
        }
        Release(from + offset);
        Frames(1);
    }

    /// <summary>Drags the card by its grip so that it ends with its centre at <paramref name="targetWorld"/>.</summary>
    public void DragOnto(Card card, Vector2 targetWorld) => Drag(card, targetWorld - WorldOf(card));

    /// <summary>The hearts up to the jack on a foundation, the queen of hearts on the waste, dragged onto a king of spades.</summary>
    protected void MoveWasteQueenOntoKing()
    {
        Arrange(Foundation(0), "AH 2H 3H 4H 5H 6H 7H 8H 9H TH JH");
        Arrange(Column(4), "KS");
        Arrange(Waste, "QH");
        Settle();
        DragOnto(CardOf("QH"), WorldOf(CardOf("KS")) + new Vector2(0, -70));
        Settle();
    }

    /// <summary>
    /// A table one tap from its end: four columns of alternating runs from the king down to the two and the
    /// four aces on a fifth, all face up, with the clock running. Tapping the top ace plays the rest out.
    /// </summary>
    protected Card LayOutAPlayedOutTable() => LayOutAPlayedOutTable(this);

    public static Card LayOutAPlayedOutTable(EngineFixture fixture)
    {
        ClearTable();
        foreach (var (column, suit, other) in new[] { (0, "S", "H"), (1, "H", "S"), (2, "C", "D"), (3, "D", "C") })
            Arrange(Column(column), string.Join(" ", "KQJT98765432".Select((r, i) => $"{r}{(i % 2 == 0 ? suit : other)}")));
        Arrange(Column(4), "AS AH AC AD");
        fixture.FramesUntil(() => TasksManager.Instance!.timeAttackTimer != null);
        Klondike.Game.state = Klondike.Game.State.Game;
        return CardOf("AD");
    }

    public static Vector2 PlaceOf(CardsStack pile) => new(pile.Rect.Position.X, pile.Rect.Position.Y);

    /// <summary>Lays cards on a pile, bottom first, face up unless named in <paramref name="faceDown"/>.</summary>
    public static void Arrange(CardsStack pile, string cards, string faceDown = "")
    {
        var down = faceDown.Split(' ', StringSplitOptions.RemoveEmptyEntries).ToHashSet();
        foreach (var name in cards.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var card = CardOf(name);
            if (Card.cardsParent != null) card.Owner.SetParent(Card.cardsParent.Owner, keepWorldPosition: true);
            card.SetPosition(pile, !down.Contains(name), false);
            card.Owner.SetAsLastSibling();
            card.cardData.isOpened = !down.Contains(name);
            card.ShowSide(card.cardData.isOpened);
        }
        Reindex();
    }

    /// <summary>Clears every pile: the cards go to the stock face down, then the test arranges what it needs.</summary>
    public static void ClearTable()
    {
        foreach (var card in Card.cards)
        {
            var name = CardFace.ShortName(card!.cardData.number, card.cardData.suit);
            Arrange(Stock, name, faceDown: name);
        }
    }

    /// <summary>After cards were taken from the middle of piles, tells each card its place again.</summary>
    public static void Reindex()
    {
        foreach (var pile in CardsStack.Instance.Concat(FinalStack.Instance).Append(OpenedStack.Instance).Append(ClosedStack.Instance))
            for (var i = 0; i < pile!.cards.Count; i++) pile.cards[i].cardData.idInStack = i;
    }

    /// <summary>Every card lies in exactly one pile, its pile is that one, and its index is its place there.</summary>
    public static void AssertTableIsSound()
    {
        var piles = CardsStack.Instance.Concat(FinalStack.Instance).Append(OpenedStack.Instance).Append(ClosedStack.Instance).Cast<CardsStack>().ToList();
        var seen = new HashSet<Card>();
        foreach (var pile in piles)
            for (var i = 0; i < pile.cards.Count; i++)
            {
                var card = pile.cards[i];
                Assert.True(seen.Add(card), $"{card} lies in two piles");
                Assert.Same(pile, card.cardsStack);
                Assert.Equal(i, card.cardData.idInStack);
            }
        Assert.Equal(52, seen.Count);
    }

    public int Score => GameController.Scorev;
}
