using Klondike.Engine;

namespace Klondike;

/// <summary>
/// The panels that sit over the table or the menu: the settings panel (volumes, vibration, the score while
/// paused), the customise panel (card back and table), the tutorial panel, the four information links, and
/// the layout of the game screen for tablet-shaped screens.
/// </summary>
public sealed partial class Dev_GameUIManager : Behaviour
{
    public Dev_SoundManager? sManager;
    public Dev_BackdropChanger? backdropManager;
    public SceneObject? settingsPanel;
    public SceneObject? customizePanel;
    public SceneObject? tutorialPanel;
    public SceneObject? tutorialPanel_iPad;
    public TutorialPager? scrollSnap;
    public TutorialPager? scrollSnapipad;
    public RectTransform? cardPanel;
    public RectTransform? timePanel;
    public RectTransform? scorePanel;
    /// <summary>The moves display, which sits between the time and the score on a tablet.</summary>
    public RectTransform? movesPanel;
    public Image? timeBG_Image;
    public Image? scoreBG_Image;
    public Sprite? timeSprite;
    public Sprite? scoreSprite;
    public SceneObject? bottomBar;
    public SceneObject? bottomBar_iPad;
    /// <summary>The tablet bar's undo control, which the moves enable and disable while that bar is shown.</summary>
    public Button? undoButton_iPad;
    public Slider? musicSlider;
    public AudioSource? musicAudioSource;
    public Slider? soundEffectSlider;
    public SceneObject? vibrateOnImage;
    public SceneObject? vibrateOffImage;
    public Label? vibrateText;
    public Label? pauseScreenScoreText;
    public string licensesUrl = OutsideAddresses.Licenses;
    public string policyUrl = OutsideAddresses.Privacy;
    public string termsUrl = OutsideAddresses.Terms;
    public string moreGamesUrl = OutsideAddresses.MakerSite;

    private static bool TabletShaped => Dev_AspectRatioManager.Instance is { is5_3: true };

    /// <summary>In the game scene: the scene that a match loads, not the menu that the program opens first.</summary>
    private static bool InGameScene => Scene.ActiveName != MenuScene.Name;

    public bool IsSettingsPanelOpen => settingsPanel is { ActiveSelf: true };

    protected override void Awake()
    {
        sManager = SceneObject.FindObjectOfType<Dev_SoundManager>();
        backdropManager ??= SceneObject.FindObjectOfType<Dev_BackdropChanger>();
    }

    /// <summary>The first frame: the sliders show the stored volumes; the game scene takes the tablet layout where it applies.</summary>
    protected override void Start()
    {
        ShowStoredVolumes();
        if (InGameScene) UpdateBottomBar();
    }

    public void OpenTutorialPanel()
    {
        if (TabletShaped && tutorialPanel_iPad != null) tutorialPanel_iPad.SetActive(true);
        else tutorialPanel?.SetActive(true);
    }

    public void CloseTutorialScreens()
    {
        if (tutorialPanel_iPad is { ActiveSelf: true }) scrollSnapipad?.ResetPager();
        if (tutorialPanel is { ActiveSelf: true }) scrollSnap?.ResetPager();
        tutorialPanel?.SetActive(false);
        tutorialPanel_iPad?.SetActive(false);
    }

    public void SetIpadScreen() { }

    private void ButtonClick() => sManager?.ButtonClickSound();

    private void RefreshBackdrops() => backdropManager?.UpdateBackgrounds();
}
