using System.Collections.Concurrent;
using System.Reflection;
using Kerbwise.Engine.Physics;

namespace Kerbwise.Engine.Core;

public abstract partial class Behaviour
{
    private static readonly ConcurrentDictionary<Type, PhysicsCallbacks> PhysicsCallbacksByType = new();

    private PhysicsCallbacks? physicsCallbacks;

    /// <summary>Which physics callbacks this behaviour's type overrides; the physics system calls only those.</summary>
    internal PhysicsCallbacks PhysicsCallbacks => physicsCallbacks ??= PhysicsCallbacksByType.GetOrAdd(GetType(), FindPhysicsCallbacks);

    /// <summary>Another collider began to overlap a trigger of this object (or this object's collider entered a trigger).</summary>
    protected virtual void OnTriggerEnter(Collider other)
    {
    }

    /// <summary>Once per fixed step while the overlap lasts, a sleeping body included.</summary>
    protected virtual void OnTriggerStay(Collider other)
    {
    }

    /// <summary>The overlap ended: the bodies parted, or either side was deactivated, disabled or destroyed.</summary>
    protected virtual void OnTriggerExit(Collider other)
    {
    }

    /// <summary>A collider of this object began to touch another.</summary>
    protected virtual void OnCollisionEnter(Collision collision)
    {
    }

    /// <summary>Once per fixed step while the touch lasts.</summary>
    protected virtual void OnCollisionStay(Collision collision)
    {
    }

    /// <summary>The touch ended, or either side was deactivated, disabled or destroyed.</summary>
    protected virtual void OnCollisionExit(Collision collision)
    {
    }

    internal void RunOnTriggerEnter(Collider other) => OnTriggerEnter(other);

    internal void RunOnTriggerStay(Collider other) => OnTriggerStay(other);

    internal void RunOnTriggerExit(Collider other) => OnTriggerExit(other);

    internal void RunOnCollisionEnter(Collision collision) => OnCollisionEnter(collision);

    internal void RunOnCollisionStay(Collision collision) => OnCollisionStay(collision);

    internal void RunOnCollisionExit(Collision collision) => OnCollisionExit(collision);

    private static PhysicsCallbacks FindPhysicsCallbacks(Type type)
    {
        var found = PhysicsCallbacks.None;
        if (OverridesWith(type, nameof(OnTriggerEnter), typeof(Collider)))
            found |= PhysicsCallbacks.TriggerEnter;
        if (OverridesWith(type, nameof(OnTriggerStay), typeof(Collider)))
            found |= PhysicsCallbacks.TriggerStay;
        if (OverridesWith(type, nameof(OnTriggerExit), typeof(Collider)))
            found |= PhysicsCallbacks.TriggerExit;
        if (OverridesWith(type, nameof(OnCollisionEnter), typeof(Collision)))
            found |= PhysicsCallbacks.CollisionEnter;
        if (OverridesWith(type, nameof(OnCollisionStay), typeof(Collision)))
            found |= PhysicsCallbacks.CollisionStay;
        if (OverridesWith(type, nameof(OnCollisionExit), typeof(Collision)))
            found |= PhysicsCallbacks.CollisionExit;
        return found;
    }

    private static bool OverridesWith(Type type, string method, Type parameter)
    {
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, [parameter]);
        return m is not null && m.DeclaringType != typeof(Behaviour);
    }
}

/// <summary>The physics callbacks a behaviour type overrides.</summary>
[Flags]
internal enum PhysicsCallbacks
{
    None = 0,
    TriggerEnter = 1,
    TriggerStay = 2,
    TriggerExit = 4,
    CollisionEnter = 8,
    CollisionStay = 16,
    CollisionExit = 32,
    Collision = CollisionEnter | CollisionStay | CollisionExit,
}
