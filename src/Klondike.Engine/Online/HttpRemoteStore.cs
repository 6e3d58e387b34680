using System.Text;
using System.Text.Json.Nodes;

namespace Klondike.Engine;

/// <summary>
/// The remote store behind an HTTP address, in the common JSON-over-REST form: the value at a path is
/// GET base/path.json, written with PUT (removed with DELETE), and base/path.json?shallow=true lists its
/// children. Each segment of a path is escaped, so a path never leaves the store's address.
/// </summary>
public sealed class HttpRemoteStore(Uri address) : IRemoteStore
{
    private static readonly TimeSpan RequestTimeout = TimeSpan.FromSeconds(5);

    public Pending<JsonNode?> Read(string path, string key) =>
        Pending<JsonNode?>.Start(async cancel =>
        {
            using var response = await OnlineHttp.Client.GetAsync(At(StorePath.Join(path, key)), cancel).ConfigureAwait(false);
            response.EnsureSuccessStatusCode();
            var text = await response.Content.ReadAsStringAsync(cancel).ConfigureAwait(false);
            return string.IsNullOrWhiteSpace(text) ? null : JsonNode.Parse(text);
        }, RequestTimeout);

    public Pending<long> CountChildren(string path) =>
        Pending<long>.Start(async cancel =>
        {
            using var response = await OnlineHttp.Client.GetAsync(At(StorePath.Normal(path), "?shallow=true"), cancel).ConfigureAwait(false);
            response.EnsureSuccessStatusCode();
            var node = JsonNode.Parse(await response.Content.ReadAsStringAsync(cancel).ConfigureAwait(false));
            return node is JsonObject children ? children.Count : 0L;
        }, RequestTimeout);

    public Pending<bool> Write(string path, JsonNode? value)
    {
        var text = value?.ToJsonString();
        return Pending<bool>.Start(async cancel =>
        {
            var at = At(StorePath.Normal(path));
            using var response = text == null
                ? await OnlineHttp.Client.DeleteAsync(at, cancel).ConfigureAwait(false)
                : await OnlineHttp.Client.PutAsync(at, new StringContent(text, Encoding.UTF8, "application/json"), cancel).ConfigureAwait(false);
            response.EnsureSuccessStatusCode();
            return true;
        }, RequestTimeout);
    }

    private Uri At(string path, string query = "")
    {
        var segments = StorePath.Segments(path);
        if (segments.Any(s => s is "." or ".."))
            throw new ArgumentException($"\"{path}\" is not a store path: a segment may not be . or ..");
        var escaped = string.Join('/', segments.Select(Uri.EscapeDataString));
        return new Uri(address.AbsoluteUri.TrimEnd('/') + "/" + escaped + ".json" + query);
    }
}
