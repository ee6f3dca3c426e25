/*
 * Checks how on-screen controls, tilt and a keyboard source reach the player's car, and how
 * control positions are stored. The driving tests start from PlayerWithControls, which registers a
 * car as the player's and selects a controller type in the shared VehicleSettings. They then
 * change a control's state, let simulated time pass and read the car's inputs, since a press shows
 * on the car only after the scene has run. The layout test needs no car: it saves from one control
 * set and loads into another.
 */
using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Services.Storage;
using Kerbwise.Engine.Vehicles;

namespace Kerbwise.Engine.Tests.Vehicles;

public class VehicleControlsTests
{
    /// <summary>
    /// Stands for a keyboard whose keys stay down: State is returned on every read until a test
    /// changes it.
    /// </summary>
    private sealed class HeldKeys : IVehicleInputSource
    {
        public VehicleInputs State;

        /// <summary>
        /// Overwrites the whole struct, so nothing the caller had put in it survives.
        /// </summary>
        public void Read(ref VehicleInputs inputs) => inputs = State;
    }

    /// <summary>
    /// Builds a running, controllable player car with on-screen controls of the given type. The
    /// caller owns the returned scene and must dispose it, which the tests do with using (s).
    /// </summary>
    private static (VehicleScene Scene, VehicleController Car, VehicleControlSet Controls) PlayerWithControls(MobileControllerType mode)
    {
        var s = new VehicleScene();
        s.Road();
        var car = s.SpawnCar(Vector3.Zero);
        PlayerVehicleRegistry.RegisterPlayerVehicle(car, canControl: true, engineRunning: true);
        var controls = new GameObject("controls").AddComponent<VehicleControlSet>();
        VehicleSettings.current.mobileControllerEnabled = true;
        VehicleSettings.current.mobileController = mode;
        s.Seconds(1f);
        return (s, car, controls);
    }

    [Fact]
    public void TheOnScreenPedalsDriveThePlayersCar()
    {
        var (s, car, controls) = PlayerWithControls(MobileControllerType.SteeringWheel);
        using (s)
        {
            controls.gasButton.Press();
            s.Seconds(2f);
            Assert.Equal(1f, car.throttleInput);
            Assert.True(car.speed > 20f, "the gas button should drive the car");

            controls.gasButton.Release();
            controls.brakeButton.Press();
            s.Seconds(0.1f);
            Assert.Equal(0f, car.throttleInput);
            Assert.Equal(1f, car.brakeInput);
        }
    }

    [Fact]
    public void TheGradualAcceleratorOpensOverItsTimeAndClosesQuickly()
    {
        var (s, car, controls) = PlayerWithControls(MobileControllerType.SteeringWheel);
        using (s)
        {
            controls.gradualGasTime = 1f;
            controls.gradualGasButton.Press();
            s.Seconds(0.5f);
            // Half of the one second opening time gives half throttle. The next 0.6 s pass the
            // full second, and the value stops at 1.
            Assert.Equal(0.5f, car.throttleInput, 2);
            s.Seconds(0.6f);
            Assert.Equal(1f, car.throttleInput, 2);

            controls.gradualGasButton.Release();
            // Closing takes about a quarter of a second, far less than the second it took to open.
            s.Seconds(0.26f);
            Assert.Equal(0f, car.throttleInput, 2);
        }
    }

    [Theory]
    [InlineData(5f, 0.1f, 0.5f)]
    [InlineData(2f, 0.3f, 0.6f)]
    public void SteerButtonsTurnTheWheelAtTheButtonSensitivity(float sensitivity, float seconds, float expected)
    {
        var (s, car, controls) = PlayerWithControls(MobileControllerType.TouchScreen);
        using (s)
        {
            VehicleSettings.current.buttonSensitivity = sensitivity;
            controls.rightButton.Press();
            s.Seconds(seconds);
            // Steering grows by sensitivity times time: 5 · 0.1 = 0.5 and 2 · 0.3 = 0.6.
            Assert.Equal(expected, car.steerInput, 2);

            controls.rightButton.Release();
            controls.leftButton.Press();
            // Even at sensitivity 2 the way from 0.6 to -1 takes 0.8 s, so two seconds reach the
            // stop and show the clamp.
            s.Seconds(2f);
            Assert.Equal(-1f, car.steerInput, 2);
        }
    }

    [Fact]
    public void TiltSteersByTheTiltSensitivityAndTheWheelSpringsBackWhenLetGo()
    {
        var (s, car, controls) = PlayerWithControls(MobileControllerType.Gyro);
        using (s)
        {
            VehicleSettings.current.gyroSensitivity = 2f;
            controls.tilt = 0.2f;
            s.Seconds(0.1f);
            // 0.2 · 2 = 0.4, while -0.9 · 2 = -1.8 is clamped to -1 below.
            Assert.Equal(0.4f, car.steerInput, 3);
            controls.tilt = -0.9f;
            s.Seconds(0.1f);
            Assert.Equal(-1f, car.steerInput, 3);

            // Switches the controller type while running. The tilt is still -0.9, so a steer of
            // 0.6 shows that it no longer counts.
            VehicleSettings.current.mobileController = MobileControllerType.SteeringWheel;
            controls.steeringWheel.pressed = true;
            controls.steeringWheel.input = 0.6f;
            s.Seconds(0.1f);
            Assert.Equal(0.6f, car.steerInput, 3);
            controls.steeringWheel.pressed = false;
            s.Seconds(1f);
            Assert.Equal(0f, car.steerInput, 3);
        }
    }

    [Fact]
    public void KeyboardAndOnScreenControlsBothDriveAndTheStrongerWins()
    {
        var (s, car, controls) = PlayerWithControls(MobileControllerType.SteeringWheel);
        using (s)
        {
            var keys = new HeldKeys();
            PlayerVehicleRegistry.playerInputSource = keys;
            // The source is already registered, but it is a class, so the car sees this state on
            // the next read.
            keys.State = new VehicleInputs { throttle = 0.3f, steer = -0.2f, handbrake = 1f };
            controls.gasButton.Press();
            controls.steeringWheel.pressed = true;
            controls.steeringWheel.input = 0.5f;
            s.Seconds(0.1f);

            Assert.Equal(1f, car.throttleInput);
            // The larger magnitude wins with its sign: 0.5 beats -0.2, and the two are not added
            // to 0.3. The handbrake comes from the keys alone.
            Assert.Equal(0.5f, car.steerInput, 3);
            Assert.Equal(1f, car.handbrakeInput);
        }
    }

    [Fact]
    public void WithoutControlTheDriversInputIsIgnoredAndCodeDrives()
    {
        var (s, car, controls) = PlayerWithControls(MobileControllerType.SteeringWheel);
        using (s)
        {
            controls.gasButton.Press();
            PlayerVehicleRegistry.SetControl(car, false);
            // Set after control is taken away, because the driver's input writes these same values
            // while the player has control. The gas button stays held throughout.
            car.throttleInput = 0f;
            car.handbrakeInput = 1f;
            car.steerInput = 0.7f;
            s.Seconds(1f);

            Assert.Equal(0f, car.throttleInput);
            Assert.Equal(1f, car.handbrakeInput);
            Assert.Equal(0.7f, car.steerInput);
            Assert.True(car.speed < 1f, "the gas button should not move a car without control");
        }
    }

    [Fact]
    public void ControlPositionsAreStoredByNameAndBadTextIsIgnored()
    {
        using var s = new VehicleScene();
        var controls = new GameObject("controls").AddComponent<VehicleControlSet>();
        controls.brakeButton.position = new Vector3(120.5f, 40.25f, 0f);
        controls.steeringWheelAlt.position = new Vector3(-3f, 7f, 1f);
        controls.SaveLayout();

        var other = new GameObject("other").AddComponent<VehicleControlSet>();
        // Written after SaveLayout, so the save cannot replace the bad text.
        PlayerPrefs.SetString("gasButton", "not a position");
        // A position that loading must leave alone, because the stored text cannot be read.
        other.gasButton.position = new Vector3(9, 9, 9);
        using var log = Log.Capture();
        other.LoadLayout();

        // These values were set on a different control set, so they can only have come through
        // storage, matched by control name.
        Assert.Equal(new Vector3(120.5f, 40.25f, 0f), other.brakeButton.position);
        Assert.Equal(new Vector3(-3f, 7f, 1f), other.steeringWheelAlt.position);
        Assert.Equal(new Vector3(9, 9, 9), other.gasButton.position);
        Assert.True(log.Contains("gasButton"), "a stored text that is not a position should be reported");
        Assert.True(VehicleControlLayout.TryLoad("brakeButton", out var p) && p == new Vector3(120.5f, 40.25f, 0f));
        Assert.Same(other.brakeButton, other.Find("brakeButton"));
        Assert.Same(other.steeringWheel, other.Find("steeringWheel"));
    }
}
