/*
 * Runs the city kit's scene in one window and reports draw calls, triangles, frame times, load
 * time and memory. The benchmark builds the scene with a probe component in it, and both hold the
 * same result object and stopwatch. While the window runs, the probe's frame counter alone decides
 * which view is shown and when it is sampled. The figures are written after the window host
 * returns, from what the probe left in the result.
 */
using System.Diagnostics;
using Kerbwise.Content.City.Sky;
using Kerbwise.Content.Scenes.CityKit;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Hosting;
using Kerbwise.Engine.Rendering;

namespace Kerbwise.Bench;

/// <summary>
/// The city kit's showcase town in a 1280×720 window, by day and by night, from the start of the drive and the six
/// fixed views: the draw calls and triangles of each, frame times, the time from the scene's request to its first
/// drawn frame, and the memory in use. Needs a display: run under Xvfb.
/// </summary>
public sealed class CityKitBenchmark : IBenchmark
{
    public string Name => "citykit";

    public void Run(BenchOutput output)
    {
        var probe = new Probe.Result();
        // Started before the window host runs, so the load figure includes opening the window as
        // well as building the scene.
        var watch = Stopwatch.StartNew();
        var scene = new SceneDefinition(CityKitScene.Name, s =>
        {
            CityKitScene.Build(s);
            var p = new GameObject("Probe").AddComponent<Probe>();
            p.result = probe;
            p.clock = watch;
        });
        var code = WindowHost.Run([scene], new WindowHostOptions
        {
            Frames = Probe.TotalFrames + 5,
            VSync = false,
            Audio = false,
            Title = "Kerbwise city kit benchmark",
            ScreenshotPath = Environment.GetEnvironmentVariable("CITYKIT_BENCH_PNG"),
        });
        // The maxima and the average below throw on an empty list, so a run without samples stops
        // here with a clearer message.
        if (code != 0 || probe.Views.Count == 0)
            throw new InvalidOperationException($"the city kit run failed (exit code {code})");

        foreach (var v in probe.Views)
        {
            output.Figure($"citykit.{v.Name}.draw_calls", v.DrawCalls, "calls");
            output.Figure($"citykit.{v.Name}.frame_ms", v.Milliseconds, "ms");
        }

        output.Figure("citykit.triangles_max", probe.Views.Max(v => v.Triangles), "triangles");
        output.Figure("citykit.frame_ms_mean", probe.Views.Average(v => v.Milliseconds), "ms");
        output.Figure("citykit.frame_ms_worst_view", probe.Views.Max(v => v.Milliseconds), "ms");
        output.Figure("citykit.load_s", probe.LoadSeconds, "s");
        output.Figure("citykit.rss_mb", probe.RssMegabytes, "MB");
        output.Figure("citykit.draw_calls_max", probe.Views.Max(v => v.DrawCalls), "calls");
    }

    /// <summary>Steps the showcase's camera through its views by day and night and measures each.</summary>
    internal sealed class Probe : Behaviour
    {
        private const int Settle = 20;
        private const int Measured = 60;
        private static readonly int ViewCount = CityKitCamera.Views.Length + 1;

        /// <summary>
        /// Two passes, day then night: with six fixed views and the drive, 2 × 7 × 80 = 1120
        /// frames.
        /// </summary>
        public static int TotalFrames => 2 * ViewCount * (Settle + Measured);

        public Result result = new();
        public Stopwatch clock = new();
        private readonly Stopwatch frame = new();
        private int frames;

        protected override void Update()
        {
            // The counter stays at 0 until both the camera and the look are found, so this is
            // rewritten on each update until then.
            if (frames == 0)
                result.LoadSeconds = clock.Elapsed.TotalSeconds;
            var camera = FindObjectOfType<CityKitCamera>();
            var look = FindObjectOfType<CityLook>();
            if (camera == null || look == null)
                return;

            // With seven views, frame 650 gives step 8 and within 10: night, view 1, still
            // settling.
            var step = frames / (Settle + Measured);
            var within = frames % (Settle + Measured);
            frames++;
            // The host is given five frames beyond the schedule; they must not start another view.
            if (step >= 2 * ViewCount)
                return;
            var night = step >= ViewCount;
            var view = step % ViewCount;
            if (within == 0)
            {
                if (look.night != night)
                    look.Set(night, false);
                if (view == 0)
                    camera.JumpTo(CityKitCamera.StartZ + 60f);
                else
                {
                    // View 0 is the drive, so the fixed views are shifted by one: view 3 selects
                    // index 2.
                    camera.mode = CityKitCamera.Mode.Fixed;
                    camera.view = view - 1;
                }
            }

            if (within == Settle)
                frame.Restart();
            if (within == Settle + Measured - 1)
            {
                var stats = RenderingSystem.Current.lastFrame;
                // The stopwatch runs from update 20 to update 79 of a view, which spans 59 frames,
                // hence Measured - 1.
                result.Views.Add(new View($"{(night ? "night" : "day")}.{(view == 0 ? "drive" : $"view{view}")}", stats.drawCalls, stats.triangles, frame.Elapsed.TotalMilliseconds / (Measured - 1)));
                result.RssMegabytes = Math.Max(result.RssMegabytes, Process.GetCurrentProcess().WorkingSet64 / (1024.0 * 1024.0));
            }
        }

        internal sealed record View(string Name, int DrawCalls, long Triangles, double Milliseconds);

        internal sealed class Result
        {
            public List<View> Views { get; } = [];

            public double LoadSeconds;

            public double RssMegabytes;
        }
    }
}
