using Klondike.Engine;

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
    /// The back key: from the game to the in-game menu and back. While the results are open it does nothing,
    /// because switching menus would hide them and stop their submission.
    /// </summary>
    protected override void Update()
    {
        if (!Input.GetKeyDown(Key.Escape) || IsResultsOpen) return;
        ShowMenu(menuCurrent is Menu.Winning or Menu.Main ? Menu.Game : Menu.Main);
    }

    /// <summary>Switches the full-screen menu shown over the table.</summary>
    public static void ShowMenu(Menu menu)
    {
        var ui = Instance;
        if (ui == null) return;
        foreach (var o in ui.menus) o?.SetActive(false);
        ui.HideFinishPopUp();
        ui.menus[(int)menu]?.SetActive(true);
        Game.Instance?.soundManager?.ButtonClickSound();
        if (menu is Menu.Main or Menu.Settings) ui.menus[(int)Menu.Game]?.SetActive(true);
        if (menu == Menu.Trophy) TrophyPanel.Instance?.SetScore();
        if (menu == Menu.Statistic) StatisticPanel.Instance?.SetStatistic();
        menuCurrent = menu;
    }

    /// <summary>The switch for controls; showing the game screen also ends the pause.</summary>
    public void ShowMenu(int menuId)
    {
        if (menuId < 0 || menuId >= menus.Length) return;
        if (menuId == (int)Menu.Game && Dev_GameManager.Current is { } flags) flags.isPaused = false;
        ShowMenu((Menu)menuId);
    }

    public static void HideAll()
    {
        if (Instance == null) return;
        foreach (var o in Instance.menus) o?.SetActive(false);
    }

    public void CloseGame() => Application.Quit();
}
