/*
 * Checks how the camera rig picks a live virtual camera, blends between cameras and copies the
 * result to the real camera. The constructor puts a Camera and a CameraRig on one object and
 * records each activation as text. A test then creates virtual cameras, changes their priority or
 * enabled state, and advances the host, after which the rig's transform and live camera are read.
 * Changes are checked after a host step, except for BlendFor, which is asked directly.
 */
using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Hosting;
using Kerbwise.Engine.Rendering;

namespace Kerbwise.Engine.Tests.Rendering;

public sealed class CameraRigTests : IDisposable
{
    /// <summary>
    /// A field initializer runs before the constructor body, so the host exists before the first
    /// game object is created. xUnit makes a new instance for each test, so each one gets its own
    /// host and rig.
    /// </summary>
    private readonly HeadlessHost host = new();
    private readonly CameraRig rig;
    private readonly List<string> activations = [];

    public CameraRigTests()
    {
        var camObject = new GameObject("Main Camera");
        camObject.AddComponent<Camera>();
        rig = camObject.AddComponent<CameraRig>();
        // The previous camera is null at the first activation, which is logged as "none".
        rig.cameraActivated += (now, before) => activations.Add($"{before?.name ?? "none"}->{now.name}");
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The camera is enabled as soon as it is added, so the order of calls to this helper decides
    /// ties of priority.
    /// </summary>
    private VirtualCamera Vcam(string name, int priority, Vector3 position)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        var v = go.AddComponent<VirtualCamera>();
        v.priority = priority;
        return v;
    }

    [Fact]
    public void TheLiveCameraIsTheEnabledOneOfHighestPriority()
    {
        var follow = Vcam("follow", 100, new Vector3(0, 2, -6));
        var driver = Vcam("driver", 10, new Vector3(0, 1, 0));
        var hood = Vcam("hood", 10, new Vector3(0, 1, 2));
        host.Step();
        Assert.Same(follow, rig.activeVirtualCamera);

        // The view button: driver 100, the others 10.
        follow.priority = 10;
        driver.priority = 100;
        host.Step();
        Assert.Same(driver, rig.activeVirtualCamera);

        // Disabling the live camera hands over to the best enabled one; among equals the one enabled last.
        driver.enabled = false;
        // Follow and hood are now both at 10, and hood was created later, so it wins the tie.
        host.Step();
        Assert.Same(hood, rig.activeVirtualCamera);

        Assert.Equal(["none->follow", "follow->driver", "driver->hood"], activations);
    }

    [Fact]
    public void ATieOfPriorityGoesToTheCameraEnabledLast()
    {
        var a = Vcam("a", 10, Vector3.Zero);
        var b = Vcam("b", 10, Vector3.One);
        host.Step();
        Assert.Same(b, rig.activeVirtualCamera);

        // Switching off and on again without a frame between is enough to make this camera the one
        // enabled last.
        a.enabled = false;
        a.enabled = true;
        host.Step();
        Assert.Same(a, rig.activeVirtualCamera);
    }

    [Fact]
    public void ASwitchBlendsOverTheBlendTimeThenSettles()
    {
        rig.defaultBlend = new CameraBlendDefinition(CameraBlendStyle.Linear, 1f);
        var a = Vcam("a", 100, new Vector3(0, 0, 0));
        var b = Vcam("b", 10, new Vector3(10, 0, 0));
        // Makes the first camera live without a blend, so the blend timed below starts from x = 0.
        host.Step();
        Assert.Equal(0f, rig.transform.position.X, 3);

        b.priority = 200;
        host.Run(0.5f); // 30 frames of 1/60 s: half way.
        Assert.True(rig.isBlending, "half a second into a one-second blend");
        Assert.Equal(5f, rig.transform.position.X, 1);

        // Together with the first half second this makes 1.1 s, just past the one-second blend.
        host.Run(0.6f);
        Assert.False(rig.isBlending, "the blend is over");
        Assert.Equal(10f, rig.transform.position.X, 3);
        Assert.Same(b, rig.activeVirtualCamera);
    }

    [Fact]
    public void TheFirstCameraAndACutBlendSwitchAtOnce()
    {
        rig.defaultBlend = CameraBlendDefinition.Cut;
        var a = Vcam("a", 100, Vector3.Zero);
        host.Step();
        Assert.False(rig.isBlending, "nothing to blend from at first");

        Vcam("b", 200, new Vector3(0, 0, 50));
        // A single frame must both switch and place the rig at z = 50; a blend would leave it
        // somewhere on the way.
        host.Step();
        Assert.False(rig.isBlending);
        Assert.Equal(50f, rig.transform.position.Z, 3);
        Assert.NotNull(a);
    }

    [Fact]
    public void ACustomBlendForAPairWinsOverTheDefault()
    {
        rig.defaultBlend = new CameraBlendDefinition(CameraBlendStyle.EaseInOut, 2f);
        // The star stands for any camera to blend from. The entry has a direction: follow to
        // reverse matches and cuts, while reverse to follow falls back to the two-second default.
        rig.customBlends.Add(new CustomBlend("*", "reverse", CameraBlendDefinition.Cut));
        var follow = Vcam("follow", 100, Vector3.Zero);
        var reverse = Vcam("reverse", 10, new Vector3(0, 0, 5));

        Assert.True(rig.BlendFor(follow, reverse).isCut);
        Assert.False(rig.BlendFor(reverse, follow).isCut);
    }

    [Fact]
    public void AFollowCameraSitsBehindItsTargetAndLooksAtIt()
    {
        var car = new GameObject("car");
        car.transform.position = new Vector3(5, 0, 5);
        car.transform.rotation = Rotation.Euler(0, 90, 0); // Facing +X.
        var chase = Vcam("chase", 100, Vector3.Zero);
        chase.follow = car.transform;
        chase.lookAt = car.transform;
        // The offset is taken in the target's own frame. The car at (5, 0, 5) faces +X, so 6 m
        // behind it is x = 5 - 6 = -1, and 2 m up gives (-1, 2, 5).
        chase.followOffset = new Vector3(0, 2, -6);
        chase.lookAtOffset = Vector3.Zero;
        host.Step();

        var cam = rig.transform;
        Assert.True(Vector3.Distance(new Vector3(-1, 2, 5), cam.position) < 1e-3f, $"6 m behind a car facing +X, got {cam.position}");
        var toCar = Vector3.Normalize(car.transform.position - cam.position);
        Assert.True(Vector3.Dot(cam.forward, toCar) > 0.999f, "aims at the car");
    }

    [Fact]
    public void TheLiveLensSetsTheCamerasFarClip()
    {
        var v = Vcam("v", 100, Vector3.Zero);
        v.lens.farClipPlane = 204f;
        v.lens.fieldOfView = 45f;
        host.Step();

        var cam = rig.GetComponent<Camera>()!;
        Assert.Equal(204f, cam.farClipPlane);
        Assert.Equal(45f, cam.fieldOfView);
    }

    [Fact]
    public void FreeLookTurnsOnlyWhileItsAxisHasSpeed()
    {
        var car = new GameObject("car");
        var free = new GameObject("free").AddComponent<FreeLookCamera>();
        free.follow = car.transform;
        free.lookAt = car.transform;
        free.priority = 100;
        // Recentering would turn the axis by itself and hide whether the input moved it.
        free.recenterToTargetHeading.enabled = false;
        // Feeds a constant full deflection on the horizontal axis, so the turn depends on maxSpeed
        // alone: nothing at 0, and 60 per second for half a second gives 30.
        CameraRig.GetInputAxis = axis => axis == "Mouse X" ? 1f : 0f;
        free.xAxis.maxSpeed = 0f;
        host.Step(10);
        Assert.Equal(0f, free.xAxis.value);

        free.xAxis.maxSpeed = 60f;
        host.Run(0.5f);
        Assert.Equal(30f, free.xAxis.value, 0);
    }
}
