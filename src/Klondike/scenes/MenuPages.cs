using System.Numerics;
using Klondike.Engine;
using static Klondike.Engine.UiParts;
using static Klondike.SceneKit;

namespace Klondike;

/// <summary>
/// The full-screen menus of the game scene that sit over the table: a veil, a panel with its title, a
/// "Content" object that the menu's own builder fills, and a close control back to the in-game menu.
/// </summary>
internal static class MenuPages
{
    public const int Order = 5;
    public static readonly Vector2 PanelSize = new(920, 1380);

    /// <summary>
    /// A hidden menu named <paramref name="name"/> with its title; its panel's content is the child "Panel/Content".
    /// Its close control leads to <paramref name="back"/>, the in-game menu unless another is named.
    /// </summary>
    public static SceneObject Page(SceneObject canvas, string name, string title, UI.Menu back = UI.Menu.Main)
    {
        var page = Layer(name, canvas, Order);
        Veil(page, 0.6f);
        var panel = Node("Panel", page, PanelSize, Vector2.Zero);
        SolidPanel(panel);
        ShadowedText(Node("Title", panel, new Vector2(760, 100), new Vector2(0, PanelSize.Y / 2 - 90)), title, 66, GameHud.Gold);
        var content = Node("Content", panel, PanelSize - new Vector2(80, 280), new Vector2(0, -40));
        var close = IconButton(panel, "Close" + name + "Button", "icon/close", new Vector2(-70, -70), () => UI.ShowMenu(back), anchor: Vector2.One);
        close.Rect.SizeDelta = new Vector2(100, 100);
        page.SetActive(false);
        return page;
    }

    /// <summary>The menus that other parts of the game fill: each exists with its title and its way back.</summary>
    public static void BuildAll(SceneObject canvas, UI ui)
    {
        foreach (var (menu, title) in Titles) ui.menus[(int)menu] ??= Page(canvas, menu.ToString(), title);
    }

    private static readonly (UI.Menu Menu, string Title)[] Titles =
    {
        (UI.Menu.ShopMenu, "Shop"), (UI.Menu.Shop, "Card Backs & Tables"), (UI.Menu.DailyChallenge, "Daily Challenge"),
        (UI.Menu.Winning, "Winning Deals"), (UI.Menu.DailyBonus, "Daily Bonus"), (UI.Menu.CoinsMenu, "Coins"),
        (UI.Menu.Info, "Information"), (UI.Menu.InfoPage, "Information"), (UI.Menu.Trophy, "Best Records"),
        (UI.Menu.Statistic, "Statistics"),
    };
}
