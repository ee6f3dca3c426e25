using Kerbwise.Engine.Core;
using Kerbwise.Engine.UI;
using Kerbwise.Game.Level;

namespace Kerbwise.Content.Scenes.TestLevel;

/// <summary>The test level's reward bar: the red and green sliders the stars are read from.</summary>
public sealed class RewardBar : Behaviour, IRewardBarHolder
{
    public Slider?[] sliders = new Slider?[2];

    public Slider?[] _redGreenBarReward => sliders;
}
