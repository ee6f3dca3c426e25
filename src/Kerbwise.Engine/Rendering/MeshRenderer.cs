using Kerbwise.Engine.Core;

namespace Kerbwise.Engine.Rendering;

/// <summary>Draws the mesh of the object's <see cref="MeshFilter"/> with its material.</summary>
public sealed class MeshRenderer : Renderer
{
    [NonSerialized]
    private MeshFilter? filter;

    /// <summary>
    /// Marks the renderer for static batching: <see cref="StaticBatching.Combine"/> merges it with others of the
    /// same material into one mesh. Its object should not move afterwards.
    /// </summary>
    public bool isStatic
    {
        get => staticFlag;
        set
        {
            if (staticFlag == value)
                return;
            staticFlag = value;
            if (value && registryIndex >= 0 && staticBatch == null)
                RenderingSystem.Current.QueueForBatching(this);
        }
    }

    private bool staticFlag;

    /// <summary>The batch this renderer was merged into, or null.</summary>
    [field: NonSerialized]
    public StaticBatch? staticBatch { get; internal set; }

    /// <summary>The mesh drawn, from the object's filter.</summary>
    public Mesh? mesh => Filter?.sharedMesh;

    /// <inheritdoc />
    public override Bounds bounds => mesh is { } m ? m.bounds.Transformed(transform.localToWorldMatrix) : new Bounds(transform.position, default);

    private MeshFilter? Filter
    {
        get
        {
            if (filter is null || filter.IsDestroyed)
                filter = GetComponent<MeshFilter>();
            return filter;
        }
    }

    internal override void Collect(RenderView view, RenderCollector collector)
    {
        // A batched renderer is drawn by its batch unless its material was changed since.
        if (staticBatch != null && staticBatch.Draws(this))
            return;
        var m = mesh;
        var mat = sharedMaterial;
        if (m == null || mat == null || m.indexCount == 0)
            return;
        var world = transform.localToWorldMatrix;
        var box = m.bounds.Transformed(world);
        if (!view.frustum.Intersects(box))
            return;
        collector.AddMesh(this, m, mat, world, box, castShadows);
    }
}
