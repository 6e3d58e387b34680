using Klondike.Engine;

namespace Klondike.Tests.Support;

/// <summary>
/// The game scene with the store kept on this machine in the test's data folder, and a clock the test
/// sets. The store answers from another thread, so frames are stepped with a short real pause between them.
/// </summary>
public class OnlineFixture : GameFixture
{
    private readonly SqliteRemoteStore store;

    private readonly TestClock clock;

    /// <summary>The machine's clock as the date service reads it.</summary>
    public DateTime Now
    {
        get => clock.Now;
        set => clock.Now = value;
    }

    public OnlineFixture() : this(new TemporaryFolder(), SettingsFile.InMemory(), new TestClock()) { }

    private OnlineFixture(TemporaryFolder data, SettingsFile settings, TestClock clock) : this(data, settings, clock, SqliteRemoteStore.InFolder(data.Path)) { }

    private OnlineFixture(TemporaryFolder data, SettingsFile settings, TestClock clock, SqliteRemoteStore store)
        : base(data, settings, new OnlineServices("local", store, new ClockTimeService(settings, () => clock.Now), new AlwaysOnline(), new FolderFileStore(System.IO.Path.Combine(data.Path, OnlineServices.LocalBucket))))
    {
        this.store = store;
        this.clock = clock;
    }

    private sealed class TestClock
    {
        public DateTime Now { get; set; } = new(2019, 3, 7, 10, 0, 0);
    }

    public IRemoteStore Store => store;

    /// <summary>The folder that is the shop's file store.</summary>
    public string Cloud => Data.File(OnlineServices.LocalBucket);

    /// <summary>
    /// Fills the shop's file store as the program does at its first run: the two catalogues with these prices,
    /// and a small picture of its own colour for every card back, background and thumbnail.
    /// </summary>
    public void FillCloud(int[] backs, int[] backgrounds)
    {
        Directory.CreateDirectory(System.IO.Path.Combine(Cloud, "Data"));
        File.WriteAllText(System.IO.Path.Combine(Cloud, "Data", "Backs"), string.Join('\n', backs) + "\n");
        File.WriteAllText(System.IO.Path.Combine(Cloud, "Data", "Backgrounds"), string.Join('\n', backgrounds) + "\n");
        for (var i = 0; i < backs.Length; i++) Picture($"Backs/Back_{i + 1}.png", 14, 20, (byte)(20 * i));
        for (var i = 0; i < backgrounds.Length; i++)
        {
            Picture($"Backgrounds/Background_{i + 1}.png", 27, 48, (byte)(30 * i));
            Picture($"Backgrounds/Miniatures/Background_{i + 1}.png", 9, 16, (byte)(30 * i));
        }
    }

    public void Picture(string relativePath, int width, int height, byte shade)
    {
        var path = System.IO.Path.Combine(Cloud, relativePath);
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, PngFile.Solid(width, height, shade, 80, 200));
    }

    /// <summary>
    /// The program started again on the same data folder and store: everything the run kept in memory is
    /// forgotten, and a match begins.
    /// </summary>
    public void Restart()
    {
        StaticState.ResetAll();
        Files.DataFolder = Data.Path;
        Klondike.Platform.Client = Client;
        BeginMatch();
    }

    /// <summary>Begins a match and waits until the daily bonus has opened over it.</summary>
    public void BeginMatchToTheBonus()
    {
        BeginMatch();
        FramesUntilAnswered(() => UI.menuCurrent == UI.Menu.DailyBonus);
    }

    public override void Dispose()
    {
        store.Dispose();
        base.Dispose();
    }
}
