using Klondike.Engine;
using Klondike.Tests.Support;
using TournamentPlatform;

namespace Klondike.Tests.Road;

/// <summary>
/// The program's whole road with the keyboard alone: the menu, the lobby and its code field, a match with its
/// menu and settings panel, the results popup and the platform's results, each control reached with Tab and
/// used with Enter or the arrows.
/// </summary>
public sealed class KeyboardRoadTests : RoadFixture
{
    private string? Focused => (Engine.Focus.Current as Behaviour)?.Owner.Name;

    /// <summary>Presses Tab until the named control has the focus; fails when Tab never gets there.</summary>
    private void TabTo(string name)
    {
        for (var i = 0; i < 60; i++)
        {
            PressKey(Key.Tab);
            if (Focused == name) return;
        }
        throw new Xunit.Sdk.XunitException($"Tab never reached {name}; it went round {string.Join(", ", Engine.Focus.Reachable().Select(f => (f as Behaviour)?.Owner.Name))}");
    }

    private void Use(string name)
    {
        TabTo(name);
        PressKey(Key.Enter);
        Frames(2);
    }

    [Fact]
    public void AWholeMatchFromTheMenuToThePlatformsResultsWithTheKeysAlone()
    {
        SettingsStore.SetInt(SettingKeys.first_time, 1);
        Use("PlayButton");
        Assert.Equal(PlatformScreens.View.Lobby, Screens.Showing);
        Use("CodeField");
        Type("3F2A9C0177B4E0D2");
        Use("PlayCodeButton");
        var game = UntilDealt();
        Assert.Equal("3F2A9C0177B4E0D2", Client.CurrentMatch!.Code.ToString().Replace("-", ""));

        var stock = ClosedStack.Instance!.cards.Count;
        PressKey(Key.D);
        FramesUntil(() => ClosedStack.Instance!.cards.Count == stock - 3);

        PressKey(Key.Escape);
        Use("SettingsButton");
        Assert.True(SceneObject.FindObjectOfType<Dev_GameUIManager>()!.IsSettingsPanelOpen);
        TabTo("MusicSlider");
        var music = SceneObject.Find("MusicSlider")!.GetComponent<Slider>()!;
        var volume = music.Value;
        PressKey(Key.Left);
        Assert.Equal(Math.Max(0f, volume - 0.1f), music.Value, 4);
        Use("ResumeSettingsButton");
        Assert.False(SceneObject.FindObjectOfType<Dev_GameUIManager>()!.IsSettingsPanelOpen);

        PressKey(Key.Escape);
        Use("MenuEndGameButton");
        FramesUntil(() => UI.Instance!.IsResultsOpen);
        Use("SubmitButton");
        UntilReported(1);
        FramesUntil(() => Screens.Showing == PlatformScreens.View.Results);
        Assert.True(game.isSubmitButtonClicked);
        Use("ResultsExitButton");
        FramesUntil(() => Scene.ActiveName == MenuScene.Name && Screens.Showing == PlatformScreens.View.Hidden);
        Assert.Single(Reported);
    }

    /// <summary>
    /// The platform's results come up over the game's results popup as it slides away: the ring goes to the
    /// page at once and stays where the keys put it, never on the popup's button under the page.
    /// </summary>
    [Fact]
    public void TheRingOnThePlatformsResultsMovesOnlyWithTheKeys()
    {
        SettingsStore.SetInt(SettingKeys.first_time, 1);
        Use("PlayButton");
        Use("CodeField");
        Type("3F2A9C0177B4E0D2");
        Use("PlayCodeButton");
        UntilDealt();
        PressKey(Key.Escape);
        Use("MenuEndGameButton");
        FramesUntil(() => UI.Instance!.IsResultsOpen);
        TabTo("SubmitButton");
        PressKey(Key.Enter);
        FramesUntil(() => Screens.Showing == PlatformScreens.View.Results);
        var first = Focused;
        Assert.Equal("CopyCodeButton", first);
        for (var i = 0; i < 120; i++)
        {
            Frames(1);
            Assert.Equal(first, Focused);
        }
        TabTo("ResultsExitButton");
        for (var i = 0; i < 120; i++)
        {
            Frames(1);
            Assert.Equal("ResultsExitButton", Focused);
        }
    }
}
