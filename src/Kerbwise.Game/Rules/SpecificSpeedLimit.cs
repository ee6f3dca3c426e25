using Kerbwise.Engine.Core;

namespace Kerbwise.Game.Rules;

/// <summary>The limit a speed check volume applies, in km/h.</summary>
public sealed class SpecificSpeedLimit : Behaviour
{
    public int _speedValue;
}
