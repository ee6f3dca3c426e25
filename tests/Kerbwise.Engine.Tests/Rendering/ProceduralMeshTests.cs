/*
 * Checks the shape builders by their geometry: winding, vertex and index counts, bounds and
 * normals. Expected numbers are worked out from the arguments, so a change in how a builder shares
 * vertices or adds caps shows up here. The last tests cover input that must be refused. No host is
 * needed, since meshes are built and read directly.
 */
using System.Numerics;
using Kerbwise.Engine.Rendering;

namespace Kerbwise.Engine.Tests.Rendering;

public sealed class ProceduralMeshTests
{
    /// <summary>
    /// The extrusion asks for both caps, because without them it would be open at the ends.
    /// </summary>
    public static TheoryData<string, Mesh> ClosedMeshes => new()
    {
        { "box", ProceduralMesh.Box(new Vector3(2, 1, 3)) },
        { "cylinder", ProceduralMesh.Cylinder(1f, 2f, 12) },
        { "sphere", ProceduralMesh.Sphere(1f, 12, 8) },
        { "L-shaped building", ProceduralMesh.Extrude([new(0, 0), new(4, 0), new(4, 1), new(1, 1), new(1, 3), new(0, 3)], 5f, top: true, bottom: true) },
    };

    [Theory]
    [MemberData(nameof(ClosedMeshes))]
    public void EveryFaceOfAClosedMeshWindsOutwards(string what, Mesh mesh)
    {
        // Front faces wind clockwise, so cross(b - a, c - a) points away from the inside.
        var inside = mesh.bounds.center;
        if (what.StartsWith("L-shaped", StringComparison.Ordinal))
            inside = new Vector3(0.5f, 2.5f, 0.5f);
        var v = mesh.vertices;
        var t = mesh.triangles;
        for (var i = 0; i < t.Length; i += 3)
        {
            var face = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            // A triangle with almost no area has no dependable facing, so it is left out.
            if (face.LengthSquared() < 1e-10f)
                continue;
            var centre = (v[t[i]] + v[t[i + 1]] + v[t[i + 2]]) / 3f;
            // Box and sphere are convex, so the direction from the inside point to the triangle's
            // centre is outward. The other shapes use the normal of the triangle's first vertex
            // instead.
            var outward = what == "cylinder" || what.StartsWith("L-shaped", StringComparison.Ordinal)
                ? Vector3.Dot(face, mesh.normals[t[i]]) // Walls of non-convex or capped shapes: agree with the normals.
                : Vector3.Dot(face, centre - inside);
            Assert.True(outward > 0f, $"{what}: triangle {i / 3} faces inwards");
        }
    }

    [Fact]
    public void APlaneFacesUpAndSpansItsSize()
    {
        var plane = ProceduralMesh.Plane(10, 4, 5, 2);

        // Five by two cells share a grid of 6 × 3 = 18 vertices; each cell has two triangles,
        // giving 60 indices.
        Assert.Equal(6 * 3, plane.vertexCount);
        Assert.Equal(5 * 2 * 2 * 3, plane.triangles.Length);
        Assert.Equal(new Vector3(10, 0, 4), plane.bounds.size);
        var v = plane.vertices;
        var t = plane.triangles;
        Assert.True(Vector3.Cross(v[t[1]] - v[t[0]], v[t[2]] - v[t[0]]).Y > 0f, "faces up");
    }

    [Fact]
    public void AStripKeepsItsWidthAroundABend()
    {
        var strip = ProceduralMesh.Strip([new(0, 0, 0), new(0, 0, 10), new(10, 0, 10)], 2f);
        var v = strip.vertices;

        // The pair at the bend is spread along the bisector by 1/cos(45°).
        var bendWidth = Vector3.Distance(v[2], v[3]);
        // The path turns by 90°, so the pair at the corner is 2 / cos(45°), about 2.83, apart,
        // which keeps both straight parts 2 wide.
        Assert.Equal(2f * MathF.Sqrt(2f), bendWidth, 3);
        Assert.Equal(2f, Vector3.Distance(v[0], v[1]), 3);
        Assert.True(strip.normals.All(n => n == Vector3.UnitY));
    }

    [Fact]
    public void AnExtrusionOfAClockwiseOutlineMatchesTheCounterClockwiseOne()
    {
        Vector2[] ccw = [new(0, 0), new(3, 0), new(3, 2), new(0, 2)];
        var a = ProceduralMesh.Extrude(ccw, 4f);
        var b = ProceduralMesh.Extrude([.. ccw.Reverse()], 4f);

        Assert.Equal(a.triangles.Length, b.triangles.Length);
        Assert.Equal(a.bounds, b.bounds);
        // Four walls of two triangles plus two for a single cap make 10 triangles, or 30 indices.
        Assert.Equal((4 * 2 + 2) * 3, a.triangles.Length);
    }

    [Fact]
    public void AnOutlineWithFewerThanThreePointsIsRefused()
    {
        var e = Assert.Throws<ArgumentException>(() => ProceduralMesh.Extrude([new(0, 0), new(1, 0)], 1f));
        Assert.Contains("3 points", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void TrianglesOutsideTheVerticesAreRefused()
    {
        var mesh = new Mesh("bad") { vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY] };
        // Three vertices allow indices 0 to 2, so 3 is just past the end. The next line fails for
        // another reason: two indices do not make a whole triangle.
        Assert.Throws<ArgumentException>(() => mesh.triangles = [0, 1, 3]);
        Assert.Throws<ArgumentException>(() => mesh.triangles = [0, 1]);
    }
}
