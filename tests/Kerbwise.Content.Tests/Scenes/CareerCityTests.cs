using System.Numerics;
using Kerbwise.Content.Data;
using Kerbwise.Content.Roads;
using Kerbwise.Content.Scenes;
using Kerbwise.Content.Town;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Hosting;
using Kerbwise.Engine.Paths;
using Kerbwise.Engine.Physics;
using Kerbwise.Engine.Services.Storage;
using Kerbwise.Engine.Vehicles;
using Kerbwise.Game.Level;
using Kerbwise.Game.Progress;
using Kerbwise.Game.Rules;
using Kerbwise.Game.Traffic;

namespace Kerbwise.Content.Tests.Scenes;

/// <summary>The career city as the game opens it, headless on a fresh store.</summary>
public sealed class CareerCityTests : IDisposable
{
    private static readonly Lazy<RoadNetwork> Network = new(() => RoadNetworkFile.LoadShipped("career-city"));

    private readonly InMemoryKeyValueStore store = new();

    private HeadlessHost? host;

    public void Dispose() => host?.Dispose();

    private HeadlessHost Open(int level)
    {
        host = new HeadlessHost(GameBuildList.Create(), new HeadlessHostOptions { Store = store, LoadFirstScene = false });
        PlayerPrefsManager.SetSelectedLevel(level);
        SceneManager.LoadScene(SceneNames.CareerCity);
        host.Step();
        return host;
    }

    /// <summary>Waypoints each road set's paths need: more than the largest manoeuvre index of their row.</summary>
    [Theory]
    [InlineData("RoadSet0", "Path1", 84)]
    [InlineData("RoadSet1", "Path2", 60)]
    [InlineData("RoadSet2", "Path1", 35)]
    [InlineData("RoadSet2", "Path2", 47)]
    public void TheRoadSetsPathsAreLongEnoughAndRunAlongTheRoads(string roadSet, string family, int least)
    {
        var network = Network.Value;
        var paths = network.routes.Where(r => r.roadSet == roadSet && (r.path == family || r.path.StartsWith(family + "#", StringComparison.Ordinal))).ToList();
        Assert.NotEmpty(paths);
        foreach (var route in paths)
        {
            var points = CityBuilder.Waypoints(network, route);
            Assert.True(points.Length >= least, $"{roadSet}/{route.path} has {points.Length} waypoints, needs {least}");
            for (var i = 1; i < points.Length; i++)
            {
                var step = Vector3.Distance(points[i - 1], points[i]);
                Assert.True(step is > 0.3f and < 4f, $"{roadSet}/{route.path}: waypoints {i - 1} and {i} are {step:0.##} m apart");

                // Every waypoint lies on a road's carriageway (or in a junction between them).
                var flat = new Vector2(points[i].X, points[i].Z);
                Assert.True(network.Roads.Any(r => r.DistanceTo(flat) <= MathF.Max(r.rightWidth, r.leftWidth)) || network.Junctions.Any(j => Vector2.Distance(j.position, flat) < 20f), $"{roadSet}/{route.path}: waypoint {i} at {points[i]} is off the roads");
            }
        }
    }

    [Fact]
    public void TheCityOpensTheSelectedLessonWithItsOwnRulesSignalsAndLanes()
    {
        Open(1);
        var levels = LevelController.instance!;
        Assert.Equal(1, levels.theCurrentLevel!.levelInfo!.levelNumber);

        // The car stands on its lane facing along it.
        var car = PlayerVehicleRegistry.activePlayerVehicle!;
        var start = Kerbwise.Content.Levels.LevelFile.LoadShipped(Kerbwise.Content.Scenes.CareerCity.CareerCityScene.LevelFileName).lessons.Single(l => l.level == 1).start.pose;
        Assert.True(Vector3.Distance(car.transform.position with { Y = 0f }, start.position) < 1.5f, $"the car starts at {car.transform.position}, the lesson at {start.position}");
        Assert.True(Vector3.Dot(car.transform.forward, start.forward) > 0.95f, "the car faces along its lane");

        // The city's own rule volumes, each tagged, on the layer the traffic's rays pass through.
        var city = CityParts.Current!;
        var volumes = city.rules.GetComponentsInChildren<TrafficRulesDetector>().ToList();
        var lightWays = Network.Value.Junctions.Where(j => j.control == JunctionControl.lights).Sum(j => j.legs.Count(l => l.CanEnter));
        Assert.Equal(lightWays, volumes.Count(v => v.selectedTag == TrafficRulesTags.trafficStopGo));
        Assert.All(volumes.Where(v => v.selectedTag == TrafficRulesTags.trafficStopGo), v => Assert.NotNull(v.GetComponent<TrafficLightTrig>()!.trafficLightSystem));
        Assert.Equal(1, volumes.Count(v => v.selectedTag == TrafficRulesTags.wrongWay));
        Assert.Equal(2 * Network.Value.levelCrossings.Count, volumes.Count(v => v.selectedTag == TrafficRulesTags.train));
        Assert.Equal(2, volumes.Count(v => v.selectedTag == TrafficRulesTags.ship));
        Assert.All(volumes, v => Assert.Equal((v.selectedTag.ToString(), 2), (v.gameObject.tag, v.gameObject.layer)));
        Assert.Equal(Network.Value.Junctions.Count(j => j.control == JunctionControl.lights), city.lights.Count);

        // Posts are signs to the examiner; the traffic has its road sets and at least ten lanes.
        Assert.True(city.colliders.GetComponentsInChildren<BoxCollider>().Count(c => c.gameObject.tag == "signBoard") > 100);
        Assert.Equal(RoadNetworkFile.RoadSets, GameObject.FindGameObjectsWithTag("RoadSet0").Concat(GameObject.FindGameObjectsWithTag("RoadSet1")).Concat(GameObject.FindGameObjectsWithTag("RoadSet2")).Select(g => g.tag).Distinct());
        Assert.True(city.laneSplines.Count >= TrafficController.SwitchedLanes);
        Assert.All(city.paths, p => Assert.Single(p.transform.GetComponentsInChildren<BoxCollider>(), c => c.gameObject.layer == PathLayers.NextPath));
    }

    [Fact]
    public void ALevelsTrafficFlagsLoadTheTrafficSceneAndSwitchItsLanes()
    {
        // The first career level that drives among traffic: its flags switch the lanes one by one.
        var info = LevelData.Database.allLevels.First(l => l.currentLevelType == KerbwiseGame.levelType.Career && l.toUseTraffic() && !l.trafficToUse.All(on => on));
        var h = Open(info.levelNumber);
        Assert.True(h.RunUntil(() => EngineObject.FindObjectOfType<TrafficController>() != null, 3f), "the traffic scene loads beside the city");
        h.Run(0.5f);
        var board = EngineObject.FindObjectOfType<TrafficController>()!;
        Assert.True(board.allTrafficObjectControllers.Length >= TrafficController.SwitchedLanes);
        for (var i = 0; i < board.allTrafficObjectControllers.Length; i++)
            Assert.Equal((i, i < info.trafficToUse.Length && info.trafficToUse[i]), (i, board.allTrafficObjectControllers[i].gameObject.activeSelf));

        // The waypoint cars drive the road sets' paths.
        var cars = EngineObject.FindObjectsOfType<CarAiController>();
        Assert.Equal(Content.Scenes.CareerCity.CityTrafficScene.WaypointCars, cars.Length);
        var before = cars.Select(c => c.transform.position).ToArray();
        h.Run(2f);
        Assert.True(cars.Count(c => c != null && Vector3.Distance(c.transform.position, before[Array.IndexOf(cars, c)]) > 1f) > cars.Length / 2, "most waypoint cars have moved on");
    }

    /// <summary>
    /// Four minutes of the city's traffic with no one driving: the waypoint cars queue at the lights and go on,
    /// and many pass through Market Cross, where they once locked in a ring of cars waiting for each other.
    /// </summary>
    [Fact]
    public void TheWaypointCarsKeepMovingThroughTheLightsForMinutes()
    {
        var info = LevelData.Database.allLevels.First(l => l.currentLevelType == KerbwiseGame.levelType.Career && l.toUseTraffic());
        var h = Open(info.levelNumber);
        Assert.True(h.RunUntil(() => EngineObject.FindObjectOfType<TrafficController>() != null, 3f));
        h.Run(0.5f);
        var cross = Network.Value.FindJunction("Market Cross")!.position;

        // A car that reaches the end of its paths is replaced by a fresh one, so the cars are taken anew each second.
        var seen = new Dictionary<CarAiController, (Vector3 At, float Standing)>();
        var longest = (Seconds: 0f, Where: Vector3.Zero, Car: "");
        var throughCross = new HashSet<CarAiController>();
        for (var second = 0; second < 240; second++)
        {
            h.Run(1f);
            var cars = EngineObject.FindObjectsOfType<CarAiController>();
            Assert.Equal(Content.Scenes.CareerCity.CityTrafficScene.WaypointCars, cars.Length);
            foreach (var car in cars)
            {
                Assert.False(car.isCollided, $"{car.name} ran into something at {car.transform.position} after {second} s");
                var at = car.transform.position;
                var standing = seen.TryGetValue(car, out var before) && Vector3.Distance(at, before.At) < 0.2f ? before.Standing + 1f : 0f;
                seen[car] = (at, standing);
                if (standing > longest.Seconds)
                    longest = (standing, at, car.name);
                if (Vector2.Distance(new Vector2(at.X, at.Z), cross) < 6f)
                    throughCross.Add(car);
            }
        }

        Assert.True(longest.Seconds <= 60f, $"{longest.Car} stood {longest.Seconds} s at {longest.Where}");
        Assert.True(throughCross.Count >= 4, $"only {throughCross.Count} waypoint cars crossed Market Cross in four minutes");
    }
}
