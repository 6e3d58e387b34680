namespace Klondike.Engine;

/// <summary>
/// An asynchronous text request. A task waits for it with <c>yield return request.Wait()</c>; the
/// answer is read on the frame thread once <see cref="IsDone"/>.
/// </summary>
public sealed class WebRequest
{
    private volatile bool done;

    public string Url { get; }
    public string? Text { get; private set; }
    public string? Error { get; private set; }
    public bool IsDone => done;
    public bool Succeeded => done && Error == null;

    private WebRequest(string url) => Url = url;

    public static WebRequest GetText(string url)
    {
        var request = new WebRequest(url);
        request.Begin(GameEngine.Current.Backends.Web);
        return request;
    }

    private async void Begin(IWebBackend web)
    {
        try { Text = await web.GetTextAsync(Url, CancellationToken.None).ConfigureAwait(false); }
        catch (Exception e) { Error = e.Message; }
        done = true;
    }

    public WaitUntil Wait() => new(() => IsDone);

    /// <summary>The HTTP status of <paramref name="url"/>, waiting at most <paramref name="timeout"/>; 0 when unanswered.</summary>
    public static int ProbeStatus(string url, TimeSpan timeout) => GameEngine.Current.Backends.Web.ProbeStatus(url, timeout);
}

/// <summary>Outside pages and mail links. Only http, https and mailto addresses are opened.</summary>
public static class OutsideLinks
{
    public static bool Open(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https" or "mailto"))
        {
            Log.Warning($"not opened: \"{address}\" is not an http, https or mailto address");
            return false;
        }
        try
        {
            GameEngine.Current.Backends.Links.Open(uri);
            return true;
        }
        catch (Exception e)
        {
            Log.Warning($"{address} could not be opened: {e.Message}");
            return false;
        }
    }
}
