using System.Diagnostics;
using System.Numerics;
using Kerbwise.Content.Scenes.Showcase;
using Kerbwise.Content.Vehicles;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Hosting;
using Kerbwise.Engine.Rendering;

namespace Kerbwise.Bench;

/// <summary>
/// All 26 vehicles parked on screen at once (the showcase's car park, standing copies without physics or sound),
/// drawn through the engine for 600 frames; then the very meshes of the engine's last frame, at their matrices and
/// with their materials, drawn as many times by the bare Raylib reference in the same window. Each runs five times,
/// in turn, and the best of each is compared (the machine may be shared). Needs a display: run under Xvfb.
/// VEHICLES_BENCH_PNG saves the engine's frame, VEHICLES_BARE_PNG the reference's.
/// </summary>
public sealed class VehiclesBenchmark : IBenchmark
{
    private const int Warmup = 60;
    private const int Measured = 600;
    private const int Width = 1280;
    private const int Height = 720;

    public string Name => "vehicles";

    /// <summary>Runs of each loop, taken in turn; the best of each counts.</summary>
    private const int Rounds = 5;

    public void Run(BenchOutput output)
    {
        var frame = EngineRun();
        output.Figure("vehicles.vehicles", VehicleCatalogLoader.VehicleCount, "vehicles");
        output.Figure("vehicles.draw_calls", frame.DrawCalls, "calls");
        output.Figure("vehicles.draw_calls_per_vehicle", (frame.DrawCalls - frame.SceneDraws) / (double)VehicleCatalogLoader.VehicleCount, "calls");
        output.Figure("vehicles.triangles", frame.Triangles, "triangles");
        output.Figure("vehicles.bare_draw_calls", frame.Bare.drawCalls, "calls");
        output.Figure("vehicles.bare_ms_per_frame", frame.BareMilliseconds, "ms");
        output.Figure("vehicles.engine_ms_per_frame", frame.Milliseconds, "ms");
        output.Figure("vehicles.render_overhead_ratio", frame.Milliseconds / frame.BareMilliseconds, "x");
    }

    // One window: each round times the engine's frames, then the reference draws the engine's last frame in the same
    // window between two of its frames, so both are timed under the same load (and no window is opened twice).
    private static CapturedFrame EngineRun()
    {
        var frame = new CapturedFrame();
        var code = WindowHost.Run([new SceneDefinition("Vehicles", _ => Scene(frame))], new WindowHostOptions
        {
            Width = Width,
            Height = Height,
            Frames = (Rounds * (Warmup + Measured)) + 2,
            VSync = false,
            Audio = false,
            Title = "Kerbwise vehicles benchmark",
            ScreenshotPath = Environment.GetEnvironmentVariable("VEHICLES_BENCH_PNG"),
        });
        if (code != 0 || frame.Rounds < Rounds || frame.Draws == 0)
            throw new InvalidOperationException($"the engine run failed (exit code {code}, {frame.Rounds} rounds)");
        return frame;
    }

    // The showcase's car park seen from its overview camera: standing copies (no physics, no sound, no screen text),
    // so the run measures drawing; no shadows, so both loops draw one pass.
    private static void Scene(CapturedFrame frame)
    {
        QualitySettings.shadows = ShadowQuality.Disable;
        RenderingSystem.Current.lighting.ambientLight = new Color(0.35f, 0.37f, 0.42f);
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.transform.rotation = Rotation.Euler(48f, -35f, 0f);
        var ground = new GameObject("Ground");
        ground.AddComponent<MeshFilter>().sharedMesh = ProceduralMesh.Plane(220f, 220f, 4, 4);
        ground.AddComponent<MeshRenderer>().sharedMaterial = new Material(Shader.Lit, "Asphalt") { color = new Color(0.3f, 0.31f, 0.33f) };
        var catalog = VehicleCatalog.Current;
        for (var i = 0; i < catalog.Count; i++)
        {
            var (bay, yaw) = VehicleShowcaseScene.Bay(i);
            VehicleTemplates.BuildShowroom(catalog, i, bay, Rotation.Euler(0f, yaw, 0f));
        }

        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        var camera = cam.AddComponent<Camera>();
        camera.fieldOfView = 50f;
        camera.farClipPlane = 400f;

        // A plain clear, as the bare reference has (a sky is not the vehicles' cost).
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = new Color(0.47f, 0.63f, 0.9f);
        cam.transform.position = CameraAt;
        cam.transform.LookAt(CameraLooksAt);
        cam.AddComponent<Clock>().frame = frame;
        frame.CameraPosition = CameraAt;
        frame.CameraTarget = CameraLooksAt;
        frame.Fov = camera.fieldOfView;
        frame.SunDirection = Vector3.Normalize(sun.transform.forward);
    }

    private static readonly Vector3 CameraAt = new(0f, 13.5f, 16.5f);
    private static readonly Vector3 CameraLooksAt = new(0f, 0f, -6.6f);

    private sealed class CapturedFrame
    {
        /// <summary>The best round's milliseconds per frame, the engine's and the reference's.</summary>
        public double Milliseconds = double.MaxValue;
        public double BareMilliseconds = double.MaxValue;
        public int Rounds;
        public int DrawCalls;
        public long Triangles;
        public int SceneDraws;
        public Vector3 CameraPosition;
        public Vector3 CameraTarget;
        public float Fov;
        public Vector3 SunDirection;
        public int Draws;
        public BareRaylibScene Bare = new();
    }

    /// <summary>
    /// Each round: a warm-up, then the measured frames; then the last frame's draws are handed to the bare reference
    /// (taken on the first round), which draws them as many times in this window.
    /// </summary>
    private sealed class Clock : Behaviour
    {
        public CapturedFrame frame = new();
        private readonly Stopwatch watch = new();
        private int frames;

        protected override void Update()
        {
            var within = frames % (Warmup + Measured);
            frames++;
            if (frame.Rounds >= Rounds)
                return;
            if (within == Warmup)
                watch.Restart();
            if (within != Warmup + Measured - 1)
                return;

            // The engine's frames are read before the reference draws, or its time would count against the engine.
            watch.Stop();
            frame.Milliseconds = Math.Min(frame.Milliseconds, watch.Elapsed.TotalMilliseconds / (Measured - 1));
            if (frame.Rounds == 0)
                Capture();
            Raylib_cs.Raylib.EndDrawing();
            frame.BareMilliseconds = Math.Min(frame.BareMilliseconds, frame.Bare.MeasureInPlace(Width, Height, Warmup, Measured, Environment.GetEnvironmentVariable("VEHICLES_BARE_PNG")));
            Raylib_cs.Raylib.BeginDrawing();
            frame.Rounds++;
        }

        // The same meshes, matrices and materials (colour, decal texture, glow, blending of the glass) the engine drew
        // in its last frame, in its order, from the same camera and sun.
        private void Capture()
        {
            var rendering = RenderingSystem.Current;
            frame.DrawCalls = rendering.lastFrame.drawCalls;
            frame.Triangles = rendering.lastFrame.triangles;
            var view = rendering.lastViews[0];
            foreach (var d in view.opaque.Concat(view.transparent))
            {
                if (d.Kind != DrawKind.Mesh || d.Mesh is null)
                    continue;
                if (d.Source is not Renderer r || r.GetComponentInParent<Kerbwise.Game.Vehicle.VehiclesSpecification>() is null)
                    frame.SceneDraws++;
                frame.Draws++;
            }

            frame.Bare.camera = (frame.CameraPosition, frame.CameraTarget, frame.Fov);
            frame.Bare.sunDirection = frame.SunDirection;
            frame.Bare.CaptureView(view);
        }
    }
}
