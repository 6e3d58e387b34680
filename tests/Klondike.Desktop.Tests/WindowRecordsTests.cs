/*
 * Checks that a match ended early is saved as a loss and can be looked up after a restart. Launch
 * starts the program on a fixed match with its data in the test's temporary folder, and DrawThree
 * reads the saved record straight from disk. The test runs the program twice over that one folder,
 * disposing the first run before it reads the file and starts the second.
 */
using System.Text.Json;
using static Klondike.Desktop.Tests.WindowDriver;

namespace Klondike.Desktop.Tests;

/// <summary>The records in the real window: a match ended early is in the statistics the next time the program runs.</summary>
public sealed class WindowRecordsTests : IDisposable
{
    private const string Code = "3F2A-9C01-77B4-E0D2";
    private readonly TemporaryFolder folder = new();

    public void Dispose() => folder.Dispose();

    private WindowDriver Launch()
    {
        var program = ProgramRun.Launch(new[] { "--data-dir", folder.Path, "--match", Code, "--dump-state", folder.File("state.json") });
        var window = new WindowDriver(program, folder.File("state.json"));
        // The seven columns take 1 + 2 + ... + 7 = 28 of the 52 cards, so a stock of 24 means that
        // nothing has been drawn yet.
        window.WaitFor(s => Text(s, "scene") == "Game" && Pile(s, "stock", 0).Count == 24, "the deal");
        return window;
    }

    /// <summary>The Draw3 record of the statistics line of the parameter file.</summary>
    private JsonElement DrawThree()
    {
        var lines = File.ReadAllLines(folder.File("Dodarodar.txt"));
        // The record is on the fifteenth line (index 14), and a shorter file throws here. Clone
        // detaches the element from its document.
        return JsonDocument.Parse(lines[14]).RootElement.GetProperty("Draw3").Clone();
    }

    [Fact]
    public void AnEarlyEndIsKeptAndTheGameScreensMenuOpensTheStatisticsAfterARestart()
    {
        using (var first = Launch())
        {
            first.TakeTheDailyBonus();
            first.Click("EndGameButton");
            first.WaitFor(s => Text(s, "platform") == "Results", "the platform's results", seconds: 40);
        }
        Assert.Equal((0, 1), (DrawThree().GetProperty("WonGame").GetInt32(), DrawThree().GetProperty("LostGame").GetInt32()));

        using var second = Launch();
        second.Click("OpenMenuButton");
        second.Click("StatisticButton");
        second.WaitFor(s => Shows(s, "CloseStatisticButton") && !Shows(s, "StatisticButton"), "the statistics panel");
        second.Click("CloseStatisticButton");
        second.Click("TrophyButton");
        // The tab of the list on show is hidden, so TimeTab without ScoreTab means the scores.
        second.WaitFor(s => Shows(s, "CloseTrophyButton") && Shows(s, "TimeTab") && !Shows(s, "ScoreTab"), "the best records with the scores chosen");
        Assert.Equal(1, DrawThree().GetProperty("LostGame").GetInt32());
    }
}
