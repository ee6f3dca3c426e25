namespace Kerbwise.Engine.Services.Analytics;

/// <summary>Keeps every event in memory, in the order sent: for tests.</summary>
public sealed class AnalyticsRecorder(TimeProvider? clock = null) : AnalyticsServiceBase(clock)
{
    private readonly List<AnalyticsEvent> events = [];
    private readonly Lock gate = new();

    /// <summary>A copy of the events so far.</summary>
    public IReadOnlyList<AnalyticsEvent> Events
    {
        get
        {
            lock (gate)
                return [.. events];
        }
    }

    /// <summary>How many times <see cref="IAnalyticsService.Initialise"/> ran.</summary>
    public int Initialisations => Events.Count(e => e.Kind == AnalyticsEventKind.Initialise);

    /// <summary>The names of the events of one kind, in order.</summary>
    public IReadOnlyList<string> Names(AnalyticsEventKind kind) => [.. Events.Where(e => e.Kind == kind).Select(e => e.Name)];

    public void Clear()
    {
        lock (gate)
            events.Clear();
    }

    protected override void Record(AnalyticsEvent e)
    {
        lock (gate)
            events.Add(e);
    }
}
