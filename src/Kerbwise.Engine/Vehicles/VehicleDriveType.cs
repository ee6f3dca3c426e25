namespace Kerbwise.Engine.Vehicles;

/// <summary>Which wheels the engine turns, when the wheels do not say so themselves.</summary>
public enum VehicleDriveType
{
    FrontWheelDrive,
    RearWheelDrive,
    AllWheelDrive,
}
