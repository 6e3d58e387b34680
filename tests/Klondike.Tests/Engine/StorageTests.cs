/*
 * Checks what the game keeps on disk: the typed settings store, the choice and locking of the data
 * folder, and the removal of leftover temporary files. Each test case works in a temporary folder
 * of its own, which is deleted afterwards. Most store tests write or save a file, open it again
 * through a second store and compare, so that they see what reached the disk and not what was in
 * memory. Damaged content must never stop the store from opening: it is logged, copied aside and
 * replaced by defaults.
 */
using Klondike.Engine;

namespace Klondike.Tests.Engine;

public sealed class StorageTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so cases never share a folder.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("klondike-store-").FullName;

    /// <summary>
    /// The log is shared by the whole process. Without the reset, a warning from an earlier test
    /// could satisfy a check made here.
    /// </summary>
    public StorageTests() => Log.Reset();

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string StorePath => Path.Combine(folder, SettingsFile.FileName);

    [Fact]
    public void ReadsAreTypedAndAbsentKeysGiveTheirDefaults()
    {
        var store = SettingsFile.InMemory();
        store.SetInt("GameVibrate", 1);
        store.SetFloat("MusicVolume", 0.25f);
        store.SetString("Sound", "True");
        Assert.Equal(1, store.GetInt("GameVibrate"));
        Assert.Equal(0.25f, store.GetFloat("MusicVolume"));
        Assert.Equal("True", store.GetString("Sound", "False"));
        Assert.Equal(0, store.GetInt("absent"));
        Assert.Equal(0f, store.GetFloat("absent"));
        Assert.Equal("True", store.GetString("absent", "True"));
        Assert.Equal(7, store.GetInt("MusicVolume", 7)); // a float is not read as an integer
        // An integer is not converted to a float either: the stored 1 is not returned, but the
        // default 0.
        Assert.Equal(0f, store.GetFloat("GameVibrate"));
    }

    [Fact]
    public void ASavedStoreReadsBackTheSameAndLeavesNoTemporaryFile()
    {
        var store = SettingsFile.Open(StorePath);
        store.SetInt("HighScore_PP", 1234);
        store.SetFloat("MusicVolume", 0.8f);
        store.SetString("Sound", "False");
        store.SaveIfChanged();
        var again = SettingsFile.Open(StorePath);
        Assert.Equal(1234, again.GetInt("HighScore_PP"));
        Assert.Equal(0.8f, again.GetFloat("MusicVolume"));
        Assert.Equal("False", again.GetString("Sound"));
        // The folder must hold the store and nothing else, which also rules out a temporary file
        // left behind by the save.
        Assert.Equal(new[] { StorePath }, Directory.GetFiles(folder));
    }

    /// <summary>
    /// The first two contents are not a JSON object at all. The other two hold a single unusable
    /// entry, a text where a float belongs and an unknown type, so nothing is left to read from
    /// them either.
    /// </summary>
    [Theory]
    [InlineData("{ this is not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"MusicVolume\": {\"type\": \"float\", \"value\": \"loud\"}}")]
    [InlineData("{\"MusicVolume\": {\"type\": \"colour\", \"value\": 1}}")]
    public void ADamagedStoreIsKeptAsideAndAnEmptyOneTakesItsPlace(string content)
    {
        File.WriteAllText(StorePath, content);
        var store = SettingsFile.Open(StorePath);
        Assert.Equal(0, store.Count);
        var kept = Directory.GetFiles(folder, SettingsFile.FileName + ".damaged-*");
        Assert.Single(kept);
        // The copy holds the exact text, so whatever the player had can still be recovered by
        // hand.
        Assert.Equal(content, File.ReadAllText(kept[0]));
        Assert.Contains(Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains(SettingsFile.FileName));
        store.SetInt("first_time", 1);
        store.SaveIfChanged();
        Assert.Equal(1, SettingsFile.Open(StorePath).GetInt("first_time"));
    }

    /// <summary>
    /// Each content has one good value, 900, beside one problem: a key written twice, where the
    /// last one counts, floats beyond the range of a float, an integer of 2 to the 32nd that does
    /// not fit 32 bits, a fraction for an integer, and a null string. The second argument is what
    /// the warning must mention.
    /// </summary>
    [Theory]
    [InlineData("{\"HighScore_PP\": {\"type\": \"int\", \"value\": 5}, \"HighScore_PP\": {\"type\": \"int\", \"value\": 900}}", "written more than once")]
    [InlineData("{\"HighScore_PP\": {\"type\": \"int\", \"value\": 900}, \"MusicVolume\": {\"type\": \"float\", \"value\": 1e300}}", "1e300")]
    [InlineData("{\"HighScore_PP\": {\"type\": \"int\", \"value\": 900}, \"MusicVolume\": {\"type\": \"float\", \"value\": -1e39}}", "-1e39")]
    [InlineData("{\"HighScore_PP\": {\"type\": \"int\", \"value\": 900}, \"CardBackground\": {\"type\": \"int\", \"value\": 4294967296}}", "4294967296")]
    [InlineData("{\"HighScore_PP\": {\"type\": \"int\", \"value\": 900}, \"CardBackground\": {\"type\": \"int\", \"value\": 1.5}}", "1.5")]
    [InlineData("{\"HighScore_PP\": {\"type\": \"int\", \"value\": 900}, \"Sound\": {\"type\": \"string\", \"value\": null}}", "Sound")]
    public void AnEntryThatCannotBeUsedIsLeftOutKeptInACopyAndTheRestIsRead(string content, string named)
    {
        File.WriteAllText(StorePath, content);
        var store = SettingsFile.Open(StorePath);
        Assert.Equal(900, store.GetInt("HighScore_PP"));
        // These three reads hold for every case: the key is either absent from the content or left
        // out as unusable, and both give the default.
        Assert.Equal(0f, store.GetFloat("MusicVolume"));
        Assert.Equal(0, store.GetInt("CardBackground"));
        Assert.Equal("True", store.GetString("Sound", "True"));
        Assert.Contains(Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains(SettingsFile.FileName) && l.Text.Contains(named));
        var kept = Assert.Single(Directory.GetFiles(folder, SettingsFile.FileName + ".damaged-*"));
        Assert.Equal(content, File.ReadAllText(kept));

        store.SaveIfChanged();
        var again = SettingsFile.Open(StorePath);
        Assert.Equal(900, again.GetInt("HighScore_PP"));
        Assert.Equal(1, again.Count);
        // Opening the cleaned file finds nothing more to set aside, so there is still only the
        // copy from the first open.
        Assert.Single(Directory.GetFiles(folder, SettingsFile.FileName + ".damaged-*"));
    }

    [Fact]
    public void AReadOfAnotherTypeIsRefusedOnceAndTheCopyKeepsTheValue()
    {
        const string content = "{\"Solitaire_PP\": {\"type\": \"float\", \"value\": 1}, \"HighScore_PP\": {\"type\": \"int\", \"value\": 900}}";
        File.WriteAllText(StorePath, content);
        var store = SettingsFile.Open(StorePath);
        // The entry is valid in itself, so opening makes no copy. The mismatch shows only when the
        // value is read as another type.
        Assert.Empty(Directory.GetFiles(folder, "*.damaged-*"));
        Assert.Equal(-1, store.GetInt("Solitaire_PP", -1));
        // The refused entry is dropped from the store, so later reads find it absent and get their
        // default.
        Assert.False(store.HasKey("Solitaire_PP"));
        Assert.Contains(Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("\"Solitaire_PP\" holds the float 1 where an integer is read"));
        Assert.Equal(content, File.ReadAllText(Assert.Single(Directory.GetFiles(folder, SettingsFile.FileName + ".damaged-*"))));
        // Nothing was set before this save, so dropping the entry has to count as a change by
        // itself; otherwise the key would still be there on reopening.
        store.SaveIfChanged();
        Assert.Equal(900, SettingsFile.Open(StorePath).GetInt("HighScore_PP"));
        Assert.False(SettingsFile.Open(StorePath).HasKey("Solitaire_PP"));
    }

    [Theory]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    [InlineData(float.NaN)]
    public void ANumberThatIsNotFiniteIsNotStoredAndSavingGoesOn(float value)
    {
        var store = SettingsFile.Open(StorePath);
        store.SetFloat("MusicVolume", 0.25f);
        // JSON has no way to write infinity or NaN as a number. The value is turned down when it
        // is set, so the earlier 0.25 stays and the save still writes the other keys.
        store.SetFloat("MusicVolume", value);
        store.SetInt("HighScore_PP", 900);
        store.SaveIfChanged();
        var again = SettingsFile.Open(StorePath);
        Assert.Equal(0.25f, again.GetFloat("MusicVolume"));
        Assert.Equal(900, again.GetInt("HighScore_PP"));
        Assert.Contains(Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("MusicVolume"));
    }

    [Fact]
    public void OneCopyOfTheGameHoldsTheDataFolderUntilItEnds()
    {
        var data = DataFolder.Open(folder);
        var first = DataFolderLock.Take(data);
        // The lock also holds against a second take within the same process, which is what lets
        // one test play both copies of the game.
        var refused = Assert.Throws<DataFolderInUseException>(() => DataFolderLock.Take(data));
        Assert.Contains(folder, refused.Message);
        Assert.Contains("already running", refused.Message);
        first.Dispose();
        // Taking it again shows that disposing really lets go of the folder.
        DataFolderLock.Take(data).Dispose();
    }

    [Fact]
    public void AStartWaitsForACopyThatIsClosingToLetGoOfTheFolder()
    {
        var data = DataFolder.Open(folder);
        var closing = DataFolderLock.Take(data);
        // Fires once, after an eighth of the time a start is willing to wait, on another thread
        // while the take below is waiting. A take that did not wait would throw here.
        using var release = new Timer(_ => closing.Dispose(), null, DataFolderLock.ClosingGrace / 8, Timeout.InfiniteTimeSpan);
        DataFolderLock.Take(data).Dispose();
    }

    [Fact]
    public void TemporaryFilesOfOtherProcessesAreRemovedAndNothingElse()
    {
        var own = "." + SettingsFile.FileName + "." + Environment.ProcessId + ".tmp";
        string[] leftovers = { ".settings.json.4194301.tmp", ".matches.json.77.tmp" };
        // A leftover is a dot, a file name, a process number and .tmp. These names each miss one
        // part of that, such as the dot in front or a number of digits only, except the first,
        // which carries this process's own number.
        string[] kept = { own, "settings.json", ".hidden.tmp", "notes.77.tmp", ".matches.json.tmp", ".matches.json.x77.tmp" };
        foreach (var name in leftovers.Concat(kept)) File.WriteAllText(Path.Combine(folder, name), "{}");
        Assert.Equal(2, AtomicFile.RemoveLeftovers(folder));
        // Both sides are sorted, as the order of a folder listing is not guaranteed.
        Assert.Equal(kept.Order(), Directory.GetFiles(folder).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void TheDataFolderIsChosenByOptionThenEnvironmentThenXdgThenHome()
    {
        // Sets all three variables, so each check below has lower choices present that must lose.
        // The later checks hide variables to let the next one win.
        string? Env(string name) => name switch
        {
            "KLONDIKE_DATA_DIR" => "/env/dir",
            "XDG_DATA_HOME" => "/xdg",
            "HOME" => "/home/player",
            _ => null,
        };
        Assert.Equal("/opt/dir", DataFolder.Choose("/opt/dir", Env));
        Assert.Equal("/env/dir", DataFolder.Choose(null, Env));
        // The option and the game's own variable name the folder itself. The XDG and home folders
        // are shared with other programs, so a klondike folder is added beneath them.
        Assert.Equal("/xdg/klondike", DataFolder.Choose(null, n => n == "KLONDIKE_DATA_DIR" ? null : Env(n)));
        Assert.Equal("/home/player/.local/share/klondike", DataFolder.Choose(null, n => n == "HOME" ? "/home/player" : null));
    }

    [Fact]
    public void AFolderThatCannotBeWrittenIsRefusedWithItsName()
    {
        // A file stands where a parent folder is needed, so the folder cannot be created whatever
        // rights the user running the tests has.
        var blocker = Path.Combine(folder, "a-file");
        File.WriteAllText(blocker, "");
        var refused = Assert.Throws<DataFolderException>(() => DataFolder.Open(Path.Combine(blocker, "inside")));
        Assert.Contains(Path.Combine(blocker, "inside"), refused.Message);
        Assert.Contains("--data-dir", refused.Message);
    }
}
