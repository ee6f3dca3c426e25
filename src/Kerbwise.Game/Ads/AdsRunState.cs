using Kerbwise.Engine.Core;

namespace Kerbwise.Game.Ads;

/// <summary>
/// The in-memory advert state of one run (banner states, the last placement). Static in meaning, kept
/// in the run's home so that runs side by side do not share it.
/// </summary>
internal sealed class AdsRunState
{
    public static AdsRunState Current => RunInstances.Current.GetOrCreate<AdsRunState>();

    public AdLocation lastAdLocation;
    public int BannerAdCounter;
    public int BannerAdCounter_2;
    public int SmallBannerAdCounter_3;
    public bool callerInitiatedOnce;
}
