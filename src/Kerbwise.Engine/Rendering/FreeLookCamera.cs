using System.Numerics;
using Kerbwise.Engine.Core;

namespace Kerbwise.Engine.Rendering;

/// <summary>
/// A virtual camera orbiting its follow target, turned by input axes ("Mouse X", "Mouse Y" by default, read
/// through <see cref="CameraRig.GetInputAxis"/>). The horizontal axis is the orbit angle in degrees
/// relative to the target's heading; the vertical axis (0..1) moves between <see cref="lowPitch"/> and
/// <see cref="highPitch"/>.
/// </summary>
public sealed class FreeLookCamera : VirtualCamera
{
    /// <summary>Orbit angle around the target.</summary>
    public AxisState xAxis = new() { maxSpeed = 300f, inputAxisName = "Mouse X" };

    /// <summary>Height of the orbit, 0 low to 1 high.</summary>
    public AxisState yAxis = new() { value = 0.4f, maxSpeed = 2f, inputAxisName = "Mouse Y" };

    /// <summary>Coming back behind the target.</summary>
    public Recentering recenterToTargetHeading = new();

    /// <summary>Distance from the target.</summary>
    public float radius = 6f;

    /// <summary>Elevation in degrees at yAxis 0.</summary>
    public float lowPitch = -5f;

    /// <summary>Elevation in degrees at yAxis 1.</summary>
    public float highPitch = 60f;

    [NonSerialized]
    private float idle;

    /// <summary>A free-look camera looks at what it follows unless told otherwise.</summary>
    public FreeLookCamera() => followMode = FollowMode.TargetHeading;

    /// <inheritdoc />
    protected override Vector3 FollowGoal(Transform target, float deltaTime)
    {
        var x = ReadAxis(xAxis, deltaTime);
        var y = ReadAxis(yAxis, deltaTime);
        yAxis.value = Math.Clamp(yAxis.value, 0f, 1f);
        if (x == 0f && y == 0f)
            idle += deltaTime;
        else
            idle = 0f;

        if (recenterToTargetHeading.enabled && idle >= recenterToTargetHeading.waitTime && deltaTime > 0f)
        {
            var speed = 180f / MathF.Max(recenterToTargetHeading.recenteringTime, 0.01f);
            xAxis.value = Mathf.MoveTowardsAngle(xAxis.value, 0f, speed * deltaTime);
        }

        xAxis.value = Mathf.Repeat(xAxis.value + 180f, 360f) - 180f;
        var yaw = Heading(target) + (xAxis.value * MathF.PI / 180f);
        var pitch = float.Lerp(lowPitch, highPitch, yAxis.value) * MathF.PI / 180f;
        var back = new Vector3(-MathF.Sin(yaw) * MathF.Cos(pitch), MathF.Sin(pitch), -MathF.Cos(yaw) * MathF.Cos(pitch));
        return target.position + (back * radius) + new Vector3(0f, lookAtOffset.Y, 0f);
    }

    private static float ReadAxis(AxisState axis, float dt)
    {
        var input = string.IsNullOrEmpty(axis.inputAxisName) ? 0f : CameraRig.GetInputAxis(axis.inputAxisName);
        if (axis.invertInput)
            input = -input;
        axis.inputAxisValue = input;
        if (axis.maxSpeed == 0f || input == 0f)
            return 0f;
        axis.value += input * axis.maxSpeed * dt;
        return input;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (lookAt == null && follow != null)
            lookAt = follow;
    }
}
