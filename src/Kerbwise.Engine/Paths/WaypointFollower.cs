using System.Numerics;
using Kerbwise.Engine.Core;

namespace Kerbwise.Engine.Paths;

/// <summary>
/// Moves its object along a <see cref="WaypointPath"/> at <see cref="speed"/> metres per second, facing a point a
/// little ahead on the path so corners are rounded. It can first travel to its start waypoint
/// (<see cref="moveToPath"/>), be paused (plainly, or quietly) and resumed, and runs each waypoint's
/// <see cref="events"/> when it gets there. Moving allocates nothing.
/// </summary>
public sealed class WaypointFollower : Behaviour
{
    /// <summary>The path driven.</summary>
    public WaypointPath? pathContainer;

    /// <summary>Metres per second along the path; takes effect at once.</summary>
    public float speed = 10f;

    /// <summary>Waypoint the next start begins at.</summary>
    public int startPoint;

    /// <summary>Start by travelling from where the object stands to the start waypoint, instead of jumping there.</summary>
    public bool moveToPath;

    /// <summary>Start moving on its own when the behaviour starts.</summary>
    public bool onStart;

    /// <summary>How far ahead on the path the object looks, metres: rounds its corners.</summary>
    public float lookAhead = 2.5f;

    /// <summary>One list of actions per waypoint; starting to move adds an empty one for every waypoint that has none.</summary>
    [NonSerialized]
    public List<WaypointEvent> events = [];

    [NonSerialized]
    private int target;

    [NonSerialized]
    private float pauseLeft;

    [NonSerialized]
    private int generation;

    [NonSerialized]
    private IWaypointFollowerListener[] listeners = [];

    [NonSerialized]
    private int listenersVersion = -1;

    /// <summary>Index of the waypoint last passed (-1 before the first).</summary>
    public int currentPoint { get; private set; } = -1;

    /// <summary>Started and not stopped or finished (a paused follower is still moving).</summary>
    public bool isMoving { get; private set; }

    /// <summary>Held by a pause.</summary>
    public bool isPaused { get; private set; }

    /// <summary>Positions of the path's waypoints (empty without a path).</summary>
    public Vector3[] waypoints => pathContainer != null ? pathContainer.waypoints : [];

    protected override void Start()
    {
        if (onStart)
            StartMove();
    }

    /// <summary>Empties every waypoint's list of actions (the lists themselves are kept for the next path).</summary>
    public void ClearEvents()
    {
        foreach (var e in events)
            e.RemoveAllListeners();
    }

    /// <summary>Puts the follower on another path; it stands still until started.</summary>
    public void SetPath(WaypointPath path)
    {
        Stop();
        pathContainer = path;
    }

    /// <summary>Starts along the path from <see cref="startPoint"/>, travelling there first when <see cref="moveToPath"/> is set.</summary>
    public void StartMove()
    {
        var points = waypoints;
        generation++;
        isPaused = false;
        pauseLeft = 0f;
        isMoving = false;
        if (points.Length == 0)
            return;
        while (events.Count < points.Length)
            events.Add(new WaypointEvent());
        int start = Math.Clamp(startPoint, 0, points.Length - 1);
        isMoving = true;
        if (moveToPath)
        {
            target = start;
            Face(transform.position);
            return;
        }

        transform.position = points[start];
        target = start + 1;
        Face(points[start]);
        Arrive(start);
    }

    /// <summary>Stops and forgets the run; a later start begins afresh.</summary>
    public void Stop()
    {
        generation++;
        isMoving = false;
        isPaused = false;
        pauseLeft = 0f;
    }

    /// <summary>
    /// The plain pause: listeners stop their sensing and wheels, then the movement halts; after
    /// <paramref name="seconds"/> above 0 it resumes on its own, at 0 it holds until <see cref="Resume"/>.
    /// </summary>
    public void Pause(float seconds = 0f) => Hold(seconds, quiet: false);

    /// <summary>As <see cref="Pause"/>, but listeners keep their sensing as it is.</summary>
    public void PauseQuietly(float seconds = 0f) => Hold(seconds, quiet: true);

    /// <summary>Tells the listeners, then lets a paused movement go on.</summary>
    public void Resume()
    {
        foreach (var l in Listeners())
            l.OnFollowerResumed();
        isPaused = false;
        pauseLeft = 0f;
    }

    public void ChangeSpeed(float value) => speed = value;

    protected override void Update()
    {
        if (!isMoving)
            return;
        float dt = Time.deltaTime;
        if (isPaused)
        {
            if (pauseLeft > 0f && (pauseLeft -= dt) <= 0f)
                Resume();
            return;
        }

        Advance(speed * dt);
    }

    private void Hold(float seconds, bool quiet)
    {
        foreach (var l in Listeners())
            l.OnFollowerPaused(quiet);
        if (!isMoving)
            return;
        isPaused = true;
        pauseLeft = seconds > 0f ? seconds : 0f;
    }

    private void Advance(float step)
    {
        var points = waypoints;
        var pos = transform.position;
        int run = generation;
        while (step > 0f && isMoving)
        {
            if (target >= points.Length)
            {
                isMoving = false;
                break;
            }

            var goal = points[target];
            float dist = Vector3.Distance(pos, goal);
            if (step < dist)
            {
                pos += (goal - pos) * (step / dist);
                break;
            }

            step -= dist;
            pos = goal;
            transform.position = pos;
            int reached = target;
                target++;
            Arrive(reached);
            if (run != generation || !this)
                return;
            if (target >= points.Length)
                isMoving = false;
        }

        // Moved and turned as one change of the transform.
        if (Aim(pos) is { } facing)
            transform.SetPositionAndRotation(pos, facing);
        else
            transform.position = pos;
    }

    private void Arrive(int index)
    {
        currentPoint = index;
        if (index < events.Count)
            events[index].Invoke();
    }

    // Looks at the point lookAhead metres further along the route, so the turn starts before the corner.
    private void Face(Vector3 pos)
    {
        if (Aim(pos) is { } facing)
            transform.rotation = facing;
    }

    // The facing towards the point lookAhead metres on from pos; none when the route gives no direction there.
    private Quaternion? Aim(Vector3 pos)
    {
        var points = waypoints;
        float left = lookAhead;
        var from = pos;
        var aim = pos;
        for (int i = target; i < points.Length && left > 0f; i++)
        {
            float d = Vector3.Distance(from, points[i]);
            if (d >= left)
            {
                aim = from + ((points[i] - from) * (left / d));
                left = 0f;
                break;
            }

            left -= d;
            from = points[i];
            aim = from;
        }

        var dir = aim - pos;
        if (dir.LengthSquared() < 1e-6f && target > 0 && target - 1 < points.Length && target < points.Length)
            dir = points[target] - points[target - 1];
        return dir.LengthSquared() > 1e-6f ? Rotation.LookRotation(Vector3.Normalize(dir)) : null;
    }

    private IWaypointFollowerListener[] Listeners()
    {
        var go = gameObject;
        if (listenersVersion != go.ComponentsVersion)
        {
            listeners = go.GetComponents<IWaypointFollowerListener>();
            listenersVersion = go.ComponentsVersion;
        }

        return listeners;
    }
}
