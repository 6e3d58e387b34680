using TournamentPlatform;

namespace Klondike;

/// <summary>
/// The tournament platform's operations as the game calls them. Every random number that steers a
/// match comes from here, so every player of a match gets the same deal.
/// </summary>
public static class Platform
{
    private static PlatformClient? client;

    [ThreadStatic] private static PlatformClient? lent;

    /// <summary>The platform's client; the program sets it at start-up. Without one, a client with no
    /// history and no match stands in (the game then plays with local random values).</summary>
    public static PlatformClient Client
    {
        get => lent ?? (client ??= new PlatformClient(null));
        set => client = value;
    }

    /// <summary>
    /// Runs <paramref name="work"/> with the platform's operations served by <paramref name="stand"/>, on this
    /// thread only: a deal worked out away from the game (a deal check on its own thread, the deal command)
    /// draws from its own sequence and leaves the game's alone.
    /// </summary>
    public static T With<T>(PlatformClient stand, Func<T> work)
    {
        var previous = lent;
        lent = stand;
        try { return work(); }
        finally { lent = previous; }
    }

    public static void PlatformLaunch(IMatchDelegate matchDelegate) => Client.Launch(matchDelegate);

    public static bool PlatformIsMatchInProgress() => Client.IsMatchInProgress;

    public static float PlatformRandomValue() => Client.RandomValue();

    public static int PlatformRandomRange(int min, int max) => Client.RandomRange(min, max);

    public static void PlatformReportFinalScore(int score) => Client.ReportFinalScore(score);

    internal static void ResetStatics() => client = null;
}
