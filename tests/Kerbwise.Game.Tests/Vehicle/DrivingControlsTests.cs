/*
 * Checks the driving controls and read-outs: gear toggle, lever and stick, speedometer, rev
 * counter, boost, brakes and look area. Most tests build a control on a bare object, work it
 * through its methods, fields or simulated touches, and step the TuningFixture's host. Controls
 * and car meet in two shared places. PlayerVehicleRegistry holds the vehicle that lever, brakes
 * and boost act on, so tests register it before using them; VehicleSettings.current holds the
 * gearbox mode that toggle, lever and brake read or change.
 */
using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Input;
using Kerbwise.Engine.Rendering;
using Kerbwise.Engine.Services.Storage;
using Kerbwise.Engine.UI;
using Kerbwise.Engine.Vehicles;
using Kerbwise.Game.Progress;
using Kerbwise.Game.Vehicle;

namespace Kerbwise.Game.Tests.Vehicle;

public sealed class DrivingControlsTests
{
    private static ToggleControlsGear GearToggle(out GameObject manual, out GameObject semi, out Text text)
    {
        var canvas = UiBuilder.CreateCanvas("Hud").transform;
        text = UiBuilder.CreateText(canvas, "GearText", "", Vector2.Zero, new Vector2(200f, 30f));
        manual = new GameObject("ManualControls");
        semi = new GameObject("SemiControls");
        var go = new GameObject("GearToggle");
        // The object is inactive while the component is added and filled, so the toggle starts
        // only at SetActive(true), with its text and both control sets in place.
        go.SetActive(false);
        var toggle = go.AddComponent<ToggleControlsGear>();
        (toggle.gearText, toggle.gearManual, toggle.gearSemi) = (text, manual, semi);
        go.SetActive(true);
        return toggle;
    }

    [Fact]
    public void WithNoStoredModeSemiAutomaticIsAppliedAndTheFirstPressStoresAutomatic()
    {
        using var f = new TuningFixture();
        // The gearbox starts in mode 0, manual, so the semi-automatic settings seen below must
        // come from the toggle and not from what was there before.
        VehicleSettings.current.SetGearboxMode(0);
        var toggle = GearToggle(out var manual, out var semi, out var text);

        Assert.False(PlayerPrefs.HasKey(PrefKeys.GearBoxEntry), "showing the default stores nothing");
        Assert.Equal(("Semi auto Gear", true, false), (text.text, VehicleSettings.current.useAutomaticGear, VehicleSettings.current.autoReverse));
        Assert.Equal((false, true), (manual.activeSelf, semi.activeSelf));

        toggle.GearChange();
        Assert.Equal(2, PlayerPrefs.GetInt(PrefKeys.GearBoxEntry));
        Assert.Equal(("Automatic Gear", true, true), (text.text, VehicleSettings.current.useAutomaticGear, VehicleSettings.current.autoReverse));
        Assert.Equal((false, false), (manual.activeSelf, semi.activeSelf));

        // Automatic is the last mode, so this press wraps round to manual, the only mode that
        // shows the manual controls.
        toggle.GearChange();
        Assert.Equal(("Manual Gear", false, false), (text.text, VehicleSettings.current.useAutomaticGear, VehicleSettings.current.autoReverse));
        Assert.Equal((true, false), (manual.activeSelf, semi.activeSelf));
    }

    [Fact]
    public void AStoredModeIsAppliedOnANewRunNotOnlyShown()
    {
        using var f = new TuningFixture();
        PlayerPrefs.SetInt(PrefKeys.GearBoxEntry, 0);
        // The store says manual and the running settings say automatic. A toggle that only wrote
        // its text would leave useAutomaticGear true and fail the last check.
        VehicleSettings.current.SetGearboxMode(2);

        GearToggle(out var manual, out _, out var text);

        Assert.Equal("Manual Gear", text.text);
        Assert.True(manual.activeSelf);
        Assert.False(VehicleSettings.current.useAutomaticGear, "the manual gearbox the screen shows is the one the car has");
    }

    [Fact]
    public void TwoLeverClicksInsideAQuarterSecondEndShowingTheLastState()
    {
        using var f = new TuningFixture();
        PlayerVehicleRegistry.RegisterPlayerVehicle(f.Controller);
        var go = new GameObject("Lever");
        // As in GearToggle, the lever wakes only after its image and dashboard button are set.
        go.SetActive(false);
        var lever = go.AddComponent<GearButton>();
        lever.gearHandle = go.AddComponent<Image>();
        lever.button = go.AddComponent<VehicleDashboard>();
        go.SetActive(true);
        Assert.False(VehicleSettings.current.autoReverse, "the lever decides forward and reverse while it is shown");

        lever.ClickButton();
        f.Seconds(0.1f);
        Assert.False(lever.isForward);
        Assert.Equal(GearButton.ReverseColor, lever.gearHandle.color);
        Assert.Equal(-1, f.Controller.currentGear);

        lever.ClickButton();
        // Work that the first click put off by up to a quarter of a second would fall due 0.15 s
        // after the second click, inside this wait, so it would show if it could overwrite the
        // later state.
        f.Seconds(0.3f);

        Assert.True(lever.isForward);
        Assert.Equal(GearButton.ForwardColor, lever.gearHandle.color);
        Assert.Equal(0f, lever.button.gearControl);
        Assert.Equal(1, f.Controller.currentGear);

        // Hiding the lever has to give autoReverse back, or the car would be left with nothing to
        // choose between forward and reverse.
        go.SetActive(false);
        Assert.True(VehicleSettings.current.autoReverse);
    }

    [Theory]
    [InlineData("3", 3)]
    [InlineData("6", 6)]
    [InlineData("R", 0)]
    [InlineData("N", 2)]
    [InlineData("7", 2)]
    [InlineData("D", 2)]
    public void TheGearStickFollowsTheDashboardsGear(string label, int expected)
    {
        using var f = new TuningFixture();
        var canvas = UiBuilder.CreateCanvas("Hud").transform;
        var gear = UiBuilder.CreateText(canvas, "Gear", "2", Vector2.Zero, new Vector2(50f, 30f));
        var stick = new GameObject("Stick").AddComponent<GearStickAnimator>();
        var controller = stick.gameObject.AddComponent<GearboxController>();
        (controller.animatorController, controller.gearLabel) = (stick, gear);
        // This step runs on the starting label "2", the same number that is expected after N, 7
        // and D.
        f.Host.Step();

        gear.text = label;
        f.Host.Step();

        Assert.Equal(expected, stick.GetInteger(GearStickAnimator.GearNumberParameter));
    }

    /// <summary>
    /// 0.0025 and 0.0075 times 200 are 0.5 and 1.5, which read 0 and 2: a half goes to the even
    /// number.
    /// </summary>
    [Theory]
    [InlineData(0.5f, "100")]
    [InlineData(0.0025f, "0")]
    [InlineData(0.0075f, "2")]
    [InlineData(1f, "200")]
    public void TheSpeedometerReadsTheNeedleTimesTwoHundred(float fill, string text) => Assert.Equal(text, KMHAdjust.Reading(fill));

    /// <summary>
    /// 0.08997 gives 899.7 - 900 = -0.3, which must read "0" and not "-0". An empty dial reads
    /// -900, so the result isn't held at zero.
    /// </summary>
    [Theory]
    [InlineData(0.3f, "2100")]
    [InlineData(0.09f, "0")]
    [InlineData(0.08997f, "0")]
    [InlineData(0f, "-900")]
    [InlineData(1f, "9100")]
    public void TheRevCounterReadsTheFillTimesTenThousandLessNineHundred(float fill, string text) => Assert.Equal(text, RPMAdjust.Reading(fill));

    [Fact]
    public void TheReadOutsFollowTheirDialsAndPutBackATextWrittenOverThem()
    {
        using var f = new TuningFixture();
        var canvas = UiBuilder.CreateCanvas("Hud").transform;
        var speedText = UiBuilder.CreateText(canvas, "Speed", "", Vector2.Zero, new Vector2(80f, 30f));
        var revText = UiBuilder.CreateText(canvas, "Revs", "", Vector2.Zero, new Vector2(80f, 30f));
        var speed = speedText.gameObject.AddComponent<KMHAdjust>();
        var revs = revText.gameObject.AddComponent<RPMAdjust>();
        (speed.KMH, speed.ThisText) = (speedText.gameObject.AddComponent<Image>(), speedText);
        (revs.RPM, revs.ThisText) = (revText.gameObject.AddComponent<Image>(), revText);

        speed.KMH.fillAmount = 0.5f;
        revs.RPM.fillAmount = 0.3f;
        f.Host.Step();
        Assert.Equal(("100", "2100"), (speedText.text, revText.text));

        // The speed now reads 0.251 x 200 = 50.2, so 50, and replaces the stale text. The revs
        // come to 2100.4, which rounds to the same 2100 as before.
        speed.KMH.fillAmount = 0.251f;
        revs.RPM.fillAmount = 0.30004f;
        speedText.text = "stale";
        f.Host.Step();
        Assert.Equal(("50", "2100"), (speedText.text, revText.text));

        revs.RPM.fillAmount = 0.45f;
        f.Host.Step();
        Assert.Equal("3600", revText.text);
    }

    [Fact]
    public void TheBoostStartsFromHalfAGaugeAndRunsItDown()
    {
        using var f = new TuningFixture();
        PlayerVehicleRegistry.RegisterPlayerVehicle(f.Controller);
        var camera = new GameObject("DrivingCamera").AddComponent<VehicleCamera>();
        camera.isPlayerCamera = false;
        (camera.minimumFOV, camera.maximumFOV) = (50f, 70f);
        var nos = new GameObject("Boost").AddComponent<NosController>();
        nos.theCam = camera;
        nos.NosAmount = nos.gameObject.AddComponent<Image>();
        // With no refill the gauge stays where the test puts it; otherwise 0.49 could creep up to
        // the half that a boost needs.
        nos.fillIncreaseFactor = 0f;

        nos.gauge = 0.49f;
        nos.UseNOS();
        f.Host.Step();
        Assert.False(nos.isNosing, "under half a gauge there is no boost");

        nos.gauge = 0.5f;
        nos.UseNOS();
        Assert.True(nos.isNosing);
        // A boost widens the limits by 15 and 10 degrees, 50 to 65 and 70 to 80, and the last
        // assertion expects both to be taken back.
        Assert.Equal((65f, 80f), (camera.minimumFOV, camera.maximumFOV));
        var steps = 0;
        // The cap makes a boost that doesn't end fail on the step count instead of hanging the
        // test.
        while (nos.isNosing && steps < 1000)
        {
            f.Host.Step();
            steps++;
        }

        Assert.InRange(steps, 98, 100);
        // The small margin absorbs rounding from the many subtractions that empty the gauge.
        Assert.True(nos.gauge <= NosController.EmptyLevel + 1e-6f);
        Assert.Equal((50f, 70f), (camera.minimumFOV, camera.maximumFOV));
    }

    [Fact]
    public void TheBrakeHandbrakeAndBoostActOnTheVehicleThatReplacedTheirFirstOne()
    {
        using var f = new TuningFixture();
        PlayerVehicleRegistry.RegisterPlayerVehicle(f.Controller);
        // Mode 1 keeps the pedal a plain brake; in mode 2 the brake button leaves the car alone,
        // as the brake assist test shows.
        VehicleSettings.current.SetGearboxMode(1);
        var brake = new GameObject("Brake").AddComponent<BrakeButton>();
        var handbrake = new GameObject("Handbrake").AddComponent<HandBrakeControl>();
        var nos = new GameObject("Boost").AddComponent<NosController>();
        nos.NosAmount = nos.gameObject.AddComponent<Image>();
        f.Controller.rigid!.velocity = new Vector3(0f, 0f, 10f);
        // Each control is used once on the first vehicle, so that it has had the chance to hold on
        // to it. The brake is released and the handbrake called twice, on and off, so both start
        // released on the second vehicle.
        brake.StartBrake();
        brake.EndBrake();
        handbrake.handBrakeFunc();
        handbrake.handBrakeFunc();
        nos.UseNOS();

        // The first vehicle goes; a new one takes its place.
        EngineObject.Destroy(f.Controller.gameObject);
        var second = new VehicleBlueprint().Build("Second", new Vector3(20f, 0.05f, 0f), Quaternion.Identity);
        f.Host.Step();
        PlayerVehicleRegistry.RegisterPlayerVehicle(second);
        f.Seconds(0.5f);
        second.rigid!.velocity = new Vector3(0f, 0f, 10f);
        f.Host.Step();

        // The car was set to 10 m/s, so a limit of 9.5 asks for a loss of over 0.5 m/s from a
        // short press.
        brake.StartBrake();
        f.Seconds(0.2f);
        brake.EndBrake();
        Assert.Same(second.rigid, brake.carBody);
        Assert.True(second.rigid.velocity.Length() < 9.5f, $"the brake slowed the new vehicle, {second.rigid.velocity.Length()} m/s");

        // The gauge is filled by hand because a boost is refused below one half.
        nos.gauge = 1f;
        nos.UseNOS();
        Assert.Same(second, nos.carController);

        // After the earlier pair of calls this single one leaves the handbrake on.
        handbrake.handBrakeFunc();
        f.Seconds(0.6f);
        Assert.Same(second.rigid, handbrake.rigidbodyCar);
        Assert.True(second.rigid.velocity.Length() < 1f, "the handbrake stopped the new vehicle");
    }

    [Fact]
    public void TheBrakeAssistLeavesSlowVehiclesToThePedalAndStopsAtZero()
    {
        using var f = new TuningFixture();
        PlayerVehicleRegistry.RegisterPlayerVehicle(f.Controller);
        VehicleSettings.current.SetGearboxMode(1);
        var brake = new GameObject("Brake").AddComponent<BrakeButton>();
        brake.multiplier = 5f;
        f.Seconds(0.5f);

        // Nothing has set the car moving, so its speed is under the limit at which the assist
        // takes part.
        brake.StartBrake();
        Assert.False(brake.hasBeenPressed, "below 2 km/h the pedal is the physics controller's alone");

        VehicleSettings.current.SetGearboxMode(2);
        // 8 m/s is 28.8 km/h, far above that limit, so the refusal below can only be due to the
        // automatic reverse.
        f.Controller.rigid!.velocity = new Vector3(0f, 0f, 8f);
        f.Host.Step();
        brake.StartBrake();
        Assert.False(brake.hasBeenPressed, "with the automatic reverse the pedal reverses the car");

        VehicleSettings.current.SetGearboxMode(1);
        // Only the mode has changed since the refused press, and now the assist starts.
        brake.StartBrake();
        Assert.True(brake.hasBeenPressed);
        f.Seconds(3f);
        // Length ignores direction, so a brake that pushed the car backwards past zero would fail
        // here too.
        Assert.True(f.Controller.rigid.velocity.Length() < 0.2f, "a held brake brings the car to a stop");
    }

    [Fact]
    public void ALookTouchThatBeganInsideIsFollowedOutsideAndOneFromOutsideOnlyInside()
    {
        using var f = new TuningFixture();
        Assert.Equal(1280, Screen.width);
        var look = new GameObject("LookArea").AddComponent<TouchCtrl>();
        (look.xmin, look.xmax, look.ymin, look.ymax) = (0.5f, 1f, 0f, 1f);
        var input = new InputSimulator();
        f.Host.Step();

        input.TouchDown(1, new Vector2(1000f, 360f));
        f.Host.Step();
        input.TouchMove(1, new Vector2(500f, 360f));
        f.Host.Step();
        // The finger moved from 1000 to 500, out of the area, and still counts: -500 pixels read
        // as -50, a tenth. The value arrives through CameraRig's static lookup, though the test
        // doesn't connect the two.
        Assert.Equal(-50f, CameraRig.GetInputAxis("Mouse X"), 3);
        input.TouchUp(1, new Vector2(500f, 360f));
        f.Host.Step();
        f.Host.Step();
        Assert.Null(look.AnalogTouch);

        // This touch begins at x = 200, outside the area, so it isn't followed yet.
        input.TouchDown(2, new Vector2(200f, 360f));
        f.Host.Step();
        Assert.Null(look.AnalogTouch);
        input.TouchMove(2, new Vector2(700f, 360f));
        f.Host.Step();
        // Entering at 700 takes up the touch, and the whole move from 200 counts: 500 pixels read
        // as 50.
        Assert.Equal(50f, look.GetAxis("Mouse X"), 3);
        // Back at 400 the touch is dropped, unlike the first one, which had begun inside and was
        // followed out.
        input.TouchMove(2, new Vector2(400f, 360f));
        f.Host.Step();
        Assert.Null(look.AnalogTouch);
        Assert.Equal(0f, look.GetAxis("Wheel"));
    }
}
