/*
 * Checks the date handling behind the daily features in three steps: parsing the text a date
 * service sends, turning a day into a deal code and seed and back, and laying out a month as rows
 * of weeks. The parser and the deal functions are called directly, while the calendar needs a
 * dealt game to exist.
 */
using Klondike.Engine;
using Klondike.Tests.Support;

namespace Klondike.Tests.Online;

/// <summary>Reading the date service's reply, the daily deal's code, and the calendar's month grid.</summary>
public sealed class DateAndCalendarTests : GameFixture
{
    /// <summary>
    /// The day comes first, so 05-11-2020 is 5 November. Day and month need two digits and the year
    /// four, and the day must exist: 29 February passes in 2020 and fails in 2019. A second date is
    /// ignored.
    /// </summary>
    [Theory]
    [InlineData("Date:31.12.2019", "2019-12-31")]
    [InlineData("<b>Date=05-11-2020</b>", "2020-11-05")]
    [InlineData("Date:29.02.2020 Date:01.01.2000", "2020-02-29")]
    [InlineData("no date in here", null)]
    [InlineData("Date:29.02.2019", null)]
    [InlineData("Date:07.13.2019", null)]
    [InlineData("Date:00.03.2019", null)]
    [InlineData("Date:07.03.19", null)]
    [InlineData("Date:7.3.2019", null)]
    [InlineData("Date:", null)]
    public void OnlyAWellFormedDateAfterTheFirstDateCounts(string reply, string? expected)
    {
        NetworkTime.ParseDate(reply);
        Assert.Equal(expected, NetworkTime.DateCurrent?.ToString("yyyy-MM-dd"));
        if (expected == null) Assert.Contains(Log.Lines, l => l.Level == LogLevel.Warning && l.Text.StartsWith("the date service's reply holds no", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(2019, 3, 7, "DA11-0000-2019-0307")]
    [InlineData(2026, 12, 31, "DA11-0000-2026-1231")]
    public void ADaysDealHasTheDateInItsCodeAndOrdinaryCodesAreNoDays(int year, int month, int day, string code)
    {
        var date = new DateTime(year, month, day);
        Assert.Equal(code, DailyDeal.CodeOf(date));
        Assert.Equal(date, DailyDeal.DayOf(DailyDeal.SeedOf(date)));
        Assert.Equal(Game.complexityDaily, DailyDeal.ComplexityOf(DailyDeal.SeedOf(date)));
        Assert.Null(DailyDeal.DayOf(Seed));
        // Laid out like a daily seed, but for 30 February, a day that does not exist.
        Assert.Null(DailyDeal.DayOf(0xDA11_0000_2019_0230UL));
        Assert.Equal(Game.complexityTimeAttack, DailyDeal.ComplexityOf(Seed));
    }

    [Fact]
    public void AThirtyOneDayMonthThatBeginsOnASundaySpansSixMondayFirstRowsAndOnlyDaysUpToTodayCanBeChosen()
    {
        DealtGame();
        NetworkTime.DateCurrent = new DateTime(2020, 3, 15);
        var calendar = Calendar.Instance!;
        calendar.OpenMonth(new DateTime(2020, 3, 1), true);
        Assert.Equal(31, calendar.days.Count);
        Assert.Equal(15, calendar.activeDays);
        // A day button sits under the row of its week; -1 would mean it hangs under none of them.
        int RowOf(int d) => Array.IndexOf(calendar.weeks, calendar.DayButton(d)!.Owner.Parent);
        // With Monday first, Sunday 1 March stands alone in row 0, the 2nd to the 8th fill row 1,
        // and the 9th opens row 2.
        Assert.Equal([0, 1, 1, 1, 1, 1, 1, 1, 2], Enumerable.Range(1, 9).Select(RowOf));
        Assert.Equal(5, RowOf(31));
        // Both are Mondays, 28 days apart, so they share a column.
        Assert.Equal(calendar.DayButton(2)!.Rect.AnchoredPosition.X, calendar.DayButton(30)!.Rect.AnchoredPosition.X);
        Assert.True(calendar.DayButton(1)!.Rect.AnchoredPosition.X > calendar.DayButton(7)!.Rect.AnchoredPosition.X, "Sunday is the last column");
        Assert.Equal(Enumerable.Range(1, 31).Select(d => d <= 15), calendar.days.Select(d => d.button!.Interactable));
        Assert.Equal("March", calendar.monthText!.Text);

        calendar.OpenPrevMonth();
        Assert.Equal((2020, 2, 29, 29), (calendar.dateCurrent.Year, calendar.dateCurrent.Month, calendar.days.Count, calendar.activeDays));
        Assert.All(calendar.days, d => Assert.True(d.button!.Interactable));
        // Counts the live, active buttons that the calendar also lists. Each of the 29 days must
        // really stand in a week row after the month has changed.
        Assert.Equal(29, calendar.weeks.Sum(w => w!.Children.Count(c => !c.IsDestroyed && c.ActiveSelf && c.GetComponent<Day>() is { } day && calendar.days.Contains(day))));
    }
}
