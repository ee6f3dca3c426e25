/*
 * Plays showers against a driven vehicle and checks the rain clock, the effect object and the
 * rewards and fines for using the wipers. RainyDrive builds the scene; a test calls Start to pass
 * the trigger, RainTicks to advance the shower tick by tick, and Wipers to press the switch in
 * between. The verdicts are read from the shared drive scene, as raised channels, the green bar
 * and rule coins. Since a tick takes one second off the clock, the number of ticks before a press
 * decides which rule applies.
 */
using Kerbwise.Engine.Core;
using Kerbwise.Game.Progress;
using Kerbwise.Game.Rules;

namespace Kerbwise.Game.Tests.Rules;

public sealed class RainTests
{
    /// <summary>A rain level with a 30 s shower triggered at z = 0; the judge's wiper step is 0.1.</summary>
    private sealed class RainyDrive : IDisposable
    {
        public RainyDrive(bool rainLevel = true)
        {
            // The rain object and its trigger are completed before they wake, so neither starts
            // with missing references or a zero rain time.
            using (WakeDeferral.Begin())
            {
                Rain = new GameObject("rain").AddComponent<RainControlandScorecounter>();
                Rain.rain_EffectObject = GameObject.CreateTemplate("rain effect");
                Rain.cameraToAttachTo = new GameObject("camera").transform;
                if (rainLevel)
                    Rain.EnableRain();
                Trigger = Drive.Volume("Untagged", z: 0f).AddComponent<RainStartTrigger>();
                Trigger.totalTimeOfRaining = 30f;
            }

            Drive.Judge.wiperOnOffValue = 0.1f;
            // The wipers refuse to start with the engine off, so a running engine is the default
            // here and a test that wants the refusal turns it off again.
            Drive.Lamps.Vehicle.engineRunning = true;
            Drive.Lamps.Controller.seatBelt = true;
            Drive.Host.Step();
        }

        public DriveScene Drive { get; } = new();

        public RainControlandScorecounter Rain { get; }

        public RainStartTrigger Trigger { get; }

        /// <summary>
        /// Drives across the trigger at z = 0 and asks for no further seconds, leaving the rain
        /// clock to RainTicks.
        /// </summary>
        public void Start() => Drive.Through(0f, seconds: 0f);

        public void Wipers() => Drive.Lamps.Controller.WiperController();

        /// <summary>Runs until the rain clock has made <paramref name="ticks"/> rain ticks.</summary>
        public void RainTicks(int ticks)
        {
            for (int i = 0; i < ticks; i++)
            {
                // A tick is recognised by the clock changing or by the shower ending, so the last
                // tick counts even if it leaves the clock value alone. Both values are read afresh
                // per round, and the 1.5 s limit makes a stalled clock fail with its tick number.
                float before = Rain.totalTime_Of_raining;
                bool raining = Rain._raining;
                Assert.True(Drive.Host.RunUntil(() => Rain.totalTime_Of_raining != before || (raining && !Rain._raining), 1.5f), $"tick {i + 1} came");
            }
        }

        public void Dispose() => Drive.Dispose();
    }

    [Fact]
    public void TheShowerStartsOnTheFirstTickAfterTheTriggerWithTheEffectOnTheCamera()
    {
        using var r = new RainyDrive();
        r.Start();
        Assert.False(r.Trigger.gameObject.activeSelf, "the trigger is one-shot");
        r.RainTicks(1);
        Assert.True(r.Rain._raining);
        // The 30 s from the trigger have already lost one second: the first tick both starts the
        // rain and counts.
        Assert.Equal(29f, r.Rain.totalTime_Of_raining);
        Assert.Same(r.Rain.cameraToAttachTo, r.Rain.rain_EffectObject!.transform.parent);
        Assert.True(r.Rain.rain_EffectObject.activeInHierarchy);
    }

    [Fact]
    public void WipersSwitchedOnInTimeAndOffBeforeTheEndEarnTwoRewards()
    {
        using var r = new RainyDrive();
        r.Start();
        // Ten ticks leave 20 s, and the press is rewarded on the eleventh, taking green from 0.5
        // to 0.6. Five more leave 14 s, the wipers go off, and the last 14 reach zero, where
        // having them off earns the second 0.1.
        r.RainTicks(10);
        r.Wipers();
        Assert.True(r.Drive.Lamps.Controller.onOffWiper);
        r.RainTicks(1);
        Assert.Equal(["kept"], r.Drive.Panel.Raised);
        Assert.Equal(0.6f, r.Drive.Green.value, 4);

        r.RainTicks(5);
        r.Wipers();
        r.RainTicks(14);
        Assert.Equal(["kept", "kept"], r.Drive.Panel.Raised);
        Assert.Equal(0.7f, r.Drive.Green.value, 4);
        Assert.False(r.Rain._raining, "the shower has ended");
        Assert.False(r.Rain.rain_EffectObject!.activeSelf, "the effect is hidden");
    }

    [Fact]
    public void WipersNeverSwitchedOnAreFinedWhenFourteenSecondsRemain()
    {
        using var r = new RainyDrive();
        r.Start();
        // Fifteen ticks leave 15 s and no verdict; the sixteenth leaves 14 s and brings the fine.
        r.RainTicks(15);
        Assert.Empty(r.Drive.Panel.Raised);
        r.RainTicks(1);
        Assert.Equal(14f, r.Rain.totalTime_Of_raining);
        Assert.Equal(["broken"], r.Drive.Panel.Raised);
        Assert.StartsWith("WIPER ON RAIN : <color=Red>- ", r.Drive.Panel.Line, StringComparison.Ordinal);

        // Running out the shower shows that the fine is not repeated, and that wipers which are
        // off at the end earn nothing if they were not used.
        r.RainTicks(14);
        Assert.Equal(["broken"], r.Drive.Panel.Raised);
    }

    [Fact]
    public void WipersLeftOnToTheEndAreFinedThereAndSwitchedOff()
    {
        using var r = new RainyDrive();
        r.Start();
        // The 2 and 28 ticks make up the full 30. Green gains 0.1 for the use and loses 0.1 at the
        // end, so it finishes where it began.
        r.RainTicks(2);
        r.Wipers();
        r.RainTicks(28);
        Assert.Equal(["kept", "broken"], r.Drive.Panel.Raised);
        Assert.False(r.Drive.Lamps.Controller.onOffWiper, "the wipers are switched off at the end");
        Assert.Equal(0.5f, r.Drive.Green.value, 4);
    }

    [Fact]
    public void WipersOnBeforeTheRainAreRewardedOnTheFirstRainTick()
    {
        using var r = new RainyDrive();
        // The press comes before the trigger, so the reward depends on the wipers being on during
        // a rain tick and not on a press during the shower.
        r.Wipers();
        r.Start();
        r.RainTicks(1);
        Assert.Equal(["kept"], r.Drive.Panel.Raised);
    }

    [Fact]
    public void WipersPressedWithoutTheEngineDoNotStartAndThePlayerIsFined()
    {
        using var r = new RainyDrive();
        r.Drive.Lamps.Vehicle.engineRunning = false;
        r.Start();
        r.RainTicks(1);
        r.Wipers();
        Assert.False(r.Drive.Lamps.Controller.onOffWiper);
        // With the tick above this makes 16, so the clock stands at 14 s and the missed-wipers
        // fine has fallen. It accounts for one of the two entries; the refused press accounts for
        // the other.
        r.RainTicks(15);
        Assert.Equal(["broken", "broken"], r.Drive.Panel.Raised);
    }

    /// <summary>
    /// The 0.1 wiper step is worth 30 coins, so 400 becomes 370. At 299, one below the threshold,
    /// and at 30 the fine leaves the coins alone.
    /// </summary>
    [Theory]
    [InlineData(400, 370)]
    [InlineData(299, 299)]
    [InlineData(30, 30)]
    public void ARainFineTakesCoinsFromThreeHundredOn(int before, int after)
    {
        using var r = new RainyDrive();
        PlayerPrefsManager.SetCoinsRulesAmount(before);
        r.Start();
        r.RainTicks(16);
        Assert.Equal(after, PlayerPrefsManager.GetCoinsRulesAmount());
    }

    [Fact]
    public void ASecondShowerShowsItsRainToo()
    {
        using var r = new RainyDrive();
        var second = r.Drive.Volume("Untagged", z: 40f).AddComponent<RainStartTrigger>();
        second.totalTimeOfRaining = 5f;
        r.Start();
        // The first shower must run out completely, because its end hides the effect; the second
        // then has to show it again.
        r.RainTicks(30);
        Assert.False(r.Rain._raining);

        r.Drive.Through(40f, seconds: 0f);
        r.RainTicks(1);
        Assert.True(r.Rain._raining);
        Assert.True(r.Rain.rain_EffectObject!.activeInHierarchy, "the second shower's rain shows");
    }

    [Fact]
    public void WithoutARainLevelTheTriggerBringsNoRain()
    {
        using var r = new RainyDrive(rainLevel: false);
        r.Start();
        // Plain seconds are used because RainTicks would fail on a clock that does not move.
        r.Drive.Seconds(5f);
        Assert.False(r.Rain._raining, "the rain clock does not run");
        // A template belongs to no scene, so a null scene shows that the effect was not brought
        // into play.
        Assert.Null(r.Rain.rain_EffectObject!.scene);
    }
}
