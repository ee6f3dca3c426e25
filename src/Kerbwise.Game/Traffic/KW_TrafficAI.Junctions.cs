using Kerbwise.Engine.Core;
using Kerbwise.Engine.Paths;

namespace Kerbwise.Game.Traffic;

public sealed partial class KW_TrafficAI
{
    /// <summary>At a junction: a random spline of the node, but never its own again near an end of its spline.</summary>
    public void OnNode(IReadOnlyList<NodePassed> passed)
    {
        if (passed.Count == 0 || splineFollower == null)
            return;
        var first = passed[0];
        if (Log.InfoEnabled)
            Log.Info("Reached node " + first.node.name + " connected at point " + first.pointIndex);
        var connections = first.node.GetConnections();
        if (connections.Count <= 1)
            return;
        int own = JunctionChoice.OwnConnection(connections, splineFollower.spline, first.pointIndex);
        int pick = Random.Range(0, connections.Count);
        double at = splineFollower.percent;
        if (pick == own && (at < JunctionChoice.EndZone || at > 1 - JunctionChoice.EndZone))
        {
            // Its own connection at an end leads nowhere; the next one (round to the first) does.
            pick = (own + 1) % connections.Count;
        }

        SwitchSpline(connections[own], connections[pick]);
    }

    /// <summary>Carries the car from one connection's spline to another's, as far past the junction as it already was.</summary>
    public void SwitchSpline(SplineConnection from, SplineConnection to)
    {
        if (splineFollower == null)
            return;
        JunctionChoice.Switch(splineFollower, from, to, mirrorOffset: true);
    }
}
