/*
 * Shows and hides the customise panel, whose component holds the pending choice in its own fields;
 * only the saving close writes that choice to the settings, and each path ends by repainting the
 * backdrops from the stored colour.
 */
using Klondike.Engine;

namespace Klondike;

/// <summary>The customise panel: a card back and a table chosen there reach the table only when the panel is saved.</summary>
public sealed partial class Dev_GameUIManager
{
    public void OpenCustomizePanel()
    {
        customizePanel?.SetActive(true);
        RefreshBackdrops();
    }

    public void CloseCustomizePanel_WithoutSave()
    {
        customizePanel?.SetActive(false);
        // Puts the stored table colour back over a colour that was only previewed.
        RefreshBackdrops();
    }

    public void CloseCustomizePanel_WithSave()
    {
        if (customizePanel?.GetComponent<Dev_CustomizePanel>() is { } choice)
        {
            SettingsStore.SetInt(SettingKeys.GameBackground, choice.selectedBackground);
            SettingsStore.SetInt(SettingKeys.CardBackground, choice.selectedCard);
            GameResources.ForgetChosenPictures();
        }
        if (InGameScene && Game.Instance is { } game) game.RepaintChosenLook();
        customizePanel?.SetActive(false);
        settingsPanel?.SetActive(false);
        // The settings panel closes here too, so the pause that opening it set must be lifted.
        if (Dev_GameManager.Current is { } flags) flags.isPaused = false;
        ButtonClick();
        RefreshBackdrops();
    }
}
