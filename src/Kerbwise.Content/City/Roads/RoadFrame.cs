using System.Numerics;

namespace Kerbwise.Content.City.Roads;

/// <summary>
/// A centre polyline measured along its length: the point, heading and right-hand side at any distance, and
/// points offset sideways (positive to the right of the direction of travel). Corners are mitred, so an
/// offset line keeps its distance from the centre round bends.
/// </summary>
public sealed class RoadFrame
{
    private readonly Vector3[] points;
    private readonly float[] distances;
    private readonly Vector3[] vertexRight;

    /// <summary>A frame along a centre line of at least two distinct points (y is the ground under the road).</summary>
    public RoadFrame(IReadOnlyList<Vector3> centre)
    {
        ArgumentNullException.ThrowIfNull(centre);
        var list = new List<Vector3>();
        foreach (var p in centre)
        {
            if (list.Count == 0 || Vector3.DistanceSquared(list[^1], p) > 1e-6f)
                list.Add(p);
        }

        if (list.Count < 2)
            throw new ArgumentException($"a road's centre line needs two distinct points, got {centre.Count}", nameof(centre));
        points = [.. list];
        distances = new float[points.Length];
        for (var i = 1; i < points.Length; i++)
            distances[i] = distances[i - 1] + Flat(points[i] - points[i - 1]).Length();
        vertexRight = new Vector3[points.Length];
        for (var i = 0; i < points.Length; i++)
            vertexRight[i] = MitredRight(i);
    }

    /// <summary>Length along the ground, metres.</summary>
    public float Length => distances[^1];

    /// <summary>The centre line's points.</summary>
    public IReadOnlyList<Vector3> Points => points;

    /// <summary>The point of the centre line at a distance along it (clamped to the line).</summary>
    public Vector3 PointAt(float distance)
    {
        var (i, t) = Locate(distance);
        return Vector3.Lerp(points[i], points[i + 1], t);
    }

    /// <summary>The direction of travel at a distance (flat, unit).</summary>
    public Vector3 TangentAt(float distance)
    {
        var (i, _) = Locate(distance);
        return Vector3.Normalize(Flat(points[i + 1] - points[i]));
    }

    /// <summary>The right-hand side at a distance (flat, unit).</summary>
    public Vector3 RightAt(float distance) => Right(TangentAt(distance));

    /// <summary>Heading in degrees at a distance: 0 along +Z, growing clockwise seen from above.</summary>
    public float YawAt(float distance)
    {
        var t = TangentAt(distance);
        var yaw = MathF.Atan2(t.X, t.Z) * 180f / MathF.PI;
        return yaw < 0f ? yaw + 360f : yaw;
    }

    /// <summary>The point <paramref name="offset"/> metres to the right of the centre line at a distance (left when negative).</summary>
    public Vector3 OffsetAt(float distance, float offset)
    {
        var (i, t) = Locate(distance);
        var d = Math.Clamp(distance, 0f, Length);
        if (MathF.Abs(d - distances[i]) < 1e-4f)
            return points[i] + (vertexRight[i] * offset);
        if (MathF.Abs(d - distances[i + 1]) < 1e-4f)
            return points[i + 1] + (vertexRight[i + 1] * offset);
        return Vector3.Lerp(points[i], points[i + 1], t) + (Right(Flat(points[i + 1] - points[i])) * offset);
    }

    /// <summary>
    /// Distances from <paramref name="from"/> to <paramref name="to"/> that a band between them must pass through:
    /// both ends, every corner between, and enough more that no piece is longer than <paramref name="longest"/>
    /// metres (so long straights still fall into the areas they cross), in order.
    /// </summary>
    public List<float> Stations(float from, float to, float longest = float.MaxValue)
    {
        from = Math.Clamp(from, 0f, Length);
        to = Math.Clamp(to, 0f, Length);
        var list = new List<float> { from };
        void Reach(float d)
        {
            var pieces = (int)MathF.Ceiling((d - list[^1]) / longest - 1e-4f);
            var start = list[^1];
            for (var k = 1; k < pieces; k++)
                list.Add(start + ((d - start) * k / pieces));
            list.Add(d);
        }

        foreach (var d in distances)
        {
            if (d > from + 1e-3f && d < to - 1e-3f)
                Reach(d);
        }

        if (to > from + 1e-4f)
            Reach(to);
        return list;
    }

    /// <summary>A frame running the other way along the same line.</summary>
    public RoadFrame Reversed() => new(points.Reverse().ToArray());

    internal static Vector3 Right(Vector3 tangent)
    {
        var r = Vector3.Cross(Vector3.UnitY, tangent);
        r.Y = 0f;
        return r.LengthSquared() > 1e-12f ? Vector3.Normalize(r) : Vector3.UnitX;
    }

    private static Vector3 Flat(Vector3 v) => v with { Y = 0f };

    private Vector3 MitredRight(int i)
    {
        var n = points.Length;
        if (i == 0)
            return Right(Flat(points[1] - points[0]));
        if (i == n - 1)
            return Right(Flat(points[n - 1] - points[n - 2]));
        var a = Right(Vector3.Normalize(Flat(points[i] - points[i - 1])));
        var b = Right(Vector3.Normalize(Flat(points[i + 1] - points[i])));
        var mid = a + b;
        if (mid.LengthSquared() < 1e-8f)
            return a;
        mid = Vector3.Normalize(mid);

        // Longer at a corner so both sides keep their distance; capped for very sharp turns.
        return mid / MathF.Max(0.35f, Vector3.Dot(mid, a));
    }

    private (int Segment, float T) Locate(float distance)
    {
        var d = Math.Clamp(distance, 0f, Length);
        var lo = 0;
        var hi = distances.Length - 2;
        while (lo < hi)
        {
            var mid = (lo + hi + 1) / 2;
            if (distances[mid] <= d)
                lo = mid;
            else
                hi = mid - 1;
        }

        var span = distances[lo + 1] - distances[lo];
        return (lo, span > 1e-6f ? (d - distances[lo]) / span : 0f);
    }
}
