using Klondike.Engine;

namespace Klondike;

/// <summary>
/// The panels that sit over the table or the menu. Here: the tutorial panel, in its tablet or phone form,
/// which the main menu's play opens on the very first start.
/// </summary>
public sealed class Dev_GameUIManager : Behaviour
{
    public SceneObject? tutorialPanel;
    public SceneObject? tutorialPanel_iPad;
    public TutorialPager? scrollSnap;
    public TutorialPager? scrollSnapipad;

    private static bool TabletShaped => Dev_AspectRatioManager.Instance is { is5_3: true };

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
}
