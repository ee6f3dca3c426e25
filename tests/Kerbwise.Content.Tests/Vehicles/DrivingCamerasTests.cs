/*
 * Follows the main camera through its driving views on a real vehicle template standing on a flat
 * floor. ChangeCamera goes from the follow view to the driver's eyes, to the hood and back to the
 * follow view, and shifting into reverse brings in the reverse view until a forward gear returns.
 * The steps depend on one another, since each change starts from the view the last one left. The
 * host is stepped after each change so that the camera has arrived before its position is read.
 */
using System.Numerics;
using Kerbwise.Content.Vehicles;
using Kerbwise.Content.Vehicles.Controls;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Hosting;
using Kerbwise.Engine.Physics;
using Kerbwise.Engine.Rendering;
using Kerbwise.Engine.Services.Storage;
using Kerbwise.Engine.Vehicles;
using Kerbwise.Game.Vehicle;

namespace Kerbwise.Content.Tests.Vehicles;

public sealed class DrivingCamerasTests
{
    [Fact]
    public void TheViewButtonTakesTheCameraToTheDriversSeatTheHoodAndBackAndReverseLooksBack()
    {
        using var host = new HeadlessHost(options: new() { FrameTime = 0.02f, Store = new InMemoryKeyValueStore() });
        var floor = new GameObject("Floor");
        // The box is 1 m thick and centred at -0.5, which puts its top at height zero.
        floor.transform.position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().size = new Vector3(400f, 1f, 400f);
        var camera = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        var views = DrivingCameras.Build(camera);
        var car = EngineObject.Instantiate(VehicleCatalog.Current.Template(11), new Vector3(0f, 0.1f, 0f), Quaternion.Identity).GetComponent<VehicleController>()!;
        PlayerVehicleRegistry.RegisterPlayerVehicle(car);
        // At 0.02 s a frame this is 1.2 s for the car to settle and the camera to take its place
        // behind it.
        host.Step(60);

        var cam = camera.transform;
        // Distance along the car's heading, negative when the camera is behind it.
        var behind = Vector3.Dot(cam.position - car.transform.position, car.transform.forward);
        Assert.True(behind < -3f && cam.position.Y > 1.5f, $"third person: the camera is behind and above the car, {behind:0.0} m along it");
        var interior = car.transform.Find("Chassis")!.Find("InteriorBody")!.gameObject;
        Assert.False(interior.activeSelf);

        views.manager.ChangeCamera();
        host.Step(30);
        var eye = car.GetComponentInChildren<DriverCam>()!.transform;
        Assert.True(Vector3.Distance(cam.position, eye.position) < 0.01f, "driver view: the camera sits at the driver's eyes");
        Assert.True(interior.activeSelf, "the cabin body is shown for the driver's view");
        Assert.Equal(70f, camera.fieldOfView, 1);

        views.manager.ChangeCamera();
        host.Step(30);
        Assert.True(Vector3.Distance(cam.position, car.wheelCamera!.position) < 0.01f, "hood view: the camera sits on the hood marker");
        Assert.False(interior.activeSelf);

        views.manager.ChangeCamera();
        host.Step(30);
        Assert.Same(views.manager.followCam, views.rig.activeVirtualCamera);

        // The player's control is switched off first, as the gears are set directly from here on.
        car.canControl = false;
        car.ShiftToReverse();
        host.Step(30);
        Assert.Same(views.manager.reverseCam, views.rig.activeVirtualCamera);
        var ahead = Vector3.Dot(cam.position - car.transform.position, car.transform.forward);
        // The camera must be more than 3 m ahead of the car and also face against its heading;
        // position alone would not show that it looks back.
        Assert.True(ahead > 3f && Vector3.Dot(cam.forward, car.transform.forward) < 0f, "the reverse view looks back from ahead of the car");
        car.ShiftTo(1);
        host.Step(30);
        Assert.Same(views.manager.followCam, views.rig.activeVirtualCamera);
    }
}
