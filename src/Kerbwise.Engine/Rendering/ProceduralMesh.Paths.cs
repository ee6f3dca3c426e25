using System.Numerics;

namespace Kerbwise.Engine.Rendering;

public static partial class ProceduralMesh
{
    /// <summary>
    /// A flat ribbon facing up along a path (roads, lane markings, skid marks). UV x runs 0..1 across,
    /// UV y counts widths along the path so a texture repeats without stretching.
    /// </summary>
    public static Mesh Strip(IReadOnlyList<Vector3> path, float width, bool closed = false, Color? color = null)
    {
        var b = new MeshBuilder();
        AppendStrip(b, path, width, Vector3.UnitY, closed, color);
        return b.ToMesh("Strip");
    }

    /// <summary>Adds a ribbon to a builder; <paramref name="up"/> is the side the ribbon faces.</summary>
    public static void AppendStrip(MeshBuilder b, IReadOnlyList<Vector3> path, float width, Vector3 up, bool closed, Color? color = null)
    {
        if (path.Count < 2)
            return;
        var count = path.Count;
        var first = b.VertexCount;
        var along = 0f;
        var points = closed ? count + 1 : count;
        for (var k = 0; k < points; k++)
        {
            var i = k % count;
            if (k > 0)
                along += Vector3.Distance(path[(k - 1) % count], path[i]);
            var right = SideAt(path, i, up, closed, out var miter);
            var half = right * (width * 0.5f * miter);
            var v = along / MathF.Max(width, 1e-4f);
            b.Vertex(path[i] - half, up, new Vector2(0, v), color);
            b.Vertex(path[i] + half, up, new Vector2(1, v), color);
        }

        for (var k = 0; k < points - 1; k++)
        {
            var l0 = first + (k * 2);
            var r0 = l0 + 1;
            var l1 = l0 + 2;
            var r1 = l0 + 3;
            b.Triangle(l0, l1, r1);
            b.Triangle(l0, r1, r0);
        }
    }

    /// <summary>
    /// Walls raised from an outline on the ground (x, z pairs) to a height, with a flat roof and optionally a
    /// floor. The outline may wind either way and may be concave; it must not cross itself.
    /// </summary>
    public static Mesh Extrude(IReadOnlyList<Vector2> outline, float height, bool top = true, bool bottom = false, Color? color = null)
    {
        if (outline.Count < 3)
            throw new ArgumentException($"an outline needs at least 3 points, got {outline.Count}", nameof(outline));
        var pts = outline.ToList();
        if (SignedArea(pts) < 0f)
            pts.Reverse(); // Work counter-clockwise seen from above.

        var b = new MeshBuilder();
        var along = 0f;
        for (var i = 0; i < pts.Count; i++)
        {
            var p0 = pts[i];
            var p1 = pts[(i + 1) % pts.Count];
            var len = Vector2.Distance(p0, p1);
            var a0 = new Vector3(p0.X, 0, p0.Y);
            var a1 = new Vector3(p1.X, 0, p1.Y);
            var rise = new Vector3(0, height, 0);
            b.Quad(a0, a0 + rise, a1 + rise, a1, new Vector2(along, 0), new Vector2(along, height), new Vector2(along + len, height), new Vector2(along + len, 0), color);
            along += len;
        }

        var ears = Triangulate(pts);
        if (top)
            AppendCap(b, pts, ears, height, Vector3.UnitY, color);
        if (bottom)
            AppendCap(b, pts, ears, 0f, -Vector3.UnitY, color);
        return b.ToMesh("Extrusion");
    }

    /// <summary>
    /// Triangles (index triples) of a simple polygon wound counter-clockwise seen from above (x, z pairs), by ear
    /// clipping. The triples wind counter-clockwise too: reverse each one for a face that looks up.
    /// </summary>
    public static List<int> Triangulate(IReadOnlyList<Vector2> pts)
    {
        var result = new List<int>();
        var remaining = Enumerable.Range(0, pts.Count).ToList();
        var guard = 0;
        while (remaining.Count > 3 && guard++ < pts.Count * pts.Count)
        {
            var clipped = false;
            for (var i = 0; i < remaining.Count; i++)
            {
                var ia = remaining[(i + remaining.Count - 1) % remaining.Count];
                var ib = remaining[i];
                var ic = remaining[(i + 1) % remaining.Count];
                if (Cross(pts[ia], pts[ib], pts[ic]) <= 0f)
                    continue; // Reflex corner.
                var inside = false;
                foreach (var j in remaining)
                {
                    if (j != ia && j != ib && j != ic && InTriangle(pts[j], pts[ia], pts[ib], pts[ic]))
                    {
                        inside = true;
                        break;
                    }
                }

                if (inside)
                    continue;
                result.Add(ia);
                result.Add(ib);
                result.Add(ic);
                remaining.RemoveAt(i);
                clipped = true;
                break;
            }

            if (!clipped)
                break; // Degenerate outline: fan what is left rather than loop forever.
        }

        for (var i = 1; i + 1 < remaining.Count; i++)
        {
            result.Add(remaining[0]);
            result.Add(remaining[i]);
            result.Add(remaining[i + 1]);
        }

        return result;
    }

    private static void AppendCap(MeshBuilder b, List<Vector2> pts, List<int> ears, float y, Vector3 normal, Color? color)
    {
        var first = b.VertexCount;
        foreach (var p in pts)
            b.Vertex(new Vector3(p.X, y, p.Y), normal, p, color);

        // Counter-clockwise seen from above winds clockwise seen from below, so the floor keeps the order.
        for (var i = 0; i < ears.Count; i += 3)
        {
            if (normal.Y > 0)
                b.Triangle(first + ears[i], first + ears[i + 2], first + ears[i + 1]);
            else
                b.Triangle(first + ears[i], first + ears[i + 1], first + ears[i + 2]);
        }
    }

    private static Vector3 SideAt(IReadOnlyList<Vector3> path, int i, Vector3 up, bool closed, out float miter)
    {
        var n = path.Count;
        Vector3 Dir(int from, int to)
        {
            var d = path[to] - path[from];
            return d.LengthSquared() > 1e-12f ? Vector3.Normalize(d) : Vector3.UnitZ;
        }

        Vector3 tangent;
        miter = 1f;
        var hasPrev = closed || i > 0;
        var hasNext = closed || i < n - 1;
        if (hasPrev && hasNext)
        {
            var a = Dir((i + n - 1) % n, i);
            var c = Dir(i, (i + 1) % n);
            tangent = a + c;
            tangent = tangent.LengthSquared() > 1e-8f ? Vector3.Normalize(tangent) : c;

            // Widen at bends so the ribbon keeps its width; cap sharp corners.
            var sideA = Vector3.Normalize(Vector3.Cross(up, a));
            var side = Vector3.Normalize(Vector3.Cross(up, tangent));
            miter = 1f / MathF.Max(0.35f, Vector3.Dot(side, sideA));
        }
        else
        {
            tangent = hasNext ? Dir(i, i + 1) : Dir(i - 1, i);
        }

        var right = Vector3.Cross(up, tangent);
        return right.LengthSquared() > 1e-12f ? Vector3.Normalize(right) : Vector3.UnitX;
    }

    /// <summary>Signed area of an outline (x, z pairs): positive when it runs counter-clockwise seen from above.</summary>
    public static float SignedArea(IReadOnlyList<Vector2> pts)
    {
        var area = 0f;
        for (var i = 0; i < pts.Count; i++)
        {
            var a = pts[i];
            var c = pts[(i + 1) % pts.Count];
            area += (a.X * c.Y) - (c.X * a.Y);
        }

        return area * 0.5f;
    }

    private static float Cross(Vector2 a, Vector2 b, Vector2 c) => ((b.X - a.X) * (c.Y - a.Y)) - ((b.Y - a.Y) * (c.X - a.X));

    private static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c) =>
        Cross(a, b, p) >= 0f && Cross(b, c, p) >= 0f && Cross(c, a, p) >= 0f;
}
