/*
 * Raises the time-left banner at 180, 60 and 10 seconds on several screen shapes and compares its
 * world bounds with the canvas, the piles and the active cards. Each table row gives width,
 * height, landscape and the length of the longest column; the laid-out cards must settle before
 * anything is measured.
 */
using Klondike.Engine;
using Klondike.Tests.Support;

namespace Klondike.Tests.Play;

/// <summary>The time-left banners rest where they hide no pile and no card, however long the columns are.</summary>
public sealed class TimeBannerLookTests : PlayFixture
{
    public static TheoryData<int, int, bool, int> Tables => new()
    {
        { 1080, 1920, false, 0 },
        { 1080, 1920, false, 12 },
        { 800, 600, false, 6 },
        { 1280, 720, false, 12 },
        { 1920, 1080, true, 0 },
        { 1920, 1080, true, 12 },
    };

    [Theory, MemberData(nameof(Tables))]
    public void TheBannerHidesNoPileAndNoCard(int width, int height, bool landscape, int longest)
    {
        UseScreen(width, height, landscape);
        Frames(1);
        // A length of 0 keeps the dealt table.
        if (longest > 0)
        {
            ClearTable();
            // Takes the first cards of the run, so 6 gives KS down to 8H.
            Arrange(Column(0), "KS QH JS TH 9S 8H 7S 6H 5S 4H 3S 2H".Split(' ').Take(longest).Aggregate((a, b) => a + " " + b));
            Arrange(Column(3), "KC QD JC TD 9C 8D 7C");
            Arrange(Waste, "AD 2D 3D");
            Arrange(Foundation(1), "AH");
            Settle();
        }

        var banner = GameController.TextAnim!.Owner.Parent!.Parent!;
        foreach (var seconds in new[] { 180f, 60f, 10f })
        {
            // Hiding the banner before each threshold means that finding it active 40 frames later
            // shows this threshold raised it.
            banner.SetActive(false);
            GameController.TimeAttackTime = seconds;
            Frames(40);
            Assert.True(banner.ActiveInHierarchy, $"the {seconds} s banner is not up");
            var shown = banner.FindChild("Banner")!.Rect.WorldBounds();
            var canvas = Engine.Screen.CanvasSize;
            // The canvas is centred on the origin: a width of 1000 would run from -500 to 500.
            Assert.True(DrawnText.Inside(shown, new ClipRect(-canvas.X / 2, -canvas.Y / 2, canvas.X / 2, canvas.Y / 2)), $"the banner at {shown} is off the screen {canvas}");
            foreach (var pile in SceneObject.FindObjectsOfType<CardsStack>())
                Assert.False(DrawnText.Overlap(shown, pile.Rect.WorldBounds()), $"the {seconds} s banner at {shown} hides {pile.Name} at {pile.Rect.WorldBounds()}");
            foreach (var card in Card.cards.Where(c => c!.Owner.ActiveInHierarchy))
                Assert.False(DrawnText.Overlap(shown, card!.Rect.WorldBounds()), $"the {seconds} s banner hides {card}");
        }
    }
}
