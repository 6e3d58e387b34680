/*
 * Runs the repository's install and uninstall scripts against a temporary home folder and checks
 * what they put there and take away. The one test goes through the whole life of an installation
 * in order: player data is written, the game is installed, the program, menu entry and icons are
 * checked, and after the uninstall only the data may remain. Script runs the two shell scripts
 * with the home replaced, and Run starts the installed command with a bare environment.
 */
using System.Diagnostics;
using StbImageSharp;

namespace Klondike.Desktop.Tests;

/// <summary>
/// The game installed as a player installs it, into a home folder of its own: compiled ahead of time into
/// one native program, with its command, its menu entry and its icon; and taken away again, the player's data kept.
/// </summary>
public sealed class InstallTests : IDisposable
{
    /// <summary>
    /// One icon is expected for each size, in a folder named after it. The same list serves the
    /// checks after the install and after the uninstall.
    /// </summary>
    private static readonly int[] IconSizes = [16, 22, 24, 32, 48, 64, 128, 256];
    private readonly TemporaryFolder home = new();

    public void Dispose() => home.Dispose();

    private string Local(params string[] parts) => Path.Combine([home.Path, ".local", .. parts]);

    private string Icon(int size) => Local("share", "icons", "hicolor", $"{size}x{size}", "apps", "klondike.png");

    /// <summary>Runs one of the repository's scripts with the temporary home; packages come from the machine's own cache.</summary>
    private (int ExitCode, string Output) Script(string name)
    {
        var start = new ProcessStartInfo("bash") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(ProgramRun.RepositoryRoot, name));
        // The package folder is worked out from the test's own environment. Under the replaced
        // home the default would be an empty folder, and the build would have to fetch its
        // packages again.
        start.Environment["NUGET_PACKAGES"] = Environment.GetEnvironmentVariable("NUGET_PACKAGES")
            ?? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".nuget", "packages");
        start.Environment["HOME"] = home.Path;
        // If this variable were passed on, it could lead the scripts to the real data folder
        // instead of the one under the temporary home.
        start.Environment.Remove("XDG_DATA_HOME");
        using var run = Process.Start(start)!;
        // Both streams are read while the script runs. Otherwise a full pipe would block the
        // script and the wait below would run into its limit.
        var output = run.StandardOutput.ReadToEndAsync();
        var error = run.StandardError.ReadToEndAsync();
        if (!run.WaitForExit(600_000))
        {
            // The shell starts other processes for the build, so the whole tree is ended and not
            // just the shell.
            run.Kill(entireProcessTree: true);
            throw new TimeoutException($"{name} did not end within 10 minutes");
        }
        return (run.ExitCode, output.Result + error.Result);
    }

    [Fact]
    public void InstallPutsTheGameItsMenuEntryAndItsIconsInPlaceAndUninstallTakesThemAwayButNotThePlayersData()
    {
        // Written before the install, so the test shows that neither script touches settings that
        // are already there.
        var settings = Local("share", "klondike", "settings.json");
        Directory.CreateDirectory(Path.GetDirectoryName(settings)!);
        File.WriteAllText(settings, "{\"BestScore\": 1234}");

        var install = Script("install.sh");
        Assert.True(install.ExitCode == 0, install.Output);

        var program = Local("lib", "klondike", "Klondike.Desktop");
        Assert.True(IsNativeProgram(program), "the game was not compiled into a native program");
        foreach (var assembly in new[] { "Klondike.dll", "Klondike.Desktop.dll", "Klondike.Engine.dll" })
            Assert.False(File.Exists(Local("lib", "klondike", assembly)), assembly + " was installed: the program should need no code compiled at run time");

        var deal = Run(Local("bin", "klondike"), "deal", "3F2A-9C01-77B4-E0D2");
        Assert.True(deal.ExitCode == 0, deal.Output);
        Assert.StartsWith("match 3F2A-9C01-77B4-E0D2\n", deal.Output);

        var entry = File.ReadAllLines(Local("share", "applications", "klondike.desktop"));
        Assert.Equal("[Desktop Entry]", entry[0]);
        // Exec must hold the full path in quotes, and it names the program itself, not the command
        // in the bin folder.
        foreach (var line in new[] { "Type=Application", "Name=Klondike", "Icon=klondike", "Terminal=false", "StartupWMClass=klondike", $"Exec=\"{program}\"" })
            Assert.Contains(line, entry);
        Assert.Contains(entry, l => l.StartsWith("Categories=", StringComparison.Ordinal) && l.Contains("Game;"));

        foreach (var size in IconSizes)
        {
            var icon = ImageResult.FromMemory(File.ReadAllBytes(Icon(size)), ColorComponents.RedGreenBlueAlpha);
            Assert.Equal((size, size), (icon.Width, icon.Height));
            // Each pixel has four bytes, red, green, blue and alpha, so byte 3 is the alpha of the
            // top left corner.
            Assert.True(icon.Data[3] < 16, $"the {size} pixel icon's corner is not clear (its tile is rounded)");
            // Row times width plus column, times four bytes. For size 16 this is (8 * 16 + 8) * 4
            // = 544, and the alpha is at 547.
            var middle = ((size / 2) * size + size / 2) * 4;
            Assert.True(icon.Data[middle + 3] == 255, $"the {size} pixel icon is not solid in the middle");
        }

        var uninstall = Script("uninstall.sh");
        Assert.True(uninstall.ExitCode == 0, uninstall.Output);
        Assert.False(Directory.Exists(Local("lib", "klondike")), "the game is still there");
        // Asks for a link at this path as well as for a file, so a link left behind that points to
        // the removed program also counts as still there.
        Assert.False(File.Exists(Local("bin", "klondike")) || new FileInfo(Local("bin", "klondike")).LinkTarget != null, "the command is still there");
        Assert.False(File.Exists(Local("share", "applications", "klondike.desktop")), "the menu entry is still there");
        Assert.All(IconSizes, size => Assert.False(File.Exists(Icon(size)), $"the {size} pixel icon is still there"));
        Assert.Equal("{\"BestScore\": 1234}", File.ReadAllText(settings));
    }

    /// <summary>Whether the file is a machine-code program (an ELF executable), not an assembly for a runtime to load.</summary>
    private static bool IsNativeProgram(string file)
    {
        var head = new byte[4];
        using var stream = File.OpenRead(file);
        // A file shorter than four bytes gives a smaller count and is not taken for a program.
        return stream.Read(head) == 4 && head.SequenceEqual(new byte[] { 0x7f, (byte)'E', (byte)'L', (byte)'F' });
    }

    private static (int ExitCode, string Output) Run(string file, params string[] args)
    {
        var start = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        // With a short search path and no DOTNET_ROOT, the program gets no hint of where the
        // developer's own .NET installation is.
        start.Environment["PATH"] = "/usr/bin:/bin";
        start.Environment.Remove("DOTNET_ROOT");
        using var run = Process.Start(start)!;
        var output = run.StandardOutput.ReadToEnd();
        if (!run.WaitForExit(60_000)) throw new TimeoutException(file);
        // The error text follows the output, so a check of how the output starts is not disturbed
        // by it, and a failed assertion shows both.
        return (run.ExitCode, output + run.StandardError.ReadToEnd());
    }
}
