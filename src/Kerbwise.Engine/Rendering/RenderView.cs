using System.Numerics;

namespace Kerbwise.Engine.Rendering;

/// <summary>What one camera draws in one frame: its matrices, viewport and the draw items it collected.</summary>
public sealed class RenderView
{
    internal readonly List<DrawItem> opaque = [];
    internal readonly List<DrawItem> transparent = [];
    internal readonly List<InstanceGroup> instanceGroups = [];

    /// <summary>Draws collected so far, instanced placements included.</summary>
    internal int collected;
    private readonly Dictionary<(Mesh, Material), InstanceGroup> groupIndex = [];

    internal RenderView(Camera camera, int index, int screenWidth, int screenHeight)
    {
        this.camera = camera;
        this.index = index;
        pixelRect = camera.PixelRectFor(screenWidth, screenHeight);
        var aspect = pixelRect.height > 0 ? pixelRect.width / pixelRect.height : 1f;
        var t = camera.transform;
        position = t.position;
        var rot = t.rotation;
        forward = Vector3.Transform(Vector3.UnitZ, rot);
        right = Vector3.Transform(Vector3.UnitX, rot);
        up = Vector3.Transform(Vector3.UnitY, rot);
        view = CameraMath.View(position, rot);
        projection = camera.Projection(aspect);
        viewProjection = view * projection;
        frustum = new Frustum(viewProjection);
        cullingMask = camera.cullingMask;
        farClip = camera.farClipPlane;
    }

    /// <summary>The camera.</summary>
    public Camera camera { get; }

    /// <summary>Place of the view in this frame's draw order.</summary>
    public int index { get; }

    /// <summary>Viewport in pixels (origin top left).</summary>
    public Rect pixelRect { get; }

    /// <summary>Camera position.</summary>
    public Vector3 position { get; }

    /// <summary>Camera forward.</summary>
    public Vector3 forward { get; }

    /// <summary>Camera right.</summary>
    public Vector3 right { get; }

    /// <summary>Camera up.</summary>
    public Vector3 up { get; }

    /// <summary>World to view.</summary>
    public Matrix4x4 view { get; }

    /// <summary>View to clip.</summary>
    public Matrix4x4 projection { get; }

    /// <summary>World to clip.</summary>
    public Matrix4x4 viewProjection { get; }

    /// <summary>Culling volume.</summary>
    public Frustum frustum { get; }

    /// <summary>Layers drawn.</summary>
    public int cullingMask { get; }

    /// <summary>Far clip distance.</summary>
    public float farClip { get; }

    /// <summary>Opaque draw calls collected.</summary>
    public int opaqueCount => opaque.Count;

    /// <summary>Blended draw calls collected.</summary>
    public int transparentCount => transparent.Count;

    /// <summary>Instanced draw calls collected (one per mesh and material).</summary>
    public int instancedCount => instanceGroups.Count;

    /// <summary>Placements drawn by instanced calls.</summary>
    public int instanceCount => instanceGroups.Sum(g => g.Worlds.Count);

    internal InstanceGroup InstancesOf(Mesh mesh, Material material)
    {
        if (!groupIndex.TryGetValue((mesh, material), out var group))
        {
            group = new InstanceGroup { Mesh = mesh, Material = material, NearestDistance = float.MaxValue };
            groupIndex[(mesh, material)] = group;
            instanceGroups.Add(group);
        }

        return group;
    }

    /// <summary>The objects drawn by this view (renderers and batches), opaque first.</summary>
    public IEnumerable<object> DrawnSources() => opaque.Concat(transparent).Select(d => d.Source).OfType<object>();
}
