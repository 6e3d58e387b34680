/*
 * Runs the whole game against HTTP services that a loopback server plays from an in-memory JSON
 * tree. The settings give the game the addresses of store, date service and probe; its requests
 * end up in one handler, which reads or changes the tree, and the tests look into the same tree to
 * see what was recorded. xUnit makes a new instance per test, so each test has its own server and
 * an empty store. One test covers services that answer, the other a useless date reply and a
 * silent probe.
 */
using System.Text.Json.Nodes;
using Klondike.Engine;
using Klondike.Tests.Support;

namespace Klondike.Tests.Online;

/// <summary>
/// The game on services over HTTP, against a small server on the loopback address: a store that answers,
/// a date service, a probe; then a date service without a date and a probe that never answers.
/// </summary>
public sealed class HttpGameTests : IDisposable
{
    /// <summary>
    /// Shared between the server's handler and the test, so both take the lock on it before
    /// touching it.
    /// </summary>
    private readonly JsonObject tree = new();
    private readonly LoopbackServer server;
    /// <summary>
    /// Read anew for each request, so a test can replace it before the game starts.
    /// </summary>
    private string dateReply = "<p>Server Date:07.03.2019 10:00</p>";

    public HttpGameTests() => server = new LoopbackServer(Answer);

    public void Dispose() => server.Dispose();

    /// <summary>A JSON store under /db, the date service at /date, the probe at /probe (which never answers) and /ok.</summary>
    private LoopbackServer.Reply? Answer(LoopbackServer.Received request)
    {
        var target = request.Target;
        if (target == "/date") return new LoopbackServer.Reply(200, dateReply);
        if (target == "/ok") return new LoopbackServer.Reply(204);
        // Null means that the request is left without a reply, unlike an error status.
        if (target == "/probe") return null;
        if (!target.StartsWith("/db/", StringComparison.Ordinal)) return new LoopbackServer.Reply(404);
        var shallow = target.EndsWith("?shallow=true", StringComparison.Ordinal);
        var path = target["/db/".Length..].Replace("?shallow=true", "").Replace(".json", "");
        // Unescaped after the split, so an escaped slash inside a key does not cut it in two. The
        // path users/0/name.json becomes users, 0, name.
        var segments = path.Split('/', StringSplitOptions.RemoveEmptyEntries).Select(Uri.UnescapeDataString).ToArray();
        lock (tree)
        {
            if (request.Method == "PUT")
            {
                var at = tree;
                // Creates the objects missing along the path, so a first write to users/0/name
                // needs no users object beforehand.
                foreach (var s in segments[..^1]) at = at[s] as JsonObject ?? (JsonObject)(at[s] = new JsonObject());
                at[segments[^1]] = JsonNode.Parse(request.Body);
                return new LoopbackServer.Reply(200, request.Body);
            }
            JsonNode? node = tree;
            foreach (var s in segments) node = (node as JsonObject)?[s];
            // A shallow read gives just the keys, each with the value true: {"0":{"name":"0"}} is
            // sent as {"0":true}. Anything but an object gives null.
            if (shallow) return new LoopbackServer.Reply(200, node is JsonObject o ? new JsonObject(o.Select(p => KeyValuePair.Create(p.Key, (JsonNode?)true))).ToJsonString() : "null");
            // A missing path is answered with status 200 and the JSON text null, not with 404.
            return new LoopbackServer.Reply(200, node?.ToJsonString() ?? "null");
        }
    }

    /// <summary>
    /// Returns JSON text, so a stored string comes back with its quotes, and null when the path
    /// leads nowhere.
    /// </summary>
    private string? Stored(params string[] path)
    {
        lock (tree)
        {
            JsonNode? node = tree;
            foreach (var s in path) node = (node as JsonObject)?[s];
            return node?.ToJsonString();
        }
    }

    private sealed class HttpGame(SettingsFile settings, string dataFolder) : GameFixture(new TemporaryFolder(), settings, OnlineServices.Choose(settings, dataFolder, () => DateTime.Now));

    /// <summary>
    /// The probe path decides how the connection check goes: /ok answers at once, /probe never
    /// does.
    /// </summary>
    private HttpGame Game(string probe)
    {
        var settings = SettingsFile.InMemory();
        settings.SetString(OnlineServices.StoreKey, "http");
        settings.SetString(OnlineServices.StoreAddressKey, server.Address + "/db/");
        settings.SetString(OnlineServices.TimeAddressKey, server.Address + "/date");
        settings.SetString(OnlineServices.ProbeAddressKey, server.Address + probe);
        settings.SetString(OnlineServices.FilesAddressKey, server.Address + "/files");
        return new HttpGame(settings, Path.GetTempPath());
    }

    [Fact]
    public void AStoreThatAnswersRegistersTheNewPlayerAndTheBonusOfTheDayTheServiceTellsIsRecordedThere()
    {
        using var game = Game("/ok");
        game.BeginMatch();
        game.FramesUntilAnswered(() => UI.menuCurrent == UI.Menu.DailyBonus);
        Assert.Equal(0L, GameData.playerId);
        // The services were given the real clock, so this date can only come from the server's
        // reply.
        Assert.Equal(new DateTime(2019, 3, 7), NetworkTime.DateCurrent);
        // The store began empty, so the new player gets number 0, which is also the name recorded.
        game.FramesUntilAnswered(() => Stored("users", "0", "name") == "\"0\"");
        game.Click("TakeBonusButton");
        Assert.Equal(50, GameData.Coins);
        game.FramesUntilAnswered(() => Stored("users", "0", "latestEnter") == "\"2019-03-07\"" && Stored("users", "0", "entersSeries") == "\"0\"");

        UI.ShowMenu(UI.Menu.DailyChallenge);
        game.FramesUntilAnswered(() => UI.menuCurrent == UI.Menu.DailyChallenge);
        Assert.Equal("March", Calendar.Instance!.monthText!.Text);
        game.FramesUntilAnswered(() => Daily.Instance!.isSolvedText!.Text == "Unsolved");
    }

    [Fact]
    public void ADateServiceWithoutADateOffersNoBonusAndAProbeThatNeverAnswersKeepsTheWindowGoingUntilItGivesUp()
    {
        dateReply = "<html>the time is now</html>";
        using var game = Game("/probe");
        game.BeginMatch();
        game.FramesFor(0.5);
        Assert.Null(NetworkTime.DateCurrent);
        Assert.Contains(Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("holds no \"Date\"", StringComparison.Ordinal));
        // Without a known date there is no day to give a bonus for.
        Assert.NotEqual(UI.Menu.DailyBonus, UI.menuCurrent);

        UI.ShowMenu(UI.Menu.DailyChallenge);
        var frames = Klondike.Engine.Time.FrameCount;
        game.FramesFor(1);
        Assert.True(Klondike.Engine.Time.FrameCount - frames > 30, "the window keeps drawing while the probe waits");
        // The challenge is still waiting for the probe here, so the menu has not changed yet.
        Assert.Equal(UI.Menu.Game, UI.menuCurrent);
        // Once the probe is given up, the game goes to the main menu and asks for a connection.
        game.FramesUntilAnswered(() => UI.menuCurrent == UI.Menu.Main);
        Assert.Contains(SceneObject.FindObjectsOfType<Label>(), l => l.IsActiveAndEnabled && l.Text == "Please, connect to the Internet...");
        Assert.Contains(Log.Lines, l => l.Text.Contains("the connectivity probe got no answer", StringComparison.Ordinal));
    }
}
