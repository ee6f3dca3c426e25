/*
 * Checks Invoke, coroutines and the clock they run on. Most tests use a host with 0.1 s frames, so
 * a delay in seconds times ten is the number of steps to wait. The nested Timer behaviour supplies
 * the methods and routines to schedule, and its counters, flag and list show what ran. Step counts
 * are chosen either to land exactly on a due time or to pass it, so changing the frame time or a
 * delay means recounting them.
 */
using System.Collections;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Hosting;

namespace Kerbwise.Engine.Tests.Core;

public class SchedulingTests
{
    private static HeadlessHost Host() => new(options: new() { FrameTime = 0.1f });

    [Fact]
    public void InvokeCallsTheNamedMethodAfterTheDelayInGameTime()
    {
        using var host = Host();
        var t = new GameObject("t").AddComponent<Timer>();
        // Ten frames of 0.1 s make up the delay: after nine, 0.9 s have passed and nothing may
        // ring; the tenth makes it due. The call then leaves the schedule, so IsInvoking turns
        // false.
        t.Invoke(nameof(Timer.Ring), 1f);
        Assert.True(t.IsInvoking(nameof(Timer.Ring)));

        host.Step(9);
        Assert.Equal(0, t.Rings);
        host.Step(1);
        Assert.Equal(1, t.Rings);
        Assert.False(t.IsInvoking());
    }

    [Fact]
    public void TimeScaleZeroFreezesScheduledCallsRoutinesAndFixedSteps()
    {
        using var host = Host();
        var t = new GameObject("t").AddComponent<Timer>();
        t.Invoke(nameof(Timer.Ring), 1f);
        t.StartCoroutine(t.WaitThenMark(1f));
        // Half of both 1 s delays passes here. The 60 s pause must add nothing, so four more
        // frames reach 0.9 s and the fifth reaches 1 s.
        host.Step(5);
        int fixedBefore = t.FixedSteps;

        Time.timeScale = 0f;
        host.Run(60f);
        Assert.Equal(0, t.Rings);
        Assert.False(t.Marked, "a 1 s wait spanning a pause has not ended");
        Assert.Equal(fixedBefore, t.FixedSteps);

        Time.timeScale = 1f;
        host.Step(4);
        Assert.False(t.Marked, "0.9 s of game time since the wait began");
        host.Step(1);
        Assert.True(t.Marked, "1 s of game time after it began");
        Assert.Equal(1, t.Rings);
    }

    [Fact]
    public void RealtimeWaitsIgnoreThePause()
    {
        using var host = Host();
        var t = new GameObject("t").AddComponent<Timer>();
        Time.timeScale = 0f;
        // With the time scale at zero, game time stands still, so only real time can end this
        // wait: five frames of 0.1 s.
        t.StartCoroutine(t.WaitRealtimeThenMark(0.5f));
        host.Step(5);
        Assert.True(t.Marked);
    }

    [Fact]
    public void InvokeRepeatingRepeatsUntilCancelledByName()
    {
        using var host = Host();
        var t = new GameObject("t").AddComponent<Timer>();
        t.InvokeRepeating(nameof(Timer.Ring), 0.5f, 0.5f);
        t.Invoke(nameof(Timer.Other), 5f);
        // Twenty frames are 2 s, with rings at 0.5, 1, 1.5 and 2 s. The call to Other is due at 5
        // s, so it is still pending when Ring is cancelled, and also after the next 2 s.
        host.Step(20);
        Assert.Equal(4, t.Rings);

        t.CancelInvoke(nameof(Timer.Ring));
        Assert.False(t.IsInvoking(nameof(Timer.Ring)));
        Assert.True(t.IsInvoking(nameof(Timer.Other)), "cancelling by name leaves the others");
        host.Step(20);
        Assert.Equal(4, t.Rings);

        t.CancelInvoke();
        Assert.False(t.IsInvoking());
    }

    [Fact]
    public void ScheduledCallsKeepRunningOnADeactivatedObjectButEndWithIt()
    {
        using var host = Host();
        var t = new GameObject("t").AddComponent<Timer>();
        t.Invoke(nameof(Timer.Ring), 0.5f);
        t.gameObject.SetActive(false);
        // Six frames pass the 0.5 s delay with one to spare; being inactive does not hold the call
        // back.
        host.Step(6);
        Assert.Equal(1, t.Rings);

        // Scheduled while the object is still inactive. Destroying the object must drop the call,
        // so the count stays at 1.
        t.Invoke(nameof(Timer.Ring), 0.5f);
        EngineObject.Destroy(t.gameObject);
        host.Step(6);
        Assert.Equal(1, t.Rings);
    }

    [Fact]
    public void AnUnknownMethodNameIsLoggedAndIgnored()
    {
        using var host = Host();
        using var log = Log.Capture();
        var t = new GameObject("t").AddComponent<Timer>();
        t.Invoke("NoSuchMethod", 0f);
        host.Step();
        Assert.True(log.Contains("Timer.NoSuchMethod couldn't be called"));
    }

    [Fact]
    public void RoutinesResumeWhereTheirYieldsSay()
    {
        using var host = Host();
        var t = new GameObject("t").AddComponent<Timer>();
        t.StartCoroutine(t.Steps());
        // A routine runs up to its first yield inside StartCoroutine, so "start" is there before
        // the host has stepped.
        Assert.Equal(["start"], t.Log);
        host.Step();
        Assert.Equal(["start", "fixed"], t.Log);
        // The null yield met after "fixed" waits for this next frame; the end-of-frame wait then
        // finishes within the same step, which adds two entries.
        host.Step();
        Assert.Equal(["start", "fixed", "frame", "end-of-frame"], t.Log);
        host.Step(3);
        Assert.Equal(["start", "fixed", "frame", "end-of-frame", "nested", "after nested"], t.Log);
    }

    [Fact]
    public void YieldingARoutineWaitsForItToEnd()
    {
        using var host = Host();
        var t = new GameObject("t").AddComponent<Timer>();
        t.StartCoroutine(t.Outer());
        host.Step(5);
        Assert.Equal(["inner done"], t.Log);
        // The outer 0.5 s wait begins only once Inner has ended, so the whole takes about 1 s. Six
        // frames leave one spare for the handover.
        host.Step(6);
        Assert.Equal(["inner done", "outer done"], t.Log);
    }

    [Fact]
    public void StoppingAndDeactivatingEndRoutines()
    {
        using var host = Host();
        var t = new GameObject("t").AddComponent<Timer>();
        var a = t.StartCoroutine(t.WaitThenMark(0.2f));
        t.StopCoroutine(a);
        // Five frames are 0.5 s, well past the 0.2 s wait, so an unset mark means the routine was
        // stopped and not merely late. Marked is never reset, so each stage below relies on the
        // earlier ones leaving it false.
        host.Step(5);
        Assert.False(t.Marked);
        Assert.True(a.IsDone);

        t.StartCoroutine(t.WaitThenMark(0.2f));
        t.gameObject.SetActive(false);
        // Activating the object again must not revive the routine that deactivation ended.
        t.gameObject.SetActive(true);
        host.Step(5);
        Assert.False(t.Marked, "deactivating the object stopped the routine");

        t.StartCoroutine(t.WaitThenMark(0.2f));
        t.StartCoroutine(t.WaitThenMark(0.2f));
        t.StopAllCoroutines();
        host.Step(5);
        Assert.False(t.Marked);
    }

    [Fact]
    public void DisablingTheBehaviourDoesNotStopItsRoutines()
    {
        using var host = Host();
        var t = new GameObject("t").AddComponent<Timer>();
        t.StartCoroutine(t.WaitThenMark(0.2f));
        t.enabled = false;
        host.Step(5);
        Assert.True(t.Marked);
    }

    [Fact]
    public void StartingARoutineOnAnInactiveObjectIsRefused()
    {
        using var host = Host();
        using var log = Log.Capture();
        var t = new GameObject("t").AddComponent<Timer>();
        t.gameObject.SetActive(false);
        // A refused start still returns a routine object, already done, so callers can test IsDone
        // without a null check.
        var c = t.StartCoroutine(t.WaitThenMark(0f));
        Assert.True(c.IsDone);
        Assert.True(log.Contains("inactive"));
    }

    [Fact]
    public void DeltaTimeIsCappedAndScaled()
    {
        using var host = new HeadlessHost(options: new() { FrameTime = 2f });
        host.Step();
        // A 2 s frame is cut to a third of a second of game time, while the unscaled time keeps
        // the full 2 s.
        Assert.Equal(1f / 3f, Time.deltaTime, 5);
        Assert.Equal(2f, Time.unscaledDeltaTime, 5);
        Time.timeScale = 0.5f;
        host.Step();
        // The cap comes before the scale: 1/3 times 0.5 is 1/6. Scaling first would give 1 s,
        // which the cap would cut to 1/3. The fixed step stays unscaled.
        Assert.Equal(1f / 6f, Time.deltaTime, 5);
        Assert.Equal(0.02f, Time.fixedDeltaTime);
    }

    /// <summary>
    /// Invoke finds its target by method name, so the tests pass nameof(Timer.Ring), and a rename
    /// carries through to them.
    /// </summary>
    private sealed class Timer : Behaviour
    {
        public int Rings;
        public int FixedSteps;
        public bool Marked;
        /// <summary>
        /// Inside this class, Log means this list and hides the engine's Log type that the tests
        /// capture from.
        /// </summary>
        public List<string> Log = [];

        public void Ring() => Rings++;

        /// <summary>
        /// Does nothing; it gives the schedule a second name, so cancelling Ring can be shown to
        /// leave other calls alone.
        /// </summary>
        public void Other()
        {
        }

        protected override void FixedUpdate() => FixedSteps++;

        public IEnumerator WaitThenMark(float seconds)
        {
            yield return new WaitForSeconds(seconds);
            Marked = true;
        }

        public IEnumerator WaitRealtimeThenMark(float seconds)
        {
            yield return new WaitForSecondsRealtime(seconds);
            Marked = true;
        }

        public IEnumerator Steps()
        {
            Log.Add("start");
            yield return new WaitForFixedUpdate();
            Log.Add("fixed");
            yield return null;
            Log.Add("frame");
            yield return new WaitForEndOfFrame();
            Log.Add("end-of-frame");
            // Yields the bare enumerator, unlike Outer, which yields the routine returned by
            // StartCoroutine; both must hold the caller until the inner one ends.
            yield return Nested();
            Log.Add("after nested");
        }

        private IEnumerator Nested()
        {
            yield return null;
            Log.Add("nested");
        }

        public IEnumerator Outer()
        {
            yield return StartCoroutine(Inner());
            yield return new WaitForSeconds(0.5f);
            Log.Add("outer done");
        }

        private IEnumerator Inner()
        {
            yield return new WaitForSeconds(0.5f);
            Log.Add("inner done");
        }
    }
}
