using Klondike.Desktop.Hosting;
using static Klondike.Desktop.Tests.WindowDriver;

namespace Klondike.Desktop.Tests;

/// <summary>
/// What the game chooses for the native libraries under it (OpenGL through EGL, an empty compose table), where the
/// player's own choice wins, and that none of it reaches a program the game starts.
/// </summary>
public sealed class LibraryDefaultsTests : IDisposable
{
    private readonly TemporaryFolder folder = new();

    public void Dispose() => folder.Dispose();

    private const string MesaVendors = "/usr/share/glvnd/egl_vendor.d";

    public static TheoryData<string, string[], bool, bool> EglCases => new()
    {
        { "", [MesaVendors], true, true },
        { "SDL_VIDEO_X11_FORCE_EGL=0", [MesaVendors], true, false },
        { "SDL_VIDEO_X11_FORCE_EGL=1", [MesaVendors], true, false },
        { "", [], true, false },
        { "", [MesaVendors], false, false },
        { "__EGL_VENDOR_LIBRARY_FILENAMES=/opt/egl/vendor.json", [], true, true },
        { "__EGL_VENDOR_LIBRARY_DIRS=/opt/none:/opt/egl", ["/opt/egl"], true, true },
        { "__EGL_VENDOR_LIBRARY_DIRS=/opt/none", [MesaVendors], true, false },
    };

    [Theory]
    [MemberData(nameof(EglCases))]
    public void EglIsTriedOnlyWhereItsLibraryAndDriversAreThereAndThePlayerLeftItOpen(string set, string[] folders, bool loads, bool tried)
    {
        var environment = Environment(set);
        Assert.Equal(tried, WindowGraphics.EglInstalled(environment.GetValueOrDefault, folders.Contains, name => loads && name == "libEGL.so.1"));
    }

    [Theory]
    [InlineData("", false, "/dev/null")]
    [InlineData("XCOMPOSEFILE=/home/player/compose", false, null)]
    [InlineData("", true, null)]
    public void XlibIsGivenAnEmptyComposeTableUnlessThePlayerHasOne(string set, bool ownFile, string? given)
    {
        var environment = Environment(set);
        environment["HOME"] = "/home/player";
        Assert.Equal(given, ComposeTable.EmptyUnlessOwn(environment.GetValueOrDefault, path => ownFile && path == "/home/player/.XCompose"));
    }

    private static Dictionary<string, string?> Environment(string set) =>
        set.Length == 0 ? new() : new() { [set.Split('=')[0]] = set.Split('=')[1] };

    [Fact]
    public void AWindowWhoseGraphicsCannotBeMadeThroughEglIsMadeThroughGlx()
    {
        var vendor = folder.File("broken-vendor.json");
        File.WriteAllText(vendor, """{ "file_format_version": "1.0.0", "ICD": { "library_path": "libEGL_not_there.so.0" } }""");
        var data = folder.File("data");
        var run = ProgramRun.Start(new[] { "--data-dir", data, "--screenshot", folder.File("shot.png"), "--after", "1" },
            new Dictionary<string, string> { ["__EGL_VENDOR_LIBRARY_FILENAMES"] = vendor });
        Assert.True(run.ExitCode == 0, $"the program ended with {run.ExitCode}: {run.Error}");
        Assert.True(File.Exists(folder.File("shot.png")), "no screenshot was taken");
        Assert.Contains("could not be made through EGL", File.ReadAllText(Path.Combine(data, "log.txt")));
    }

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
        Assert.Contains("LP_NUM_THREADS=3", variables);
        Assert.DoesNotContain(variables, v => v.StartsWith("XCOMPOSEFILE=", StringComparison.Ordinal) || v.StartsWith("SDL_VIDEO_X11_WMCLASS=", StringComparison.Ordinal));
    }
}
