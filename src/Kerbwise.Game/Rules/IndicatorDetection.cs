/*
 * Compares the vehicle's blinker with the side this volume expects when the player enters, and
 * reports a match to the run's TrafficRulesandReward.
 */
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Physics;
using Kerbwise.Game.Level;

namespace Kerbwise.Game.Rules;

/// <summary>A blinker check point: a turn signalled on the expected side is judged here.</summary>
public sealed class IndicatorDetection : Behaviour
{
    public enum IndicatorType
    {
        right = 0,
        left = 1,
    }

    public IVehicleSignals? lightController;
    public IndicatorType currentIndicatorType;

    protected override void OnTriggerEnter(Collider other)
    {
        var judge = TrafficRulesandReward._instace;
        if (!other.gameObject.CompareTag("Player") || lightController == null || judge == null)
            return;
        // Only a match is reported: with no blinker or the wrong one, neither branch runs and the
        // judge hears nothing from here. With both flags set, either type of check point accepts.
        if (lightController.isRight && currentIndicatorType == IndicatorType.right)
            judge.RightIndicatorComplete();
        else if (lightController.isLeft && currentIndicatorType == IndicatorType.left)
            judge.LeftIndicatorComplete();
    }
}
