using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Physics;

namespace Kerbwise.Engine.Vehicles;

/// <summary>
/// One raycast wheel of a vehicle. Its object marks the top of the suspension travel (the wheel's centre when
/// fully compressed); the wheel hangs up to <see cref="suspensionDistance"/> below it. The vehicle controller drives
/// it; the wheel keeps what it last touched and how it moved.
/// </summary>
public sealed class VehicleWheel : Behaviour
{
    /// <summary>Wheel radius in metres.</summary>
    public float radius = 0.34f;

    /// <summary>Suspension travel in metres.</summary>
    public float suspensionDistance = 0.2f;

    /// <summary>1: the vehicle rests with this spring at half travel. Higher is stiffer.</summary>
    public float suspensionStiffness = 1f;

    /// <summary>Damping as a fraction of critical.</summary>
    public float suspensionDamping = 0.45f;

    /// <summary>Camber in degrees (negative: the top leans in).</summary>
    public float camber;

    /// <summary>Front axle (steers by default); else rear (takes the handbrake by default).</summary>
    public bool isFront;

    public bool canSteer = true;

    /// <summary>Driven by the engine; null: from the vehicle's drive type.</summary>
    public bool? canPower;

    public bool canBrake = true;

    public bool? canHandbrake;

    /// <summary>The visible wheel, moved, turned and spun to match.</summary>
    public Transform? wheelModel;

    /// <summary>On the ground in the last step.</summary>
    public bool isGrounded { get; internal set; }

    public Vector3 hitPoint { get; internal set; }

    public Vector3 hitNormal { get; internal set; }

    /// <summary>What the wheel stands on.</summary>
    public Collider? hitCollider { get; internal set; }

    /// <summary>How far the spring is compressed, in metres (0: hanging free).</summary>
    public float compression { get; internal set; }

    /// <summary>The spring's load in newtons.</summary>
    public float load { get; internal set; }

    /// <summary>Speed along the tyre in m/s (positive forward).</summary>
    public float forwardSpeed { get; internal set; }

    /// <summary>Sideways sliding speed at the contact in m/s.</summary>
    public float sidewaysSlip { get; internal set; }

    /// <summary>The tyre used all its grip in the last step (sliding, spinning or locked).</summary>
    public bool isSliding { get; internal set; }

    /// <summary>Current steering angle in degrees (positive right).</summary>
    public float steerAngle { get; internal set; }

    /// <summary>Turns per minute.</summary>
    public float rpm { get; internal set; }

    /// <summary>Spin angle in degrees, for drawing.</summary>
    public float spinAngle { get; internal set; }

    internal bool Steers => isFront && canSteer;

    internal bool Handbrakes => canHandbrake ?? !isFront;

    internal bool Powered(VehicleDriveType drive) => canPower ?? drive switch
    {
        VehicleDriveType.FrontWheelDrive => isFront,
        VehicleDriveType.RearWheelDrive => !isFront,
        _ => true,
    };

    /// <summary>The mount point in the vehicle's frame, found when the vehicle wakes.</summary>
    internal Vector3 mount;

    internal float previousCompression;

    internal bool wasGrounded;
}
