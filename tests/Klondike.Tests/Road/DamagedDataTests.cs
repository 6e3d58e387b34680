using Klondike.Engine;
using Klondike.Tests.Support;
using TournamentPlatform;

namespace Klondike.Tests.Road;

/// <summary>
/// The program started over a data folder holding a damaged file: it starts, logs the damage, keeps the file
/// as it was beside the original, and plays with everything else the player stored.
/// </summary>
public sealed class DamagedDataTests : IDisposable
{
    private readonly TemporaryFolder data = new();

    public void Dispose() => data.Dispose();

    private static string Fixture(string name) => Path.Combine(AppContext.BaseDirectory, "Fixtures", "damaged", name);

    private string[] KeptCopies(string file) => Directory.GetFiles(data.Path, file + ".damaged-*");

    /// <summary>
    /// Each store holds the best score 900, card back 2 and music at 0.75, and one damage: the damaged value
    /// takes its first-start value (music 0.25), a damaged first-start marker is no first start.
    /// </summary>
    [Theory]
    [InlineData("settings-key-twice.json", 0.75f)]
    [InlineData("settings-volume-not-finite.json", 0.25f)]
    [InlineData("settings-volume-as-text.json", 0.25f)]
    [InlineData("settings-marker-as-float.json", 0.75f)]
    [InlineData("settings-marker-not-an-integer.json", 0.75f)]
    public void ADamagedSettingsFileKeepsTheBestScoreAndTheChosenBack(string fixture, float music)
    {
        File.Copy(Fixture(fixture), data.File(SettingsFile.FileName));
        using (var road = new RoadFixture(data))
        {
            Assert.NotNull(SceneObject.Find("PlayButton"));
            Assert.Equal(900, SettingsStore.GetInt(SettingKeys.HighScore_PP));
            Assert.Equal(2, SettingsStore.GetInt(SettingKeys.CardBackground));
            Assert.Equal(music, SettingsStore.GetFloat(SettingKeys.MusicVolume));
            Assert.Contains(Log.Lines, l => l.Level == LogLevel.Warning && l.Text.StartsWith(SettingsFile.FileName, StringComparison.Ordinal));
            SettingsStore.SetFloat(SettingKeys.SoundEffectVolume, 0.8f);
            road.Frames(1);
        }
        Assert.Equal(File.ReadAllText(Fixture(fixture)), File.ReadAllText(Assert.Single(KeptCopies(SettingsFile.FileName))));

        using (new RoadFixture(data))
        {
            Assert.Equal(900, SettingsStore.GetInt(SettingKeys.HighScore_PP));
            Assert.Equal(music, SettingsStore.GetFloat(SettingKeys.MusicVolume));
            Assert.Equal(0.8f, SettingsStore.GetFloat(SettingKeys.SoundEffectVolume));
            Assert.Equal(1, SettingsStore.GetInt(SettingKeys.Solitaire_PP));
            Assert.DoesNotContain(Log.Lines, l => l.Level != LogLevel.Info && l.Text.Contains(SettingsFile.FileName, StringComparison.Ordinal));
        }
        Assert.Single(KeptCopies(SettingsFile.FileName));
    }

    [Fact]
    public void AHistoryWithANullEntryKeepsItsOtherResultsInTheLobby()
    {
        File.Copy(Fixture("matches-null-entry.json"), data.File(MatchHistory.FileName));
        using var road = new RoadFixture(data);
        SettingsStore.SetInt(SettingKeys.first_time, 1);
        road.Click("PlayButton");
        Assert.Equal(PlatformScreens.View.Lobby, road.Screens.Showing);
        Assert.Equal(new[] { "0000-0000-0000-00FF", "3F2A-9C01-77B4-E0D2" }, road.Client.History!.Recent(10).Select(r => r.Code));
        Assert.Equal("0000-0000-0000-00FF", SceneObject.Find("Code0")!.GetComponent<Label>()!.Text);
        Assert.Contains(Log.Lines, l => l.Level == LogLevel.Warning && l.Text.StartsWith(MatchHistory.FileName, StringComparison.Ordinal));
        Assert.Equal(File.ReadAllText(Fixture("matches-null-entry.json")), File.ReadAllText(Assert.Single(KeptCopies(MatchHistory.FileName))));
    }
}
