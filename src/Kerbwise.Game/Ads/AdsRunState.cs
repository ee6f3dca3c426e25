using Kerbwise.Engine.Core;

namespace Kerbwise.Game.Ads;

/// <summary>
/// The in-memory advert state of one run (single instances, banner states, the last placement).
/// Static in meaning, kept per run so that runs side by side do not share it.
/// </summary>
internal sealed class AdsRunState
{
    public static AdsRunState Current => DataAssets.GetOrCreate("Ads.RunState", () => new AdsRunState());

    public AdLocation lastAdLocation;
    public AdsCallerManager? managerInstance;
    public int BannerAdCounter;
    public int BannerAdCounter_2;
    public int SmallBannerAdCounter_3;
    public CustomQRBAdCaller? callerInstance;
    public bool callerInitiatedOnce;
}
