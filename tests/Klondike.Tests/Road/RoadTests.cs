/*
 * Drives the whole program by clicks and keys, from the menu through tutorial, lobby and matches
 * to the results. Most tests first mark the tutorial as seen, then press PlayButton and follow the
 * platform's current view, the active scene and the scores reported by the client. Frames have to
 * be run between a press and its check wherever the effect needs time, which UntilDealt and
 * UntilReported do for deals and scores.
 */
using Klondike.Engine;
using Klondike.Tests.Support;
using TournamentPlatform;

namespace Klondike.Tests.Road;

/// <summary>The road of the program: menu, the first-run tutorial, lobby, matches, the platform's results, and back.</summary>
public sealed class RoadTests : RoadFixture
{
    private const string Tutorial = "TutorialPanel";

    private static bool TutorialShown => SceneObject.Find(Tutorial) != null;

    /// <summary>
    /// Has to run before PlayButton is pressed, because that press decides between tutorial and
    /// lobby.
    /// </summary>
    private void SeenTutorial() => SettingsStore.SetInt(SettingKeys.first_time, 1);

    /// <summary>
    /// HideTutorialButton only closes the panel, so a second PlayButton press is needed to reach
    /// the lobby; PlayTutorialButton closes it and opens the lobby in one step.
    /// </summary>
    [Theory]
    [InlineData("HideTutorialButton", false)]
    [InlineData("PlayTutorialButton", true)]
    public void OnTheFirstRunPlayOpensTheTutorialAndClosingItLetsPlayLaunch(string close, bool launchesAtOnce)
    {
        Click("PlayButton");
        Assert.True(TutorialShown);
        Assert.Equal(PlatformScreens.View.Hidden, Screens.Showing);
        Assert.All(MenuManager.ins!.listOfAllParticles, p => Assert.False(p.IsPlaying));

        // The closing button stays hidden until the last page, where NextButton disappears in its
        // turn.
        for (var page = 1; page < TutorialPages.All.Count; page++)
        {
            Assert.False(IsShown(close));
            Click("NextButton");
        }
        Assert.False(IsShown("NextButton"));
        Click(close);

        Assert.False(TutorialShown);
        Assert.Equal(1, SettingsStore.GetInt(SettingKeys.first_time));
        Assert.Equal(launchesAtOnce ? PlatformScreens.View.Lobby : PlatformScreens.View.Hidden, Screens.Showing);
        if (!launchesAtOnce) Click("PlayButton");
        Assert.Equal(PlatformScreens.View.Lobby, Screens.Showing);
        Assert.Equal(MenuScene.Name, Scene.ActiveName);
    }

    [Fact]
    public void TheTutorialOpensAgainOnItsFirstPageWithItsControlsReset()
    {
        Click("PlayButton");
        Click("NextButton");
        Click("NextButton");
        var controls = MenuManager.ins!.gameUIManager!.scrollSnap!;
        // Closes the panel while the pager stands two pages in, so that reopening has a position
        // and buttons to reset.
        MenuManager.ins.gameUIManager.CloseTutorialScreens();
        MenuManager.ins.gameUIManager.OpenTutorialPanel();
        Frames(1);
        Assert.Equal(0, controls.pager!.CurrentPage);
        Assert.True(IsShown("NextButton"));
        Assert.False(IsShown("PlayTutorialButton") || IsShown("HideTutorialButton"));
    }

    [Fact]
    public void TwoMatchesInARowOneEndedEarlyOneTimedOutLeaveTwoHistoryEntries()
    {
        SeenTutorial();
        Click("PlayButton");
        Click("NewMatchButton");
        var first = UntilDealt();
        var firstManager = first.gManager!;
        // Escape toggles between the table and the menu over it, and must not ask the program to
        // quit while a match runs.
        PressKey(Key.Escape);
        Assert.Equal(UI.Menu.Main, UI.menuCurrent);
        PressKey(Key.Escape);
        Assert.Equal(UI.Menu.Game, UI.menuCurrent);
        Assert.False(Engine.QuitRequested);
        PressKey(Key.Escape);
        Click("ResumeButton");
        Assert.Equal(UI.Menu.Game, UI.menuCurrent);
        Click("EndGameButton");
        // The flag is set as soon as the match is ended, before the report arrives.
        Assert.True(firstManager.isSubmitBefore);
        UntilReported(1);
        Assert.Equal(PlatformScreens.View.Results, Screens.Showing);
        Assert.Equal(first.FinalScore, Reported[0].Score);

        Click("NextMatchButton");
        var second = UntilDealt();
        Assert.NotSame(first, second);
        Assert.NotSame(firstManager, second.gManager);
        Assert.False(second.gManager!.isSubmitBefore);
        Assert.Equal(PlatformScreens.View.Hidden, Screens.Showing);
        // No move is played, so the countdown alone has to end this match; that takes thousands of
        // frames, hence the high limit.
        FramesUntil(() => Game.state == Game.State.Loss, 25_000);
        UntilReported(2);
        Assert.Equal(second.Scorev, Reported[1].Score);

        Assert.Equal(2, Client.History!.Count);
        // The history lists the newest match first, while Reported grows in playing order, so one
        // of them is reversed.
        Assert.Equal(Reported.Select(r => r.Score).Reverse(), Client.History.Recent(10).Select(r => r.Score));
        Assert.NotEqual(Reported[0].Code, Reported[1].Code);

        Click("ResultsExitButton");
        Frames(1);
        Assert.Equal(MenuScene.Name, Scene.ActiveName);
        Assert.Equal(PlatformScreens.View.Hidden, Screens.Showing);
    }

    [Fact]
    public void RepeatedPressesStartOneMatchAndRecordOneScore()
    {
        SeenTutorial();
        var lobbies = 0;
        var begun = 0;
        Client.LobbyOpened += () => lobbies++;
        // Counts loads of the game scene only; a return to the menu adds nothing.
        Engine.Scenes.SceneLoaded += name => begun += name == GameScene.Name ? 1 : 0;

        // Both presses are queued before a frame runs, so the second arrives before the program
        // has had a frame to react to the first.
        QueueClick("PlayButton");
        QueueClick("PlayButton");
        Frames(1);
        Assert.Equal(1, lobbies);
        QueueClick("NewMatchButton");
        QueueClick("NewMatchButton");
        // An exit queued behind the start must not cancel the match that is already starting.
        QueueClick("ExitButton");
        Frames(2);
        UntilDealt();
        Assert.Equal(1, begun);

        Click("EndGameButton");
        Click("EndGameButton");
        UntilReported(1);
        QueueClick("NextMatchButton");
        QueueClick("NextMatchButton");
        QueueClick("ResultsExitButton");
        Frames(2);
        UntilDealt();
        Assert.Equal(2, begun);
        // The second match has been dealt but not ended, so there is still one report and one
        // history entry.
        Assert.Single(Reported);
        Assert.Equal(1, Client.History!.Count);
    }

    [Fact]
    public void AMalformedCodeShowsAMessageAndStartsNothingWhileAPastedCodePlaysThatDeal()
    {
        SeenTutorial();
        Click("PlayButton");
        Click("PlayCodeButton");
        Assert.Contains("Type a match code", Label("Message").Text);

        Click("CodeField");
        Type("12345");
        // The field groups the digits by four for display: five typed characters appear as
        // "1234-5".
        Assert.Equal("1234-5", Label("Text", under: "CodeField").Text);
        PressKey(Key.Enter);
        Assert.Contains("is not a match code", Label("Message").Text);
        Assert.False(Client.IsMatchInProgress);
        Assert.Equal(PlatformScreens.View.Lobby, Screens.Showing);

        // Five presses clear the five typed characters; the displayed hyphen needs none of its
        // own.
        for (var i = 0; i < 5; i++) PressKey(Key.Backspace);
        // Hyphen, space and letter case do not matter: the sixteen hex digits left are read as the
        // 64-bit seed checked below.
        Type("3f2a-9c01 77b4e0d2");
        // Typing again clears the earlier complaint.
        Assert.Equal("", Label("Message").Text);
        Click("PlayCodeButton");
        Assert.Equal(0x3F2A9C0177B4E0D2UL, Client.CurrentMatch!.Seed);
        UntilDealt();
    }

    [Fact]
    public void TheProgressionRoomOnlyTellsTheGameAndLeavesTheSceneAlone()
    {
        SeenTutorial();
        Click("PlayButton");
        Click("ProgressionRoomButton");
        Frames(2);
        Assert.Equal(MenuScene.Name, Scene.ActiveName);
        Assert.Equal(PlatformScreens.View.ProgressionRoom, Screens.Showing);
        Assert.Contains(new LogLine(LogLevel.Info, "OnProgressionRoomEnter"), Log.Lines);
        Click("BackToLobbyButton");
        Assert.Equal(PlatformScreens.View.Lobby, Screens.Showing);
    }

    /// <summary>
    /// Names such as "Text" can occur under several objects, so a caller can narrow the search to
    /// the active children of one of them. First throws when no label matches, which fails the
    /// test.
    /// </summary>
    private static Label Label(string name, string? under = null)
    {
        var scope = under == null ? null : SceneObject.Find(under);
        var labels = scope?.GetComponentsInChildren<Label>(includeInactive: false) ?? SceneObject.FindObjectsOfType<Label>();
        return labels.First(l => l.Name == name);
    }
}
