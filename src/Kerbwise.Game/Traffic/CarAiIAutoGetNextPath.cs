using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Paths;
using Kerbwise.Engine.Physics;
using Kerbwise.Game.Level;

namespace Kerbwise.Game.Traffic;

/// <summary>
/// Where a waypoint car goes next. In the career city it drives its path once and hands over to a fresh car at the
/// path's start; elsewhere it looks ahead for the next path's "NextPath" marker near the end of its path and switches
/// to it, and on the known road sets signals, watches the next lane and stops signalling at fixed waypoints.
/// </summary>
public sealed partial class CarAiIAutoGetNextPath : Behaviour
{
    /// <summary>Metres from the player beyond which a car that has just switched paths is removed.</summary>
    public const float FarFromPlayer = 250f;

    /// <summary>How far ahead the next-path search looks: no marker of a city lies further.</summary>
    public const float SearchRange = 10000f;

    public bool findPath;
    public bool pathFound;
    public int myPathNo;
    [NonSerialized]
    public Coroutine? deleteRoutine;
    [NonSerialized]
    public WaypointFollower? refSplineScrpt;
    [NonSerialized]
    public WaypointPath? nextPath;
    [NonSerialized]
    public Transform? nextCarParent;

    [NonSerialized]
    private CarAiController? driver;
    [NonSerialized]
    private bool cityScene;

    // The path switch's two delayed steps, as game times (a switch every few seconds should not allocate).
    [NonSerialized]
    private double registerAt = double.MaxValue;
    [NonSerialized]
    private double deleteCheckAt = double.MaxValue;

    // The actions added to waypoints, made once.
    [NonSerialized]
    private Action? onSecondToLast;
    [NonSerialized]
    private Action? onLast;
    [NonSerialized]
    private Action? onReachedEnd;
    [NonSerialized]
    private Action[] manoeuvreActions = [];

    protected override void Awake()
    {
        refSplineScrpt = GetComponent<WaypointFollower>();
        driver = GetComponent<CarAiController>();
        cityScene = SceneManager.GetActiveScene().buildIndex == LevelScenes.CareerCityBuildIndex;
        onSecondToLast = startFindingNextPath;
        onLast = moveToNextPath;
        onReachedEnd = setFunIfReachedAtLast;
        manoeuvreActions = [StartRightIndicator, StartLeftIndicator, StartRightChecking, StartLeftChecking, StopRightLeftChecking, StopRightLeftIndicator];
    }

    protected override void Start()
    {
        if (cityScene)
            Invoke(nameof(AddEndOfPathReplacement), 0.5f);
        else
            Invoke(nameof(RegisterPath), 1f);
    }

    protected override void Update()
    {
        double now = Time.timeAsDouble;
        if (now >= registerAt)
        {
            registerAt = double.MaxValue;
            RegisterPath();
        }

        if (now >= deleteCheckAt)
        {
            deleteCheckAt = double.MaxValue;
            deleteIfnotFindPath();
            if (!this)
                return;
        }

        if (cityScene)
        {
            var e = transform.localEulerAngles;
            if (e.Z != 0f)
                transform.localEulerAngles = new Vector3(e.X, e.Y, 0f);
        }

        if (!findPath)
            return;
        if (!Physics.Raycast(transform.position, transform.forward, out var hit, SearchRange, PathLayers.NextPathMask))
            return;
        var marker = hit.collider.transform;
        findPath = false;
        pathFound = true;
        nextPath = marker.parent?.GetComponent<WaypointPath>();
        nextCarParent = marker.parent?.parent?.parent?.Find("Cars");
    }

    public void startFindingNextPath() => findPath = true;

    /// <summary>At the last waypoint: onto the path found ahead, or gone when none was found.</summary>
    public void moveToNextPath()
    {
        var follower = refSplineScrpt;
        if (!pathFound || nextPath == null || follower == null)
        {
            Destroy(gameObject);
            return;
        }

        pathFound = false;
        follower.SetPath(nextPath);
        follower.Stop();
        follower.onStart = false;
        follower.moveToPath = true;
        if (nextCarParent != null)
            transform.SetParent(nextCarParent, true);
        follower.startPoint = 1;
        follower.ClearEvents();
        follower.StartMove();
        registerAt = Time.timeAsDouble + 1.0;
        deleteCheckAt = Time.timeAsDouble + 0.5;
    }

    /// <summary>Removes the car when it is more than 250 m from the player; with no player in the scene it stays.</summary>
    public void deleteIfnotFindPath()
    {
        // The driver already holds the player's vehicle; the scene search is for cars without one.
        var player = driver != null && driver.player != null && driver.player.CompareTag("Player") ? driver.player : GameObject.FindWithTag("Player");
        if (player == null)
            return;
        if (Vector3.Distance(player.transform.position, transform.position) > FarFromPlayer)
            Destroy(gameObject);
    }

    /// <summary>In the city: a replacement car at the path's start, then this one goes.</summary>
    public void setFunIfReachedAtLast()
    {
        MyTrafficController.instance?.generateNewOneAfterReachingToEnd(myPathNo);
        Destroy(gameObject);
    }

    /// <summary>Starts the end-of-path replacement for a car made by other means than the population.</summary>
    public void generateNewRandomTrafficIfReachedAtLast() => Invoke(nameof(AddEndOfPathReplacement), 0.5f);

    public void StartRightIndicator() => driver?.startRightIndicatorBlinking();

    public void StartLeftIndicator() => driver?.startLeftIndicatorBlinking();

    public void StopRightLeftIndicator()
    {
        driver?.stopLeftIndicatorBlinking();
        driver?.stopRightIndicatorBlinking();
    }

    public void StartRightChecking()
    {
        if (driver != null)
            driver.startCheckingRight = true;
    }

    public void StartLeftChecking()
    {
        if (driver != null)
            driver.startCheckingLeft = true;
    }

    public void StopRightLeftChecking()
    {
        if (driver == null)
            return;
        driver.startCheckingLeft = false;
        driver.startCheckingRight = false;
    }

    private void AddEndOfPathReplacement()
    {
        if (refSplineScrpt is not { } f || f.waypoints.Length == 0 || f.events.Count < f.waypoints.Length)
            return;
        f.events[f.waypoints.Length - 1].AddListener(onReachedEnd ?? setFunIfReachedAtLast);
    }
}
