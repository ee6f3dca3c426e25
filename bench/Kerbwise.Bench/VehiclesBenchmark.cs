using System.Diagnostics;
using System.Numerics;
using Kerbwise.Content.Scenes.Showcase;
using Kerbwise.Content.Vehicles;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Hosting;
using Kerbwise.Engine.Rendering;
using Kerbwise.Engine.Rendering.Backend;
using Raylib_cs;
using RlColor = Raylib_cs.Color;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;
using RlTexture = Raylib_cs.Texture2D;
using Texture2D = Kerbwise.Engine.Rendering.Texture2D;

namespace Kerbwise.Bench;

/// <summary>
/// All 26 vehicles parked on screen at once, drawn through the engine for 600 frames; then exactly the draws of the
/// engine's last frame (same meshes, matrices, colours, order, blending and lit shader program) in a bare Raylib loop
/// in a fresh window of the same size. Each runs twice, in turn, and the ratio of their median frame times is what
/// the engine's scene, collection and submission cost on top of the drawing itself. Needs a display: run under Xvfb.
/// VEHICLES_BENCH_PNG saves the engine's frame.
/// </summary>
public sealed class VehiclesBenchmark : IBenchmark
{
    private const int Warmup = 60;
    private const int Measured = 600;
    private const int Width = 1280;
    private const int Height = 720;

    public string Name => "vehicles";

    public void Run(BenchOutput output)
    {
        // The machine may be shared: each loop runs twice, in turn, and the medians of the frame times are compared.
        var first = EngineRun();
        var bare = new List<double>(BareLoop(first));
        var engine = new List<double>(first.FrameTimes);
        engine.AddRange(EngineRun().FrameTimes);
        bare.AddRange(BareLoop(first));

        var engineMs = Median(engine);
        var bareMs = Median(bare);
        output.Figure("vehicles.vehicles", VehicleCatalogLoader.VehicleCount, "vehicles");
        output.Figure("vehicles.draw_calls", first.DrawCalls, "calls");
        output.Figure("vehicles.draw_calls_per_vehicle", (first.DrawCalls - first.SceneDraws) / (double)VehicleCatalogLoader.VehicleCount, "calls");
        output.Figure("vehicles.triangles", first.Triangles, "triangles");
        output.Figure("vehicles.bare_ms_per_frame", bareMs, "ms");
        output.Figure("vehicles.engine_ms_per_frame", engineMs, "ms");
        output.Figure("vehicles.render_overhead_ratio", engineMs / bareMs, "x");
    }

    private static CapturedFrame EngineRun()
    {
        var frame = new CapturedFrame();
        var code = WindowHost.Run([new SceneDefinition("Vehicles", _ => Scene(frame))], new WindowHostOptions
        {
            Width = Width,
            Height = Height,
            Frames = Warmup + Measured + 2,
            VSync = false,
            Audio = false,
            Title = "Kerbwise vehicles benchmark",
            ScreenshotPath = Environment.GetEnvironmentVariable("VEHICLES_BENCH_PNG"),
        });
        if (code != 0 || frame.FrameTimes.Count < Measured || frame.Draws.Count == 0)
            throw new InvalidOperationException($"the engine run failed (exit code {code})");
        return frame;
    }

    private static double Median(List<double> times)
    {
        var sorted = times.Order().ToList();
        return sorted[sorted.Count / 2];
    }

    // The showcase's car park seen from its overview camera: standing copies (no physics, no sound, no screen text),
    // so the run measures drawing; no shadows, so both loops draw one pass.
    private static void Scene(CapturedFrame frame)
    {
        QualitySettings.shadows = ShadowQuality.Disable;
        RenderingSystem.Current.lighting.ambientLight = new Kerbwise.Engine.Rendering.Color(0.42f, 0.44f, 0.5f);
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.transform.rotation = Rotation.Euler(48f, -35f, 0f);
        var ground = new GameObject("Ground");
        ground.AddComponent<MeshFilter>().sharedMesh = ProceduralMesh.Plane(220f, 220f, 4, 4);
        ground.AddComponent<MeshRenderer>().sharedMaterial = new Kerbwise.Engine.Rendering.Material(Kerbwise.Engine.Rendering.Shader.Lit, "Asphalt") { color = new Kerbwise.Engine.Rendering.Color(0.3f, 0.31f, 0.33f) };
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
        cam.transform.position = new Vector3(0f, 13.5f, 16.5f);
        cam.transform.LookAt(new Vector3(0f, 0f, -6.6f));
        cam.AddComponent<Clock>().frame = frame;
    }

    private static List<double> BareLoop(CapturedFrame frame)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, "Kerbwise bare vehicles loop");
        try
        {
            using var program = new GpuProgram(ShaderSources.LitVertex, ShaderSources.LitFragment);
            var meshes = new Dictionary<Kerbwise.Engine.Rendering.Mesh, RlMesh>(ReferenceEqualityComparer.Instance);
            var textures = new Dictionary<Texture2D, RlTexture>(ReferenceEqualityComparer.Instance);
            var draws = frame.Draws.Select(d => (Mesh: Upload(meshes, d.Mesh), Material: Material(program, textures, d), d.World, d.Emission, d.DoubleSided, d.Blend)).ToList();
            var watch = Stopwatch.StartNew();
            var times = new List<double>(Measured);
            for (var f = 0; f < Warmup + Measured; f++)
            {
                if (f >= Warmup)
                    times.Add(watch.Elapsed.TotalMilliseconds);
                watch.Restart();
                Raylib.BeginDrawing();
                Raylib.ClearBackground(new RlColor(120, 160, 230, 255));
                Rlgl.DrawRenderBatchActive();
                Rlgl.SetMatrixProjection(Matrix4x4.Transpose(frame.Projection));
                Rlgl.SetMatrixModelView(Matrix4x4.Transpose(frame.View));
                Rlgl.EnableDepthTest();
                Rlgl.SetCullFace(0);
                Rlgl.EnableShader(program.Id);
                program.Set("sunDirection", frame.SunDirection);
                program.Set("sunColor", new Vector3(1f, 0.97f, 0.9f));
                program.Set("ambientColor", new Vector3(0.42f, 0.44f, 0.5f));
                program.Set("viewPosition", frame.ViewPosition);
                program.Set("texST", new Vector4(1f, 1f, 0f, 0f));
                program.Set("shadowsOn", 0);
                program.Set("pointCount", 0);
                program.Set("fogParams", Vector4.Zero);
                var blending = false;
                foreach (var d in draws)
                {
                    if (d.Blend != Kerbwise.Engine.Rendering.BlendMode.Opaque && !blending)
                    {
                        blending = true;
                        Rlgl.EnableColorBlend();
                        Rlgl.DisableDepthMask();
                    }

                    Rlgl.EnableShader(program.Id);
                    program.Set("emission", d.Emission);
                    if (d.DoubleSided)
                        Rlgl.DisableBackfaceCulling();
                    else
                        Rlgl.EnableBackfaceCulling();
                    Raylib.DrawMesh(d.Mesh, d.Material, Matrix4x4.Transpose(d.World));
                }

                Rlgl.EnableDepthMask();
                Rlgl.SetCullFace(1);
                Raylib.EndDrawing();
            }

            return times;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static unsafe RlMaterial Material(GpuProgram program, Dictionary<Texture2D, RlTexture> textures, CapturedDraw d)
    {
        var m = Raylib.LoadMaterialDefault();
        m.Shader = program.Shader;
        var (r, g, b, a) = d.Color.ToBytes();
        m.Maps[(int)MaterialMapIndex.Diffuse].Color = new RlColor(r, g, b, a);
        if (d.Texture is { } t)
        {
            if (!textures.TryGetValue(t, out var uploaded))
            {
                var data = t.rawData.ToArray();
                fixed (byte* p = data)
                {
                    var image = new Image { Data = p, Width = t.width, Height = t.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                    uploaded = Raylib.LoadTextureFromImage(image);
                }

                textures[t] = uploaded;
            }

            m.Maps[(int)MaterialMapIndex.Diffuse].Texture = uploaded;
        }

        return m;
    }

    private static RlMesh Upload(Dictionary<Kerbwise.Engine.Rendering.Mesh, RlMesh> cache, Kerbwise.Engine.Rendering.Mesh mesh)
    {
        if (cache.TryGetValue(mesh, out var done))
            return done;
        var rl = new RlMesh(mesh.vertexCount, mesh.triangles.Length / 3);
        rl.AllocVertices();
        rl.AllocNormals();
        rl.AllocTexCoords();
        rl.AllocColors();
        rl.AllocIndices();
        mesh.vertices.CopyTo(rl.VerticesAs<Vector3>());
        mesh.normals.CopyTo(rl.NormalsAs<Vector3>());
        var uv = rl.TexCoordsAs<Vector2>();
        for (var i = 0; i < mesh.vertexCount; i++)
            uv[i] = i < mesh.uv.Length ? mesh.uv[i] : Vector2.Zero;
        var colors = rl.ColorsAs<RlColor>();
        for (var i = 0; i < mesh.vertexCount; i++)
        {
            var (r, g, b, a) = i < mesh.colors.Length ? mesh.colors[i].ToBytes() : ((byte)255, (byte)255, (byte)255, (byte)255);
            colors[i] = new RlColor(r, g, b, a);
        }

        var idx = rl.IndicesAs<ushort>();
        for (var i = 0; i < mesh.triangles.Length; i++)
            idx[i] = (ushort)mesh.triangles[i];
        Raylib.UploadMesh(ref rl, false);
        cache[mesh] = rl;
        return rl;
    }

    /// <summary>One draw of the engine's frame, as the bare loop repeats it.</summary>
    private sealed record CapturedDraw(Kerbwise.Engine.Rendering.Mesh Mesh, Matrix4x4 World, Kerbwise.Engine.Rendering.Color Color, Texture2D? Texture, float Emission, bool DoubleSided, Kerbwise.Engine.Rendering.BlendMode Blend);

    private sealed class CapturedFrame
    {
        public List<double> FrameTimes = [];
        public int DrawCalls;
        public long Triangles;
        public int SceneDraws;
        public Matrix4x4 View;
        public Matrix4x4 Projection;
        public Vector3 ViewPosition;
        public Vector3 SunDirection;
        public List<CapturedDraw> Draws = [];
    }

    /// <summary>Times each frame after a warm-up, then keeps the last frame's draws.</summary>
    private sealed class Clock : Behaviour
    {
        public CapturedFrame frame = new();
        private readonly Stopwatch watch = new();
        private int frames;

        protected override void Update()
        {
            frames++;
            if (frames > Warmup + 1 && frames <= Warmup + Measured + 1)
                frame.FrameTimes.Add(watch.Elapsed.TotalMilliseconds);
            watch.Restart();
            if (frames != Warmup + Measured + 1)
                return;
            var rendering = RenderingSystem.Current;
            frame.DrawCalls = rendering.lastFrame.drawCalls;
            frame.Triangles = rendering.lastFrame.triangles;
            var view = rendering.lastViews[0];
            (frame.View, frame.Projection, frame.ViewPosition) = (view.view, view.projection, view.position);
            frame.SunDirection = Vector3.Normalize(rendering.Sun()?.transform.forward ?? -Vector3.UnitY);
            foreach (var d in view.opaque.Concat(view.transparent))
            {
                if (d.Kind != DrawKind.Mesh || d.Mesh is null)
                    continue;
                if (d.Source is not Renderer r || r.GetComponentInParent<Kerbwise.Game.Vehicle.VehiclesSpecification>() is null)
                    frame.SceneDraws++;
                var m = d.Material;
                frame.Draws.Add(new CapturedDraw(d.Mesh, d.World, m.color, m.mainTexture, m.GetFloat(Kerbwise.Engine.Rendering.Material.IntensityProperty), m.doubleSided, m.blendMode));
            }
        }
    }
}
