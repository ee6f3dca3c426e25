namespace Kerbwise.Engine.Vehicles;

/// <summary>The handling preset every vehicle drives with (one for the whole game).</summary>
public enum VehicleBehaviourType
{
    Simulator = 0,
    Racing = 1,
    SemiArcade = 2,
    Drift = 3,
    Fun = 4,

    /// <summary>Each vehicle's own <see cref="VehicleController.customHandling"/>.</summary>
    Custom = 5,
}
