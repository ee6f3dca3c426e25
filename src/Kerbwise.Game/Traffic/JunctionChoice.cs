using System.Numerics;
using Kerbwise.Engine.Paths;

namespace Kerbwise.Game.Traffic;

/// <summary>The junction steps shared by the spline car and the plain junction handler.</summary>
internal static class JunctionChoice
{
    /// <summary>Within this fraction of either end a car counts as at the end of its spline.</summary>
    public const double EndZone = 0.05;

    private static void Reverse(SplineFollower follower, bool mirrorOffset)
    {
        if (mirrorOffset)
            follower.motionOffset = new Vector2(-follower.motionOffset.X, follower.motionOffset.Y);
        follower.direction = follower.direction == Spline.Direction.Forward ? Spline.Direction.Backward : Spline.Direction.Forward;
    }

    /// <summary>The first connection on the follower's spline at the passed point; 0 when none is.</summary>
    public static int OwnConnection(IReadOnlyList<SplineConnection> connections, Spline? spline, int pointIndex)
    {
        for (int i = 0; i < connections.Count; i++)
        {
            if (connections[i].spline == spline && connections[i].pointIndex == pointIndex)
                return i;
        }

        return 0;
    }

    /// <summary>
    /// Moves the follower onto the spline of <paramref name="to"/>, past its junction point by the distance already
    /// driven past <paramref name="from"/>'s. Where the two splines point against each other the direction reverses,
    /// and with <paramref name="mirrorOffset"/> the side offset flips too, so the car keeps its side of the road.
    /// </summary>
    public static void Switch(SplineFollower follower, SplineConnection from, SplineConnection to, bool mirrorOffset)
    {
        var fromSpline = from.spline;
        double fromPercent = fromSpline.GetPointPercent(from.pointIndex);
        float passed = fromSpline.CalculateLength(fromPercent, follower.percent);
        fromSpline.Evaluate(fromPercent, out _, out var fromForward);

        follower.spline = to.spline;
        follower.Rebuild();
        double toPercent = to.spline.GetPointPercent(to.pointIndex);
        to.spline.Evaluate(toPercent, out _, out var toForward);
        if (Vector3.Dot(fromForward, toForward) < 0f)
            Reverse(follower, mirrorOffset);

        // Joined at an end of an open spline, a car headed out through that end would loop round to the other end:
        // it turns in instead (the same turn, so it keeps its side).
        var way = follower.direction;
        if (!to.spline.closed && ((toPercent < EndZone && way == Spline.Direction.Backward) || (toPercent > 1 - EndZone && way == Spline.Direction.Forward)))
            Reverse(follower, mirrorOffset);

        follower.SetPercent(follower.Travel(toPercent, passed, follower.direction));
    }
}
