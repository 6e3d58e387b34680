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

    /// <summary>Runs frames, each followed by a moment of real time, until the condition holds.</summary>
    public void FramesUntilAnswered(Func<bool> condition, double seconds = 10)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (!condition())
        {
            if (DateTime.UtcNow > until) throw new Xunit.Sdk.XunitException($"the condition did not hold within {seconds} s");
            Engine.Frame(FrameStep);
            Thread.Sleep(1);
        }
    }

    /// <summary>Runs frames for a while of real time, for the store's answers to arrive.</summary>
    public void FramesFor(double seconds)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < until)
        {
            Engine.Frame(FrameStep);
            Thread.Sleep(1);
        }
    }

    public override void Dispose()
    {
        store.Dispose();
        base.Dispose();
    }
}
