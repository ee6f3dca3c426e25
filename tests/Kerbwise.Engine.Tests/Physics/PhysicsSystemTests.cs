/*
 * Tests the physics system as game code meets it: through game objects, colliders, rigidbodies,
 * callbacks and ray queries. Each test builds its own PhysicsScene, advances it in steps of 0.02
 * s, and then checks transforms, velocities, ray hits or the recorded callbacks. Edits to
 * transforms, layers and components are followed by at least one step before the world is queried,
 * since that is when they take effect. Expected distances come from box centres and half sizes,
 * with tolerances for settling and stepping.
 */
using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Physics;
using PhysicsApi = Kerbwise.Engine.Physics.Physics;

namespace Kerbwise.Engine.Tests.Physics;

public class PhysicsSystemTests
{
    [Fact]
    public void ACrateDroppedOnTheGroundComesToRestOnItAndItsTransformFollows()
    {
        using var s = new PhysicsScene();
        s.Ground();
        var crate = s.Box("crate", new Vector3(1, 3, 2), dynamic: true);

        // The underside starts 2.5 m up and lands after about 0.7 s, which leaves over a second to
        // settle. A unit crate then rests with its centre at 0.5.
        s.Seconds(2f);

        Assert.Equal(0.5f, crate.transform.position.Y, 1);
        Assert.Equal(1f, crate.transform.position.X, 2);
        Assert.True(crate.GetComponent<Rigidbody>()!.velocity.Length() < 0.05f, "the crate should be at rest");
    }

    [Fact]
    public void ABodyDrivingThroughAZoneTellsBothSidesEnterStayExit()
    {
        using var s = new PhysicsScene();
        var zone = s.Box("zone", new Vector3(0, 1, 0), new Vector3(2, 2, 2), trigger: true);
        var car = s.Box("car", new Vector3(-5, 1, 0), kinematic: true);
        s.Record(zone);
        s.Record(car);
        s.Steps(1);

        // The car moves 0.2 m per step by its transform, as an AI car on a path does.
        for (var i = 0; i < 60; i++)
        {
            // Sixty moves carry the car from x = -5 to x = 7. Car and zone overlap while x is
            // between -1.5 and 1.5, so the run starts and ends clear of the zone.
            car.transform.position += new Vector3(0.2f, 0, 0);
            s.Steps(1);
        }

        Assert.Equal(["zone.TriggerEnter(car)", "zone.TriggerStay(car)", "zone.TriggerExit(car)"], s.Story("zone."));
        Assert.Equal(["car.TriggerEnter(zone)", "car.TriggerStay(zone)", "car.TriggerExit(zone)"], s.Story("car."));

        // The trigger's own object hears each step first.
        Assert.Equal(["zone.TriggerEnter(car)", "car.TriggerEnter(zone)"], s.Log.Take(2));
    }

    [Fact]
    public void DeactivatingABodyInsideAZoneEndsItWithAnExitAndReactivatingEntersAgain()
    {
        using var s = new PhysicsScene();
        var zone = s.Box("zone", Vector3.Zero, new Vector3(4, 4, 4), trigger: true);
        var ball = s.Box("ball", Vector3.Zero, kinematic: true);
        s.Record(zone);
        s.Record(ball);
        s.Steps(3);

        ball.SetActive(false);
        s.Steps(3);
        ball.SetActive(true);
        // The first step after reactivation reports the enter and the second the stay, so a single
        // step would leave both expected lists one line short.
        s.Steps(2);

        // The deactivated ball hears nothing; the zone hears the exit at the next step.
        Assert.Equal(["zone.TriggerEnter(ball)", "zone.TriggerStay(ball)", "zone.TriggerExit(ball)", "zone.TriggerEnter(ball)", "zone.TriggerStay(ball)"],
            s.Story("zone."));
        // The ball's two visits follow each other with no exit between them, so a listener cannot
        // count on an exit for each enter when its own object is deactivated.
        Assert.Equal(["ball.TriggerEnter(zone)", "ball.TriggerStay(zone)", "ball.TriggerEnter(zone)", "ball.TriggerStay(zone)"], s.Story("ball."));
    }

    [Fact]
    public void DestroyingAZoneOrDisablingItsColliderTellsTheBodyInsideItLeft()
    {
        using var s = new PhysicsScene();
        var zoneA = s.Box("zoneA", new Vector3(-3, 0, 0), new Vector3(2, 2, 2), trigger: true);
        var zoneB = s.Box("zoneB", new Vector3(3, 0, 0), new Vector3(2, 2, 2), trigger: true);
        var a = s.Box("a", new Vector3(-3, 0, 0), kinematic: true);
        var b = s.Box("b", new Vector3(3, 0, 0), kinematic: true);
        s.Record(a);
        s.Record(b);
        s.Steps(2);

        // The zones are 6 m apart, so each body sits in just one of them and each way of removing
        // a zone is checked by its own listener. The exit callback still reads the name of the
        // destroyed zone's object.
        EngineObject.Destroy(zoneA);
        zoneB.GetComponent<BoxCollider>()!.enabled = false;
        s.Steps(2);

        Assert.Equal("a.TriggerExit(zoneA)", s.Story("a.")[^1]);
        Assert.Equal("b.TriggerExit(zoneB)", s.Story("b.")[^1]);
    }

    // A stop marker shown and hidden with its light: each time back it is where, as big and as what it is now.
    [Fact]
    public void AStaticZoneSwitchedOffAndOnAgainIsBackWhereAsBigAndAsWhatItIsNow()
    {
        using var s = new PhysicsScene();
        var marker = s.Box("marker", new Vector3(0, 1, 5), new Vector3(2, 2, 0.4f), trigger: true);
        var car = s.Box("car", new Vector3(0, 1, 5), kinematic: true);
        s.Record(car);
        s.Steps(2);

        marker.SetActive(false);
        s.Steps(2);
        Assert.Equal("car.TriggerExit(marker)", s.Story("car.")[^1]);
        Assert.False(PhysicsApi.Raycast(new Vector3(0, 1, 0), Vector3.UnitZ, out _, 20f, 1 << 3), "a hidden marker is not seen");

        marker.SetActive(true);
        s.Steps(2);
        // The first step after showing the marker gives a new enter, the second this stay.
        Assert.Equal("car.TriggerStay(marker)", s.Story("car.")[^1]);

        // Moved, made deeper and put on another layer while hidden.
        marker.SetActive(false);
        // These changes are made while the marker is inactive, so they must be picked up when it
        // is activated again rather than from the state it was hidden with.
        marker.transform.position = new Vector3(0, 1, 9);
        marker.GetComponent<BoxCollider>()!.size = new Vector3(2, 2, 2);
        marker.layer = 3;
        s.Steps(1);
        marker.SetActive(true);
        s.Steps(1);
        Assert.True(PhysicsApi.Raycast(new Vector3(0, 1, 0), Vector3.UnitZ, out var hit, 20f, 1 << 3), "seen on its new layer");
        // The marker is now centred at z = 9 and 2 m deep, so its near face is 8 m from the ray's
        // origin. The old depth of 0.4 would give 8.8.
        Assert.Equal(8f, hit.distance, 3);
        // The car still stands at z = 5 and the marker now spans 8 to 10, so showing it again adds
        // no enter and the exit from hiding it remains the last line.
        Assert.Equal("car.TriggerExit(marker)", s.Story("car.")[^1]);

        // A marker destroyed while hidden leaves nothing behind in the world.
        int bodies = s.Physics.World.World.RigidBodies.Count;
        marker.SetActive(false);
        EngineObject.Destroy(marker);
        s.Steps(1);
        // The count was taken while the marker was active, so one less means its body is gone and
        // the car's is still there.
        Assert.Equal(bodies - 1, s.Physics.World.World.RigidBodies.Count);
    }

    [Fact]
    public void ABodyAsleepInsideAGoalStaysInsideAndKeepsGettingStay()
    {
        using var s = new PhysicsScene();
        s.Ground();
        var goal = s.Box("goal", new Vector3(0, 1, 0), new Vector3(4, 2, 4), trigger: true);
        var car = s.Box("car", new Vector3(0, 0.6f, 0), dynamic: true);
        s.Record(goal);

        s.Seconds(4f);
        Assert.True(car.GetComponent<Rigidbody>()!.IsSleeping(), "the car should have fallen asleep");
        // Counts raw log lines because Story squeezes repeated stays into one. Five more steps
        // must add exactly five lines, even though the body sleeps.
        var before = s.Log.Count;
        s.Steps(5);

        Assert.Equal(["goal.TriggerEnter(car)", "goal.TriggerStay(car)"], s.Story());
        Assert.Equal(5, s.Log.Count - before);
    }

    [Fact]
    public void ACollisionReportsItsContactPointsNormalAndImpactVelocityToBothSides()
    {
        using var s = new PhysicsScene();
        var ground = s.Ground();
        var crate = s.Box("crate", new Vector3(4, 2, 0), dynamic: true);
        var crateLog = s.Record(crate);
        s.Record(ground);

        s.Seconds(1.5f);

        Assert.Equal(["crate.CollisionEnter(ground)", "crate.CollisionStay(ground)"], s.Story("crate."));
        Assert.Equal(["ground.CollisionEnter(crate)", "ground.CollisionStay(crate)"], s.Story("ground."));
        Assert.NotEmpty(crateLog.EnterContacts);
        foreach (var c in crateLog.EnterContacts)
        {
            Assert.True(MathF.Abs(c.point.Y) < 0.05f, $"contact {c.point} should lie on the ground");
            // Each side gets the normal pointing towards itself, so the crate, as the listener,
            // sees it point up.
            Assert.True(c.normal.Y > 0.99f, $"normal {c.normal} should push the crate up, away from the ground");
            Assert.Equal("crate", c.thisCollider.gameObject.name);
        }

        // Falling 1.5 m: about 5.4 m/s downward at impact.
        Assert.InRange(crateLog.EnterRelativeVelocity.Y, -6f, -4.5f);
    }

    [Fact]
    public void ChildCollidersMoveWithTheirRigidbodyAndReportToBothObjects()
    {
        using var s = new PhysicsScene();
        s.Ground();
        var car = new GameObject("car");
        car.transform.position = new Vector3(0, 2, 0);
        var rb = car.AddComponent<Rigidbody>();
        var nose = new GameObject("nose");
        nose.transform.SetParent(car.transform, false);
        nose.transform.localPosition = new Vector3(0, 0, 1);
        // The child colliders are added after the parent's Rigidbody, so the body has to take them
        // in later and not only when it is created.
        nose.AddComponent<BoxCollider>();
        var tail = new GameObject("tail");
        tail.transform.SetParent(car.transform, false);
        tail.transform.localPosition = new Vector3(0, 0, -1);
        tail.AddComponent<BoxCollider>();
        // The car object has no collider of its own. It hears the ground only through its
        // children, while the nose hears its own contact as well.
        s.Record(car);
        s.Record(nose);

        s.Seconds(2f);

        Assert.Same(rb, nose.GetComponent<BoxCollider>()!.attachedRigidbody);
        // Equal boxes at z = 1 and z = -1 balance out, which puts the centre of mass at the
        // object's origin.
        Assert.Equal(Vector3.Zero, rb.centerOfMass);
        Assert.Equal(0.5f, car.transform.position.Y, 1);
        Assert.Equal(new Vector3(0, 0.5f, 1), Round(nose.transform.position));
        Assert.Contains("nose.CollisionEnter(ground)", s.Log);
        Assert.Contains("car.CollisionEnter(ground)", s.Log);
    }

    [Fact]
    public void TheCentreOfMassFollowsTheColliders()
    {
        using var s = new PhysicsScene();
        var go = new GameObject("lopsided");
        var rb = go.AddComponent<Rigidbody>();
        // Without gravity, nothing but the spin set below moves the body.
        rb.useGravity = false;
        // The object's origin stays at zero while its only box is centred 2 m along X, so the
        // centre of mass must move there too.
        go.AddComponent<BoxCollider>().center = new Vector3(2, 0, 0);
        s.Steps(1);

        Assert.Equal(new Vector3(2, 0, 0), Round(rb.centerOfMass));

        // Spinning about its centre of mass, the box stays where it is while the object's origin circles it.
        rb.angularVelocity = new Vector3(0, 1, 0);
        s.Seconds(1f);
        Assert.Equal(new Vector3(2, 0, 0), Round(rb.worldCenterOfMass));
        Assert.True(Vector3.Distance(go.transform.position, new Vector3(2, 0, 0)) > 1.9f, "the origin should orbit the centre");
    }

    [Fact]
    public void AKinematicBodyMovedByItsTransformPushesACrateOutOfTheWay()
    {
        using var s = new PhysicsScene();
        s.Ground();
        var crate = s.Box("crate", new Vector3(0, 0.5f, 0), dynamic: true);
        var pusher = s.Box("pusher", new Vector3(-2, 0.5f, 0), new Vector3(1, 1, 3), kinematic: true);
        s.Steps(5);

        // Fifty moves of 0.06 m take the pusher from x = -2 to 1. Its front face ends at 1.5, so a
        // unit crate ahead of it must be centred near 2 or beyond.
        for (var i = 0; i < 50; i++)
        {
            pusher.transform.position += new Vector3(0.06f, 0, 0);
            s.Steps(1);
        }

        // Contact with the crate does not hold a kinematic body back: it ends exactly where its
        // transform was put.
        Assert.Equal(1f, pusher.transform.position.X, 3);
        Assert.True(crate.transform.position.X > 1.9f, $"the crate at {crate.transform.position} should have been pushed ahead of the pusher");
        // Moving 0.06 m in a 0.02 s step is 3 m/s, so 2.5 leaves some room.
        Assert.True(pusher.GetComponent<Rigidbody>()!.velocity.X > 2.5f, "a kinematic body reports the speed it was moved at");
    }

    [Fact]
    public void MovePositionDrivesAKinematicBodyAndItsTransform()
    {
        using var s = new PhysicsScene();
        var lift = s.Box("lift", Vector3.Zero, kinematic: true);
        var rb = lift.GetComponent<Rigidbody>()!;
        s.Steps(1);

        rb.MovePosition(new Vector3(0, 0.1f, 0));
        s.Steps(1);

        Assert.Equal(new Vector3(0, 0.1f, 0), Round(lift.transform.position));
        // The speed comes from the distance covered in the step: 0.1 m in 0.02 s is 5 m/s. The
        // next step has no new target, so it drops back to zero.
        Assert.Equal(5f, rb.velocity.Y, 2);
        s.Steps(1);
        Assert.Equal(Vector3.Zero, rb.velocity);
    }

    [Fact]
    public void RaysHitCollidersOfTheirLayersAndReportTheRigidbody()
    {
        using var s = new PhysicsScene();
        var wall = s.Box("wall", new Vector3(0, 1, 5), new Vector3(4, 2, 1));
        wall.layer = 8;
        var crate = s.Box("crate", new Vector3(0, 1, 10), dynamic: true);
        // Keeps the crate at the ray's height during the step that puts the objects into the
        // world.
        crate.GetComponent<Rigidbody>()!.useGravity = false;
        crate.layer = 9;
        s.Box("marker", new Vector3(0, 1, 2), trigger: true);
        s.Steps(1);

        // Triggers count as hits by default, so the nearest object, the marker at z = 2, is found
        // before the wall.
        Assert.True(PhysicsApi.Raycast(new Vector3(0, 1, 0), Vector3.UnitZ, out var hit));
        Assert.Equal("marker", hit.collider.gameObject.name);
        Assert.True(PhysicsApi.Raycast(new Vector3(0, 1, 0), Vector3.UnitZ, out hit, 100f, PhysicsApi.DefaultRaycastLayers, QueryTriggerInteraction.Ignore));
        Assert.Equal("wall", hit.collider.gameObject.name);
        Assert.Equal(4.5f, hit.distance, 3);
        // The mask holds one bit per layer. With only bit 9 set, the ray passes the marker and the
        // wall and reaches the crate.
        Assert.True(PhysicsApi.Raycast(new Vector3(0, 1, 0), Vector3.UnitZ, out hit, 100f, 1 << 9));
        Assert.Same(crate.GetComponent<Rigidbody>(), hit.rigidbody);
        Assert.Same(crate.transform, hit.transform);
        // The wall's near face is at 4.5 m, just past the ray's length of 4.
        Assert.False(PhysicsApi.Raycast(new Vector3(0, 1, 0), Vector3.UnitZ, 4f, 1 << 8), "the wall is beyond 4 m");
        // Hits are expected from near to far, which differs from the order in which the objects
        // were created.
        Assert.Equal(["marker", "wall", "crate"], PhysicsApi.RaycastAll(new Vector3(0, 1, 0), Vector3.UnitZ).Select(h => h.collider.gameObject.name));
    }

    [Theory]
    [InlineData(0, 2f)]
    [InlineData(1, 0.5f)]
    [InlineData(2, 0.5f)]
    public void ACapsuleLiesAlongItsDirectionAndASphereScalesWithItsObject(int direction, float expectedHalfWidthAlongX)
    {
        using var s = new PhysicsScene();
        var capsule = new GameObject("capsule");
        capsule.transform.position = new Vector3(10, 0, 0);
        var c = capsule.AddComponent<CapsuleCollider>();
        // The height includes the round ends, so the capsule reaches 2 m from its centre along its
        // direction and 0.5 m across it.
        c.height = 4f;
        c.radius = 0.5f;
        c.direction = direction;
        var ball = new GameObject("ball");
        ball.transform.position = new Vector3(0, 0, 10);
        ball.transform.localScale = new Vector3(3, 3, 3);
        ball.AddComponent<SphereCollider>().radius = 0.5f;
        s.Steps(1);

        Assert.True(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitX, out var hit));
        Assert.Equal(10f - expectedHalfWidthAlongX, hit.distance, 2);
        Assert.True(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ, out hit));
        // A radius of 0.5 scaled by 3 is 1.5, so the ball's surface is at 10 - 1.5 = 8.5.
        Assert.Equal(8.5f, hit.distance, 2);
        Assert.True(c.Raycast(new Ray(new Vector3(10, 5, 0), -Vector3.UnitY), out hit, 100f), "the capsule alone");
        // The ray starts 5 m above the centre. An upright capsule (direction 1) is met after 5 - 2
        // = 3 m, a lying one after 5 - 0.5 = 4.5 m.
        Assert.Equal(direction == 1 ? 3f : 4.5f, hit.distance, 2);
    }

    [Fact]
    public void AStaticColliderMovedByCodeIsFoundWhereItWasPut()
    {
        using var s = new PhysicsScene();
        var gate = s.Box("gate", new Vector3(0, 1, 5));
        s.Steps(1);

        gate.transform.position = new Vector3(0, 1, 8);
        gate.transform.localScale = new Vector3(1, 1, 3);
        s.Steps(1);

        Assert.True(PhysicsApi.Raycast(new Vector3(0, 1, 0), Vector3.UnitZ, out var hit));
        // The gate is centred at z = 8 and scaled to 3 m deep, so its near face is at 6.5. A
        // missed scale would give 7.5 and a missed move 3.5.
        Assert.Equal(6.5f, hit.distance, 3);
    }

    [Fact]
    public void AStaticColliderFollowsItsMovingParentAndItsOwnLayer()
    {
        using var s = new PhysicsScene();
        var frame = new GameObject("frame");
        var bar = s.Box("bar", new Vector3(0, 1, 5));
        bar.transform.SetParent(frame.transform);
        s.Steps(1);

        // Only the parent moves; the bar's own local position is untouched. Its world centre goes
        // from z = 5 to 8, with the near face at 7.5.
        frame.transform.position = new Vector3(0, 0, 3);
        s.Steps(1);
        Assert.True(PhysicsApi.Raycast(new Vector3(0, 1, 0), Vector3.UnitZ, out var hit), "the bar moved with its parent");
        Assert.Equal(7.5f, hit.distance, 3);

        bar.layer = 9;
        s.Steps(1);
        Assert.False(PhysicsApi.Raycast(new Vector3(0, 1, 0), Vector3.UnitZ, 100f, 1 << 0), "the bar left the default layer");
        Assert.True(PhysicsApi.Raycast(new Vector3(0, 1, 0), Vector3.UnitZ, 100f, 1 << 9));
    }

    [Fact]
    public void ChangingAnObjectsLayerTakesEffectAtTheNextStep()
    {
        using var s = new PhysicsScene();
        PhysicsApi.IgnoreLayerCollision(0, 12);
        s.Ground();
        var crate = s.Box("crate", new Vector3(0, 0.6f, 0), dynamic: true);
        s.Seconds(0.5f);

        crate.layer = 12;
        // The crate was already resting on the ground, so the layer change has to end an existing
        // contact. One second of free fall is about 4.9 m, well past the -2 limit.
        s.Seconds(1f);

        Assert.True(crate.transform.position.Y < -2f, "a crate on a layer the ground ignores should fall through");
        Assert.True(PhysicsApi.GetIgnoreLayerCollision(12, 0), "the matrix is symmetric");
    }

    [Fact]
    public void IgnoringTwoCollidersLetsOneFallThroughTheOther()
    {
        using var s = new PhysicsScene();
        var ground = s.Ground();
        var ghost = s.Box("ghost", new Vector3(0, 0.5f, 0), dynamic: true);
        var crate = s.Box("crate", new Vector3(3, 0.5f, 0), dynamic: true);
        s.Record(ghost);
        s.Seconds(0.5f);

        // The crate at x = 3 is not part of the ignored pair and must stay on the ground, which
        // shows that the ignore applies to these two colliders and not to the ground as a whole.
        PhysicsApi.IgnoreCollision(ghost.GetComponent<Collider>()!, ground.GetComponent<Collider>()!);
        s.Seconds(1f);

        Assert.True(ghost.transform.position.Y < -2f, "the ghost should fall through the ground");
        Assert.Equal(0.5f, crate.transform.position.Y, 1);
        // Ignoring a pair that is already touching ends it with an ordinary exit, so listeners are
        // not left with an open contact.
        Assert.Equal("ghost.CollisionExit(ground)", s.Story()[^1]);
        Assert.True(PhysicsApi.GetIgnoreCollision(ground.GetComponent<Collider>()!, ghost.GetComponent<Collider>()!));
    }

    [Fact]
    public void AConstantForceStrongerThanWeightLiftsTheBody()
    {
        using var s = new PhysicsScene();
        var balloon = s.Box("balloon", Vector3.Zero, dynamic: true, mass: 2f);
        balloon.AddComponent<ConstantForce>().force = new Vector3(0, 2f * 9.81f + 4f, 0);
        var rb = balloon.GetComponent<Rigidbody>()!;
        // The first step gives the baseline: speed and height are read after it, so the checks
        // below cover exactly the fifty steps that follow.
        s.Steps(1);
        var v0 = rb.velocity.Y;
        var y0 = balloon.transform.position.Y;

        s.Seconds(1f);

        // Net 4 N on 2 kg: 2 m/s² up.
        Assert.Equal(v0 + 2f, rb.velocity.Y, 2);
        // Taking off y0 and the v0 × 1 s of drift leaves the part due to acceleration, ½ × 2 × 1²
        // = 1 m. The range allows for the error of fixed steps.
        Assert.InRange(balloon.transform.position.Y - y0 - v0, 0.95f, 1.1f);
    }

    [Theory]
    [InlineData(ForceMode.Impulse, 2f, 1f)]
    [InlineData(ForceMode.VelocityChange, 2f, 2f)]
    [InlineData(ForceMode.Force, 100f, 1f)]
    [InlineData(ForceMode.Acceleration, 100f, 2f)]
    public void ForcesChangeVelocityByMode(ForceMode mode, float amount, float expectedSpeed)
    {
        using var s = new PhysicsScene();
        var puck = s.Box("puck", Vector3.Zero, dynamic: true, mass: 2f);
        var rb = puck.GetComponent<Rigidbody>()!;
        rb.useGravity = false;
        s.Steps(1);

        // On 2 kg, an impulse of 2 gives 1 m/s and a velocity change of 2 gives 2 m/s. Force and
        // acceleration act over one 0.02 s step: 100 × 0.02 / 2 = 1 and 100 × 0.02 = 2. The speed
        // is read with no step in between, so the change must show at once.
        rb.AddForce(new Vector3(amount, 0, 0), mode);

        Assert.Equal(expectedSpeed, rb.velocity.X, 3);
    }

    [Fact]
    public void FrozenAxesAndDragHoldABodyBack()
    {
        using var s = new PhysicsScene();
        var sled = s.Box("sled", Vector3.Zero, dynamic: true);
        var rb = sled.GetComponent<Rigidbody>()!;
        // Gravity stays on, so the frozen Y axis is what holds the sled at height zero, and the
        // frozen rotation must cancel the spin set below.
        rb.constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;
        rb.drag = 1f;
        rb.velocity = new Vector3(10, 0, 0);
        rb.angularVelocity = new Vector3(0, 3, 0);

        s.Seconds(1f);

        Assert.Equal(0f, sled.transform.position.Y, 3);
        Assert.Equal(Quaternion.Identity, sled.transform.rotation);

        // Fifty steps of v ← v / (1 + 0.02): 10 × 1.02^-50 ≈ 3.7 m/s.
        Assert.Equal(3.7f, rb.velocity.X, 1);
    }

    [Fact]
    public void CopiesOfATemplateAreIndependentBodies()
    {
        using var s = new PhysicsScene();
        s.Ground();
        var template = GameObject.CreateTemplate("crate");
        template.AddComponent<BoxCollider>();
        template.AddComponent<Rigidbody>();
        s.Steps(1);
        // A template carries its components but puts no body into the world, even after a step.
        // Only its copies are counted later.
        Assert.Equal(0, s.Physics.rigidbodyCount);

        var a = EngineObject.Instantiate(template, new Vector3(-2, 2, 0), Quaternion.Identity);
        var b = EngineObject.Instantiate(template, new Vector3(2, 4, 0), Quaternion.Identity);
        s.Seconds(2f);

        Assert.Equal(2, s.Physics.rigidbodyCount);
        Assert.Equal(new Vector3(-2, 0.5f, 0), Round(a.transform.position));
        Assert.Equal(new Vector3(2, 0.5f, 0), Round(b.transform.position));
    }

    [Fact]
    public void AddingARigidbodyToAStaticColliderMakesItFall()
    {
        using var s = new PhysicsScene();
        s.Ground();
        var rock = s.Box("rock", new Vector3(0, 3, 0));
        s.Steps(5);
        // Compared exactly: without a Rigidbody the rock is static and must not move at all.
        Assert.Equal(3f, rock.transform.position.Y);

        var rb = rock.AddComponent<Rigidbody>();
        s.Seconds(2f);

        Assert.Same(rb, rock.GetComponent<BoxCollider>()!.attachedRigidbody);
        Assert.Equal(0.5f, rock.transform.position.Y, 1);

        // Removing the body must turn the collider back into a static one. The ray below shows
        // that it is still in the world and not lost with its body.
        EngineObject.Destroy(rb);
        s.Steps(2);
        Assert.Null(rock.GetComponent<BoxCollider>()!.attachedRigidbody);
        Assert.True(PhysicsApi.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, out var hit));
        Assert.Equal("rock", hit.collider.gameObject.name);
    }

    [Fact]
    public void TheSameInputsGiveTheSamePosesInTwoRuns()
    {
        static List<Vector3> Run()
        {
            using var s = new PhysicsScene();
            s.Ground();
            // The crates start 1.05 m apart in height with small sideways shifts, so they land on
            // each other off centre and the result depends on many contacts.
            var crates = new List<GameObject>();
            for (var i = 0; i < 20; i++)
                crates.Add(s.Box($"c{i}", new Vector3(i % 4 * 0.3f, 1 + i * 1.05f, i % 3 * 0.2f), dynamic: true));
            s.Seconds(3f);
            return crates.Select(c => c.transform.position).ToList();
        }

        // Positions are compared in creation order with no tolerance, so any dependence on state
        // left by the first run, or on an unstable order of contacts, would fail here.
        Assert.Equal(Run(), Run());
    }

    /// <summary>
    /// Rounds to one decimal so that settled positions can be compared with whole vectors: 0.48 and
    /// 0.52 both become 0.5.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 1), MathF.Round(v.Y, 1), MathF.Round(v.Z, 1));
}
