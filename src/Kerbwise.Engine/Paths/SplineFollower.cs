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

    [NonSerialized]
    private float speed;

    [NonSerialized]
    private double current;

    [NonSerialized]
    private bool placed;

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
        bool wrapped = false;
        if (to > clipTo || to < clipFrom)
        {
            if (wrapMode == Wrap.Stop)
                to = Math.Clamp(to, clipFrom, clipTo);
            else
            {
                double span = clipTo - clipFrom;
                to = span > 0 ? clipFrom + Mod(to - clipFrom, span) : clipFrom;
                wrapped = true;
            }
        }

        current = to;
        if (s.nodePointIndices.Count > 0 && onNode != null)
            ReportNodes(s, from, to, wrapped);
        ApplyPose();
    }

    private void ReportNodes(Spline s, double from, double to, bool wrapped)
    {
        passed.Clear();
        bool forward = direction == Spline.Direction.Forward;
        var indices = s.nodePointIndices;
        for (int i = 0; i < indices.Count; i++)
        {
            int point = indices[i];
            double p = s.GetPointPercent(point);
            bool crossed = forward
                ? (wrapped ? p > from || p <= to : p > from && p <= to)
                : (wrapped ? p < from || p >= to : p < from && p >= to);
            if (!crossed && s.closed && point == 0)
            {
                // The first point of a closed spline is also its end, percent 1.
                crossed = forward ? wrapped : wrapped && from > 0;
            }

            if (crossed && s.NodeAt(point) is { } node)
                passed.Add(new NodePassed(node, point));
        }

        if (passed.Count > 0)
            onNode?.Invoke(passed);
    }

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

    private static double Mod(double a, double m) => a - (Math.Floor(a / m) * m);
}
