using Kerbwise.Engine.Services.Device;

namespace Kerbwise.Engine.Services.Adverts;

/// <summary>
/// The advertising service: banners, interstitials, rewarded videos and app-open adverts, with a
/// consent form. Load answers and advert events may come on any thread; callers hand them to the
/// main thread (<see cref="MainThreadExecutor"/>) before touching game state.
/// </summary>
public interface IAdvertService
{
    AdvertSettings Settings { get; }

    bool IsInitialised { get; }

    IConsentService Consent { get; }

    /// <summary>The full-window advert up now, if any.</summary>
    FullWindowAdvert? Showing { get; }

    /// <summary>The banners made and not destroyed.</summary>
    IReadOnlyList<BannerAdvert> Banners { get; }

    /// <summary>Starts the service; <paramref name="onComplete"/> is called when it is ready.</summary>
    void Initialize(Action onComplete);

    /// <summary>Consent metadata passed to mediated networks (for example "gdpr.consent").</summary>
    void SetMediationConsent(string key, bool value);

    bool? GetMediationConsent(string key);

    BannerAdvert CreateBanner(string unitId, AdvertSize size, AdvertPosition position);

    void LoadInterstitial(string unitId, AdvertRequest request, Action<InterstitialAdvert?, AdvertError?> onLoaded);

    void LoadRewardedInterstitial(string unitId, AdvertRequest request, Action<RewardedInterstitialAdvert?, AdvertError?> onLoaded);

    void LoadAppOpen(string unitId, ScreenOrientation orientation, AdvertRequest request, Action<AppOpenAdvert?, AdvertError?> onLoaded);
}
