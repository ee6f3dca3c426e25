namespace Kerbwise.Engine.Services.Analytics;

/// <summary>
/// Where the game reports play: design, progression, resource and ad events, and plain custom events.
/// Sending never blocks the frame for long and never throws for a failed write.
/// </summary>
public interface IAnalyticsService
{
    /// <summary>Whether <see cref="Initialise"/> has run.</summary>
    bool IsInitialised { get; }

    void Initialise();

    void DesignEvent(string eventId);

    void ProgressionEvent(ProgressionStatus status, string progression, double score);

    void ResourceEvent(ResourceFlowType flow, string currency, double amount, string itemType, string itemId);

    void AdEvent(AnalyticsAdAction action, AnalyticsAdType adType, string network, string placement);

    void CustomEvent(string name, IReadOnlyDictionary<string, string> parameters);
}
