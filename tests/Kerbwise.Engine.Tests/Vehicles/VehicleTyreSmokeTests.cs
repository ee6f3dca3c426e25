/*
 * Checks that tyre smoke comes from sliding and not from speed alone, by counting particles after
 * a straight run and after a handbrake turn.
 */
using System.Numerics;
using Kerbwise.Engine.Vehicles;

namespace Kerbwise.Engine.Tests.Vehicles;

public sealed class VehicleTyreSmokeTests
{
    [Fact]
    public void TyresSmokeInASlideButNotOnAStraightRun()
    {
        using var s = new VehicleScene();
        s.Road();
        var car = s.SpawnCar(Vector3.Zero);
        var smoke = car.gameObject.AddComponent<VehicleTyreSmoke>();
        s.SpeedUpTo(70f);
        s.Drive(3f, throttle: 0.3f);
        Assert.Equal(0, smoke.particleCount);

        s.Drive(0.6f, handbrake: 1f, steer: 0.6f);
        Assert.True(smoke.particleCount > 10, $"a handbrake turn at speed smokes, {smoke.particleCount} puffs");

        VehicleSettings.current.useParticleEffects = false;
        // Three seconds without sliding come before the mirrored turn, which must add no smoke
        // while effects are off.
        s.Drive(3f);
        s.Drive(0.6f, handbrake: 1f, steer: -0.6f);
        Assert.Equal(0, smoke.particleCount);
    }
}
