/*
 * Tests the tutorial video from the options menu to its end, its early closing and its failure. A
 * FakeVideo stands in for the player, and the tests steer it through its Error and HasEnded
 * members and read back what it was asked to open and play. The constructor deals a game and opens
 * the options, so each test starts with the click on the video button. All three ways out are
 * checked by AssertBackOnTheGameScreen.
 */
using Klondike.Engine;
using Klondike.Tests.Support;

namespace Klondike.Tests.Screens;

/// <summary>The tutorial video from the game options: it plays over hidden menus and ends on the game screen; one that cannot play says so.</summary>
public sealed class TutorialVideoTests : GameFixture
{
    private readonly FakeVideo video;

    /// <summary>
    /// The fake is passed on to a second constructor because the base class needs it before this
    /// body runs and the tests need the same object in their field.
    /// </summary>
    public TutorialVideoTests() : this(new FakeVideo(framesToPrepare: 5)) { }

    private TutorialVideoTests(FakeVideo video) : base(video)
    {
        this.video = video;
        DealtGame(new FixedValues(0f));
        Click("OpenMenuButton");
        Click("OptionsButton");
    }

    private static bool VideoLayerShown => SceneObject.FindObjectsOfType<VideoPlayer>().Any(v => v.IsActiveAndEnabled);

    private void AssertBackOnTheGameScreen()
    {
        // Gives the player two frames to notice the end, the click or the error before the screen
        // is checked.
        Frames(2);
        Assert.False(VideoLayerShown);
        Assert.False(IsShown("CloseVideoButton"));
        Assert.Equal(UI.Menu.Game, UI.menuCurrent);
        Assert.True(UI.Instance!.menus[(int)UI.Menu.Game]!.ActiveSelf);
    }

    [Fact]
    public void TheVideoFromTheResourcesFolderPlaysOverHiddenMenusAndItsEndGoesBackToTheGame()
    {
        Click("TutorialVideoButton");
        Assert.EndsWith("/Resources/Tutorial.mp4", video.OpenedUrl);
        Assert.True(IsShown("CloseVideoButton"));
        // Ten frames are more than the five the fake needs to prepare, so the video must be
        // playing by now.
        Frames(10);
        Assert.True(video.Played);
        Assert.True(VideoLayerShown);
        Assert.All(UI.Instance!.menus, menu => Assert.False(menu!.ActiveSelf));
        var picture = SceneObject.FindObjectOfType<VideoPlayer>()!.TargetImage!;
        Assert.Same(video.Frame, picture.Sprite);
        var repainted = new HashSet<Component>();
        // This call empties what has gathered so far. After one more frame the set then holds only
        // that frame's changes, and the picture must be among them, or the video would stand still
        // on the screen.
        Redraw.TakeDamage(repainted);
        repainted.Clear();
        Frames(1);
        Assert.False(Redraw.TakeDamage(repainted));
        Assert.Contains(picture, repainted);
        video.HasEnded = true;
        AssertBackOnTheGameScreen();
    }

    [Fact]
    public void TheCloseControlEndsTheVideoWhileItIsStillBeingPrepared()
    {
        Click("TutorialVideoButton");
        // Clicked without running the five frames of preparation; the 20 frames afterwards show
        // that a preparation ending late does not start the video.
        Click("CloseVideoButton");
        AssertBackOnTheGameScreen();
        Frames(20);
        Assert.False(video.Played);
    }

    [Fact]
    public void AVideoThatCannotPlayGoesBackToTheGameWithAMessageThatItsOkButtonCloses()
    {
        // Set before the click, so that the player meets the error on its first try.
        video.Error = "no such file";
        Click("TutorialVideoButton");
        AssertBackOnTheGameScreen();
        Assert.Contains(SceneObject.FindObjectsOfType<Label>(), l => l.IsActiveAndEnabled && l.Text == "The tutorial video cannot be played here.");
        Click("LeftButton");
        Frames(1);
        Assert.DoesNotContain(SceneObject.FindObjectsOfType<Popup>(), p => !p.IsDestroyed);
        Assert.False(video.Played);
    }
}
