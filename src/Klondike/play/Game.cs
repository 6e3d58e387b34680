using System.Globalization;
using System.Numerics;
using Klondike.Engine;

namespace Klondike;

/// <summary>
/// The game controller of the "Game" scene. The scene is loaded afresh for every match, so one
/// controller lives for exactly one game: on its first frame it dresses the table, takes a seed from the
/// platform, has the deal generated and animates it onto the table; then it keeps the clocks, counts
/// the moves, and ends the game by a win, a time-out or the player's early end.
/// </summary>
public sealed partial class Game : Behaviour
{
    public enum State { Empty = 0, Start = 1, Game = 2, Autocompleting = 3, Win = 4, Pause = 5, Loss = 6 }

    public static Game? Instance;
    public static State state = State.Empty;
    public static bool isTimeAttack;
    public static SceneObject? hintShadow;
    private static int _steps;

    // Links
    public Dev_GameManager? gManager;
    public Dev_SoundManager? soundManager;
    public SceneObject? FinishMenu;
    public SceneObject? PauseMenu;
    public SceneObject? TutorialScreen;
    public SceneObject? TutorialScreeniPAd;
    public SceneObject? LoadingScreen;
    public Pager? scrollSnap;
    public Pager? scrollSnapiPAd;

    // Texts
    public Label? timeText;
    public Label? TextAnim;
    public Label? stepsText;
    public Label? noMoveText;
    public Label? ScoreValue;
    public Label? ScoreAnim;
    public Label? ScoreAnimRed;
    public Label? ScoreAnimRedFlip;
    public Label? ScoreAnimFlip;
    public Button? BackBtn;
    public ParticleEffect? pointsParticle;

    // Pictures
    public Sprite[] CardBG = Array.Empty<Sprite>();
    public Sprite[] DummyCardBG = Array.Empty<Sprite>();
    public Sprite[] GameBG = Array.Empty<Sprite>();
    public Sprite[] StacksBG = Array.Empty<Sprite>();
    public Sprite[] FinishButtonBG = Array.Empty<Sprite>();
    public Sprite[] cardsSprites = Array.Empty<Sprite>();
    public Image? stackImage;
    public Image? dummyStackImage;
    public Image? finishButtonImage;
    public Image? finishButtonImage_iPad;
    public SceneObject? GameBgSuit;
    public Sprite? cardSuit;
    public SceneObject? cardPrefab;

    // Deal
    public GameLogic.DeckSerialized? deck;
    public List<Card> listOfCards = new();
    public List<Card> listOfStackCards = new();
    public Card? currentCard;

    // Clocks
    private float _timeAttackTime;
    private float _gameTime;

    // Flags
    public bool isSeeded;
    public bool spawning;
    public bool isAutoFinishAnimation;
    public bool isHintTimerWorking;
    public bool isHinting;
    public float timeToHint;
    public bool IsVegasModeGame;
    public bool isDrawThreeGame = true;
    private bool _isLeftHandMode;
    public bool isSubmitButtonClicked;

    // Score
    public int Scorev;
    public int LastValue;
    public int lastScore;
    public int FinalScore;
    public bool Ispoints = true;
    public RectTransform? scoreAnchorFade;
    /// <summary>Where the pile of the latest scoring move lies on the table now: the gain text starts there.</summary>
    public Vector2 lastCardPosition;
    public List<string> DoneNumber = new();
    public List<string> DeckNumber = new();

    public const int complexityDaily = 40;
    public const int complexityTimeAttack = 50;

    /// <summary>Moves made; writing it shows the number.</summary>
    public static int Steps
    {
        get => _steps;
        set
        {
            _steps = value;
            if (Instance?.stepsText is { } text) text.Text = value.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Left-hand mode; writing it shows the option's text.</summary>
    public bool IsLeftHandMode
    {
        get => _isLeftHandMode;
        set
        {
            _isLeftHandMode = value;
            Settings.ShowOption(Settings.Instance?.isLeftHandModeText, "Left Hand Mode ", value);
        }
    }

    // ---- creation ----

    protected override void Awake()
    {
        Technical.RegisterSingleton(ref Instance, this);
        gManager ??= SceneObject.FindObjectOfType<Dev_GameManager>();
        Card.cardsParent = SceneObject.Find("Cards")?.Rect;
        LoadingScreen?.SetActive(false);
        TutorialScreen?.SetActive(false);
        TutorialScreeniPAd?.SetActive(false);
        soundManager = SceneObject.FindObjectOfType<Dev_SoundManager>();
        isSubmitButtonClicked = false;
        isSeeded = false;
        // The chosen looks go on with the scene, so that the first frame drawn of a match already shows them
        // rather than the scene's own pictures.
        DressTable();
        if (dummyStackImage != null) dummyStackImage.Enabled = false;
    }

    /// <summary>The first frame: a new timed game.</summary>
    protected override void Start() => NewGame(true);

    /// <summary>The stored card back on the back picture, the pile slots, the dummy cards and the finish buttons; the stored table.</summary>
    private void DressTable()
    {
        var c = CardBackIndex(SettingsStore.GetInt(SettingKeys.CardBackground));
        cardSuit = CardBackPicture(c);
        if (stackImage != null) stackImage.Sprite = Pick(StacksBG, c);
        if (dummyStackImage != null) dummyStackImage.Sprite = Pick(DummyCardBG, c);
        if (finishButtonImage != null) finishButtonImage.Sprite = Pick(FinishButtonBG, c);
        if (finishButtonImage_iPad != null) finishButtonImage_iPad.Sprite = Pick(FinishButtonBG, c);
        ShowTableBackground(SettingsStore.GetInt(SettingKeys.GameBackground));
    }

    /// <summary>After the customise panel was saved: the table as when the match opened, and every face-down card shows the new back.</summary>
    public void RepaintChosenLook()
    {
        DressTable();
        foreach (var card in listOfCards)
            if (card is { IsDestroyed: false } && !card.IsOpened) card.ShowSide(false);
    }

    /// <summary>A stored card back that has no pictures falls back to the first one, with a warning.</summary>
    private int CardBackIndex(int stored)
    {
        if (stored >= 0 && stored < CardBG.Length) return stored;
        Log.Warning($"the stored card back {stored} does not exist; the first one is used");
        return 0;
    }

    private static Sprite? Pick(Sprite[] pictures, int index) => index >= 0 && index < pictures.Length ? pictures[index] : null;

    /// <summary>The card-back picture of back <paramref name="index"/>, the first one when there is no such back.</summary>
    public Sprite? CardBackPicture(int index) => Pick(CardBG, index) ?? Pick(CardBG, 0);

    /// <summary>Table background 0, 1 or 2 in the picture made for the screen's shape; other values change nothing.</summary>
    public void ShowTableBackground(int background)
    {
        if (background is < 0 or > 2 || GameBgSuit?.GetComponent<Image>() is not { } image) return;
        var aspect = Dev_AspectRatioManager.Instance;
        var shape = aspect is { is5_3: true } ? 0 : aspect is { is16_9: true } ? 1 : 2;
        if (Pick(GameBG, background + 3 * shape) is { } picture) image.Sprite = picture;
    }

    /// <summary>The face picture of the card at position <paramref name="idInDeck"/> of the deck list.</summary>
    public Sprite? FacePicture(int idInDeck)
    {
        if (deck == null || idInDeck < 0 || idInDeck >= deck.Count) return null;
        var record = deck[idInDeck];
        return Pick(cardsSprites, 13 * record.suit + record.number);
    }

    /// <summary>The size of a card as the card template has it.</summary>
    public Vector2 CardTemplateSize => cardPrefab?.Rect.SizeDelta ?? new Vector2(140f, 196f);

    /// <summary>Shows the bought table background <paramref name="idBackground"/> from the shop's resources folder; a picture that cannot be read changes nothing.</summary>
    public void SetBackground(int idBackground)
    {
        if (idBackground < 0 || idBackground >= GameResources.backgrounds.Count)
        {
            Log.Error($"there is no background {idBackground} to show; the backgrounds known are 0 to {GameResources.backgrounds.Count - 1}");
            return;
        }
        if (GameBgSuit?.GetComponent<Image>() is { } image && PictureFile.Load(GameResources.backgrounds[idBackground].PathLocal) is { } picture)
            image.Sprite = picture;
    }

    public bool isiPAd() => false;

    public void ShowFirstTimeTutorialScreen() { }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    internal static void ResetStatics()
    {
        Instance = null;
        state = State.Empty;
        isTimeAttack = false;
        hintShadow = null;
        _steps = 0;
    }
}
