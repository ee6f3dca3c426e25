using System.Numerics;
using Kerbwise.Engine.Rendering;

namespace Kerbwise.Content.Roads;

/// <summary>Pieces of road geometry along a road's centre line: bands (surfaces, lines) and kerb faces.</summary>
public static class RoadGeometry
{
    /// <summary>Height of a road's surface above the ground, metres.</summary>
    public const float RoadTop = 0.06f;

    /// <summary>Height of painted lines, clear of the surface so they never sink into it.</summary>
    public const float PaintTop = RoadTop + 0.015f;

    public const float KerbTop = 0.16f;

    public const float PavementTop = 0.14f;

    /// <summary>The centre line between two distances (with the bends in between), x and z.</summary>
    public static List<Vector2> Slice(Road road, float from, float to)
    {
        from = Math.Clamp(from, 0f, road.length);
        to = Math.Clamp(to, 0f, road.length);
        var points = new List<Vector2> { Flat(road.OnCentre(from).position) };
        var walked = 0f;
        var c = road.centre;
        for (var i = 1; i < c.Count - 1; i++)
        {
            walked += Vector2.Distance(c[i - 1], c[i]);
            if (walked > from + 0.01f && walked < to - 0.01f)
                points.Add(c[i]);
        }

        points.Add(Flat(road.OnCentre(to).position));
        return points;
    }

    /// <summary>The path moved <paramref name="side"/> metres to its right, with mitred corners.</summary>
    public static List<Vector2> Offset(IReadOnlyList<Vector2> path, float side)
    {
        var result = new List<Vector2>(path.Count);
        for (var i = 0; i < path.Count; i++)
        {
            var inDir = i > 0 ? Vector2.Normalize(path[i] - path[i - 1]) : Vector2.Normalize(path[1] - path[0]);
            var outDir = i < path.Count - 1 ? Vector2.Normalize(path[i + 1] - path[i]) : inDir;
            var tangent = inDir + outDir;
            tangent = tangent.LengthSquared() > 1e-8f ? Vector2.Normalize(tangent) : outDir;
            var right = new Vector2(tangent.Y, -tangent.X);
            var inRight = new Vector2(inDir.Y, -inDir.X);
            var miter = 1f / MathF.Max(0.35f, Vector2.Dot(right, inRight));
            result.Add(path[i] + (right * side * miter));
        }

        return result;
    }

    /// <summary>A flat band facing up between two sideways offsets of a path, at a height.</summary>
    public static void Band(MeshBuilder b, IReadOnlyList<Vector2> path, float left, float right, float y, Color color, float uvScale = 4f)
    {
        if (path.Count < 2)
            return;
        var l = Offset(path, left);
        var r = Offset(path, right);
        var along = 0f;
        for (var i = 1; i < path.Count; i++)
        {
            var step = Vector2.Distance(path[i - 1], path[i]);
            float v0 = along / uvScale, v1 = (along + step) / uvScale;
            float u1 = (right - left) / uvScale;
            b.Quad(At(l[i - 1], y), At(l[i], y), At(r[i], y), At(r[i - 1], y), new Vector2(0f, v0), new Vector2(0f, v1), new Vector2(u1, v1), new Vector2(u1, v0), color);
            along += step;
        }
    }

    /// <summary>An upright face along a path at a sideways offset, from one height to another, facing <paramref name="facing"/> (−1 left, +1 right).</summary>
    public static void Face(MeshBuilder b, IReadOnlyList<Vector2> path, float side, float bottom, float top, int facing, Color color)
    {
        if (path.Count < 2)
            return;
        var line = Offset(path, side);
        for (var i = 1; i < line.Count; i++)
        {
            Vector3 a0 = At(line[i - 1], bottom), a1 = At(line[i - 1], top), b0 = At(line[i], bottom), b1 = At(line[i], top);
            if (facing > 0)
                b.Quad(a0, a1, b1, b0, color);
            else
                b.Quad(b0, b1, a1, a0, color);
        }
    }

    /// <summary>Dashes along a path: <paramref name="dash"/> metres painted, <paramref name="gap"/> left, between two offsets.</summary>
    public static void Dashes(MeshBuilder b, Road road, float from, float to, float left, float right, float dash, float gap, Color color)
    {
        for (var s = from; s < to; s += dash + gap)
            Band(b, Slice(road, s, Math.Min(to, s + dash)), left, right, PaintTop, color);
    }

    public static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    public static Vector3 At(Vector2 xz, float y) => new(xz.X, y, xz.Y);
}
