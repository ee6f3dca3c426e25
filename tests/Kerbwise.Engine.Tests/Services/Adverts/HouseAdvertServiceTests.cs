/*
 * Drives the house advert service on a headless host whose frames are stepped by hand, so that
 * load answers, countdowns, close rules, consent and cross-thread work can be checked at a known
 * frame. A typical test gets a host and service from Start, asks for an advert, steps once to let
 * the callback deliver it, and then works on the captured advert. The default service frames last
 * 0.1 s, so ten steps are one second. The second half of the consent test and the app open test
 * construct the service themselves and add it to the host as a system, because they hand it a
 * store or a clock.
 */
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Hosting;
using Kerbwise.Engine.Services.Adverts;
using Kerbwise.Engine.Services.Device;
using Kerbwise.Engine.Services.Storage;

namespace Kerbwise.Engine.Tests.Services.Adverts;

public class HouseAdvertServiceTests
{
    private static (HeadlessHost Host, HouseAdvertService Service) Start(AdvertSettings? settings = null, IKeyValueStore? store = null)
    {
        // The 0.1 s frame is what turns step counts into seconds in the tests below.
        var host = new HeadlessHost(options: new() { FrameTime = 0.1f, Store = store });
        var service = HouseAdvertService.Install(host.Context, settings ?? new AdvertSettings());
        return (host, service);
    }

    [Theory]
    [InlineData(AdvertFill.Fill, null)]
    [InlineData(AdvertFill.NoFill, 3)]
    [InlineData(AdvertFill.NoNetwork, 2)]
    public void LoadsAnswerAsTheFillSettingSaysInALaterFrame(AdvertFill fill, int? errorCode)
    {
        var settings = new AdvertSettings();
        // The fill setting is kept per kind of advert, so only interstitials are affected here.
        settings.Fill[AdvertKind.Interstitial] = fill;
        var (host, service) = Start(settings);
        // The underscore is a real variable here, not a discard: it disposes the host when the
        // test ends.
        using var _ = host;
        InterstitialAdvert? loaded = null;
        AdvertError? error = null;
        bool answered = false;
        // The separate flag tells "no answer yet" from an answer, since both the advert and the
        // error start as null.
        service.LoadInterstitial("unit", new AdvertRequest(), (ad, e) => (loaded, error, answered) = (ad, e, true));
        Assert.False(answered, "no answer inside the asking call");

        host.Step();
        Assert.True(answered);
        // With a fill the expected code is null and so is the error, so one comparison covers
        // success and failure; the next line checks that an advert comes exactly when there is no
        // error.
        Assert.Equal(errorCode, error?.Code);
        Assert.Equal(errorCode is null, loaded is not null);
    }

    [Fact]
    public void AnInterstitialOffersItsCloseButtonAfterItsDelayInRealTimeAndShowsOnce()
    {
        var (host, service) = Start(new AdvertSettings { CloseDelaySeconds = 3f });
        using var _ = host;
        InterstitialAdvert? ad = null;
        service.LoadInterstitial("unit", new AdvertRequest(), (a, _) => ad = a);
        host.Step();
        var record = new List<string>();
        ad!.OnAdFullScreenContentOpened += () => record.Add("opened");
        ad.OnAdImpressionRecorded += () => record.Add("impression");
        ad.OnAdPaid += v => record.Add($"paid {v.ValueMicros} {v.CurrencyCode}");
        ad.OnAdFullScreenContentClosed += () => record.Add("closed");
        ad.OnAdFullScreenContentFailed += e => record.Add("failed");

        Time.timeScale = 0f; // a paused game: the advert still counts down
        ad.Show();
        Assert.Same(ad, service.Showing);
        // 29 steps of 0.1 s make 2.9 s of the 3 s delay. The 0.1 s left is reported as 1 second,
        // so the countdown does not reach 0 while the button is still missing.
        host.Step(29);
        Assert.False(ad.Close(), "2.9 s: no close button yet");
        Assert.Equal(1, ad.SecondsToClose);
        // The thirtieth step completes the 3 s, and the same Close call that was refused before
        // now succeeds.
        host.Step(1);
        Assert.True(ad.CanClose);
        Assert.True(ad.Close());
        Assert.Null(service.Showing);

        // A used advert cannot be shown again: the second Show raises the failed event instead of
        // opening it.
        ad.Show();
        // The whole list is compared, so it also proves that the refused Close raised no closed
        // event and that the second Show recorded no further impression or payment.
        Assert.Equal(["opened", "impression", "paid 1000 USD", "closed", "failed"], record);
        Assert.False(ad.CanShowAd());
    }

    [Fact]
    public void ARewardedVideoPaysOnlyWhenWatchedToTheEnd()
    {
        var (host, service) = Start(new AdvertSettings { RewardedSeconds = 5f });
        using var _ = host;
        var videos = new List<RewardedInterstitialAdvert>();
        // Two videos are loaded, because one is spent on the early close and the other must run to
        // its end. One step answers both.
        service.LoadRewardedInterstitial("unit", new AdvertRequest(), (a, _) => videos.Add(a!));
        service.LoadRewardedInterstitial("unit", new AdvertRequest(), (a, _) => videos.Add(a!));
        host.Step();
        int rewards = 0;

        videos[0].Show(_ => rewards++);
        // 20 steps are 2 s of the 5 s video, which leaves 3.
        host.Step(20);
        Assert.Equal(3, videos[0].SecondsLeft);
        Assert.True(videos[0].Close(), "a video can be closed early");
        Assert.Equal(0, rewards);

        videos[1].Show(_ => rewards++);
        // 60 steps are 6 s, one more than the video lasts, so the reward has come but the advert
        // is still open.
        host.Step(60);
        Assert.Equal(1, rewards);
        Assert.True(videos[1].Rewarded);
        Assert.True(videos[1].IsShowing, "the player closes it after the reward");
        Assert.True(videos[1].Close());
        // Closing after the reward must not pay a second time.
        Assert.Equal(1, rewards);
    }

    [Fact]
    public void ABannerIsVisibleOnceLoadedUntilHiddenAndAFailedLoadSaysWhy()
    {
        var settings = new AdvertSettings();
        var (host, service) = Start(settings);
        using var _ = host;
        var banner = service.CreateBanner("top", AdvertSize.Banner, AdvertPosition.Top);
        int impressions = 0;
        banner.OnAdImpressionRecorded += () => impressions++;
        banner.Load(new AdvertRequest());
        Assert.False(banner.IsVisible);
        host.Step();
        Assert.True(banner.IsVisible);
        banner.Hide();
        Assert.False(banner.IsVisible);
        banner.Show();
        // One impression after load, hide and show: bringing a loaded banner back does not count
        // again.
        Assert.Equal(1, impressions);

        // The service holds this same settings object, so a change made after it was installed
        // still decides the next load.
        settings.Fill[AdvertKind.Banner] = AdvertFill.NoNetwork;
        var other = service.CreateBanner("rect", AdvertSize.MediumRectangle, AdvertPosition.BottomLeft);
        AdvertError? error = null;
        other.OnBannerAdLoadFailed += e => error = e;
        other.Load(new AdvertRequest());
        host.Step();
        Assert.Equal(AdvertError.NoNetwork, error);
        Assert.False(other.IsVisible);

        other.Destroy();
        host.Step();
        // Only the destroyed banner leaves the list; the first one stays although it has been
        // hidden and shown.
        Assert.Equal([banner], service.Banners);
    }

    [Fact]
    public void WorkPostedFromAnotherThreadRunsOnTheMainThreadInALaterFrame()
    {
        var (host, _) = Start();
        using var h = host;
        // Fetched on the main thread before the worker starts, so the worker posts to this host's
        // executor through the captured variable.
        var executor = MainThreadExecutor.Current;
        int mainThread = Environment.CurrentManagedThreadId;
        var ran = new List<(int Thread, int Frame)>();
        var worker = new Thread(() =>
        {
            executor.ExecuteInUpdate(() => ran.Add((Environment.CurrentManagedThreadId, Time.frameCount)));
            // The outer action runs in the first drain and posts the inner one from there. The
            // inner one has to wait for the next frame, or an action that keeps posting itself
            // could hold a single frame for ever.
            executor.ExecuteInUpdate(() => executor.ExecuteInUpdate(() => ran.Add((Environment.CurrentManagedThreadId, Time.frameCount))));
        });
        worker.Start();
        // Joining makes sure both posts are queued before the checks, so an empty list means the
        // work waited, not that the worker was slow.
        worker.Join();
        Assert.Empty(ran);

        host.Step();
        Assert.Single(ran);
        host.Step();
        Assert.Equal(2, ran.Count);
        Assert.All(ran, r => Assert.Equal(mainThread, r.Thread));
        Assert.True(ran[1].Frame > ran[0].Frame, "work posted while draining waits for the next frame");
    }

    [Fact]
    public void AConsentAnswerIsStoredAndNotAskedAgain()
    {
        // Both services in this test use this one store, which is how the answer outlives the
        // first host.
        var store = new InMemoryKeyValueStore();
        var (host, service) = Start(new AdvertSettings { ConsentRequired = true }, store);
        using (host)
        {
            service.Consent.Update(new ConsentRequest(), e => Assert.Null(e));
            // The consent update and the form load each need a frame of their own before their
            // result can be read.
            host.Step();
            Assert.Equal(ConsentStatus.Required, service.Consent.Status);
            ConsentForm? form = null;
            service.Consent.LoadForm((f, _) => form = f);
            host.Step();
            bool dismissed = false;
            form!.Show(_ => dismissed = true);
            Assert.Same(form, service.Consent.ShowingForm);
            // Choosing closes the form at once: the dismiss callback, the new status and the
            // cleared form are checked without another step.
            form.Choose(personalised: false);
            Assert.True(dismissed);
            Assert.Equal(ConsentStatus.Obtained, service.Consent.Status);
            Assert.Null(service.Consent.ShowingForm);
        }

        // A second service over the same store acts as a restart of the game. Consent is still
        // required by its settings, yet the update ends in Obtained, and the refusal of
        // personalised adverts comes back with it.
        var again = new HouseAdvertService(new AdvertSettings { ConsentRequired = true }, store);
        using var host2 = new HeadlessHost(options: new() { Store = store });
        host2.Context.AddSystem(again);
        again.Consent.Update(new ConsentRequest(), _ => { });
        host2.Step();
        Assert.Equal(ConsentStatus.Obtained, again.Consent.Status);
        Assert.False(again.Consent.PersonalisedAdverts);
    }

    [Fact]
    public void AnAppOpenAdvertRemembersWhenItLoadedAndItsOrientation()
    {
        // The clock is not advanced in this test, so the load time can be compared exactly even
        // though a frame passes.
        var clock = new Analytics.ManualClock(new DateTimeOffset(2026, 12, 30, 8, 0, 0, TimeSpan.Zero));
        using var host = new HeadlessHost(options: new() { FrameTime = 0.1f });
        var service = new HouseAdvertService(new AdvertSettings(), new InMemoryKeyValueStore(), clock);
        host.Context.AddSystem(service);
        AppOpenAdvert? ad = null;
        service.LoadAppOpen("open", ScreenOrientation.LandscapeLeft, new AdvertRequest(), (a, _) => ad = a);
        host.Step();
        Assert.Equal(clock.GetUtcNow(), ad!.LoadedAt);
        Assert.Equal(ScreenOrientation.LandscapeLeft, ad.Orientation);
    }
}
