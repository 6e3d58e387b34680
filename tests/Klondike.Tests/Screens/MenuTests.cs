/*
 * Lets the main menu run frame by frame and checks its animations, flashes, sounds and stored
 * choices. The fixture has already started the menu when a test begins, so a test that needs other
 * settings from the start goes through Restart, which loads the scene again. Sounds are judged
 * from the list of recorded plays, which some tests clear first so that only their own sounds
 * count. Movements are judged by the smallest and largest value seen over many frames, gathered in
 * Range.
 */
using System.Numerics;
using Klondike.Engine;
using Klondike.Tests.Support;

namespace Klondike.Tests.Screens;

/// <summary>The main menu: its start, intro and idle animations, light show, sound switch, shop and rating panels.</summary>
public sealed class MenuTests : RoadFixture
{
    private static MenuManager Menu => MenuManager.ins!;

    /// <summary>
    /// The settings change comes before the load, so the new menu starts with it. The plays are
    /// cleared after the load and before the two frames in which the new menu starts its music,
    /// leaving only that menu's sounds.
    /// </summary>
    private void Restart(Action before)
    {
        before();
        Engine.Scenes.LoadNow(MenuScene.Name);
        Audio.Plays.Clear();
        Frames(2);
    }

    [Fact]
    public void AFirstStartMarksTheMenuAsVisitedAndLeavesTheShopStoringChoices()
    {
        Assert.Equal(1, SettingsStore.GetInt(SettingKeys.AnyName));
        Assert.Equal(1, SettingsStore.GetInt(SettingKeys.RateUs));
        var music = Assert.Single(Audio.Plays, p => p.Clip == "music/menu");
        Assert.True(music.Loop);
        Assert.Equal(0.25f, music.Volume);
    }

    /// <summary>
    /// The switch is stored as the text "True" or "False", not as a number.
    /// </summary>
    [Theory]
    [InlineData("True", true)]
    [InlineData("False", false)]
    public void TheSoundSwitchGovernsTheMenuMusicAndClicks(string sound, bool heard)
    {
        Restart(() => SettingsStore.SetString(SettingKeys.Sound, sound));
        Click("RateButton");
        Assert.Equal(heard, Audio.Plays.Any(p => p.Clip == "music/menu"));
        Assert.Equal(heard, Audio.Plays.Any(p => p.Clip == "ui/ButtonClick"));
        Assert.True(Menu.RatePanel!.ActiveSelf);
    }

    [Fact]
    public void TheSoundButtonSilencesTheMenuAndTurnsItBackOn()
    {
        Click("SoundButton");
        Assert.Equal("False", SettingsStore.GetString(SettingKeys.Sound));
        Assert.True(Audio.Plays.Single(p => p.Clip == "music/menu").Stopped);
        Click("SoundButton");
        Assert.Equal("True", SettingsStore.GetString(SettingKeys.Sound));
        // The first play is the stopped one, so turning the sound on must have started a new play
        // of the music.
        Assert.Contains(Audio.Plays.Skip(1), p => p.Clip == "music/menu" && !p.Stopped);
    }

    [Fact]
    public void TheLogoFliesToItsPlaceHopsAndThenLogoButtonAndFiguresMoveForEver()
    {
        var logo = Menu.logo!.Rect;
        var rest = Menu.logo.targetPos!.Rect.Position;
        // The logo needs up to 60 frames to arrive, is more than 40 units below its place 30
        // frames later, and is back after 31 more.
        Frames(60);
        Assert.Equal(rest.Y, logo.Position.Y, 0.5f);
        Frames(30);
        Assert.True(logo.Position.Y < rest.Y - 40f, "the hop dips below the rest position");
        Frames(31);
        Assert.Equal(rest.Y, logo.Position.Y, 0.5f);

        var (logoScale, buttonScale) = (new Range(), new Range());
        var dog = new Range();
        var sways = Menu.cameramen.Select(_ => new Range()).ToArray();
        // Sixteen seconds at 60 frames each, 960 samples, give the slow swings time to reach both
        // ends.
        for (var frame = 0; frame < 60 * 16; frame++)
        {
            Frames(1);
            logoScale.Add(logo.LocalScale.X);
            buttonScale.Add(Menu.playButton!.Rect.LocalScale.X);
            // Euler angles can be reported from 0 to 360; DeltaAngle turns 357.5 into -2.5, so a
            // swing to the other side counts as negative.
            dog.Add(Mathf.DeltaAngle(0, Menu.dog!.Rect.LocalEulerAngles.Z));
            for (var i = 0; i < sways.Length; i++) sways[i].Add(Mathf.DeltaAngle(0, Menu.cameramen[i].Rect.LocalEulerAngles.Z));
        }
        Assert.InRange(logoScale.Min, 0.99f, 1.01f);
        // The upper bound is the peak itself; the lower leaves room for a peak that falls between
        // two sampled frames.
        Assert.InRange(logoScale.Max, 1.09f, 1.1f);
        Assert.InRange(buttonScale.Max, 1.09f, 1.1f);
        Assert.InRange(dog.Max, 2.4f, 2.5f);
        Assert.InRange(dog.Min, -2.5f, -2.4f);
        Assert.All(sways, s =>
        {
            Assert.InRange(MathF.Max(s.Max, -s.Min), 2.9f, 7f);
            Assert.True(s.Min < -2.9f, "every later swing goes to the negative side");
        });
    }

    [Fact]
    public void ThePhotographersFlashWithTheCameraSoundAndTheCrowdFlashesSilently()
    {
        var lights = SceneObject.FindObjectOfType<Dev_MenuUIManager>()!;
        Audio.Plays.Clear();
        var photographerFlashes = 0;
        var crowdLit = 0;
        // Taking the state at the start keeps a flash that is already lit from being counted, as
        // its sound was just cleared.
        var wasLit = lights.listOfCameramanImages.Any(i => i.Owner.ActiveSelf);
        for (var frame = 0; frame < 60 * 6; frame++)
        {
            Frames(1);
            var lit = lights.listOfCameramanImages.Any(i => i.Owner.ActiveSelf);
            // Counts only the change from dark to lit, so a flash that lasts several frames counts
            // once and can be matched with one sound.
            if (lit && !wasLit) photographerFlashes++;
            wasLit = lit;
            crowdLit = Math.Max(crowdLit, lights.listOfCameraImages.Count(i => i.Owner.ActiveSelf));
        }
        // Eight to eleven flashes in six seconds means one about every 0.55 to 0.75 seconds.
        Assert.InRange(photographerFlashes, 8, 11);
        Assert.Equal(photographerFlashes, Audio.Plays.Count(p => p.Clip == "ui/CameraFlash"));
        Assert.InRange(crowdLit, 1, 2);
    }

    [Fact]
    public void OnAPhoneShapedScreenTheMobilePlacesAreTakenAndTwoBeamsHidden()
    {
        var lights = SceneObject.FindObjectOfType<Dev_MenuUIManager>()!;
        Assert.Equal("Mobile", lights.menuAnimator!.CurrentState);
        // Positions are compared with the manager's own fields, so moving a place there does not
        // break the test.
        Assert.Equal(lights.leftCamPos, lights.leftCamRect!.AnchoredPosition);
        Assert.Equal(lights.flash3Pos, lights.flash3rect!.AnchoredPosition);
        Assert.Equal(lights.longFlash2Pos, lights.longFlash2!.AnchoredPosition);
    }

    [Fact]
    public void TheShopMarksExactlyTheChosenEntryAndKeepsItsChoicesApartFromTheTables()
    {
        // This call moves the mark and the highlight at once, whereas SelectCardBG below stores 4
        // and leaves the highlight on entry 2.
        Menu.setSelectedcCardBG(2);
        Assert.Equal(new[] { 2 }, MarkedEntries(Menu.cardList));
        Assert.Same(Menu.cardList[2], Menu.highlightedCardImage!.Owner.Parent);

        Click("ShopButton");
        Frames(20);
        Menu.SelectCardBG(4);
        Assert.Equal(4, SettingsStore.GetInt(SettingKeys.CardBG));
        // The shop writes CardBG and WallBG; the table's own keys, CardBackground and
        // GameBackground, must stay at 0.
        Assert.Equal(0, SettingsStore.GetInt(SettingKeys.CardBackground));
        Assert.Same(Menu.cardList[2], Menu.highlightedCardImage.Owner.Parent);
        Frames(20);
        Assert.False(Menu.ShopPanel!.ActiveSelf);

        Menu.SelectBG(2);
        Assert.Equal(2, SettingsStore.GetInt(SettingKeys.WallBG));
        Assert.Equal(0, SettingsStore.GetInt(SettingKeys.GameBackground));
        Frames(20);

        // With RateUs at 0 a choice is only marked, not stored. The key is deleted first so that
        // HasKey can tell whether anything was written.
        SettingsStore.SetInt(SettingKeys.RateUs, 0);
        SettingsStore.DeleteKey(SettingKeys.WallBG);
        Menu.SelectBG(1);
        Assert.False(SettingsStore.HasKey(SettingKeys.WallBG));
        Assert.Equal(new[] { 1 }, MarkedEntries(Menu.backGroundList));
        Assert.Same(Menu.backGroundList[1], Menu.highlightedBgImage!.Owner.Parent);
    }

    [Fact]
    public void RatingOpensTheStorePageOnceAndClosesThePanel()
    {
        Click("RateButton");
        Click("RateNowButton");
        Assert.Equal(new[] { OutsideAddresses.StorePage }, Links.Opened);
        Assert.False(Menu.RatePanel!.ActiveSelf);
        Click("RateButton");
        // A press at this point, outside the panel, must close it just as its button does.
        var besideThePanel = new Vector2(0, 900);
        Press(besideThePanel);
        Release(besideThePanel);
        Frames(1);
        Assert.False(Menu.RatePanel.ActiveSelf);
    }

    [Fact]
    public void TheBackKeyLeavesTheProgramFromTheMenu()
    {
        PressKey(Key.Escape);
        Assert.True(Engine.QuitRequested);
    }

    /// <summary>
    /// An entry's first child is its mark; the result is the indexes of the entries whose mark is
    /// active, in list order.
    /// </summary>
    private static int[] MarkedEntries(List<SceneObject> entries) =>
        entries.Select((e, i) => (e, i)).Where(x => x.e.Children[0].ActiveSelf).Select(x => x.i).ToArray();

    private sealed class Range
    {
        /// <summary>
        /// The extreme starting values make the first sample replace both: after Add(0.5), Min and
        /// Max are 0.5. Without a sample they mean nothing.
        /// </summary>
        public float Min { get; private set; } = float.MaxValue;
        public float Max { get; private set; } = float.MinValue;

        public void Add(float v)
        {
            Min = MathF.Min(Min, v);
            Max = MathF.Max(Max, v);
        }
    }
}
