using System.Collections;
using System.Numerics;
using Klondike.Engine;

namespace Klondike;

/// <summary>
/// One of the 52 cards on the table: its rectangle and picture, its record, the pile it lies on and the
/// animations that move, flip and shake it. Its animations run on the scene's task host; the slot
/// <see cref="animationTask"/> records the one most recently started through it, and starting another
/// never cancels one already running.
/// </summary>
public sealed partial class Card : Behaviour
{
    /// <summary>The card objects by their position in the deal.</summary>
    public static Card?[] cards = new Card?[52];
    /// <summary>The table element "Cards" under which every card lies at rest.</summary>
    public static RectTransform? cardsParent;

    public CardData cardData = new();
    public RectTransform? rectTransform;
    public RectTransform? rect;
    public CardsStack? cardsStack;
    public Image? image;
    public SceneObject? backOfCard;
    public Image? shadow;
    public GameTask? animationTask;
    public Vector2 clickedPosition;
    public bool isMoving;
    private bool isShivering;
    public bool isPointerDown;
    public bool isDrugging;
    public bool isCollided;
    public int CardScore;
    public int FlipCardScore;
    public int AddedScore;

    protected override void Awake()
    {
        rectTransform = rect = Rect;
        image ??= GetComponent<Image>();
        cardData.card = this;
        Rect.LocalPosition = Rect.LocalPosition with { Z = 0f };
    }

    protected override void OnCloned(Component original) => cardData = ((Card)original).cardData.Copy();

    /// <summary>Face up. Turning it over starts the flip animation toward the new side.</summary>
    public bool IsOpened
    {
        get => cardData.isOpened;
        set
        {
            if (value != cardData.isOpened && TasksManager.Instance is { } host && host.IsActiveAndEnabled)
                animationTask = host.StartTask(FlipAnimation(value));
            cardData.isOpened = value;
        }
    }

    public bool IsLastInStack => cardsStack != null && cardsStack.cards.Count == cardData.idInStack + 1;

    public Color color => CardFace.ColorOf(cardData.suit);

    /// <summary>The card is shaking; presses on its whole pile are refused meanwhile.</summary>
    public bool IsShivering
    {
        get => isShivering;
        set
        {
            isShivering = value;
            if (cardsStack != null) cardsStack.isShivering = value;
        }
    }

    /// <summary>Records <paramref name="task"/> in the animation slot and starts it on the task host.</summary>
    public GameTask? PlayAnimation(IEnumerator task)
    {
        var host = TasksManager.Instance;
        if (host == null || !host.IsActiveAndEnabled) return null;
        animationTask = host.StartTask(task);
        return animationTask;
    }

    /// <summary>A task that records <paramref name="task"/> in the animation slot, runs it to its end and then ends.</summary>
    public IEnumerator PlayAndWaitAnimation(IEnumerator task)
    {
        var running = PlayAnimation(task);
        if (running != null) yield return running;
    }

    /// <summary>The cards lying above this one on its pile, bottom first.</summary>
    public List<Card> CardsAbove()
    {
        var above = new List<Card>();
        if (cardsStack == null) return above;
        var index = cardsStack.cards.IndexOf(this);
        if (index < 0) return above;
        for (var i = index + 1; i < cardsStack.cards.Count; i++) above.Add(cardsStack.cards[i]);
        return above;
    }

    /// <summary>Puts the cards above this one back under the common card parent, keeping their places on screen.</summary>
    private void ReleaseCardsAbove()
    {
        if (cardsParent == null) return;
        foreach (var card in CardsAbove()) card.Owner.SetParent(cardsParent.Owner, keepWorldPosition: true);
    }

    /// <summary>Shows the face or the current card-back picture, by the card's side.</summary>
    internal void ShowSide(bool faceUp)
    {
        if (image == null) return;
        var game = Game.Instance;
        if (game == null) return;
        image.Sprite = faceUp ? game.FacePicture(cardData.idInDeck) : game.cardSuit;
    }

    /// <summary>Rebuilds the game's deck list from the 52 card objects and shows each card's side.</summary>
    public static void RefreshData()
    {
        var game = Game.Instance;
        if (game == null) return;
        var deck = new GameLogic.DeckSerialized();
        for (var k = 0; k < cards.Length; k++) deck.cardsSerialized.Add(new GameLogic.CardSerialized());
        foreach (var card in cards)
        {
            if (card == null || card.IsDestroyed) continue;
            var id = card.cardData.idInDeck;
            if (id < 0 || id >= deck.cardsSerialized.Count) continue;
            deck[id] = new GameLogic.CardSerialized((int)card.cardData.number, (int)card.cardData.suit);
        }
        game.deck = deck;
        foreach (var card in cards)
            if (card is { IsDestroyed: false }) card.ShowSide(card.cardData.isOpened);
    }

    /// <summary>Has no effect.</summary>
    public void RemoveUsedStackCard() { }

    internal static void ResetStatics()
    {
        cards = new Card?[52];
        cardsParent = null;
        finalStackSeriesCounter = 0;
        timerToRefreshFinalStackSeriesCounter = 0f;
    }
}
