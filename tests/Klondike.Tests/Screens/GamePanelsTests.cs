/*
 * Works the panels over a freshly dealt table and checks three things together: what is on screen,
 * what is stored in the settings, and whether the game clock runs. The constructor deals the
 * table, and the tests then open panels by clicks or, where a case needs it, call the game's
 * objects directly. Settings values are the link between panels and table: the panels write them,
 * and the backdrop and a new deal read them back. Opening a panel pauses the match, and each way
 * of closing it that is tested here has to release that pause.
 */
using System.Numerics;
using Klondike.Engine;
using Klondike.Tests.Support;

namespace Klondike.Tests.Screens;

/// <summary>The settings and customise panels over a dealt table, used as a player uses them: by the pointer.</summary>
public sealed class GamePanelsTests : GameFixture
{
    /// <summary>
    /// Not readonly, because one test deals a second table and puts it here.
    /// </summary>
    private Klondike.Game game;

    public GamePanelsTests()
    {
        // Fixed values in place of chance give each test the same starting table.
        game = DealtGame(new FixedValues(0f));
        Settle();
    }

    /// <summary>
    /// Looked up on each use, so a second deal cannot leave a test holding an object of the earlier
    /// table.
    /// </summary>
    private static Dev_GameUIManager Panels => SceneObject.FindObjectOfType<Dev_GameUIManager>()!;
    private static Dev_SoundManager Sounds => SceneObject.FindObjectOfType<Dev_SoundManager>()!;

    /// <summary>Presses a slider's strip at <paramref name="from"/> of its width and drags the pointer to <paramref name="to"/> (0 = left end, 1 = right end).</summary>
    private void DragSlider(string name, float from, float to)
    {
        var rect = SceneObject.Find(name)!.Rect;
        var (min, size) = rect.LocalRect;
        // The fraction is not clamped: 3 gives a point two widths beyond the right end, -2 one two
        // widths beyond the left end, both at half height. The matrix then turns the local point
        // into the world point the pointer needs.
        Vector2 At(float t) => Vector2.Transform(min + new Vector2(size.X * t, size.Y / 2), rect.LocalToWorld);
        Press(At(from));
        Frames(1);
        // A stop halfway, with a frame after each move, makes this a drag and not a jump; from 0.9
        // to 0.25 it passes 0.575.
        MoveTo(At((from + to) / 2));
        Frames(1);
        MoveTo(At(to));
        Frames(1);
        Release(At(to));
        Frames(1);
    }

    /// <summary>
    /// The first two rows drag past an end and must stop at 1 and 0; the third stays inside, so the
    /// volume follows the pointer exactly.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 3f, 1f)]
    [InlineData(0.5f, -2f, 0f)]
    [InlineData(0.9f, 0.25f, 0.25f)]
    public void TheVolumeSlidersStoreAndSetTheirPlayersAndStopAtTheirEnds(float from, float to, float volume)
    {
        Click("OpenSettingsButton");
        DragSlider("MusicSlider", from, to);
        Assert.Equal(volume, SettingsStore.GetFloat(SettingKeys.MusicVolume), 3);
        Assert.Equal(volume, Sounds.bgAudioSource!.Volume, 3);

        DragSlider("SoundEffectsSlider", from, to);
        Assert.Equal(volume, SettingsStore.GetFloat(SettingKeys.SoundEffectVolume), 3);
        // One stored effects volume drives four separate audio sources, so a source left out of
        // the update shows up here.
        Assert.All(new[] { Sounds.aSource, Sounds.clickAudioSource, Sounds.cardSoundStartAudioSource, Sounds.cardReturnStackAudioSource },
            source => Assert.Equal(volume, source!.Volume, 3));
        Assert.InRange(Panels.musicSlider!.Value, 0f, 1f);
    }

    [Fact]
    public void TheSettingsPanelHoldsTheClockShowsTheScoreAndTogglesVibrationBackToOn()
    {
        game.AddScoreValue(35);
        Click("OpenSettingsButton");
        Assert.True(Dev_GameManager.Current!.isPaused);
        Assert.Equal("35", Panels.pauseScreenScoreText!.Text);
        // Read after the panel has opened; a held clock subtracts nothing, so exact equality is
        // right even for a float.
        var clock = game.TimeAttackTime;
        Frames(120);
        Assert.Equal(clock, game.TimeAttackTime);

        Click("VibrateButton");
        // Label, stored number and both pictures are compared as one tuple, since a switch that
        // changes only some of them would contradict itself.
        Assert.Equal(("OFF", 0, false, true), (Panels.vibrateText!.Text, SettingsStore.GetInt(SettingKeys.GameVibrate),
            Panels.vibrateOnImage!.ActiveSelf, Panels.vibrateOffImage!.ActiveSelf));
        Click("VibrateButton");
        Assert.Equal(("ON", 1, true, false), (Panels.vibrateText.Text, SettingsStore.GetInt(SettingKeys.GameVibrate),
            Panels.vibrateOnImage.ActiveSelf, Panels.vibrateOffImage.ActiveSelf));

        Click("ResumeSettingsButton");
        Assert.False(Dev_GameManager.Current.isPaused);
        Frames(120);
        Assert.True(game.TimeAttackTime < clock);
    }

    /// <summary>
    /// The query runs afresh on each use, so it sees the cards of the latest deal. The pattern also
    /// drops empty places and destroyed cards, which the static list can still hold.
    /// </summary>
    private static IEnumerable<Card> FaceDownCards => Card.cards.Where(c => c is { IsDestroyed: false, IsOpened: false })!;

    /// <summary>
    /// The key contains the colour as a folder, so tests can look for "/purple/" without depending
    /// on the screen's shape.
    /// </summary>
    private static string TablePicture => SceneObject.Find("Background")!.GetComponent<Image>()!.Sprite!.Key;

    [Fact]
    public void SavingTheCustomisePanelRepaintsEveryFaceDownCardAndTheTableAndTheNextMatchKeepsThem()
    {
        Click("OpenSettingsButton");
        Click("CustomizeButton");
        Click("CardBackChoice3");
        Click("TableChoice1");
        // The table previews a choice at once, whereas the face-down cards keep back 0 until the
        // choice is saved.
        Assert.Contains("/purple/", TablePicture);
        Assert.All(FaceDownCards, c => Assert.Equal("back/0", c.image!.Sprite!.Key));
        Click("SaveCustomizeButton");

        Assert.Equal((3, 1), (SettingsStore.GetInt(SettingKeys.CardBackground), SettingsStore.GetInt(SettingKeys.GameBackground)));
        Assert.False(Panels.customizePanel!.ActiveSelf);
        Assert.False(Panels.settingsPanel!.ActiveSelf);
        Assert.False(Dev_GameManager.Current!.isPaused);
        // Guards the next check, which would pass on an empty list.
        Assert.NotEmpty(FaceDownCards);
        Assert.All(FaceDownCards, c => Assert.Equal("back/3", c.image!.Sprite!.Key));
        Assert.Contains("/purple/", TablePicture);

        // A new deal has to take its look from the stored settings, as nobody opens the panel this
        // time.
        game = DealtGame(new FixedValues(0f));
        Settle();
        Assert.All(FaceDownCards, c => Assert.Equal("back/3", c.image!.Sprite!.Key));
        Assert.Contains("/purple/", TablePicture);
    }

    [Fact]
    public void CancellingTheCustomisePanelKeepsTheStoredLookAndItsPreviewGoesAway()
    {
        Click("OpenSettingsButton");
        Click("CustomizeButton");
        Click("CardBackChoice5");
        Click("TableChoice2");
        Assert.Contains("/green/", TablePicture);
        Click("CancelCustomizeButton");
        // Neither choice reached the settings, so the table returns from the green preview to
        // colour 0, blue.
        Assert.Equal((0, 0), (SettingsStore.GetInt(SettingKeys.CardBackground), SettingsStore.GetInt(SettingKeys.GameBackground)));
        Assert.Contains("/blue/", TablePicture);
        Assert.All(FaceDownCards, c => Assert.Equal("back/0", c.image!.Sprite!.Key));
    }

    /// <summary>
    /// Between them the two rows put each setting once above and once below its range.
    /// </summary>
    [Theory]
    [InlineData(40, -3)]
    [InlineData(-1, 9)]
    public void AStoredChoiceOutOfRangeMarksNothingAndSavingFallsBackToTheFirstBackAndTable(int card, int table)
    {
        SettingsStore.SetInt(SettingKeys.CardBackground, card);
        SettingsStore.SetInt(SettingKeys.GameBackground, table);
        Click("OpenSettingsButton");
        Click("CustomizeButton");
        var choice = Panels.customizePanel!.GetComponent<Dev_CustomizePanel>()!;
        // With no valid choice no mark may light up; saving without a pick then stores 0 for both
        // settings.
        Assert.DoesNotContain(choice.listOfCardMark.Concat(choice.listOfBackgroundMark), mark => mark.ActiveSelf);
        Click("SaveCustomizeButton");

        Assert.Equal((0, 0), (SettingsStore.GetInt(SettingKeys.CardBackground), SettingsStore.GetInt(SettingKeys.GameBackground)));
        Assert.All(FaceDownCards, c => Assert.Equal("back/0", c.image!.Sprite!.Key));
        Assert.Contains("/blue/", TablePicture);
        // Repainting must not lose or duplicate a card: the piles still hold the full pack.
        Assert.Equal(52, CardsStack.AllPiles().Sum(p => p.cards.Count));
    }

    [Fact]
    public void TheSettingsPanelsFourLinksOpenTheMakersPagesWithAClick()
    {
        Click("OpenSettingsButton");
        // Drops the sounds of opening the panel, so the first play left is the first link's click
        // and the four can be compared with it.
        Audio.Plays.Clear();
        foreach (var link in new[] { "TermsButton", "PolicyButton", "LicensesButton", "MoreGamesButton" }) Click(link);
        // Only the path of each address is compared; the next check asks that all four share one
        // host.
        Assert.Equal(new[] { "/terms-of-service", "/privacy", "/licenses", "/" }, Links.Opened.Select(a => new Uri(a).AbsolutePath));
        Assert.Single(Links.Opened.Select(a => new Uri(a).Host).Distinct());
        Assert.Equal(4, Audio.Plays.Count(p => p.Clip == Audio.Plays[0].Clip));
    }

    [Theory]
    [InlineData("DrawThreeButton", "Draw 3 ", Files.Param.IsDrawThree, true)]
    [InlineData("VegasModeButton", "Vegas Mode ", Files.Param.IsVegasMode, false)]
    public void EachOptionSwitchShowsItsStateAndKeepsItInTheParameterFile(string button, string name, Files.Param param, bool startsOn)
    {
        Click("OpenMenuButton");
        Click("OptionsButton");
        var label = SceneObject.Find(button)!.FindChild("Text")!.GetComponent<Label>()!;
        Assert.Equal(name + (startsOn ? "On" : "Off"), label.Text);
        // Switches away from the starting state and back again: a switch that starts on gives
        // "Off" with "0", then "On" with "1".
        foreach (var on in new[] { !startsOn, startsOn })
        {
            Click(button);
            Assert.Equal(name + (on ? "On" : "Off"), label.Text);
            Assert.Equal(on ? "1" : "0", Files.ReadParam(param));
        }
    }

    [Fact]
    public void TheTimeAttackSwitchTurnsTheTimedGameOffAndOn()
    {
        var timed = Klondike.Game.isTimeAttack;
        // The flag is static, so the second switch also puts it back for whichever test runs next.
        Settings.Instance!.SwitchTimeAttack();
        Assert.Equal(!timed, Klondike.Game.isTimeAttack);
        Settings.Instance.SwitchTimeAttack();
        Assert.Equal(timed, Klondike.Game.isTimeAttack);
    }

    [Fact]
    public void TheTutorialClosesTheSettingsPanelAndHoldsTheClockUntilItIsHidden()
    {
        Click("OpenSettingsButton");
        // The tutorial takes over from the settings panel: the panel closes, but the clock must
        // stay held without a gap.
        game.ShowTutorial();
        Assert.False(Panels.settingsPanel!.ActiveSelf);
        Assert.True(game.TutorialScreen!.ActiveSelf);
        var clock = game.TimeAttackTime;
        Frames(60);
        Assert.Equal(clock, game.TimeAttackTime);
        game.HideTutorial();
        Assert.False(Dev_GameManager.Current!.isPaused);
        Frames(60);
        Assert.True(game.TimeAttackTime < clock);
    }

    /// <summary>
    /// Colour 0 is blue and 1 purple, while 2 and the out-of-range 5 and -1 give green. With
    /// neither shape flag set the tall picture is used.
    /// </summary>
    [Theory]
    [InlineData(true, false, 0, "table/blue/5x3")]
    [InlineData(false, true, 1, "table/purple/16x9")]
    [InlineData(false, false, 2, "table/green/tall")]
    [InlineData(false, true, 5, "table/green/16x9")]
    [InlineData(false, false, -1, "table/green/tall")]
    public void TheBackdropTakesTheChosenColourInThePictureMadeForTheScreensShape(bool tablet, bool wide, int colour, string picture)
    {
        // Overrides the shape flags by hand, so the window need not be resized; UpdateBackgrounds
        // reads them when called.
        var shape = Dev_AspectRatioManager.Instance!;
        (shape.is5_3, shape.is16_9) = (tablet, wide);
        SettingsStore.SetInt(SettingKeys.GameBackground, colour);
        Panels.backdropManager!.UpdateBackgrounds();
        Assert.Equal(picture, TablePicture);
    }

    [Theory]
    [InlineData(true, "menu/backdrop/5x3")]
    [InlineData(false, "menu/backdrop/16x9")]
    public void TheLoadingScreenTakesThePictureOfTheScreensShapeEachTimeItIsShown(bool tablet, string picture)
    {
        Dev_AspectRatioManager.Instance!.is5_3 = tablet;
        var loading = game.LoadingScreen!;
        loading.SetActive(true);
        Frames(1);
        Assert.Equal(picture, loading.GetComponent<Dev_LoadingScreenManager>()!.backgroundImage!.Sprite!.Key);
        loading.SetActive(false);
        Dev_AspectRatioManager.Instance.is5_3 = !tablet;
        // No frame runs before the check, so the picture must be chosen during activation itself,
        // with the flag as it stands at that moment.
        loading.SetActive(true);
        Assert.NotEqual(picture, loading.GetComponent<Dev_LoadingScreenManager>()!.backgroundImage!.Sprite!.Key);
    }
}
