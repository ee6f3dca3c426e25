using Kerbwise.Engine.Core;
using Kerbwise.Engine.Physics;

namespace Kerbwise.Game.Rules;

/// <summary>On the priority road of a give-way junction: tells the judge an AI car has passed.</summary>
public sealed class DetectGiveWayAI : Behaviour
{
    protected override void OnTriggerExit(Collider other)
    {
        var judge = TrafficRulesandReward._instace;
        if (other.gameObject.CompareTag("AIcar") && judge != null)
            judge.isAIPassOnGiveWay = true;
    }
}
