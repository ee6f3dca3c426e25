using System.Numerics;
using System.Runtime;
using Kerbwise.Engine.Core;
using Raylib_cs;
using RlColor = Raylib_cs.Color;
using RlMesh = Raylib_cs.Mesh;

namespace Kerbwise.Engine.Rendering.Backend;

/// <summary>
/// Meshes on the graphics card, uploaded on first draw and again when a mesh changes. Meshes over the
/// 16-bit index limit are split. Entries unused for a while are freed (batches replace their meshes), except those
/// of meshes that let go of their arrays once uploaded.
/// </summary>
internal sealed class GpuMeshCache : IDisposable
{
    private const int MaxChunkVertices = 65000;
    private const int EvictAfterFrames = 1800; // Half a minute unused: long enough not to re-upload a batch the camera turned away from.
    private readonly Dictionary<Mesh, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Mesh> evict = [];
    private readonly HashSet<Mesh> lost = new(ReferenceEqualityComparer.Instance);
    private const long CollectAfterReleasedBytes = 16L << 20;
    private int frame;
    private long releasedBytes;

    public IReadOnlyList<RlMesh> Get(Mesh mesh)
    {
        if (entries.TryGetValue(mesh, out var e) && e.Version == mesh.version)
        {
            e.LastUsed = frame;
            return e.Parts;
        }

        if (e != null)
            Unload(e);

        // Let go of before it reached the graphics card here (a second window): nothing left to draw from.
        if (!mesh.isReadable)
        {
            if (lost.Add(mesh))
                Log.Error($"Mesh '{mesh.name}' let go of its arrays before this window had it on the graphics card: it is not drawn.");
            return [];
        }

        e = new Entry(Upload(mesh), mesh.version) { LastUsed = frame };
        entries[mesh] = e;
        if (mesh.releaseAfterUpload)
        {
            // Position, normal, uv, colour and about one and a half triangles' indices a vertex.
            releasedBytes += (mesh.vertexCount * 48L) + (mesh.indexCount * 4L);
            mesh.ReleaseAfterUpload();
        }

        return e.Parts;
    }

    public void EndFrame()
    {
        frame++;

        // A town's arrays let go on its first frame are old-generation garbage, beside its builders' (grown lists, merge
        // buffers), which the collector would keep committed for minutes: collected once now, at the end of the load,
        // both go back to the system.
        if (releasedBytes >= CollectAfterReleasedBytes)
        {
            releasedBytes = 0;
            GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        }

        if (frame % 60 != 0)
            return;
        evict.Clear();
        foreach (var (mesh, e) in entries)
        {
            // A mesh that let go of its arrays could not be uploaded again: it stays.
            if (frame - e.LastUsed > EvictAfterFrames && mesh.isReadable)
                evict.Add(mesh);
        }

        foreach (var m in evict)
        {
            Unload(entries[m]);
            entries.Remove(m);
        }
    }

    public void Dispose()
    {
        foreach (var e in entries.Values)
            Unload(e);
        entries.Clear();
    }

    private static void Unload(Entry e)
    {
        foreach (var p in e.Parts)
            Raylib.UnloadMesh(p);
    }

    private static List<RlMesh> Upload(Mesh mesh)
    {
        var parts = new List<RlMesh>();
        var tris = mesh.triangles;
        if (mesh.vertexCount <= MaxChunkVertices)
        {
            parts.Add(UploadPart(mesh, Enumerable.Range(0, mesh.vertexCount).ToArray(), tris));
            return parts;
        }

        // Split by triangles, remapping vertices so each part stays under the index limit.
        var map = new Dictionary<int, int>();
        var order = new List<int>();
        var local = new List<int>();
        for (var i = 0; i < tris.Length; i += 3)
        {
            if (order.Count + 3 > MaxChunkVertices)
            {
                parts.Add(UploadPart(mesh, [.. order], [.. local]));
                map.Clear();
                order.Clear();
                local.Clear();
            }

            for (var k = 0; k < 3; k++)
            {
                var v = tris[i + k];
                if (!map.TryGetValue(v, out var li))
                {
                    li = order.Count;
                    map[v] = li;
                    order.Add(v);
                }

                local.Add(li);
            }
        }

        if (local.Count > 0)
            parts.Add(UploadPart(mesh, [.. order], [.. local]));
        return parts;
    }

    private static unsafe RlMesh UploadPart(Mesh mesh, int[] vertexIndices, int[] triangles)
    {
        var src = mesh.vertices;
        var normals = mesh.normals;
        var uvs = mesh.uv;
        var colors = mesh.colors;
        var rl = new RlMesh(vertexIndices.Length, triangles.Length / 3);
        rl.AllocVertices();
        rl.AllocNormals();
        rl.AllocTexCoords();
        rl.AllocColors();
        rl.AllocIndices();
        var pv = rl.VerticesAs<Vector3>();
        var pn = rl.NormalsAs<Vector3>();
        var pt = rl.TexCoordsAs<Vector2>();
        var pc = rl.ColorsAs<RlColor>();
        var pi = rl.IndicesAs<ushort>();
        for (var i = 0; i < vertexIndices.Length; i++)
        {
            var v = vertexIndices[i];
            pv[i] = src[v];
            pn[i] = v < normals.Length ? normals[v] : Vector3.UnitY;
            pt[i] = v < uvs.Length ? uvs[v] : Vector2.Zero;
            var (r, g, b, a) = v < colors.Length ? colors[v].ToBytes() : ((byte)255, (byte)255, (byte)255, (byte)255);
            pc[i] = new RlColor(r, g, b, a);
        }

        for (var i = 0; i < triangles.Length; i++)
            pi[i] = (ushort)triangles[i];
        Raylib.UploadMesh(ref rl, false);

        // Parts are drawn from their buffers alone and rebuilt from the engine's mesh when it changes: Raylib's own
        // copy of each vertex would only take memory (for a whole city, tens of megabytes).
        Raylib.MemFree(rl.Vertices);
        Raylib.MemFree(rl.Normals);
        Raylib.MemFree(rl.TexCoords);
        Raylib.MemFree(rl.Colors);
        Raylib.MemFree(rl.Indices);
        rl.Vertices = null;
        rl.Normals = null;
        rl.TexCoords = null;
        rl.Colors = null;
        rl.Indices = null;
        return rl;
    }

    private sealed class Entry(List<RlMesh> parts, int version)
    {
        public List<RlMesh> Parts { get; } = parts;

        public int Version { get; } = version;

        public int LastUsed { get; set; }
    }
}
