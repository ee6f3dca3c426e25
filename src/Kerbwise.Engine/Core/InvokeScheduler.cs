/*
 * Runs parameterless methods of behaviours, chosen by name, once their due time has come. Schedule
 * resolves the name to a cached delegate, then puts one entry both in a queue ordered by due time
 * and in the target's own scheduledCalls, where Cancel and CancelAll find it. Cancelling only
 * flags that shared entry; RunDue drops flagged entries when they reach the front, runs the others
 * and queues repeating ones again.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Kerbwise.Engine.Core;

/// <summary>One pending call scheduled by method name.</summary>
internal sealed class ScheduledCall(Behaviour target, string methodName, Action<object> call, double due, float repeat, long sequence)
{
    public Behaviour Target { get; } = target;

    public string MethodName { get; } = methodName;

    public Action<object> Call { get; } = call;

    public double Due { get; set; } = due;

    public float Repeat { get; } = repeat;

    /// <summary>
    /// Breaks ties between equal due times: of two calls due at 2.0, the one with the lower number
    /// runs first.
    /// </summary>
    public long Sequence { get; set; } = sequence;

    public bool Cancelled { get; set; }
}

/// <summary>
/// Calls scheduled by method name, due in scaled game time, ordered by due time and then by the
/// order they were asked for. Cancelled calls are dropped lazily when they come up.
/// </summary>
internal sealed class InvokeScheduler(EngineContext ctx)
{
    private static readonly ConcurrentDictionary<(Type, string), Action<object>?> Methods = new();

    private readonly PriorityQueue<ScheduledCall, (double Due, long Sequence)> queue = new();
    private readonly List<ScheduledCall> due = [];
    private long sequence;

    public int PendingCount => queue.Count;

    public void Schedule(Behaviour target, string methodName, float delay, float repeat)
    {
        // A failed lookup is cached as null too, so later requests skip the reflection but still
        // log the error.
        var call = Methods.GetOrAdd((target.GetType(), methodName), static key => Resolve(key.Item1, key.Item2));
        if (call is null)
        {
            Log.Error($"Trying to Invoke method: {target.GetType().Name}.{methodName} couldn't be called.");
            return;
        }

        if (target.IsDestroyed)
            return;
        double at = ctx.TimeState.InFixedStep ? ctx.TimeState.FixedTime : ctx.TimeState.Time;
        var entry = new ScheduledCall(target, methodName, call, at + Math.Max(0f, delay), repeat, sequence++);
        (target.scheduledCalls ??= []).Add(entry);
        queue.Enqueue(entry, (entry.Due, entry.Sequence));
    }

    public static void CancelAll(Behaviour target)
    {
        if (target.scheduledCalls is null)
            return;
        foreach (var c in target.scheduledCalls)
            c.Cancelled = true;
        target.scheduledCalls.Clear();
    }

    public static void Cancel(Behaviour target, string methodName)
    {
        var set = target.scheduledCalls;
        if (set is null)
            return;
        foreach (var call in set)
        {
            if (call.MethodName == methodName)
                call.Cancelled = true;
        }

        set.RemoveWhere(static c => c.Cancelled);
    }

    /// <summary>Runs every call due by now, in order. A repeating call comes back at most once a frame.</summary>
    public void RunDue()
    {
        double now = ctx.TimeState.Time;
        // Everything due is taken out before anything runs, so a call that a running method
        // schedules with zero delay waits for the next RunDue.
        while (queue.TryPeek(out var next, out var key) && key.Due <= now)
        {
            queue.Dequeue();
            if (!next.Cancelled)
                due.Add(next);
        }

        foreach (var call in due)
        {
            // An earlier call in this pass may have cancelled this one or destroyed its target.
            if (call.Cancelled || call.Target.IsDestroyed)
                continue;
            if (call.Repeat <= 0f)
                call.Target.scheduledCalls?.Remove(call);
            try
            {
                call.Call(call.Target);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }

            if (call.Repeat > 0f && !call.Cancelled)
            {
                // Steps from the old due time, not from now: with a repeat of 0.1, a call due at
                // 1.0 and run at 1.35 is next due at 1.1, so it catches up by one run per pass.
                call.Due += call.Repeat;
                call.Sequence = sequence++;
                queue.Enqueue(call, (call.Due, call.Sequence));
            }
        }

        due.Clear();
    }

    /// <summary>
    /// Searches from the most derived type upward with DeclaredOnly, so an override wins and a
    /// private method of a base class is found as well.
    /// </summary>
    private static Action<object>? Resolve(Type type, string name)
    {
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m is null)
                continue;
            if (m.ReturnType != typeof(void))
                return o => m.Invoke(o, null);
            // An open delegate takes the instance as its argument, so one cached delegate serves
            // every target of the type.
            var open = m.CreateDelegate(typeof(Action<>).MakeGenericType(m.DeclaringType!));
            var wrap = typeof(InvokeScheduler).GetMethod(nameof(Wrap), BindingFlags.Static | BindingFlags.NonPublic)!.MakeGenericMethod(m.DeclaringType!);
            return (Action<object>)wrap.Invoke(null, [open])!;
        }

        return null;
    }

    private static Action<object> Wrap<T>(Action<T> call) => o => call((T)o);
}
