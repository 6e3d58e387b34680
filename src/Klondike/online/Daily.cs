using System.Collections;
using System.Globalization;
using System.Text.Json.Nodes;
using Klondike.Engine;

namespace Klondike;

/// <summary>
/// The daily challenge: the chosen day and whether the player has solved it, the crowns of the month and of
/// all time, and the refresh that marks the won days from the player's daily records in the remote store.
/// Playing a day starts that day's deal through the platform, like any match.
/// </summary>
public sealed class Daily : Behaviour
{
    public static Daily? Instance;

    public int selectedDay;
    public Label? dateText;
    public Label? isSolvedText;
    private int _crownsAllTime;
    private int _crownsMonth;
    public Label? crownsAllTimeText;
    public Label? crownsMonthText;
    public Label? matchNote;

    private GameTask? refresh;
    private GameTask? dayQuery;
    private bool isConnected;

    public int CrownsAllTime
    {
        get => _crownsAllTime;
        set
        {
            _crownsAllTime = value;
            if (crownsAllTimeText != null) crownsAllTimeText.Text = value.ToString(CultureInfo.InvariantCulture);
        }
    }

    public int CrownsMonth
    {
        get => _crownsMonth;
        set
        {
            _crownsMonth = value;
            if (crownsMonthText != null) crownsMonthText.Text = value.ToString(CultureInfo.InvariantCulture);
        }
    }

    protected override void Awake() => Technical.RegisterSingleton(ref Instance, this);

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>
    /// Asked for by the screen switcher: the screen opens once the connectivity probe has answered online;
    /// without a connection the player is back at the menu with a message.
    /// </summary>
    public bool BeforeOpen()
    {
        if (isConnected)
        {
            isConnected = false;
            return true;
        }
        Network.TaskOwner?.StartTask(Connect());
        return false;
    }

    private IEnumerator Connect()
    {
        var online = false;
        yield return Network.IsInternetConnected(answer => online = answer);
        if (!online)
        {
            UI.ShowMenu(UI.Menu.Main);
            OnlineMessages.ConnectToTheInternet();
            yield break;
        }
        isConnected = true;
        UI.ShowMenu(UI.Menu.DailyChallenge);
    }

    /// <summary>The screen is shown: today's month (opened again when another is shown) and today chosen.</summary>
    public void Opened()
    {
        var today = OnlineDate.Today;
        if (Calendar.Instance is { } calendar)
        {
            if (!calendar.isCurrentMonth || calendar.days.Count == 0 || calendar.dateCurrent.Month != today.Month || calendar.dateCurrent.Year != today.Year)
            {
                calendar.OpenMonth(today, true);
                if (calendar.nextButton != null) calendar.nextButton.Interactable = false;
                if (calendar.prevButton != null) calendar.prevButton.Interactable = true;
            }
            RefreshDaily();
        }
        ChooseDay(today.Day);
        if (matchNote != null)
            matchNote.Text = Platform.PlatformIsMatchInProgress() && Game.state is not (Game.State.Win or Game.State.Loss) ? MatchNote : "";
    }

    /// <summary>Shown under the play control while a match is being played: the daily deal is a match of its own.</summary>
    public const string MatchNote = "It ends the match in progress without a score";

    public void ChooseDay(int day)
    {
        selectedDay = day;
        var shown = Calendar.Instance?.dateCurrent ?? OnlineDate.Today;
        if (dateText != null) dateText.Text = (Calendar.Month)shown.Month + " " + day.ToString(CultureInfo.InvariantCulture);
        if (isSolvedText != null) isSolvedText.Text = "";
        StopTask(dayQuery);
        if (DateIn(shown, day) is { } date) dayQuery = StartTask(QuerySolved(date));
    }

    private static DateTime? DateIn(DateTime month, int day) =>
        day >= 1 && day <= DateTime.DaysInMonth(month.Year, month.Month) ? new DateTime(month.Year, month.Month, day) : null;

    private IEnumerator QuerySolved(DateTime date)
    {
        if (GameData.playerId == null || FirebaseDatabaseScript.Instance is not { } store) yield break;
        var request = new ReadRequest<bool?>(DailyRecords.GlobalPath(date), "isOnTime");
        yield return store.ReadValue(request);
        if (request.isSuccess == true && isSolvedText != null) isSolvedText.Text = request.value.HasValue ? "Solved" : "Unsolved";
    }

    /// <summary>Starts the refresh again from its beginning, for the month now shown.</summary>
    public void RefreshDaily()
    {
        StopTask(refresh);
        var routine = Refresh();
        if (TasksManager.Instance is { } host)
        {
            host.dailyChallengeRefresher = routine;
            refresh = host.StartTask(routine);
        }
    }

    private IEnumerator Refresh()
    {
        if (Calendar.Instance is not { } calendar) yield break;
        var month = calendar.dateCurrent;
        CrownsMonth = 0;
        if (GameData.playerId == null || FirebaseDatabaseScript.Instance is not { } store) yield break;
        var path = "users/" + RemotePaths.Id;
        var crowns = new ReadRequest<int>(path, "crowns");
        yield return store.ReadValue(crowns);
        if (crowns.isSuccess == true) CrownsAllTime = crowns.value;
        var daily = new ReadRequest<Dictionary<string, JsonNode?>>(path, "daily");
        yield return store.ReadValue(daily);
        if (daily.value is not { } results) yield break;
        for (var d = 1; d <= calendar.activeDays; d++)
        {
            if (calendar.DayButton(d) is not { } day) continue;
            if (!results.TryGetValue(Technical.ConvertDateTimeToDateString(new DateTime(month.Year, month.Month, d)), out var result))
            {
                day.SetMode(Day.Mode.Day);
                continue;
            }
            var onTime = RemoteValue.As<bool>(result?["isOnTime"], path + "/daily");
            day.SetMode(onTime ? Day.Mode.Crown : Day.Mode.Win);
            if (onTime) CrownsMonth += 1;
        }
    }

    /// <summary>Plays the chosen day's deal: the platform begins that day's match and the game scene deals it.</summary>
    public void StartDailyGame()
    {
        var month = Calendar.Instance?.dateCurrent ?? OnlineDate.Today;
        if (DateIn(month, selectedDay) is not { } day) return;
        UI.ShowMenu(UI.Menu.Game);
        if (Calendar.Instance is { } calendar) calendar.dateCurrent = day;
        Log.Info($"the daily deal of {Technical.ConvertDateTimeToDateString(day)} begins: {DailyDeal.CodeOf(day)}");
        try { Platform.Client.BeginMatch(DailyDeal.SeedOf(day)); }
        catch (InvalidOperationException e) { Log.Error("the daily deal could not begin: " + e.Message); }
    }

    internal static void ResetStatics() => Instance = null;
}
