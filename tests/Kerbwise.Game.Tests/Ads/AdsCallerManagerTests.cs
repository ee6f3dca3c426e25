/*
 * Follows advert requests through AdsCallerManager, from the call to the reward. Outside the menu
 * a request is a flag in PlayerPrefs that the manager picks up and clears on a later frame, so a
 * test must step the host between asking and checking; the menu calls act at once. The outcome is
 * left in the RewardWacthed key: 0 while nothing is earned, 1 for a watched video, 2 when refused,
 * 3 when no video is ready. Payments to the registered response and raises of the completion event
 * are counted separately, since they do not always go together.
 */
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Services.Adverts;
using Kerbwise.Engine.Services.Storage;
using Kerbwise.Game.Ads;

namespace Kerbwise.Game.Tests.Ads;

public class AdsCallerManagerTests
{
    [Fact]
    public void InterstitialRequestsAreServedOnePerFrameInTheirOrder()
    {
        using var scene = new AdsScene();
        Assert.NotNull(scene.Manager.interstitialAd);
        // The flags are raised as clear, pause, fail but served as pause, clear, fail. The order
        // is the manager's own and not that of the requests.
        VADAdCaller.SetAdCall(AdType.Interstitial, AdLocation.LevelClear, true);
        VADAdCaller.SetAdCall(AdType.Interstitial, AdLocation.LevelPause, true);
        VADAdCaller.SetAdCall(AdType.Interstitial, AdLocation.LevelFail, true);
        Assert.Equal(AdLocation.LevelFail, VADAdCaller.lastAdLocation);

        scene.Host.Step();
        Assert.Equal((0, 1, 1), (PlayerPrefs.GetInt("PauseAdCallDB"), PlayerPrefs.GetInt("LvlCompleteAdCallDB"), PlayerPrefs.GetInt("LvlFailedAdCallDB")));
        Assert.IsType<InterstitialAdvert>(scene.Service.Showing);
        Assert.True(scene.Manager.otherAdsShowingBool);

        // No advert has been closed in between, so a flag is used up even while the first
        // interstitial is still open.
        scene.Host.Step();
        Assert.Equal((0, 0, 1), (PlayerPrefs.GetInt("PauseAdCallDB"), PlayerPrefs.GetInt("LvlCompleteAdCallDB"), PlayerPrefs.GetInt("LvlFailedAdCallDB")));
        scene.Host.Step();
        Assert.Equal(0, PlayerPrefs.GetInt("LvlFailedAdCallDB"));

        scene.WatchAndClose(3f);
        Assert.False(scene.Manager.otherAdsShowingBool);
        Assert.Equal("Interstitial ad closed.", scene.Manager.statusText);
    }

    [Fact]
    public void ARewardedRequestWithoutNetworkAnswersTwoAndNeverPays()
    {
        using var scene = new AdsScene();
        scene.Load(2);
        scene.Device.InternetReachable = false;
        var response = new GameObject("double reward").AddComponent<CountingResponse>();
        // This only raises the flag; the answer comes with the next frame.
        response.CallRewardedAd();
        Assert.Equal(1, PlayerPrefs.GetInt("RewardAdCallDB"));

        scene.Host.Step();
        Assert.Equal(2, scene.RewardWacthed);
        Assert.Equal(0, PlayerPrefs.GetInt("RewardAdCallDB"));
        // A video pays after five seconds, so twenty seconds leave ample time for a late payment
        // to show up.
        scene.Host.Run(20f);
        Assert.Equal(0, response.Payments);
        Assert.Equal(0, scene.RewardCompleteRaises);
        Assert.Null(scene.Service.Showing);
    }

    [Fact]
    public void AWatchedVideoPaysItsResponseOnceAndALaterVideoDoesNotPayItAgain()
    {
        using var scene = new AdsScene();
        scene.Load(2);
        var response = new GameObject("double reward").AddComponent<CountingResponse>();
        response.CallRewardedAd();
        scene.Host.Step();
        Assert.IsType<RewardedInterstitialAdvert>(scene.Service.Showing);

        // Closed after 2 of its 5 seconds: no reward.
        scene.WatchAndClose(2f);
        // Closing early leaves the outcome at 0 and pays nothing, so the response has to ask again
        // below.
        Assert.Equal(0, scene.RewardWacthed);
        Assert.Equal(0, response.Payments);

        response.CallRewardedAd();
        scene.Host.Step();
        scene.WatchAndClose(5.2f);
        Assert.Equal(1, scene.RewardWacthed);
        Assert.Equal(1, response.Payments);
        Assert.Equal(1, scene.RewardCompleteRaises);

        // Another scene asks for a video without registering a response of its own.
        PlayerPrefs.SetInt("RewardWacthed", 0);
        VADAdCaller.SetAdCall(AdType.Reward, AdLocation.LevelSkipReward, true);
        scene.Host.Step();
        scene.WatchAndClose(5.2f);
        Assert.Equal(1, scene.RewardWacthed);
        // The response was used up by its first payment. The outcome and the completion event
        // still report the new video, but the old response gets nothing more.
        Assert.Equal(1, response.Payments);
        Assert.Equal(2, scene.RewardCompleteRaises);
    }

    [Fact]
    public void AMenuRewardPaysOncePerVideo()
    {
        using var scene = new AdsScene();
        scene.Load(1);
        var response = new GameObject("menu reward").AddComponent<CountingResponse>();
        scene.Manager.RegisterRewardedResponse(response);

        scene.Manager.RewardedAdShow_Menu(0);
        // The helper sets the outcome back to 0 after reading it, so the 1 checked below belongs
        // to the first video and not to the refused call.
        Assert.Equal(3, SecondCallWhileShowing(scene));
        scene.WatchAndClose(5.2f);
        Assert.Equal(500, PlayerPrefs.GetInt("CashDB"));
        Assert.Equal(1, scene.RewardWacthed);
        Assert.Equal(1, response.Payments);
        Assert.Equal(1, scene.RewardCompleteRaises);

        scene.Manager.RewardedAdShow_Menu(1);
        scene.WatchAndClose(5.2f);
        // Item 0 paid 500 and item 1 adds 1000, making 1500.
        Assert.Equal(1500, PlayerPrefs.GetInt("CashDB"));
        // Nothing clears the key between the two menu videos, and it goes from 1 to 2 although
        // this one was paid. In the menu, the cash is the clearer sign of success.
        Assert.Equal(2, scene.RewardWacthed);
        Assert.Equal(1, response.Payments);
        Assert.Equal(1, scene.RewardCompleteRaises);
    }

    // A second menu request while the first video is up finds no video to show.
    private static int SecondCallWhileShowing(AdsScene scene)
    {
        scene.Manager.RewardedAdShow_Menu(0);
        // Read before the reset on the next line, which would otherwise wipe the answer.
        int answer = scene.RewardWacthed;
        PlayerPrefs.SetInt("RewardWacthed", 0);
        return answer;
    }

    [Fact]
    public void AMenuVideoThatEndsAfterTheMenuWasLeftPaysNothing()
    {
        using var scene = new AdsScene();
        scene.Load(1);
        scene.Manager.RewardedAdShow_Menu(0);
        // The menu is left while the video is still open. The manager lives on through the load,
        // so it is there when the video ends and must withhold the reward itself.
        scene.Load(2);
        scene.WatchAndClose(5.2f);
        Assert.Equal(0, PlayerPrefs.GetInt("CashDB"));
        Assert.Equal(0, scene.RewardWacthed);
        Assert.Equal(0, scene.RewardCompleteRaises);
    }

    /// <summary>
    /// An expected value of -1 is no outcome but marks the case in which a video must open. With
    /// LowerDvc at 1 no video opens in either scene, and only the one outside the menu gets the
    /// answer 2.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0)]
    [InlineData(1, 2, 2)]
    [InlineData(2, 2, -1)]
    public void TheLowEndSwitchAnswersTwoOutsideTheMenuAndNothingInIt(int lowerDvc, int buildIndex, int expected)
    {
        using var scene = new AdsScene();
        scene.Load(buildIndex);
        PlayerPrefs.SetInt("LowerDvc", lowerDvc);
        scene.Manager.RewardedAdShowMultiple();
        if (expected >= 0)
        {
            Assert.Equal(expected, scene.RewardWacthed);
            Assert.Null(scene.Service.Showing);
        }
        else
        {
            Assert.IsType<RewardedInterstitialAdvert>(scene.Service.Showing);
        }
    }

    [Fact]
    public void AnAppOpenAdvertExpiresFourHoursAfterLoading()
    {
        using var scene = new AdsScene();
        var first = scene.Manager.appOpenAd;
        Assert.NotNull(first);
        // Five hours is past the limit, so the show call must discard the loaded advert and fetch
        // another instead of opening it.
        scene.Clock.Advance(TimeSpan.FromHours(5));
        scene.Manager.ShowAppOpenAd();
        scene.Host.Step(2);
        Assert.Null(scene.Service.Showing);
        Assert.NotSame(first, scene.Manager.appOpenAd);
        Assert.NotNull(scene.Manager.appOpenAd);

        // The clock now stands 8.9 hours after the start but only 3.9 after the replacement was
        // loaded, so age must be counted for each advert.
        scene.Clock.Advance(TimeSpan.FromHours(3.9));
        scene.Manager.ShowAppOpenAd();
        scene.Host.Step();
        Assert.IsType<AppOpenAdvert>(scene.Service.Showing);
        Assert.True(scene.Manager.isShowingAppOpenAd);
        scene.WatchAndClose(3f);
        Assert.False(scene.Manager.isShowingAppOpenAd);
    }

    /// <summary>
    /// The portrait case is only 720 wide and still gets its banner, so the limit holds whichever
    /// way the window is turned. At 780 by 480 the longer side falls short.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, true)]
    [InlineData(720, 1280, true)]
    [InlineData(780, 480, false)]
    public void TheRectangleBannerNeedsAWindowOfEightHundredByFourHundredEighty(int width, int height, bool gets)
    {
        using var scene = new AdsScene(
            configure: m => (m.UseBanner, m.Use2ndBannerBool) = (true, true),
            device: new FakeDevice { ScreenWidth = width, ScreenHeight = height });
        Assert.Equal(gets, scene.Manager.RectangleBanner is not null);
        if (!gets)
            return;
        Assert.False(scene.Manager.RectangleBanner!.IsVisible, "loaded hidden");
        Assert.Equal(2, AdsCallerManager.BannerAdCounter_2);
        // No frame is stepped between this call and the checks, so the change of banners has to be
        // immediate.
        scene.Manager.ShowBanner_2();
        Assert.True(scene.Manager.RectangleBanner.IsVisible);
        Assert.True(scene.Manager.bannerView!.IsVisible, "the top banner shows the frame after it is asked for");
        Assert.False(scene.Manager.SmallBanner!.IsVisible);
    }

    [Fact]
    public void ABannerThatFailsIsAskedForTwiceMoreAndNoMore()
    {
        var settings = new AdvertSettings();
        // Set before the scene is built, so that the very first banner request already fails.
        settings.Fill[AdvertKind.Banner] = AdvertFill.NoFill;
        // Capturing starts before the scene exists, so failures during start-up are counted too.
        using var cap = Log.Capture();
        using var scene = new AdsScene(settings, configure: m => m.UseBanner = true);
        scene.Host.Step(10);
        // Ten frames leave room for more attempts, so an exact count proves that the retries end.
        Assert.Equal(6, cap.Messages.Count(m => m == "Banner ad failed to load with error: No fill."));
        Assert.Equal(0, AdsCallerManager.BannerAdCounter);
        Assert.Equal(2, scene.Manager.Bannercounter_1);
    }

    [Fact]
    public void NonPersonalisedAdvertsTellTheNetworksAndAdvertsOffStopsInterstitials()
    {
        var store = new InMemoryKeyValueStore();
        // Both keys are in the store before the scene is built, because the manager is expected to
        // have acted on them by the time it is ready.
        store.SetInt("npa", 1);
        store.SetInt("adsRemoved", 1);
        using var scene = new AdsScene(store: store);
        Assert.Equal(1, scene.Manager.npaValue);
        Assert.False(scene.Service.GetMediationConsent("gdpr.consent"));
        Assert.False(scene.Service.GetMediationConsent("privacy.consent"));
        // Removing adverts stops interstitials only; rewarded videos are still loaded.
        Assert.NotNull(scene.Manager.rewardedInterstitialAd);
        Assert.Null(scene.Manager.interstitialAd);
        Assert.False(scene.Manager.ShowInterstitial());
    }

    [Fact]
    public void ASecondManagerDestroysItselfAndLeavesTheOutcomeAlone()
    {
        using var scene = new AdsScene();
        var first = scene.Manager;
        // A value other than 0 would reveal a second manager that resets the outcome while
        // starting up.
        PlayerPrefs.SetInt("RewardWacthed", 1);
        var copy = new GameObject("ads again").AddComponent<AdsCallerManager>();
        Assert.False(copy.enabled, "the copy serves nothing before it goes");
        scene.Host.Step();
        // The variable still holds a reference, so this relies on the engine's own == treating a
        // destroyed object as null. Assert.Null would look at the reference itself.
        Assert.True(copy == null, "the later copy is destroyed");
        Assert.Same(first, AdsCallerManager.Instance);
        Assert.Equal(1, scene.RewardWacthed);
        scene.Load(2);
        Assert.True(first != null, "the manager survives scene loads");
    }
}
