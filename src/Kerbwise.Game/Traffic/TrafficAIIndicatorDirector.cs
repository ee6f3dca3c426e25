using Kerbwise.Engine.Core;

namespace Kerbwise.Game.Traffic;

/// <summary>Marks an indicator zone of a spline lane; <see cref="invert"/> swaps left and right for this zone.</summary>
public sealed class TrafficAIIndicatorDirector : Behaviour
{
    public bool invert;
}
