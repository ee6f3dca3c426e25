/*
 * Pins down when behaviours get their callbacks: waking, enabling, starting, the steps of a frame,
 * disabling and destruction. Recorder writes entries such as "A.Update" to a list that several of
 * them can share, so one list shows the order across objects. Add attaches a Recorder, Spawner
 * runs an action in the middle of an update pass, and Thrower fails in each update. Tests often
 * clear the list after a first step, so that only later calls are compared. The last tests cover
 * finding objects and components.
 */
using System.Globalization;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Hosting;

namespace Kerbwise.Engine.Tests.Core;

public class LifecycleTests
{
    private static Recorder Add(GameObject go, List<string> calls, string label)
    {
        // Waking is held back until the block ends, because Awake writes to Calls under Label and
        // both must be set first. On an active object, Awake and OnEnable are already in the list
        // when Add returns.
        using (WakeDeferral.Begin())
        {
            var r = go.AddComponent<Recorder>();
            r.Calls = calls;
            r.Label = label;
            return r;
        }
    }

    [Fact]
    public void FirstFrameRunsAwakeEnableStartThenTheStepsInOrder()
    {
        // The frame length matters here: the expected list has exactly one FixedUpdate.
        using var host = new HeadlessHost(options: new() { FrameTime = 0.02f });
        var calls = new List<string>();
        Add(new GameObject("a"), calls, "A");
        Assert.Equal(["A.Awake", "A.OnEnable"], calls);

        host.Step();
        Assert.Equal(["A.Awake", "A.OnEnable", "A.Start", "A.FixedUpdate", "A.Update", "A.LateUpdate"], calls);
    }

    [Fact]
    public void ABehaviourAddedDuringUpdateStartsBeforeItsFirstCallback()
    {
        using var host = new HeadlessHost();
        var calls = new List<string>();
        var spawner = new GameObject("spawner").AddComponent<Spawner>();
        // B is created while updates are running, so it misses this frame's Update but still gets
        // Start before its LateUpdate.
        spawner.OnFirstUpdate = () => Add(new GameObject("b"), calls, "B");

        host.Step();
        Assert.Equal(["B.Awake", "B.OnEnable", "B.Start", "B.LateUpdate"], calls);
        calls.Clear();
        host.Step();
        Assert.DoesNotContain("B.Start", calls);
        Assert.Contains("B.Update", calls);
    }

    [Fact]
    public void DeactivatingDisablesChildrenAndReactivatingEnablesWithoutASecondAwakeOrStart()
    {
        using var host = new HeadlessHost();
        var calls = new List<string>();
        var parent = new GameObject("p");
        var child = new GameObject("c");
        child.transform.SetParent(parent.transform);
        Add(child, calls, "C");
        host.Step();
        calls.Clear();

        // The child hears of it at once, without a step. Its own activeSelf stays true; only
        // activeInHierarchy follows the parent.
        parent.SetActive(false);
        Assert.Equal(["C.OnDisable"], calls);
        Assert.False(child.activeInHierarchy);
        Assert.True(child.activeSelf);
        host.Step();
        Assert.Equal(["C.OnDisable"], calls);

        parent.SetActive(true);
        host.Step();
        // Entry 0 is the earlier OnDisable, so entry 1 is the first call after reactivation.
        Assert.Equal("C.OnEnable", calls[1]);
        Assert.DoesNotContain("C.Awake", calls);
        Assert.DoesNotContain("C.Start", calls);
    }

    [Fact]
    public void AnObjectCreatedInactiveWakesOnlyWhenActivated()
    {
        using var host = new HeadlessHost();
        var calls = new List<string>();
        var go = new GameObject("x");
        // Deactivated before the component is added, so not even Awake may run, however many
        // frames pass.
        go.SetActive(false);
        Add(go, calls, "X");
        host.Step();
        Assert.Empty(calls);

        go.SetActive(true);
        Assert.Equal(["X.Awake", "X.OnEnable"], calls);
    }

    [Fact]
    public void ADisabledBehaviourWakesButDoesNotStartUntilEnabled()
    {
        using var host = new HeadlessHost();
        var calls = new List<string>();
        var go = new GameObject("x");
        Recorder r;
        // This outer deferral spans the one inside Add. Waking must wait for the outer one to end,
        // or OnEnable would run before enabled is set to false.
        using (WakeDeferral.Begin())
        {
            r = Add(go, calls, "X");
            r.enabled = false;
        }

        host.Step();
        Assert.Equal(["X.Awake"], calls);
        r.enabled = true;
        host.Step();
        Assert.Equal(["X.Awake", "X.OnEnable", "X.Start", "X.FixedUpdate", "X.Update", "X.LateUpdate"], calls.Take(6));
    }

    [Fact]
    public void DestroyHappensAtTheEndOfTheFrameAndEndsTheWholeHierarchy()
    {
        using var host = new HeadlessHost();
        var calls = new List<string>();
        var parent = new GameObject("p");
        var child = new GameObject("c");
        child.transform.SetParent(parent.transform);
        Add(parent, calls, "P");
        Add(child, calls, "C");
        host.Step();
        calls.Clear();

        // The killer is created last, so P and C have already had their Update when the destroy is
        // requested.
        var killer = new GameObject("k").AddComponent<Spawner>();
        killer.OnFirstUpdate = () => EngineObject.Destroy(parent);
        host.Step();
        // The objects still get this frame's late update, then end.
        Assert.Equal(["P.Update", "C.Update", "P.LateUpdate", "C.LateUpdate", "P.OnDisable", "C.OnDisable", "P.OnDestroy", "C.OnDestroy"], calls.Where(c => !c.EndsWith("FixedUpdate", StringComparison.Ordinal)));
        // The == is the engine's own operator. The variable still holds a reference, so
        // Assert.Null would not pass here.
        Assert.True(parent == null, "a destroyed object compares equal to null");
        Assert.True(child.IsDestroyed);
        Assert.Null(GameObject.Find("c"));
    }

    [Fact]
    public void DelayedDestroyWaitsForGameTime()
    {
        using var host = new HeadlessHost(options: new() { FrameTime = 0.1f });
        var go = new GameObject("x");
        EngineObject.Destroy(go, 1f);
        // Nine frames of 0.1 s stop just short of the 1 s delay.
        host.Step(9);
        Assert.False(go.IsDestroyed, "0.9 s of game time: still alive");
        Time.timeScale = 0f;
        host.Step(50);
        Assert.False(go.IsDestroyed, "a paused game does not count time");
        Time.timeScale = 1f;
        // Two frames take game time to about 1.1 s, so rounding in the sum cannot leave it short
        // of 1 s.
        host.Step(2);
        Assert.True(go.IsDestroyed);
    }

    [Fact]
    public void DestroyingAComponentKeepsTheObject()
    {
        using var host = new HeadlessHost();
        var calls = new List<string>();
        var go = new GameObject("x");
        var r = Add(go, calls, "X");
        EngineObject.Destroy(r);
        // Destroying a component also waits for the frame, so the result is checked after a step.
        host.Step();
        Assert.Contains("X.OnDestroy", calls);
        Assert.Null(go.GetComponent<Recorder>());
        Assert.False(go.IsDestroyed);
    }

    [Fact]
    public void UpdatesKeepEnablingOrderThroughDisablesAndReEnablesBetweenFrames()
    {
        // 64 fills the list's first array, so the 65th finds it full with a hole in it (the list closes
        // holes then) and the behaviours after the hole move to new places before #20 is disabled.
        using var host = new HeadlessHost();
        var calls = new List<string>();
        // ToList creates the objects now and in order; a lazy query would create them again at
        // each enumeration.
        var all = Enumerable.Range(0, 64).Select(i => Add(new GameObject("r" + i), calls, i.ToString(CultureInfo.InvariantCulture))).ToList();
        host.Step();
        // Leaves the hole that the next addition finds in the full list.
        all[10].enabled = false;
        all.Add(Add(new GameObject("r64"), calls, "64"));
        // #20 and #63 have moved by now, so disabling them must use their new places, or the wrong
        // behaviours would stop.
        all[20].enabled = false;
        all[63].enabled = false;
        // Enabling again puts #10 at the end, behind the newly added #64.
        all[10].enabled = true;

        calls.Clear();
        host.Step();
        // 0 to 64 in order without 10, 20 and 63, then 10: 63 updates in all.
        string[] expected = [.. Enumerable.Range(0, 65).Where(i => i is not 10 and not 20 and not 63).Append(10).Select(i => i + ".Update")];
        Assert.Equal(expected, calls.Where(c => c.EndsWith(".Update", StringComparison.Ordinal)));
    }

    [Fact]
    public void AnExceptionInOneBehaviourIsLoggedAndOthersStillRun()
    {
        using var host = new HeadlessHost();
        using var log = Log.Capture();
        var calls = new List<string>();
        // Added first, so it throws before the good behaviour has its turn.
        new GameObject("bad").AddComponent<Thrower>();
        Add(new GameObject("good"), calls, "G");
        host.Step();
        Assert.Contains("G.Update", calls);
        Assert.True(log.Contains("boom"), "the exception reaches the log");
    }

    [Fact]
    public void AThrowInTheMiddleOfAPassIsCalledOnceAndTheRestOfThePassRuns()
    {
        using var host = new HeadlessHost();
        using var log = Log.Capture();
        var calls = new List<string>();
        Add(new GameObject("a"), calls, "A");
        // The thrower sits between A and C, so the pass has to carry on past it. Counts of exactly
        // two over two frames show that nobody is skipped or called again when the pass resumes.
        var bad = new GameObject("bad").AddComponent<Thrower>();
        Add(new GameObject("c"), calls, "C");
        host.Step(2);
        Assert.Equal(2, calls.Count(c => c == "A.Update"));
        Assert.Equal(2, calls.Count(c => c == "C.Update"));
        Assert.Equal(2, bad.Throws);
        Assert.Equal(2, log.Entries.Count(e => e.Message.Contains("boom", StringComparison.Ordinal)));
    }

    [Fact]
    public void FindSearchesActiveObjectsByNamePathAndTag()
    {
        using var host = new HeadlessHost();
        var root = new GameObject("Canvas");
        var panel = new GameObject("Panel") { tag = "Respawn" };
        panel.transform.SetParent(root.transform);
        // It shares the tag with the panel, so the tag searches have to leave it out for being
        // inactive.
        var hidden = new GameObject("Hidden") { tag = "Respawn" };
        hidden.SetActive(false);

        Assert.Same(panel, GameObject.Find("Panel"));
        Assert.Same(panel, GameObject.Find("Canvas/Panel"));
        // A leading slash asks for a root object, and Panel has a parent.
        Assert.Null(GameObject.Find("/Panel"));
        Assert.Null(GameObject.Find("Hidden"));
        Assert.Same(panel, GameObject.FindWithTag("Respawn"));
        Assert.Single(GameObject.FindGameObjectsWithTag("Respawn"));
        Assert.NotNull(root.transform.Find("Panel"));
    }

    [Fact]
    public void ComponentQueriesSearchChildrenAndParents()
    {
        using var host = new HeadlessHost();
        var root = new GameObject("root");
        var child = new GameObject("child");
        child.transform.SetParent(root.transform);
        var r = child.AddComponent<Recorder>();
        var s = root.AddComponent<Spawner>();

        Assert.Same(r, root.GetComponentInChildren<Recorder>());
        Assert.Same(s, child.GetComponentInParent<Spawner>());
        Assert.Same(r, EngineObject.FindObjectOfType<Recorder>());
        // A search by base type finds both the Recorder and the Spawner.
        Assert.Equal(2, EngineObject.FindObjectsOfType<Behaviour>().Length);
        // Inactive children are passed over unless the caller asks for them.
        child.SetActive(false);
        Assert.Null(root.GetComponentInChildren<Recorder>());
        Assert.Same(r, root.GetComponentInChildren<Recorder>(includeInactive: true));
    }

    private sealed class Spawner : Behaviour
    {
        public Action? OnFirstUpdate;

        protected override void Update()
        {
            // The field is cleared before the call, so the action runs once even if it throws, and
            // an action that sets a new one keeps it for the next update.
            var a = OnFirstUpdate;
            OnFirstUpdate = null;
            a?.Invoke();
        }
    }

    private sealed class Thrower : Behaviour
    {
        public int Throws;

        protected override void Update()
        {
            // Counted before the throw, so the number shows how often Update was entered.
            Throws++;
            throw new InvalidOperationException("boom");
        }
    }
}
