/*
 * Follows waypoint cars from one path to the next, or to their removal where no path follows, and
 * checks signals and population along the way. RoadSet and Marker build the hierarchy in which a
 * car looks for its next path: a tagged root, a parent for the cars, and paths that carry trigger
 * boxes. The tests then run the scene until the car reaches the point of interest. An engine
 * object converts to false once it is destroyed, which is how removal is checked.
 */
using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Paths;
using Kerbwise.Engine.Physics;
using Kerbwise.Game.Traffic;

namespace Kerbwise.Game.Tests.Traffic;

/// <summary>Waypoint cars finding their next path, signalling on known road sets, and the city's population.</summary>
public class RouteChoiceTests
{
    // A road set as the scenes lay it out: "Cars" holds the cars, paths sit two levels down, each with a marker.
    private static (Transform Cars, Transform Paths) RoadSet(string tag)
    {
        // The tag matters as well as the hierarchy: the signalling test relies on a particular
        // road set together with a particular path name.
        var set = new GameObject(tag) { tag = tag };
        var cars = new GameObject("Cars");
        cars.transform.SetParent(set.transform, false);
        var paths = new GameObject("Paths");
        paths.transform.SetParent(set.transform, false);
        return (cars.transform, paths.transform);
    }

    /// <summary>
    /// Makes a path discoverable by a car that approaches its start. The marker is a child of the
    /// path, so a hit on the box leads back to the path it belongs to.
    /// </summary>
    private static void Marker(WaypointPath path)
    {
        var marker = new GameObject("NextPathMarker") { layer = PathLayers.NextPath };
        marker.transform.SetParent(path.transform, false);
        // Set in world space after parenting, so the marker sits on the first waypoint wherever
        // the path's own transform is.
        marker.transform.position = path.waypoints[0];
        var box = marker.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(4f, 3f, 1f);
    }

    [Fact]
    public void ACarThatFindsNoNextPathIsRemovedAtItsLastWaypoint()
    {
        using var scene = new TrafficScene();
        scene.AddPlayer(new Vector3(60f, 0.7f, 0f));
        var (cars, paths) = RoadSet("RoadSet0");
        var path = TrafficScene.StraightPath("Path1", Vector3.Zero, 5, parent: paths);
        var car = TrafficScene.WaypointCar(path, cars);
        scene.Run(1.2f);
        Assert.True(car, "still driving its path");
        scene.Run(3f);
        Assert.False(car, "gone at the end of its path");
    }

    [Theory]
    [InlineData(240f, true)]
    [InlineData(260f, false)]
    public void ACarThatSwitchedPathsIsRemovedHalfASecondLaterWhenFarFromThePlayer(float playerDistance, bool kept)
    {
        // The car switches near x = 0 and z = 50, so the player's x is nearly the whole distance
        // between them. The two cases, 240 m and 260 m, enclose the limit.
        using var scene = new TrafficScene();
        var (cars, paths) = RoadSet("RoadSet0");
        var first = TrafficScene.StraightPath("Path1", Vector3.Zero, 5, parent: paths);
        var next = TrafficScene.StraightPath("Path2", new Vector3(0f, 0f, 50f), 12, parent: paths);
        Marker(next);
        var car = TrafficScene.WaypointCar(first, cars);
        var route = car.GetComponent<CarAiIAutoGetNextPath>()!;
        // Beside the junction, looking at the road (a car far behind the player would be removed anyway).
        var player = scene.AddPlayer(new Vector3(playerDistance, 0.7f, 52f));
        player.transform.rotation = Rotation.Euler(0f, -90f, 0f);
        Assert.True(scene.Host.RunUntil(() => route.pathFound, 10f), "the marker ahead is found");
        Assert.Same(next, route.nextPath);
        Assert.Same(cars, route.nextCarParent);
        scene.Host.RunUntil(() => car.refSplineScrpt!.pathContainer == next, 5f);
        // The marker stands on waypoint 0, so the car joins the new path at the waypoint after it.
        Assert.Equal(1, car.refSplineScrpt!.startPoint);
        Assert.Same(cars, car.transform.parent);
        // Just past the half second after which the distance is judged.
        scene.Run(0.55f);
        Assert.Equal(kept, (bool)car);
    }

    [Fact]
    public void WithNoPlayerInTheSceneASwitchedCarStays()
    {
        using var scene = new TrafficScene();
        var (cars, paths) = RoadSet("RoadSet0");
        // 500 m away, well beyond the distance at which a switched car is removed when a player is
        // present.
        var next = TrafficScene.StraightPath("Path2", new Vector3(0f, 0f, 500f), 12, parent: paths);
        var car = TrafficScene.WaypointCar(TrafficScene.StraightPath("Path1", Vector3.Zero, 5, parent: paths), cars, start: false);
        var route = car.GetComponent<CarAiIAutoGetNextPath>()!;
        // The search result is filled in by hand and the switch called directly, so the test needs
        // neither a marker nor a moving car.
        route.pathFound = true;
        route.nextPath = next;
        route.moveToNextPath();
        scene.Run(1f);
        Assert.True(car);
    }

    [Fact]
    public void OnRoadSet2Path1Hash2TheCarSignalsRightFromWaypoint3To11AndWatchesItsRightSideFrom8To9()
    {
        using var scene = new TrafficScene();
        scene.AddPlayer(new Vector3(80f, 0.7f, 0f));
        var (cars, paths) = RoadSet("RoadSet2");
        var path = TrafficScene.StraightPath("Path1#2", Vector3.Zero, 16, spacing: 6f, parent: paths);
        var car = TrafficScene.WaypointCar(path, cars);
        var follower = car.refSplineScrpt!;
        var rightLit = new HashSet<int>();
        var rightChecked = new HashSet<int>();
        bool leftLit = false;
        // The condition runs as the scene advances and doubles as the sampler, collecting the
        // waypoints at which each signal was seen. It ends at waypoint 14, past the last expected
        // change at 11.
        scene.Host.RunUntil(
            () =>
            {
                // Holding 6 m/s over a spacing of 6 m gives each waypoint about one second, long
                // enough for a blinking lamp to show its lit half.
                follower.speed = 6f;
                if (car.IsLampGroupLit(1))
                    rightLit.Add(follower.currentPoint);
                if (car.startCheckingRight)
                    rightChecked.Add(follower.currentPoint);
                leftLit |= car.IsLampGroupLit(0) || car.startCheckingLeft;
                return follower.currentPoint >= 14;
            },
            30f);
        Assert.Equal(3, rightLit.Min());
        // The signal ends on reaching waypoint 11, so 10 is the last one with a lit lamp. In the
        // same way the side check from 8 to 9 covers only 8.
        Assert.Equal(10, rightLit.Max());
        Assert.Equal([8], rightChecked);
        Assert.False(leftLit);
    }

    [Fact]
    public void TheCityFillsShortPathsFromTheirFirstWaypointAndReplacesEachCarThatArrives()
    {
        using var scene = new TrafficScene(city: true);
        scene.AddPlayer(new Vector3(60f, 0.7f, 0f));
        var template = GameObject.CreateTemplate("car template");
        var shortPath = TrafficScene.StraightPath("Path1", Vector3.Zero, 3, spacing: 5f);
        var longPath = TrafficScene.StraightPath("Path2", new Vector3(20f, 0f, 0f), 10, spacing: 10f);
        CarAiController built = TrafficScene.WaypointCar(shortPath);
        built.transform.SetParent(template.transform, false);
        built.gameObject.SetActive(true);
        var population = new GameObject("Traffic").AddComponent<MyTrafficController>();
        population.carAiTemplates = [built.gameObject];
        population.paths = [shortPath, longPath];
        population.NoOfTrafficToGenerate = 2;
        scene.Run(0.2f);

        // Searching below the population's own object leaves out the car under the template.
        var carsNow = population.GetComponentsInChildren<CarAiController>();
        Assert.Equal(2, carsNow.Length);
        var onShort = carsNow.Single(c => c.refSplineScrpt!.pathContainer == shortPath);
        Assert.Equal(0, onShort.refSplineScrpt!.startPoint);
        scene.Host.RunUntil(() => !onShort, 10f);
        // One more step lets the replacement appear after the arrived car has gone.
        scene.Host.Step();
        var replacements = population.GetComponentsInChildren<CarAiIAutoGetNextPath>();
        Assert.Equal(2, replacements.Length);
        // Path number 0 is the index of shortPath in population.paths, so the replacement starts
        // on the same path and again at its first waypoint.
        Assert.Contains(replacements, r => r.myPathNo == 0 && r.GetComponent<WaypointFollower>()!.startPoint == 0);
    }
}
