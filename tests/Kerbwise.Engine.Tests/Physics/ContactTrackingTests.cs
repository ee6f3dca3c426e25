/*
 * Checks how touching bodies become contact events, working on the physics world directly through
 * a fixture, without game objects. Each test builds bodies, steps the world, then reads either the
 * events of a step or the fixture's Story of the whole run. Together they cover a pair's enter,
 * stay and exit, and the order of events within one step.
 */
using System.Numerics;
using Kerbwise.Engine.Physics;

namespace Kerbwise.Engine.Tests.Physics;

public class ContactTrackingTests
{
    [Fact]
    public void ACrateLandingOnTheGroundReportsItsContactPointsNormalAndImpulse()
    {
        using var f = new PhysicsWorldFixture();
        f.Ground();
        f.DynamicBox(new Vector3(2, 1.5f, 3), new Vector3(1, 1, 1));

        f.Seconds(2f);
        // After two seconds the crate is at rest, and its one pair with the ground is the only
        // event expected here.
        var stay = f.World.Events.Single();

        Assert.Equal(["Enter ground-crate", "Stay ground-crate"], f.Story());
        Assert.Equal(PairPhase.Stay, stay.Phase);
        Assert.InRange(stay.Pair.Contacts.Count, 3, 4);
        foreach (var c in stay.Pair.Contacts)
        {
            Assert.True(MathF.Abs(c.Point.Y) < 0.02f, $"contact {c.Point} should lie on the ground's top");
            Assert.True(MathF.Abs(c.Point.X - 2f) <= 0.51f && MathF.Abs(c.Point.Z - 3f) <= 0.51f, $"contact {c.Point} should be under the crate");
            Assert.True(Vector3.Dot(c.Normal, Vector3.UnitY) > 0.99f, $"normal {c.Normal} should push the crate (second) up");
        }

        // At rest the ground holds the crate's weight: impulse per step ≈ m g dt (1 kg).
        Assert.InRange(stay.Pair.ImpulseOnB.Y, 0.5f * 9.81f * PhysicsWorldFixture.Dt / 2, 2f * 9.81f * PhysicsWorldFixture.Dt);
    }

    [Fact]
    public void LiftingACrateOffTheGroundEndsTheContact()
    {
        using var f = new PhysicsWorldFixture();
        f.Ground();
        var crate = f.DynamicBox(new Vector3(0, 0.5f, 0), Vector3.One);
        f.Seconds(0.5f);

        // Writing the body's position skips the solver: the crate's underside jumps to 4.5 m, so
        // the next step finds no contact.
        crate.Body.Position = new Jitter2.LinearMath.JVector(0, 5, 0);
        f.Step();

        Assert.Equal(["Enter ground-crate", "Stay ground-crate", "Exit ground-crate"], f.Story());
    }

    [Fact]
    public void EventsOfAStepComeExitsFirstThenEntersThenStays()
    {
        using var f = new PhysicsWorldFixture();
        f.Ground();
        var a = f.DynamicBox(new Vector3(-3, 0.5f, 0), Vector3.One, "a");
        f.DynamicBox(new Vector3(0, 0.5f, 0), Vector3.One, "b");
        f.Seconds(0.5f);

        // One step now holds each phase once: a leaves the ground, c is newly placed on it, and b
        // has not moved.
        a.Body.Position = new Jitter2.LinearMath.JVector(-3, 9, 0);
        f.DynamicBox(new Vector3(3, 0.5f, 0), Vector3.One, "c");
        var step = f.Step();

        Assert.Equal([PairPhase.Exit, PairPhase.Enter, PairPhase.Stay], step.Select(e => e.Phase));
    }
}
