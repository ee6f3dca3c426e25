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

    // Ray A ahead; B and C beside it only when A sees nothing. A stop marker counts only on A.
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

            TagReaction(seen, pos, dt);
            return;
        }

        if (Physics.Raycast(pos + LeftRayOffset, forward, out hit, RayLength, sensedMask)
            || Physics.Raycast(pos + RightRayOffset, forward, out hit, RayLength, sensedMask))
        {
            TagReaction(HitObject(hit), pos, dt);
            return;
        }

        if (isCollided)
            return;
        ResumeFollower();
        Speed = Mathf.Lerp(Speed, mySpeedSetAtStart, 0.5f * dt);
        Mute(true);
        if (dimmerEnabled)
            stopDimmer();
    }

    private void TagReaction(GameObject seen, Vector3 pos, float dt)
    {
        float d = Vector3.Distance(pos, seen.transform.position);
        if (seen.CompareTag("AutonomousVehicle"))
        {
            if (d < 10f)
                Pause();
            else if (d <= 25f)
                Speed = Mathf.Lerp(Speed, 2f, 0.5f * dt);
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
