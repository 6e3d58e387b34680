namespace Klondike.Engine;

/// <summary>Severity of a diagnostic line.</summary>
public enum LogLevel { Info, Warning, Error }

/// <summary>One diagnostic line as it was written.</summary>
public readonly record struct LogLine(LogLevel Level, string Text)
{
    public override string ToString() => Level switch
    {
        LogLevel.Warning => "warning: " + Text,
        LogLevel.Error => "error: " + Text,
        _ => Text,
    };
}

/// <summary>
/// The diagnostic log. Every line is kept in memory (the last <see cref="Capacity"/> of them, for tests
/// and bug reports) and handed to the writers the program adds: standard error and log.txt.
/// </summary>
public static class Log
{
    public const int Capacity = 4096;

    private static readonly Queue<LogLine> recent = new();
    private static readonly List<Action<LogLine>> writers = new();
    private static readonly object gate = new();

    public static void Info(string text) => Write(LogLevel.Info, text);
    public static void Warning(string text) => Write(LogLevel.Warning, text);
    public static void Error(string text) => Write(LogLevel.Error, text);

    public static void Write(LogLevel level, string text)
    {
        var line = new LogLine(level, text);
        Action<LogLine>[] targets;
        lock (gate)
        {
            if (recent.Count == Capacity) recent.Dequeue();
            recent.Enqueue(line);
            targets = writers.ToArray();
        }
        foreach (var write in targets)
        {
            try { write(line); }
            catch (IOException) { /* a full disk or closed pipe must not stop the game */ }
            catch (ObjectDisposedException) { }
        }
    }

    /// <summary>The lines kept in memory, oldest first.</summary>
    public static IReadOnlyList<LogLine> Lines
    {
        get { lock (gate) return recent.ToArray(); }
    }

    public static void AddWriter(Action<LogLine> writer)
    {
        lock (gate) writers.Add(writer);
    }

    /// <summary>Writes every line to standard error.</summary>
    public static void AddStandardError() => AddWriter(line => Console.Error.WriteLine(line.ToString()));

    /// <summary>Appends every line to a file, flushed line by line so that a crash keeps what led to it.</summary>
    public static void AddFile(string path)
    {
        var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        var file = new StreamWriter(stream) { AutoFlush = true };
        AddWriter(line => { lock (file) file.WriteLine(line.ToString()); });
    }

    /// <summary>Forgets the kept lines and the writers (a new program run, or a new test).</summary>
    public static void Reset()
    {
        lock (gate)
        {
            recent.Clear();
            writers.Clear();
        }
    }
}
