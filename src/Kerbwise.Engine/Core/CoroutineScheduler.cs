/*
 * Drives routines by polling. Start runs a new routine at once up to its first unfinished wait;
 * after that GameLoop calls the three Resume methods at fixed points of the frame, and each pass
 * steps the routines whose wait Ready finds over. Step records the next wait on the Coroutine
 * itself. Ended routines are only flagged, then swept from the active list after a pass, so
 * indexes stay valid while it runs.
 */
using System.Collections;

namespace Kerbwise.Engine.Core;

/// <summary>Resumes routines at the point of the frame their yield asks for.</summary>
internal sealed class CoroutineScheduler(EngineContext ctx)
{
    private readonly List<Coroutine> active = [];
    private long fixedSteps;

    public int ActiveCount => active.Count;

    public Coroutine Start(Behaviour owner, IEnumerator routine, string? methodName)
    {
        if (owner.IsDestroyed || !owner.IsAttached || !owner.gameObject.Live)
        {
            Log.Error($"Coroutine couldn't be started because the game object '{(owner.IsAttached ? owner.name : owner.GetType().Name)}' is inactive!");
            return Coroutine.Finished(owner);
        }

        var c = new Coroutine(owner, routine, methodName);
        (owner.coroutines ??= []).Add(c);
        // Listed with the owner and here before the first Step, so a StopAll made by the routine's
        // own first segment reaches it.
        active.Add(c);
        Step(c);
        return c;
    }

    public static void StopAll(Behaviour owner)
    {
        if (owner.coroutines is null)
            return;
        // Sets the flag directly because Coroutine.Stop would remove from the list being
        // enumerated, which throws.
        foreach (var c in owner.coroutines)
            c.IsDone = true;
        owner.coroutines.Clear();
    }

    public void ResumeFixedStep()
    {
        // Counted before the pass: a wait stamped 5 during FixedUpdate resumes now at 6, while one
        // yielded in this pass is stamped 6 and waits for the next step.
        fixedSteps++;
        Resume(WaitPhase.Fixed);
    }

    public void ResumeFrame() => Resume(WaitPhase.Frame);

    public void ResumeEndOfFrame() => Resume(WaitPhase.EndOfFrame);

    private void Resume(WaitPhase phase)
    {
        // Routines started during the pass land beyond this bound; they have already run their
        // first segment.
        int end = active.Count;
        bool anyDone = false;
        for (int i = 0; i < end; i++)
        {
            var c = active[i];
            if (!c.IsDone && Ready(c, phase))
                Step(c);
            anyDone |= c.IsDone;
        }

        if (anyDone)
            active.RemoveAll(static c => c.IsDone);
    }

    private bool Ready(Coroutine c, WaitPhase phase)
    {
        var ts = ctx.TimeState;
        switch (c.Wait)
        {
            case WaitKind.FixedStep:
                return phase == WaitPhase.Fixed && fixedSteps > c.WaitStamp;
            case WaitKind.EndOfFrame:
                // Needs no stamp, since a pass visits each routine once: yielding this again
                // during the pass waits for the next frame's end.
                return phase == WaitPhase.EndOfFrame;
        }

        // A wait yielded in frame 10 is first tested in frame 11, so even a zero-second wait costs
        // a frame.
        if (phase != WaitPhase.Frame || ts.FrameCount <= c.WaitStamp)
            return false;
        return c.Wait switch
        {
            WaitKind.NextFrame => true,
            WaitKind.ScaledTime => ts.Time >= c.WaitTime,
            WaitKind.RealTime => ts.UnscaledTime >= c.WaitTime,
            WaitKind.Routine => ((Coroutine)c.WaitObject!).IsDone,
            WaitKind.Custom => !((CustomYieldInstruction)c.WaitObject!).keepWaiting,
            WaitKind.Operation => ((AsyncOperation)c.WaitObject!).isDone,
            _ => true,
        };
    }

    /// <summary>Runs the routine until it yields a wait that is not over yet, or ends.</summary>
    private void Step(Coroutine c)
    {
        var ts = ctx.TimeState;
        while (!c.IsDone)
        {
            var top = c.Stack[^1];
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                Log.Exception(e);
                // A throw from a nested enumerator ends the whole routine, outer levels included;
                // other routines carry on.
                c.Stop();
                return;
            }

            // The routine may have stopped itself inside MoveNext; its yielded value is then
            // ignored.
            if (c.IsDone)
                return;
            if (!more)
            {
                c.Stack.RemoveAt(c.Stack.Count - 1);
                if (c.Stack.Count == 0)
                {
                    c.Stop();
                    return;
                }

                // The enclosing enumerator continues in the same call, so returning from a nested
                // one costs no frame.
                continue;
            }

            c.WaitStamp = ts.FrameCount;
            c.WaitObject = null;
            switch (top.Current)
            {
                case null:
                    c.Wait = WaitKind.NextFrame;
                    return;
                case WaitForSeconds w:
                    c.Wait = WaitKind.ScaledTime;
                    // Inside a fixed step the wait counts from the step's own time: at FixedTime
                    // 1.04 and Time 1.05, half a second ends at 1.54, which Ready compares with
                    // Time.
                    c.WaitTime = (ts.InFixedStep ? ts.FixedTime : ts.Time) + w.Seconds;
                    return;
                case WaitForSecondsRealtime w:
                    c.Wait = WaitKind.RealTime;
                    c.WaitTime = ts.UnscaledTime + w.Seconds;
                    return;
                case WaitForEndOfFrame:
                    c.Wait = WaitKind.EndOfFrame;
                    return;
                case WaitForFixedUpdate:
                    c.Wait = WaitKind.FixedStep;
                    c.WaitStamp = fixedSteps;
                    return;
                case Coroutine other:
                    // Waits that are already over loop straight back to MoveNext instead of losing
                    // a frame.
                    if (other.IsDone)
                        continue;
                    c.Wait = WaitKind.Routine;
                    c.WaitObject = other;
                    return;
                case CustomYieldInstruction custom:
                    if (!custom.keepWaiting)
                        continue;
                    c.Wait = WaitKind.Custom;
                    c.WaitObject = custom;
                    return;
                case AsyncOperation op:
                    if (op.isDone)
                        continue;
                    c.Wait = WaitKind.Operation;
                    c.WaitObject = op;
                    return;
                case IEnumerator nested:
                    // Runs at once on top of its parent, which resumes when it ends.
                    c.Stack.Add(nested);
                    continue;
                default:
                    // Any other value waits one frame, as a plain yield does.
                    c.Wait = WaitKind.NextFrame;
                    return;
            }
        }
    }

    private enum WaitPhase
    {
        Fixed,
        Frame,
        EndOfFrame,
    }
}
