using System.Collections;
using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Physics;

namespace Kerbwise.Game.Traffic;

public sealed partial class CarAiController
{
    public const float RecoveryWait = 15f;

    /// <summary>The car was crashed into: hazards, free body, smoke, and a recovery 15 s later.</summary>
    public void collisionHappened()
    {
        startChecking = false;
        startIndicatorBlinking();
        isCollided = true;
        if (body != null)
            body.constraints = RigidbodyConstraints.None;
        if (smoke != null)
            smoke.SetActive(true);
    }

    /// <summary>The body of the crash procedure: hazards on, follower held, a fresh recovery, silence.</summary>
    public void startIndicatorBlinking()
    {
        startIndicatorBlinkingOnly();
        if (refSplineScrpt != null)
        {
            if (cityScene)
                refSplineScrpt.PauseQuietly();
            else
                refSplineScrpt.Stop();
        }

        if (resumeCou != null)
            StopCoroutine(resumeCou);
        resumeCou = StartCoroutine(resumeVehicle(refSplineScrpt != null ? refSplineScrpt.currentPoint : 0));
        Mute(true);
        if (dimmerEnabled)
            stopDimmer();
    }

    /// <summary>Stands 15 s, straightens up on the stored yaw, and 1 s later drives on from the nearest waypoint.</summary>
    public IEnumerator resumeVehicle(int waypointIndex)
    {
        yield return new WaitForSeconds(RecoveryWait);
        transform.rotation = Quaternion.Identity;
        transform.rotation = Rotation.Euler(0f, myRotation.Y, 0f);
        yield return new WaitForSeconds(1f);

        if (body != null)
        {
            body.constraints = RigidbodyConstraints.FreezeAll;
            body.velocity = Vector3.Zero;
            body.angularVelocity = Vector3.Zero;
        }

        var follower = refSplineScrpt;
        if (follower != null)
        {
            if (cityScene)
                follower.Resume();
            else
                Rejoin(follower, waypointIndex);
            follower.onStart = false;
        }

        startSpeedInc();
        stopIndicatorBlinking();
        isCollided = false;
        startChecking = false;

        // A push that was under way when the crash came has been undone by the freeze above.
        triggerEnter = false;
        yield return new WaitForSeconds(1f);
        if (smoke != null)
            smoke.SetActive(false);
        startChecking = true;
    }

    // Nearest of the crash waypoint and the three after it (the later on a tie); near the end, the one before.
    private void Rejoin(Kerbwise.Engine.Paths.WaypointFollower follower, int index)
    {
        var points = follower.waypoints;
        int start;
        if (index >= 0 && index + 3 < points.Length)
        {
            start = index;
            float best = float.MaxValue;
            var pos = transform.position;
            for (int i = index; i <= index + 3; i++)
            {
                float d = Vector3.Distance(pos, points[i]);
                if (d <= best)
                {
                    best = d;
                    start = i;
                }
            }
        }
        else
        {
            // On a path too short for the look-ahead the waypoint before may not exist: start at the first.
            start = Math.Max(0, index - 1);
            Log.Info("in the Exception");
        }

        follower.startPoint = start;
        follower.moveToPath = true;
        follower.StartMove();
    }
}
