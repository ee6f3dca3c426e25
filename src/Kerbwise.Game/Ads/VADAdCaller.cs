using Kerbwise.Engine.Services.Storage;
using Kerbwise.Game.Progress;

namespace Kerbwise.Game.Ads;

/// <summary>
/// How scenes ask for adverts: by writing request flags into the store, which the run-long advert
/// manager serves. Scenes never talk to the advert service themselves.
/// </summary>
public static class VADAdCaller
{
    public const string ADLOCATIONKEY = PrefKeys.AdLocation;

    /// <summary>The placement of the last request other than <see cref="AdLocation.CloseAd"/>, for this run.</summary>
    public static AdLocation lastAdLocation
    {
        get => AdsRunState.Current.lastAdLocation;
        set => AdsRunState.Current.lastAdLocation = value;
    }

    /// <summary>Writes an advert request: its flags and its placement, as one batch (a request is never found half made).</summary>
    public static void SetAdCall(AdType adType, AdLocation adLocation, bool onOrNot) =>
        PlayerPrefs.Batch(() => WriteAdCall(adType, adLocation, onOrNot));

    private static void WriteAdCall(AdType adType, AdLocation adLocation, bool onOrNot)
    {
        switch (adType)
        {
            case AdType.MREC:
                PlayerPrefs.SetInt(onOrNot ? PrefKeys.MRECAdCallDBShow : PrefKeys.MRECAdCallDBHide, 1);
                Remember(adLocation);
                break;
            case AdType.Reward:
                if (onOrNot)
                {
                    PlayerPrefs.SetInt(PrefKeys.RewardAdCallDB, 1);
                    Remember(adLocation);
                }

                break;
            case AdType.Interstitial:
                switch (adLocation)
                {
                    case AdLocation.MainMenu:
                    case AdLocation.LevelClear:
                        PlayerPrefs.SetInt(PrefKeys.LvlCompleteAdCallDB, 1);
                        break;
                    case AdLocation.LevelPause:
                        PlayerPrefs.SetInt(PrefKeys.PauseAdCallDB, 1);
                        break;
                    case AdLocation.LevelFail:
                        PlayerPrefs.SetInt(PrefKeys.LvlFailedAdCallDB, 1);
                        break;
                }

                Remember(adLocation);
                break;
        }

        PlayerPrefs.SetString(PrefKeys.AdLocation, adLocation.ToString());
        PlayerPrefs.SetInt(AdCallKey(adType), onOrNot ? 1 : 0);
    }

    /// <summary>Asks for a rewarded video whose payment goes to <paramref name="rewardedAdResponse"/>.</summary>
    public static void SetRewardedAdCall(RewardedAdResponse rewardedAdResponse)
    {
        SetAdCall(AdType.Reward, AdLocation.RewardGeneral, true);
        var manager = AdsCallerManager.Instance;
        if (manager != null)
            manager.RegisterRewardedResponse(rewardedAdResponse);
    }

    public static bool GetAdCall(AdType adType) => PlayerPrefs.GetInt(AdCallKey(adType)) == 1;

    public static void SetAdCompleteCall(AdType adType, bool onOrNot) => PlayerPrefs.SetInt(AdCompleteCallKey(adType), onOrNot ? 1 : 0);

    public static bool GetAdCompleteCall(AdType adType) => PlayerPrefs.GetInt(AdCompleteCallKey(adType)) == 1;

    public static string AdCallKey(AdType adType) => Keys(adType).call;

    public static string AdCompleteCallKey(AdType adType) => Keys(adType).complete;

    // The keys are asked for every frame (the level and the manager poll the outcome): made once per kind.
    private static readonly Dictionary<AdType, (string call, string complete)> keys = Enum.GetValues<AdType>().ToDictionary(
        t => t,
        t => (string.Format(System.Globalization.CultureInfo.InvariantCulture, PrefKeys.AdCallFormat, t),
              string.Format(System.Globalization.CultureInfo.InvariantCulture, PrefKeys.AdCompleteCallFormat, t)));

    private static (string call, string complete) Keys(AdType adType) =>
        keys.TryGetValue(adType, out var k) ? k : (string.Format(System.Globalization.CultureInfo.InvariantCulture, PrefKeys.AdCallFormat, adType),
            string.Format(System.Globalization.CultureInfo.InvariantCulture, PrefKeys.AdCompleteCallFormat, adType));

    private static void Remember(AdLocation adLocation)
    {
        if (adLocation != AdLocation.CloseAd)
            lastAdLocation = adLocation;
    }
}
