/*
 * Drives the table through key events and checks the piles, score, steps and focus ring that
 * result. KeyboardPlayTests starts each test from one small arranged table; TabTo brings the ring
 * to a pile, and Outcome takes a snapshot that lets a move by keys be compared with the same move
 * by dragging. Further tests cover menus, auto-finish and the ring's geometry, the last by
 * comparing world bounds of the ring and the card corners. KeysDuringTheDealTests uses the plainer
 * GameFixture because it needs the deal still running.
 */
using System.Numerics;
using Klondike.Engine;
using Klondike.Tests.Support;

namespace Klondike.Tests.Play;

/// <summary>
/// The table played with the keys alone: Tab and the arrows carry the focus ring from pile to pile and along a
/// column's face-up cards, Enter picks up and drops as a drag does, F taps, D draws, H hints, Escape puts back.
/// </summary>
public sealed class KeyboardPlayTests : PlayFixture
{
    /// <summary>
    /// The cards are chosen so that each kind of move has a source and a target: 7C fits on 8D, 8D
    /// on 9S, 9C with 8H on TD, and 2S on the ace. JS and the foundation also serve as targets that
    /// must refuse a card. 5C lies face down under 8D, so column 1 has one card the ring can stop
    /// at.
    /// </summary>
    public KeyboardPlayTests()
    {
        ClearTable();
        Arrange(Column(0), "9S");
        Arrange(Column(1), "5C 8D", faceDown: "5C");
        Arrange(Column(2), "TH 9C 8H");
        Arrange(Column(3), "JS");
        Arrange(Column(4), "TD");
        Arrange(Column(5), "2S");
        Arrange(Foundation(0), "AS");
        Arrange(Waste, "7C");
        Klondike.Game.state = Klondike.Game.State.Game;
        Settle();
    }

    private KeyFocus Focus => Engine.Focus;

    private static PileFocus FocusOf(CardsStack pile) => pile.GetComponent<PileFocus>()!;

    /// <summary>Presses Tab until the ring is on the pile, as a player would; fails when Tab never gets there.</summary>
    private void TabTo(CardsStack pile)
    {
        // Tab is pressed before the check, so a ring that is already on the pile leaves it and has
        // to come round again.
        for (var i = 0; i < 40; i++)
        {
            PressKey(Key.Tab);
            if (Focus.IsShowing && ReferenceEquals(Focus.Current, FocusOf(pile))) return;
        }
        throw new Xunit.Sdk.XunitException($"Tab never reached {pile.Owner.Name}");
    }

    private void Keys(params Key[] keys)
    {
        foreach (var key in keys) PressKey(key);
    }

    /// <summary>
    /// Tuples compare by value, so two snapshots are equal when the score, the step count and the
    /// names in the piles all match.
    /// </summary>
    private (int Score, int Steps, string Table) Outcome() =>
        (Score, Step.Steps.Count, string.Join(" | ", CardsStack.AllPiles().Select(p => string.Join(" ", Names(p.cards)))));

    /// <summary>Where a card dragged onto the pile lands: below a column's top card, or on the pile itself.</summary>
    private static Vector2 LandingOn(CardsStack pile) =>
        pile.IsColumn && pile.GetLastCard() is { } top ? WorldOf(top) - new Vector2(0, Constants.CARDS_STACK_POSITION_DELTA_VERTICAL) : PlaceOf(pile);

    /// <summary>
    /// Each row gives the source pile, the Up presses from its last card, the target, and 1 when
    /// the move must be refused. Row three goes up once from 8H to 9C and so carries both cards to
    /// TD; row five tries 8D on JS, and row six tries 8H on the ace of spades.
    /// </summary>
    public static TheoryData<string, int, string, int> Moves => new()
    {
        { "Waste", 0, "Column1", 0 },
        { "Column1", 0, "Column0", 0 },
        { "Column2", 1, "Column4", 0 },
        { "Column5", 0, "Foundation0", 0 },
        { "Column1", 0, "Column3", 1 },
        { "Column2", 0, "Foundation0", 1 },
    };

    private static CardsStack PileNamed(string name) => CardsStack.AllPiles().Single(p => p.Owner.Name == name);

    [Theory]
    [MemberData(nameof(Moves))]
    public void EnterPicksUpAndDropsWithTheSameRulesScoreAndUndoAsADrag(string from, int upSteps, string to, int illegal)
    {
        var start = PileNamed(from);
        var target = PileNamed(to);
        var before = Outcome();
        TabTo(start);
        for (var i = 0; i < upSteps; i++) PressKey(Key.Up);
        // The card is noted before Enter, because once it is dropped the source pile's focus no
        // longer tells which card was moved.
        var picked = FocusOf(start).FocusedCard!;
        PressKey(Key.Enter);
        Assert.Same(picked, TableKeys.Instance!.Carried);
        TabTo(target);
        Assert.Equal(TableKeys.CarryColour, Focus.RingColor);
        PressKey(Key.Enter);
        Settle();
        Assert.Null(TableKeys.Instance.Carried);
        var byKeys = Outcome();
        AssertTableIsSound();
        // A refused drop must leave no trace: same score, steps and piles, with the card back at
        // its exact place and not merely in the right list.
        if (illegal == 1)
        {
            Assert.Equal(before, byKeys);
            Assert.Same(start, picked.cardsStack);
            Assert.Equal(start.GetCardPositionInStack(picked), picked.Rect.AnchoredPosition);
            return;
        }
        Assert.Same(target, picked.cardsStack);
        Assert.Equal(before.Steps + 1, byKeys.Steps);

        PressKey(Key.A);
        Settle();
        // After the undo only the score and the piles are compared; the step count is copied from
        // the earlier snapshot so that it cannot decide the result.
        Assert.Equal(before, Outcome() with { Steps = before.Steps });
        // The landing point is worked out after the undo, when the target shows its old top card
        // again, so the drag aims one card gap below that card.
        DragOnto(picked, LandingOn(target));
        Settle();
        Assert.Equal(byKeys with { Steps = 0 }, Outcome() with { Steps = 0 });
    }

    [Fact]
    public void FTapsTheFocusedCardHomeDDrawsHHintsAndAUndoes()
    {
        TabTo(Column(5));
        PressKey(Key.F);
        Settle();
        Assert.Equal(new[] { "AS", "2S" }, Names(Foundation(0).cards));

        // The only foundation in use now holds spades up to the two, so 8H has no home and F must
        // leave column 2 as it was.
        TabTo(Column(2));
        PressKey(Key.F);
        Settle();
        Assert.Equal(new[] { "TH", "9C", "8H" }, Names(Column(2).cards));

        var stock = Stock.cards.Count;
        PressKey(Key.D);
        Settle();
        // One press of D takes three cards from the stock, and a single undo brings all three back
        // and leaves 7C alone on the waste.
        Assert.Equal(stock - 3, Stock.cards.Count);
        PressKey(Key.A);
        Settle();
        Assert.Equal(stock, Stock.cards.Count);
        Assert.Equal(new[] { "7C" }, Names(Waste.cards));

        PressKey(Key.H);
        Frames(2);
        Assert.NotNull(Klondike.Game.hintShadow);
        AssertTableIsSound();
    }

    [Fact]
    public void TheArrowsGoAlongAColumnsFaceUpCardsAndBetweenPiles()
    {
        TabTo(Column(2));
        Assert.Equal("8H", Names(new[] { FocusOf(Column(2)).FocusedCard! })[0]);
        // The ring enters a column at its last card, so two presses go from 8H past 9C to TH. A
        // third has no face-up card left to go to and moves to the row above.
        Keys(Key.Up, Key.Up);
        Assert.Same(CardOf("TH"), FocusOf(Column(2)).FocusedCard);
        PressKey(Key.Up);
        Assert.Same(FocusOf(Waste), Focus.Current);
        PressKey(Key.Right);
        Assert.Same(FocusOf(Foundation(0)), Focus.Current);
        PressKey(Key.Down);
        Assert.Same(FocusOf(Column(3)), Focus.Current);
        Keys(Key.Left, Key.Left);
        Assert.Same(FocusOf(Column(1)), Focus.Current);
        PressKey(Key.Up);
        Assert.Same(FocusOf(Waste), Focus.Current);
        PressKey(Key.Left);
        Assert.Same(FocusOf(Stock), Focus.Current);
        PressKey(Key.Right);
        PressKey(Key.Down);
        Assert.Same(CardOf("8D"), FocusOf(Column(1)).FocusedCard);
        // 5C is face down, so one Up from 8D already leaves the column.
        PressKey(Key.Up);
        Assert.Same(FocusOf(Waste), Focus.Current);
    }

    [Fact]
    public void EscapeOrThePointerPutsACarriedCardBackAndTheRingGoesWithThePointer()
    {
        TabTo(Column(1));
        PressKey(Key.Enter);
        TabTo(Column(0));
        // With a card in hand, Escape is used up by putting it back, so the menu must stay closed.
        // With empty hands the same key opens the main menu, as the test below shows.
        PressKey(Key.Escape);
        Settle();
        Assert.Null(TableKeys.Instance!.Carried);
        Assert.Equal(UI.Menu.Game, UI.menuCurrent);
        Assert.Equal(new[] { "5C", "8D" }, Names(Column(1).cards));
        Assert.Equal(Column(1).GetCardPositionInStack(CardOf("8D")), CardOf("8D").Rect.AnchoredPosition);

        PressKey(Key.Enter);
        Assert.NotNull(TableKeys.Instance.Carried);
        // A pointer move alone, without a press, is enough to end the carry and hide the ring.
        MoveTo(new Vector2(0, -300));
        Frames(1);
        Settle();
        Assert.False(Focus.IsShowing);
        Assert.Null(TableKeys.Instance.Carried);
        Assert.False(SceneObject.Find("Ring") is { ActiveInHierarchy: true });
        Assert.Equal(new[] { "5C", "8D" }, Names(Column(1).cards));
        var steps = Step.Steps.Count;
        Tap(CardOf("8D"));
        Assert.Equal(steps, Step.Steps.Count);
        AssertTableIsSound();
    }

    [Fact]
    public void WithAMenuOverTheTableTheTableKeysDoNothingAndTheRingGoesToTheMenu()
    {
        TabTo(Column(1));
        PressKey(Key.Escape);
        Assert.Equal(UI.Menu.Main, UI.menuCurrent);
        Frames(1);
        Assert.IsType<Button>(Focus.Current);
        var stock = Stock.cards.Count;
        // These keys would draw, send a card home and show a hint on an open table. Thirty frames
        // give a late effect time to show before the stock and the hint are checked.
        Keys(Key.D, Key.F, Key.H);
        Frames(30);
        Assert.Equal(stock, Stock.cards.Count);
        Assert.Null(Klondike.Game.hintShadow);
        // The second Escape closes the menu, and the ring must return to the pile it was on
        // before, not to a default place.
        PressKey(Key.Escape);
        Frames(1);
        Assert.Same(FocusOf(Column(1)), Focus.Current);
    }

    private static readonly Key[] TableKeysMashed = { Key.F, Key.D, Key.A, Key.H, Key.Left, Key.Up, Key.Down, Key.Tab };

    /// <summary>Each key of <paramref name="keys"/> several times in one frame, as keys held down repeat.</summary>
    private void Mash(IEnumerable<Key> keys)
    {
        foreach (var key in keys)
            for (var i = 0; i < 3; i++) Engine.Input.Enqueue(new KeyDownEvent(key));
        Frames(1);
    }

    [Fact]
    public void KeysHeldDownDuringAnAutoFinishAndWithTheResultsOpenMoveNothing()
    {
        LayOutAPlayedOutTable();
        Settle();
        TabTo(Column(4));
        PressKey(Key.F);
        FramesUntil(() => GameController.isAutoFinishAnimation);
        // Enter and Space join the mashed keys here because picking up a card is the danger while
        // cards fly home by themselves. Checking each frame catches a table that is broken for
        // just a moment.
        while (GameController.isAutoFinishAnimation)
        {
            Mash(TableKeysMashed.Append(Key.Enter).Append(Key.Space));
            Assert.Null(TableKeys.Instance!.Carried);
            AssertTableIsSound();
        }
        FramesUntil(() => UI.Instance!.IsResultsOpen, 600);
        var steps = Step.Steps.Count;
        // The keys include A, so an undo that still worked would take cards off the full
        // foundations or change the step count.
        for (var i = 0; i < 120; i++) Mash(TableKeysMashed);
        Assert.Equal(Klondike.Game.State.Win, Klondike.Game.state);
        Assert.Equal(steps, Step.Steps.Count);
        Assert.All(FinalStack.Instance, f => Assert.Equal(13, f!.cards.Count));
        AssertTableIsSound();
    }

    /// <summary>The corner of a face-up card where its rank is printed: its top strip at the left, as far as a column shows it.</summary>
    private static ClipRect RankCorner(Card card)
    {
        // World y grows upwards, so the strip runs down from the top: a card with left 100 and top
        // 500 gives a corner from 100 to 145 across and 440 to 500 up.
        var b = card.Rect.WorldBounds();
        return new ClipRect(b.Left, b.Top - 60, b.Left + 45, b.Top);
    }

    /// <summary>Whether a card above it on its pile hides the corner anyway.</summary>
    private static bool IsCovered(Card card, ClipRect corner) =>
        card.cardsStack!.cards.Skip(card.cardData.idInStack + 1).Select(c => c.Rect.WorldBounds())
            .Any(b => b.Left <= corner.Left && b.Right >= corner.Right && b.Bottom <= corner.Bottom && b.Top >= corner.Top);

    /// <summary>
    /// The comparisons are strict, so rectangles that merely share an edge do not cross.
    /// </summary>
    private static bool Crosses(ClipRect a, ClipRect b) => a.Left < b.Right && b.Left < a.Right && a.Bottom < b.Top && b.Bottom < a.Top;

    [Fact]
    public void TheRingAtEveryPileAndCardLiesClearOfEveryRankOutsideIt()
    {
        Arrange(Waste, "QD KH 4D");
        Settle();
        var seen = 0;
        // Tab also stops at controls that are not piles, and these are skipped. In a column the
        // inner loop checks the current card before going up, and the Up that leaves the column
        // ends it.
        for (var i = 0; i < 24; i++)
        {
            PressKey(Key.Tab);
            if (Focus.Current is not PileFocus pile) continue;
            do
            {
                AssertRingClearOfRanks(pile);
                seen++;
            }
            while (pile.Pile.IsColumn && StepsUp(pile));
        }
        // Without this lower bound the test would pass even if Tab hardly reached any pile.
        Assert.True(seen >= 16, $"the ring was seen at {seen} places");
    }

    /// <summary>
    /// This both moves the ring and reports on it: false means the ring has left the pile or stayed
    /// on the same card.
    /// </summary>
    private bool StepsUp(PileFocus pile)
    {
        var before = pile.FocusedCard;
        PressKey(Key.Up);
        return ReferenceEquals(Focus.Current, pile) && !ReferenceEquals(before, pile.FocusedCard);
    }

    private static void AssertRingClearOfRanks(PileFocus pile)
    {
        var ring = SceneObject.Find("Ring")!.Rect.WorldBounds();
        Assert.True(ring.Right - ring.Left > TableLayout.CardSize.X, "the ring goes round the card");
        // The ring's line lies in its outer band; inside the band it is hollow.
        var hollow = new ClipRect(ring.Left + 10, ring.Bottom + 10, ring.Right - 10, ring.Top - 10);
        // The ring goes round the focused card and those lying on it, so their ranks belong inside
        // and are left out. An empty pile has no focused card, and then every visible rank counts.
        var inside = pile.FocusedCard is { } focused ? pile.Pile.cards.Skip(pile.Pile.cards.IndexOf(focused)).ToHashSet() : new HashSet<Card>();
        foreach (var card in Card.cards.Where(c => c!.IsOpened && !inside.Contains(c!)))
        {
            var corner = RankCorner(card!);
            if (IsCovered(card!, corner)) continue;
            // A corner may overlap the ring's bounds if it lies wholly in the hollow. With the
            // ring's left edge at 0, a corner starting at 10 passes on that side and one starting
            // at 9 does not.
            var inHollow = corner.Left >= hollow.Left && corner.Right <= hollow.Right && corner.Bottom >= hollow.Bottom && corner.Top <= hollow.Top;
            Assert.False(Crosses(corner, ring) && !inHollow, $"the ring round {pile.Owner.Name} crosses the rank of {Names(new[] { card! })[0]}");
        }
    }
}

/// <summary>Keys of keyboard play held down while the cards are being dealt: the deal lays out as ever.</summary>
public sealed class KeysDuringTheDealTests : GameFixture
{
    [Fact]
    public void KeysPressedDuringTheDealMoveNoCard()
    {
        BeginMatch(new FixedValues(0f));
        Frames(1);
        var keys = new[] { Key.Tab, Key.Enter, Key.Space, Key.F, Key.D, Key.A, Key.H, Key.Left, Key.Down };
        var frames = 0;
        // The loop lasts as long as the deal but at least five frames, so the keys are pressed
        // even if the deal ends early.
        while (Klondike.Game.Instance!.spawning || frames < 5)
        {
            foreach (var key in keys) Engine.Input.Enqueue(new KeyDownEvent(key));
            Frames(1);
            frames++;
        }
        Settle();
        Assert.Equal(24, Stock.cards.Count);
        Assert.Equal(Enumerable.Range(1, 7), CardsStack.Instance.Select(c => c!.cards.Count));
        Assert.Empty(Step.Steps);
        Assert.Null(TableKeys.Instance!.Carried);
        PlayFixture.AssertTableIsSound();
    }
}
