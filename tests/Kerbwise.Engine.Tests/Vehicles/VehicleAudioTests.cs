/*
 * Checks vehicle sound by driving a car in a simulated scene and reading the levels that
 * VehicleAudio exposes, so no sound has to be heard. The tests add the component to a spawned car,
 * let simulated time pass with Seconds or Drive, and then read the engine mix, squeal or impact
 * volume. Most checks compare levels with each other or with loose bounds, so retuning the sounds
 * need not break them.
 */
using System.Numerics;
using Kerbwise.Engine.Audio;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Physics;
using Kerbwise.Engine.Vehicles;

namespace Kerbwise.Engine.Tests.Vehicles;

public sealed class VehicleAudioTests
{
    [Fact]
    public void TheEngineNoteIdlesPullsUnderThrottleAndFallsToTheOverRunWhenLifted()
    {
        using var s = new VehicleScene();
        s.Road();
        var car = s.SpawnCar(Vector3.Zero);
        var audio = car.gameObject.AddComponent<VehicleAudio>();
        // Gives the car and its sound a second to settle before the standing levels are read.
        s.Seconds(1f);

        var idle = audio.engineMix;
        Assert.True(idle.Idle > 0.2f && idle.Pull < 0.05f, $"standing: {idle}");

        s.Drive(3f, throttle: 1f);
        var pulling = audio.engineMix;
        var pullPitch = audio.enginePitch;
        Assert.True(pulling.Pull > pulling.Idle && pulling.Pull > pulling.Overrun, $"full throttle: {pulling}");
        Assert.True(pullPitch > 1f, $"the note rises with the revs, pitch {pullPitch}");

        s.Drive(0.5f, throttle: 0f);
        var coasting = audio.engineMix;
        Assert.True(coasting.Overrun > coasting.Pull, $"lifted: {coasting}");

        car.KillEngine();
        s.Seconds(3f);
        // Three seconds after the engine stops, all three layers must be exactly silent, with no
        // tolerance.
        Assert.Equal((0f, 0f, 0f), audio.engineMix);
    }

    [Fact]
    public void OnlyThePlayersVehicleIsHeardAlikeEverywhere()
    {
        using var s = new VehicleScene();
        s.Road();
        var car = s.SpawnCar(Vector3.Zero);
        car.gameObject.AddComponent<VehicleAudio>();
        s.Seconds(0.1f);
        var sources = car.GetComponentsInChildren<AudioSource>();
        Assert.NotEmpty(sources);
        // A spatialBlend of 1 is fully positional and 0 is the same everywhere. The sources are
        // fetched once, so registering the car has to change the existing ones.
        Assert.All(sources, a => Assert.Equal(1f, a.spatialBlend));

        PlayerVehicleRegistry.RegisterPlayerVehicle(car);
        s.Seconds(0.1f);
        Assert.All(sources, a => Assert.Equal(0f, a.spatialBlend));
    }

    [Fact]
    public void TyresSquealOnTheHandbrakeAtSpeed()
    {
        using var s = new VehicleScene();
        s.Road();
        var car = s.SpawnCar(Vector3.Zero);
        var audio = car.gameObject.AddComponent<VehicleAudio>();
        s.SpeedUpTo(60f);
        // Coasting straight at speed gives the quiet baseline, so the squeal below comes from the
        // handbrake and not from speed alone.
        s.Drive(1f);
        Assert.True(audio.squealVolume < 0.1f, $"a straight run is quiet, squeal {audio.squealVolume}");

        s.Drive(0.5f, handbrake: 1f);
        Assert.True(audio.squealVolume > 0.3f, $"handbrake at speed squeals, {audio.squealVolume}");
    }

    [Fact]
    public void AHarderKnockIsLouder()
    {
        // Runs one crash in a scene of its own, so the two runs share no car or wall. Longer
        // throttle means a faster hit.
        float Knock(float throttleSeconds)
        {
            using var s = new VehicleScene();
            s.Road();
            var wall = new GameObject("Wall");
            // With a depth of 1 the near face stands at z 8.5.
            wall.transform.position = new Vector3(0f, 1f, 9f);
            wall.AddComponent<BoxCollider>().size = new Vector3(20f, 2f, 1f);
            var car = s.SpawnCar(Vector3.Zero);
            var audio = car.gameObject.AddComponent<VehicleAudio>();
            s.Seconds(0.5f);
            s.Drive(throttleSeconds, throttle: 1f);
            // Drives on without throttle, long enough for the slow car to roll into the wall.
            s.Drive(8f);
            return audio.lastImpactVolume;
        }

        var soft = Knock(1f);
        var hard = Knock(3f);
        Assert.True(soft > 0f, "rolling into the wall makes a sound");
        Assert.True(hard > soft, $"a fast hit ({hard}) is louder than a slow one ({soft})");
    }
}
