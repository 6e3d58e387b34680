/*
 * Plays a win, a time-out and an early exit in one run of the program, starts a second run on the
 * same data folder and reads the results from the menus. PlayMatch drives each match from its
 * start button to its reported score. The expected values are read during the first run, right
 * after the win, and the second run can know them only through the files.
 */
using Klondike.Engine;
using Klondike.Tests.Support;

namespace Klondike.Tests.Records;

/// <summary>The records a player builds up outlast the program: won, lost, the bests and the streak after a restart.</summary>
public sealed class RecordsRestartTests : IDisposable
{
    /// <summary>
    /// Owned by the test class and not by a fixture, so the files outlive the first run and are
    /// removed only after the test has ended.
    /// </summary>
    private readonly TemporaryFolder data = new();

    public void Dispose() => data.Dispose();

    /// <summary>Starts a match with the button, ends it in the way given, and waits for its score.</summary>
    private static void PlayMatch(RoadFixture road, string start, Action<Klondike.Game> end)
    {
        // Counted before the click, so the wait ends with this match's own report and not with an
        // earlier one.
        var reports = road.Reported.Count;
        road.Click(start);
        end(road.UntilDealt());
        road.UntilReported(reports + 1);
    }

    [Fact]
    public void AWinAndTwoLossesAreShownAfterARestart()
    {
        int wonScore, wonSteps;
        float wonSeconds;
        // The first run is disposed at the end of this block, before the second opens the same
        // folder.
        using (var first = new RoadFixture(data))
        {
            SettingsStore.SetInt(SettingKeys.first_time, 1);
            first.Click("PlayButton");
            PlayMatch(first, "NewMatchButton", _ =>
            {
                var ace = PlayFixture.LayOutAPlayedOutTable(first);
                first.Press(PlayFixture.GripOf(ace));
                first.Frames(1);
                first.Release(PlayFixture.GripOf(ace));
            });
            wonScore = first.Reported[0].Score;
            // Single holds because only the win has been played so far.
            wonSteps = TrophySave.Read().steps.Single();
            wonSeconds = TrophySave.Read().times.Single();
            PlayMatch(first, "NextMatchButton", game => game.TimeAttackTime = 0.01f);
            PlayMatch(first, "NextMatchButton", game => game.ExitGame());
        }

        using var second = new RoadFixture(data);
        second.Click("PlayButton");
        second.Click("NewMatchButton");
        second.UntilDealt();
        UI.ShowMenu(UI.Menu.Statistic);
        var draw3 = StatisticPanel.Instance!.Draw3.Select(cell => cell.Text).ToArray();
        // Finds a cell by its page name, so the test does not depend on the cells' order.
        string Cell(string name) => draw3[Array.IndexOf(RecordsPages.StatisticNames, name)];
        Assert.Equal(("1", "2"), (Cell("Games won"), Cell("Games lost")));
        Assert.Equal(wonScore.ToString(System.Globalization.CultureInfo.InvariantCulture), Cell("Best score"));
        // The trophy list keeps seconds, the statistics minutes.
        Assert.Equal((wonSeconds / 60f).ToString(System.Globalization.CultureInfo.InvariantCulture), Cell("Shortest time (min)"));
        Assert.Equal(wonSteps.ToString(System.Globalization.CultureInfo.InvariantCulture), Cell("Fewest moves"));
        // The two losses end the streak of 1, which remains as the longest.
        Assert.Equal(("0", "1"), (Cell("Current streak"), Cell("Longest streak")));
        // All matches were draw-three games, so won and lost stay at 0 here.
        Assert.All(StatisticPanel.Instance.Draw1.Take(2), cell => Assert.Equal("0", cell.Text));

        UI.ShowMenu(UI.Menu.Trophy);
        var records = TrophyPanel.Instance!;
        // The blank second row shows that the two losses added no score.
        Assert.Equal(new[] { wonScore.ToString(System.Globalization.CultureInfo.InvariantCulture), "" }, records.textScore.Take(2).Select(cell => cell.Text));
        Assert.Equal((wonScore.ToString(System.Globalization.CultureInfo.InvariantCulture), wonSteps.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            (records.textYourScore!.Text, records.textSteps!.Text));
    }
}
