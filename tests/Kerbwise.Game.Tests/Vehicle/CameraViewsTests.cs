/*
 * Checks which camera view is live, and what it shows, after the view button, reverse, a new
 * vehicle, a top view volume, a menu step or a touch. The view tests build a Views rig, in which
 * CameraManager rewrites the priorities of four virtual cameras and CameraRig takes up one of them
 * on a host step. Priorities lists them as follow, driver, hood, reverse, with 100 for the chosen
 * view and 10 for the rest. The other tests build their own objects, and a TuningFixture supplies
 * the host, the time and the vehicle.
 */
using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Physics;
using Kerbwise.Engine.Rendering;
using Kerbwise.Engine.Vehicles;
using Kerbwise.Game.Vehicle;

namespace Kerbwise.Game.Tests.Vehicle;

public sealed class CameraViewsTests
{
    private sealed class Views
    {
        public Views()
        {
            Rig = new GameObject("Main Camera").AddComponent<CameraRig>();
            Rig.gameObject.AddComponent<Camera>();
            Manager = new GameObject("Cameras").AddComponent<CameraManager>();
            // The rig starts with the priorities of the third-person view, the same set the tests
            // expect again when index returns to 0.
            Manager.followCam = Cam("Follow", 100);
            Manager.driverCam = Cam("Driver", 10);
            Manager.hoodCam = Cam("Hood", 10);
            Manager.reverseCam = Cam("Reverse", 10);
        }

        public CameraRig Rig { get; }

        public CameraManager Manager { get; }

        /// <summary>
        /// Comparing all four at once also catches a camera that was left at 100 beside the chosen
        /// one.
        /// </summary>
        public (int Follow, int Driver, int Hood, int Reverse) Priorities =>
            (Manager.followCam!.priority, Manager.driverCam!.priority, Manager.hoodCam!.priority, Manager.reverseCam!.priority);

        private static VirtualCamera Cam(string name, int priority)
        {
            var cam = new GameObject(name).AddComponent<VirtualCamera>();
            cam.priority = priority;
            return cam;
        }
    }

    [Fact]
    public void TheViewButtonCyclesThirdPersonDriverHoodAndBack()
    {
        using var f = new TuningFixture();
        var v = new Views();

        v.Manager.ChangeCamera();
        Assert.Equal((1, (10, 100, 10, 10)), (v.Manager.index, v.Priorities));
        v.Manager.ChangeCamera();
        Assert.Equal((2, (10, 10, 100, 10)), (v.Manager.index, v.Priorities));
        // The third press wraps from 2 to 0; the reverse camera is not a stop in the cycle.
        v.Manager.ChangeCamera();
        Assert.Equal((0, (100, 10, 10, 10)), (v.Manager.index, v.Priorities));
        // The manager only changes priorities, so the rig is given a step to act on them before
        // its live camera is read.
        f.Host.Step();
        Assert.Same(v.Manager.followCam, v.Rig.activeVirtualCamera);
    }

    [Fact]
    public void ReverseTurnsOnlyTheThirdPersonViewRound()
    {
        using var f = new TuningFixture();
        var v = new Views();
        v.Manager.ReverseCam(true);
        Assert.Equal((10, 10, 10, 100), v.Priorities);
        v.Manager.ReverseCam(false);
        Assert.Equal((100, 10, 10, 10), v.Priorities);

        v.Manager.ChangeCamera();
        // In the driver view the call must leave the priorities as they were, with the reverse
        // camera still at 10.
        v.Manager.ReverseCam(true);
        Assert.Equal((10, 100, 10, 10), v.Priorities);
    }

    [Fact]
    public void ChangingTheViewWhileReversingLowersTheReverseViewSoItNeverTiesWithThirdPerson()
    {
        using var f = new TuningFixture();
        var v = new Views();
        v.Manager.ReverseCam(true);

        // Reversing has put the reverse camera at 100. If this press left it there, the two
        // further presses would bring the follow camera to 100 as well, and the rig would have to
        // choose between equals.
        v.Manager.ChangeCamera();
        Assert.Equal(10, v.Manager.reverseCam!.priority);
        v.Manager.ChangeCamera();
        v.Manager.ChangeCamera();

        Assert.Equal((100, 10, 10, 10), v.Priorities);
        f.Host.Step();
        Assert.Same(v.Manager.followCam, v.Rig.activeVirtualCamera);
    }

    [Fact]
    public void ANewVehicleCarriesTheInsideViewsOnItsMarkersAndIsFollowedByTheOutsideOnes()
    {
        using var f = new TuningFixture();
        var v = new Views();
        var eye = new GameObject("Eye");
        // Passing false keeps the local values, so the position set next is an offset from the
        // vehicle.
        eye.transform.SetParent(f.Controller.transform, false);
        eye.transform.localPosition = new Vector3(-0.4f, 1.2f, 0.3f);
        eye.AddComponent<DriverCam>();

        v.Manager.SetUpPlayer(f.Controller.transform);

        Assert.Same(f.Controller.transform, v.Manager.followCam!.follow);
        Assert.Same(f.Controller.transform, v.Manager.reverseCam!.lookAt);
        Assert.Same(eye.transform, v.Manager.driverCam!.transform.parent);
        // A zero local position puts the driver camera exactly on the marker, wherever the vehicle
        // carries it.
        Assert.Equal(Vector3.Zero, v.Manager.driverCam.transform.localPosition);
        Assert.Same(f.Controller.wheelCamera, v.Manager.hoodCam!.transform.parent);
    }

    [Fact]
    public void LeavingATopViewVolumeAlwaysGivesTheThirdPersonView()
    {
        using var f = new TuningFixture();
        f.Controller.gameObject.tag = "Player";
        var camera = new GameObject("DrivingCamera").AddComponent<VehicleCamera>();
        camera.isPlayerCamera = false;
        var zone = new GameObject("TopView");
        zone.transform.position = new Vector3(0f, 1f, 10f);
        var box = zone.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(6f, 3f, 4f);
        zone.AddComponent<changeCameraAngle>().drivingCameraScript = camera;
        f.Seconds(0.5f);

        // The volume is 4 long around z = 10, so it spans z 8 to 12: this position is its middle,
        // and z = 30 below is well outside.
        f.Controller.rigid!.position = new Vector3(0f, 0.05f, 10f);
        f.Seconds(0.1f);
        Assert.Equal(VehicleCameraMode.TOP, camera.cameraMode);

        // The mode is changed while the vehicle is still inside, so leaving must set TPS itself;
        // neither keeping the present mode nor finding TOP still set would give the expected
        // result.
        camera.cameraMode = VehicleCameraMode.CINEMATIC;
        f.Controller.rigid.position = new Vector3(0f, 0.05f, 30f);
        f.Seconds(0.1f);
        Assert.Equal(VehicleCameraMode.TPS, camera.cameraMode);
    }

    [Fact]
    public void TheExteriorIsChosenJustAfterStartAndTheCabinWhenTheDriverViewAsksForIt()
    {
        using var f = new TuningFixture();
        var interior = new GameObject("Interior");
        var exterior = new GameObject("Exterior");
        exterior.SetActive(false);
        var bodies = new GameObject("Bodies").AddComponent<InnerViewOnOffInterior>();
        (bodies.interiorNewBody, bodies.exteriorOldBody) = (interior, exterior);
        var v = new Views();
        // The interior starts active and the exterior inactive, the reverse of what is expected,
        // so both must have been switched.
        f.Seconds(0.04f);
        Assert.Equal((false, true), (interior.activeSelf, exterior.activeSelf));

        // One press reaches the driver view, which shows the cabin; the next reaches the hood
        // view, which shows the exterior again.
        v.Manager.ChangeCamera();
        f.Seconds(0.04f);
        Assert.Equal((true, false), (interior.activeSelf, exterior.activeSelf));

        v.Manager.ChangeCamera();
        f.Seconds(0.04f);
        Assert.Equal((false, true), (interior.activeSelf, exterior.activeSelf));
    }

    [Fact]
    public void AnInCarCameraDrawsItsOwnLayersOnlyInTheFirstPersonMode()
    {
        using var f = new TuningFixture();
        var driving = new GameObject("DrivingCamera").AddComponent<VehicleCamera>();
        driving.isPlayerCamera = false;
        var culling = new GameObject("Camera").AddComponent<CameraModeCulling>();
        culling.thisCamera = culling.gameObject.AddComponent<Camera>();
        (culling.vehicleCamera, culling.layerMaskToUse, culling.defaultLayerMask) = (driving, 0b1011, 0b0111);

        // The two masks share bits 0 and 1; bit 2 is only in the default one and bit 3 only in the
        // first-person one, so each assertion tells them apart. Going on from FPS to TOP checks
        // that the default mask comes back.
        f.Host.Step();
        Assert.Equal(0b0111, culling.thisCamera.cullingMask);
        driving.cameraMode = VehicleCameraMode.FPS;
        f.Host.Step();
        Assert.Equal(0b1011, culling.thisCamera.cullingMask);
        driving.cameraMode = VehicleCameraMode.TOP;
        f.Host.Step();
        Assert.Equal(0b0111, culling.thisCamera.cullingMask);
    }

    [Fact]
    public void TheMenuCameraStepsBetweenItsPointsInASecondAndStopsAtTheEnds()
    {
        using var f = new TuningFixture();
        var points = Enumerable.Range(0, 3).Select(i =>
        {
            var p = new GameObject("Point" + i).transform;
            // The points lie at x = 0, 10 and 20, turned by 0, 30 and 60 degrees, so position and
            // rotation can both be checked.
            p.position = new Vector3(i * 10f, 2f, 0f);
            p.rotation = Rotation.Euler(0f, i * 30f, 0f);
            return p;
        }).ToArray();
        var cam = new GameObject("MenuCamera").AddComponent<CamMove>();
        cam.points = points;

        // At the first point a step to the left must leave the index at 0 and not wrap round to
        // the last point.
        cam.MoveLeft();
        Assert.Equal(0, cam.currrentIndex);
        cam.MoveRight();
        f.Seconds(0.5f);
        // Half way through the move only a place clearly between the points is asked for, which
        // leaves the easing free.
        Assert.InRange(cam.transform.position.X, 1f, 9f);
        // Together with the first half this makes 1.1 s, just past the one second that a move
        // takes.
        f.Seconds(0.6f);
        Assert.Equal(10f, cam.transform.position.X, 3);
        Assert.True(Rotation.Angle(cam.transform.rotation, points[1].rotation) < 0.5f);

        cam.MoveRight();
        // The first press goes from 1 to 2 and this one finds no further point. The index is read
        // without a step in between, so it changes on the press and not on arrival.
        cam.MoveRight();
        Assert.Equal(2, cam.currrentIndex);
    }

    [Fact]
    public void TheFreeLookTurnsOnlyWhileTheLookAreaIsTouched()
    {
        using var f = new TuningFixture();
        var rig = new GameObject("Main Camera").AddComponent<CameraRig>();
        rig.gameObject.AddComponent<Camera>();
        var look = new GameObject("FreeLook").AddComponent<FreeLookCamera>();
        look.priority = 50;
        // The adjuster is given the rig and not the free look camera, whose axes are nevertheless
        // the ones it must change.
        var adjust = new GameObject("Adjust").AddComponent<FreelookTouchSpeedAdj>();
        (adjust.camBrain, adjust.xSpeed, adjust.ySpeed, adjust.RecenterEnabled) = (rig, 200f, 3f, false);
        f.Host.Step();
        f.Host.Step();
        Assert.Equal((0f, 0f), (look.xAxis.maxSpeed, look.yAxis.maxSpeed));

        adjust.StartTouch();
        // The speeds are read straight after the calls, with no step between, so touch and release
        // must act at once.
        Assert.Equal((200f, 3f), (look.xAxis.maxSpeed, look.yAxis.maxSpeed));
        adjust.EndTouch();
        Assert.Equal((0f, 0f), (look.xAxis.maxSpeed, look.yAxis.maxSpeed));
        Assert.False(look.recenterToTargetHeading.enabled);
    }
}
