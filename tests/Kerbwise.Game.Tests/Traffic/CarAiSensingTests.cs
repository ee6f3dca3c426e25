using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Paths;
using Kerbwise.Engine.Physics;
using Kerbwise.Game.Traffic;

namespace Kerbwise.Game.Tests.Traffic;

/// <summary>What the waypoint car's forward rays make of what lies ahead, one frame at a time.</summary>
public class CarAiSensingTests
{
    public enum Reaction
    {
        Paused,
        Slowed,
        Unchanged,
    }

    // Builds a moving car on a straight road, lets it reach its cruise speed, then puts something ahead of it.
    // Without a player the driver does nothing, so one stands off the road unless the test places its own.
    private static (TrafficScene Scene, CarAiController Car) Road(bool city = false, float cruise = 0f, bool bystander = true)
    {
        var scene = new TrafficScene(city);
        if (bystander)
            scene.AddPlayer(new Vector3(60f, 0.7f, 0f));
        var path = TrafficScene.StraightPath("Path1", Vector3.Zero, 30);
        var car = TrafficScene.WaypointCar(path);
        scene.Run(0.5f);
        if (cruise > 0f)
            car.refSplineScrpt!.ChangeSpeed(cruise);
        return (scene, car);
    }

    private static Reaction SenseOnce(TrafficScene scene, CarAiController car, out float before, out float after)
    {
        car.startChecking = true;
        before = car.refSplineScrpt!.speed;
        scene.Host.Step();
        after = car.refSplineScrpt.speed;
        if (car.refSplineScrpt.isPaused)
            return Reaction.Paused;
        return after < before - 1e-4f ? Reaction.Slowed : Reaction.Unchanged;
    }

    [Theory]
    [InlineData(12f, 0f, Reaction.Paused)]
    [InlineData(20f, 0f, Reaction.Slowed)]
    [InlineData(12f, 1.4f, Reaction.Unchanged)]
    public void AStopMarkerAheadPausesOrSlowsButOnlyTheCentreRayHeedsIt(float distance, float side, Reaction expected)
    {
        var (scene, car) = Road();
        using var owned = scene;
        var at = car.transform.position;
        var marker = TrafficScene.Obstacle("StopTraffic", at + new Vector3(side, 0f, distance));
        marker.GetComponent<Kerbwise.Engine.Physics.BoxCollider>()!.size = new Vector3(1f, 2f, 1f);
        Assert.Equal(expected, SenseOnce(scene, car, out var before, out var after));
        if (expected == Reaction.Slowed)
            Assert.Equal(Mathf.Lerp(before, 1.5f, 0.5f * TrafficScene.Step), after, 3);
    }

    [Theory]
    [InlineData(9f, Reaction.Paused)]
    [InlineData(15f, Reaction.Slowed)]
    public void AnotherAICarAheadPausesOrSlowsTowardsTwo(float distance, Reaction expected)
    {
        var (scene, car) = Road();
        using var owned = scene;
        TrafficScene.Obstacle("AutonomousVehicle", car.transform.position + new Vector3(0f, 0f, distance), trigger: false, withBody: true);
        Assert.Equal(expected, SenseOnce(scene, car, out var before, out var after));
        if (expected == Reaction.Slowed)
            Assert.Equal(Mathf.Lerp(before, 2f, 0.5f * TrafficScene.Step), after, 3);
    }

    // In the city a car held by something that has gone must drive on whatever else its rays meet: scenery on the
    // player's layer, or a car that stands in its ray but off its path (the other direction's lane as it turns).
    [Theory]
    [InlineData("scenery", true, false)]
    [InlineData("offPath", true, false)]
    [InlineData("onPath", true, true)]
    [InlineData("offPath", false, false)]
    public void AHeldCarDrivesOnUnlessACarStandsOnItsWayAhead(string ahead, bool turning, bool staysHeld)
    {
        var scene = new TrafficScene(city: true);
        using var owned = scene;
        scene.AddPlayer(new Vector3(60f, 0.7f, -40f));

        // Straight on, or 8 m north and then east along a quarter circle.
        var points = turning
            ? [.. Enumerable.Range(0, 5).Select(i => new Vector3(0f, 0f, i * 2f)), .. Enumerable.Range(1, 12).Select(i => new Vector3(12f - (12f * MathF.Cos(i * MathF.PI / 24f)), 0f, 8f + (12f * MathF.Sin(i * MathF.PI / 24f)))), .. Enumerable.Range(1, 10).Select(i => new Vector3(12f + (i * 3f), 0f, 20f))]
            : Enumerable.Range(0, 30).Select(i => new Vector3(0f, 0f, i * 3f)).ToArray();
        var car = TrafficScene.WaypointCar(WaypointPath.Create(new PathData("Path1", points)));
        scene.Run(0.1f);
        var at = car.transform.position;
        var follower = car.refSplineScrpt!;

        switch (ahead)
        {
            case "scenery":
                var wall = new GameObject("Wall") { layer = 0 };
                wall.transform.position = at + new Vector3(0f, 0f, 40f);
                wall.AddComponent<BoxCollider>().size = new Vector3(20f, 6f, 1f);
                break;
            case "offPath":
                // Straight ahead of the car now, 4 m outside its curve (or, on a straight road, a lane beside it).
                TrafficScene.Obstacle("AutonomousVehicle", turning ? new Vector3(0f, 0f, 19f) : at + new Vector3(-3.5f, 0f, 15f), trigger: false, withBody: true);
                break;
            default:
                TrafficScene.Obstacle("AutonomousVehicle", at + new Vector3(0f, 0f, 7f), trigger: false, withBody: true);
                break;
        }

        follower.PauseQuietly();
        Assert.Equal(staysHeld ? Reaction.Paused : Reaction.Unchanged, SenseOnce(scene, car, out _, out _) == Reaction.Paused ? Reaction.Paused : Reaction.Unchanged);
    }

    [Fact]
    public void ACarHeldBehindAnotherCreepsUpOnceItIsTenMetresOff()
    {
        var (scene, car) = Road(city: true, cruise: 12f);
        using var owned = scene;
        var ahead = TrafficScene.Obstacle("AutonomousVehicle", car.transform.position + new Vector3(0f, 0f, 8f), trigger: false, withBody: true);
        Assert.Equal(Reaction.Paused, SenseOnce(scene, car, out _, out _));

        // The one ahead stops again 15 m off: the held car closes up at a crawl instead of standing for good.
        ahead.transform.position = car.transform.position + new Vector3(0f, 0f, 15f);
        Assert.NotEqual(Reaction.Paused, SenseOnce(scene, car, out _, out var after));
        Assert.True(after <= 2f, $"it creeps on at {after} m/s");
        scene.Run(3f);
        var gap = ahead.transform.position.Z - car.transform.position.Z;
        Assert.True(gap is > 5f and < 10.5f, $"it closed up to {gap} m and held");
    }

    [Fact]
    public void WithNothingAheadTheCarGathersSpeedTowardsCruiseAndStaysSilent()
    {
        var (scene, car) = Road();
        using var owned = scene;
        car.refSplineScrpt!.ChangeSpeed(5f);
        car.GetComponent<Kerbwise.Engine.Audio.AudioSource>()!.mute = false;
        SenseOnce(scene, car, out var before, out var after);
        Assert.Equal(Mathf.Lerp(before, car.mySpeedSetAtStart, 0.5f * TrafficScene.Step), after, 3);
        Assert.True(car.GetComponent<Kerbwise.Engine.Audio.AudioSource>()!.mute);
    }

    [Theory]
    [InlineData(false, 14f, 30f, 30f)]
    [InlineData(false, 14f, 50f, 30f)]
    [InlineData(true, 11f, 30f, 12f)]
    [InlineData(true, 10f, 30f, 12f)]
    public void ThePlayerAheadSlowsOrStopsTheCarAsTheSceneSays(bool city, float distance, float playerKmh, float cruise)
    {
        var (scene, car) = Road(city, cruise, bystander: false);
        using var owned = scene;
        var player = scene.AddPlayer(car.transform.position + new Vector3(0f, 0.7f, distance));
        player.speed = playerKmh;
        var reaction = SenseOnce(scene, car, out var before, out var after);
        float dt = TrafficScene.Step;
        switch (city, distance, playerKmh)
        {
            case (false, _, 30f):
                // Slow and near: towards a stop.
                Assert.Equal(Mathf.Lerp(before, 0f, 1.5f * dt), after, 3);
                break;
            case (false, _, 50f):
                // Towards half the player's speed (25), never above its own.
                Assert.Equal(Mathf.Lerp(before, 25f, 3f * dt), after, 3);
                break;
            case (true, 11f, _):
                Assert.Equal(Mathf.Lerp(before, 0f, dt), after, 3);
                break;
            default:
                Assert.Equal(Reaction.Paused, reaction);
                break;
        }

        Assert.True(car.dimmerEnabled, "the car flashes its headlights at the player");
        Assert.Equal(city, car.GetComponent<Kerbwise.Engine.Audio.AudioSource>()!.mute);
    }

    [Fact]
    public void ACarMadeBeforeThePlayersVehicleSensesItOnceItExists()
    {
        var (scene, car) = Road(bystander: false);
        using var owned = scene;
        Assert.Null(car.player);
        var player = scene.AddPlayer(car.transform.position + new Vector3(0f, 0.7f, 9f));
        player.speed = 0f;
        scene.Host.Step();
        Assert.Same(player.gameObject, car.player);
        Assert.Equal(Reaction.Slowed, SenseOnce(scene, car, out _, out _));
    }
}
