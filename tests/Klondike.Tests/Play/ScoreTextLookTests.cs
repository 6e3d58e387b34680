using System.Numerics;
using Klondike.Engine;
using Klondike.Tests.Support;

namespace Klondike.Tests.Play;

/// <summary>The gain texts that fly from a pile to the score: they come to rest at the score but never over its digits.</summary>
/// <remarks>What is checked is the landing and the fade there; the way there runs straight from wherever the pile is.</remarks>
public sealed class ScoreTextLookTests : PlayFixture
{
    [Theory, MemberData(nameof(TallSmallAndLandscape))]
    public void GainTextsLandJustUnderTheScoreWithoutCoveringItsDigitsOrEachOther(int width, int height, bool landscape)
    {
        UseScreen(width, height, landscape);
        ClearTable();
        Klondike.Game.state = Klondike.Game.State.Game;
        Arrange(Column(2), "5C AS", faceDown: "5C");
        Settle();
        GameController.ScoreValue!.Text = "88888";
        // Tapped at its middle: on the landscape table the cards are drawn smaller than the grip a full-sized card has.
        Press(WorldOf(CardOf("AS")));
        Frames(1);
        Release(WorldOf(CardOf("AS")));
        Frames(1);
        Assert.Same(Foundation(0), CardOf("AS").cardsStack);

        var digits = DrawnText.Under(Engine, GameController.ScoreValue.Owner).Single().Area;
        var closest = float.MaxValue;
        var seen = 0;
        var both = 0;
        for (var frame = 0; frame < 100; frame++)
        {
            Frames(1);
            if (frame == 0)
                foreach (var (gain, pile) in new[] { (GameController.ScoreAnim!, (CardsStack)Foundation(0)), (GameController.ScoreAnimFlip!, Column(2)) })
                {
                    var from = Vector2.Distance(new Vector2(gain.Rect.Position.X, gain.Rect.Position.Y), PlaceOf(pile));
                    Assert.True(from < TableLayout.CardSize.Y * pile.Rect.LossyScale.Y, $"{gain.Text} set off {from:0} units away from {pile.Name}");
                }
            if (frame < 59) continue;
            var landed = new[] { GameController.ScoreAnim!, GameController.ScoreAnimFlip! }
                .Select(gain => DrawnText.Under(Engine, gain.Owner).SingleOrDefault()).OfType<DrawnText.Shown>().ToList();
            foreach (var shown in landed)
            {
                seen++;
                Assert.False(DrawnText.Overlap(shown.Area, digits), $"{shown} covers the score's digits in frame {frame}");
                closest = MathF.Min(closest, MathF.Abs(digits.Bottom - shown.Area.Top));
            }
            if (landed.Count == 2)
            {
                both++;
                Assert.False(DrawnText.Overlap(landed[0].Area, landed[1].Area), $"{landed[0]} and {landed[1]} land on each other in frame {frame}");
            }
        }
        Assert.True(seen > 10, "no gain text was seen landing");
        Assert.True(both > 5, "the ace's points and the uncovered card's were not seen side by side");
        Assert.True(closest < 20f, $"the gain texts stop {closest:0} units short of the score");
    }
}
