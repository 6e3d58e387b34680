using System.Collections;
using System.Globalization;
using System.Text.Json;
using Klondike.Engine;

namespace Klondike;

/// <summary>
/// The player's results of daily deals in the remote store: under the day ("daily/" + day + "/users/" + id),
/// under the player ("users/" + id + "/daily/" + day), and the crowns of all time ("users/" + id + "/crowns").
/// A day keeps its first result won on the day itself, so winning a day again adds no second crown.
/// </summary>
internal static class DailyRecords
{
    /// <summary>The JSON record of a won daily deal.</summary>
    public sealed record Result(bool isOnTime, int steps, float time);

    public static string GlobalPath(DateTime day) => "daily/" + Technical.ConvertDateTimeToDateString(day) + "/users/" + RemotePaths.Id;

    public static string UserPath(DateTime day) => "users/" + RemotePaths.Id + "/daily/" + Technical.ConvertDateTimeToDateString(day);

    /// <summary>Records a won daily deal; a deal won on its own day is a crown.</summary>
    public static void RecordWin(int steps, float time, DateTime day)
    {
        if (GameData.playerId == null || FirebaseDatabaseScript.Instance is not { } store || Network.TaskOwner is not { } host)
        {
            Log.Warning($"the daily deal of {Technical.ConvertDateTimeToDateString(day)} was won, but it could not be recorded: the player has no id yet");
            return;
        }
        host.StartTask(Upload(store, new Result(day.Date == OnlineDate.Today, steps, time), day));
    }

    private static IEnumerator Upload(FirebaseDatabaseScript store, Result result, DateTime day)
    {
        var earlier = new ReadRequest<bool?>(GlobalPath(day), "isOnTime");
        yield return store.ReadValue(earlier);
        var crowns = new ReadRequest<int>("users/" + RemotePaths.Id, "crowns");
        yield return store.ReadValue(crowns);
        if (earlier.isSuccess != true || crowns.isSuccess != true)
        {
            Log.Warning($"the daily result of {Technical.ConvertDateTimeToDateString(day)} is not recorded: the remote store did not answer");
            yield break;
        }
        if (earlier.value == true) yield break;
        var count = crowns.value + (result.isOnTime ? 1 : 0);
        if (Daily.Instance is { } daily) daily.CrownsAllTime = count;
        var json = JsonSerializer.Serialize(result);
        store.WriteValue(new WriteRequest<string>(GlobalPath(day), json, true));
        store.WriteValue(new WriteRequest<string>(UserPath(day), json, true));
        store.WriteValue(new WriteRequest<string>("users/" + RemotePaths.Id + "/crowns", count.ToString(CultureInfo.InvariantCulture), false));
    }
}
