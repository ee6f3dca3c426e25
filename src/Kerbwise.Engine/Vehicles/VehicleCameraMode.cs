namespace Kerbwise.Engine.Vehicles;

/// <summary>The views of the vehicle camera, by number as the game stores them.</summary>
public enum VehicleCameraMode
{
    /// <summary>Third person, behind and above.</summary>
    TPS = 0,

    /// <summary>First person, from the hood-camera marker.</summary>
    FPS = 1,

    /// <summary>From the wheel-camera marker.</summary>
    WHEEL = 2,

    /// <summary>From a fixed point by the road, looking at the vehicle.</summary>
    FIXED = 3,

    /// <summary>Slowly circling the vehicle.</summary>
    CINEMATIC = 4,

    /// <summary>Straight down from above, nose up.</summary>
    TOP = 5,
}
