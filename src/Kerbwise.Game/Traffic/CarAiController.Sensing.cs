using System.Collections;
using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Paths;
using Kerbwise.Engine.Physics;

namespace Kerbwise.Game.Traffic;

public sealed partial class CarAiController
{
    private static readonly Vector3 RayLift = new(0f, 1f, 0f);
    private static readonly Vector3 LeftRayOffset = new(-1.4f, 1f, 0f);
    private static readonly Vector3 RightRayOffset = new(1.4f, 1f, 0f);

    /// <summary>How far a car or the player may stand from this car's waypoints ahead and still be in its way (metres).</summary>
    public const float InTheWayWidth = 2.5f;

    // Ray A ahead; B and C beside it only when A sees nothing that matters. A stop marker counts only on A.
    // Scenery (houses, posts, kerbs share the player's layer) is looked through: a paused car whose rays
    // saw only scenery never drove on again.
    private void ForwardSensing(Vector3 pos, float dt)
    {
        var forward = transform.forward;
        if (Physics.Raycast(pos + RayLift, forward, out var hit, RayLength, sensedMask))
        {
            var seen = HitObject(hit);
            if (seen.CompareTag("StopTraffic"))
            {
                float d = Vector3.Distance(pos, seen.transform.position);
                if (d > 12f && d <= 25f)
                    Speed = Mathf.Lerp(Speed, 1.5f, 0.5f * dt);
                else if (d <= 12f)
                    Pause();
                else
                {
                    ResumeFollower();
                    Speed = Mathf.Lerp(Speed, mySpeedSetAtStart, 0.5f * dt);
                }

                return;
            }

            if (InTheWay(seen, pos))
            {
                TagReaction(seen, pos, dt);
                return;
            }
        }

        // The side rays sit beside the car in the city; the yard's scenes are timed to its older rays, offset along the world's x.
        foreach (var offset in (ReadOnlySpan<Vector3>)[LeftRayOffset, RightRayOffset])
        {
            if (Physics.Raycast(pos + (cityScene ? transform.TransformDirection(offset with { Y = 0f }) + RayLift : offset), forward, out hit, RayLength, sensedMask)
                && HitObject(hit) is var beside && InTheWay(beside, pos))
            {
                TagReaction(beside, pos, dt);
                return;
            }
        }

        if (isCollided)
            return;
        ResumeFollower();
        Speed = Mathf.Lerp(Speed, mySpeedSetAtStart, 0.5f * dt);
        Mute(true);
        if (dimmerEnabled)
            stopDimmer();
    }

    /// <summary>
    /// Whether a seen object is a car or the player standing on this car's way ahead. A car waiting in the
    /// other direction's lane lies in a turning car's ray but not on its path; waiting for it locked the
    /// queues round a light junction for good.
    /// </summary>
    public bool InTheWay(GameObject seen, Vector3 pos)
    {
        // The traffic yard's scenes are timed to cars that heed whatever their rays meet.
        if (!cityScene)
            return true;
        if (!seen.CompareTag("AutonomousVehicle") && !seen.CompareTag("Player"))
            return false;
        var points = refSplineScrpt != null ? refSplineScrpt.waypoints : [];
        int from = refSplineScrpt != null ? refSplineScrpt.currentPoint : -1;
        if (points.Length == 0 || from < 0)
            return true;
        var at = seen.transform.position;
        float reach = Vector3.Distance(pos, at) + InTheWayWidth * 2f;
        float run = 0f;
        var last = pos;
        for (int i = from + 1; i < points.Length; i++)
        {
            if (Flat(points[i] - at) <= InTheWayWidth || SegmentFlat(last, points[i], at) <= InTheWayWidth)
                return true;
            run += Flat(points[i] - last);
            last = points[i];
            if (run > reach)
                return false;
        }

        // The path ends before the car: it may stand on the next one, so it counts.
        return true;
    }

    private static float Flat(Vector3 v) => MathF.Sqrt((v.X * v.X) + (v.Z * v.Z));

    private static float SegmentFlat(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = new Vector2(b.X - a.X, b.Z - a.Z);
        var ap = new Vector2(p.X - a.X, p.Z - a.Z);
        float len = ab.LengthSquared();
        float t = len < 1e-6f ? 0f : Math.Clamp(Vector2.Dot(ap, ab) / len, 0f, 1f);
        return Vector2.Distance(ap, ab * t);
    }

    private void TagReaction(GameObject seen, Vector3 pos, float dt)
    {
        float d = Vector3.Distance(pos, seen.transform.position);
        if (seen.CompareTag("AutonomousVehicle"))
        {
            if (d < 10f)
                Pause();
            else if (d <= 25f)
            {
                // Creep up behind it: a car held here until the one ahead was 25 m off never moved
                // again when that one stopped 10-25 m ahead.
                Speed = MathF.Min(Mathf.Lerp(Speed, 2f, 0.5f * dt), refSplineScrpt is { isPaused: true } ? 2f : float.MaxValue);
                if (cityScene)
                    ResumeFollower();
            }
            else
            {
                ResumeFollower();
                Speed = Mathf.Lerp(Speed, mySpeedSetAtStart, 0.5f * dt);
            }

            return;
        }

        if (!seen.CompareTag("Player"))
            return;
        if (d <= 20f)
        {
            float v = carRef?.speed ?? 0f;
            float current = Speed;
            float target = Mathf.Clamp(v * 0.5f, 4f, current);
            float next = Mathf.Lerp(current, target, 3f * dt);
            if (cityScene)
            {
                if (d > 12f && d < 18f)
                    next = Mathf.Lerp(current, 0f, 2f * dt);
                else if (d > 10f && d < 14f)
                    next = Mathf.Lerp(current, 0f, dt);
                else if (d <= 10f)
                    Pause();
            }
            else if (d < 15f && v < 40f)
            {
                next = Mathf.Lerp(current, 0f, 1.5f * dt);
            }

            Speed = next;
        }
        else
        {
            ResumeFollower();
            Speed = Mathf.Lerp(Speed, mySpeedSetAtStart, 0.5f * dt);
        }

        if (isCollided)
            return;

        // Outside the city the car sounds at a player ahead of it.
        Mute(cityScene);
        if (!dimmerEnabled)
            startDimmer();
    }

    private void SideCheck(Vector3 pos, Vector3 direction)
    {
        if (!Physics.Raycast(pos, direction, out var hit, SideRayLength, PathLayers.TrafficAIMask))
            return;
        var seen = HitObject(hit);
        if (!seen.CompareTag("AutonomousVehicle"))
            return;
        if (Vector3.Distance(pos, seen.transform.position) < SideRayLength)
            Pause();
        else
            ResumeFollower();
    }

    // The body's object when the hit collider belongs to one, else the collider's own.
    private static GameObject HitObject(in RaycastHit hit) => hit.transform.gameObject;

    protected override void OnTriggerEnter(Collider other)
    {
        var root = other.attachedRigidbody != null ? other.attachedRigidbody.gameObject : other.gameObject;
        if (root.CompareTag("Player"))
        {
            if (triggerEnter)
                return;
            triggerEnter = true;
            if (body != null)
            {
                body.constraints = RigidbodyConstraints.None;
                body.constraints = RigidbodyConstraints.FreezePositionY;
            }

            myRotation = transform.eulerAngles;
            Invoke(nameof(setRigidodyKinematic), 1f);
            return;
        }

        var zone = other.gameObject;
        if (zone.CompareTag("Indicator"))
        {
            if (!indicatorEnabled)
            {
                indicatorEnabled = true;
                startRightIndicatorBlinking();
            }
        }
        else if (zone.CompareTag("IndicatorOff"))
        {
            if (indicatorEnabled)
            {
                stopRightIndicatorBlinking();
                indicatorEnabled = false;
            }
        }
        else if (zone.CompareTag("SpeedDecreaser"))
        {
            if (!speedChangedInJunction)
            {
                speedChangedInJunction = true;
                startSpeedDec();
            }
        }
        else if (zone.CompareTag("SpeedIncreaser"))
        {
            if (speedChangedInJunction)
            {
                speedChangedInJunction = false;
                startSpeedInc();
            }
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        var root = other.attachedRigidbody != null ? other.attachedRigidbody.gameObject : other.gameObject;
        if (!root.CompareTag("Player") || called || isCollided || player == null)
            return;
        if ((carRef?.speed ?? 0f) <= 100f)
            return;
        called = true;
        Invoke(nameof(enableCalled), 2f);
        var local = player.transform.InverseTransformPoint(transform.position);
        Invoke(local.X < 0f ? nameof(giveOverTakePointsLeftSide) : nameof(giveOverTakePointsRightSide), 0.1f);
    }

    /// <summary>Passes counted (both sides), for the record of the player's overtakes.</summary>
    [NonSerialized]
    public int passesCounted;

    public void setRigidodyKinematic()
    {
        if (isCollided)
            return;
        if (body != null)
            body.constraints = RigidbodyConstraints.FreezeAll;
        triggerEnter = false;
    }

    public void enableCalled() => called = false;

    public void giveOverTakePointsLeftSide()
    {
        passesCounted++;
        if (cityScene)
            Mute(true);
    }

    public void giveOverTakePointsRightSide()
    {
        passesCounted++;
        if (cityScene)
            Mute(true);
    }

    public void startSpeedDec()
    {
        if (SpeedIncCo != null)
            StopCoroutine(SpeedIncCo);
        SpeedDecCo = StartCoroutine(SlowDown());
    }

    public void startSpeedInc()
    {
        if (SpeedDecCo != null)
            StopCoroutine(SpeedDecCo);
        SpeedIncCo = StartCoroutine(SpeedUp());
    }

    private IEnumerator SlowDown()
    {
        while (Speed > 2f)
        {
            Speed = Mathf.Lerp(Speed, 2f, Time.deltaTime);
            yield return null;
        }
    }

    private IEnumerator SpeedUp()
    {
        while (Speed < mySpeedSetAtStart - 1f)
        {
            Speed = Mathf.Lerp(Speed, mySpeedSetAtStart, Time.deltaTime / 5f);
            yield return null;
        }
    }
}
