using System.Diagnostics;
using System.Numerics;
using Kerbwise.Engine.Core;

namespace Kerbwise.Engine.Physics;

/// <summary>
/// Runs the physics of one game: after every FixedUpdate it moves the bodies to where code put them, steps the
/// world (repeatably: same inputs, same result), writes the bodies back to their transforms and calls the trigger
/// and collision callbacks on the main thread. Made on first use, or added by a host with its own settings.
/// </summary>
public sealed partial class PhysicsSystem : EngineSystem, ITransformWatcher
{
    private readonly List<Collider> staticColliders = [];
    private readonly List<Rigidbody> rigidbodies = [];

    public PhysicsSystem(PhysicsSettings? settings = null)
    {
        World = new PhysicsWorld(settings);
    }

    /// <summary>The physics of the current game, made on first use.</summary>
    public static PhysicsSystem Current => EngineContext.Current.GetOrAddSystem(static () => new PhysicsSystem());

    /// <summary>Physics runs before the other systems of the fixed step (their code then sees the moved bodies).</summary>
    public override int Order => -100;

    /// <summary>Which layers collide with which.</summary>
    public LayerCollisionMatrix layerCollisionMatrix => World.Layers;

    public Vector3 gravity
    {
        get => World.Gravity;
        set => World.Gravity = value;
    }

    /// <summary>Whether ray casts hit triggers when they do not say.</summary>
    public bool queriesHitTriggers { get; set; } = true;

    /// <summary>Colliders and rigidbodies in the world now.</summary>
    public int colliderCount => staticColliders.Count + rigidbodies.Sum(r => r.attached.Count);

    public int rigidbodyCount => rigidbodies.Count;

    internal PhysicsWorld World { get; }

    /// <summary>Where the last fixed step spent its time (for the benchmark).</summary>
    internal PhysicsStepTimes LastStepTimes { get; private set; }

    internal static PhysicsSystem Of(Component _) => Current;

    internal static PhysicsSystem? Existing => EngineContext.HasCurrent ? EngineContext.Current.GetSystem<PhysicsSystem>() : null;

    public override void FixedStep()
    {
        var dt = Time.fixedDeltaTime;
        if (!(dt > 0f))
            return;
        var t0 = Stopwatch.GetTimestamp();
        SyncToWorld(dt);
        var t1 = Stopwatch.GetTimestamp();
        World.Step(dt);
        var t2 = Stopwatch.GetTimestamp();
        SyncFromWorld();
        var t3 = Stopwatch.GetTimestamp();
        Dispatch();
        var t4 = Stopwatch.GetTimestamp();
        LastStepTimes = new PhysicsStepTimes(t1 - t0 + (t3 - t2), t2 - t1, t4 - t3, World.LastTriggerTicks + triggerDispatchTicks);
    }

    /// <summary>Makes two colliders ignore each other (or touch again). Both must be in the world.</summary>
    public void IgnoreCollision(Collider a, Collider b, bool ignore = true)
    {
        if (a.proxy is null || b.proxy is null)
        {
            Log.Warning($"IgnoreCollision between '{a.name}' and '{b.name}' needs both colliders enabled; nothing changed.");
            return;
        }

        World.SetIgnored(a.proxy, b.proxy, ignore);
    }

    public bool GetIgnoreCollision(Collider a, Collider b) =>
        a.proxy is not null && b.proxy is not null && World.Ignored.Contains(a.proxy, b.proxy);

    public override void Dispose()
    {
        World.Dispose();
        base.Dispose();
    }
}

/// <summary>
/// Stopwatch ticks of one fixed step: transform sync both ways, the Jitter2 step, the callbacks, and (when the world
/// measures it) the trigger work: overlap tests over all threads, bookkeeping and trigger callbacks.
/// </summary>
internal readonly record struct PhysicsStepTimes(long SyncTicks, long StepTicks, long DispatchTicks, long TriggerTicks);
