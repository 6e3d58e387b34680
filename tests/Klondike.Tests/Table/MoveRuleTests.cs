/*
 * Checks GameLogic.IsCorrectStep on piles laid out by hand. The constructor clears the dealt
 * table, Arrange puts the named cards on one pile, and the rule is then asked about a card that is
 * never actually moved. Card names are rank then suit letter, with the last one named on top.
 */
using Klondike.Tests.Support;

namespace Klondike.Tests.Table;

public sealed class MoveRuleTests : PlayFixture
{
    public MoveRuleTests() => ClearTable();

    [Theory]
    [InlineData("", "KS", true)]
    [InlineData("", "QH", false)]
    [InlineData("8S", "7H", true)]
    [InlineData("8S", "7D", true)]
    [InlineData("8H", "7D", false)]
    [InlineData("9S", "7H", false)]
    [InlineData("8S", "9H", false)]
    public void AColumnTakesAKingWhenEmptyAndOtherwiseTheNextLowerCardOfTheOtherColour(string top, string card, bool legal)
    {
        Arrange(Column(3), top);
        Assert.Equal(legal, GameLogic.IsCorrectStep(CardOf(card), Column(3)));
    }

    [Theory]
    [InlineData("", "AH", true)]
    [InlineData("", "AS", true)]
    [InlineData("", "2H", false)]
    [InlineData("AH", "2H", true)]
    [InlineData("AH", "2D", false)]
    [InlineData("AH 2H", "4H", false)]
    public void AFoundationTakesAnAceWhenEmptyAndOtherwiseTheNextCardOfItsSuit(string cards, string card, bool legal)
    {
        // With "AH 2H" down the next card must be 3H, so 4H fails on rank alone, while 2D on AH
        // fails on suit alone.
        Arrange(Foundation(1), cards);
        Assert.Equal(legal, GameLogic.IsCorrectStep(CardOf(card), Foundation(1)));
    }

    [Fact]
    public void TheWasteAndTheStockTakeNothing()
    {
        Assert.False(GameLogic.IsCorrectStep(CardOf("KS"), Waste));
        Assert.False(GameLogic.IsCorrectStep(CardOf("AS"), Stock));
    }
}
