/*
 * Checks what surrounds a driven car: the static PlayerVehicleRegistry, the camera that follows
 * the car and the dashboard that reads it. The registry is the link between them, because a
 * registered player vehicle reaches the camera and the dashboard without being handed to them.
 * Tests register or spawn the car first, step the scene so that the components can react, and then
 * compare their state with the car's.
 */
using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Physics;
using Kerbwise.Engine.Vehicles;

namespace Kerbwise.Engine.Tests.Vehicles;

public class VehicleRegistryTests
{
    [Fact]
    public void ASpawnedPlayerVehicleIsRegisteredControllableAndRunningAndTheCameraFollowsIt()
    {
        using var s = new VehicleScene();
        s.Road();
        // The camera exists before the car and is never given a target here, so it can only find
        // the car through the registry.
        var camera = new GameObject("camera").AddComponent<VehicleCamera>();
        // The car is built without SpawnCar, so the scene's Car stays unset. Only Seconds can be
        // used in this test, as Drive and SpeedUpTo go through Car.
        var template = new VehicleBlueprint().Build("hatchback", Vector3.Zero, Quaternion.Identity, asTemplate: true);

        var car = PlayerVehicleRegistry.SpawnVehicle(template, new Vector3(5, 0.3f, 5), Quaternion.Identity,
            registerAsPlayerVehicle: true, setControl: true, engineRunning: true);
        s.Seconds(1f);

        Assert.Same(car, PlayerVehicleRegistry.activePlayerVehicle);
        Assert.Same(camera, PlayerVehicleRegistry.activePlayerCamera);
        Assert.Same(car, camera.playerCar);
        Assert.True(car.canControl && car.engineRunning, "spawned as asked");
        Assert.False(template.engineRunning, "the template stays as it was");
        Assert.Contains(car, PlayerVehicleRegistry.allVehicles);
        Assert.Equal(4, car.groundedWheelCount);

        EngineObject.Destroy(car.gameObject);
        // Five frames let the destruction take effect before the registry is read.
        s.Seconds(0.1f);
        Assert.Null(PlayerVehicleRegistry.activePlayerVehicle);
        Assert.DoesNotContain(car, PlayerVehicleRegistry.allVehicles);
    }

    [Fact]
    public void TransportPutsThePlayersVehicleAtThePointAtRest()
    {
        using var s = new VehicleScene();
        s.Road();
        var car = s.SpawnCar(Vector3.Zero);
        // TransportPlayerVehicle takes only a point and moves the registered vehicle, so this has
        // to come first.
        PlayerVehicleRegistry.RegisterPlayerVehicle(car);
        s.Seconds(1f);
        s.SpeedUpTo(60f);

        var point = new GameObject("start").transform;
        point.position = new Vector3(-40, 0.2f, 12);
        // A quarter turn about Y takes the forward direction from +Z to +X, which the facing check
        // below relies on.
        point.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        Assert.True(PlayerVehicleRegistry.TransportPlayerVehicle(point));
        // Drive writes zero inputs and so releases the throttle left by SpeedUpTo. Had the car
        // kept its 60 km/h, it would be about 25 m away after 1.5 s, far outside the 0.2 m
        // allowed.
        s.Drive(1.5f);

        Assert.True(Vector3.Distance(point.position with { Y = 0 }, s.CarTransform.position with { Y = 0 }) < 0.2f,
            $"the car should stand at the point, is at {s.CarTransform.position}");
        Assert.True(Vector3.Dot(s.CarTransform.forward, Vector3.UnitX) > 0.99f, "and face the way the point faces");
        Assert.True(car.speed < 1f, "at rest");
    }

    [Fact]
    public void AVehicleHittingAWallNotifiesItsCollision()
    {
        using var s = new VehicleScene();
        s.Road();
        var wall = new GameObject("wall");
        // The wall is 1 m thick and centred on Z = 25, so its near face is at 24.5, straight ahead
        // of the car.
        wall.transform.position = new Vector3(0, 1, 25);
        wall.AddComponent<BoxCollider>().size = new Vector3(10, 2, 1);
        var car = s.SpawnCar(Vector3.Zero);
        var heard = new List<(VehicleController Vehicle, string Other)>();
        void Listener(VehicleController v, Collision c)
        {
            // The car also touches the ground, so contacts with the object that Road() names
            // "road" are left out.
            if (c.collider.gameObject.name != "road")
                heard.Add((v, c.collider.gameObject.name));
        }

        PlayerVehicleRegistry.OnVehicleCollision += Listener;
        var own = 0;
        car.collided += (_, c) => own += c.collider.gameObject.name == "wall" ? 1 : 0;
        s.Seconds(1f);

        s.Drive(4f, throttle: 1f);
        // The event is static, so the listener has to be removed or it would outlive this test.
        PlayerVehicleRegistry.OnVehicleCollision -= Listener;

        // Distinct ignores how often the shared event was raised and checks only who hit what. The
        // count on the next line is exact, although the throttle stays down against the wall.
        Assert.Equal([(car, "wall")], heard.Distinct());
        Assert.Equal(1, own);
        Assert.True(s.CarTransform.position.Z < 25f, "the wall should stop the car");
    }

    [Fact]
    public void TheThirdPersonCameraSitsBehindAtItsDistanceAndHeightAndWidensWithSpeed()
    {
        using var s = new VehicleScene();
        s.Road();
        var car = s.SpawnCar(Vector3.Zero, yawDegrees: 90f);
        car.cameraSettings.distance = 7.5f;
        car.cameraSettings.height = 4.5f;
        var camera = new GameObject("camera").AddComponent<VehicleCamera>();
        // This car is not registered, so the camera has to be given its target directly.
        camera.SetTarget(car);
        s.Seconds(1f);

        // Height and horizontal distance are checked separately. The straight line to the car
        // would be about 8.75 m, the root of 7.5² + 4.5².
        var offset = camera.transform.position - s.CarTransform.position;
        Assert.Equal(4.5f, offset.Y, 1);
        Assert.Equal(7.5f, (offset with { Y = 0 }).Length(), 1);
        Assert.True(Vector3.Dot(Vector3.Normalize(offset with { Y = 0 }), -Vector3.UnitX) > 0.99f, "behind a car facing +X");
        // The looser 0.9 leaves about 25 degrees for the camera's downward tilt.
        Assert.True(Vector3.Dot(camera.transform.forward, Vector3.UnitX) > 0.9f, "looking the way the car faces");
        Assert.Equal(camera.minimumFOV, camera.fieldOfView, 0);

        s.SpeedUpTo(150f);
        s.Seconds(0.1f);
        Assert.True(camera.fieldOfView > (camera.minimumFOV + camera.maximumFOV) / 2f, "faster, wider");

        // The mode is set by number here and by enum value further down, so both ways of switching
        // are covered.
        camera.cameraModeNumber = 5;
        s.Seconds(0.1f);
        Assert.Equal(VehicleCameraMode.TOP, camera.cameraMode);
        Assert.True(Vector3.Dot(camera.transform.forward, -Vector3.UnitY) > 0.99f, "the top view looks straight down");
        Assert.Equal(camera.topHeight, camera.transform.position.Y - s.CarTransform.position.Y, 1);

        camera.cameraMode = VehicleCameraMode.WHEEL;
        s.Seconds(0.1f);
        Assert.Equal(car.wheelCamera!.position, camera.transform.position);
    }

    [Fact]
    public void TheDashboardReadsSpeedRevsAndLamps()
    {
        using var s = new VehicleScene();
        s.Road();
        var car = s.SpawnCar(Vector3.Zero);
        PlayerVehicleRegistry.RegisterPlayerVehicle(car);
        var dash = new GameObject("dash").AddComponent<VehicleDashboard>();
        s.Seconds(1f);
        s.SpeedUpTo(100f);
        car.indicatorsOn = IndicatorsOn.Left;
        car.lowBeamHeadLightsOn = true;
        // Called by hand with no step since the lamps were set, so the dials and the car are read
        // in the same state.
        dash.Refresh();

        // The dials are scaled for the game's read-outs: 200 × needle = speed, 10000 × revs − 900 = rpm.
        Assert.Equal((int)car.speed, (int)(dash.needleFill * 200f));
        Assert.Equal(car.engineRPM, dash.revFill * 10000f - 900f, 0);
        Assert.Equal(car.gearLabel, dash.Gear);
        Assert.True(dash.leftIndicatorLamp && !dash.rightIndicatorLamp && dash.lowBeamLamp && dash.engineRunningLamp);

        VehicleSettings.current.units = SpeedUnit.MPH;
        dash.Refresh();
        // KMH carries the converted value once the unit is MPH: 100 km/h reads 62.
        Assert.Equal((int)(car.speed * 0.62f), dash.KMH);
    }
}
