using System.Text.Json;
using static Klondike.Desktop.Tests.WindowDriver;

namespace Klondike.Desktop.Tests;

/// <summary>
/// A whole match in the real window with the keyboard alone, pressed with xdotool: from the deal through moves,
/// a draw and an undo, the menu's end of the game and the results popup to the platform's results and back to
/// the main menu. The deal is match 3F2A-9C01-77B4-E0D2: the Three of Hearts tops column 6 and the Four of
/// Clubs column 3.
/// </summary>
public sealed class WindowKeyboardTests : IDisposable
{
    private readonly TemporaryFolder folder = new();

    public void Dispose() => folder.Dispose();

    private static string? Carried(JsonElement s) => Focus(s)?.GetProperty("carried").GetString();

    private static string Top(JsonElement s, string kind, int id) => Pile(s, kind, id) is { Count: > 0 } cards ? cards[^1].GetProperty("card").GetString()! : "";

    [Fact]
    public void AWholeMatchFromTheDealToTheResultsWithTheKeyboardAlone()
    {
        using var window = StartMatch(folder);
        window.KeyUntil("Tab", s => FocusedName(s) == "Column6", "the ring on column 6");
        window.Key("Return");
        window.WaitFor(s => Carried(s) == "3H", "the Three of Hearts carried");
        window.KeyUntil("Left", s => FocusedName(s) == "Column3", "the Three of Hearts carried over column 3");
        window.Key("Return");
        var state = window.WaitFor(s => Top(s, "column", 3) == "3H" && Carried(s) == null, "the Three of Hearts on the Four of Clubs");
        Assert.True(state.GetProperty("score").GetInt32() > 0);
        Assert.Equal(1, state.GetProperty("moves").GetInt32());

        window.Key("d");
        window.WaitFor(s => Pile(s, "waste", 0).Count == 3 && Pile(s, "stock", 0).Count == 21, "a draw of three");
        window.Key("a");
        window.WaitFor(s => Pile(s, "waste", 0).Count == 0 && Pile(s, "stock", 0).Count == 24, "the draw taken back");

        window.Key("Escape");
        window.WaitFor(s => Shows(s, "MenuEndGameButton"), "the menu over the game");
        window.KeyUntil("Tab", s => FocusedName(s) == "MenuEndGameButton", "the ring on END GAME");
        window.Key("Return");
        window.KeyUntil("Tab", s => FocusedName(s) == "SubmitButton", "the ring on SUBMIT SCORE");
        window.Key("Return");
        state = window.WaitFor(s => Text(s, "platform") == "Results", "the platform's results", seconds: 60);
        window.KeyUntil("Tab", s => FocusedName(s) == "ResultsExitButton", "the ring on EXIT");
        window.Key("Return");
        window.WaitFor(s => Text(s, "scene") == "Menu" && Text(s, "platform") == "Hidden", "the main menu");
        Assert.Contains("3F2A9C0177B4E0D2", File.ReadAllText(folder.File("matches.json")).Replace("-", ""));
    }
}
