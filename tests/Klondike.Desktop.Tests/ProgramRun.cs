using System.Diagnostics;

namespace Klondike.Desktop.Tests;

/// <summary>Runs the built program with arguments and environment variables, and keeps what it printed.</summary>
internal sealed record ProgramRun(int ExitCode, string Output, string Error)
{
    private static readonly Lazy<string[]> program = new(Locate);

    /// <summary>
    /// The cache folder ($XDG_CACHE_HOME) of every run whose test names none: made afresh for each run of the tests
    /// and removed after it, so that nothing an earlier run of the program kept there is used.
    /// </summary>
    private static readonly Lazy<string> cache = new(() =>
    {
        var path = Directory.CreateTempSubdirectory("klondike-cache-").FullName;
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Directory.Delete(path, recursive: true);
        return path;
    });

    /// <param name="unset">Environment variables the program must not see (such as DISPLAY).</param>
    public static ProgramRun Start(IEnumerable<string> args, IDictionary<string, string>? environment = null, int timeoutSeconds = 90, IEnumerable<string>? unset = null)
    {
        using var process = Launch(args, environment, unset);
        return Finish(process, args, timeoutSeconds);
    }

    /// <summary>Runs the program with its standard output going to a file (such as /dev/full) instead of a pipe.</summary>
    public static ProgramRun StartWithOutputTo(string file, IEnumerable<string> args, int timeoutSeconds = 90)
    {
        var start = new ProcessStartInfo("sh") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in new[] { "-c", "out=$1; shift; exec \"$@\" > \"$out\"", "sh", file }.Concat(program.Value).Concat(args)) start.ArgumentList.Add(arg);
        start.Environment["ALSOFT_DRIVERS"] = "null";
        start.Environment["XDG_CACHE_HOME"] = cache.Value;
        using var process = Process.Start(start)!;
        return Finish(process, args, timeoutSeconds);
    }

    private static ProgramRun Finish(Process process, IEnumerable<string> args, int timeoutSeconds)
    {
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeoutSeconds * 1000))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the program did not end within {timeoutSeconds} s: {string.Join(' ', args)}");
        }
        return new ProgramRun(process.ExitCode, output.Result, error.Result);
    }

    /// <summary>Starts the program and returns at once; its output is redirected.</summary>
    public static Process Launch(IEnumerable<string> args, IDictionary<string, string>? environment = null, IEnumerable<string>? unset = null)
    {
        var start = new ProcessStartInfo(program.Value[0])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var part in program.Value.Skip(1)) start.ArgumentList.Add(part);
        foreach (var arg in args) start.ArgumentList.Add(arg);
        start.Environment["ALSOFT_DRIVERS"] = "null";
        start.Environment["XDG_CACHE_HOME"] = cache.Value;
        if (environment != null)
            foreach (var (name, value) in environment) start.Environment[name] = value;
        foreach (var name in unset ?? []) start.Environment.Remove(name);
        return Process.Start(start)!;
    }

    /// <summary>The folder of the repository these tests were built in (the one holding Klondike.slnx).</summary>
    public static string RepositoryRoot { get; } = FindRoot();

    private static string FindRoot()
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (root != null && !File.Exists(Path.Combine(root.FullName, "Klondike.slnx"))) root = root.Parent;
        return root?.FullName ?? throw new InvalidOperationException("the repository root (with Klondike.slnx) was not found above " + AppContext.BaseDirectory);
    }

    /// <summary>
    /// The program built beside these tests in the same configuration: the native program of a Release build, else
    /// its assembly, run by dotnet.
    /// </summary>
    private static string[] Locate()
    {
        var here = AppContext.BaseDirectory;
        var configuration = here.Contains($"{Path.DirectorySeparatorChar}Release{Path.DirectorySeparatorChar}") ? "Release" : "Debug";
        var bin = Path.Combine(RepositoryRoot, "src", "Klondike.Desktop", "bin", configuration);
        var ready = Path.Combine(bin, "ready", "Klondike.Desktop");
        if (File.Exists(ready)) return [ready];
        var built = Directory.Exists(bin) ? Directory.GetFiles(bin, "Klondike.Desktop.dll", SearchOption.AllDirectories).FirstOrDefault() : null;
        return built != null ? ["dotnet", built] : throw new FileNotFoundException("the program is not built", bin);
    }
}
