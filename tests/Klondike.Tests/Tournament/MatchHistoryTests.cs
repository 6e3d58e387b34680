/*
 * Checks the match history kept as a file in a folder. Each test has a temporary folder of its
 * own, records through one MatchHistory and usually builds a second on the same folder, so that
 * what is compared was read from disk and not from memory. The log is shared by the whole process,
 * so the constructor resets it before any warning is looked for.
 */
using Klondike.Tests.Support;
using Klondike.Engine;
using TournamentPlatform;

namespace Klondike.Tests.Tournament;

public sealed class MatchHistoryTests : IDisposable
{
    private const string Code = "3F2A-9C01-77B4-E0D2";
    private const string OtherCode = "0000-0000-0000-0001";
    private static readonly DateTimeOffset Noon = new(2025, 3, 1, 12, 0, 0, TimeSpan.Zero);

    private readonly TemporaryFolder folder = new();

    public MatchHistoryTests() => Log.Reset();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Results_survive_a_reload_newest_first_with_the_best_score_per_code()
    {
        var history = new MatchHistory(folder.Path);
        // The best score for Code, 450, is neither its first nor its last result, so it can be
        // found only by comparing all three.
        MatchResult[] played =
        [
            new("a", Code, 310, Noon),
            new("b", OtherCode, 900, Noon.AddMinutes(6)),
            new("c", Code, 450, Noon.AddMinutes(12)),
            new("d", Code, 200, Noon.AddMinutes(18)),
        ];
        foreach (var result in played) Assert.True(history.Record(result));

        var reloaded = new MatchHistory(folder.Path);

        Assert.True(File.Exists(folder.File(MatchHistory.FileName)));
        // Asking for three of the four results drops the oldest, "a".
        Assert.Equal([played[3], played[2], played[1]], reloaded.Recent(3));
        Assert.Equal(450, reloaded.BestScore(Code));
        // A code that was never played has no best score, which is null and not 0.
        Assert.Null(reloaded.BestScore("1111-1111-1111-1111"));
    }

    [Fact]
    public void A_match_keeps_its_first_result_only()
    {
        var history = new MatchHistory(folder.Path);
        history.Record(new MatchResult("a", Code, 310, Noon));

        // The match id decides, not the score: a second result for "a" is refused with false
        // although 999 is higher.
        Assert.False(history.Record(new MatchResult("a", Code, 999, Noon.AddMinutes(1))));

        var reloaded = new MatchHistory(folder.Path);
        Assert.Equal(310, Assert.Single(reloaded.Recent(10)).Score);
    }

    /// <summary>
    /// The cases go from broken syntax through valid JSON of the wrong shape to a lone entry with a
    /// null id or no score. A missing score counts as damage and is not read as 0.
    /// </summary>
    [Theory]
    [InlineData("{not json")]
    [InlineData("null")]
    [InlineData("[]")]
    [InlineData("""{"matches": [{"matchId": null, "code": "3F2A-9C01-77B4-E0D2", "score": 1, "playedAt": "2025-03-01T12:00:00+00:00"}]}""")]
    [InlineData("""{"matches": [{"matchId": "a", "code": "3F2A-9C01-77B4-E0D2", "playedAt": "2025-03-01T12:00:00+00:00"}]}""")]
    public void A_damaged_file_is_kept_aside_and_a_new_history_begins(string damaged)
    {
        var path = folder.File(MatchHistory.FileName);
        File.WriteAllText(path, damaged);

        var history = new MatchHistory(folder.Path);

        Assert.Equal(0, history.Count);
        // The old text survives unchanged under a new name, so the next Record cannot overwrite
        // it.
        var aside = Assert.Single(Directory.GetFiles(folder.Path, MatchHistory.FileName + ".damaged-*"));
        Assert.Equal(damaged, File.ReadAllText(aside));
        Assert.Contains(Log.Lines, line => line.Level == LogLevel.Warning && line.Text.Contains(MatchHistory.FileName));

        history.Record(new MatchResult("a", Code, 310, Noon));
        Assert.Equal(310, new MatchHistory(folder.Path).BestScore(Code));
    }

    [Fact]
    public void An_entry_that_cannot_be_read_is_left_out_and_the_good_ones_stay()
    {
        var path = folder.File(MatchHistory.FileName);
        // Entries are counted from one: the null is entry 2 and the number 7 is entry 3, between
        // two good ones.
        var damaged = $$"""{"matches": [{"matchId": "a", "code": "{{Code}}", "score": 310, "playedAt": "2025-03-01T12:00:00+00:00"}, null, 7, {"matchId": "b", "code": "{{OtherCode}}", "score": 900, "playedAt": "2025-03-01T12:06:00+00:00"}]}""";
        File.WriteAllText(path, damaged);

        var history = new MatchHistory(folder.Path);

        Assert.Equal(["b", "a"], history.Recent(10).Select(r => r.MatchId));
        Assert.Equal(damaged, File.ReadAllText(Assert.Single(Directory.GetFiles(folder.Path, MatchHistory.FileName + ".damaged-*"))));
        Assert.Contains(Log.Lines, line => line.Level == LogLevel.Warning && line.Text.Contains("entry 2") && line.Text.Contains("entry 3"));
        // The second load sets nothing more aside, so the first must have left a clean file behind
        // without waiting for a Record.
        Assert.Equal(2, new MatchHistory(folder.Path).Count);
        Assert.Single(Directory.GetFiles(folder.Path, MatchHistory.FileName + ".damaged-*"));
    }

    [Fact]
    public void Two_runs_on_one_folder_keep_each_others_results()
    {
        var first = new MatchHistory(folder.Path);
        // Both instances load the empty folder before anything is recorded. The second therefore
        // has no "a" in memory, and its Record must take in what the file holds or "a" would be
        // lost.
        var second = new MatchHistory(folder.Path);
        first.Record(new MatchResult("a", Code, 310, Noon));
        second.Record(new MatchResult("b", OtherCode, 900, Noon.AddMinutes(6)));
        first.Record(new MatchResult("c", Code, 450, Noon.AddMinutes(12)));

        Assert.Equal(["c", "b", "a"], new MatchHistory(folder.Path).Recent(10).Select(r => r.MatchId));
        // The first instance learns of "b" through its own last Record, without being rebuilt.
        Assert.Equal(["c", "b", "a"], first.Recent(10).Select(r => r.MatchId));
    }
}
