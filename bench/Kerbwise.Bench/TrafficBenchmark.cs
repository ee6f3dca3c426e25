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
/// twice the network, the two run side by side in turns. The tiles stand round the player, every car within 200 m of
/// it as in the game (farther behind it a waypoint car would leave). Figures: game seconds per wall second with 100
/// cars, the step time with 200 over 100, and bytes allocated per step after the warm-up.
/// </summary>
public sealed class TrafficBenchmark : IBenchmark
{
    private const float Dt = 0.02f;
    private const float GameSeconds = 60f;
    // Longer than a light's whole ring (44 s), so every car has met a red light and driven both halves of its loop:
    // lists that grow on first use have grown.
    private const float WarmUpSeconds = 50f;

    public string Name => "traffic";

    // Steps of one run between switches to the other, so both see the same machine while other work comes and goes.
    // The scaling is the median of the blocks' ratios: a burst of another program's work on a shared machine lands in
    // a few blocks of one run and would otherwise count as the traffic's.
    private const int Block = 50;

    public void Run(BenchOutput output)
    {
        Log.InfoEnabled = false;

        // A throwaway run first, so the measured ones see compiled code.
        using (var first = new TrafficRun(tiles: 4))
            first.Steps(500);

        using var hundred = new TrafficRun(tiles: 4);
        using var twoHundred = new TrafficRun(tiles: 8);
        var ratios = new List<double>();
        for (int done = 0; done < GameSeconds / Dt; done += Block)
        {
            long x = hundred.Steps(Block, measured: true);
            long y = twoHundred.Steps(Block, measured: true);
            ratios.Add(y / (double)x);
        }

        ratios.Sort();

        var a = hundred.Result();
        var b = twoHundred.Result();
        output.Figure("traffic.cars_100", a.Cars, "cars");
        output.Figure("traffic.cars_200", b.Cars, "cars");
        output.Figure("traffic.lane_cars_standing_200", b.LaneCarsStanding, "cars");
        output.Figure("traffic.step_ms_100", a.StepMs, "ms");
        output.Figure("traffic.step_ms_200", b.StepMs, "ms");
        output.Figure("traffic.physics_ms_100", a.PhysicsMs, "ms");
        output.Figure("traffic.physics_ms_200", b.PhysicsMs, "ms");
        output.Figure("traffic.alloc_per_step", a.BytesPerStep, "bytes");
        output.Figure("traffic.scaling_200_100", b.StepMs / a.StepMs, "x");
        output.Figure("traffic.scaling_200_100_median", ratios[ratios.Count / 2], "x");
        output.Figure("traffic.realtime_factor", Dt / (a.StepMs / 1000.0), "x");
    }

    private readonly record struct Result(int Cars, int LaneCarsStanding, double StepMs, double PhysicsMs, double BytesPerStep);

    /// <summary>One network in its own headless game, warmed up, stepped in blocks; the step times add up.</summary>
    private sealed class TrafficRun : IDisposable
    {
        private readonly HeadlessHost host = new(options: new HeadlessHostOptions { FrameTime = Dt, RandomSeed = 9 });
        private readonly BenchNetwork network;
        private readonly PhysicsSystem physics;
        private long steps;
        private long stepTicks;
        private long physicsTicks;
        private long allocated;

        public TrafficRun(int tiles)
        {
            network = new BenchNetwork(tiles);
            host.Step();
            network.SetCruiseSpeeds();
            host.Run(WarmUpSeconds);
            physics = PhysicsSystem.Current;
        }

        /// <summary>Steps the game; returns the ticks the steps took.</summary>
        public long Steps(int count, bool measured = false)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            long ticks = 0;
            for (int i = 0; i < count; i++)
            {
                long t0 = Stopwatch.GetTimestamp();
                host.Step();
                ticks += Stopwatch.GetTimestamp() - t0;
                physicsTicks += measured ? physics.LastStepTimes.SyncTicks + physics.World.LastJitterTicks : 0;
            }

            if (!measured)
                return ticks;
            stepTicks += ticks;
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            steps += count;
            return ticks;
        }

        public Result Result()
        {
            // The counts look at this run's scene, which its last step made the current one.
            host.Step();
            int cars = network.Count();

            // Lane cars meet no light here: any that stand at the end are stuck, and the figures would time a jam.
            int standing = EngineObject.FindObjectsOfType<KW_TrafficAI>().Count(c => c.splineFollower is { followSpeed: < 0.5f });
            double ms = 1000.0 / Stopwatch.Frequency;
            return new Result(cars, standing, stepTicks * ms / steps, physicsTicks * ms / steps, allocated / (double)steps);
        }

        public void Dispose() => host.Dispose();
    }

    /// <summary>
    /// Tiles round the player, each a ring of lane cars round a loop of two road sets' waypoint cars with a light. The
    /// tiles repeat in fours: a tile and the one four places on draw the same lanes, light phase and cruise speeds, so
    /// 200 cars are the traffic of 100 twice over and the ratio of their steps times the car count, not another jam.
    /// </summary>
    private sealed class BenchNetwork
    {
        private const int LaneCarsPerTile = 19;

        // A loop is 180 m round. The cars ahead hold a paused car until they are 25 m on, so twelve of them (as this
        // network once had) could stand nose to tail all round and never move again; six keep a gap of 25 m somewhere.
        private const int LoopCarsPerTile = 6;
        private const int Pattern = 4;

        // A ring is 110 m by 64 m on its centre line and its outer lanes lie 7 m beyond it: tiles this far apart keep
        // the lanes of neighbours clear of each other (overlapping ones met head-on and jammed for good).
        private const float TileX = 128f;
        private const float TileZ = 84f;
        private readonly List<Transform> holders = [];
        private readonly List<(CarAiController Driver, int Tile, int Index)> loopCars = [];

        // Four tiles beside the middle, then the four at its corners.
        private static readonly (int X, int Z)[] Places = [(-1, 0), (1, 0), (0, -1), (0, 1), (-1, -1), (1, -1), (-1, 1), (1, 1)];

        public BenchNetwork(int tiles)
        {
            VehicleSettings.current.behaviourType = VehicleBehaviourType.Racing;
            var laneTemplates = Enumerable.Range(0, 4).Select(i => TrafficCarTemplates.LaneCar(i, i)).ToList();
            var loopTemplates = Enumerable.Range(0, 3).Select(i => TrafficCarTemplates.WaypointCar(i + 4, i)).ToList();
            var board = new GameObject("Traffic").AddComponent<TrafficController>();
            board.FarDistanceOfTraffic = 1_000_000;
            board.toReduceTraffic = true;
            var lanes = new List<TrafficObjectController>();
            var lights = new List<GameObject>();
            using (WakeDeferral.Begin())
            {
                var ground = new GameObject("ground");
                ground.transform.position = new Vector3(0f, -0.5f, 0f);
                ground.AddComponent<BoxCollider>().size = new Vector3(400f, 1f, 300f);
                for (int tile = 0; tile < tiles; tile++)
                {
                    var centre = new Vector3(Places[tile].X * TileX, 0f, Places[tile].Z * TileZ);
                    lanes.Add(Ring(centre, board, laneTemplates));
                    lights.Add(Loop(centre, tile, loopTemplates));
                }
            }

            board.allTrafficObjectControllers = [.. lanes];
            for (int tile = 0; tile < tiles; tile++)
            {
                // Each draw of a tile's own comes from its place in the pattern.
                Engine.Core.Random.InitState(1000 + (tile % Pattern));
                lanes[tile].SpawnTrafficPM(laneTemplates, LaneCarsPerTile);
                Engine.Core.Random.InitState(2000 + (tile % Pattern));
                lights[tile].SetActive(true);
            }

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

        /// <summary>After the drivers' first frame: their cruise speeds (drawn as they start) follow the pattern too.</summary>
        public void SetCruiseSpeeds()
        {
            foreach (var (driver, tile, index) in loopCars)
            {
                driver.mySpeedSetAtStart = 15 + (((tile % Pattern * 3) + (index * 7)) % 10);
                driver.refSplineScrpt?.ChangeSpeed(driver.mySpeedSetAtStart);
            }
        }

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

        // Builds the loop and its cars; returns the light, switched off until its phase is drawn.
        private GameObject Loop(Vector3 centre, int tile, List<GameObject> templates)
        {
            const int Waypoints = 90;
            var outline = TrafficYardLayout.RoundedRectangle(centre + new Vector3(-32f, 0f, 0f), centre.X - 32f, centre.X + 32f, centre.Z - 17f, centre.Z + 17f, 10f, anticlockwise: false);
            var loop = Spline.Create(new PathData("Loop", [.. outline.Select(p => p with { Y = centre.Y })], Closed: true));
            var paths = new List<WaypointPath>();
            var cars = new List<Transform>();
            for (int half = 0; half < 2; half++)
            {
                var set = new GameObject("set") { tag = half == 0 ? "RoadSet0" : "RoadSet1" };
                var holder = new GameObject("Cars").transform;
                holder.SetParent(set.transform, false);

                // Cars move between the two halves' holders: room for all of them under either.
                holder.ReserveChildren(LoopCarsPerTile);
                var pathsHolder = new GameObject("Paths").transform;
                pathsHolder.SetParent(set.transform, false);
                var points = new Vector3[Waypoints];
                for (int i = 0; i < Waypoints; i++)
                    points[i] = loop.EvaluatePosition(((half * 0.5) + (i / (double)Waypoints * 0.5)) % 1.0);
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
            var light = new GameObject("light");
            light.SetActive(false);
            var signal = light.AddComponent<TrafficLightSystem>();
            var stop = new GameObject("stop") { tag = "StopTraffic", layer = PathLayers.TrafficAI };
            var w = paths[0].waypoints;
            stop.transform.SetPositionAndRotation(w[45] + Vector3.UnitY, Rotation.LookRotation(Vector3.Normalize(w[46] - w[44])));
            var stopBox = stop.AddComponent<BoxCollider>();
            stopBox.isTrigger = true;
            stopBox.size = new Vector3(6f, 2f, 0.4f);
            signal.forNewTrafficTrigger = stop;

            int perHalf = LoopCarsPerTile / 2;
            for (int i = 0; i < LoopCarsPerTile; i++)
            {
                int half = i % 2;
                // Spread along the half, well before its end: a car that reaches it before its path is registered
                // (1 s) has no next one.
                int start = 2 + (i / 2 * (Waypoints - 20) / perHalf);
                var car = EngineObject.Instantiate(templates[i % templates.Count], cars[half]);
                car.transform.position = paths[half].waypoints[start];
                var follower = car.GetComponent<WaypointFollower>()!;
                follower.pathContainer = paths[half];
                follower.startPoint = start;
                follower.onStart = true;
                car.SetActive(true);
                loopCars.Add((car.GetComponent<CarAiController>()!, tile, i));
            }

            return light;
        }
    }
}
