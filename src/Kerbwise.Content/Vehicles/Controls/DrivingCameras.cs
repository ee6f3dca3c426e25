using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Rendering;
using Kerbwise.Engine.Vehicles;
using Kerbwise.Game.Vehicle;

namespace Kerbwise.Content.Vehicles.Controls;

/// <summary>The driving views of a scene: the rig on the main camera, the four views and the driving camera.</summary>
public sealed class DrivingViews
{
    public required CameraRig rig { get; init; }

    public required CameraManager manager { get; init; }

    /// <summary>The physics controller's driving camera, shown by the third-person view (its top view too).</summary>
    public required VehicleCamera drivingCamera { get; init; }
}

/// <summary>
/// Puts the views of the driving scene together: a camera rig on the main camera showing the view of highest
/// priority; the third-person view is the driving camera's own (which top-view volumes turn overhead), the driver
/// and hood views ride on the vehicle's markers, and the reverse view looks back over the car. The views are set
/// up on each new player's vehicle and the reverse view follows the reverse gear.
/// </summary>
public static class DrivingCameras
{
    /// <summary>Seconds a change of view takes.</summary>
    public const float ChangeTime = 0.35f;

    public static DrivingViews Build(Camera mainCamera)
    {
        ArgumentNullException.ThrowIfNull(mainCamera);
        var rig = mainCamera.gameObject.GetComponent<CameraRig>() ?? mainCamera.gameObject.AddComponent<CameraRig>();
        rig.defaultBlend = new CameraBlendDefinition(CameraBlendStyle.EaseInOut, ChangeTime);

        var follow = new GameObject("ThirdPersonView");
        var driving = follow.AddComponent<VehicleCamera>();
        var followView = follow.AddComponent<VirtualCamera>();
        followView.lens = new LensSettings { fieldOfView = 60f, nearClipPlane = 0.3f, farClipPlane = mainCamera.farClipPlane };
        follow.AddComponent<VehicleCameraLens>();

        var manager = new GameObject("CameraManager").AddComponent<CameraManager>();
        manager.followCam = followView;
        manager.drivingCamera = driving;
        manager.driverCam = View("DriverView", 70f, 0.05f, mainCamera.farClipPlane);
        manager.hoodCam = View("HoodView", 65f, 0.1f, mainCamera.farClipPlane);
        manager.reverseCam = View("ReverseView", 60f, 0.3f, mainCamera.farClipPlane);

        // The reverse view stands ahead of the car, above it, and looks back over the roof at the road behind.
        manager.reverseCam.followMode = FollowMode.TargetHeading;
        manager.reverseCam.followOffset = new Vector3(0f, 2.6f, 5.5f);
        manager.reverseCam.lookAtOffset = new Vector3(0f, 0.6f, -6f);
        manager.followCam.priority = CameraManager.Live;
        manager.driverCam.priority = manager.hoodCam.priority = manager.reverseCam.priority = CameraManager.Idle;
        manager.gameObject.AddComponent<DrivingViewEvents>().cameraManager = manager;
        return new DrivingViews { rig = rig, manager = manager, drivingCamera = driving };
    }

    private static VirtualCamera View(string name, float fov, float near, float far)
    {
        var view = new GameObject(name).AddComponent<VirtualCamera>();
        view.lens = new LensSettings { fieldOfView = fov, nearClipPlane = near, farClipPlane = far };
        return view;
    }
}
