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
/// the whole drive (from the first frame after the scene's load, which is a figure of its own), the store's
/// queries per frame in steady play (after the start, before the finish) and over the drive, and how the
/// slowest frames compare to a typical one.
/// </summary>
/// <remarks>
/// Played headless, a drive takes under a second, some two hundred times faster than a player drives it, while the
/// JIT moves code to its optimised tier on timers (a count of calls, a pause, a compile in the background):
/// after one drive much of a frame's code is still on its first tier and is replaced during the next, so its
/// frames drift from slow to fast. A game is warm after its first level; here the drive is repeated, with a
/// pause for the background compiler, until its median frame stops getting faster.
/// The drive is the same every time (the same tape, the same frames), so the machine's other work shows as
/// frames that are slow in one drive and not in the others. The headline figure is the steadiest whole drive
/// of the measured ones, so a hitch of the game's own (a collection, a late compile) still counts; each
/// frame's best over the drives, which leaves only the game's frame-to-frame changes (events, showers,
/// physics contacts), is printed beside it.
/// </remarks>
public sealed class DriveBenchmark : IBenchmark
{
    private const int MeasuredDrives = 5;
    private const int MaxWarmUps = 8;

    public string Name => "drive";

    public void Run(BenchOutput output)
    {
        var warmUps = 0;
        var previous = double.MaxValue;
        while (warmUps < MaxWarmUps)
        {
            var median = Median([.. Drive().Times]);
            warmUps++;
            Thread.Sleep(300);
            if (warmUps >= 2 && median > previous * 0.95)
                break;
            previous = median;
        }

        var drives = Enumerable.Range(0, MeasuredDrives).Select(_ => Drive()).ToList();
        var d = drives[^1];
        if (drives.Any(r => r.Times.Count != d.Times.Count))
            throw new InvalidOperationException("The drives did not play the same frames.");
        var best = Enumerable.Range(0, d.Times.Count).Select(i => drives.Min(r => r.Times[i])).ToList();
        var steadiest = drives.Min(r => P99(r.Times) / Median(r.Times));

        output.Figure("drive.warmup_drives", warmUps, "drives");
        output.Figure("drive.frames", d.Frames, "frames");
        output.Figure("drive.physics_steps", d.Steps, "steps");
        output.Figure("drive.finished", d.Finished ? 1 : 0, "");
        output.Figure("drive.load_alloc_mb", d.Load / (1024.0 * 1024.0), "MB");
        output.Figure("drive.store_queries_per_frame_whole", (double)d.QueriesWhole / d.Frames, "queries");
        output.Figure("drive.median_frame_ms", Median(best), "ms");
        output.Figure("drive.p99_frame_ms", P99(best), "ms");
        output.Figure("drive.p99_over_median", steadiest, "x");
        output.Figure("drive.p99_over_median_per_frame_best", P99(best) / Median(best), "x");
        output.Figure("drive.store_queries_per_frame", (double)d.QueriesSteady / d.SteadyFrames, "queries");
        output.Figure("drive.alloc_per_step", drives.Average(r => (double)r.Allocated / r.Steps), "bytes");
    }

    private static double Median(List<double> times) => Percentile(times, 0.5);

    private static double P99(List<double> times) => Percentile(times, 0.99);

    private static double Percentile(List<double> times, double share)
    {
        var sorted = times.Order().ToList();
        return sorted[(int)(sorted.Count * share)];
    }

    private sealed record Result(int Frames, int Steps, bool Finished, long Load, long Allocated, long QueriesWhole, long QueriesSteady, int SteadyFrames, List<double> Times);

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

            return new Result(times.Count + 1, steps.steps, controller._islevelFinished, load, allocated, store.QueryCount - queriesAtStart,
                steadyQueries, Math.Max(1, steadyFrames), times);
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
