using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text.Json;

namespace Klondike.Desktop.Tests;

/// <summary>The ways a running program is made to end from outside.</summary>
public enum Ending
{
    /// <summary>The window's close button: the window manager asks the window to close.</summary>
    CloseButton,
    /// <summary>Another program destroys the window (xdotool windowclose).</summary>
    WindowDestroyed,
    /// <summary>The display drops the program's connection (xdotool windowkill, as xkill does).</summary>
    DisplayLost,
    /// <summary>SIGTERM, as when the session ends.</summary>
    Terminated,
}

/// <summary>
/// Plays the running program as a player would: it reads the state picture the program keeps up to date and
/// clicks the window's buttons with xdotool, holding each press for a few frames.
/// </summary>
internal sealed class WindowDriver(Process program, string statePath) : IDisposable
{
    private string? window;

    /// <summary>
    /// Starts match 3F2A-9C01-77B4-E0D2 in <paramref name="folder"/>, takes the daily bonus that a first start
    /// of the day opens over the table, and waits until the deal has been laid out.
    /// </summary>
    public static WindowDriver StartMatch(TemporaryFolder folder, IDictionary<string, string>? environment = null, IEnumerable<string>? more = null)
    {
        var program = ProgramRun.Launch(new[] { "--data-dir", folder.Path, "--match", "3F2A-9C01-77B4-E0D2", "--dump-state", folder.File("state.json") }
            .Concat(more ?? []), environment);
        var window = new WindowDriver(program, folder.File("state.json"));
        window.WaitFor(s => Text(s, "scene") == "Game" && Pile(s, "stock", 0).Count == 24, "the deal");
        window.TakeTheDailyBonus();
        Thread.Sleep(1500);
        return window;
    }

    /// <summary>Waits until the state picture satisfies the condition, and returns it.</summary>
    public JsonElement WaitFor(Func<JsonElement, bool> condition, string what, int seconds = 30)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < until)
        {
            if (program.HasExited) throw new InvalidOperationException($"the program ended ({program.ExitCode}) while waiting for {what}");
            if (Read() is { } state && condition(state)) return state;
            Thread.Sleep(100);
        }
        throw new TimeoutException($"{what} did not happen within {seconds} s; the state was {(File.Exists(statePath) ? File.ReadAllText(statePath) : "not written")}");
    }

    public static bool Shows(JsonElement state, string button) =>
        state.GetProperty("buttons").EnumerateArray().Any(b => b.GetProperty("name").GetString() == button);

    public static string Text(JsonElement state, string property) => state.GetProperty(property).GetString() ?? "";

    /// <summary>Waits for the button to be shown and clicks the middle of it.</summary>
    public void Click(string button)
    {
        var state = WaitFor(s => Shows(s, button), $"the button {button}");
        var rect = state.GetProperty("buttons").EnumerateArray().First(b => b.GetProperty("name").GetString() == button)
            .GetProperty("rect").EnumerateArray().Select(v => v.GetDouble()).ToArray();
        var (x, y) = ((int)(rect[0] + rect[2] / 2), (int)(rect[1] + rect[3] / 2));
        Xdotool("mousemove", "--window", Window(), x.ToString(), y.ToString());
        Thread.Sleep(100);
        Xdotool("mousedown", "1");
        Thread.Sleep(120);
        Xdotool("mouseup", "1");
        Thread.Sleep(250);
    }

    /// <summary>The first start of a day opens the daily bonus over the table: takes it and waits for the table.</summary>
    public void TakeTheDailyBonus()
    {
        Click("TakeBonusButton");
        WaitFor(s => !Shows(s, "TakeBonusButton"), "the table after the bonus");
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);

    /// <summary>Ends the program from outside in the way named, and waits for it to end; gives its status.</summary>
    public int End(Ending how, int seconds = 30)
    {
        switch (how)
        {
            case Ending.CloseButton: CloseRequest.Send(long.Parse(Window(), System.Globalization.CultureInfo.InvariantCulture)); break;
            case Ending.WindowDestroyed: Xdotool("windowclose", Window()); break;
            case Ending.DisplayLost: Xdotool("windowkill", Window()); break;
            case Ending.Terminated:
                if (kill(program.Id, 15) != 0) throw new InvalidOperationException("SIGTERM could not be sent: error " + Marshal.GetLastPInvokeError());
                break;
        }
        if (!program.WaitForExit(seconds * 1000)) throw new TimeoutException($"the program did not end within {seconds} s of {how}");
        return program.ExitCode;
    }

    /// <summary>The keyboard's focus in the state picture: what it is on, or null while its ring is hidden.</summary>
    public static JsonElement? Focus(JsonElement state) =>
        state.TryGetProperty("focus", out var focus) && focus.ValueKind == JsonValueKind.Object ? focus : null;

    public static string? FocusedName(JsonElement state) => Focus(state)?.GetProperty("name").GetString();

    /// <summary>Presses a key (xdotool's name for it, such as Tab, shift+Tab, Return or d) in the window.</summary>
    public void Key(string key) => Xdotool("key", "--window", Window(), key);

    /// <summary>
    /// Presses the key again and again, each time waiting until the focus has moved, until the state satisfies
    /// the condition; fails after <paramref name="presses"/> presses.
    /// </summary>
    public JsonElement KeyUntil(string key, Func<JsonElement, bool> condition, string what, int presses = 40)
    {
        var visited = new List<string?>();
        for (var i = 0; i < presses; i++)
        {
            var before = Focus(WaitFor(_ => true, "the state"))?.ToString();
            Key(key);
            var state = WaitFor(s => Focus(s)?.ToString() != before || condition(s), $"the focus to move on {key}", seconds: 10);
            if (condition(state)) return state;
            visited.Add(FocusedName(state));
        }
        var last = WaitFor(_ => true, "the state");
        throw new TimeoutException($"{what} did not happen after {presses} presses of {key}; the ring went to {string.Join(", ", visited)}; "
            + $"the buttons shown were {string.Join(", ", last.GetProperty("buttons").EnumerateArray().Select(b => b.GetProperty("name").GetString()))}");
    }

    /// <summary>A click as quick as xdotool makes it: the press and the release usually fall in one frame.</summary>
    public void QuickClick(int x, int y)
    {
        Xdotool("mousemove", "--window", Window(), x.ToString(), y.ToString());
        Thread.Sleep(100);
        Xdotool("click", "1");
        Thread.Sleep(250);
    }

    /// <summary>Presses at one window point, moves the mouse to another in small steps, and releases there.</summary>
    public void Drag(int fromX, int fromY, int toX, int toY, int steps = 12)
    {
        Xdotool("mousemove", "--window", Window(), fromX.ToString(), fromY.ToString());
        Thread.Sleep(100);
        Xdotool("mousedown", "1");
        Thread.Sleep(50);
        for (var i = 1; i <= steps; i++)
        {
            var x = fromX + (toX - fromX) * i / steps;
            var y = fromY + (toY - fromY) * i / steps;
            Xdotool("mousemove", "--window", Window(), x.ToString(), y.ToString());
            Thread.Sleep(20);
        }
        Thread.Sleep(50);
        Xdotool("mouseup", "1");
        Thread.Sleep(250);
    }

    /// <summary>Resizes the window as a player dragging its border does.</summary>
    public void Resize(int width, int height) => Xdotool("windowsize", Window(), width.ToString(), height.ToString());

    /// <summary>Saves what the window shows now, as the display holds it, to a PNG file (ImageMagick's import).</summary>
    public void Capture(string path) => Tool("import", "-window", Window(), "png:" + path);

    /// <summary>Waits for the program to end by itself, and gives its status.</summary>
    public int WaitForEnd(int seconds = 60)
    {
        if (!program.WaitForExit(seconds * 1000)) throw new TimeoutException($"the program did not end within {seconds} s");
        return program.ExitCode;
    }

    /// <summary>The window's size in pixels, as the state picture shows it.</summary>
    public static (int Width, int Height) WindowSize(JsonElement state)
    {
        var size = state.GetProperty("window").EnumerateArray().Select(v => v.GetInt32()).ToArray();
        return (size[0], size[1]);
    }

    /// <summary>The rectangle of a shown slider (left, top, width, height), or null when none of that name is shown.</summary>
    public static double[]? SliderRect(JsonElement state, string name) =>
        state.GetProperty("sliders").EnumerateArray().Where(s => s.GetProperty("name").GetString() == name)
            .Select(s => s.GetProperty("rect").EnumerateArray().Select(v => v.GetDouble()).ToArray()).FirstOrDefault();

    /// <summary>The cards of a pile in the state picture, bottom first.</summary>
    public static List<JsonElement> Pile(JsonElement state, string kind, int id) =>
        state.GetProperty("piles").EnumerateArray()
            .Single(p => p.GetProperty("kind").GetString() == kind && p.GetProperty("id").GetInt32() == id)
            .GetProperty("cards").EnumerateArray().ToList();

    /// <summary>A card's rectangle in window pixels (left, top, width, height), as the state picture shows it.</summary>
    public static double[] RectOf(JsonElement state, string card) =>
        state.GetProperty("piles").EnumerateArray().SelectMany(p => p.GetProperty("cards").EnumerateArray())
            .Single(c => c.GetProperty("card").GetString() == card)
            .GetProperty("rect").EnumerateArray().Select(v => v.GetDouble()).ToArray();

    private JsonElement? Read()
    {
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(statePath));
            return document.RootElement.Clone();
        }
        catch (Exception e) when (e is IOException or JsonException) { return null; }
    }

    private string Window() => window ??= Xdotool("search", "--sync", "--onlyvisible", "--pid", program.Id.ToString()).Split('\n')[0].Trim();

    /// <summary>What the window system keeps for the window under a property's name (WM_CLASS, _NET_WM_ICON...), as xprop prints it.</summary>
    public string WindowProperty(string name) => Tool("xprop", "-id", Window(), name);

    private static string Xdotool(params string[] args) => Tool("xdotool", args);

    private static string Tool(string name, params string[] args)
    {
        var start = new ProcessStartInfo(name) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        using var run = Process.Start(start)!;
        var output = run.StandardOutput.ReadToEnd();
        if (!run.WaitForExit(10_000)) throw new TimeoutException($"{name} " + string.Join(' ', args));
        if (run.ExitCode != 0) throw new InvalidOperationException($"{name} {string.Join(' ', args)}: {run.StandardError.ReadToEnd()}");
        return output;
    }

    public void Dispose()
    {
        if (!program.HasExited) program.Kill(entireProcessTree: true);
        // The next start on the same data folder needs this copy gone.
        program.WaitForExit();
        program.Dispose();
    }
}
