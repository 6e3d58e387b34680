using System.Collections;
using Klondike.Engine;

namespace Klondike;

/// <summary>
/// The scene's host for long-running tasks: the clocks, timers and the animations of cards. Its slots
/// keep the routines that are stopped and replaced by name.
/// </summary>
public sealed class TasksManager : Behaviour
{
    public static TasksManager? Instance;

    public IEnumerator? hintTimer;
    public IEnumerator? gameTimer;
    public IEnumerator? timeAttackTimer;
    public IEnumerator? rocketsShooter;
    public IEnumerator? orientationChecker;
    public IEnumerator? timerToRefreshFinalStackSeriesCounter;
    public IEnumerator? dailyChallengeRefresher;

    protected override void Awake()
    {
        Technical.RegisterSingleton(ref Instance, this);
        timerToRefreshFinalStackSeriesCounter = Card.TimerToRefreshFinalStackSeriesCounter();
    }

    internal static void ResetStatics() => Instance = null;
}
