using Kerbwise.Engine.Core;

namespace Kerbwise.Game.Rules;

/// <summary>Authoring aid on a rule volume: which rule its tag stands for. Does nothing at run time.</summary>
public sealed class TrafficRulesDetector : Behaviour
{
    public TrafficRulesTags selectedTag;
}
