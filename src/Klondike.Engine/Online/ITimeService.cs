using System.Globalization;

namespace Klondike.Engine;

/// <summary>A service that tells today's date, in a reply that holds "Date" and the date as dd.MM.yyyy.</summary>
public interface ITimeService
{
    Pending<string> FetchReply();
}

/// <summary>The date service at an HTTP address: its reply's text.</summary>
public sealed class HttpTimeService(string address) : ITimeService
{
    private static readonly TimeSpan RequestTimeout = TimeSpan.FromSeconds(5);

    public Pending<string> FetchReply() => Pending<string>.Start(cancel => OnlineHttp.Client.GetStringAsync(address, cancel), RequestTimeout);
}

/// <summary>
/// The date from this machine's clock, never earlier than the latest date it has told before (kept in
/// the settings store): setting the clock back does not take the date back.
/// </summary>
public sealed class ClockTimeService(SettingsFile settings, Func<DateTime> now) : ITimeService
{
    public const string LatestDateKey = "LatestDateSeen";

    public Pending<string> FetchReply()
    {
        var today = now().Date;
        if (DateTime.TryParseExact(settings.GetString(LatestDateKey), "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var latest)
            && latest > today)
        {
            Log.Info($"the clock says {today:yyyy-MM-dd}, earlier than {latest:yyyy-MM-dd} already seen; the date stays {latest:yyyy-MM-dd}");
            today = latest;
        }
        settings.SetString(LatestDateKey, today.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture));
        return Pending<string>.Answered("Date:" + today.ToString("dd.MM.yyyy", CultureInfo.InvariantCulture));
    }
}
