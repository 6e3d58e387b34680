/*
 * Runs the online services against a loopback HTTP server whose handler maps each request to a
 * reply, and runs the folder store against a temporary folder. Each operation ends either through
 * Answer, where the test wants the value, or through Await, where it inspects the outcome or the
 * error. The server records the requests it received, so a test can also prove that a refused path
 * caused no traffic. Together the tests fix how paths are escaped, which paths are refused, and
 * which replies count as Offline or TimedOut.
 */
using System.Text.Json.Nodes;
using Klondike.Engine;
using Klondike.Tests.Support;

namespace Klondike.Tests.Online;

public sealed class HttpServicesTests
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the shared log is cleared before every
    /// one.
    /// </summary>
    public HttpServicesTests() => Log.Reset();

    [Fact]
    public void TheDateServicesReplyIsReadAndParsed()
    {
        // Two dates are in the reply and the one after "Current Date:" must win; it is read day
        // first, so 07.03.2019 is 7 March.
        using var server = new LoopbackServer(_ => new LoopbackServer.Reply(200, "<html>Current Date:07.03.2019, Date:01.01.2000</html>"));
        var reply = new HttpTimeService(server.Address + "/date").FetchReply().Answer();
        // DateCurrent is static, so it is reset first; otherwise a date left by another test could
        // satisfy the assertion.
        NetworkTime.ResetStatics();
        NetworkTime.ParseDate(reply);
        Assert.Equal(new DateTime(2019, 3, 7), NetworkTime.DateCurrent);
    }

    [Theory]
    [InlineData(200, Outcome.Answered)]
    [InlineData(298, Outcome.Answered)]
    [InlineData(299, Outcome.Answered)]
    [InlineData(0, Outcome.TimedOut)]
    public void TheProbeTellsTheStatusOrTimesOut(int status, Outcome outcome)
    {
        // Status 0 makes the handler return null instead of a reply, and that row expects the
        // probe's 300 ms limit to run out. The other rows expect the very status that was sent.
        using var server = new LoopbackServer(_ => status == 0 ? null : new LoopbackServer.Reply(status));
        var probe = new HttpProbe(server.Address + "/", TimeSpan.FromMilliseconds(300)).Probe().Await();
        Assert.Equal(outcome, probe.Outcome);
        if (outcome == Outcome.Answered) Assert.Equal(status, probe.Value);
    }

    [Fact]
    public void TheHttpStoreReadsWritesAndCountsAtEscapedPaths()
    {
        // The keys are the exact targets the store must ask for: base path, record path, child
        // name, then ".json", with a space sent as %20. A wrongly built address falls through to
        // 404. A PUT is echoed back with its own body.
        using var server = new LoopbackServer(r => r.Target switch
        {
            "/db/users/12/crowns.json" => new LoopbackServer.Reply(200, "3"),
            "/db/users.json?shallow=true" => new LoopbackServer.Reply(200, """{"0":true,"1":true}"""),
            "/db/users/12/a%20b.json" => new LoopbackServer.Reply(200, "null"),
            _ when r.Method == "PUT" => new LoopbackServer.Reply(200, r.Body),
            _ => new LoopbackServer.Reply(404),
        });
        var store = new HttpRemoteStore(new Uri(server.Address + "/db/"));
        Assert.Equal(3, store.Read("users/12", "crowns").Answer()!.GetValue<int>());
        Assert.Equal(2L, store.CountChildren("/users/").Answer());
        // A body of JSON null is an answered read with no value, unlike the 404 further down,
        // which comes back as Offline.
        Assert.Null(store.Read("users/12", "a b").Answer());
        Assert.True(store.Write("/users/12/purchases", JsonNode.Parse("""{"backs":[1]}""")).Answer());
        Assert.Contains(server.Requests, r => r.Method == "PUT" && r.Target == "/db/users/12/purchases.json" && r.Body == """{"backs":[1]}""");
        Assert.Equal(Outcome.Offline, store.Read("users/12", "missing").Await().Outcome);
        // A path with ".." ends as Offline too, and the check on the recorded requests shows that
        // none carried it.
        Assert.Equal(Outcome.Offline, store.Read("users/../..", "x").Await().Outcome);
        Assert.DoesNotContain(server.Requests, r => r.Target.Contains(".."));
    }

    [Fact]
    public void AServiceThatIsNotThereIsOffline()
    {
        // The server is started only to obtain an address and then stopped, so nothing listens
        // there when the service calls. The using disposes it a second time at the end of the
        // test.
        using var server = new LoopbackServer(_ => new LoopbackServer.Reply(200));
        var address = server.Address;
        server.Dispose();
        Assert.Equal(Outcome.Offline, new HttpTimeService(address + "/date").FetchReply().Await().Outcome);
    }

    [Fact]
    public void TheFileStoresFetchInsideTheirBucketOnly()
    {
        using var server = new LoopbackServer(r => r.Target == "/bucket/Backs/Back%201.png" ? new LoopbackServer.Reply(200, "PNG") : new LoopbackServer.Reply(404));
        var http = new HttpFileStore(new Uri(server.Address + "/bucket/"));
        Assert.Equal("PNG"u8.ToArray(), http.Fetch("Backs/Back 1.png").Answer());
        Assert.Equal(Outcome.Offline, http.Fetch("Backs/Back_9.png").Await().Outcome);
        Assert.Equal(Outcome.Offline, http.Fetch("Backs/../../secret").Await().Outcome);
        Assert.DoesNotContain(server.Requests, r => r.Target.Contains("secret", StringComparison.Ordinal));

        using var folder = new TemporaryFolder();
        Directory.CreateDirectory(folder.File("Data"));
        File.WriteAllText(folder.File("Data/Backs"), "50\n");
        // This file really exists beside the store's folder, so the failed fetch of "../outside"
        // must come from the path check and not from a missing file.
        File.WriteAllText(folder.File("outside"), "no");
        var local = new FolderFileStore(folder.File("Data"));
        Assert.Equal("50\n"u8.ToArray(), local.Fetch("Backs").Answer());
        Assert.Contains("not a path inside the file store", local.Fetch("../outside").Await().Error);
        Assert.Equal(Outcome.Offline, local.Fetch("").Await().Outcome);
        Assert.Equal(Outcome.Offline, local.Fetch("Missing").Await().Outcome);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFolderStoreBeingFilledAnswersItsReadsOnceTheFillingHasEnded(bool fillingFails)
    {
        using var folder = new TemporaryFolder();
        var local = new FolderFileStore(folder.Path);
        var filling = new TaskCompletionSource();
        // The wait is set before the fetches, so the read of a valid path is held back until the
        // filling task ends.
        local.WaitFor(filling.Task);
        var early = local.Fetch("Data/Backs");
        var outside = local.Fetch("../outside");

        // A path outside the store is refused while the filling is still running; awaiting it here
        // would hang if it waited for that task.
        Assert.Contains("not a path inside the file store", outside.Await().Error);
        Directory.CreateDirectory(folder.File("Data"));
        File.WriteAllText(folder.File("Data/Backs"), "50\n");
        // The file is already on disk at this point, yet the read must still wait, because it
        // could otherwise see a half-filled folder.
        Assert.Equal(Outcome.Waiting, early.Outcome);
        // A failed filling also releases the read, which is then answered from whatever the folder
        // holds.
        if (fillingFails) filling.SetException(new IOException("the disk is full"));
        else filling.SetResult();

        Assert.Equal("50\n"u8.ToArray(), early.Answer());
    }
}
