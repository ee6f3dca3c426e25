using System.Diagnostics;
using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Hosting;
using Kerbwise.Engine.Physics;
using Kerbwise.Engine.Vehicles;

namespace Kerbwise.Bench;

/// <summary>
/// A city's physics: the player's car, 100 AI cars moved kinematically along ten roads, 100 dynamic props, 3,000
/// static buildings and 500 rule volumes, stepped 2,000 times through the engine and, interleaved, as the same bodies
/// in a bare Jitter2 world (which tests its volumes too, see <see cref="BareCity"/>). Headline: the engine's fixed
/// step over the bare step (medians).
/// </summary>
public sealed partial class PhysicsBenchmark : IBenchmark
{
    private const int Steps = 2_000;
    private const int Block = 100;
    private const float Dt = 0.02f;

    public string Name => "physics";

    public void Run(BenchOutput output)
    {
        var layout = CityLayout.Create(seed: 7);
        WarmUpCode(layout);

        using var engine = new EngineCity(layout);
        using var bare = new BareCity(layout);

        // Warm up both (broad phase, props falling asleep).
        for (var i = 0; i < 200; i++)
        {
            engine.Step();
            bare.Step();
        }

        // Interleaved blocks, so both sides see the same machine.
        var engineTimes = new List<double>(Steps);
        var bareTimes = new List<double>(Steps);
        var syncTimes = new List<double>(Steps);
        var jitterTimes = new List<double>(Steps);
        var dispatchTimes = new List<double>(Steps);
        var triggerTimes = new List<double>(Steps);
        long engineAllocated = 0;
        for (var done = 0; done < Steps; done += Block)
        {
            var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < Block; i++)
            {
                // Every fourth step times its trigger work, which costs clock reads of its own: those steps give the
                // trigger and section figures, the others the step time.
                var sectioned = i % 4 == 3;
                engine.Physics.World.MeasureTriggerTime = sectioned;
                var t0 = Stopwatch.GetTimestamp();
                engine.Step();
                var elapsed = Ms(Stopwatch.GetTimestamp() - t0);
                if (!sectioned)
                {
                    engineTimes.Add(elapsed);
                    continue;
                }

                var times = engine.Physics.LastStepTimes;
                syncTimes.Add(Ms(times.SyncTicks));
                jitterTimes.Add(Ms(engine.Physics.World.LastJitterTicks));
                dispatchTimes.Add(Ms(times.DispatchTicks));
                triggerTimes.Add(Ms(times.TriggerTicks));
            }

            engineAllocated += GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
            for (var i = 0; i < Block; i++)
            {
                var t0 = Stopwatch.GetTimestamp();
                bare.Step();
                bareTimes.Add(Ms(Stopwatch.GetTimestamp() - t0));
            }
        }

        var step = Median(engineTimes);
        var bareStep = Median(bareTimes);
        output.Figure("physics.bodies", engine.Physics.rigidbodyCount, "rigidbodies");
        output.Figure("physics.colliders", engine.Physics.colliderCount, "colliders");
        output.Figure("physics.trigger_enters", engine.TriggerEnters, "enters");
        output.Figure("physics.bare_trigger_enters", bare.TriggerEnters, "enters");
        output.Figure("physics.player_km", engine.PlayerDistance / 1000f, "km");
        output.Figure("physics.alloc_per_step", engineAllocated / (double)Steps, "bytes");
        output.Figure("physics.bare_step_ms", bareStep, "ms");
        output.Figure("physics.jitter_step_ms", Median(jitterTimes), "ms");
        output.Figure("physics.sync_ms", Median(syncTimes), "ms");
        output.Figure("physics.dispatch_ms", Median(dispatchTimes), "ms");
        output.Figure("physics.trigger_ms", Median(triggerTimes), "ms");
        output.Figure("physics.step_ms", step, "ms");
        output.Figure("physics.overhead_ratio", step / bareStep, "x");
    }

    /// <summary>
    /// Steps a throwaway pair of cities until the runtime has compiled the hot paths of both at full optimisation, so
    /// that neither side is timed partly in its first, slow code (which made the ratio swing by half between runs).
    /// The measured cities are built afresh, so they start from the same scene state either way.
    /// </summary>
    private static void WarmUpCode(CityLayout layout)
    {
        using var engine = new EngineCity(layout);
        using var bare = new BareCity(layout);
        var until = Stopwatch.GetTimestamp() + Stopwatch.Frequency * long.Parse(Environment.GetEnvironmentVariable("WARM") ?? "15") / 10;
        for (var i = 0; i < 600 || Stopwatch.GetTimestamp() < until; i++)
        {
            engine.Step();
            bare.Step();
        }
    }

    private static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length == 0 ? 0 : sorted[sorted.Length / 2];
    }

    /// <summary>Where everything stands; both worlds are built from the same layout.</summary>
    private sealed class CityLayout
    {
        public const int Roads = 10;
        public const float RoadLength = 1000f;

        public List<(Vector3 Position, Vector3 Size)> Buildings { get; } = [];

        public List<(Vector3 Position, Vector3 Size)> Volumes { get; } = [];

        public List<(Vector3 Position, float Speed)> Cars { get; } = [];

        public List<Vector3> Props { get; } = [];

        public static Vector3 CarSize => new(1.8f, 1.4f, 4.2f);

        public static Vector3 PlayerStart => new(-520f, 0.3f, 0f);

        public static float RoadX(int road) => -450f + road * 100f;

        public static CityLayout Create(int seed)
        {
            var rng = new System.Random(seed);
            var layout = new CityLayout();
            for (var road = 0; road < Roads; road++)
            {
                var x = RoadX(road);
                for (var k = 0; k < 50; k++)
                    layout.Volumes.Add((new Vector3(x, 2f, -490f + k * 20f), new Vector3(8f, 4f, 3f)));
                for (var k = 0; k < 10; k++)
                    layout.Cars.Add((new Vector3(x, 0.7f, -480f + k * 100f), 10f + (float)rng.NextDouble() * 10f));
                for (var k = 0; k < 10; k++)
                {
                    // Most props stand by the road; every fifth is in the lane, for the cars to push aside.
                    var side = k % 5 == 0 ? 0f : 4f;
                    layout.Props.Add(new Vector3(x + side, 0.25f, -450f + k * 97f));
                }

                for (var col = 0; col < 3; col++)
                {
                    for (var row = 0; row < 100; row++)
                    {
                        var h = 5f + (float)rng.NextDouble() * 20f;
                        layout.Buildings.Add((new Vector3(x + 20f + col * 30f, h / 2f, -495f + row * 10f), new Vector3(8f, h, 8f)));
                    }
                }
            }

            return layout;
        }
    }

    /// <summary>Moves an AI car along its road by its transform each fixed step, round to the start at the end.</summary>
    private sealed class LaneMover : Behaviour
    {
        public float speed;

        protected override void FixedUpdate()
        {
            var p = transform.position + new Vector3(0f, 0f, speed * Time.fixedDeltaTime);
            if (p.Z > CityLayout.RoadLength / 2f)
                p.Z -= CityLayout.RoadLength;
            transform.position = p;
        }
    }

    /// <summary>A rule volume that counts what enters and leaves it, as the game's rule volumes do.</summary>
    private sealed class VolumeCounter : Behaviour
    {
        public int[] counts = [0, 0];

        protected override void OnTriggerEnter(Collider other) => counts[0]++;

        protected override void OnTriggerExit(Collider other) => counts[1]++;
    }

    /// <summary>The city in the engine: game objects, colliders, rigidbodies and a vehicle controller, in a headless host.</summary>
    private sealed class EngineCity : IDisposable
    {
        private readonly HeadlessHost host = new(options: new HeadlessHostOptions { FrameTime = Dt });
        private readonly int[] counts = [0, 0];
        private readonly VehicleController player;
        private Vector3 lastPlayer;

        public EngineCity(CityLayout layout)
        {
            Physics = PhysicsSystem.Current;
            VehicleSettings.current.behaviourType = VehicleBehaviourType.Racing;
            using (WakeDeferral.Begin())
            {
                var ground = new GameObject("ground");
                ground.transform.position = new Vector3(0f, -0.5f, 0f);
                ground.AddComponent<BoxCollider>().size = new Vector3(1200f, 1f, 1200f);

                foreach (var (p, size) in layout.Buildings)
                    Box("building", p, size);
                foreach (var (p, size) in layout.Volumes)
                {
                    var volume = Box("volume", p, size);
                    volume.GetComponent<BoxCollider>()!.isTrigger = true;
                    volume.AddComponent<VolumeCounter>().counts = counts;
                }

                foreach (var (p, speed) in layout.Cars)
                {
                    var car = Box("aicar", p, CityLayout.CarSize);
                    car.AddComponent<Rigidbody>().isKinematic = true;
                    car.AddComponent<LaneMover>().speed = speed;
                }

                foreach (var p in layout.Props)
                {
                    var prop = Box("prop", p, new Vector3(0.5f, 0.5f, 0.5f));
                    prop.AddComponent<Rigidbody>().mass = 20f;
                }
            }

            player = new VehicleBlueprint().Build("player", CityLayout.PlayerStart, Quaternion.Identity);
            player.canControl = false;
            player.StartEngine();
            player.throttleInput = 0.5f;
            player.steerInput = 0.6f;
            lastPlayer = player.transform.position;
        }

        public PhysicsSystem Physics { get; }

        public int TriggerEnters => counts[0];

        public float PlayerDistance { get; private set; }

        public void Step()
        {
            host.Step();
            var p = player.transform.position;
            PlayerDistance += Vector3.Distance(p, lastPlayer);
            lastPlayer = p;
        }

        public void Dispose() => host.Dispose();

        private static GameObject Box(string name, Vector3 position, Vector3 size)
        {
            var go = new GameObject(name);
            go.transform.position = position;
            go.AddComponent<BoxCollider>().size = size;
            return go;
        }
    }
}
