/*
 * Tests cars that follow splines with a sideways offset: how they change splines at nodes, stop at
 * lights, are spread over a lane and are switched off far from the player. Line, CarTemplate and
 * Car build straight roads and place cars on them by a fraction of the length, so expected
 * positions follow from speed and time. A spline has its own direction; a car that runs against it
 * has the direction Backward and a mirrored offset, which keeps it on its own right side.
 */
using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Paths;
using Kerbwise.Engine.Physics;
using Kerbwise.Game.Level;
using Kerbwise.Game.Traffic;

namespace Kerbwise.Game.Tests.Traffic;

/// <summary>Spline lane cars: junctions, lights, lanes and culling.</summary>
public class SplineTrafficTests
{
    /// <summary>
    /// Spreads the points evenly from one end to the other, so five points on 100 m lie 25 m apart
    /// and index 2 is the middle. At least two points are needed, as one would divide zero by zero.
    /// </summary>
    private static Spline Line(string name, Vector3 from, Vector3 to, int points = 5) =>
        Spline.Create(new PathData(name, [.. Enumerable.Range(0, points).Select(i => Vector3.Lerp(from, to, i / (float)(points - 1)))]));

    /// <summary>A spline car template: a box body, a follower at 10 m/s, the lane driver with its ray points.</summary>
    private static GameObject CarTemplate(float speed = 10f)
    {
        var car = GameObject.CreateTemplate("lane car");
        car.tag = "AIcar";
        car.layer = PathLayers.TrafficAI;
        car.AddComponent<Rigidbody>().isKinematic = true;
        var box = car.AddComponent<BoxCollider>();
        box.size = new Vector3(1.8f, 1.4f, 4.2f);
        // Half the height of 1.4 m, which puts the bottom of the box at the car's origin on the
        // road.
        box.center = new Vector3(0f, 0.7f, 0f);
        car.AddComponent<SplineFollower>().followSpeed = speed;
        var ai = car.AddComponent<KW_TrafficAI>();
        ai.useJunctions = true;
        ai.AuthoringSetup();
        return car;
    }

    /// <summary>
    /// Places a copy at a fraction of the spline from 0 to 1. The spline is assigned before
    /// SetPercent because the fraction has a meaning only on a given spline; a positive offset lies
    /// to the right of the spline's own direction.
    /// </summary>
    private static KW_TrafficAI Car(Spline spline, double at, float offset = 2.5f, float speed = 10f)
    {
        var car = EngineObject.Instantiate(CarTemplate(speed));
        var f = car.GetComponent<SplineFollower>()!;
        f.spline = spline;
        f.motionOffset = new Vector2(offset, 0f);
        f.SetPercent(at);
        return car.GetComponent<KW_TrafficAI>()!;
    }

    [Fact]
    public void ANodeWithASingleConnectionNeverChangesTheSpline()
    {
        using var scene = new TrafficScene();
        var road = Line("road", Vector3.Zero, new Vector3(0f, 0f, 100f));
        new GameObject("node").AddComponent<SplineNode>().AddConnection(road, 2);
        var car = Car(road, 0.3);
        // The node is at 50 m. From 30 m the car covers 25 m in 2.5 s and reaches 55 m, just past
        // it.
        scene.Run(2.5f);
        var f = car.splineFollower!;
        Assert.Same(road, f.spline);
        Assert.True(f.percent > 0.5, "it drove on past the node");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void OntoASplineOfTheOppositeDirectionTheCarReversesAndKeepsItsSide(bool ownConnectionLast)
    {
        using var scene = new TrafficScene(seed: 11);
        var north = Line("north", Vector3.Zero, new Vector3(0f, 0f, 100f));
        // Runs from z = 200 down to z = 100, so its last point, index 4, meets the end of the
        // first road. A car that goes on north must therefore travel it backward.
        var southbound = Line("southbound", new Vector3(0f, 0f, 200f), new Vector3(0f, 0f, 100f));
        var node = new GameObject("joint").AddComponent<SplineNode>();

        // Near its spline's end a car never takes its own connection again, even when that is the last one.
        if (ownConnectionLast)
        {
            node.AddConnection(southbound, 4);
            node.AddConnection(north, 4);
        }
        else
        {
            node.AddConnection(north, 4);
            node.AddConnection(southbound, 4);
        }

        var car = Car(north, 0.9);
        // 20 m from z = 90 brings the car to about z = 110, which is 10 m beyond the joint.
        scene.Run(2f);
        var f = car.splineFollower!;
        Assert.Same(southbound, f.spline);
        Assert.Equal(Spline.Direction.Backward, f.direction);
        // The right side of the southbound spline is at negative x, so the sign has to flip for
        // the car to stay at x = 2.5.
        Assert.Equal(-2.5f, f.motionOffset.X);

        // Still heading north, still 2.5 m to its own right.
        Assert.True(Vector3.Dot(car.transform.forward, Vector3.UnitZ) > 0.99f);
        Assert.Equal(2.5f, car.transform.position.X, 1);
        Assert.InRange(car.transform.position.Z, 105f, 115f);
    }

    [Fact]
    public void ACarJoiningAtTheStartOfASideRoadTurnsInInsteadOfLoopingToItsFarEnd()
    {
        using var scene = new TrafficScene();
        var main = Line("main", new Vector3(-100f, 0f, 0f), new Vector3(100f, 0f, 0f));
        var side = Line("side", Vector3.Zero, new Vector3(0f, 0f, 100f));
        var car = Car(main, 0.5, offset: -2.5f, speed: 10f);
        var f = car.splineFollower!;
        f.direction = Spline.Direction.Backward;
        // 0.49 of the 200 m road is x = -2, just past the junction for a car that drives backward.
        // The direction and position must be set before SwitchSpline, which works from the car's
        // current state.
        f.SetPercent(0.49);
        car.SwitchSpline(new SplineConnection(main, 2), new SplineConnection(side, 0));
        Assert.Equal(Spline.Direction.Forward, f.direction);
        Assert.Equal(2.5f, f.motionOffset.X);
        // At 10 m/s the car gets about 10 m up the side road; had it gone to the far end, it would
        // be near z = 100.
        scene.Run(1f);
        Assert.InRange(car.transform.position.Z, 5f, 15f);
        Assert.Equal(2.5f, car.transform.position.X, 1);
    }

    [Fact]
    public void ARedLightAheadStopsTheCarAndGreenLetsItGo()
    {
        using var scene = new TrafficScene();
        var road = Line("road", Vector3.Zero, new Vector3(0f, 0f, 200f));
        var group = TrafficLightFixture.Group("signal", controlledByNetwork: true);
        var check = new GameObject("stop line") { tag = "trafficLightAICheck" };
        check.transform.SetParent(group.transform, false);
        // The stop line lies across the car's lane at x = 2.5 and is turned to face the oncoming
        // car.
        check.transform.SetPositionAndRotation(new Vector3(2.5f, 1f, 40f), Rotation.Euler(0f, 180f, 0f));
        var volume = check.AddComponent<BoxCollider>();
        volume.isTrigger = true;
        volume.size = new Vector3(4f, 2f, 1f);
        group.RedLight();
        var car = Car(road, 0.05);
        // The car starts at z = 10, 30 m before the line, and would reach it in 3 s at full speed.
        // Six seconds leave time to brake and come to rest.
        scene.Run(6f);
        var f = car.splineFollower!;
        Assert.Equal(0f, f.followSpeed);
        Assert.InRange(check.transform.position.Z - car.transform.position.Z, 1f, 10f);
        Assert.True(car.brakeLightsRight == null || car.brakeLightsRight.enabled);

        group.GreenLight();
        scene.Run(2f);
        Assert.True(f.followSpeed > 5f, "moving again on green");
    }

    [Fact]
    public void ALaneOfFourSpacesItsCarsEvenlyAndKeepsForwardCarsOnTheRight()
    {
        using var scene = new TrafficScene();
        var lane = new GameObject("lane").AddComponent<TrafficObjectController>();
        lane.toUseAsSpline = Line("ring road", Vector3.Zero, new Vector3(0f, 0f, 400f));
        var placed = lane.SpawnTrafficPM([CarTemplate()], 4);
        // Car i of n is placed at i / n, so four cars are a quarter apart and none lands on the
        // end at 1.
        Assert.Equal([0, 0.25, 0.5, 0.75], lane.allPositionsSet);
        Assert.Equal(4, placed.Count);
        // Either of the two lane offsets will do. Both are positive, which is the right side for a
        // car that drives forward.
        Assert.All(placed, f => Assert.Contains(f.motionOffset.X, new[] { 2.5f, 7f }));
        Assert.All(placed, f => Assert.Equal(Spline.Direction.Forward, f.direction));
        Assert.Equal("Traffic_ring road_Forward", lane.name);
    }

    [Fact]
    public void CullingEveryFiveSecondsSwitchesFarCarsOffAfterAnInertFirstPass()
    {
        using var scene = new TrafficScene();
        var player = scene.AddPlayer(Vector3.Zero);
        var road = Line("road", new Vector3(0f, 0f, -200f), new Vector3(0f, 0f, 200f));
        // Half the 400 m road is z = 0, where the player stands, so the cars are at 99 m and 101
        // m. Speed 0 keeps them there.
        var near = Car(road, 0.5 + (99.0 / 400.0), offset: 0f, speed: 0f);
        var far = Car(road, 0.5 + (101.0 / 400.0), offset: 0f, speed: 0f);
        var lanes = Enumerable.Range(0, 3).Select(i => new GameObject($"lane {i}").AddComponent<TrafficObjectController>()).ToArray();
        var board = new GameObject("traffic").AddComponent<TrafficController>();
        board.allTrafficObjectControllers = lanes;
        board.AllVehicles = [near, far];
        // The limit is a squared distance, 100 m times 100 m: 99 m gives 9801 and stays on, 101 m
        // gives 10201 and is switched off.
        board.FarDistanceOfTraffic = 10000;
        board.toReduceTraffic = true;

        // More flags than lanes: the extra ones name nothing.
        board.UseTrafficLevel(new LevelInfo { trafficToUse = [true, false, true, true, true] });
        Assert.Equal([true, false, true], lanes.Select(l => l.gameObject.activeSelf));

        // Passes fall at 5 s, 10 s and 15 s, and the extra 0.05 s puts each check just after one
        // of them.
        scene.Run(5.05f);
        Assert.Same(player.gameObject, board.player);
        Assert.True(far.gameObject.activeSelf, "the first pass only takes the player");
        scene.Run(5f);
        Assert.True(near.gameObject.activeSelf);
        Assert.False(far.gameObject.activeSelf);

        // From z = 200 the distances swap: the car at z = 101 is now 99 m away and the one at z =
        // 99 is 101 m away.
        player.transform.position = new Vector3(0f, 0f, 200f);
        scene.Run(5f);
        Assert.True(far.gameObject.activeSelf, "back on when the player comes near");
        Assert.False(near.gameObject.activeSelf);
    }
}
