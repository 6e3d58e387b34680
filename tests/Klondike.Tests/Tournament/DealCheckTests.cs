/*
 * Plays a match through the screens, ends it and reads the deal note on the results.
 * Client.DealCheck is swapped for a function whose task the test controls, so running, finished,
 * cancelled and failed checks can each be held still and observed; one test runs the real
 * WinnableDeal.Check instead. DealCheck has to be set before PlayAndEnd, because the check has
 * started by the time the match is dealt.
 */
using Klondike.Engine;
using Klondike.Tests.Support;
using TournamentPlatform;

namespace Klondike.Tests.Tournament;

/// <summary>The platform's results say whether the match's deal could be won, from a check that runs off the frame.</summary>
public sealed class DealCheckTests : RoadFixture
{
    private static Label DealNote => SceneObject.Find("DealNote")!.GetComponent<Label>()!;

    /// <summary>
    /// Typing the code fixes the deal. The final wait is for one report more than there already
    /// were, so earlier matches don't satisfy it.
    /// </summary>
    private void PlayAndEnd(string code)
    {
        SettingsStore.SetInt(SettingKeys.first_time, 1);
        Click("PlayButton");
        Click("CodeField");
        Type(code);
        Click("PlayCodeButton");
        UntilDealt();
        Click("EndGameButton");
        UntilReported(Reported.Count + 1);
    }

    [Fact]
    public void TheResultsSayCheckingWhileFramesGoOnAndThenTheCheckersWords()
    {
        // The check stays unfinished until SetResult is called, which lets 120 frames pass while
        // it is still running.
        var verdict = new TaskCompletionSource<string>();
        MatchInfo? checkedMatch = null;
        Client.DealCheck = (match, _) =>
        {
            checkedMatch = match;
            return verdict.Task;
        };
        PlayAndEnd(GameFixture.Seed.ToString("X16"));
        Assert.Equal(GameFixture.Seed, checkedMatch!.Seed);
        Assert.Equal(PlatformScreens.CheckingDeal, DealNote.Text);
        Frames(120);
        Assert.Equal(PlatformScreens.CheckingDeal, DealNote.Text);

        verdict.SetResult("the checker's words");
        // The finished task reaches the label only when a frame runs, and one frame is enough.
        Frames(1);
        Assert.Equal("the checker's words", DealNote.Text);
    }

    [Fact]
    public void TheNextMatchAndLeavingThePlatformCancelTheCheckStillRunning()
    {
        var tokens = new List<CancellationToken>();
        Client.DealCheck = (_, cancel) =>
        {
            tokens.Add(cancel);
            // This task never completes, so the token is the only sign that a check was given up.
            return new TaskCompletionSource<string>().Task;
        };
        PlayAndEnd(GameFixture.Seed.ToString("X16"));
        Assert.False(tokens[0].IsCancellationRequested);
        Click("NextMatchButton");
        UntilDealt();
        Assert.True(tokens[0].IsCancellationRequested);
        // The second match already has its own check and token here; cancelling the first must not
        // touch it.
        Assert.False(tokens[1].IsCancellationRequested);
        Click("EndGameButton");
        UntilReported(2);
        Click("ResultsExitButton");
        Frames(2);
        Assert.True(tokens[1].IsCancellationRequested);
    }

    [Theory]
    [InlineData("3F2A-9C01-77B4-E0D2", @"^This deal could be won: \d+ moves do it\.$")]
    [InlineData("7521-5C83-5216-1385", @"^This deal could not be won, however it was played\.$")]
    public void TheGamesOwnCheckSaysWhetherTheDealCouldBeWon(string code, string words)
    {
        Client.DealCheck = WinnableDeal.Check;
        PlayAndEnd(code);
        // The verdict is about the deck derived from the code, so that deck must equal the one the
        // game really dealt.
        Assert.Equal(MatchDeal.Of(MatchCode.Parse(code)).Deck.ToString(), Klondike.Game.Instance!.deck!.ToString());
        var note = Client.DealNoteOf(Reported[^1].MatchId)!;
        // The real search runs outside the frame loop, so it is awaited in clock time, up to 30
        // seconds, rather than by counting frames.
        Assert.True(SpinWait.SpinUntil(() => note.IsCompleted, TimeSpan.FromSeconds(30)));
        Frames(1);
        Assert.Matches(words, DealNote.Text);
    }

    [Fact]
    public void ACheckThatFailsLeavesTheLineEmptyAndSaysSoInTheLog()
    {
        // The task has already failed when it is returned; its message ends up in the warning and
        // the player sees an empty line.
        Client.DealCheck = (_, _) => Task.FromException<string>(new InvalidOperationException("no deal"));
        PlayAndEnd(GameFixture.Seed.ToString("X16"));
        Frames(1);
        Assert.Equal("", DealNote.Text);
        Assert.Contains(new LogLine(LogLevel.Warning, "the deal check failed: no deal"), Log.Lines);
    }
}
