/*
 * Builds three overlays in code: a shop with card backs and tables, a panel asking for a rating,
 * and a loading notice. Shop and Rate store their objects in the given MenuManager, send clicks
 * back to its methods and end by hiding their layer. Loading returns its layer still active, so
 * showing and hiding it is up to the caller. The shop closes through an animator whose closing
 * routine hides the layer after the fade, while the rating panel has no animation here.
 */
using System.Collections;
using System.Numerics;
using Klondike.Engine;
using static Klondike.Engine.UiParts;
using static Klondike.SceneKit;

namespace Klondike;

/// <summary>The main menu's panels: the shop of card backs and tables, the rating panel, the loading screen.</summary>
internal static class MenuPanels
{
    private static readonly Rgba Caption = new(1f, 1f, 1f, 0.75f);
    /// <summary>
    /// Each size serves both the entries and their highlight frame, so a change keeps the two
    /// matched. The grid steps in Shop are separate numbers and have to be checked by hand.
    /// </summary>
    private static readonly Vector2 BackSize = new(200, 290);
    private static readonly Vector2 TableSize = new(200, 330);

    /// <summary>The shop's drawing order; each entry's "selected" mark draws just above it, over the highlight frame.</summary>
    private const int ShopLayer = 30;

    public static void Shop(SceneObject canvas, MenuManager menu)
    {
        var shop = Layer("ShopPanel", canvas, ShopLayer);
        Veil(shop, 0.7f);
        var panel = Node("Panel", shop, new Vector2(960, 1400), Vector2.Zero);
        SolidPanel(panel);
        ShadowedText(Node("Title", panel, new Vector2(800, 100), new Vector2(0, 600)), "Customise", 70, GameHud.Gold);
        ShadowedText(Node("BacksCaption", panel, new Vector2(800, 60), new Vector2(0, 515)), "Card backs", 40, Caption);
        ShadowedText(Node("TablesCaption", panel, new Vector2(800, 60), new Vector2(0, -205)), "Tables", 40, Caption);

        for (var i = 0; i < GameScene.CardBacks; i++)
        {
            // Three to a row, by remainder and whole division: entry 4 is column 1, row 1, at (0,
            // -10). The second row ends at -10 - 145 = -155, just above the Tables caption, so a
            // seventh back would land on the tables.
            var at = new Vector2(-260 + 260 * (i % 3), 320 - 330 * (i / 3));
            // A for loop has one variable shared by all its closures. Without this copy, each
            // button would pass the final value, 6, when clicked.
            var index = i;
            menu.cardList.Add(Entry(panel, "CardBack" + i, "back/" + i, BackSize, at, () =>
            {
                menu.SelectCardBG(index);
                menu.setSelectedcCardBG(index);
            }));
        }
        // The centres are at -260, 0 and 260. A fourth colour would be centred at 520, outside the
        // panel's half width of 480.
        for (var i = 0; i < GameScene.TableColours.Length; i++)
        {
            var index = i;
            menu.backGroundList.Add(Entry(panel, "Table" + i, $"table/{GameScene.TableColours[i]}/tall", TableSize,
                new Vector2(-260 + 260 * i, -430), () => menu.SelectBG(index)));
        }
        menu.highlightedCardImage = Highlight(panel, "CardHighlight", BackSize);
        menu.highlightedBgImage = Highlight(panel, "TableHighlight", TableSize);
        // The selection calls come after the lists and both highlight frames are in place.
        // Clamping keeps a stored number inside the list: 9 becomes 5 and -1 becomes 0.
        menu.setSelectedcCardBG(Math.Clamp(SettingsStore.GetInt(SettingKeys.CardBackground), 0, GameScene.CardBacks - 1));
        menu.setSelectionBackground(Math.Clamp(SettingsStore.GetInt(SettingKeys.GameBackground), 0, GameScene.TableColours.Length - 1));

        var animator = shop.AddComponent<Animator>();
        var close = IconButton(panel, "CloseShopButton", "icon/close", new Vector2(-80, -80), () =>
        {
            // The layer is not switched off here, because that would cut the closing animation
            // short; the Disappear routine does it at its end.
            animator.SetTrigger("Disappear");
            menu.BtnClick();
        }, anchor: Vector2.One);
        close.Rect.SizeDelta = new Vector2(100, 100);
        AddShowAndHide(animator, shop, panel);
        menu.ShopPanel = shop;
        shop.SetActive(false);
    }

    /// <summary>A choice of the shop: its picture, and as its first child the "selected" mark.</summary>
    private static SceneObject Entry(SceneObject panel, string name, string picture, Vector2 size, Vector2 at, Action choose)
    {
        var entry = Node(name, panel, size, at);
        var mark = Node("Selected", entry, new Vector2(72, 72), new Vector2(-6, -6), anchor: Vector2.One);
        // The highlight frames are added to the panel after the entries, so in plain child order a
        // frame would cover this mark. A canvas with its own sorting order lifts it out of that
        // order.
        var above = mark.AddComponent<Canvas>();
        (above.OverrideSorting, above.SortingOrder) = (true, ShopLayer + 1);
        Image(mark, "ui/circle", GameHud.Gold, catchesPointer: false);
        Image(Node("Tick", mark, new Vector2(52, 52), Vector2.Zero), "icon/check", Rgba.FromBytes(30, 36, 52), catchesPointer: false);
        mark.SetActive(false);
        // Added after the mark, which has to remain the entry's first child.
        var image = Image(Filling("Picture", entry), picture);
        var button = entry.AddComponent<Button>();
        button.TargetGraphic = image;
        button.AddListener(choose);
        return entry;
    }

    private static RectTransform Highlight(SceneObject panel, string name, Vector2 around)
    {
        // The frame is 40 larger than the entry each way, a rim of 20 on every side. It starts at
        // the panel's centre, and its rect is returned so that the menu can move it to the chosen
        // entry.
        var frame = Node(name, panel, around + new Vector2(40, 40), Vector2.Zero);
        Sliced(frame, "menu/highlight", catchesPointer: false);
        return frame.Rect;
    }

    /// <summary>"Appear": the panel grows into place as it fades in; "Disappear": it shrinks a little, fades and is hidden.</summary>
    private static void AddShowAndHide(Animator animator, SceneObject layer, SceneObject panel)
    {
        var group = layer.AddComponent<CanvasGroup>();
        IEnumerator Appear()
        {
            // Disappear leaves the group at alpha 0 and the panel at scale 0.92, so both are reset
            // to give each opening the same start. The routine then ends at once while the tweens
            // run on.
            group.Alpha = 0f;
            panel.Rect.LocalScale = new Vector3(0.86f, 0.86f, 1f);
            Tweens.FadeTo(group, 1f, 0.22f);
            Tweens.ScaleTo(panel.Rect, Vector3.One, 0.3f).SetEase(Ease.OutBack);
            yield break;
        }
        IEnumerator Disappear()
        {
            Tweens.ScaleTo(panel.Rect, new Vector3(0.92f, 0.92f, 1f), 0.18f);
            Tweens.FadeTo(group, 0f, 0.18f);
            // The wait equals the length of both tweens. If one is made longer, this must grow
            // with it, or the layer vanishes in the middle of the fade.
            yield return new WaitForSeconds(0.18f);
            layer.SetActive(false);
        }
        animator.AddState("Appear", Appear).AddState("Disappear", Disappear)
            .AddTrigger("Appear", "Appear").AddTrigger("Disappear", "Disappear");
    }

    public static void Rate(SceneObject canvas, MenuManager menu)
    {
        var rate = Layer("RatePanel", canvas, 30);
        var closer = rate.AddComponent<Dev_RateUsManager>();
        // The panel is stored here and again in the menu below, because the two close it
        // separately: a click on the veil goes to this component, and the LATER button to the
        // menu.
        closer.RatePanel = rate;
        var veil = Veil(rate, 0.7f);
        veil.Owner.AddComponent<Button>().AddListener(closer.CloseRateUsPanel);
        var panel = Node("Panel", rate, new Vector2(880, 820), Vector2.Zero);
        SolidPanel(panel);
        // Five stars centred on the panel, from -240 to 240. They are decoration and take no
        // clicks.
        for (var i = 0; i < 5; i++)
            Image(Node("Star" + i, panel, new Vector2(110, 110), new Vector2(-240 + 120 * i, 250)), "icon/star", GameHud.Gold, catchesPointer: false);
        ShadowedText(Node("Title", panel, new Vector2(800, 90), new Vector2(0, 110)), "Enjoying the game?", 60);
        var text = ShadowedText(Node("Text", panel, new Vector2(740, 140), new Vector2(0, -10)),
            "A rating in the store helps other players find it.", 38, Caption);
        text.Wrap = true;
        TextButton(panel, "RateNowButton", "RATE NOW", new Vector2(520, 130), new Vector2(0, -170), Green, menu.RateButton);
        TextButton(panel, "LaterButton", "LATER", new Vector2(360, 100), new Vector2(0, -310), Grey, menu.CloseRateUsPanel);
        menu.RatePanel = rate;
        rate.SetActive(false);
    }

    /// <summary>Shown from the press of play until the lobby covers the screen.</summary>
    public static SceneObject Loading(SceneObject canvas)
    {
        // Order 40 places the notice above the shop and the rating panel at 30, and above the
        // shop's marks at 31.
        var screen = Layer("LoadingScreen", canvas, 40);
        Veil(screen, 0.85f);
        ShadowedText(Node("Text", screen, new Vector2(900, 100), Vector2.Zero), "Opening the tournament lobby...", 52);
        return screen;
    }
}
