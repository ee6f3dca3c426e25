namespace Kerbwise.Engine.Services.Analytics;

/// <summary>The kind of advert an ad event is about.</summary>
public enum AnalyticsAdType
{
    Undefined = 0,
    Video = 1,
    RewardedVideo = 2,
    Playable = 3,
    Interstitial = 4,
    OfferWall = 5,
    Banner = 6,
}
