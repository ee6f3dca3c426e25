/*
 * Requests, shows and hides three banners: a top one, a rectangle and a small one. Each request
 * destroys the previous banner, creates a new one, hooks up its events through Watch and only then
 * loads it. A counter per banner holds its state: 0 after a failed load, 1 once asked for, 2 when
 * loaded or, for the top banner, when SettleTopBanner has decided its visibility. The rectangle
 * and small banners start hidden and wait for their show methods.
 */
using Kerbwise.Engine.Services.Adverts;

namespace Kerbwise.Game.Ads;

public partial class AdsCallerManager
{
    /// <summary>Load attempts after the first, per banner.</summary>
    public const int BannerRetries = 2;

    public void ShowBanner() => bannerView?.Show();

    public void HideBanner() => bannerView?.Hide();

    /// <summary>The rectangle banner of the pause, result and failure panels.</summary>
    public void ShowBanner_2()
    {
        // The conditions are tested again here because adverts or the connection may have changed
        // since the banner was requested.
        if (RectangleBanner is not null && Use2ndBannerBool && ScreenFitsRectangle() && !AdsOff && !NoStoreServices && Internet)
            RectangleBanner.Show();
    }

    public void HideBanner_2() => RectangleBanner?.Hide();

    public void ShowSmallBanner() => SmallBanner?.Show();

    public void HideSamllBanner() => SmallBanner?.Hide();

    public void RequestBannerAd()
    {
        var service = RequestService(alsoNeedsAdsOn: true);
        if (service is null)
            return;
        bannerView?.Destroy();
        var banner = service.CreateBanner(activeIds.topBanner, AdvertSize.Banner, AdvertPosition.Top);
        bannerView = banner;
        Watch(banner, () =>
        {
            BannerAdCounter = 0;
            // The count goes up before the new request, so a run of failures makes three loads:
            // the first and two retries. It is not set back on success, so later requests draw on
            // the same allowance.
            if (Bannercounter_1 < BannerRetries)
            {
                Bannercounter_1++;
                RequestBannerAd();
            }
        });
        // Set before Load, so a failure reported during that call is not overwritten. The value 1
        // also makes SettleTopBanner act on the new banner.
        BannerAdCounter = 1;
        banner.Load(CreateAdRequest(service));
    }

    public void RequestBannerAd_2()
    {
        if (!Use2ndBannerBool || !ScreenFitsRectangle())
            return;
        var service = RequestService(alsoNeedsAdsOn: true);
        if (service is null)
            return;
        RectangleBanner?.Destroy();
        var banner = service.CreateBanner(activeIds.rectangleBanner, AdvertSize.MediumRectangle, AdvertPosition.BottomLeft);
        RectangleBanner = banner;
        // Hidden before loading, so the rectangle does not appear until ShowBanner_2 runs.
        banner.Hide();
        banner.OnBannerAdLoaded += () => OnMain(() => BannerAdCounter_2 = 2);
        Watch(banner, () =>
        {
            BannerAdCounter_2 = 0;
            if (Bannercounter_2 < BannerRetries)
            {
                Bannercounter_2++;
                RequestBannerAd_2();
            }
        });
        BannerAdCounter_2 = 1;
        banner.Load(CreateAdRequest(service));
    }

    public void RequestSmallBanner()
    {
        var service = RequestService(alsoNeedsAdsOn: true);
        if (service is null)
            return;
        SmallBanner?.Destroy();
        var banner = service.CreateBanner(activeIds.smallBanner, AdvertSize.Banner, AdvertPosition.Top);
        SmallBanner = banner;
        banner.Hide();
        banner.OnBannerAdLoaded += () => OnMain(() => SmallBannerAdCounter_3 = 2);
        Watch(banner, () =>
        {
            SmallBannerAdCounter_3 = 0;
            if (Bannercounter_3 < BannerRetries)
            {
                Bannercounter_3++;
                RequestSmallBanner();
            }
        });
        SmallBannerAdCounter_3 = 1;
        banner.Load(CreateAdRequest(service));
    }

    /// <summary>The rectangle needs a window of at least 800 × 480 (either way round).</summary>
    public static bool ScreenFitsRectangle()
    {
        var device = Device;
        if (device is null)
            return false;
        // Comparing the longer and shorter sides ignores orientation: 480 × 800 passes like 800 ×
        // 480, while 1280 × 460 fails on its short side.
        int longSide = Math.Max(device.ScreenWidth, device.ScreenHeight);
        int shortSide = Math.Min(device.ScreenWidth, device.ScreenHeight);
        return longSide >= 800 && shortSide >= 480;
    }

    // The frame after the top banner is asked for, it is shown or hidden for good.
    private void SettleTopBanner()
    {
        // Only state 1 is handled and it ends at 2, so the choice is made once per request; a
        // retry sets 1 again and gets a new decision.
        if (BannerAdCounter != 1 || bannerView is null)
            return;
        if (!UseBanner || AdsOff || !Internet)
            bannerView.Hide();
        else
            bannerView.Show();
        BannerAdCounter = 2;
    }

    private void Watch(BannerAdvert banner, Action retry)
    {
        banner.OnBannerAdLoadFailed += e => OnMain(() =>
        {
            PrintStatus("Banner ad failed to load with error: " + e.Message);
            // A late failure from a banner that has since been replaced must not retry, as that
            // would destroy its successor.
            if (!banner.IsDestroyed)
                retry();
        });
        banner.OnAdPaid += v => OnMain(() => PrintStatus(PaidLine("Banner ad received a paid event.", v)));
    }
}
