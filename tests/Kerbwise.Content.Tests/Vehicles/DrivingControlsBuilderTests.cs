/*
 * Drives a vehicle through the on-screen controls and the keyboard, and reads the outcome from the
 * vehicle and the dashboard. Drive sets up the host, floor, running car and controls for each
 * test, and Press stands in for a finger on a button. Input takes effect only as the host steps,
 * so each press or key is followed by enough frames for the car or the display to respond. The
 * caller of Drive owns the host and disposes of it when the test ends.
 */
using System.Numerics;
using Kerbwise.Content.Vehicles;
using Kerbwise.Content.Vehicles.Controls;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Hosting;
using Kerbwise.Engine.Input;
using Kerbwise.Engine.Physics;
using Kerbwise.Engine.Services.Storage;
using Kerbwise.Engine.UI;
using Kerbwise.Engine.UI.Events;
using Kerbwise.Engine.Vehicles;

namespace Kerbwise.Content.Tests.Vehicles;

public sealed class DrivingControlsBuilderTests
{
    /// <summary>
    /// The car is registered as the player's and its engine started before the controls are built.
    /// Twenty frames, 0.4 s, then pass before a test gets hold of them.
    /// </summary>
    private static (HeadlessHost Host, DrivingControls Controls, VehicleController Car) Drive()
    {
        var host = new HeadlessHost(options: new() { FrameTime = 0.02f, Store = new InMemoryKeyValueStore() });
        var floor = new GameObject("Floor");
        floor.transform.position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().size = new Vector3(400f, 1f, 400f);
        var car = EngineObject.Instantiate(VehicleCatalog.Current.Template(0), new Vector3(0f, 0.1f, 0f), Quaternion.Identity).GetComponent<VehicleController>()!;
        PlayerVehicleRegistry.RegisterPlayerVehicle(car);
        car.StartEngine();
        var controls = DrivingControlsBuilder.Build();
        host.Step(20);
        return (host, controls, car);
    }

    /// <summary>
    /// Calls the trigger's own pointer handlers directly, without a screen position or hit test. A
    /// button stays held until it is pressed again with down set to false.
    /// </summary>
    private static void Press(EventTrigger t, bool down)
    {
        foreach (var e in t.triggers.Where(e => e.eventID == (down ? EventTriggerType.PointerDown : EventTriggerType.PointerUp)))
            e.callback.Invoke(new PointerEventData());
    }

    [Fact]
    public void ThePedalsAndSteeringOnScreenDriveThePlayersVehicle()
    {
        var (host, c, car) = Drive();
        using (host)
        {
            Press(c.gasPedal, true);
            // Two seconds of full pedal at 0.02 s a frame.
            host.Step(100);
            Assert.True(car.speed > 15f, $"the accelerator pedal drives the car, {car.speed:0} km/h");
            Press(c.steerRight, true);
            host.Step(20);
            Assert.True(car.currentSteerAngle > 5f, "the right button steers right");
            Press(c.steerRight, false);
            // The accelerator is let go before the brake goes down, so the stop is down to the
            // brake pedal alone.
            Press(c.gasPedal, false);
            Press(c.brakePedal, true);
            host.Step(120);
            Assert.True(car.speed < 3f, $"the brake pedal stops it, {car.speed:0} km/h");
        }
    }

    [Fact]
    public void TheDialsReadTheDashboardAndTheGearboxButtonShowsItsMode()
    {
        var (host, c, car) = Drive();
        using (host)
        {
            Press(c.gasPedal, true);
            host.Step(80);
            var shown = int.Parse(c.speedReadout.ThisText!.text, System.Globalization.CultureInfo.InvariantCulture);
            // The readout is a whole number and may trail the car a little, so it may differ by 3
            // km/h either way.
            Assert.InRange(shown, (int)car.speed - 3, (int)car.speed + 3);
            Assert.Equal("Semi auto Gear", c.gearbox.gearText!.text);
            Assert.True(c.lever.gameObject.activeInHierarchy && !c.manualSet.activeInHierarchy, "semi-automatic shows the lever");
        }
    }

    [Fact]
    public void KeysReachTheBoostTheGearboxAndTheLever()
    {
        var (host, c, car) = Drive();
        using (host)
        {
            var keys = new InputSimulator();
            // Fills the gauge by hand so that the boost has something to spend without first being
            // earned by driving.
            c.boost.gauge = 1f;
            keys.KeyDown(KeyCode.W);
            host.Step(30);
            keys.KeyDown(KeyCode.LeftShift);
            host.Step();
            // Shift is released after one frame, and the boost must still be running on the next.
            keys.KeyUp(KeyCode.LeftShift);
            host.Step();
            Assert.True(c.boost.isNosing, "Left Shift starts the boost");
            keys.KeyUp(KeyCode.W);
            // Three seconds without the accelerator let the car slow before the lever is moved to
            // reverse.
            host.Step(150);

            keys.PressKey(KeyCode.V);
            host.Step(2);
            Assert.False(c.lever.isForward, "V moves the lever to reverse");
            // Reverse is gear -1, and the second press of V must bring the car back to first.
            Assert.Equal(-1, car.currentGear);
            keys.PressKey(KeyCode.V);
            host.Step(20);
            Assert.Equal(1, car.currentGear);

            keys.PressKey(KeyCode.G);
            host.Step(2);
            Assert.Equal("Automatic Gear", c.gearbox.gearText!.text);
            // The gearbox starts in semi-automatic; the first G makes it automatic and this second
            // one manual, which shows the manual set.
            keys.PressKey(KeyCode.G);
            host.Step(2);
            Assert.True(c.manualSet.activeInHierarchy);
            // The gear is read first so that the check is for one step up from wherever the car
            // happens to be.
            var gear = car.currentGear;
            keys.PressKey(KeyCode.Period);
            // Twenty frames, 0.4 s, give the gear change time to finish.
            host.Step(20);
            Assert.Equal(gear + 1, car.currentGear);
        }
    }
}
