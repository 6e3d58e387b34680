/*
 * Opens the daily challenge, plays the deal of a chosen day to a win and checks how the calendar,
 * the crown counts and the store record it. Both tests first take the daily bonus, which covers
 * the table on the first start. The fixture's today is 7 March 2019: a win of that day's deal
 * earns a crown, while a win of an earlier day's deal is recorded without one. The challenge opens
 * and its marks change after answers from the store, so the tests run frames until they show.
 */
using Klondike.Engine;
using Klondike.Tests.Support;

namespace Klondike.Tests.Online;

/// <summary>The daily challenge as a player uses it: today's deal from the calendar, its win marked with a crown, a day of last month.</summary>
public sealed class DailyChallengeTests : OnlineFixture
{
    private static Calendar TheCalendar => Calendar.Instance!;
    private static Daily TheDaily => Daily.Instance!;

    private void OpenTheDailyChallenge()
    {
        UI.ShowMenu(UI.Menu.DailyChallenge);
        // The menu does not switch at once, so anything read from the calendar has to wait for
        // this.
        FramesUntilAnswered(() => UI.menuCurrent == UI.Menu.DailyChallenge);
    }

    /// <summary>Plays the chosen day's deal and wins it: every card laid on its foundation, as the last move would leave them.</summary>
    private void PlayAndWinTheChosenDay()
    {
        Click("PlayDailyButton");
        Frames(2);
        var game = Game.Instance!;
        // The cards must have been dealt before they can be laid elsewhere.
        FramesUntil(() => !game.spawning);
        foreach (var suit in Enum.GetValues<Suit>())
            foreach (var number in Enum.GetValues<Number>())
                Card.cards.Single(c => c != null && c.cardData.suit == suit && c.cardData.number == number)!.SetPosition(Foundation((int)suit), true, false);
        // Asked for directly, since the cards were placed without a player's move.
        game.CheckForWin();
        Assert.Equal(Game.State.Win, Game.state);
    }

    private static Day.Mode[] Marks => TheCalendar.days.Select(d => d.mode).ToArray();

    [Fact]
    public void TodaysDealIsPlayedFromTheCalendarAndItsWinIsACrownOfTheMonthAndOfAllTime()
    {
        BeginMatchToTheBonus();
        Click("TakeBonusButton");
        Click("OpenMenuButton");
        Click("DailyChallengeButton");
        FramesUntilAnswered(() => UI.menuCurrent == UI.Menu.DailyChallenge);
        Assert.Equal("March", TheCalendar.monthText!.Text);
        Assert.Equal(7, TheCalendar.activeDays);
        Assert.Equal(31, TheCalendar.days.Count);
        // Days up to today can be chosen; the other 24 of March are shown but locked.
        Assert.All(TheCalendar.days, d => Assert.Equal(d.day <= 7, d.button!.Interactable));
        Assert.Equal("March 7", TheDaily.dateText!.Text);
        // The text depends on the player's record in the store, so it arrives later than the month
        // grid.
        FramesUntilAnswered(() => TheDaily.isSolvedText!.Text == "Unsolved");
        Assert.True(Dev_GameManager.Current!.isPaused, "the calendar holds the countdown");

        PlayAndWinTheChosenDay();
        Assert.Equal(DailyDeal.SeedOf(new DateTime(2019, 3, 7)), Client.CurrentMatch!.Seed);
        // The last eight digits of the code are the year, month and day of the deal.
        Assert.Equal("DA11-0000-2019-0307", Client.CurrentMatch.Code);
        FramesUntilAnswered(() => Store.Read("users/0", "crowns").Answer()?.GetValue<string>() == "1");

        OpenTheDailyChallenge();
        FramesUntilAnswered(() => TheDaily.CrownsMonth == 1 && TheDaily.isSolvedText!.Text == "Solved");
        Assert.Equal(1, TheDaily.CrownsAllTime);
        Assert.Equal("1", TheDaily.crownsMonthText!.Text);
        Assert.Equal(Day.Mode.Crown, TheCalendar.DayButton(7)!.mode);
        Assert.Same(TheCalendar.crownImage, TheCalendar.DayButton(7)!.dayImage!.Sprite);
        // The win marks its own day; the six days before it keep their plain look.
        Assert.Equal(6, Marks.Take(7).Count(m => m == Day.Mode.Day));
    }

    [Fact]
    public void ADayOfLastMonthWonLaterIsMarkedWonWithoutACrown()
    {
        BeginMatchToTheBonus();
        Click("TakeBonusButton");
        OpenTheDailyChallenge();
        Click("PrevMonthButton");
        Assert.Equal("February", TheCalendar.monthText!.Text);
        Assert.Equal(28, TheCalendar.activeDays);
        Assert.True(TheCalendar.nextButton!.Interactable);
        // The calendar goes back one month and no further.
        Assert.False(TheCalendar.prevButton!.Interactable);
        var at = CentreOf(TheCalendar.DayButton(3)!.Rect);
        Press(at);
        Release(at);
        Frames(1);
        Assert.Equal("February 3", TheDaily.dateText!.Text);

        PlayAndWinTheChosenDay();
        Assert.Equal("DA11-0000-2019-0203", Client.CurrentMatch!.Code);
        // Waits until the win is recorded at all, whatever the value. Reopening earlier could show
        // the calendar without it.
        FramesUntilAnswered(() => Store.Read("daily/2019-02-03/users/0", "isOnTime").Answer() != null);

        OpenTheDailyChallenge();
        // Reopening returns to the current month, so February has to be chosen again.
        Assert.Equal("March", TheCalendar.monthText!.Text);
        Click("PrevMonthButton");
        FramesUntilAnswered(() => TheCalendar.DayButton(3)!.mode == Day.Mode.Win);
        Assert.Equal(0, TheDaily.CrownsMonth);
        Assert.Equal(0, TheDaily.CrownsAllTime);
        Assert.Same(TheCalendar.winImage, TheCalendar.DayButton(3)!.dayImage!.Sprite);
        Click("NextMonthButton");
        Assert.False(TheCalendar.nextButton.Interactable);
        Assert.True(TheCalendar.prevButton.Interactable);
    }
}
