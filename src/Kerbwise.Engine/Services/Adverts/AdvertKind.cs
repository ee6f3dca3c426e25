namespace Kerbwise.Engine.Services.Adverts;

/// <summary>The kinds of advert the service serves.</summary>
public enum AdvertKind
{
    Banner,
    Interstitial,
    RewardedInterstitial,
    AppOpen,
}
