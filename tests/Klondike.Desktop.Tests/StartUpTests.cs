/*
 * These tests run the built program as a separate process and judge it by its exit status, its
 * standard error and the files it leaves behind. xUnit makes a new instance of the class for each
 * test case, so each case has its own temporary folder, deleted by Dispose. Tests that need a
 * finished run use ProgramRun.Start, which blocks until the program ends. Those that act on a live
 * window use ProgramRun.Launch and give the process to a WindowDriver, which follows it through
 * state.json and ends it when disposed, before the folder is deleted.
 */
using System.Text.Json;
using static Klondike.Desktop.Tests.WindowDriver;

namespace Klondike.Desktop.Tests;

/// <summary>
/// Starting and closing the program as a player does: over a data folder with damaged files, a second copy
/// on the same folder, the window closed while the results count down, and start-up mistakes that end with
/// a message instead of a crash.
/// </summary>
public sealed class StartUpTests : IDisposable
{
    private const string Code = "3F2A-9C01-77B4-E0D2";
    private readonly TemporaryFolder folder = new();

    public void Dispose() => folder.Dispose();

    private static string Fixture(string name) => Path.Combine(AppContext.BaseDirectory, "Fixtures", "damaged", name);

    /// <summary>
    /// Only names the path. A test that plants something there creates the folder first; the others
    /// start the program without it.
    /// </summary>
    private string Data => folder.File("data");

    private ProgramRun Screenshot(params string[] more) =>
        ProgramRun.Start(new[] { "--data-dir", Data, "--screenshot", folder.File("shot.png"), "--after", "1" }.Concat(more));

    [Theory]
    [InlineData("settings-key-twice.json", "settings.json")]
    [InlineData("settings-volume-not-finite.json", "settings.json")]
    [InlineData("settings-marker-as-float.json", "settings.json")]
    [InlineData("settings-marker-not-an-integer.json", "settings.json")]
    [InlineData("matches-null-entry.json", "matches.json")]
    public void TheGameStartsOverADamagedFileLogsItAndKeepsItAside(string fixture, string stored)
    {
        Directory.CreateDirectory(Data);
        File.Copy(Fixture(fixture), Path.Combine(Data, stored));
        // For settings.json this is .settings.json.4194301.tmp, holding JSON that breaks off after
        // its first character. The start is expected to remove it.
        var leftover = Path.Combine(Data, $".{stored}.4194301.tmp");
        File.WriteAllText(leftover, "{");

        var run = Screenshot();

        Assert.True(run.ExitCode == 0, $"the program ended with {run.ExitCode}: {run.Error}");
        Assert.True(File.Exists(folder.File("shot.png")));
        // Exactly one copy may be set aside, and its text must equal the fixture's, so the
        // player's damaged data is not lost or altered.
        var kept = Assert.Single(Directory.GetFiles(Data, stored + ".damaged-*"));
        Assert.Equal(File.ReadAllText(Fixture(fixture)), File.ReadAllText(kept));
        Assert.Contains($"warning: {stored} holds what cannot be used", File.ReadAllText(Path.Combine(Data, "log.txt")));
        Assert.False(File.Exists(leftover), "the temporary file of an interrupted save is left behind");
    }

    [Fact]
    public void ASecondCopyOnTheSameFolderIsRefusedAndAKilledCopyFreesIt()
    {
        // Launch returns at once, as this copy has to stay alive while the second one tries the
        // folder.
        var first = ProgramRun.Launch(new[] { "--data-dir", Data, "--dump-state", folder.File("state.json") });
        using (var window = new WindowDriver(first, folder.File("state.json")))
        {
            // Without this wait the two copies would race for the folder, and the first might be
            // the one refused.
            window.WaitFor(s => Text(s, "scene") == "Menu", "the menu");
            var second = ProgramRun.Start(new[] { "--data-dir", Data });
            Assert.Equal(1, second.ExitCode);
            // Other lines may stand on standard error, but just one may carry the program's own
            // prefix.
            var message = Assert.Single(second.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries), l => l.StartsWith("klondike:", StringComparison.Ordinal));
            Assert.Contains("already running", message);
            Assert.Contains(Data, message);
            // A kill leaves the program no chance to clean up, so the third start shows that the
            // folder does not stay locked by what a dead copy left. Waiting for the exit keeps
            // that start from overlapping this one.
            first.Kill();
            first.WaitForExit();
        }
        var third = Screenshot();
        Assert.True(third.ExitCode == 0, $"the folder stayed locked after the first copy was killed: {third.Error}");
    }

    [Fact]
    public void TheAudioLibrariesKeepTheirOwnLinesAboutAMissingSoundCardToThemselves()
    {
        // Launch sets ALSOFT_DRIVERS to null and removes the unset names afterwards, so here the
        // audio library looks for a sound device as it would for a player.
        var run = ProgramRun.Start(new[] { "--data-dir", Data, "--screenshot", folder.File("shot.png"), "--after", "1" }, unset: ["ALSOFT_DRIVERS"]);
        Assert.True(run.ExitCode == 0, run.Error);
        var foreign = run.Error.Split('\n').Where(l => l.StartsWith("ALSA lib", StringComparison.Ordinal) || l.StartsWith("[ALSOFT]", StringComparison.Ordinal)
            || l.Contains("pw.conf", StringComparison.Ordinal)).ToList();
        Assert.True(foreign.Count == 0, string.Join('\n', foreign));
    }

    [Fact]
    public void TheWindowIsNamedForTheGameAndCarriesItsIcon()
    {
        var program = ProgramRun.Launch(new[] { "--data-dir", Data, "--dump-state", folder.File("state.json") });
        using var window = new WindowDriver(program, folder.File("state.json"));
        window.WaitFor(s => Text(s, "scene") == "Menu", "the menu");
        Assert.Contains("WM_NAME(STRING) = \"Klondike\"", window.WindowProperty("WM_NAME"));
        Assert.Contains("WM_CLASS(STRING) = \"klondike\", \"klondike\"", window.WindowProperty("WM_CLASS"));
        // The icon may arrive later than the menu, so it is polled for up to 30 seconds. Running
        // out of time does not throw here; the assertion below then fails and shows the property's
        // text.
        var until = DateTime.UtcNow.AddSeconds(30);
        while (!window.WindowProperty("_NET_WM_ICON").Contains("Icon (64 x 64)") && DateTime.UtcNow < until) Thread.Sleep(100);
        Assert.Contains("Icon (64 x 64)", window.WindowProperty("_NET_WM_ICON"));
    }

    [Theory]
    [InlineData(Ending.CloseButton, 0)]
    [InlineData(Ending.WindowDestroyed, 0)]
    [InlineData(Ending.DisplayLost, 1)]
    [InlineData(Ending.Terminated, 0)]
    public void EndingTheProgramDuringTheResultsCountdownRecordsTheMatch(Ending how, int status)
    {
        var program = ProgramRun.Launch(new[] { "--data-dir", Data, "--match", Code, "--dump-state", folder.File("state.json") });
        using var window = new WindowDriver(program, folder.File("state.json"));
        window.TakeTheDailyBonus();
        // The state may lack timeLeft, hence TryGetProperty. Waiting for less than 298 makes sure
        // the clock is running before the game is ended.
        window.WaitFor(s => s.TryGetProperty("timeLeft", out var left) && left.GetDouble() < 298, "the countdown", seconds: 40);
        window.Click("EndGameButton");
        var results = window.WaitFor(s => Shows(s, "SubmitButton"), "the results");
        // Lets the countdown get under way, so that the program is ended in the middle of it.
        Thread.Sleep(2000);

        Assert.Equal(status, window.End(how));

        // End returns only after the process has exited, so the history is no longer being written
        // when it is read.
        using var history = JsonDocument.Parse(File.ReadAllText(Path.Combine(Data, "matches.json")));
        var match = Assert.Single(history.RootElement.GetProperty("matches").EnumerateArray().ToList());
        Assert.Equal(Code, match.GetProperty("code").GetString());
        // The expected score comes from the state first seen with the results, before the pause:
        // its score plus the time left, cut to whole seconds. A score of 120 with 295.7 left must
        // be recorded as 120 + 295 = 415.
        Assert.Equal(results.GetProperty("score").GetInt32() + (int)results.GetProperty("timeLeft").GetDouble(), match.GetProperty("score").GetInt32());
    }

    [Fact]
    public void ALogFileThatCannotBeWrittenIsSaidOnceAndPlayGoesOn()
    {
        // A folder in the place of log.txt makes opening the log for writing fail, whatever rights
        // the user has.
        Directory.CreateDirectory(Path.Combine(Data, "log.txt"));
        var run = Screenshot();
        Assert.True(run.ExitCode == 0, $"the program ended with {run.ExitCode}: {run.Error}");
        Assert.Single(run.Error.Split('\n'), l => l.Contains("the log cannot be written"));
        Assert.Contains("screenshot saved", run.Error);
    }

    /// <summary>
    /// Each row gives the extra arguments, the variables to remove, the expected exit status and a
    /// text the error output must contain. /proc/version is a file, so nothing can be created
    /// beneath it.
    /// </summary>
    public static TheoryData<string[], string[], int, string> Mistakes => new()
    {
        { new[] { "--data-dir", "" }, [], 2, "--data-dir" },
        { new[] { "--data-dir", "/proc/version/klondike" }, [], 1, "the data folder /proc/version/klondike cannot be written" },
        { new[] { "--screenshot", "/proc/version/shot.png" }, [], 1, "/proc/version/shot.png" },
        { new[] { "--font", Fixture("font-tables-beyond-end.ttf") }, [], 1, "--font" },
        { new[] { "--font", Fixture("font-zeroed-tables.ttf") }, [], 1, "--font" },
        { [], new[] { "DISPLAY", "WAYLAND_DISPLAY" }, 1, "DISPLAY is not set" },
    };

    [Theory]
    [MemberData(nameof(Mistakes))]
    public void AMistakeAtStartEndsWithAMessageThatNamesIt(string[] args, string[] unset, int status, string named)
    {
        // The row's arguments come last, so a row with its own --data-dir gives that option twice
        // and expects the later value to count.
        var run = ProgramRun.Start(new[] { "--data-dir", Data }.Concat(args), unset: unset, timeoutSeconds: 40);
        Assert.Equal(status, run.ExitCode);
        Assert.Contains(named, run.Error);
        // The .NET runtime prints this when an exception escapes, so its absence shows that the
        // program reported the mistake itself.
        Assert.DoesNotContain("Unhandled exception", run.Error);
    }

    [Fact]
    public void ADisplayThatIsNotThereIsNamed()
    {
        var run = ProgramRun.Start(new[] { "--data-dir", Data }, new Dictionary<string, string> { ["DISPLAY"] = ":4093" }, timeoutSeconds: 40, unset: ["WAYLAND_DISPLAY"]);
        Assert.Equal(1, run.ExitCode);
        Assert.Contains("DISPLAY=:4093 could not be opened", run.Error);
    }

    [Fact]
    public void DealToAFullDiskIsAnError()
    {
        // Writes to /dev/full fail as on a disk with no space left, so the dealt output cannot be
        // stored.
        var run = ProgramRun.StartWithOutputTo("/dev/full", new[] { "deal", Code });
        Assert.Equal(1, run.ExitCode);
        Assert.Contains("the output could not be written", run.Error);
    }
}
