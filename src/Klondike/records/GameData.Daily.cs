/*
 * Sends a won daily deal to the remote store and keeps the player's crown count in step with it.
 * DailyWon needs a player id, a store and a task host before it starts Upload as a task. Upload
 * reads the day's earlier result and the crown count before it writes anything, since both decide
 * what is written.
 */
using System.Collections;
using System.Globalization;
using System.Text.Json;
using Klondike.Engine;

namespace Klondike;

/// <summary>The player's won daily deals, uploaded to the remote store with the crowns they earn.</summary>
public sealed partial class GameData
{
    /// <summary>The JSON record of a won daily deal.</summary>
    public sealed record DailyGameResult(bool isOnTime, int steps, float time);

    /// <summary>Records a won daily deal; a deal won on its own day is a crown.</summary>
    public static void DailyWon(int steps, float time, DateTime day)
    {
        if (playerId == null || FirebaseDatabaseScript.Instance is not { } store || Network.TaskOwner is not { } host)
        {
            Log.Warning($"the daily deal of {Technical.ConvertDateTimeToDateString(day)} was won, but it could not be recorded: the player has no id yet");
            return;
        }
        // The day is compared with the online date here, before the reads begin, so an upload that
        // runs past midnight keeps the win on time.
        host.StartTask(Upload(store, new DailyGameResult(day.Date == OnlineDate.Today, steps, time), day));
    }

    private static IEnumerator Upload(FirebaseDatabaseScript store, DailyGameResult result, DateTime day)
    {
        var earlier = new ReadRequest<bool?>(DailyRecords.GlobalPath(day), "isOnTime");
        yield return store.ReadValue(earlier);
        var crowns = new ReadRequest<int>("users/" + RemotePaths.Id, "crowns");
        yield return store.ReadValue(crowns);
        if (earlier.isSuccess != true || crowns.isSuccess != true)
        {
            Log.Warning($"the daily result of {Technical.ConvertDateTimeToDateString(day)} is not recorded: the remote store did not answer");
            yield break;
        }
        // An on-time result already stored ends the upload, so winning that day again adds no
        // second crown; null or false goes on and is overwritten.
        if (earlier.value == true) yield break;
        // With 4 crowns stored, an on-time win gives 5 and a late win writes 4 back.
        var count = crowns.value + (result.isOnTime ? 1 : 0);
        if (Daily.Instance is { } daily) daily.CrownsAllTime = count;
        var json = JsonSerializer.Serialize(result, PlainJson.Default.DailyGameResult);
        store.WriteValue(new WriteRequest<string>(DailyRecords.GlobalPath(day), json, true));
        store.WriteValue(new WriteRequest<string>(DailyRecords.UserPath(day), json, true));
        store.WriteValue(new WriteRequest<string>("users/" + RemotePaths.Id + "/crowns", count.ToString(CultureInfo.InvariantCulture), false));
    }
}
