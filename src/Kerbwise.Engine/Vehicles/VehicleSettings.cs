using Kerbwise.Engine.Core;

namespace Kerbwise.Engine.Vehicles;

/// <summary>
/// The settings every vehicle of the running game shares: handling preset, gearbox, on-screen controls, units and a
/// few engine and body options. One set per game; read each step, so a change applies at once.
/// </summary>
public sealed class VehicleSettings
{
    /// <summary>The settings of the current game.</summary>
    public static VehicleSettings current => VehicleWorld.Current.Settings;

    /// <summary>The handling preset.</summary>
    public VehicleBehaviourType behaviourType { get; set; } = VehicleBehaviourType.SemiArcade;

    /// <summary>Forward gears change by themselves (semi-automatic and automatic).</summary>
    public bool useAutomaticGear { get; set; } = true;

    /// <summary>Holding the brake at a standstill engages reverse, and the pedals swap while in reverse (automatic).</summary>
    public bool autoReverse { get; set; } = true;

    /// <summary>Read the on-screen control set (besides keyboard and gamepad).</summary>
    public bool mobileControllerEnabled { get; set; }

    public MobileControllerType mobileController { get; set; } = MobileControllerType.SteeringWheel;

    /// <summary>How fast the steer buttons turn the wheels (full lock in 1/sensitivity s).</summary>
    public float buttonSensitivity { get; set; } = 5f;

    /// <summary>Tilt multiplier.</summary>
    public float gyroSensitivity { get; set; } = 2f;

    public SpeedUnit units { get; set; } = SpeedUnit.KMH;

    /// <summary>Engines of new vehicles are running from the start.</summary>
    public bool runEngineAtAwake { get; set; }

    /// <summary>Keep each vehicle's body rigid instead of leaning on its springs.</summary>
    public bool dontUseChassisJoint { get; set; }

    /// <summary>Whether vehicles show their wheel smoke and sparks.</summary>
    public bool useParticleEffects { get; set; } = true;

    /// <summary>The layers the wheels stand on.</summary>
    public int wheelLayerMask { get; set; } = Physics.Physics.DefaultRaycastLayers;

    /// <summary>Sets the three gearbox modes of the game: 0 manual, 1 semi-automatic, 2 automatic.</summary>
    public void SetGearboxMode(int mode)
    {
        useAutomaticGear = mode >= 1;
        autoReverse = mode >= 2;
    }
}
