using System.Numerics;
using Kerbwise.Engine.Rendering;

namespace Kerbwise.Content.City.Roads;

/// <summary>
/// Builds the surface where roads meet: the asphalt between their mouths with rounded corners, and the kerbs and
/// pavement round each corner. Roads are then built from each mouth outwards (or in to it).
/// </summary>
public static class JunctionBuilder
{
    /// <summary>Builds a junction at <paramref name="centre"/> (on the ground) and returns where each arm's road joins it, in the order given.</summary>
    public static IReadOnlyList<JunctionMouth> Build(CityGeometry geo, Vector3 centre, IReadOnlyList<JunctionArm> arms, float cornerRadius = 6f)
    {
        ArgumentNullException.ThrowIfNull(geo);
        var (order, corners, mouths) = Plan(centre, arms, cornerRadius);
        var n = order.Count;

        var lift = new Vector3(0f, RoadProfile.SurfaceLift, 0f);
        var ring = new List<Vector3>();
        for (var i = 0; i < n; i++)
        {
            var arm = order[i].Arm;
            var next = order[(i + 1) % n].Arm;
            var mouth = centre + (arm.Out * mouths[i]);
            ring.Add(mouth - (arm.Right * arm.leftWidth) + lift);
            ring.Add(mouth + (arm.Right * arm.rightWidth) + lift);
            var kerb = KerbLine(centre, arm, mouths[i], next, mouths[(i + 1) % n], corners[i]);
            ring.AddRange(kerb.Skip(1).SkipLast(1).Select(p => p + lift));
            Corners(geo, kerb, arm, next, corners[i], centre);
        }

        geo.At(CitySurface.Asphalt, centre).WorldPolygon(ring);

        var result = new JunctionMouth[arms.Count];
        for (var i = 0; i < n; i++)
            result[order[i].Index] = new JunctionMouth(order[i].Arm, mouths[i], centre + (order[i].Arm.Out * mouths[i]));
        return result;
    }

    /// <summary>
    /// How far from the centre each arm's road starts (its mouth), in the order given, without building anything:
    /// where both corners either side of the arm have come back to straight kerbs.
    /// </summary>
    public static float[] Mouths(IReadOnlyList<JunctionArm> arms, float cornerRadius = 6f)
    {
        var (order, _, mouths) = Plan(Vector3.Zero, arms, cornerRadius);
        var result = new float[arms.Count];
        for (var i = 0; i < order.Count; i++)
            result[order[i].Index] = mouths[i];
        return result;
    }

    private static (List<(JunctionArm Arm, int Index)> Order, Corner[] Corners, float[] Mouths) Plan(Vector3 centre, IReadOnlyList<JunctionArm> arms, float cornerRadius)
    {
        ArgumentNullException.ThrowIfNull(arms);
        if (arms.Count < 2)
            throw new ArgumentException($"a junction needs at least two arms, got {arms.Count}", nameof(arms));
        var order = arms.Select((a, i) => (Arm: a, Index: i)).OrderBy(x => Wrap(x.Arm.heading)).ToList();
        for (var i = 0; i < order.Count; i++)
        {
            var gap = Gap(order[i].Arm, order[(i + 1) % order.Count].Arm);
            if (gap < 20f)
                throw new ArgumentException($"junction arms at {order[i].Arm.heading:0}° and {order[(i + 1) % order.Count].Arm.heading:0}° are closer than 20°", nameof(arms));
        }

        var n = order.Count;
        var corners = new Corner[n];
        for (var i = 0; i < n; i++)
            corners[i] = MakeCorner(centre, order[i].Arm, order[(i + 1) % n].Arm, cornerRadius);

        var mouths = new float[n];
        for (var i = 0; i < n; i++)
        {
            var arm = order[i].Arm;
            var least = MathF.Max(arm.leftWidth, arm.rightWidth) + 1f;
            mouths[i] = MathF.Max(least, MathF.Max(corners[i].OutOfFirst, corners[(i + n - 1) % n].OutOfSecond) + 0.5f);
        }

        return (order, corners, mouths);
    }

    /// <summary>The corner between an arm and the next one clockwise: a fillet when they meet at an angle, else a straight kerb.</summary>
    private sealed record Corner(bool Rounded, Vector3 ArcCentre, float Radius, float OutOfFirst, float OutOfSecond);

    private static Corner MakeCorner(Vector3 c, JunctionArm a, JunctionArm b, float radius)
    {
        var gap = Gap(a, b);
        if (gap > 175f)
            return new Corner(false, c, 0f, 0f, 0f);

        // The fillet's centre keeps the radius from a's right edge and from b's left edge.
        var pa = c + (a.Right * (a.rightWidth + radius));
        var pb = c - (b.Right * (b.leftWidth + radius));
        var o = Intersect(pa, a.Out, pb, b.Out);
        var t1 = Vector3.Dot(o - c, a.Out);
        var t2 = Vector3.Dot(o - c, b.Out);
        return new Corner(true, o, radius, t1, t2);
    }

    // The kerb of one corner, from a's right mouth corner round to b's left mouth corner.
    private static List<Vector3> KerbLine(Vector3 c, JunctionArm a, float mouthA, JunctionArm b, float mouthB, Corner corner)
    {
        var line = new List<Vector3> { c + (a.Out * mouthA) + (a.Right * a.rightWidth) };
        if (corner.Rounded)
        {
            var t1 = corner.ArcCentre - (a.Right * corner.Radius);
            var t2 = corner.ArcCentre + (b.Right * corner.Radius);
            var from = MathF.Atan2(t1.Z - corner.ArcCentre.Z, t1.X - corner.ArcCentre.X);
            var to = MathF.Atan2(t2.Z - corner.ArcCentre.Z, t2.X - corner.ArcCentre.X);

            // The arc bends towards the junction: take the shorter way round.
            var sweep = to - from;
            while (sweep > MathF.PI)
                sweep -= MathF.Tau;
            while (sweep < -MathF.PI)
                sweep += MathF.Tau;
            var steps = Math.Max(3, (int)MathF.Ceiling(MathF.Abs(sweep) * corner.Radius / 1.2f));
            for (var k = 0; k <= steps; k++)
            {
                var ang = from + (sweep * k / steps);
                var p = corner.ArcCentre + new Vector3(MathF.Cos(ang) * corner.Radius, 0f, MathF.Sin(ang) * corner.Radius);
                if (Vector3.DistanceSquared(p, line[^1]) > 1e-4f)
                    line.Add(p);
            }
        }

        var end = c + (b.Out * mouthB) - (b.Right * b.leftWidth);
        if (Vector3.DistanceSquared(end, line[^1]) > 1e-4f)
            line.Add(end);
        return line;
    }

    private static void Corners(CityGeometry geo, List<Vector3> kerb, JunctionArm a, JunctionArm b, Corner corner, Vector3 centre)
    {
        var pavement = MathF.Min(a.pavementWidth, b.pavementWidth);
        if (pavement <= 0f)
            return;
        var height = MathF.Min(a.kerbHeight, b.kerbHeight);

        // Walking the kerb from a's mouth round to b's, the road lies on the right and the pavement on the left.
        var frame = new RoadFrame(kerb);
        var tint = new Color(0.86f, 0.86f, 0.84f);
        RoadPaint.Wall(geo, CitySurface.Pavement, frame, 0f, frame.Length, 0f, RoadProfile.SurfaceLift, height, facesRight: true, tint);
        RoadPaint.Band(geo, CitySurface.Pavement, frame, 0f, frame.Length, -RoadBuilder.KerbStone, 0f, height, color: tint);

        var outerA = kerb[0] + (a.Right * pavement);
        var outerB = kerb[^1] - (b.Right * pavement);
        var back = new List<Vector3> { outerA };
        if (corner.Rounded)
            back.Add(Intersect(outerA, a.Out, outerB, b.Out) with { Y = centre.Y });
        back.Add(outerB);

        var up = new Vector3(0f, height, 0f);
        var ring = new List<Vector3>();
        for (var i = 0; i < frame.Points.Count; i++)
            ring.Add(frame.OffsetAt(StationOf(frame, i), -RoadBuilder.KerbStone) + up);
        for (var i = back.Count - 1; i >= 0; i--)
            ring.Add(back[i] + up);
        geo.At(CitySurface.Pavement, kerb[kerb.Count / 2]).WorldPolygon(ring);

        var backFrame = new RoadFrame(back);
        RoadPaint.Wall(geo, CitySurface.Pavement, backFrame, 0f, backFrame.Length, 0f, -0.05f, height, facesRight: false, tint);
    }

    private static float StationOf(RoadFrame frame, int vertex)
    {
        var d = 0f;
        for (var i = 1; i <= vertex; i++)
            d += Vector3.Distance(frame.Points[i - 1] with { Y = 0f }, frame.Points[i] with { Y = 0f });
        return d;
    }

    private static Vector3 Intersect(Vector3 pa, Vector3 da, Vector3 pb, Vector3 db)
    {
        var den = (da.X * db.Z) - (da.Z * db.X);
        if (MathF.Abs(den) < 1e-6f)
            return (pa + pb) * 0.5f;
        var t = (((pb.X - pa.X) * db.Z) - ((pb.Z - pa.Z) * db.X)) / den;
        return pa + (da * t);
    }

    private static float Wrap(float degrees) => ((degrees % 360f) + 360f) % 360f;

    // Degrees turned clockwise from a's heading to b's.
    private static float Gap(JunctionArm a, JunctionArm b)
    {
        var g = Wrap(b.heading - a.heading);
        return g == 0f ? 360f : g;
    }
}
