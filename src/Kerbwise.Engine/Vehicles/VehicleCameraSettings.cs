namespace Kerbwise.Engine.Vehicles;

/// <summary>How the vehicle camera frames one vehicle; <see cref="VehicleCamera.ApplySettings"/> takes them over.</summary>
[Serializable]
public sealed class VehicleCameraSettings
{
    /// <summary>Third-person distance behind the vehicle, metres.</summary>
    public float distance = 6.5f;

    /// <summary>Third-person height above the vehicle, metres.</summary>
    public float height = 2.2f;

    /// <summary>Downward tilt of the third-person view, degrees.</summary>
    public float pitchAngle = 7f;

    /// <summary>Third-person field of view at a standstill, degrees.</summary>
    public float minimumFOV = 50f;

    /// <summary>Third-person field of view at top speed, degrees.</summary>
    public float maximumFOV = 70f;

    /// <summary>Height of the top view, metres.</summary>
    public float topHeight = 25f;
}
