using Kerbwise.Engine.Core;

namespace Kerbwise.Engine.Rendering;

/// <summary>
/// The rendering of one engine context: lighting, quality, screen, the registered cameras, renderers and
/// lights. After the late updates it moves the camera rigs and advances particles and trails; in the drawing
/// phase it collects one <see cref="RenderView"/> per enabled camera (depth order, culled by layer and
/// frustum) and hands them to the window's backend. Headless, nothing is drawn unless
/// <see cref="collectWithoutBackend"/> asks for the views to be built anyway.
/// </summary>
public sealed partial class RenderingSystem : EngineSystem
{
    /// <summary>Point lights the lit shader takes (nearest the camera first).</summary>
    public const int MaxPointLights = 4;

    private readonly List<Camera> cameras = [];
    private readonly List<Camera> drawOrder = [];
    private readonly List<Renderer> renderers = [];
    private readonly List<Light> lights = [];
    private readonly List<CameraRig> rigs = [];
    private readonly List<IRenderSimulated> simulated = [];
    private readonly List<RenderView> views = [];

    /// <summary>Runs late in each phase, after game systems moved things.</summary>
    public override int Order => 1000;

    /// <summary>The rendering system of the current context (made on first use).</summary>
    public static RenderingSystem Current => For(EngineContext.Current);

    /// <summary>Lighting and fog.</summary>
    public SceneLighting lighting { get; } = new();

    /// <summary>Quality levels and options.</summary>
    public QualityState quality { get; } = new();

    /// <summary>Screen size and orientation requests.</summary>
    public ScreenState screen { get; } = new();

    /// <summary>Builds views every frame even with no backend (tests, headless counting).</summary>
    public bool collectWithoutBackend { get; set; }

    /// <summary>Counts of the last frame drawn or collected.</summary>
    public RenderStats lastFrame { get; private set; }

    /// <summary>The views of the last frame drawn or collected.</summary>
    public IReadOnlyList<RenderView> lastViews => views;

    /// <summary>Renderers registered (enabled, on active objects).</summary>
    public int rendererCount => renderers.Count;

    internal IRenderBackend? backend { get; set; }

    /// <summary>The rendering system of a context (made on first use).</summary>
    public static RenderingSystem For(EngineContext context) => context.GetOrAddSystem(() => new RenderingSystem());

    /// <summary>Enabled cameras, lowest depth first (ties keep enabling order), as a new array.</summary>
    public Camera[] CamerasInDrawOrder() => [.. SortedCameras()];

    // Enabled cameras in draw order, into a list reused every frame (stable: equal depths keep enabling order).
    private List<Camera> SortedCameras()
    {
        drawOrder.Clear();
        for (var i = 0; i < cameras.Count; i++)
        {
            var c = cameras[i];
            if (!c)
                continue;
            var at = drawOrder.Count;
            while (at > 0 && drawOrder[at - 1].depth > c.depth)
                at--;
            drawOrder.Insert(at, c);
        }

        return drawOrder;
    }

    /// <summary>The first enabled camera tagged "MainCamera" in draw order (asked every frame: it allocates nothing).</summary>
    public Camera? MainCamera()
    {
        Camera? best = null;
        foreach (var c in cameras)
        {
            if (c && c.CompareTag("MainCamera") && (best is null || c.depth < best.depth))
                best = c;
        }

        return best;
    }

    /// <summary>The enabled lights.</summary>
    public IReadOnlyList<Light> Lights => lights;

    /// <inheritdoc />
    public override void LateUpdate()
    {
        for (var i = 0; i < rigs.Count; i++)
            rigs[i].UpdateRig();
        var dt = Time.deltaTime;
        var udt = Time.unscaledDeltaTime;
        for (var i = 0; i < simulated.Count; i++)
            simulated[i].Simulate(dt, udt);
    }

    /// <inheritdoc />
    public override void Render()
    {
        if (backend == null && !collectWithoutBackend)
            return;
        BuildViews();
        lastFrame = backend != null ? backend.Draw(views, this) : CountCollected();
    }

    /// <summary>Collects this frame's views now (as the drawing phase would) and returns them.</summary>
    public IReadOnlyList<RenderView> BuildViews()
    {
        views.Clear();
        foreach (var r in renderers)
            r.isVisible = false;
        BatchPendingStatics();
        RefreshBatches();
        var index = 0;
        foreach (var cam in SortedCameras())
        {
            var view = new RenderView(cam, index++, screen.width, screen.height);
            var collector = new RenderCollector(view);
            foreach (var r in renderers)
            {
                if ((view.cullingMask & (1 << r.gameObject.layer)) == 0)
                    continue;
                var before = view.collected;
                r.Collect(view, collector);
                if (view.collected > before)
                    r.isVisible = true;
            }

            CollectBatches(view, collector);
            collector.FinishInstances();
            Sort(view);
            views.Add(view);
        }

        return views;
    }

    /// <inheritdoc />
    public override void SceneUnloaded(Scene scene) => DropDeadBatches();

    /// <inheritdoc />
    public override void Dispose()
    {
        backend?.Dispose();
        backend = null;
        base.Dispose();
    }

    internal void Register(Camera c) => AddOnce(cameras, c);

    internal void Unregister(Camera c) => cameras.Remove(c);

    internal void Register(Light l) => AddOnce(lights, l);

    internal void Unregister(Light l) => lights.Remove(l);

    internal void Register(CameraRig r) => AddOnce(rigs, r);

    internal void Unregister(CameraRig r) => rigs.Remove(r);

    internal void Register(IRenderSimulated s)
    {
        if (!simulated.Contains(s))
            simulated.Add(s);
    }

    internal void Unregister(IRenderSimulated s) => simulated.Remove(s);

    internal void Register(Renderer r)
    {
        if (r.registryIndex >= 0)
            return;
        r.registryIndex = renderers.Count;
        renderers.Add(r);
        if (r is MeshRenderer { isStatic: true, staticBatch: null } m)
            QueueForBatching(m);
    }

    internal void Unregister(Renderer r)
    {
        var i = r.registryIndex;
        if (i < 0 || i >= renderers.Count || renderers[i] != r)
            return;
        var last = renderers[^1];
        renderers[i] = last;
        last.registryIndex = i;
        renderers.RemoveAt(renderers.Count - 1);
        r.registryIndex = -1;
        r.isVisible = false;
    }

    /// <summary>The sun for this frame: the chosen one, else the brightest enabled directional light.</summary>
    internal Light? Sun()
    {
        if (lighting.sun is { } s && s && s.isActiveAndEnabled)
            return s;
        Light? best = null;
        foreach (var l in lights)
        {
            if (l.type == LightType.Directional && (best == null || l.intensity > best.intensity))
                best = l;
        }

        return best;
    }

    private static void AddOnce<T>(List<T> list, T item)
    {
        if (!list.Contains(item))
            list.Add(item);
    }

    private static void Sort(RenderView view)
    {
        // Opaque: group by material to save state changes, then near to far so depth rejects more.
        view.opaque.Sort(static (a, b) =>
        {
            var m = a.Material.GetHashCode().CompareTo(b.Material.GetHashCode());
            return m != 0 ? m : a.Distance.CompareTo(b.Distance);
        });

        // Blended: by queue and sorting order, then far to near.
        view.transparent.Sort(static (a, b) =>
        {
            var q = a.Material.renderQueue.CompareTo(b.Material.renderQueue);
            if (q != 0)
                return q;
            var s = a.SortingOrder.CompareTo(b.SortingOrder);
            return s != 0 ? s : b.Distance.CompareTo(a.Distance);
        });
    }

    private RenderStats CountCollected()
    {
        var calls = 0;
        long tris = 0;
        var batches = 0;
        foreach (var v in views)
        {
            foreach (var d in v.opaque.Concat(v.transparent))
            {
                calls++;
                tris += (d.Mesh?.indexCount ?? 0) / 3 * (d.Instances?.Worlds.Count ?? 1);
                if (d.Source is StaticBatch)
                    batches++;
            }
        }

        return new RenderStats { cameras = views.Count, drawCalls = calls, triangles = tris, staticBatches = batches };
    }
}
