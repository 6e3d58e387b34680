namespace Klondike;

/// <summary>
/// Today, as the online extras count days: the date service's date once it has answered, else the device's.
/// The calendar, the crowns and the bonus then agree on what today is.
/// </summary>
public static class OnlineDate
{
    public static DateTime Today => NetworkTime.DateCurrent?.Date ?? DateTime.Today;
}
