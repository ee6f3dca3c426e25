using Kerbwise.Engine.Core;
using Kerbwise.Engine.Hosting;
using Kerbwise.Engine.Services.Adverts;
using Kerbwise.Engine.Services.Device;
using Kerbwise.Engine.Services.Storage;
using Kerbwise.Game.Ads;
using Kerbwise.Game.Events;

namespace Kerbwise.Game.Tests.Ads;

/// <summary>
/// A run with the advert manager made in the start scene, a menu scene at build index 1 and a level
/// scene at 2; house adverts over a fake device and a clock the test moves.
/// </summary>
internal sealed class AdsScene : IDisposable
{
    public AdsScene(AdvertSettings? settings = null, IKeyValueStore? store = null, Action<AdsCallerManager>? configure = null, FakeDevice? device = null)
    {
        Device = device ?? new FakeDevice();
        Host = new HeadlessHost(
            [
                new SceneDefinition("start", _ =>
                {
                    var manager = new GameObject("ads").AddComponent<AdsCallerManager>();
                    manager.onRewardComplete = RewardComplete;
                    configure?.Invoke(manager);
                }),
                new SceneDefinition("menu", _ => { }),
                new SceneDefinition("level", _ => { }),
            ],
            new HeadlessHostOptions { FrameTime = 0.1f, Store = store });
        Host.Context.Services.Register<IDeviceInfo>(Device);
        Host.Context.Services.Register<TimeProvider>(Clock);
        Service = HouseAdvertService.Install(Host.Context, settings ?? new AdvertSettings { CloseDelaySeconds = 3f, RewardedSeconds = 5f }, Clock);
        RewardCompleteListener = new CodedGameEventListener(RewardComplete);
        RewardCompleteListener.RegisterSelf(() => RewardCompleteRaises++);

        // Initialisation 0.2 s after start, then the first loads answer.
        Host.Step(6);
    }

    public HeadlessHost Host { get; }

    public FakeDevice Device { get; }

    public ManualClock Clock { get; } = new(new DateTimeOffset(2026, 12, 30, 9, 0, 0, TimeSpan.Zero));

    public HouseAdvertService Service { get; }

    public GameEvent RewardComplete { get; } = new("onRewardComplete");

    public CodedGameEventListener RewardCompleteListener { get; }

    public int RewardCompleteRaises { get; private set; }

    public AdsCallerManager Manager => AdsCallerManager.Instance!;

    public int RewardWacthed => PlayerPrefs.GetInt("RewardWacthed");

    public void Load(int buildIndex)
    {
        SceneManager.LoadScene(buildIndex);
        Host.Step();
    }

    /// <summary>Runs until the player could close the full-window advert, closes it, and lets the close reach the manager.</summary>
    public void WatchAndClose(float seconds)
    {
        Host.Run(seconds);
        Assert.NotNull(Service.Showing);
        Assert.True(Service.Showing!.Close(), "the close button is offered");
        Host.Step(2);
    }

    public void Dispose() => Host.Dispose();
}

/// <summary>A rewarded-video response that counts its payments.</summary>
internal sealed class CountingResponse : RewardedAdResponse
{
    public int Payments { get; private set; }

    public override void RespondToAdComplete() => Payments++;
}
