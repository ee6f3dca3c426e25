using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Kerbwise.Engine.Physics;

/// <summary>
/// One collider as the physics world sees it: its shapes on a Jitter2 body, its layer and whether it is a trigger.
/// The step's worker threads read it, so its fields change only between steps.
/// </summary>
internal sealed class ColliderProxy
{
    private readonly List<RigidBodyShape> shapes = [];

    internal ColliderProxy(int id, RigidBody body, int layer, bool isTrigger, object? owner)
    {
        Id = id;
        Body = body;
        Layer = layer;
        IsTrigger = isTrigger;
        Owner = owner;
    }

    /// <summary>Stable for the collider's life and given in creation order, so that event order is repeatable.</summary>
    public int Id { get; }

    /// <summary>The Jitter2 body the shapes sit on: the rigidbody's, or the collider's own static body.</summary>
    public RigidBody Body { get; internal set; }

    public int Layer { get; set; }

    public bool IsTrigger { get; set; }

    /// <summary>The engine object this proxy stands for (a collider component), or any tag a test likes.</summary>
    public object? Owner { get; }

    /// <summary>Grows whenever the engine (not the solver) places the shapes or moves the body.</summary>
    public int PoseVersion { get; internal set; }

    /// <summary>False once the collider has left the world.</summary>
    public bool InWorld { get; internal set; }

    public IReadOnlyList<RigidBodyShape> Shapes => shapes;

    /// <summary>The ray grid the shapes are on, told when the engine moves the body.</summary>
    internal RayGrid? Grid { get; set; }

    internal List<RigidBodyShape> ShapeList => shapes;

    /// <summary>The shapes it had when it was parked (switched off, kept for its return).</summary>
    internal List<RigidBodyShape> ParkedShapes { get; } = [];

    public bool IsStaticBody => Body.MotionType == MotionType.Static;

    public override string ToString() => $"collider {Id} ({Owner})";

    /// <summary>The proxy behind a broad-phase entry, or null for an entry that is not one of ours.</summary>
    public static ColliderProxy? Of(object proxy) => proxy switch
    {
        ColliderBoxShape b => b.Proxy,
        ColliderShape s => s.Proxy,
        MeshTriangleShape t => t.Proxy,
        _ => null,
    };
}
