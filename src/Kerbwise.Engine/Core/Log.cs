namespace Kerbwise.Engine.Core;

/// <summary>How serious a log line is.</summary>
public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>One line written to the log.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message)
{
    public override string ToString() => $"[{Level}] {Message}";
}

/// <summary>
/// The platform log. Lines go to standard error (or a sink the host sets); a test can capture the
/// lines written on its own thread with <see cref="Capture"/>.
/// </summary>
public static class Log
{
    private static readonly Lock SinkLock = new();
    private static Action<LogEntry> sink = WriteToConsole;

    [ThreadStatic]
    private static LogCapture? capture;

    /// <summary>Where lines go when nobody captures them. Set by hosts.</summary>
    public static Action<LogEntry> Sink
    {
        get { lock (SinkLock) { return sink; } }
        set { lock (SinkLock) { sink = value ?? WriteToConsole; } }
    }

    /// <summary>When false, informational lines are not written to the sink (captures still see them).</summary>
    public static bool InfoEnabled { get; set; } = true;

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Exception(Exception exception) => Write(LogLevel.Error, exception.ToString());

    public static void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message);
        var current = capture;
        if (current != null)
        {
            current.Add(entry);
            if (!current.PassThrough)
                return;
        }

        if (level == LogLevel.Info && !InfoEnabled)
            return;
        Sink(entry);
    }

    /// <summary>Collects every line written on this thread until the capture is disposed.</summary>
    public static LogCapture Capture(bool passThrough = false)
    {
        var c = new LogCapture(capture, passThrough);
        capture = c;
        return c;
    }

    internal static void EndCapture(LogCapture c)
    {
        if (capture == c)
            capture = c.Previous;
    }

    private static void WriteToConsole(LogEntry entry)
    {
        var writer = entry.Level == LogLevel.Info ? Console.Out : Console.Error;
        writer.WriteLine(entry.Level == LogLevel.Info ? entry.Message : entry.ToString());
    }
}

/// <summary>Lines captured by <see cref="Log.Capture"/>.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<LogEntry> entries = [];

    internal LogCapture(LogCapture? previous, bool passThrough)
    {
        Previous = previous;
        PassThrough = passThrough;
    }

    internal LogCapture? Previous { get; }

    internal bool PassThrough { get; }

    public IReadOnlyList<LogEntry> Entries => entries;

    public IEnumerable<string> Messages => entries.Select(e => e.Message);

    public bool Contains(string text) => entries.Any(e => e.Message.Contains(text, StringComparison.Ordinal));

    internal void Add(LogEntry entry) => entries.Add(entry);

    public void Dispose() => Log.EndCapture(this);
}
