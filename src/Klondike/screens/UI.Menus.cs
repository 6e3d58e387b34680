using Klondike.Engine;
using TournamentPlatform;

namespace Klondike;

public sealed partial class UI
{
    /// <summary>True when the canvas renders as a screen overlay; the game's canvas does not, so a win reaches the results.</summary>
    public bool IsCorrectRotationMode => canvas is { RenderMode: CanvasRenderMode.ScreenOverlay };

    public void SetCorrectRotationMode() { }

    public void SetCorrectAnimationsMode() { }

    public void ShowAutoPopUp() { }

    /// <summary>Slides the auto-finish prompt away when it is out (nothing in the game puts it out).</summary>
    public void HideAutoPopUp()
    {
        if (autoPopUpState != PositionState.End || autoPopUp == null) return;
        StartTask(Technical.SmoothMoveRectDelta(autoPopUp.Rect, new System.Numerics.Vector2(0f, -250f), 0.3f, 0f,
            () => autoPopUpState = PositionState.Start));
    }

    /// <summary>
    /// The back key: from the game to the in-game menu and back; over the pause screen or the tutorial it
    /// closes them, as their own controls do. While the results are open it does nothing, because switching
    /// menus would hide them and stop their submission; the platform's screens take it for themselves.
    /// </summary>
    protected override void Update()
    {
        if (!Input.GetKeyDown(Key.Escape) || IsResultsOpen || PlatformScreens.IsShowing) return;
        if (Game.Instance?.CloseOverlay() ?? false) return;
        ShowMenu(menuCurrent is Menu.Winning or Menu.Main ? Menu.Game : Menu.Main);
    }

    /// <summary>
    /// Switches the full-screen menu shown over the table: every menu off and the results hidden, the chosen one on
    /// (with the game screen beneath the in-game menu and the options), then whatever the menu does of its own.
    /// A menu that covers the table holds the countdown until the game screen is shown again.
    /// </summary>
    public static void ShowMenu(Menu menu)
    {
        var ui = Instance;
        if (ui == null || (int)menu < 0 || (int)menu >= ui.menus.Length) return;
        var target = ui.menus[(int)menu];
        var screen = target?.GetComponent<IMenuScreen>();
        if (screen != null && !screen.BeforeShow()) return;
        foreach (var o in ui.menus) o?.SetActive(false);
        ui.HideFinishPopUp();
        target?.SetActive(true);
        Game.Instance?.soundManager?.ButtonClickSound();
        if (menu is Menu.Main or Menu.Settings) ui.menus[(int)Menu.Game]?.SetActive(true);
        HoldTheTable(menu != Menu.Game);
        if (screen != null && !screen.AfterShow()) return;
        menuCurrent = menu;
    }

    /// <summary>The switch for controls; showing the game screen also ends the pause.</summary>
    public void ShowMenu(int menuId)
    {
        if (menuId < 0 || menuId >= menus.Length) return;
        if (menuId == (int)Menu.Game && Dev_GameManager.Current is { } flags) flags.isPaused = false;
        ShowMenu((Menu)menuId);
    }

    /// <summary>A menu over the table pauses the game; the game screen ends that pause unless the settings panel is still open.</summary>
    private static void HoldTheTable(bool covered)
    {
        if (Dev_GameManager.Current is not { } flags) return;
        if (covered) flags.isPaused = true;
        else if (SceneObject.FindObjectOfType<Dev_GameUIManager>() is not { IsSettingsPanelOpen: true }) flags.isPaused = false;
    }

    public static void HideAll()
    {
        if (Instance == null) return;
        foreach (var o in Instance.menus) o?.SetActive(false);
    }

    public void CloseGame() => Application.Quit();
}
