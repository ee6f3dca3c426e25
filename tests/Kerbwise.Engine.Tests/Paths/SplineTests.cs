using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Hosting;
using Kerbwise.Engine.Paths;

namespace Kerbwise.Engine.Tests.Paths;

public class SplineTests
{
    private static HeadlessHost Host() => new(options: new() { FrameTime = 0.05f });

    /// <summary>
    /// Spaces the points evenly, both ends included: five over 100 m stand at 0, 25, 50, 75 and
    /// 100. It needs at least two points, because one would divide 0 by 0.
    /// </summary>
    private static Spline Straight(string name, Vector3 from, Vector3 to, int points = 5) =>
        Spline.Create(new PathData(name, [.. Enumerable.Range(0, points).Select(i => Vector3.Lerp(from, to, i / (float)(points - 1)))]));

    [Fact]
    public void PercentIsAFractionOfTheLengthAndTravelWrapsOnlyWhenClosed()
    {
        using var host = Host();
        var s = Straight("a", Vector3.Zero, new Vector3(0f, 0f, 100f));
        Assert.Equal(100f, s.length, 2);
        Assert.Equal(0.5, s.GetPointPercent(2), 3);
        // 25 m of 100 m adds 0.25. From 0.9 that would be 1.15, so an open spline stops at its
        // end, 1.
        Assert.Equal(0.75, s.Travel(0.5, 25f, Spline.Direction.Forward), 3);
        Assert.Equal(1.0, s.Travel(0.9, 25f, Spline.Direction.Forward), 3);
        Assert.Equal(new Vector3(0f, 0f, 30f), s.EvaluatePosition(0.3));
        Assert.Equal(0.4, s.Project(new Vector3(5f, 0f, 40f)), 3);

        var ring = Spline.Create(new PathData("ring", [new(0, 0, 0), new(50, 0, 0), new(50, 0, 50), new(0, 0, 50)], Closed: true));
        // 0.9 + 0.2 = 1.1, which wraps to 0.1 on a closed spline.
        var p = ring.Travel(0.9, ring.length * 0.2f, Spline.Direction.Forward);
        Assert.Equal(0.1, p, 3);
    }

    [Fact]
    public void ShortCornerSegmentsBetweenLongStraightsBendRoundWithoutLoops()
    {
        using var host = Host();

        // A 100 m square with corners of 10 m radius in 15 degree steps: 4 m segments beside 80 m straights.
        var outline = new List<Vector3>();
        (float X, float Z, float From)[] corners = [(90, 10, -90), (90, 90, 0), (10, 90, 90), (10, 10, 180)];
        // A corner is the centre of its arc and the angle at which the arc starts. Seven points
        // cover 90 degrees, so the outline has 28 points, and the straights are just the gaps
        // between arcs.
        foreach (var (cx, cz, from) in corners)
        {
            for (int k = 0; k <= 6; k++)
            {
                float a = (from + (k * 15f)) * MathF.PI / 180f;
                outline.Add(new Vector3(cx + (10f * MathF.Cos(a)), 0f, cz + (10f * MathF.Sin(a))));
            }
        }

        var ring = Spline.Create(new PathData("ring", outline, Closed: true));
        ring.Evaluate(0, out _, out var previous);
        for (int i = 1; i <= 2000; i++)
        {
            ring.Evaluate(i / 2000.0, out var at, out var forward);
            // Both directions being unit vectors, 0.9 allows a turn of about 25 degrees between
            // neighbouring samples; a loop or a kink would turn further.
            Assert.True(Vector3.Dot(previous, forward) > 0.9f, $"the curve turns back at {at}");
            // The nearest of all segments counts, and the modulo adds the one that closes the
            // ring.
            float off = Enumerable.Range(0, outline.Count).Min(k => DistanceToSegment(at, outline[k], outline[(k + 1) % outline.Count]));
            Assert.True(off < 0.5f, $"the curve strays {off:F2} m from its outline at {at}");
            previous = forward;
        }
    }

    private static float DistanceToSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        // The clamp keeps the nearest point between a and b rather than on the endless line
        // through them. The two must differ, or this divides by zero.
        float t = Math.Clamp(Vector3.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector3.Distance(p, a + (ab * t));
    }

    [Fact]
    public void FollowerKeepsItsOffsetToTheSplinesRightAndFacesItsWay()
    {
        using var host = Host();
        var s = Straight("a", Vector3.Zero, new Vector3(0f, 0f, 100f));
        var f = new GameObject("car").AddComponent<SplineFollower>();
        f.spline = s;
        f.motionOffset = new Vector2(-2.5f, 0f);
        f.direction = Spline.Direction.Backward;
        f.SetPercent(0.5);
        f.followSpeed = 10f;
        host.Run(1f);
        // One second at 10 m/s takes it back from 50 m to 40 m. X stays at -2.5 though the car
        // faces backward, since the offset is measured from the spline's own right.
        Assert.Equal(new Vector3(-2.5f, 0f, 40f), f.transform.position, new Vec3Tolerance(0.05f));
        Assert.True(Vector3.Dot(f.transform.forward, -Vector3.UnitZ) > 0.99f, "a backward follower faces backward");
        f.followSpeed = -3f;
        Assert.Equal(0f, f.followSpeed);
    }

    [Fact]
    public void FollowerReportsTheNodeItPassesWithThePointIndex()
    {
        using var host = Host();
        var s = Straight("a", Vector3.Zero, new Vector3(0f, 0f, 100f));
        var other = Straight("b", new Vector3(0f, 0f, 50f), new Vector3(50f, 0f, 50f));
        var node = new GameObject("junction").AddComponent<SplineNode>();
        // Point 2 of this spline and point 0 of the other are the same place, (0, 0, 50).
        node.AddConnection(s, 2);
        node.AddConnection(other, 0);
        var f = new GameObject("car").AddComponent<SplineFollower>();
        f.spline = s;
        f.SetPercent(0.4);
        f.followSpeed = 10f;
        var seen = new List<NodePassed>();
        f.onNode += list => seen.AddRange(list);
        // From 40 m, 0.9 s leads to 49 m, just short of the node. Another 0.2 s leads to 51 m, and
        // the last 3 s must not report it again.
        host.Run(0.9f);
        Assert.Empty(seen);
        host.Run(0.2f);
        Assert.Equal([new NodePassed(node, 2)], seen);
        host.Run(3f);
        Assert.Single(seen);
    }

    private sealed class Vec3Tolerance(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Nearly equal vectors must not get different hash codes, so all share one.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
