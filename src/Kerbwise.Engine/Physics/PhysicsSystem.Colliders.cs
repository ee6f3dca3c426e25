using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Kerbwise.Engine.Core;

namespace Kerbwise.Engine.Physics;

public sealed partial class PhysicsSystem
{
    internal void AddCollider(Collider c)
    {
        if (c.proxy is not null)
            return;
        if (c.IsMesh && FindRigidbody(c) is { isKinematic: false } dynamicOwner)
        {
            Log.Error($"Mesh collider '{c.name}' cannot move with the dynamic rigidbody '{dynamicOwner.name}'; make it kinematic or use convex colliders.");
            return;
        }

        var rb = FindRigidbody(c);
        if (c.parked is { } parked)
        {
            // Back from being switched off: the same proxy and body, on the same shape when nothing changed.
            c.parked = null;
            if (rb is null && c.ownBody is not null)
            {
                OwnBody(c);
                World.UnparkCollider(parked, c.gameObject.layer, c.isTrigger);
                c.proxy = parked;
                Attach(c, null);
                return;
            }

            parked.ParkedShapes.Clear();
            DropOwnBody(c);
        }

        var body = rb?.body ?? OwnBody(c);
        c.proxy = World.CreateCollider(body, c.gameObject.layer, c.isTrigger, c);
        Attach(c, rb);
    }

    internal void RemoveCollider(Collider c)
    {
        if (c.proxy is null)
            return;
        bool ownConvex = c.attachedTo is null && c.ownBody is not null && !c.IsMesh && !c.IsDestroyed;
        Detach(c);
        if (ownConvex)
        {
            // Markers and lamps switch on and off all the time: keep what they need to come back without allocating.
            World.ParkCollider(c.proxy);
            c.parked = c.proxy;
            c.proxy = null;
            return;
        }

        World.DestroyCollider(c.proxy);
        c.proxy = null;
        DropOwnBody(c);
    }

    /// <summary>A parked collider that will not come back lets go of its body.</summary>
    internal void DropParked(Collider c)
    {
        if (c.parked is null)
            return;
        c.parked.ParkedShapes.Clear();
        c.parked = null;
        DropOwnBody(c);
    }

    internal void TriggerChanged(Collider c)
    {
        // A collider turning into a trigger (or back) ends what it touched; the next step starts over.
        World.ClearShapes(c.proxy!);
        c.proxy!.IsTrigger = c.isTrigger;
        PlaceShape(c);
        if (c.attachedTo is { } rb)
            rb.massDirty = true;
    }

    internal void ReplaceShape(Collider c)
    {
        PlaceShape(c);
        if (c.attachedTo is { } rb)
            rb.massDirty = true;
    }

    internal void MaterialChanged(Collider c)
    {
        if (c.attachedTo is { } rb)
            rb.massDirty = true;
        else if (c.ownBody is { } body)
            ApplyMaterial(body, c.sharedMaterial);
    }

    private RigidBody OwnBody(Collider c)
    {
        var body = c.ownBody ??= World.CreateBody(MotionType.Static);
        body.Position = c.transform.position.ToJ();
        body.Orientation = c.transform.rotation.ToJ();
        ApplyMaterial(body, c.sharedMaterial);
        return body;
    }

    private void DropOwnBody(Collider c)
    {
        if (c.ownBody is null)
            return;
        World.DestroyBody(c.ownBody);
        c.ownBody = null;
    }

    private void Attach(Collider c, Rigidbody? rb)
    {
        c.attachedTo = rb;
        if (rb is not null)
        {
            rb.attached.Add(c);
            rb.massDirty = true;
        }
        else
        {
            c.staticSlot = staticColliders.Count;
            staticColliders.Add(c);
            Watch(c.transform);
        }

        PlaceShape(c);
    }

    private void Detach(Collider c)
    {
        if (c.attachedTo is { } rb)
        {
            rb.attached.Remove(c);
            rb.massDirty = true;
            c.attachedTo = null;
        }
        else if (c.staticSlot >= 0)
        {
            Unwatch(c.transform, c);
            var last = staticColliders[^1];
            staticColliders[c.staticSlot] = last;
            last.staticSlot = c.staticSlot;
            staticColliders.RemoveAt(staticColliders.Count - 1);
            c.staticSlot = -1;
        }
    }

    /// <summary>Moves a collider to the body it now belongs to (a rigidbody appeared, went, or it was reparented).</summary>
    private void Rebind(Collider c, Rigidbody? rb)
    {
        Detach(c);
        var body = rb?.body ?? OwnBody(c);
        World.MoveCollider(c.proxy!, body);
        if (rb is not null)
            DropOwnBody(c);
        Attach(c, rb);
    }

    /// <summary>The nearest rigidbody above (or on) the collider that is in the world and not leaving it.</summary>
    private static Rigidbody? FindRigidbody(Collider c, Rigidbody? leaving = null)
    {
        for (var t = c.transform; t is not null; t = t.parent)
        {
            foreach (var comp in t.gameObject.components)
            {
                if (comp is Rigidbody rb && rb.body is not null && rb != leaving && !rb.IsDestroyed)
                    return rb;
            }
        }

        return null;
    }

    /// <summary>Places the collider's shape in its body's frame, from its transform, scale and centre.</summary>
    private void PlaceShape(Collider c)
    {
        var proxy = c.proxy!;
        var ct = c.transform;
        var rb = c.attachedTo;
        var frame = rb?.transform ?? ct;
        var framePos = frame.position;
        var inverse = Quaternion.Inverse(frame.rotation);
        var com = rb?.com ?? Vector3.Zero;
        var matrix = ct.localToWorldMatrix;

        c.placedScale = ct.lossyScale;
        c.placedStamp = rb is null ? ct.WorldChangeStamp : ct.ChangeStampBelow(rb.transform);

        if (c.IsMesh)
        {
            PlaceMesh(c, matrix, framePos, inverse, com);
            return;
        }

        var x = Vector3.Transform(Vector3.TransformNormal(Vector3.UnitX, matrix), inverse).ToJ();
        var y = Vector3.Transform(Vector3.TransformNormal(Vector3.UnitY, matrix), inverse).ToJ();
        var z = Vector3.Transform(Vector3.TransformNormal(Vector3.UnitZ, matrix), inverse).ToJ();
        var linear = JMatrix.FromColumns(x, y, z);
        if (MathF.Abs(linear.Determinant()) < 1e-12f)
        {
            // A collider scaled flat has no volume to collide with.
            World.ClearShapes(proxy);
            return;
        }

        var center = Vector3.Transform(Vector3.Transform(c.LocalCenter, matrix) - framePos, inverse) - com;
        if (proxy.ParkedShapes.Count > 0)
        {
            if (proxy.ParkedShapes.Count == 1 && c.SameShape(proxy.ParkedShapes[0]) && World.RestoreParkedShape(proxy, center.ToJ(), linear))
                return;
            proxy.ParkedShapes.Clear();
        }

        World.SetConvexShape(proxy, c.CreateShape()!, center.ToJ(), linear);
    }

    // Apart from the convex case, so that its lambda's captured pose is not made for every box placed.
    private void PlaceMesh(Collider c, Matrix4x4 matrix, Vector3 framePos, Quaternion inverse, Vector3 com)
    {
        var mesh = c.CreateMesh(p => Vector3.Transform(Vector3.Transform(p, matrix) - framePos, inverse) - com);
        if (mesh is null)
            World.ClearShapes(c.proxy!);
        else
            World.SetMeshShape(c.proxy!, mesh);
    }

    private static void ApplyMaterial(RigidBody body, PhysicMaterial material)
    {
        body.Friction = Math.Max(0f, material.dynamicFriction);
        body.Restitution = Math.Clamp(material.bounciness, 0f, 1f);
    }

    // An object being deactivated or destroyed takes all its colliders down with it; no need to move them first.
    private static bool GoingAway(GameObject go)
    {
        for (var t = go.transform; t is not null; t = t.parent)
        {
            var g = t.gameObject;
            if (g.IsDestroyed || g.Dying || !g.activeSelf)
                return true;
        }

        return false;
    }
}
