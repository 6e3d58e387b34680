/*
 * Builds the whole object tree of a match in code and connects its components through their
 * fields. Build makes the systems, an inactive branch of templates, and the canvas with the table,
 * then calls the private helpers here and the builders of other classes for piles, pictures,
 * screens, layout and sound. The game, ui and panels components are shared by these steps: one
 * step stores an object in them and a later step reads it, so the calls cannot be reordered
 * freely. Picture and clip keys are put together from loop indexes, so the order of the arrays is
 * also the numbering.
 */
using System.Numerics;
using Klondike.Engine;
using static Klondike.Engine.UiParts;
using static Klondike.SceneKit;

namespace Klondike;

/// <summary>
/// The "Game" scene: one match. The systems come first (the settings defaults before anything reads
/// a volume), then the canvas with the table, and the sound players last, so that the game controller
/// gets its first frame before the sound manager draws its music track.
/// </summary>
public static class GameScene
{
    public const string Name = "Game";

    /// <summary>
    /// The number of card back designs, numbered from 0. Raising it calls for a further picture
    /// under each of back/, dummy/, stack/ and finish/, and for room in the shop's grid, which
    /// loops to the same count.
    /// </summary>
    internal const int CardBacks = 6;
    /// <summary>
    /// The position of a colour is its number: the shop clamps the stored background setting to
    /// this array and GameBG is laid out by it. Reordering the names would give an already stored
    /// number another colour.
    /// </summary>
    internal static readonly string[] TableColours = { "blue", "purple", "green" };
    /// <summary>
    /// The shapes are the last part of a table picture's key, and their order sets the order inside
    /// each backdrop list and the blocks of GameBG.
    /// </summary>
    private static readonly string[] TableShapes = { "5x3", "16x9", "tall" };
    private static readonly Rgba Caption = new(1f, 1f, 1f, 0.62f);

    public static void Build()
    {
        var (systems, _) = SceneSystems();
        systems.AddComponent<Files>();
        var record = systems.AddComponent<GameData>();
        systems.AddComponent<FirebaseStorageScript>();
        systems.AddComponent<TasksManager>();
        systems.AddComponent<FirebaseDatabaseScript>();
        systems.AddComponent<Network>();
        systems.AddComponent<GameLogic>();
        var manager = systems.AddComponent<Dev_GameManager>();
        manager.scoreTextColor = GameHud.Gold;

        var registry = new SceneObject("Templates");
        var holder = registry.AddComponent<Templates>();
        var templates = new SceneObject("Prefabs", registry);
        // Switched off before a template is put under it, so the templates are built inside an
        // inactive branch. The Templates component sits on the parent, which stays active.
        templates.SetActive(false);

        var canvasObject = new SceneObject("Canvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.ScreenCamera;
        var ui = canvasObject.AddComponent<UI>();
        ui.canvas = canvas;

        var background = Filling("Background", canvasObject);
        Image(background, "table/green/16x9", catchesPointer: false);

        // The table is never hidden: the menus come and go over it.
        // Held by its centre, so that the tablet's smaller table shrinks towards the middle of the screen.
        var table = Node("Table", canvasObject, TableLayout.TableSize, new Vector2(0, -TableLayout.TableSize.Y / 2), anchor: Top, pivot: Center);
        var game = table.AddComponent<Game>();
        game.gManager = manager;
        game.GameBgSuit = background;

        // The three layers fill the table, so one position means the same spot in each of them.
        // That lets a burst in Effects use the coordinates of its foundation in Piles.
        var piles = Filling("Piles", table);
        Filling("Cards", table);
        var effects = Filling("Effects", table);

        BuildPiles(piles, effects, game, ui);
        // This search finds the columns that BuildPiles has just made; run before that call, it
        // would find no piles and add no focus.
        foreach (var pile in piles.GetComponentsInChildren<CardsStack>()) pile.Owner.AddComponent<PileFocus>();
        piles.AddComponent<TableKeys>();
        BuildPictures(game);
        holder.hintShadowTemplate = HintShadowTemplate(templates);
        holder.popupTemplate = MessageBoxes.PopupTemplate(templates);
        holder.networkPopUpTemplate = MessageBoxes.WaitBoxTemplate(templates);
        holder.videoCamera = VideoLayer.Template(templates);
        holder.animationManagers = Celebrations.Build(templates);
        // The argument is built first, so the back cover already exists when the card template
        // stores it in backOfCard.
        game.cardPrefab = CardTemplate(templates, BackCoverTemplate(templates));
        // Here red is entry 0 and black is entry 1, whereas SuitMaterials lists one entry for each
        // suit and begins with black.
        ui.shadowsColored = new[] { Picture("flash/red"), Picture("flash/black") };
        ui.suitMaterials = SuitMaterials();

        GameHud.BuildScoreEffects(effects, game);
        var screen = Filling("GameScreen", canvasObject);
        var panels = canvasObject.AddComponent<Dev_GameUIManager>();
        panels.cardPanel = table.Rect;
        GameHud.BuildTopBar(screen, game, panels);
        GameHud.BuildBottomBars(screen, game, panels);
        GameHud.BuildBanner(screen, game);
        GameOverlays.Fireworks(screen);
        ui.menus[(int)UI.Menu.Game] = screen;
        ui.menus[(int)UI.Menu.Main] = GameOverlays.MainMenu(canvasObject, game, panels);
        ui.menus[(int)UI.Menu.Settings] = MenuPages.Page(canvasObject, "Settings", "Game Options");
        OnlineScreens.Build(canvasObject, ui, record);
        RecordsPages.Build(canvasObject, ui, templates);
        // Fills just the menu slots that are still null, so it has to follow the steps that set a
        // menu of their own. Run earlier, it would create plain pages that those steps then
        // replace, leaving the unused pages under the canvas.
        MenuPages.BuildAll(canvasObject, ui);
        SettingsPanel.Build(canvasObject, panels);
        GameScreenControls.Build(screen, panels);
        GameScreenControls.Splash(canvasObject);
        ResultsPopup.Build(canvasObject, ui, game);
        game.PauseMenu = GameOverlays.PauseMenu(canvasObject);
        // Both ways out of the tutorial tell the game first and then close the panel through its
        // controls; they differ in which game method runs. The out value is needed just below,
        // where its pager becomes the game's scrollSnap.
        game.TutorialScreen = TutorialPanel.Build(canvasObject, "TutorialScreen",
            play: controls =>
            {
                game.HideTutorialfromImageClick();
                controls.CloseInGame();
            },
            hide: controls =>
            {
                game.HideTutorial();
                controls.CloseInGame();
            },
            out var tutorial);
        game.scrollSnap = tutorial.pager;
        game.LoadingScreen = GameOverlays.LoadingScreen(canvasObject);
        CustomizePanel.Build(canvasObject, panels);
        panels.backdropManager = Backdrops(canvasObject, background);

        var layout = canvasObject.AddComponent<OrientationLayout>();
        // Register finds the top bar, both bottom bars and the time banner by name under the
        // screen and uses the results unchecked, so those objects must exist by now and keep their
        // names.
        LandscapeLayout.Register(layout, table, screen);
        // The game screen is left out because Register has already placed its parts one by one.
        // Shrink reads the children of each remaining layer, so a menu slot or panel that is still
        // null here would throw.
        foreach (var layer in ui.menus.Where(m => m != screen).Concat(new[] { panels.settingsPanel, panels.customizePanel, game.PauseMenu, game.TutorialScreen }))
            LandscapeLayout.Shrink(layout, layer!);
        var settings = canvasObject.AddComponent<Settings>();
        // Shrink registered the direct children of the page, so whatever is put inside its panel
        // after that follows the panel and needs no registration.
        OptionsMenu.Fill(ui.menus[(int)UI.Menu.Settings]!, settings, game);
        settings.closeVideoButton = VideoLayer.CloseButton(canvasObject, settings);
        BuildAudio(game);
    }

    /// <summary>The table's backdrop in the three colours, each in the picture made for the tablet, 16:9 and other shapes.</summary>
    private static Dev_BackdropChanger Backdrops(SceneObject canvas, SceneObject background)
    {
        // The three lists use the same shape order, so one index picks the same shape in each
        // colour: index 2 is the tall picture in all three. The background's own Image is handed
        // over as the backdrop to change.
        var changer = canvas.AddComponent<Dev_BackdropChanger>();
        changer.listOfBackdropSprites_Blue.AddRange(TableShapes.Select(shape => Picture($"table/blue/{shape}")));
        changer.listOfBackdropSprites_Purple.AddRange(TableShapes.Select(shape => Picture($"table/purple/{shape}")));
        changer.listOfBackdropSprites_Green.AddRange(TableShapes.Select(shape => Picture($"table/green/{shape}")));
        changer.listOfBackdrops.Add(background.GetComponent<Image>()!);
        return changer;
    }

    private static void BuildPiles(SceneObject piles, SceneObject effects, Game game, UI ui)
    {
        var stackBase = Node("StackBase", piles, TableLayout.CardSize, TableLayout.Stock);
        game.stackImage = Image(stackBase, null, catchesPointer: false);

        var stockObject = Node("Stock", piles, TableLayout.CardSize, TableLayout.Stock);
        Image(stockObject, "slot/stock/3");
        var stock = stockObject.AddComponent<ClosedStack>();
        stock.rectPositionPortrait = TableLayout.Stock;
        stock.rectPositionAlbum = TableLayout.LandscapeStock;
        // The list index equals the number in the picture's key, 0 to 3. Entry 3 is the starting
        // state, matching the picture the stock was created with and its first caption.
        for (var a = 0; a <= 3; a++) stock.listOfEnabledStackSprites.Add(Picture("slot/stock/" + a));
        stock.enabledStack = stock.listOfEnabledStackSprites[3];
        stock.blockedStack = Picture("slot/stock/blocked");
        stock.t1 = ShadowedText(Node("Caption1", stockObject, new Vector2(130, 34), new Vector2(0, -46)), "3 free", 26, Caption);
        stock.t2 = ShadowedText(Node("Caption2", stockObject, new Vector2(130, 30), new Vector2(0, -74)), "Draws", 22, Caption);

        var dummy = Node("DummyStack", piles, TableLayout.CardSize + new Vector2(24, 24), TableLayout.Stock);
        game.dummyStackImage = Image(dummy, null, catchesPointer: false);
        // The base and the dummy share the stock's portrait spot but have no landscape position of
        // their own. Listing them as companions ties them to the stock, which has both positions.
        stock.companions.Add(stackBase.Rect);
        stock.companions.Add(dummy.Rect);

        var wasteObject = Node("Waste", piles, TableLayout.CardSize, TableLayout.Waste);
        // With no picture and a clear tint the waste slot shows nothing, and it lets the pointer
        // through.
        Image(wasteObject, null, Rgba.Clear, catchesPointer: false);
        var waste = wasteObject.AddComponent<OpenedStack>();
        waste.rectPositionPortrait = TableLayout.Waste;
        waste.rectPositionAlbum = TableLayout.LandscapeWaste;

        for (var id = 0; id < 4; id++)
        {
            var o = Node("Foundation" + id, piles, TableLayout.CardSize, TableLayout.Foundation(id));
            Image(o, "slot/foundation");
            var foundation = o.AddComponent<FinalStack>();
            foundation.id = id;
            foundation.rectPositionPortrait = TableLayout.Foundation(id);
            foundation.rectPositionAlbum = TableLayout.LandscapeFoundation(id);
            // The burst lives in the Effects layer, not under its foundation, so it does not
            // follow the foundation as a child would; the companions entry below makes the link.
            foundation.particleSystem = Burst(Node("Burst" + id, effects, TableLayout.CardSize, TableLayout.Foundation(id)));
            foundation.companions.Add(foundation.particleSystem.Rect);
        }

        // The ids run from 0 to 6 and choose both the portrait and the landscape position, so they
        // have to stay within what TableLayout.Column and LandscapeColumn accept.
        for (var id = 0; id < 7; id++)
        {
            var o = Node("Column" + id, piles, TableLayout.CardSize, TableLayout.Column(id));
            Image(o, "slot/column");
            var column = o.AddComponent<CardsStack>();
            column.id = id;
            column.deckType = CardsStack.DeckType.NotOverlay;
            column.rectPositionPortrait = TableLayout.Column(id);
            column.rectPositionAlbum = TableLayout.LandscapeColumn(id);
        }
    }

    private static ParticleEffect Burst(SceneObject o)
    {
        var burst = o.AddComponent<ParticleEffect>();
        burst.Settings = new ParticleSettings
        {
            Burst = 26, LifetimeMin = 0.45f, LifetimeMax = 0.85f, SpeedMin = 260f, SpeedMax = 620f,
            Gravity = new Vector2(0f, -500f), Drag = 2.2f, SizeMin = 14f, SizeMax = 30f, EndSize = 0.1f,
            EmitBox = new Vector2(110f, 160f), Sprite = Picture("particle/spark"),
        };
        return burst;
    }

    private static ParticleMaterial[] SuitMaterials()
    {
        var red = new ParticleMaterial(Picture("particle/spark"), Rgba.FromBytes(255, 196, 110));
        var black = new ParticleMaterial(Picture("particle/spark"), Rgba.FromBytes(170, 215, 255));
        // One entry for each suit number, so suits 0 and 3 get the cool tint and suits 1 and 2 the
        // warm one. The order must agree with the Suit values.
        return new[] { black, red, red, black };
    }

    private static void BuildPictures(Game game)
    {
        game.CardBG = Series("back/", CardBacks);
        game.DummyCardBG = Series("dummy/", CardBacks);
        game.StacksBG = Series("stack/", CardBacks);
        game.FinishButtonBG = Series("finish/", CardBacks);
        // The shape is the outer loop, so the index is shape * 3 + colour, nine pictures in all.
        // The tall purple table is 2 * 3 + 1 = 7, and the green 16x9 one is 1 * 3 + 2 = 5.
        game.GameBG = TableShapes.SelectMany(shape => TableColours.Select(colour => Picture($"table/{colour}/{shape}"))).ToArray();
        game.cardsSprites = new Sprite[52];
        // The slot comes from CardFace.ImageIndex, not from the loop order. The 52 pairs must map
        // to 52 different indexes from 0 to 51; a repeated index would leave another slot null,
        // and a larger one would throw.
        for (var suit = 0; suit < 4; suit++)
            for (var number = 0; number < 13; number++)
                game.cardsSprites[CardFace.ImageIndex((Number)number, (Suit)suit)] = Picture(CardFace.PictureKey((Number)number, (Suit)suit));
    }

    private static Sprite[] Series(string prefix, int count) => Enumerable.Range(0, count).Select(i => Picture(prefix + i)).ToArray();

    private static SceneObject CardTemplate(SceneObject templates, SceneObject backCover)
    {
        var o = Node("Card", templates, TableLayout.CardSize, Vector2.Zero);
        var shadow = new SceneObject("Shadow", o);
        // Negative insets push the shadow past the card's edges: 16 at each side, 24 below and 8
        // above, so that it appears to fall downwards.
        shadow.Rect.Stretch(left: -16, bottom: -24, right: -16, top: -8);
        var face = Filling("Face", o);
        var card = o.AddComponent<Card>();
        card.shadow = Image(shadow, "card/shadow", catchesPointer: false);
        card.image = Image(face, "back/0");
        card.backOfCard = backCover;
        return o;
    }

    /// <summary>The card back that covers a card while it flies and turns; a copy is laid over the card.</summary>
    private static SceneObject BackCoverTemplate(SceneObject templates)
    {
        // The pivot is the bottom edge, so the cover is moved down by half its height to lie
        // exactly over a centred card. For a height of 200 it would span from -100 to 100.
        var o = Node("BackCover", templates, TableLayout.CardSize, new Vector2(0, -TableLayout.CardSize.Y / 2), pivot: Bottom);
        var stored = SettingsStore.GetInt(SettingKeys.CardBackground);
        // A stored number outside 0 to 5 falls back to the first back, so 9 or -1 both give back/0
        // and no missing picture is asked for.
        Image(o, "back/" + (stored is >= 0 and < CardBacks ? stored : 0), catchesPointer: false);
        return o;
    }

    private static SceneObject HintShadowTemplate(SceneObject templates)
    {
        var o = Node("HintShadow", templates, TableLayout.CardSize + new Vector2(40, 40), Vector2.Zero);
        Image(o, "hint/glow", catchesPointer: false);
        var rim = Filling("Rim", o);
        // A second, warm and partly transparent copy of the same glow is laid over the first to
        // strengthen it.
        Image(rim, "hint/glow", new Rgba(1f, 0.95f, 0.7f, 0.6f), catchesPointer: false);
        return o;
    }

    private static void BuildAudio(Game game)
    {
        var music = new SceneObject("Music");
        var musicSource = Sound(music, null, loop: true);
        var musicManager = music.AddComponent<MusicManager>();
        // The array index is cast to Sfx and the member's name completes the clip key, so renaming
        // or renumbering a member changes which clip is loaded.
        for (var s = 0; s < musicManager.sfxArray.Length; s++) musicManager.sfxArray[s] = ClipLibrary.Get("sfx/" + (MusicManager.Sfx)s);
        musicManager.ShortAudioSource = Sound(new SceneObject("ShortSound", music), null);
        for (var i = 0; i < 3; i++) musicManager.scoreBoardSFXs[i] = ClipLibrary.Get("results/Reveal" + i);
        musicManager.totalScoreSFX = ClipLibrary.Get("results/Total");
        musicManager.scoreBoardJingleSFX = ClipLibrary.Get("results/Jingle");
        musicManager.scoreBoardMusic = ClipLibrary.Get("results/Music");

        var sounds = new SceneObject("Sounds");
        var effects = Sound(sounds, null);
        var soundManager = sounds.AddComponent<Dev_SoundManager>();
        soundManager.aSource = effects;
        // The looping source on the Music object is handed to the sound manager, so background
        // music plays from there and not from the Sounds object.
        soundManager.bgAudioSource = musicSource;
        soundManager.clickAudioSource = Sound(new SceneObject("Click", sounds), "ui/ButtonClick");
        soundManager.cardSoundStartAudioSource = Sound(new SceneObject("Shuffle", sounds), "deal/Shuffle");
        soundManager.cardReturnStackAudioSource = Sound(new SceneObject("StockReturn", sounds), "stock/Return");
        for (var i = 0; i < 3; i++) soundManager.listOfBackgroundMusic.Add(ClipLibrary.Get("music/game/" + i));
        soundManager.buttonClickSound = ClipLibrary.Get("ui/ButtonClick");
        soundManager.cameraFlashSFX = ClipLibrary.Get("ui/CameraFlash");
        soundManager.get10PointsSFX = ClipLibrary.Get("score/Get10Points");
        soundManager.get100PointsSFX = ClipLibrary.Get("score/Get100Points");
        // The link is set last because the music manager is created before the sound manager it
        // refers to.
        musicManager._soundManager = soundManager;
        game.soundManager = soundManager;
    }
}
