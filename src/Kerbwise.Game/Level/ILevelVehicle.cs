using Kerbwise.Engine.Core;

namespace Kerbwise.Game.Level;

/// <summary>
/// What the level flow asks of the player's vehicle physics controller. The behaviour that carries it
/// sits on the vehicle object.
/// </summary>
public interface ILevelVehicle
{
    GameObject gameObject { get; }

    Transform transform { get; }

    /// <summary>Speed in km/h.</summary>
    float speed { get; }

    /// <summary>Full throttle without the accelerator (cruise control).</summary>
    bool permanentGas { get; set; }

    /// <summary>The loudest the engine sound gets, 0 to 1.</summary>
    float maxEngineSoundVolume { get; set; }

    /// <summary>Frozen: the body is kinematic and does not move.</summary>
    bool frozen { get; set; }

    /// <summary>Sets the body's velocity (used to stop the vehicle).</summary>
    System.Numerics.Vector3 velocity { get; set; }

    /// <summary>Drives from the on-screen (mobile) controls.</summary>
    void UseMobileInput();
}
