/*
 * Checks how CustomQRBAdCaller chooses an advert network by weight, passes on when the chosen one
 * has nothing, and turns requests made through VADAdCaller into shown adverts. The Caller helper
 * builds one caller with a counting network per tuple. A test then either calls ShowAdvert
 * directly or sets a request flag and steps the host, so that the caller handles it in a frame.
 * Results are read from the networks' counters and from the flags kept in PlayerPrefs.
 */
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Hosting;
using Kerbwise.Engine.Services.Storage;
using Kerbwise.Game.Ads;

namespace Kerbwise.Game.Tests.Ads;

public class CustomQRBAdCallerTests
{
    /// <summary>A network that counts what it is asked to show and shows when it has something.</summary>
    private sealed class CountingNetwork : IAdIntegration
    {
        /// <summary>
        /// False makes both show methods refuse, which is what sends the caller on to another
        /// network.
        /// </summary>
        public bool HasAdverts { get; set; } = true;

        public int Interstitials { get; private set; }

        public int Videos { get; private set; }

        public int Initialisations { get; private set; }

        public override void InitializeAds(bool consent, bool ccpaConsent) => Initialisations++;

        /// <summary>
        /// A refusal leaves the counter alone, so the counters tell adverts shown, not requests
        /// received.
        /// </summary>
        public override bool ShowRewardVideo()
        {
            if (HasAdverts)
                Videos++;
            return HasAdverts;
        }

        public override bool ShowInterstitial()
        {
            if (HasAdverts)
                Interstitials++;
            return HasAdverts;
        }

        /// <summary>
        /// Passes the payment back through the static instance; without a live caller it does
        /// nothing.
        /// </summary>
        public override void RewardCompleted() => CustomQRBAdCaller.instance?.RewardCompleted();

        public override void InterstitialCompleted()
        {
        }
    }

    private static (CustomQRBAdCaller Caller, CountingNetwork[] Networks) Caller(HeadlessHost host, params (int Int, int Reward, bool Use)[] nets)
    {
        CustomQRBAdCaller caller;
        var networks = new CountingNetwork[nets.Length];
        // Waking is held back until the list is filled, so the caller does not wake with no
        // networks.
        using (WakeDeferral.Begin())
        {
            caller = new GameObject("caller").AddComponent<CustomQRBAdCaller>();
            for (int i = 0; i < nets.Length; i++)
            {
                networks[i] = new GameObject($"net{i}").AddComponent<CountingNetwork>();
                caller.allAdNetworks.Add(new AdNetwork($"net{i}", nets[i].Use, networks[i], nets[i].Int, nets[i].Reward));
            }
        }

        host.Step();
        return (caller, networks);
    }

    [Fact]
    public void WeightsZeroThreeOneGiveTheFirstOnlyTheZeroDrawAndTheThirdNothing()
    {
        // The fixed seed makes the 400 draws below repeatable.
        using var host = new HeadlessHost(options: new() { RandomSeed = 7 });
        var (caller, nets) = Caller(host, (0, 0, true), (3, 3, true), (1, 1, true));
        // The weights 0, 3, 1 are expected in ascending order, not in the order of the networks.
        Assert.Equal([0, 1, 3], caller.IntPriorities);
        Assert.All(nets, n => Assert.Equal(1, n.Initialisations));

        for (int i = 0; i < 400; i++)
            caller.ShowAdvert(AdType.Interstitial);
        Assert.Equal(0, nets[2].Interstitials);
        Assert.InRange(nets[0].Interstitials, 70, 130); // r = 0: a quarter of the draws
        // Every draw ended in an advert: with the third network at 0, the first two must add up to
        // 400.
        Assert.Equal(400, nets[0].Interstitials + nets[1].Interstitials);
    }

    [Fact]
    public void ANetworkWithNothingFallsBackAlongTheListAndNoneGivesNoAds()
    {
        using var host = new HeadlessHost();
        var (caller, nets) = Caller(host, (1, 1, true), (1, 1, true), (5, 5, false));
        nets[0].HasAdverts = false;
        // The first choice may fall on net0 or net1, so the request is repeated; the answer must
        // name net1 each time.
        for (int i = 0; i < 20; i++)
            Assert.Equal("net1", caller.ShowAdvert(AdType.Reward));

        nets[1].HasAdverts = false;
        Assert.Equal(CustomQRBAdCaller.NoAds, caller.ShowAdvert(AdType.Reward));
        // This network still has adverts and the highest weight, so 0 shows that one switched off
        // is passed over even when nothing else is left.
        Assert.Equal(0, nets[2].Videos);
    }

    /// <summary>
    /// At 100 and 0 percent the outcome does not hang on the draw, so exact counts hold without a
    /// seed.
    /// </summary>
    [Theory]
    [InlineData(100, 20)]
    [InlineData(0, 0)]
    public void TheInterstitialFrequencyDecidesHowOftenARequestIsShown(int percent, int shown)
    {
        using var host = new HeadlessHost();
        var (caller, nets) = Caller(host, (1, 1, true));
        caller.intFreqPercent = percent;
        for (int i = 0; i < 20; i++)
        {
            VADAdCaller.SetAdCall(AdType.Interstitial, AdLocation.LevelFail, true);
            caller.ShowLevelFailInt = true;
            host.Step();
            Assert.False(VADAdCaller.GetAdCall(AdType.Interstitial), "the request is cleared either way");
        }

        Assert.Equal(shown, nets[0].Interstitials);
        // The stored placement is no longer the LevelFail of the request, whether or not an advert
        // was shown.
        Assert.Equal("CloseAd", PlayerPrefs.GetString("AdLocation"));
    }

    [Fact]
    public void ANetworkVideoThatPaysSetsTheCompletionFlag()
    {
        using var host = new HeadlessHost();
        var (_, nets) = Caller(host, (1, 1, true));
        VADAdCaller.SetAdCall(AdType.Reward, AdLocation.MenuReward, true);
        host.Step();
        Assert.Equal(1, nets[0].Videos);
        nets[0].RewardCompleted();
        Assert.True(VADAdCaller.GetAdCompleteCall(AdType.Reward));
    }

    [Fact]
    public void RequestsWriteTheirFlagsAndTheLastPlacement()
    {
        using var host = new HeadlessHost();
        VADAdCaller.SetAdCall(AdType.Interstitial, AdLocation.MainMenu, true);
        Assert.Equal(1, PlayerPrefs.GetInt("LvlCompleteAdCallDB"));
        VADAdCaller.SetAdCall(AdType.MREC, AdLocation.MREC, false);
        // Switching the MREC off raises a hide flag of its own, whereas the reward request below
        // just leaves its flag at 0.
        Assert.Equal(1, PlayerPrefs.GetInt("MRECAdCallDBHide"));
        VADAdCaller.SetAdCall(AdType.Reward, AdLocation.CloseAd, false);
        Assert.Equal(0, PlayerPrefs.GetInt("RewardAdCallDB"));
        // The two records differ here: the static field keeps the placement of the call before,
        // while PlayerPrefs already holds CloseAd.
        Assert.Equal(AdLocation.MREC, VADAdCaller.lastAdLocation);
        Assert.Equal("CloseAd", PlayerPrefs.GetString("AdLocation"));
        Assert.Equal(1, PlayerPrefs.GetInt("AdCall_Interstitial"));
        Assert.Equal(0, PlayerPrefs.GetInt("AdCall_MREC"));
    }
}
