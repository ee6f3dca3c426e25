using Kerbwise.Engine.Core;

namespace Kerbwise.Engine.Paths;

/// <summary>One spline's point that meets a junction.</summary>
public readonly record struct SplineConnection(Spline spline, int pointIndex);

/// <summary>A junction passed by a follower: the node and the point index of the follower's spline where it was passed.</summary>
public readonly record struct NodePassed(SplineNode node, int pointIndex);

/// <summary>A junction that joins points of several splines; followers report passing it and may switch splines there.</summary>
public sealed class SplineNode : Behaviour
{
    [NonSerialized]
    private readonly List<SplineConnection> connections = [];

    /// <summary>The splines meeting here, in the order they were connected.</summary>
    public IReadOnlyList<SplineConnection> GetConnections() => connections;

    /// <summary>Joins a spline's point to this node.</summary>
    public void AddConnection(Spline spline, int pointIndex)
    {
        ArgumentNullException.ThrowIfNull(spline);
        spline.Attach(this, pointIndex);
        connections.Add(new SplineConnection(spline, pointIndex));
    }
}
