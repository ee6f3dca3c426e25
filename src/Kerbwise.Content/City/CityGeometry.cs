using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Rendering;

namespace Kerbwise.Content.City;

/// <summary>
/// Where the kit's builders put the static city: one growing mesh per surface and area of the world (the
/// engine's static-batching cells), so a whole town becomes a few meshes per cell instead of thousands of
/// objects. Builders ask for the mesh near the piece they add; <see cref="Emit"/> turns everything into
/// static scene objects with the kit's shared materials.
/// </summary>
public sealed class CityGeometry
{
    /// <summary>A mesh starts anew past this many vertices, below the backend's 16-bit index limit.</summary>
    public const int MaxVerticesPerMesh = 48000;

    private readonly Dictionary<(CitySurface Surface, int X, int Z), List<MeshBuilder>> buckets = [];

    /// <summary>The mesh being built for a surface in the cell around <paramref name="near"/> (world metres).</summary>
    public MeshBuilder At(CitySurface surface, Vector3 near)
    {
        var key = (surface, Cell(near.X), Cell(near.Z));
        if (!buckets.TryGetValue(key, out var list))
        {
            list = [];
            buckets[key] = list;
        }

        if (list.Count == 0 || list[^1].VertexCount > MaxVerticesPerMesh)
            list.Add(new MeshBuilder());
        return list[^1];
    }

    /// <summary>Vertices added for a surface so far.</summary>
    public int VertexCount(CitySurface surface) =>
        buckets.Where(kv => kv.Key.Surface == surface).Sum(kv => kv.Value.Sum(b => b.VertexCount));

    /// <summary>Every piece of one surface as one mesh in world space (for checks and tools).</summary>
    public Mesh Merged(CitySurface surface)
    {
        var all = new MeshBuilder();
        foreach (var (key, list) in buckets)
        {
            if (key.Surface != surface)
                continue;
            foreach (var b in list)
                all.Append(b.ToMesh(), Matrix4x4.Identity);
        }

        return all.ToMesh(surface.ToString());
    }

    /// <summary>The surfaces that have geometry.</summary>
    public IEnumerable<CitySurface> Surfaces => buckets.Where(kv => kv.Value.Any(b => b.VertexCount > 0)).Select(kv => kv.Key.Surface).Distinct();

    /// <summary>
    /// Makes one object per surface and cell under <paramref name="parent"/> (a root at the world origin, unturned),
    /// each placed at its cell so the renderer culls by area; together they are the city's static batches. Night surfaces go under
    /// the kit's night root, which the look switches on after dark. Clears what was built.
    /// </summary>
    public void Emit(Transform parent, CityKit kit)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(kit);
        foreach (var ((surface, x, z), list) in buckets.OrderBy(kv => kv.Key).ToList())
        {
            var origin = new Vector3((x + 0.5f) * StaticBatching.CellSize, 0f, (z + 0.5f) * StaticBatching.CellSize);
            var index = 0;
            for (var k = 0; k < list.Count; k++)
            {
                var b = list[k];
                if (b.VertexCount == 0)
                    continue;
                var go = new GameObject($"{surface} {x},{z}" + (index++ > 0 ? $" ({index})" : ""));
                go.transform.SetParent(kit.IsNightSurface(surface) ? kit.NightRoot(parent) : parent, worldPositionStays: false);
                go.transform.position = origin;

                // Moved into the cell's own space in place, and the builder let go at once: a big town is built
                // without holding a second copy of itself.
                var mesh = b.ToMesh($"{surface} {x},{z}");
                list[k] = new MeshBuilder();
                var v = mesh.vertices;
                for (var i = 0; i < v.Length; i++)
                    v[i] -= origin;
                mesh.Set(v, mesh.triangles, mesh.normals, mesh.uv, mesh.colors);
                mesh.releaseAfterUpload = true;
                go.AddComponent<MeshFilter>().sharedMesh = mesh;
                var renderer = go.AddComponent<MeshRenderer>();
                renderer.sharedMaterial = kit[surface];
                renderer.castShadows = kit.CastsShadows(surface);

                // Already merged by surface and cell, as the engine's static batching would: marking it static would
                // only make the engine keep a second copy of every mesh. Nothing reads a surface back, so its arrays go
                // once it is on the graphics card.
            }
        }

        buckets.Clear();
    }

    private static int Cell(float metres) => (int)MathF.Floor(metres / StaticBatching.CellSize);
}
