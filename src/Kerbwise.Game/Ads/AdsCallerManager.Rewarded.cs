using Kerbwise.Engine.Services.Adverts;
using Kerbwise.Engine.Services.Storage;
using Kerbwise.Game.Progress;

namespace Kerbwise.Game.Ads;

public partial class AdsCallerManager
{
    /// <summary>Outcomes written to "RewardWacthed".</summary>
    public const int RewardEarned = 1;
    public const int NoVideoShown = 2;
    public const int NoVideoInMenu = 3;

    /// <summary>Shows a rewarded video for a level or a registered response; the outcome goes to "RewardWacthed".</summary>
    public void RewardedAdShowMultiple()
    {
        int lower = PlayerPrefs.GetInt(PrefKeys.LowerDvc);
        if (lower != 0 && lower != 2)
        {
            if (!InMenu)
                PlayerPrefs.SetInt(PrefKeys.RewardWacthed, NoVideoShown);
            RequestAndLoadRewardedInterstitialAd();
            return;
        }

        if (NoStoreServices)
            return;

        if (!TryShowVideo(new RewardShow(menu: false, adcounter: -1), PayLevelReward))
            NoVideo(NoVideoShown);
    }

    /// <summary>
    /// Shows a rewarded video for a menu reward: <paramref name="Adcounter"/> 0 pays the registered
    /// response, 1 the second kind of reward. One video pays once.
    /// </summary>
    public void RewardedAdShow_Menu(int Adcounter)
    {
        int lower = PlayerPrefs.GetInt(PrefKeys.LowerDvc);
        if (lower != 0 && lower != 2)
        {
            PlayerPrefs.SetInt(PrefKeys.RewardWacthed, NoVideoInMenu);
            return;
        }

        if (NoStoreServices)
            return;

        if (!TryShowVideo(new RewardShow(menu: true, adcounter: Adcounter), PayMenuReward))
            NoVideo(NoVideoInMenu);
    }

    private bool TryShowVideo(RewardShow show, Action<RewardShow> pay)
    {
        if (!Internet || rewardedInterstitialAd is null || !rewardedInterstitialAd.CanShowAd())
            return false;
        otherAdsShowingBool = true;
        showingReward = show;
        rewardedInterstitialAd.Show(_ => OnMain(() => pay(show)));
        return true;
    }

    private void NoVideo(int outcome)
    {
        PlayerPrefs.SetInt(PrefKeys.RewardWacthed, outcome);
        RequestAndLoadRewardedInterstitialAd();
        otherAdsShowingBool = false;
    }

    public void RequestAndLoadRewardedInterstitialAd()
    {
        var service = RequestService(alsoNeedsAdsOn: false);
        if (service is null)
            return;
        // A video still on screen is left to the player to close.
        if (rewardedInterstitialAd is { IsShowing: false })
            rewardedInterstitialAd.Destroy();
        rewardedInterstitialAd = null;
        service.LoadRewardedInterstitial(activeIds.rewarded, CreateAdRequest(service), (ad, error) => OnMain(() => OnRewardedLoaded(ad, error)));
    }

    private void PayLevelReward(RewardShow show)
    {
        if (!show.TryPay())
            return;

        // The outcome and what the response pays with it (a skipped level, a trial vehicle) are one batch.
        PlayerPrefs.Batch(() =>
        {
            PlayerPrefs.SetInt(PrefKeys.RewardWacthed, RewardEarned);
            onRewardComplete?.Raise();
            RespondOnce();
        });
        RequestAndLoadRewardedInterstitialAd();
    }

    private void PayMenuReward(RewardShow show)
    {
        if (InMenu && show.adcounter != 2 && show.TryPay())
            PlayerPrefs.Batch(() => PayMenuOutcome(show));

        RequestAndLoadRewardedInterstitialAd();
    }

    // The coins' counter, the outcome and what the response pays with it are one batch.
    private void PayMenuOutcome(RewardShow show)
    {
        if (show.adcounter == 1)
        {
            PlayerPrefs.SetInt(PrefKeys.CashDB, PlayerPrefs.GetInt(PrefKeys.CashDB) + 1000);
            PlayerPrefs.SetInt(PrefKeys.RewardWacthed, NoVideoShown);
        }
        else if (show.adcounter == 0)
        {
            PlayerPrefs.SetInt(PrefKeys.CashDB, PlayerPrefs.GetInt(PrefKeys.CashDB) + 500);
            PlayerPrefs.SetInt(PrefKeys.RewardWacthed, RewardEarned);
            onRewardComplete?.Raise();
            RespondOnce();
        }

        show.adcounter = 2;
    }

    // The response belongs to the video it was registered for: a later video must not pay it again.
    private void RespondOnce()
    {
        var response = rewardedResponse;
        rewardedResponse = null;
        if (response != null)
            response.RespondToAdComplete();
    }

    private void OnRewardedLoaded(RewardedInterstitialAdvert? ad, AdvertError? error)
    {
        if (ad is null)
        {
            PrintStatus(error is null ? "Rewarded interstitial ad failed to load." : "Rewarded interstitial ad failed to load with error: " + error.Message);
            return;
        }

        rewardedInterstitialAd = ad;
        PrintStatus("Rewarded interstitial ad loaded.");
        ad.OnAdFullScreenContentOpened += () => OnMain(() => PrintStatus("Rewarded interstitial ad opening."));
        ad.OnAdFullScreenContentClosed += () => OnMain(() =>
        {
            PrintStatus("Rewarded interstitial ad closed.");
            otherAdsShowingBool = false;
            showingReward = null;
            RequestAndLoadRewardedInterstitialAd();
        });
        ad.OnAdImpressionRecorded += () => OnMain(() => PrintStatus("Rewarded interstitial ad recorded an impression."));
        ad.OnAdClicked += () => OnMain(() => PrintStatus("Rewarded interstitial ad recorded a click."));
        ad.OnAdFullScreenContentFailed += e => OnMain(() =>
        {
            PrintStatus("Rewarded interstitial ad failed to show with error: " + e.Message);
            // The scene waiting for the outcome is told no video was shown.
            var show = showingReward;
            showingReward = null;
            otherAdsShowingBool = false;
            if (show is not null && show.TryPay())
                PlayerPrefs.SetInt(PrefKeys.RewardWacthed, show.menu ? NoVideoInMenu : NoVideoShown);
        });
        ad.OnAdPaid += v => OnMain(() => PrintStatus(PaidLine("Rewarded interstitial ad received a paid event.", v)));
    }

    /// <summary>One shown video: it settles (pays, or reports no video) at most once.</summary>
    private sealed class RewardShow(bool menu, int adcounter)
    {
        public readonly bool menu = menu;
        public int adcounter = adcounter;
        private bool settled;

        public bool TryPay()
        {
            if (settled)
                return false;
            settled = true;
            return true;
        }
    }
}
