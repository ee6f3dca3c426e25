using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Physics;

namespace Kerbwise.Engine.Tests.Physics;

/// <summary>
/// The physics system remembers which objects listen for contacts and reuses ended trigger pairs; these check that
/// what it remembers follows every change.
/// </summary>
public sealed class PhysicsShortcutTests
{
    [Fact]
    public void AListenerAddedOrRemovedWhileABodySitsInAZoneHearsFromTheNextStep()
    {
        using var s = new PhysicsScene();
        var zone = s.Box("zone", Vector3.Zero, new Vector3(4, 4, 4), trigger: true);
        s.Box("car", Vector3.Zero, kinematic: true);
        s.Steps(3);

        // Nobody listened while the car entered; a recorder added now hears the stays that follow.
        var recorder = s.Record(zone);
        s.Steps(2);
        Assert.Equal(["zone.TriggerStay(car)", "zone.TriggerStay(car)"], s.Log);

        EngineObject.DestroyImmediate(recorder);
        s.Steps(2);
        Assert.True(s.Log.Count == 2, "a removed recorder should hear nothing more");
    }

    [Fact]
    public void AListenerAddedToTheRigidbodysObjectHearsItsChildCollider()
    {
        using var s = new PhysicsScene();
        s.Box("zone", Vector3.Zero, new Vector3(4, 4, 4), trigger: true);
        var car = new GameObject("car");
        car.AddComponent<Rigidbody>().isKinematic = true;
        var bumper = new GameObject("bumper");
        bumper.transform.SetParent(car.transform, worldPositionStays: false);
        bumper.AddComponent<BoxCollider>();
        s.Steps(2);

        s.Record(car);
        s.Steps(1);

        Assert.Equal(["car.TriggerStay(zone)"], s.Log);
    }

    [Fact]
    public void AListenerThatACallbackGivesTheOtherSideHearsTheSameEvent()
    {
        using var s = new PhysicsScene();
        var zone = s.Box("zone", Vector3.Zero, new Vector3(4, 4, 4), trigger: true);
        s.Box("car", Vector3.Zero, kinematic: true);
        zone.AddComponent<RecorderGiver>().Sink = s.Log;
        s.Steps(2);

        Assert.Equal(["car.TriggerEnter(zone)", "car.TriggerStay(zone)"], s.Log);
    }

    [Fact]
    public void AZoneMovedOntoASleepingCrateAfterItsLastPairEndedReportsEnterThenStays()
    {
        using var s = new PhysicsScene();
        s.Ground();
        var zone = s.Box("zone", new Vector3(10, 1, 0), new Vector3(2, 2, 2), trigger: true);
        var crate = s.Box("crate", new Vector3(0, 0.5f, 0), dynamic: true);
        var cart = s.Box("cart", new Vector3(10, 1, -3), new Vector3(0.5f, 0.5f, 0.5f), kinematic: true);
        s.Record(zone);

        // The cart passes through the zone (a pair that begins and ends) while the crate falls asleep.
        for (var i = 0; i < 150; i++)
        {
            cart.transform.position += new Vector3(0, 0, 0.1f);
            s.Steps(1);
        }

        Assert.True(crate.GetComponent<Rigidbody>()!.IsSleeping(), "the crate should be asleep before the zone moves");
        Assert.Equal("zone.TriggerExit(cart)", s.Story()[^1]);

        zone.transform.position = new Vector3(0, 1, 0);
        s.Steps(4);

        Assert.Equal(["zone.TriggerEnter(crate)", "zone.TriggerStay(crate)"], s.Story("(crate)"));
        Assert.True(crate.GetComponent<Rigidbody>()!.IsSleeping(), "a trigger moved onto the crate should not wake it");
    }

    /// <summary>On the first overlap, gives the other object a recorder.</summary>
    private sealed class RecorderGiver : Behaviour
    {
        public List<string> Sink = [];

        protected override void OnTriggerEnter(Collider other) =>
            other.gameObject.AddComponent<ContactRecorder>().Sink = Sink;
    }
}
