namespace Klondike.Engine;

/// <summary>
/// The remote store, the date service and the connectivity probe the online extras use, chosen together by
/// the setting "RemoteStore":
/// "local" (the default): the store is a database file in the data folder, the date is the machine's clock
/// (never set back) and the probe always answers;
/// "none": a store with nothing behind it (nothing is ever read), the date service and probe over HTTP;
/// "http": the store, the date service, the probe and the file store over HTTP, at the addresses of the
/// settings "RemoteStoreUrl", "TimeServiceUrl", "ProbeUrl" and "FileStoreUrl".
/// Under "local" the shop's file store is the folder "cloud" of the data folder; under "none" nothing is fetched.
/// </summary>
public sealed class OnlineServices(string name, IRemoteStore store, ITimeService time, IConnectivityProbe probe, IFileStore files) : IDisposable
{
    public const string StoreKey = "RemoteStore";
    public const string StoreAddressKey = "RemoteStoreUrl";
    public const string TimeAddressKey = "TimeServiceUrl";
    public const string ProbeAddressKey = "ProbeUrl";
    public const string FilesAddressKey = "FileStoreUrl";

    /// <summary>The folder of the data folder that is the cloud file store when the store is kept on this machine.</summary>
    public const string LocalBucket = "cloud";

    private const string DefaultSite = "https://klondike-time-attack.example";

    public string Name { get; } = name;
    public IRemoteStore Store { get; } = store;
    public ITimeService Time { get; } = time;
    public IConnectivityProbe Probe { get; } = probe;
    public IFileStore Files { get; } = files;

    /// <summary>Nothing answers: the services of a machine without any backend.</summary>
    public static OnlineServices Silent() => new("none", new SilentRemoteStore(), new NoTimeService(), new NoProbe(), new SilentFileStore());

    public static OnlineServices Choose(SettingsFile settings, string dataFolder, Func<DateTime> now)
    {
        var chosen = settings.GetString(StoreKey, "local").Trim().ToLowerInvariant();
        string Address(string key, string fallback) => settings.GetString(key, fallback) is { Length: > 0 } a ? a : fallback;
        var time = Address(TimeAddressKey, DefaultSite + "/date");
        var probe = Address(ProbeAddressKey, DefaultSite + "/");
        switch (chosen)
        {
            case "none":
                return new OnlineServices("none", new SilentRemoteStore(), new HttpTimeService(time), new HttpProbe(probe), new SilentFileStore());
            case "http" when IsHttp(Address(StoreAddressKey, DefaultSite + "/store"), out var store) && IsHttp(Address(FilesAddressKey, DefaultSite + "/files"), out var files):
                return new OnlineServices("http", new HttpRemoteStore(store), new HttpTimeService(time), new HttpProbe(probe), new HttpFileStore(files));
            case "http":
                Log.Warning($"the setting {StoreAddressKey} or {FilesAddressKey} is not an http or https address; the store on this machine is used");
                break;
            case not "local":
                Log.Warning($"the setting {StoreKey} is \"{chosen}\", which is none of local, none and http; the store on this machine is used");
                break;
        }
        return new OnlineServices("local", SqliteRemoteStore.InFolder(dataFolder), new ClockTimeService(settings, now), new AlwaysOnline(),
            new FolderFileStore(Path.Combine(dataFolder, LocalBucket)));
    }

    private static bool IsHttp(string text, out Uri address) =>
        Uri.TryCreate(text, UriKind.Absolute, out address!) && address.Scheme is "http" or "https";

    public void Dispose() => (Store as IDisposable)?.Dispose();

    private sealed class NoTimeService : ITimeService
    {
        public Pending<string> FetchReply() => Pending<string>.Failed("there is no date service");
    }

    private sealed class NoProbe : IConnectivityProbe
    {
        public Pending<int> Probe() => Pending<int>.Failed("there is no network");
    }
}
