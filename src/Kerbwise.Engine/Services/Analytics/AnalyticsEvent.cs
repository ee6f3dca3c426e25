namespace Kerbwise.Engine.Services.Analytics;

/// <summary>
/// One analytics event as sent. Fields not used by a kind stay null: a design or custom event has a
/// <see cref="Name"/>; a progression event a <see cref="Status"/>, the progression as <see cref="Name"/> and a
/// <see cref="Value"/> (score or seconds); a resource event a <see cref="Flow"/>, the currency as <see cref="Name"/>,
/// the amount as <see cref="Value"/>, an <see cref="ItemType"/> and an <see cref="ItemId"/>; an ad event an
/// <see cref="AdAction"/>, an <see cref="AdType"/>, the network as <see cref="ItemType"/> and the placement as <see cref="ItemId"/>.
/// </summary>
public sealed record AnalyticsEvent(DateTimeOffset Time, AnalyticsEventKind Kind, string Name)
{
    public ProgressionStatus? Status { get; init; }

    public ResourceFlowType? Flow { get; init; }

    public AnalyticsAdAction? AdAction { get; init; }

    public AnalyticsAdType? AdType { get; init; }

    public double? Value { get; init; }

    public string? ItemType { get; init; }

    public string? ItemId { get; init; }

    /// <summary>Parameters of a custom event (empty when it has none).</summary>
    public IReadOnlyDictionary<string, string>? Parameters { get; init; }
}
