/*
 * Gathers the opaque shadow casters that touch a volume. Single meshes and static batches go into
 * the returned list, while renderers with instancing materials go into one group per mesh. Both
 * lists are reused, so the next call overwrites the results of the last.
 */
using System.Numerics;

namespace Kerbwise.Engine.Rendering;

public sealed partial class RenderingSystem
{
    private readonly List<(Mesh Mesh, Matrix4x4 World)> casters = [];
    /// <summary>
    /// Keyed by mesh alone, so placements with different instancing materials share a group.
    /// </summary>
    private readonly Dictionary<Mesh, InstanceGroup> shadowGroupIndex = new(ReferenceEqualityComparer.Instance);
    private readonly List<InstanceGroup> shadowGroups = [];

    /// <summary>The instanced casters of the last <see cref="ShadowCasters"/>, one group per mesh.</summary>
    internal IReadOnlyList<InstanceGroup> InstancedShadowCasters => shadowGroups;

    /// <summary>Opaque meshes that cast shadows inside a volume (the sun's view).</summary>
    internal List<(Mesh Mesh, Matrix4x4 World)> ShadowCasters(Frustum volume)
    {
        casters.Clear();
        // Groups are emptied but kept, so a mesh seen again reuses its group.
        foreach (var g in shadowGroups)
            g.Worlds.Clear();
        foreach (var r in renderers)
        {
            if (r is not MeshRenderer { castShadows: true } m || m.mesh is not { } mesh || m.sharedMaterial is not { castShadows: true, blendMode: BlendMode.Opaque })
                continue;
            // The batch's merged mesh casts for this renderer below; adding both would draw its
            // shadow twice.
            if (m.staticBatch != null && m.staticBatch.Draws(m))
                continue;
            var world = m.transform.localToWorldMatrix;
            if (!volume.Intersects(mesh.bounds.Transformed(world)))
                continue;
            if (m.sharedMaterial.enableInstancing)
                ShadowGroup(mesh).Worlds.Add(world);
            else
                casters.Add((mesh, world));
        }

        foreach (var b in liveBatches)
        {
            // Merged vertices are already in world space, hence the identity matrix.
            if (b.castShadows && b.material.castShadows && b.material.blendMode == BlendMode.Opaque && b.mesh.vertexCount > 0 && volume.Intersects(b.bounds))
                casters.Add((b.mesh, Matrix4x4.Identity));
        }

        // Only a group left empty reaches the Remove call, which drops it from the index as
        // RemoveAll drops it from the list.
        shadowGroups.RemoveAll(g => g.Worlds.Count == 0 && shadowGroupIndex.Remove(g.Mesh));
        return casters;
    }

    private InstanceGroup ShadowGroup(Mesh mesh)
    {
        if (!shadowGroupIndex.TryGetValue(mesh, out var g))
        {
            g = new InstanceGroup { Mesh = mesh, CastShadows = true };
            shadowGroupIndex[mesh] = g;
            shadowGroups.Add(g);
        }

        return g;
    }
}
