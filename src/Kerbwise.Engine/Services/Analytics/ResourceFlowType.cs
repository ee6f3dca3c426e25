namespace Kerbwise.Engine.Services.Analytics;

/// <summary>Whether a resource event is a gain (source) or a loss (sink).</summary>
public enum ResourceFlowType
{
    Undefined = 0,
    Source = 1,
    Sink = 2,
}
