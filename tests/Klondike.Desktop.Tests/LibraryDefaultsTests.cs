/*
 * Checks the defaults the game sets for native libraries at two levels. The first test calls
 * ComposeTable directly with a made-up environment and file check. The second starts the real
 * program, clicks a button that opens a link, and reads the environment which the opened program
 * received.
 */
using Klondike.Desktop.Hosting;
using static Klondike.Desktop.Tests.WindowDriver;

namespace Klondike.Desktop.Tests;

/// <summary>
/// What the game chooses for the native libraries under it (here an empty compose table), where the player's own choice
/// wins, and that none of it reaches a program the game starts.
/// </summary>
public sealed class LibraryDefaultsTests : IDisposable
{
    private readonly TemporaryFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("", false, "/dev/null")]
    [InlineData("XCOMPOSEFILE=/home/player/compose", false, null)]
    [InlineData("", true, null)]
    public void XlibIsGivenAnEmptyComposeTableUnlessThePlayerHasOne(string set, bool ownFile, string? given)
    {
        var environment = Environment(set);
        environment["HOME"] = "/home/player";
        // Both lookups are passed in as functions, so the case does not depend on the machine's
        // own variables or files. A null answer means that the player's choice stands.
        Assert.Equal(given, ComposeTable.EmptyUnlessOwn(environment.GetValueOrDefault, path => ownFile && path == "/home/player/.XCompose"));
    }

    /// <summary>
    /// Turns one NAME=value text into a dictionary, and an empty text into an empty one. The name
    /// hides System.Environment in this class, which is why that is written in full below.
    /// </summary>
    private static Dictionary<string, string?> Environment(string set) =>
        set.Length == 0 ? new() : new() { [set.Split('=')[0]] = set.Split('=')[1] };

    [Fact]
    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    public void AProgramOpenedForALinkGetsThePlayersEnvironmentNotTheGamesDefaults()
    {
        var tools = folder.File("tools");
        Directory.CreateDirectory(tools);
        var opener = Path.Combine(tools, "xdg-open");
        var seen = folder.File("seen.txt");
        File.WriteAllText(opener, $"#!/bin/sh\nenv > '{seen}.part' && mv '{seen}.part' '{seen}'\n");
        File.SetUnixFileMode(opener, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        var program = ProgramRun.Launch(new[] { "--data-dir", folder.File("data"), "--dump-state", folder.File("state.json") },
            new Dictionary<string, string>
            {
                ["PATH"] = tools + ":" + System.Environment.GetEnvironmentVariable("PATH"),
                ["LP_NUM_THREADS"] = "3",
            }, unset: ["XCOMPOSEFILE", "SDL_VIDEO_X11_WMCLASS"]);
        using var window = new WindowDriver(program, folder.File("state.json"));
        window.WaitFor(s => Shows(s, "MoreGamesButton"), "the menu");
        window.Click("MoreGamesButton");
        var until = DateTime.UtcNow.AddSeconds(20);
        while (!File.Exists(seen) && DateTime.UtcNow < until) Thread.Sleep(100);
        Assert.True(File.Exists(seen), "xdg-open was not started");
        var variables = File.ReadAllLines(seen);
        // What the player set must still reach the opened program, so starting it with an emptied
        // environment would fail too.
        Assert.Contains("LP_NUM_THREADS=3", variables);
        Assert.DoesNotContain(variables, v => v.StartsWith("XCOMPOSEFILE=", StringComparison.Ordinal) || v.StartsWith("SDL_VIDEO_X11_WMCLASS=", StringComparison.Ordinal));
    }
}
