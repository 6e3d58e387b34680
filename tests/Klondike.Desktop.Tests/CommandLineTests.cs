namespace Klondike.Desktop.Tests;

public sealed class CommandLineTests
{
    private const string Code = "3F2A-9C01-77B4-E0D2";

    [Fact]
    public void DealPrintsEachCodesSeedDeckAndDraws()
    {
        var run = ProgramRun.Start(new[] { "deal", Code, "00000000000000ff" });
        Assert.Equal(0, run.ExitCode);
        var lines = run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(8, lines.Length);
        Assert.Equal("match " + Code, lines[0]);
        Assert.Matches(@"^seed \d+$", lines[1]);
        var cards = lines[2].Split(' ')[1..];
        Assert.Equal("deck", lines[2].Split(' ')[0]);
        Assert.Equal(52, cards.Distinct().Count());
        Assert.All(cards, c => Assert.Matches("^[A2-9TJQK][CDHS]$", c));
        Assert.InRange(int.Parse(lines[3].Split(' ')[1]), 155, 206);
        Assert.Equal("match 0000-0000-0000-00FF", lines[4]);
        Assert.Equal(run.Output, ProgramRun.Start(new[] { "deal", Code.ToLowerInvariant(), "FF" .PadLeft(16, '0') }).Output);
    }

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
    public void HelpListsTheCommandsAndOptions()
    {
        var run = ProgramRun.Start(new[] { "--help" });
        Assert.Equal(0, run.ExitCode);
        foreach (var word in new[] { "deal CODE", "bench --window", "--match", "--data-dir", "--screenshot", "--after", "--dump-state", "--font", "--help" })
            Assert.Contains(word, run.Output);
    }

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
        var blocker = folder.File("not-a-folder");
        File.WriteAllText(blocker, "");
        var run = ProgramRun.Start(new[] { "--data-dir", Path.Combine(blocker, "data") });
        Assert.Equal(1, run.ExitCode);
        Assert.Contains(Path.Combine(blocker, "data"), run.Error);
    }

    [Fact]
    public void AFontThatIsNotThereIsAnErrorNamingTheOption()
    {
        using var folder = new TemporaryFolder();
        var run = ProgramRun.Start(new[] { "--data-dir", folder.Path, "--font", folder.File("missing.ttf") });
        Assert.Equal(1, run.ExitCode);
        Assert.Contains("--font", run.Error);
    }
}
