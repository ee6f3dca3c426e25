/*
 * Plays the built game without a display in its test level and checks how the player's vehicle
 * answers keys and gamepad buttons. Level builds the host, loads the scene and steps one frame,
 * after which each test takes the car from PlayerVehicleRegistry. Input goes in through an
 * InputSimulator, and the tests step the host after each change so that the game can read it. Each
 * test owns its host and disposes it at the end.
 */
using System.Numerics;
using Kerbwise.Content.Scenes;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Hosting;
using Kerbwise.Engine.Input;
using Kerbwise.Engine.Rendering;
using Kerbwise.Engine.Services.Storage;
using Kerbwise.Engine.Vehicles;
using Kerbwise.Game.Progress;
using Kerbwise.Game.Vehicle;

namespace Kerbwise.Content.Tests.Vehicles;

public sealed class VehiclesInTheTestLevelTests
{
    private static HeadlessHost Level(int? tryOut = null, int? memoryMb = null)
    {
        var store = new InMemoryKeyValueStore();
        // The first scene is held back so that the device and the try-out choice below are in
        // place before the test level loads and the vehicle is picked.
        var host = new HeadlessHost(GameBuildList.Create(), new HeadlessHostOptions { Store = store, LoadFirstScene = false });
        if (memoryMb is { } mb)
            host.Context.Services.Register<Kerbwise.Engine.Services.Device.IDeviceInfo>(new Kerbwise.Engine.Services.Device.DesktopDevice(mb));
        if (tryOut is { } n)
            PlayerPrefsManager.SetSelectedVehicleTry(n);
        SceneManager.LoadScene(SceneNames.TestLevel);
        host.Step();
        return host;
    }

    /// <summary>
    /// One case per catalogue index, from 0 to VehicleCount - 1, so a vehicle added to the
    /// catalogue is tested too.
    /// </summary>
    public static TheoryData<int> EveryVehicle() => [.. Enumerable.Range(0, Kerbwise.Content.Vehicles.VehicleCatalogLoader.VehicleCount)];

    [Theory]
    [MemberData(nameof(EveryVehicle))]
    public void TheTryOutVehicleIsTheOneDrivenAndItDrivesOnTheKeys(int vehicle)
    {
        using var host = Level(vehicle);
        var car = PlayerVehicleRegistry.activePlayerVehicle!;
        Assert.Equal(vehicle, car.GetComponent<VehiclesSpecification>()!.vehProps!.indexOfVeh);

        var keys = new InputSimulator();
        keys.PressKey(KeyCode.I);
        host.Step(10);
        // Measured after the engine key and ten frames, so movement before the W key does not
        // count towards the 4 m.
        var start = car.transform.position;
        keys.KeyDown(KeyCode.W);
        host.Step(180);
        keys.KeyUp(KeyCode.W);

        Assert.True(car.engineRunning);
        Assert.True(Vector3.Distance(start, car.transform.position) > 4f, $"vehicle {vehicle} drove {Vector3.Distance(start, car.transform.position):0.0} m on the W key");
    }

    [Fact]
    public void ASmallDeviceDrivesTheLighterSubstituteOfTheFirstVehicle()
    {
        // Vehicle 12 is asked for, but with 1500 MB of memory index 0 is expected. Instantiate
        // appends "(Clone)", so the name shows which template was copied.
        using var host = Level(tryOut: 12, memoryMb: 1500);
        var car = PlayerVehicleRegistry.activePlayerVehicle!;
        Assert.Equal(0, car.GetComponent<VehiclesSpecification>()!.vehProps!.indexOfVeh);
        Assert.EndsWith("(light)(Clone)", car.name, StringComparison.Ordinal);
    }

    [Fact]
    public void TheViewKeyCyclesThirdPersonDriverAndHoodOnTheVehicleDriven()
    {
        using var host = Level();
        var car = PlayerVehicleRegistry.activePlayerVehicle!;
        var camera = Camera.main!.transform;
        var keys = new InputSimulator();
        host.Step(30);
        // The dot product with the forward axis is the signed distance along the car: below -3
        // means more than 3 m behind it, whichever way the car faces.
        Assert.True(Vector3.Dot(camera.position - car.transform.position, car.transform.forward) < -3f, "third person starts behind the car");

        keys.PressKey(KeyCode.C);
        // Forty frames give the camera time to reach the new view before its position is compared.
        host.Step(40);
        var eye = car.GetComponentInChildren<DriverCam>()!.transform;
        Assert.True(Vector3.Distance(camera.position, eye.position) < 0.05f, "C: the driver's seat");

        keys.PressKey(KeyCode.C);
        host.Step(40);
        Assert.True(Vector3.Distance(camera.position, car.wheelCamera!.position) < 0.05f, "C again: the hood");

        keys.PressKey(KeyCode.C);
        host.Step(40);
        Assert.True(Vector3.Dot(camera.position - car.transform.position, car.transform.forward) < -3f, "and back behind the car");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheKeysAndThePadReachTheGearboxTheLeverTheShiftsAndTheBoost(bool pad)
    {
        using var host = Level();
        var car = PlayerVehicleRegistry.activePlayerVehicle!;
        var gearbox = EngineObject.FindObjectOfType<ToggleControlsGear>()!;
        var lever = EngineObject.FindObjectOfType<GearButton>()!;
        var boost = EngineObject.FindObjectOfType<NosController>()!;
        var input = new InputSimulator();
        if (pad)
            input.ConnectGamepad();
        // The press and the release each get a frame of their own, so two calls in a row for one
        // key count as two presses.
        void Press(KeyCode key, GamepadButton button)
        {
            if (pad)
                input.GamepadButton(button, true);
            else
                input.KeyDown(key);
            host.Step();
            if (pad)
                input.GamepadButton(button, false);
            else
                input.KeyUp(key);
            host.Step();
        }

        Press(KeyCode.I, GamepadButton.DPadUp);
        host.Step(10);
        Assert.True(car.engineRunning);
        Assert.Equal(1, gearbox.oldIndex);

        Press(KeyCode.V, GamepadButton.West);
        Assert.False(lever.isForward, "the semi-automatic's lever to reverse");
        Press(KeyCode.V, GamepadButton.West);
        Assert.True(lever.isForward);

        Press(KeyCode.G, GamepadButton.RightStick);
        // Two presses take the index from 1 to 0, passing through automatic on the way.
        Press(KeyCode.G, GamepadButton.RightStick);
        Assert.Equal(0, gearbox.oldIndex);
        Assert.True(gearbox.gearManual!.activeInHierarchy, "twice: semi-automatic, automatic, manual");

        var gear = car.currentGear;
        Press(KeyCode.Period, GamepadButton.DPadRight);
        // A shift takes time, so the gear is read only after 60 frames.
        host.Step(60);
        Assert.Equal(gear + 1, car.currentGear);
        // West moved the lever earlier and shifts down here, so in the pad case this checks that
        // one button does not do both.
        Press(KeyCode.Comma, GamepadButton.West);
        host.Step(60);
        Assert.Equal(gear, car.currentGear);
        Assert.True(lever.isForward, "the lever is off screen in manual and ignores the shared button");

        Press(KeyCode.LeftShift, GamepadButton.East);
        // Press has already released the button and stepped a frame, so the boost has to outlast
        // the tap.
        Assert.True(boost.isNosing, "the boost");
    }
}
