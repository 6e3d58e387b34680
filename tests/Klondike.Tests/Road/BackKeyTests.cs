/*
 * Plays the program by clicks, keys and frames, pressing Escape at different places and watching
 * three signs: whether quitting was requested, which screen or panel is present, and whether the
 * match clock moves. Menu tests begin at the main menu, while clock tests first go through
 * MatchWithTheClockRunning. TimeAttackTime counts down, so a held clock shows as an equal value
 * after some frames and a running one as a smaller value.
 */
using Klondike.Engine;
using Klondike.Tests.Support;
using TournamentPlatform;

namespace Klondike.Tests.Road;

/// <summary>
/// The back key (Escape) wherever the player may press it: it closes what is on top, goes back one screen, and
/// quits the program only from the bare main menu.
/// </summary>
public sealed class BackKeyTests : RoadFixture
{
    /// <summary>
    /// Has to come before PlayButton is clicked: with the mark set the button leads to the lobby,
    /// without it to the tutorial panel.
    /// </summary>
    private void SeenTutorial() => SettingsStore.SetInt(SettingKeys.first_time, 1);

    private void Escape() => PressKey(Key.Escape);

    /// <summary>A new match from the lobby, dealt and with its countdown started.</summary>
    private Game MatchWithTheClockRunning()
    {
        SeenTutorial();
        Click("PlayButton");
        Click("NewMatchButton");
        var game = UntilDealt();
        // The deal can finish before the timer exists, and a clock that has not started would look
        // like one that is held.
        FramesUntil(() => TasksManager.Instance!.timeAttackTimer != null);
        return game;
    }

    private static bool MenuOverTheGameShown => SceneObject.Find("MainMenu") != null;

    [Theory]
    [InlineData("PlayButton", "TutorialPanel")]
    [InlineData("ShopButton", "ShopPanel")]
    [InlineData("RateButton", "RatePanel")]
    public void AnOpenPanelOfTheMenuClosesAndOnlyTheBareMenuQuits(string opener, string panel)
    {
        // SeenTutorial is deliberately not called, since the PlayButton row needs the tutorial
        // panel to open.
        Click(opener);
        Assert.NotNull(SceneObject.Find(panel));
        Escape();
        // Gives the closing panel time to disappear before it is looked for.
        Frames(60);
        Assert.False(Engine.QuitRequested);
        Assert.Null(SceneObject.Find(panel));
        Escape();
        Assert.True(Engine.QuitRequested);
    }

    [Fact]
    public void TheLobbyGoesBackToTheMenuAndATypedCodeFirstGivesUpTheKeyboard()
    {
        SeenTutorial();
        Click("PlayButton");
        Click("CodeField");
        Type("3F2A");
        Assert.NotNull(TextField.Focused);
        // This press only takes the focus from the field: the lobby stays and the typed text is
        // kept. The next press is the one that leaves.
        Escape();
        Assert.Null(TextField.Focused);
        Assert.Equal(PlatformScreens.View.Lobby, Screens.Showing);
        Assert.Equal("3F2A", SceneObject.Find("CodeField")!.GetComponent<TextField>()!.Text);

        Escape();
        Frames(2);
        Assert.False(Engine.QuitRequested);
        Assert.Equal(PlatformScreens.View.Hidden, Screens.Showing);
        Assert.Equal(MenuScene.Name, Scene.ActiveName);
        Escape();
        Assert.True(Engine.QuitRequested);
    }

    [Fact]
    public void TheProgressionRoomGoesBackToTheLobby()
    {
        SeenTutorial();
        Click("PlayButton");
        Click("ProgressionRoomButton");
        Assert.Equal(PlatformScreens.View.ProgressionRoom, Screens.Showing);
        Escape();
        Assert.Equal(PlatformScreens.View.Lobby, Screens.Showing);
        Assert.False(Engine.QuitRequested);
    }

    [Fact]
    public void InAMatchTheFirstEscapeOpensTheMenuOverTheGameWhichHoldsTheClockTillTheGameIsBack()
    {
        var game = MatchWithTheClockRunning();
        Escape();
        Assert.True(MenuOverTheGameShown);
        var held = game.TimeAttackTime;
        Frames(60);
        // Exact equality, so even a single tick under the menu fails.
        Assert.Equal(held, game.TimeAttackTime);
        Escape();
        Assert.False(MenuOverTheGameShown);
        Frames(60);
        // Sixty frames are about one second of play; asking for more than 0.9 leaves room for
        // rounding.
        Assert.True(game.TimeAttackTime < held - 0.9f, "the clock runs again with the game screen back");

        Escape();
        // Read again with the menu open, so time that ran after the first return is not counted
        // for RESUME.
        held = game.TimeAttackTime;
        Click("ResumeButton");
        Assert.False(MenuOverTheGameShown);
        Frames(60);
        Assert.True(game.TimeAttackTime < held - 0.9f, "the clock runs again after RESUME");
        Assert.False(Engine.QuitRequested);
    }

    [Theory]
    [InlineData("PauseButton", "PauseMenu")]
    [InlineData("HowToPlayButton", "TutorialScreen")]
    public void OverThePauseScreenOrTheTutorialEscapeClosesItAloneAndTheClockRunsOn(string opener, string screen)
    {
        var game = MatchWithTheClockRunning();
        // HowToPlayButton is on the menu over the game, which has to be opened first; PauseButton
        // is reached from the game screen itself.
        if (opener == "HowToPlayButton") Escape();
        Click(opener);
        Assert.NotNull(SceneObject.Find(screen));
        var held = game.TimeAttackTime;
        Frames(30);
        Assert.Equal(held, game.TimeAttackTime);

        Escape();
        Assert.Null(SceneObject.Find(screen));
        // The tutorial was opened from the menu, yet closing it returns to the game and not to
        // that menu.
        Assert.False(MenuOverTheGameShown);
        Frames(30);
        Assert.True(game.TimeAttackTime < held);
    }

    [Fact]
    public void OverTheSettingsAndCustomisePanelsEscapeClosesTheTopOneAloneAndTheClockRunsAgain()
    {
        var game = MatchWithTheClockRunning();
        var panels = SceneObject.FindObjectOfType<Dev_GameUIManager>()!;
        Click("OpenSettingsButton");
        // Customise opens on top of the settings, giving two layers for two presses.
        Click("CustomizeButton");
        Assert.True(panels.customizePanel!.ActiveSelf);
        Escape();
        Assert.False(panels.customizePanel.ActiveSelf);
        Assert.True(panels.IsSettingsPanelOpen);
        var held = game.TimeAttackTime;
        Frames(30);
        // The settings panel is still open beneath, so closing the upper panel alone must not
        // restart the clock.
        Assert.Equal(held, game.TimeAttackTime);
        Escape();
        Assert.False(panels.IsSettingsPanelOpen);
        Assert.False(MenuOverTheGameShown);
        Frames(30);
        Assert.True(game.TimeAttackTime < held);
    }

    [Fact]
    public void ThePlatformsResultsAfterAMatchLeadBackToTheMenu()
    {
        SeenTutorial();
        Click("PlayButton");
        Click("NewMatchButton");
        UntilDealt();
        Click("EndGameButton");
        // The results page is checked after the score has been reported, and Escape then leads to
        // the main menu, not to the lobby the match was started from.
        UntilReported(1);
        Assert.Equal(PlatformScreens.View.Results, Screens.Showing);
        Escape();
        Frames(2);
        Assert.Equal(MenuScene.Name, Scene.ActiveName);
        Assert.Equal(PlatformScreens.View.Hidden, Screens.Showing);
        Assert.False(Engine.QuitRequested);
    }
}
