using System.Numerics;
using Kerbwise.Engine.Rendering;

namespace Kerbwise.Content.Tests.City;

/// <summary>Looks down on a mesh: which triangles lie over a point of the ground, and at what height.</summary>
internal static class Probe
{
    /// <summary>Whether a roughly flat triangle of the mesh covers (x, z) within <paramref name="tolerance"/> of height <paramref name="y"/>.</summary>
    public static bool Covers(Mesh mesh, float x, float z, float? y = null, float tolerance = 0.006f)
    {
        var v = mesh.vertices;
        var t = mesh.triangles;
        var p = new Vector2(x, z);
        for (var i = 0; i < t.Length; i += 3)
        {
            var a = v[t[i]];
            var b = v[t[i + 1]];
            var c = v[t[i + 2]];
            if (y is { } h && (MathF.Abs(a.Y - h) > tolerance || MathF.Abs(b.Y - h) > tolerance || MathF.Abs(c.Y - h) > tolerance))
                continue;
            if (Inside(p, new(a.X, a.Z), new(b.X, b.Z), new(c.X, c.Z)))
                return true;
        }

        return false;
    }

    /// <summary>The box round every vertex of a mesh.</summary>
    public static (Vector3 Min, Vector3 Max) Extent(Mesh mesh) =>
        (mesh.vertices.Aggregate(Vector3.Min), mesh.vertices.Aggregate(Vector3.Max));

    private static bool Inside(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        static float Cross(Vector2 o, Vector2 u, Vector2 w) => ((u.X - o.X) * (w.Y - o.Y)) - ((u.Y - o.Y) * (w.X - o.X));
        var d1 = Cross(a, b, p);
        var d2 = Cross(b, c, p);
        var d3 = Cross(c, a, p);
        var neg = d1 < 0f || d2 < 0f || d3 < 0f;
        var pos = d1 > 0f || d2 > 0f || d3 > 0f;
        return !(neg && pos);
    }
}
