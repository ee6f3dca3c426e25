using System.Numerics;

namespace Kerbwise.Engine.Rendering;

/// <summary>
/// Static renderers of one material and layer in one area of the world, merged into one mesh that is drawn
/// in one call. A member that is disabled, deactivated, destroyed or given another material drops out (the
/// batch rebuilds itself); members are expected not to move.
/// </summary>
public sealed class StaticBatch
{
    private readonly List<Member> members = [];
    private bool[] included = [];

    internal StaticBatch(Material material, int layer, bool castShadows)
    {
        this.material = material;
        this.layer = layer;
        this.castShadows = castShadows;
    }

    /// <summary>The material all members share.</summary>
    public Material material { get; }

    /// <summary>The layer all members are on.</summary>
    public int layer { get; }

    /// <summary>Whether the members cast shadows.</summary>
    public bool castShadows { get; }

    /// <summary>The merged mesh in world space.</summary>
    public Mesh mesh { get; private set; } = new("Static batch");

    /// <summary>Box around the merged mesh.</summary>
    public Bounds bounds => mesh.bounds;

    /// <summary>Renderers merged.</summary>
    public int memberCount => members.Count;

    /// <summary>Vertices of the members as merged.</summary>
    internal int vertexCount { get; private set; }

    /// <summary>Times the merged mesh was built.</summary>
    public int builds { get; private set; }

    internal void Add(MeshRenderer renderer, Mesh source, Matrix4x4 world)
    {
        members.Add(new Member(renderer, source, source.version, world));
        vertexCount += source.vertexCount;
        renderer.staticBatch = this;
    }

    /// <summary>True when the batch draws this renderer (so the renderer must not draw itself).</summary>
    internal bool Draws(MeshRenderer renderer)
    {
        for (var i = 0; i < members.Count; i++)
        {
            if (members[i].Renderer == renderer)
                return i < included.Length && included[i];
        }

        return false;
    }

    /// <summary>Rebuilds the merged mesh if the members drawn changed; false when none is left to draw.</summary>
    internal bool Refresh()
    {
        var changed = included.Length != members.Count;
        if (changed)
            included = new bool[members.Count];
        var any = false;
        for (var i = 0; i < members.Count; i++)
        {
            var m = members[i];
            var r = m.Renderer;
            var draw = r && r.isActiveAndEnabled && r.sharedMaterial == material && r.mesh == m.Mesh && m.Mesh.version == m.Version;
            if (draw != included[i])
            {
                included[i] = draw;
                changed = true;
            }

            any |= draw;
        }

        if (changed)
            Rebuild();
        return any;
    }

    /// <summary>True when every member is gone.</summary>
    internal bool IsDead => members.All(m => !m.Renderer);

    internal void Release()
    {
        foreach (var m in members)
        {
            if (m.Renderer.staticBatch == this)
                m.Renderer.staticBatch = null;
        }
    }

    private void Rebuild()
    {
        var b = new MeshBuilder();
        for (var i = 0; i < members.Count; i++)
        {
            if (included[i])
                b.Append(members[i].Mesh, members[i].World);
        }

        mesh = b.ToMesh("Static batch");
        builds++;
    }

    private readonly record struct Member(MeshRenderer Renderer, Mesh Mesh, int Version, Matrix4x4 World);
}
