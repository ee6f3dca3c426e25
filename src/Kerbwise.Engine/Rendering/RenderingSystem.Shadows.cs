using System.Numerics;

namespace Kerbwise.Engine.Rendering;

public sealed partial class RenderingSystem
{
    private readonly List<(Mesh Mesh, Matrix4x4 World)> casters = [];

    /// <summary>Opaque meshes that cast shadows inside a volume (the sun's view).</summary>
    internal List<(Mesh Mesh, Matrix4x4 World)> ShadowCasters(Frustum volume)
    {
        casters.Clear();
        foreach (var r in renderers)
        {
            if (r is not MeshRenderer { castShadows: true } m || m.mesh is not { } mesh || m.sharedMaterial is not { castShadows: true, blendMode: BlendMode.Opaque })
                continue;
            if (m.staticBatch != null && m.staticBatch.Draws(m))
                continue;
            var world = m.transform.localToWorldMatrix;
            if (volume.Intersects(mesh.bounds.Transformed(world)))
                casters.Add((mesh, world));
        }

        foreach (var b in liveBatches)
        {
            if (b.castShadows && b.material.castShadows && b.material.blendMode == BlendMode.Opaque && b.mesh.vertexCount > 0 && volume.Intersects(b.bounds))
                casters.Add((b.mesh, Matrix4x4.Identity));
        }

        return casters;
    }
}
