using System.Numerics;
using Kerbwise.Engine.Rendering;

namespace Kerbwise.Content.City.Roads;

/// <summary>
/// Builds a road along a centre polyline (its points on the ground): the asphalt, the long lines, kerbs and
/// pavements on both sides, and the marks placed along it (stop and give-way lines, zebra crossings, arrows,
/// no-overtaking and no-stopping stretches). Everything goes into a <see cref="CityGeometry"/>.
/// </summary>
public static class RoadBuilder
{
    /// <summary>Dash and period of the centre line, metres.</summary>
    public const float CentreDash = 3f;

    public const float CentrePeriod = 9f;

    /// <summary>Dash and period of the lines between lanes of one direction.</summary>
    public const float LaneDash = 3f;

    public const float LanePeriod = 12f;

    /// <summary>Half the length of a zebra crossing along the road; the long lines stop a metre short of it.</summary>
    public const float ZebraHalfLength = 2f;

    /// <summary>Width of the top stone of a kerb, metres.</summary>
    public const float KerbStone = 0.18f;

    /// <summary>Builds the road and returns its frame (for placing what stands beside it).</summary>
    public static RoadFrame Build(CityGeometry geo, IReadOnlyList<Vector3> centre, RoadProfile profile, IReadOnlyList<RoadMark>? marks = null)
    {
        ArgumentNullException.ThrowIfNull(geo);
        ArgumentNullException.ThrowIfNull(profile);
        var frame = new RoadFrame(centre);
        marks ??= [];
        foreach (var m in marks)
        {
            if (m.distance < 0f || m.distance > frame.Length)
                throw new ArgumentOutOfRangeException(nameof(marks), m.distance, $"a {m.kind} mark at {m.distance:0.#} m lies off a road of {frame.Length:0.#} m");
        }

        Surface(geo, frame, profile);
        if (profile.pavementWidth > 0f)
        {
            Pavement(geo, frame, profile, right: true);
            Pavement(geo, frame, profile, right: false);
        }

        LongLines(geo, frame, profile, marks);
        foreach (var m in marks)
            Mark(geo, frame, profile, m);
        return frame;
    }

    private static void Surface(CityGeometry geo, RoadFrame frame, RoadProfile p) =>
        RoadPaint.Band(geo, CitySurface.Asphalt, frame, 0f, frame.Length, -p.LeftWidth, p.RightWidth, RoadProfile.SurfaceLift);

    private static void Pavement(CityGeometry geo, RoadFrame frame, RoadProfile p, bool right)
    {
        var s = right ? 1f : -1f;
        var edge = right ? p.RightWidth : p.LeftWidth;
        var kerbTint = new Color(0.86f, 0.86f, 0.84f);

        // The kerb's face looks at the road; its top stone, the slabs, then the back edge down to the ground.
        RoadPaint.Wall(geo, CitySurface.Pavement, frame, 0f, frame.Length, s * edge, RoadProfile.SurfaceLift, p.kerbHeight, facesRight: !right, kerbTint);
        var inner = s * edge;
        var stone = s * (edge + KerbStone);
        var outer = s * (edge + p.pavementWidth);
        RoadPaint.Band(geo, CitySurface.Pavement, frame, 0f, frame.Length, MathF.Min(inner, stone), MathF.Max(inner, stone), p.kerbHeight, color: kerbTint);
        RoadPaint.Band(geo, CitySurface.Pavement, frame, 0f, frame.Length, MathF.Min(stone, outer), MathF.Max(stone, outer), p.kerbHeight);
        RoadPaint.Wall(geo, CitySurface.Pavement, frame, 0f, frame.Length, outer, -0.05f, p.kerbHeight, facesRight: right, kerbTint);
    }

    private static void LongLines(CityGeometry geo, RoadFrame frame, RoadProfile p, IReadOnlyList<RoadMark> marks)
    {
        // Where the long lines break: round zebra crossings and over clear stretches.
        var gaps = marks.Where(m => m.kind == RoadMarkKind.Zebra)
            .Select(m => (From: m.distance - ZebraHalfLength - 1f, To: m.distance + ZebraHalfLength + 1f))
            .Concat(marks.Where(m => m.kind == RoadMarkKind.Clear).Select(m => (From: m.distance, To: m.distance + m.length)))
            .OrderBy(g => g.From).ToList();
        var open = Open(0f, frame.Length, gaps);

        if (p.edgeLines)
        {
            foreach (var (a, b) in open)
            {
                RoadPaint.Line(geo, frame, a, b, p.RightWidth - (p.shoulder * 0.6f));
                RoadPaint.Line(geo, frame, a, b, -(p.LeftWidth - (p.shoulder * 0.6f)));
            }
        }

        // Lines between the lanes of one direction.
        foreach (var (a, b) in open)
        {
            if (p.OneWay)
            {
                for (var lane = 1; lane < p.forwardLanes; lane++)
                    RoadPaint.Dashes(geo, frame, a, b, (lane * p.laneWidth) - (p.forwardLanes * p.laneWidth * 0.5f), LaneDash, LanePeriod);
                continue;
            }

            for (var lane = 1; lane < p.forwardLanes; lane++)
                RoadPaint.Dashes(geo, frame, a, b, lane * p.laneWidth, LaneDash, LanePeriod);
            for (var lane = 1; lane < p.backwardLanes; lane++)
                RoadPaint.Dashes(geo, frame, a, b, -lane * p.laneWidth, LaneDash, LanePeriod);
        }

        if (p.OneWay)
            return;

        // The centre line: the profile's style, overridden over solid and no-overtaking stretches.
        var cuts = new SortedSet<float> { 0f, frame.Length };
        foreach (var m in marks.Where(m => m.kind is RoadMarkKind.NoOvertaking or RoadMarkKind.SolidCentre))
        {
            cuts.Add(Math.Clamp(m.distance, 0f, frame.Length));
            cuts.Add(Math.Clamp(m.distance + m.length, 0f, frame.Length));
        }

        var bounds = cuts.ToList();
        for (var i = 0; i + 1 < bounds.Count; i++)
        {
            var a = bounds[i];
            var b = bounds[i + 1];
            var mid = (a + b) * 0.5f;
            var style = p.centreLine;
            if (marks.Any(m => m.kind == RoadMarkKind.SolidCentre && mid >= m.distance && mid <= m.distance + m.length))
                style = CentreLine.Solid;
            if (marks.Any(m => m.kind == RoadMarkKind.NoOvertaking && mid >= m.distance && mid <= m.distance + m.length))
                style = CentreLine.Double;
            foreach (var (x, y) in Open(a, b, gaps))
                CentreStretch(geo, frame, x, y, style);
        }
    }

    /// <summary>Paints the centre line over a stretch in one style.</summary>
    public static void CentreStretch(CityGeometry geo, RoadFrame frame, float from, float to, CentreLine style)
    {
        switch (style)
        {
            case CentreLine.Dashed:
                RoadPaint.Dashes(geo, frame, from, to, 0f, CentreDash, CentrePeriod);
                break;
            case CentreLine.Solid:
                RoadPaint.Line(geo, frame, from, to, 0f);
                break;
            case CentreLine.Double:
                RoadPaint.Line(geo, frame, from, to, -0.11f, 0.1f);
                RoadPaint.Line(geo, frame, from, to, 0.11f, 0.1f);
                break;
        }
    }

    private static void Mark(CityGeometry geo, RoadFrame frame, RoadProfile p, RoadMark m)
    {
        // The lanes of the mark's direction span from the centre line to the outer lane edge.
        var near = p.OneWay ? -(p.forwardLanes * p.laneWidth * 0.5f) : 0f;
        var far = p.OneWay ? p.forwardLanes * p.laneWidth * 0.5f : m.forward ? p.forwardLanes * p.laneWidth : -p.backwardLanes * p.laneWidth;
        var lo = MathF.Min(near, far);
        var hi = MathF.Max(near, far);

        // Facing the traffic of the mark's direction: +1 along the centre line, -1 against it.
        var along = m.forward || p.OneWay ? 1f : -1f;
        switch (m.kind)
        {
            case RoadMarkKind.StopLine:
                RoadPaint.Band(geo, CitySurface.Atlas, frame, m.distance - 0.2f, m.distance + 0.2f, lo + 0.05f, hi, RoadProfile.SurfaceLift + RoadProfile.PaintLift, CityAtlas.Region(AtlasTile.White), RoadPaint.White);
                break;
            case RoadMarkKind.GiveWayLine:
                GiveWayTeeth(geo, frame, m.distance, lo + 0.1f, hi, along);
                break;
            case RoadMarkKind.Zebra:
                for (var x = -p.LeftWidth + 0.45f; x + 0.5f <= p.RightWidth - 0.3f; x += 1f)
                    RoadPaint.Band(geo, CitySurface.Atlas, frame, m.distance - ZebraHalfLength, m.distance + ZebraHalfLength, x, x + 0.5f, RoadProfile.SurfaceLift + RoadProfile.PaintLift, CityAtlas.Region(AtlasTile.White), RoadPaint.White);
                break;
            case RoadMarkKind.ArrowStraight or RoadMarkKind.ArrowLeft or RoadMarkKind.ArrowRight:
                var count = m.forward || p.OneWay ? p.forwardLanes : p.backwardLanes;
                for (var lane = 0; lane < count; lane++)
                {
                    if (m.lane >= 0 && m.lane != lane)
                        continue;
                    Arrow(geo, frame, m.kind, m.distance, p.LaneOffset(m.forward || p.OneWay, lane), along);
                }

                break;
            case RoadMarkKind.NoStoppingLine:
                var kerb = m.forward ? p.RightWidth - 0.15f : -(p.LeftWidth - 0.15f);
                RoadPaint.Line(geo, frame, m.distance, MathF.Min(frame.Length, m.distance + m.length), kerb - 0.08f, 0.1f, RoadPaint.Yellow);
                RoadPaint.Line(geo, frame, m.distance, MathF.Min(frame.Length, m.distance + m.length), kerb + 0.08f, 0.1f, RoadPaint.Yellow);
                break;
        }
    }

    // A row of triangles across the lanes, their points towards the drivers who must give way.
    private static void GiveWayTeeth(CityGeometry geo, RoadFrame frame, float at, float lo, float hi, float along)
    {
        const float Base = 0.5f;
        const float Height = 0.6f;
        for (var x = lo; x + Base <= hi + 0.01f; x += Base * 1.6f)
        {
            RoadPaint.Shape(geo, frame,
            [
                new(x, at), new(x + Base, at), new(x + (Base * 0.5f), at - (Height * along)),
            ]);
        }
    }

    private static void Arrow(CityGeometry geo, RoadFrame frame, RoadMarkKind kind, float at, float laneOffset, float along)
    {
        // Drawn pointing up the lane: x across to the driver's right, y ahead, from the arrow's foot.
        Vector2[] path = kind switch
        {
            RoadMarkKind.ArrowLeft => [new(0.3f, 0f), new(0.3f, 2.4f), new(-0.35f, 3.3f)],
            RoadMarkKind.ArrowRight => [new(-0.3f, 0f), new(-0.3f, 2.4f), new(0.35f, 3.3f)],
            _ => [new(0f, 0f), new(0f, 3.2f)],
        };
        Vector2 ToRoad(Vector2 q) => new(laneOffset + (q.X * along), at + (q.Y * along));
        const float half = 0.15f;
        for (var i = 0; i + 1 < path.Length; i++)
        {
            var a = path[i];
            var b = path[i + 1];
            var dir = Vector2.Normalize(b - a);
            var n = new Vector2(dir.Y, -dir.X) * half;
            var extend = i + 2 < path.Length ? dir * half : Vector2.Zero;
            RoadPaint.Shape(geo, frame, [ToRoad(a - n), ToRoad(a + n), ToRoad(b + n + extend), ToRoad(b - n + extend)]);
        }

        var tip = path[^1];
        var last = Vector2.Normalize(path[^1] - path[^2]);
        var side = new Vector2(last.Y, -last.X);
        var headTip = tip + (last * 1.6f);
        RoadPaint.Shape(geo, frame, [ToRoad(tip - (side * 0.5f)), ToRoad(tip + (side * 0.5f)), ToRoad(headTip)]);
    }

    private static List<(float From, float To)> Open(float from, float to, List<(float From, float To)> gaps)
    {
        var result = new List<(float, float)>();
        var cursor = from;
        foreach (var (a, b) in gaps)
        {
            if (b <= cursor || a >= to)
                continue;
            if (a > cursor)
                result.Add((cursor, a));
            cursor = MathF.Max(cursor, b);
        }

        if (cursor < to)
            result.Add((cursor, to));
        return result;
    }
}
