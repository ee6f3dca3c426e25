using System.Numerics;
using Kerbwise.Engine.Core;

namespace Kerbwise.Engine.Physics;

public sealed partial class PhysicsSystem
{
    private readonly List<Behaviour> receivers = [];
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
                var start = World.MeasureTriggerTime ? System.Diagnostics.Stopwatch.GetTimestamp() : 0L;
                SendTrigger(flag, a, b);
                SendTrigger(flag, b, a);
                if (World.MeasureTriggerTime)
                    triggerDispatchTicks += System.Diagnostics.Stopwatch.GetTimestamp() - start;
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
        if (!CollectReceivers(self, flag))
            return;
        foreach (var r in receivers)
        {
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
        if (!CollectReceivers(self, flag))
            return;

        // One instance per side of a pair, refilled each step: a long touch allocates nothing.
        var pair = e.Pair;
        var collision = (Collision?)(selfIsA ? pair.SideA : pair.SideB) ?? new Collision();
        if (selfIsA)
            pair.SideA = collision;
        else
            pair.SideB = collision;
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
        if (c.attachedTo is not { body: not null } rb)
            return Vector3.Zero;
        return beforeStep ? rb.preStepVelocity : rb.velocity;
    }

    /// <summary>The behaviours that hear about this collider: on its object and on its rigidbody's object, if active.</summary>
    private bool CollectReceivers(Collider self, PhysicsCallbacks flag)
    {
        receivers.Clear();
        var own = self.gameObject;
        AddReceivers(own, flag);
        var rbObject = (self.attachedTo ?? (self.proxy is null ? self.GetComponentInParent<Rigidbody>(includeInactive: true) : null))?.gameObject;
        if (rbObject is not null && rbObject != own)
            AddReceivers(rbObject, flag);
        return receivers.Count > 0;
    }

    private void AddReceivers(GameObject go, PhysicsCallbacks flag)
    {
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
