/*
 * Checks the analytics event log, which appends each event as a JSON line to a file named after
 * the day, and the recorder that keeps events in memory. The log tests write into a temporary data
 * folder and read back either the raw lines or the parsed elements from ReadFile. Time comes from
 * a manual clock, so file names and timestamps are exact and midnight can be crossed on demand.
 */
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Services.Analytics;
using Kerbwise.Engine.Tests.Storage;

namespace Kerbwise.Engine.Tests.Services.Analytics;

public class AnalyticsEventLogTests
{
    /// <summary>
    /// Ten seconds before midnight UTC, so a small advance is enough to change the date.
    /// </summary>
    private static readonly DateTimeOffset LateEvening = new(2026, 12, 29, 23, 59, 50, TimeSpan.Zero);

    [Fact]
    public void EveryKindOfEventIsAppendedAsOneJsonLineToTodaysLog()
    {
        using var folder = new TempDataFolder();
        var clock = new ManualClock(LateEvening);
        var log = new AnalyticsEventLog(folder.Path, clock);

        log.Initialise();
        log.DesignEvent("Level_7_C");
        log.ProgressionEvent(ProgressionStatus.Complete, "7", 40);
        log.ResourceEvent(ResourceFlowType.Source, "Coins", 3050, "LevelComplete", "11");
        log.AdEvent(AnalyticsAdAction.RewardReceived, AnalyticsAdType.RewardedVideo, "house", "LevelComplete");
        // A raw line break in this name would split the record over two lines. The count of six
        // lines below for six calls shows that it is escaped, and the parsed name shows that it is
        // restored on reading.
        log.CustomEvent("quote \" and \n newline", new Dictionary<string, string>());

        var file = Path.Combine(folder.Path, "analytics", "events-2026-12-29.jsonl");
        Assert.Equal(file, log.CurrentFile);
        Assert.Equal(6, File.ReadAllLines(file).Length);

        var lines = AnalyticsEventLog.ReadFile(file);
        Assert.Equal(["initialise", "design", "progression", "resource", "ad", "custom"], lines.Select(l => l.GetProperty("kind").GetString()));
        Assert.Equal("Level_7_C", lines[1].GetProperty("name").GetString());
        Assert.Equal("Complete", lines[2].GetProperty("status").GetString());
        Assert.Equal(40, lines[2].GetProperty("value").GetDouble());
        Assert.Equal("Source", lines[3].GetProperty("flow").GetString());
        Assert.Equal("11", lines[3].GetProperty("itemId").GetString());
        Assert.Equal("RewardedVideo", lines[4].GetProperty("adType").GetString());
        Assert.Equal("quote \" and \n newline", lines[5].GetProperty("name").GetString());
        // An empty set of parameters is still written, as an empty object.
        Assert.Empty(lines[5].GetProperty("parameters").EnumerateObject());
        Assert.Equal("2026-12-29T23:59:50.0000000Z", lines[0].GetProperty("time").GetString());
    }

    [Fact]
    public void ANewDayStartsANewFileAndAReopenedLogAppends()
    {
        using var folder = new TempDataFolder();
        var clock = new ManualClock(LateEvening);
        new AnalyticsEventLog(folder.Path, clock).DesignEvent("before midnight");

        // 23:59:50 plus 20 s is 00:00:10 on the 30th, so the next event belongs in another file.
        clock.Advance(TimeSpan.FromSeconds(20));
        var reopened = new AnalyticsEventLog(folder.Path, clock);
        reopened.DesignEvent("after midnight");
        // The second event of the new day must be added to the file, not replace it, hence two
        // lines there and still one in the old file.
        reopened.DesignEvent("later");

        var dir = Path.Combine(folder.Path, "analytics");
        Assert.Single(File.ReadAllLines(Path.Combine(dir, "events-2026-12-29.jsonl")));
        Assert.Equal(2, File.ReadAllLines(Path.Combine(dir, "events-2026-12-30.jsonl")).Length);
    }

    [Fact]
    public void ATornLastLineIsSkippedWhenReadBack()
    {
        using var folder = new TempDataFolder();
        var log = new AnalyticsEventLog(folder.Path, new ManualClock(LateEvening));
        log.DesignEvent("kept");
        // The JSON stops inside a string and has no line end, as after a write that was cut short.
        // Reading has to drop this line without losing the complete one before it.
        File.AppendAllText(log.CurrentFile, "{\"time\":\"2026-");
        Assert.Equal(["kept"], AnalyticsEventLog.ReadFile(log.CurrentFile).Select(l => l.GetProperty("name").GetString()));
    }

    [Fact]
    public void AnUnwritableLogIsReportedOnceAndNeverThrows()
    {
        using var folder = new TempDataFolder();
        // A file where the log's folder should be.
        File.WriteAllText(Path.Combine(folder.Path, "analytics"), "not a folder");
        var log = new AnalyticsEventLog(folder.Path, new ManualClock(LateEvening));
        // Capturing starts before the first event, so the entries cover both failed writes, and a
        // single entry shows that the second one stayed quiet.
        using var cap = Log.Capture();
        log.DesignEvent("a");
        log.DesignEvent("b");
        Assert.Single(cap.Entries);
        Assert.Contains("cannot write the event log", cap.Entries[0].Message, StringComparison.Ordinal);
        Assert.Equal(LogLevel.Warning, cap.Entries[0].Level);
    }

    [Fact]
    public void TheRecorderKeepsEventsInOrder()
    {
        var recorder = new AnalyticsRecorder(new ManualClock(LateEvening));
        recorder.CustomEvent("a", new Dictionary<string, string>());
        recorder.DesignEvent("b");
        // Initialising last shows that the recorder accepts events beforehand and keeps them in
        // the order of the calls, without moving the initialise event to the front.
        recorder.Initialise();
        Assert.True(recorder.IsInitialised);
        Assert.Equal(1, recorder.Initialisations);
        Assert.Equal(["a"], recorder.Names(AnalyticsEventKind.Custom));
        Assert.Equal([AnalyticsEventKind.Custom, AnalyticsEventKind.Design, AnalyticsEventKind.Initialise], recorder.Events.Select(e => e.Kind));
    }
}
