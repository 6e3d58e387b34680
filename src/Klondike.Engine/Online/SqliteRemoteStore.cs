using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;

namespace Klondike.Engine;

/// <summary>
/// The remote store kept on this machine: one SQLite database file in the data folder with one table of
/// (path, key, value as JSON). A JSON object is kept as its leaves, so a record written whole is read back
/// in parts and the parts as a whole. Every write is one transaction, so a crash leaves the file whole.
/// The database is opened, checked and used off the frame thread, one request after another.
/// </summary>
public sealed class SqliteRemoteStore : IRemoteStore, IDisposable
{
    public const string FileName = "remote-store.db";

    private static readonly TimeSpan RequestTimeout = TimeSpan.FromSeconds(5);
    private static readonly TimeSpan LockWait = TimeSpan.FromSeconds(1);

    private readonly string file;
    private readonly SerialWorker worker = new();
    private SqliteConnection? connection;

    public SqliteRemoteStore(string file) => this.file = Path.GetFullPath(file);

    public static SqliteRemoteStore InFolder(string folder) => new(Path.Combine(folder, FileName));

    public Pending<JsonNode?> Read(string path, string key) => Request(db => StoreRows.Read(db, StorePath.Join(path, key)));

    public Pending<long> CountChildren(string path) => Request(db => StoreRows.CountChildren(db, StorePath.Normal(path)));

    public Pending<bool> Write(string path, JsonNode? value)
    {
        // The value is copied now: the caller may change its node after this call.
        var text = value?.ToJsonString();
        return Request(db =>
        {
            StoreRows.Write(db, StorePath.Normal(path), text == null ? null : JsonNode.Parse(text));
            return true;
        });
    }

    private Pending<T> Request<T>(Func<SqliteConnection, T> work) =>
        Pending<T>.Start(_ => worker.Run(() => work(Connection())), RequestTimeout);

    /// <summary>Waits a moment for the writes under way and closes the file.</summary>
    public void Dispose()
    {
        if (!worker.Drain(RequestTimeout)) Log.Warning($"{FileName}: closed with requests still under way");
        worker.Run(() =>
        {
            connection?.Dispose();
            connection = null;
            return true;
        }).Wait(RequestTimeout);
    }

    private SqliteConnection Connection() => connection ??= OpenChecked();

    /// <summary>
    /// Opens the file and checks it. A file that is not a sound database, or that another program keeps locked,
    /// is set aside (what could still be read from it goes to the log) and a fresh one is started.
    /// </summary>
    private SqliteConnection OpenChecked()
    {
        try { return Open(file); }
        catch (SqliteException e)
        {
            var reason = e.SqliteErrorCode is 5 or 6 ? "it is locked by another program" : e.Message;
            StoreSalvage.LogWhatIsReadable(file);
            SqliteConnection.ClearAllPools();
            var aside = DamagedFile.SetAside(file, reason);
            if (aside == null) return Open(":memory:");
            foreach (var companion in new[] { "-journal", "-wal", "-shm" })
                if (File.Exists(file + companion)) TryMove(file + companion, aside + companion);
            return Open(file);
        }
    }

    private static SqliteConnection Open(string file)
    {
        var address = new SqliteConnectionStringBuilder
        {
            DataSource = file,
            Pooling = false,
            DefaultTimeout = (int)LockWait.TotalSeconds,
        }.ToString();
        var db = new SqliteConnection(address);
        try
        {
            db.Open();
            StoreRows.Execute(db, $"PRAGMA busy_timeout = {(int)LockWait.TotalMilliseconds}");
            var check = StoreRows.Scalar(db, "PRAGMA quick_check");
            if (check is not "ok") throw new SqliteException($"the database is damaged ({check})", 11);
            StoreRows.Execute(db, "CREATE TABLE IF NOT EXISTS entries (path TEXT NOT NULL, key TEXT NOT NULL, value TEXT NOT NULL, PRIMARY KEY (path, key))");
            StoreRows.Execute(db, "BEGIN IMMEDIATE; COMMIT");
            StoreRows.Scalar(db, "SELECT count(*) FROM entries WHERE path = '' AND key = '' AND value = ''");
            return db;
        }
        catch
        {
            db.Dispose();
            throw;
        }
    }

    private static void TryMove(string from, string to)
    {
        try { File.Move(from, to); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warning($"{from} could not be kept aside: {e.Message}"); }
    }

    internal static JsonNode? ParseValue(string text)
    {
        try { return JsonNode.Parse(text); }
        catch (JsonException) { return JsonValue.Create(text); }
    }
}
