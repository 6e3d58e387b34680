using System.Globalization;
using Klondike.Engine;

namespace Klondike;

/// <summary>One day of the calendar: its number, or the mark of a day won (a crown when won on the day itself).</summary>
public sealed class Day : Behaviour
{
    public enum Mode { Day = 0, Win = 1, Crown = 2 }

    public Label? dayText;
    public Image? dayImage;
    public Button? button;
    public int day;
    public Mode mode;

    public void SetNumber(int number)
    {
        day = number;
        if (dayText != null) dayText.Text = number.ToString(CultureInfo.InvariantCulture);
    }

    public void SetMode(Mode newMode)
    {
        mode = newMode;
        dayText?.Owner.SetActive(newMode == Mode.Day);
        if (dayImage == null) return;
        dayImage.Owner.SetActive(newMode != Mode.Day);
        if (newMode != Mode.Day && Calendar.Instance is { } calendar)
            dayImage.Sprite = newMode == Mode.Win ? calendar.winImage : calendar.crownImage;
    }
}
