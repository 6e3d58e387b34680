/*
 * Exercises the SQLite store on a real file in a temporary folder: writing JSON trees, reading
 * them whole or in part, counting children, and recovering from an unusable file. Each test opens
 * the store through the same helper, and reopening it shows what has reached the disk. The
 * recovery tests spoil or lock the file before opening, then expect the old file renamed, a log
 * line about it, and a fresh store that answers.
 */
using System.Text.Json.Nodes;
using Klondike.Engine;
using Klondike.Tests.Support;
using Microsoft.Data.Sqlite;

namespace Klondike.Tests.Online;

public sealed class RemoteStoreTests : IDisposable
{
    /// <summary>
    /// One folder for each test case, deleted by Dispose, so no store file carries over to another
    /// test.
    /// </summary>
    private readonly TemporaryFolder folder = new();

    public RemoteStoreTests() => Log.Reset();

    public void Dispose() => folder.Dispose();

    private SqliteRemoteStore Open() => SqliteRemoteStore.InFolder(folder.Path);

    private string StoreFile => folder.File(SqliteRemoteStore.FileName);

    [Fact]
    public void ARecordWrittenWholeReadsBackWholeAndInPartsAfterAReopen()
    {
        // The block closes the first store before the second opens, so the reads below can only
        // come from the file.
        using (var store = Open())
        {
            store.Write("/users/12/purchases", JsonNode.Parse("""{"backs":[0,3],"backgrounds":[1]}""")).Answer();
            store.Write("users/12/latestEnter", JsonValue.Create("2019-03-07")).Answer();
        }
        using var again = Open();
        // The record was written in one call one level higher, so a read may go deeper than the
        // path that was written.
        Assert.Equal("[0,3]", again.Read("users/12/purchases", "backs").Answer()!.ToJsonString());
        Assert.Equal("""{"backs":[0,3],"backgrounds":[1]}""", again.Read("users/12", "purchases").Answer()!.ToJsonString());
        Assert.Equal("\"2019-03-07\"", again.Read("users/12", "latestEnter").Answer()!.ToJsonString());
        Assert.Null(again.Read("users/12", "crowns").Answer());
    }

    [Fact]
    public void AWriteReplacesWhatLayBelowAndAboveItsPath()
    {
        using var store = Open();
        store.Write("users/1/daily", JsonNode.Parse("""{"2019-03-06":{"isOnTime":true},"2019-03-07":{"isOnTime":false}}""")).Answer();
        // Only the named day is replaced; its neighbour 2019-03-06 must survive.
        store.Write("users/1/daily/2019-03-07", JsonNode.Parse("""{"isOnTime":true,"steps":80}""")).Answer();
        Assert.Equal("""{"2019-03-06":{"isOnTime":true},"2019-03-07":{"isOnTime":true,"steps":80}}""", store.Read("users/1", "daily").Answer()!.ToJsonString());

        // A plain value takes the place of the whole subtree, so the days that lay below it are
        // gone.
        store.Write("users/1/daily", JsonValue.Create("none")).Answer();
        Assert.Equal("\"none\"", store.Read("users/1", "daily").Answer()!.ToJsonString());
        Assert.Null(store.Read("users/1/daily", "2019-03-06").Answer());

        // Writing null removes the value, and reading it afterwards gives null.
        store.Write("users/1/daily", null).Answer();
        Assert.Null(store.Read("users/1", "daily").Answer());
    }

    [Fact]
    public void ChildrenAreCountedOncePerNameAndPathsWithWildcardsMatchOnlyThemselves()
    {
        using var store = Open();
        // User 0 has two values below it but counts once, so with user 1 the count is 2.
        store.Write("users/0/name", JsonValue.Create("0")).Answer();
        store.Write("users/0/registration", JsonValue.Create("2019-03-07")).Answer();
        store.Write("users/1/name", JsonValue.Create("1")).Answer();
        // "_" and "%" are wildcards in an SQL LIKE pattern. Matched as a pattern, "users_x/_"
        // would find the record named "%", so the null read below shows that names are compared
        // literally.
        store.Write("users_x/%/name", JsonValue.Create("odd")).Answer();
        Assert.Equal(2L, store.CountChildren("users").Answer());
        Assert.Equal(0L, store.CountChildren("daily").Answer());
        Assert.Equal(1L, store.CountChildren("users_x").Answer());
        Assert.Equal("\"odd\"", store.Read("users_x/%", "name").Answer()!.ToJsonString());
        Assert.Null(store.Read("users_x/_", "name").Answer());
    }

    [Fact]
    public void ADamagedFileIsKeptAsideWithALogLineAndAFreshStoreAnswers()
    {
        File.WriteAllText(StoreFile, "this is not a database, only some text that was left here");
        using var store = Open();
        store.Write("users/0/name", JsonValue.Create("0")).Answer();
        Assert.Equal("\"0\"", store.Read("users/0", "name").Answer()!.ToJsonString());
        // The name kept aside ends in a varying part, so it is found by a pattern and must occur
        // exactly once.
        var aside = Directory.GetFiles(folder.Path, SqliteRemoteStore.FileName + ".damaged-*");
        Assert.Single(aside);
        Assert.StartsWith("this is not a database", File.ReadAllText(aside[0]));
        Assert.Contains(Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("it was kept as " + Path.GetFileName(aside[0])));
    }

    [Fact]
    public void AStoreLockedByAnotherProgramIsKeptAsideAndWhatItHeldIsNamedInTheLog()
    {
        using (var first = Open()) first.Write("users/0/purchases/backs", JsonNode.Parse("[2]")).Answer();
        // Pooled connections can keep the file open after the store is disposed, so they are
        // dropped before another connection takes its lock.
        SqliteConnection.ClearAllPools();
        using var other = new SqliteConnection($"Data Source={StoreFile};Pooling=False");
        other.Open();
        using (var lockIt = other.CreateCommand())
        {
            // The exclusive transaction is left open while the store starts, so the store meets a
            // file that it cannot use.
            lockIt.CommandText = "BEGIN EXCLUSIVE";
            lockIt.ExecuteNonQuery();
        }
        using var store = Open();
        // The purchase is still in the old file, but the fresh store starts empty.
        Assert.Null(store.Read("users/0/purchases", "backs").Answer());
        Assert.Contains(Log.Lines, l => l.Text.Contains("it is locked by another program") && l.Text.Contains("it was kept as"));
        Assert.Single(Directory.GetFiles(folder.Path, SqliteRemoteStore.FileName + ".damaged-*"));
    }

    [Fact]
    public void WhatADamagedStoreStillHoldsIsNamedRowByRowBeforeItIsKeptAside()
    {
        using (var first = Open())
        {
            first.Write("users/0/purchases/backs", JsonNode.Parse("[1,4]")).Answer();
            // The long value makes the file far larger than the damaged stretch, which leaves the
            // purchase written before it readable.
            first.Write("users/0/junk", JsonValue.Create(new string('x', 200_000))).Answer();
        }
        SqliteConnection.ClearAllPools();
        using (var file = File.OpenWrite(StoreFile))
        {
            // Overwrites 4096 bytes starting 8192 from the end, so the start of the file and its
            // last 4096 bytes stay intact. The damage therefore shows only when the contents are
            // read, not in the file's header.
            file.Position = file.Length - 8192;
            file.Write(new byte[4096].Select((_, i) => (byte)(i * 7)).ToArray());
        }
        using var store = Open();
        Assert.Null(store.Read("users/0/purchases", "backs").Answer());
        // The purchase must be named in the log, since the new store no longer returns it.
        Assert.Contains(Log.Lines, l => l.Text.Contains("held users/0/purchases/backs = [1,4]"));
        Assert.Contains(Log.Lines, l => l.Text.Contains("it was kept as"));
    }
}
