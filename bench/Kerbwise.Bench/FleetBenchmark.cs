/*
 * Times a headless engine scene of identical cars at two fleet sizes, first with single-threaded
 * physics and then multithreaded. Run calls Measure once per combination, and each call builds its
 * own host, ground and grid of cars, then averages the stepped time. The physics system and
 * vehicle settings are reached through statics, so Measure touches them only after creating the
 * host.
 */
using System.Diagnostics;
using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Hosting;
using Kerbwise.Engine.Physics;
using Kerbwise.Engine.Vehicles;

namespace Kerbwise.Bench;

/// <summary>
/// The player's kind of car at scale: 100 and 400 raycast vehicles circling on one ground, 20 s of game time each,
/// with the physics on one thread and on Jitter2's worker threads. Figures: step and physics time, and 400 over 100.
/// </summary>
public sealed class FleetBenchmark : IBenchmark
{
    private const float Dt = 0.02f;

    public string Name => "fleet";

    public void Run(BenchOutput output)
    {
        Log.InfoEnabled = false;
        // A throwaway run first, so the measured ones see compiled code.
        Measure(100, false, 5f);
        foreach (var mt in new[] { false, true })
        {
            var a = Measure(100, mt, 20f);
            var b = Measure(400, mt, 20f);
            output.Figure($"fleet.step_ms_100{(mt ? "_mt" : "")}", a.Step, "ms");
            output.Figure($"fleet.step_ms_400{(mt ? "_mt" : "")}", b.Step, "ms");
            output.Figure($"fleet.physics_ms_100{(mt ? "_mt" : "")}", a.Physics, "ms");
            output.Figure($"fleet.physics_ms_400{(mt ? "_mt" : "")}", b.Physics, "ms");
            // The fleet is four times larger, so 4 means step time grew in proportion to the cars.
            output.Figure($"fleet.scaling_400_100{(mt ? "_mt" : "")}", b.Step / a.Step, "x");
        }
    }

    private static (double Step, double Physics) Measure(int n, bool multithreaded, float seconds)
    {
        using var host = new HeadlessHost(options: new HeadlessHostOptions { FrameTime = Dt, RandomSeed = 3 });
        var physics = PhysicsSystem.Current;
        physics.World.Multithreaded = multithreaded;
        VehicleSettings.current.behaviourType = VehicleBehaviourType.Racing;
        // Smallest square grid that holds n cars: 10 a side for 100, 20 for 400.
        int side = (int)MathF.Ceiling(MathF.Sqrt(n));
        using (WakeDeferral.Begin())
        {
            var ground = new GameObject("ground");
            ground.transform.position = new Vector3(0f, -0.5f, 0f);
            ground.AddComponent<BoxCollider>().size = new Vector3(side * 30f + 100f, 1f, side * 30f + 100f);
        }

        var rng = new System.Random(1);
        for (int i = 0; i < n; i++)
        {
            // Integer division picks the row. With side 10, columns run from -150 to 120, inside
            // ground that reaches 200 each way.
            var at = new Vector3(((i % side) - (side / 2f)) * 30f, 0.3f, ((i / side) - (side / 2f)) * 30f);
            var car = new VehicleBlueprint().Build($"car {i}", at, Rotation.Euler(0f, rng.Next(360), 0f));
            car.canControl = false;
            car.StartEngine();
            car.throttleInput = 0.3f;
            car.steerInput = 1f;
        }

        // These three seconds are untimed, so the cars' drop and pull-away stay out of the
        // averages.
        host.Run(3f);
        int steps = (int)(seconds / Dt);
        double total = 0, phys = 0;
        for (int i = 0; i < steps; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            host.Step();
            total += Stopwatch.GetTimestamp() - t0;
            // Holds only the latest step's ticks, so it is read after every step, outside the
            // timed span.
            phys += physics.LastStepTimes.SyncTicks + physics.World.LastJitterTicks + physics.LastStepTimes.DispatchTicks;
        }

        return (total * 1000.0 / Stopwatch.Frequency / steps, phys * 1000.0 / Stopwatch.Frequency / steps);
    }
}
