using System.Numerics;

namespace Kerbwise.Engine.Rendering;

/// <summary>Meshes made in code: boxes, cylinders, spheres, planes, quads, ground strips and extruded outlines.</summary>
public static partial class ProceduralMesh
{
    /// <summary>A box centred on the origin with UVs spanning each face.</summary>
    public static Mesh Box(Vector3 size, Color? color = null)
    {
        var b = new MeshBuilder();
        var h = size * 0.5f;
        Face(b, new Vector3(h.X, 0, 0), Vector3.UnitX, Vector3.UnitY, h.Z, h.Y, color);
        Face(b, new Vector3(-h.X, 0, 0), -Vector3.UnitX, Vector3.UnitY, h.Z, h.Y, color);
        Face(b, new Vector3(0, h.Y, 0), Vector3.UnitY, Vector3.UnitZ, h.X, h.Z, color);
        Face(b, new Vector3(0, -h.Y, 0), -Vector3.UnitY, -Vector3.UnitZ, h.X, h.Z, color);
        Face(b, new Vector3(0, 0, h.Z), Vector3.UnitZ, Vector3.UnitY, h.X, h.Y, color);
        Face(b, new Vector3(0, 0, -h.Z), -Vector3.UnitZ, Vector3.UnitY, h.X, h.Y, color);
        return b.ToMesh("Box");
    }

    /// <summary>A unit cube (1 × 1 × 1).</summary>
    public static Mesh Cube() => Box(Vector3.One);

    /// <summary>
    /// A flat plane on the XZ plane facing up, centred on the origin, split into cells; UVs run 0..1 over it.
    /// </summary>
    public static Mesh Plane(float width, float depth, int cellsX = 1, int cellsZ = 1, Color? color = null)
    {
        cellsX = Math.Max(1, cellsX);
        cellsZ = Math.Max(1, cellsZ);
        var b = new MeshBuilder();
        for (var z = 0; z <= cellsZ; z++)
        {
            for (var x = 0; x <= cellsX; x++)
            {
                var u = (float)x / cellsX;
                var v = (float)z / cellsZ;
                b.Vertex(new Vector3((u - 0.5f) * width, 0, (v - 0.5f) * depth), Vector3.UnitY, new Vector2(u, v), color);
            }
        }

        var row = cellsX + 1;
        for (var z = 0; z < cellsZ; z++)
        {
            for (var x = 0; x < cellsX; x++)
            {
                var a = (z * row) + x;
                b.Triangle(a, a + row, a + row + 1);
                b.Triangle(a, a + row + 1, a + 1);
            }
        }

        return b.ToMesh("Plane");
    }

    /// <summary>An upright quad on the XY plane facing -Z (towards a camera that looks along +Z), centred.</summary>
    public static Mesh Quad(float width = 1f, float height = 1f, Color? color = null)
    {
        var b = new MeshBuilder();
        var w = width * 0.5f;
        var h = height * 0.5f;
        b.Quad(new Vector3(-w, -h, 0), new Vector3(-w, h, 0), new Vector3(w, h, 0), new Vector3(w, -h, 0), color);
        return b.ToMesh("Quad");
    }

    /// <summary>A cylinder along Y, centred on the origin, with smooth sides and optional flat caps.</summary>
    public static Mesh Cylinder(float radius, float height, int segments = 16, bool caps = true, Color? color = null)
    {
        segments = Math.Max(3, segments);
        var b = new MeshBuilder();
        var h = height * 0.5f;
        for (var i = 0; i <= segments; i++)
        {
            var a = MathF.Tau * i / segments;
            var n = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            var u = (float)i / segments;
            b.Vertex((n * radius) + new Vector3(0, -h, 0), n, new Vector2(u, 0), color);
            b.Vertex((n * radius) + new Vector3(0, h, 0), n, new Vector2(u, 1), color);
        }

        for (var i = 0; i < segments; i++)
        {
            var bl = i * 2;
            b.Triangle(bl, bl + 1, bl + 3);
            b.Triangle(bl, bl + 3, bl + 2);
        }

        if (caps)
        {
            Cap(b, radius, h, segments, Vector3.UnitY, color);
            Cap(b, radius, -h, segments, -Vector3.UnitY, color);
        }

        return b.ToMesh("Cylinder");
    }

    /// <summary>A sphere centred on the origin.</summary>
    public static Mesh Sphere(float radius, int segments = 16, int rings = 12, Color? color = null)
    {
        segments = Math.Max(3, segments);
        rings = Math.Max(2, rings);
        var b = new MeshBuilder();
        for (var r = 0; r <= rings; r++)
        {
            var polar = MathF.PI * r / rings;
            for (var s = 0; s <= segments; s++)
            {
                var a = MathF.Tau * s / segments;
                var n = new Vector3(MathF.Sin(polar) * MathF.Cos(a), MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(a));
                b.Vertex(n * radius, n, new Vector2((float)s / segments, 1f - ((float)r / rings)), color);
            }
        }

        var row = segments + 1;
        for (var r = 0; r < rings; r++)
        {
            for (var s = 0; s < segments; s++)
            {
                // Ring r is above ring r + 1; angle grows to the right seen from outside.
                var tl = (r * row) + s;
                var bl = tl + row;
                b.Triangle(bl, tl, tl + 1);
                b.Triangle(bl, tl + 1, bl + 1);
            }
        }

        return b.ToMesh("Sphere");
    }

    private static void Face(MeshBuilder b, Vector3 center, Vector3 normal, Vector3 up, float halfRight, float halfUp, Color? color)
    {
        // Seen from outside, "right" completes the clockwise winding: cross(up, right) = normal.
        var right = Vector3.Cross(normal, up);
        var r = right * halfRight;
        var u = up * halfUp;
        b.Quad(center - r - u, center - r + u, center + r + u, center + r - u, color);
    }

    private static void Cap(MeshBuilder b, float radius, float y, int segments, Vector3 normal, Color? color)
    {
        var c = b.Vertex(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f), color);
        var first = b.VertexCount;
        for (var i = 0; i <= segments; i++)
        {
            var a = MathF.Tau * i / segments;
            var p = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            b.Vertex((p * radius) + new Vector3(0, y, 0), normal, new Vector2(0.5f + (p.X * 0.5f), 0.5f + (p.Z * 0.5f)), color);
        }

        for (var i = 0; i < segments; i++)
        {
            if (normal.Y > 0)
                b.Triangle(c, first + i + 1, first + i);
            else
                b.Triangle(c, first + i, first + i + 1);
        }
    }
}
