using System.Text.Json;
using Klondike.Engine;

namespace TournamentPlatform;

/// <summary>
/// The results of the matches played on this machine, one per match, kept in the data folder. The file is
/// rewritten whole on every new result; a file that cannot be read is kept aside and a new history begins.
/// </summary>
public sealed class MatchHistory
{
    public const string FileName = "matches.json";

    private static readonly JsonSerializerOptions Json = new(JsonSerializerDefaults.Web)
    {
        WriteIndented = true,
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
    };

    private readonly List<MatchResult> results;

    /// <summary>False when a damaged file could not be moved aside: it is left untouched for the player.</summary>
    private readonly bool writesFile;

    public MatchHistory(string folder)
    {
        FilePath = Path.Combine(folder, FileName);
        (results, writesFile) = Load(FilePath);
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

    private void Save(MatchResult added)
    {
        if (!writesFile) return;
        try
        {
            AtomicFile.WriteAllText(FilePath, JsonSerializer.Serialize(new StoredHistory(results), Json));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{FileName} could not be written ({e.Message}); the result of match {added.MatchId} is kept until the game closes");
        }
    }

    private static (List<MatchResult> Results, bool WritesFile) Load(string path)
    {
        if (!File.Exists(path)) return ([], true);
        try
        {
            var stored = JsonSerializer.Deserialize<StoredHistory>(File.ReadAllText(path), Json)
                ?? throw new JsonException("the file holds null");
            return (OnePerMatch(stored.Matches), true);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            return ([], DamagedFile.SetAside(path, e.Message) is not null);
        }
    }

    private static List<MatchResult> OnePerMatch(List<MatchResult> stored)
    {
        var distinct = stored.DistinctBy(r => r.MatchId).ToList();
        if (distinct.Count < stored.Count)
            Log.Warning($"{FileName} held {stored.Count - distinct.Count} repeated match results; the first of each was kept");
        return distinct;
    }

    private sealed record StoredHistory(List<MatchResult> Matches);
}
