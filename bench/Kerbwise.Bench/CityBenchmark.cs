using System.Diagnostics;
using System.Numerics;
using Kerbwise.Content.Roads;
using Kerbwise.Content.Scenes.CareerCity;
using Kerbwise.Content.Town;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Hosting;
using Kerbwise.Engine.Rendering;
using Kerbwise.Game.Traffic;

namespace Kerbwise.Bench;

/// <summary>
/// The career city with all its traffic in a 1280×720 window, from 8 fixed views (seven along its streets, one
/// over it): the draw calls of the worst view, the game's frame against bare Raylib drawing what each view drew
/// (<see cref="BareRaylibScene"/>, in the same window right after the engine's frames of that view), the time
/// from the city scene's request to its first drawn frame, and the memory in use. Needs a display: run under Xvfb. CITY_BENCH_VIEW=N runs one view alone (with CITY_BENCH_PNG
/// saving it, CITY_BENCH_BARE_PNG what the reference drew, CITY_BENCH_LOOK=night or rain, CITY_BENCH_TRAFFIC=off
/// without lane traffic, CITY_BENCH_TRIS=1 printing the view's triangles by mesh), for looking at it.
/// </summary>
public sealed class CityBenchmark : IBenchmark
{
    /// <summary>Where the camera stands and what it looks at, at the height of a driver's follow camera or above.</summary>
    public static readonly (string Name, Vector3 At, Vector3 Target)[] Views =
    [
        ("market", new(-300f, 3.2f, 98f), new(-200f, 1.5f, 98f)),
        ("high_street", new(-1.8f, 3.2f, -40f), new(-1.8f, 1.5f, 60f)),
        ("station_road", new(-330f, 3.2f, -2.5f), new(-200f, 1.5f, -2.5f)),
        ("ring_south", new(-250f, 3.2f, -283f), new(-100f, 1.5f, -283f)),
        ("tunnel", new(361.8f, 3.2f, -228f), new(361.8f, 1.5f, -120f)),
        ("level_crossing", new(1.8f, 3.2f, -200f), new(1.8f, 1.5f, -100f)),
        ("bridge", new(-1.8f, 3.2f, 280f), new(-1.8f, 1.5f, 180f)),
        ("above", new(-120f, 150f, -420f), new(0f, 0f, 20f)),
    ];

    private const int Settle = 30;
    private const int Measured = 90;

    public string Name => "city";

    public void Run(BenchOutput output)
    {
        var only = int.TryParse(Environment.GetEnvironmentVariable("CITY_BENCH_VIEW"), out var v) ? v : (int?)null;
        var look = Environment.GetEnvironmentVariable("CITY_BENCH_LOOK") ?? "day";
        var views = only is null ? Views.Length : 1;

        // One window for everything (a second window in one process is sometimes refused by the X server). Software
        // rendering on a shared machine is noisy, so the views are gone through twice, engine and bare Raylib taking
        // turns within each, and each side keeps its best.
        var probe = new Probe.Result();
        var scenes = new[]
        {
            new SceneDefinition("Start", _ =>
            {
                // As the game's start-up loader does, the city's textures are painted before the city is asked for.
                Content.City.CityAtlas.Warm();
                new GameObject("Request").AddComponent<Request>().result = probe;
            }),
            new SceneDefinition("City", _ => Build(probe, only, look)),
        };
        var code = WindowHost.Run(scenes, new WindowHostOptions
        {
            Frames = Request.AtFrame + 10 + (Rounds * views * (Settle + Measured)),
            VSync = false,
            Audio = false,
            Title = "Kerbwise city benchmark",
            ScreenshotPath = Environment.GetEnvironmentVariable("CITY_BENCH_PNG"),
        });
        if (code != 0 || probe.Views.Count != Rounds * views)
            throw new InvalidOperationException($"the city run failed (exit code {code}, {probe.Views.Count} views measured)");

        var best = probe.Views.GroupBy(x => x.Name).Select(g => (g.Key, DrawCalls: g.Max(x => x.DrawCalls), Engine: g.Min(x => x.Milliseconds), Bare: g.Min(x => x.BareMilliseconds))).ToList();
        foreach (var (name, calls, engine, bare) in best)
        {
            output.Figure($"city.{name}.draw_calls", calls, "calls");
            output.Figure($"city.{name}.frame_ms", engine, "ms");
            output.Figure($"city.{name}.bare_ms", bare, "ms");
        }

        output.Figure("city.triangles_max", probe.Views.Max(x => x.Triangles), "triangles");
        output.Figure("city.draw_calls", probe.Views.Max(x => x.DrawCalls), "calls");
        output.Figure("city.render_overhead_ratio", best.Sum(b => b.Engine) / best.Sum(b => b.Bare), "x");
        output.Figure("city.load_s", probe.LoadSeconds, "s");
        output.Figure("city.rss_mb", probe.RssMegabytes, "MB");
        output.Figure("city.managed_heap_mb", probe.ManagedMegabytes, "MB");
        output.Figure("city.rss_before_city_mb", probe.RssBeforeMegabytes, "MB");
        output.Figure("city.mesh_vertices", probe.MeshVertices, "vertices");
    }

    private const int Rounds = 2;

    // The city as the career scene builds it, without the driving screen: its look, every lane of traffic and the waypoint cars.
    private static void Build(Probe.Result result, int? only, string look)
    {
        var city = CityBuilder.Build(RoadNetworkFile.LoadShipped(CareerCityScene.LevelFileName));
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        var camera = cam.AddComponent<Camera>();
        camera.farClipPlane = 600f;
        camera.fieldOfView = 60f;
        CareerCityScene.Look(city, cam.transform, look == "night", look == "rain");
        if (Environment.GetEnvironmentVariable("CITY_BENCH_TRAFFIC") != "off")
        {
            foreach (var lane in CityTrafficScene.Populate(city).allTrafficObjectControllers)
                lane.gameObject.SetActive(true);
        }
        var probe = cam.AddComponent<Probe>();
        probe.result = result;
        probe.only = only;
    }

    /// <summary>The first scene: after a few frames it asks for the city and starts the load clock.</summary>
    private sealed class Request : Behaviour
    {
        public const int AtFrame = 90;

        public Probe.Result result = new();
        private int frames;

        protected override void Update()
        {
            if (++frames != AtFrame)
                return;
            result.RssBeforeMegabytes = Process.GetCurrentProcess().WorkingSet64 / (1024.0 * 1024.0);
            result.Clock.Restart();
            SceneManager.LoadScene("City");
        }
    }

    /// <summary>Steps the camera through the views and measures each; the load time ends when the city's first frame has been drawn.</summary>
    internal sealed class Probe : Behaviour
    {
        public Result result = new();
        public int? only;
        private readonly Stopwatch frame = new();
        private int frames;

        protected override void Update()
        {
            if (frames == 1)
                result.LoadSeconds = result.Clock.Elapsed.TotalSeconds;
            var step = frames / (Settle + Measured);
            var within = frames % (Settle + Measured);
            frames++;
            var count = only is null ? Views.Length : 1;
            if (step >= Rounds * count)
                return;
            var (name, at, target) = Views[only ?? (step % count)];
            if (within == 0)
                transform.SetPositionAndRotation(at, Rotation.LookRotation(Vector3.Normalize(target - at)));
            if (within == Settle)
                frame.Restart();
            if (within == Settle + Measured - 1)
            {
                // The engine's frames are read before the reference draws, or its time would count against the engine.
                var engine = frame.Elapsed.TotalMilliseconds / (Measured - 1);
                result.RssMegabytes = Math.Max(result.RssMegabytes, Process.GetCurrentProcess().WorkingSet64 / (1024.0 * 1024.0));
                result.MeshVertices = EngineObject.FindObjectsOfType<MeshFilter>(includeInactive: true).Select(f => f.sharedMesh).Distinct().Sum(m => (long)(m?.vertexCount ?? 0));
                result.ManagedMegabytes = Math.Max(result.ManagedMegabytes, GC.GetGCMemoryInfo().HeapSizeBytes / (1024.0 * 1024.0));
                var stats = RenderingSystem.Current.lastFrame;
                var reference = new BareRaylibScene
                {
                    camera = (at, target, 60f),
                    sunDirection = RenderSettings.sun?.transform.forward ?? Vector3.Normalize(new Vector3(0.3f, -0.8f, 0.5f)),
                    fog = (RenderSettings.fogStartDistance, RenderSettings.fogEndDistance),
                    clearColor = RenderSettings.horizonColor,
                };
                reference.CaptureView(RenderingSystem.Current.lastViews[0]);
                if (Environment.GetEnvironmentVariable("CITY_BENCH_TRIS") is not null)
                {
                    var v = RenderingSystem.Current.lastViews[0];
                    var rows = v.opaque.Concat(v.transparent).Where(d => d.Mesh is not null).Select(d => (Name: d.Mesh!.name, Tris: (long)d.Mesh.indexCount / 3))
                        .Concat(v.instanceGroups.Select(g => (Name: "inst " + g.Mesh.name, Tris: (long)g.Mesh.indexCount / 3 * g.Worlds.Count)))
                        .GroupBy(r => r.Name.Split(' ')[0] + (r.Name.StartsWith("inst") ? " " + r.Name.Split(' ')[1] : "")).Select(g => (g.Key, g.Sum(x => x.Tris), g.Count())).OrderByDescending(x => x.Item2);
                    foreach (var row in rows)
                        Console.Error.WriteLine($"TRIS {row.Key} {row.Item2} ({row.Item3})");
                }

                // Bare Raylib draws the same view straight away, in this window, between two of the engine's frames.
                Raylib_cs.Raylib.EndDrawing();
                var bare = reference.MeasureInPlace(1280, 720, Settle, Measured, Environment.GetEnvironmentVariable("CITY_BENCH_BARE_PNG"));
                Raylib_cs.Raylib.BeginDrawing();
                result.Views.Add(new View(name, stats.drawCalls, stats.triangles, engine, bare));
            }
        }

        internal sealed record View(string Name, int DrawCalls, long Triangles, double Milliseconds, double BareMilliseconds);

        internal sealed class Result
        {
            public List<View> Views { get; } = [];

            public Stopwatch Clock { get; } = new();

            public double LoadSeconds;

            public double RssMegabytes;

            public double ManagedMegabytes;

            public double RssBeforeMegabytes;

            public long MeshVertices;
        }
    }
}
