using Klondike.Engine;

namespace Klondike;

/// <summary>
/// The parameter file "Dodarodar.txt" in the data folder: one parameter per line, line N holding the
/// parameter whose <see cref="Param"/> value is N. The game reads it; its saving calls keep it as it was.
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

    /// <summary>Keeps the file as it is.</summary>
    public static void SaveParam(Param param, string value) { }

    /// <summary>Keeps the file as it is.</summary>
    public static void SaveParam(Param param, int value) { }

    /// <summary>Keeps the file as it is and says so in the log.</summary>
    public static void SaveParam(Param param, bool value) => Log.Info("Saving param   " + param);

    internal static void ResetStatics()
    {
        Instance = null;
        DataFolder = null;
        path = null;
    }
}
