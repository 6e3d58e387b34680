/*
 * Answers HTTP requests over a bare TcpListener, one request per connection. The constructor
 * starts listening and launches Serve, which accepts clients and hands each to its own Handle
 * task; that reads the request, records it, asks the answer function and writes the reply.
 * Handlers may overlap, so the request list is locked and the answer function can be called from
 * several threads. Dispose cancels the shared token, which ends the accept loop and any held
 * connections.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Klondike.Tests.Support;

/// <summary>
/// A small HTTP server on 127.0.0.1 for the online services' tests. Each request is handed to the answer
/// function; a null answer keeps the connection open without replying, as a service that never answers.
/// It serves until disposed and remembers every request.
/// </summary>
internal sealed class LoopbackServer : IDisposable
{
    public sealed record Received(string Method, string Target, string Body);
    public sealed record Reply(int Status, string Body = "");

    /// <summary>
    /// Port 0 lets the system pick a free port, so servers in parallel tests do not collide.
    /// Address can report the real one only once the listener has started.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly Func<Received, Reply?> answer;
    private readonly CancellationTokenSource stop = new();
    private readonly List<Received> requests = new();

    public LoopbackServer(Func<Received, Reply?> answer)
    {
        this.answer = answer;
        listener.Start();
        _ = Serve();
    }

    public string Address => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}";

    public IReadOnlyList<Received> Requests
    {
        // A copy taken under the lock, so a test can enumerate it while handlers still add
        // requests.
        get { lock (requests) return requests.ToArray(); }
    }

    private async Task Serve()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await listener.AcceptTcpClientAsync(stop.Token); }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException) { return; }
            // Not awaited, so a request left unanswered does not hold up the next client.
            _ = Handle(client);
        }
    }

    private async Task Handle(TcpClient client)
    {
        using var _ = client;
        var stream = client.GetStream();
        try
        {
            var request = await ReadRequest(stream);
            lock (requests) requests.Add(request);
            if (answer(request) is not { } reply)
            {
                // Waits until Dispose cancels the token; the exception is caught below and the
                // client is then closed.
                await Task.Delay(Timeout.Infinite, stop.Token);
                return;
            }
            var body = Encoding.UTF8.GetBytes(reply.Body);
            // Content-Length counts UTF-8 bytes, not characters: "é" counts as 2.
            var head = $"HTTP/1.1 {reply.Status} Status\r\nContent-Type: text/plain\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n";
            await stream.WriteAsync(Encoding.ASCII.GetBytes(head), stop.Token);
            await stream.WriteAsync(body, stop.Token);
        }
        catch (Exception e) when (e is OperationCanceledException or IOException or ObjectDisposedException) { }
    }

    private async Task<Received> ReadRequest(NetworkStream stream)
    {
        // The head is read byte by byte so that nothing of the body is taken from the stream
        // before its length is known.
        var buffer = new List<byte>();
        var one = new byte[1];
        while (!EndsWithBlankLine(buffer) && await stream.ReadAsync(one, stop.Token) == 1) buffer.Add(one[0]);
        var lines = Encoding.ASCII.GetString(buffer.ToArray()).Split("\r\n");
        var start = lines[0].Split(' ');
        // Splitting at the first colon turns "Content-Length: 5" into 5. Without that header the
        // length is 0 and the body empty.
        var length = lines.Select(l => l.Split(':', 2)).Where(p => p.Length == 2 && p[0].Trim().Equals("Content-Length", StringComparison.OrdinalIgnoreCase))
            .Select(p => int.Parse(p[1].Trim())).FirstOrDefault();
        var body = new byte[length];
        for (var read = 0; read < length;) read += await stream.ReadAsync(body.AsMemory(read), stop.Token);
        return new Received(start[0], start[1], Encoding.UTF8.GetString(body));
    }

    private static bool EndsWithBlankLine(List<byte> b) =>
        b.Count >= 4 && b[^4] == '\r' && b[^3] == '\n' && b[^2] == '\r' && b[^1] == '\n';

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
    }
}
