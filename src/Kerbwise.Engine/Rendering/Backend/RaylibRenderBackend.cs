/*
 * Runs a whole frame: Draw renders the sun's shadow map if wanted, then each view in turn, and
 * finally puts back the OpenGL state that Raylib's own drawing expects. A view is cleared or given
 * a sky, the lit and unlit programs receive their per-view uniforms, and then opaque items are
 * drawn before transparent ones. The bound program and the culling switch are cached to avoid
 * repeated state changes, so code that changes either directly must reset the cached value to
 * null. Raylib's batch is flushed wherever state it depends on is about to change.
 */
using System.Numerics;
using Kerbwise.Engine.Core;
using Raylib_cs;

namespace Kerbwise.Engine.Rendering.Backend;

/// <summary>
/// Draws the collected views with Raylib's OpenGL layer: meshes stay on the card, streamed geometry goes
/// through Raylib's batch, the sun can cast shadows from a depth map. Used by the window host only.
/// </summary>
internal sealed partial class RaylibRenderBackend : IRenderBackend
{
    /// <summary>
    /// Kept apart from slot 0, which every material texture reuses, so the shadow map stays bound
    /// through a whole view.
    /// </summary>
    private const int ShadowSlot = 7;
    private const int CullFront = 0;
    private const int CullBack = 1;
    private readonly GpuProgram lit = new(ShaderSources.LitVertex, ShaderSources.LitFragment);
    private readonly GpuProgram unlit = new(ShaderSources.UnlitVertex, ShaderSources.UnlitFragment);
    private readonly GpuProgram depth = new(ShaderSources.DepthVertex, ShaderSources.DepthFragment);
    private readonly GpuProgram sky = new(ShaderSources.SkyVertex, ShaderSources.SkyFragment);
    private readonly GpuProgram litInstanced = new(ShaderSources.LitInstancedVertex, ShaderSources.LitFragment);
    private readonly GpuProgram unlitInstanced = new(ShaderSources.UnlitInstancedVertex, ShaderSources.UnlitFragment);
    private readonly GpuProgram depthInstanced = new(ShaderSources.DepthInstancedVertex, ShaderSources.DepthFragment);
    private readonly InstanceBuffer instances = new();
    private readonly GpuMeshCache meshes = new();
    private readonly GpuTextureCache textures = new();
    /// <summary>
    /// Scratch arrays refilled for each lit program and view; only the first pointCount entries are
    /// valid. LitFragment declares its light arrays with four elements, so MaxPointLights must not
    /// exceed that.
    /// </summary>
    private readonly Vector4[] pointPositions = new Vector4[RenderingSystem.MaxPointLights];
    private readonly Vector3[] pointColors = new Vector3[RenderingSystem.MaxPointLights];
    private readonly Vector4[] pointSpots = new Vector4[RenderingSystem.MaxPointLights];
    private ShadowMap? shadowMap;
    private int calls;

    /// <summary>The buffers a mesh is drawn from (uploaded now if it is not yet): for drawing it outside the engine.</summary>
    internal IReadOnlyList<Raylib_cs.Mesh> GpuParts(Mesh mesh) => meshes.Get(mesh);
    private int shadowCalls;
    private long triangles;
    private int batchesDrawn;
    /// <summary>
    /// The program last bound through Use; null means unknown, so the next Use binds for certain.
    /// </summary>
    private GpuProgram? bound;
    /// <summary>
    /// Null means unknown. It equals neither true nor false, so the next Culling call always
    /// reaches OpenGL.
    /// </summary>
    private bool? culling;

    public RenderStats Draw(IReadOnlyList<RenderView> views, RenderingSystem system)
    {
        calls = shadowCalls = batchesDrawn = 0;
        triangles = 0;
        // Geometry queued before this call belongs to the old matrices and state, so it is drawn
        // before either changes.
        Rlgl.DrawRenderBatchActive();
        var savedProjection = Rlgl.GetMatrixProjection();
        var savedModelview = Rlgl.GetMatrixModelview();
        var fbWidth = Rlgl.GetFramebufferWidth();
        var fbHeight = Rlgl.GetFramebufferHeight();

        var quality = system.quality.current;
        var sun = system.Sun();
        // Without a sun light the default sun still casts shadows, as the null falls back to true.
        // The count check protects MainView, which reads the first view.
        var shadowsOn = quality.shadows != ShadowQuality.Disable && (sun?.shadows ?? true) && views.Count > 0;
        var lightVP = Matrix4x4.Identity;
        if (shadowsOn)
            lightVP = RenderShadows(MainView(views), system, quality);

        foreach (var view in views)
            DrawView(view, system, fbWidth, fbHeight, shadowsOn, lightVP, quality);

        // Raylib's later drawing expects the full viewport, its own matrices, alpha blending and
        // no depth test. These calls bypass Use and Culling, hence the two nulls below.
        Rlgl.DisableScissorTest();
        Rlgl.Viewport(0, 0, fbWidth, fbHeight);
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelview);
        Rlgl.DisableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableColorBlend();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetBlendMode(Raylib_cs.BlendMode.Alpha);
        Rlgl.DisableShader();
        bound = null;
        culling = null;
        meshes.EndFrame();
        return new RenderStats
        {
            cameras = views.Count,
            drawCalls = calls + shadowCalls,
            shadowDrawCalls = shadowCalls,
            triangles = triangles,
            staticBatches = batchesDrawn,
        };
    }

    /// <summary>
    /// The shadow map is created on first use, so it is still null if no frame asked for shadows.
    /// </summary>
    public void Dispose()
    {
        meshes.Dispose();
        textures.Dispose();
        shadowMap?.Dispose();
        lit.Dispose();
        unlit.Dispose();
        depth.Dispose();
        sky.Dispose();
        litInstanced.Dispose();
        unlitInstanced.Dispose();
        depthInstanced.Dispose();
        instances.Dispose();
    }

    /// <summary>
    /// Picks the view covering the most pixels: 1280 x 720 wins over a 256 x 256 inset. On a tie
    /// the earlier view stays. The list must not be empty.
    /// </summary>
    private static RenderView MainView(IReadOnlyList<RenderView> views)
    {
        var best = views[0];
        foreach (var v in views)
        {
            if (v.pixelRect.width * v.pixelRect.height > best.pixelRect.width * best.pixelRect.height)
                best = v;
        }

        return best;
    }

    private void DrawView(RenderView view, RenderingSystem system, int fbWidth, int fbHeight, bool shadowsOn, Matrix4x4 lightVP, QualityLevel quality)
    {
        var r = view.pixelRect;
        if (r.width <= 0 || r.height <= 0)
            return;
        var x = (int)r.x;
        // pixelRect counts from the top, OpenGL from the bottom. In a 720 pixel high framebuffer,
        // a rect at y 0 with height 360 gets y 360, the upper half.
        var y = fbHeight - (int)(r.y + r.height);
        var w = (int)r.width;
        var h = (int)r.height;
        Rlgl.Viewport(x, y, w, h);
        // Clearing ignores the viewport but obeys the scissor, so without it one view would wipe
        // the others.
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, w, h);
        Clear(view, system);

        // Set after Clear, because DrawSky loads matrices of its own. Streamed meshes and labels
        // are projected with these; direct draws get theirs as uniforms.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(view.projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view.view));

        // Front faces wind clockwise on screen (as the meshes are built), the reverse of OpenGL's default.
        Rlgl.SetCullFace(CullFront);
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.DisableColorBlend();
        // A program keeps its uniforms when another is bound, so preparing all four once per view
        // is enough and items can switch between them freely.
        PrepareLit(litInstanced, view, system, shadowsOn, lightVP);
        PrepareUnlit(unlitInstanced, view, system);
        PrepareLit(lit, view, system, shadowsOn, lightVP);
        PrepareUnlit(unlit, view, system);

        foreach (var d in view.opaque)
            DrawItem(d, view, quality);

        Rlgl.EnableColorBlend();
        // Transparent surfaces are still hidden by nearer opaque ones but leave no depth, so they
        // do not cut holes in those drawn after them. Their result depends on the order of the
        // list.
        Rlgl.DisableDepthMask();
        foreach (var d in view.transparent)
            DrawItem(d, view, quality);
        // Depth writes must be back on before the next view, as clearing depth obeys this mask
        // too.
        Rlgl.EnableDepthMask();
        Rlgl.SetBlendMode(Raylib_cs.BlendMode.Alpha);
        Rlgl.SetCullFace(CullBack);
        Rlgl.DisableScissorTest();
    }

    private void Clear(RenderView view, RenderingSystem system)
    {
        var camera = view.camera;
        switch (camera.clearFlags)
        {
            case CameraClearFlags.Nothing:
                return;
            case CameraClearFlags.Depth:
                // ClearScreenBuffers wipes colour and depth together; masking colour keeps the
                // picture of the views below.
                Rlgl.ColorMask(false, false, false, false);
                Rlgl.ClearScreenBuffers();
                Rlgl.ColorMask(true, true, true, true);
                return;
            case CameraClearFlags.SolidColor:
                var (r, g, b, a) = camera.backgroundColor.ToBytes();
                Rlgl.ClearColor(r, g, b, a);
                Rlgl.ClearScreenBuffers();
                return;
            default:
                Rlgl.ClearColor(0, 0, 0, 255);
                Rlgl.ClearScreenBuffers();
                DrawSky(view, system);
                return;
        }
    }

    /// <summary>Fills the viewport with the sky as seen along each pixel's view ray.</summary>
    private void DrawSky(RenderView view, RenderingSystem system)
    {
        var l = system.lighting;
        // Maps the unit square to clip space with Y flipped: x becomes 2x - 1 and y becomes 1 -
        // 2y, so (0, 0) is the top left corner and (1, 1) the bottom right.
        var ortho = new Matrix4x4(2, 0, 0, 0, 0, -2, 0, 0, 0, 0, 1, 0, -1, 1, 0, 1);
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(ortho));
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        // With the depth test off OpenGL writes no depth either, so everything drawn later covers
        // the sky.
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        culling = null;

        // The projection's diagonal holds 1 / tan of the half angles; a parallel camera sees one direction.
        var perspective = !view.camera.orthographic;
        // A vertical field of 90 degrees has M22 = 1 and so tanY = 1. For a parallel camera zero
        // removes the sideways part, and each pixel looks along camForward.
        var tanX = perspective ? 1f / view.projection.M11 : 0f;
        var tanY = perspective ? 1f / view.projection.M22 : 0f;
        var sun = system.Sun();
        var sunDir = sun != null ? Vector3.Normalize(sun.transform.forward) : l.defaultSunDirection;
        Use(sky);
        sky.Set("camForward", view.forward);
        sky.Set("camRight", view.right * tanX);
        sky.Set("camUp", view.up * tanY);
        sky.Set("zenithColor", Rgb(l.skyColor));
        sky.Set("horizonColor", Rgb(l.horizonColor));
        sky.Set("groundColor", Rgb(l.groundColor));
        sky.Set("toSun", -sunDir);
        sky.Set("sunColor", Rgb(l.sunDiscColor));
        // The disc size is a full angle in degrees, the shader gets the cosine of half of it: 2
        // degrees gives cos 1°, about 0.99985.
        sky.Set("sunCos", MathF.Cos(Math.Clamp(l.sunDiscSize, 0f, 30f) * 0.5f * MathF.PI / 180f));
        sky.Set("stars", Math.Clamp(l.starIntensity, 0f, 1f));
        sky.Set("clouds", Math.Clamp(l.cloudCover, 0f, 1f));
        sky.Set("cloudColor", Rgb(l.cloudColor));
        sky.Set("skyTime", Time.unscaledTime);
        unsafe
        {
            Rlgl.SetShader(sky.Id, sky.Shader.Locs);
        }

        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        Rlgl.TexCoord2f(0, 0);
        Rlgl.Vertex2f(0, 0);
        Rlgl.TexCoord2f(0, 1);
        Rlgl.Vertex2f(0, 1);
        Rlgl.TexCoord2f(1, 1);
        Rlgl.Vertex2f(1, 1);
        Rlgl.TexCoord2f(1, 0);
        Rlgl.Vertex2f(1, 0);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        ResetBatchShader();
        Rlgl.EnableBackfaceCulling();
    }

    private static Vector3 Rgb(Color c) => new(c.r, c.g, c.b);

    /// <summary>
    /// The parameter hides the field of the same name, as this also prepares litInstanced. Both
    /// need the same values, or instanced and plain meshes would be lit differently.
    /// </summary>
    private void PrepareLit(GpuProgram lit, RenderView view, RenderingSystem system, bool shadowsOn, Matrix4x4 lightVP)
    {
        var l = system.lighting;
        Use(lit);
        var sun = system.Sun();
        var dir = sun != null ? Vector3.Normalize(sun.transform.forward) : l.defaultSunDirection;
        var sunColor = sun != null ? sun.color * sun.intensity : new Color(1f, 0.97f, 0.9f);
        lit.Set("sunDirection", dir);
        lit.Set("sunColor", new Vector3(sunColor.r, sunColor.g, sunColor.b));
        lit.Set("ambientColor", new Vector3(l.ambientLight.r, l.ambientLight.g, l.ambientLight.b));
        lit.Set("viewPosition", view.position);
        SetFog(lit, l);
        lit.Set("texture0", 0);
        lit.Set("shadowsOn", shadowsOn ? 1 : 0);
        if (shadowsOn && shadowMap != null)
        {
            lit.SetMatrix("lightVP", lightVP);
            lit.Set("shadowTexel", 1f / shadowMap.Size);
            lit.Set("shadowMap", ShadowSlot);
            Rlgl.ActiveTextureSlot(ShadowSlot);
            Rlgl.EnableTexture(shadowMap.DepthTexture);
            // Back to slot 0, or the next material texture would replace the shadow map.
            Rlgl.ActiveTextureSlot(0);
        }

        var count = 0;
        // Sorts by the distance to the edge of each light's reach, not to its centre: a light 50
        // away with range 45 (gap 5) comes before one 20 away with range 10 (gap 10). A negative
        // gap means the camera is inside the range. Lights beyond the maximum are dropped for the
        // whole view.
        foreach (var light in system.Lights.Where(p => p.type != LightType.Directional && p.intensity > 0f)
                     .OrderBy(p => Vector3.Distance(p.transform.position, view.position) - p.range)
                     .Take(RenderingSystem.MaxPointLights))
        {
            // The shader divides by the range, so it is kept above zero.
            pointPositions[count] = new Vector4(light.transform.position, MathF.Max(light.range, 0.01f));
            var c = light.color * light.intensity;
            pointColors[count] = new Vector3(c.r, c.g, c.b);

            // A cone as its axis and the cosine of its half angle; below -1 lights every way.
            pointSpots[count] = light.type == LightType.Spot
                ? new Vector4(Vector3.Normalize(light.transform.forward), MathF.Cos(Math.Clamp(light.spotAngle, 1f, 179f) * 0.5f * MathF.PI / 180f))
                : new Vector4(0f, 0f, 1f, -2f);
            count++;
        }

        // Sent even when zero, so the shader's loop does not reuse the lights of an earlier view.
        lit.Set("pointCount", count);
        if (count > 0)
        {
            lit.Set("pointPositions", pointPositions.AsSpan(0, count));
            lit.Set("pointColors", pointColors.AsSpan(0, count));
            lit.Set("pointSpots", pointSpots.AsSpan(0, count));
        }
    }

    private void PrepareUnlit(GpuProgram unlit, RenderView view, RenderingSystem system)
    {
        Use(unlit);
        unlit.Set("viewPosition", view.position);
        SetFog(unlit, system.lighting);
        unlit.Set("texture0", 0);
    }

    /// <summary>
    /// The mode travels as a float in fogParams.x, and the shaders split it at 0.5, 1.5 and 2.5.
    /// Adding a mode means changing both fragment shaders as well.
    /// </summary>
    private static void SetFog(GpuProgram p, SceneLighting l)
    {
        var mode = !l.fog ? 0f : l.fogMode switch
        {
            FogMode.Linear => 1f,
            FogMode.Exponential => 2f,
            _ => 3f,
        };
        p.Set("fogColor", new Vector3(l.fogColor.r, l.fogColor.g, l.fogColor.b));
        p.Set("fogParams", new Vector4(mode, l.fogStartDistance, l.fogEndDistance, l.fogDensity));
    }

    /// <summary>
    /// Run before setting uniforms, since OpenGL writes them to the bound program.
    /// </summary>
    private void Use(GpuProgram p)
    {
        if (bound == p)
            return;
        Rlgl.EnableShader(p.Id);
        bound = p;
    }

    private void Culling(bool on)
    {
        if (culling == on)
            return;
        culling = on;
        if (on)
            Rlgl.EnableBackfaceCulling();
        else
            Rlgl.DisableBackfaceCulling();
    }
}
