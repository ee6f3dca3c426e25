/*
 * Moves a spline follower onto a randomly drawn connection when it reaches a node where at least
 * two meet. Awake finds the follower and makes the delegate once; OnEnable and OnDisable then add
 * it to and remove it from the follower's onNode event, which drives OnNode.
 */
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Paths;

namespace Kerbwise.Game.Traffic;

/// <summary>The plain random junction choice for any other spline follower: any connection, its own included.</summary>
public sealed class ExampleJunctionHandler : Behaviour
{
    public SplineFollower? tracer;

    [NonSerialized]
    private Action<IReadOnlyList<NodePassed>>? handler;

    protected override void Awake()
    {
        if (tracer == null)
            tracer = GetComponent<SplineFollower>();
        handler = OnNode;
    }

    protected override void OnEnable()
    {
        if (tracer != null && handler != null)
            tracer.onNode += handler;
    }

    protected override void OnDisable()
    {
        if (tracer != null && handler != null)
            tracer.onNode -= handler;
    }

    private void OnNode(IReadOnlyList<NodePassed> passed)
    {
        if (passed.Count == 0 || tracer == null)
            return;
        var first = passed[0];
        if (Log.InfoEnabled)
            Log.Info("Reached node " + first.node.name + " connected at point " + first.pointIndex);
        var connections = first.node.GetConnections();
        if (connections.Count <= 1)
            return;
        // OwnConnection falls back to 0 when no connection matches, so the index is valid here.
        int own = JunctionChoice.OwnConnection(connections, tracer.spline, first.pointIndex);
        int pick = Random.Range(0, connections.Count);
        // When pick equals own the follower keeps its spline, though Switch may still turn it
        // round at an open end.
        JunctionChoice.Switch(tracer, connections[own], connections[pick], mirrorOffset: false);
    }
}
