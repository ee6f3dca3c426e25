using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Kerbwise.Engine.Core;

namespace Kerbwise.Engine.Physics;

/// <summary>
/// A shape in the physics world. Under a rigidbody (on its object or a child) it moves with that body; otherwise it
/// is static and follows its transform when code moves it. A trigger reports overlaps instead of pushing.
/// </summary>
public abstract class Collider : Behaviour
{
    private bool trigger;
    private PhysicMaterial? surface;

    [NonSerialized]
    internal ColliderProxy? proxy;

    [NonSerialized]
    internal Rigidbody? attachedTo;

    // The static body of a collider that has no rigidbody.
    [NonSerialized]
    internal RigidBody? ownBody;

    /// <summary>A static collider switched off keeps its proxy, body and shape here for when it comes back.</summary>
    internal ColliderProxy? parked;

    // The transform change stamp the shape was placed at (world for static colliders, below the rigidbody otherwise).
    [NonSerialized]
    internal long placedStamp;

    [NonSerialized]
    internal Vector3 placedScale;

    [NonSerialized]
    internal int staticSlot = -1;

    // Which callbacks the behaviours on this object and its rigidbody's object may want, as of the component versions
    // seen; a superset (disabled, inactive or dying behaviours count), so a miss safely skips the exact search.
    [NonSerialized]
    internal PhysicsCallbacks listenMask;

    [NonSerialized]
    internal int listenOwnVersion = -1;

    [NonSerialized]
    internal GameObject? listenBodyObject;

    [NonSerialized]
    internal int listenBodyVersion = -1;

    /// <summary>Reports overlaps (OnTrigger…) instead of pushing.</summary>
    public bool isTrigger
    {
        get => trigger;
        set
        {
            if (trigger == value)
                return;
            trigger = value;
            if (proxy is not null)
                PhysicsSystem.Of(this).TriggerChanged(this);
        }
    }

    /// <summary>The surface of this collider (shared: changing it changes every collider using it).</summary>
    public PhysicMaterial sharedMaterial
    {
        get => surface ?? PhysicMaterial.Default;
        set
        {
            surface = value;
            if (proxy is not null)
                PhysicsSystem.Of(this).MaterialChanged(this);
        }
    }

    /// <summary>Same as <see cref="sharedMaterial"/>.</summary>
    public PhysicMaterial material
    {
        get => sharedMaterial;
        set => sharedMaterial = value;
    }

    /// <summary>The rigidbody this collider moves with, or null for a static collider.</summary>
    public Rigidbody? attachedRigidbody => attachedTo;

    /// <summary>True while the collider is in the physics world.</summary>
    internal bool InWorld => proxy is not null;

    /// <summary>The ray's hit on this collider alone.</summary>
    public bool Raycast(Ray ray, out RaycastHit hitInfo, float maxDistance)
    {
        hitInfo = default;
        if (proxy is null)
            return false;
        var origin = ray.origin.ToJ();
        var dir = ray.direction.ToJ();
        var best = float.PositiveInfinity;
        Jitter2.LinearMath.JVector bestNormal = default;
        foreach (var shape in proxy.Shapes)
        {
            if (shape.RayCast(origin, dir, out var n, out var lambda) && lambda < best && lambda < maxDistance
                && n != Jitter2.LinearMath.JVector.Zero)
            {
                best = lambda;
                bestNormal = n;
            }
        }

        if (float.IsPositiveInfinity(best))
            return false;
        hitInfo = new RaycastHit(this, ray.GetPoint(best), bestNormal.ToNumerics(), best);
        return true;
    }

    protected override void OnEnable() => PhysicsSystem.Of(this).AddCollider(this);

    protected override void OnDisable() => PhysicsSystem.Of(this).RemoveCollider(this);

    protected override void OnDestroy()
    {
        if (proxy is not null)
            PhysicsSystem.Existing?.RemoveCollider(this);
        PhysicsSystem.Existing?.DropParked(this);
    }

    /// <summary>Whether a shape made before is the one this collider would make now (so it can be used again).</summary>
    internal virtual bool SameShape(RigidBodyShape shape) => false;

    /// <summary>Call when a size changed, so the shape is rebuilt.</summary>
    private protected void ShapeChanged()
    {
        if (proxy is not null)
            PhysicsSystem.Of(this).ReplaceShape(this);
    }

    /// <summary>The convex shape at the collider's local origin, unscaled; null for a mesh collider.</summary>
    internal abstract RigidBodyShape? CreateShape();

    /// <summary>Where the shape's centre sits in the collider's own frame.</summary>
    internal virtual Vector3 LocalCenter => Vector3.Zero;

    /// <summary>A mesh collider's triangles, already placed in the body frame; null for convex colliders.</summary>
    internal virtual TriangleMesh? CreateMesh(Func<Vector3, Vector3> toBodyFrame) => null;

    internal virtual bool IsMesh => false;
}
