using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Vehicles;

namespace Kerbwise.Game.Vehicle;

/// <summary>Turns the cabin's steering wheel with the front wheels, as a real steering ratio would.</summary>
public sealed class CockpitSteeringWheel : Behaviour
{
    /// <summary>Steering-wheel degrees per degree of front-wheel lock.</summary>
    public float ratio = 12f;

    [NonSerialized]
    private VehicleController? vehicle;

    /// <summary>The wheel's turn now, degrees (positive: clockwise as the driver sees it).</summary>
    public float angle { get; private set; }

    protected override void Start() => vehicle = GetComponentInParent<VehicleController>();

    protected override void LateUpdate()
    {
        if (vehicle == null)
            return;
        angle = Math.Clamp(vehicle.currentSteerAngle * ratio, -540f, 540f);

        // The driver looks along the wheel's +Z, so a clockwise turn is a negative turn about it.
        transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -angle * Mathf.Deg2Rad);
    }
}
