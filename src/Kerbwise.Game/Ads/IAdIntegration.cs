using Kerbwise.Engine.Core;

namespace Kerbwise.Game.Ads;

/// <summary>One ad network behind the network caller. None is supplied with the game.</summary>
public abstract class IAdIntegration : Behaviour
{
    public bool toDebug;

    public bool useTestIds;

    public abstract void InitializeAds(bool consent, bool ccpaConsent);

    /// <summary>True when a video is being shown.</summary>
    public abstract bool ShowRewardVideo();

    /// <summary>True when an interstitial is being shown.</summary>
    public abstract bool ShowInterstitial();

    public abstract void RewardCompleted();

    public abstract void InterstitialCompleted();
}
