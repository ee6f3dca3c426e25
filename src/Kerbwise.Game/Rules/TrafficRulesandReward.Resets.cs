/*
 * Ends what the rule judging starts: delayed callbacks, scheduled by name with Invoke, drop the
 * latches and flags so that a rule can be judged again. ResetTrigger serves a group of rules in
 * common, while the train, ship, headlight, overtaking and collision resets clear just their own
 * state. The two indicator methods stand apart: they judge a finished turn, pay it through
 * updateWork and schedule the resets.
 */
namespace Kerbwise.Game.Rules;

public sealed partial class TrafficRulesandReward
{
    /// <summary>
    /// Takes the latch whether or not the left blinker is on, so a turn without it earns nothing
    /// and costs nothing. The latch is not checked here; the caller has to do that first.
    /// </summary>
    public void LeftIndicatorComplete()
    {
        controlTrigger_LeftIndicate = true;
        if (_instanceLightController != null && _instanceLightController.isLeft && !Reversing)
        {
            // Must be set before updateWork, which reads this flag to choose the amount.
            leftTurnOn = true;
            updateWork();
            _instanceInstructionScript?.OnFollowLeftBlinker();
        }

        // No blinker reset: after an optional left turn the blinker keeps going.
        Invoke(nameof(ResetBools), 3f);
        Invoke(nameof(ResetTrigger), 2f);
    }

    public void RightIndicatorComplete()
    {
        controlTrigger_RightIndicate = true;
        if (_instanceLightController != null && _instanceLightController.isRight && !Reversing)
        {
            rightTurnOn = true;
            updateWork();
            _instanceInstructionScript?.OnFollowRightBlinker();
        }

        Invoke(nameof(ResetBools), 3f);
        Invoke(nameof(ResetTrigger), 2f);
        Invoke(nameof(ResetBlinker), 2f);
    }

    public void ResetBlinker()
    {
        var lights = _instanceLightController;
        if (lights == null)
            return;
        if (lights.isLeft)
            lights.StopLeftIndicator();
        else if (lights.isRight)
            lights.StopRightIndicator();
        // Both buttons are rewound, whichever side was blinking and even when neither was.
        lights.RewindBlinkerButton(0);
        lights.RewindBlinkerButton(1);
    }

    /// <summary>Restores the pedestrian hit last: solid and visible again.</summary>
    public void FewSecondsLaterOfCollissionAIMPC()
    {
        if (_AI_MPC_Collider != null)
            _AI_MPC_Collider.enabled = true;
        if (_AIMPC_Body != null)
            _AIMPC_Body.gameObject.SetActive(true);
    }

    /// <summary>
    /// Clears exactly one latch, the first set in this order. A pending reset may so clear another
    /// rule's latch than the one that scheduled it; each scheduled reset clears one.
    /// </summary>
    private void ResetTrigger()
    {
        if (controlTrigger_LeftIndicate)
            controlTrigger_LeftIndicate = false;
        else if (controlTrigger_RightIndicate)
            controlTrigger_RightIndicate = false;
        else if (controlTrigger_SpeedIndicate)
            controlTrigger_SpeedIndicate = false;
        else if (controlTrigger_StopIndicate)
            controlTrigger_StopIndicate = false;
        else if (controlTrigger_DoubleLineIndicate)
            controlTrigger_DoubleLineIndicate = false;
        else if (controlTrigger_StopTrafficIndicate)
            controlTrigger_StopTrafficIndicate = false;
        else if (controlTrigger_WrongWayIndicate)
            controlTrigger_WrongWayIndicate = false;
        else if (controlTrigger_AIMPCs)
            controlTrigger_AIMPCs = false;
    }

    private void ResetBools()
    {
        leftTurnOn = false;
        rightTurnOn = false;
    }

    /// <summary>
    /// Stop signs and traffic lights share this reset, so either one's callback clears both flags.
    /// </summary>
    private void ResetStopBool()
    {
        isStop = false;
        isStopOnTrafficLight = false;
    }

    private void ResetCollision() => controlCollision = false;

    /// <summary>
    /// Flag and latch fall together, so the caller's delay is the whole time the rule stays
    /// blocked.
    /// </summary>
    public void ResetTrainBool()
    {
        isTrain = false;
        controlTrigger_TrainPass = false;
    }

    public void ResetShipBool()
    {
        isShip = false;
        controlTrigger_ShipPass = false;
    }

    public void ResetHeadLightBool()
    {
        isHeadLights = false;
        controlTrigger_HeadLights = false;
    }

    public void ResetOvertakingBool()
    {
        isOverTaking = false;
        controlTrigger_OverTaking = false;
    }
}
