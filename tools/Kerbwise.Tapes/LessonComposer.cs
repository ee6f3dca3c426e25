using System.Globalization;
using System.Text;
using Kerbwise.Content.Roads;

namespace Kerbwise.Tapes;

/// <summary>
/// Writes a lesson's route and the checks its junctions call for, from the roads it drives: each stretch
/// ends at the mouth of the junction that leads on to the next road and the next starts just past that
/// road's mouth; a turn gets its blinker check just past the corner with the sign before it, a stop or give-way
/// way in its line check. The author adds the start, goal, limits and zones; the level file's checks
/// still decide whether the lesson is sound.
/// </summary>
public static class LessonComposer
{
    /// <summary>How far past the next road's mouth its stretch starts, so the route's bend round the corner has room.</summary>
    private const float PastMouth = 6f;

    /// <summary>Where a turn's blinker sign stands before the junction, metres.</summary>
    private const float SignBefore = 24f;

    /// <summary>
    /// The route and checks for <paramref name="stops"/>: "ROAD:LANE:FROM", then "ROAD:LANE" for each road
    /// turned into, the last one "ROAD:LANE:TO".
    /// </summary>
    public static string Compose(RoadNetwork network, IReadOnlyList<string> stops)
    {
        ArgumentNullException.ThrowIfNull(network);
        if (stops.Count < 1)
            throw new ArgumentException("give at least ROAD:LANE:FROM:TO");
        var legs = stops.Select(s => Parse(network, s)).ToList();
        var stretches = new List<(Road road, int lane, float from, float to)>();
        var rules = new List<string>();
        var zones = new List<string>();
        var from = legs[0].at ?? throw new ArgumentException($"{stops[0]}: the first road needs where the route starts");
        for (var i = 0; i < legs.Count; i++)
        {
            var (road, lane, at, to) = legs[i];
            if (i == legs.Count - 1)
            {
                var end = to ?? (i == 0 ? throw new ArgumentException("one road needs ROAD:LANE:FROM:TO") : at) ?? throw new ArgumentException($"{stops[i]}: the last road needs where the route ends");
                stretches.Add((road, lane, from, end));

                // The junctions the last stretch drives through on its way to the goal.
                foreach (var (by, way) in Ahead(network, road, lane, from).Where(p => (lane > 0 ? p.leg.MouthAt < end : p.leg.MouthAt > end) && p.junction.Yields(p.leg)))
                    Yield(by, way, road, lane, rules, zones);
                break;
            }

            var next = legs[i + 1];
            var (junction, inLeg, outLeg, passed) = Through(network, road, lane, from, next.road, next.lane);
            foreach (var (by, way) in passed.Where(p => p.junction.Yields(p.leg)))
                Yield(by, way, road, lane, rules, zones);

            var endAt = inLeg.MouthAt;
            stretches.Add((road, lane, from, endAt));
            if (junction.Yields(inLeg))
                Yield(junction, inLeg, road, lane, rules, zones, (next.road, next.lane));

            var nextFrom = outLeg.MouthAt + (next.lane > 0 ? PastMouth : -PastMouth);
            var turn = Junction.Wrap(outLeg.heading - inLeg.InHeading);
            if (MathF.Abs(turn) > 30f)
            {
                var tag = turn > 0f ? "turnRight" : "turnLeft";
                var sign = lane > 0 ? MathF.Max(from + 6f, endAt - SignBefore) : MathF.Min(from - 6f, endAt + SignBefore);
                var check = nextFrom + (next.lane > 0 ? 2f : -2f);
                rules.Add($"{{\"tag\": \"{tag}\", \"road\": \"{next.road.name}\", {Lane(next.lane)}\"at\": {F(check)}, \"across\": \"lane\", \"signAt\": {{\"road\": \"{road.name}\", {Lane(lane)}\"at\": {F(sign)}}}}}");
            }

            from = nextFrom;
            Console.Error.WriteLine($"  {road.name} -> {next.road.name} through {junction.name} ({junction.control}, turn {turn:0})");
        }

        var text = new StringBuilder();
        text.AppendLine("\"route\": [");
        text.AppendLine(string.Join(",\n", stretches.Select(s => $"  {{\"road\": \"{s.road.name}\", {Lane(s.lane)}\"from\": {F(s.from)}, \"to\": {F(s.to)}}}")));
        text.AppendLine("],");
        text.AppendLine("\"rules\": [");
        text.AppendLine(string.Join(",\n", rules.Select(r => "  " + r)));
        text.AppendLine("],");
        text.AppendLine("\"zones\": [");
        text.AppendLine(string.Join(",\n", zones.Select(z => "  " + z)));
        text.AppendLine("]");
        return text.ToString();
    }

    private static (Road road, int lane, float? at, float? to) Parse(RoadNetwork network, string stop)
    {
        var parts = stop.Split(':');
        var road = network.Find(parts[0]) ?? throw new ArgumentException($"\"{parts[0]}\" is not a road of {network.name}");
        var lane = parts.Length > 1 ? int.Parse(parts[1], CultureInfo.InvariantCulture) : 1;
        float? at = parts.Length > 2 ? float.Parse(parts[2], CultureInfo.InvariantCulture) : null;
        float? to = parts.Length > 3 ? float.Parse(parts[3], CultureInfo.InvariantCulture) : null;
        return (road, lane, at, to);
    }

    /// <summary>The first junction ahead on the lane from <paramref name="from"/> where the next road can be driven out of the way its lane goes.</summary>
    private static (Junction junction, JunctionLeg inLeg, JunctionLeg outLeg, List<(Junction junction, JunctionLeg leg)> passed) Through(RoadNetwork network, Road road, int lane, float from, Road next, int nextLane)
    {
        var passed = new List<(Junction junction, JunctionLeg leg)>();
        foreach (var (junction, inLeg) in Ahead(network, road, lane, from))
        {
            var outLeg = junction.legs.FirstOrDefault(l => l.road == next && l.CanLeave && l.runsOut == (nextLane > 0));
            if (outLeg is not null)
                return (junction, inLeg, outLeg, passed);
            passed.Add((junction, inLeg));
        }

        throw new ArgumentException($"\"{road.name}\" lane {lane} from {from} meets no junction ahead that leads into \"{next.name}\" lane {nextLane}");
    }

    /// <summary>The ways into junctions ahead on the lane from <paramref name="from"/>, nearest first.</summary>
    private static IEnumerable<(Junction junction, JunctionLeg leg)> Ahead(RoadNetwork network, Road road, int lane, float from) =>
        network.Junctions
            .SelectMany(j => j.legs.Where(l => l.road == road && l.CanEnter && l.runsOut == (lane < 0) && (lane > 0 ? l.at > from : l.at < from)).Select(l => (j, l)))
            .OrderBy(p => MathF.Abs(p.l.at - from));

    /// <summary>
    /// The check of a stop or give-way line 3 m before a way's mouth. Giving way is shown to the examiner by
    /// letting a car on the priority road go first, so a give-way line gets a car crossing on it that passes
    /// the junction's detector; where the priority road has no room for its run (a junction at its ends) the
    /// line is left unjudged.
    /// </summary>
    private static void Yield(Junction junction, JunctionLeg way, Road road, int lane, List<string> rules, List<string> zones, (Road road, int lane)? joins = null)
    {
        var line = $"\"road\": \"{road.name}\", {Lane(lane)}\"at\": {F(way.MouthAt + (lane > 0 ? -3f : 3f))}, \"sign\": false";
        if (junction.control == JunctionControl.stop)
        {
            rules.Add($"{{\"tag\": \"stop\", {line}}}");
            return;
        }

        foreach (var main in junction.legs.Where(junction.HasPriority))
        {
            // The car runs in the lane the route does not join, so it never comes up behind the player, and a long
            // way, so that once it has passed the next one is half a minute off.
            var (r, a) = (main.road, main.at);
            var lane2 = joins?.road == r ? -Math.Sign(joins.Value.lane) : -1;
            var (start, end) = lane2 < 0 ? (MathF.Min(a + 150f, r.length - 5f), MathF.Max(a - 100f, 5f)) : (MathF.Max(a - 150f, 5f), MathF.Min(a + 100f, r.length - 5f));
            if (MathF.Abs(start - a) > 30f && MathF.Abs(end - a) > 20f)
            {
                rules.Add($"{{\"tag\": \"giveWay\", {line}}}");
                zones.Add($"{{\"kind\": \"crossTraffic\", \"road\": \"{r.name}\", \"lane\": {lane2}, \"at\": {F(start)}, \"to\": {F(end)}, \"speed\": 36, \"pause\": 2, \"detectAt\": {F(a + (15f * lane2))}}}");
                return;
            }
        }

        Console.Error.WriteLine($"  the give-way line at {junction.name} is left unjudged: no room for a crossing car on its priority road");
    }

    private static string Lane(int lane) => lane == 1 ? "" : $"\"lane\": {lane}, ";

    private static string F(float v) => MathF.Round(v, 1).ToString("0.#", CultureInfo.InvariantCulture);
}
