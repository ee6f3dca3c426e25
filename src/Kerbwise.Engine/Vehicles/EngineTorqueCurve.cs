namespace Kerbwise.Engine.Vehicles;

/// <summary>
/// The engine's torque across its rev range, as fractions of peak torque at fractions of the maximum revs,
/// joined by straight lines. The default rises from idle to a peak at 60 % and falls to 75 % at the limit.
/// </summary>
[Serializable]
public sealed class EngineTorqueCurve
{
    private (float Rpm, float Torque)[] points = [(0f, 0.55f), (0.15f, 0.65f), (0.6f, 1f), (0.85f, 0.95f), (1f, 0.75f)];

    /// <summary>The curve's points, in rising rev order; revs and torque are fractions (0 to 1).</summary>
    public IReadOnlyList<(float Rpm, float Torque)> Points => points;

    /// <summary>Replaces the curve. Throws on fewer than two points or revs that do not rise.</summary>
    public void SetPoints(IEnumerable<(float Rpm, float Torque)> curve)
    {
        var p = curve.ToArray();
        if (p.Length < 2)
            throw new ArgumentException("A torque curve needs at least two points.", nameof(curve));
        for (var i = 1; i < p.Length; i++)
        {
            if (!(p[i].Rpm > p[i - 1].Rpm))
                throw new ArgumentException($"Torque curve point {i} does not rise in revs.", nameof(curve));
        }

        points = p;
    }

    /// <summary>Torque fraction at a rev fraction (clamped to the curve's ends).</summary>
    public float Evaluate(float rpmFraction)
    {
        if (rpmFraction <= points[0].Rpm)
            return points[0].Torque;
        for (var i = 1; i < points.Length; i++)
        {
            if (rpmFraction <= points[i].Rpm)
            {
                var (r0, t0) = points[i - 1];
                var (r1, t1) = points[i];
                return t0 + (t1 - t0) * (rpmFraction - r0) / (r1 - r0);
            }
        }

        return points[^1].Torque;
    }
}
