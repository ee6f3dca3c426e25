namespace Kerbwise.Engine.Services.Analytics;

/// <summary>What happened to an advert, for an ad event.</summary>
public enum AnalyticsAdAction
{
    Undefined = 0,
    Clicked = 1,
    Show = 2,
    FailedShow = 3,
    RewardReceived = 4,
    Request = 5,
    Loaded = 6,
}
