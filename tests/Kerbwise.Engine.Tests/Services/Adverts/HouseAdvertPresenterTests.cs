/*
 * Drives the advert presenter as a player would, with simulated clicks on a headless host, and
 * checks both what is shown and what the service reports. Window sets up host, service, presenter
 * and mouse in that order. An advert is loaded through the service, a step delivers it, and Show
 * puts it on screen. Time passes only through host steps, including those inside Click.
 */
using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Hosting;
using Kerbwise.Engine.Input;
using Kerbwise.Engine.Services.Adverts;
using Kerbwise.Engine.UI;

namespace Kerbwise.Engine.Tests.Services.Adverts;

public class HouseAdvertPresenterTests
{
    // The close button sits 200 below the centre of a 1280 × 720 window (UI space, y up).
    private static readonly Vector2 CloseButton = new(640f, 160f);

    private sealed class Window : IDisposable
    {
        /// <summary>
        /// The host comes first because the UI system and the service belong to its context. The
        /// mouse starts released and outside the window, so it touches nothing until a test clicks.
        /// </summary>
        public Window()
        {
            Host = new HeadlessHost(options: new() { FrameTime = 0.1f });
            UiSystem.ForCurrentContext().screenSize = new Vector2(1280f, 720f);
            Service = HouseAdvertService.Install(Host.Context, new AdvertSettings { CloseDelaySeconds = 3f, RewardedSeconds = 5f, HouseText = "Drive safely" });
            Presenter = HouseAdvertPresenter.Create(Service);
            Mouse = new InputSimulator();
            Mouse.MouseUp().MoveMouse(new Vector2(-100f, -100f));
            Host.Step();
        }

        public HeadlessHost Host { get; }

        public HouseAdvertService Service { get; }

        public HouseAdvertPresenter Presenter { get; }

        public InputSimulator Mouse { get; }

        /// <summary>
        /// Press and release need a frame each, so the UI sees both states; a click therefore also
        /// moves the clock on by 0.2 s. The point is given in UI space and converted for the
        /// simulator.
        /// </summary>
        public void Click(Vector2 ui)
        {
            var screen = UiSystem.ForCurrentContext().ToScreen(ui);
            Mouse.MoveMouse(screen).MouseDown();
            Host.Step();
            Mouse.MoveMouse(screen).MouseUp();
            Host.Step();
        }

        public void Dispose()
        {
            // Released before the host goes, so no held button is left in the simulated input.
            Mouse.MouseUp();
            Host.Dispose();
        }
    }

    [Fact]
    public void AnInterstitialCoversTheWindowAndItsCloseButtonAppearsAfterTheDelay()
    {
        using var w = new Window();
        var banner = w.Service.CreateBanner("top", AdvertSize.Banner, AdvertPosition.Top);
        banner.Load(new AdvertRequest());
        InterstitialAdvert? ad = null;
        w.Service.LoadInterstitial("unit", new AdvertRequest(), (a, _) => ad = a);
        // The load callback runs during this step, which is why ad can be used afterwards.
        w.Host.Step();
        ad!.Show();
        w.Host.Step();
        Assert.True(w.Presenter.PanelVisible);
        // Items are listed in drawing order, so a later index is painted over an earlier one.
        var drawn = UiRenderer.BuildDrawList(UiSystem.ForCurrentContext()).items.Select(i => i.source?.gameObject.name).ToList();
        Assert.True(drawn.IndexOf("Banner top") < drawn.IndexOf("Full-window advert"), "the advert covers the banner: " + string.Join(", ", drawn));
        Assert.Equal("Close in 3", w.Presenter.CountdownText);
        Assert.False(w.Presenter.CloseButton!.gameObject.activeSelf, "no close button yet");

        // A click where the button will appear must do nothing while the delay is running.
        w.Click(CloseButton);
        Assert.Same(ad, w.Service.Showing);

        // Three more seconds on top of the frames already spent take it past the 3 s delay.
        w.Host.Run(3f);
        Assert.True(w.Presenter.CloseButton.gameObject.activeSelf);
        w.Click(CloseButton);
        Assert.Null(w.Service.Showing);
        Assert.False(w.Presenter.PanelVisible);
    }

    [Fact]
    public void ARewardedVideoCountsDownAndCanBeSkippedWithoutReward()
    {
        using var w = new Window();
        RewardedInterstitialAdvert? video = null;
        w.Service.LoadRewardedInterstitial("unit", new AdvertRequest(), (a, _) => video = a);
        w.Host.Step();
        int rewards = 0;
        video!.Show(_ => rewards++);
        // Ten frames of 0.1 s use one of the five seconds, leaving 4.
        w.Host.Step(10);
        Assert.Equal("Reward in 4 s", w.Presenter.CountdownText);
        Assert.Equal("Skip (no reward)", w.Presenter.CloseButton!.GetComponentInChildren<Text>()!.text);
        w.Click(CloseButton);
        Assert.Null(w.Service.Showing);
        // Skipping closes the video like a normal close but must not call the reward callback.
        Assert.Equal(0, rewards);
    }

    [Fact]
    public void ABannerIsDrawnAtItsPlacementWhileVisible()
    {
        using var w = new Window();
        var banner = w.Service.CreateBanner("top", AdvertSize.Banner, AdvertPosition.Top);
        banner.Load(new AdvertRequest());
        w.Host.Step(2);
        var view = w.Presenter.ViewOf(banner);
        Assert.NotNull(view);
        var rect = view!.GetComponent<RectTransform>()!.WorldRect();
        Assert.Equal(320f, rect.width, 1f);
        // With y pointing up, a top edge at 720 means the banner touches the top of the window.
        Assert.Equal(720f, rect.yMax, 1f);

        banner.Hide();
        // The presenter drops the banner's view on the step after Hide.
        w.Host.Step();
        Assert.Null(w.Presenter.ViewOf(banner));
    }
}
