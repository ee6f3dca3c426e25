/*
 * Loads, shows and expires the app-open advert. ShowAppOpenAd either shows the advert held in
 * appOpenAd or starts a load for a later call; a fresh load does not show itself. OnAppOpenLoaded
 * stores the result with its expiry time and hooks up the events, which keep isShowingAppOpenAd in
 * step with the screen.
 */
using Kerbwise.Engine.Services.Adverts;
using Kerbwise.Engine.Services.Device;

namespace Kerbwise.Game.Ads;

public partial class AdsCallerManager
{
    /// <summary>A loaded app-open advert that can still be shown and has not expired.</summary>
    public bool IsAppOpenAdAvailable => appOpenAd is not null && appOpenAd.CanShowAd() && Now < appOpenExpireTime;

    /// <summary>Shows the app-open advert when one is ready, else asks for a new one.</summary>
    public void ShowAppOpenAd()
    {
        if (AdsOff || isShowingAppOpenAd)
            return;
        if (IsAppOpenAdAvailable)
            appOpenAd!.Show();
        else
            RequestAndLoadAppOpenAd();
    }

    public void RequestAndLoadAppOpenAd()
    {
        var service = RequestService(alsoNeedsAdsOn: true);
        if (service is null)
            return;
        // An advert still on screen is only let go of, not destroyed, so its closed event can
        // still clear isShowingAppOpenAd.
        if (appOpenAd is { IsShowing: false })
            appOpenAd.Destroy();
        appOpenAd = null;
        service.LoadAppOpen(activeIds.appOpen, ScreenOrientation.LandscapeLeft, CreateAdRequest(service), (ad, error) => OnMain(() => OnAppOpenLoaded(ad, error)));
    }

    private void OnAppOpenLoaded(AppOpenAdvert? ad, AdvertError? error)
    {
        // After a failure appOpenAd stays null, so the next ShowAppOpenAd call asks again; there
        // is no retry here.
        if (ad is null)
        {
            PrintStatus(error is null ? "App open ad failed to load." : "App open ad failed to load with error: " + error.Message);
            return;
        }

        appOpenAd = ad;
        loadTime = Now;
        // Counted from the moment the load finished, not from the request; IsAppOpenAdAvailable
        // turns false once Now reaches it.
        appOpenExpireTime = loadTime + APPOPEN_TIMEOUT;
        PrintStatus("App Open ad loaded. Please background the app and return.");
        ad.OnAdFullScreenContentOpened += () => OnMain(() =>
        {
            isShowingAppOpenAd = true;
            PrintStatus("App open ad opened.");
        });
        ad.OnAdFullScreenContentClosed += () => OnMain(() =>
        {
            isShowingAppOpenAd = false;
            PrintStatus("App open ad closed.");
        });
        ad.OnAdImpressionRecorded += () => OnMain(() => PrintStatus("App open ad recorded an impression."));
        ad.OnAdClicked += () => OnMain(() => PrintStatus("App open ad recorded a click."));
        ad.OnAdFullScreenContentFailed += e => OnMain(() => PrintStatus("App open ad failed to show with error: " + e.Message));
        ad.OnAdPaid += v => OnMain(() => PrintStatus(PaidLine("App open ad received a paid event.", v)));
    }
}
