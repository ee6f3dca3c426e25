/*
 * Delivers the finished step's pair events to game behaviours. For each event Dispatch picks the
 * callback kind and tries both colliders: ListenMask, cached on the collider, cheaply rules out a
 * side that nobody listens on, then CollectReceivers fills the shared receivers list that the send
 * methods walk. An exception from one behaviour is logged and the remaining ones still run.
 * FixedStep calls this last, after the bodies were written back, so callbacks see the new
 * transforms.
 */
using System.Numerics;
using Kerbwise.Engine.Core;

namespace Kerbwise.Engine.Physics;

public sealed partial class PhysicsSystem
{
    /// <summary>
    /// One list reused for every send, so it holds just the receivers of the send in progress. It
    /// is enumerated while game code runs; refilling it during that loop would make the foreach
    /// throw.
    /// </summary>
    private readonly List<Behaviour> receivers = [];
    /// <summary>
    /// Stopwatch ticks spent in this step's trigger callbacks, which FixedStep adds to
    /// World.LastTriggerTicks. Stays 0 while the world does not measure trigger time.
    /// </summary>
    private long triggerDispatchTicks;

    /// <summary>Calls the step's trigger and collision callbacks on both sides, in the world's repeatable order.</summary>
    private void Dispatch()
    {
        triggerDispatchTicks = 0;
        var events = World.Events;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.Pair.A.Owner is not Collider a || e.Pair.B.Owner is not Collider b)
                continue;
            if (e.Pair.IsTrigger)
            {
                var flag = e.Phase switch
                {
                    PairPhase.Enter => PhysicsCallbacks.TriggerEnter,
                    PairPhase.Stay => PhysicsCallbacks.TriggerStay,
                    _ => PhysicsCallbacks.TriggerExit,
                };
                // B's side is asked after A's callbacks ran: they may have given B a listener.
                if ((ListenMask(a) & flag) != 0)
                    SendTrigger(flag, a, b);
                if ((ListenMask(b) & flag) != 0)
                    SendTrigger(flag, b, a);
            }
            else
            {
                var flag = e.Phase switch
                {
                    PairPhase.Enter => PhysicsCallbacks.CollisionEnter,
                    PairPhase.Stay => PhysicsCallbacks.CollisionStay,
                    _ => PhysicsCallbacks.CollisionExit,
                };
                SendCollision(flag, e, a, b, selfIsA: true);
                SendCollision(flag, e, b, a, selfIsA: false);
            }
        }
    }

    private void SendTrigger(PhysicsCallbacks flag, Collider self, Collider other)
    {
        var start = World.MeasureTriggerTime ? System.Diagnostics.Stopwatch.GetTimestamp() : 0L;
        try
        {
            SendTriggerToReceivers(flag, self, other);
        }
        finally
        {
            if (World.MeasureTriggerTime)
                triggerDispatchTicks += System.Diagnostics.Stopwatch.GetTimestamp() - start;
        }
    }

    private void SendTriggerToReceivers(PhysicsCallbacks flag, Collider self, Collider other)
    {
        if (!CollectReceivers(self, flag))
            return;
        foreach (var r in receivers)
        {
            // A callback earlier in this loop may have destroyed this behaviour after the list was
            // collected.
            if (r.IsDestroyed)
                continue;
            try
            {
                if (flag == PhysicsCallbacks.TriggerEnter)
                    r.RunOnTriggerEnter(other);
                else if (flag == PhysicsCallbacks.TriggerStay)
                    r.RunOnTriggerStay(other);
                else
                    r.RunOnTriggerExit(other);
            }
            catch (Exception ex)
            {
                Log.Exception(ex);
            }
        }
    }

    private void SendCollision(PhysicsCallbacks flag, PairEvent e, Collider self, Collider other, bool selfIsA)
    {
        // The cached mask comes first because collecting walks the components. Collecting can
        // still find nobody, since the mask does not look at whether the listening object is
        // active.
        if ((ListenMask(self) & flag) == 0 || !CollectReceivers(self, flag))
            return;

        // One instance per side of a pair, refilled each step: a long touch allocates nothing.
        var pair = e.Pair;
        var collision = (Collision?)(selfIsA ? pair.SideA : pair.SideB) ?? new Collision();
        if (selfIsA)
            pair.SideA = collision;
        else
            pair.SideB = collision;
        // By now the step has already changed the velocities, so Enter uses those saved before it.
        // A body that hits a static wall at (5, 0, 0) and is stopped still reports (5, 0, 0)
        // instead of zero. The difference is self minus other, so the two sides get opposite
        // signs.
        var before = e.Phase == PairPhase.Enter;
        collision.Fill(self, other, pair, selfIsA, VelocityOf(self, before) - VelocityOf(other, before));

        foreach (var r in receivers)
        {
            if (r.IsDestroyed)
                continue;
            try
            {
                if (flag == PhysicsCallbacks.CollisionEnter)
                    r.RunOnCollisionEnter(collision);
                else if (flag == PhysicsCallbacks.CollisionStay)
                    r.RunOnCollisionStay(collision);
                else
                    r.RunOnCollisionExit(collision);
            }
            catch (Exception ex)
            {
                Log.Exception(ex);
            }
        }
    }

    private static Vector3 VelocityOf(Collider c, bool beforeStep)
    {
        // A collider without a rigidbody, or whose rigidbody has no body, counts as standing
        // still.
        if (c.attachedTo is not { body: not null } rb)
            return Vector3.Zero;
        return beforeStep ? rb.preStepVelocity : rb.velocity;
    }

    /// <summary>
    /// The callbacks that the behaviours on the collider's object and its rigidbody's object override, remembered
    /// until either object's components change (most colliders have no listener at all, and most events are stays).
    /// </summary>
    private static PhysicsCallbacks ListenMask(Collider self)
    {
        var own = self.gameObject;
        // Detach has cleared attachedTo on a collider that left the world, so its rigidbody's
        // listeners cannot be seen from here. Claim interest in everything and let
        // CollectReceivers do the real filtering.
        if (self.proxy is null || own is null)
            return PhysicsCallbacks.TriggerEnter | PhysicsCallbacks.TriggerStay | PhysicsCallbacks.TriggerExit | PhysicsCallbacks.Collision;
        var bodyObject = self.attachedTo?.gameObject;
        // With the rigidbody on the collider's own object, one version check covers both.
        if (bodyObject == own)
            bodyObject = null;
        // Comparing the object as well as its version catches a collider that moved to another
        // rigidbody whose version number happens to be equal.
        if (self.listenOwnVersion == own.ComponentsVersion && ReferenceEquals(self.listenBodyObject, bodyObject)
            && (bodyObject is null || self.listenBodyVersion == bodyObject.ComponentsVersion))
            return self.listenMask;

        var mask = MaskOf(own);
        if (bodyObject is not null)
            mask |= MaskOf(bodyObject);
        self.listenMask = mask;
        self.listenOwnVersion = own.ComponentsVersion;
        self.listenBodyObject = bodyObject;
        self.listenBodyVersion = bodyObject?.ComponentsVersion ?? -1;
        return mask;
    }

    private static PhysicsCallbacks MaskOf(GameObject go)
    {
        var mask = PhysicsCallbacks.None;
        foreach (var comp in go.components)
        {
            if (comp is Behaviour b)
                mask |= b.PhysicsCallbacks;
        }

        return mask;
    }

    /// <summary>The behaviours that hear about this collider: on its object and on its rigidbody's object, if active.</summary>
    private bool CollectReceivers(Collider self, PhysicsCallbacks flag)
    {
        receivers.Clear();
        var own = self.gameObject;
        AddReceivers(own, flag);
        // A collider already out of the world finds its rigidbody through its parents, inactive
        // ones included, because being switched off may be what ended the contact. A static
        // collider still in the world skips that search.
        var rbObject = (self.attachedTo ?? (self.proxy is null ? self.GetComponentInParent<Rigidbody>(includeInactive: true) : null))?.gameObject;
        if (rbObject is not null && rbObject != own)
            AddReceivers(rbObject, flag);
        return receivers.Count > 0;
    }

    private void AddReceivers(GameObject go, PhysicsCallbacks flag)
    {
        // Activity is checked at each send because the cached mask leaves it out.
        if (go.IsDestroyed || !go.activeInHierarchy)
            return;
        foreach (var comp in go.components)
        {
            // As game developers expect, a disabled behaviour still hears about contacts (so it can enable itself).
            if (comp is Behaviour b && !b.IsDestroyed && (b.PhysicsCallbacks & flag) != 0)
                receivers.Add(b);
        }
    }
}
