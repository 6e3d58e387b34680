/*
 * Measures the texts of the results screen as they are drawn. OpenResults chooses the screen, sets
 * score and time, shows the pop-up and runs frames, sixty to the second, until the rows are
 * revealed. DrawnText then collects the visible texts, which are compared with one another, with
 * the screen edges and with the cards beneath.
 */
using Klondike.Engine;
using Klondike.Tests.Support;

namespace Klondike.Tests.Tournament;

/// <summary>How the results look once every row is revealed, on a portrait, a small and a landscape screen.</summary>
public sealed class ResultsLookTests : PlayFixture
{
    private SceneObject Results => UI.Instance!.finishPopUp!;

    private void OpenResults(int width, int height, bool landscape)
    {
        // The screen is set and given a frame before the pop-up opens, so the results are laid out
        // for the new size.
        UseScreen(width, height, landscape);
        Frames(1);
        Engine.Settings.SetInt("HighScore_PP", 10);
        GameController.Scorev = 465;
        GameController.TimeAttackTime = 46.7f;
        UI.Instance!.ShowWinPopUp("Game Ended", null, EventArgs.Empty);
        Frames(6 * 60);
    }

    [Theory, MemberData(nameof(TallSmallAndLandscape))]
    public void TextsOnOneLineKeepAtLeastASpaceApart(int width, int height, bool landscape)
    {
        OpenResults(width, height, landscape);
        var texts = DrawnText.Under(Engine, Results);
        // Proves that the rows were revealed and collected; an empty list would have no texts
        // running together. 46.7 seconds are shown as whole seconds.
        Assert.Contains(texts, t => t.Label.Text == "46s");
        Assert.Null(DrawnText.RunTogether(texts));
    }

    [Theory, MemberData(nameof(TallSmallAndLandscape))]
    public void NoTextLiesOverACardAndEveryTextIsOnTheScreen(int width, int height, bool landscape)
    {
        OpenResults(width, height, landscape);
        var canvas = Engine.Screen.CanvasSize;
        // Canvas coordinates have their origin in the centre, so each edge lies half the size away
        // from it.
        var screen = new ClipRect(-canvas.X / 2, -canvas.Y / 2, canvas.X / 2, canvas.Y / 2);
        var texts = DrawnText.Under(Engine, Results);
        // Without a minimum count, the loop below would pass with nothing to check.
        Assert.True(texts.Count >= 15, $"only {texts.Count} texts shown");
        foreach (var text in texts)
        {
            Assert.True(DrawnText.Inside(text.Area, screen), $"{text} is off the screen");
            var beneath = DrawnText.CardsShowingThrough(Engine, text).Select(c => CardFace.ShortName(c.cardData.number, c.cardData.suit)).ToList();
            Assert.True(beneath.Count == 0, $"{text} lies over {string.Join(", ", beneath)}");
        }
    }

    [Fact]
    public void TheNewBestBadgeAppearsWithTheBestRow()
    {
        Engine.Settings.SetInt("HighScore_PP", 10);
        UI.Instance!.ShowWinPopUp("Completed", null, EventArgs.Empty);
        var badge = UI.Instance.newHighScoreObject!;
        var row = FinishPopUp.Instance!.highscoreTitle!;
        // After 174 frames the badge is active but still scaled to zero, so ActiveSelf alone
        // doesn't mean that it can be seen.
        Frames((int)(2.9f * 60));
        Assert.True(badge.ActiveSelf);
        Assert.Equal(0f, badge.Rect.LossyScale.Y);
        Assert.DoesNotContain(DrawnText.Under(Engine, Results), t => t.Label.Text == "NEW BEST!");
        // One more second brings the row to full height, and the badge's text counts as drawn.
        Frames(60);
        Assert.Equal(1f, row.Rect.LossyScale.Y, 3);
        Assert.Contains(DrawnText.Under(Engine, Results), t => t.Label.Text == "NEW BEST!");
    }
}
