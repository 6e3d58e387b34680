/*
 * Turns the argument list into one immutable record, or throws a CommandLineException at the first
 * mistake. Parse walks the arguments once, copying the record with each option it meets and
 * collecting match codes separately. Small helpers check single values as they are read; rules
 * between options are checked only after the walk, when the verb and all options are known. An
 * option that was not given stays null, which those later rules rely on.
 */
using System.Globalization;

namespace Klondike.Desktop.Commands;

/// <summary>What the player asked for on the command line.</summary>
public sealed record CommandLine
{
    public enum Verb { Play, Deal, Solve, Bench, Icons, Help }

    public Verb Command { get; init; } = Verb.Play;
    public IReadOnlyList<string> Codes { get; init; } = Array.Empty<string>();
    public string? DataDir { get; init; }
    public string? Match { get; init; }
    public string? Screenshot { get; init; }
    public float? After { get; init; }
    public string? DumpState { get; init; }
    public string? Font { get; init; }
    /// <summary>With <c>bench</c>: measure the window instead of the headless frames.</summary>
    public bool Window { get; init; }
    /// <summary>With <c>bench --window</c>: how many times the tour is gone through in one run.</summary>
    public int? Rounds { get; init; }
    /// <summary>With <c>icons</c>: the icon theme's folder the pictures go to.</summary>
    public string? IconFolder { get; init; }
    public int? Rate { get; init; }
    public long? StatesBudget { get; init; }
    public double? SecondsBudget { get; init; }

    /// <summary>
    /// Upper limits for --rate and --rounds. Both fit an int, which the casts in Parse need, since
    /// WholeNumber returns a long.
    /// </summary>
    public const int MostRatedDeals = 100_000;
    public const int MostRounds = 1000;

    /// <summary>
    /// The defaults named in this text are not filled in by Parse, which leaves the property null
    /// when the option is missing. Changing a number here changes only what the player reads.
    /// </summary>
    public const string Usage = """
        Klondike: timed draw-three patience, played as tournament matches.

        Usage:
          klondike [options]            play (a new match starts)
          klondike deal CODE...         print the deal each match code gets: match, seed, deck, draws
          klondike solve CODE...        whether each match's deal can be won, and how
          klondike solve --rate N       solve N fresh deals: the share won, lost and undecided, and the time per deal
          klondike bench                play a scripted match headless and print what its frames cost
          klondike bench --window       go through the menu, a deal, an idle table, auto-finish, the won
                                        game's celebration and the results after it in the window and print
                                        the CPU, frames per second and memory of each
          klondike bench --window --rounds N
                                        the same tour N times over in one run, back to the menu after
                                        each (memory over a long session)
          klondike icons DIR            draw the game's icon at the icon theme's sizes into DIR
                                        (DIR/16x16/apps/klondike.png ... DIR/256x256/apps/klondike.png)
          klondike --help               this text

        Options:
          --data-dir DIR                keep settings, history and log.txt in DIR
                                        (default: $KLONDIKE_DATA_DIR, else $XDG_DATA_HOME/klondike,
                                        else ~/.local/share/klondike)
          --match CODE                  start straight into the match with this code
                                        (16 hexadecimal digits, such as 3F2A-9C01-77B4-E0D2)
          --screenshot FILE             save a PNG picture of the window to FILE, then quit
          --after SECONDS               when to take the screenshot (default 1)
          --dump-state FILE             keep a JSON picture of what is on screen up to date in FILE
          --font PATH                   the TrueType font to draw text with
          --states N                    solve: give up after looking at N positions (default 2000000)
          --seconds S                   solve: give up after S seconds on one deal (default 10)
        """;

    /// <summary>Reads the arguments; a mistake is a <see cref="CommandLineException"/> saying what is wrong.</summary>
    public static CommandLine Parse(IReadOnlyList<string> args)
    {
        // Starts as Play, so options without a verb start the game. Each option replaces the
        // record with a changed copy, so when one is given twice the last value wins.
        var result = new CommandLine();
        var codes = new List<string>();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Moves the loop's own index on, so the value is not read again as an argument: with
            // --font at 0 and its path at 1, the walk goes on at 2. An option at the very end has
            // nothing to take and throws.
            string Value() => i + 1 < args.Count ? args[++i] : throw new CommandLineException($"{arg} needs a value");
            switch (arg)
            {
                // Taken at any position, and it replaces an earlier verb: "deal --help" ends as
                // Help and so is not refused for lacking a match code.
                case "--help" or "-h" or "help": result = result with { Command = Verb.Help }; break;
                case "--data-dir": result = result with { DataDir = NamedFolder(arg, Value()) }; break;
                case "--match": result = result with { Match = Value() }; break;
                case "--screenshot": result = result with { Screenshot = Value() }; break;
                case "--after": result = result with { After = Seconds(Value()) }; break;
                case "--dump-state": result = result with { DumpState = Value() }; break;
                case "--font": result = result with { Font = Value() }; break;
                case "--window": result = result with { Window = true }; break;
                // Verbs count only as the first argument. Further on the same word falls to the
                // default case, where it is a code after deal or solve and an unknown argument
                // otherwise.
                case "deal" when i == 0: result = result with { Command = Verb.Deal }; break;
                case "solve" when i == 0: result = result with { Command = Verb.Solve }; break;
                case "bench" when i == 0: result = result with { Command = Verb.Bench }; break;
                // The folder is part of the verb, so it is read here at once; "icons" alone fails
                // in Value.
                case "icons" when i == 0: result = result with { Command = Verb.Icons, IconFolder = NamedFolder(arg, Value()) }; break;
                case "--rate": result = result with { Rate = (int)WholeNumber(arg, Value(), CommandLine.MostRatedDeals) }; break;
                case "--states": result = result with { StatesBudget = WholeNumber(arg, Value(), SearchBudget.MostStates) }; break;
                case "--seconds": result = result with { SecondsBudget = SearchSeconds(Value()) }; break;
                case "--rounds": result = result with { Rounds = (int)WholeNumber(arg, Value(), MostRounds) }; break;
                default:
                    // The "or" belongs to the pattern, so the test for dashes applies to both
                    // verbs: a mistyped option such as --rte is reported instead of being kept as
                    // a code. Codes are stored as typed; whether they are well formed is not
                    // checked here.
                    if (result.Command is Verb.Deal or Verb.Solve && !arg.StartsWith("--", StringComparison.Ordinal)) codes.Add(arg);
                    else throw new CommandLineException($"unknown argument \"{arg}\" (see --help)");
                    break;
            }
        }
        // From here on the rules between options are checked. They wait for the end of the loop so
        // that order does not matter: --after may stand before --screenshot.
        if (result.Command == Verb.Deal && codes.Count == 0) throw new CommandLineException("deal needs at least one match code");
        if (result.After != null && result.Screenshot == null) throw new CommandLineException("--after goes with --screenshot");
        // The chain is null only if none of the three was given. The cast to object gives the int,
        // long and double values a common type.
        if (result.Command != Verb.Solve && (result.Rate ?? result.StatesBudget ?? (object?)result.SecondsBudget) != null)
            throw new CommandLineException("--rate, --states and --seconds go with solve");
        // Both sides equal means neither or both were given: no codes and no rate is true == true,
        // codes with a rate is false == false. Exactly one of the two passes.
        if (result.Command == Verb.Solve && (codes.Count == 0) == (result.Rate == null))
            throw new CommandLineException("solve takes either match codes or --rate N");
        if (result.Window && result.Command != Verb.Bench) throw new CommandLineException("--window goes with bench");
        // The check above has already tied --window to bench, so asking for --window here ties
        // --rounds to bench as well.
        if (result.Rounds != null && !result.Window) throw new CommandLineException("--rounds goes with bench --window");
        // The window's benchmark plays a match; it keeps its record away from the player's own unless told otherwise.
        if (result.Window && result.DataDir == null)
            result = result with { DataDir = Path.Combine(Path.GetTempPath(), $"klondike-bench-{Environment.ProcessId}") };
        // The list is attached last and is empty, not null, for verbs that take no codes.
        return result with { Codes = codes };
    }

    /// <summary>
    /// NumberStyles.None admits digits alone, so "+5", "1,000" and " 5" are refused. Text too large
    /// for a long fails to parse and gets the same message as a number out of range.
    /// </summary>
    private static long WholeNumber(string option, string text, long most) =>
        long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var number) && number >= 1 && number <= most
            ? number
            : throw new CommandLineException($"{option} takes a whole number from 1 to {most}, not \"{text}\"");

    /// <summary>
    /// Fractions and exponents are accepted, with a point whatever the system's language. Zero is
    /// refused, and so is NaN, because it fails every comparison.
    /// </summary>
    private static double SearchSeconds(string text) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) && seconds > 0 && seconds <= SearchBudget.MostSeconds
            ? seconds
            : throw new CommandLineException($"--seconds takes a number of seconds above 0 and at most {SearchBudget.MostSeconds}, not \"{text}\"");

    /// <summary>An empty name would quietly mean the current or the default folder: it is a mistake instead.</summary>
    private static string NamedFolder(string option, string text) =>
        string.IsNullOrWhiteSpace(text) ? throw new CommandLineException($"{option} needs the name of a folder, not an empty text") : text;

    /// <summary>
    /// Zero is allowed here, unlike in the search limit. The finite test is needed because
    /// "Infinity" parses and passes the comparison with zero; NaN already fails that one.
    /// </summary>
    private static float Seconds(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) && seconds >= 0 && float.IsFinite(seconds)
            ? seconds
            : throw new CommandLineException($"--after takes a number of seconds, not \"{text}\"");
}

/// <summary>
/// Carries a complete sentence for the player as its message, naming the option and often the text
/// that was refused.
/// </summary>
public sealed class CommandLineException(string message) : Exception(message);
