/*
 * Moves along straight or curved segments at even speed, however unevenly the waypoints are
 * spaced. The constructor samples PointAt at equal parameter steps and records the running length
 * in a table. Evaluate looks a distance up in that table, turns it back into a parameter and calls
 * PointAt again.
 */
using System.Numerics;

namespace Kerbwise.Engine.Tweening;

/// <summary>A path through waypoints, evaluated by the fraction of its length travelled.</summary>
internal sealed class Path
{
    private const int SamplesPerSegment = 16;
    private readonly Vector3[] points;
    private readonly PathType type;
    /// <summary>
    /// Length travelled up to each sample; it never decreases, which the binary search in Evaluate
    /// needs.
    /// </summary>
    private readonly float[] cumulative;
    private readonly float[] sampleParams;

    public Path(Vector3 start, Vector3[] waypoints, PathType type)
    {
        points = [start, .. waypoints];
        this.type = type;
        var segments = Math.Max(1, points.Length - 1);
        var samples = segments * SamplesPerSegment;
        cumulative = new float[samples + 1];
        sampleParams = new float[samples + 1];
        var previous = PointAt(0f);
        for (var i = 1; i <= samples; i++)
        {
            var u = i / (float)samples;
            var p = PointAt(u);
            cumulative[i] = cumulative[i - 1] + Vector3.Distance(previous, p);
            sampleParams[i] = u;
            previous = p;
        }
    }

    /// <summary>The point a fraction <paramref name="t"/> of the length along the path.</summary>
    public Vector3 Evaluate(float t)
    {
        if (points.Length == 1)
            return points[0];
        var total = cumulative[^1];
        // All samples coincide, so there is no length to divide up.
        if (total <= 0f)
            return points[^1];
        var d = Math.Clamp(t, 0f, 1f) * total;
        var i = Array.BinarySearch(cumulative, d);
        // A miss returns the complement of the first larger entry, so i becomes the upper end of
        // the interval holding d.
        if (i < 0)
            i = ~i;
        if (i <= 0)
            return PointAt(0f);
        var span = cumulative[i] - cumulative[i - 1];
        var f = span <= 0f ? 0f : (d - cumulative[i - 1]) / span;
        return PointAt(sampleParams[i - 1] + ((sampleParams[i] - sampleParams[i - 1]) * f));
    }

    private Vector3 PointAt(float u)
    {
        if (points.Length == 1)
            return points[0];
        var segments = points.Length - 1;
        var x = Math.Clamp(u, 0f, 1f) * segments;
        // At u = 1, x equals the segment count; the cap keeps the last segment, with f = 1.
        var s = Math.Min((int)x, segments - 1);
        var f = x - s;
        if (type == PathType.Linear)
            return Vector3.Lerp(points[s], points[s + 1], f);
        // The end points stand in for the neighbours missing at either end of the path.
        var p0 = points[Math.Max(s - 1, 0)];
        var p1 = points[s];
        var p2 = points[s + 1];
        var p3 = points[Math.Min(s + 2, points.Length - 1)];
        var f2 = f * f;
        var f3 = f2 * f;
        return 0.5f * ((2f * p1) + ((-p0 + p2) * f) + (((2f * p0) - (5f * p1) + (4f * p2) - p3) * f2) + ((-p0 + (3f * p1) - (3f * p2) + p3) * f3));
    }
}
