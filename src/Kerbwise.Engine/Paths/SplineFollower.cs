using System.Numerics;
using Kerbwise.Engine.Core;

namespace Kerbwise.Engine.Paths;

/// <summary>
/// Moves its object along a <see cref="Spline"/> at <see cref="followSpeed"/> metres per second in
/// <see cref="direction"/>, held <see cref="motionOffset"/> to the side of the curve (X to the spline's right,
/// Y up: a backward car on a negative offset keeps to its own right). Within the clip range it loops (or stops at
/// the end) and reports each junction node it passes. Moving allocates nothing.
/// </summary>
public sealed class SplineFollower : Behaviour
{
    /// <summary>What happens at the end of the clip range.</summary>
    public enum Wrap
    {
        Loop,
        Stop,
    }

    public Spline? spline;

    public Spline.Direction direction = Spline.Direction.Forward;

    public Wrap wrapMode = Wrap.Loop;

    /// <summary>Percent the follower starts at.</summary>
    public double startPosition;

    /// <summary>Start and end of the part of the spline driven (percents).</summary>
    public double clipFrom;

    public double clipTo = 1;

    /// <summary>Offset from the curve: X to the spline's right, Y up, metres.</summary>
    public Vector2 motionOffset;

    // Copied with a template: a lane car's cruise speed is set on its template.
    private float speed;

    [NonSerialized]
    private double current;

    [NonSerialized]
    private bool placed;

    [NonSerialized]
    private int moves;

    [NonSerialized]
    private readonly List<NodePassed> passed = [];

    /// <summary>Junction nodes passed this step (the list is reused).</summary>
    public event Action<IReadOnlyList<NodePassed>>? onNode;

    /// <summary>Metres per second; never below 0.</summary>
    public float followSpeed
    {
        get => speed;
        set => speed = value > 0f ? value : 0f;
    }

    /// <summary>Where the follower is (percent of its spline).</summary>
    public double percent => current;

    protected override void Start()
    {
        if (!placed)
            SetPercent(startPosition);
    }

    /// <summary>Puts the follower at a percent now.</summary>
    public void SetPercent(double value)
    {
        placed = true;
        moves++;
        current = ClampToClip(value);
        ApplyPose();
    }

    /// <summary>Takes up a changed spline at once (after the spline was swapped or its points moved).</summary>
    public void Rebuild()
    {
        spline?.Rebuild();
        current = ClampToClip(current);
    }

    /// <summary>The percent <paramref name="distance"/> metres from <paramref name="from"/> the given way on this spline.</summary>
    public double Travel(double from, float distance, Spline.Direction way) => spline != null ? spline.Travel(from, distance, way) : from;

    /// <summary>A spline percent as a fraction of the clip range.</summary>
    public double ClipPercent(double value)
    {
        double span = clipTo - clipFrom;
        return span > 0 ? Math.Clamp((value - clipFrom) / span, 0, 1) : 0;
    }

    /// <summary>A fraction of the clip range as a spline percent.</summary>
    public double UnclipPercent(double value) => clipFrom + (Math.Clamp(value, 0, 1) * (clipTo - clipFrom));

    protected override void Update()
    {
        var s = spline;
        if (s == null || speed <= 0f)
            return;
        float len = s.length;
        if (len <= 0f)
            return;
        double from = current;
        double to = from + ((int)direction * speed * Time.deltaTime / (double)len);
        bool report = onNode != null && s.nodePointIndices.Count > 0;
        if (s.closed)
        {
            current = to - Math.Floor(to);
            if (report && ReportNodes(s, from, to))
                return;
            ApplyPose();
            return;
        }

        double low = Math.Min(clipFrom, clipTo);
        double high = Math.Max(clipFrom, clipTo);
        if (to <= high && to >= low)
        {
            current = to;
            if (report && ReportNodes(s, from, to))
                return;
            ApplyPose();
            return;
        }

        // At an open end: a node there is passed before the follower loops or stops, so it can switch splines first.
        double edge = to > high ? high : low;
        current = edge;
        if (report && ReportNodes(s, from, edge))
            return;
        if (wrapMode == Wrap.Loop)
            current = Math.Clamp((edge == high ? low : high) + (to - edge), low, high);
        ApplyPose();
    }

    // Reports the nodes whose points lie between the two percents (unwrapped); true when a listener moved the follower.
    private bool ReportNodes(Spline s, double from, double to)
    {
        passed.Clear();
        double lo = Math.Min(from, to);
        double hi = Math.Max(from, to);
        var indices = s.nodePointIndices;
        for (int i = 0; i < indices.Count; i++)
        {
            int point = indices[i];
            double p = s.GetPointPercent(point);
            bool crossed = Between(p, from, lo, hi) || (s.closed && (Between(p + 1, from, lo, hi) || Between(p - 1, from, lo, hi)));
            if (crossed && s.NodeAt(point) is { } node)
                passed.Add(new NodePassed(node, point));
        }

        if (passed.Count == 0)
            return false;
        int before = moves;
        onNode?.Invoke(passed);
        return moves != before;
    }

    // Inside the stretch just driven, the start excluded.
    private static bool Between(double p, double from, double lo, double hi) => p >= lo && p <= hi && p != from;

    private void ApplyPose()
    {
        var s = spline;
        if (s == null)
            return;
        s.Evaluate(current, out var pos, out var fwd);
        var right = Vector3.Cross(Vector3.UnitY, fwd);
        if (right.LengthSquared() > 1e-8f)
            right = Vector3.Normalize(right);
        pos += (right * motionOffset.X) + (Vector3.UnitY * motionOffset.Y);
        transform.SetPositionAndRotation(pos, Rotation.LookRotation(fwd * (int)direction));
    }

    private double ClampToClip(double value) => Math.Clamp(value, Math.Min(clipFrom, clipTo), Math.Max(clipFrom, clipTo));

}
