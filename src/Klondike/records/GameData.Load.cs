using System.Globalization;
using Klondike.Engine;

namespace Klondike;

public sealed partial class GameData
{
    public const int DefaultWinningDeal = 70;
    public const int DefaultComplexity = 30;

    /// <summary>
    /// Reads the player record from the parameter file: hand, draw mode, scoring, the difficulty settings,
    /// the seed and the best records. An absent seed is drawn from the match's numbers, so calling this
    /// before the deal would change the deal.
    /// </summary>
    public void LoadGameData()
    {
        var game = Game.Instance;
        LoadHand(game, Files.ReadParam(Files.Param.IsLeftHandMode));

        var drawThree = Files.ReadParam(Files.Param.IsDrawThree);
        if (game != null) game.isDrawThreeGame = drawThree.Length == 0 || drawThree == "1";

        var vegas = Files.ReadParam(Files.Param.IsVegasMode);
        if (game != null) game.IsVegasModeGame = vegas is "" or "1";

        var deal = Files.ReadParam(Files.Param.WinningDeal);
        WinningDeal = deal.Length == 0 ? DefaultWinningDeal : ParseInt(deal) ?? DefaultWinningDeal;

        Complexity = Files.ReadParam(Files.Param.Complexity).Length == 0 ? DefaultComplexity : 0;

        var seed = Files.ReadParam(Files.Param.GameSeed);
        var gameSeed = ParseInt(seed) ?? Platform.PlatformRandomRange(0, 2147483647);
        if (GameLogic.Instance != null) GameLogic.Instance.gameSeed = gameSeed;

        LoadBestRecords();
    }

    /// <summary>The best score, the fewest steps and the best time, each absent until stored.</summary>
    public void LoadBestRecords()
    {
        scoreBest = ParseInt(Files.ReadParam(Files.Param.ScoreBest));
        stepsBest = ParseInt(Files.ReadParam(Files.Param.StepsBest));
        timeBest = float.TryParse(Files.ReadParam(Files.Param.TimeBest), NumberStyles.Float, CultureInfo.InvariantCulture, out var time) && float.IsFinite(time)
            ? time
            : null;
    }

    /// <summary>
    /// A won game: a higher score, fewer steps or a shorter time than the best so far (or the first win's)
    /// becomes the new best and is saved.
    /// </summary>
    public void SaveBestRecords(int score, int steps, float seconds)
    {
        if (scoreBest == null || score > scoreBest)
        {
            scoreBest = score;
            Files.SaveParam(Files.Param.ScoreBest, score);
        }
        if (stepsBest == null || steps < stepsBest)
        {
            stepsBest = steps;
            Files.SaveParam(Files.Param.StepsBest, steps);
        }
        if (timeBest == null || seconds < timeBest)
        {
            timeBest = seconds;
            Files.SaveParam(Files.Param.TimeBest, seconds.ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>Empty: right hand; "1": left hand, the piles re-laid for it; anything else leaves the hand as it is.</summary>
    private static void LoadHand(Game? game, string text)
    {
        if (game == null) return;
        var wanted = text == "1" ? true : text.Length == 0 ? false : game.IsLeftHandMode;
        if (wanted == game.IsLeftHandMode) return;
        try { game.SwitchHandMode(); }
        catch (Exception e)
        {
            Log.Error("Error during SwitchHandMode at the start: " + e.Message);
        }
    }

    private static int? ParseInt(string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : null;
}
