using System.Diagnostics;
using System.Numerics;
using Kerbwise.Engine.Rendering;
using Kerbwise.Engine.Rendering.Backend;
using Raylib_cs;
using EngineColor = Kerbwise.Engine.Rendering.Color;
using EngineMesh = Kerbwise.Engine.Rendering.Mesh;
using RlColor = Raylib_cs.Color;
using RlMesh = Raylib_cs.Mesh;
using Shader = Raylib_cs.Shader;

namespace Kerbwise.Bench;

/// <summary>
/// The reference a render-overhead figure is measured against: bare Raylib drawing exactly the meshes the
/// engine drew — its static batches as it merged them, and each moving mesh at its pose — with the
/// engine's own lit shader, sun and fog, and nothing else: no scene graph, no culling pass, no draw list,
/// no state sorting. Capture the meshes from a built engine scene (<see cref="CaptureStatic"/> and
/// <see cref="AddMoving"/>), then time it in a window of its own (<see cref="Measure"/>). The engine's frame
/// divided by this frame is the engine's overhead, and nothing else (batching, culling and shading are
/// the same on both sides).
/// </summary>
internal sealed class BareRaylibScene
{
    private const int CullFront = 0;

    private readonly List<(EngineMesh Mesh, EngineColor Color)> statics = [];
    private readonly List<(EngineMesh Mesh, EngineColor Color, Func<float, Matrix4x4> Pose)> moving = [];

    /// <summary>The camera: position, target and vertical field of view, in the engine's coordinates.</summary>
    public (Vector3 Position, Vector3 Target, float Fov) camera { get; set; } = (new Vector3(0f, 10f, -20f), Vector3.Zero, 60f);

    /// <summary>The direction the sunlight travels, in the engine's coordinates.</summary>
    public Vector3 sunDirection { get; set; } = Vector3.Normalize(new Vector3(0.3f, -0.8f, 0.5f));

    /// <summary>Linear fog from and to these distances, or none.</summary>
    public (float Start, float End)? fog { get; set; }

    public EngineColor clearColor { get; set; } = new(0.47f, 0.63f, 0.9f);

    /// <summary>Draw calls of one frame.</summary>
    public int drawCalls => statics.Count + moving.Count;

    /// <summary>
    /// Takes over the static batches the engine has merged that <paramref name="camera"/> sees, as the
    /// engine draws them (call in the engine's context, after its first frame; the camera stays put).
    /// </summary>
    public void CaptureStatic(RenderingSystem rendering, Camera camera, int width, int height)
    {
        var frustum = new RenderView(camera, 0, width, height).frustum;
        foreach (var batch in rendering.staticBatches)
        {
            if (batch.memberCount > 0 && frustum.Intersects(batch.bounds))
                statics.Add((Copy(batch.mesh), batch.material.color));
        }
    }

    /// <summary>A mesh the engine draws on its own, moving along <paramref name="pose"/> (game seconds to world matrix).</summary>
    public void AddMoving(EngineMesh mesh, EngineColor color, Func<float, Matrix4x4> pose) => moving.Add((Copy(mesh), color, pose));

    /// <summary>Milliseconds per frame over <paramref name="measured"/> frames after <paramref name="warmup"/>, at 60 game frames a second.</summary>
    public double Measure(int width, int height, int warmup, int measured)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(width, height, "Kerbwise bare Raylib reference");
        try
        {
            var shader = Raylib.LoadShaderFromMemory(ShaderSources.LitVertex, ShaderSources.LitFragment);
            SetUniforms(shader);
            var drawn = statics.Select(s => (Mesh: Upload(s.Mesh), Material: Material(shader, s.Color))).ToArray();
            var movers = moving.Select(m => (Mesh: Upload(m.Mesh), Material: Material(shader, m.Color), m.Pose)).ToArray();

            // Raylib's camera is right-handed: mirror z, as the engine's view does.
            var flip = Matrix4x4.CreateScale(1f, 1f, -1f);
            var (at, target, fov) = camera;
            var rlCamera = new Camera3D(at * new Vector3(1f, 1f, -1f), target * new Vector3(1f, 1f, -1f), Vector3.UnitY, fov, CameraProjection.Perspective);
            var (r, g, b, _) = clearColor.ToBytes();
            // The engine's front faces wind clockwise on screen, the reverse of OpenGL's default: keep those and
            // drop the others, as the engine does (culling the default side would draw the insides, and no ground).
            var watch = new Stopwatch();
            for (var frame = 0; frame < warmup + measured; frame++)
            {
                if (frame == warmup)
                    watch.Start();
                var t = frame / 60f;
                Raylib.BeginDrawing();
                Raylib.ClearBackground(new RlColor(r, g, b, (byte)255));
                Raylib.BeginMode3D(rlCamera);
                Rlgl.SetCullFace(CullFront);
                foreach (var (mesh, material) in drawn)
                    Raylib.DrawMesh(mesh, material, Matrix4x4.Transpose(flip));
                foreach (var (mesh, material, pose) in movers)
                    Raylib.DrawMesh(mesh, material, Matrix4x4.Transpose(pose(t) * flip));
                Raylib.EndMode3D();
                Raylib.EndDrawing();
            }

            watch.Stop();
            return watch.Elapsed.TotalMilliseconds / measured;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private unsafe void SetUniforms(Shader shader)
    {
        void Set(string name, ReadOnlySpan<float> v, ShaderUniformDataType kind)
        {
            fixed (float* p = v)
                Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, name), p, kind);
        }

        void SetInt(string name, int v) => Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, name), &v, ShaderUniformDataType.Int);

        var sun = sunDirection * new Vector3(1f, 1f, -1f);
        var view = camera.Position * new Vector3(1f, 1f, -1f);
        Set("sunDirection", [sun.X, sun.Y, sun.Z], ShaderUniformDataType.Vec3);
        Set("sunColor", [1f, 0.97f, 0.9f], ShaderUniformDataType.Vec3);
        Set("ambientColor", [0.35f, 0.37f, 0.42f], ShaderUniformDataType.Vec3);
        Set("viewPosition", [view.X, view.Y, view.Z], ShaderUniformDataType.Vec3);
        Set("texST", [1f, 1f, 0f, 0f], ShaderUniformDataType.Vec4);
        Set("emission", [0f], ShaderUniformDataType.Float);
        Set("emissionColor", [0f, 0f, 0f], ShaderUniformDataType.Vec3);
        Set("fogColor", [clearColor.r, clearColor.g, clearColor.b], ShaderUniformDataType.Vec3);
        Set("fogParams", fog is { } f ? [1f, f.Start, f.End, 0f] : [0f, 0f, 0f, 0f], ShaderUniformDataType.Vec4);
        SetInt("shadowsOn", 0);
        SetInt("pointCount", 0);
    }

    private static EngineMesh Copy(EngineMesh mesh)
    {
        var copy = new EngineMesh(mesh.name);
        copy.Set(mesh.vertices, mesh.triangles, mesh.normals, mesh.uv, mesh.colors);
        return copy;
    }

    private static RlMesh Upload(EngineMesh mesh)
    {
        var rl = new RlMesh(mesh.vertexCount, mesh.triangles.Length / 3);
        rl.AllocVertices();
        rl.AllocNormals();
        rl.AllocTexCoords();
        rl.AllocColors();
        rl.AllocIndices();
        mesh.vertices.CopyTo(rl.VerticesAs<Vector3>());
        mesh.normals.CopyTo(rl.NormalsAs<Vector3>());
        mesh.uv.CopyTo(rl.TexCoordsAs<Vector2>());
        var colors = rl.ColorsAs<RlColor>();
        var source = mesh.colors;
        for (var i = 0; i < mesh.vertexCount; i++)
        {
            var (cr, cg, cb, ca) = i < source.Length ? source[i].ToBytes() : ((byte)255, (byte)255, (byte)255, (byte)255);
            colors[i] = new RlColor(cr, cg, cb, ca);
        }

        var idx = rl.IndicesAs<ushort>();
        for (var i = 0; i < mesh.triangles.Length; i++)
            idx[i] = (ushort)mesh.triangles[i];
        Raylib.UploadMesh(ref rl, false);
        return rl;
    }

    private static unsafe Raylib_cs.Material Material(Shader shader, EngineColor c)
    {
        var m = Raylib.LoadMaterialDefault();
        m.Shader = shader;
        var (r, g, b, a) = c.ToBytes();
        m.Maps[(int)MaterialMapIndex.Diffuse].Color = new RlColor(r, g, b, a);
        return m;
    }
}
