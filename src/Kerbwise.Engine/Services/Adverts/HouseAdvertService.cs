/*
 * Queues the answers to loads, initialisation and consent calls, and runs them from Update, while
 * tracking the full-window advert that is up and the list of banners. A full-window load waits in
 * pending until its answer either builds the advert or passes on an error. Banners exist at once
 * and queue their own content through QueueLoad. FullWindowAdvert sets and clears Showing through
 * Opened and Closed, and Update feeds it its seconds. Nothing answers unless Update runs, which is
 * why Install adds the service as a system.
 */
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Services.Device;
using Kerbwise.Engine.Services.Storage;

namespace Kerbwise.Engine.Services.Adverts;

/// <summary>
/// The game's own adverts, drawn in the game window: loads answer after
/// <see cref="AdvertSettings.LoadSeconds"/> as <see cref="AdvertSettings.Fill"/> says, full-window adverts
/// count their seconds in real time (they run while the game is paused). Runs headless; a UI layer
/// draws <see cref="Showing"/> and <see cref="Banners"/>.
/// </summary>
public sealed partial class HouseAdvertService : EngineSystem, IAdvertService
{
    private readonly List<PendingLoad> pending = [];
    private readonly List<BannerAdvert> banners = [];
    /// <summary>
    /// Held in memory only, unlike the consent answer; keys are case-sensitive.
    /// </summary>
    private readonly Dictionary<string, bool> mediationConsent = new(StringComparer.Ordinal);
    private readonly TimeProvider clock;

    public HouseAdvertService(AdvertSettings settings, IKeyValueStore consentStore, TimeProvider? clock = null)
    {
        Settings = settings;
        this.clock = clock ?? TimeProvider.System;
        consent = new HouseConsent(this, consentStore);
    }

    public AdvertSettings Settings { get; }

    public bool IsInitialised { get; private set; }

    public IConsentService Consent => consent;

    public FullWindowAdvert? Showing { get; private set; }

    public IReadOnlyList<BannerAdvert> Banners => banners;

    /// <summary>
    /// Read by FullWindowAdvert.CanShowAd, which keeps a second advert from opening over the first.
    /// </summary>
    internal bool IsFullWindowShowing => Showing is not null;

    private readonly HouseConsent consent;

    /// <summary>Makes the service and puts it in the context: as its advert service and as a frame system.</summary>
    public static HouseAdvertService Install(EngineContext context, AdvertSettings settings, TimeProvider? clock = null)
    {
        var service = new HouseAdvertService(settings, context.Services.Get<IKeyValueStore>(), clock);
        context.AddSystem(service);
        context.Services.Register<IAdvertService>(service);
        return service;
    }

    public void Initialize(Action onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        Queue(() =>
        {
            // Set before the callback, so onComplete already sees true. The load methods do not
            // check it.
            IsInitialised = true;
            onComplete();
        });
    }

    public void SetMediationConsent(string key, bool value) => mediationConsent[key] = value;

    public bool? GetMediationConsent(string key) => mediationConsent.TryGetValue(key, out var v) ? v : null;

    public BannerAdvert CreateBanner(string unitId, AdvertSize size, AdvertPosition position)
    {
        var banner = new BannerAdvert(this, unitId, size, position);
        banners.Add(banner);
        return banner;
    }

    /// <summary>
    /// The clock is read inside the factory, so LoadedAt is the time the load answered, not the
    /// time it was asked for.
    /// </summary>
    public void LoadInterstitial(string unitId, AdvertRequest request, Action<InterstitialAdvert?, AdvertError?> onLoaded) =>
        Load(AdvertKind.Interstitial, request, onLoaded, () => new InterstitialAdvert(this, unitId, clock.GetUtcNow()));

    public void LoadRewardedInterstitial(string unitId, AdvertRequest request, Action<RewardedInterstitialAdvert?, AdvertError?> onLoaded) =>
        Load(AdvertKind.RewardedInterstitial, request, onLoaded, () => new RewardedInterstitialAdvert(this, unitId, clock.GetUtcNow()));

    public void LoadAppOpen(string unitId, ScreenOrientation orientation, AdvertRequest request, Action<AppOpenAdvert?, AdvertError?> onLoaded) =>
        Load(AdvertKind.AppOpen, request, onLoaded, () => new AppOpenAdvert(this, unitId, orientation, clock.GetUtcNow()));

    public override void Update()
    {
        float dt = Time.unscaledDeltaTime;
        // Unscaled time keeps the countdown running while the game is paused. Advancing comes
        // before the answers, so an advert shown by an answer below gets none of this frame's
        // time.
        Showing?.Advance(dt);

        // Answers due now, in the order asked; a load asked for in this frame answers in a later one.
        int frame = Time.frameCount;
        // The frame test comes first, so the frame of asking takes nothing off Remaining: a 0.5 s
        // delay with 0.2 s frames goes 0.3, 0.1, -0.1 and answers in the third later frame. The
        // filter changes Remaining, so it must run once per frame; ToList ensures that and lets
        // answers queue new loads during the loop.
        var due = pending.Where(p => p.Frame < frame && (p.Remaining -= dt) <= 0f).ToList();
        foreach (var p in due)
        {
            // Removed before it runs, so an answer that throws is not repeated; those after it
            // stay pending.
            pending.Remove(p);
            p.Answer();
        }

        // Comes after the answers, so banners destroyed by them leave the list in the same update.
        banners.RemoveAll(b => b.IsDestroyed);
    }

    /// <summary>
    /// LoadSeconds is read when the load is asked for, but the fill when it answers, so a fill
    /// setting changed in between takes effect.
    /// </summary>
    internal void QueueLoad(AdvertKind kind, Action<AdvertError?> answer) =>
        Queue(() => answer(FillError(kind)), Settings.LoadSeconds);

    internal void Opened(FullWindowAdvert advert) => Showing = advert;

    internal void Closed(FullWindowAdvert advert)
    {
        // Only the advert that is up can clear Showing.
        if (Showing == advert)
            Showing = null;
    }

    private void Load<T>(AdvertKind kind, AdvertRequest request, Action<T?, AdvertError?> onLoaded, Func<T> make)
        where T : FullWindowAdvert
    {
        ArgumentNullException.ThrowIfNull(request);
        ArgumentNullException.ThrowIfNull(onLoaded);
        // The advert is made only on success, so onLoaded gets exactly one non-null argument.
        QueueLoad(kind, error =>
        {
            if (error is null)
                onLoaded(make(), null);
            else
                onLoaded(null, error);
        });
    }

    private AdvertError? FillError(AdvertKind kind) => Settings.FillFor(kind) switch
    {
        AdvertFill.NoFill => AdvertError.NoFill,
        AdvertFill.NoNetwork => AdvertError.NoNetwork,
        _ => null,
    };

    private void Queue(Action answer, float delay = 0f) => pending.Add(new PendingLoad(answer, delay, Time.frameCount));

    private sealed class PendingLoad(Action answer, float delay, int frame)
    {
        public Action Answer { get; } = answer;

        public float Remaining { get; set; } = delay;

        public int Frame { get; } = frame;
    }
}
