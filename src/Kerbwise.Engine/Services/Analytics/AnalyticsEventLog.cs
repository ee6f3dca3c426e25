using System.Globalization;
using System.Text.Json;
using Kerbwise.Engine.Core;

namespace Kerbwise.Engine.Services.Analytics;

/// <summary>
/// Appends every event as one JSON line to a log in the data folder, one file a day (UTC):
/// <c>analytics/events-YYYY-MM-DD.jsonl</c>. Each line is written whole before the call returns;
/// a failed write is logged and play goes on.
/// </summary>
public sealed class AnalyticsEventLog : AnalyticsServiceBase
{
    /// <summary>The log's folder under the data folder.</summary>
    public const string FolderName = "analytics";

    private readonly Lock gate = new();
    private bool reportedFailure;

    public AnalyticsEventLog(string dataFolder, TimeProvider? clock = null)
        : base(clock)
    {
        LogFolder = LogFolderIn(dataFolder);
    }

    public string LogFolder { get; }

    /// <summary>The log of the day of <paramref name="time"/>.</summary>
    public string FileFor(DateTimeOffset time) => Path.Combine(LogFolder, FileName(time));

    /// <summary>Today's log.</summary>
    public string CurrentFile => FileFor(Clock.GetUtcNow());

    public static string LogFolderIn(string dataFolder) => Path.Combine(dataFolder, FolderName);

    public static string FileName(DateTimeOffset time) =>
        "events-" + time.UtcDateTime.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture) + ".jsonl";

    /// <summary>Reads back the events of one log file, skipping lines that are not events (a torn last line).</summary>
    public static IReadOnlyList<JsonElement> ReadFile(string path)
    {
        var lines = new List<JsonElement>();
        foreach (var line in File.ReadLines(path))
        {
            try
            {
                using var doc = JsonDocument.Parse(line);
                lines.Add(doc.RootElement.Clone());
            }
            catch (JsonException)
            {
                // A line cut short by a killed process: the rest of the log is still good.
            }
        }

        return lines;
    }

    protected override void Record(AnalyticsEvent e)
    {
        var line = ToJsonLine(e);
        lock (gate)
        {
            try
            {
                Directory.CreateDirectory(LogFolder);
                using var stream = new FileStream(FileFor(e.Time), FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
                stream.Write(line);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                // Said once: a full disc would otherwise fill the log with the same line every frame.
                if (!reportedFailure)
                    Log.Warning($"Analytics: cannot write the event log '{FileFor(e.Time)}': {ex.Message}");
                reportedFailure = true;
            }
        }
    }

    private static byte[] ToJsonLine(AnalyticsEvent e)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteString("time", e.Time.UtcDateTime.ToString("O", CultureInfo.InvariantCulture));
            w.WriteString("kind", e.Kind.ToString().ToLowerInvariant());
            if (e.Name.Length > 0)
                w.WriteString("name", e.Name);
            if (e.Status is { } status)
                w.WriteString("status", status.ToString());
            if (e.Flow is { } flow)
                w.WriteString("flow", flow.ToString());
            if (e.AdAction is { } action)
                w.WriteString("adAction", action.ToString());
            if (e.AdType is { } adType)
                w.WriteString("adType", adType.ToString());
            if (e.Value is { } value)
                w.WriteNumber("value", value);
            if (e.ItemType is { } itemType)
                w.WriteString("itemType", itemType);
            if (e.ItemId is { } itemId)
                w.WriteString("itemId", itemId);
            if (e.Parameters is { } parameters)
            {
                w.WriteStartObject("parameters");
                foreach (var (k, v) in parameters)
                    w.WriteString(k, v);
                w.WriteEndObject();
            }

            w.WriteEndObject();
        }

        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }
}
