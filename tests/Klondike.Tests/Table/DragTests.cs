using System.Numerics;
using Klondike.Engine;
using Klondike.Tests.Support;
using TournamentPlatform;

namespace Klondike.Tests.Table;

/// <summary>
/// Drags in the window's own size (540 x 960, half a pixel per canvas unit), the way a mouse moves: the card
/// keeps the point where it was grabbed under the pointer, so it lands on the pile the player aims it at.
/// The deal is match E2D6-2912-BC1F-36C1: the Ace of Diamonds tops column 4, the Six of Diamonds column 3,
/// right under the first foundation.
/// </summary>
public sealed class DragTests : GameFixture
{
    private const ulong MatchSeed = 0xE2D62912BC1F36C1;
    private static readonly Vector2 Half = TableLayout.CardSize / 2;

    public DragTests()
    {
        Engine.Screen.SetSize(540, 960);
        DealtGame(new MatchSequence(MatchSeed));
        Settle();
    }

    private static Card Ace => PlayFixture.CardOf("AD");
    private static Vector2 CentreOf(Card card) => PlayFixture.WorldOf(card);

    /// <summary>
    /// Presses at a canvas point, moves the pointer there in steps of a few pixels a frame and releases; after
    /// each frame of the drag, reports where the grabbed point lies relative to the pointer.
    /// </summary>
    private List<Vector2> DragPointer(Vector2 from, Vector2 to, Card card)
    {
        var grab = from - CentreOf(card);
        var slips = new List<Vector2>();
        Press(from);
        Frames(1);
        const int steps = 30;
        for (var i = 1; i <= steps; i++)
        {
            var pointer = Vector2.Lerp(from, to, (float)i / steps);
            MoveTo(pointer);
            Frames(1);
            if (card.isDrugging) slips.Add(CentreOf(card) + grab - Engine.Screen.ScreenToWorld(Engine.Input.PointerPosition));
        }
        Release(to);
        Frames(1);
        Settle();
        return slips;
    }

    [Fact]
    public void TheAceGrabbedAtItsTopEdgeAndReleasedOverTheFirstFoundationGoesThere()
    {
        var grip = CentreOf(Ace) + new Vector2(0, Half.Y - 4);
        DragPointer(grip, PlayFixture.PlaceOf(Foundation(0)), Ace);
        Assert.Same(Foundation(0), Ace.cardsStack);
    }

    [Theory]
    [InlineData(0, 94)]
    [InlineData(0, -94)]
    [InlineData(-66, 0)]
    [InlineData(66, 0)]
    [InlineData(-66, 94)]
    [InlineData(66, -94)]
    public void ACardGrabbedNearAnEdgeStaysUnderThePointerAndLandsWhereItIsPut(float x, float y)
    {
        var grab = new Vector2(x, y);
        var slips = DragPointer(CentreOf(Ace) + grab, PlayFixture.PlaceOf(Foundation(0)) + grab, Ace);
        Assert.NotEmpty(slips);
        Assert.All(slips, slip => Assert.True(slip.Length() < 0.01f, $"the grabbed point is {slip} off the pointer"));
        Assert.Same(Foundation(0), Ace.cardsStack);
    }

    /// <summary>
    /// The window turns from 540 x 960 to 800 x 600 while the Ace is carried: the table is fitted anew, and the card
    /// stays where the pointer holds it, grabbed at the same point, then lands on the foundation it is put on.
    /// </summary>
    [Fact]
    public void AWindowResizedDuringADragLeavesTheCardUnderThePointer()
    {
        var grab = new Vector2(0, Half.Y - 4);
        var from = CentreOf(Ace) + grab;
        Press(from);
        Frames(1);
        var target = PlayFixture.PlaceOf(Foundation(0)) + grab;
        for (var i = 1; i <= 15; i++)
        {
            MoveTo(Vector2.Lerp(from, target, i / 30f));
            Frames(1);
        }
        Assert.True(Ace.isDrugging);

        Engine.Screen.SetSize(800, 600);
        Frames(1);
        Vector2 Slip() => CentreOf(Ace) + grab - Engine.Screen.ScreenToWorld(Engine.Input.PointerPosition);
        Assert.True(Slip().Length() < 0.01f, $"after the resize the grabbed point is {Slip()} off the pointer");

        var held = Engine.Screen.ScreenToWorld(Engine.Input.PointerPosition);
        target = PlayFixture.PlaceOf(Foundation(0)) + grab;
        for (var i = 1; i <= 10; i++)
        {
            MoveTo(Vector2.Lerp(held, target, i / 10f));
            Frames(1);
            Assert.True(Slip().Length() < 0.01f, $"the grabbed point is {Slip()} off the pointer");
        }
        Release(target);
        Frames(1);
        Settle();
        Assert.Same(Foundation(0), Ace.cardsStack);
        PlayFixture.AssertTableIsSound();
    }

    [Fact]
    public void ARunCarriedByItsLowestCardCatchesUpWithItAndLandsWithIt()
    {
        PlayFixture.ClearTable();
        PlayFixture.Arrange(Column(5), "8C 7H");
        PlayFixture.Arrange(Column(2), "9H");
        Settle();
        var eight = PlayFixture.CardOf("8C");
        var grab = new Vector2(50, Half.Y - 6);
        var onNine = CentreOf(PlayFixture.CardOf("9H")) - new Vector2(0, Constants.CARDS_STACK_POSITION_DELTA_VERTICAL);
        var slips = DragPointer(CentreOf(eight) + grab, onNine + grab, eight);
        Assert.All(slips, slip => Assert.True(slip.Length() < 0.01f, $"the grabbed point is {slip} off the pointer"));
        Assert.Equal(new[] { "9H", "8C", "7H" }, Column(2).cards.Select(c => CardFace.ShortName(c.cardData.number, c.cardData.suit)));
        Assert.Equal(Column(2).GetCardPositionInStack(PlayFixture.CardOf("7H")), PlayFixture.CardOf("7H").Rect.AnchoredPosition);
        PlayFixture.AssertTableIsSound();
    }
}
