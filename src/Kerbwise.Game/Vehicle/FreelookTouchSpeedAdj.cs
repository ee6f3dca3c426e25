/*
 * Opens and closes the free-look camera's axes by setting their top speeds: the configured values
 * on touch, zero on release. Both paths ask the rig for its active camera at that moment, and a
 * camera change counts as a release.
 */
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Rendering;

namespace Kerbwise.Game.Vehicle;

/// <summary>The free-look camera turns only while a finger is on the look area (the garage camera is left alone).</summary>
public sealed class FreelookTouchSpeedAdj : Behaviour
{
    public CameraRig? camBrain;
    public VirtualCamera? garageCam;

    [NonSerialized]
    public FreeLookCamera? freelook;

    public float xSpeed = 300f;
    public float ySpeed = 2f;
    public bool RecenterEnabled = true;

    protected override void Start()
    {
        if (camBrain != null)
            camBrain.cameraActivated += Activated;
        // Locks the axes from the outset, so the view stays still until the first touch.
        EndTouch();
    }

    protected override void OnDestroy()
    {
        if (camBrain != null)
            camBrain.cameraActivated -= Activated;
    }

    public void StartTouch()
    {
        if (Active() is not FreeLookCamera look)
            return;
        freelook = look;
        look.xAxis.maxSpeed = xSpeed;
        look.yAxis.maxSpeed = ySpeed;
    }

    public void EndTouch()
    {
        if (Active() is not FreeLookCamera look)
            return;
        freelook = look;
        look.xAxis.maxSpeed = 0f;
        look.yAxis.maxSpeed = 0f;
        look.recenterToTargetHeading.enabled = RecenterEnabled;
    }

    /// <summary>
    /// Gives null for no camera or the garage one; callers then also drop anything that is not a
    /// FreeLookCamera.
    /// </summary>
    private VirtualCamera? Active()
    {
        var active = camBrain?.activeVirtualCamera;
        return active == null || active == garageCam ? null : active;
    }

    /// <summary>
    /// A newly activated camera may still carry open axis speeds, so it starts locked until the
    /// next StartTouch.
    /// </summary>
    private void Activated(VirtualCamera now, VirtualCamera? before) => EndTouch();
}
