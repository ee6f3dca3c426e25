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
        var host = new HeadlessHost(GameBuildList.Create(), new HeadlessHostOptions { Store = store, LoadFirstScene = false });
        if (memoryMb is { } mb)
            host.Context.Services.Register<Kerbwise.Engine.Services.Device.IDeviceInfo>(new Kerbwise.Engine.Services.Device.DesktopDevice(mb));
        if (tryOut is { } n)
            PlayerPrefsManager.SetSelectedVehicleTry(n);
        SceneManager.LoadScene(SceneNames.TestLevel);
        host.Step();
        return host;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(8)]
    [InlineData(14)]
    [InlineData(25)]
    public void TheTryOutVehicleIsTheOneDrivenAndItDrivesOnTheKeys(int vehicle)
    {
        using var host = Level(vehicle);
        var car = PlayerVehicleRegistry.activePlayerVehicle!;
        Assert.Equal(vehicle, car.GetComponent<VehiclesSpecification>()!.vehProps!.indexOfVeh);

        var keys = new InputSimulator();
        keys.PressKey(KeyCode.I);
        host.Step(10);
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
        Assert.True(Vector3.Dot(camera.position - car.transform.position, car.transform.forward) < -3f, "third person starts behind the car");

        keys.PressKey(KeyCode.C);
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
}
