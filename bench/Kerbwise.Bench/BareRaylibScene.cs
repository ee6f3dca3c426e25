using System.Diagnostics;
using System.Numerics;
using Kerbwise.Engine.Rendering;
using Kerbwise.Engine.Rendering.Backend;
using Raylib_cs;
using EngineColor = Kerbwise.Engine.Rendering.Color;
using EngineMaterial = Kerbwise.Engine.Rendering.Material;
using EngineMesh = Kerbwise.Engine.Rendering.Mesh;
using EngineTexture = Kerbwise.Engine.Rendering.Texture2D;
using RlColor = Raylib_cs.Color;
using RlMesh = Raylib_cs.Mesh;
using RlTexture = Raylib_cs.Texture2D;
using Shader = Raylib_cs.Shader;

namespace Kerbwise.Bench;

/// <summary>
/// The reference a render-overhead figure is measured against: bare Raylib drawing exactly the meshes the
/// engine drew — its static batches as it merged them, and each moving mesh at its pose — with the
/// engine's own lit shader, sun and fog, and nothing else: no scene graph, no culling pass, no draw list,
/// no state sorting. Capture the meshes from a built engine scene (<see cref="CaptureStatic"/> and
/// <see cref="AddMoving"/>) or from one view the engine drew (<see cref="CaptureView"/>: what it drew instanced is drawn
/// instanced here too), then time it in a window of its own (<see cref="Measure"/>) or in the engine's between two of
/// its frames (<see cref="MeasureInPlace"/>). The engine's frame
/// divided by this frame is the engine's overhead, and nothing else (batching, culling and shading are
/// the same on both sides).
/// </summary>
internal sealed partial class BareRaylibScene
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    private readonly List<(EngineMesh Mesh, EngineColor Color)> statics = [];
    private readonly List<(EngineMesh Mesh, EngineColor Color, Func<float, Matrix4x4> Pose)> moving = [];
    private readonly List<(EngineMesh Mesh, EngineMaterial Material, Matrix4x4 World)> placed = [];
    private readonly List<(EngineMesh Mesh, EngineMaterial Material, Matrix4x4[] Worlds)> instanced = [];

    /// <summary>The sky the engine drew behind a captured view, drawn the same way (with its shader) before the meshes.</summary>
    private SkyLook? sky;

    /// <summary>The camera: position, target and vertical field of view, in the engine's coordinates.</summary>
    public (Vector3 Position, Vector3 Target, float Fov) camera { get; set; } = (new Vector3(0f, 10f, -20f), Vector3.Zero, 60f);

    /// <summary>The direction the sunlight travels, in the engine's coordinates.</summary>
    public Vector3 sunDirection { get; set; } = Vector3.Normalize(new Vector3(0.3f, -0.8f, 0.5f));

    /// <summary>Linear fog from and to these distances, or none.</summary>
    public (float Start, float End)? fog { get; set; }

    public EngineColor clearColor { get; set; } = new(0.47f, 0.63f, 0.9f);

    /// <summary>Draw calls of one frame.</summary>
    public int drawCalls => statics.Count + moving.Count + placed.Count + instanced.Count;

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

    /// <summary>
    /// Takes over everything one view of the engine drew in its last frame — batches, pre-merged city meshes,
    /// every car part (instanced ones one by one) — each at the pose it was drawn at.
    /// </summary>
    public void CaptureView(RenderView view)
    {
        // The meshes themselves, not copies: the scene keeps them, and a copy of each view would be memory the
        // game never uses.
        foreach (var item in view.opaque.Concat(view.transparent))
        {
            if (item.Mesh is { } mesh && item.Kind == DrawKind.Mesh)
                placed.Add((mesh, item.Material, item.World));
        }

        // What the engine draws instanced, bare Raylib draws instanced too (one call a group, as the engine's).
        foreach (var group in view.instanceGroups)
            instanced.Add((group.Mesh, group.Material, [.. group.Worlds]));

        // The engine fills the background with its sky pass; so does the reference, with the same shader.
        if (view.camera.clearFlags == CameraClearFlags.Skybox)
        {
            var l = RenderingSystem.Current.lighting;
            var sun = RenderSettings.sun != null ? Vector3.Normalize(RenderSettings.sun.transform.forward) : l.defaultSunDirection;
            sky = new SkyLook(view.forward, view.right / view.projection.M11, view.up / view.projection.M22, l.skyColor, l.horizonColor, l.groundColor, -sun, l.sunDiscColor,
                MathF.Cos(Math.Clamp(l.sunDiscSize, 0f, 30f) * 0.5f * MathF.PI / 180f), Math.Clamp(l.starIntensity, 0f, 1f), Math.Clamp(l.cloudCover, 0f, 1f), l.cloudColor);
        }
    }

    private sealed record SkyLook(Vector3 Forward, Vector3 Right, Vector3 Up, EngineColor Zenith, EngineColor Horizon, EngineColor Ground, Vector3 ToSun, EngineColor Sun, float SunCos, float Stars, float Clouds, EngineColor CloudColor);

    /// <summary>A mesh the engine draws on its own, moving along <paramref name="pose"/> (game seconds to world matrix).</summary>
    public void AddMoving(EngineMesh mesh, EngineColor color, Func<float, Matrix4x4> pose) => moving.Add((Copy(mesh), color, pose));

    /// <summary>Milliseconds per frame over <paramref name="measured"/> frames after <paramref name="warmup"/>, at 60 game frames a second.</summary>
    public double Measure(int width, int height, int warmup, int measured)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // A window opened straight after another one's close is sometimes refused by a busy X server: try again.
        for (var attempt = 0; ; attempt++)
        {
            Raylib.InitWindow(width, height, "Kerbwise bare Raylib reference");
            if (Raylib.IsWindowReady())
                break;
            if (attempt == 4)
                throw new InvalidOperationException("the bare Raylib reference could not open its window");
            Thread.Sleep(1000);
        }

        try
        {
            return MeasureInPlace(width, height, warmup, measured);
        }
        finally
        {
            Raylib.CloseWindow();

            // The software renderer's threads of a closed window still wind down for a moment; a window opened
            // while they do has crashed the process on a loaded machine.
            Thread.Sleep(WindowSettle);
        }
    }

    /// <summary>Milliseconds to wait after closing a window before another opens.</summary>
    public const int WindowSettle = 1500;

    /// <summary>
    /// The same measurement in the window that is open now (the engine's own, between its frames): everything is
    /// uploaded, drawn and let go here, so both sides are timed in one window under the same load.
    /// </summary>
    public double MeasureInPlace(int width, int height, int warmup, int measured, string? picture = null)
    {
        var shader = Raylib.LoadShaderFromMemory(ShaderSources.LitVertex, ShaderSources.LitFragment);
        SetUniforms(shader);
        var drawn = statics.Select(s => (Mesh: Upload(s.Mesh), Material: Material(shader, s.Color))).ToArray();
        var movers = moving.Select(m => (Mesh: Upload(m.Mesh), Material: Material(shader, m.Color), m.Pose)).ToArray();
        var uploaded = new Dictionary<EngineMesh, RlMesh[]>();
        var textures = new Dictionary<EngineTexture, RlTexture>();
        var texST = Raylib.GetShaderLocation(shader, "texST");
        var emission = Raylib.GetShaderLocation(shader, "emission");
        var still = placed.Select(p => (
            Mesh: uploaded.TryGetValue(p.Mesh, out var u) ? u : uploaded[p.Mesh] = UploadOrShare(p.Mesh),
            Material: Material(shader, p.Material.color, p.Material.mainTexture is { } t ? (textures.TryGetValue(t, out var x) ? x : textures[t] = UploadTexture(t)) : null),
            TexST: p.Material.GetVector(EngineMaterial.MainTexScaleOffsetProperty),
            Emission: p.Material.GetFloat(EngineMaterial.IntensityProperty),
            Blend: p.Material.blendMode,
            TwoSided: p.Material.doubleSided,
            p.World)).ToArray();
        var instancedShader = Raylib.LoadShaderFromMemory(ShaderSources.LitInstancedVertex, ShaderSources.LitFragment);
        SetUniforms(instancedShader);
        unsafe
        {
            // Raylib passes the instances' placements through the model matrix's slot, and the view-projection through the MVP's.
            instancedShader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(instancedShader, "instanceTransform");
            instancedShader.Locs[(int)ShaderLocationIndex.MatrixMvp] = Raylib.GetShaderLocation(instancedShader, "viewProjection");
        }

        var instTexST = Raylib.GetShaderLocation(instancedShader, "texST");
        var instEmission = Raylib.GetShaderLocation(instancedShader, "emission");
        var groups = instanced.Select(g => (
            Mesh: uploaded.TryGetValue(g.Mesh, out var u) ? u : uploaded[g.Mesh] = UploadOrShare(g.Mesh),
            Material: Material(instancedShader, g.Material.color, g.Material.mainTexture is { } t ? (textures.TryGetValue(t, out var x) ? x : textures[t] = UploadTexture(t)) : null),
            TexST: g.Material.GetVector(EngineMaterial.MainTexScaleOffsetProperty),
            Emission: g.Material.GetFloat(EngineMaterial.IntensityProperty),
            Worlds: g.Worlds.Select(w => Matrix4x4.Transpose(w * Matrix4x4.CreateScale(1f, 1f, -1f))).ToArray())).ToArray();
        var skyShader = sky is null ? (Shader?)null : Raylib.LoadShaderFromMemory(ShaderSources.SkyVertex, ShaderSources.SkyFragment);
        if (skyShader is { } ss)
            SetSky(ss, sky!);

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
            if (skyShader is { } skyProgram)
                DrawSky(skyProgram, width, height);
            Raylib.BeginMode3D(rlCamera);
            Rlgl.SetCullFace(CullFront);
            foreach (var (mesh, material) in drawn)
                Raylib.DrawMesh(mesh, material, Matrix4x4.Transpose(flip));
            foreach (var (mesh, material, st, glow, blend, twoSided, world) in still)
            {
                // A two-sided material (a sign, a leaf) draws both faces in the engine too.
                if (twoSided)
                    Rlgl.DisableBackfaceCulling();
                SetVec4(shader, texST, st);
                SetFloat(shader, emission, glow);
                // Blended parts (glass, glows) test depth but do not write it, as in the engine.
                if (blend != Kerbwise.Engine.Rendering.BlendMode.Opaque)
                {
                    Raylib.BeginBlendMode(blend == Kerbwise.Engine.Rendering.BlendMode.Additive ? Raylib_cs.BlendMode.Additive : Raylib_cs.BlendMode.Alpha);
                    Rlgl.DisableDepthMask();
                }

                foreach (var part in mesh)
                    Raylib.DrawMesh(part, material, Matrix4x4.Transpose(world * flip));
                if (blend != Kerbwise.Engine.Rendering.BlendMode.Opaque)
                {
                    Rlgl.DrawRenderBatchActive();
                    Rlgl.EnableDepthMask();
                    Raylib.EndBlendMode();
                }

                if (twoSided)
                    Rlgl.EnableBackfaceCulling();
            }
            foreach (var (mesh, material, pose) in movers)
                Raylib.DrawMesh(mesh, material, Matrix4x4.Transpose(pose(t) * flip));
            foreach (var (mesh, material, st, glow, worlds) in groups)
            {
                SetVec4(instancedShader, instTexST, st);
                SetFloat(instancedShader, instEmission, glow);
                foreach (var part in mesh)
                    Raylib.DrawMeshInstanced(part, material, worlds, worlds.Length);
            }

            Rlgl.SetCullFace(CullBack);
            Raylib.EndMode3D();
            if (frame == warmup + measured - 1 && picture is not null)
            {
                // The reference's last frame as a picture, to set beside the engine's and see that both drew the same.
                var image = Raylib.LoadImageFromScreen();
                Raylib.ExportImage(image, picture);
                Raylib.UnloadImage(image);
            }

            Raylib.EndDrawing();
        }

        watch.Stop();
        foreach (var m in uploaded.Where(u => u.Key.isReadable).SelectMany(u => u.Value).Concat(drawn.Select(d => d.Mesh)).Concat(movers.Select(m => m.Mesh)))
            Raylib.UnloadMesh(m);
        foreach (var texture in textures.Values)
            Raylib.UnloadTexture(texture);
        Raylib.UnloadShader(shader);
        Raylib.UnloadShader(instancedShader);
        if (skyShader is { } used)
            Raylib.UnloadShader(used);

        // Hand the freed copies back to the system, so the game's memory measured after this is the game's alone.
        if (OperatingSystem.IsLinux())
            _ = MallocTrim(0);
        return watch.Elapsed.TotalMilliseconds / measured;
    }

    [System.Runtime.InteropServices.LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);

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

    private static unsafe void SetVec4(Shader shader, int location, Vector4 v) => Raylib.SetShaderValue(shader, location, &v, ShaderUniformDataType.Vec4);

    private static unsafe void SetFloat(Shader shader, int location, float v) => Raylib.SetShaderValue(shader, location, &v, ShaderUniformDataType.Float);

    private static unsafe void SetSky(Shader shader, SkyLook s)
    {
        void Vec3(string name, Vector3 v) => Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, name), &v, ShaderUniformDataType.Vec3);
        void Rgb(string name, EngineColor c) => Vec3(name, new Vector3(c.r, c.g, c.b));
        void Float(string name, float v) => Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, name), &v, ShaderUniformDataType.Float);

        // The engine's camera axes are left-handed; the sky shader only sees them as directions, so they pass unchanged.
        Vec3("camForward", s.Forward);
        Vec3("camRight", s.Right);
        Vec3("camUp", s.Up);
        Rgb("zenithColor", s.Zenith);
        Rgb("horizonColor", s.Horizon);
        Rgb("groundColor", s.Ground);
        Vec3("toSun", s.ToSun);
        Rgb("sunColor", s.Sun);
        Float("sunCos", s.SunCos);
        Float("stars", s.Stars);
        Float("clouds", s.Clouds);
        Rgb("cloudColor", s.CloudColor);
        Float("skyTime", 0f);
    }

    // A screen-filling quad through the sky shader, as the engine's sky pass draws it.
    private static void DrawSky(Shader shader, int width, int height)
    {
        Raylib.BeginShaderMode(shader);
        Raylib.DrawTexturePro(new RlTexture { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
            new Rectangle(0, 0, 1, 1), new Rectangle(0, 0, width, height), Vector2.Zero, 0f, RlColor.White);
        Raylib.EndShaderMode();
    }

    private static unsafe RlTexture UploadTexture(EngineTexture texture)
    {
        var image = Raylib.GenImageColor(texture.width, texture.height, new RlColor(0, 0, 0, 0));
        texture.rawData.CopyTo(new Span<byte>(image.Data, texture.width * texture.height * 4));
        var gpu = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        if (texture.mipmaps && texture.filterMode != FilterMode.Point)
            Raylib.GenTextureMipmaps(ref gpu);
        Raylib.SetTextureFilter(gpu, texture.filterMode switch { FilterMode.Point => TextureFilter.Point, FilterMode.Bilinear => TextureFilter.Bilinear, _ => TextureFilter.Trilinear });
        Raylib.SetTextureWrap(gpu, texture.wrapMode == TextureWrapMode.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        return gpu;
    }

    private static EngineMesh Copy(EngineMesh mesh)
    {
        var copy = new EngineMesh(mesh.name);
        copy.Set(mesh.vertices, mesh.triangles, mesh.normals, mesh.uv, mesh.colors);
        return copy;
    }

    // A mesh that let go of its arrays once the engine uploaded it is drawn from the engine's buffers (the same data),
    // and left to the engine.
    private static unsafe RlMesh[] UploadOrShare(EngineMesh mesh)
    {
        if (mesh.isReadable)
            return [Upload(mesh)];

        // The engine dropped Raylib's copy of the indices too, and DrawMesh draws from the index buffer only when that
        // pointer is set: it is never read through, so any non-null marker will do.
        return [.. ((RaylibRenderBackend)RenderingSystem.Current.backend!).GpuParts(mesh).Select(part =>
        {
            part.Indices = IndicesMarker;
            return part;
        })];
    }

    private static readonly unsafe ushort* IndicesMarker = (ushort*)System.Runtime.InteropServices.NativeMemory.Alloc(sizeof(ushort));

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

    private static unsafe Raylib_cs.Material Material(Shader shader, EngineColor c, RlTexture? texture = null)
    {
        var m = Raylib.LoadMaterialDefault();
        m.Shader = shader;
        if (texture is { } t)
            m.Maps[(int)MaterialMapIndex.Diffuse].Texture = t;
        var (r, g, b, a) = c.ToBytes();
        m.Maps[(int)MaterialMapIndex.Diffuse].Color = new RlColor(r, g, b, a);
        return m;
    }
}
