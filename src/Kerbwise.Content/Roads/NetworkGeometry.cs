using System.Numerics;
using Kit = Kerbwise.Content.City.Roads;

namespace Kerbwise.Content.Roads;

/// <summary>The geometry a network is checked and made with: which roads meet at a point, where lines cross roads.</summary>
public static class NetworkGeometry
{
    /// <summary>How near a road's centre line must pass to a junction's point to take part in it, metres.</summary>
    public const float JunctionReach = 0.75f;

    /// <summary>
    /// The legs of a junction at <paramref name="position"/>: every road whose centre line passes within
    /// <see cref="JunctionReach"/> of it gives one leg if it ends there and two if it runs through, with the
    /// mouth distances the junction's surface needs.
    /// </summary>
    public static List<JunctionLeg> Legs(Vector2 position, IEnumerable<Road> roads, float cornerRadius)
    {
        var found = new List<(Road road, float at, bool runsOut, float heading)>();
        foreach (var road in roads)
        {
            // A road's ends first (a ring road may start and end at the same junction), else where it runs through.
            var atStart = Vector2.Distance(road.centre[0], position) <= JunctionReach;
            var atEnd = Vector2.Distance(road.centre[^1], position) <= JunctionReach;
            if (atStart)
                found.Add((road, 0f, true, Heading(road, 0f, back: false)));
            if (atEnd)
                found.Add((road, road.length, false, Heading(road, road.length, back: true)));
            if (atStart || atEnd || road.DistanceTo(position) > JunctionReach)
                continue;
            var (at, _) = road.Project(position);
            if (at > 0.5f)
                found.Add((road, at, false, Heading(road, at, back: true)));
            if (at < road.length - 0.5f)
                found.Add((road, at, true, Heading(road, at, back: false)));
        }

        if (found.Count < 2)
            return [.. found.Select(f => new JunctionLeg(f.road, f.at, f.runsOut, f.heading, 0f))];
        var arms = found.Select(f => Arm(f.road, f.runsOut, f.heading)).ToList();
        var mouths = Kit.JunctionBuilder.Mouths(arms, cornerRadius);
        return [.. found.Select((f, i) => new JunctionLeg(f.road, f.at, f.runsOut, f.heading, mouths[i]))];
    }

    /// <summary>The kit's arm of a road leaving a junction along <paramref name="heading"/>.</summary>
    public static Kit.JunctionArm Arm(Road road, bool runsOut, float heading) =>
        new(heading, runsOut ? road.leftWidth : road.rightWidth, runsOut ? road.rightWidth : road.leftWidth, road.pavement);

    /// <summary>The heading out of a point of a road: along its points, or back against them.</summary>
    public static float Heading(Road road, float at, bool back)
    {
        // The segment next to the point on the side the leg goes (a bend at the point turns the leg with it).
        var step = MathF.Min(2f, back ? at : road.length - at);
        var a = road.OnCentre(at).position;
        var b = road.OnCentre(back ? at - step : at + step).position;
        var d = b - a;
        return RoadPose.Normalise(MathF.Atan2(d.X, d.Z) * 180f / MathF.PI);
    }

    /// <summary>
    /// Where a line (a railway, a river) crosses roads: the distance along the line, the road, the distance
    /// along the road and the road's heading there, in order along the line.
    /// </summary>
    public static List<(float along, Road road, float roadAt, float heading)> Crossings(IReadOnlyList<Vector2> line, IEnumerable<Road> roads)
    {
        var result = new List<(float, Road, float, float)>();
        foreach (var road in roads)
        {
            var c = road.centre;
            var roadStart = 0f;
            for (var j = 1; j < c.Count; j++)
            {
                var lineStart = 0f;
                for (var i = 1; i < line.Count; i++)
                {
                    if (Intersect(line[i - 1], line[i], c[j - 1], c[j], out var t, out var u))
                    {
                        var along = lineStart + (t * Vector2.Distance(line[i - 1], line[i]));
                        var roadAt = roadStart + (u * Vector2.Distance(c[j - 1], c[j]));
                        var d = c[j] - c[j - 1];
                        result.Add((along, road, roadAt, RoadPose.Normalise(MathF.Atan2(d.X, d.Y) * 180f / MathF.PI)));
                    }

                    lineStart += Vector2.Distance(line[i - 1], line[i]);
                }

                roadStart += Vector2.Distance(c[j - 1], c[j]);
            }
        }

        return [.. result.OrderBy(r => r.Item1)];
    }

    /// <summary>The heading of a polyline at a distance along it.</summary>
    public static float HeadingAlong(IReadOnlyList<Vector2> line, float at)
    {
        var walked = 0f;
        for (var i = 1; i < line.Count; i++)
        {
            var span = Vector2.Distance(line[i - 1], line[i]);
            if (walked + span >= at || i == line.Count - 1)
            {
                var d = line[i] - line[i - 1];
                return RoadPose.Normalise(MathF.Atan2(d.X, d.Y) * 180f / MathF.PI);
            }

            walked += span;
        }

        return 0f;
    }

    /// <summary>Length of a polyline.</summary>
    public static float Length(IReadOnlyList<Vector2> line)
    {
        var sum = 0f;
        for (var i = 1; i < line.Count; i++)
            sum += Vector2.Distance(line[i - 1], line[i]);
        return sum;
    }

    /// <summary>Signed area of a polygon, positive when it runs counter-clockwise seen from above (x east, z north).</summary>
    public static float SignedArea(IReadOnlyList<Vector2> ring)
    {
        var sum = 0f;
        for (var i = 0; i < ring.Count; i++)
        {
            var a = ring[i];
            var b = ring[(i + 1) % ring.Count];
            sum += (a.X * b.Y) - (b.X * a.Y);
        }

        return sum * 0.5f;
    }

    /// <summary>How far a point lies inside a convex polygon (negative outside), counter-clockwise.</summary>
    public static float Inside(IReadOnlyList<Vector2> ring, Vector2 p)
    {
        var least = float.MaxValue;
        for (var i = 0; i < ring.Count; i++)
        {
            var a = ring[i];
            var b = ring[(i + 1) % ring.Count];
            var d = Vector2.Normalize(b - a);
            var inward = new Vector2(-d.Y, d.X);
            least = MathF.Min(least, Vector2.Dot(p - a, inward));
        }

        return least;
    }

    /// <summary>The least distance between a segment and a polygon's area (0 when they touch).</summary>
    public static float SegmentToPolygon(Vector2 a, Vector2 b, IReadOnlyList<Vector2> ring)
    {
        var best = float.MaxValue;
        var steps = Math.Max(2, (int)(Vector2.Distance(a, b) / 2f));
        for (var k = 0; k <= steps; k++)
        {
            var p = Vector2.Lerp(a, b, k / (float)steps);
            var inside = Inside(ring, p);
            if (inside >= 0f)
                return 0f;
            best = MathF.Min(best, DistanceToRing(ring, p));
        }

        return best;
    }

    private static float DistanceToRing(IReadOnlyList<Vector2> ring, Vector2 p)
    {
        var best = float.MaxValue;
        for (var i = 0; i < ring.Count; i++)
        {
            var a = ring[i];
            var b = ring[(i + 1) % ring.Count];
            var ab = b - a;
            var t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
            best = MathF.Min(best, Vector2.Distance(p, a + (ab * t)));
        }

        return best;
    }

    private static bool Intersect(Vector2 p, Vector2 p2, Vector2 q, Vector2 q2, out float t, out float u)
    {
        var r = p2 - p;
        var s = q2 - q;
        var den = (r.X * s.Y) - (r.Y * s.X);
        t = u = 0f;
        if (MathF.Abs(den) < 1e-6f)
            return false;
        var qp = q - p;
        t = ((qp.X * s.Y) - (qp.Y * s.X)) / den;
        u = ((qp.X * r.Y) - (qp.Y * r.X)) / den;
        return t >= 0f && t < 1f && u >= 0f && u < 1f;
    }
}
