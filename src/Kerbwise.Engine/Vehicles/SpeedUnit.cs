namespace Kerbwise.Engine.Vehicles;

/// <summary>The unit the dashboard shows speeds in. Vehicles always report km/h.</summary>
public enum SpeedUnit
{
    KMH,
    MPH,
}
