/*
 * Adapts the VehicleController on the same object to ILevelVehicle, passing reads and writes
 * straight through and keeping no state of its own. When the controller, or the body where one is
 * needed, is missing, reads give false or zero and writes are dropped.
 */
using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Vehicles;

namespace Kerbwise.Game.Level;

/// <summary>Gives the level flow the vehicle physics controller on the same object.</summary>
public sealed class VehicleControllerLink : Behaviour, ILevelVehicle
{
    /// <summary>
    /// Looked up on every access, so callers need no set-up order.
    /// </summary>
    private VehicleController? Controller => GetComponent<VehicleController>();

    public float speed => Controller?.speed ?? 0f;

    public bool permanentGas
    {
        get => Controller?.permanentGas ?? false;
        set
        {
            if (Controller is { } c)
                c.permanentGas = value;
        }
    }

    public float maxEngineSoundVolume
    {
        get => Controller?.maxEngineSoundVolume ?? 0f;
        set
        {
            if (Controller is { } c)
                c.maxEngineSoundVolume = value;
        }
    }

    /// <summary>
    /// Frozen means the body is kinematic, so the flag lives on the body itself.
    /// </summary>
    public bool frozen
    {
        get => Controller?.rigid is { } body && body.isKinematic;
        set
        {
            if (Controller?.rigid is { } body)
                body.isKinematic = value;
        }
    }

    public Vector3 velocity
    {
        get => Controller?.rigid?.velocity ?? Vector3.Zero;
        set
        {
            if (Controller?.rigid is { } body)
                body.velocity = value;
        }
    }

    /// <summary>
    /// Changes the current vehicle settings rather than this controller, so it takes effect even
    /// when the object has no controller.
    /// </summary>
    public void UseMobileInput() => VehicleSettings.current.mobileControllerEnabled = true;
}
