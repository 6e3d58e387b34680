using System.Collections;
using System.Globalization;
using Klondike.Engine;

namespace Klondike;

/// <summary>
/// Today's date from the date service, so that the daily extras do not hang on the device's own clock.
/// The reply holds "Date", one separator, the day in two digits, a separator, the month in two digits, a
/// separator and the year in four digits ("Date:07.03.2019"); only the first "Date" counts.
/// </summary>
public static class NetworkTime
{
    /// <summary>The date service's address (a setting); the store on this machine reads the machine's clock instead.</summary>
    public static string urlDateTime => SettingsStore.GetString(OnlineServices.TimeAddressKey);

    /// <summary>The date the service told; absent until it has answered with a date.</summary>
    public static DateTime? DateCurrent;

    /// <summary>True while a fetch is under way.</summary>
    public static bool IsFetching { get; private set; }

    /// <summary>Starts the date fetch on the scene's owner of the online tasks (a new game's start does not stop it).</summary>
    public static void GetDateTimeCurrent()
    {
        if (Network.TaskOwner is not { } owner) return;
        IsFetching = true;
        owner.StartTask(Fetch());
    }

    private static IEnumerator Fetch()
    {
        var reply = GameEngine.Current.Backends.Online.Time.FetchReply();
        yield return reply.Wait();
        IsFetching = false;
        if (reply.IsAnswered && reply.Value != null) ParseDate(reply.Value);
        else Log.Warning($"the date service did not answer ({reply.Error}); the daily extras wait for another day");
    }

    /// <summary>Takes the date after the first "Date" of the reply; a reply without a well-formed date leaves the date as it was.</summary>
    public static void ParseDate(string reply)
    {
        var at = reply.IndexOf("Date", StringComparison.Ordinal);
        if (at < 0)
        {
            Log.Warning("the date service's reply holds no \"Date\": " + Shorten(reply));
            return;
        }
        if (Number(reply, at + 5, 2) is { } day && Number(reply, at + 8, 2) is { } month && Number(reply, at + 11, 4) is { } year
            && year >= 1 && month is >= 1 and <= 12 && day >= 1 && day <= DateTime.DaysInMonth(year, month))
        {
            DateCurrent = new DateTime(year, month, day);
            return;
        }
        Log.Warning("the date service's reply holds no valid date after \"Date\": " + Shorten(reply[at..]));
    }

    private static int? Number(string text, int start, int length) =>
        start + length <= text.Length && int.TryParse(text.AsSpan(start, length), NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : null;

    private static string Shorten(string text) => text.Length <= 60 ? text : text[..60] + "...";

    internal static void ResetStatics()
    {
        DateCurrent = null;
        IsFetching = false;
    }
}
