/*
 * Exercises the light controller through its public button handlers: blinkers, wipers, headlights,
 * horn, other sounds, brake lamps and reverse lamps. Each test opens a headless host, builds a
 * LampFixture in it and lets at least one frame pass before it acts, so that the controller's
 * start-up has run. Step advances one frame and Run a span of seconds; nothing moves between them,
 * so time limits are checked by choosing spans just short of and just past the limit. Sounds are
 * checked by counting the live objects that carry the sound's name.
 */
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Hosting;
using Kerbwise.Game.Tests.Rules;
using static Kerbwise.Game.Tests.Vehicle.LampFixture;

namespace Kerbwise.Game.Tests.Vehicle;

public sealed class LightControllerTests
{
    /// <summary>
    /// Frames last 0.05 s, so one second is 20 steps; the blink loop below counts its time in the
    /// same unit.
    /// </summary>
    private static HeadlessHost Host() => new(options: new() { FrameTime = 0.05f });

    [Fact]
    public void LeftThenRightLeavesOnlyTheRightBlinkerWithOneSound()
    {
        using var host = Host();
        var f = new LampFixture();
        host.Step();

        f.Controller.leftIndOn();
        host.Step();
        Assert.True(f.LeftPulse.isPlaying, "the left button pulses");
        f.Controller.rightIndOn();
        // The left blinker is never switched off by hand: pressing right must clear its flag,
        // rewind its button, darken its lamps and leave a single indicator sound.
        host.Step();

        Assert.False(f.Controller.isLeft);
        Assert.True(f.Controller.isRight);
        Assert.Equal(1, Alive("indicatorSound"));
        Assert.False(f.LeftPulse.isPlaying, "the left button is rewound");
        Assert.True(f.RightPulse.isPlaying, "the right button pulses");
        Assert.True(f.LeftDark, "left lamps dark once the right blinker is on");
    }

    [Fact]
    public void PressingLeftTwiceSwitchesItOffWithSoundAndLamps()
    {
        using var host = Host();
        var f = new LampFixture();
        host.Step();

        f.Controller.leftIndOn();
        // 0.6 s is more than half of a one-second blink, so the second press comes while the
        // blinker is well under way.
        host.Run(0.6f);
        f.Controller.leftIndOn();
        host.Step();

        Assert.False(f.Controller.isLeft);
        Assert.Equal(0, Alive("indicatorSound"));
        Assert.True(f.LeftDark);
        // Three more blink periods pass, in which a lamp update that ignored the flag could light
        // the group again.
        host.Run(3f);
        Assert.True(f.LeftDark, "the lamp update leaves a blinker that is off alone");
    }

    [Fact]
    public void ABlinkerBlinksWithAOneSecondPeriodHalfLit()
    {
        using var host = Host();
        var f = new LampFixture();
        host.Run(1f);
        f.Controller.leftIndOn();

        int lit = 0, edges = 0, samples = 0;
        // Read before the first step, so the first switch to lit counts as an edge too.
        bool last = f.LeftLit;
        // The variable t only counts; the host moves the clock, and the two agree because both use
        // 0.05 s. This gives about 200 samples.
        for (float t = 0; t < 10f; t += 0.05f)
        {
            host.Step();
            samples++;
            lit += f.LeftLit ? 1 : 0;
            if (f.LeftLit != last)
                edges++;
            last = f.LeftLit;
            Assert.True(f.LeftLit || f.LeftDark, "a group is either wholly lit or wholly dark");
        }

        Assert.InRange(lit / (float)samples, 0.4f, 0.6f);
        // A one-second period has two edges, so ten seconds give about 20; the range leaves room
        // for where the blinking starts and where the sampling ends.
        Assert.InRange(edges, 17, 21);
    }

    [Fact]
    public void StopLeftIndicatorWithoutABlinkerSoundDoesNothingHarmful()
    {
        using var host = Host();
        var f = new LampFixture();
        host.Step();
        // Nothing has been switched on, so these calls find no sound to stop; an exception would
        // fail the test just as a changed flag would.
        f.Controller.StopLeftIndicator();
        f.Controller.StopRightIndicator();
        f.Controller.AutomaticOffWiper();
        host.Step();
        Assert.False(f.Controller.isLeft || f.Controller.isRight || f.Controller.onOffWiper);
    }

    [Fact]
    public void WipersBeforeTheEngineAskForTheEngineAndStayAsTheyWere()
    {
        using var host = Host();
        var panel = new MessagePanel();
        var f = new LampFixture();
        host.Step();
        // With the belt fastened, the engine is the only condition left that can refuse the
        // wipers.
        f.Controller.seatBelt = true;

        f.Controller.WiperController();
        host.Step();
        Assert.False(f.Controller.onOffWiper, "no wipers without the engine");
        Assert.False(f.Wiper.enabled);
        Assert.True(panel.Showing);
        // Only the start of the line is compared; what follows the colour tag is left open.
        Assert.StartsWith("First You Need To Switch On Your Engine : <color=Red>- ", panel.Line, StringComparison.Ordinal);
        Assert.True(f.Controller.EngineStartButton!.activeSelf, "engine button highlighted");

        // With the step above this makes 3.35 s since the press, just under the 3.5 s limit; the
        // next 0.3 s lead to 3.65 s, just over it.
        host.Run(3.3f);
        Assert.True(f.Controller.EngineStartButton.activeSelf, "still highlighted after 3.3 s");
        host.Run(0.3f);
        Assert.False(f.Controller.EngineStartButton.activeSelf, "highlight gone after 3.5 s");
    }

    [Fact]
    public void WipersNeedTheBeltAndTheEngine()
    {
        using var host = Host();
        var f = new LampFixture();
        host.Step();
        f.Vehicle.engineRunning = true;

        f.Controller.WiperController();
        Assert.False(f.Controller.onOffWiper, "belt open: nothing changes");

        f.Controller.seatBelt = true;
        f.Controller.WiperController();
        Assert.True(f.Controller.onOffWiper);
        Assert.True(f.Wiper.enabled, "the wiper sweeps");
        Assert.True(f.Controller.wipperButton!.activeSelf);
        // No frame has run since the wipers were switched on, so this is still the rest pose,
        // which switching off must restore exactly.
        var rest = f.Wiper.transform.localRotation;
        host.Run(0.3f);
        Assert.NotEqual(rest, f.Wiper.transform.localRotation);

        f.Controller.WiperController();
        Assert.False(f.Wiper.enabled);
        Assert.Equal(rest, f.Wiper.transform.localRotation);
    }

    [Fact]
    public void ReverseLampsFollowTheTravelDirectionWithinAFrame()
    {
        using var host = Host();
        var f = new LampFixture();
        host.Step();
        Assert.True(f.ReverseDark);

        // A direction of -1 stands for reverse. No handler is called here: the controller has to
        // notice the change by itself in the next frame.
        f.Vehicle.direction = -1;
        host.Step();
        Assert.True(f.ReverseLit, "reverse gear lights the reverse lamps");
        f.Vehicle.direction = 1;
        host.Step();
        Assert.True(f.ReverseDark);
    }

    [Fact]
    public void LampsStartDarkAndHeadlightsAreForcedOffAfterStart()
    {
        using var host = Host();
        var f = new LampFixture();
        host.Step();
        Assert.True(f.LeftDark && f.RightDark && f.ReverseDark, "every group starts dark");
        Assert.False(f.Specs.frntLights!.activeSelf);

        // Switched on first, so that the later dark state can only come from the forced
        // switch-off. One step plus 1.4 s is 1.45 s, past the 1.3 s mark.
        f.Controller.frontLightsToggle();
        Assert.True(f.Specs.frntLights.activeSelf && f.Controller.isLightOn && f.Controller.FrontLightButton!.activeSelf);
        host.Run(1.4f);
        Assert.False(f.Controller.isLightOn, "headlights forced off 1.3 s after start");
        Assert.False(f.Specs.frntLights.activeSelf);

        // On and off again without a frame between them; the two presses must not leave two click
        // objects behind.
        f.Controller.frontLightsToggle();
        f.Controller.frontLightsToggle();
        Assert.Equal(1, Alive("lightsOnSound"));
    }

    [Fact]
    public void OneHornSoundsAtATimeAndTheNextPressAfterItEndsPlaysAgain()
    {
        using var host = Host();
        var f = new LampFixture();
        host.Step();

        // Presses two and three fall while the horn still sounds and must not add a second object.
        f.Controller.playHornSound();
        f.Controller.playHornSound();
        f.Controller.playHornSound();
        host.Step();
        Assert.Equal(1, Alive("hornSound"));
        Assert.True(f.Controller.hornSource!.isPlaying);

        // Running 0.1 s beyond the clip's length lets the horn finish and its object disappear,
        // which frees the next press.
        host.Run(f.Controller.hornSource.clip!.length + 0.1f);
        Assert.Equal(0, Alive("hornSound"));
        f.Controller.playHornSound();
        host.Step();
        Assert.Equal(1, Alive("hornSound"));
    }

    [Fact]
    public void TheWiperSoundRunsWithTheWipersAndTheParkSoundReplacesItself()
    {
        using var host = Host();
        var f = new LampFixture();
        host.Step();

        f.Controller.playWiperSound();
        Assert.Equal(0, Alive("windShieldSound"));
        // Set directly, which bypasses the belt and engine conditions of WiperController; the
        // sound call looks at this flag, as the silent call before it shows.
        f.Controller.onOffWiper = true;
        f.Controller.playWiperSound();
        host.Step();
        Assert.Equal(1, Alive("windShieldSound"));
        Assert.True(f.Controller.windShieldSource!.loop);
        // A second call while the loop runs stops it, so the method works as a toggle.
        f.Controller.playWiperSound();
        host.Step();
        Assert.Equal(0, Alive("windShieldSound"));

        f.Controller.playParkSound();
        f.Controller.playParkSound();
        host.Step();
        Assert.Equal(1, Alive("parkSound"));
        // Unlike the park sound, brake sounds do not replace one another: two calls leave two
        // objects, and the latest source is at volume 0. Both sounds use the same kind of clip in
        // the fixture, so only the object names tell them apart.
        f.Controller.playBrakeSound();
        f.Controller.playBrakeSound();
        host.Step();
        Assert.Equal(2, Alive("brakeSound"));
        Assert.Equal(0f, f.Controller.brakeSource!.volume);
    }

    [Fact]
    public void TheBrakePedalLightsTheBrakeLamps()
    {
        using var host = Host();
        var f = new LampFixture();
        host.Step();
        // Both pedal handlers act at once, so no frame is needed between the call and the check.
        f.Controller.OnPointerDown11();
        Assert.True(f.BrakeLit);
        f.Controller.OnPointerUp11();
        Assert.False(f.BrakeLit);
    }

    [Fact]
    public void InTheRoomModeTheStartUpWaitsForTheNetworkedVehicle()
    {
        using var host = Host();
        var f = new LampFixture(startController: false);
        // Twenty frames pass and the vehicle is still not picked up, although it is in the scene
        // from the beginning.
        host.Run(1f);
        Assert.Null(f.Controller.vehSpecs);

        f.Controller.StartProcessingAllStuffNow();
        Assert.Same(f.Specs, f.Controller.vehSpecs);
    }
}
