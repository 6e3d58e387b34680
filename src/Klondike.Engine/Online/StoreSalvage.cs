using Microsoft.Data.Sqlite;

namespace Klondike.Engine;

/// <summary>
/// Writes to the log what a damaged or locked store still lets be read, row by row up to the first row
/// that cannot be, so that nothing the player had goes unmentioned.
/// </summary>
internal static class StoreSalvage
{
    private const int MostRows = 200;

    public static void LogWhatIsReadable(string file)
    {
        if (!File.Exists(file)) return;
        var count = 0;
        try
        {
            var address = new SqliteConnectionStringBuilder { DataSource = file, Mode = SqliteOpenMode.ReadOnly, Pooling = false, DefaultTimeout = 1 }.ToString();
            using var db = new SqliteConnection(address);
            db.Open();
            using var command = db.CreateCommand();
            command.CommandText = "SELECT path, key, value FROM entries";
            using var reader = command.ExecuteReader();
            while (count < MostRows && reader.Read())
            {
                Log.Warning($"{SqliteRemoteStore.FileName} kept aside held {StorePath.Join(reader.GetString(0), reader.GetString(1))} = {reader.GetString(2)}");
                count++;
            }
            if (count == 0) Log.Warning($"{SqliteRemoteStore.FileName} kept aside holds no records that can be read");
        }
        catch (SqliteException e)
        {
            Log.Warning(count == 0
                ? $"nothing could be read from {SqliteRemoteStore.FileName} before it was kept aside ({e.Message})"
                : $"the rest of {SqliteRemoteStore.FileName} could not be read ({e.Message})");
        }
    }
}
