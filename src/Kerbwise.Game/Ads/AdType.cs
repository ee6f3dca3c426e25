namespace Kerbwise.Game.Ads;

/// <summary>The kind of advert a scene asks for; the names are part of stored keys.</summary>
public enum AdType
{
    Interstitial = 0,
    Reward = 1,
    MREC = 2,
}
