/*
 * Builds the whole start menu in code, as objects with their components, and leaves the running of
 * it to the components it wires up. Build first makes the scene's systems, the canvas and the
 * hidden stage, then hands the stage to one helper per group: flashes, logo, figures, play button,
 * bottom row. MenuManager and Dev_MenuUIManager are the shared state: the helpers fill their
 * fields with the objects, rectangles and sounds they have made. Order matters twice over, since
 * later siblings are drawn over earlier ones, and the bottom row needs the audio objects made just
 * before it.
 */
using System.Collections;
using System.Numerics;
using Klondike.Engine;
using static Klondike.Engine.UiParts;
using static Klondike.SceneKit;

namespace Klondike;

/// <summary>
/// The "Menu" scene, the first at start-up: the title logo flies into the spotlight, photographers' cameras
/// flash, a dog sways beside the big play button, and the shop, rating and tutorial panels wait above.
/// Everything stands on a stage of 1080 x 1920 units, which every window shows whole.
/// </summary>
public static class MenuScene
{
    public const string Name = "Menu";

    private const string ClickSound = "ui/ButtonClick";
    private const string FlashSound = "ui/CameraFlash";
    private const string Music = "music/menu";

    /// <summary>The sounds the menu plays: all a start into the menu needs made before the rest.</summary>
    public static readonly string[] Sounds = [ClickSound, FlashSound, Music];

    /// <summary>Where each photographer's lens is, from the middle of his picture.</summary>
    private static readonly Vector2 LensOfRightFacing = new(139, 120);

    /// <summary>
    /// Call it once for a fresh scene: it makes new root objects and returns nothing, so what it
    /// makes is reached through the scene or the components' fields.
    /// </summary>
    public static void Build()
    {
        var (systems, aspect) = SceneSystems();
        systems.AddComponent<BackEvent>();
        var main = new SceneObject("Main");
        main.AddComponent<Main>();
        main.AddComponent<MainMenu>();

        var canvasObject = new SceneObject("Canvas");
        canvasObject.AddComponent<Canvas>().RenderMode = CanvasRenderMode.ScreenCamera;
        // The backdrop hangs on the canvas and not on the stage, so it fills the window beyond the
        // stage's edges and does not take part in the stage's fade.
        Image(Filling("Backdrop", canvasObject), "menu/backdrop/" + BackdropShape(aspect), catchesPointer: false);

        var menu = canvasObject.AddComponent<MenuManager>();
        var lights = canvasObject.AddComponent<Dev_MenuUIManager>();
        var stage = Node("Stage", canvasObject, Canvas.PortraitReference, Vector2.Zero);
        // The stage starts fully transparent and becomes visible only through the animator's fade.
        // The CanvasGroup must be added before StageAnimator runs, which looks it up and counts on
        // finding it.
        stage.AddComponent<CanvasGroup>().Alpha = 0f;
        lights.menuAnimator = StageAnimator(stage);

        BuildCrowdFlashes(stage, lights);
        BuildLogo(stage, menu);
        BuildFigures(stage, menu, lights);
        menu.playButton = PlayButton(stage, menu).Owner;
        // The sources must exist before the bottom row is built, because its sound button takes
        // menu.As2 and the returned manager as they are at that moment.
        var sounds = BuildAudio(menu);
        BuildBottomRow(stage, menu, sounds);

        var ui = canvasObject.AddComponent<Dev_GameUIManager>();
        menu.gameUIManager = ui;
        // The play callback closes the tutorial first and then starts the game; the hide callback
        // only closes it, which leaves the player in the menu.
        ui.tutorialPanel = TutorialPanel.Build(canvasObject, "TutorialPanel",
            play: controls =>
            {
                controls.CloseFromMenu(ui);
                menu.StartGame();
            },
            hide: controls => controls.CloseFromMenu(ui),
            out var tutorial);
        ui.scrollSnap = tutorial;
        MenuPanels.Shop(canvasObject, menu);
        MenuPanels.Rate(canvasObject, menu);
        menu.LoadingScreen = MenuPanels.Loading(canvasObject);
        menu.rateUsUrl = OutsideAddresses.StorePage;
    }

    private static string BackdropShape(Dev_AspectRatioManager aspect)
    {
        // The flags below are read only after this call. When both are set, is5_3 wins; when
        // neither is, the window gets the "tall" picture.
        aspect.Dev_GetAspectRatio();
        return aspect.is5_3 ? "5x3" : aspect.is16_9 ? "16x9" : "tall";
    }

    /// <summary>"Mobile" and "Tablet" both fade the stage in; on a tablet the figures stand where the builder put them.</summary>
    private static Animator StageAnimator(SceneObject stage)
    {
        var animator = stage.AddComponent<Animator>();
        var group = stage.GetComponent<CanvasGroup>()!;
        IEnumerator FadeIn()
        {
            // The routine only starts the tween and ends at once, so the state is over long before
            // the stage has reached full alpha.
            Tweens.FadeTo(group, 1f, 0.6f);
            yield break;
        }
        animator.AddState("Mobile", FadeIn).AddState("Tablet", FadeIn);
        return animator;
    }

    private static void BuildLogo(SceneObject stage, MenuManager menu)
    {
        // Made before the logo so that the rays lie behind it, and centred on the same point, (0,
        // 520), as the logo's target.
        var rays = Node("Rays", stage, new Vector2(1000, 1000), new Vector2(0, 520));
        Image(rays, "menu/rays", new Rgba(1f, 1f, 1f, 0.55f), catchesPointer: false);
        // A quarter of a degree moves the rays' tips by about a pixel: the slow turn still looks smooth shown at a third
        // of the frames, and the large translucent picture is painted a third as often.
        var spin = rays.AddComponent<Spin>();
        // At 5 degrees a second and 0.25 degrees a step, the picture moves 20 times a second.
        spin.degreesPerSecond = -5f;
        spin.stepDegrees = 0.25f;

        var target = Node("LogoTarget", stage, Vector2.One, new Vector2(0, 520));
        // The logo starts small and out of sight: at scale 0.3 it is 156 units high, so its lower
        // edge is at 1300 - 78 = 1222, above the stage's top edge at 960. LogoImage gets the
        // target as an object and reads the goal from there.
        var logoObject = Node("Logo", stage, new Vector2(900, 520), new Vector2(0, 1300));
        logoObject.Rect.LocalScale = new Vector3(0.3f);
        Image(logoObject, "menu/logo", catchesPointer: false);
        var logo = logoObject.AddComponent<LogoImage>();
        logo.targetPos = target;
        logo.endlessParticleSystem = Sparkles(Node("Sparkles", logoObject, new Vector2(10, 10), Vector2.Zero));
        logo.burstStarsParticleSystem = StarBurst(Node("StarBurst", logoObject, new Vector2(10, 10), Vector2.Zero));
        menu.logo = logo;
    }

    private static ParticleEffect Sparkles(SceneObject o)
    {
        // A steady glitter over the logo: no burst, 9 stars a second living 1.2 seconds on
        // average, so about 11 are there at once. The box they start in, 860 x 440, stays just
        // inside the logo's 900 x 520.
        var sparkles = o.AddComponent<ParticleEffect>();
        sparkles.Settings = new ParticleSettings
        {
            Burst = 0, RatePerSecond = 9f, Looping = true, LifetimeMin = 0.8f, LifetimeMax = 1.6f, SpeedMin = 10f, SpeedMax = 40f,
            Gravity = new Vector2(0f, 20f), Drag = 0.5f, SizeMin = 16f, SizeMax = 34f, EndSize = 0f, SpinMin = -90f, SpinMax = 90f,
            EmitBox = new Vector2(860f, 440f), Sprite = Picture("particle/star"),
            StartColor = Rgba.FromBytes(255, 236, 170), EndColor = Rgba.FromBytes(255, 200, 90).WithAlpha(0f),
        };
        return sparkles;
    }

    private static ParticleEffect StarBurst(SceneObject o)
    {
        // One burst of 46 stars, with no rate and no looping set, thrown out fast and pulled down
        // by the strong negative gravity. Both effects are children of the logo and so move with
        // it.
        var burst = o.AddComponent<ParticleEffect>();
        burst.Settings = new ParticleSettings
        {
            Burst = 46, LifetimeMin = 0.7f, LifetimeMax = 1.3f, SpeedMin = 300f, SpeedMax = 900f, Gravity = new Vector2(0f, -700f),
            Drag = 1.8f, SizeMin = 22f, SizeMax = 44f, EndSize = 0.2f, SpinMin = -240f, SpinMax = 240f, EmitBox = new Vector2(600f, 200f),
            Sprite = Picture("particle/star"), StartColor = Rgba.White, EndColor = Rgba.FromBytes(255, 196, 80).WithAlpha(0f),
        };
        return burst;
    }

    /// <summary>The flashes of cameras in the dark around the stage, and the searchlight beams from below.</summary>
    private static void BuildCrowdFlashes(SceneObject stage, Dev_MenuUIManager lights)
    {
        var flashes = new[] { new Vector2(-470, 880), new Vector2(470, 900), new Vector2(-520, 180), new Vector2(520, 280) };
        // Four is fixed here and below because Dev_MenuUIManager has four separate fields for
        // flashes and four for beams. A fifth entry would need new fields there.
        var rects = new RectTransform[4];
        for (var i = 0; i < 4; i++)
        {
            var flash = Node("Flash" + (i + 1), stage, new Vector2(220, 220), flashes[i]);
            rects[i] = flash.Rect;
            // The list's order is part of the wiring: places 0 to 3 are the flashes and 4 to 7 the
            // beams, all inactive at first.
            lights.listOfCameraImages.Add(Image(flash, "menu/flash", catchesPointer: false));
            flash.SetActive(false);
        }
        (lights.flash1rect, lights.flash2rect, lights.flash3rect, lights.flash4rect) = (rects[0], rects[1], rects[2], rects[3]);
        (lights.flash1Pos, lights.flash2Pos, lights.flash3Pos, lights.flash4Pos) =
            (new Vector2(-400, 860), new Vector2(400, 890), new Vector2(-460, 200), new Vector2(460, 300));

        var beams = new[] { (-560f, -20f), (-300f, -8f), (300f, 8f), (560f, 20f) };
        var beamRects = new RectTransform[4];
        for (var i = 0; i < 4; i++)
        {
            var (x, angle) = beams[i];
            // The pivot is at the foot and y = -960 is the stage's bottom edge, so each beam turns
            // about a point on that edge. The angles on the left and right are mirrored.
            var beam = Node("LongFlash" + (i + 1), stage, new Vector2(160, 900), new Vector2(x, -960), pivot: Bottom);
            beam.Rect.LocalEulerAngles = new Vector3(0, 0, angle);
            beamRects[i] = beam.Rect;
            lights.listOfCameraImages.Add(Image(beam, "menu/beam", catchesPointer: false));
            beam.SetActive(false);
        }
        (lights.longFlash1, lights.longFlash2, lights.longFlash3, lights.longFlash4) = (beamRects[0], beamRects[1], beamRects[2], beamRects[3]);
        (lights.longFlash1Pos, lights.longFlash2Pos, lights.longFlash3Pos, lights.longFlash4Pos) =
            (new Vector2(-560, -960), new Vector2(-360, -960), new Vector2(360, -960), new Vector2(560, -960));
    }

    /// <summary>Two photographers in front at the sides, one further back at the top right, and the dog in the middle.</summary>
    private static void BuildFigures(SceneObject stage, MenuManager menu, Dev_MenuUIManager lights)
    {
        // The built places reach past the stage: a figure 300 wide at x = -520 ends at -670, while
        // the stage ends at -540. The places handed over further down as leftCamPos and the like
        // bring it in to -380 - 150 = -530, just inside.
        var left = Photographer(stage, "LeftCameraman", new Vector2(-520, -470), facingRight: true, lights);
        var right = Photographer(stage, "RightCameraman", new Vector2(520, -470), facingRight: false, lights);
        var top = Photographer(stage, "RightTopCameraman", new Vector2(560, 90), facingRight: false, lights);
        // The scale makes him look further away. His flash is a child, so its size and its offset
        // from the middle shrink with him.
        top.Rect.LocalScale = new Vector3(0.7f, 0.7f, 1f);
        (lights.leftCamRect, lights.rightCamRect, lights.rightTopCamRect) = (left.Rect, right.Rect, top.Rect);
        (lights.leftCamPos, lights.rightCamPos, lights.rightTopCamPos) = (new Vector2(-380, -470), new Vector2(380, -470), new Vector2(420, 80));
        menu.cameramen = new[] { left, right, top };

        // With the pivot at the bottom, y = -690 is where the dog's feet stand, and turning or
        // stretching it leaves them in place.
        var dog = Node("Dog", stage, new Vector2(320, 300), new Vector2(0, -690), pivot: Bottom);
        Image(dog, "menu/dog", catchesPointer: false);
        menu.dog = dog;
    }

    private static SceneObject Photographer(SceneObject stage, string name, Vector2 at, bool facingRight, Dev_MenuUIManager lights)
    {
        var figure = Node(name, stage, new Vector2(300, 460), at);
        Image(figure, facingRight ? "menu/cameraman" : "menu/cameraman-left", catchesPointer: false);
        // The left-facing picture has its lens at the mirrored place, so only X changes sign:
        // (139, 120) becomes (-139, 120).
        var lens = facingRight ? LensOfRightFacing : LensOfRightFacing with { X = -LensOfRightFacing.X };
        var flash = Node("Flash", figure, new Vector2(200, 200), lens);
        // Photographers are added in the order in which BuildFigures makes them: left, right, top.
        // The flash is the figure's child and follows wherever he is moved.
        lights.listOfCameramanImages.Add(Image(flash, "menu/flash", catchesPointer: false));
        flash.SetActive(false);
        return figure;
    }

    private static Button PlayButton(SceneObject stage, MenuManager menu) =>
        TextButton(stage, "PlayButton", "PLAY", new Vector2(600, 200), new Vector2(0, -120), Green, menu.StartGame);

    private static Dev_SoundManager BuildAudio(MenuManager menu)
    {
        var audio = new SceneObject("Audio");
        // The click source is made without a clip; the clip goes to menu.ASClip separately. Its
        // volume is the saved effects volume, with 0.5 as the fallback.
        menu.AS = Sound(new SceneObject("Click", audio), null);
        menu.AS.Volume = SettingsStore.GetFloat(SettingKeys.SoundEffectVolume, 0.5f);
        menu.ASClip = ClipLibrary.Get(ClickSound);
        menu.As2 = Sound(new SceneObject("MenuMusic", audio), Music, loop: true);
        var sounds = new SceneObject("Sounds", audio);
        var manager = sounds.AddComponent<Dev_SoundManager>();
        manager.aSource = Sound(sounds, null);
        manager.cameraFlashSFX = ClipLibrary.Get(FlashSound);
        return manager;
    }

    private static void BuildBottomRow(SceneObject stage, MenuManager menu, Dev_SoundManager sounds)
    {
        // High enough that the captions under the buttons keep clear of the window's edge.
        const float y = -815;
        // Five buttons stand 190 apart, from -380 to 380, so the row is centred on the stage.
        IconButton(stage, "ShopButton", "icon/shop", new Vector2(-380, y), menu.OpenShop, caption: "CARDS");
        IconButton(stage, "RateButton", "icon/star", new Vector2(-190, y), () =>
        {
            // The panel is looked up at the tap and not now, because Build makes the panels after
            // this row. With no panel the tap still runs BtnClick.
            menu.RatePanel?.SetActive(true);
            menu.BtnClick();
        }, caption: "RATE");
        // The button's action needs the switch, but the switch is a component of the button's own
        // object. The variable is therefore captured while null and filled right after the button
        // is made, before any tap can come.
        MenuSoundSwitch? soundSwitch = null;
        var sound = IconButton(stage, "SoundButton", "icon/sound", new Vector2(0, y), () =>
        {
            soundSwitch!.Switch();
            menu.BtnClick();
        }, caption: "SOUND");
        soundSwitch = sound.Owner.AddComponent<MenuSoundSwitch>();
        soundSwitch.music = menu.As2;
        soundSwitch.effects = sounds;
        soundSwitch.icon = sound.Owner.FindChild("Icon")?.GetComponent<Image>();
        // A thin bar turned by 45 degrees across the icon, added last so that it lies over it;
        // MenuSoundSwitch receives its image.
        var strike = Node("Off", sound.Owner, new Vector2(90, 10), Vector2.Zero);
        strike.Rect.LocalEulerAngles = new Vector3(0, 0, 45);
        soundSwitch.strike = Image(strike, "ui/white", Rgba.FromBytes(235, 90, 80), catchesPointer: false);
        IconButton(stage, "MoreGamesButton", "icon/web", new Vector2(190, y), menu.OpenMoreGames, caption: "MORE");
        IconButton(stage, "SocialButton", "icon/share", new Vector2(380, y), menu.OpenSocialPage, caption: "SHARE");
    }
}
