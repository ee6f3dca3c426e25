using System.Numerics;

namespace Kerbwise.Engine.Rendering;

/// <summary>
/// Triangle geometry kept in memory: positions, normals, texture coordinates, vertex colours and triangle
/// indices. A front face winds clockwise seen from the front, so cross(b - a, c - a) points out of it.
/// Meshes over 65,535 vertices are split by the renderer's backend.
/// </summary>
public sealed class Mesh
{
    private Vector3[] vertexArray = [];
    private Vector3[] normalArray = [];
    private Vector2[] uvArray = [];
    private Color[] colorArray = [];
    private int[] triangleArray = [];
    private bool released;
    private int releasedVertexCount;
    private int releasedIndexCount;

    /// <summary>An empty mesh.</summary>
    public Mesh(string name = "Mesh") => this.name = name;

    /// <summary>Name for diagnostics.</summary>
    public string name { get; set; }

    /// <summary>Vertex positions in the mesh's own space.</summary>
    public Vector3[] vertices
    {
        get => Readable(vertexArray);
        set
        {
            ThrowIfReleased();
            var v = value ?? [];
            if (triangleArray.Length > 0 && triangleArray.Max() >= v.Length)
                throw new ArgumentException($"mesh '{name}': {v.Length} vertices are fewer than its triangles use; set the triangles first", nameof(value));
            vertexArray = v;
            RecalculateBounds();
            MarkModified();
        }
    }

    /// <summary>Vertex normals (one per vertex, or empty: the renderer then uses flat up normals).</summary>
    public Vector3[] normals
    {
        get => Readable(normalArray);
        set
        {
            ThrowIfReleased();
            normalArray = value ?? [];
            MarkModified();
        }
    }

    /// <summary>Texture coordinates (one per vertex, or empty).</summary>
    public Vector2[] uv
    {
        get => Readable(uvArray);
        set
        {
            ThrowIfReleased();
            uvArray = value ?? [];
            MarkModified();
        }
    }

    /// <summary>Vertex colours multiplied into the material colour (one per vertex, or empty for white).</summary>
    public Color[] colors
    {
        get => Readable(colorArray);
        set
        {
            ThrowIfReleased();
            colorArray = value ?? [];
            MarkModified();
        }
    }

    /// <summary>Vertex indices, three per triangle.</summary>
    public int[] triangles
    {
        get => Readable(triangleArray);
        set
        {
            ThrowIfReleased();
            var t = value ?? [];
            if (t.Length % 3 != 0)
                throw new ArgumentException($"mesh '{name}': {t.Length} indices is not a whole number of triangles", nameof(value));
            foreach (var i in t)
            {
                if ((uint)i >= (uint)vertexArray.Length)
                    throw new ArgumentException($"mesh '{name}': index {i} is outside its {vertexArray.Length} vertices", nameof(value));
            }

            triangleArray = t;
            MarkModified();
        }
    }

    /// <summary>Number of vertices.</summary>
    public int vertexCount => released ? releasedVertexCount : vertexArray.Length;

    /// <summary>Number of triangle indices (three per triangle), also once the arrays were let go.</summary>
    public int indexCount => released ? releasedIndexCount : triangleArray.Length;

    /// <summary>
    /// Static geometry nothing reads back (a town's merged surfaces): the renderer lets go of the arrays once the mesh
    /// is on the graphics card, so it is not held twice. Counts and bounds stay; <see cref="Set"/> or <see cref="Clear"/>
    /// makes it readable again.
    /// </summary>
    public bool releaseAfterUpload { get; set; }

    /// <summary>False once the renderer has let go of the arrays (see <see cref="releaseAfterUpload"/>).</summary>
    public bool isReadable => !released;

    /// <summary>Box around the vertices.</summary>
    public Bounds bounds { get; set; }

    /// <summary>Grows by one each time the geometry changes; backends re-upload when it does.</summary>
    public int version { get; private set; }

    /// <summary>Tells the renderer that arrays were edited in place.</summary>
    public void MarkModified() => version++;

    /// <summary>Removes all geometry.</summary>
    public void Clear()
    {
        released = false;
        triangleArray = [];
        vertexArray = [];
        normalArray = [];
        uvArray = [];
        colorArray = [];
        bounds = default;
        MarkModified();
    }

    /// <summary>Recomputes <see cref="bounds"/> from the vertices.</summary>
    public void RecalculateBounds()
    {
        if (released)
            return;
        if (vertexArray.Length == 0)
        {
            bounds = default;
            return;
        }

        var lo = vertexArray[0];
        var hi = vertexArray[0];
        foreach (var v in vertexArray)
        {
            lo = Vector3.Min(lo, v);
            hi = Vector3.Max(hi, v);
        }

        bounds = Bounds.FromMinMax(lo, hi);
    }

    /// <summary>Smooth normals: each vertex gets the area-weighted mean of its triangles' face normals.</summary>
    public void RecalculateNormals()
    {
        var n = new Vector3[vertexArray.Length];
        for (var i = 0; i < triangleArray.Length; i += 3)
        {
            var a = triangleArray[i];
            var b = triangleArray[i + 1];
            var c = triangleArray[i + 2];
            var face = Vector3.Cross(vertexArray[b] - vertexArray[a], vertexArray[c] - vertexArray[a]);
            n[a] += face;
            n[b] += face;
            n[c] += face;
        }

        for (var i = 0; i < n.Length; i++)
            n[i] = n[i].LengthSquared() > 0f ? Vector3.Normalize(n[i]) : Vector3.UnitY;
        normals = n;
    }

    /// <summary>Sets the whole geometry at once (checked like the single setters).</summary>
    public void Set(Vector3[] positions, int[] indices, Vector3[]? normalValues = null, Vector2[]? uvValues = null, Color[]? colorValues = null)
    {
        Clear();
        vertices = positions;
        triangles = indices;
        if (normalValues != null)
            normals = normalValues;
        else
            RecalculateNormals();
        uv = uvValues ?? [];
        colors = colorValues ?? [];
    }

    /// <summary>Called by the renderer once the mesh is uploaded: drops the arrays if the mesh asked for it.</summary>
    internal void ReleaseAfterUpload()
    {
        if (!releaseAfterUpload || released)
            return;
        releasedVertexCount = vertexArray.Length;
        releasedIndexCount = triangleArray.Length;
        vertexArray = [];
        normalArray = [];
        uvArray = [];
        colorArray = [];
        triangleArray = [];
        released = true;
    }

    private T[] Readable<T>(T[] array) => released ? throw Released() : array;

    private void ThrowIfReleased()
    {
        if (released)
            throw Released();
    }

    private InvalidOperationException Released() => new($"mesh '{name}': its arrays were let go once it was on the graphics card (releaseAfterUpload); Set or Clear it to give it new ones");
}
