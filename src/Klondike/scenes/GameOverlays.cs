/*
 * Builds full-screen layers over the table and wires their buttons to the UI's menus, the UI
 * manager and the game. The main menu and the pause screen are returned hidden and the loading
 * screen active, for the caller to keep. Fireworks returns nothing: it leaves five rockets under
 * the screen object, each a climbing head whose death sets off two bursts.
 */
using System.Numerics;
using Klondike.Engine;
using static Klondike.Engine.UiParts;
using static Klondike.SceneKit;

namespace Klondike;

/// <summary>The screens over the table: the in-game menu, the pause screen, the loading screen, the fireworks.</summary>
internal static class GameOverlays
{
    /// <summary>
    /// The menu the back key opens over the game: resume, the settings panel, the options, how to play, the
    /// shop, daily challenge, records and information menus, and the end of the game.
    /// </summary>
    public static SceneObject MainMenu(SceneObject canvas, Game game, Dev_GameUIManager panels)
    {
        // The buttons reach the UI through UI.Instance when pressed, not when built, so the menu
        // can be made before the UI has registered. With no instance the ShowMenu calls do
        // nothing, while the calls to the game and the panels still run.
        var menu = Layer("MainMenu", canvas, MenuPages.Order);
        Veil(menu, 0.55f);
        var panel = Node("Panel", menu, new Vector2(880, 1420), Vector2.Zero);
        SolidPanel(panel);
        ShadowedText(Node("Title", panel, new Vector2(700, 100), new Vector2(0, 600)), "Menu", 72, GameHud.Gold);
        var wide = new Vector2(620, 112);
        TextButton(panel, "ResumeButton", "RESUME", wide, new Vector2(0, 460), Green, () => UI.Instance?.ShowMenu(1));
        // ShowMenu(1), the same call the resume button makes, comes first, so the settings panel
        // opens over the game and not over this menu. How to play and end game follow the same
        // order; the options and the extras are menus themselves and are shown directly.
        TextButton(panel, "SettingsButton", "SETTINGS", wide, new Vector2(0, 325), Blue, () =>
        {
            UI.Instance?.ShowMenu(1);
            panels.OpenSettingsPanel();
        });
        TextButton(panel, "OptionsButton", "GAME OPTIONS", wide, new Vector2(0, 190), Blue, () => UI.Instance?.ShowMenu(2));
        TextButton(panel, "HowToPlayButton", "HOW TO PLAY", wide, new Vector2(0, 55), Blue, () =>
        {
            UI.Instance?.ShowMenu(1);
            game.ShowTutorial();
        });
        var small = new Vector2(380, 100);
        for (var i = 0; i < Extras.Length; i++)
        {
            // Declared inside the loop body, target is a new variable in each round, so the lambda
            // can capture it without the copy a loop counter would need.
            var (name, text, target) = Extras[i];
            // Two columns, filled row by row 125 apart: entry 3 is at (200, -225). Six entries end
            // at y = -350; a seventh would be at -475 and overlap the end-game button, whose upper
            // edge is at -484.
            TextButton(panel, name, text, small, new Vector2(i % 2 == 0 ? -200 : 200, -100 - 125 * (i / 2)), Grey, () => UI.Instance?.ShowMenu((int)target));
        }
        TextButton(panel, "MenuEndGameButton", "END GAME", wide, new Vector2(0, -540), Red, () =>
        {
            UI.Instance?.ShowMenu(1);
            game.ExitGame();
        });
        menu.SetActive(false);
        return menu;
    }

    /// <summary>
    /// The order here is the order on the panel, left to right and then down. The target is cast to
    /// the number ShowMenu takes, so the enum's values have to agree with the menus' numbers.
    /// </summary>
    private static readonly (string Name, string Text, UI.Menu Target)[] Extras =
    {
        ("ShopButton", "SHOP", UI.Menu.ShopMenu), ("DailyChallengeButton", "DAILY CHALLENGE", UI.Menu.DailyChallenge),
        ("WinningButton", "WINNING DEALS", UI.Menu.Winning), ("TrophyButton", "BEST RECORDS", UI.Menu.Trophy),
        ("StatisticButton", "STATISTICS", UI.Menu.Statistic), ("InfoButton", "INFORMATION", UI.Menu.Info),
    };

    /// <summary>Shown when the window loses focus (or the pause control is pressed); it holds the clock until the player resumes.</summary>
    public static SceneObject PauseMenu(SceneObject canvas)
    {
        // Above the main panels and the customise panel at 16, so a pause covers whatever is open,
        // but under the loading screen at 30.
        var pause = Layer("PauseMenu", canvas, 20);
        Veil(pause, 0.7f);
        var panel = Node("Panel", pause, new Vector2(760, 560), Vector2.Zero);
        SolidPanel(panel);
        Image(Node("Icon", panel, new Vector2(120, 120), new Vector2(0, 150)), "icon/pause", GameHud.Gold, catchesPointer: false);
        ShadowedText(Node("Title", panel, new Vector2(700, 90), new Vector2(0, 30)), "Paused", 72);
        ShadowedText(Node("Note", panel, new Vector2(680, 60), new Vector2(0, -45)), "The clock is stopped", 36, new Rgba(1f, 1f, 1f, 0.7f));
        // Resuming just deactivates this layer and tells neither the game nor the UI, so whatever
        // depends on the pause has to go by the layer's active state.
        TextButton(panel, "ResumeButton", "RESUME", new Vector2(520, 130), new Vector2(0, -170), Green, () => pause.SetActive(false));
        pause.SetActive(false);
        return pause;
    }

    public static SceneObject LoadingScreen(SceneObject canvas)
    {
        var screen = Layer("LoadingScreen", canvas, 30);
        var loading = screen.AddComponent<Dev_LoadingScreenManager>();
        // Starts without a picture; the manager is given the image and the two candidates, 5x3
        // first and 16x9 second. The background is created before the veil and the text so that it
        // lies behind them.
        loading.backgroundImage = Image(Filling("Background", screen), null);
        loading.backgroundImages = new[] { Picture("menu/backdrop/5x3"), Picture("menu/backdrop/16x9") };
        Veil(screen, 0.6f);
        ShadowedText(Node("Text", screen, new Vector2(900, 100), Vector2.Zero), "Submitting your score...", 56);
        return screen;
    }

    /// <summary>Five rockets across the table; a won game fires them one after another, and each goes on firing until the results close.</summary>
    public static void Fireworks(SceneObject screen)
    {
        var layer = Filling("Fireworks", screen);
        for (var i = 0; i < 5; i++)
        {
            // Spread from x = -400 to 400 in steps of 200, with every second rocket 90 higher, so
            // that they don't start from one line.
            var rocket = Node("Rocket" + i, layer, new Vector2(10, 10), new Vector2(-400 + 200 * i, -700 + 90 * (i % 2)));
            var head = rocket.AddComponent<ParticleEffect>();
            var burst = Node("Burst", rocket, new Vector2(10, 10), Vector2.Zero).AddComponent<ParticleEffect>();
            var sparks = Node("Sparks", rocket, new Vector2(10, 10), Vector2.Zero).AddComponent<ParticleEffect>();
            // Four colour pairs serve five rockets, so the last takes the first pair again. The
            // first colour tints the head's end and the burst's start, the second the burst's end.
            var (a, b) = Colours[i % Colours.Length];
            // One looping particle is the rocket itself. The loop grows from 1.6 to 2.4 seconds
            // across the five, so they drift out of step, and it is longer than the 1.1 seconds a
            // head can live. Gravity takes up to 990 of its speed of at least 1250 in that time,
            // so it has slowed down a good deal when it dies.
            head.Settings = new ParticleSettings
            {
                Burst = 1, Looping = true, Duration = 1.6f + 0.2f * i, LifetimeMin = 0.9f, LifetimeMax = 1.1f, SpeedMin = 1250f, SpeedMax = 1400f, Direction = 90f, Spread = 14f,
                Gravity = new Vector2(0f, -900f), Drag = 0.3f, SizeMin = 26f, SizeMax = 26f, EndSize = 0.7f,
                Sprite = Picture("particle/spark"), StartColor = Rgba.White, EndColor = a,
            };
            burst.Settings = new ParticleSettings
            {
                Burst = 70, LifetimeMin = 0.9f, LifetimeMax = 1.5f, SpeedMin = 180f, SpeedMax = 520f, Gravity = new Vector2(0f, -260f),
                Drag = 1.6f, SizeMin = 14f, SizeMax = 28f, EndSize = 0.2f, Sprite = Picture("particle/spark"), StartColor = a, EndColor = b.WithAlpha(0f),
            };
            sparks.Settings = new ParticleSettings
            {
                Burst = 30, LifetimeMin = 0.5f, LifetimeMax = 1f, SpeedMin = 60f, SpeedMax = 200f, Gravity = new Vector2(0f, -120f),
                SizeMin = 10f, SizeMax = 18f, SpinMin = -200f, SpinMax = 200f, Sprite = Picture("particle/star"), StartColor = Rgba.White, EndColor = a.WithAlpha(0f),
            };
            // Ties the stages together: neither burst loops, and both are set off by the head's
            // death. Without this line the head would just go out.
            head.Settings.DeathBursts = new[] { burst, sparks };
            rocket.AddComponent<Rocket>();
        }
    }

    private static readonly (Rgba, Rgba)[] Colours =
    {
        (Rgba.FromBytes(255, 220, 90), Rgba.FromBytes(255, 80, 40)),
        (Rgba.FromBytes(120, 200, 255), Rgba.FromBytes(80, 60, 255)),
        (Rgba.FromBytes(255, 120, 200), Rgba.FromBytes(255, 60, 90)),
        (Rgba.FromBytes(140, 255, 160), Rgba.FromBytes(40, 180, 120)),
    };
}
