using Kerbwise.Engine.Core;

namespace Kerbwise.Game.Ads;

/// <summary>Button-bindable show and hide of the rectangle banner.</summary>
public class RectangleBannerAd : Behaviour
{
    public void ShowSecondBannerAd() => AdsCallerManager.Instance?.ShowBanner_2();

    public void HideSecondBannerAd() => AdsCallerManager.Instance?.HideBanner_2();
}
