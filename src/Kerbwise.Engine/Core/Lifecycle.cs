/*
 * Keeps the callbacks of behaviours in step with whether their object is live. RefreshLive
 * compares the computed state with GameObject.Live and, on a change, wakes or disables the
 * behaviours and then descends to the children; Wake leads to Enable, which joins the update lists
 * and queues the behaviour for RunPendingStarts. Between BeginBatch and EndBatch, waking new
 * objects is put off until the outermost batch closes. Scheduled destruction waits in a list for
 * ProcessDestroys. Exceptions from callbacks are logged, so one failing behaviour does not stop
 * the others.
 */
using System.Buffers;

namespace Kerbwise.Engine.Core;

/// <summary>
/// Wakes, enables, starts, disables and destroys behaviours as their objects come and go. An object
/// is "live" when it is active in its hierarchy, belongs to a scene and is not waiting in a build batch.
/// </summary>
internal sealed class Lifecycle(EngineContext ctx)
{
    private readonly List<EngineObject> batch = [];
    private readonly List<Behaviour> pendingStart = [];
    private readonly List<PendingDestroy> pendingDestroys = [];
    private int batchDepth;

    public bool InBatch => batchDepth > 0;

    public void BeginBatch() => batchDepth++;

    public void EndBatch()
    {
        if (--batchDepth > 0)
            return;
        while (batch.Count > 0)
        {
            // Works on a snapshot, since the callbacks below may open a batch of their own, which
            // fills and drains this same list.
            var items = batch.ToArray();
            batch.Clear();
            // All objects are released before any is refreshed; a child still suppressed would
            // read as not live and be passed over when its parent's refresh descends.
            foreach (var o in items)
            {
                if (o is GameObject g)
                    g.Suppressed = false;
            }

            foreach (var o in items)
            {
                if (o.IsDestroyed)
                    continue;
                if (o is GameObject g)
                    RefreshLive(g);
                else if (o is Behaviour b && b.gameObject.Live)
                    Wake(b);
            }
        }
    }

    public void NoteCreated(GameObject go)
    {
        if (batchDepth > 0)
        {
            go.Suppressed = true;
            batch.Add(go);
        }
    }

    public void ComponentAdded(Component c)
    {
        if (c is not Behaviour b)
            return;
        var go = b.gameObject;
        // A behaviour is queued by itself only when its object is not suppressed; on a suppressed
        // object it wakes when that object is refreshed.
        if (batchDepth > 0 && !go.Suppressed && !go.isTemplate)
        {
            batch.Add(b);
            return;
        }

        if (go.Live)
            Wake(b);
    }

    public void EnabledChanged(Behaviour b)
    {
        if (!b.AwakeCalled || !b.gameObject.Live)
            return;
        if (b.enabled && !b.LifecycleEnabled)
            Enable(b);
        else if (!b.enabled && b.LifecycleEnabled)
            Disable(b);
    }

    /// <summary>Brings an object's (and its children's) behaviours in line with its activation.</summary>
    public void RefreshLive(GameObject go)
    {
        bool should = ShouldBeLive(go);
        if (should == go.Live)
            return;
        // Set before any callback runs, because ShouldBeLive of the children and the checks in
        // Wake read it.
        go.Live = should;

        // Lamps and markers switch on and off all the time: copy the lists (behaviours may change them) into pooled arrays.
        var components = go.components;
        int count = components.Count;
        var comps = ArrayPool<Component>.Shared.Rent(count);
        components.CopyTo(comps);
        try
        {
            for (int i = 0; i < count; i++)
            {
                if (comps[i] is not Behaviour b)
                    continue;
                if (should)
                {
                    // An earlier Awake or OnEnable in this loop may have switched the object off
                    // again, and then the rest must not wake.
                    if (!b.IsDestroyed && go.Live)
                        Wake(b);
                }
                else
                {
                    if (b.LifecycleEnabled)
                        Disable(b);
                    // Coroutines end when the object goes off, even those of a disabled behaviour;
                    // Disable itself does not stop them.
                    CoroutineScheduler.StopAll(b);
                }
            }
        }
        finally
        {
            Array.Clear(comps, 0, count);
            ArrayPool<Component>.Shared.Return(comps);
        }

        var childList = go.transform.children;
        int childCount = childList.Count;
        var children = ArrayPool<Transform>.Shared.Rent(childCount);
        childList.CopyTo(children);
        try
        {
            for (int i = 0; i < childCount; i++)
                RefreshLive(children[i].gameObject);
        }
        finally
        {
            Array.Clear(children, 0, childCount);
            ArrayPool<Transform>.Shared.Return(children);
        }
    }

    /// <summary>
    /// Looks only one level up: the parent's Live already sums up everything above it, so a parent
    /// must be refreshed before its children. An active child under an inactive parent is not live;
    /// a root needs a scene and must not be a template root.
    /// </summary>
    private static bool ShouldBeLive(GameObject go)
    {
        if (go.IsDestroyed || go.Dying || !go.activeSelf || go.Suppressed)
            return false;
        var parent = go.transform.parent;
        if (parent is not null)
            return parent.gameObject.Live;
        return !go.IsTemplateRoot && go.RootScene is not null;
    }

    private void Wake(Behaviour b)
    {
        if (!b.AwakeCalled)
        {
            // Set first, so Awake runs at most once even if it throws or causes another Wake.
            b.AwakeCalled = true;
            try
            {
                b.RunAwake();
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }

        // Checked after Awake, which may have disabled or destroyed the behaviour, or already
        // enabled it through EnabledChanged.
        if (b.enabled && !b.LifecycleEnabled && !b.IsDestroyed && b.gameObject.Live)
            Enable(b);
    }

    private void Enable(Behaviour b)
    {
        b.LifecycleEnabled = true;
        var hooks = b.Hooks;
        if ((hooks & UpdateHooks.Update) != 0)
            ctx.UpdateList.Add(b);
        if ((hooks & UpdateHooks.FixedUpdate) != 0)
            ctx.FixedUpdateList.Add(b);
        if ((hooks & UpdateHooks.LateUpdate) != 0)
            ctx.LateUpdateList.Add(b);
        if (!b.Started && !b.QueuedForStart)
        {
            b.QueuedForStart = true;
            pendingStart.Add(b);
        }

        try
        {
            b.RunOnEnable();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    private void Disable(Behaviour b)
    {
        b.LifecycleEnabled = false;
        ctx.UpdateList.Remove(b);
        ctx.FixedUpdateList.Remove(b);
        ctx.LateUpdateList.Remove(b);
        try
        {
            b.RunOnDisable();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    /// <summary>Runs Start for every enabled behaviour that has not started yet, including ones created by a Start.</summary>
    public void RunPendingStarts()
    {
        // An index loop, because a Start may add to the list; the new entries are reached in the
        // same pass.
        for (int i = 0; i < pendingStart.Count; i++)
        {
            var b = pendingStart[i];
            // Cleared even when Start is skipped, so a behaviour that is disabled for now is
            // queued afresh by its next Enable.
            b.QueuedForStart = false;
            if (b.IsDestroyed || b.Started || !b.LifecycleEnabled)
                continue;
            b.Started = true;
            try
            {
                b.RunStart();
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }

        pendingStart.Clear();
    }

    public void ScheduleDestroy(EngineObject obj, float delay)
    {
        double due = ctx.TimeState.Time + Math.Max(0f, delay);
        pendingDestroys.Add(new PendingDestroy(obj, due));
    }

    /// <summary>Destroys everything whose time has come; destroys asked for by OnDestroy run too.</summary>
    public void ProcessDestroys()
    {
        double now = ctx.TimeState.Time;
        // Repeats until a pass finds nothing due, for at most 16 passes; whatever is left then
        // waits for the next call.
        for (int guard = 0; guard < 16; guard++)
        {
            bool any = false;
            for (int i = 0; i < pendingDestroys.Count; i++)
            {
                var p = pendingDestroys[i];
                if (p.Due > now)
                    continue;
                // Removed before the destroy runs its callbacks. Stepping back keeps the entry
                // that slides into this slot from being skipped: after removing index 2, the old
                // index 3 is looked at next.
                pendingDestroys.RemoveAt(i--);
                any = true;
                if (!p.Target.IsDestroyed)
                    DestroyNow(p.Target);
            }

            if (!any)
                return;
        }
    }

    public void DestroyNow(EngineObject obj)
    {
        switch (obj)
        {
            case GameObject go:
                DestroyGameObject(go);
                break;
            case Transform t:
                Log.Error($"Destroying the transform of '{t.name}' is not permitted; destroy the game object instead.");
                break;
            case Component c:
                DestroyComponent(c);
                break;
        }
    }

    private void DestroyGameObject(GameObject go)
    {
        if (go.IsDestroyed)
            return;
        // Dying makes ShouldBeLive false, so RefreshLive disables the whole subtree while nothing
        // in it is marked destroyed; the OnDestroy calls follow, and the object leaves its parent
        // or scene last.
        go.Dying = true;
        RefreshLive(go);
        MarkDestroyed(go);
        var parent = go.transform.parent;
        if (parent is not null)
            parent.RemoveChild(go.transform);
        else
            ctx.Scenes.RemoveRoot(go);
    }

    private void MarkDestroyed(GameObject go)
    {
        foreach (var c in go.components.ToArray())
            EndComponent(c);
        go.IsDestroyed = true;
        foreach (var child in go.transform.children.ToArray())
            MarkDestroyed(child.gameObject);
    }

    private void DestroyComponent(Component c)
    {
        if (c.IsDestroyed)
            return;
        if (c is Behaviour b && b.LifecycleEnabled)
            Disable(b);
        EndComponent(c);
        c.gameObject.RemoveComponent(c);
    }

    private void EndComponent(Component c)
    {
        if (c is Behaviour b)
        {
            CoroutineScheduler.StopAll(b);
            InvokeScheduler.CancelAll(b);
            // OnDestroy is paired with Awake: a behaviour that never woke gets neither.
            if (b.AwakeCalled)
            {
                try
                {
                    b.RunOnDestroy();
                }
                catch (Exception e)
                {
                    Log.Exception(e);
                }
            }
        }

        c.IsDestroyed = true;
    }

    private readonly record struct PendingDestroy(EngineObject Target, double Due);
}
