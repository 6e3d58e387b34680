using Klondike.Engine;
using TournamentPlatform;

namespace Klondike;

/// <summary>
/// The back key (Escape) of the main menu. The platform's screens over the menu take it for themselves, and an
/// open panel of the menu closes; only the bare main menu quits the program.
/// </summary>
public sealed class BackEvent : Behaviour
{
    protected override void Update()
    {
        if (!Input.GetKeyDown(Key.Escape) || PlatformScreens.IsShowing) return;
        if (MenuManager.ins?.CloseTopPanel() ?? false) return;
        Application.Quit();
    }
}
