/*
 * Builds six menu pages and enters each in the UI's menu table under its UI.Menu number, which is
 * how the buttons here open one another through UI.ShowMenu. Each page's builder makes the visible
 * objects on the canvas, while the component that runs the page goes on the shared "OnlineExtras"
 * object and gets references to the labels, images and buttons it must fill. Pages that need work
 * around their showing get an OnlineMenu with callbacks into that component. The builders that
 * show a balance add its label to one list, and Build passes that list to the player record at the
 * end.
 */
using System.Numerics;
using Klondike.Engine;
using static Klondike.Engine.UiParts;
using static Klondike.SceneKit;

namespace Klondike;

/// <summary>
/// The online extras' menus of the game scene: the shop's front page, the shop's grid, the daily challenge's
/// calendar, the daily bonus's six boxes, the coins and the winning-deal settings. Their components live on one
/// object that is always active, so that they are ready before any of their menus is first shown.
/// </summary>
internal static class OnlineScreens
{
    private static readonly Rgba Soft = new(1f, 1f, 1f, 0.75f);
    private static readonly Rgba DayColour = Rgba.FromBytes(40, 60, 84);

    /// <summary>
    /// Needs ui.menus to be long enough for the UI.Menu values used here, and record.coinsOutputs
    /// not to be null.
    /// </summary>
    public static void Build(SceneObject canvas, UI ui, GameData record)
    {
        var extras = new SceneObject("OnlineExtras", canvas);
        var coinTexts = new List<Label>();
        ui.menus[(int)UI.Menu.ShopMenu] = ShopFront(canvas, extras, coinTexts);
        ui.menus[(int)UI.Menu.Shop] = ShopGrid(canvas, extras, coinTexts);
        ui.menus[(int)UI.Menu.DailyChallenge] = DailyChallenge(canvas, extras);
        ui.menus[(int)UI.Menu.DailyBonus] = Bonus(canvas, extras, coinTexts);
        ui.menus[(int)UI.Menu.CoinsMenu] = Coins(canvas, extras, coinTexts);
        ui.menus[(int)UI.Menu.Winning] = WinningDeals(canvas, extras);
        // Must come after the pages, which fill coinTexts as they are built. Concat keeps the
        // outputs the record already had and puts the new labels behind them.
        record.coinsOutputs = record.coinsOutputs.Concat(coinTexts).ToArray();
    }

    /// <summary>
    /// Relies on MenuPages.Page having made a "Content" object inside "Panel"; if either were
    /// renamed, the page builders would fail on null.
    /// </summary>
    private static SceneObject Content(SceneObject page) => page.FindChild("Panel/Content")!;

    /// <summary>
    /// Attaches the page's callbacks: before is a question answered with true or false ahead of the
    /// showing, after is the work that follows it. Either may be left null by a page that does not
    /// need it.
    /// </summary>
    private static OnlineMenu Hooks(SceneObject page, Func<bool>? before = null, Action? after = null)
    {
        var hooks = page.AddComponent<OnlineMenu>();
        hooks.beforeShow = before;
        hooks.afterShow = after;
        return hooks;
    }

    /// <summary>A coin and the balance beside it; the player record keeps the text up to date.</summary>
    private static void Balance(SceneObject parent, Vector2 at, List<Label> coinTexts, float size = 56)
    {
        // Sizes and places follow the text size, so the coin and the number keep their distance.
        // The coin's right edge is at -0.7 x size and the text's left edge at -0.55 x size: at 56
        // that is -39.2 and -30.8, a gap of 8.4.
        var row = Node("Balance", parent, new Vector2(360, size * 1.4f), at);
        Image(Node("Coin", row, new Vector2(size * 1.2f, size * 1.2f), new Vector2(-size * 1.3f, 0)), "online/coin", catchesPointer: false);
        // The label shows the present balance from the start, written the same way in every
        // locale; later changes reach it through coinTexts.
        var text = ShadowedText(Node("Coins", row, new Vector2(240, size * 1.3f), new Vector2(120 - size * 0.55f, 0)), GameData.Coins.ToString(System.Globalization.CultureInfo.InvariantCulture), size, GameHud.Gold, TextAnchor.MiddleLeft);
        coinTexts.Add(text);
    }

    private static SceneObject ShopFront(SceneObject canvas, SceneObject extras, List<Label> coinTexts)
    {
        var page = MenuPages.Page(canvas, "ShopMenu", "Shop");
        var content = Content(page);
        // The label joins coinTexts here, so this page needs no callback to keep its balance
        // right.
        Balance(content, new Vector2(0, 460), coinTexts);
        ShadowedText(Node("Note", content, new Vector2(780, 100), new Vector2(0, 340)), "Card backs and tables for your coins", 40, Soft);
        var wide = new Vector2(620, 130);
        TextButton(content, "ShopBacksButton", "CARD BACKS", wide, new Vector2(0, 180), Blue, () => OpenShop(Shop.Type.Backs));
        TextButton(content, "ShopBackgroundsButton", "TABLES", wide, new Vector2(0, 20), Blue, () => OpenShop(Shop.Type.Backgrounds));
        TextButton(content, "ShopBonusButton", "DAILY BONUS", wide, new Vector2(0, -180), Green, () => UI.ShowMenu(UI.Menu.DailyBonus));
        TextButton(content, "ShopCoinsButton", "MY COINS", wide, new Vector2(0, -340), Grey, () => UI.ShowMenu(UI.Menu.CoinsMenu));
        return page;
    }

    private static void OpenShop(Shop.Type type)
    {
        // One grid serves both card backs and tables, so the type must be set before the menu is
        // shown. Without a Shop instance the type is left alone and the menu opens all the same.
        Shop.Instance?.SetShopType((int)type);
        UI.ShowMenu(UI.Menu.Shop);
    }

    private static SceneObject ShopGrid(SceneObject canvas, SceneObject extras, List<Label> coinTexts)
    {
        var page = MenuPages.Page(canvas, "Shop", Shop.BacksTitle);
        var content = Content(page);
        var shop = extras.AddComponent<Shop>();
        // The page starts with the title for card backs; the shop gets the label so that it can
        // change the title with the type.
        shop.titleText = page.FindChild("Panel/Title")?.GetComponent<Label>();
        Balance(content, new Vector2(0, 500), coinTexts, 48);
        var grid = Node("Grid", content, new Vector2(840, Constants.SHOP_SPACING), new Vector2(0, 420), anchor: Top, pivot: Top);
        // These two lines replace the place given to Node: the grid now hangs 110 units below the
        // top edge of the content, centred, and with its pivot at the top it extends downwards
        // from there.
        grid.Rect.AnchorMin = grid.Rect.AnchorMax = new Vector2(0.5f, 1f);
        grid.Rect.AnchoredPosition = new Vector2(0, -110);
        shop.elementsParent = grid.Rect;
        var templates = new SceneObject("ShopTemplates", extras);
        // The parent is inactive, so the templates under it stay unseen though they are themselves
        // active. A copy shows once it stands under an active parent such as the grid.
        templates.SetActive(false);
        shop.elementTemplate = ElementTemplate(templates);
        shop.shopElementShadowTemplate = HighlightTemplate(templates);
        TextButton(content, "ShopDoneButton", "DONE", new Vector2(520, 120), new Vector2(0, -490), Green, shop.DoneButton);
        // WaitForDownloads runs ahead of the showing and RefreshShop after it, so the grid is
        // brought up to date at each opening.
        Hooks(page, shop.WaitForDownloads, shop.RefreshShop);
        return page;
    }

    private static SceneObject ElementTemplate(SceneObject templates)
    {
        // Anchored to its parent's top left corner with the pivot at its own top, so places in the
        // grid count rightwards and downwards from that corner.
        var o = Node("ShopElement", templates, new Vector2(150, 230), Vector2.Zero, anchor: new Vector2(0, 1), pivot: Top);
        // The clear image is there to catch taps over the whole 150 x 230 cell; the picture and
        // the coin let them through.
        Image(o, "ui/white", Rgba.Clear);
        var element = o.AddComponent<ShopElement>();
        o.AddComponent<Button>();
        element.image = Image(Node("Picture", o, new Vector2(130, 182), new Vector2(0, 20)), null, catchesPointer: false);
        // Card backs and tables have different shapes; this fits either into 130 x 182 without
        // stretching it.
        element.image.PreserveAspect = true;
        element.coinImage = Image(Node("Coin", o, new Vector2(40, 40), new Vector2(-34, -95)), "online/coin", catchesPointer: false);
        element.costText = ShadowedText(Node("Cost", o, new Vector2(100, 44), new Vector2(38, -95)), "", 32, GameHud.Gold, TextAnchor.MiddleLeft);
        return o;
    }

    private static SceneObject HighlightTemplate(SceneObject templates)
    {
        // Has the same anchor and pivot as an element, so the same position lines the two up.
        // Being 176 wide against 150, it stands out by 13 on each side, and it lets taps through
        // to the element.
        var o = Node("ShopHighlight", templates, new Vector2(176, 236), Vector2.Zero, anchor: new Vector2(0, 1), pivot: Top);
        Sliced(o, "ui/button", GameHud.Gold, catchesPointer: false);
        return o;
    }

    private static SceneObject DailyChallenge(SceneObject canvas, SceneObject extras)
    {
        var page = MenuPages.Page(canvas, "DailyChallenge", "Daily Challenge");
        var content = Content(page);
        // Both components must exist before the buttons below, which are bound straight to their
        // methods.
        var calendar = extras.AddComponent<Calendar>();
        var daily = extras.AddComponent<Daily>();
        // The same 118 is the step between the weekday captions below, so the two must change
        // together or the days no longer stand under their captions.
        calendar.cellWidth = 118;
        calendar.winImage = Picture("online/win");
        calendar.crownImage = Picture("online/crown");
        calendar.prevButton = IconButton(content, "PrevMonthButton", "icon/left", new Vector2(-330, 500), calendar.OpenPrevMonth);
        calendar.nextButton = IconButton(content, "NextMonthButton", "icon/right", new Vector2(330, 500), calendar.OpenNextMonth);
        calendar.monthText = ShadowedText(Node("Month", content, new Vector2(460, 90), new Vector2(0, 500)), "", 56, GameHud.Gold);
        // The week starts on Monday here; the calendar has to put its days into the week rows in
        // the same order.
        var names = new[] { "MO", "TU", "WE", "TH", "FR", "SA", "SU" };
        for (var i = 0; i < 7; i++)
            ShadowedText(Node("Weekday" + i, content, new Vector2(110, 50), new Vector2((i - 3) * 118, 410)), names[i], 30, Soft);
        // One row object for each place in calendar.weeks, 116 apart and 110 high, so 6 units stay
        // free between them. The third row, r = 2, stands at 330 - 232 = 98.
        for (var r = 0; r < calendar.weeks.Length; r++) calendar.weeks[r] = Node("Week" + r, content, new Vector2(840, 110), new Vector2(0, 330 - r * 116));
        var templates = new SceneObject("CalendarTemplates", extras);
        templates.SetActive(false);
        calendar.dayTemplate = DayTemplate(templates);

        daily.dateText = ShadowedText(Node("Date", content, new Vector2(700, 60), new Vector2(-80, -350)), "", 44, Rgba.White, TextAnchor.MiddleLeft);
        daily.isSolvedText = ShadowedText(Node("Solved", content, new Vector2(300, 60), new Vector2(270, -350)), "", 40, GameHud.Gold, TextAnchor.MiddleRight);
        CrownCounter(content, "CrownsMonth", "this month", new Vector2(-200, -425), out daily.crownsMonthText);
        CrownCounter(content, "CrownsAllTime", "all time", new Vector2(200, -425), out daily.crownsAllTimeText);
        TextButton(content, "PlayDailyButton", "PLAY THIS DAY", new Vector2(560, 110), new Vector2(0, -510), Green, daily.StartDailyGame);
        daily.matchNote = ShadowedText(Node("MatchNote", content, new Vector2(820, 40), new Vector2(0, -585)), "", 26, Soft);
        // The two halves of opening the page: BeforeOpen may be asked ahead of the showing, Opened
        // follows once it is shown.
        Hooks(page, daily.BeforeOpen, daily.Opened);
        return page;
    }

    /// <summary>
    /// Makes a crown, a count and its caption, and hands the count's label back through the out
    /// parameter so that the caller can store it straight in a Daily field. The count reads "0"
    /// until it is filled.
    /// </summary>
    private static void CrownCounter(SceneObject content, string name, string caption, Vector2 at, out Label? count)
    {
        var row = Node(name, content, new Vector2(360, 70), at);
        Image(Node("Crown", row, new Vector2(70, 56), new Vector2(-130, 0)), "online/crown", catchesPointer: false);
        count = ShadowedText(Node("Count", row, new Vector2(90, 60), new Vector2(-45, 0)), "0", 44, GameHud.Gold);
        ShadowedText(Node("Caption", row, new Vector2(200, 50), new Vector2(90, 0)), caption, 30, Soft, TextAnchor.MiddleLeft);
    }

    private static SceneObject DayTemplate(SceneObject templates)
    {
        // A day is 108 wide in a cell of 118, which leaves 10 units between neighbours. The button
        // colours the day's own picture.
        var o = Node("Day", templates, new Vector2(108, 108), Vector2.Zero);
        var day = o.AddComponent<Day>();
        day.button = o.AddComponent<Button>();
        day.button.TargetGraphic = Image(o, "online/day", DayColour);
        day.dayText = ShadowedText(Node("Number", o, new Vector2(100, 70), Vector2.Zero), "", 44);
        day.dayImage = Image(Node("Mark", o, new Vector2(84, 70), Vector2.Zero), "online/win", catchesPointer: false);
        day.dayImage.PreserveAspect = true;
        // The mark lies over the number, being added after it, and is hidden until a day has
        // something to show.
        day.dayImage.Owner.SetActive(false);
        return o;
    }

    private static SceneObject Bonus(SceneObject canvas, SceneObject extras, List<Label> coinTexts)
    {
        var page = MenuPages.Page(canvas, "DailyBonus", "Daily Bonus");
        var content = Content(page);
        var bonus = extras.AddComponent<DailyBonus>();
        bonus.boxDefaultSprite = Picture("online/box");
        bonus.boxShadowSprite = Picture("online/box-next");
        bonus.boxUnlockedSprite = Picture("online/box-open");
        bonus.coinsDefaultSprite = Picture("online/coin");
        bonus.coinsUnlockedSprite = Picture("online/win");
        ShadowedText(Node("Note", content, new Vector2(800, 110), new Vector2(0, 460)), "Come back every day: each day of a series gives more", 38, Soft).Wrap = true;
        for (var i = 0; i < 6; i++)
        {
            // Two rows of three: the remainder picks the column and the quotient the row. Box 4,
            // for instance, gets x = (1 - 1) x 270 = 0 and y = 250 - 330 = -80, the middle of the
            // lower row.
            var at = new Vector2((i % 3 - 1) * 270, 250 - (i / 3) * 330);
            ShadowedText(Node("DayCaption" + i, content, new Vector2(240, 50), at + new Vector2(0, 125)), "DAY " + (i + 1), 34, Soft);
            var box = Node("Box" + i, content, new Vector2(180, 180), at);
            bonus.boxes[i] = Image(box, "online/box", catchesPointer: false);
            Image(Node("CoinsImage", box, new Vector2(60, 60), new Vector2(62, -62)), "online/coin", catchesPointer: false);
            // The amount comes from the bonus's own table, so the caption cannot differ from it;
            // the table needs an entry for each of the values 0 to 5.
            ShadowedText(Node("Reward" + i, content, new Vector2(240, 50), at + new Vector2(0, -125)),
                "+" + bonus.rewards[(DailyBonus.SeriesEnters)i], 38, GameHud.Gold);
        }
        Balance(content, new Vector2(0, -360), coinTexts);
        bonus.takeButton = TextButton(content, "TakeBonusButton", "TAKE", new Vector2(560, 120), new Vector2(0, -490), Green, bonus.GetBonus);
        bonus.takeText = bonus.takeButton.Owner.FindChild("Text")?.GetComponent<Label>();
        // The shower has a layer one above the pages, so the coins fall in front of them, starting
        // 20 units above the top edge.
        var shower = Node("CoinShower", Layer("CoinShowerLayer", canvas, MenuPages.Order + 1), new Vector2(900, 10), new Vector2(0, 20), anchor: Top);
        // Switched off before the effect is added and set up, so that the burst of 60 coins does
        // not go off while the scene is being built.
        shower.SetActive(false);
        bonus.coinsShower = shower.AddComponent<ParticleEffect>();
        bonus.coinsShower.Settings = new ParticleSettings
        {
            Burst = 60, LifetimeMin = 1.4f, LifetimeMax = 2.2f, SpeedMin = 100f, SpeedMax = 500f, Direction = 270f, Spread = 50f,
            Gravity = new Vector2(0f, -900f), Drag = 0.4f, SizeMin = 40f, SizeMax = 64f, EndSize = 0.9f, EmitBox = new Vector2(800f, 10f),
            SpinMin = -180f, SpinMax = 180f, Sprite = Picture("online/coin"), Additive = false,
        };
        Hooks(page, after: bonus.ShowBoxes);
        return page;
    }

    private static SceneObject Coins(SceneObject canvas, SceneObject extras, List<Label> coinTexts)
    {
        var page = MenuPages.Page(canvas, "CoinsMenu", "Coins");
        var content = Content(page);
        extras.AddComponent<CoinsMenu>();
        Image(Node("BigCoin", content, new Vector2(260, 260), new Vector2(0, 330)), "online/coin", catchesPointer: false);
        Balance(content, new Vector2(0, 130), coinTexts, 80);
        // The amounts are written out as fixed text: day n of a series gives 50 x n, up to 6 x 50
        // = 300. They are not read from DailyBonus.rewards, so a change to that table needs a
        // change here too.
        var how = ShadowedText(Node("How", content, new Vector2(760, 260), new Vector2(0, -80)),
            "Take the daily bonus every day: 50 coins on the first day of a series, 50 more each day after, up to 300 from the sixth day on. A day missed starts the series again.", 36, Soft);
        how.Wrap = true;
        TextButton(content, "CoinsBonusButton", "DAILY BONUS", new Vector2(560, 120), new Vector2(0, -320), Green, () => UI.ShowMenu(UI.Menu.DailyBonus));
        TextButton(content, "CoinsShopButton", "SHOP", new Vector2(560, 120), new Vector2(0, -470), Blue, () => UI.ShowMenu(UI.Menu.ShopMenu));
        return page;
    }

    private static SceneObject WinningDeals(SceneObject canvas, SceneObject extras)
    {
        var page = MenuPages.Page(canvas, "Winning", "Winning Deals");
        var content = Content(page);
        var winning = extras.AddComponent<Winning>();
        ShadowedText(Node("Note", content, new Vector2(780, 160), new Vector2(0, 400)),
            "How often the practice deals can be won, and how hard they are. Tournament and daily deals are the same for everyone.", 34, Soft).Wrap = true;
        winning.winningSlider = Row(content, "WinningDeal", "Winnable deals", 180, out winning.winningText);
        // The listeners are added after Row has set the range, so setting it up does not call
        // them. They drop the slider's new value, as the handlers take no argument.
        winning.winningSlider.AddListener(_ => winning.WinningDealChanged());
        winning.ComplexitySlider = Row(content, "Complexity", "Complexity", -40, out winning.complexityText);
        winning.ComplexitySlider.AddListener(_ => winning.ComplexityChanged());
        // Saves first and then goes back to the game. This button is where WinningDealSaved is
        // called; moving a slider calls only the handlers for a change.
        TextButton(content, "WinningSaveButton", "SAVE", new Vector2(520, 120), new Vector2(0, -420), Green, () =>
        {
            winning.WinningDealSaved();
            UI.ShowMenu(UI.Menu.Game);
        });
        Hooks(page, after: winning.WinningDealShow);
        return page;
    }

    private static Slider Row(SceneObject content, string name, string caption, float y, out Label? value)
    {
        var row = Node(name + "Row", content, new Vector2(800, 160), new Vector2(0, y));
        ShadowedText(Node("Caption", row, new Vector2(560, 50), new Vector2(-110, 45)), caption, 38, Soft, TextAnchor.MiddleLeft);
        value = ShadowedText(Node("Value", row, new Vector2(140, 60), new Vector2(320, 45)), "", 44, GameHud.Gold, TextAnchor.MiddleRight);
        // The settings' volume slider is used again for its looks; the range is then set to 0 to
        // 100 to suit these values.
        var slider = SettingsPanel.VolumeSlider(row, name + "Slider", new Vector2(0, -30));
        slider.MinValue = 0;
        slider.MaxValue = 100;
        return slider;
    }
}
