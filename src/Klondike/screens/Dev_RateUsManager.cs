using Klondike.Engine;

namespace Klondike;

/// <summary>Closes the main menu's rating panel (a press beside the panel).</summary>
public sealed class Dev_RateUsManager : Behaviour
{
    public SceneObject? RatePanel;

    public void CloseRateUsPanel() => RatePanel?.SetActive(false);

    public void OpenRateUsPanel_iOS() { }
}
