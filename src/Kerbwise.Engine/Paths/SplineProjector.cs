using Kerbwise.Engine.Core;

namespace Kerbwise.Engine.Paths;

/// <summary>Each frame finds the percent of <see cref="spline"/> nearest to <see cref="projectTarget"/> (or its own object).</summary>
public sealed class SplineProjector : Behaviour
{
    public Spline? spline;

    public Transform? projectTarget;

    /// <summary>The percent found last frame.</summary>
    [NonSerialized]
    public double result;

    /// <summary>Projects now and returns the percent.</summary>
    public double Project()
    {
        if (spline == null)
            return result;
        var target = projectTarget != null ? projectTarget : transform;
        result = spline.Project(target.position);
        return result;
    }

    protected override void Update() => Project();
}
