using Klondike.Engine;

namespace Klondike;

/// <summary>
/// What is left of saving a game in progress: nothing is stored or restored, but the files of an earlier
/// saved game are cleared when a game is lost.
/// </summary>
public static class Saving
{
    /// <summary>A record of card ids; nothing creates or reads one.</summary>
    public sealed class CardsArray
    {
        public int[] cardsIds = Array.Empty<int>();
    }

    public static IEnumerable<string> SavedGameFiles()
    {
        for (var n = 0; n < 52; n++) yield return "/Card" + n + ".json";
        for (var n = 0; n < 7; n++) yield return "/CardsStack" + n + ".json";
        for (var n = 0; n < 4; n++) yield return "/FinalStack" + n + ".json";
        yield return "/OpenedStack.json";
        yield return "/ClosedStack.json";
        yield return "/LastGameData";
    }

    public static void SaveGame()
    {
        Log.Info("Saving the game");
        Log.Info("The game is not kept between runs");
    }

    public static void LoadGame()
    {
        Log.Info("Loading the game");
        Log.Info("There is no game kept between runs");
    }

    /// <summary>Deletes the saved-game files from the data folder; a file that is not there is no error.</summary>
    public static void DeleteOldGame()
    {
        if (Files.DataFolder == null) return;
        foreach (var name in SavedGameFiles())
        {
            try { File.Delete(Files.DataFolder + name); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"{name.TrimStart('/')} could not be deleted: {e.Message}");
            }
        }
    }
}
