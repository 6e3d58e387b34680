using Klondike.Engine;

namespace TournamentPlatform;

/// <summary>
/// The game's connection to the tournament platform: it announces matches to the game's delegate, serves
/// the match's random values while a match is in progress (local ones otherwise) and takes the final score.
/// The lobby's operations (begin a match, exit, progression room) are here too, as this platform runs locally.
/// </summary>
public sealed class PlatformClient
{
    private readonly IRandomValueSource localSource;
    private IMatchDelegate? matchDelegate;
    private IRandomValueSource? matchSource;
    private string? lastReportedMatchId;
    private DealNote? dealNote;

    /// <param name="history">Where results are recorded; null records nothing.</param>
    /// <param name="localSource">The values served outside a match; a clock-seeded generator when null.</param>
    public PlatformClient(MatchHistory? history, IRandomValueSource? localSource = null)
    {
        History = history;
        this.localSource = localSource ?? new LocalRandomSource();
    }

    /// <summary>The game asked for the lobby.</summary>
    public event Action? LobbyOpened;

    /// <summary>A match's final score was taken; the results screen shows it.</summary>
    public event Action<MatchResult>? ScoreReported;

    public MatchHistory? History { get; }

    public MatchInfo? CurrentMatch { get; private set; }

    public bool IsMatchInProgress => CurrentMatch is not null;

    /// <summary>
    /// The game's own look at a match's deal (whether it can be won), which the results screen shows under the
    /// score. It is started on the frame's thread as each match begins and must do its work elsewhere (the task
    /// it returns); it is cancelled when the next match begins or the player leaves the platform.
    /// </summary>
    public Func<MatchInfo, CancellationToken, Task<string>>? DealCheck { get; set; }

    /// <summary>What the deal check of the match is saying or will say; null when no check was started for it.</summary>
    public Task<string>? DealNoteOf(string matchId) => dealNote is { } note && note.MatchId == matchId ? note.Text : null;

    /// <summary>Keeps the delegate, replacing any earlier one, and opens the lobby.</summary>
    public void Launch(IMatchDelegate matchDelegate)
    {
        this.matchDelegate = matchDelegate;
        LobbyOpened?.Invoke();
    }

    /// <summary>A value in [0, 1): the next of the match's sequence while a match is in progress, else a local one.</summary>
    public float RandomValue() => (matchSource ?? localSource).NextValue();

    /// <summary>A whole number from min up to, not including, max; consumes one value.</summary>
    public int RandomRange(int min, int max) => RangeDraw.FromValue(RandomValue(), min, max);

    /// <summary>Takes the final score of the match in progress, records it and ends the match.</summary>
    public void ReportFinalScore(int score)
    {
        if (CurrentMatch is not { } match)
        {
            if (lastReportedMatchId is not null)
                Log.Info($"score {score} ignored: match {lastReportedMatchId} already has its final score");
            else
                Log.Warning($"score {score} ignored: no match is in progress");
            return;
        }
        var result = new MatchResult(match.Id, match.Code, score, DateTimeOffset.Now);
        History?.Record(result);
        lastReportedMatchId = match.Id;
        EndMatch();
        Log.Info($"match {match.Code} ended with score {score}");
        ScoreReported?.Invoke(result);
    }

    /// <summary>Begins a match whose values come from the seed, as every player of that match gets them.</summary>
    public MatchInfo BeginMatch(ulong seed) => BeginMatch(seed, new MatchSequence(seed));

    /// <summary>Begins a match whose values come from the given source (a test's chosen values, for instance).</summary>
    public MatchInfo BeginMatch(ulong seed, IRandomValueSource sequence)
    {
        var announceTo = matchDelegate ?? throw new InvalidOperationException("a match cannot begin before the platform is launched with a match delegate");
        AbandonMatch();
        var match = new MatchInfo(Guid.NewGuid().ToString("N"), seed, MatchCode.Format(seed), DateTimeOffset.Now);
        CurrentMatch = match;
        matchSource = sequence;
        StartDealCheck(match);
        Log.Info($"match {match.Code} begins");
        announceTo.OnMatchWillBegin(match);
        return match;
    }

    /// <summary>Leaves the platform: any match in progress ends without a score and the game takes over.</summary>
    public void ExitPlatform()
    {
        AbandonMatch();
        StopDealCheck();
        matchDelegate?.OnPlatformWillExit();
    }

    public void EnterProgressionRoom() => matchDelegate?.OnProgressionRoomEnter();

    /// <summary>A seed for a new match, from the local values (24 + 24 + 16 bits).</summary>
    public ulong NewMatchSeed()
    {
        ulong High24() => (ulong)(localSource.NextValue() * (double)(1 << 24)) & 0xFFFFFF;
        return High24() << 40 | High24() << 16 | High24() >> 8;
    }

    private void StartDealCheck(MatchInfo match)
    {
        StopDealCheck();
        if (DealCheck is not { } check) return;
        var cancel = new CancellationTokenSource();
        dealNote = new DealNote(match.Id, check(match, cancel.Token), cancel);
    }

    private void StopDealCheck()
    {
        dealNote?.Cancel.Cancel();
        dealNote = null;
    }

    private sealed record DealNote(string MatchId, Task<string> Text, CancellationTokenSource Cancel);

    private void AbandonMatch()
    {
        if (CurrentMatch is null) return;
        Log.Info($"match {CurrentMatch.Code} left without a final score");
        lastReportedMatchId = null;
        EndMatch();
    }

    private void EndMatch()
    {
        CurrentMatch = null;
        matchSource = null;
    }
}
