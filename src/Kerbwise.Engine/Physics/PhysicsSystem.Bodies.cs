/*
 * Ties rigidbodies to bodies in the physics world and keeps their mass data in step with their
 * colliders. Adding one creates its body, takes over the colliders that resolve to it, then
 * rebuilds mass; removing one hands its colliders on before the body is destroyed. Both keep each
 * rigidbody's slot equal to its index in the shared list.
 */
using System.Numerics;
using Jitter2.LinearMath;
using Kerbwise.Engine.Core;

namespace Kerbwise.Engine.Physics;

public sealed partial class PhysicsSystem
{
    internal void AddRigidbody(Rigidbody rb)
    {
        if (rb.body is not null)
            return;
        rb.CreateBody(World);
        rb.slot = rigidbodies.Count;
        rigidbodies.Add(rb);
        rb.syncedScale = rb.transform.lossyScale;

        // Colliders already in the world below this object now move with it.
        foreach (var c in rb.GetComponentsInChildren<Collider>())
        {
            if (c.proxy is not null && c.attachedTo != rb && FindRigidbody(c) == rb)
                Rebind(c, rb);
        }

        RebuildMass(rb);
    }

    internal void RemoveRigidbody(Rigidbody rb)
    {
        if (rb.body is null)
            return;
        // Walks a copy, so the attached list can change while colliders are removed or rebound.
        foreach (var c in rb.attached.ToArray())
        {
            if (GoingAway(c.gameObject) || !c.enabled)
                RemoveCollider(c);
            else
                Rebind(c, FindRigidbody(c, leaving: rb));
        }

        World.DestroyBody(rb.body);
        rb.body = null;
        // Swap-remove: with four bodies, removing slot 1 moves the body from slot 3 into it. The
        // -1 is written last so it also holds when rb is itself the last entry.
        var last = rigidbodies[^1];
        rigidbodies[rb.slot] = last;
        last.slot = rb.slot;
        rigidbodies.RemoveAt(rigidbodies.Count - 1);
        rb.slot = -1;
    }

    /// <summary>Works out the centre of mass and inertia from the solid colliders (uniform density) and the set mass.</summary>
    internal void RebuildMass(Rigidbody rb)
    {
        rb.massDirty = false;
        var body = rb.body!;
        var oldCom = rb.com;

        var total = 0f;
        var weighted = Vector3.Zero;
        foreach (var c in rb.attached)
        {
            if (c.isTrigger || c.IsMesh)
                continue;
            foreach (var shape in c.proxy!.Shapes)
            {
                shape.CalculateMassInertia(out _, out var centre, out var m);
                total += m;
                // Shape centres are relative to the old centre of mass; adding it back gives the
                // object's frame.
                weighted += (centre.ToNumerics() + oldCom) * m;
            }
        }

        var com = rb.CenterOverride ?? (total > 0f ? weighted / total : Vector3.Zero);
        if (Vector3.DistanceSquared(com, oldCom) > 1e-12f)
        {
            rb.com = com;
            foreach (var c in rb.attached)
                PlaceShape(c);
            var rot = body.Orientation.ToNumerics();
            // The body's position is its centre of mass, so it must shift with com or the object
            // would jump.
            body.Position = (rb.transform.position + Vector3.Transform(com, rot)).ToJ();
        }

        var solid = rb.attached.Find(c => !c.isTrigger && !c.IsMesh);
        body.Friction = Math.Max(0f, (solid?.sharedMaterial ?? PhysicMaterial.Default).dynamicFriction);
        body.Restitution = Math.Clamp((solid?.sharedMaterial ?? PhysicMaterial.Default).bounciness, 0f, 1f);
        if (rb.isKinematic)
            return;

        // Summed in a second pass because PlaceShape may have moved the shapes, which changes
        // their inertia.
        var inertia = default(JSymmetricMatrix);
        var unitMass = 0f;
        foreach (var c in rb.attached)
        {
            if (c.isTrigger || c.IsMesh)
                continue;
            foreach (var shape in c.proxy!.Shapes)
            {
                shape.CalculateMassInertia(out var i, out _, out var m);
                inertia += i;
                unitMass += m;
            }
        }

        // Scales density to reach the set mass: shapes totalling 2 with mass 1000 multiply inertia
        // by 500. Without solid shapes, a diagonal of a tenth of the mass stands in.
        if (unitMass > 1e-9f)
            body.SetMassInertia(inertia * (rb.mass / unitMass), rb.mass);
        else
            body.SetMassInertia(JSymmetricMatrix.Identity * (0.1f * rb.mass), rb.mass);
    }
}
