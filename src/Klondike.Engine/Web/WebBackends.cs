namespace Klondike.Engine;

/// <summary>The machine's network: a text request and a blocking status probe.</summary>
public interface IWebBackend
{
    Task<string> GetTextAsync(string url, CancellationToken cancel);

    /// <summary>The HTTP status of a request to <paramref name="url"/>, or 0 when there is no answer in time.</summary>
    int ProbeStatus(string url, TimeSpan timeout);
}

/// <summary>A machine without network: every request fails, every probe gets no answer.</summary>
public sealed class OfflineWeb : IWebBackend
{
    public Task<string> GetTextAsync(string url, CancellationToken cancel) =>
        Task.FromException<string>(new HttpRequestException("the network is not reachable"));

    public int ProbeStatus(string url, TimeSpan timeout) => 0;
}

/// <summary>The real network, through HttpClient.</summary>
public sealed class HttpWeb : IWebBackend
{
    private static readonly HttpClient client = new() { Timeout = TimeSpan.FromSeconds(30) };

    public Task<string> GetTextAsync(string url, CancellationToken cancel) => client.GetStringAsync(url, cancel);

    public int ProbeStatus(string url, TimeSpan timeout)
    {
        try
        {
            using var cancel = new CancellationTokenSource(timeout);
            using var request = new HttpRequestMessage(HttpMethod.Head, url);
            using var response = client.Send(request, cancel.Token);
            return (int)response.StatusCode;
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or OperationCanceledException or InvalidOperationException)
        {
            return 0;
        }
    }
}

/// <summary>Opens an outside page or mail link with the system.</summary>
public interface ILinkOpener
{
    void Open(Uri address);
}

public sealed class NoLinkOpener : ILinkOpener
{
    public void Open(Uri address) => Log.Info($"outside link not opened here: {address}");
}
