/*
 * Holds one routine's state between resumes: a stack of nested enumerators, innermost last, and
 * the wait it is parked on. CoroutineScheduler.Step records the wait and Ready tests it. Stop
 * leaves removal from the scheduler's list to a later pass.
 */
using System.Collections;

namespace Kerbwise.Engine.Core;

/// <summary>A running routine. Yield it from another routine to wait for it to end.</summary>
public sealed class Coroutine : YieldInstruction
{
    internal readonly List<IEnumerator> Stack = new(2);

    internal Coroutine(Behaviour owner, IEnumerator root, string? methodName)
    {
        Owner = owner;
        Root = root;
        MethodName = methodName;
        Stack.Add(root);
    }

    internal Behaviour Owner { get; }

    internal IEnumerator Root { get; }

    internal string? MethodName { get; }

    internal WaitKind Wait { get; set; }

    internal double WaitTime { get; set; }

    /// <summary>
    /// Frame count at the yield, except for FixedStep, which stores the scheduler's fixed-step
    /// count.
    /// </summary>
    internal long WaitStamp { get; set; }

    internal object? WaitObject { get; set; }

    /// <summary>True when the routine has ended or was stopped.</summary>
    public bool IsDone { get; internal set; }

    /// <summary>
    /// Not scheduled; a routine that yields it carries on at once.
    /// </summary>
    internal static Coroutine Finished(Behaviour owner) => new(owner, Array.Empty<object>().GetEnumerator(), null) { IsDone = true };

    internal void Stop()
    {
        if (IsDone)
            return;
        IsDone = true;
        Owner.coroutines?.Remove(this);
    }
}

internal enum WaitKind
{
    NextFrame,
    ScaledTime,
    RealTime,
    EndOfFrame,
    FixedStep,
    Routine,
    Custom,
    Operation,
}
