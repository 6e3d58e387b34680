/*
 * Tests the solver's three answers, won, lost and undecided, and the errors for malformed tables
 * and budgets. Positions come from TablePosition.Of in a short notation or from a match deal by
 * seed or code. A won answer is checked by playing: LayOut or a real deal puts the same cards on
 * the game's table, SolutionPlayer performs the actions, and the game itself must reach its Win
 * state. The solver's position and the game's table must therefore match card for card before the
 * actions are played.
 */
using Klondike.Tests.Support;
using TournamentPlatform;

namespace Klondike.Tests.Solver;

/// <summary>
/// The solver on small chosen tables and on match deals: what it says is won is won when its actions are played
/// through the game's own input and rules; what it says is lost has no way out; a budget too small is undecided.
/// </summary>
public sealed class SolverTests : PlayFixture
{
    /// <summary>
    /// At most 100,000 positions and 30 s, ample for the small tables laid out here.
    /// </summary>
    private static readonly SearchBudget Small = new(100_000, 30);

    /// <summary>Everything up but six spades in the stock and the rest in the columns: the Ace comes out on the
    /// second draw, and the Two only after a recycle regroups the draws.</summary>
    private static TablePosition SpadesNeedingARecycle() => TablePosition.Of(
        ["KS", "QS", "JS", "TS", "9S", "8S", "7S"], stock: "AS 5S 6S 2S 3S 4S", foundations: "KC KD KH");

    [Fact]
    public void AStockThatNeedsARecycleIsWonWithTheTapsAPlayerMakes()
    {
        var result = Klondike.Solver.Solve(SpadesNeedingARecycle(), Small);
        Assert.Equal(SolveOutcome.Won, result.Outcome);
        // The last card named is the top of the stock. The first draw turns 4S 3S 2S and the
        // second 6S 5S AS, which frees the Ace. The waste then holds 4S 3S 2S 6S 5S, so after the
        // recycle a draw ends on 2S, and 2S, 3S and 4S go up in turn; the last draw brings 5S and
        // 6S.
        string[] expected =
        [
            "draw", "draw", "AS waste -> foundation", "recycle", "draw", "2S waste -> foundation", "3S waste -> foundation",
            "4S waste -> foundation", "draw", "5S waste -> foundation", "6S waste -> foundation", "7S column 7 -> foundation",
            "8S column 6 -> foundation", "9S column 5 -> foundation", "TS column 4 -> foundation", "JS column 3 -> foundation",
            "QS column 2 -> foundation", "KS column 1 -> foundation",
        ];
        Assert.Equal(expected, result.Actions.Select(a => a.ToString()));
    }

    /// <summary>
    /// Cards before a slash are face down and those after it face up. A foundation is named by its
    /// top card, so 7C stands for the Ace to Seven of clubs. In the second table 27 cards on
    /// foundations, 18 in columns, 5 in stock and 2 in waste make 52.
    /// </summary>
    public static TheoryData<string, TablePosition> WonTables => new()
    {
        { "a stock needing a recycle", SpadesNeedingARecycle() },
        { "hidden cards, a run and Kings to move", TablePosition.Of(
            ["KH QS JH TS 9H / 8C", "9C / 8H", "KC / 7H", "KS QD JS TD 9S 8D", "QH / 8S", "", ""],
            stock: "KD JD TH TC 9D", waste: "JC QC", foundations: "7C 7D 7S 6H") },
    };

    [Theory]
    [MemberData(nameof(WonTables))]
    public void AWonTableIsWonWhenItsActionsArePlayedInTheGame(string table, TablePosition position)
    {
        var result = Klondike.Solver.Solve(position, Small);
        Assert.True(result.Outcome == SolveOutcome.Won, table);
        // The table is laid out from the very position that was solved, since the actions name
        // piles and cards of that position.
        LayOut(position);
        SolutionPlayer.Play(this, result.Actions);
        FramesUntil(() => Klondike.Game.state == Klondike.Game.State.Win, 3000);
        AssertTableIsSound();
    }

    [Fact]
    public void ATableWithNoWayOutIsLostAfterLookingAtEveryMove()
    {
        // Black cards on every column, the red ones and the low clubs and spades hidden under them: only the
        // Four of diamonds can come down from its foundation, and that opens nothing.
        var table = TablePosition.Of(
            [
                "3C 4C AH 2H / 5C", "3S 4S 3H 4H / 5S", "5D 6D 5H 6H / 6C", "7D 7H 8D 8H / 6S", "9D 9H TD TH / 7C",
                "JD JH QD QH / 7S", "KD KH 8S 9C 9S TC TS JC JS QC QS KC KS / 8C",
            ],
            foundations: "2C 2S 4D");
        // The Four of diamonds fits on either black Five, so there are a few positions to visit.
        // The small upper bound also catches a search that keeps counting positions it has already
        // seen as it moves the Four up and down.
        var result = Klondike.Solver.Solve(table, Small);
        Assert.Equal(SolveOutcome.Lost, result.Outcome);
        // No limit may have stopped the search: a table counts as lost only when its moves are
        // used up.
        Assert.Equal(SearchLimit.None, result.StoppedBy);
        Assert.Empty(result.Actions);
        Assert.InRange(result.States, 2, 20);
    }

    [Theory]
    [InlineData(0x3F2A9C0177B4E0D2UL)]
    [InlineData(0x4006093C0584F624UL)]
    [InlineData(0x3566_2EE0_7AB1_4778UL)]
    public void AMatchDealThatIsWonIsWonInTheGameDealtByItsCode(ulong seed)
    {
        BeginMatch(new MatchSequence(seed));
        var game = DealtGameOfTheMatch();
        var deal = MatchDeal.Of(seed);
        // Solver and game must start from the same deck; otherwise the actions below would fail
        // for a reason that has nothing to do with the solver.
        Assert.Equal(deal.Deck.ToString(), game.deck!.ToString());

        var result = Klondike.Solver.Solve(TablePosition.Deal(deal.Deck), SearchBudget.Default);
        Assert.Equal(SolveOutcome.Won, result.Outcome);
        SolutionPlayer.Play(this, result.Actions);
        FramesUntil(() => Klondike.Game.state == Klondike.Game.State.Win, 6000);
        AssertTableIsSound();
    }

    [Fact]
    public void AMatchDealWithoutAnyWayOutIsLost()
    {
        var deal = MatchDeal.Of(MatchCode.Parse("7521-5C83-5216-1385"));
        // The answer has to be Lost and not Undecided, so the default budget must be enough to
        // exhaust this deal.
        var result = Klondike.Solver.Solve(TablePosition.Deal(deal.Deck), SearchBudget.Default);
        Assert.Equal(SolveOutcome.Lost, result.Outcome);
    }

    /// <summary>
    /// Each row leaves one limit far out of reach so that the other must stop the search: 1 or 50
    /// positions with 30 s to spare, or a hundred million positions with a thousandth of a second.
    /// </summary>
    [Theory]
    [InlineData(1L, 30.0, SearchLimit.States)]
    [InlineData(50L, 30.0, SearchLimit.States)]
    [InlineData(100_000_000L, 0.001, SearchLimit.Seconds)]
    public void ASearchThatRunsOutOfBudgetIsUndecidedAndSaysWhichBudget(long states, double seconds, SearchLimit limit)
    {
        // A deal that takes the search tens of thousands of positions to win.
        var deal = MatchDeal.Of(MatchCode.Parse("587E-5E1C-B34C-5361"));
        var result = Klondike.Solver.Solve(TablePosition.Deal(deal.Deck), new SearchBudget(states, seconds));
        Assert.Equal(SolveOutcome.Undecided, result.Outcome);
        Assert.Equal(limit, result.StoppedBy);
        Assert.Empty(result.Actions);
    }

    [Fact]
    public void ACancelledSearchIsUndecided()
    {
        var deal = MatchDeal.Of(MatchCode.Parse("587E-5E1C-B34C-5361"));
        // The token is cancelled before the search starts, so the outcome does not depend on how
        // fast the machine is.
        var result = Klondike.Solver.Solve(TablePosition.Deal(deal.Deck), SearchBudget.Default, new CancellationToken(canceled: true));
        Assert.Equal(SolveOutcome.Undecided, result.Outcome);
        Assert.Equal(SearchLimit.Cancelled, result.StoppedBy);
    }

    /// <summary>
    /// The rows cover zero, negative and non-finite values, and one above each upper limit, the
    /// nearest whole value that must be refused.
    /// </summary>
    [Theory]
    [InlineData(0L, 10.0)]
    [InlineData(-5L, 10.0)]
    [InlineData(SearchBudget.MostStates + 1, 10.0)]
    [InlineData(1000L, 0.0)]
    [InlineData(1000L, double.NaN)]
    [InlineData(1000L, double.PositiveInfinity)]
    [InlineData(1000L, SearchBudget.MostSeconds + 1)]
    public void AnAbsurdBudgetIsRefusedWithWhatABudgetIs(long states, double seconds)
    {
        var budget = new SearchBudget(states, seconds);
        // The table itself can be won, so the exception can only come from the budget.
        var e = Assert.Throws<ArgumentException>(() => Klondike.Solver.Solve(SpadesNeedingARecycle(), budget));
        Assert.Contains("budget of", e.Message);
    }

    /// <summary>
    /// KS in a column with KC, KD, KH and QS on the foundations would be a full table: 3 * 13 + 12
    /// + 1 = 52. The rows depart from it with a card named twice, an absent suit, an unknown card,
    /// a column without a face-up card and a second foundation for clubs.
    /// </summary>
    [Theory]
    [InlineData("KS KS", "", "KC KD KH QS", "twice")]
    [InlineData("KS", "", "KC KD KH", "missing from the table: AS 2S")]
    [InlineData("KX", "", "KC KD KH QS", "\"KX\" is not a card")]
    [InlineData("QS / ", "", "KC KD KH JS", "face-down cards and none face up")]
    [InlineData("KS", "", "KC KD KH QS QC", "two foundations of Clubs")]
    public void AMalformedTableSaysWhatIsWrong(string column, string stock, string foundations, string message)
    {
        var e = Assert.Throws<FormatException>(() => TablePosition.Of([column, "", "", "", "", "", ""], stock: stock, foundations: foundations));
        Assert.Contains(message, e.Message);
    }

    private Klondike.Game DealtGameOfTheMatch()
    {
        // One frame has to pass before the game is looked up; the wait for spawning to end and the
        // settling then leave the cards where input can reach them.
        Frames(1);
        var game = Klondike.Game.Instance!;
        FramesUntil(() => !game.spawning);
        Settle();
        return game;
    }

    /// <summary>Arranges the game's table as the position lays it out.</summary>
    private static void LayOut(TablePosition position)
    {
        // The table is emptied first, so that cards of the earlier deal do not stay among those
        // arranged below.
        ClearTable();
        // The position holds a count for each suit, so 3 becomes the Ace, Two and Three by the
        // numbers 0 to 2; a count of 0 leaves that foundation empty.
        for (var suit = 0; suit < 4; suit++)
            if (position.Foundations[suit] > 0)
                Arrange(Foundation(suit), string.Join(" ", Enumerable.Range(0, position.Foundations[suit]).Select(n => CardFace.ShortName(n, suit))));
        for (var c = 0; c < TablePosition.ColumnCount; c++)
        {
            // FaceDown holds how many cards at the start of the column are hidden: for "KH QS JH
            // TS 9H / 8C" it is 5, so the first five names are passed as face down and 8C stays
            // up.
            var names = position.Columns[c].Select(SolverCards.Name).ToList();
            Arrange(Column(c), string.Join(" ", names), faceDown: string.Join(" ", names.Take(position.FaceDown[c])));
        }
        // The same list is passed twice to Arrange, as the cards and as the face-down ones,
        // because the stock is hidden as a whole while the waste lies open.
        var stock = string.Join(" ", position.Stock.Select(SolverCards.Name));
        Arrange(Waste, string.Join(" ", position.Waste.Select(SolverCards.Name)));
        Arrange(Stock, stock, faceDown: stock);
    }
}
