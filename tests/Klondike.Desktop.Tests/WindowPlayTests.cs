using System.Text.Json;
using static Klondike.Desktop.Tests.WindowDriver;

namespace Klondike.Desktop.Tests;

/// <summary>
/// A match played with the mouse in the real window: quick clicks count, and a card grabbed near its edge lands
/// on the pile it is put on. The deal is match 3F2A-9C01-77B4-E0D2: the Three of Hearts tops column 6 and the
/// Four of Clubs column 3.
/// </summary>
public sealed class WindowPlayTests : IDisposable
{
    private readonly TemporaryFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void AClickShorterThanAFrameOnTheStockDrawsThreeCards()
    {
        using var window = StartMatch(folder);
        var stock = Pile(window.WaitFor(_ => true, "the table"), "stock", 0)[^1].GetProperty("rect").EnumerateArray().Select(v => v.GetDouble()).ToArray();
        window.QuickClick((int)(stock[0] + stock[2] / 2), (int)(stock[1] + stock[3] / 2));
        var state = window.WaitFor(s => Pile(s, "waste", 0).Count == 3, "three cards on the waste", seconds: 10);
        Assert.Equal(21, Pile(state, "stock", 0).Count);
    }

    [Fact]
    public void ACardGrabbedNearItsLowerLeftCornerLandsOnTheColumnItIsPutOn()
    {
        using var window = StartMatch(folder);
        var state = window.WaitFor(_ => true, "the table");
        var three = RectOf(state, "3H");
        var four = RectOf(state, "4C");
        var below = four[3] * 70 / 196;
        var (grabX, grabY) = (6, (int)three[3] - 6);
        window.Drag((int)three[0] + grabX, (int)three[1] + grabY, (int)four[0] + grabX, (int)(four[1] + below) + grabY);
        state = window.WaitFor(s => Pile(s, "column", 3).Any(c => c.GetProperty("card").GetString() == "3H"), "the Three of Hearts on the Four of Clubs", seconds: 10);
        Assert.Equal("3H", Pile(state, "column", 3)[^1].GetProperty("card").GetString());
    }
}
