using System.Numerics;
using Kerbwise.Content.Data;
using Kerbwise.Content.Roads;
using Kerbwise.Engine.Data;
using Kerbwise.Game.Level;
using Kerbwise.Game.Rules;

namespace Kerbwise.Content.Levels;

/// <summary>
/// A level file (Data/Levels/NAME.json): the lessons of one scene, placed on a road network by road and
/// lane (or by named anchor) instead of world metres. Read through the shared strict reader, then every
/// place is checked against the network (road, lane, distance) before anything is built.
/// </summary>
/// <remarks>
/// A place is <c>"road": "East Road", "lane": 1, "at": 40</c> (lane 1 by default; negative lanes are
/// driven against the road's points) or <c>"anchor": "Yard Gate"</c>, with optional <c>"offset"</c>
/// (metres to the driver's right) and <c>"turn"</c> (degrees, clockwise). See docs/ARCHITECTURE.md.
/// </remarks>
public static class LevelFile
{
    /// <summary>A level file's lessons and the road network they are placed on.</summary>
    public sealed record Course(RoadNetwork roads, IReadOnlyList<Lesson> lessons);

    public const string Folder = "Levels";

    /// <summary>The longest time a lesson's timings may give, in seconds.</summary>
    private const float MaxSeconds = 600f;

    /// <summary>The shipped level file of that name, on its shipped road network, its lessons checked against the run's level database.</summary>
    public static Course LoadShipped(string name) => Load(Path.Combine(ShippedData.Folder, Folder, name + ".json"), LevelData.Database);

    /// <summary>
    /// The level file at <paramref name="path"/> and the road network it names, read from the Roads folder
    /// beside the level file's own folder (as Data/Levels and Data/Roads lie). Every lesson's level must be
    /// one of <paramref name="levels"/>: by default the levels.json of the same data folder.
    /// </summary>
    public static Course Load(string path, LevelInfoDatabase? levels = null)
    {
        var fileName = ShippedData.NameOf(path);
        var data = DataFile.Load<LevelFileData>(path, fileName);

        // A name, not a path: a level file reads no file outside the data folder's Roads.
        if (data.roads.Length is 0 or > 64 || !data.roads.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_' or ' ') || data.roads.Trim() != data.roads)
            throw DataFile.Fault(fileName, "roads", $"\"{data.roads}\" is not the name of a road network (letters, digits, spaces, - and _)");
        var folder = Path.GetDirectoryName(Path.GetDirectoryName(Path.GetFullPath(path)))!;
        RoadNetwork network;
        try
        {
            network = RoadNetworkFile.Load(Path.Combine(folder, RoadNetworkFile.Folder, data.roads + ".json"));
        }
        catch (DataFileException e) when (e.Field == "(file)")
        {
            throw DataFile.Fault(fileName, "roads", $"names the road network \"{data.roads}\", which cannot be read: {e.Problem}");
        }

        if (levels is null)
        {
            var levelsPath = Path.Combine(folder, LevelData.FileName);
            try
            {
                levels = LevelDatabaseLoader.Load(levelsPath);
            }
            catch (DataFileException e)
            {
                throw DataFile.Fault(fileName, "lessons", $"cannot be checked against {LevelData.FileName}, which cannot be used: {e.Message}");
            }
        }

        return new Course(network, Build(data, network, fileName, levels));
    }

    /// <summary>Reads lessons from JSON text, placed on <paramref name="network"/> (the file's "roads" must name it).</summary>
    public static IReadOnlyList<Lesson> Parse(string json, string fileName, RoadNetwork network, LevelInfoDatabase? levels = null) =>
        Build(DataFile.Parse<LevelFileData>(json, fileName), network, fileName, levels);

    private static IReadOnlyList<Lesson> Build(LevelFileData data, RoadNetwork network, string fileName, LevelInfoDatabase? levels)
    {
        if (!string.Equals(data.roads, network.name, StringComparison.Ordinal))
            throw DataFile.Fault(fileName, "roads", $"names \"{data.roads}\", but the lessons are placed on \"{network.name}\"");
        var lessons = new List<Lesson>();
        var numbers = new HashSet<int>();
        for (var i = 0; i < data.lessons.Count; i++)
        {
            var entry = data.lessons[i];
            var field = DataFile.Item("lessons", i);
            if (entry.level < 0)
                throw DataFile.Fault(fileName, field + ".level", "must not be negative");
            if (!numbers.Add(entry.level))
                throw DataFile.Fault(fileName, field + ".level", $"level {entry.level} has a lesson already");
            if (levels is not null && levels.Find(entry.level) is null)
                throw DataFile.Fault(fileName, field + ".level", $"level {entry.level} is not one of the {levels.allLevels.Count} levels of {LevelData.FileName}");
            if (entry.engineCheck is < 0f or > MaxSeconds)
                throw DataFile.Fault(fileName, field + ".engineCheck", $"must be from 0 to {MaxSeconds} s");
            var places = new Places(network, fileName);
            if (entry.objective is { } objective && objective.Trim().Length == 0)
                throw DataFile.Fault(fileName, field + ".objective", "must not be empty (leave it out to show the level's own objective)");
            var lesson = new Lesson
            {
                level = entry.level,
                engineCheck = entry.engineCheck,
                night = entry.night,
                rain = entry.rain,
                start = places.Resolve(entry.start, field + ".start"),
                goal = places.Resolve(entry.goal, field + ".goal"),
                objective = entry.objective,
            };
            var route = new Route(lesson, fileName, field);
            route.Build(entry.route, network);
            // A line given twice (a copy slip) would build and judge everything twice; each rain zone is a shower of its own.
            var ruleIndex = new Dictionary<Lesson.RuleCheck, int>();
            var zoneIndex = new Dictionary<Lesson.Zone, int>();
            for (var r = 0; r < entry.rules.Count; r++)
            {
                var rule = entry.rules[r];
                var rf = DataFile.Item(field + ".rules", r);
                if (rule.tag is TrafficRulesTags.Untagged or TrafficRulesTags.CheckPoint or TrafficRulesTags.ParkingHit or TrafficRulesTags.Barrier or TrafficRulesTags.StuntsObstacles or TrafficRulesTags.pedestrain or TrafficRulesTags.trafficStopGo)
                    throw DataFile.Fault(fileName, rf + ".tag", $"\"{rule.tag}\" is not a rule a lesson places (a pedestrian comes with a \"crossing\" zone, a light's stop line with a \"lights\" zone)");
                if (rule.length is <= 0f or > 200f)
                    throw DataFile.Fault(fileName, rf + ".length", "must be more than 0 and at most 200 m");
                if (rule.tag == TrafficRulesTags.speedLimit && rule.limit is <= 0 or > 200)
                    throw DataFile.Fault(fileName, rf + ".limit", "a speed check needs its limit in km/h, 1 to 200");
                if (rule.tag != TrafficRulesTags.speedLimit && rule.limit != 0)
                    throw DataFile.Fault(fileName, rf + ".limit", "only a speedLimit check has a limit");
                var signAt = rule.signAt is null ? (Lesson.Place?)null : places.Resolve(rule.signAt, rf + ".signAt");
                var at = places.Resolve(rule, rf);
                // A no-entry check stands in the mouth of a street the route passes by, not on the route itself.
                if (rule.tag == TrafficRulesTags.wrongWay)
                    route.Near(at, rf, 30f);
                else
                    route.On(at, rf);
                if (RoadsJudge(network, rule.tag, at) is { } judged)
                    throw DataFile.Fault(fileName, rf, $"{judged} of {network.name} judges it there already: leave the check out");
                var check = new Lesson.RuleCheck(rule.tag, at, rule.length, rule.across, rule.limit, rule.sign, signAt, rule.structure);
                if (!ruleIndex.TryAdd(check, r))
                    throw DataFile.Fault(fileName, rf, $"repeats {DataFile.Item(field + ".rules", ruleIndex[check])}; a check is placed once");
                lesson.rules.Add(check);
            }

            for (var z = 0; z < entry.zones.Count; z++)
            {
                var zone = entry.zones[z];
                var zf = DataFile.Item(field + ".zones", z);
                if (zone.length is <= 0f or > 500f)
                    throw DataFile.Fault(fileName, zf + ".length", "must be more than 0 and at most 500");
                foreach (var (name, seconds) in new[] { ("green", zone.green), ("red", zone.red), ("yellow", zone.yellow) })
                {
                    // A light phase of no time would cycle for ever within one frame.
                    if (seconds is < 1 or > (int)MaxSeconds)
                        throw DataFile.Fault(fileName, $"{zf}.{name}", $"must be from 1 to {MaxSeconds} s");
                }

                foreach (var (name, seconds) in new[] { ("delay", zone.delay), ("pause", zone.pause) })
                {
                    if (seconds is < 0f or > MaxSeconds)
                        throw DataFile.Fault(fileName, $"{zf}.{name}", $"must be from 0 to {MaxSeconds} s");
                }
                var place = places.Resolve(zone, zf);
                if (zone.kind == ZoneKind.crossTraffic)
                {
                    if (place.road is null)
                        throw DataFile.Fault(fileName, zf, "cross traffic drives a lane: give it a road, not an anchor");
                    if (zone.to is not { } to || to < 0f || to > place.road.length)
                        throw DataFile.Fault(fileName, zf + ".to", $"must be a distance along \"{place.road.name}\", 0 to {place.road.length:0.#}");
                    if (zone.speed is <= 0f or > 200f)
                        throw DataFile.Fault(fileName, zf + ".speed", "must be more than 0 and at most 200 km/h");
                    if (zone.detectAt is { } d && (d < 0f || d > place.road.length))
                        throw DataFile.Fault(fileName, zf + ".detectAt", $"must be a distance along \"{place.road.name}\", 0 to {place.road.length:0.#}");
                }
                else if (zone.to is not null || zone.detectAt is not null)
                {
                    throw DataFile.Fault(fileName, zf + (zone.to is not null ? ".to" : ".detectAt"), "only cross traffic has it");
                }

                // Cross traffic drives the other road; every other zone lies on the way.
                if (zone.kind != ZoneKind.crossTraffic)
                    route.On(place, zf);
                if (zone.kind == ZoneKind.lights && LightJunctionAhead(network, place) is { } lit)
                    throw DataFile.Fault(fileName, zf, $"lies at the stop line of {lit.junction.name}, whose own lights judge it already: leave the zone out");
                if (zone.kind == ZoneKind.lights && !zone.sign)
                    throw DataFile.Fault(fileName, zf + ".sign", "a lights zone brings its own lights and stop line");
                if (zone.kind == ZoneKind.crossing && Zebra(place) == zone.sign)
                {
                    throw DataFile.Fault(fileName, zf + ".sign", zone.sign
                        ? $"\"{place.road?.name}\" has a zebra with its walkers at {place.at} already: say \"sign\": false"
                        : $"is false, but \"{place.road?.name}\" has no zebra at {place.at}");
                }
                var made = new Lesson.Zone(zone.kind, place, zone.length, zone.green, zone.red, zone.yellow, zone.delay, zone.to ?? 0f, zone.speed, zone.pause, zone.detectAt, zone.sign);
                if (!zoneIndex.TryAdd(made, z))
                    throw DataFile.Fault(fileName, zf, $"repeats {DataFile.Item(field + ".zones", zoneIndex[made])}; a zone is placed once");
                lesson.zones.Add(made);
            }

            for (var c = 0; c < entry.checkPoints.Count; c++)
            {
                var cf = DataFile.Item(field + ".checkPoints", c);
                var point = places.Resolve(entry.checkPoints[c], cf);
                route.On(point, cf);
                lesson.checkPoints.Add(point);
            }

            lessons.Add(lesson);
        }

        return lessons;
    }

    /// <summary>What of the roads themselves judges a rule at a place (a town's level crossing or lifting bridge), or null.</summary>
    public static string? RoadsJudge(RoadNetwork network, TrafficRulesTags tag, Lesson.Place place)
    {
        ArgumentNullException.ThrowIfNull(network);
        if (place.road is not { } road)
            return null;
        return tag switch
        {
            TrafficRulesTags.train when network.levelCrossings.Any(c => c.road == road && MathF.Abs(c.roadAt - place.at) < 20f) => "the level crossing",
            TrafficRulesTags.ship when network.bridges.Any(b => b.road == road && b.lifting && MathF.Abs(b.roadAt - place.at) < 25f) => "the lifting bridge",
            _ => null,
        };
    }

    /// <summary>Whether the roads have a zebra (with its walkers) at a place.</summary>
    private static bool Zebra(Lesson.Place place) => place.road is { } road && road.layout.crossings.Any(c => MathF.Abs(c - place.at) < 6f);

    /// <summary>The junction with lights and the leg a place's lane drives into it along, when the place lies up to 25 m before it.</summary>
    public static (Junction junction, JunctionLeg leg)? LightJunctionAhead(RoadNetwork network, Lesson.Place place)
    {
        ArgumentNullException.ThrowIfNull(network);
        if (place.road is not { } road || place.lane == 0)
            return null;
        foreach (var junction in network.Junctions)
        {
            if (junction.control != JunctionControl.lights)
                continue;
            foreach (var leg in junction.legs)
            {
                var ahead = place.lane > 0 ? leg.at - place.at : place.at - leg.at;
                if (leg.road == road && leg.CanEnter && leg.runsOut == (place.lane < 0) && ahead is >= 0f and <= 25f)
                    return (junction, leg);
            }
        }

        return null;
    }

    /// <summary>
    /// Builds a lesson's route and checks it: each stretch on a lane of its road, driven the way the lane
    /// goes, each next stretch on a road that meets the last where it ends, the start on the first stretch
    /// and the goal on the last; then that the lesson's checks lie on the way.
    /// </summary>
    private sealed class Route(Lesson lesson, string fileName, string field)
    {
        /// <summary>How far from a junction's middle a stretch may end before it, or the next one start after it.</summary>
        public const float JunctionReach = 30f;

        private readonly string routeField = field + ".route";

        public void Build(List<LegData> legs, RoadNetwork network)
        {
            if (legs.Count == 0)
                throw DataFile.Fault(fileName, routeField, "needs at least one stretch: the way from the start to the goal");
            for (var i = 0; i < legs.Count; i++)
            {
                var leg = legs[i];
                var lf = DataFile.Item(routeField, i);
                var road = network.Find(leg.road) ?? throw DataFile.Fault(fileName, lf + ".road", $"\"{leg.road}\" is not a road of {network.name}");
                if (leg.lane == 0 || !road.HasLane(leg.lane))
                    throw DataFile.Fault(fileName, lf + ".lane", $"\"{road.name}\" is driven in lanes 1 to {road.lanes} and -1 to -{road.backLanes}, not {leg.lane}");
                foreach (var (name, at) in new[] { ("from", leg.from), ("to", leg.to) })
                {
                    if (at < 0f || at > road.length)
                        throw DataFile.Fault(fileName, lf + "." + name, $"is {at}; \"{road.name}\" is {road.length:0.#} m long");
                }

                if (leg.lane > 0 ? leg.to <= leg.from : leg.to >= leg.from)
                {
                    throw DataFile.Fault(fileName, lf + ".to", leg.lane > 0
                        ? $"lane {leg.lane} is driven along the road's points: \"to\" must be beyond \"from\" ({leg.from})"
                        : $"lane {leg.lane} is driven against the road's points: \"to\" must be short of \"from\" ({leg.from})");
                }

                var stretch = new Lesson.Leg(road, leg.lane, leg.from, leg.to);
                if (lesson.route.Count > 0 && !Meet(network, lesson.route[^1], stretch))
                {
                    var last = lesson.route[^1];
                    throw DataFile.Fault(fileName, lf, $"does not start where the stretch before it ends: \"{last.road.name}\" at {last.to} and \"{road.name}\" at {leg.from} do not meet at a junction");
                }

                lesson.route.Add(stretch);
            }

            Ends(lesson.start, lesson.route[0], field + ".start", first: true);
            Ends(lesson.goal, lesson.route[^1], field + ".goal", first: false);
        }

        /// <summary>A place that must lie on the route: on one of its stretches' roads, within the stretch.</summary>
        public void On(Lesson.Place place, string placeField)
        {
            if (place.road is { } road)
            {
                if (lesson.route.Any(l => l.road == road && l.Covers(place.at, 3f)))
                    return;
                throw DataFile.Fault(fileName, placeField, $"\"{road.name}\" at {place.at} is not on the lesson's route");
            }

            Near(place, placeField, 6f);
        }

        /// <summary>A place that must lie within <paramref name="reach"/> metres of the route.</summary>
        public void Near(Lesson.Place place, string placeField, float reach)
        {
            var p = new Vector2(place.pose.position.X, place.pose.position.Z);
            if (lesson.Path().Any(q => Vector2.Distance(p, q) <= reach))
                return;
            throw DataFile.Fault(fileName, placeField, $"lies more than {reach} m from the lesson's route");
        }

        private void Ends(Lesson.Place place, Lesson.Leg leg, string placeField, bool first)
        {
            var end = first ? leg.from : leg.to;
            if (place.road is null)
            {
                var p = leg.road.Locate(leg.lane, end).position;
                if (Vector3.Distance(place.pose.position, p) > 10f)
                    throw DataFile.Fault(fileName, placeField, $"lies {Vector3.Distance(place.pose.position, p):0} m from where the route {(first ? "starts" : "ends")} (\"{leg.road.name}\" at {end})");
                return;
            }

            if (place.road != leg.road || place.lane != leg.lane || !leg.Covers(place.at, 0.5f))
                throw DataFile.Fault(fileName, placeField, $"must lie on the route's {(first ? "first" : "last")} stretch, lane {leg.lane} of \"{leg.road.name}\" from {leg.from} to {leg.to}");
        }

        /// <summary>
        /// Whether the next stretch starts where the last one ends: further along the same road, or through a
        /// junction of the network that the last stretch drives into and the next one out of, the way its lane goes.
        /// </summary>
        private static bool Meet(RoadNetwork network, Lesson.Leg last, Lesson.Leg next)
        {
            if (last.road == next.road)
                return MathF.Abs(last.to - next.from) <= JunctionReach;
            foreach (var junction in network.Junctions)
            {
                var into = junction.legs.Any(l => l.road == last.road && l.CanEnter && l.runsOut == (last.lane < 0) && MathF.Abs(l.at - last.to) <= JunctionReach);
                var outOf = junction.legs.Any(l => l.road == next.road && l.CanLeave && l.runsOut == (next.lane > 0) && MathF.Abs(l.at - next.from) <= JunctionReach);
                if (into && outOf)
                    return true;
            }

            return false;
        }
    }

    /// <summary>Turns places of the file into poses on the network, naming the field of a bad one.</summary>
    private sealed class Places(RoadNetwork network, string fileName)
    {
        public Lesson.Place Resolve(PlaceData place, string field)
        {
            if (MathF.Abs(place.offset) > 50f)
                throw DataFile.Fault(fileName, field + ".offset", "must be from -50 to 50 m");
            if (MathF.Abs(place.turn) > 360f)
                throw DataFile.Fault(fileName, field + ".turn", "must be from -360 to 360 degrees");
            if (place.road is null == place.anchor is null)
                throw DataFile.Fault(fileName, field, "needs either a \"road\" (with \"lane\" and \"at\") or an \"anchor\"");
            if (place.anchor is { } anchor)
            {
                if (!network.Anchors.TryGetValue(anchor, out var pose))
                    throw DataFile.Fault(fileName, field + ".anchor", $"\"{anchor}\" is not an anchor of {network.name}");
                if (place.at is not null)
                    throw DataFile.Fault(fileName, field + ".at", "an anchor place has no distance");
                return new Lesson.Place(pose.Moved(0f, place.offset).Turned(place.turn), null, 0, 0f);
            }

            var road = network.Find(place.road!) ?? throw DataFile.Fault(fileName, field + ".road", $"\"{place.road}\" is not a road of {network.name}");
            if (!road.HasLane(place.lane))
                throw DataFile.Fault(fileName, field + ".lane", $"\"{road.name}\" has lanes 1 to {road.lanes} and -1 to -{road.backLanes}, not {place.lane}");
            if (place.at is not { } at)
                throw DataFile.Fault(fileName, field + ".at", "is missing: how far along the road, in metres");
            if (at < 0f || at > road.length)
                throw DataFile.Fault(fileName, field + ".at", $"is {at}; \"{road.name}\" is {road.length:0.#} m long");
            return new Lesson.Place(road.Locate(place.lane, at, place.offset).Turned(place.turn), road, place.lane, at);
        }
    }

    /// <summary>What decides where a rule volume reaches across: one lane or the whole road.</summary>
    public enum Across
    {
        road,
        lane,
    }

    public enum ZoneKind
    {
        /// <summary>A light junction: the place is the stop line of the lane the lights govern.</summary>
        lights,

        /// <summary>A zone the player must not stop in; "length" metres along the lane.</summary>
        noStopping,

        /// <summary>A zebra crossing across the road with a pedestrian waiting on the kerb.</summary>
        crossing,

        /// <summary>The start trigger of a shower ("delay" s after it is passed, "length" s long).</summary>
        rain,

        /// <summary>A car driving the place's lane to "to" at "speed" km/h, again and again; "detectAt" puts the give-way detector on its lane.</summary>
        crossTraffic,
    }

    private class PlaceData
    {
        public string? road;

        public int lane = 1;

        public float? at;

        public string? anchor;

        public float offset;

        public float turn;
    }

    private sealed class LevelFileData
    {
        public required string roads;

        public required List<LessonData> lessons;
    }

    private sealed class LessonData
    {
        public required int level;

        /// <summary>Seconds after the start at which the engine and belt are examined.</summary>
        public float engineCheck = 15f;

        /// <summary>Driven after dark (street lamps, lit windows, headlights needed).</summary>
        public bool night;

        /// <summary>Under a rainy sky from the start (wet roads; the shower a "rain" zone starts is judged).</summary>
        public bool rain;

        public required PlaceData start;

        public required PlaceData goal;

        /// <summary>The way from the start to the goal, stretch by stretch.</summary>
        public required List<LegData> route;

        /// <summary>This scene's own objective for the level (a phrase of the language tables).</summary>
        public string? objective;

        public List<RuleData> rules = [];

        public List<ZoneData> zones = [];

        public List<PlaceData> checkPoints = [];
    }

    private sealed class RuleData : PlaceData
    {
        public required TrafficRulesTags tag;

        /// <summary>Metres along the lane the volume covers.</summary>
        public float length = 3f;

        public Across across = Across.road;

        public int limit;

        /// <summary>Put up the rule's sign or marking (false where the road network already has one).</summary>
        public bool sign = true;

        /// <summary>Where the sign stands when not at the volume (a turn's sign on the lane that leads to it).</summary>
        public PlaceData? signAt;

        /// <summary>With its sign, build what it stands for (rails, a bridge deck, a tunnel) where the roads have none.</summary>
        public bool structure = true;
    }

    private sealed class LegData
    {
        public required string road;

        public int lane = 1;

        public required float from;

        public required float to;
    }

    private sealed class ZoneData : PlaceData
    {
        public required ZoneKind kind;

        public float length = 20f;

        public int green = 10;

        public int red = 10;

        public int yellow = 3;

        public float delay = 1f;

        public float? to;

        public float speed = 36f;

        public float pause = 2f;

        public float? detectAt;

        /// <summary>Put up the zone's signs and markings (false where the roads already have them).</summary>
        public bool sign = true;
    }
}
