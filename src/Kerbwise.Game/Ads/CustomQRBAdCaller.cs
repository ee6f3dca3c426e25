/*
 * Polls the stored interstitial and reward requests each frame and answers them through the
 * integrations in allAdNetworks. Start sets up the integrations once per run, guarded by a flag in
 * the shared run state. Update filters an interstitial by a frequency draw and by placement, then
 * ShowAdvert draws a network by weight and falls back along the list. Both request kinds wait
 * untouched while adverts are removed. An integration reports a paid video through
 * RewardCompleted, which only raises a stored flag for others to poll.
 */
using System.Globalization;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Services.Storage;
using Kerbwise.Game.Progress;

namespace Kerbwise.Game.Ads;

/// <summary>
/// The network-neutral advert caller: serves the "AdCall_" requests through one of several ad
/// networks chosen by weighted priorities, falling back along the list.
/// </summary>
public class CustomQRBAdCaller : Behaviour
{
    /// <summary>The answer when no network shows the advert.</summary>
    public const string NoAds = "No_Ads";

    public AdType currentAdType;

    public AdLocation currentAdLocation;

    public List<AdNetwork> allAdNetworks = [];

    public List<int> IntPriorities = [];

    public List<int> RewardPriorities = [];

    public int intFreqPercent = 100;

    public bool useTestIds;

    public bool ShowMenuInt;
    public bool ShowPauseInt;
    public bool ShowLevelFailInt;
    public bool ShowLevelClearInt;
    public bool toDebug;

    public static bool initiatedOnce
    {
        get => AdsRunState.Current.callerInitiatedOnce;
        set => AdsRunState.Current.callerInitiatedOnce = value;
    }

    public static CustomQRBAdCaller? instance => RunInstances.Current.Get<CustomQRBAdCaller>();

    protected override void Awake()
    {
        // The newest copy wins: the older one's object is destroyed at once, and raising
        // initiatedOnce makes this copy's Start return before it initialises any integration.
        if (instance is { } older && older != this)
        {
            DestroyImmediate(older.gameObject);
            initiatedOnce = true;
        }

        RunInstances.Current.Set(this);
        DontDestroyOnLoad(gameObject);
    }

    protected override void Start()
    {
        if (initiatedOnce)
            return;
        initiatedOnce = true;
        foreach (var network in allAdNetworks)
        {
            if (network.adIntegration != null)
                network.adIntegration.toDebug = toDebug;
        }

        useTestIds = PlayerPrefs.GetInt(PrefKeys.ToUseTestIDS) == 1;
        foreach (var network in allAdNetworks)
        {
            if (!network.useThis || network.adIntegration == null)
                continue;
            // Must be set before InitializeAds, so that the integration can already see which ids
            // to use while it initialises.
            network.adIntegration.useTestIds = useTestIds;
            network.adIntegration.InitializeAds(true, true);
        }

        IntPriorities = [.. ActiveNetworks().Select(n => n.intPriority).Order()];
        RewardPriorities = [.. ActiveNetworks().Select(n => n.rewardPriority).Order()];
    }

    protected override void OnDestroy()
    {
        RunInstances.Current.Clear(this);
    }

    protected override void Update()
    {
        if (PlayerPrefs.GetInt(PrefKeys.AdsRemoved) == 1)
            return;
        if (VADAdCaller.GetAdCall(AdType.Interstitial))
        {
            int draw = Random.Range(1, 99);
            // The draw is compared as a percentage: with intFreqPercent 30, a draw of 30 goes on
            // to the placement check and 31 skips. At 100 no draw skips.
            if (intFreqPercent < draw)
            {
                if (toDebug)
                    Log.Info(string.Format(CultureInfo.InvariantCulture, "{0} , Freq is {1} Not This time!", draw, intFreqPercent));
            }
            else if (ShowsAt(ParseLocation(PlayerPrefs.GetString(PrefKeys.AdLocation))))
            {
                ShowAdvert(AdType.Interstitial);
            }

            // The request is used up whether it was shown, skipped or found no advert, so it is
            // not retried next frame. CloseAd matches no interstitial placement, so this write
            // raises no new placement flag and leaves lastAdLocation alone.
            VADAdCaller.SetAdCall(AdType.Interstitial, AdLocation.CloseAd, false);
        }

        if (VADAdCaller.GetAdCall(AdType.Reward))
        {
            ShowAdvert(AdType.Reward);
            VADAdCaller.SetAdCall(AdType.Reward, AdLocation.CloseAd, false);
        }
    }

    /// <summary>Shows the advert through a network drawn by weight; returns the network's name or "No_Ads".</summary>
    public string ShowAdvert(AdType adType)
    {
        currentAdType = adType;
        var active = ActiveNetworks();
        // Weights are read afresh from the networks on each call, so a change made by SetPriorites
        // counts from the next draw.
        var weights = active.Select(n => adType == AdType.Reward ? n.rewardPriority : n.intPriority).ToList();
        int sum = weights.Sum();
        int r = Random.Range(0, sum);
        int running = 0;
        for (int i = 0; i < active.Count; i++)
        {
            running += weights[i];
            // The first network whose running total reaches r is drawn. With weights 3 and 5 the
            // sum is 8: r = 3 stops at the first (3 >= 3), r = 4 goes on to the second (8 >= 4).
            if (running >= r)
            {
                if (Show(active[i], adType))
                    return Loaded(adType, active[i]);
                // Only the drawn network is tried here; if it shows nothing, the search restarts
                // below in list order, without weights.
                break;
            }
        }

        // The drawn network had nothing: try the list from the start.
        for (int i = 0; i < IntPriorities.Count && i < allAdNetworks.Count; i++)
        {
            if (Show(allAdNetworks[i], adType))
            {
                // Clears the request here too, for callers that reach ShowAdvert without going
                // through Update.
                if (adType == AdType.Interstitial)
                    VADAdCaller.SetAdCall(AdType.Interstitial, AdLocation.CloseAd, false);
                return Loaded(adType, allAdNetworks[i]);
            }
        }

        return NoAds;
    }

    /// <summary>Called by an integration when its video has paid.</summary>
    public void RewardCompleted()
    {
        VADAdCaller.SetAdCompleteCall(AdType.Reward, true);
        Log.Info("Reward Completed");
    }

    public void SetPriorites(string nameOfNet, int valueInt, int valueRew, bool useThis)
    {
        // Each entry with this name is changed; an unknown name changes nothing.
        foreach (var network in allAdNetworks.Where(n => n.name == nameOfNet))
        {
            network.useThis = useThis;
            network.intPriority = valueInt;
            network.rewardPriority = valueRew;
        }
    }

    // The networks in list order up to the first one switched off.
    private List<AdNetwork> ActiveNetworks() => [.. allAdNetworks.TakeWhile(n => n.useThis)];

    private static bool Show(AdNetwork network, AdType adType)
    {
        // A network with no integration counts as having no advert, so the caller moves on.
        if (network.adIntegration == null)
            return false;
        return adType == AdType.Reward ? network.adIntegration.ShowRewardVideo() : network.adIntegration.ShowInterstitial();
    }

    private string Loaded(AdType adType, AdNetwork network)
    {
        if (toDebug)
            Log.Info(string.Format(CultureInfo.InvariantCulture, "{0} is Loaded from {1}", adType, network.name));
        return network.name;
    }

    private bool ShowsAt(AdLocation? location)
    {
        // Also records the placement; a null location is stored as CloseAd and, like any placement
        // without its own switch, is allowed.
        currentAdLocation = location ?? AdLocation.CloseAd;
        return location switch
        {
            AdLocation.MainMenu => ShowMenuInt,
            AdLocation.LevelPause => ShowPauseInt,
            AdLocation.LevelFail => ShowLevelFailInt,
            AdLocation.LevelClear => ShowLevelClearInt,
            _ => true,
        };
    }

    /// <summary>
    /// TryParse also accepts numbers as text, so IsDefined turns away a number that names no
    /// placement.
    /// </summary>
    private static AdLocation? ParseLocation(string text) =>
        Enum.TryParse<AdLocation>(text, ignoreCase: false, out var location) && Enum.IsDefined(location) ? location : null;
}
