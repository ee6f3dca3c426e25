using Kerbwise.Engine.Core;

namespace Kerbwise.Game.Level;

/// <summary>
/// Marks a stop-line volume with the signal head group that governs it: how a trigger volume tells its
/// reader (the traffic-light rule) which signal applies.
/// </summary>
public sealed class TrafficLightTrig : Behaviour
{
    public ITrafficSignal? trafficLightSystem;
}
