using System.Collections;
using System.Globalization;
using System.Numerics;
using Klondike.Engine;

namespace Klondike;

/// <summary>
/// Coins for coming back on following days: 50 on the first day of a series, 50 more each day, 300 from the
/// sixth day on. A day missed restarts the series. The date of the last bonus and the series step are kept in
/// the remote store under the player's id; today's date comes from the date service.
/// </summary>
public sealed class DailyBonus : Behaviour
{
    public enum SeriesEnters { Day1 = 0, Day2 = 1, Day3 = 2, Day4 = 3, Day5 = 4, DayFinal = 5 }

    public const float NextBoxGrowth = 1.17f;

    public static DailyBonus? Instance;

    public Dictionary<SeriesEnters, int> rewards = new()
    {
        [SeriesEnters.Day1] = 50, [SeriesEnters.Day2] = 100, [SeriesEnters.Day3] = 150,
        [SeriesEnters.Day4] = 200, [SeriesEnters.Day5] = 250, [SeriesEnters.DayFinal] = 300,
    };

    public Sprite? boxDefaultSprite;
    public Sprite? boxShadowSprite;
    public Sprite? boxUnlockedSprite;
    public Sprite? coinsUnlockedSprite;
    public Sprite? coinsDefaultSprite;
    public Image?[] boxes = new Image?[6];
    public ParticleEffect? coinsShower;
    public Button? takeButton;
    public Label? takeText;

    public static DateTime? latestEnter;
    public static SeriesEnters? entersSeries;

    private Vector2[] boxSizes = Array.Empty<Vector2>();

    protected override void Awake()
    {
        if (!Technical.RegisterSingleton(ref Instance, this)) return;
        boxSizes = boxes.Select(b => b?.Rect.SizeDelta ?? Vector2.Zero).ToArray();
        ShowBoxes();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>
    /// A bonus is due when today's date is known and no bonus was ever taken, or the last one was taken on an
    /// earlier day. The day after the last one carries the series on; a later day starts it again.
    /// </summary>
    public static bool IsShouldShowBonus()
    {
        if (NetworkTime.DateCurrent is not { } today) return false;
        return latestEnter is not { } last || (today.Date - last.Date).Days >= 1;
    }

    /// <summary>A day or more was missed since the last bonus, so the next one starts the series again.</summary>
    public static bool IsSeriesBroken =>
        latestEnter is { } last && NetworkTime.DateCurrent is { } today && (today.Date - last.Date).Days >= 2;

    /// <summary>Starts the information task on the owner of the online tasks.</summary>
    public static void GetInfoFromServer() => Network.TaskOwner?.StartTask(Information());

    private static IEnumerator Information()
    {
        if (GameData.playerId == null) yield break;
        var id = RemotePaths.Id;
        var store = FirebaseDatabaseScript.Instance;
        if (store == null) yield break;
        var latest = new ReadRequest<string>("users/" + id, "latestEnter");
        yield return store.ReadValue(latest);
        var series = new ReadRequest<string>("users/" + id, "entersSeries");
        yield return store.ReadValue(series);
        if (latest.isSuccess != true || series.isSuccess != true) yield break;

        latestEnter = ParseLatest(latest.value);
        entersSeries = ParseSeries(series.value);
        while (NetworkTime.IsFetching) yield return null;
        Instance?.ShowBoxes();
        if (IsShouldShowBonus()) UI.ShowMenu(UI.Menu.DailyBonus);
    }

    private static DateTime? ParseLatest(string? text)
    {
        try { return Technical.ConvertDateStringToDateTime(text); }
        catch (FormatException e)
        {
            Log.Warning("the date of the last bonus is not a date: " + e.Message);
            return null;
        }
    }

    private static SeriesEnters? ParseSeries(string? text)
    {
        if (string.IsNullOrEmpty(text)) return null;
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var step) && step <= (int)SeriesEnters.DayFinal)
            return (SeriesEnters)step;
        Log.Warning($"the bonus series step \"{text}\" is not 0 to 5; the series starts again");
        return null;
    }

    /// <summary>The boxes taken are opened, the next one is shown larger; after a missed day, the series shows from its start.</summary>
    public void ShowBoxes()
    {
        var taken = IsSeriesBroken ? -1 : entersSeries is { } step ? (int)step : -1;
        for (var i = 0; i < boxes.Length; i++)
        {
            if (boxes[i] is not { } box) continue;
            box.Rect.SizeDelta = i < boxSizes.Length ? boxSizes[i] : box.Rect.SizeDelta;
            box.Sprite = i <= taken ? boxUnlockedSprite : i == taken + 1 ? boxShadowSprite : boxDefaultSprite;
            if (i == taken + 1) box.Rect.SizeDelta *= NextBoxGrowth;
            if (box.Owner.FindChild("CoinsImage")?.GetComponent<Image>() is { } coins) coins.Sprite = i <= taken ? coinsUnlockedSprite : coinsDefaultSprite;
        }
        var due = IsShouldShowBonus();
        if (takeButton != null) takeButton.Interactable = due;
        if (takeText != null) takeText.Text = due ? "TAKE " + rewards[NextStep()] : "Come back tomorrow";
    }

    private static SeriesEnters NextStep() =>
        IsSeriesBroken || entersSeries is not { } step ? SeriesEnters.Day1 : step == SeriesEnters.DayFinal ? step : step + 1;

    /// <summary>The bonus screen's control: the series moves on, the coins are added and shower down. A bonus not due gives nothing.</summary>
    public void GetBonus()
    {
        if (!IsShouldShowBonus())
        {
            Log.Info("no bonus is due today");
            return;
        }
        entersSeries = NextStep();
        latestEnter = NetworkTime.DateCurrent;
        SendInfoToServer();
        GameData.Coins += rewards[entersSeries.Value];
        ShowBoxes();
        CoinsShowerPlay();
        UI.ShowMenu(UI.Menu.Game);
    }

    /// <summary>Writes the date of the last bonus and the series step, as plain texts.</summary>
    public void SendInfoToServer()
    {
        if (GameData.playerId == null || FirebaseDatabaseScript.Instance is not { } store)
        {
            Log.Warning("the bonus could not be recorded in the remote store: the player has no id yet");
            return;
        }
        var path = "users/" + RemotePaths.Id;
        var latest = latestEnter is { } date ? Technical.ConvertDateTimeToDateString(date) : "";
        var series = entersSeries is { } step ? ((int)step).ToString(CultureInfo.InvariantCulture) : "";
        store.WriteValue(new WriteRequest<string>(path + "/latestEnter", latest, false));
        store.WriteValue(new WriteRequest<string>(path + "/entersSeries", series, false));
    }

    public void CoinsShowerPlay()
    {
        if (coinsShower != null)
        {
            coinsShower.Owner.SetActive(true);
            coinsShower.Stop();
            coinsShower.Clear();
            coinsShower.Play();
        }
        MusicManager.PlaySFX(MusicManager.Sfx.CoinsShower);
    }

    internal static void ResetStatics()
    {
        Instance = null;
        latestEnter = null;
        entersSeries = null;
    }
}
