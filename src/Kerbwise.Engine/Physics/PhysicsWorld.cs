using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Kerbwise.Engine.Physics;

/// <summary>
/// The Jitter2 world and what the engine adds to it: colliders that know their owner, triggers, the layer matrix,
/// ignored pairs, and enter/stay/exit bookkeeping for triggers and contacts. It knows nothing of game objects.
/// Every call is made on one thread, between steps.
/// </summary>
internal sealed partial class PhysicsWorld : IDisposable
{
    private readonly CollisionPairFilter filter;
    private readonly PairTracker triggers = new(triggers: true);
    private readonly PairTracker collisions = new(triggers: false);
    private readonly Dictionary<ulong, ColliderProxy> byShapeId = [];
    private readonly List<PairEvent> events = [];
    private readonly List<PairEvent> pendingExits = [];
    private readonly List<PairEvent> stepEnters = [];
    private readonly List<PairEvent> stepStays = [];
    private readonly RayGrid rays = new();
    private int nextColliderId = 1;
    private int layersVersion;

    public PhysicsWorld(PhysicsSettings? settings = null)
    {
        settings ??= new PhysicsSettings();
        World = new World
        {
            SolveMode = SolveMode.Deterministic,
            SubstepCount = settings.substepCount,
            SolverIterations = (settings.solverIterations, settings.relaxationIterations),
            Gravity = settings.gravity.ToJ(),
            AllowDeactivation = settings.allowSleeping,
        };
        Multithreaded = settings.multithreaded;
        filter = new CollisionPairFilter(Layers, Ignored);
        World.BroadPhaseFilter = filter;

        // Smooths driving over the seams of road meshes.
        World.NarrowPhaseFilter = new TriangleEdgeCollisionFilter();
    }

    public World World { get; }

    public LayerCollisionMatrix Layers { get; } = new();

    public IgnoredColliderPairs Ignored { get; } = new();

    public bool Multithreaded { get; set; }

    /// <summary>Time the trigger work of each step (for the benchmark).</summary>
    public bool MeasureTriggerTime
    {
        get => filter.MeasureOverlapTime;
        set => filter.MeasureOverlapTime = value;
    }

    /// <summary>Stopwatch ticks of the last step's trigger work: overlap tests (over all threads) and bookkeeping.</summary>
    public long LastTriggerTicks { get; private set; }

    public long LastJitterTicks { get; private set; }


    /// <summary>
    /// The trigger and contact changes of the last step, in a repeatable order: exits, then enters, then stays (each
    /// triggers first, then contacts).
    /// </summary>
    public IReadOnlyList<PairEvent> Events => events;

    public int TriggerPairCount => triggers.Count;

    public int CollisionPairCount => collisions.Count;

    public Vector3 Gravity
    {
        get => World.Gravity.ToNumerics();
        set => World.Gravity = value.ToJ();
    }

    public RigidBody CreateBody(MotionType motion)
    {
        var body = World.CreateRigidBody();
        body.MotionType = motion;
        return body;
    }

    /// <summary>Removes a body. Its colliders must have been destroyed or moved first.</summary>
    public void DestroyBody(RigidBody body) => World.Remove(body);

    public ColliderProxy CreateCollider(RigidBody body, int layer, bool isTrigger, object? owner) =>
        new(nextColliderId++, body, layer, isTrigger, owner) { InWorld = true };

    /// <summary>Gives the collider one convex shape, placed on its body; replaces what it had.</summary>
    public void SetConvexShape(ColliderProxy proxy, RigidBodyShape shape, Vector3 offset, Quaternion rotation, Vector3 scale) =>
        SetConvexShape(proxy, shape, offset.ToJ(), PhysicsMath.RotationScale(rotation, scale));

    /// <summary>Gives the collider one convex shape under a linear map and offset in its body's frame.</summary>
    public void SetConvexShape(ColliderProxy proxy, RigidBodyShape shape, JVector offset, JMatrix linear)
    {
        RemoveShapes(proxy);
        if (shape is BoxShape box && offset == JVector.Zero && linear == JMatrix.Identity)
            AddShape(proxy, new ColliderBoxShape(box.Size, proxy));
        else
            AddShape(proxy, new ColliderShape(shape, offset, linear, proxy));
    }

    /// <summary>Gives the collider the triangles of a mesh (in its body's frame); replaces what it had.</summary>
    public void SetMeshShape(ColliderProxy proxy, TriangleMesh mesh)
    {
        RemoveShapes(proxy);
        for (var i = 0; i < mesh.Indices.Length; i++)
            AddShape(proxy, new MeshTriangleShape(mesh, i, proxy));
    }

    /// <summary>Takes the collider's shapes out of the world (it was disabled); its contacts end with an exit.</summary>
    public void ClearShapes(ColliderProxy proxy)
    {
        RemoveShapes(proxy);
        EndPairsOf(proxy);
    }

    /// <summary>Takes the collider off its body and binds it to another (a rigidbody came or went); its contacts end.
    /// The caller gives it new shapes, placed in the new body's frame.</summary>
    public void MoveCollider(ColliderProxy proxy, RigidBody body)
    {
        RemoveShapes(proxy);
        EndPairsOf(proxy);
        proxy.Body = body;
    }

    /// <summary>
    /// The collider leaves the world for now (switched off): its shapes are kept to be put back, its body stays (empty)
    /// and its contacts end with an exit at the next step, as if it had been destroyed.
    /// </summary>
    public void ParkCollider(ColliderProxy proxy)
    {
        if (!proxy.InWorld)
            return;
        proxy.ParkedShapes.Clear();
        proxy.ParkedShapes.AddRange(proxy.ShapeList);
        ClearShapes(proxy);
        Ignored.Forget(proxy);
        proxy.InWorld = false;
    }

    /// <summary>A parked collider comes back, on its layer and as a trigger or not; its shapes follow.</summary>
    public void UnparkCollider(ColliderProxy proxy, int layer, bool isTrigger)
    {
        proxy.InWorld = true;
        proxy.Layer = layer;
        proxy.IsTrigger = isTrigger;
    }

    /// <summary>Puts a parked collider's only shape back, when it sits where it sat on its body (the caller checked its size).</summary>
    public bool RestoreParkedShape(ColliderProxy proxy, JVector offset, JMatrix linear)
    {
        var kept = proxy.ParkedShapes;
        if (kept.Count != 1 || proxy.ShapeList.Count != 0)
        {
            kept.Clear();
            return false;
        }

        var shape = kept[0];
        kept.Clear();
        bool placed = shape switch
        {
            ColliderBoxShape => offset == JVector.Zero && linear == JMatrix.Identity,
            ColliderShape s => s.Translation == offset && s.Transformation == linear,
            _ => false,
        };
        if (!placed)
            return false;
        AddShape(proxy, shape);
        return true;
    }

    /// <summary>The collider leaves the world for good; its contacts end with an exit at the next step.</summary>
    public void DestroyCollider(ColliderProxy proxy)
    {
        if (!proxy.InWorld)
            return;
        ClearShapes(proxy);
        Ignored.Forget(proxy);
        proxy.InWorld = false;
    }

    /// <summary>Makes two colliders ignore each other (or stop ignoring); a current contact between them ends.</summary>
    public void SetIgnored(ColliderProxy a, ColliderProxy b, bool ignore)
    {
        Ignored.Set(a, b, ignore);
        if (!ignore)
            return;
        triggers.EndPair(a, b, pendingExits);
        collisions.EndPair(a, b, pendingExits);
        RemoveArbiters(a, b);
    }

    /// <summary>Moves a collider to another layer; contacts the layer matrix no longer allows end.</summary>
    public void SetLayer(ColliderProxy proxy, int layer)
    {
        if (proxy.Layer == layer)
            return;
        proxy.Layer = layer;
        EndDisallowedPairs(proxy);
    }

    /// <summary>Advances the world by <paramref name="dt"/> seconds and works out the step's trigger and contact changes.</summary>
    public void Step(float dt)
    {
        if (layersVersion != Layers.Version)
        {
            layersVersion = Layers.Version;
            EndDisallowedPairs(null);
        }

        // The last step's events have been handled: the trigger pairs that ended then can begin again.
        foreach (var e in events)
        {
            if (e.Phase == PairPhase.Exit && e.Pair.IsTrigger)
                triggers.Recycle(e.Pair);
        }

        events.Clear();
        events.AddRange(pendingExits);
        pendingExits.Clear();

        filter.Clear();
        var js = System.Diagnostics.Stopwatch.GetTimestamp();
        World.Step(dt, Multithreaded);
        LastJitterTicks = System.Diagnostics.Stopwatch.GetTimestamp() - js;
        rays.Stepped();

        var t0 = System.Diagnostics.Stopwatch.GetTimestamp();
        CollectTriggers();
        LastTriggerTicks = filter.OverlapTicks + (System.Diagnostics.Stopwatch.GetTimestamp() - t0);
        CollectCollisions();
        events.AddRange(stepEnters);
        events.AddRange(stepStays);
        stepEnters.Clear();
        stepStays.Clear();
    }

    public void Dispose() => World.Dispose();

    /// <summary>The engine moved this collider's body (a teleport, not the solver's motion).</summary>
    public static void Moved(ColliderProxy proxy)
    {
        proxy.PoseVersion++;
        proxy.Grid?.Moved(proxy);
    }

    private void AddShape(ColliderProxy proxy, RigidBodyShape shape)
    {
        proxy.PoseVersion++;
        proxy.Body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        proxy.ShapeList.Add(shape);
        byShapeId[shape.ShapeId] = proxy;
        rays.Add(shape, proxy);
    }

    private void RemoveShapes(ColliderProxy proxy)
    {
        if (proxy.ShapeList.Count == 0)
            return;
        foreach (var shape in proxy.ShapeList)
        {
            byShapeId.Remove(shape.ShapeId);
            rays.Remove(shape);
        }
        // Jitter2's many-shape removal builds a set each time; a box or two go one by one, allocating nothing.
        if (proxy.ShapeList.Count <= 4)
        {
            foreach (var shape in proxy.ShapeList)
                proxy.Body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
        }
        else
        {
            proxy.Body.RemoveShapes(proxy.ShapeList, MassInertiaUpdateMode.Preserve);
        }

        proxy.ShapeList.Clear();
    }

    private void EndPairsOf(ColliderProxy proxy)
    {
        triggers.EndPairsOf(proxy, pendingExits);
        collisions.EndPairsOf(proxy, pendingExits);
    }

    private bool Allowed(ColliderProxy a, ColliderProxy b) => Layers.Collides(a.Layer, b.Layer) && !Ignored.Contains(a, b);

    // A resting contact would outlive the filter's "no" (the broad phase only filters new pairs), so end it here.
    private void EndDisallowedPairs(ColliderProxy? of)
    {
        List<ContactPair>? doomed = null;
        foreach (var pair in collisions.Pairs.Concat(triggers.Pairs))
        {
            if ((of == null || pair.A == of || pair.B == of) && !Allowed(pair.A, pair.B))
                (doomed ??= []).Add(pair);
        }

        if (doomed == null)
            return;
        foreach (var pair in doomed)
        {
            if (pair.IsTrigger)
            {
                triggers.EndPair(pair.A, pair.B, pendingExits);
            }
            else
            {
                collisions.EndPair(pair.A, pair.B, pendingExits);
                RemoveArbiters(pair.A, pair.B);
            }
        }
    }

    private void RemoveArbiters(ColliderProxy a, ColliderProxy b)
    {
        List<Arbiter>? doomed = null;
        foreach (var arbiter in a.Body.Contacts)
        {
            ref var data = ref arbiter.Handle.Data;
            if (byShapeId.TryGetValue(data.Key.Key1, out var p1) && byShapeId.TryGetValue(data.Key.Key2, out var p2)
                && ((p1 == a && p2 == b) || (p1 == b && p2 == a)))
                (doomed ??= []).Add(arbiter);
        }

        if (doomed == null)
            return;
        foreach (var arbiter in doomed)
            World.Remove(arbiter);
    }

}
