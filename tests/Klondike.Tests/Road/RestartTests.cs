/*
 * Starts the program on a temporary data folder and checks what it makes of the files there. One
 * test runs it twice, disposing the first RoadFixture before the second opens the same folder; the
 * other plants a broken history file before the only start. xUnit builds the class anew for each
 * test, so the folder is not shared between them.
 */
using Klondike.Engine;
using Klondike.Tests.Support;
using TournamentPlatform;

namespace Klondike.Tests.Road;

/// <summary>What the program keeps between runs in its data folder: the tutorial seen, the match history.</summary>
public sealed class RestartTests : IDisposable
{
    private readonly TemporaryFolder data = new();

    [Fact]
    public void AfterARestartTheTutorialStaysSeenAndTheLobbyListsEarlierMatches()
    {
        using (var first = new RoadFixture(data))
        {
            first.Click("PlayButton");
            // Presses once fewer than there are pages, so it stops on the last one, where
            // PlayTutorialButton appears.
            for (var page = 1; page < TutorialPages.All.Count; page++) first.Click("NextButton");
            first.Click("PlayTutorialButton");
            first.Click("NewMatchButton");
            first.UntilDealt();
            first.Click("EndGameButton");
            first.UntilReported(1);
            first.Click("ResultsExitButton");
        }

        using var second = new RoadFixture(data);
        second.Click("PlayButton");
        Assert.Null(SceneObject.Find("TutorialPanel"));
        Assert.Equal(PlatformScreens.View.Lobby, second.Screens.Showing);
        Assert.NotNull(SceneObject.Find("Code0"));
        Assert.Equal(1, second.Client.History!.Count);
        Assert.Equal(second.Client.History.Recent(1)[0].Code, LabelText("Code0"));
        // The "Empty" notice may be missing or merely inactive; both count as not shown.
        Assert.False(SceneObject.Find("Empty")?.ActiveInHierarchy ?? false);
    }

    [Fact]
    public void ADamagedHistoryIsSetAsideAndTheLobbyStillOpens()
    {
        File.WriteAllText(data.File(MatchHistory.FileName), "{ \"matches\": [ { broken");
        using var road = new RoadFixture(data);
        SettingsStore.SetInt(SettingKeys.first_time, 1);
        road.Click("PlayButton");
        Assert.Equal(PlatformScreens.View.Lobby, road.Screens.Showing);
        Assert.NotNull(SceneObject.Find("Empty"));
        Assert.False(File.Exists(data.File(MatchHistory.FileName)));
        // The plain name is already known to be gone, so the one match is the damaged copy kept
        // under a longer name.
        Assert.Single(Directory.GetFiles(data.Path, MatchHistory.FileName + "*"));
        Assert.Contains(Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains(MatchHistory.FileName, StringComparison.Ordinal));
    }

    private static string LabelText(string name) => SceneObject.Find(name)!.GetComponent<Label>()!.Text;

    public void Dispose() => data.Dispose();
}
