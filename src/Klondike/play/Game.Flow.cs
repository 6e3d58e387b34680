using Klondike.Engine;

namespace Klondike;

public sealed partial class Game
{
    private GameTask? autoFinishTask;
    private bool isWinCelebrated;

    /// <summary>After every recorded move and every move taken back: count it, then check for the win and the auto-finish.</summary>
    public static void StepDone()
    {
        Steps += 1;
        var game = Instance;
        if (game == null) return;
        game.CheckForWin();
        game.CheckForAutoFinish();
    }

    public void CheckForWin()
    {
        foreach (var foundation in FinalStack.Instance)
            if (foundation == null || foundation.cards.Count != 13)
            {
                state = State.Game;
                return;
            }
        GameWon();
    }

    public void GameWon()
    {
        state = State.Win;
        StopSlot(host => host.gameTimer);
        if (DailyDeal.CurrentDay is { } day) GameData.DailyWon(Steps, Constants.SECONDS_TIME_ATTACK - TimeAttackTime, day);
        Rocket.StartShooting();
        Celebrate();
        MusicManager.PlaySFX(MusicManager.Sfx.Win);
        MusicManager.Instance?.MusicSource?.Stop();
        if (UI.Instance is not { } ui || ui.IsCorrectRotationMode) return;
        ui.BlockScreenForWin();
        Invoke(WinPopup, 2.5f);
    }

    /// <summary>A won game's card celebration, once per game; its random draws all come after the win.</summary>
    private void Celebrate()
    {
        if (isWinCelebrated) return;
        isWinCelebrated = true;
        StartTask(CardsAnimationManager.PlayWhenCardsAreUp());
    }

    public void WinPopup() => UI.Instance?.ShowWinPopUp("Completed", null, EventArgs.Empty);

    /// <summary>The countdown reached zero: the game is lost, and anything still playing it out stops.</summary>
    public void TimeAttackLoss()
    {
        Saving.DeleteOldGame();
        state = State.Loss;
        StopSlot(host => host.gameTimer);
        StopTask(autoFinishTask);
        isAutoFinishAnimation = false;
        UI.Instance?.ShowLossPopUp("Time's Up");
    }

    /// <summary>
    /// The player ends the game early: the time left is kept as it is (the countdown stops, as on a win, or
    /// never starts when the game ends in its first five seconds) and the results open. Once a results
    /// screen is open this does nothing.
    /// </summary>
    public void ExitGame()
    {
        if (UI.Instance is { IsResultsOpen: true } || state is State.Win or State.Loss) return;
        if (gManager != null) gManager.isSubmitBefore = true;
        StopTask(clocksStart);
        StopSlot(host => host.timeAttackTimer);
        StopSlot(host => host.gameTimer);
        StopTask(autoFinishTask);
        isAutoFinishAnimation = false;
        CalculateFinalScore();
    }

    /// <summary>Stops the routine a slot of the task host keeps, if it keeps one.</summary>
    private static void StopSlot(Func<TasksManager, System.Collections.IEnumerator?> slot)
    {
        if (TasksManager.Instance is { } host && slot(host) is { } routine) host.StopTask(routine);
    }
}
