/*
 * Opens the statistics, best-records and information menus and compares their labels with what the
 * record files hold. The Statistics and Records properties show their menu before returning the
 * panel, and showing it fills the cells, so a test saves its data first and then asks for the
 * panel again to see the change. The later tests cover damaged files, the information texts and
 * links, and the way into each menu from the game screen.
 */
using Klondike.Engine;
using Klondike.Tests.Support;

namespace Klondike.Tests.Records;

/// <summary>The statistics, best-records and information menus of the game screen.</summary>
public sealed class RecordsPanelTests : GameFixture
{
    public RecordsPanelTests() => DealtGame();

    private static StatisticPanel Statistics
    {
        // Reading this property has an effect: it opens the menu and refills the cells. A panel
        // kept from an earlier read shows old values until the property is read again.
        get
        {
            UI.ShowMenu(UI.Menu.Statistic);
            return StatisticPanel.Instance!;
        }
    }

    private static TrophyPanel Records
    {
        get
        {
            UI.ShowMenu(UI.Menu.Trophy);
            return TrophyPanel.Instance!;
        }
    }

    private static IEnumerable<Label> AllCells(StatisticPanel panel) => panel.Draw1.Concat(panel.Draw3).Append(panel.textCrons!).Append(panel.textTropies!);

    [Fact]
    public void ANewInstallationShowsEmptyCellsAndTenRankedRows()
    {
        var statistics = Statistics;
        Assert.Equal(12, statistics.Draw1.Length);
        Assert.All(AllCells(statistics), cell => Assert.Equal("", cell.Text));

        var records = Records;
        Assert.Equal(Enumerable.Range(1, 10).Select(k => k.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            records.contentPosition!.Owner.Children.Select(row => row.GetChild(0).GetComponent<Label>()!.Text));
        Assert.All(records.textScore, cell => Assert.Equal("", cell.Text));
        Assert.Equal("", records.textYourScore!.Text);
        // The list opens on the scores, and the control of the list on show is hidden while the
        // other two stay visible.
        Assert.False(records.buttonsTopScore!.Owner.ActiveSelf);
        Assert.True(records.buttonsTopTime!.Owner.ActiveSelf && records.buttonsTopSteps!.Owner.ActiveSelf);
        Assert.Equal(UI.Menu.Trophy, UI.menuCurrent);
    }

    [Fact]
    public void TheStatisticsShowEachFieldInItsCellAndTheTimesAndMinimumsOnceTheyHaveAValue()
    {
        StatisticSave.SaveLose();
        var statistics = Statistics;
        // After one loss the counts are shown, zeros included, but the four times and the fewest
        // moves stay blank, since no win has given them a value.
        Assert.Equal(new[] { "0", "1", "", "", "", "", "", "0", "0", "0", "0", "0" }, statistics.Draw3.Select(c => c.Text));

        var info = StatisticSave.Read();
        info.Draw3.AddWin(2.5f, 140, 612, isVegas: false, isUndoUsed: false);
        // The two wins differ in both flags, so each must land in different cells: 612 in the
        // standard high score and 300 in the Vegas one, and only the win without undo raises the
        // eighth cell to 1.
        info.Draw1.AddWin(4f, 99, 300, isVegas: true, isUndoUsed: true);
        info.Crowns = 4;
        RecordLine.Save(Files.Param.Statistic, info);
        statistics = Statistics;
        Assert.Equal(new[] { "1", "1", "2.5", "2.5", "2.5", "2.5", "140", "1", "612", "0", "1", "1" }, statistics.Draw3.Select(c => c.Text));
        Assert.Equal(new[] { "1", "0", "4", "4", "4", "4", "99", "0", "0", "300", "1", "1" }, statistics.Draw1.Select(c => c.Text));
        Assert.Equal(("4", "0"), (statistics.textCrons!.Text, statistics.textTropies!.Text));
    }

    [Fact]
    public void EachTabShowsItsListAndHidesItsOwnControl()
    {
        foreach (var score in new[] { 640, 910 }) TrophySave.SaveNewScore(score);
        // Saved out of order on purpose: times are listed shortest first and scores highest first.
        // The display keeps two decimals at most and no leading zero, so 131.456 shows as 131.46
        // and 0.5 as .5.
        foreach (var time in new[] { 131.456f, 95f, 0.5f }) TrophySave.SaveNewTime(time);
        TrophySave.SaveNewStep(120);
        var records = Records;
        Assert.Equal(new[] { "910", "640", "" }, records.textScore.Take(3).Select(c => c.Text));

        records.buttonsTopTime!.Click();
        Assert.Equal(new[] { ".5", "95", "131.46", "" }, records.textScore.Take(4).Select(c => c.Text));
        Assert.False(records.buttonsTopTime.Owner.ActiveSelf);
        Assert.True(records.buttonsTopScore!.Owner.ActiveSelf);

        records.buttonsTopSteps!.Click();
        Assert.Equal(new[] { "120", "" }, records.textScore.Take(2).Select(c => c.Text));
        Assert.True(records.buttonsTopTime.Owner.ActiveSelf);
    }

    /// <summary>
    /// The first pair is well-formed JSON with values that do not fit, a number far too large for a
    /// count and a text among the scores. The second pair cannot be parsed at all.
    /// </summary>
    [Theory]
    [InlineData("{\"Draw3\":{\"WonGame\":1e99}}", "{\"score\":[12,\"x\"]}")]
    [InlineData("{\"Draw3\":{\"WonGame\":3,", "not json")]
    public void DamagedRecordsShowEmptyCells(string statistics, string trophies)
    {
        // Sound records are saved first and then overwritten, so the blank cells come from the
        // damaged text and not from a store that was never filled.
        StatisticSave.SaveWon(400);
        TrophySave.SaveNewScore(400);
        Files.SaveParam(Files.Param.Statistic, statistics);
        Files.SaveParam(Files.Param.Trophy, trophies);
        Assert.All(AllCells(Statistics), cell => Assert.Equal("", cell.Text));
        Assert.All(Records.textScore, cell => Assert.Equal("", cell.Text));
        // The warning ends with the rejected text itself, which ties it to this record.
        Assert.Contains(Log.Lines, l => l.Level == LogLevel.Warning && l.Text.EndsWith(trophies, StringComparison.Ordinal));
    }

    [Fact]
    public void TheInformationPageShowsTheChosenTextAndOpensTheLinksAndTheMail()
    {
        UI.ShowMenu(UI.Menu.Info);
        var info = SceneObject.FindObjectOfType<Info>()!;
        info.OpenInfo((int)Info.InfoText.WhatsNew);
        Assert.Equal(UI.Menu.InfoPage, UI.menuCurrent);
        Assert.Equal(Info.whatsNewString, info.fullInfoText!.Text);
        // A number without a text leaves the page as it was.
        info.OpenInfo(7);
        Assert.Equal(Info.whatsNewString, info.fullInfoText.Text);
        info.OpenInfo((int)Info.InfoText.FAQ);
        Assert.Equal(Info.faqString, info.fullInfoText.Text);

        info.OpenLink(1);
        // Only link 1 and the mail show up in the list below, so an unknown link number opens
        // nothing.
        info.OpenLink(9);
        info.SendMail();
        // The subject is percent-encoded because it holds spaces, a colon and other text inside a
        // link; the comparison uses the form that Uri.ToString gives.
        var mail = new Uri("mailto:" + OutsideAddresses.SupportMail + "?subject=Klondike%20Time%20Attack%3A%20a%20question%20from%20a%20player");
        Assert.Equal(new[] { OutsideAddresses.StorePage, mail.ToString() }, Links.Opened);
    }

    /// <summary>The game screen's menu control leads to the three menus, each filled as it opens.</summary>
    [Theory]
    [InlineData("StatisticButton", UI.Menu.Statistic)]
    [InlineData("TrophyButton", UI.Menu.Trophy)]
    [InlineData("InfoButton", UI.Menu.Info)]
    public void TheGameScreensMenuOpensEachPanel(string button, UI.Menu menu)
    {
        StatisticSave.SaveLose();
        TrophySave.SaveNewScore(333);
        Click("OpenMenuButton");
        Click(button);
        Assert.Equal(menu, UI.menuCurrent);
        // The menus array is indexed by the enum's number, so the order of the two must match.
        Assert.True(UI.Instance!.menus[(int)menu]!.ActiveInHierarchy);
        // The second cell counts lost games, and the one loss saved above makes it 1.
        if (menu == UI.Menu.Statistic) Assert.Equal("1", StatisticPanel.Instance!.Draw3[1].Text);
        if (menu == UI.Menu.Trophy) Assert.Equal("333", TrophyPanel.Instance!.textScore[0].Text);
        if (menu == UI.Menu.Info)
        {
            var info = SceneObject.FindObjectOfType<Info>()!;
            Click("RulesButton");
            Assert.Equal(UI.Menu.InfoPage, UI.menuCurrent);
            Assert.Equal(Info.rulesString, info.fullInfoText!.Text);
        }
    }
}
