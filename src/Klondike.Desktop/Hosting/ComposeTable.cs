namespace Klondike.Desktop.Hosting;

/// <summary>
/// When SDL opens X11's input method, Xlib reads the locale's whole table of compose sequences, some six thousand
/// lines, twice over: about 9 ms of every start. The one field that takes typing is the match code, letters and digits
/// that no compose sequence is needed for, so Xlib is given an empty table instead; a table of the player's own
/// (XCOMPOSEFILE, or ~/.XCompose) is read as before.
/// </summary>
internal static class ComposeTable
{
    public const string Variable = "XCOMPOSEFILE";

    /// <summary>Before SDL starts: Xlib reads the variable when the input method opens.</summary>
    public static void LeaveEmpty()
    {
        if (EmptyUnlessOwn(Environment.GetEnvironmentVariable, File.Exists) is { } empty) NativeEnvironment.SetDefault(Variable, empty);
    }

    /// <summary>The empty table to give Xlib, or null when the player has a table of their own.</summary>
    public static string? EmptyUnlessOwn(Func<string, string?> environment, Func<string, bool> exists)
    {
        if (!string.IsNullOrEmpty(environment(Variable))) return null;
        if (environment("HOME") is { Length: > 0 } home && exists(Path.Combine(home, ".XCompose"))) return null;
        return "/dev/null";
    }
}
