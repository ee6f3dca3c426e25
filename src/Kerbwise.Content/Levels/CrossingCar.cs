using Kerbwise.Content.Roads;
using Kerbwise.Engine.Core;

namespace Kerbwise.Content.Levels;

/// <summary>Drives a kinematic car along one lane of a road, end to end, again and again (a lesson's cross traffic).</summary>
public sealed class CrossingCar : Behaviour
{
    [NonSerialized]
    public Road? road;

    public int lane = 1;

    public float from;

    public float to;

    /// <summary>Metres per second.</summary>
    public float speed = 10f;

    /// <summary>Seconds it waits out of sight before it starts again.</summary>
    public float pause = 1f;

    [NonSerialized]
    private float travelled;

    [NonSerialized]
    private float waited;

    protected override void FixedUpdate()
    {
        if (road is null)
            return;
        var span = MathF.Abs(to - from);
        if (travelled >= span)
        {
            waited += Time.fixedDeltaTime;
            if (waited < pause)
                return;
            waited = 0f;
            travelled = 0f;
        }

        travelled = MathF.Min(span, travelled + (speed * Time.fixedDeltaTime));
        Place(travelled);
    }

    /// <summary>Puts the car <paramref name="distance"/> metres into its run.</summary>
    public void Place(float distance)
    {
        if (road is null)
            return;
        var at = from + (MathF.Sign(to - from) * distance);
        var pose = road.Locate(lane, at);
        var body = GetComponent<Engine.Physics.Rigidbody>();
        if (body != null)
        {
            body.MovePosition(pose.position);
            body.MoveRotation(pose.rotation);
        }
        else
        {
            transform.SetPositionAndRotation(pose.position, pose.rotation);
        }
    }
}
