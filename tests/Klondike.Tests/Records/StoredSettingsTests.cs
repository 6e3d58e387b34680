/*
 * Covers two stores of saved values: keyed settings, which Dev_SettingsStoreManager fills with
 * defaults, and the parameter file, where a value is found by its line number. In the first class
 * each CreateManager call plays one start of the program over the same Store, so a second call is
 * a later run. In the second class a test may put lines on disk before CreateFiles, then uses
 * SaveParam and ReadParam and checks the resulting lines and the log.
 */
using Klondike.Engine;
using Klondike.Tests.Support;

namespace Klondike.Tests.Records;

public sealed class StoredSettingsTests : EngineFixture
{
    /// <summary>
    /// Static fields outlive a test's engine, so they are reset before the manager is created.
    /// </summary>
    public StoredSettingsTests() => StaticState.ResetAll();

    private void CreateManager()
    {
        // The batch is disposed before this method returns, and callers check the stored defaults
        // straight afterwards.
        using (Engine.Lifecycle.Batch()) new SceneObject("settings").AddComponent<Dev_SettingsStoreManager>();
    }

    private SettingsFile Store => Engine.Settings;

    [Fact]
    public void AFirstRunGetsTheDefaultsAndALaterRunKeepsWhatChanged()
    {
        CreateManager();
        Assert.Equal(1, Store.GetInt("Solitaire_PP"));
        Assert.Equal(0, Store.GetInt("HighScore_PP"));
        Assert.Equal(0.25f, Store.GetFloat("MusicVolume"));
        Assert.Equal(0.5f, Store.GetFloat("SoundEffectVolume"));
        Assert.Equal(0, Store.GetInt("GameBackground"));
        Assert.Equal(0, Store.GetInt("CardBackground"));
        Assert.Equal(1, Store.GetInt("GameVibrate"));
        Assert.True(Store.HasKey("Dev_RateUs"));

        Store.SetFloat("MusicVolume", 0.8f);
        Store.SetInt("HighScore_PP", 900);
        // Solitaire_PP is already 1 from the first run, so this second start leaves 0.8 and 900
        // alone.
        CreateManager();
        Assert.Equal(0.8f, Store.GetFloat("MusicVolume"));
        Assert.Equal(900, Store.GetInt("HighScore_PP"));
    }

    [Fact]
    public void DeletingTheFirstStartMarkerBringsEveryDefaultBack()
    {
        CreateManager();
        Store.SetInt("HighScore_PP", 900);
        Store.SetInt("GameVibrate", 0);
        // Without the marker the next start overwrites existing values instead of just filling
        // gaps: the best score goes from 900 to 0 and vibration from 0 to 1.
        Store.DeleteKey("Solitaire_PP");
        CreateManager();
        Assert.Equal(0, Store.GetInt("HighScore_PP"));
        Assert.Equal(1, Store.GetInt("GameVibrate"));
    }

    [Fact]
    public void TheRatingMarkerIsCreatedWheneverItIsAbsent()
    {
        // With the marker set beforehand no first-start defaults are written, hence the absent
        // MusicVolume; the rating key is therefore created by a separate check.
        Store.SetInt("Solitaire_PP", 1);
        CreateManager();
        Assert.True(Store.HasKey("Dev_RateUs"));
        Assert.Equal(0, Store.GetInt("Dev_RateUs"));
        Assert.False(Store.HasKey("MusicVolume"));
    }
}

public sealed class ParameterFileTests : ParameterFileFixture
{
    [Fact]
    public void ANewInstallationHasAnEmptyFileAndEveryParameterReadsEmpty()
    {
        CreateFiles();
        Assert.Equal("", File.ReadAllText(FilePath));
        Assert.Equal("", Files.ReadParam(Files.Param.Statistic));
        // The whole log entry is compared, so the three spaces in its text matter.
        Assert.Contains(new LogLine(LogLevel.Warning, "Statistic   is not exist in the file!"), Log.Lines);
    }

    [Fact]
    public void AFileOfThreeLinesGivesTheFirstThreeParameters()
    {
        File.WriteAllLines(FilePath, new[] { "250", "1", "0" });
        CreateFiles();
        Assert.Equal("250", Files.ReadParam(Files.Param.Coins));
        Assert.Equal("1", Files.ReadParam(Files.Param.IsLeftHandMode));
        Assert.Equal("0", Files.ReadParam(Files.Param.IsDrawThree));
        // Enum.GetValues returns values in ascending order, so skipping three leaves the
        // parameters whose lines lie past the end of the file.
        Assert.All(Enum.GetValues<Files.Param>().Skip(3), p => Assert.Equal("", Files.ReadParam(p)));
    }

    [Fact]
    public void SavingReplacesOnlyItsOwnLineAndWritesTheLinesBeforeItEmpty()
    {
        File.WriteAllLines(FilePath, new[] { "250", "1", "1" });
        CreateFiles();
        Files.SaveParam(Files.Param.Coins, 999);
        Files.SaveParam(Files.Param.IsDrawThree, false);
        Files.SaveParam(Files.Param.BackId, 4);
        Files.SaveParam(Files.Param.Statistic, "{\"Crowns\":1}");
        Assert.Equal(new[] { "999", "1", "0", "", "4", "", "", "", "", "", "", "", "", "", "{\"Crowns\":1}" }, Lines);
        Assert.Equal("1", Files.ReadParam(Files.Param.IsLeftHandMode));
        Assert.Contains(new LogLine(LogLevel.Info, "Saving param   IsDrawThree"), Log.Lines);
    }

    [Fact]
    public void AValueWithALineBreakIsRefusedAndTheFileKeepsItsLines()
    {
        File.WriteAllLines(FilePath, new[] { "250", "1" });
        CreateFiles();
        // A break inside a value would push later parameters onto the wrong lines, so both a line
        // feed and a carriage return are refused, with one logged error each.
        Files.SaveParam(Files.Param.PlayerId, "77\n1");
        Files.SaveParam(Files.Param.Coins, "5\r");
        Assert.Equal(new[] { "250", "1" }, Lines);
        Assert.Equal(2, Log.Lines.Count(l => l.Level == LogLevel.Error));
    }

    /// <summary>A save that fails half-way (here the file it writes first cannot be made) leaves the previous file whole.</summary>
    [Fact]
    public void ASaveThatFailsHalfWayLeavesThePreviousFileWhole()
    {
        File.WriteAllLines(FilePath, new[] { "250", "1", "1" });
        CreateFiles();
        var aside = Folder.File(".Dodarodar.txt." + Environment.ProcessId + ".tmp");
        // A directory under the name of the temporary file makes writing that file fail before the
        // real one is replaced.
        Directory.CreateDirectory(aside);
        Files.SaveParam(Files.Param.Coins, 7);
        Assert.Equal(new[] { "250", "1", "1" }, Lines);
        Assert.Contains(Log.Lines, l => l.Level == LogLevel.Error && l.Text.StartsWith("Coins could not be saved", StringComparison.Ordinal));

        Directory.Delete(aside);
        // The same save succeeds once the obstacle is gone, so a failure does not block later
        // saves.
        Files.SaveParam(Files.Param.Coins, 7);
        Assert.Equal(new[] { "7", "1", "1" }, Lines);
    }

    [Fact]
    public void AReadBeforeTheFileIsKnownGivesTheEmptyText()
    {
        // CreateFiles has not been called, and the read still answers with empty text and the
        // usual warning instead of throwing.
        Assert.Equal("", Files.ReadParam(Files.Param.Coins));
        Assert.Contains(new LogLine(LogLevel.Warning, "Coins   is not exist in the file!"), Log.Lines);
    }
}
