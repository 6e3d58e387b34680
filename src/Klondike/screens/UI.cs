using Klondike.Engine;

namespace Klondike;

/// <summary>
/// The game scene's screen switcher: one full-screen menu at a time over the table, the back key, and
/// the results operations.
/// </summary>
public sealed partial class UI : Behaviour
{
    public enum Menu
    {
        Main = 0, Game = 1, Settings = 2, ShopMenu = 3, Shop = 4, DailyChallenge = 5, Winning = 6,
        DailyBonus = 7, CoinsMenu = 8, Info = 9, InfoPage = 10, Trophy = 11, Statistic = 12,
    }

    public enum PositionState { Start = 0, Movement = 1, End = 2 }

    public static UI? Instance;
    public static Menu menuCurrent = Menu.Main;
    public static int highscore;
    public static int dev_FinalScore;

    public PositionState autoPopUpState = PositionState.Start;
    public SceneObject? autoPopUp;
    public SceneObject? finishPopUp;
    public SceneObject? newHighScoreObject;
    public Label? remainingSecondsText;
    public SceneObject?[] menus = new SceneObject?[13];
    public ParticleMaterial[] suitMaterials = Array.Empty<ParticleMaterial>();
    public Sprite[] shadowsColored = Array.Empty<Sprite>();
    public Canvas? canvas;
    public int Remainingtime;
    public int timeBonus;
    public int finalScore;

    protected override void Awake()
    {
        if (Instance is { IsDestroyed: false })
        {
            SceneObject.Destroy(Owner);
            return;
        }
        Instance = this;
    }

    /// <summary>The first frame: the screen scale for dragging, and the old best-score key.</summary>
    protected override void Start()
    {
        RefreshScreenScale();
        GameEngine.Current.Screen.Resized += RefreshScreenScale;
        highscore = SettingsStore.HasKey(SettingKeys.highscore) ? SettingsStore.GetInt(SettingKeys.highscore, highscore) : 0;
    }

    /// <summary>Copies the canvas's scale factor into the screen scale that a drag divides by; the window may be resized at any time.</summary>
    private void RefreshScreenScale()
    {
        if (canvas != null) Constants.SCREEN_SCALE_FACTOR = canvas.ScaleFactor;
    }

    protected override void OnDestroy()
    {
        GameEngine.Current.Screen.Resized -= RefreshScreenScale;
        if (Instance == this) Instance = null;
    }

    internal static void ResetStatics()
    {
        Instance = null;
        menuCurrent = Menu.Main;
        highscore = 0;
        dev_FinalScore = 0;
    }
}
