namespace Kerbwise.Engine.Vehicles;

/// <summary>
/// One handling tuning set: tyre grip, how firmly the tyres hold their line, and the driving aids. The presets are
/// <see cref="For"/>; <see cref="VehicleBehaviourType.Custom"/> uses each vehicle's own set.
/// </summary>
[Serializable]
public sealed class VehicleHandling
{
    /// <summary>Sideways grip of the front tyres (friction coefficient on a normal road).</summary>
    public float frontGrip = 1.1f;

    /// <summary>Sideways grip of the rear tyres.</summary>
    public float rearGrip = 1.1f;

    /// <summary>Grip along the tyres (accelerating and braking).</summary>
    public float forwardGrip = 1.05f;

    /// <summary>0 to 1: how much of a tyre's sideways sliding is taken out each step while it grips.</summary>
    public float lateralStiffness = 0.8f;

    /// <summary>Angular drag of the body per second.</summary>
    public float angularDrag = 0.3f;

    /// <summary>0 to 1: the front wheels steer into a slide by themselves.</summary>
    public float counterSteering = 0.15f;

    /// <summary>Rear sideways grip while the handbrake is pulled, as a fraction.</summary>
    public float handbrakeGrip = 0.3f;

    /// <summary>0 to 1: how much wheel spin the traction control takes away.</summary>
    public float tractionControl = 0.6f;

    /// <summary>0 to 1: damping of spins that the steering does not ask for.</summary>
    public float stability = 0.4f;

    /// <summary>Anti-roll bars, as a fraction of the spring rate.</summary>
    public float antiRoll = 0.7f;

    /// <summary>Downforce in N per (m/s)².</summary>
    public float downforce = 1f;

    /// <summary>Rolling resistance of the tyres, as a fraction of the load on them.</summary>
    public float rollingResistance = 0.015f;

    /// <summary>Multiplier of the vehicle's own <see cref="VehicleController.aerodynamicDrag"/>.</summary>
    public float airResistance = 1f;

    /// <summary>
    /// Engine braking in gear off the throttle: the drag torque at the rev limit as a fraction of peak torque. It
    /// fades to nothing at idle.
    /// </summary>
    public float engineBraking = 0.15f;

    /// <summary>Multiplier of the vehicle's steering speed.</summary>
    public float steeringSpeed = 1.2f;

    /// <summary>Anti-lock brakes (keeps some sideways grip while braking hard).</summary>
    public bool abs = true;

    public VehicleHandling Clone() => (VehicleHandling)MemberwiseClone();

    private static readonly VehicleHandling Simulator = new()
    {
        frontGrip = 1.0f, rearGrip = 1.0f, forwardGrip = 1.0f, lateralStiffness = 0.7f, angularDrag = 0.1f,
        counterSteering = 0f, handbrakeGrip = 0.35f, tractionControl = 0f, stability = 0f, antiRoll = 0.4f,
        downforce = 0.5f, steeringSpeed = 1f, abs = true, rollingResistance = 0.015f, airResistance = 1f,
        engineBraking = 0.18f,
    };

    private static readonly VehicleHandling Racing = new()
    {
        frontGrip = 1.15f, rearGrip = 1.15f, forwardGrip = 1.1f, lateralStiffness = 0.8f, angularDrag = 0.2f,
        counterSteering = 0.1f, handbrakeGrip = 0.35f, tractionControl = 0.5f, stability = 0.3f, antiRoll = 0.7f,
        downforce = 1.5f, steeringSpeed = 1.2f, abs = true, rollingResistance = 0.013f, airResistance = 0.9f,
        engineBraking = 0.15f,
    };

    private static readonly VehicleHandling SemiArcade = new();

    private static readonly VehicleHandling Drift = new()
    {
        frontGrip = 1.1f, rearGrip = 0.75f, forwardGrip = 1.0f, lateralStiffness = 0.55f, angularDrag = 0.05f,
        counterSteering = 0.5f, handbrakeGrip = 0.25f, tractionControl = 0f, stability = 0f, antiRoll = 0.6f,
        downforce = 0.5f, steeringSpeed = 1.5f, abs = false, rollingResistance = 0.015f, airResistance = 1f,
        engineBraking = 0.12f,
    };

    private static readonly VehicleHandling Fun = new()
    {
        frontGrip = 1.4f, rearGrip = 1.35f, forwardGrip = 1.3f, lateralStiffness = 0.9f, angularDrag = 0.8f,
        counterSteering = 0.3f, handbrakeGrip = 0.3f, tractionControl = 1f, stability = 0.8f, antiRoll = 1f,
        downforce = 2f, steeringSpeed = 1.6f, abs = true, rollingResistance = 0.018f, airResistance = 1f,
        engineBraking = 0.2f,
    };

    /// <summary>The tuning of a preset (shared: do not change it); <paramref name="custom"/> for <see cref="VehicleBehaviourType.Custom"/>.</summary>
    public static VehicleHandling For(VehicleBehaviourType type, VehicleHandling custom) => type switch
    {
        VehicleBehaviourType.Simulator => Simulator,
        VehicleBehaviourType.Racing => Racing,
        VehicleBehaviourType.SemiArcade => SemiArcade,
        VehicleBehaviourType.Drift => Drift,
        VehicleBehaviourType.Fun => Fun,
        _ => custom,
    };
}
