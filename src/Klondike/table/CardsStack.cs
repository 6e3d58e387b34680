using System.Numerics;
using Klondike.Engine;

namespace Klondike;

/// <summary>
/// A pile: a rectangle on the table and the cards lying on it, bottom first. An object of exactly this
/// kind is a tableau column; the foundation, the waste and the stock are kinds of their own. Cards
/// change piles only through <see cref="Card.SetPosition(CardsStack, bool, bool)"/>.
/// </summary>
public class CardsStack : Behaviour
{
    public enum DeckType { Overlay = 0, NotOverlay = 1, Stack3 = 2 }

    /// <summary>The seven tableau columns by id.</summary>
    public static CardsStack?[] Instance = new CardsStack?[7];

    public DeckType deckType = DeckType.NotOverlay;
    public Vector2 rectPositionAlbum;
    public Vector2 rectPositionPortrait;
    public bool isShivering;
    public int id;
    public List<Card> cards = new();

    /// <summary>Pictures that lie and scale with the pile: the stock's base and dummy cards, a foundation's burst.</summary>
    public List<RectTransform> companions = new();

    /// <summary>True for a tableau column (the exact kind, never a derived pile).</summary>
    public bool IsColumn => GetType() == typeof(CardsStack);

    protected override void Awake() => Register();

    protected virtual void Register()
    {
        if (IsColumn) Instance[id] = this;
    }

    /// <summary>The anchored position of the pile's rectangle: where its first card lies.</summary>
    protected Vector2 Base => Rect.AnchoredPosition;

    /// <summary>Moves the pile, and its companions by the same step, so that its first card lies at <paramref name="position"/>.</summary>
    public void PlaceAt(Vector2 position)
    {
        var step = position - Rect.AnchoredPosition;
        Rect.AnchoredPosition = position;
        foreach (var companion in companions) companion.AnchoredPosition += step;
    }

    /// <summary>Scales the pile and its companions by <paramref name="factor"/>.</summary>
    public void Resize(float factor)
    {
        Technical.ReseizeRectTransform(Rect, factor);
        foreach (var companion in companions) Technical.ReseizeRectTransform(companion, factor);
    }

    /// <summary>The hand sign: -1 in left-hand mode (the waste fans left), otherwise +1.</summary>
    internal static float HandSign => Game.Instance is { IsLeftHandMode: true } ? -1f : 1f;

    public virtual Vector2 GetCardPositionInStack(Card card) => GetCardPositionAtIndex(card.cardData.idInStack);

    /// <summary>A column cascades down: 70 units below a face-up card, 20 below a face-down one.</summary>
    public virtual Vector2 GetCardPositionAtIndex(int index)
    {
        var y = Base.Y;
        var below = Math.Min(index, cards.Count);
        for (var k = 0; k < below; k++)
            y -= cards[k].IsOpened ? Constants.CARDS_STACK_POSITION_DELTA_VERTICAL : Constants.CARDS_STACK_POSITION_DELTA_VERTICAL_CLOSED;
        return new Vector2(Base.X, y);
    }

    /// <summary>A card has finished moving onto this pile.</summary>
    public virtual void OnCardGot(Card card) { }

    /// <summary>A card has been taken off this pile.</summary>
    public virtual void OnCardLeft(Card card) { }

    public Card? GetLastCard() => cards.Count == 0 ? null : cards[^1];

    /// <summary>The lowest face-up card, or null.</summary>
    public Card? RootOpenedCard()
    {
        foreach (var card in cards)
            if (card.IsOpened) return card;
        return null;
    }

    public int ClosedCards() => cards.Count(c => !c.IsOpened);

    public int OpenedCards() => cards.Count(c => c.IsOpened);

    /// <summary>Every pile of the table: the foundations, the columns, the waste and the stock.</summary>
    public static IEnumerable<CardsStack> AllPiles()
    {
        foreach (var foundation in FinalStack.Instance)
            if (foundation != null) yield return foundation;
        foreach (var column in Instance)
            if (column != null) yield return column;
        if (OpenedStack.Instance != null) yield return OpenedStack.Instance;
        if (ClosedStack.Instance != null) yield return ClosedStack.Instance;
    }

    internal static void ResetStatics() => Instance = new CardsStack?[7];
}
