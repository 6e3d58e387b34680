/*
 * Runs the desktop program through ProgramRun with a list of arguments and judges it by its exit
 * code, standard output and error text. Commands that succeed end with 0, a command line that is
 * wrong ends with 2, and a folder, icon file or font that cannot be used ends with 1. The tests of
 * deal and solve split the output into lines and read many of them by position, so a line added to
 * or dropped from the program's output shifts the indexes used here.
 */
namespace Klondike.Desktop.Tests;

public sealed class CommandLineTests
{
    /// <summary>
    /// Has to stay a constant, because the attributes below pass it as an argument.
    /// </summary>
    private const string Code = "3F2A-9C01-77B4-E0D2";

    [Fact]
    public void DealPrintsEachCodesSeedDeckAndDraws()
    {
        var run = ProgramRun.Start(new[] { "deal", Code, "00000000000000ff" });
        Assert.Equal(0, run.ExitCode);
        var lines = run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // A code gives four lines, its match, seed, deck and draws, so two codes give 8 and the
        // second block starts at lines[4].
        Assert.Equal(8, lines.Length);
        Assert.Equal("match " + Code, lines[0]);
        Assert.Matches(@"^seed \d+$", lines[1]);
        var cards = lines[2].Split(' ')[1..];
        Assert.Equal("deck", lines[2].Split(' ')[0]);
        // The pattern on the next line allows 13 ranks times 4 suits, which is 52 texts, so 52
        // distinct cards mean that none is missing.
        Assert.Equal(52, cards.Distinct().Count());
        Assert.All(cards, c => Assert.Matches("^[A2-9TJQK][CDHS]$", c));
        Assert.InRange(int.Parse(lines[3].Split(' ')[1]), 155, 206);
        Assert.Equal("match 0000-0000-0000-00FF", lines[4]);
        // The same two codes with their letters in the other case must print the same text, which
        // shows both that case is ignored and that a code decides its deal completely.
        Assert.Equal(run.Output, ProgramRun.Start(new[] { "deal", Code.ToLowerInvariant(), "FF" .PadLeft(16, '0') }).Output);
    }

    /// <summary>
    /// The codes fail in different ways: 12 digits instead of 16, 16 characters of which two are
    /// not hexadecimal, and 15 digits given to an option instead of a command.
    /// </summary>
    [Theory]
    [InlineData("deal", "3F2A-9C01-77B4")]
    [InlineData("deal", "zz2A9C0177B4E0D2")]
    [InlineData("--match", "3F2A-9C01-77B4-E0D")]
    public void AMalformedMatchCodeIsAOneLineErrorNamingIt(string command, string code)
    {
        var run = ProgramRun.Start(new[] { command, code });
        Assert.Equal(2, run.ExitCode);
        var line = Assert.Single(run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(code, line);
        Assert.Equal("", run.Output);
    }

    [Fact]
    public void SolvePrintsAWonDealsStepsForEachCodeAndTellsLostFromUndecided()
    {
        var run = ProgramRun.Start(new[] { "solve", Code, "7521-5C83-5216-1385" });
        Assert.Equal(0, run.ExitCode);
        var lines = run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal("match " + Code, lines[0]);
        var won = System.Text.RegularExpressions.Regex.Match(lines[1], @"^result won: (\d+) moves and (\d+) taps on the stock$");
        Assert.True(won.Success, lines[1]);
        Assert.Matches(@"^searched \d+ positions in \d+\.\d{3} s$", lines[2]);
        // Moves and taps on the stock are numbered in one sequence. With 100 moves and 20 taps the
        // steps fill lines[3] to lines[122], and the second code's block starts at lines[123].
        var steps = int.Parse(won.Groups[1].Value) + int.Parse(won.Groups[2].Value);
        for (var i = 1; i <= steps; i++) Assert.StartsWith($"step {i} ", lines[2 + i]);
        Assert.Equal("match 7521-5C83-5216-1385", lines[3 + steps]);
        Assert.Equal("result lost: no sequence of moves wins this deal", lines[4 + steps]);
        // Three lines stand before the steps and three after them. The last one is only counted,
        // not read.
        Assert.Equal(6 + steps, lines.Length);

        // A budget of 5 positions is far too small to settle this deal, so the search must admit
        // that it cannot tell instead of calling the deal lost. The code is given without dashes
        // here.
        var undecided = ProgramRun.Start(new[] { "solve", "587E5E1CB34C5361", "--states", "5" });
        Assert.Contains("result undecided: the search stopped at its budget of 5 positions (--states) before it could tell", undecided.Output);
    }

    [Fact]
    public void SolveRateSharesFreshDealsOutAmongWonLostAndUndecided()
    {
        var run = ProgramRun.Start(new[] { "solve", "--rate", "4", "--seconds", "2" });
        Assert.Equal(0, run.ExitCode);
        var lines = run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // The 19 characters are 16 hexadecimal digits and 3 dashes. One digit is enough for the
        // deal's number, as only four are asked for.
        Assert.Equal(4, lines.Count(l => System.Text.RegularExpressions.Regex.IsMatch(l, @"^deal \d [0-9A-F-]{19} (won|lost|undecided) ")));
        Assert.Contains("deals 4", lines);
        // The summary has exactly one line starting with each outcome, followed by its count. The
        // lines of single deals start with "deal", so they are not mistaken for it.
        var counts = new[] { "won", "lost", "undecided" }
            .Select(outcome => int.Parse(Assert.Single(lines, l => l.StartsWith(outcome + " ", StringComparison.Ordinal)).Split(' ')[1]));
        Assert.Equal(4, counts.Sum());
        Assert.Single(lines, l => l.StartsWith("time per deal: mean ", StringComparison.Ordinal));
    }

    /// <summary>
    /// The first text is the expected message and the rest become the arguments. The numbers probe
    /// both ends of each range and the parsing: 999999999999 does not fit in 32 bits, and NaN is a
    /// valid floating-point text that fails every comparison with a limit.
    /// </summary>
    [Theory]
    [InlineData("is not a match code", "solve", "zz2A9C0177B4E0D2")]
    [InlineData("solve takes either match codes or --rate N", "solve")]
    [InlineData("solve takes either match codes or --rate N", "solve", "--rate", "5", Code)]
    [InlineData("--states takes a whole number from 1 to 100000000, not \"0\"", "solve", Code, "--states", "0")]
    [InlineData("--states takes a whole number from 1 to 100000000, not \"1e9\"", "solve", Code, "--states", "1e9")]
    [InlineData("--states takes a whole number from 1 to 100000000, not \"999999999999\"", "solve", Code, "--states", "999999999999")]
    [InlineData("--seconds takes a number of seconds above 0 and at most 3600, not \"-1\"", "solve", Code, "--seconds", "-1")]
    [InlineData("--seconds takes a number of seconds above 0 and at most 3600, not \"NaN\"", "solve", Code, "--seconds", "NaN")]
    [InlineData("--rate takes a whole number from 1 to 100000, not \"0\"", "solve", "--rate", "0")]
    [InlineData("--seconds needs a value", "solve", Code, "--seconds")]
    [InlineData("--rate, --states and --seconds go with solve", "deal", Code, "--states", "5")]
    [InlineData("icons needs a value", "icons")]
    [InlineData("--rounds goes with bench --window", "bench", "--rounds", "3")]
    [InlineData("--rounds takes a whole number from 1 to 1000, not \"0\"", "bench", "--window", "--rounds", "0")]
    [InlineData("icons needs the name of a folder, not an empty text", "icons", "")]
    public void ABadSolveIsAOneLineErrorSayingWhatIsWrong(string message, params string[] args)
    {
        var run = ProgramRun.Start(args);
        Assert.Equal(2, run.ExitCode);
        var line = Assert.Single(run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(message, line);
        Assert.Equal("", run.Output);
    }

    [Fact]
    public void HelpListsTheCommandsAndOptions()
    {
        var run = ProgramRun.Start(new[] { "--help" });
        Assert.Equal(0, run.ExitCode);
        foreach (var word in new[] { "deal CODE", "solve CODE", "solve --rate N", "bench --window", "--rounds N", "icons DIR", "--states", "--seconds", "--match", "--data-dir", "--screenshot", "--after", "--dump-state", "--font", "--help" })
            Assert.Contains(word, run.Output);
    }

    /// <summary>
    /// Without bench the option is refused, so no window is opened and the run ends at once.
    /// </summary>
    [Fact]
    public void TheWindowsBenchmarkIsAKindOfBench()
    {
        var run = ProgramRun.Start(new[] { "--window" });
        Assert.Equal(2, run.ExitCode);
        Assert.Contains("--window goes with bench", run.Error);
    }

    [Fact]
    public void AFolderThatCannotBeWrittenStopsTheProgramWithItsName()
    {
        using var folder = new TemporaryFolder();
        // A plain file stands where a parent folder is needed, so creating the folder beneath it
        // fails whatever rights the user running the test has.
        var blocker = folder.File("not-a-folder");
        File.WriteAllText(blocker, "");
        var run = ProgramRun.Start(new[] { "--data-dir", Path.Combine(blocker, "data") });
        Assert.Equal(1, run.ExitCode);
        Assert.Contains(Path.Combine(blocker, "data"), run.Error);
    }

    [Fact]
    public void IconsThatCannotBeWrittenAreAnErrorNamingTheFile()
    {
        using var folder = new TemporaryFolder();
        var blocker = folder.File("not-a-folder");
        File.WriteAllText(blocker, "");
        var run = ProgramRun.Start(new[] { "icons", blocker });
        Assert.Equal(1, run.ExitCode);
        // The message must give the full path of the icon, not just the folder that was passed in.
        Assert.Contains($"klondike icons: the icon cannot be written to {Path.Combine(blocker, "16x16", "apps", "klondike.png")}", run.Error);
        Assert.Equal("", run.Output);
    }

    [Fact]
    public void AFontThatIsNotThereIsAnErrorNamingTheOption()
    {
        using var folder = new TemporaryFolder();
        // The data folder is a usable one, so the missing font is the only thing that can stop the
        // program.
        var run = ProgramRun.Start(new[] { "--data-dir", folder.Path, "--font", folder.File("missing.ttf") });
        Assert.Equal(1, run.ExitCode);
        Assert.Contains("--font", run.Error);
    }
}
