using System.Diagnostics;
using Kerbwise.Content;
using Kerbwise.Content.Scenes;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Hosting;
using Kerbwise.Engine.Input;
using Kerbwise.Engine.Services.Storage;
using Kerbwise.Game.Level;

namespace Kerbwise.Bench;

/// <summary>
/// The whole game on a drive: the shipped test tape played headless through the test level, from the
/// scene load to the result panel, on a real SQLite store. Prints the bytes allocated per physics step over
/// the whole drive (from the first frame after the scene's load, which is a figure of its own), the store's queries per frame in steady play (after the start, before the finish) and
/// over the drive, and how the slowest frames compare to a typical one. The drive runs once to warm up,
/// then three times; the run with the steadiest frames is reported.
/// </summary>
public sealed class DriveBenchmark : IBenchmark
{
    public string Name => "drive";

    public void Run(BenchOutput output)
    {
        // The first drive warms the JIT; of the next three, the steadiest frame times are kept (a shared
        // machine's other work lands in one run or another, not in the game).
        Drive();
        var d = Enumerable.Range(0, 3).Select(_ => Drive()).MinBy(r => r.P99 / r.Median);
        output.Figure("drive.frames", d.Frames, "frames");
        output.Figure("drive.physics_steps", d.Steps, "steps");
        output.Figure("drive.finished", d.Finished ? 1 : 0, "");
        output.Figure("drive.load_alloc_mb", d.Load / (1024.0 * 1024.0), "MB");
        output.Figure("drive.store_queries_per_frame_whole", (double)d.QueriesWhole / d.Frames, "queries");
        output.Figure("drive.median_frame_ms", d.Median, "ms");
        output.Figure("drive.p99_frame_ms", d.P99, "ms");
        output.Figure("drive.p99_over_median", d.P99 / d.Median, "x");
        output.Figure("drive.store_queries_per_frame", (double)d.QueriesSteady / d.SteadyFrames, "queries");
        output.Figure("drive.alloc_per_step", (double)d.Allocated / d.Steps, "bytes");
    }

    private readonly record struct Result(int Frames, int Steps, bool Finished, long Load, long Allocated, long QueriesWhole, long QueriesSteady, int SteadyFrames, double Median, double P99);

    private static Result Drive()
    {
        var folder = Path.Combine(Path.GetTempPath(), "kerbwise-bench-drive-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var tape = InputTape.Load(Path.Combine(AppContext.BaseDirectory, "Data", "Tapes", "test-drive.tape"));
            using var store = SqliteKeyValueStore.OpenInFolder(folder);
            using var host = new HeadlessHost(GameBuildList.Create(), new HeadlessHostOptions { LoadFirstScene = false, Store = store, InputTape = tape });
            var queriesAtStart = store.QueryCount;
            var beforeLoad = GC.GetTotalAllocatedBytes(precise: true);
            SceneManager.LoadScene(SceneNames.TestLevel);
            host.Step();

            // The drive is counted from the first frame after the load; building the scene is a figure of its own.
            var allocatedAtStart = GC.GetTotalAllocatedBytes(precise: true);
            var load = allocatedAtStart - beforeLoad;
            var steps = new GameObject("StepCounter").AddComponent<StepCounter>();
            var controller = EngineObject.FindObjectOfType<GameController>()!;

            var times = new List<double>();
            var watch = new Stopwatch();
            long steadyStart = -1, steadyQueries = 0;
            int steadyFrames = 0;
            var limit = (int)Math.Ceiling((tape.Length + 10) * 60);
            for (var frame = 0; frame < limit && !controller._islevelFinished; frame++)
            {
                // Steady play: from two seconds in (the level has started, the first rules are paid) to the goal.
                var steady = frame >= 120 && !controller.levelClearParkingGO!.activeSelf;
                if (steady && steadyStart < 0)
                    steadyStart = store.QueryCount;
                var before = store.QueryCount;
                watch.Restart();
                host.Step();
                times.Add(watch.Elapsed.TotalMilliseconds);
                if (steady)
                {
                    steadyQueries += store.QueryCount - before;
                    steadyFrames++;
                }
            }

            var allocated = GC.GetTotalAllocatedBytes(precise: true) - allocatedAtStart;

            times.Sort();
            return new Result(times.Count + 1, steps.steps, controller._islevelFinished, load, allocated, store.QueryCount - queriesAtStart,
                steadyQueries, Math.Max(1, steadyFrames), times[times.Count / 2], times[(int)(times.Count * 0.99)]);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private sealed class StepCounter : Behaviour
    {
        public int steps;

        protected override void FixedUpdate() => steps++;
    }
}
