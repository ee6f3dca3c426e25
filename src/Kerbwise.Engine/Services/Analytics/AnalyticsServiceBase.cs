/*
 * Builds one event per call, stamped with the clock's UTC time, and passes it straight to the
 * subclass's Record, which decides where it goes. Nothing here queues, locks or checks
 * IsInitialised, so events sent before Initialise are passed on too.
 */
namespace Kerbwise.Engine.Services.Analytics;

/// <summary>Turns each call into an <see cref="AnalyticsEvent"/> stamped by the clock and hands it to <see cref="Record"/>.</summary>
public abstract class AnalyticsServiceBase(TimeProvider? clock) : IAnalyticsService
{
    private static readonly IReadOnlyDictionary<string, string> NoParameters = new Dictionary<string, string>();

    /// <summary>The clock that stamps events.</summary>
    protected TimeProvider Clock { get; } = clock ?? TimeProvider.System;

    public bool IsInitialised { get; private set; }

    public void Initialise()
    {
        // Set before Record runs, so a subclass already sees true while handling the Initialise
        // event. A second call records a second event.
        IsInitialised = true;
        Record(new AnalyticsEvent(Clock.GetUtcNow(), AnalyticsEventKind.Initialise, string.Empty));
    }

    public void DesignEvent(string eventId) => Record(new AnalyticsEvent(Clock.GetUtcNow(), AnalyticsEventKind.Design, eventId));

    public void ProgressionEvent(ProgressionStatus status, string progression, double score) =>
        Record(new AnalyticsEvent(Clock.GetUtcNow(), AnalyticsEventKind.Progression, progression) { Status = status, Value = score });

    public void ResourceEvent(ResourceFlowType flow, string currency, double amount, string itemType, string itemId) =>
        Record(new AnalyticsEvent(Clock.GetUtcNow(), AnalyticsEventKind.Resource, currency)
        {
            Flow = flow,
            Value = amount,
            ItemType = itemType,
            ItemId = itemId,
        });

    /// <summary>
    /// Ad events reuse the resource fields: the network goes into ItemType and the placement into
    /// ItemId, while the name stays empty.
    /// </summary>
    public void AdEvent(AnalyticsAdAction action, AnalyticsAdType adType, string network, string placement) =>
        Record(new AnalyticsEvent(Clock.GetUtcNow(), AnalyticsEventKind.Ad, string.Empty)
        {
            AdAction = action,
            AdType = adType,
            ItemType = network,
            ItemId = placement,
        });

    /// <summary>
    /// The parameters are copied, so a caller may reuse or change its dictionary afterwards without
    /// altering the event. Empty ones share a single instance; null throws before anything is
    /// recorded.
    /// </summary>
    public void CustomEvent(string name, IReadOnlyDictionary<string, string> parameters) =>
        Record(new AnalyticsEvent(Clock.GetUtcNow(), AnalyticsEventKind.Custom, name)
        {
            Parameters = parameters.Count == 0 ? NoParameters : new Dictionary<string, string>(parameters),
        });

    /// <summary>Keeps or writes one event.</summary>
    protected abstract void Record(AnalyticsEvent e);
}
