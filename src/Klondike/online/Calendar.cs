/*
 * Builds the day buttons of one month from a template and rebuilds them whenever another month is
 * opened. Daily opens the current month, and the two arrow methods move between it and the month
 * before, each then asking Daily to refresh the marks. Daily reads back dateCurrent, activeDays
 * and DayButton, so these must describe the same grid.
 */
using System.Numerics;
using Klondike.Engine;

namespace Klondike;

/// <summary>
/// The month grid of the daily challenge: six Monday-first week rows, the current month or the one before it.
/// In the current month the days after today are shown but cannot be chosen.
/// </summary>
public sealed class Calendar : Behaviour
{
    public enum Month { January = 1, February, March, April, May, June, July, August, September, October, November, December }

    public static Calendar? Instance;

    public DateTime dateCurrent;
    public SceneObject? dayTemplate;
    public Label? monthText;
    public List<Day> days = new();
    public SceneObject?[] weeks = new SceneObject?[6];
    public bool isCurrentMonth;
    public Button? nextButton;
    public Button? prevButton;
    /// <summary>
    /// Counts the selectable days, which run from the 1st without gaps; Daily's refresh marks days
    /// only up to this number.
    /// </summary>
    public int activeDays;
    public Sprite? winImage;
    public Sprite? crownImage;

    /// <summary>The width of one day's cell in a week row.</summary>
    public float cellWidth = 130f;

    protected override void Awake() => Technical.RegisterSingleton(ref Instance, this);

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void OpenMonth(DateTime month, bool isCurrent)
    {
        foreach (var old in days) SceneObject.Destroy(old.Owner);
        days.Clear();
        activeDays = 0;
        var row = 0;
        var today = OnlineDate.Today;
        for (var d = 1; d <= DateTime.DaysInMonth(month.Year, month.Month); d++)
        {
            var date = new DateTime(month.Year, month.Month, d);
            var day = CreateDay(weeks[row]!, date);
            days.Add(day);
            // With today the 10th, days 1 to 10 of the current month can be chosen; in the earlier
            // month all can.
            var selectable = !(isCurrent && today.Day < d);
            if (day.button != null) day.button.Interactable = selectable;
            if (selectable) activeDays++;
            // Sunday closes a row. The longest case, 31 days starting on a Sunday, fills 1 + 4 × 7
            // = 29 cells in five rows and puts the last two in the sixth.
            if (date.DayOfWeek == DayOfWeek.Sunday) row++;
        }
        dateCurrent = month;
        isCurrentMonth = isCurrent;
        if (monthText != null) monthText.Text = ((Month)month.Month).ToString();
    }

    private Day CreateDay(SceneObject week, DateTime date)
    {
        var o = SceneObject.Instantiate(dayTemplate!, week);
        o.SetActive(true);
        // DayOfWeek counts from Sunday = 0, so the shift gives Monday 0 and Sunday 6; at a width
        // of 130 they stand at -390 and 390, with Thursday at 0.
        var mondayFirst = ((int)date.DayOfWeek + 6) % 7;
        o.Rect.AnchoredPosition = new Vector2((mondayFirst - 3) * cellWidth, 0f);
        var day = o.GetComponent<Day>()!;
        day.SetNumber(date.Day);
        day.SetMode(Day.Mode.Day);
        var number = date.Day;
        // The button passes only the day number; Daily takes month and year from dateCurrent.
        day.button?.AddListener(() => Daily.Instance?.ChooseDay(number));
        return day;
    }

    public void OpenPrevMonth()
    {
        isCurrentMonth = false;
        // AddMonths shortens the day where needed (31 March gives 28 or 29 February), but the grid
        // uses only month and year.
        dateCurrent = dateCurrent.AddMonths(-1);
        OpenMonth(dateCurrent, false);
        if (nextButton != null) nextButton.Interactable = true;
        if (prevButton != null) prevButton.Interactable = false;
        Daily.Instance?.RefreshDaily();
    }

    public void OpenNextMonth()
    {
        isCurrentMonth = true;
        dateCurrent = dateCurrent.AddMonths(1);
        OpenMonth(dateCurrent, true);
        if (nextButton != null) nextButton.Interactable = false;
        if (prevButton != null) prevButton.Interactable = true;
        // The refresh comes after the rebuild because it marks the new day buttons, up to the new
        // activeDays.
        Daily.Instance?.RefreshDaily();
    }

    /// <summary>The day button of day <paramref name="d"/> of the shown month.</summary>
    public Day? DayButton(int d) => d >= 1 && d <= days.Count ? days[d - 1] : null;

    internal static void ResetStatics() => Instance = null;
}
