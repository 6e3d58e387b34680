namespace Klondike;

/// <summary>
/// A menu of the screen switcher that does something of its own when it is asked for: the shop waits for its
/// downloads and refreshes, the daily challenge needs the connection, the records panels fill themselves.
/// The component sits on the menu's object in <see cref="UI.menus"/>.
/// </summary>
public interface IMenuScreen
{
    /// <summary>Before anything is switched. False: the screen has taken the request over (a wait box, say), and
    /// nothing switches.</summary>
    bool BeforeShow() => true;

    /// <summary>Once the menu is shown. False: the screen handed the player elsewhere, and it is not recorded as the
    /// menu shown last.</summary>
    bool AfterShow();
}
