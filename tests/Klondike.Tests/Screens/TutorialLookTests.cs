/*
 * Checks the tutorial's pictures by the sprites they use and the bounds they take on the canvas,
 * in portrait and in landscape. OpenTutorial sets the screen before it shows the tutorial, Page
 * finds a page by number, and CardsOf gathers the card images in its picture. The tests then
 * compare those bounds with the arrow, the panel, the text and each other.
 */
using Klondike.Engine;
using Klondike.Tests.Support;

namespace Klondike.Tests.Screens;

/// <summary>The tutorial's pictures as the player sees them in a match, on the tall screen and turned to landscape.</summary>
public sealed class TutorialLookTests : PlayFixture
{
    /// <summary>
    /// Pages are numbered from 0 in their object names, whereas the failure messages count from 1.
    /// </summary>
    private SceneObject Page(int index) => Descendant(GameController.TutorialScreen!, "Page" + index);

    private void OpenTutorial(bool landscape)
    {
        if (landscape) UseScreen(1920, 1080, landscape);
        GameController.ShowTutorial();
        Frames(2);
    }

    /// <summary>
    /// Takes only direct children of the picture that have an Image with a sprite, so the arrow,
    /// which is a Label, is not counted as a card.
    /// </summary>
    private static List<Image> CardsOf(SceneObject page) =>
        page.FindChild("Picture")!.Children.Select(c => c.GetComponent<Image>()).OfType<Image>().Where(i => i.Sprite != null).ToList();

    [Fact]
    public void TheGoalShowsTheAceToFourOfOneSuit()
    {
        OpenTutorial(landscape: false);
        // Dropping the prefix turns a key such as "face/4S" into "4S", whose first character is
        // the rank and second the suit.
        var faces = CardsOf(Page(0)).Select(i => i.Sprite!.Key["face/".Length..]).ToList();
        Assert.Equal("A234", string.Concat(faces.Select(f => f[0])));
        Assert.Single(faces.Select(f => f[1]).Distinct());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheMovePagesArrowLeadsFromTheSevenToTheEight(bool landscape)
    {
        OpenTutorial(landscape);
        var cards = CardsOf(Page(1));
        var seven = cards.Single(c => c.Sprite!.Key == "face/7H").Rect.WorldBounds();
        var eight = cards.Single(c => c.Sprite!.Key == "face/8S").Rect.WorldBounds();
        var arrow = Descendant(Page(1), "Arrow").GetComponent<Label>()!;
        Assert.Equal("\u2192", arrow.Text);
        var at = arrow.Rect.WorldBounds();
        // Left to right the order must be seven, arrow, eight; touching edges are allowed.
        Assert.True(seven.Right <= at.Left && at.Right <= eight.Left, $"the arrow at {at} does not lie between the 7 at {seven} and the 8 at {eight}");
    }

    /// <summary>On every page the cards of the picture lie side by side (the fanned waste excepted), inside the panel and clear of the words.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EveryPicturesCardsKeepApartInsideThePanelAndClearOfTheText(bool landscape)
    {
        OpenTutorial(landscape);
        var panel = Descendant(GameController.TutorialScreen!, "Panel").Rect.WorldBounds();
        for (var index = 0; index < TutorialPages.All.Count; index++)
        {
            var page = Page(index);
            var cards = CardsOf(page).Select(c => (c.Sprite!.Key, Bounds: c.Rect.WorldBounds())).ToList();
            // A page may lie beside the panel until it is turned to. The shift brings its left
            // edge onto the panel's: a page at 580 and a panel at -500 give -1080.
            var shift = panel.Left - page.Rect.WorldBounds().Left;
            var words = DrawnText.TextArea(Engine, page.FindChild("Text")!.GetComponent<Label>()!);
            foreach (var (key, bounds) in cards)
            {
                // The card is moved to where it will be when its page is shown. The text check
                // below uses the unmoved bounds, since the words lie on the same page.
                var shown = bounds with { Left = bounds.Left + shift, Right = bounds.Right + shift };
                Assert.True(DrawnText.Inside(shown, panel), $"{key} on page {index + 1} sticks out of the panel");
                Assert.False(DrawnText.Overlap(bounds, words), $"{key} on page {index + 1} lies over the text");
            }
            // Only the face-up cards of the "Draw three" page may overlap, and only one another; a
            // card back there must still keep clear of them.
            var fanned = TutorialPages.All[index].Title == "Draw three" ? cards.Where(c => c.Key.StartsWith("face/", StringComparison.Ordinal)).ToList() : new();
            foreach (var a in cards)
                foreach (var b in cards.Where(b => b != a && !(fanned.Contains(a) && fanned.Contains(b))))
                    Assert.False(DrawnText.Overlap(a.Bounds, b.Bounds), $"{a.Key} and {b.Key} overlap on page {index + 1}");
        }
    }

    /// <summary>
    /// Fails with the names of the parent and the missing object, which tells more than a null
    /// reference further on.
    /// </summary>
    private static SceneObject Descendant(SceneObject root, string name) =>
        Search(root, name) ?? throw new Xunit.Sdk.XunitException($"{root.Name} has nothing named {name}");

    private static SceneObject? Search(SceneObject root, string name)
    {
        // Searches depth first, trying a child before its own descendants, and never matches the
        // root itself; with no match it returns null.
        foreach (var child in root.Children)
            if ((child.Name == name ? child : Search(child, name)) is { } found) return found;
        return null;
    }
}
