using Kerbwise.Engine.Core;
using Kerbwise.Engine.Services.Adverts;
using Kerbwise.Engine.Services.Device;
using Kerbwise.Engine.Services.Storage;
using Kerbwise.Game.Events;
using Kerbwise.Game.Progress;

namespace Kerbwise.Game.Ads;

/// <summary>
/// The run-long advert manager: polls the request flags scenes write and serves them one per frame,
/// and hands rewarded-video outcomes back through "RewardWacthed", the registered response and
/// <see cref="onRewardComplete"/>. Service callbacks reach game state only on the main thread.
/// </summary>
public partial class AdsCallerManager : GameEventListener
{
    /// <summary>Build index of the menu scene.</summary>
    public const int MenuBuildIndex = 1;

    public GameEvent? onRewardComplete;

    public RewardedAdResponse? rewardedResponse;

    public TimeSpan APPOPEN_TIMEOUT = TimeSpan.FromHours(4);

    public DateTime appOpenExpireTime;

    public bool otherAdsShowingBool;

    [NonSerialized]
    public AppOpenAdvert? appOpenAd;

    public DateTime loadTime;

    public bool isShowingAppOpenAd;

    // The service's events as configurable lists; the game adds nothing to them.
    public EventList OnAdLoadedEvent = new();
    public EventList OnAdFailedToLoadEvent = new();
    public EventList OnAdOpeningEvent = new();
    public EventList OnAdFailedToShowEvent = new();
    public EventList OnUserEarnedRewardEvent = new();
    public EventList OnAdClosedEvent = new();

    [NonSerialized]
    public BannerAdvert? bannerView;

    [NonSerialized]
    public BannerAdvert? RectangleBanner;

    [NonSerialized]
    public BannerAdvert? SmallBanner;

    [NonSerialized]
    public InterstitialAdvert? interstitialAd;

    [NonSerialized]
    public RewardedInterstitialAdvert? rewardedInterstitialAd;

    /// <summary>The ids in use, copied from the platform's set when the manager is made.</summary>
    public AdUnitIds activeIds = new();

    public AdUnitIds androidIds = new();

    public AdUnitIds iosIds = new();

    public bool Use2ndBannerBool;

    public bool UseBanner;

    public int Bannercounter_1;
    public int Bannercounter_2;
    public int Bannercounter_3;

    public string statusText = string.Empty;

    public GameObject? VideoNotAvailbleMSG;

    public int RammmSize = 1024;

    public int npaValue;

    [NonSerialized]
    private MainThreadExecutor? executor;

    [NonSerialized]
    private RewardShow? showingReward;

    /// <summary>The single manager: the registered one, else the one found in the scene.</summary>
    public static AdsCallerManager? Instance
    {
        get
        {
            var home = RunInstances.Current;
            if (home.Get<AdsCallerManager>() is { } kept)
                return kept;
            home.Set(FindObjectOfType<AdsCallerManager>());
            return home.Get<AdsCallerManager>();
        }
    }

    public static AdsCallerManager? _instance => RunInstances.Current.Get<AdsCallerManager>();

    /// <summary>Per banner: 0 none or failed, 1 requested, 2 settled.</summary>
    public static int BannerAdCounter
    {
        get => AdsRunState.Current.BannerAdCounter;
        set => AdsRunState.Current.BannerAdCounter = value;
    }

    public static int BannerAdCounter_2
    {
        get => AdsRunState.Current.BannerAdCounter_2;
        set => AdsRunState.Current.BannerAdCounter_2 = value;
    }

    public static int SmallBannerAdCounter_3
    {
        get => AdsRunState.Current.SmallBannerAdCounter_3;
        set => AdsRunState.Current.SmallBannerAdCounter_3 = value;
    }

    private static IAdvertService? Service => EngineContext.Current.Services.GetOrNull<IAdvertService>();

    private static IDeviceInfo? Device => EngineContext.Current.Services.GetOrNull<IDeviceInfo>();

    private static DateTime Now => (EngineContext.Current.Services.GetOrNull<TimeProvider>() ?? TimeProvider.System).GetUtcNow().UtcDateTime;

    private static bool AdsOff => PlayerPrefs.GetInt(PrefKeys.AdsRemoved) == 1;

    private static bool NoStoreServices => PlayerPrefs.GetInt(PrefKeys.PServicesDB) != 0;

    private static bool Internet => Device?.InternetReachable ?? false;

    private static bool InMenu => SceneManager.GetActiveScene()?.buildIndex == MenuBuildIndex;

    /// <summary>The response the next rewarded video pays.</summary>
    public void RegisterRewardedResponse(RewardedAdResponse response) => rewardedResponse = response;

    protected override void Awake()
    {
        npaValue = PlayerPrefs.GetInt(PrefKeys.Npa);
        activeIds = androidIds.Copy();
        RammmSize = 1024;
        var kept = RunInstances.Current.Get<AdsCallerManager>();
        if (kept != null && kept != this)
        {
            // A later copy leaves the store alone (the outcome a scene waits for stays as it is) and serves
            // nothing in the frame before it goes.
            enabled = false;
            Destroy(gameObject);
            return;
        }

        PlayerPrefs.SetInt(PrefKeys.RewardWacthed, 0);
        RunInstances.Current.Set(this);
        executor = MainThreadExecutor.Current;
        DontDestroyOnLoad(gameObject);
    }

    protected override void Start()
    {
        BannerAdCounter = 0;
        BannerAdCounter_2 = 0;
        SmallBannerAdCounter_3 = 0;
        Invoke(nameof(InitializeAds), 0.2f);
    }

    protected override void OnDestroy()
    {
        RunInstances.Current.Clear(this);
    }

    protected override void Update()
    {
        SettleTopBanner();
        ServeRequests();
    }

    public void InitializeAds()
    {
        var service = Service;
        if (service is null)
            return;
        service.Initialize(() => OnMain(OnInitialised));
    }

    private void OnInitialised()
    {
        PrintStatus("Initialization complete.");
        if (PlayerPrefs.GetInt(PrefKeys.LowerDvc) == 0)
            RequestAndLoadRewardedInterstitialAd();
        if (AdsOff)
            return;
        if (UseBanner)
        {
            RequestBannerAd();
            if (Use2ndBannerBool)
                RequestBannerAd_2();
            RequestSmallBanner();
        }

        RequestAndLoadInterstitialAd();
        RequestAndLoadAppOpenAd();
    }

    /// <summary>Serves at most one interstitial request a frame, in a fixed order, then a rewarded request.</summary>
    private void ServeRequests()
    {
        if (PlayerPrefs.GetInt(PrefKeys.PauseAdCallDB) == 1)
        {
            PlayerPrefs.SetInt(PrefKeys.PauseAdCallDB, 0);
            PauseAdCall();
        }
        else if (PlayerPrefs.GetInt(PrefKeys.LvlCompleteAdCallDB) == 1)
        {
            PlayerPrefs.SetInt(PrefKeys.LvlCompleteAdCallDB, 0);
            LevelCompleteAdCall();
        }
        else if (PlayerPrefs.GetInt(PrefKeys.LvlFailedAdCallDB) == 1)
        {
            PlayerPrefs.SetInt(PrefKeys.LvlFailedAdCallDB, 0);
            LevelFailedAdCall();
        }

        if (PlayerPrefs.GetInt(PrefKeys.RewardAdCallDB) == 1)
        {
            PlayerPrefs.SetInt(PrefKeys.RewardAdCallDB, 0);
            RewardedAdShowMultiple();
        }
    }

    /// <summary>Every request carries the player's personalisation choice to the networks.</summary>
    private AdvertRequest CreateAdRequest(IAdvertService service)
    {
        var request = new AdvertRequest();
        bool personalised = PlayerPrefs.GetInt(PrefKeys.Npa) == 0;
        service.SetMediationConsent("gdpr.consent", personalised);
        service.SetMediationConsent("privacy.consent", personalised);
        if (personalised)
            request.Keywords.Add("game");
        request.Extras["npa"] = npaValue.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return request;
    }

    /// <summary>The service when a request may be made: store services and internet there.</summary>
    private static IAdvertService? RequestService(bool alsoNeedsAdsOn)
    {
        if (NoStoreServices || !Internet || (alsoNeedsAdsOn && AdsOff))
            return null;
        return Service;
    }

    /// <summary>Service callbacks may come on another thread: game state is touched only on the main thread.</summary>
    private void OnMain(Action action)
    {
        if (executor is null)
            action();
        else
            executor.ExecuteInUpdate(action);
    }

    private void PrintStatus(string message)
    {
        Log.Info(message);
        statusText = message;
    }

    private static string PaidLine(string what, AdvertValue value) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} (currency: {1}, value: {2}", what, value.CurrencyCode, value.ValueMicros);
}
