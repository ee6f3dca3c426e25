/*
 * Exercises a waypoint car after a collision, a fast pass and a touch by the player. Each test
 * builds its own TrafficScene, sets one event off and lets game time pass through scene.Run before
 * it reads the car's state. Many checks sit just before or just after a delay is due, so the
 * lengths and the order of the Run calls carry the meaning.
 */
using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Physics;
using Kerbwise.Game.Traffic;

namespace Kerbwise.Game.Tests.Traffic;

/// <summary>The waypoint car's crash and recovery, and the player's touches and passes.</summary>
public class CarAiCrashTests
{
    /// <summary>
    /// Game time after the crash goes 0.55 s, 14.85 s, 15.05 s, 16.05 s and 17.05 s. These moments
    /// bracket the righting at 15 s and fall just after the rejoin at 16 s and the return of
    /// sensing at 17 s, so changing one Run shifts every later check.
    /// </summary>
    [Fact]
    public void ACrashedCarBlinksStandsFifteenSecondsStraightensAndRejoinsAtTheNearestWaypoint()
    {
        using var scene = new TrafficScene();
        scene.AddPlayer(new Vector3(60f, 0.7f, 0f));
        var path = TrafficScene.StraightPath("Path1", Vector3.Zero, 30, spacing: 5f);
        var car = TrafficScene.WaypointCar(path);
        scene.Run(1.5f);
        var follower = car.refSplineScrpt!;
        int crashedAt = follower.currentPoint;
        // A yaw that differs from the heading of the straight path shows that the recovery uses
        // this stored value and not the direction of the road.
        car.myRotation = new Vector3(0f, 30f, 0f);

        // A push that was still under way when the crash came.
        car.triggerEnter = true;
        car.collisionHappened();
        Assert.True(car.isCollided);
        Assert.False(car.startChecking);
        Assert.False(follower.isMoving, "outside the city the follower stops");
        Assert.True(car.smoke!.activeSelf);
        Assert.True(car.IsLampGroupLit(0) && car.IsLampGroupLit(1), "hazards: both lamp groups on together");
        Assert.Equal(RigidbodyConstraints.None, car.GetComponent<Rigidbody>()!.constraints);
        scene.Run(0.55f);
        Assert.False(car.IsLampGroupLit(0) || car.IsLampGroupLit(1), "and off half a second later");

        // 14.9 s after the crash it still stands; at 15 s it is upright on its stored yaw.
        scene.Run(14.3f);
        Assert.True(car.isCollided);
        scene.Run(0.2f);
        Assert.True(Rotation.Angle(car.transform.rotation, Rotation.Euler(0f, 30f, 0f)) < 1f, "upright on the yaw it had when the player last touched it");

        // A second later it drives on from the nearest of the crash waypoint and the three after it.
        using var log = Log.Capture();
        scene.Run(1f);
        Assert.False(car.isCollided);
        Assert.True(follower.isMoving);
        Assert.InRange(follower.startPoint, crashedAt, crashedAt + 3);
        Assert.False(car.startChecking, "sensing stays off for the first second of the rejoin");
        Assert.False(car.triggerEnter, "a crashed car can be pushed again after its recovery");
        Assert.Equal(RigidbodyConstraints.FreezeAll, car.GetComponent<Rigidbody>()!.constraints);
        Assert.DoesNotContain("in the Exception", log.Messages);
        scene.Run(1f);
        Assert.True(car.startChecking);
        Assert.False(car.smoke.activeSelf);
    }

    [Fact]
    public void ACrashNearTheStartOfAShortPathRejoinsAtItsFirstWaypoint()
    {
        using var scene = new TrafficScene();
        scene.AddPlayer(new Vector3(60f, 0.7f, 0f));
        // Three waypoints have the indexes 0 to 2, so a search over waypoint 0 and the three after
        // it would reach index 3. The car is expected to log the message checked below and restart
        // from 0.
        var path = TrafficScene.StraightPath("Path1", Vector3.Zero, 3, spacing: 30f);
        var car = TrafficScene.WaypointCar(path);
        scene.Run(0.5f);
        Assert.Equal(0, car.refSplineScrpt!.currentPoint);
        using var log = Log.Capture();
        car.collisionHappened();
        // 15 s of standing and 1 s until the rejoin, with 0.1 s to spare.
        scene.Run(16.1f);
        Assert.Equal(0, car.refSplineScrpt.startPoint);
        Assert.True(car.refSplineScrpt.isMoving);
        Assert.Contains("in the Exception", log.Messages);
    }

    [Fact]
    public void AFastPassIsCountedOnceWithinTwoSeconds()
    {
        using var scene = new TrafficScene();
        var path = TrafficScene.StraightPath("Path1", Vector3.Zero, 30);
        var car = TrafficScene.WaypointCar(path, start: false);
        var player = scene.AddPlayer(new Vector3(3f, 0.7f, 0f));
        player.speed = 120f;
        scene.Run(0.1f);

        // Puts the player beside the car and then 30 m ahead, which takes 0.26 s. Two calls end at
        // 0.52 s, well inside the two seconds, and the 2 s wait that follows puts the third call
        // beyond them.
        void PassBy()
        {
            player.transform.position = new Vector3(1.5f, 0.7f, 0f);
            scene.Run(0.06f);
            player.transform.position = new Vector3(1.5f, 0.7f, 30f);
            scene.Run(0.2f);
        }

        PassBy();
        Assert.Equal(1, car.passesCounted);
        PassBy();
        Assert.Equal(1, car.passesCounted);
        scene.Run(2f);
        PassBy();
        Assert.Equal(2, car.passesCounted);
    }

    [Fact]
    public void ThePlayersTouchFreesTheBodyOnTheGroundForASecond()
    {
        using var scene = new TrafficScene();
        var path = TrafficScene.StraightPath("Path1", Vector3.Zero, 30);
        var car = TrafficScene.WaypointCar(path, start: false);
        var player = scene.AddPlayer(new Vector3(20f, 0.7f, 0f));
        // The player is simulated 20 m away first, so its move to 1.5 m is a fresh contact.
        scene.Run(0.1f);
        player.transform.position = new Vector3(1.5f, 0.7f, 0f);
        scene.Run(0.1f);
        var body = car.GetComponent<Rigidbody>()!;
        Assert.True(car.triggerEnter);
        Assert.Equal(RigidbodyConstraints.FreezePositionY, body.constraints);
        scene.Run(1f);
        Assert.False(car.triggerEnter);
        Assert.Equal(RigidbodyConstraints.FreezeAll, body.constraints);
    }
}
