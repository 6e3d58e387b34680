using System.Globalization;
using TournamentPlatform;

namespace Klondike;

/// <summary>
/// The deal of a day, the same for every player: its match seed is the date itself, written in decimal
/// digits behind the mark DA11 ("daily"), so the code of 7 March 2019 is DA11-0000-2019-0307. Like any match
/// code it can be typed in the lobby, given to --match or printed by the deal command.
/// </summary>
public static class DailyDeal
{
    private const ulong Mark = 0xDA11_0000UL << 32;

    public static ulong SeedOf(DateTime day) =>
        Mark | ulong.Parse(day.ToString("yyyyMMdd", CultureInfo.InvariantCulture), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture);

    public static string CodeOf(DateTime day) => MatchCode.Format(SeedOf(day));

    /// <summary>The day whose deal the seed is, or none for the seed of an ordinary match.</summary>
    public static DateTime? DayOf(ulong seed)
    {
        if ((seed & 0xFFFF_FFFF_0000_0000UL) != Mark) return null;
        var digits = (seed & 0xFFFF_FFFFUL).ToString("X8", CultureInfo.InvariantCulture);
        return DateTime.TryParseExact(digits, "yyyyMMdd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var day) ? day : null;
    }

    /// <summary>The day of the match in progress when it is a daily deal.</summary>
    public static DateTime? CurrentDay => Platform.Client.CurrentMatch is { } match ? DayOf(match.Seed) : null;

    /// <summary>How hard a match's deal is: a daily deal has the daily complexity.</summary>
    public static int ComplexityOf(ulong seed) => DayOf(seed) == null ? Game.complexityTimeAttack : Game.complexityDaily;
}
