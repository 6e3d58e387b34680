using System.Collections;
using Klondike.Engine;

namespace Klondike;

public sealed partial class Card
{
    /// <summary>Foundation arrivals that followed each other with less than the refresh time between them.</summary>
    public static int finalStackSeriesCounter;
    public static float timerToRefreshFinalStackSeriesCounter;

    private static void ArriveOnFoundation()
    {
        if (Game.state == Game.State.Game) MusicManager.PlaySFX(MusicManager.Sfx.CardSent1);
        if (finalStackSeriesCounter == 0 || timerToRefreshFinalStackSeriesCounter > 0f) finalStackSeriesCounter++;
        Log.Info("foundation series: " + finalStackSeriesCounter);
        var host = TasksManager.Instance;
        if (host == null || !host.IsActiveAndEnabled) return;
        host.StopTask(host.timerToRefreshFinalStackSeriesCounter);
        host.timerToRefreshFinalStackSeriesCounter = TimerToRefreshFinalStackSeriesCounter();
        host.StartTask(host.timerToRefreshFinalStackSeriesCounter);
    }

    /// <summary>Counts the refresh time down frame by frame; at its end the series starts again from 0.</summary>
    public static IEnumerator TimerToRefreshFinalStackSeriesCounter()
    {
        timerToRefreshFinalStackSeriesCounter = Constants.TIME_TO_REFRESH_FINAL_STACK_SERIES_COUNTER;
        var tick = new WaitForNextFrameQuietly();
        while (timerToRefreshFinalStackSeriesCounter > 0f)
        {
            tick.Seconds = timerToRefreshFinalStackSeriesCounter;
            yield return tick;
            timerToRefreshFinalStackSeriesCounter -= Time.DeltaTime;
        }
        finalStackSeriesCounter = 0;
    }
}
