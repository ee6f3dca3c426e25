using System.Numerics;
using Kerbwise.Engine.Core;

namespace Kerbwise.Engine.Paths;

/// <summary>
/// A smooth curve through world-space control points (centripetal Catmull-Rom), open or closed, sampled about once a metre.
/// A percent is a fraction of the length along it: 0 at the first point, 1 at the last (or back at the first when
/// closed). Junction nodes attach to control points.
/// </summary>
public sealed class Spline : Behaviour
{
    /// <summary>Which way along the spline: forward is growing percent.</summary>
    public enum Direction
    {
        Backward = -1,
        Forward = 1,
    }

    /// <summary>Control points in world space.</summary>
    public Vector3[] points = [];

    /// <summary>The curve runs on from the last point back to the first.</summary>
    public bool closed;

    /// <summary>Metres between samples, at most.</summary>
    public float sampleSpacing = 1f;

    [NonSerialized]
    private Vector3[] samples = [];

    [NonSerialized]
    private float[] distances = [];

    [NonSerialized]
    private int[] pointSamples = [];

    [NonSerialized]
    private SplineNode?[] nodes = [];

    [NonSerialized]
    private readonly List<int> nodePoints = [];

    [NonSerialized]
    private bool built;

    /// <summary>Length along the curve, metres.</summary>
    public float length
    {
        get
        {
            EnsureBuilt();
            return distances.Length == 0 ? 0f : distances[^1];
        }
    }

    /// <summary>Control points that carry a node, in ascending order.</summary>
    public IReadOnlyList<int> nodePointIndices => nodePoints;

    /// <summary>Makes a spline object named after the data, under <paramref name="parent"/> when given.</summary>
    public static Spline Create(PathData data, Transform? parent = null)
    {
        var go = new GameObject(data.Name);
        if (parent is not null)
            go.transform.SetParent(parent, false);
        var spline = go.AddComponent<Spline>();
        spline.points = [.. data.Points];
        spline.closed = data.Closed;
        spline.Rebuild();
        return spline;
    }

    /// <summary>Samples the curve again after its points changed.</summary>
    public void Rebuild()
    {
        built = true;
        int n = points.Length;
        if (nodes.Length != n)
            Array.Resize(ref nodes, n);
        if (n < 2)
        {
            samples = n == 1 ? [points[0]] : [];
            distances = n == 1 ? [0f] : [];
            pointSamples = n == 1 ? [0] : [];
            return;
        }

        int segments = closed ? n : n - 1;
        var list = new List<Vector3>(segments * 8);
        pointSamples = new int[n];
        for (int s = 0; s < segments; s++)
        {
            pointSamples[s] = list.Count;
            var p1 = points[s];
            var p2 = points[(s + 1) % n];
            int steps = Math.Max(1, (int)MathF.Ceiling(Vector3.Distance(p1, p2) / MathF.Max(0.05f, sampleSpacing)));
            for (int k = 0; k < steps; k++)
                list.Add(CatmullRom(s, k / (float)steps));
        }

        if (closed)
            list.Add(points[0]);
        else
        {
            pointSamples[n - 1] = list.Count;
            list.Add(points[n - 1]);
        }

        samples = [.. list];
        distances = new float[samples.Length];
        for (int i = 1; i < samples.Length; i++)
            distances[i] = distances[i - 1] + Vector3.Distance(samples[i - 1], samples[i]);
    }

    /// <summary>Percent of a control point.</summary>
    public double GetPointPercent(int pointIndex)
    {
        EnsureBuilt();
        float len = length;
        if (len <= 0f || pointIndex < 0 || pointIndex >= pointSamples.Length)
            return 0;
        return distances[pointSamples[pointIndex]] / len;
    }

    /// <summary>Metres along the curve between two percents (never negative).</summary>
    public float CalculateLength(double from, double to) => MathF.Abs((float)(to - from)) * length;

    /// <summary>The percent reached by going <paramref name="distance"/> metres from <paramref name="from"/> the given way; wraps when closed, stops at the ends when open.</summary>
    public double Travel(double from, float distance, Direction direction)
    {
        float len = length;
        if (len <= 0f)
            return from;
        double p = from + ((int)direction * distance / (double)len);
        if (closed)
            return p - Math.Floor(p);
        return Math.Clamp(p, 0, 1);
    }

    /// <summary>Position and forward direction of the curve at a percent.</summary>
    public void Evaluate(double percent, out Vector3 position, out Vector3 forward)
    {
        EnsureBuilt();
        if (samples.Length < 2)
        {
            position = samples.Length == 1 ? samples[0] : transform.position;
            forward = Vector3.UnitZ;
            return;
        }

        float d = (float)(Math.Clamp(percent, 0, 1) * distances[^1]);
        int i = Array.BinarySearch(distances, d);
        if (i < 0)
            i = ~i;
        i = Math.Clamp(i, 1, samples.Length - 1);
        var a = samples[i - 1];
        var b = samples[i];
        float span = distances[i] - distances[i - 1];
        float t = span > 0f ? (d - distances[i - 1]) / span : 0f;
        position = Vector3.Lerp(a, b, t);
        var dir = b - a;
        forward = dir.LengthSquared() > 1e-8f ? Vector3.Normalize(dir) : Vector3.UnitZ;
    }

    public Vector3 EvaluatePosition(double percent)
    {
        Evaluate(percent, out var p, out _);
        return p;
    }

    /// <summary>The percent of the point on the curve nearest to <paramref name="point"/>.</summary>
    public double Project(Vector3 point)
    {
        EnsureBuilt();
        if (samples.Length < 2)
            return 0;
        float best = float.MaxValue;
        float bestDistance = 0f;
        for (int i = 1; i < samples.Length; i++)
        {
            var a = samples[i - 1];
            var ab = samples[i] - a;
            float lenSq = ab.LengthSquared();
            float t = lenSq > 0f ? Math.Clamp(Vector3.Dot(point - a, ab) / lenSq, 0f, 1f) : 0f;
            float dsq = Vector3.DistanceSquared(point, a + (ab * t));
            if (dsq < best)
            {
                best = dsq;
                bestDistance = distances[i - 1] + ((distances[i] - distances[i - 1]) * t);
            }
        }

        return distances[^1] > 0f ? bestDistance / distances[^1] : 0;
    }

    /// <summary>The node at a control point, or null.</summary>
    public SplineNode? NodeAt(int pointIndex) => pointIndex >= 0 && pointIndex < nodes.Length ? nodes[pointIndex] : null;

    internal void Attach(SplineNode node, int pointIndex)
    {
        if (pointIndex < 0 || pointIndex >= points.Length)
            throw new ArgumentOutOfRangeException(nameof(pointIndex), $"Spline '{name}' has no point {pointIndex}.");
        if (nodes.Length != points.Length)
            Array.Resize(ref nodes, points.Length);
        nodes[pointIndex] = node;
        if (!nodePoints.Contains(pointIndex))
        {
            nodePoints.Add(pointIndex);
            nodePoints.Sort();
        }
    }

    private void EnsureBuilt()
    {
        if (!built)
            Rebuild();
    }

    // Centripetal Catmull-Rom: knots spaced by the square root of the chord lengths, so a short corner segment
    // between long straights bends round without the loops and cusps of the uniform curve.
    private Vector3 CatmullRom(int segment, float t)
    {
        int n = points.Length;
        var p1 = points[segment];
        var p2 = points[(segment + 1) % n];
        var p0 = segment > 0 ? points[segment - 1] : closed ? points[n - 1] : p1 + (p1 - p2);
        var p3 = segment + 2 < n ? points[segment + 2] : closed ? points[(segment + 2) % n] : p2 + (p2 - p1);
        float d01 = Knot(p0, p1);
        float d12 = Knot(p1, p2);
        float d23 = Knot(p2, p3);
        var m1 = (((p1 - p0) / d01) - ((p2 - p0) / (d01 + d12)) + ((p2 - p1) / d12)) * d12;
        var m2 = (((p2 - p1) / d12) - ((p3 - p1) / (d12 + d23)) + ((p3 - p2) / d23)) * d12;
        float t2 = t * t;
        float t3 = t2 * t;
        return (((2f * t3) - (3f * t2) + 1f) * p1) + ((t3 - (2f * t2) + t) * m1) + (((-2f * t3) + (3f * t2)) * p2) + ((t3 - t2) * m2);
    }

    // Square root of the chord, kept off zero so repeated points do not divide by it.
    private static float Knot(Vector3 a, Vector3 b) => MathF.Max(MathF.Sqrt(Vector3.Distance(a, b)), 1e-3f);
}
