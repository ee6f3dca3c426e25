using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Physics;
using Kerbwise.Engine.Vehicles;

namespace Kerbwise.Game.Vehicle;

/// <summary>
/// The brake pedal's assist: while pressed above 2 km/h (and not with the automatic reverse, which leaves the pedal
/// to the physics controller) the vehicle slows at a steady <see cref="multiplier"/> m/s² until it stops.
/// </summary>
public sealed class BrakeButton : Behaviour
{
    [NonSerialized]
    public Rigidbody? carBody;

    [NonSerialized]
    public VehicleController? carCont;

    /// <summary>Deceleration, metres per second each second.</summary>
    public float multiplier = 6f;

    public bool hasBeenPressed;

    public void StartBrake()
    {
        if (!PlayerBody.Take(ref carCont, ref carBody))
            return;
        if (carCont!.speed > 2f && !VehicleSettings.current.autoReverse)
            hasBeenPressed = true;
    }

    public void EndBrake() => hasBeenPressed = false;

    protected override void FixedUpdate()
    {
        if (!hasBeenPressed)
            return;

        // The vehicle may have been replaced while the pedal was held.
        if (!PlayerBody.Take(ref carCont, ref carBody))
        {
            hasBeenPressed = false;
            return;
        }

        var v = carBody!.velocity;
        var step = multiplier * Time.fixedDeltaTime;
        carBody.velocity = v.Length() <= step ? Vector3.Zero : v - (Vector3.Normalize(v) * step);
    }
}
