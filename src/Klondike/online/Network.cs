using System.Collections;
using System.Globalization;
using Klondike.Engine;

namespace Klondike;

/// <summary>
/// Whether the device is online (the probe: a status from 200 to 298 counts), and the player's id in the
/// remote store. The probe runs as a task with a short time-out: the window keeps drawing and taking input
/// while it waits.
/// </summary>
public sealed partial class Network : Behaviour, IStartLookups
{
    public static Network? Instance;

    /// <summary>Where the online extras' tasks run: the network object, else the scene's task owner.</summary>
    public static Behaviour? TaskOwner => Instance is { IsActiveAndEnabled: true } network ? network : TasksManager.Instance;

    private bool isLookingUpPlayer;

    protected override void Awake() => Technical.RegisterSingleton(ref Instance, this);

    /// <summary>The splash asks for today's date at the opening of every match.</summary>
    public void GetCurrentDate() => NetworkTime.GetDateTimeCurrent();

    /// <summary>
    /// The splash's player-id lookup. It runs on this object rather than on the task owner it is offered,
    /// whose tasks the start of the deal stops.
    /// </summary>
    public void StartPlayerIdLookup(TasksManager host) => StartTask(GetPlayerId());

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>
    /// The connectivity probe, as a routine to wait for: it hands <paramref name="answer"/> true when the probe
    /// page answered with a status from 200 to 298. Any answer at all starts the player-id lookup when no id is known.
    /// </summary>
    public static IEnumerator IsInternetConnected(Action<bool> answer)
    {
        var probe = GameEngine.Current.Backends.Online.Probe.Probe();
        yield return probe.Wait();
        if (!probe.IsAnswered) Log.Warning($"the connectivity probe got no answer: {probe.Error}");
        else if (GameData.playerId == null && Instance is { } network) network.StartTask(network.GetPlayerId());
        answer(probe.IsAnswered && probe.Value is >= 200 and <= 298);
    }

    /// <summary>
    /// The player-id lookup: the id kept in the parameter file, or, for a new player, the number of players
    /// the store knows (registered under it with a name and the day). Then the daily bonus asks for its news.
    /// </summary>
    public IEnumerator GetPlayerId()
    {
        if (isLookingUpPlayer) yield break;
        isLookingUpPlayer = true;
        try
        {
            var stored = Files.ReadParam(Files.Param.PlayerId);
            if (stored.Length == 0)
            {
                var count = new ReadRequest<int>("users", "0");
                if (FirebaseDatabaseScript.Instance is not { } store) yield break;
                yield return store.GetChildCount(count);
                if (count.childsCount is not { } players)
                {
                    Log.Warning("no player id yet: the remote store did not tell how many players it has");
                    yield break;
                }
                Register(store, players);
            }
            else if (long.TryParse(stored, NumberStyles.None, CultureInfo.InvariantCulture, out var id)) GameData.playerId = id;
            else
            {
                Log.Warning($"the stored player id \"{stored}\" is not a number; the online extras stay closed");
                yield break;
            }
        }
        finally
        {
            isLookingUpPlayer = false;
        }
        DailyBonus.GetInfoFromServer();
        StartTask(ShopDownloads());
    }

    private static void Register(FirebaseDatabaseScript store, long id)
    {
        GameData.playerId = id;
        var text = id.ToString(CultureInfo.InvariantCulture);
        Files.SaveParam(Files.Param.PlayerId, text);
        store.WriteValue(new WriteRequest<string>("users/" + text + "/name", text, false));
        store.WriteValue(new WriteRequest<string>("users/" + text + "/registration", Technical.ConvertDateTimeToDateString(DateTime.Now), false));
    }

    internal static void ResetStatics() => Instance = null;
}
