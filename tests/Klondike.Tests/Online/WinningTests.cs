/*
 * Opens the winning-deal screen on a record prepared by the test and compares its texts and
 * sliders with that record. The record must be set before the menu is shown, because the screen is
 * expected to start from it.
 */
using Klondike.Tests.Support;

namespace Klondike.Tests.Online;

/// <summary>The winning-deal screen: the player record's two settings, 70 and 30 when both are 0, the sliders' values in their texts.</summary>
public sealed class WinningTests : GameFixture
{
    [Theory]
    [InlineData(0, 0, "70", "30")]
    [InlineData(55, 0, "55", "0")]
    [InlineData(40, 12, "40", "12")]
    public void TheScreenShowsTheRecordsSettingsAndTheSlidersMoveTheirTexts(int winningDeal, int complexity, string shownDeal, string shownComplexity)
    {
        DealtGame();
        GameData.Instance!.WinningDeal = winningDeal;
        GameData.Instance.Complexity = complexity;
        UI.ShowMenu(UI.Menu.Winning);
        var winning = Winning.Instance!;
        Assert.Equal((shownDeal, shownComplexity), (winning.winningText!.Text, winning.complexityText!.Text));
        Assert.Equal(int.Parse(shownDeal), (int)winning.winningSlider!.Value);

        winning.winningSlider.Value = 83.6f;
        winning.ComplexitySlider!.Value = 7.2f;
        // Fractions are cut off, not rounded: 83.6 shows as 83.
        Assert.Equal(("83", "7"), (winning.winningText.Text, winning.complexityText.Text));
        Click("WinningSaveButton");
        Assert.Equal(UI.Menu.Game, UI.menuCurrent);
        // The record is expected to hold the values set at the start, not the sliders' new
        // positions.
        Assert.Equal((winningDeal, complexity), (GameData.Instance.WinningDeal, GameData.Instance.Complexity));
    }
}
