using System.Diagnostics;
using Klondike.Desktop.Commands;
using Klondike.Desktop.Hosting;
using Klondike.Engine;
using TournamentPlatform;

namespace Klondike.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var startedAt = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;
        CommandLine options;
        try { options = CommandLine.Parse(args); }
        catch (CommandLineException e)
        {
            Console.Error.WriteLine("klondike: " + e.Message);
            return 2;
        }
        return options.Command switch
        {
            CommandLine.Verb.Help => Help(),
            CommandLine.Verb.Deal => DealCommand.Run(options.Codes, Console.Out, Console.Error),
            CommandLine.Verb.Bench when !options.Window => BenchCommand.Run(Console.Out),
            _ => Play(options, startedAt),
        };
    }

    private static int Help()
    {
        Console.WriteLine(CommandLine.Usage);
        return 0;
    }

    private static int Play(CommandLine options, double startedAt)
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
        DataFolder data;
        string font;
        try
        {
            data = DataFolder.Open(DataFolder.Choose(options.DataDir, Environment.GetEnvironmentVariable));
            font = FontLocator.Locate(options.Font);
        }
        catch (Exception e) when (e is DataFolderException or FontNotFoundException)
        {
            Console.Error.WriteLine("klondike: " + e.Message);
            return 1;
        }
        Log.AddStandardError();
        Log.AddFile(data.File("log.txt"));
        ClipLibrary.PrepareAll();
        using var window = new KlondikeWindow(options, data, font, seed, startedAt);
        window.Run();
        return 0;
    }
}
