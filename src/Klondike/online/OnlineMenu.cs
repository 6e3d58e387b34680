using Klondike.Engine;

namespace Klondike;

/// <summary>What an online menu does when the screen switcher shows it; the menu's own component does the work.</summary>
internal sealed class OnlineMenu : Behaviour, IMenuScreen
{
    public Func<bool>? beforeShow;
    public Action? afterShow;

    public bool BeforeShow() => beforeShow?.Invoke() ?? true;

    public bool AfterShow()
    {
        afterShow?.Invoke();
        return true;
    }
}
