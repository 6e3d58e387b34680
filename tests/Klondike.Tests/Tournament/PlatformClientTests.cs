/*
 * Drives PlatformClient without any screens: launch with a delegate, begin a match, draw values,
 * then report a score or exit. Draws come from the local source outside a match and from the
 * match's own source during one. Outcomes are observed through the ScoreReported event, the
 * history, the log and the delegate's recorded calls. Launch has to come before BeginMatch, which
 * throws otherwise.
 */
using Klondike.Tests.Support;
using Klondike.Engine;
using TournamentPlatform;

namespace Klondike.Tests.Tournament;

public sealed class PlatformClientTests : IDisposable
{
    private const ulong Seed = 0x3F2A9C0177B4E0D2;
    private const string Code = "3F2A-9C01-77B4-E0D2";

    private readonly TemporaryFolder folder = new();
    private readonly RecordingDelegate matchDelegate = new();
    private readonly List<MatchResult> reported = [];

    public PlatformClientTests() => Log.Reset();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Clients made in the same test share the folder, the delegate and the reported list. The
    /// event is subscribed before Launch, so no report can be missed.
    /// </summary>
    private PlatformClient LaunchedClient(IRandomValueSource? local = null)
    {
        var client = new PlatformClient(new MatchHistory(folder.Path), local);
        client.ScoreReported += reported.Add;
        client.Launch(matchDelegate);
        return client;
    }

    /// <summary>
    /// ToArray makes the draws happen at the call. A lazy sequence would draw only when compared,
    /// perhaps after the match has ended.
    /// </summary>
    private static float[] Draw(PlatformClient client, int count) =>
        Enumerable.Range(0, count).Select(_ => client.RandomValue()).ToArray();

    [Fact]
    public void Values_come_from_the_match_sequence_only_while_a_match_is_in_progress()
    {
        var client = LaunchedClient(new FixedValues(0.25f));
        // A separate sequence with the same seed predicts the values, without taking any from the
        // client.
        var expected = new MatchSequence(Seed);

        Assert.False(client.IsMatchInProgress);
        Assert.Equal(0.25f, client.RandomValue());

        var match = client.BeginMatch(Seed);
        Assert.True(client.IsMatchInProgress);
        Assert.Equal(match, client.CurrentMatch);
        Assert.Equal((Seed, Code), (match.Seed, match.Code));
        Assert.Equal(Enumerable.Range(0, 5).Select(_ => expected.NextValue()), Draw(client, 5));

        client.ReportFinalScore(100);
        Assert.False(client.IsMatchInProgress);
        Assert.Null(client.CurrentMatch);
        Assert.Equal(0.25f, client.RandomValue());
    }

    [Fact]
    public void Every_match_of_a_seed_draws_the_same_values_whatever_was_drawn_before()
    {
        var first = LaunchedClient();
        var second = LaunchedClient();
        // Moves the second client's local source three values ahead, which must not shift the
        // values of its match.
        Draw(second, 3);

        first.BeginMatch(Seed);
        second.BeginMatch(Seed);

        Assert.Equal(Draw(first, 50), Draw(second, 50));
    }

    [Fact]
    public void A_range_consumes_one_value_of_the_chosen_source_per_call()
    {
        var client = LaunchedClient();
        // Multiplied by 52, these give 0, 26 and just under 52, which is cut to 51, so the upper
        // bound is never returned. A source passed to BeginMatch is used in place of the seed's
        // sequence.
        var chosen = new FixedValues(0f, 0.5f, MathF.BitDecrement(1f));
        client.BeginMatch(Seed, chosen);

        Assert.Equal([0, 26, 51], new[] { client.RandomRange(0, 52), client.RandomRange(0, 52), client.RandomRange(0, 52) });
        Assert.Equal(3, chosen.Served);
    }

    [Fact]
    public void A_score_is_recorded_and_reported_once_per_match()
    {
        var client = LaunchedClient();
        var match = client.BeginMatch(Seed);

        client.ReportFinalScore(120);
        // The first report closed the match, so this one must change neither the history nor the
        // event list.
        client.ReportFinalScore(300);

        var result = Assert.Single(reported);
        Assert.Equal((match.Id, Code, 120), (result.MatchId, result.Code, result.Score));
        Assert.Equal(1, client.History!.Count);
        Assert.Equal(120, client.History.BestScore(Code));
        // The warning still names the match, although it is no longer in progress.
        Assert.Contains(Log.Lines, line => line.Text.Contains("score 300 ignored") && line.Text.Contains(match.Id));
    }

    [Fact]
    public void A_score_with_no_match_in_progress_is_ignored_with_a_warning()
    {
        var client = LaunchedClient();
        client.BeginMatch(Seed);
        // Leaving ends the match without a score, so the report that follows has nothing to belong
        // to.
        client.ExitPlatform();

        client.ReportFinalScore(50);

        Assert.Empty(reported);
        Assert.Equal(0, client.History!.Count);
        Assert.Contains(Log.Lines, line => line.Level == LogLevel.Warning && line.Text.Contains("no match is in progress"));
    }

    [Fact]
    public void A_match_needs_a_launched_delegate_and_the_latest_one_hears_of_it()
    {
        // A client can run whole matches with no history at all.
        var client = new PlatformClient(history: null);
        var lobbyOpenings = 0;
        client.LobbyOpened += () => lobbyOpenings++;
        Assert.Throws<InvalidOperationException>(() => client.BeginMatch(Seed));

        var replaced = new RecordingDelegate();
        client.Launch(replaced);
        client.Launch(matchDelegate);
        client.BeginMatch(Seed);
        client.EnterProgressionRoom();
        client.ExitPlatform();

        // Each Launch opens the lobby once; the refused BeginMatch and the later calls add
        // nothing.
        Assert.Equal(2, lobbyOpenings);
        // The first delegate was replaced before the match began, so it hears nothing, not even
        // the exit.
        Assert.Empty(replaced.Calls);
        Assert.Equal(["begin " + Code, "progression", "exit"], matchDelegate.Calls);
        Assert.False(client.IsMatchInProgress);
    }

    [Fact]
    public void New_match_seeds_come_from_the_local_generator()
    {
        var client = LaunchedClient(new LocalRandomSource(7));
        // The same generator seed, 7, must give the same match seeds in the same order.
        var twin = LaunchedClient(new LocalRandomSource(7));

        var seeds = Enumerable.Range(0, 20).Select(_ => client.NewMatchSeed()).ToArray();

        Assert.Equal(seeds, Enumerable.Range(0, 20).Select(_ => twin.NewMatchSeed()));
        Assert.Equal(seeds.Length, seeds.Distinct().Count());
        // A set top bit here and a non-zero low byte below show that seeds reach both ends of the
        // 64 bits. Seeds made from too few random bits would fail one of the two.
        Assert.Contains(seeds, seed => seed >> 63 == 1);
        Assert.Contains(seeds, seed => (seed & 0xFF) != 0);
    }
}
