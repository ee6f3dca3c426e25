using System.Numerics;
using Kerbwise.Engine.Core;

namespace Kerbwise.Game.Traffic;

/// <summary>
/// Turns an AI car's front wheel pivots by the steering its path implies: the turn rate of the body over its speed
/// along a wheelbase (the followers move the body, so nothing else steers the wheels).
/// </summary>
public sealed class WheelSteerOfAI : Behaviour
{
    public Transform? frontLeftPivot;
    public Transform? frontRightPivot;
    public float wheelbase = 2.6f;
    public float maxSteer = 35f;

    [NonSerialized]
    private Vector3 lastForward;
    [NonSerialized]
    private Vector3 lastPosition;
    [NonSerialized]
    private float steer;

    /// <summary>The steering angle shown, degrees (right positive).</summary>
    public float steerAngle => steer;

    protected override void OnEnable()
    {
        lastForward = transform.forward;
        lastPosition = transform.position;
    }

    protected override void Update()
    {
        var forward = transform.forward;
        var position = transform.position;
        float moved = Vector3.Distance(position, lastPosition);
        if (moved > 1e-4f)
        {
            // Heading change per metre travelled is the path's curvature; the front wheels follow it.
            float turn = MathF.Atan2(Vector3.Cross(lastForward, forward).Y, Vector3.Dot(lastForward, forward));
            float target = Math.Clamp(MathF.Atan(wheelbase * turn / moved) * (180f / MathF.PI), -maxSteer, maxSteer);
            steer = Mathf.Lerp(steer, target, 10f * Time.deltaTime);
        }

        lastForward = forward;
        lastPosition = position;
        var yaw = Rotation.Euler(0f, steer, 0f);
        if (frontLeftPivot != null)
            frontLeftPivot.localRotation = yaw;
        if (frontRightPivot != null)
            frontRightPivot.localRotation = yaw;
    }
}
