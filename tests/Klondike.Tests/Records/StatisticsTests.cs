/*
 * Checks how wins, losses, daily wins and best results are turned into JSON on two lines of the
 * parameter file, and what becomes of a line that cannot be understood. The constructor creates
 * the files first, and xUnit builds a new instance per test, so no test sees another's object.
 * Tests save through StatisticSave and TrophySave, then look either at the raw text, through Line,
 * or at the parsed record, through Read. The arithmetic of StatisticData is also tried in memory,
 * without the file.
 */
using Klondike.Engine;
using Klondike.Tests.Support;

namespace Klondike.Tests.Records;

/// <summary>The statistics and the best lists as the savers keep them on the parameter file.</summary>
public sealed class StatisticsTests : ParameterFileFixture
{
    public StatisticsTests() => CreateFiles();

    private static string Line(Files.Param param) => Files.ReadParam(param);

    [Fact]
    public void TheStatisticsAreStoredUnderTheirFieldNamesInTheirOrder()
    {
        // One loss writes the whole record, zeros included, and counts under Draw3 although the
        // test picks no mode. The comparison is on exact text, so renaming or reordering a field
        // fails here, and stored records depend on these spellings.
        StatisticSave.SaveLose();
        // This tail ends with the brace closing its mode's object, so the Crowns and Tropies
        // appended after the second use sit beside Draw1 and Draw3, not inside Draw3.
        const string zero = "\"ShortestTime\":0,\"LongestTime\":0,\"AverageTime\":0,\"FewestTime\":0,\"MostMoves\":0,\"WinsWithoutUndo\":0,"
            + "\"HighStandarScore\":0,\"HighVegasScore\":0,\"CurrentWinStrick\":0,\"LongestWinStrick\":0}";
        Assert.Equal("{\"Draw1\":{\"WonGame\":0,\"LostGame\":0," + zero + ",\"Draw3\":{\"WonGame\":0,\"LostGame\":1," + zero
            + ",\"Crowns\":0,\"Tropies\":0}", Line(Files.Param.Statistic));
        TrophySave.SaveNewTime(61.5f);
        Assert.Equal("{\"score\":[],\"times\":[61.5],\"steps\":[]}", Line(Files.Param.Trophy));
    }

    [Fact]
    public void TheFirstWinSetsTheMinimumsAndTheAverageIsTheMeanOfTheWonGames()
    {
        var r = new StatisticData();
        // An unused record holds 0 as its minimums, and no real time is below 0, so the first win
        // has to set them outright instead of comparing.
        r.AddWin(2.5f, 120, 400, isVegas: false, isUndoUsed: true);
        Assert.Equal((2.5f, 2.5f, 2.5f, 2.5f, 120), (r.ShortestTime, r.FewestTime, r.LongestTime, r.AverageTime, r.MostMoves));
        r.AddWin(4.5f, 90, 300, isVegas: false, isUndoUsed: false);
        r.AddWin(3.5f, 150, 700, isVegas: true, isUndoUsed: false);
        Assert.Equal(3, r.WonGame);
        Assert.Equal(2, r.WinsWithoutUndo);
        // MostMoves is kept as a minimum despite its name: 120, then 90, then 150 leaves 90.
        Assert.Equal((2.5f, 2.5f, 4.5f, 90), (r.ShortestTime, r.FewestTime, r.LongestTime, r.MostMoves));
        // (2.5 + 4.5 + 3.5) / 3 = 3.5, compared to five decimals because float arithmetic may
        // round.
        Assert.Equal(3.5f, r.AverageTime, 5);
        Assert.Equal((400, 700), (r.HighStandarScore, r.HighVegasScore));
    }

    [Fact]
    public void ALossIsStoredAndEndsTheRunOfWins()
    {
        // The run goes 1, 2, back to 0 at the loss, then 1, so the current run is 1 while the
        // longest stays 2.
        StatisticSave.SaveWon(500);
        StatisticSave.SaveWon(450);
        StatisticSave.SaveLose();
        StatisticSave.SaveWon(300);
        var draw3 = StatisticSave.Read().Draw3;
        Assert.Equal((3, 1, 1, 2), (draw3.WonGame, draw3.LostGame, draw3.CurrentWinStrick, draw3.LongestWinStrick));
        Assert.Equal(500, draw3.HighStandarScore);
        Assert.Equal(0, StatisticSave.Read().Draw1.WonGame);
    }

    [Theory]
    [InlineData(29, 0)]
    [InlineData(30, 30)]
    [InlineData(31, 0)]
    [InlineData(60, 60)]
    public void EveryThirtiethDailyWinIsATrophy(int dailyWins, int trophies)
    {
        // The cases expect Tropies to equal the number of daily wins when that is a multiple of 30
        // and to be 0 otherwise: 30 gives 30, and 31 gives 0 again.
        for (var i = 0; i < dailyWins; i++) StatisticSave.SaveDaily();
        Assert.Equal((dailyWins, trophies), (StatisticSave.Read().Crowns, StatisticSave.Read().Tropies));
    }

    [Fact]
    public void TheBestListsKeepTenInTheirOrderAndAnEleventhPushesOutTheLast()
    {
        foreach (var score in new[] { 50, 900, 300, 300, 10, 700, 120, 450, 80, 600 }) TrophySave.SaveNewScore(score);
        // Equal to the last of a full list, this score leaves the same ten values whichever 10 is
        // dropped.
        TrophySave.SaveNewScore(10);
        Assert.Equal(new[] { 900, 700, 600, 450, 300, 300, 120, 80, 50, 10 }, TrophySave.Read().score);
        TrophySave.SaveNewScore(1000);
        Assert.Equal(new[] { 1000, 900, 700, 600, 450, 300, 300, 120, 80, 50 }, TrophySave.Read().score);

        foreach (var time in new[] { 200.25f, 95.5f, 140f }) TrophySave.SaveNewTime(time);
        TrophySave.SaveNewStep(80);
        TrophySave.SaveNewStep(140);
        var lists = TrophySave.Read();
        Assert.Equal(new[] { 95.5f, 140f, 200.25f }, lists.times);
        // Steps are sorted largest first like the scores, while times are sorted smallest first.
        Assert.Equal(new[] { 140, 80 }, lists.steps);
    }

    [Fact]
    public void AnEmptyObjectCountsAsNoLists()
    {
        // An empty object is valid JSON with no lists in it, so the save has to supply the missing
        // ones before adding to them.
        Files.SaveParam(Files.Param.Trophy, "{}");
        TrophySave.SaveNewStep(99);
        Assert.Equal("{\"score\":[],\"times\":[],\"steps\":[99]}", Line(Files.Param.Trophy));
    }

    /// <summary>
    /// The rows fail in different ways: no JSON, text for a number, a count beyond 32 bits, a time
    /// beyond float, a negative count, null for a mode, a wrong or null root, and a record cut
    /// short.
    /// </summary>
    public static TheoryData<string> DamagedStatistics => new()
    {
        "not json at all",
        "{\"Draw1\":{\"WonGame\":\"three\"}}",
        "{\"Draw1\":{\"WonGame\":99999999999999}}",
        "{\"Draw3\":{\"AverageTime\":1e60}}",
        "{\"Draw3\":{\"LostGame\":-4}}",
        "{\"Draw1\":null}",
        "[1,2]",
        "null",
        "{\"Draw1\":{\"WonGame\":3,\"LostGame\":",
    };

    /// <summary>A damaged line reads as empty, is kept in the log, and the next save writes a sound record; no other line is touched.</summary>
    [Theory]
    [MemberData(nameof(DamagedStatistics))]
    public void ADamagedStatisticsLineIsLoggedAndTheNextSaveWritesASoundRecord(string damaged)
    {
        // Coins and a score fill neighbouring lines, so the comparison at the end can notice a
        // save that disturbs them.
        Files.SaveParam(Files.Param.Coins, 250);
        Files.SaveParam(Files.Param.Statistic, damaged);
        TrophySave.SaveNewScore(40);
        var before = Lines;

        Assert.Equal(0, StatisticSave.Read().Draw3.LostGame);
        Assert.Contains(Log.Lines, l => l.Level == LogLevel.Warning && l.Text.EndsWith("it was: " + damaged, StringComparison.Ordinal));

        StatisticSave.SaveLose();
        var stored = StatisticSave.Read();
        Assert.Equal((1, 0), (stored.Draw3.LostGame, stored.Draw1.LostGame));
        // A parameter's enum value is its line index, which lets the statistics line be left out
        // on both sides.
        Assert.Equal(before.Where((_, i) => i != (int)Files.Param.Statistic), Lines.Where((_, i) => i != (int)Files.Param.Statistic));
    }

    [Theory]
    [InlineData("{\"score\":[1,2,\"x\"]}")]
    [InlineData("{\"times\":[1e50]}")]
    [InlineData("{\"score\":[1,2,3,4,5,6,7,8,9,10,11]}")]
    [InlineData("{\"steps\":null}")]
    [InlineData("{\"score\":[500,4")]
    public void ADamagedTrophyLineStartsTheListsAfresh(string damaged)
    {
        Files.SaveParam(Files.Param.Trophy, damaged);
        // One bad entry discards the three lists together; nothing is salvaged. Eleven scores
        // count as damage too, because a list holds ten.
        Assert.Empty(TrophySave.Read().score);
        TrophySave.SaveNewScore(70);
        Assert.Equal("{\"score\":[70],\"times\":[],\"steps\":[]}", Line(Files.Param.Trophy));
    }

    /// <summary>
    /// A save cut off by a crash leaves only its half-written copy aside: the file keeps the previous record
    /// whole, and the next save replaces the leftover and stores a sound record.
    /// </summary>
    [Fact]
    public void ASaveCutOffByACrashLeavesThePreviousRecordWhole()
    {
        Files.SaveParam(Files.Param.Coins, 250);
        StatisticSave.SaveWon(480);
        var before = Lines;
        // This must be the very name the saver writes to first, process id included, or the next
        // save would not replace the leftover.
        var aside = Folder.File(".Dodarodar.txt." + Environment.ProcessId + ".tmp");
        // The cut keeps 23 characters: "250", the 14 line breaks leading to the statistics line,
        // and the first 6 characters of its JSON.
        File.WriteAllText(aside, string.Join("\n", before)[..(before[0].Length + 20)]);

        Assert.Equal(before, Lines);
        Assert.Equal(1, StatisticSave.Read().Draw3.WonGame);
        StatisticSave.SaveLose();
        Assert.False(File.Exists(aside));
        Assert.Equal((1, 1), (StatisticSave.Read().Draw3.WonGame, StatisticSave.Read().Draw3.LostGame));
        Assert.Equal("250", Line(Files.Param.Coins));
    }
}
