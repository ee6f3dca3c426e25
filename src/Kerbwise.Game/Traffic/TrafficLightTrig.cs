using Kerbwise.Engine.Core;

namespace Kerbwise.Game.Traffic;

/// <summary>Marks a stop-line volume with the signal head group that governs it.</summary>
public sealed class TrafficLightTrig : Behaviour
{
    public TrafficLightSystem? trafficLightSystem;
}
