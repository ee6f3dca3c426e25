using System.Numerics;
using Kerbwise.Engine.Core;

namespace Kerbwise.Engine.Rendering;

/// <summary>
/// Merges static geometry so a city of thousands of props draws in few calls. Renderers marked
/// <see cref="MeshRenderer.isStatic"/> are merged automatically before their first frame; <see cref="Combine"/>
/// merges everything under an object at once.
/// </summary>
public static class StaticBatching
{
    /// <summary>Side of the square areas (metres) that batches are split into, so cameras can cull them.</summary>
    public const float CellSize = 128f;

    /// <summary>Most vertices in one batch (the backend's meshes use 16-bit indices).</summary>
    public const int MaxVertices = 65000;

    /// <summary>Merges every active mesh renderer under <paramref name="root"/> that is not merged yet.</summary>
    public static IReadOnlyList<StaticBatch> Combine(GameObject root)
    {
        var candidates = root.GetComponentsInChildren<MeshRenderer>().Where(r => r.isActiveAndEnabled && r.staticBatch == null);
        return RenderingSystem.Current.Batch(candidates);
    }
}

public sealed partial class RenderingSystem
{
    private readonly List<StaticBatch> batches = [];
    private readonly List<MeshRenderer> pendingStatics = [];
    private readonly List<StaticBatch> liveBatches = [];

    /// <summary>The static batches in use.</summary>
    public IReadOnlyList<StaticBatch> staticBatches => batches;

    internal IReadOnlyList<StaticBatch> Batch(IEnumerable<MeshRenderer> candidates)
    {
        var made = new List<StaticBatch>();
        var groups = candidates
            .Where(r => r.mesh is { vertexCount: > 0 } && r.sharedMaterial != null && r.mesh.vertexCount <= StaticBatching.MaxVertices)
            .Select(r => (Renderer: r, World: r.transform.localToWorldMatrix))
            .GroupBy(x => (x.Renderer.sharedMaterial!, x.Renderer.gameObject.layer, x.Renderer.castShadows, Cell(x.World.Translation)));
        foreach (var group in groups)
        {
            var (material, layer, shadows, _) = group.Key;
            StaticBatch? batch = null;
            foreach (var (renderer, world) in group)
            {
                var mesh = renderer.mesh!;
                if (batch == null || batch.vertexCount + mesh.vertexCount > StaticBatching.MaxVertices)
                {
                    batch = new StaticBatch(material, layer, shadows);
                    made.Add(batch);
                }

                batch.Add(renderer, mesh, world);
            }
        }

        foreach (var b in made)
            b.Refresh();
        batches.AddRange(made);
        return made;
    }

    internal void QueueForBatching(MeshRenderer renderer) => pendingStatics.Add(renderer);

    private static (int, int) Cell(Vector3 p) =>
        ((int)MathF.Floor(p.X / StaticBatching.CellSize), (int)MathF.Floor(p.Z / StaticBatching.CellSize));

    private void BatchPendingStatics()
    {
        if (pendingStatics.Count == 0)
            return;
        var ready = pendingStatics.Where(r => r && r.isActiveAndEnabled && r.staticBatch == null).ToList();
        pendingStatics.Clear();
        Batch(ready);
    }

    private void CollectBatches(RenderView view, RenderCollector collector)
    {
        foreach (var b in liveBatches)
        {
            if ((view.cullingMask & (1 << b.layer)) == 0 || !view.frustum.Intersects(b.bounds))
                continue;
            collector.AddMesh(b, b.mesh, b.material, Matrix4x4.Identity, b.bounds, b.castShadows);
        }
    }

    /// <summary>Brings every batch up to date with its members before renderers ask whether it draws them.</summary>
    private void RefreshBatches()
    {
        liveBatches.Clear();
        foreach (var b in batches)
        {
            if (b.Refresh())
                liveBatches.Add(b);
        }
    }

    private void DropDeadBatches()
    {
        foreach (var b in batches.Where(b => b.IsDead).ToList())
        {
            b.Release();
            batches.Remove(b);
        }
    }
}
