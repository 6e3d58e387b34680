/*
 * Builds the statistics, best-records and information pages and enters them in the UI's menu
 * table. Each page gets a component, and the builder stores in it the empty labels, tabs or row
 * template that the component fills when there are figures or texts to show. Information makes two
 * pages that work as a pair: the buttons on the first choose a text, which appears in a label on
 * the second. The small helpers share one habit, making a caption together with its value and
 * returning only the part that will change.
 */
using System.Numerics;
using Klondike.Engine;
using static Klondike.Engine.UiParts;
using static Klondike.SceneKit;

namespace Klondike;

/// <summary>The statistics, best-records and information menus of the game scene.</summary>
internal static class RecordsPages
{
    private static readonly Rgba Caption = new(1f, 1f, 1f, 0.72f);
    private static readonly Rgba RowShade = new(1f, 1f, 1f, 0.06f);

    /// <summary>What each statistic is called, in the order of the record's fields.</summary>
    internal static readonly string[] StatisticNames =
    {
        "Games won", "Games lost", "Shortest time (min)", "Longest time (min)", "Average time (min)", "Least time (min)",
        "Fewest moves", "Wins without undo", "Best score", "Best Vegas score", "Current streak", "Longest streak",
    };

    /// <summary>
    /// The row template goes under the given templates object, which the caller must have made
    /// beforehand.
    /// </summary>
    public static void Build(SceneObject canvas, UI ui, SceneObject templates)
    {
        ui.menus[(int)UI.Menu.Statistic] = Statistics(canvas);
        ui.menus[(int)UI.Menu.Trophy] = BestRecords(canvas, templates);
        var (info, page) = Information(canvas);
        ui.menus[(int)UI.Menu.Info] = info;
        ui.menus[(int)UI.Menu.InfoPage] = page;
    }

    /// <summary>A page of the menus and the panel its builder lays out on.</summary>
    private static (SceneObject Page, SceneObject Panel) Page(SceneObject canvas, string name, string title, UI.Menu back = UI.Menu.Main)
    {
        var page = MenuPages.Page(canvas, name, title, back);
        return (page, page.FindChild("Panel")!);
    }

    private static SceneObject Statistics(SceneObject canvas)
    {
        var (page, panel) = Page(canvas, "Statistic", "Statistics");
        var statistics = page.AddComponent<StatisticPanel>();
        // The heading stands at top and row i one step lower for each place: row 0 at 470 - 72 =
        // 398, row 11 at 470 - 864 = -394. draw1 and draw3 are the middles of the two value
        // columns.
        const float top = 470f, step = 72f, draw1 = 65f, draw3 = 305f;
        Heading(panel, "Draw1Heading", "DRAW 1", new Vector2(draw1, top));
        Heading(panel, "Draw3Heading", "DRAW 3", new Vector2(draw3, top));
        // Both arrays follow StatisticNames in length and order, so index i means the same
        // statistic in the name and in both columns. A new name needs a value at the same place in
        // the record.
        statistics.Draw1 = new Label[StatisticNames.Length];
        statistics.Draw3 = new Label[StatisticNames.Length];
        for (var i = 0; i < StatisticNames.Length; i++)
        {
            var y = top - step * (i + 1);
            // Every second row is shaded, beginning with the first; the shade is made before the
            // texts so that it lies behind them.
            if (i % 2 == 0) Image(Node("Shade" + i, panel, new Vector2(840, step), new Vector2(0, y)), "ui/white", RowShade, catchesPointer: false);
            ShadowedText(Node("Name" + i, panel, new Vector2(400, step), new Vector2(-210, y)), StatisticNames[i], 32, Caption, TextAnchor.MiddleLeft);
            statistics.Draw1[i] = ShadowedText(Node("Draw1Value" + i, panel, new Vector2(200, step), new Vector2(draw1, y)), "", 34);
            statistics.Draw3[i] = ShadowedText(Node("Draw3Value" + i, panel, new Vector2(220, step), new Vector2(draw3, y)), "", 34);
        }
        // Counted from the number of names, so the counters move down when a row is added: with 12
        // names, 470 - 72 x 13 - 40 = -506.
        var footer = top - step * (StatisticNames.Length + 1) - 40;
        statistics.textCrons = Counter(panel, "Crowns", "icon/star", "Crowns", new Vector2(-210, footer));
        statistics.textTropies = Counter(panel, "Trophies", "icon/trophy", "Trophies", new Vector2(210, footer));
        return page;
    }

    private static void Heading(SceneObject panel, string name, string text, Vector2 at) =>
        ShadowedText(Node(name, panel, new Vector2(220, 60), at), text, 26, Caption);

    /// <summary>An icon, a caption and the count beside it.</summary>
    private static Label Counter(SceneObject panel, string name, string icon, string caption, Vector2 at)
    {
        var o = Node(name, panel, new Vector2(380, 90), at);
        Image(Node("Icon", o, new Vector2(64, 64), new Vector2(-150, 0)), icon, GameHud.Gold, catchesPointer: false);
        ShadowedText(Node("Caption", o, new Vector2(170, 60), new Vector2(-20, 0)), caption, 32, Caption, TextAnchor.MiddleLeft);
        return ShadowedText(Node("Value", o, new Vector2(110, 70), new Vector2(130, 0)), "", 40, GameHud.Gold);
    }

    private static SceneObject BestRecords(SceneObject canvas, SceneObject templates)
    {
        var (page, panel) = Page(canvas, "Trophy", "Best Records");
        var records = page.AddComponent<TrophyPanel>();
        // The tabs are bound to methods of the panel component, so it is added to the page before
        // them.
        records.buttonsTopScore = Tab(panel, "Score", "SCORE", -280f, records.ShowScore);
        records.buttonsTopTime = Tab(panel, "Time", "TIME", 0f, records.ShowTime);
        records.buttonsTopSteps = Tab(panel, "Steps", "STEPS", 280f, records.ShowSteps);

        var rows = Node("Rows", panel, new Vector2(760, 720), new Vector2(0, 20));
        records.contentPosition = rows.Rect;
        // The template stands outside the page, so it is not itself one of the listed rows. "Rank"
        // and "Value" are its two texts, to be found by name in a copy.
        var row = Node("Row", templates, new Vector2(760, 72), Vector2.Zero);
        Image(row, "ui/white", RowShade, catchesPointer: false);
        ShadowedText(Node("Rank", row, new Vector2(120, 72), new Vector2(-300, 0)), "", 34, GameHud.Gold);
        ShadowedText(Node("Value", row, new Vector2(400, 72), new Vector2(60, 0)), "", 38);
        records.rowTemplate = row;

        records.textYourScore = Own(panel, "YourScore", "Your best score", -420f);
        records.textYourTime = Own(panel, "YourTime", "This game's time", -490f);
        records.textSteps = Own(panel, "YourSteps", "Your fewest steps", -560f);
        return page;
    }

    /// <summary>A tab: the tab as chosen lies under its control, so hiding the control shows it chosen.</summary>
    private static Button Tab(SceneObject panel, string name, string text, float x, Action show)
    {
        // Both versions have the same size, place and text, so nothing jumps when the control is
        // hidden. The lower one catches no taps.
        var chosen = Node(name + "Chosen", panel, new Vector2(250, 96), new Vector2(x, 500));
        Sliced(chosen, "ui/button", Green, catchesPointer: false);
        ShadowedText(Filling("Text", chosen), text, 38);
        return TextButton(panel, name + "Tab", text, new Vector2(250, 96), new Vector2(x, 500), Grey, show);
    }

    private static Label Own(SceneObject panel, string name, string caption, float y)
    {
        // The caption's object takes the name with "Caption" added, which leaves the plain name to
        // the value.
        ShadowedText(Node(name + "Caption", panel, new Vector2(460, 60), new Vector2(-170, y)), caption, 32, Caption, TextAnchor.MiddleLeft);
        return ShadowedText(Node(name, panel, new Vector2(260, 60), new Vector2(250, y)), "", 38, GameHud.Gold);
    }

    private static (SceneObject Info, SceneObject Page) Information(SceneObject canvas)
    {
        var (info, panel) = Page(canvas, "Info", "Information");
        // Going back from a text leads to the list of topics and not to the main menu.
        var (page, pagePanel) = Page(canvas, "InfoPage", "Information", back: UI.Menu.Info);
        var texts = info.AddComponent<Info>();
        // The order is tied to the numbers passed to OpenLink below: 0 the website, 1 the store
        // page, 2 the social page. Moving an entry would make the buttons open the wrong page.
        texts.links = new[] { OutsideAddresses.MakerSite, OutsideAddresses.StorePage, OutsideAddresses.SocialPage };
        // The text takes the panel's size less 55 on either side. Of the 240 taken from the
        // height, the shift of 40 downwards leaves 160 at the top, clear of the title, and 80 at
        // the bottom.
        var text = Node("FullInfoText", pagePanel, MenuPages.PanelSize - new Vector2(110, 240), new Vector2(0, -40));
        texts.fullInfoText = ShadowedText(text, "", 30, alignment: TextAnchor.UpperLeft);
        texts.fullInfoText.Wrap = true;

        var size = new Vector2(600, 110);
        // The topic goes to OpenInfo as the number of its InfoText value. The component sits on
        // the list page but writes into the label of the other page.
        TextButton(panel, "RulesButton", "RULES", size, new Vector2(0, 400), Blue, () => texts.OpenInfo((int)Info.InfoText.Rules));
        TextButton(panel, "WhatsNewButton", "WHAT'S NEW", size, new Vector2(0, 260), Blue, () => texts.OpenInfo((int)Info.InfoText.WhatsNew));
        TextButton(panel, "QuestionsButton", "QUESTIONS", size, new Vector2(0, 120), Blue, () => texts.OpenInfo((int)Info.InfoText.FAQ));
        TextButton(panel, "WebsiteButton", "OUR WEBSITE", size, new Vector2(0, -60), Grey, () => texts.OpenLink(0));
        TextButton(panel, "RateButton", "RATE THE GAME", size, new Vector2(0, -200), Grey, () => texts.OpenLink(1));
        TextButton(panel, "FollowButton", "FOLLOW US", size, new Vector2(0, -340), Grey, () => texts.OpenLink(2));
        TextButton(panel, "SupportButton", "CONTACT SUPPORT", size, new Vector2(0, -480), Green, texts.SendMail);
        return (info, page);
    }
}
