/*
 * Carries poses between transforms and physics bodies around each world step. Before the step,
 * SyncToWorld handles the static colliders whose transforms reported a move, then each rigidbody:
 * shapes are placed or rebound, mass is rebuilt and kinematic motion becomes velocity. After the
 * step, SyncFromWorld writes the bodies back. Change stamps join the two halves: a stamp other
 * than the remembered one means that code moved the transform.
 */
using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Kerbwise.Engine.Core;

namespace Kerbwise.Engine.Physics;

public sealed partial class PhysicsSystem
{
    // A kinematic body that code moves further than this in one step jumps there instead of sweeping everything aside.
    private const float KinematicJump = 20f;

    // Static colliders are not polled: their transforms tell this system when they (or an ancestor) move.
    private readonly List<Transform> moved = [];

    bool ITransformWatcher.TransformChanged(Transform transform)
    {
        // Just queued here; SyncToWorld reads the pose when the next step starts.
        moved.Add(transform);
        return true;
    }

    private void Watch(Transform t)
    {
        // Static colliders on the same object share one watch.
        if (t.watcher == this)
            return;
        t.watcher = this;
        t.watchQueued = false;

        // Read now: an ancestor's move reaches only transforms whose pose is clean.
        _ = t.localToWorldMatrix;
    }

    /// <summary>Stops watching once no static collider of this object is left in the world.</summary>
    private void Unwatch(Transform t, Collider leaving)
    {
        if (t.watcher != this)
            return;
        // Detach clears the leaving collider's slot only after this call, so it still looks like a
        // static collider and has to be left out by hand.
        foreach (var comp in t.gameObject.components)
        {
            if (comp != leaving && comp is Collider { proxy: not null, attachedTo: null, staticSlot: >= 0 })
                return;
        }

        t.watcher = null;
        t.watchQueued = false;
    }

    /// <summary>Before the step: bodies and static colliders go where code put them; kinematic motion becomes velocity.</summary>
    private void SyncToWorld(float dt)
    {
        for (var i = 0; i < moved.Count; i++)
        {
            var t = moved[i];
            t.watchQueued = false;
            // An entry can be stale: the object was destroyed, or its last static collider left,
            // after it was queued.
            if (t.watcher != this || t.IsDestroyed)
                continue;

            // Reading the pose cleans the transform and its ancestors, so their next change reaches the watcher again.
            _ = t.localToWorldMatrix;
            var components = t.gameObject.components;
            for (var k = 0; k < components.Count; k++)
            {
                if (components[k] is not Collider { proxy: not null, attachedTo: null } c)
                    continue;
                World.SetLayer(c.proxy, c.gameObject.layer);
                // An equal stamp means the shape was already placed at this pose, for example by a
                // collider added after the move.
                if (t.WorldChangeStamp != c.placedStamp)
                    StaticMoved(c);
            }
        }

        moved.Clear();
        for (var i = 0; i < rigidbodies.Count; i++)
            SyncBodyIn(rigidbodies[i], dt);
    }

    private void StaticMoved(Collider c)
    {
        // The move may have been a reparenting under a rigidbody; Rebind then gives up the
        // collider's own static body.
        if (FindRigidbody(c) is { } rb)
        {
            Rebind(c, rb);
            return;
        }

        var t = c.transform;
        var body = c.ownBody!;
        body.Position = t.position.ToJ();
        body.Orientation = t.rotation.ToJ();
        PhysicsWorld.Moved(c.proxy!);
        // Moving or turning the body carries the shape along, but scale is built into the shape,
        // so a new scale needs a new placement. PlaceShape stores the stamp itself; the other
        // branch must do so here.
        if (t.lossyScale != c.placedScale || c.IsMesh)
            PlaceShape(c);
        else
            c.placedStamp = t.WorldChangeStamp;
    }

    private void SyncBodyIn(Rigidbody rb, float dt)
    {
        var t = rb.transform;
        var scale = t.lossyScale;
        if (scale != rb.syncedScale)
        {
            rb.syncedScale = scale;
            foreach (var c in rb.attached)
                PlaceShape(c);
            rb.massDirty = true;
        }

        // Runs backwards because Rebind removes the collider from this list: taking out index 1 of
        // 3 shifts only index 2, which was already visited.
        for (var k = rb.attached.Count - 1; k >= 0; k--)
        {
            var c = rb.attached[k];
            World.SetLayer(c.proxy!, c.gameObject.layer);
            // A collider on the rigidbody's own object cannot shift against it, so only those on
            // child objects are checked.
            if (c.transform != t && c.transform.ChangeStampBelow(t) != c.placedStamp)
            {
                var owner = FindRigidbody(c);
                if (owner != rb)
                    Rebind(c, owner);
                else
                    PlaceShape(c);
                rb.massDirty = true;
            }
        }

        if (rb.massDirty)
            RebuildMass(rb);
        rb.ApplyDrag(dt);

        var body = rb.body!;
        var stamp = t.WorldChangeStamp;
        if (!rb.isKinematic)
        {
            // The simulation owns a dynamic body's pose unless the stamp shows that code moved the
            // transform.
            if (stamp != rb.syncedStamp)
            {
                rb.PlaceBodyAtTransform();
                foreach (var c in rb.attached)
                    PhysicsWorld.Moved(c.proxy!);
            }

            // Kept for Dispatch, which reports Enter with the velocity from before the step.
            rb.preStepVelocity = body.Velocity.ToNumerics();
            return;
        }

        Vector3 targetPos;
        Quaternion targetRot;
        // A transform moved by code wins over a move or turn target. It already stands at the
        // goal, so the flag stays false and SyncFromWorld leaves it alone.
        if (stamp != rb.syncedStamp)
        {
            targetPos = t.position;
            targetRot = t.rotation;
            rb.kinematicMovedByCode = false;
            rb.syncedStamp = stamp;
        }
        else if (rb.moveTarget is not null || rb.turnTarget is not null)
        {
            // With only one target set, the other half of the pose stays as the body has it.
            targetPos = rb.moveTarget ?? rb.BodyOrigin();
            targetRot = rb.turnTarget ?? body.Orientation.ToNumerics();
            rb.kinematicMovedByCode = true;
        }
        else
        {
            // Nothing to do this step: without clearing, the body would drift on with the velocity
            // of its last move.
            rb.kinematicMovedByCode = false;
            if (body.Velocity != JVector.Zero)
                body.Velocity = JVector.Zero;
            if (body.AngularVelocity != JVector.Zero)
                body.AngularVelocity = JVector.Zero;
            rb.preStepVelocity = Vector3.Zero;
            return;
        }

        DriveKinematic(rb, targetPos, targetRot, dt);
        rb.preStepVelocity = body.Velocity.ToNumerics();
    }

    private static void DriveKinematic(Rigidbody rb, Vector3 targetPos, Quaternion targetRot, float dt)
    {
        var body = rb.body!;
        // The body's position is its centre of mass, while the target is the transform's origin.
        var targetCom = targetPos + Vector3.Transform(rb.com, targetRot);
        var current = body.Position.ToNumerics();
        if (Vector3.DistanceSquared(targetCom, current) > KinematicJump * KinematicJump)
        {
            foreach (var c in rb.attached)
                PhysicsWorld.Moved(c.proxy!);
            body.Position = targetCom.ToJ();
            body.Orientation = targetRot.ToJ();
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
            return;
        }

        // The velocity that covers the whole way in one step: 0.1 units at a dt of 0.02 gives 5
        // units per second.
        body.Velocity = ((targetCom - current) / dt).ToJ();
        var delta = targetRot * Quaternion.Conjugate(body.Orientation.ToNumerics());
        // A quaternion and its negative are the same turn; a positive W picks the short way, so
        // 350 degrees becomes 10 degrees the other way.
        if (delta.W < 0f)
            delta = -delta;
        // The vector part is the axis times the sine of half the angle. For 90 degrees, s and W
        // are both about 0.707, Atan2 gives 0.785, and doubled over a dt of 0.02 that is about
        // 78.5 radians per second.
        var sinHalf = new Vector3(delta.X, delta.Y, delta.Z);
        var s = sinHalf.Length();

        // Most kinematic bodies only slide: no turn, no angle to work out.
        body.AngularVelocity = s > 1e-9f ? (sinHalf / s * (2f * MathF.Atan2(s, delta.W) / dt)).ToJ() : JVector.Zero;
    }

    /// <summary>After the step: moving bodies write their pose back to their transforms.</summary>
    private void SyncFromWorld()
    {
        for (var i = 0; i < rigidbodies.Count; i++)
        {
            var rb = rigidbodies[i];
            var body = rb.body!;
            if (rb.isKinematic)
            {
                if (!rb.kinematicMovedByCode)
                    continue;
                // A target lasts for one step; left set, it would drive the body again.
                rb.moveTarget = null;
                rb.turnTarget = null;
                rb.kinematicMovedByCode = false;
            }
            else if (!body.IsActive)
            {
                // A sleeping body has not moved, so its transform is still right.
                continue;
            }

            var t = rb.transform;
            var rot = body.Orientation.ToNumerics();
            // Takes the turned centre of mass off again, the reverse of what DriveKinematic added.
            t.SetPositionAndRotation(body.Position.ToNumerics() - Vector3.Transform(rb.com, rot), rot);
            // Without this, the next SyncToWorld would take the engine's own write for a move by
            // code.
            rb.syncedStamp = t.WorldChangeStamp;
        }
    }
}
