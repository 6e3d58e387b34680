/*
 * Walks one new player's path through the program by clicking buttons by name, starting from an
 * empty data folder. After each change of screen it waits for the scene or platform named in the
 * dumped state, because a click is only meaningful once its button is there. At the end it reads
 * the match history from disk.
 */
using System.Text.Json;
using static Klondike.Desktop.Tests.WindowDriver;

namespace Klondike.Desktop.Tests;

/// <summary>The road of a first run in the real window: menu, tutorial, lobby, a match ended early, the platform's results, back to the menu.</summary>
public sealed class WindowRoadTests : IDisposable
{
    private readonly TemporaryFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void AFirstRunGoesFromTheMenuThroughTheTutorialAndAMatchBackToTheMenu()
    {
        // Without --match the program opens on the menu, and the match comes from the lobby.
        var program = ProgramRun.Launch(new[] { "--data-dir", folder.Path, "--dump-state", folder.File("state.json") });
        using var window = new WindowDriver(program, folder.File("state.json"));
        window.WaitFor(s => Text(s, "scene") == "Menu" && Shows(s, "PlayButton"), "the menu");

        window.Click("PlayButton");
        // Four presses lead from page 1 to page 5, where PlayTutorialButton takes over from
        // NextButton.
        for (var page = 1; page < 5; page++) window.Click("NextButton");
        window.Click("PlayTutorialButton");
        window.WaitFor(s => Text(s, "platform") == "Lobby", "the lobby");

        window.Click("NewMatchButton");
        window.WaitFor(s => Text(s, "scene") == "Game" && Text(s, "platform") == "Hidden", "the match");
        window.TakeTheDailyBonus();
        Thread.Sleep(4000);
        window.Click("EndGameButton");
        window.WaitFor(s => Text(s, "platform") == "Results", "the platform's results", seconds: 40);

        window.Click("ResultsExitButton");
        window.WaitFor(s => Text(s, "scene") == "Menu" && Text(s, "platform") == "Hidden", "the menu again");

        using var history = JsonDocument.Parse(File.ReadAllText(folder.File("matches.json")));
        // Single fails on an empty history as well as on a match saved twice.
        var match = Assert.Single(history.RootElement.GetProperty("matches").EnumerateArray().ToList());
        Assert.True(match.GetProperty("score").GetInt32() > 0, "ending early scores the seconds left");
    }
}
