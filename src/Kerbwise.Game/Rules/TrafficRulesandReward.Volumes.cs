/*
 * Judges the player's driving from the physics callbacks, with the tag of the touched volume
 * choosing the rule. Entering charges line crossings and pedestrian hits, staying rewards a stop
 * or a give-way, and leaving judges the remaining rules and the missed stops. A case typically
 * checks its latch, sets it, moves the bar through progressionBarFill or updateWork, tells the
 * display and schedules a reset with Invoke, so that one event is not counted twice. The case
 * labels are enum member names, so renaming a member changes which volumes match. Car collisions
 * take a separate path with their own latch.
 */
using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Physics;
using Kerbwise.Game.Level;

namespace Kerbwise.Game.Rules;

public sealed partial class TrafficRulesandReward
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (RulesOff || _instanceInstructionScript == null)
            return;
        var volume = other.gameObject;
        switch (volume.tag)
        {
            case nameof(TrafficRulesTags.doubleLineCross):
                if (controlTrigger_DoubleLineIndicate)
                    return;
                controlTrigger_DoubleLineIndicate = true;
                // A negative amount takes from the green half while it has any, otherwise it adds
                // to the red half. With a value of 0.1, green 0.5 drops to 0.4; with green at 0,
                // red 0.2 rises to 0.3. A coin count of 300 or more also loses 30.
                progressionBarFill(-doubleLineCrossValue);
                _instanceInstructionScript.OnDoubleLineCross();
                Invoke(nameof(ResetTrigger), 4f);
                break;

            case nameof(TrafficRulesTags.pedestrain):
                if (controlTrigger_AIMPCs)
                    return;
                controlTrigger_AIMPCs = true;
                _instanceInstructionScript.OnHitPedestrain();
                // Kept in fields because FewSecondsLaterOfCollissionAIMPC needs them 8 seconds
                // later to undo the hiding. Only the first child counts as the body; a volume
                // without children has none to hide.
                _AI_MPC_Collider = volume.GetComponent<BoxCollider>();
                _AIMPC_Body = volume.transform.childCount > 0 ? volume.transform.GetChild(0) : null;
                if (_AI_MPC_Collider != null)
                    _AI_MPC_Collider.enabled = false;
                if (_AIMPC_Body != null)
                    _AIMPC_Body.gameObject.SetActive(false);
                progressionBarFill(-pedestrianHitValue);
                Invoke(nameof(FewSecondsLaterOfCollissionAIMPC), 8f);
                Invoke(nameof(ResetTrigger), 8f);
                break;
        }
    }

    /// <summary>
    /// Runs again and again while the player is inside a volume, so the flags and latches are what
    /// keep a reward from being paid on every call.
    /// </summary>
    protected override void OnTriggerStay(Collider other)
    {
        if (RulesOff || _instanceInstructionScript == null)
            return;
        switch (other.gameObject.tag)
        {
            case nameof(TrafficRulesTags.stop):
                // At most one mile per hour on the dashboard counts as stopped.
                if (isStop || Reversing || inputs is null || inputs.dashboardSpeed * 0.62f > 1f)
                    return;
                // A dashboard speed of 1.6 gives 0.992 and counts as stopped, 1.7 gives 1.054 and
                // does not. The flag is set before the latch is checked, so a stop made while the
                // latch is held earns nothing but still spares the fine on leaving.
                isStop = true;
                if (controlTrigger_StopIndicate)
                    return;
                controlTrigger_StopIndicate = true;
                _instanceInstructionScript.OnStopSign();
                progressionBarFill(stopValue);
                Invoke(nameof(ResetTrigger), 6f);
                break;

            case nameof(TrafficRulesTags.giveWay):
                if (!isAIPassOnGiveWay || controlTrigger_GiveWay)
                    return;
                controlTrigger_GiveWay = true;
                progressionBarFill(stopValue);
                _instanceInstructionScript.OnGiveWay();
                Invoke(nameof(ResetTrigger), 6f);
                break;
        }
    }

    /// <summary>
    /// Judges by the vehicle's state at the moment it leaves a volume. The lights and the vehicle
    /// are required up front because several cases read them without a further null check.
    /// </summary>
    protected override void OnTriggerExit(Collider other)
    {
        if (RulesOff || _instanceGameController == null || _instanceInstructionScript == null
            || _instanceLightController == null || _instanceVehicleController is null)
            return;
        var volume = other.gameObject;
        var display = _instanceInstructionScript;
        var lights = _instanceLightController;
        switch (volume.tag)
        {
            case nameof(TrafficRulesTags.stop):
                if (Reversing)
                    return;
                // The fine falls only when OnTriggerStay saw no stop; a rewarded stop has set both
                // flags.
                if (!isStop && !controlTrigger_StopIndicate)
                {
                    controlTrigger_StopIndicate = true;
                    display.OnNonStopSign();
                    // Marks the missed stop as settled, so OnTriggerStay cannot reward it until
                    // ResetStopBool clears the flag.
                    isStop = true;
                    progressionBarFill(-stopValue);
                    Invoke(nameof(ResetTrigger), 3f);
                }

                Invoke(nameof(ResetStopBool), 3f);
                break;

            case nameof(TrafficRulesTags.giveWay):
                // The same flag decides both ways: when set, OnTriggerStay pays stopValue; when
                // not set, leaving costs stopValue.
                if (!isAIPassOnGiveWay && !controlTrigger_GiveWay)
                {
                    controlTrigger_GiveWay = true;
                    progressionBarFill(-stopValue);
                    display.OnUnfollowGiveWay();
                    Invoke(nameof(ResetTrigger), 3f);
                }

                Invoke(nameof(ResetStopBool), 3f);
                break;

            case nameof(TrafficRulesTags.trafficStopGo):
                JudgeTrafficLight(volume, display);
                break;

            case nameof(TrafficRulesTags.turnLeft):
                if (controlTrigger_LeftIndicate)
                    return;
                // Set even when the blinker is off or the car reverses: such a turn earns nothing,
                // but is not fined either.
                controlTrigger_LeftIndicate = true;
                if (lights.isLeft && !Reversing)
                {
                    leftTurnOn = true;
                    updateWork();
                    display.OnFollowLeftBlinker();
                }

                // One pass uses the volume up, rewarded or not. The callbacks below are scheduled
                // on the judge, not on the volume, so switching it off does not cancel them.
                volume.SetActive(false);
                Invoke(nameof(ResetBools), 3f);
                Invoke(nameof(ResetTrigger), 2f);
                Invoke(nameof(ResetBlinker), 1f);
                break;

            case nameof(TrafficRulesTags.optionalLeft):
                if (controlTrigger_LeftIndicate)
                    return;
                // Sets the latch, pays and schedules the resets itself, which is why only the
                // latch check is done here.
                LeftIndicatorComplete();
                volume.SetActive(false);
                break;

            case nameof(TrafficRulesTags.turnRight):
                if (controlTrigger_RightIndicate)
                    return;
                controlTrigger_RightIndicate = true;
                if (lights.isRight && !Reversing)
                {
                    rightTurnOn = true;
                    updateWork();
                    display.OnFollowRightBlinker();
                }

                volume.SetActive(false);
                Invoke(nameof(ResetBools), 3f);
                Invoke(nameof(ResetTrigger), 1f);
                Invoke(nameof(ResetBlinker), 2f);
                break;

            case nameof(TrafficRulesTags.optionalRight):
                if (controlTrigger_RightIndicate)
                    return;
                RightIndicatorComplete();
                volume.SetActive(false);
                break;

            case nameof(TrafficRulesTags.speedLimit):
                if (controlTrigger_SpeedIndicate || Reversing)
                    return;
                var limit = volume.GetComponent<SpecificSpeedLimit>();
                // Leaves before the latch is set, so a volume that cannot be judged does not block
                // the next speed check.
                if (limit == null)
                {
                    Log.Warning($"Speed check volume {volume.name} has no SpecificSpeedLimit; not judged.");
                    return;
                }

                controlTrigger_SpeedIndicate = true;
                // Five units of tolerance, with the bound itself allowed: at a limit of 50, a
                // speed of 55 passes and 56 is fined. Keeping the limit earns nothing.
                if (_instanceVehicleController.speed > limit._speedValue + 5)
                {
                    progressionBarFill(-OverSpeedValue);
                    display.OnSpeedUnFollowed();
                }

                Invoke(nameof(ResetTrigger), 3f);
                break;

            case nameof(TrafficRulesTags.wrongWay):
                // The volume's forward points in the forbidden direction. With unit vectors, a car
                // 60 degrees off it gives 0.5 and is fined; at 90 degrees the result is 0 and at
                // 180 it is -1, and both pass.
                if (controlTrigger_WrongWayIndicate || Vector3.Dot(transform.forward, volume.transform.forward) <= 0f)
                    return;
                controlTrigger_WrongWayIndicate = true;
                progressionBarFill(-wrongWayValue);
                display.OnWrongWayFollowed();
                Invoke(nameof(ResetTrigger), 3f);
                break;

            case nameof(TrafficRulesTags.train):
                if (controlTrigger_TrainPass)
                    return;
                controlTrigger_TrainPass = true;
                if (!isTrain && !Reversing)
                {
                    // updateWork finds the amount through this flag, so it has to be set first.
                    isTrain = true;
                    updateWork();
                    display.OnTrainPass();
                }

                volume.SetActive(false);
                Invoke(nameof(ResetTrainBool), 2f);
                break;

            case nameof(TrafficRulesTags.ship):
                if (controlTrigger_ShipPass)
                    return;
                controlTrigger_ShipPass = true;
                if (!isShip && !Reversing)
                {
                    isShip = true;
                    updateWork();
                    display.OnShipPass();
                }

                volume.SetActive(false);
                Invoke(nameof(ResetShipBool), 2f);
                break;

            case nameof(TrafficRulesTags.checkheadlights):
                // Only leaving with the lights off is judged, and always as a fine; lights that
                // are on earn nothing.
                if (lights.isLightOn || isHeadLights || controlTrigger_HeadLights)
                    return;
                controlTrigger_HeadLights = true;
                display.OnHeadLightsOn();
                isHeadLights = true;
                progressionBarFill(-headlightsOn_Or_Off_Value);
                Invoke(nameof(ResetHeadLightBool), 3f);
                break;

            case nameof(TrafficRulesTags.overtaking):
                // Leaving the volume while not reversing is enough for the fine; nothing else
                // about the manoeuvre is examined.
                if (Reversing || isOverTaking || controlTrigger_OverTaking)
                    return;
                controlTrigger_OverTaking = true;
                display.OnOverTaking();
                isOverTaking = true;
                progressionBarFill(-overtakingValue);
                Invoke(nameof(ResetOvertakingBool), 3f);
                break;
        }
    }

    /// <summary>The stop line of a light: judged once, green or yellow kept, red broken, the volume consumed.</summary>
    private void JudgeTrafficLight(GameObject volume, InstructionsScript display)
    {
        var trig = volume.GetComponent<TrafficLightTrig>();
        if (trig == null)
        {
            Log.Warning($"Traffic light volume {volume.name} has no TrafficLightTrig; not judged.");
            return;
        }

        // Comes after the component check, so a volume without TrafficLightTrig stays active,
        // while any other is used up even if the flags below prevent a judgement.
        volume.SetActive(false);
        if (!isStopOnTrafficLight && !controlTrigger_StopTrafficIndicate)
        {
            isStopOnTrafficLight = true;
            controlTrigger_StopTrafficIndicate = true;
            // Read green, then red, then yellow; a group with no lamp lit judges nothing.
            var light = trig.trafficLightSystem;
            if (light == null)
                Log.Warning($"Traffic light volume {volume.name} is linked to no light group.");
            else if (light.greenLightBool)
            {
                progressionBarFill(trafficLightGoStopValue);
                display.OnTrafficSignalFollowed();
            }
            else if (light.redLightBool)
            {
                progressionBarFill(-trafficLightGoStopValue);
                display.OnTrafficSignalUnFollowed();
            }
            else if (light.yellowLightBool)
            {
                progressionBarFill(trafficLightGoStopValue);
                display.OnTrafficSignalFollowed();
            }
        }

        // Scheduled even when nothing was judged, so this may release a latch that another rule
        // has set.
        Invoke(nameof(ResetTrigger), 3f);
        Invoke(nameof(ResetStopBool), 3f);
    }

    /// <summary>
    /// RulesOff is not consulted here, so hitting an AI car counts in free roam and multiplayer
    /// too.
    /// </summary>
    protected override void OnCollisionEnter(Collision collision)
    {
        if (_instanceInstructionScript == null)
            return;
        string tag = collision.gameObject.tag;
        // Matches part of the tag and is case-sensitive: "AIcar2" counts, "aicar" does not.
        if (tag.Contains("AIcar", StringComparison.Ordinal))
        {
            if (controlCollision)
                return;
            // Further contacts are ignored until ResetCollision runs 2 seconds later, so a scrape
            // with several contacts is not charged for each one.
            controlCollision = true;
            progressionBarFill(-AICarHitValue);
            _instanceInstructionScript.OnHitAICar();
            Invoke(nameof(ResetCollision), 2f);
        }
    }
}
