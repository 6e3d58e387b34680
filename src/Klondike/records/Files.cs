using System.Globalization;
using Klondike.Engine;

namespace Klondike;

/// <summary>
/// The parameter file "Dodarodar.txt" in the data folder: one parameter per line, line N holding the
/// parameter whose <see cref="Param"/> value is N. A save rewrites the whole file atomically (written
/// aside, then renamed over it), changing only its own line, so a crash never leaves a half-written file.
/// </summary>
public sealed class Files : Behaviour
{
    public enum Param
    {
        Coins = 0, IsLeftHandMode = 1, IsDrawThree = 2, PlayerId = 3, BackId = 4, WinningDeal = 5, GameSeed = 6,
        ScoreBest = 7, StepsBest = 8, TimeBest = 9, BackgroundId = 10, IsVegasMode = 11, Complexity = 12, Trophy = 13, Statistic = 14,
    }

    public const string FileName = "Dodarodar.txt";

    public static Files? Instance;

    /// <summary>The data folder the file lives in; the program sets it at start-up.</summary>
    public static string? DataFolder;

    private static string? path;

    protected override void Awake()
    {
        Technical.RegisterSingleton(ref Instance, this);
        if (DataFolder == null) return;
        path = DataFolder + "/" + FileName;
        try
        {
            if (!File.Exists(path)) File.WriteAllText(path, "");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{FileName} could not be created: {e.Message}");
        }
    }

    /// <summary>The text of the parameter's line, or the empty text (with a warning) when there is none.</summary>
    public static string ReadParam(Param param)
    {
        try
        {
            if (path == null) throw new InvalidOperationException("the parameter file has no path yet");
            var lines = File.ReadAllLines(path);
            var text = lines[(int)param];
            Log.Info(param + "   " + text);
            return text;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or IndexOutOfRangeException or InvalidOperationException)
        {
            Log.Warning(param + "   is not exist in the file!");
            return "";
        }
    }

    public static void SaveParam(Param param, string value) => WriteLine(param, value ?? "");

    public static void SaveParam(Param param, int value) => WriteLine(param, value.ToString(CultureInfo.InvariantCulture));

    /// <summary>"1" for true, "0" for false: the readers take "1" as on.</summary>
    public static void SaveParam(Param param, bool value)
    {
        Log.Info("Saving param   " + param);
        WriteLine(param, value ? "1" : "0");
    }

    /// <summary>
    /// Replaces the parameter's line and keeps every other line as it stood; lines missing before it are
    /// written empty. A value that would break the file into more lines is refused. When the file cannot be
    /// read, nothing is written, so no other line is lost.
    /// </summary>
    private static void WriteLine(Param param, string value)
    {
        if (path == null)
        {
            Log.Warning($"{param} was not saved: the parameter file has no path yet");
            return;
        }
        if (value.IndexOfAny(LineBreaks) >= 0)
        {
            Log.Error($"{param} was not saved: its value holds a line break");
            return;
        }
        try
        {
            var lines = File.Exists(path) ? File.ReadAllLines(path).ToList() : new List<string>();
            while (lines.Count <= (int)param) lines.Add("");
            lines[(int)param] = value;
            AtomicFile.WriteAllText(path, string.Join("\n", lines) + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{param} could not be saved to {FileName}: {e.Message}");
        }
    }

    private static readonly char[] LineBreaks = { '\n', '\r' };

    internal static void ResetStatics()
    {
        Instance = null;
        DataFolder = null;
        path = null;
    }
}
