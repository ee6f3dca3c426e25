using System.Numerics;
using Kerbwise.Content.City;
using Kerbwise.Content.City.Roads;
using Kit = Kerbwise.Content.City.Roads;

namespace Kerbwise.Content.Roads;

/// <summary>
/// The one road builder: turns a network's roads and junctions into the city kit's surfaces — each
/// junction's asphalt with rounded kerbs and corner pavements, then each road between the junctions'
/// mouths with its lines, kerbs and pavements and its paint (stop and give-way lines where the junction
/// says so, solid approaches, zebras, no-overtaking double lines, no-stopping kerb lines, the clear
/// stretch and stop lines of a level crossing). Roads leave a gap where a lifting bridge carries them.
/// </summary>
public static class NetworkRoads
{
    /// <summary>How far before a junction the centre line turns solid, metres.</summary>
    public const float SolidApproach = 15f;

    /// <summary>How far from the mouth a stop line is painted (the signal or sign stands beside it).</summary>
    public const float StopLineBack = 1.2f;

    /// <summary>The kit's cross-section of a road.</summary>
    public static RoadProfile Profile(Road road) => new()
    {
        forwardLanes = road.lanes,
        backwardLanes = road.backLanes,
        laneWidth = road.laneWidth,
        shoulder = road.shoulder,
        pavementWidth = road.pavement,
        centreLine = road.centreLine switch
        {
            CentreLine.solid => Kit.CentreLine.Solid,
            CentreLine.@double => Kit.CentreLine.Double,
            CentreLine.none => Kit.CentreLine.None,
            _ => Kit.CentreLine.Dashed,
        },
    };

    /// <summary>Builds every junction and road of the network into <paramref name="geo"/>.</summary>
    public static void Build(CityGeometry geo, RoadNetwork network)
    {
        ArgumentNullException.ThrowIfNull(geo);
        ArgumentNullException.ThrowIfNull(network);
        foreach (var junction in network.Junctions)
        {
            var arms = junction.legs.Select(l => NetworkGeometry.Arm(l.road, l.runsOut, l.heading)).ToList();
            JunctionBuilder.Build(geo, junction.centre, arms, junction.cornerRadius);
        }

        foreach (var road in network.Roads)
        {
            foreach (var (from, to) in Surfaces(network, road))
            {
                var centre = road.Slice(from, to).Select(p => new Vector3(p.X, 0f, p.Y)).ToList();
                if (centre.Count < 2 || to - from < 0.5f)
                    continue;
                Kit.RoadBuilder.Build(geo, centre, Profile(road), Marks(network, road, from, to));
            }
        }
    }

    /// <summary>Where a road's own surface lies: between the junctions' mouths, less the spans lifting bridges carry.</summary>
    public static IReadOnlyList<(float from, float to)> Surfaces(RoadNetwork network, Road road)
    {
        var result = new List<(float, float)>();
        var lifts = network.bridges.Where(b => b.lifting && b.road == road).Select(b => b.Span()).OrderBy(s => s.from).ToList();
        foreach (var (from, to) in network.Stretches(road))
        {
            var cursor = from;
            foreach (var (a, b) in lifts)
            {
                if (b <= cursor || a >= to)
                    continue;
                if (a > cursor)
                    result.Add((cursor, a));
                cursor = MathF.Max(cursor, b);
            }

            if (to > cursor)
                result.Add((cursor, to));
        }

        return result;
    }

    /// <summary>The paint of a road's stretch from <paramref name="from"/> to <paramref name="to"/>, at distances from the stretch's start.</summary>
    public static List<RoadMark> Marks(RoadNetwork network, Road road, float from, float to)
    {
        var marks = new List<RoadMark>();
        var length = to - from;
        void Add(RoadMarkKind kind, float at, bool forward = true, float stretch = 0f)
        {
            var d = at - from;
            if (stretch > 0f)
            {
                // A stretch is clipped to this piece of road.
                var a = MathF.Max(0f, d);
                var b = MathF.Min(length, d + stretch);
                if (b - a > 0.5f)
                    marks.Add(new RoadMark(kind, a, forward, -1, b - a));
                return;
            }

            if (d >= 0f && d <= length)
                marks.Add(new RoadMark(kind, d, forward));
        }

        foreach (var (junction, _) in network.JunctionsOf(road))
        {
            foreach (var leg in junction.legs.Where(l => l.road == road && l.CanEnter))
            {
                // Traffic comes in on the forward lanes along a leg the road's points run in by, else on the backward lanes.
                var forward = !leg.runsOut;
                var line = forward ? leg.MouthAt - StopLineBack : leg.MouthAt + StopLineBack;
                if (junction.control == JunctionControl.lights || (junction.control == JunctionControl.stop && junction.Yields(leg)))
                    Add(RoadMarkKind.StopLine, line, forward);
                else if (junction.control == JunctionControl.giveWay && junction.Yields(leg))
                    Add(RoadMarkKind.GiveWayLine, forward ? leg.MouthAt - 0.8f : leg.MouthAt + 0.8f, forward);
                if (!junction.implicitJoin || junction.legs.Count > 2)
                    Add(RoadMarkKind.SolidCentre, forward ? leg.MouthAt - SolidApproach : leg.MouthAt, true, SolidApproach);
            }
        }

        foreach (var m in road.markings)
        {
            if (m.centreLine == CentreLine.@double)
                Add(RoadMarkKind.NoOvertaking, m.from, true, m.to - m.from);
            else if (m.centreLine == CentreLine.solid)
                Add(RoadMarkKind.SolidCentre, m.from, true, m.to - m.from);
        }

        foreach (var c in road.layout.crossings)
            Add(RoadMarkKind.Zebra, c);
        foreach (var s in road.layout.noStopping)
        {
            if (s.OnRight)
                Add(RoadMarkKind.NoStoppingLine, s.from, true, s.to - s.from);
            if (s.OnLeft)
                Add(RoadMarkKind.NoStoppingLine, s.from, false, s.to - s.from);
        }

        foreach (var crossing in network.levelCrossings.Where(c => c.road == road))
        {
            var at = crossing.roadAt;
            Add(RoadMarkKind.Clear, at - 2.2f, true, 4.4f);
            Add(RoadMarkKind.StopLine, at - LevelCrossing.BarrierSetback - 1.5f, true);
            Add(RoadMarkKind.StopLine, at + LevelCrossing.BarrierSetback + 1.5f, false);
            Add(RoadMarkKind.SolidCentre, at - 20f, true, 40f);
        }

        foreach (var bridge in network.bridges.Where(b => b.road == road && b.lifting))
        {
            var (a, b) = bridge.Span();
            Add(RoadMarkKind.StopLine, a - 9f, true);
            Add(RoadMarkKind.StopLine, b + 9f, false);
            Add(RoadMarkKind.SolidCentre, a - 25f, true, 25f);
            Add(RoadMarkKind.SolidCentre, b, true, 25f);
        }

        return marks;
    }
}
