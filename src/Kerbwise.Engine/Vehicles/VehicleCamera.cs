using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Rendering;

namespace Kerbwise.Engine.Vehicles;

/// <summary>
/// The driving camera: follows a vehicle in one of six views and moves its own object there each frame; a renderer's
/// camera on the same object draws from it with <see cref="fieldOfView"/>.
/// </summary>
public sealed class VehicleCamera : Behaviour
{
    public VehicleCameraMode cameraMode = VehicleCameraMode.TPS;

    /// <summary>The vehicle to follow.</summary>
    public VehicleController? playerCar;

    /// <summary>Become the player's camera when enabled (and follow the player's vehicle).</summary>
    public bool isPlayerCamera = true;

    public float distance = 6.5f;

    public float height = 2.2f;

    public float pitchAngle = 7f;

    public float minimumFOV = 50f;

    public float maximumFOV = 70f;

    public float topHeight = 25f;

    /// <summary>How quickly the third-person view swings round behind the vehicle.</summary>
    public float followSharpness = 6f;

    [NonSerialized]
    private float orbit;

    [NonSerialized]
    private bool placed;

    /// <summary>The field of view the view wants now, degrees.</summary>
    public float fieldOfView { get; private set; } = 60f;

    /// <summary>The mode as the game's number (0 third person … 5 top).</summary>
    public int cameraModeNumber
    {
        get => (int)cameraMode;
        set => cameraMode = Enum.IsDefined((VehicleCameraMode)value) ? (VehicleCameraMode)value : VehicleCameraMode.TPS;
    }

    protected override void OnEnable()
    {
        if (isPlayerCamera)
            PlayerVehicleRegistry.RegisterPlayerCamera(this);
    }

    /// <summary>Follows <paramref name="vehicle"/> and takes over its camera settings.</summary>
    public void SetTarget(VehicleController? vehicle)
    {
        playerCar = vehicle;
        placed = false;
        ApplySettings();
    }

    /// <summary>Takes over the target vehicle's camera settings (distance, height, pitch, field of view range).</summary>
    public void ApplySettings()
    {
        if (playerCar is not { } v || !v)
            return;
        var s = v.cameraSettings;
        distance = s.distance;
        height = s.height;
        pitchAngle = s.pitchAngle;
        minimumFOV = s.minimumFOV;
        maximumFOV = s.maximumFOV;
        topHeight = s.topHeight;
    }

    /// <summary>The next view in the order of the modes (the camera cuts to it).</summary>
    public void ChangeCamera() => ChangeCamera((VehicleCameraMode)(((int)cameraMode + 1) % 6));

    /// <summary>Switches to a view, cutting to it rather than swinging round from where the last view was.</summary>
    public void ChangeCamera(VehicleCameraMode mode)
    {
        if (mode != cameraMode)
            placed = false;
        cameraMode = mode;
    }

    protected override void LateUpdate()
    {
        if (playerCar is not { } v || !v)
            return;
        Follow(v, Time.deltaTime);
    }

    /// <summary>
    /// The view from the seat or the hood: in a tall window it opens up and down until it sees as far across as a
    /// landscape window sees up and down (else the windscreen is a slit behind the steering wheel), at most 90 degrees.
    /// </summary>
    public static float InteriorFieldOfView(float landscapeFieldOfView, float aspect)
    {
        if (aspect >= 1f || aspect <= 0f)
            return landscapeFieldOfView;
        var across = MathF.Tan(landscapeFieldOfView * MathF.PI / 360f);
        var wanted = MathF.Atan(across / aspect) * 360f / MathF.PI;
        return Math.Clamp(wanted, landscapeFieldOfView, 90f);
    }

    /// <summary>Moves the camera to its view of the vehicle; <paramref name="dt"/> 0 snaps there.</summary>
    public void Follow(VehicleController v, float dt)
    {
        var car = v.transform;
        var carPos = car.position;
        var up = Vector3.UnitY;
        var flatForward = car.forward with { Y = 0f };
        flatForward = flatForward.LengthSquared() > 1e-6f ? Vector3.Normalize(flatForward) : Vector3.UnitZ;
        var t = transform;
        var snap = !placed || dt <= 0f;
        fieldOfView = (minimumFOV + maximumFOV) / 2f;

        switch (cameraMode)
        {
            case VehicleCameraMode.TPS:
            {
                var speedFraction = v.maxspeed > 0f ? Mathf.Clamp01(v.speed / v.maxspeed) : 0f;
                fieldOfView = Mathf.Lerp(minimumFOV, maximumFOV, speedFraction);
                var wanted = carPos + up * height - flatForward * distance;
                var pos = snap ? wanted : Vector3.Lerp(t.position, wanted, Math.Min(1f, followSharpness * dt));

                // Keep the set distance whatever the lag, so fast cars do not leave the camera behind.
                var flatOffset = (pos - carPos) with { Y = 0f };
                var back = flatOffset.LengthSquared() > 1e-6f ? Vector3.Normalize(flatOffset) : -flatForward;
                pos = carPos + back * distance + up * height;
                var rot = Rotation.LookRotation(-back, up) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitchAngle * Mathf.Deg2Rad);
                t.SetPositionAndRotation(pos, rot);
                break;
            }

            case VehicleCameraMode.FPS:
            case VehicleCameraMode.WHEEL:
            {
                var marker = cameraMode == VehicleCameraMode.FPS ? v.hoodCamera : v.wheelCamera;
                var pos = marker is not null ? marker.position : car.TransformPoint(new Vector3(0f, 1.2f, 0.2f));
                t.SetPositionAndRotation(pos, marker?.rotation ?? car.rotation);
                fieldOfView = InteriorFieldOfView(maximumFOV, Camera.main?.aspect ?? 1f);
                break;
            }

            case VehicleCameraMode.FIXED:
            {
                // A point by the road ahead; when the vehicle has passed it far behind, a new one ahead.
                if (snap || Vector3.Distance(t.position, carPos) > 60f)
                    t.position = carPos + flatForward * 30f + Vector3.Cross(up, flatForward) * 6f + up * 2.5f;
                t.LookAt(carPos + up * 0.8f);
                break;
            }

            case VehicleCameraMode.CINEMATIC:
            {
                orbit = (orbit + 12f * dt) % 360f;
                var around = Quaternion.CreateFromAxisAngle(up, orbit * Mathf.Deg2Rad);
                t.position = carPos + Vector3.Transform(-flatForward * (distance * 1.5f), around) + up * (height * 1.5f);
                t.LookAt(carPos + up * 0.8f);
                break;
            }

            case VehicleCameraMode.TOP:
            {
                var rot = Rotation.LookRotation(-up, flatForward);
                t.SetPositionAndRotation(carPos + up * topHeight, rot);
                break;
            }
        }

        placed = true;
    }
}
