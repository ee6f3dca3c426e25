namespace Kerbwise.Engine.Services.Analytics;

/// <summary>The channel an analytics event went through.</summary>
public enum AnalyticsEventKind
{
    Initialise,
    Design,
    Progression,
    Resource,
    Ad,
    Custom,
}
