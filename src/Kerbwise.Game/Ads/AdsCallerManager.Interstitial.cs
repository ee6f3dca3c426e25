/*
 * Keeps one interstitial loaded and shows it on request. The pause, level-complete and
 * level-failed calls lead to ShowInterstitial, which shows the advert in hand and schedules the
 * next load, or starts a load at once when there is none to show. OnInterstitialLoaded stores the
 * result, records it under PrefKeys.AdScreenShow and hooks up the events. otherAdsShowingBool is
 * set before showing and cleared when the advert closes.
 */
using Kerbwise.Engine.Services.Adverts;
using Kerbwise.Engine.Services.Storage;
using Kerbwise.Game.Progress;

namespace Kerbwise.Game.Ads;

public partial class AdsCallerManager
{
    /// <summary>Seconds after a shown interstitial before the next is asked for.</summary>
    public const float InterstitialReloadDelay = 5f;

    /// <summary>Shows the loaded interstitial; false (and a new one is asked for) when none can be shown.</summary>
    public bool ShowInterstitial()
    {
        if (interstitialAd is null || !interstitialAd.CanShowAd())
        {
            otherAdsShowingBool = false;
            RequestAndLoadInterstitialAd();
            return false;
        }

        // With adverts off a loaded interstitial stays unshown, yet the caller gets true and no
        // new one is requested.
        if (AdsOff)
            return true;
        otherAdsShowingBool = true;
        interstitialAd.Show();
        // Invoke finds the method by name, so it must stay callable without arguments.
        Invoke(nameof(RequestAndLoadInterstitialAd), InterstitialReloadDelay);
        return true;
    }

    public void PauseAdCall() => ShowInterstitial();

    public void LevelCompleteAdCall() => ShowInterstitial();

    public void LevelFailedAdCall() => ShowInterstitial();

    public void RequestAndLoadInterstitialAd()
    {
        var service = RequestService(alsoNeedsAdsOn: true);
        if (service is null)
            return;
        // The delayed reload can run while the player is still watching. That advert is then left
        // alone, and its closed event can still clear otherAdsShowingBool.
        if (interstitialAd is { IsShowing: false })
            interstitialAd.Destroy();
        interstitialAd = null;
        service.LoadInterstitial(activeIds.interstitial, CreateAdRequest(service), (ad, error) => OnMain(() => OnInterstitialLoaded(ad, error)));
    }

    private void OnInterstitialLoaded(InterstitialAdvert? ad, AdvertError? error)
    {
        if (ad is null)
        {
            // The stored value follows the last finished load, 0 for failed and 1 for loaded;
            // showing the advert does not change it.
            PlayerPrefs.SetInt(PrefKeys.AdScreenShow, 0);
            PrintStatus(error is null ? "Interstitial ad failed to load." : "Interstitial ad failed to load with error: " + error.Message);
            return;
        }

        interstitialAd = ad;
        PlayerPrefs.SetInt(PrefKeys.AdScreenShow, 1);
        PrintStatus("Interstitial ad loaded.");
        ad.OnAdFullScreenContentOpened += () => OnMain(() => PrintStatus("Interstitial ad opening."));
        ad.OnAdFullScreenContentClosed += () => OnMain(() =>
        {
            otherAdsShowingBool = false;
            PrintStatus("Interstitial ad closed.");
        });
        ad.OnAdImpressionRecorded += () => OnMain(() => PrintStatus("Interstitial ad recorded an impression."));
        ad.OnAdClicked += () => OnMain(() => PrintStatus("Interstitial ad recorded a click."));
        ad.OnAdFullScreenContentFailed += e => OnMain(() => PrintStatus("Interstitial ad failed to show with error: " + e.Message));
        ad.OnAdPaid += v => OnMain(() => PrintStatus(PaidLine("Interstitial ad received a paid event.", v)));
    }
}
