/*
 * Checks WaypointFollower on a straight path: waypoint events, the approach to a start waypoint,
 * pauses and a change of path. StartMove starts the motion and makes sure that there is an event
 * entry per waypoint; the host's frames then move the follower. At 10 units a second and 10 units
 * between waypoints, one second is one waypoint, which is where the run times come from.
 */
using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Hosting;
using Kerbwise.Engine.Paths;

namespace Kerbwise.Engine.Tests.Paths;

public class WaypointFollowerTests
{
    private static HeadlessHost Host() => new(options: new() { FrameTime = 0.1f });

    // A straight path along +Z, a waypoint every 10 m.
    private static WaypointFollower Follower(int points = 5, float speed = 10f)
    {
        var path = WaypointPath.Create(new PathData("Path1", [.. Enumerable.Range(0, points).Select(i => new Vector3(0f, 0f, i * 10f))]));
        var f = new GameObject("car").AddComponent<WaypointFollower>();
        f.pathContainer = path;
        f.speed = speed;
        return f;
    }

    [Fact]
    public void RunsEachWaypointsEventsInOrderAndStopsAtTheEnd()
    {
        using var host = Host();
        var f = Follower();
        var reached = new List<int>();
        f.StartMove();
        // Listeners are added after StartMove, which fills the event list. Waypoint 0 is where the
        // follower starts, so it isn't among the numbers recorded.
        for (int i = 0; i < f.events.Count; i++)
        {
            // The lambda needs a copy of its own; capturing i would make all listeners add the
            // loop's final value.
            int k = i;
            f.events[i].AddListener(() => reached.Add(k));
        }

        // 10.5 units, just past waypoint 1. The next run makes 5.05 s in all, more than the 4 s
        // the path takes.
        host.Run(1.05f);
        Assert.Equal([1], reached);
        Assert.Equal(1, f.currentPoint);
        host.Run(4f);
        Assert.Equal([1, 2, 3, 4], reached);
        Assert.False(f.isMoving, "a follower at its last waypoint has finished");
        Assert.Equal(40f, f.transform.position.Z, 3);
    }

    [Fact]
    public void MoveToPathTravelsToTheStartWaypointBeforeFollowing()
    {
        using var host = Host();
        var f = Follower();
        // Ten units to the side of waypoint 2, so the approach takes one second. Until it ends,
        // currentPoint stays -1.
        f.transform.position = new Vector3(10f, 0f, 20f);
        f.startPoint = 2;
        f.moveToPath = true;
        f.StartMove();
        host.Run(0.5f);
        Assert.Equal(5f, f.transform.position.X, 3);
        Assert.Equal(-1, f.currentPoint);
        host.Run(0.6f);
        Assert.Equal(2, f.currentPoint);
    }

    [Fact]
    public void PausesHoldUntilResumedOrForTheirTimeAndTellTheListeners()
    {
        using var host = Host();
        var f = Follower();
        var listener = f.gameObject.AddComponent<PauseRecorder>();
        f.StartMove();
        f.PauseQuietly();
        host.Run(1f);
        Assert.Equal(0f, f.transform.position.Z, 3);
        f.Resume();
        host.Run(1f);
        Assert.Equal(10f, f.transform.position.Z, 1);

        f.Pause(0.5f);
        // 0.45 s is inside the pause of 0.5 s, and 0.65 s is past it.
        host.Run(0.45f);
        Assert.True(f.isPaused);
        host.Run(0.2f);
        Assert.False(f.isPaused, "a timed pause resumes on its own");
        Assert.Equal(["pause quiet", "resume", "pause plain", "resume"], listener.Calls);
    }

    [Fact]
    public void ClearedEventListsAreRebuiltForANewPathWhenMovingStarts()
    {
        using var host = Host();
        var f = Follower(points: 3);
        f.StartMove();
        // The path changes from three waypoints to four, so the count shows that the entries were
        // made for the new path.
        f.events.Clear();
        f.SetPath(WaypointPath.Create(new PathData("Path2", [Vector3.Zero, Vector3.UnitX * 10f, Vector3.UnitX * 20f, Vector3.UnitX * 30f])));
        f.StartMove();
        Assert.Equal(4, f.events.Count);
        Assert.All(f.events, e => Assert.Equal(0, e.Count));
    }

    private sealed class PauseRecorder : Behaviour, IWaypointFollowerListener
    {
        public List<string> Calls { get; } = [];

        public void OnFollowerPaused(bool quiet) => Calls.Add(quiet ? "pause quiet" : "pause plain");

        public void OnFollowerResumed() => Calls.Add("resume");
    }
}
