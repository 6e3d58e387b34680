namespace Klondike;

/// <summary>
/// Where the player's results of daily deals are kept in the remote store: under the day ("daily/" + day +
/// "/users/" + id) and under the player ("users/" + id + "/daily/" + day); the crowns of all time are under
/// "users/" + id + "/crowns". A day keeps its first result won on the day itself, so winning a day again adds
/// no second crown.
/// </summary>
internal static class DailyRecords
{
    public static string GlobalPath(DateTime day) => "daily/" + Technical.ConvertDateTimeToDateString(day) + "/users/" + RemotePaths.Id;

    public static string UserPath(DateTime day) => "users/" + RemotePaths.Id + "/daily/" + Technical.ConvertDateTimeToDateString(day);
}
