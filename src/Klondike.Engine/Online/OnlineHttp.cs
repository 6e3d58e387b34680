namespace Klondike.Engine;

/// <summary>The one HTTP client of the online services; each request brings its own time-out.</summary>
internal static class OnlineHttp
{
    public static readonly HttpClient Client = new() { Timeout = Timeout.InfiniteTimeSpan };
}
