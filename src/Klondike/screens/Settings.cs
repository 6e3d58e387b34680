using Klondike.Engine;

namespace Klondike;

/// <summary>
/// The game's options: draw three, Vegas scoring and time attack, the screen orientation with its automatic
/// checker and the enlargement of the table in landscape, left-hand mode's text, and the tutorial video.
/// </summary>
public sealed partial class Settings : Behaviour
{
    public static Settings? Instance;

    public Label? isLeftHandModeText;
    public Label? isDrawThreeText;
    public Label? isVegasModeText;
    public Label? orientationText;
    public Button? closeVideoButton;
    public SceneObject? mainCamera;
    public VideoPlayer? videoPlayer;
    public AudioSource? audioSource;
    public bool isCardsSizeIncreased;
    public ScreenOrientation screenOrientation = ScreenOrientation.Portrait;
    private bool _isVegasMode;
    private bool _isDrawThree = true;

    protected override void Awake()
    {
        if (Instance is { IsDestroyed: false })
        {
            Technical.SingletonCloneCreated(this);
            return;
        }
        Instance = this;
    }

    /// <summary>
    /// The first frame, after the game's: the stored options on their texts, the stored hand, a stopped checker in
    /// its slot, and the orientation that was in force when the match began.
    /// </summary>
    protected override void Start()
    {
        ShowOption(isDrawThreeText, "Draw 3 ", _isDrawThree = Files.ReadParam(Files.Param.IsDrawThree) is "" or "1");
        ShowOption(isVegasModeText, "Vegas Mode ", _isVegasMode = Files.ReadParam(Files.Param.IsVegasMode) == "1");
        ApplyStoredHand();
        if (TasksManager.Instance is { } host)
        {
            host.orientationChecker = OrientationChecker();
            host.StopTask(host.orientationChecker);
        }
        KeepOrientationInForce();
    }

    public bool IsDrawThree
    {
        get => _isDrawThree;
        set
        {
            _isDrawThree = value;
            ShowOption(isDrawThreeText, "Draw 3 ", value);
            Files.SaveParam(Files.Param.IsDrawThree, value);
        }
    }

    public bool IsVegasMode
    {
        get => _isVegasMode;
        set
        {
            _isVegasMode = value;
            ShowOption(Instance?.isVegasModeText, "Vegas Mode ", value);
            Files.SaveParam(Files.Param.IsVegasMode, value);
        }
    }

    public void SwitchDrawThree() => IsDrawThree = !IsDrawThree;

    public void SwitchVegasMode() => IsVegasMode = !IsVegasMode;

    public void SwitchTimeAttack() => Game.isTimeAttack = !Game.isTimeAttack;

    internal static void ShowOption(Label? text, string name, bool on)
    {
        if (text != null) text.Text = name + (on ? "On" : "Off");
    }

    /// <summary>Left-hand mode as the player left it in an earlier match or run.</summary>
    private void ApplyStoredHand()
    {
        var game = Game.Instance;
        if (game == null) return;
        if (Files.ReadParam(Files.Param.IsLeftHandMode) == "1" && !game.IsLeftHandMode) game.SwitchHandMode();
        ShowOption(isLeftHandModeText, "Left Hand Mode ", game.IsLeftHandMode);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    internal static void ResetStatics()
    {
        Instance = null;
        chosen = ScreenOrientation.Portrait;
        spacingsEnlarged = false;
    }
}
