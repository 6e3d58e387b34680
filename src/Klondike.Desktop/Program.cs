using Klondike.Desktop.Art;
using Klondike.Desktop.Audio;
using Klondike.Desktop.Commands;
using Klondike.Desktop.Hosting;
using Klondike.Engine;
using Microsoft.Xna.Framework.Graphics;
using TournamentPlatform;

namespace Klondike.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        CommandLine options;
        try { options = CommandLine.Parse(args); }
        catch (CommandLineException e)
        {
            Console.Error.WriteLine("klondike: " + e.Message);
            return 2;
        }
        return options.Command switch
        {
            CommandLine.Verb.Help => Print(Help),
            CommandLine.Verb.Deal => Print(() => DealCommand.Run(options.Codes, Console.Out, Console.Error)),
            CommandLine.Verb.Solve => Print(() => SolveCommand.Run(options, Console.Out, Console.Error)),
            CommandLine.Verb.Bench when !options.Window => Print(() => BenchCommand.Run(Console.Out)),
            CommandLine.Verb.Icons => Print(() => IconsCommand.Run(options.IconFolder!, options.Font, Console.Out, Console.Error)),
            _ => Play(options),
        };
    }

    private static int Help()
    {
        Console.WriteLine(CommandLine.Usage);
        return 0;
    }

    /// <summary>Runs a command that prints; output that cannot be written (a full disk, a closed pipe) is an error.</summary>
    private static int Print(Func<int> command)
    {
        try
        {
            var status = command();
            Console.Out.Flush();
            return status;
        }
        catch (IOException e)
        {
            Console.Error.WriteLine("klondike: the output could not be written: " + e.Message);
            return 1;
        }
    }

    private static int Play(CommandLine options)
    {
        ulong? seed = null;
        if (options.Match != null)
        {
            if (!MatchCode.TryParse(options.Match, out var parsed, out var message))
            {
                Console.Error.WriteLine("klondike: " + message);
                return 2;
            }
            seed = parsed;
        }
        SetLibraryDefaults();
        // Asking fontconfig takes a while: it is asked while the data folder is opened and the log started.
        var locating = Task.Run(() => FontLocator.Locate(options.Font));
        DataFolder data;
        DataFolderLock folderLock;
        try
        {
            data = DataFolder.Open(DataFolder.Choose(options.DataDir, Environment.GetEnvironmentVariable));
            if (options.Screenshot != null) Screenshot.CheckWritable(options.Screenshot);
            folderLock = DataFolderLock.Take(data);
        }
        catch (Exception e) when (e is DataFolderException or DataFolderInUseException or ScreenshotException)
        {
            Console.Error.WriteLine("klondike: " + e.Message);
            return 1;
        }
        using (folderLock)
        {
            var keptArt = ArtCache.ReadAhead(Environment.GetEnvironmentVariable);
            StartLog(data);
            var leftovers = AtomicFile.RemoveLeftovers(data.Path);
            if (leftovers > 0) Log.Info($"{leftovers} temporary files left by interrupted saves were removed from {data.Path}");
            // A start into the menu makes only the menu's sounds; the others wait until a match comes near (some 6 MB).
            if (seed != null) ClipLibrary.PrepareAll();
            else ClipLibrary.Prepare(MenuScene.Sounds);
            OpenAlAudio.BeginOpening();
            using var ends = new EndRequests();
            // The window is made while fontconfig answers; it takes the font once it runs.
            var window = new KlondikeWindow(options, data, locating, seed, ends, keptArt);
            try { locating.GetAwaiter().GetResult(); }
            catch (FontNotFoundException e)
            {
                window.Dispose();
                Console.Error.WriteLine("klondike: " + e.Message);
                return 1;
            }
            return Show(window);
        }
    }

    /// <summary>
    /// Puts the native libraries' defaults into the environment before any other thread of the program runs: setting a
    /// variable may move the environment while a thread being started reads it, which crashed one start in a few hundred.
    /// </summary>
    private static void SetLibraryDefaults()
    {
        LauncherIcon.NameTheProgram();
        AudioLibraryMessages.Quiet();
        // Mesa's software rasteriser starts a painting thread per core, and handing a frame's few changed pixels out to
        // several costs more than painting them: one paints the animated menu for about a fifth of a core against a
        // third with two, and still repaints a whole 1280 x 720 window within a frame.
        NativeEnvironment.SetDefault("LP_NUM_THREADS", "1");
        ComposeTable.LeaveEmpty();
    }

    /// <summary>The log goes to standard error and to log.txt; a log file that cannot be written is said once, and play goes on.</summary>
    private static void StartLog(DataFolder data)
    {
        Log.AddStandardError();
        var file = data.File("log.txt");
        try { Log.AddFile(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"the log cannot be written to {file} ({e.Message}); it goes to standard error only");
        }
    }

    /// <summary>Runs the window to its end; a window with no display to go to is an error that names the display.</summary>
    private static int Show(KlondikeWindow window)
    {
        using (window)
        {
            var problem = DisplayCheck.Problem(Environment.GetEnvironmentVariable);
            try
            {
                if (problem == null) window.Run();
            }
            catch (NoSuitableGraphicsDeviceException e)
            {
                problem = DisplayCheck.Describe(Environment.GetEnvironmentVariable) + $" ({e.Message})";
            }
            if (problem == null) return window.ExitStatus;
            Log.Error(problem);
            return 1;
        }
    }
}
