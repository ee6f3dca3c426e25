namespace Kerbwise.Engine.Vehicles;

/// <summary>How the on-screen control set steers.</summary>
public enum MobileControllerType
{
    /// <summary>Left and right buttons.</summary>
    TouchScreen = 0,

    /// <summary>Tilting the device.</summary>
    Gyro = 1,

    /// <summary>An on-screen steering wheel.</summary>
    SteeringWheel = 2,
}
