using System.Numerics;

namespace Kerbwise.Engine.Rendering;

/// <summary>Collects vertices and triangles and turns them into a <see cref="Mesh"/>.</summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> positions = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Vector2> uvs = [];
    private readonly List<Color> colors = [];
    private readonly List<int> indices = [];

    /// <summary>Vertices added so far.</summary>
    public int VertexCount => positions.Count;

    /// <summary>Adds a vertex and returns its index.</summary>
    public int Vertex(Vector3 position, Vector3 normal, Vector2 uv, Color? color = null)
    {
        positions.Add(position);
        normals.Add(normal);
        uvs.Add(uv);
        colors.Add(color ?? Color.white);
        return positions.Count - 1;
    }

    /// <summary>Adds a triangle; its front winds clockwise seen from the front.</summary>
    public void Triangle(int a, int b, int c)
    {
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }

    /// <summary>
    /// Adds a flat quad from four corners in clockwise order seen from its front (for example bottom left,
    /// top left, top right, bottom right) with UVs over the whole texture.
    /// </summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color? color = null) =>
        Quad(a, b, c, d, new Vector2(0, 0), new Vector2(0, 1), new Vector2(1, 1), new Vector2(1, 0), color);

    /// <summary>Adds a flat quad with its own UVs.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector2 ua, Vector2 ub, Vector2 uc, Vector2 ud, Color? color = null)
    {
        var n = Vector3.Cross(b - a, c - a);
        n = n.LengthSquared() > 0f ? Vector3.Normalize(n) : Vector3.UnitY;
        var i0 = Vertex(a, n, ua, color);
        var i1 = Vertex(b, n, ub, color);
        var i2 = Vertex(c, n, uc, color);
        var i3 = Vertex(d, n, ud, color);
        Triangle(i0, i1, i2);
        Triangle(i0, i2, i3);
    }

    /// <summary>Adds every vertex and triangle of a mesh, moved by a matrix and tinted.</summary>
    public void Append(Mesh mesh, Matrix4x4 transform, Color? tint = null)
    {
        var offset = positions.Count;
        var normalMatrix = Matrix4x4.Invert(transform, out var inverse) ? Matrix4x4.Transpose(inverse) : Matrix4x4.Identity;
        var v = mesh.vertices;
        var n = mesh.normals;
        var uv = mesh.uv;
        var c = mesh.colors;
        for (var i = 0; i < v.Length; i++)
        {
            var normal = i < n.Length ? Vector3.TransformNormal(n[i], normalMatrix) : Vector3.UnitY;
            positions.Add(Vector3.Transform(v[i], transform));
            normals.Add(normal.LengthSquared() > 0f ? Vector3.Normalize(normal) : Vector3.UnitY);
            uvs.Add(i < uv.Length ? uv[i] : Vector2.Zero);
            var vc = i < c.Length ? c[i] : Color.white;
            colors.Add(tint is { } t ? vc * t : vc);
        }

        // A mirroring transform turns faces inside out; swap the winding back.
        var mirrored = transform.GetDeterminant() < 0f;
        var t3 = mesh.triangles;
        for (var i = 0; i < t3.Length; i += 3)
        {
            if (mirrored)
                Triangle(offset + t3[i], offset + t3[i + 2], offset + t3[i + 1]);
            else
                Triangle(offset + t3[i], offset + t3[i + 1], offset + t3[i + 2]);
        }
    }

    /// <summary>The mesh of everything added.</summary>
    public Mesh ToMesh(string name = "Mesh")
    {
        var mesh = new Mesh(name);
        mesh.Set([.. positions], [.. indices], [.. normals], [.. uvs], [.. colors]);
        return mesh;
    }
}
