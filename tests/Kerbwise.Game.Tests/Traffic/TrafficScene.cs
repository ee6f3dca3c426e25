using System.Numerics;
using Kerbwise.Engine.Audio;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Hosting;
using Kerbwise.Engine.Paths;
using Kerbwise.Engine.Physics;
using Kerbwise.Game.Level;
using Kerbwise.Game.Traffic;

namespace Kerbwise.Game.Tests.Traffic;

/// <summary>
/// A headless road with real physics: a flat floor, the player's car as a kinematic body whose reported speed the
/// test sets, and waypoint or spline AI cars built as the scenes build them. The active scene is the career city
/// (build index 4) or another scene.
/// </summary>
internal sealed class TrafficScene : IDisposable
{
    public const float Step = 0.02f;
    public const int CityIndex = 4;
    public const int OtherIndex = 5;

    public TrafficScene(bool city = false, int seed = 5)
    {
        var scenes = Enumerable.Range(0, 6).Select(i => new SceneDefinition(i == CityIndex ? LevelScenes.CareerCity : $"scene{i}", _ => { })).ToList();
        Host = new HeadlessHost(scenes, new HeadlessHostOptions { FrameTime = Step, RandomSeed = seed, LoadFirstScene = false });
        Log.InfoEnabled = true;
        SceneManager.LoadScene(city ? CityIndex : OtherIndex);
        Host.Step();
        var floor = new GameObject("floor");
        floor.transform.position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().size = new Vector3(2000f, 1f, 2000f);
    }

    public HeadlessHost Host { get; }

    public TestPlayer? Player { get; private set; }

    public void Run(float seconds) => Host.Run(seconds);

    /// <summary>The player's car standing at a point, facing +Z, registered as the player's vehicle.</summary>
    public TestPlayer AddPlayer(Vector3 at, bool register = true)
    {
        using (WakeDeferral.Begin())
        {
            var go = new GameObject("player") { tag = "Player" };
            go.transform.position = at;
            var body = go.AddComponent<Rigidbody>();
            body.isKinematic = true;
            body.useGravity = false;
            go.AddComponent<BoxCollider>().size = new Vector3(1.8f, 1.4f, 4.2f);
            Player = go.AddComponent<TestPlayer>();
        }

        if (register)
            PlayerVehicles.Active = Player;
        return Player;
    }

    /// <summary>A straight waypoint path along +Z from <paramref name="from"/>, a waypoint every <paramref name="spacing"/> metres.</summary>
    public static WaypointPath StraightPath(string name, Vector3 from, int count, float spacing = 10f, Transform? parent = null) =>
        WaypointPath.Create(new PathData(name, [.. Enumerable.Range(0, count).Select(i => from + new Vector3(0f, 0f, i * spacing))]), parent);

    /// <summary>A waypoint AI car at the first waypoint of <paramref name="path"/>, moving on its own unless told otherwise.</summary>
    public static CarAiController WaypointCar(WaypointPath path, Transform? parent = null, bool start = true, int startPoint = 0)
    {
        using (WakeDeferral.Begin())
        {
            var go = new GameObject("AIcar") { tag = "AutonomousVehicle", layer = PathLayers.TrafficAI };
            if (parent != null)
                go.transform.SetParent(parent, false);
            go.transform.position = path.waypoints[startPoint];
            var body = go.AddComponent<Rigidbody>();
            body.constraints = RigidbodyConstraints.FreezeAll;
            var sensor = go.AddComponent<BoxCollider>();
            sensor.isTrigger = true;
            sensor.size = new Vector3(2.6f, 1.6f, 5.4f);
            sensor.center = new Vector3(0f, 0.8f, 0f);
            var shell = new GameObject("body") { layer = PathLayers.TrafficAI };
            shell.transform.SetParent(go.transform, false);
            var solid = shell.AddComponent<BoxCollider>();
            solid.size = new Vector3(1.8f, 1.4f, 4.2f);
            solid.center = new Vector3(0f, 0.7f, 0f);
            go.AddComponent<AudioSource>().playOnAwake = false;
            var follower = go.AddComponent<WaypointFollower>();
            follower.pathContainer = path;
            follower.startPoint = startPoint;
            follower.onStart = start;
            var driver = go.AddComponent<CarAiController>();
            var lamps = new GameObject("Indicators");
            lamps.transform.SetParent(go.transform, false);
            foreach (var side in new[] { "Left", "Right" })
            {
                var lamp = new GameObject(side);
                lamp.transform.SetParent(lamps.transform, false);
                lamp.SetActive(false);
            }

            driver.IndicatorLightsparent = lamps;
            driver.Dimmers = new GameObject("Dimmers");
            driver.Dimmers.transform.SetParent(go.transform, false);
            driver.Dimmers.SetActive(false);
            driver.smoke = new GameObject("Smoke");
            driver.smoke.transform.SetParent(go.transform, false);
            driver.smoke.SetActive(false);
            go.AddComponent<CarAiIAutoGetNextPath>();
            go.AddComponent<WheelRotatorOfAI>();
            return driver;
        }
    }

    /// <summary>A box on the "TrafficAI" layer with a tag, standing still (a stop marker, or another car's body).</summary>
    public static GameObject Obstacle(string tag, Vector3 at, bool trigger = true, bool withBody = false)
    {
        using (WakeDeferral.Begin())
        {
            var go = new GameObject(tag) { tag = tag, layer = PathLayers.TrafficAI };
            go.transform.position = at;
            var box = go.AddComponent<BoxCollider>();
            box.isTrigger = trigger;
            box.size = new Vector3(2f, 2f, 1f);
            box.center = new Vector3(0f, 1f, 0f);
            if (withBody)
                go.AddComponent<Rigidbody>().isKinematic = true;
            return go;
        }
    }

    public void Dispose() => Host.Dispose();
}

/// <summary>The player's vehicle as the traffic sees it: a body on the road and the speed its speedometer shows.</summary>
internal sealed class TestPlayer : Behaviour, ILevelVehicle
{
    public float speed { get; set; }

    public bool permanentGas { get; set; }

    public float maxEngineSoundVolume { get; set; }

    public bool frozen { get; set; }

    public Vector3 velocity { get; set; }

    public void UseMobileInput()
    {
    }
}
