using Kerbwise.Engine.Core;
using Kerbwise.Engine.Paths;

namespace Kerbwise.Game.Traffic;

/// <summary>Lights a waypoint car's brake lamps while its follower is held or losing speed.</summary>
public sealed class BrakeLampsOfAI : Behaviour
{
    public GameObject? brakeLamps;
    public WaypointFollower? follower;

    /// <summary>Speed lost per second (m/s²) that counts as braking.</summary>
    public float braking = 0.5f;

    [NonSerialized]
    private float lastSpeed;

    protected override void Awake()
    {
        if (follower == null)
            follower = GetComponent<WaypointFollower>();
    }

    protected override void Update()
    {
        if (follower == null || brakeLamps == null)
            return;
        float speed = follower.speed;
        float dt = Time.deltaTime;
        bool on = follower.isPaused || !follower.isMoving || (dt > 0f && (lastSpeed - speed) / dt > braking);
        lastSpeed = speed;
        if (brakeLamps.activeSelf != on)
            brakeLamps.SetActive(on);
    }
}
