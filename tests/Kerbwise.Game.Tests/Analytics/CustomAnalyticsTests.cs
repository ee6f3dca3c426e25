/*
 * Checks what CustomAnalytics sends to the analytics service and writes to the log: names, event
 * kinds, level times, and what happens before initialisation or when a send throws. An
 * AnalyticsRecorder takes the place of the service and keeps the events in order. Host() registers
 * it together with a clock the test moves, so level times can be checked exactly. Tests that need
 * no initialised front build a bare HeadlessHost instead and call the static methods.
 */
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Hosting;
using Kerbwise.Engine.Services.Analytics;
using Kerbwise.Game.Analytics;

namespace Kerbwise.Game.Tests.Analytics;

public class CustomAnalyticsTests
{
    /// <summary>
    /// The test framework creates a new instance of the class for each test, so clock and recorder
    /// start fresh every time.
    /// </summary>
    private readonly ManualClock clock = new(new DateTimeOffset(2026, 12, 30, 10, 0, 0, TimeSpan.Zero));
    private readonly AnalyticsRecorder recorder;

    public CustomAnalyticsTests()
    {
        recorder = new AnalyticsRecorder(clock);
    }

    /// <summary>Scene 0 carries the front; scene 1 is a level with its own scene-start reporter.</summary>
    private HeadlessHost Host()
    {
        var host = new HeadlessHost(
            [
                new SceneDefinition("start", _ => new GameObject("analytics").AddComponent<CustomAnalytics>()),
                new SceneDefinition("level", _ => new GameObject("reporter").AddComponent<AnalyticsKW>()),
            ],
            new HeadlessHostOptions { FrameTime = 0.5f });
        // Both services are registered before the first step, so they are in place when the front
        // initialises in that frame.
        host.Context.Services.Register<IAnalyticsService>(recorder);
        host.Context.Services.Register<TimeProvider>(clock);
        host.Step();
        return host;
    }

    private static void LoadLevel(HeadlessHost host)
    {
        SceneManager.LoadScene(1);
        host.Step();
    }

    [Fact]
    public void NamesAreSentWithEverySpaceReplacedOnBothChannels()
    {
        using var host = Host();
        using var cap = Log.Capture();
        CustomAnalytics.eventMessage("SystemRamSizeIS : 900");
        // One call gives one event of each kind and one log line. Both spaces become underscores;
        // the colon stays.
        Assert.Equal(["SystemRamSizeIS_:_900"], recorder.Names(AnalyticsEventKind.Design));
        Assert.Equal(["SystemRamSizeIS_:_900"], recorder.Names(AnalyticsEventKind.Custom));
        Assert.Equal(["Analytics: SystemRamSizeIS_:_900"], cap.Messages);
    }

    [Fact]
    public void LevelTimesCountFromTheSceneBecomingActiveThenFromTheLastResult()
    {
        using var host = Host();
        clock.Advance(300); // time spent in the menu does not count
        LoadLevel(host);
        // This name comes from the level scene's own reporter and goes out as a custom event only.
        Assert.Equal(["Level1"], recorder.Names(AnalyticsEventKind.Custom));
        Assert.Empty(recorder.Names(AnalyticsEventKind.Design));

        // 40.7 s after the level scene loaded (whole seconds are reported).
        clock.Advance(40.7);
        CustomAnalytics.Instance!.LevelisComplete(7);
        clock.Advance(10);
        CustomAnalytics.Instance!.LevelisFailed(7);

        Assert.Equal(["Level_7_C", "Level_7_F"], recorder.Names(AnalyticsEventKind.Design));
        var progressions = recorder.Events.Where(e => e.Kind == AnalyticsEventKind.Progression).ToList();
        Assert.Equal([ProgressionStatus.Complete, ProgressionStatus.Fail], progressions.Select(p => p.Status!.Value));
        // 40.7 s is cut to 40, and the 300 s in the menu are left out. The failure reports 10
        // rather than 50, because the first result restarts the count.
        Assert.Equal([40d, 10d], progressions.Select(p => p.Value!.Value));
        Assert.All(progressions, p => Assert.Equal("7", p.Name));
    }

    [Fact]
    public void ASecondFrontReplacesTheFirstWithoutInitialisingTheServiceAgain()
    {
        using var host = Host();
        var first = CustomAnalytics.Instance!;
        Assert.Equal(1, recorder.Initialisations);

        var second = new GameObject("another").AddComponent<CustomAnalytics>();
        host.Step();
        // The variable still holds its reference; the engine's == operator treats a destroyed
        // object as null, which a plain reference check would not show.
        Assert.True(first == null, "the older front is destroyed at once");
        Assert.Same(second, CustomAnalytics.Instance);
        Assert.Equal(1, recorder.Initialisations);

        LoadLevel(host);
        Assert.True(second != null, "the front survives scene loads");
    }

    [Fact]
    public void BeforeInitialisationOnlyCustomAndResourceEventsAreSent()
    {
        // No CustomAnalytics component is created here, so nothing has initialised the service
        // when the static methods run.
        using var host = new HeadlessHost();
        host.Context.Services.Register<IAnalyticsService>(recorder);
        using var cap = Log.Capture();
        CustomAnalytics.LevelIsStarted(3);
        CustomAnalytics.GotCoins(3050, CurrencySourceOfGain.LevelComplete, 7);
        CustomAnalytics.LostCoins(1200, CurrencySourceOfLoss.ModificationRims, 4);

        // The level start yields only its custom event: the design and progression events are held
        // back until initialisation.
        Assert.Equal([AnalyticsEventKind.Custom, AnalyticsEventKind.Resource, AnalyticsEventKind.Resource], recorder.Events.Select(e => e.Kind));
        var gain = recorder.Events[1];
        // The reason for the gain travels as the item type and the level number as the item id.
        Assert.Equal((ResourceFlowType.Source, "Coins", 3050d, "LevelComplete", "7"), (gain.Flow!.Value, gain.Name, gain.Value!.Value, gain.ItemType, gain.ItemId));
        Assert.Equal(ResourceFlowType.Sink, recorder.Events[2].Flow);
        // The progression line is logged although no progression event was recorded, so the log
        // alone does not prove a send.
        Assert.Equal(
            [
                "Analytics: Level_3_S",
                "Level Progression Event : Level 3 : Start in 0 seconds",
                "Resource Event : Coins 3050 : Source to LevelComplete : 7",
                "Resource Event : Coins 1200 : Sink to ModificationRims : 4",
            ],
            cap.Messages);
    }

    private sealed class BrokenService : AnalyticsServiceBase
    {
        public BrokenService()
            : base(null)
        {
        }

        /// <summary>
        /// Makes each recorded event fail with a known message, which the test looks for in the
        /// log.
        /// </summary>
        protected override void Record(AnalyticsEvent e) => throw new InvalidOperationException("offline");
    }

    [Fact]
    public void AFailedSendIsLoggedAndPlayGoesOn()
    {
        using var host = new HeadlessHost();
        host.Context.Services.Register<IAnalyticsService>(new BrokenService());
        using var cap = Log.Capture();
        CustomAnalytics.eventMessage("Menu_OTDMode");
        // The exception stays inside eventMessage, and its text replaces the usual line with the
        // event name.
        Assert.Equal(["Analytics: Error in Analytics: offline"], cap.Messages);
    }
}
