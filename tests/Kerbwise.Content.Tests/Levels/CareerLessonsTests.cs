/*
 * Checks the shipped career course as data and in play. The data tests compare the lessons with
 * the level database, the language tables, the rule tags and the road network, without starting a
 * host. The play tests select a level in the preferences, load the city and look at where the car
 * stands, or replay a recorded drive up to the result panel. The course is loaded once and shared,
 * and the tests only read it.
 */
using System.Numerics;
using Kerbwise.Content.Data;
using Kerbwise.Content.Data.Languages;
using Kerbwise.Content.Levels;
using Kerbwise.Content.Roads;
using Kerbwise.Content.Scenes;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Hosting;
using Kerbwise.Engine.Input;
using Kerbwise.Engine.Services.Storage;
using Kerbwise.Engine.Vehicles;
using Kerbwise.Game.Level;
using Kerbwise.Game.Progress;
using Kerbwise.Game.Rules;

namespace Kerbwise.Content.Tests.Levels;

/// <summary>The career as shipped: every career level is a lesson in the city that a newcomer can drive.</summary>
public sealed class CareerLessonsTests
{
    /// <summary>
    /// Loaded on first use and kept for the whole class, so a broken course file fails the tests
    /// that use it, not the loading of the class.
    /// </summary>
    private static readonly Lazy<LevelFile.Course> Course = new(() => LevelFile.LoadShipped(LevelCatalogue.CareerLessons));

    private static IEnumerable<LevelInfo> CareerLevels => LevelData.Database.allLevels.Where(l => l.currentLevelType == KerbwiseGame.levelType.Career);

    [Fact]
    public void EveryCareerLevelIsALessonOfTheCityWithAnObjectiveInEveryLanguage()
    {
        // ToDictionary throws on a repeated key, so two lessons for one level fail here as well.
        var lessons = Course.Value.lessons.ToDictionary(l => l.level);
        var tables = LanguageFiles.LoadAll();
        // Without a minimum, an empty database would let the loop below pass with nothing checked.
        Assert.True(CareerLevels.Count() >= 25);
        foreach (var level in CareerLevels)
        {
            Assert.True(lessons.ContainsKey(level.levelNumber), $"career level {level.levelNumber} has no lesson in the city");
            Assert.All(tables, t => Assert.True(t.Contains(level.levelText), $"{t.Language} lacks the objective of level {level.levelNumber}: \"{level.levelText}\""));
        }

        // One objective per lesson: repeated texts are what placeholder levels look like.
        var repeated = CareerLevels.GroupBy(l => l.levelText).Where(g => g.Count() > 1).Select(g => g.Key).ToList();
        Assert.True(repeated.Count == 0, "objectives used twice: " + string.Join(" / ", repeated));
    }

    [Fact]
    public void TogetherTheLessonsJudgeEveryCareerRule()
    {
        TrafficRulesTags[] notCareer = [TrafficRulesTags.Untagged, TrafficRulesTags.ParkingHit, TrafficRulesTags.Barrier, TrafficRulesTags.StuntsObstacles];
        // Starts from the whole enum, so a newly added tag must be judged by some lesson or be
        // listed above as not part of the career.
        var career = Enum.GetValues<TrafficRulesTags>().Except(notCareer);
        var judged = Course.Value.lessons.SelectMany(l => l.Tags(Course.Value.roads)).ToHashSet();
        var missing = career.Except(judged).ToList();
        Assert.True(missing.Count == 0, "no lesson judges " + string.Join(", ", missing));
    }

    [Fact]
    public void TheCareerGrowsHarderTowardsNightDrivesInTheRainThroughLightsTheLevelCrossingAndTheLiftingBridge()
    {
        var roads = Course.Value.roads;
        // Lessons numbered LevelAfterTheLast or higher are no part of the climb; left in, they
        // would take the last places that TakeLast reads below.
        var ordered = Course.Value.lessons.Where(l => l.level < LevelInfoDatabase.LevelAfterTheLast).OrderBy(l => l.level).ToList();

        // The first chapter is driven by day in the dry; the last one at night in the rain.
        Assert.All(ordered.Take(5), l => Assert.False(l.night || l.rain, $"level {l.level} is a first-chapter lesson"));
        var last = ordered.TakeLast(5).ToList();
        Assert.All(last, l => Assert.True(l.night && l.rain, $"level {l.level} of the last chapter should be a night drive in the rain"));
        // The tags of the five lessons are pooled, so each of the three obstacles needs to occur
        // in only one of them.
        var lastTags = last.SelectMany(l => l.Tags(roads)).ToHashSet();
        Assert.Superset(new HashSet<TrafficRulesTags> { TrafficRulesTags.trafficStopGo, TrafficRulesTags.train, TrafficRulesTags.ship }, lastTags);

        // A night lesson checks the headlights; a rainy one asks for the wipers.
        Assert.All(Course.Value.lessons.Where(l => l.night), l => Assert.Contains(TrafficRulesTags.checkheadlights, l.Tags(roads)));
        // This rule holds for all lessons in the course, not just the ordered career ones used
        // above.
        Assert.All(Course.Value.lessons.Where(l => l.rain), l => Assert.Contains(l.zones, z => z.kind == LevelFile.ZoneKind.rain));
    }

    /// <summary>The route runs on the roads from the start to the goal: every point on a carriageway or a junction, no jumps.</summary>
    [Fact]
    public void EachLessonsGoalIsReachedAlongTheRoadsFromItsStart()
    {
        var roads = Course.Value.roads;
        foreach (var lesson in Course.Value.lessons)
        {
            var path = lesson.Path();
            Assert.True(Vector2.Distance(path[0], Flat(lesson.start.pose.position)) < 1f, $"level {lesson.level}'s route starts away from its start");
            Assert.True(Vector2.Distance(path[^1], Flat(lesson.goal.pose.position)) < 1f, $"level {lesson.level}'s route ends away from its goal");
            for (var i = 1; i < path.Count; i++)
            {
                // Neighbouring points must be under 4 m apart, so a route cannot skip from one
                // road to another unnoticed.
                Assert.True(Vector2.Distance(path[i - 1], path[i]) < 4f, $"level {lesson.level}'s route jumps at {path[i]}");
                // A point counts as on a road within the wider of its two sides: with 3.5 m on one
                // side and 7 m on the other, up to 7 m passes on either. Turns cut across corners
                // outside both carriageways, so points within 20 m of a junction pass too.
                Assert.True(roads.Roads.Any(r => r.DistanceTo(path[i]) <= MathF.Max(r.rightWidth, r.leftWidth)) || roads.Junctions.Any(j => Vector2.Distance(j.position, path[i]) < 20f), $"level {lesson.level}'s route leaves the roads at {path[i]}");
            }
        }
    }

    /// <summary>Each career level opens in the city with the car on its first stretch's lane, facing along it.</summary>
    [Fact]
    public void EveryLessonOpensWithTheCarOnItsLaneFacingAlongIt()
    {
        var store = new InMemoryKeyValueStore();
        using var host = new HeadlessHost(GameBuildList.Create(), new HeadlessHostOptions { Store = store, LoadFirstScene = false });
        var roads = Course.Value.roads;
        foreach (var lesson in Course.Value.lessons)
        {
            // The choice must be stored before the scene loads, because the city opens the
            // selected level; the check after the step proves that it did.
            PlayerPrefsManager.SetSelectedLevel(lesson.level);
            SceneManager.LoadScene(SceneNames.CareerCity);
            host.Step();
            Assert.Equal(lesson.level, LevelController.instance!.theCurrentLevel!.levelInfo!.levelNumber);

            var car = PlayerVehicleRegistry.activePlayerVehicle!;
            var first = lesson.route[0];
            var lane = first.road.Locate(first.lane, lesson.start.at);
            var at = Flat(car.transform.position);
            Assert.True(Vector2.Distance(at, Flat(lane.position)) < 1.5f, $"level {lesson.level}: the car starts at {car.transform.position}, its lane at {lane.position}");
            Assert.True(first.road.DistanceTo(at) <= MathF.Max(first.road.rightWidth, first.road.leftWidth), $"level {lesson.level}: the car is off {first.road.name}");
            // A dot product above 0.95 allows about 18 degrees off the lane; a car facing against
            // it would give about -1.
            Assert.True(Vector3.Dot(car.transform.forward, lane.forward) > 0.95f, $"level {lesson.level}: the car faces {car.transform.forward}, its lane runs {lane.forward}");
        }
    }

    /// <summary>The shipped careful drives of the chapters' first lessons, played into the city as a player's keys would be.</summary>
    [Fact]
    public void TheCarefulDriveFinishesTheFirstLessonWithThreeStars()
    {
        var level = CareerTapes.Levels[0];
        var tape = InputTape.Load(CareerTapes.PathOf(level));
        // The store is new and empty, so no saved progress can alter the drive the tape was made
        // for.
        using var host = new HeadlessHost(GameBuildList.Create(), new HeadlessHostOptions { Store = new InMemoryKeyValueStore(), LoadFirstScene = false, InputTape = tape });
        PlayerPrefsManager.SetSelectedLevel(level);
        SceneManager.LoadScene(SceneNames.CareerCity);
        host.Step();
        var controller = EngineObject.FindObjectOfType<GameController>()!;

        // Waits for the tape's length plus 10 s for the panel to open. On failure the message
        // gives the car's place and the rules judged so far, + for kept and - for broken.
        Assert.True(host.RunUntil(() => controller.panelFinish != null && controller.panelFinish.activeInHierarchy, (float)tape.Length + 10f), $"the drive should end with the result panel; the car is at {PlayerVehicleRegistry.activePlayerVehicle!.transform.position} after {string.Join(", ", controller.result.rules.Select(r => (r.value ? "+" : "-") + r.text))}");
        var result = controller.result;
        Assert.All(result.rules, r => Assert.True(r.value, $"{r.text} should be kept"));
        // Assert.All passes on an empty list, so this also proves that rules were recorded at all.
        Assert.Contains(result.rules, r => r.text == "RIGHT BLINKER");
        Assert.Equal(3, result.stars);
        // The result panel must hold one row per judged rule.
        Assert.Equal(result.rules.Count, controller.levelCompleteUIManager!.rulesUILocation!.childCount);
    }

    /// <summary>
    /// Drops the height, since routes and road distances are measured on the ground plane.
    /// </summary>
    private static Vector2 Flat(Vector3 p) => new(p.X, p.Z);
}
