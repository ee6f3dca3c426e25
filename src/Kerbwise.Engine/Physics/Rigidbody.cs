using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Kerbwise.Engine.Core;

namespace Kerbwise.Engine.Physics;

/// <summary>
/// Puts an object under physics: gravity, forces and contacts move it (dynamic), or code moves it and it pushes
/// others (kinematic). The colliders on its object and on children without a rigidbody of their own move with it.
/// </summary>
public sealed partial class Rigidbody : Behaviour
{
    private float bodyMass = 1f;
    private float linearDrag;
    private float angularDragValue = 0.05f;
    private bool gravity = true;
    private bool kinematic;
    private RigidbodyConstraints freeze;
    private Vector3? centerOverride;
    private float sleepSpeed = 0.14f;

    [NonSerialized]
    internal RigidBody? body;

    [NonSerialized]
    internal readonly List<Collider> attached = [];

    [NonSerialized]
    internal int slot = -1;

    // The centre of mass in the object's frame (unscaled), where the Jitter2 body sits.
    [NonSerialized]
    internal Vector3 com;

    [NonSerialized]
    internal bool massDirty;

    [NonSerialized]
    internal long syncedStamp;

    [NonSerialized]
    internal Vector3 syncedScale;

    [NonSerialized]
    internal Vector3 preStepVelocity;

    // Kinematic motion asked for by MovePosition / MoveRotation, reached during the next step.
    [NonSerialized]
    internal Vector3? moveTarget;

    [NonSerialized]
    internal Quaternion? turnTarget;

    [NonSerialized]
    internal bool kinematicMovedByCode;

    // Values set before the body exists (a scene builder fills fields before OnEnable).
    [NonSerialized]
    private Vector3 pendingVelocity;

    [NonSerialized]
    private Vector3 pendingAngularVelocity;

    [NonSerialized]
    private float appliedDragStep = float.NaN;

    /// <summary>Mass in kg (dynamic bodies).</summary>
    public float mass
    {
        get => bodyMass;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "A mass must be positive.");
            bodyMass = value;
            massDirty = true;
        }
    }

    /// <summary>Linear drag per second: v ← v / (1 + drag·dt) each step.</summary>
    public float drag
    {
        get => linearDrag;
        set
        {
            linearDrag = Math.Max(0f, value);
            appliedDragStep = float.NaN;
        }
    }

    /// <summary>Angular drag per second, as <see cref="drag"/>.</summary>
    public float angularDrag
    {
        get => angularDragValue;
        set
        {
            angularDragValue = Math.Max(0f, value);
            appliedDragStep = float.NaN;
        }
    }

    public bool useGravity
    {
        get => gravity;
        set
        {
            gravity = value;
            if (body is not null)
                body.AffectedByGravity = value;
        }
    }

    /// <summary>
    /// Moved by code (its transform, <see cref="MovePosition"/>), not by forces; it still pushes dynamic bodies and
    /// enters triggers. Switching either way stops the body.
    /// </summary>
    public bool isKinematic
    {
        get => kinematic;
        set
        {
            if (kinematic == value)
                return;
            kinematic = value;
            moveTarget = null;
            turnTarget = null;
            if (body is null)
                return;
            body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
            massDirty = true;
        }
    }

    /// <summary>World axes the body may not move along or turn about.</summary>
    public RigidbodyConstraints constraints
    {
        get => freeze;
        set
        {
            freeze = value;
            if (body is not null)
                body.AllowedMotion = ToAxes(value);
        }
    }

    /// <summary>Speed (m/s and rad/s) under which the body may fall asleep after a second.</summary>
    public float sleepThreshold
    {
        get => sleepSpeed;
        set
        {
            sleepSpeed = Math.Max(0f, value);
            if (body is not null)
                body.DeactivationThreshold = (sleepSpeed, sleepSpeed);
        }
    }

    /// <summary>The centre of mass in the object's frame; worked out from the colliders unless set.</summary>
    public Vector3 centerOfMass
    {
        get => com;
        set
        {
            centerOverride = value;
            massDirty = true;
        }
    }

    public Vector3 worldCenterOfMass => transform.position + Vector3.Transform(com, transform.rotation);

    /// <summary>Goes back to the centre of mass worked out from the colliders.</summary>
    public void ResetCenterOfMass()
    {
        centerOverride = null;
        massDirty = true;
    }

    /// <summary>Velocity in m/s. A kinematic body reports the motion of its last step.</summary>
    public Vector3 velocity
    {
        get => body?.Velocity.ToNumerics() ?? pendingVelocity;
        set
        {
            if (!PhysicsMath.IsFinite(value))
                throw new ArgumentException("A velocity must be finite.", nameof(value));
            pendingVelocity = value;
            if (body is not null && !kinematic)
                body.Velocity = value.ToJ();
        }
    }

    /// <summary>Angular velocity in rad/s (world axes).</summary>
    public Vector3 angularVelocity
    {
        get => body?.AngularVelocity.ToNumerics() ?? pendingAngularVelocity;
        set
        {
            if (!PhysicsMath.IsFinite(value))
                throw new ArgumentException("An angular velocity must be finite.", nameof(value));
            pendingAngularVelocity = value;
            if (body is not null && !kinematic)
                body.AngularVelocity = value.ToJ();
        }
    }

    /// <summary>The body's position (its object's origin), read from the physics world.</summary>
    public Vector3 position
    {
        get => body is null ? transform.position : BodyOrigin();
        set
        {
            transform.position = value;
            Teleport();
        }
    }

    public Quaternion rotation
    {
        get => body?.Orientation.ToNumerics() ?? transform.rotation;
        set
        {
            transform.rotation = value;
            Teleport();
        }
    }

    /// <summary>
    /// Moves a kinematic body to <paramref name="target"/> during the next step, pushing what is in the way; a dynamic
    /// body is put there at once.
    /// </summary>
    public void MovePosition(Vector3 target)
    {
        if (kinematic)
            moveTarget = target;
        else
            position = target;
    }

    /// <summary>Turns a kinematic body to <paramref name="target"/> during the next step; a dynamic body at once.</summary>
    public void MoveRotation(Quaternion target)
    {
        if (kinematic)
            turnTarget = Quaternion.Normalize(target);
        else
            rotation = target;
    }

    public bool IsSleeping() => body is not null && body.MotionType != MotionType.Static && !body.IsActive;

    /// <summary>Puts the body to sleep from the next step (it wakes when touched or pushed).</summary>
    public void Sleep() => body?.SetActivationState(false);

    public void WakeUp() => body?.SetActivationState(true);

    /// <summary>The velocity of a world point carried by this body.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint)
    {
        if (body is null)
            return Vector3.Zero;
        var r = worldPoint - body.Position.ToNumerics();
        return body.Velocity.ToNumerics() + Vector3.Cross(body.AngularVelocity.ToNumerics(), r);
    }

    protected override void OnEnable() => PhysicsSystem.Of(this).AddRigidbody(this);

    protected override void OnDisable() => PhysicsSystem.Of(this).RemoveRigidbody(this);

    protected override void OnDestroy()
    {
        if (body is not null)
            PhysicsSystem.Existing?.RemoveRigidbody(this);
    }

    internal Vector3 BodyOrigin()
    {
        var b = body!;
        return b.Position.ToNumerics() - Vector3.Transform(com, b.Orientation.ToNumerics());
    }

    internal void CreateBody(PhysicsWorld world)
    {
        var b = world.CreateBody(kinematic ? MotionType.Kinematic : MotionType.Dynamic);
        body = b;
        b.Tag = this;
        b.AffectedByGravity = gravity;
        b.AllowedMotion = ToAxes(freeze);
        b.DeactivationThreshold = (sleepSpeed, sleepSpeed);
        PlaceBodyAtTransform();
        if (!kinematic)
        {
            b.Velocity = pendingVelocity.ToJ();
            b.AngularVelocity = pendingAngularVelocity.ToJ();
        }

        appliedDragStep = float.NaN;
        massDirty = true;
    }

    internal void PlaceBodyAtTransform()
    {
        var t = transform;
        var rot = t.rotation;
        body!.Orientation = rot.ToJ();
        body.Position = (t.position + Vector3.Transform(com, rot)).ToJ();
        syncedStamp = t.WorldChangeStamp;
    }

    internal void ApplyDrag(float dt)
    {
        if (body is null || appliedDragStep == dt)
            return;
        appliedDragStep = dt;
        body.Damping = (PerStep(linearDrag, dt), PerStep(angularDragValue, dt));
    }

    internal Vector3? CenterOverride => centerOverride;

    private void Teleport()
    {
        if (body is null)
            return;
        PlaceBodyAtTransform();
        foreach (var c in attached)
        {
            if (c.proxy is not null)
                PhysicsWorld.Moved(c.proxy);
        }

        moveTarget = null;
        turnTarget = null;
    }

    private static float PerStep(float dragPerSecond, float dt) => Math.Clamp(dragPerSecond * dt / (1f + dragPerSecond * dt), 0f, 1f);

    private static MotionAxes ToAxes(RigidbodyConstraints c)
    {
        var axes = MotionAxes.All;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0)
            axes &= ~MotionAxes.LinearX;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0)
            axes &= ~MotionAxes.LinearY;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0)
            axes &= ~MotionAxes.LinearZ;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0)
            axes &= ~MotionAxes.AngularX;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0)
            axes &= ~MotionAxes.AngularY;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0)
            axes &= ~MotionAxes.AngularZ;
        return axes;
    }
}
