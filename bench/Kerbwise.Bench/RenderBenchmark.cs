using System.Diagnostics;
using System.Numerics;
using Kerbwise.Engine.Hosting;
using Kerbwise.Engine.Rendering;
using Raylib_cs;
using RlColor = Raylib_cs.Color;
using RlMesh = Raylib_cs.Mesh;

namespace Kerbwise.Bench;

/// <summary>
/// Draws the city block (3,000 static props, 60 moving car bodies) through the engine for 600 frames, then the
/// same meshes with a plain Raylib loop (one DrawMesh per prop, the default shader) in a fresh window of the
/// same size. Needs a display: run under Xvfb. RENDER_BENCH_PNG saves the engine's last frame.
/// </summary>
public sealed class RenderBenchmark : IBenchmark
{
    private const int Warmup = 30;
    private const int Measured = 600;

    public string Name => "render";

    public void Run(BenchOutput output)
    {
        var engine = new RenderCity.FrameClock.Result();
        var code = WindowHost.Run([RenderCity.Scene(engine, Warmup, Measured)], new WindowHostOptions
        {
            Frames = Warmup + Measured + 2,
            VSync = false,
            Audio = false,
            Title = "Kerbwise render benchmark",
            ScreenshotPath = Environment.GetEnvironmentVariable("RENDER_BENCH_PNG"),
        });
        if (code != 0 || engine.Milliseconds <= 0)
            throw new InvalidOperationException($"the engine run failed (exit code {code})");

        var plain = PlainLoop();
        output.Figure("render.props", RenderCity.Props, "props");
        output.Figure("render.draw_calls_per_frame", engine.DrawCalls, "calls");
        output.Figure("render.triangles_per_frame", engine.Triangles, "triangles");
        output.Figure("render.plain_draw_calls_per_frame", RenderCity.Props + RenderCity.Cars + 1, "calls");
        output.Figure("render.plain_ms_per_frame", plain, "ms");
        output.Figure("render.engine_ms_per_frame", engine.Milliseconds, "ms");
        output.Figure("render.overhead_ratio", engine.Milliseconds / plain, "x");
    }

    private static double PlainLoop()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "Kerbwise plain loop");
        try
        {
            var meshes = RenderCity.Meshes().Select(Upload).ToArray();
            var ground = Upload(ProceduralMesh.Plane(420, 420));
            var body = Upload(ProceduralMesh.Box(new Vector3(1.8f, 1f, 4.2f)));
            var materials = RenderCity.Colors().Select(Material).ToArray();
            var groundMat = Material(new Kerbwise.Engine.Rendering.Color(0.4f, 0.45f, 0.38f));
            var carMat = Material(new Kerbwise.Engine.Rendering.Color(0.8f, 0.1f, 0.1f));
            var layout = RenderCity.Layout();

            // Raylib's camera is right-handed: mirror z of the engine's view.
            var camera = new Camera3D(new Vector3(0, 60, 170), Vector3.Zero, Vector3.UnitY, 60f, CameraProjection.Perspective);
            var flip = Matrix4x4.CreateScale(1, 1, -1);
            var watch = new Stopwatch();
            for (var frame = 0; frame < Warmup + Measured; frame++)
            {
                if (frame == Warmup)
                    watch.Start();
                var t = frame / 60f;
                Raylib.BeginDrawing();
                Raylib.ClearBackground(new RlColor(120, 160, 230, 255));
                Raylib.BeginMode3D(camera);
                Raylib.DrawMesh(ground, groundMat, Matrix4x4.Identity);
                foreach (var p in layout)
                    Raylib.DrawMesh(meshes[p.Mesh], materials[p.Material], Matrix4x4.Transpose(p.World * flip));
                for (var i = 0; i < RenderCity.Cars; i++)
                    Raylib.DrawMesh(body, carMat, Matrix4x4.Transpose(RenderCity.CarPose(i, t) * flip));
                Raylib.EndMode3D();
                Raylib.EndDrawing();
            }

            watch.Stop();
            return watch.Elapsed.TotalMilliseconds / Measured;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static RlMesh Upload(Kerbwise.Engine.Rendering.Mesh mesh)
    {
        var rl = new RlMesh(mesh.vertexCount, mesh.triangles.Length / 3);
        rl.AllocVertices();
        rl.AllocNormals();
        rl.AllocTexCoords();
        rl.AllocIndices();
        mesh.vertices.CopyTo(rl.VerticesAs<Vector3>());
        mesh.normals.CopyTo(rl.NormalsAs<Vector3>());
        mesh.uv.CopyTo(rl.TexCoordsAs<Vector2>());
        var idx = rl.IndicesAs<ushort>();
        for (var i = 0; i < mesh.triangles.Length; i++)
            idx[i] = (ushort)mesh.triangles[i];
        Raylib.UploadMesh(ref rl, false);
        return rl;
    }

    private static unsafe Raylib_cs.Material Material(Kerbwise.Engine.Rendering.Color c)
    {
        var m = Raylib.LoadMaterialDefault();
        var (r, g, b, a) = c.ToBytes();
        m.Maps[(int)MaterialMapIndex.Diffuse].Color = new RlColor(r, g, b, a);
        return m;
    }
}
