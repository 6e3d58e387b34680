namespace Klondike.Engine;

/// <summary>Asks whether the machine is online: the HTTP status of a well-known page.</summary>
public interface IConnectivityProbe
{
    Pending<int> Probe();
}

/// <summary>The probe page at an HTTP address; a short time-out, since a player waits for it.</summary>
public sealed class HttpProbe(string address, TimeSpan? timeout = null) : IConnectivityProbe
{
    public static readonly TimeSpan ProbeTimeout = TimeSpan.FromSeconds(3);

    public Pending<int> Probe() => Pending<int>.Start(async cancel =>
    {
        using var response = await OnlineHttp.Client.GetAsync(address, HttpCompletionOption.ResponseHeadersRead, cancel).ConfigureAwait(false);
        return (int)response.StatusCode;
    }, timeout ?? ProbeTimeout);
}

/// <summary>For the store kept on this machine, which is always there.</summary>
public sealed class AlwaysOnline : IConnectivityProbe
{
    public Pending<int> Probe() => Pending<int>.Answered(200);
}
