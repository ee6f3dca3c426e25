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
            var lesson = new Lesson
            {
                level = entry.level,
                engineCheck = entry.engineCheck,
                night = entry.night,
                rain = entry.rain,
                start = places.Resolve(entry.start, field + ".start"),
                goal = places.Resolve(entry.goal, field + ".goal"),
            };
            // A line given twice (a copy slip) would build and judge everything twice; each rain zone is a shower of its own.
            var ruleIndex = new Dictionary<Lesson.RuleCheck, int>();
            var zoneIndex = new Dictionary<Lesson.Zone, int>();
            for (var r = 0; r < entry.rules.Count; r++)
            {
                var rule = entry.rules[r];
                var rf = DataFile.Item(field + ".rules", r);
                if (rule.tag is TrafficRulesTags.Untagged or TrafficRulesTags.CheckPoint or TrafficRulesTags.ParkingHit or TrafficRulesTags.Barrier or TrafficRulesTags.StuntsObstacles or TrafficRulesTags.pedestrain)
                    throw DataFile.Fault(fileName, rf + ".tag", $"\"{rule.tag}\" is not a rule a lesson places (a pedestrian comes with a \"crossing\" zone)");
                if (rule.length is <= 0f or > 200f)
                    throw DataFile.Fault(fileName, rf + ".length", "must be more than 0 and at most 200 m");
                if (rule.tag == TrafficRulesTags.speedLimit && rule.limit is <= 0 or > 200)
                    throw DataFile.Fault(fileName, rf + ".limit", "a speed check needs its limit in km/h, 1 to 200");
                if (rule.tag != TrafficRulesTags.speedLimit && rule.limit != 0)
                    throw DataFile.Fault(fileName, rf + ".limit", "only a speedLimit check has a limit");
                var signAt = rule.signAt is null ? (Lesson.Place?)null : places.Resolve(rule.signAt, rf + ".signAt");
                var check = new Lesson.RuleCheck(rule.tag, places.Resolve(rule, rf), rule.length, rule.across, rule.limit, rule.sign, signAt);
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

                var made = new Lesson.Zone(zone.kind, place, zone.length, zone.green, zone.red, zone.yellow, zone.delay, zone.to ?? 0f, zone.speed, zone.pause, zone.detectAt);
                if (!zoneIndex.TryAdd(made, z))
                    throw DataFile.Fault(fileName, zf, $"repeats {DataFile.Item(field + ".zones", zoneIndex[made])}; a zone is placed once");
                lesson.zones.Add(made);
            }

            for (var c = 0; c < entry.checkPoints.Count; c++)
                lesson.checkPoints.Add(places.Resolve(entry.checkPoints[c], DataFile.Item(field + ".checkPoints", c)));
            lessons.Add(lesson);
        }

        return lessons;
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
    }
}
