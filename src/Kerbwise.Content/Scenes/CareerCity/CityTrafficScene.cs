using System.Numerics;
using Kerbwise.Content.Roads;
using Kerbwise.Content.Town;
using Kerbwise.Content.Traffic;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Paths;
using Kerbwise.Engine.Rendering;
using Kerbwise.Game.Traffic;

namespace Kerbwise.Content.Scenes.CareerCity;

/// <summary>
/// The city's traffic ("5_CityTraffic"), loaded beside the career city by a level whose traffic flags ask for it:
/// the switchboard (<see cref="TrafficController"/>) with one lane of spline cars per stretch of the city's
/// lane-traffic roads (the level's flags switch them, in the order of docs/CITY.md), and the waypoint cars
/// that drive the road sets' paths. Opened on its own it builds the city too, seen from above.
/// </summary>
public static class CityTrafficScene
{
    public const string Name = SceneNames.CityTraffic;

    /// <summary>Spline cars on each lane.</summary>
    public const int CarsPerLane = 4;

    /// <summary>Waypoint cars driving the road sets' paths at once.</summary>
    public const int WaypointCars = 14;

    /// <summary>Lane cars farther than this from the player are switched off (metres; the controller compares squares).</summary>
    public const int CullingDistance = 220;

    public static void Build(Scene scene)
    {
        var city = CityParts.Current;
        if (city is null)
        {
            city = CityBuilder.Build(RoadNetworkFile.LoadShipped(CareerCityScene.LevelFileName));
            var view = new GameObject("Main Camera") { tag = "MainCamera" };
            view.AddComponent<Camera>().farClipPlane = 1200f;
            view.transform.SetPositionAndRotation(new Vector3(-150f, 160f, -420f), Rotation.Euler(32f, 20f, 0f));
            CareerCityScene.Look(city, view.transform, night: false, rain: false);
        }

        Populate(city);
    }

    /// <summary>The traffic of a built city: its lanes on the switchboard and its waypoint cars.</summary>
    public static TrafficController Populate(CityParts city)
    {
        ArgumentNullException.ThrowIfNull(city);
        var board = new GameObject("TrafficController").AddComponent<TrafficController>();
        board.FarDistanceOfTraffic = CullingDistance * CullingDistance;

        // The filler never draws the last template, so there is one more than it uses.
        var laneTemplates = new List<GameObject>();
        for (var i = 0; i < 7; i++)
            laneTemplates.Add(TrafficCarTemplates.LaneCar(i, i));
        var lanes = new List<TrafficObjectController>();
        foreach (var spline in city.laneSplines)
        {
            var lane = new GameObject("Lane " + spline.name).AddComponent<TrafficObjectController>();
            lane.transform.SetParent(board.transform, false);
            lane.trafficController = board;
            lane.toUseAsSpline = spline;
            lane.Both = true;
            lane.SpawnTrafficPM(laneTemplates, CarsPerLane);
            lanes.Add(lane);

            // Off until a level's flags switch it on (a level lists ten or more flags; lanes past its list stay off).
            lane.gameObject.SetActive(false);
        }

        board.allTrafficObjectControllers = [.. lanes];

        var population = new GameObject("CityCars").AddComponent<MyTrafficController>();
        population.transform.SetParent(board.transform, false);
        for (var i = 0; i < 4; i++)
            population.carAiTemplates.Add(TrafficCarTemplates.WaypointCar(i + 3, (i * 2) + 1));
        population.paths = [.. city.paths];
        population.NoOfTrafficToGenerate = WaypointCars;
        return board;
    }
}
