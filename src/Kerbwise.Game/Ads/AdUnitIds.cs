namespace Kerbwise.Game.Ads;

/// <summary>One platform's advert ids: settings configured on the manager, not part of the game logic.</summary>
[Serializable]
public sealed class AdUnitIds
{
    public string appId = "house-app";
    public string topBanner = "house-banner-top";
    public string rectangleBanner = "house-banner-rectangle";
    public string smallBanner = "house-banner-small";
    public string interstitial = "house-interstitial";
    public string rewarded = "house-rewarded";
    public string appOpen = "house-app-open";
    public string mediatedNetwork = "house-mediation";

    public AdUnitIds Copy() => (AdUnitIds)MemberwiseClone();
}
