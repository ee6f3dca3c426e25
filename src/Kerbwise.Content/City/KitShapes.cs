using System.Numerics;
using Kerbwise.Engine.Rendering;

namespace Kerbwise.Content.City;

/// <summary>
/// Shapes the kit's builders add to a mesh: quads, boxes, cylinders and flat polygons, textured from a region
/// of the atlas or in world metres (ground, asphalt, pavement). Front faces wind clockwise seen from the front.
/// </summary>
public static class KitShapes
{
    private static readonly Mesh UnitBox = ProceduralMesh.Box(Vector3.One);
    private static readonly Dictionary<int, Mesh> UnitCylinders = [];
    private static readonly Dictionary<int, Mesh> UnitSpheres = [];

    /// <summary>A quad (bottom left, top left, top right, bottom right seen from its front) showing a whole atlas region.</summary>
    public static void Quad(this MeshBuilder b, Vector3 a, Vector3 b1, Vector3 c, Vector3 d, AtlasRegion region, Color? color = null) =>
        b.Quad(a, b1, c, d, region.Map(0, 0), region.Map(0, 1), region.Map(1, 1), region.Map(1, 0), color);

    /// <summary>A quad showing part of an atlas region: <paramref name="u0"/>..<paramref name="u1"/> across, <paramref name="v0"/>..<paramref name="v1"/> up.</summary>
    public static void Quad(this MeshBuilder b, Vector3 a, Vector3 b1, Vector3 c, Vector3 d, AtlasRegion region, float u0, float v0, float u1, float v1, Color? color = null) =>
        b.Quad(a, b1, c, d, region.Map(u0, v0), region.Map(u0, v1), region.Map(u1, v1), region.Map(u1, v0), color);

    /// <summary>A quad textured in world metres: (x, z) on flat faces, (along, height) on upright ones.</summary>
    public static void WorldQuad(this MeshBuilder b, Vector3 a, Vector3 b1, Vector3 c, Vector3 d, Color? color = null)
    {
        var n = Vector3.Cross(b1 - a, c - a);
        if (MathF.Abs(n.Y) >= 0.5f * n.Length())
        {
            b.Quad(a, b1, c, d, Flat(a), Flat(b1), Flat(c), Flat(d), color);
            return;
        }

        var along = new Vector3(-n.Z, 0f, n.X);
        along = along.LengthSquared() > 1e-12f ? Vector3.Normalize(along) : Vector3.UnitX;
        Vector2 Up(Vector3 p) => new(Vector3.Dot(p, along), p.Y);
        b.Quad(a, b1, c, d, Up(a), Up(b1), Up(c), Up(d), color);
    }

    /// <summary>
    /// An upright wall from <paramref name="start"/> to <paramref name="end"/> (the viewer's left to right), split into
    /// tiles of <paramref name="tileWidth"/> × <paramref name="tileHeight"/> metres that each show the whole region
    /// (a part tile at the top or right shows part of it).
    /// </summary>
    public static void TiledWall(this MeshBuilder b, Vector3 start, Vector3 end, float bottom, float top, AtlasRegion region, float tileWidth, float tileHeight, Color? color = null)
    {
        var length = Vector3.Distance(start with { Y = 0f }, end with { Y = 0f });
        if (length < 1e-4f || top <= bottom)
            return;
        var across = Math.Max(1, (int)MathF.Round(length / tileWidth));
        var w = length / across;
        var dir = (end - start) with { Y = 0f };
        dir = Vector3.Normalize(dir);
        var baseY = start.Y;
        for (var i = 0; i < across; i++)
        {
            var p0 = start + (dir * (i * w));
            var p1 = start + (dir * ((i + 1) * w));
            for (var y = bottom; y < top - 1e-3f; y += tileHeight)
            {
                var y1 = MathF.Min(top, y + tileHeight);
                var fraction = (y1 - y) / tileHeight;
                b.Quad(p0 with { Y = baseY + y }, p0 with { Y = baseY + y1 }, p1 with { Y = baseY + y1 }, p1 with { Y = baseY + y }, region, 0f, 0f, 1f, fraction, color);
            }
        }
    }

    /// <summary>
    /// A four-sided face (corners as for <see cref="Quad(MeshBuilder, Vector3, Vector3, Vector3, Vector3, AtlasRegion, Color?)"/>)
    /// split into <paramref name="across"/> × <paramref name="up"/> cells, each showing the whole region: a roof or
    /// wall that repeats a tile without stretching it.
    /// </summary>
    public static void TiledQuad(this MeshBuilder b, Vector3 a, Vector3 b1, Vector3 c, Vector3 d, AtlasRegion region, int across, int up, Color? color = null)
    {
        across = Math.Max(1, across);
        up = Math.Max(1, up);
        Vector3 At(float u, float v) => Vector3.Lerp(Vector3.Lerp(a, d, u), Vector3.Lerp(b1, c, u), v);
        for (var i = 0; i < across; i++)
        {
            for (var j = 0; j < up; j++)
            {
                float u0 = i / (float)across, u1 = (i + 1) / (float)across, v0 = j / (float)up, v1 = (j + 1) / (float)up;
                b.Quad(At(u0, v0), At(u0, v1), At(u1, v1), At(u1, v0), region, color);
            }
        }
    }

    /// <summary>A triangle (clockwise seen from its front) with its corners' places in an atlas region given as fractions.</summary>
    public static void Triangle(this MeshBuilder b, Vector3 a, Vector3 b1, Vector3 c, AtlasRegion region, Vector2 ua, Vector2 ub, Vector2 uc, Color? color = null)
    {
        var n = Vector3.Cross(b1 - a, c - a);
        n = n.LengthSquared() > 0f ? Vector3.Normalize(n) : Vector3.UnitY;
        var i0 = b.Vertex(a, n, region.Map(ua), color);
        var i1 = b.Vertex(b1, n, region.Map(ub), color);
        var i2 = b.Vertex(c, n, region.Map(uc), color);
        b.Triangle(i0, i1, i2);
    }

    /// <summary>A box of a size, turned and placed by <paramref name="world"/>, every face showing the region.</summary>
    public static void Box(this MeshBuilder b, Matrix4x4 world, Vector3 size, AtlasRegion region, Color? color = null) =>
        b.Mapped(UnitBox, Matrix4x4.CreateScale(size) * world, region, color);

    /// <summary>An unturned box centred on <paramref name="centre"/>.</summary>
    public static void Box(this MeshBuilder b, Vector3 centre, Vector3 size, AtlasRegion region, Color? color = null) =>
        b.Box(Matrix4x4.CreateTranslation(centre), size, region, color);

    /// <summary>A box turned about the vertical by <paramref name="yaw"/> degrees (clockwise seen from above).</summary>
    public static void Box(this MeshBuilder b, Vector3 centre, Vector3 size, float yaw, AtlasRegion region, Color? color = null) =>
        b.Box(Matrix4x4.CreateFromQuaternion(Kerbwise.Engine.Core.Rotation.Euler(0f, yaw, 0f)) * Matrix4x4.CreateTranslation(centre), size, region, color);

    /// <summary>An upright cylinder standing on <paramref name="foot"/>.</summary>
    public static void Cylinder(this MeshBuilder b, Vector3 foot, float radius, float height, AtlasRegion region, Color? color = null, int segments = 8) =>
        b.Cylinder(Matrix4x4.CreateTranslation(foot), radius, height, region, color, segments);

    /// <summary>A cylinder along the local Y axis from 0 to <paramref name="height"/>, placed by <paramref name="world"/>.</summary>
    public static void Cylinder(this MeshBuilder b, Matrix4x4 world, float radius, float height, AtlasRegion region, Color? color = null, int segments = 8)
    {
        Mesh unit;
        lock (UnitCylinders)
        {
            if (!UnitCylinders.TryGetValue(segments, out unit!))
            {
                unit = ProceduralMesh.Cylinder(1f, 1f, segments);
                UnitCylinders[segments] = unit;
            }
        }

        b.Mapped(unit, Matrix4x4.CreateTranslation(0f, 0.5f, 0f) * Matrix4x4.CreateScale(radius, height, radius) * world, region, color);
    }

    /// <summary>A sphere (few faces: a bush, a lamp globe, a head) squashed to <paramref name="size"/>, centred on <paramref name="centre"/>.</summary>
    public static void Blob(this MeshBuilder b, Vector3 centre, Vector3 size, AtlasRegion region, Color? color = null, int segments = 7)
    {
        Mesh unit;
        lock (UnitSpheres)
        {
            if (!UnitSpheres.TryGetValue(segments, out unit!))
            {
                unit = ProceduralMesh.Sphere(0.5f, segments, Math.Max(3, segments / 2 + 1));
                UnitSpheres[segments] = unit;
            }
        }

        b.Mapped(unit, Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(centre), region, color);
    }

    /// <summary>An upright cone standing on <paramref name="foot"/>, faceted (a fir tree's tiers, a roof cap).</summary>
    public static void Cone(this MeshBuilder b, Vector3 foot, float radius, float height, AtlasRegion region, Color? color = null, int segments = 8)
    {
        var apex = foot + new Vector3(0f, height, 0f);
        for (var i = 0; i < segments; i++)
        {
            var a0 = MathF.Tau * i / segments;
            var a1 = MathF.Tau * (i + 1) / segments;
            var p0 = foot + new Vector3(MathF.Cos(a0) * radius, 0f, MathF.Sin(a0) * radius);
            var p1 = foot + new Vector3(MathF.Cos(a1) * radius, 0f, MathF.Sin(a1) * radius);

            // Counter-clockwise round +y seen from above winds each side clockwise seen from outside.
            b.Triangle(p1, apex, p0, region, new Vector2(1f, 0f), new Vector2(0.5f, 1f), new Vector2(0f, 0f), color);
            b.Triangle(p0, foot, p1, region, new Vector2(0f, 0f), new Vector2(0.5f, 0.5f), new Vector2(1f, 0f), color);
        }
    }

    /// <summary>Adds a mesh whose UVs run 0..1, squeezed into an atlas region, moved by a matrix and tinted.</summary>
    public static void Mapped(this MeshBuilder b, Mesh mesh, Matrix4x4 world, AtlasRegion region, Color? color = null)
    {
        var normalMatrix = Matrix4x4.Invert(world, out var inverse) ? Matrix4x4.Transpose(inverse) : Matrix4x4.Identity;
        var v = mesh.vertices;
        var n = mesh.normals;
        var uv = mesh.uv;
        var first = b.VertexCount;
        for (var i = 0; i < v.Length; i++)
        {
            var normal = i < n.Length ? Vector3.TransformNormal(n[i], normalMatrix) : Vector3.UnitY;
            normal = normal.LengthSquared() > 0f ? Vector3.Normalize(normal) : Vector3.UnitY;
            var t = i < uv.Length ? uv[i] : Vector2.Zero;
            b.Vertex(Vector3.Transform(v[i], world), normal, region.Map(Math.Clamp(t.X, 0f, 1f), Math.Clamp(t.Y, 0f, 1f)), color);
        }

        var mirrored = world.GetDeterminant() < 0f;
        var tri = mesh.triangles;
        for (var i = 0; i < tri.Length; i += 3)
        {
            if (mirrored)
                b.Triangle(first + tri[i], first + tri[i + 2], first + tri[i + 1]);
            else
                b.Triangle(first + tri[i], first + tri[i + 1], first + tri[i + 2]);
        }
    }

    /// <summary>
    /// A flat polygon facing up (<paramref name="ring"/> counter-clockwise seen from above, any height per point),
    /// with each point's texture coordinate from <paramref name="uvOf"/>.
    /// </summary>
    public static void FlatPolygon(this MeshBuilder b, IReadOnlyList<Vector3> ring, Func<Vector3, Vector2> uvOf, Color? color = null)
    {
        if (ring.Count < 3)
            return;
        var outline = ring.Select(p => new Vector2(p.X, p.Z)).ToList();
        var reversed = ProceduralMesh.SignedArea(outline) < 0f;
        if (reversed)
            outline.Reverse();
        var first = b.VertexCount;
        for (var i = 0; i < ring.Count; i++)
        {
            var p = ring[reversed ? ring.Count - 1 - i : i];
            b.Vertex(p, Vector3.UnitY, uvOf(p), color);
        }

        var ears = ProceduralMesh.Triangulate(outline);
        for (var i = 0; i < ears.Count; i += 3)
            b.Triangle(first + ears[i], first + ears[i + 2], first + ears[i + 1]);
    }

    /// <summary>A flat polygon facing up in one colour of an atlas region.</summary>
    public static void FlatPolygon(this MeshBuilder b, IReadOnlyList<Vector3> ring, AtlasRegion region, Color? color = null)
    {
        var c = region.Centre;
        b.FlatPolygon(ring, _ => c, color);
    }

    /// <summary>A flat polygon facing up, textured in world metres.</summary>
    public static void WorldPolygon(this MeshBuilder b, IReadOnlyList<Vector3> ring, Color? color = null) =>
        b.FlatPolygon(ring, Flat, color);

    /// <summary>
    /// An upright flat polygon: <paramref name="outline"/> in local x (right, seen from the front) and y (up), its
    /// front facing local -Z, placed by <paramref name="world"/>; <paramref name="uvOf"/> maps outline points to the atlas.
    /// </summary>
    public static void UprightPolygon(this MeshBuilder b, IReadOnlyList<Vector2> outline, Matrix4x4 world, Func<Vector2, Vector2> uvOf, Color? color = null, bool back = false)
    {
        if (outline.Count < 3)
            return;
        var pts = outline.ToList();
        if (ProceduralMesh.SignedArea(pts) < 0f)
            pts.Reverse();
        var normal = Vector3.Normalize(Vector3.TransformNormal(back ? Vector3.UnitZ : -Vector3.UnitZ, world));
        var first = b.VertexCount;
        foreach (var p in pts)
            b.Vertex(Vector3.Transform(new Vector3(p.X, p.Y, 0f), world), normal, uvOf(p), color);
        var ears = ProceduralMesh.Triangulate(pts);
        for (var i = 0; i < ears.Count; i += 3)
        {
            // Counter-clockwise as the front's viewer sees it; fronts wind clockwise, backs the other way.
            if (back)
                b.Triangle(first + ears[i], first + ears[i + 1], first + ears[i + 2]);
            else
                b.Triangle(first + ears[i], first + ears[i + 2], first + ears[i + 1]);
        }
    }

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Z);
}
