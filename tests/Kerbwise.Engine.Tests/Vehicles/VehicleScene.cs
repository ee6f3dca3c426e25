using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Hosting;
using Kerbwise.Engine.Physics;
using Kerbwise.Engine.Vehicles;

namespace Kerbwise.Engine.Tests.Vehicles;

/// <summary>A headless game with a long flat road (one frame per fixed step) and a car on it.</summary>
internal sealed class VehicleScene : IDisposable
{
    public const float Dt = 0.02f;

    public VehicleScene(VehicleBehaviourType preset = VehicleBehaviourType.SemiArcade, int gearboxMode = 2)
    {
        Host = new HeadlessHost(options: new HeadlessHostOptions { FrameTime = Dt });
        VehicleSettings.current.behaviourType = preset;
        VehicleSettings.current.SetGearboxMode(gearboxMode);
    }

    public HeadlessHost Host { get; }

    public VehicleController Car { get; private set; } = null!;

    public Transform CarTransform => Car.transform;

    public void Road(float length = 4000f, float width = 4000f)
    {
        var road = new GameObject("road");
        road.transform.position = new Vector3(0, -0.5f, 0);
        road.AddComponent<BoxCollider>().size = new Vector3(width, 1, length);
    }

    /// <summary>A car driven by code (no driver control), engine running, standing at <paramref name="position"/>.</summary>
    public VehicleController SpawnCar(Vector3 position, float yawDegrees = 0f, Action<VehicleController>? tune = null)
    {
        var car = new VehicleBlueprint().Build("car", position, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * Mathf.Deg2Rad));
        car.canControl = false;
        car.StartEngine();
        tune?.Invoke(car);
        Car = car;
        return car;
    }

    /// <summary>A 15° slab standing free in the air, rising along +Z; returns the point on its surface 10 m up from its foot.</summary>
    public (Vector3 Start, Quaternion Slope) Ramp(float degrees = 15f)
    {
        var ramp = new GameObject("ramp");
        ramp.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -degrees * Mathf.Deg2Rad);
        ramp.transform.position = new Vector3(0, 50, 0);
        ramp.AddComponent<BoxCollider>().size = new Vector3(30, 1, 200);
        return (ramp.transform.TransformPoint(new Vector3(0, 0.5f, -90f)), ramp.transform.rotation);
    }

    /// <summary>Holds full throttle until the car reaches <paramref name="kmh"/> (or gives up after 30 s).</summary>
    public void SpeedUpTo(float kmh, float steer = 0f)
    {
        for (var i = 0; i < 1500 && Car.speed < kmh; i++)
            Drive(Dt, throttle: 1f, steer: steer);
    }

    public void Seconds(float seconds) => Host.Step((int)MathF.Round(seconds / Dt));

    /// <summary>Steps with the given inputs held.</summary>
    public void Drive(float seconds, float throttle = 0f, float brake = 0f, float steer = 0f, float handbrake = 0f, Action? eachStep = null)
    {
        var steps = (int)MathF.Round(seconds / Dt);
        for (var i = 0; i < steps; i++)
        {
            Car.throttleInput = throttle;
            Car.brakeInput = brake;
            Car.steerInput = steer;
            Car.handbrakeInput = handbrake;
            Host.Step();
            eachStep?.Invoke();
        }
    }

    public void Dispose() => Host.Dispose();
}
