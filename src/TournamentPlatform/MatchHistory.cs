using System.Text.Json;
using System.Text.Json.Serialization;
using Klondike.Engine;

namespace TournamentPlatform;

/// <summary>
/// The results of the matches played on this machine, one per match, kept in the data folder. Every new
/// result is saved at once, merged with what the file holds then. A file that cannot be read is kept aside
/// and a new history begins; an entry that cannot be read is left out, and a copy of the file as it was kept.
/// </summary>
public sealed partial class MatchHistory
{
    public const string FileName = "matches.json";

    private List<MatchResult> results;

    /// <summary>False when a damaged file could not be moved or copied aside: it is left untouched for the player.</summary>
    private bool writesFile;

    public MatchHistory(string folder)
    {
        FilePath = Path.Combine(folder, FileName);
        (results, writesFile, var leftOut) = Load(FilePath);
        if (leftOut) Write();
    }

    public string FilePath { get; }

    public int Count => results.Count;

    public bool Contains(string matchId) => results.Exists(r => r.MatchId == matchId);

    /// <summary>Adds the result of a match and saves the history; false, changing nothing, when the match already has one.</summary>
    public bool Record(MatchResult result)
    {
        if (Contains(result.MatchId))
        {
            Log.Info($"match {result.MatchId} already has a result; the score {result.Score} was not recorded");
            return false;
        }
        results.Add(result);
        Save(result);
        return true;
    }

    /// <summary>The best score recorded for a match code as <see cref="MatchCode.Format"/> writes it, or null when none.</summary>
    public int? BestScore(string code) => results.Where(r => r.Code == code).Max(r => (int?)r.Score);

    /// <summary>The last results recorded, newest first.</summary>
    public IReadOnlyList<MatchResult> Recent(int count) => results.AsEnumerable().Reverse().Take(count).ToList();

    /// <summary>
    /// Writes the history merged with the file as it is now, so that results another run wrote since this one
    /// read it are kept (and shown from now on).
    /// </summary>
    private void Save(MatchResult added)
    {
        var (onDisk, writable, _) = Load(FilePath);
        writesFile &= writable;
        results = Merge(onDisk, results);
        if (!Write()) Log.Error($"the result of match {added.MatchId} is kept until the game closes");
    }

    /// <summary>Writes the whole history; false when it could not be written (which is logged).</summary>
    private bool Write()
    {
        if (!writesFile) return false;
        try
        {
            AtomicFile.WriteAllText(FilePath, JsonSerializer.Serialize(new StoredHistory(results), HistoryJson.Default.StoredHistory));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{FileName} could not be written ({e.Message})");
            return false;
        }
    }

    /// <summary>The file's results in their order, then those of this run that it lacks.</summary>
    private static List<MatchResult> Merge(List<MatchResult> onDisk, List<MatchResult> ours)
    {
        var merged = new List<MatchResult>(onDisk);
        merged.AddRange(ours.Where(r => !onDisk.Exists(d => d.MatchId == r.MatchId)));
        return merged;
    }

    /// <summary>
    /// The file's results. <c>WritesFile</c> is false when a damaged file could not be kept aside;
    /// <c>LeftOut</c> is true when entries were left out (a copy of the file is kept), so it is due to be rewritten.
    /// </summary>
    private static (List<MatchResult> Results, bool WritesFile, bool LeftOut) Load(string path)
    {
        if (!File.Exists(path)) return ([], true, false);
        List<JsonElement> entries;
        try
        {
            entries = JsonSerializer.Deserialize(File.ReadAllText(path), HistoryJson.Default.StoredEntries)?.Matches
                ?? throw new JsonException("the file holds null");
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            return ([], DamagedFile.SetAside(path, e.Message) is not null, false);
        }
        var (read, refused) = ReadEntries(entries);
        var writesFile = refused.Count == 0 || DamagedFile.KeepCopy(path, string.Join("; ", refused));
        return (OnePerMatch(read), writesFile, refused.Count > 0);
    }

    private static (List<MatchResult> Read, List<string> Refused) ReadEntries(List<JsonElement> entries)
    {
        var read = new List<MatchResult>();
        var refused = new List<string>();
        for (var i = 0; i < entries.Count; i++)
        {
            try
            {
                read.Add(entries[i].Deserialize(HistoryJson.Default.MatchResult) ?? throw new JsonException("it is null"));
            }
            catch (JsonException e)
            {
                refused.Add($"entry {i + 1} is not a match result: {e.Message}");
            }
        }
        return (read, refused);
    }

    private static List<MatchResult> OnePerMatch(List<MatchResult> stored)
    {
        var distinct = stored.DistinctBy(r => r.MatchId).ToList();
        if (distinct.Count < stored.Count)
            Log.Warning($"{FileName} held {stored.Count - distinct.Count} repeated match results; the first of each was kept");
        return distinct;
    }

    private sealed record StoredHistory(List<MatchResult> Matches);

    /// <summary>The file as read: each entry is read on its own, so one bad entry does not cost the others.</summary>
    private sealed record StoredEntries(List<JsonElement> Matches);

    /// <summary>The file's shapes, laid out when the program is compiled.</summary>
    [JsonSourceGenerationOptions(JsonSerializerDefaults.Web, WriteIndented = true, RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true)]
    [JsonSerializable(typeof(StoredHistory))]
    [JsonSerializable(typeof(StoredEntries))]
    [JsonSerializable(typeof(MatchResult))]
    private sealed partial class HistoryJson : JsonSerializerContext;
}
