/*
 * Checks the enter, stay and exit events of trigger zones and solid contacts while bodies sleep,
 * wake, teleport, lose their shapes, are destroyed or are told to ignore each other. A test builds
 * a scene with the fixture and steps it, which appends the events to the log. Story then folds
 * runs of equal lines, so a contact of any length reads as one Enter, one Stay and one Exit.
 * Because of that folding, the expected lists fix the order of phases but not how many steps each
 * lasted.
 */
using System.Numerics;
using Jitter2.Dynamics;
using Kerbwise.Engine.Physics;

namespace Kerbwise.Engine.Tests.Physics;

public class TriggerTrackingTests
{
    /// <summary>
    /// Matches by part of the name, so zoneA and zoneB pass too, while ground contacts are dropped
    /// from the story.
    /// </summary>
    private static bool IsZone(string line) => line.Contains("zone", StringComparison.Ordinal);

    [Fact]
    public void ABallFallingIntoAZoneEntersStaysAndStaysInsideOnceAsleep()
    {
        using var f = new PhysicsWorldFixture();
        f.Ground();
        var zone = f.StaticBox(new Vector3(0, 1, 0), new Vector3(4, 2, 4), trigger: true, name: "zone");
        // Starting at y = 4, the ball is clear of the zone, which spans y = 0 to 2. It comes to
        // rest with its centre at 0.5, still inside.
        var ball = f.Sphere(new Vector3(0, 4, 0));

        // The ball drops through the zone (triggers do not push) onto the ground and falls asleep there.
        f.Seconds(6f);
        Assert.False(ball.Body.IsActive, "the ball should be asleep after 6 s at rest");
        Assert.Equal(["Enter ground-ball", "Stay ground-ball"], f.Story(l => l.Contains("ground", StringComparison.Ordinal)));
        Assert.Equal(["Enter zone-ball", "Stay zone-ball"], f.Story(IsZone));
        // Single demands exactly one trigger event in this extra step, so a sleeping ball must go
        // on reporting Stay and not fall silent.
        Assert.Equal(PairPhase.Stay, f.Step().Single(e => e.Pair.IsTrigger).Phase);
        Assert.Same(zone, f.World.Events.Single(e => e.Pair.IsTrigger).Pair.A);
    }

    [Fact]
    public void ABallWokenLongAfterFallingAsleepInAZoneStaysInsideWithoutANewEnter()
    {
        using var f = new PhysicsWorldFixture();
        f.Ground();
        f.StaticBox(new Vector3(0, 1, 0), new Vector3(4, 2, 4), trigger: true, name: "zone");
        var ball = f.Sphere(new Vector3(0, 0.5f, 0));

        // Asleep for far longer than the broad phase takes to sweep its whole pair set, which drops the pairs of
        // sleeping bodies at a moment that depends on the process's hash seed; then a second ball lands on it.
        f.Seconds(12f);
        Assert.False(ball.Body.IsActive, "the ball should be asleep");
        // Its underside starts at 1.1, just above the sleeping ball's top at 1.0, so it lands
        // softly and soon.
        f.Sphere(new Vector3(0, 1.6f, 0), radius: 0.5f, name: "drop");
        var woke = false;
        for (var i = 0; i < 60 && !woke; i++)
        {
            f.Step();
            woke = ball.Body.IsActive;
        }

        Assert.True(woke, "the dropped ball should wake the one in the zone");
        f.Seconds(1f);
        // The dropped ball enters the zone as well, so the filter names the whole pair instead of
        // using IsZone.
        Assert.Equal(["Enter zone-ball", "Stay zone-ball"], f.Story(l => l.Contains("zone-ball", StringComparison.Ordinal)));
    }

    [Fact]
    public void AKinematicBodyPassingThroughAZoneEntersStaysAndExitsOnce()
    {
        using var f = new PhysicsWorldFixture();
        f.StaticBox(new Vector3(0, 1, 0), new Vector3(2, 2, 2), trigger: true, name: "zone");
        // At 5 m/s the ball of radius 0.5 touches the zone, which spans x = -1 to 1, from x = -1.5
        // to 1.5, that is from about 0.7 s to 1.3 s. After 2 s it is at x = 5, well out.
        var mover = f.Sphere(new Vector3(-5, 1, 0), motion: MotionType.Kinematic, name: "mover");
        mover.Body.Velocity = new Jitter2.LinearMath.JVector(5, 0, 0);

        f.Seconds(2f);

        Assert.Equal(["Enter zone-mover", "Stay zone-mover", "Exit zone-mover"], f.Story(IsZone));
    }

    [Fact]
    public void ZonesPassedOneAfterAnotherEachReportTheirOwnPairThoughEndedPairsAreReused()
    {
        using var f = new PhysicsWorldFixture();
        var zoneA = f.StaticBox(new Vector3(0, 1, 0), new Vector3(2, 2, 2), trigger: true, name: "zoneA");
        var zoneB = f.StaticBox(new Vector3(6, 1, 0), new Vector3(2, 2, 2), trigger: true, name: "zoneB");
        var mover = f.Sphere(new Vector3(-3, 1, 0), motion: MotionType.Kinematic, name: "mover");
        mover.Body.Velocity = new Jitter2.LinearMath.JVector(5, 0, 0);

        // 4 s at 5 m/s: through zoneA, then zoneB (whose pair may be the object zoneA's pair was), and out.
        ContactPair? enteredA = null;
        ContactPair? enteredB = null;
        for (var i = 0; i < 200; i++)
        {
            // Steps one at a time, because a pair object may describe another contact later on;
            // its colliders are read while the event is fresh.
            foreach (var e in f.Step())
            {
                if (e.Phase != PairPhase.Enter)
                    continue;
                Assert.Same(mover, e.Pair.B);
                if (e.Pair.A == zoneA)
                    enteredA = e.Pair;
                else if (e.Pair.A == zoneB)
                    enteredB = e.Pair;
            }
        }

        Assert.Equal(["Enter zoneA-mover", "Stay zoneA-mover", "Exit zoneA-mover", "Enter zoneB-mover", "Stay zoneB-mover", "Exit zoneB-mover"],
            f.Story(IsZone));
        Assert.True(enteredA is not null && ReferenceEquals(enteredA, enteredB), "the ended zoneA pair should have been reused for zoneB");
        // Both variables hold the same object, so the pair kept from zoneA now names zoneB. Code
        // that keeps a pair past its Exit would read the wrong colliders.
        Assert.Same(zoneB, enteredB!.A);
    }

    /// <summary>
    /// The wall lies wholly inside the zone, so the empty log comes from both bodies being static,
    /// not from a lack of overlap.
    /// </summary>
    [Fact]
    public void AStaticColliderInsideAStaticZoneReportsNothing()
    {
        using var f = new PhysicsWorldFixture();
        f.StaticBox(Vector3.Zero, new Vector3(2, 2, 2), trigger: true, name: "zone");
        f.StaticBox(Vector3.Zero, new Vector3(1, 1, 1), name: "wall");

        f.Seconds(0.5f);

        Assert.Empty(f.Log);
    }

    [Fact]
    public void AnAabbOverlapWithoutShapeOverlapIsNotInside()
    {
        using var f = new PhysicsWorldFixture();
        f.World.Gravity = Vector3.Zero;

        // The ball sits in the zone box's bounding-box corner but off the rotated box itself.
        var body = f.World.CreateBody(MotionType.Static);
        // Turned by 45 degrees, the 2 m box has a bounding box reaching 1.414 along X and Z, and
        // the ball at 1.3 with radius 0.1 fits inside that. Along the diagonal, though, the ball's
        // centre is 1.84 from the middle and the box face only 1, which leaves a gap of about
        // 0.74.
        body.Orientation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4).ToJ();
        var zone = f.World.CreateCollider(body, 0, true, "zone");
        f.World.SetConvexShape(zone, new Jitter2.Collision.Shapes.BoxShape(2f), Vector3.Zero, Quaternion.Identity, Vector3.One);
        f.Sphere(new Vector3(1.3f, 0, 1.3f), radius: 0.1f, motion: MotionType.Kinematic);

        f.Seconds(0.2f);

        Assert.Empty(f.Log);
    }

    [Fact]
    public void DestroyingAColliderInsideAZoneEndsTheContactWithAnExitAtTheNextStep()
    {
        using var f = new PhysicsWorldFixture();
        // Without gravity the ball stays at the centre of the zone, so the exit can come only from
        // destroying its collider.
        f.World.Gravity = Vector3.Zero;
        f.StaticBox(Vector3.Zero, new Vector3(4, 4, 4), trigger: true, name: "zone");
        var ball = f.Sphere(Vector3.Zero);
        f.Step(3);

        f.World.DestroyCollider(ball);
        // The exit line still carries the name "ball", so the destroyed collider's owner must
        // remain readable until this step has reported it.
        var next = f.Step();

        Assert.Equal(["Enter zone-ball", "Stay zone-ball", "Exit zone-ball"], f.Story(IsZone));
        Assert.Single(next);
        f.Step(5);
        // Story folds repeated lines, so a fourth entry would mean a new Enter or Stay after the
        // exit.
        Assert.Equal(3, f.Story(IsZone).Count);
    }

    [Fact]
    public void ClearingTheZoneShapesWhileAsleepInsideEndsWithAnExitAndRestoringThemEntersAgain()
    {
        using var f = new PhysicsWorldFixture();
        f.Ground();
        var zone = f.StaticBox(new Vector3(0, 1, 0), new Vector3(4, 2, 4), trigger: true, name: "zone");
        var ball = f.Sphere(new Vector3(0, 0.5f, 0));
        f.Seconds(4f);
        Assert.False(ball.Body.IsActive, "the ball should be asleep");

        f.World.ClearShapes(zone);
        // This step, taken while the zone has no shapes, is the one that reports the exit. Of the
        // two steps after the shape is restored, the first gives Enter and the second Stay.
        f.Step();
        f.World.SetConvexShape(zone, new Jitter2.Collision.Shapes.BoxShape(4, 2, 4), Vector3.Zero, Quaternion.Identity, Vector3.One);
        f.Step(2);

        Assert.Equal(["Enter zone-ball", "Stay zone-ball", "Exit zone-ball", "Enter zone-ball", "Stay zone-ball"], f.Story(IsZone));
    }

    [Fact]
    public void TeleportingASleepingZoneAwayFromItsBallEndsTheContact()
    {
        using var f = new PhysicsWorldFixture();
        f.Ground();
        var zone = f.StaticBox(new Vector3(0, 1, 0), new Vector3(4, 2, 4), trigger: true, name: "zone");
        var ball = f.Sphere(new Vector3(0, 0.5f, 0));
        f.Seconds(4f);
        Assert.False(ball.Body.IsActive, "the ball should be asleep");

        zone.Body.Position = new Jitter2.LinearMath.JVector(50, 1, 0);
        // Writing the position of a body comes first, then Moved passes on the change. The ball is
        // asleep, so the exit has to follow from the zone's move alone.
        PhysicsWorld.Moved(zone);
        f.Step();

        Assert.Equal("Exit zone-ball", f.Story(IsZone)[^1]);
    }

    [Fact]
    public void IgnoredLayersNeitherTriggerNorCollide()
    {
        using var f = new PhysicsWorldFixture();
        // The ball starts in the middle of the zone, so an overlap that was not ignored would show
        // up in the log.
        f.World.Layers.SetIgnore(3, 5);
        f.Ground(layer: 3);
        f.StaticBox(new Vector3(0, 1, 0), new Vector3(4, 2, 4), trigger: true, layer: 3, name: "zone");
        var ball = f.Sphere(new Vector3(0, 1, 0), layer: 5);

        f.Seconds(1f);

        Assert.Empty(f.Log);
        // The slab is 1 m thick with its top at 0, so a centre below -1 is already past its
        // underside.
        Assert.True(ball.Body.Position.Y < -1f, "the ball should fall through a ground it ignores");
    }

    [Fact]
    public void IgnoringAPairEndsItsContactAndLetsTheBallFallThrough()
    {
        using var f = new PhysicsWorldFixture();
        var ground = f.Ground();
        var ball = f.Sphere(new Vector3(0, 0.5f, 0));
        f.Seconds(0.5f);

        // By now the ball has rested on the ground for half a second, so the pair is ignored in
        // the middle of a running contact, which must close with an Exit.
        f.World.SetIgnored(ground, ball, true);
        f.Seconds(1f);

        Assert.Equal(["Enter ground-ball", "Stay ground-ball", "Exit ground-ball"], f.Story());
        Assert.True(ball.Body.Position.Y < -1f, "the ball should fall through once the pair is ignored");
    }

    /// <summary>
    /// The false case compares two single-threaded worlds and so checks that a run can be repeated
    /// at all; the true case then adds the threads. The logs are compared line by line, so the
    /// order of events within a step must match too.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ManyMoversThroughManyZonesGiveTheSameEventsOnOneThreadAndOnMany(bool multithreaded)
    {
        using var reference = BuildCrowd(multithreaded: false);
        using var other = BuildCrowd(multithreaded);
        reference.Seconds(3f);
        other.Seconds(3f);

        Assert.True(reference.Log.Count > 100, "the crowd should produce plenty of events");
        Assert.Equal(reference.Log, other.Log);
    }

    /// <summary>
    /// Builds the same bodies in the same order on each call, which the comparison of logs relies
    /// on. The zones are 2 m wide and 3 m apart, leaving gaps of 1 m, and span z = -3 to 3, so the
    /// outer balls, starting at z = -6 to 5, are aimed past them. Speeds rise from 6 to 9.3 m/s,
    /// which spreads the entries over different steps.
    /// </summary>
    private static PhysicsWorldFixture BuildCrowd(bool multithreaded)
    {
        var f = new PhysicsWorldFixture(multithreaded);
        f.Ground();
        for (var i = 0; i < 10; i++)
            f.StaticBox(new Vector3(i * 3 - 15, 1, 0), new Vector3(2, 2, 6), trigger: true, name: $"zone{i}");
        for (var i = 0; i < 12; i++)
        {
            var ball = f.Sphere(new Vector3(-18, 0.5f + (i % 3), i - 6), name: $"ball{i}");
            ball.Body.Velocity = new Jitter2.LinearMath.JVector(6 + i * 0.3f, 0, 0);
        }

        return f;
    }
}
