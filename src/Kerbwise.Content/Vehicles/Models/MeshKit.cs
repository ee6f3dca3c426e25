using System.Numerics;
using Kerbwise.Engine.Rendering;

namespace Kerbwise.Content.Vehicles.Models;

/// <summary>
/// Flat-shaded pieces appended to a <see cref="MeshBuilder"/>: faces turned outward by a hint, boxes, prisms,
/// polygons and inset outlines. Every face gets its own vertices, so the car parts keep their hard low-poly edges.
/// </summary>
internal static class MeshKit
{
    /// <summary>A quad (or a triangle when two corners meet) whose front faces <paramref name="outward"/>.</summary>
    public static void Face(MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 outward, Color color,
        Vector2 uv0 = default, Vector2 uv1 = default, Vector2 uv2 = default, Vector2 uv3 = default)
    {
        var n = Vector3.Cross(p2 - p0, p3 - p1);
        if (n.LengthSquared() < 1e-12f)
            return;
        if (Vector3.Dot(n, outward) < 0f)
        {
            (p1, p3) = (p3, p1);
            (uv1, uv3) = (uv3, uv1);
            n = -n;
        }

        n = Vector3.Normalize(n);
        var i0 = b.Vertex(p0, n, uv0, color);
        var i1 = b.Vertex(p1, n, uv1, color);
        var i2 = b.Vertex(p2, n, uv2, color);
        var i3 = b.Vertex(p3, n, uv3, color);
        b.Triangle(i0, i1, i2);
        b.Triangle(i0, i2, i3);
    }

    /// <summary>A flat convex polygon, fanned from its centre, facing <paramref name="outward"/>.</summary>
    public static void Polygon(MeshBuilder b, IReadOnlyList<Vector3> points, Vector3 outward, Color color,
        IReadOnlyList<Vector2>? uvs = null)
    {
        if (points.Count < 3)
            return;
        var n = Normal(points);
        var flip = Vector3.Dot(n, outward) < 0f;
        if (flip)
            n = -n;
        var centre = Vector3.Zero;
        var centreUv = Vector2.Zero;
        for (var i = 0; i < points.Count; i++)
        {
            centre += points[i];
            centreUv += uvs?[i] ?? Vector2.Zero;
        }

        centre /= points.Count;
        centreUv /= points.Count;
        var c = b.Vertex(centre, n, centreUv, color);
        var first = b.VertexCount;
        for (var i = 0; i < points.Count; i++)
            b.Vertex(points[i], n, uvs?[i] ?? Vector2.Zero, color);

        // cross(p[i] - c, p[i + 1] - c) points along Newell's normal, which is the front the mesh wants.
        for (var i = 0; i < points.Count; i++)
        {
            var j = (i + 1) % points.Count;
            if (flip)
                b.Triangle(c, first + j, first + i);
            else
                b.Triangle(c, first + i, first + j);
        }
    }

    /// <summary>A box of a size at a centre, optionally turned, in one colour.</summary>
    public static void Box(MeshBuilder b, Vector3 centre, Vector3 size, Color color, Quaternion? rotation = null)
    {
        var r = rotation ?? Quaternion.Identity;
        var h = size / 2f;
        Vector3 P(float x, float y, float z) => centre + Vector3.Transform(new Vector3(x * h.X, y * h.Y, z * h.Z), r);
        Vector3 D(Vector3 d) => Vector3.Transform(d, r);
        Face(b, P(1, -1, -1), P(1, 1, -1), P(1, 1, 1), P(1, -1, 1), D(Vector3.UnitX), color);
        Face(b, P(-1, -1, -1), P(-1, 1, -1), P(-1, 1, 1), P(-1, -1, 1), D(-Vector3.UnitX), color);
        Face(b, P(-1, 1, -1), P(1, 1, -1), P(1, 1, 1), P(-1, 1, 1), D(Vector3.UnitY), color);
        Face(b, P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), P(-1, -1, 1), D(-Vector3.UnitY), color);
        Face(b, P(-1, -1, 1), P(-1, 1, 1), P(1, 1, 1), P(1, -1, 1), D(Vector3.UnitZ), color);
        Face(b, P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1), P(1, -1, -1), D(-Vector3.UnitZ), color);
    }

    /// <summary>A box between two corners (axis-aligned).</summary>
    public static void Block(MeshBuilder b, Vector3 min, Vector3 max, Color color) =>
        Box(b, (min + max) / 2f, Vector3.Abs(max - min), color);

    /// <summary>A prism of <paramref name="sides"/> faces along <paramref name="axis"/>, with flat ends.</summary>
    public static void Prism(MeshBuilder b, Vector3 centre, Vector3 axis, float radius, float length, int sides, Color color, bool ends = true)
    {
        axis = Vector3.Normalize(axis);
        var side = MathF.Abs(axis.Y) < 0.9f ? Vector3.Normalize(Vector3.Cross(axis, Vector3.UnitY)) : Vector3.UnitX;
        var up = Vector3.Cross(side, axis);
        var half = axis * (length / 2f);
        var ring = new Vector3[sides];
        for (var i = 0; i < sides; i++)
        {
            var a = MathF.Tau * (i + 0.5f) / sides;
            ring[i] = (side * MathF.Cos(a) + up * MathF.Sin(a)) * radius;
        }

        for (var i = 0; i < sides; i++)
        {
            var j = (i + 1) % sides;
            var mid = (ring[i] + ring[j]) / 2f;
            Face(b, centre - half + ring[i], centre + half + ring[i], centre + half + ring[j], centre - half + ring[j], mid, color);
        }

        if (!ends)
            return;
        var front = new Vector3[sides];
        var back = new Vector3[sides];
        for (var i = 0; i < sides; i++)
        {
            front[i] = centre + half + ring[i];
            back[i] = centre - half + ring[i];
        }

        Polygon(b, front, axis, color);
        Polygon(b, back, -axis, color);
    }

    /// <summary>The outline moved inward by <paramref name="distance"/> in its own plane (for window frames).</summary>
    public static Vector3[] Inset(IReadOnlyList<Vector3> outline, float distance)
    {
        var n = Normal(outline);
        var centre = Vector3.Zero;
        foreach (var p in outline)
            centre += p;
        centre /= outline.Count;
        var count = outline.Count;
        var inner = new Vector3[count];
        for (var i = 0; i < count; i++)
        {
            var prev = outline[(i + count - 1) % count];
            var here = outline[i];
            var next = outline[(i + 1) % count];
            var inPrev = EdgeInward(prev, here, n, centre);
            var inNext = EdgeInward(here, next, n, centre);
            var offset = (inPrev + inNext) * (distance / Math.Max(0.2f, 1f + Vector3.Dot(inPrev, inNext)));

            // A sharp corner would shoot past the middle; keep it short of the centre.
            var toCentre = centre - here;
            var limit = toCentre.Length() * 0.55f;
            if (offset.Length() > limit)
                offset = Vector3.Normalize(offset) * limit;
            inner[i] = here + offset;
        }

        return inner;
    }

    /// <summary>The polygon's normal by Newell's method (unit; up when the points do not make a face).</summary>
    public static Vector3 Normal(IReadOnlyList<Vector3> points)
    {
        var n = Vector3.Zero;
        for (var i = 0; i < points.Count; i++)
        {
            var a = points[i];
            var c = points[(i + 1) % points.Count];
            n.X += (a.Y - c.Y) * (a.Z + c.Z);
            n.Y += (a.Z - c.Z) * (a.X + c.X);
            n.Z += (a.X - c.X) * (a.Y + c.Y);
        }

        return n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY;
    }

    /// <summary>Drops points that lie on top of the one before (a window corner where two lines meet).</summary>
    public static List<Vector3> WithoutDuplicates(IEnumerable<Vector3> points, float tolerance = 0.01f)
    {
        var result = new List<Vector3>();
        foreach (var p in points)
        {
            if (result.Count == 0 || Vector3.Distance(result[^1], p) > tolerance)
                result.Add(p);
        }

        if (result.Count > 1 && Vector3.Distance(result[0], result[^1]) <= tolerance)
            result.RemoveAt(result.Count - 1);
        return result;
    }

    private static Vector3 EdgeInward(Vector3 a, Vector3 c, Vector3 n, Vector3 centre)
    {
        var along = c - a;
        if (along.LengthSquared() < 1e-10f)
            return Vector3.Zero;
        var inward = Vector3.Normalize(Vector3.Cross(n, Vector3.Normalize(along)));
        return Vector3.Dot(inward, centre - ((a + c) / 2f)) < 0f ? -inward : inward;
    }
}
