using Klondike.Engine;

namespace Klondike.Tests.Engine;

public sealed class LegibleTextTests
{
    /// <summary>Canvas scales: 540 x 960 is half the reference, 800 x 600 fits 1920 units into 600 pixels.</summary>
    [Theory]
    [InlineData(40f, 0.5f, 1f, 20f)]        // large enough: as designed
    [InlineData(24f, 0.5f, 1f, 12f)]        // a caption at 540 x 960, right at the floor
    [InlineData(24f, 0.3125f, 1f, 12f)]     // the same caption at 800 x 600 would be 7.5 pixels
    [InlineData(36f, 0.3125f, 1f, 12f)]     // a button label at 800 x 600 would be 11.25
    [InlineData(24f, 0.3125f, 0.5f, 6f)]    // half-way through scaling in: half its resting size
    [InlineData(24f, 0.3125f, 0f, 0f)]      // not yet scaled in: nothing
    [InlineData(24f, 0.3125f, 2f, 15f)]     // grown by its element past the floor
    [InlineData(30f, 0.3125f, 1.2f, 12f)]   // grown, but still under the floor
    public void TextIsDrawnAtItsSizeOnScreenButNeverBelowTheFloor(float fontSize, float canvasScale, float elementScale, float pixels) =>
        Assert.Equal(pixels, LegibleText.Pixels(fontSize, canvasScale, elementScale), 3);

    /// <summary>Sizes in pixels: a line raised to the floor keeps inside its box, never below its designed size.</summary>
    [Theory]
    [InlineData(12f, 7.5f, 60f, 80f, 12f)]    // raised and still inside its box
    [InlineData(12f, 7.5f, 96f, 80f, 10f)]    // raised past its box: just fills it
    [InlineData(12f, 7.5f, 240f, 80f, 7.5f)]  // a box too narrow even for the designed size: back to that size, no smaller
    [InlineData(12f, 12f, 96f, 80f, 12f)]     // not raised: the box is not this rule's business
    public void ARaisedLineGrowsNoWiderThanItsBox(float raised, float designed, float width, float box, float pixels) =>
        Assert.Equal(pixels, LegibleText.WithinBox(raised, designed, width, box), 3);
}
