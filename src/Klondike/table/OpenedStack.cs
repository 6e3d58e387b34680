using System.Numerics;
using Klondike.Engine;

namespace Klondike;

/// <summary>The waste: its top three cards fan sideways, the rest lie on its base.</summary>
public sealed class OpenedStack : CardsStack
{
    public new static OpenedStack? Instance;

    public OpenedStack() => deckType = DeckType.Stack3;

    protected override void Register() => Instance = this;

    public override Vector2 GetCardPositionInStack(Card card)
    {
        var slot = Math.Clamp(card.cardData.idInStack - cards.Count + 3, 0, 2);
        return new Vector2(Base.X + Constants.CARDS_STACK_POSITION_DELTA_HORIZONTAL * slot * HandSign, Base.Y);
    }

    /// <summary>The place of fan slot <paramref name="slot"/> (0 at the base).</summary>
    public Vector2 SlotPosition(int slot) => new(Base.X + Constants.CARDS_STACK_POSITION_DELTA_HORIZONTAL * slot * HandSign, Base.Y);

    /// <summary>Lays the fan out again: every card but the top three slides to the base, the top three to their slots.</summary>
    public void AlignCards()
    {
        var n = cards.Count;
        for (var i = 0; i <= n - 4; i++)
        {
            var card = cards[i];
            card.StartTask(card.SmoothMoveRect(Base, 0.15f));
        }
        if (n < 3) return;
        for (var k = 0; k < 3; k++)
        {
            var card = cards[n - 3 + k];
            card.StartTask(card.SmoothMoveRect(SlotPosition(k), 0.15f));
        }
    }

    internal new static void ResetStatics() => Instance = null;
}
