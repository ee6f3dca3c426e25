/*
 * Checks how road network and lesson JSON become roads, poses and lessons, and how bad data is
 * refused. The lesson tests build on one small network, parsed as town.json, and one valid lesson
 * placed on it. Good input is compared with positions worked out from the network's points. A
 * broken lesson is the valid one with a single piece of text swapped, and must raise a
 * DataFileException that carries the file, the field path and the problem. The last test loads the
 * shipped yard lessons together with the level database instead.
 */
using System.Numerics;
using Kerbwise.Content.Data;
using Kerbwise.Content.Levels;
using Kerbwise.Content.Roads;
using Kerbwise.Content.Scenes.TestLevel;
using Kerbwise.Engine.Data;
using Kerbwise.Game.Level;
using Kerbwise.Game.Rules;

namespace Kerbwise.Content.Tests.Levels;

public sealed class LevelFileTests
{
    /// <summary>
    /// Main runs 100 m north and then 50 m east, so it is 150 m long with its bend at 100 m. Side
    /// is 40 m long and ends at (0, 50), which lies on Main but is not one of Main's listed points.
    /// The distances expected in the tests rest on these numbers.
    /// </summary>
    private const string Network = """
        { "roads": [
            { "name": "Main", "points": [[0, 0], [0, 100], [50, 100]] },
            { "name": "Side", "points": [[-40, 50], [0, 50]], "lanes": 1, "backLanes": 0, "markings": [] }
          ],
          "anchors": [ { "name": "Gate", "at": [5, -3], "yaw": 90 } ] }
        """;

    /// <summary>
    /// Parsed anew at each use, so the tests share no network object. The JSON gives the network no
    /// name: "town" comes from the file name, and a lesson file's "roads" value has to match it.
    /// </summary>
    private static RoadNetwork Roads => RoadNetworkFile.Parse(Network, "town.json");

    /// <summary>
    /// With two dollar signs a single brace is plain JSON and only doubled braces insert text. No
    /// comma is put between the two arguments, so a second lesson must bring its own.
    /// </summary>
    private static string Lessons(string lesson, string more = "") => $$"""
        { "roads": "town", "lessons": [ {{lesson}} {{more}} ] }
        """;

    /// <summary>
    /// The route goes up Main in lane 1 from 5 to 100 m and comes back in lane -1 from 100 down to
    /// 2 m. The start lies on the first stretch, the Gate near the end of the second, and the check
    /// at 60 m on the way back. The broken cases search this text literally, so new spacing or
    /// field order here must be copied there.
    /// </summary>
    private const string Good = """
        { "level": 2, "start": { "road": "Main", "at": 5 }, "goal": { "anchor": "Gate" },
          "route": [ { "road": "Main", "from": 5, "to": 100 }, { "road": "Main", "lane": -1, "from": 100, "to": 2 } ],
          "rules": [ { "tag": "speedLimit", "limit": 30, "road": "Main", "lane": -1, "at": 60 } ],
          "zones": [ { "kind": "crossTraffic", "road": "Side", "at": 0, "to": 38, "detectAt": 30 } ] }
        """;

    [Fact]
    public void ARoadPlacesByLaneAndDistanceAroundItsBends()
    {
        var main = Roads.Road("Main");
        Assert.Equal(150f, main.length, 3);

        // Lane 1 is driven along the points, on the right; lane -1 against them, on the left.
        var north = main.Locate(1, 40f);
        Assert.Equal(new Vector3(1.75f, 0f, 40f), north.position);
        Assert.Equal(0f, north.yaw, 3);
        var south = main.Locate(-1, 40f);
        Assert.Equal(new Vector3(-1.75f, 0f, 40f), south.position);
        Assert.Equal(180f, south.yaw, 3);

        // Past the bend the road runs east: lane 1 lies south of the centre line.
        var east = main.Locate(1, 120f);
        // 120 m is 20 m past the bend, so x is 20 and z is 100 - 1.75 = 98.25.
        Assert.True(Vector3.Distance(new Vector3(20f, 0f, 98.25f), east.position) < 0.01f, $"lane 1 at 120 m is {east.position}");
        Assert.Equal(90f, east.yaw, 3);
        Assert.Equal((new Vector3(5f, 0f, -3f), 90f), (Roads.Anchor("Gate").position, Roads.Anchor("Gate").yaw));

        // Side ends on Main without a junction named there: a plain join, Main running through it.
        var join = Assert.Single(Roads.Junctions);
        Assert.True(join.implicitJoin);
        Assert.Equal(new Vector2(0f, 50f), join.position);
        Assert.Equal(["Main", "Main", "Side"], join.legs.Select(l => l.road.name).Order());
        // A leg's heading points away from the join: Side's points run east towards Main, yet its
        // leg leads back west, at 270 degrees.
        Assert.Equal(270f, join.legs.Single(l => l.road.name == "Side").heading, 3);
    }

    /// <summary>
    /// Each row gives a faulty network, the path of the field to blame and a fragment of the
    /// message. Indexes count from 0, so the second point of the first road is roads[0].points[1].
    /// Some values are valid numbers that only a range check stops: 2147483647 is the largest int,
    /// yet far above 8 lanes.
    /// </summary>
    [Theory]
    [InlineData("""{ "roads": [ { "name": "A", "points": [[0, 0]] } ] }""", "roads[0].points", "at least two points")]
    [InlineData("""{ "roads": [ { "name": "A", "points": [[0, 0], [0, 10, 2]] } ] }""", "roads[0].points[1]", "two numbers")]
    [InlineData("""{ "roads": [ { "name": "A", "points": [[0, 0], [0, 10]], "laneWidth": 9 } ] }""", "roads[0].laneWidth", "2 to 6 m")]
    [InlineData("""{ "roads": [ { "name": "A", "points": [[0, 0], [0, 10]], "lanes": 0, "backLanes": 0 } ] }""", "roads[0].lanes", "at least one lane")]
    [InlineData("""{ "roads": [ { "name": "A", "points": [[0, 0], [0, 10]] }, { "name": "A", "points": [[5, 0], [5, 10]] } ] }""", "roads[1].name", "names another road")]
    [InlineData("""{ "roads": [ { "name": "A", "points": [[0, 0], [0, 10]], "markings": [ { "from": 5, "to": 20, "centreLine": "double" } ] } ] }""", "roads[0].markings[0]", "within the road")]
    [InlineData("""{ "roads": [ { "name": "A", "points": [[0, 0], [0, 10]], "centreLine": "dotted" } ] }""", "roads[0].centreLine", "\"dotted\" is not one of")]
    [InlineData("""{ "roads": [ { "name": "A", "points": [[0, 0], [0, 10]], "lane": 2 } ] }""", "roads[0].lane", "not a known field")]
    [InlineData("""{ "roads": [ { "name": "A", "points": [[0, 0], [0, 3.4e38]] } ] }""", "roads[0].points[1]", "within 10000 m")]
    [InlineData("""{ "roads": [ { "name": "A", "points": [[0, 0], null] } ] }""", "roads[0].points[1]", "must not be null")]
    [InlineData("""{ "roads": [ { "name": "A", "points": [[0, 0], [0, 10]], "lanes": 2147483647 } ] }""", "roads[0].lanes", "at most 8 lanes")]
    public void ABrokenRoadNetworkNamesTheFileAndTheField(string json, string field, string problem)
    {
        var fault = Assert.Throws<DataFileException>(() => RoadNetworkFile.Parse(json, "town.json"));
        // File and field must match in full, while the problem is searched for a fragment, so the
        // message may be reworded around it.
        Assert.Equal(("town.json", field), (fault.File, fault.Field));
        Assert.Contains(problem, fault.Problem, StringComparison.Ordinal);
    }

    [Fact]
    public void ALessonsPlacesBecomePosesOnItsRoads()
    {
        var lesson = Assert.Single(LevelFile.Parse(Lessons(Good), "lessons.json", Roads));

        Assert.Equal(2, lesson.level);
        Assert.Equal(new Vector3(1.75f, 0f, 5f), lesson.start.pose.position);
        Assert.Equal(new Vector3(5f, 0f, -3f), lesson.goal.pose.position);
        var check = Assert.Single(lesson.rules);
        // At 60 m Main still runs north, and lane -1 is driven against the points, hence a yaw of
        // 180.
        Assert.Equal((TrafficRulesTags.speedLimit, 30, 180f), (check.tag, check.limit, check.place.pose.yaw));
        Assert.Equal(15f, lesson.engineCheck);
    }

    /// <summary>
    /// The field blamed need not be the one swapped: turning crossTraffic into rain leaves "to"
    /// behind, and "to" is reported. Other rows break the fit between parts. A start at 120 m is on
    /// the 150 m road but past the first stretch, which ends at 100; a check at 130 m in lane -1
    /// lies outside the stretch from 100 to 2.
    /// </summary>
    [Theory]
    [InlineData("\"start\": { \"road\": \"Main\", \"at\": 5 }", "\"start\": { \"road\": \"High Street\", \"at\": 5 }", "lessons[0].start.road", "not a road of town")]
    [InlineData("\"lane\": -1, \"at\": 60", "\"lane\": -2, \"at\": 60", "lessons[0].rules[0].lane", "has lanes 1 to 1 and -1 to -1")]
    [InlineData("\"at\": 60", "\"at\": 160", "lessons[0].rules[0].at", "150 m long")]
    [InlineData("\"goal\": { \"anchor\": \"Gate\" }", "\"goal\": { \"anchor\": \"Bridge\" }", "lessons[0].goal.anchor", "not an anchor")]
    [InlineData("\"goal\": { \"anchor\": \"Gate\" }", "\"goal\": { \"anchor\": \"Gate\", \"road\": \"Main\" }", "lessons[0].goal", "either a \"road\"")]
    [InlineData("\"start\": { \"road\": \"Main\", \"at\": 5 }", "\"start\": { \"road\": \"Main\" }", "lessons[0].start.at", "is missing")]
    [InlineData("\"tag\": \"speedLimit\", \"limit\": 30", "\"tag\": \"stop\", \"limit\": 30", "lessons[0].rules[0].limit", "only a speedLimit check")]
    [InlineData("\"tag\": \"speedLimit\", \"limit\": 30", "\"tag\": \"speedLimit\"", "lessons[0].rules[0].limit", "needs its limit")]
    [InlineData("\"tag\": \"speedLimit\"", "\"tag\": \"pedestrain\"", "lessons[0].rules[0].tag", "not a rule a lesson places")]
    [InlineData("\"tag\": \"speedLimit\"", "\"tag\": \"speedlimit\"", "lessons[0].rules[0].tag", "\"speedlimit\" is not one of")]
    [InlineData("\"limit\": 30", "\"limit\": 30, \"lenght\": 4", "lessons[0].rules[0].lenght", "not a known field")]
    [InlineData(", \"to\": 38", "", "lessons[0].zones[0].to", "must be a distance along \"Side\"")]
    [InlineData("\"kind\": \"crossTraffic\"", "\"kind\": \"rain\"", "lessons[0].zones[0].to", "only cross traffic")]
    [InlineData("\"kind\": \"crossTraffic\"", "\"kind\": \"crossTraffic\", \"green\": 0", "lessons[0].zones[0].green", "from 1 to 600 s")]
    [InlineData("\"goal\": { \"anchor\": \"Gate\" }", "\"goal\": { \"anchor\": \"Gate\", \"offset\": 1e30 }", "lessons[0].goal.offset", "from -50 to 50 m")]
    [InlineData("\"from\": 5, \"to\": 100", "\"from\": 100, \"to\": 5", "lessons[0].route[0].to", "driven along the road's points")]
    [InlineData("\"lane\": -1, \"from\": 100", "\"lane\": 2, \"from\": 100", "lessons[0].route[1].lane", "lanes 1 to 1 and -1 to -1")]
    [InlineData("{ \"road\": \"Main\", \"lane\": -1, \"from\": 100, \"to\": 2 }", "{ \"road\": \"Side\", \"from\": 2, \"to\": 38 }", "lessons[0].route[1]", "do not meet at a junction")]
    [InlineData("\"start\": { \"road\": \"Main\", \"at\": 5 }", "\"start\": { \"road\": \"Main\", \"at\": 120 }", "lessons[0].start", "first stretch")]
    [InlineData("\"goal\": { \"anchor\": \"Gate\" }", "\"goal\": { \"road\": \"Main\", \"at\": 40 }", "lessons[0].goal", "last stretch")]
    [InlineData("\"lane\": -1, \"at\": 60", "\"lane\": -1, \"at\": 130", "lessons[0].rules[0]", "not on the lesson's route")]
    [InlineData("\"route\": [ { \"road\": \"Main\", \"from\": 5, \"to\": 100 }, { \"road\": \"Main\", \"lane\": -1, \"from\": 100, \"to\": 2 } ]", "\"route\": []", "lessons[0].route", "at least one stretch")]
    [InlineData("\"lane\": -1, \"at\": 60 } ]", "\"lane\": -1, \"at\": 60 }, { \"tag\": \"speedLimit\", \"limit\": 30, \"road\": \"Main\", \"lane\": -1, \"at\": 60 } ]", "lessons[0].rules[1]", "repeats lessons[0].rules[0]")]
    [InlineData("\"detectAt\": 30 } ]", "\"detectAt\": 30 }, { \"kind\": \"rain\", \"road\": \"Main\", \"at\": 20 }, { \"kind\": \"rain\", \"road\": \"Main\", \"at\": 20 } ]", "lessons[0].zones[2]", "repeats lessons[0].zones[1]")]
    public void ABrokenLessonNamesTheFileAndTheField(string replace, string with, string field, string problem)
    {
        // Replace returns the text unchanged when nothing matches, so a row that no longer fits
        // the sample is caught here and not as a puzzling missing exception below.
        Assert.Contains(replace, Good, StringComparison.Ordinal);
        var fault = Assert.Throws<DataFileException>(() => LevelFile.Parse(Lessons(Good.Replace(replace, with, StringComparison.Ordinal)), "lessons.json", Roads));

        Assert.Equal(("lessons.json", field), (fault.File, fault.Field));
        Assert.Contains(problem, fault.Problem, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("../Roads/practice-yard")]
    [InlineData("/etc/passwd")]
    [InlineData("")]
    public void ALevelFileNamesItsNetworkByItsPlainName(string roads)
    {
        var path = Path.Combine(Path.GetTempPath(), $"kerbwise-lessons-{Guid.NewGuid():N}.json");
        File.WriteAllText(path, Lessons(Good).Replace("\"town\"", System.Text.Json.JsonSerializer.Serialize(roads), StringComparison.Ordinal));
        try
        {
            // Load takes only the lesson file's path and has to find the network itself, so a bad
            // name must be reported against the "roads" field.
            var fault = Assert.Throws<DataFileException>(() => LevelFile.Load(path));
            Assert.Equal("roads", fault.Field);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void TwoLessonsForOneLevelOrAnotherNetworkAreRefused()
    {
        // Both copies are for level 2, and the second one, at index 1, is blamed.
        var twice = Assert.Throws<DataFileException>(() => LevelFile.Parse(Lessons(Good, "," + Good), "lessons.json", Roads));
        Assert.Equal("lessons[1].level", twice.Field);

        var other = Assert.Throws<DataFileException>(() => LevelFile.Parse(Lessons(Good).Replace("\"town\"", "\"city\"", StringComparison.Ordinal), "lessons.json", Roads));
        Assert.Equal("roads", other.Field);
    }

    [Fact]
    public void TheYardsLessonsAreCareerLevelsWhoseGoalsLieAlongTheirRoutesNotStraightAhead()
    {
        var course = LevelFile.LoadShipped(TestLevelScene.LevelFileName);
        var database = LevelDatabaseLoader.Load(LevelData.FilePath);

        Assert.Equal([0, 1, 2, 3], course.lessons.Select(l => l.level));
        foreach (var lesson in course.lessons)
        {
            Assert.Equal(KerbwiseGame.levelType.Career, database.allLevels[lesson.level].currentLevelType);

            // Driving straight on from the start does not reach the goal: it lies round a corner.
            var start = lesson.start.pose;
            var toGoal = lesson.goal.pose.position - start.position;
            // The dot products split the way to the goal into metres ahead and metres to the side.
            // A goal 40 m ahead and 12 m aside passes, one 40 m ahead and 3 m aside fails, and one
            // behind the start passes at any side distance.
            var ahead = Vector3.Dot(toGoal, start.forward);
            var aside = MathF.Abs(Vector3.Dot(toGoal, start.right));
            Assert.True(aside > 10f || ahead < 0f, $"level {lesson.level}'s goal is {ahead:0} m straight ahead of its start");
        }

        var first = course.lessons[0];
        // The set drops repeats: the first lesson must hold each tag listed below at least once,
        // and may hold others.
        var tags = first.rules.Select(r => r.tag).ToHashSet();
        foreach (var tag in new[] { TrafficRulesTags.stop, TrafficRulesTags.turnLeft, TrafficRulesTags.turnRight, TrafficRulesTags.speedLimit, TrafficRulesTags.giveWay, TrafficRulesTags.train, TrafficRulesTags.ship, TrafficRulesTags.wrongWay })
            Assert.Contains(tag, tags);
    }
}
