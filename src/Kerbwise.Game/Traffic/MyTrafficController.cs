using Kerbwise.Engine.Core;
using Kerbwise.Engine.Paths;

namespace Kerbwise.Game.Traffic;

/// <summary>
/// The career city's waypoint cars: a fixed number spread over the paths 0.1 s after the scene starts, each replaced
/// by a fresh car at the start of its path when it reaches the end.
/// </summary>
public sealed class MyTrafficController : Behaviour
{
    /// <summary>The live population of this run (kept with the run, so runs side by side never share it).</summary>
    public static MyTrafficController? instance
    {
        get => Home.Current.live;
        set => Home.Current.live = value;
    }

    public List<GameObject> carAiTemplates = [];
    public List<WaypointPath> paths = [];
    public int NoOfTrafficToGenerate = 1;
    public int pathCounter;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    protected override void Start() => Invoke(nameof(generateFirstTime), 0.1f);

    public void generateFirstTime()
    {
        pathCounter = 0;
        if (carAiTemplates.Count == 0 || paths.Count == 0)
            return;
        for (int i = 0; i < NoOfTrafficToGenerate; i++)
        {
            var path = paths[pathCounter];

            // Paths of four waypoints or fewer start at the first one.
            int start = Random.Range(0, Math.Max(1, path.Count - 4));
            Spawn(path, start, pathCounter);
            pathCounter = (pathCounter + 1) % paths.Count;
        }
    }

    public void generateNewOneAfterReachingToEnd(int pathNo)
    {
        if (carAiTemplates.Count == 0 || pathNo < 0 || pathNo >= paths.Count)
            return;
        Spawn(paths[pathNo], 0, pathNo);
    }

    private sealed class Home
    {
        public MyTrafficController? live;

        public static Home Current => RunInstances.Current.GetOrCreate<Home>();
    }

    private void Spawn(WaypointPath path, int startPoint, int pathNo)
    {
        var template = carAiTemplates[Random.Range(0, carAiTemplates.Count)];
        var car = Instantiate(template, transform);
        car.SetActive(true);
        if (car.GetComponent<WaypointFollower>() is { } follower)
        {
            follower.pathContainer = path;
            follower.startPoint = startPoint;
            follower.onStart = true;
        }

        if (car.GetComponent<CarAiIAutoGetNextPath>() is { } route)
            route.myPathNo = pathNo;
    }
}
