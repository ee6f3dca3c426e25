using System.Numerics;

namespace Kerbwise.Engine.Paths;

/// <summary>
/// A named line of points in world space: what a waypoint path or a spline is built from. Plain data, so a road
/// network can come from code or a file and a whole city of them costs only its points.
/// </summary>
public sealed record PathData(string Name, IReadOnlyList<Vector3> Points, bool Closed = false)
{
    /// <summary>Checks the data a path needs: a name and at least two points, none of them NaN.</summary>
    public PathData Validated(string source)
    {
        if (string.IsNullOrWhiteSpace(Name))
            throw new FormatException($"{source}: a path has no name.");
        if (Points is null || Points.Count < 2)
            throw new FormatException($"{source}: path '{Name}' needs at least two points.");
        for (int i = 0; i < Points.Count; i++)
        {
            var p = Points[i];
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(p.Z))
                throw new FormatException($"{source}: path '{Name}' point {i} is not a number.");
        }

        return this;
    }
}
