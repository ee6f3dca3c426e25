using System.Numerics;
using Kerbwise.Engine.Core;

namespace Kerbwise.Content.City.Roads;

/// <summary>
/// Moves a boat or a train along a line of points at a steady speed, turning to follow it; at the end it waits
/// <see cref="pause"/> seconds and starts again from the first point, or turns back with <see cref="backAndForth"/>.
/// </summary>
public sealed class FollowRoute : Behaviour
{
    public Vector3[] route = [];

    /// <summary>Speed in metres per second.</summary>
    public float speed = 3f;

    public bool backAndForth;

    /// <summary>Seconds waited at the end of the route (out of sight) before the next run.</summary>
    public float pause;

    [NonSerialized]
    private float waited;

    [NonSerialized]
    private float travelled;

    [NonSerialized]
    private bool returning;

    [NonSerialized]
    private RoadFrame? outward;

    [NonSerialized]
    private RoadFrame? homeward;

    /// <summary>Metres sailed along the route on this run.</summary>
    public float distance => travelled;

    protected override void Update()
    {
        if (route.Length < 2)
            return;
        outward ??= new RoadFrame(route);
        homeward ??= outward.Reversed();
        var frame = returning ? homeward : outward;
        if (travelled >= frame.Length)
        {
            waited += Time.deltaTime;
            if (waited < pause)
                return;
            waited = 0f;
            travelled = 0f;
            if (backAndForth)
                returning = !returning;
            frame = returning ? homeward : outward;
        }
        else
        {
            travelled = MathF.Min(frame.Length, travelled + (speed * Time.deltaTime));
        }

        transform.position = frame.PointAt(travelled);
        var tangent = frame.TangentAt(travelled);
        transform.rotation = Rotation.LookRotation(tangent);
    }
}
