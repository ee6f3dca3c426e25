using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Input;
using Kerbwise.Game.Level;

namespace Kerbwise.Content.Scenes.TestLevel;

/// <summary>
/// The test level's plain car: a body pushed forward and turned by the driving keys (W/S or the arrows),
/// enough to drive into the goal and hold it there. The career vehicles come with the vehicle controller.
/// </summary>
public sealed class TestLevelCar : Behaviour, ILevelVehicle
{
    private const float TopSpeedKmh = 60f;

    private const float AccelerationKmhPerSecond = 25f;

    private const float TurnDegreesPerSecond = 70f;

    /// <summary>Set by tests to drive without a keyboard: -1 to 1.</summary>
    public float throttleOverride = float.NaN;

    private float speedKmh;

    private bool isFrozen;

    public float speed => MathF.Abs(speedKmh);

    public bool permanentGas { get; set; }

    public float maxEngineSoundVolume { get; set; } = 0.6f;

    /// <summary>The body is kinematic all along (the car moves its transform); frozen stops it in place.</summary>
    public bool frozen
    {
        get => isFrozen;
        set
        {
            isFrozen = value;
            if (value)
                speedKmh = 0f;
        }
    }

    public Vector3 velocity
    {
        get => transform.forward * (speedKmh / 3.6f);
        set => speedKmh = Vector3.Dot(value, transform.forward) * 3.6f;
    }

    public bool mobileInput { get; private set; }

    public bool particleEffects { get; private set; } = true;

    public void UseMobileInput() => mobileInput = true;

    public void UseParticleEffects(bool on) => particleEffects = on;

    protected override void FixedUpdate()
    {
        if (frozen)
            return;
        var throttle = float.IsNaN(throttleOverride) ? Input.GetAxis(InputActions.Vertical) : throttleOverride;
        if (permanentGas)
            throttle = 1f;
        var steer = Input.GetAxis(InputActions.Horizontal);
        var dt = Time.fixedDeltaTime;
        var target = throttle * TopSpeedKmh;
        speedKmh = Mathf.MoveTowards(speedKmh, target, AccelerationKmhPerSecond * dt * (throttle == 0f ? 2f : 1f));
        if (MathF.Abs(speedKmh) > 1f)
            transform.Rotate(new Vector3(0f, steer * TurnDegreesPerSecond * dt * MathF.Sign(speedKmh), 0f));
        transform.position += transform.forward * (speedKmh / 3.6f * dt);
    }
}
