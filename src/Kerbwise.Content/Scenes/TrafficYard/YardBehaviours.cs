using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Input;
using Kerbwise.Engine.Paths;
using Kerbwise.Engine.Physics;
using Kerbwise.Engine.UI;
using Kerbwise.Engine.Vehicles;
using Kerbwise.Game.Level;
using Kerbwise.Game.Traffic;

namespace Kerbwise.Content.Scenes.TrafficYard;

/// <summary>Keeps the loop's number of waypoint cars: a car that left (too far behind the player) is replaced at a path start out of the player's way.</summary>
public sealed class YardLoopTraffic : Behaviour
{
    public List<GameObject> templates = [];
    public List<WaypointPath> paths = [];
    public List<Transform> holders = [];
    public int target;

    /// <summary>Seconds between counts.</summary>
    public float interval = 2f;

    [NonSerialized]
    public int replaced;

    protected override void Start() => InvokeRepeating(nameof(Refill), interval, interval);

    public GameObject Spawn(int set, int startPoint)
    {
        var car = Instantiate(templates[Random.Range(0, templates.Count)], holders[set]);
        car.transform.position = paths[set].waypoints[startPoint];
        var follower = car.GetComponent<WaypointFollower>()!;
        follower.pathContainer = paths[set];
        follower.startPoint = startPoint;
        follower.onStart = true;
        car.SetActive(true);
        return car;
    }

    private void Refill()
    {
        int count = 0;
        foreach (var h in holders)
            count += h.childCount;
        if (count >= target)
            return;
        var player = GameObject.FindWithTag("Player");
        for (int set = 0; set < paths.Count; set++)
        {
            var start = paths[set].waypoints[0];
            if (player != null && Vector3.Distance(player.transform.position, start) < 40f)
                continue;
            if (Occupied(start))
                continue;
            Spawn(set, 0);
            replaced++;
            return;
        }
    }

    private bool Occupied(Vector3 at)
    {
        foreach (var h in holders)
        {
            foreach (var car in h.Children())
            {
                if (Vector3.Distance(car.position, at) < 14f)
                    return true;
            }
        }

        return false;
    }
}

/// <summary>The yard's drive: start the engine and drive where you like; no lesson is examined, the goal bay ends the visit.</summary>
public sealed class YardDriveMode : Behaviour, ILevelMode
{
    public void Prepare(Level level, ILevelFlow flow)
    {
    }

    public void Run()
    {
    }

    public void Finish(LevelResult result)
    {
    }
}

/// <summary>The yard's test keys: X knocks the waypoint car nearest the player's vehicle over as if it had been hit.</summary>
public sealed class YardControls : Behaviour
{
    protected override void Update()
    {
        if (!Input.GetKeyDown(KeyCode.X) || PlayerVehicleRegistry.activePlayerVehicle is not { } player)
            return;
        var from = player.transform.position;
        CarAiController? nearest = null;
        float best = 40f;
        foreach (var car in FindObjectsOfType<CarAiController>())
        {
            float d = Vector3.Distance(car.transform.position, from);
            if (d < best && !car.isCollided)
            {
                best = d;
                nearest = car;
            }
        }

        if (nearest == null)
            return;

        // As the player's touch does: the heading the car comes upright on after its recovery.
        nearest.myRotation = nearest.transform.eulerAngles;
        nearest.collisionHappened();
        if (nearest.GetComponent<Rigidbody>() is { } body)
        {
            var away = Vector3.Normalize(nearest.transform.position - from);
            body.velocity = (away * 6f) + new Vector3(0f, 4f, 0f);
            body.angularVelocity = new Vector3(2.5f, 0f, 1.5f);
        }
    }
}

/// <summary>
/// A line on the driving screen saying what the traffic is doing out of sight: how many lane cars the culling has
/// left on, how many waypoint cars drive the loop and how many were put back after leaving it.
/// </summary>
public sealed class YardTrafficStatus : Behaviour
{
    public Text? label;
    public YardLoopTraffic? loop;

    protected override void Start() => InvokeRepeating(nameof(Show), 0f, 0.5f);

    public void Show()
    {
        if (label == null)
            return;
        var lane = FindObjectsOfType<KW_TrafficAI>(includeInactive: true);
        int on = lane.Count(c => c.gameObject.activeInHierarchy);
        int loopCars = FindObjectsOfType<CarAiController>().Length;
        label.text = $"Lane cars on: {on} of {lane.Length}   Loop cars: {loopCars}   put back: {loop?.replaced ?? 0}   X knocks a car over";
    }
}
