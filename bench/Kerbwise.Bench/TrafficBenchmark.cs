using System.Diagnostics;
using System.Numerics;
using Kerbwise.Content.Scenes.TrafficYard;
using Kerbwise.Content.Traffic;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Hosting;
using Kerbwise.Engine.Paths;
using Kerbwise.Engine.Physics;
using Kerbwise.Engine.Vehicles;
using Kerbwise.Game.Level;
using Kerbwise.Game.Traffic;

namespace Kerbwise.Bench;

/// <summary>
/// The traffic of a road network headless: the player's car and 100 AI cars (half waypoint cars on road-set loops
/// with a light each, half lane cars on rings), 60 s of game time at 50 steps a second, then the same with 200 cars on
/// twice the network. The tiles stand round the player, every car within 200 m of it as in the game (farther behind
/// it a waypoint car would leave). Figures: game seconds
/// per wall second with 100 cars, the step time with 200 over 100, and bytes allocated per step after the warm-up.
/// </summary>
public sealed class TrafficBenchmark : IBenchmark
{
    private const float Dt = 0.02f;
    private const float GameSeconds = 60f;
    private const float WarmUpSeconds = 20f;

    public string Name => "traffic";

    public void Run(BenchOutput output)
    {
        Log.InfoEnabled = false;

        // One throwaway run first, so both measured runs see compiled code.
        Measure(tiles: 4, seconds: 10f);
        var hundred = Measure(tiles: 4, GameSeconds);
        var twoHundred = Measure(tiles: 8, GameSeconds);
        output.Figure("traffic.cars_100", hundred.Cars, "cars");
        output.Figure("traffic.cars_200", twoHundred.Cars, "cars");
        output.Figure("traffic.step_ms_100", hundred.StepMs, "ms");
        output.Figure("traffic.step_ms_200", twoHundred.StepMs, "ms");
        output.Figure("traffic.physics_ms_100", hundred.PhysicsMs, "ms");
        output.Figure("traffic.physics_ms_200", twoHundred.PhysicsMs, "ms");
        output.Figure("traffic.alloc_per_step", hundred.BytesPerStep, "bytes");
        output.Figure("traffic.scaling_200_100", twoHundred.StepMs / hundred.StepMs, "x");
        output.Figure("traffic.realtime_factor", hundred.RealtimeFactor, "x");
    }

    private readonly record struct Result(int Cars, double StepMs, double PhysicsMs, double BytesPerStep, double RealtimeFactor);

    private static Result Measure(int tiles, float seconds)
    {
        using var host = new HeadlessHost(options: new HeadlessHostOptions { FrameTime = Dt, RandomSeed = 9 });
        var network = new BenchNetwork(tiles);
        host.Run(WarmUpSeconds);
        int steps = (int)(seconds / Dt);
        var times = new double[steps];
        var physics = PhysicsSystem.Current;
        double physicsTotal = 0;
        long before = GC.GetAllocatedBytesForCurrentThread();
        var wall = Stopwatch.StartNew();
        for (int i = 0; i < steps; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            host.Step();
            times[i] = (Stopwatch.GetTimestamp() - t0) * 1000.0 / Stopwatch.Frequency;
            physicsTotal += (physics.LastStepTimes.SyncTicks + physics.World.LastJitterTicks) * 1000.0 / Stopwatch.Frequency;
        }

        wall.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        int cars = network.Count();
        Array.Sort(times);
        return new Result(cars, times.Average(), physicsTotal / steps, allocated / (double)steps, seconds / wall.Elapsed.TotalSeconds);
    }

    /// <summary>Tiles round the player, each a ring of lane cars round a loop of two road sets' waypoint cars with a light.</summary>
    private sealed class BenchNetwork
    {
        private const int LaneCarsPerTile = 13;
        private const int LoopCarsPerTile = 12;
        private readonly List<Transform> holders = [];

        // Four tiles beside the middle, then the four at its corners.
        private static readonly (int X, int Z)[] Places = [(-1, 0), (1, 0), (0, -1), (0, 1), (-1, -1), (1, -1), (-1, 1), (1, 1)];

        public BenchNetwork(int tiles)
        {
            VehicleSettings.current.behaviourType = VehicleBehaviourType.Racing;
            var laneTemplates = Enumerable.Range(0, 4).Select(i => TrafficCarTemplates.LaneCar((TrafficCarModels.Shape)(i % 3), i)).ToList();
            var loopTemplates = Enumerable.Range(0, 3).Select(i => TrafficCarTemplates.WaypointCar((TrafficCarModels.Shape)i, i)).ToList();
            var board = new GameObject("Traffic").AddComponent<TrafficController>();
            board.FarDistanceOfTraffic = 1_000_000;
            board.toReduceTraffic = true;
            var lanes = new List<TrafficObjectController>();
            using (WakeDeferral.Begin())
            {
                var ground = new GameObject("ground");
                ground.transform.position = new Vector3(0f, -0.5f, 0f);
                ground.AddComponent<BoxCollider>().size = new Vector3(400f, 1f, 300f);
                for (int tile = 0; tile < tiles; tile++)
                {
                    var centre = new Vector3(Places[tile].X * 114f, 0f, Places[tile].Z * 68f);
                    lanes.Add(Ring(centre, board, laneTemplates));
                    Loop(centre, loopTemplates);
                }
            }

            board.allTrafficObjectControllers = [.. lanes];
            foreach (var lane in lanes)
                lane.SpawnTrafficPM(laneTemplates, LaneCarsPerTile);

            // The player circles slowly in the middle, within 200 m of every car, as a player in traffic would be.
            var player = new VehicleBlueprint().Build("player", new Vector3(0f, 0.3f, 0f), Quaternion.Identity);
            player.gameObject.tag = "Player";
            player.gameObject.AddComponent<VehicleControllerLink>();
            PlayerVehicleRegistry.RegisterPlayerVehicle(player);
            player.canControl = false;
            player.StartEngine();
            player.throttleInput = 0.25f;
            player.steerInput = 1f;
            board.gameObject.AddComponent<YardTrafficStart>().controller = board;
        }

        public int Count() => holders.Sum(h => h.childCount) + EngineObject.FindObjectsOfType<KW_TrafficAI>(includeInactive: true).Length;

        private static TrafficObjectController Ring(Vector3 centre, TrafficController board, List<GameObject> templates)
        {
            var outline = TrafficYardLayout.RoundedRectangle(centre + new Vector3(0f, 0f, -32f), centre.X - 55f, centre.X + 55f, centre.Z - 32f, centre.Z + 32f, 16f, anticlockwise: true);
            var spline = Spline.Create(new PathData("Ring", [.. outline.Select(p => p with { Y = centre.Y })], Closed: true));
            var lane = new GameObject("lane").AddComponent<TrafficObjectController>();
            lane.trafficController = board;
            lane.toUseAsSpline = spline;
            lane.Both = true;
            lane.trafficToSpawn = templates;
            return lane;
        }

        private void Loop(Vector3 centre, List<GameObject> templates)
        {
            var outline = TrafficYardLayout.RoundedRectangle(centre + new Vector3(-32f, 0f, 0f), centre.X - 32f, centre.X + 32f, centre.Z - 17f, centre.Z + 17f, 10f, anticlockwise: false);
            var loop = Spline.Create(new PathData("Loop", [.. outline.Select(p => p with { Y = centre.Y })], Closed: true));
            var paths = new List<WaypointPath>();
            var cars = new List<Transform>();
            for (int half = 0; half < 2; half++)
            {
                var set = new GameObject("set") { tag = half == 0 ? "RoadSet0" : "RoadSet1" };
                var holder = new GameObject("Cars").transform;
                holder.SetParent(set.transform, false);
                var pathsHolder = new GameObject("Paths").transform;
                pathsHolder.SetParent(set.transform, false);
                int n = 90;
                var points = new Vector3[n];
                for (int i = 0; i < n; i++)
                    points[i] = loop.EvaluatePosition(((half * 0.5) + (i / (double)n * 0.5)) % 1.0);
                var path = WaypointPath.Create(new PathData(half == 0 ? "Path1" : "Path2", points), pathsHolder);
                var marker = new GameObject("marker") { layer = PathLayers.NextPath };
                marker.transform.SetParent(path.transform, false);
                // Thin, so a car searching from the waypoint before the last is not inside it already.
                marker.transform.SetPositionAndRotation(points[0] + Vector3.UnitY, Rotation.LookRotation(Vector3.Normalize(points[1] - points[0])));
                var box = marker.AddComponent<BoxCollider>();
                box.isTrigger = true;
                box.size = new Vector3(6f, 3f, 0.4f);
                paths.Add(path);
                cars.Add(holder);
                holders.Add(holder);
            }

            // A light on the loop with its stop marker.
            var signal = new GameObject("light").AddComponent<TrafficLightSystem>();
            var stop = new GameObject("stop") { tag = "StopTraffic", layer = PathLayers.TrafficAI };
            var w = paths[0].waypoints;
            stop.transform.SetPositionAndRotation(w[45] + Vector3.UnitY, Rotation.LookRotation(Vector3.Normalize(w[46] - w[44])));
            var stopBox = stop.AddComponent<BoxCollider>();
            stopBox.isTrigger = true;
            stopBox.size = new Vector3(6f, 2f, 0.4f);
            signal.forNewTrafficTrigger = stop;

            for (int i = 0; i < LoopCarsPerTile; i++)
            {
                int half = i % 2;
                int start = 2 + (i / 2 * 14);
                if (start > 86)
                    start = 86;
                var car = EngineObject.Instantiate(templates[i % templates.Count], cars[half]);
                car.transform.position = paths[half].waypoints[start];
                var follower = car.GetComponent<WaypointFollower>()!;
                follower.pathContainer = paths[half];
                follower.startPoint = start;
                follower.onStart = true;
                car.SetActive(true);
            }
        }
    }
}
