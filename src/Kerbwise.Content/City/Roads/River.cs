using System.Numerics;
using Kerbwise.Content.City.Street;
using Kerbwise.Engine.Rendering;

namespace Kerbwise.Content.City.Roads;

/// <summary>
/// A river along a centre polyline: water sunk below the ground between stone quay walls, a paved walk with a
/// railing along each top, and a strip of grass beyond it to meet the ground. <see cref="Covers"/> tells the ground
/// which cells to leave out.
/// </summary>
public static class River
{
    /// <summary>Height of the water below the ground.</summary>
    public const float WaterLevel = -1.7f;

    /// <summary>Width of the paved walk along each quay.</summary>
    public const float Walk = 3f;

    /// <summary>Width of the grass strip beyond the walk, which overlaps the ground's cells.</summary>
    public const float Verge = 10f;

    /// <summary>
    /// Builds the river; <paramref name="openings"/> (distances along it) break its walks and railings where roads
    /// meet the banks, and <paramref name="railings"/> leaves railings out altogether (a river out in the fields).
    /// </summary>
    public static RoadFrame Build(CityGeometry geo, IReadOnlyList<Vector3> centre, float width, IReadOnlyList<(float From, float To)>? openings = null, bool railings = true)
    {
        ArgumentNullException.ThrowIfNull(geo);
        var frame = new RoadFrame(centre);
        var half = width * 0.5f;
        openings ??= [];
        RoadPaint.Band(geo, CitySurface.Water, frame, 0f, frame.Length, -half - 0.2f, half + 0.2f, WaterLevel);
        var stone = CityAtlas.Region(AtlasTile.StoneWall);
        foreach (var side in new[] { -1f, 1f })
        {
            // The quay wall looks at the water, tiled in 3 m stones.
            const float step = 3f;
            for (var d = 0f; d < frame.Length - 1e-3f; d += step)
            {
                var d1 = MathF.Min(frame.Length, d + step);
                var (s0, s1) = side > 0f ? (d1, d) : (d, d1);
                var p0 = frame.OffsetAt(s0, side * half);
                var p1 = frame.OffsetAt(s1, side * half);
                var b = geo.At(CitySurface.Atlas, p0);
                b.Quad(p0 + new Vector3(0f, WaterLevel - 0.3f, 0f), p0 + new Vector3(0f, 0.12f, 0f), p1 + new Vector3(0f, 0.12f, 0f), p1 + new Vector3(0f, WaterLevel - 0.3f, 0f), stone, 0f, 0f, (d1 - d) / step, 1f, new Color(0.85f, 0.85f, 0.82f));
            }

            var inner = side * half;
            var outer = side * (half + Walk);
            var verge = side * (half + Walk + Verge);
            foreach (var (from, to) in Between(frame.Length, openings))
            {
                RoadPaint.Band(geo, CitySurface.Pavement, frame, from, to, MathF.Min(inner, outer), MathF.Max(inner, outer), 0.12f);
                RoadPaint.Wall(geo, CitySurface.Pavement, frame, from, to, outer, -0.05f, 0.12f, facesRight: side > 0f, new Color(0.86f, 0.86f, 0.84f));
                RoadPaint.Band(geo, CitySurface.Ground, frame, from, to, MathF.Min(outer, verge), MathF.Max(outer, verge), 0f);
            }

            // A railing along the quay's edge, broken where a bridge or steps meet it.
            if (!railings)
                continue;
            var rail = new List<Vector3>();
            for (var d = 0f; d <= frame.Length + 1e-3f; d += 4f)
            {
                var at = MathF.Min(d, frame.Length);
                if (openings.Any(o => at >= o.From && at <= o.To))
                {
                    if (rail.Count > 1)
                        StreetProps.Railing(geo, [.. rail], 1f, 2f);
                    rail.Clear();
                    continue;
                }

                rail.Add(frame.OffsetAt(at, side * (half + 0.25f)) + new Vector3(0f, 0.12f, 0f));
            }

            if (rail.Count > 1)
                StreetProps.Railing(geo, [.. rail], 1f, 2f);
        }

        return frame;
    }

    // The stretches of the river between its openings (where roads cross its banks).
    private static List<(float, float)> Between(float length, IReadOnlyList<(float From, float To)> openings)
    {
        var result = new List<(float, float)>();
        var cursor = 0f;
        foreach (var (a, b) in openings.OrderBy(o => o.From))
        {
            if (a > cursor)
                result.Add((cursor, a));
            cursor = MathF.Max(cursor, b);
        }

        if (cursor < length)
            result.Add((cursor, length));
        return result;
    }

    /// <summary>
    /// Whether a rectangle of ground (x, z from <paramref name="min"/> to <paramref name="max"/>) reaches into a
    /// river's water or walks, so the ground should leave it out.
    /// </summary>
    public static bool Covers(RoadFrame river, float width, Vector2 min, Vector2 max)
    {
        var reach = (width * 0.5f) + Walk;
        for (var d = 0f; d <= river.Length; d += 2f)
        {
            var p = river.PointAt(d);
            var cx = Math.Clamp(p.X, min.X, max.X);
            var cz = Math.Clamp(p.Z, min.Y, max.Y);
            if (Vector2.Distance(new Vector2(cx, cz), new Vector2(p.X, p.Z)) < reach)
                return true;
        }

        return false;
    }
}
