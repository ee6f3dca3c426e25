using Kerbwise.Engine.UI;

namespace Kerbwise.Game.Level;

/// <summary>
/// The level's start procedure as the level controller sees it: the holder of the reward bar, whose
/// second slider (the green half, 0 to 1) decides the stars.
/// </summary>
public interface IRewardBarHolder
{
    /// <summary>The red (0) and green (1) halves of the reward bar.</summary>
    Slider?[] _redGreenBarReward { get; }
}
