using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Rendering;
using Kerbwise.Game.Rules;

namespace Kerbwise.Content.City.Roads;

/// <summary>
/// Closes a level crossing for a train: lowers the barriers when the train is within <see cref="reach"/> metres of
/// the crossing and raises them when it has gone as far (measured from either end of the train).
/// </summary>
public sealed class TrainPassage : Behaviour
{
    public TrainControllerWayOnoff? crossing;
    public Transform? train;
    public float reach = 120f;

    /// <summary>Whether the barriers were last told to come down.</summary>
    public bool closed { get; private set; }

    protected override void Update()
    {
        if (crossing == null || train == null)
            return;
        var centre = crossing.transform.position;
        var front = train.position;
        var back = front - (Vector3.Transform(Vector3.UnitZ, train.rotation) * Train.Length);
        var near = Near(front, centre) || Near(back, centre) || Between(front, back, centre);
        if (near && !closed)
        {
            closed = true;
            crossing.OnWay();
        }
        else if (!near && closed)
        {
            closed = false;
            crossing.OffWay();
        }
    }

    private bool Near(Vector3 p, Vector3 centre) => Vector3.Distance(p with { Y = centre.Y }, centre) < reach;

    // The crossing lies under the train.
    private static bool Between(Vector3 front, Vector3 back, Vector3 centre) =>
        Vector3.Dot(centre - back, front - back) > 0f && Vector3.Dot(centre - front, back - front) > 0f && DistanceToLine(centre, back, front) < 6f;

    private static float DistanceToLine(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = (b - a) with { Y = 0f };
        var ap = (p - a) with { Y = 0f };
        var t = Math.Clamp(Vector3.Dot(ap, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
        return (ap - (ab * t)).Length();
    }
}
