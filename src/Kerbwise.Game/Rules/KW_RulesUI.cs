using Kerbwise.Engine.Core;

namespace Kerbwise.Game.Rules;

/// <summary>Two references of the driving screen that the level controller hands on.</summary>
public sealed class KW_RulesUI : Behaviour
{
    public TrafficLightUI? trafficLightUI;
    public GameObject? tutorialBox;
}
